using System.Numerics;
using Longshot.Engine;
using Longshot.Game.Menus;
using Longshot.Game.Platform.Ui;

namespace Longshot.Game.Scenes.Menus;

/// <summary>The pieces every menu screen shares: the dusk city behind it, the click and the music, headers, cards and bars.</summary>
internal static class MenuStage
{
    /// <summary>The main menu's build index, where every menu screen's way back leads.</summary>
    public const int MainMenuBuildIndex = 2;

    /// <summary>A button's move to another screen: the click, then the scene.</summary>
    public static void Go(string scene)
    {
        Platform.Ui.ClickSound.Play();
        SceneManager.LoadScene(scene);
    }

    public static void Go(int buildIndex)
    {
        Platform.Ui.ClickSound.Play();
        SceneManager.LoadScene(buildIndex);
    }

    public static readonly Color Ink = new(0.04f, 0.05f, 0.07f, 0.92f);
    public static readonly Color CardColor = new(0.07f, 0.09f, 0.12f, 0.94f);
    public static readonly Color Line = new(1f, 0.62f, 0.10f, 0.9f);
    public static readonly Color Locked = new(0.16f, 0.17f, 0.20f, 0.9f);
    public static readonly Color Cash = new(0.35f, 0.85f, 0.45f);
    public static readonly Color Gem = new(0.35f, 0.75f, 1f);
    public static readonly Color Coin = new(1f, 0.78f, 0.22f);
    public static readonly Color Jewel = new(0.86f, 0.38f, 0.9f);
    /// <summary>A modal's card is opaque: nothing of the screen under it shows through its text.</summary>
    public static readonly Color ModalCard = CardColor with { A = 1f };
    /// <summary>Canvas order of a modal that must cover every other canvas of a screen, the more-games icon included.</summary>
    public const int ModalSortOrder = Platform.Ads.MoreGamesIcon.SortOrder + 10;

    /// <summary>The camera over a city at dusk; returns the camera.</summary>
    public static Camera Backdrop(Vector3 cameraPosition, Vector3 lookAt, int seed = 7)
    {
        var camGo = new GameObject("Main Camera") { Tag = "MainCamera" };
        var cam = camGo.AddComponent<Camera>();
        cam.FieldOfView = 50f;
        camGo.AddComponent<AudioListener>();
        camGo.Transform.Position = cameraPosition;
        camGo.Transform.LookAt(lookAt);

        var world = World.Current;
        world.Render.Fog = true;
        world.Render.FogColor = new Color(0.36f, 0.30f, 0.34f);
        world.Render.FogStart = 60f;
        world.Render.FogEnd = 420f;
        world.Render.AmbientColor = new Color(0.42f, 0.38f, 0.45f);
        world.Render.SunColor = new Color(1f, 0.72f, 0.45f);
        world.Render.SunDirection = Vector3.Normalize(new Vector3(0.5f, -0.35f, 0.8f));
        cam.ClearMode = CameraClear.SolidColor;
        cam.BackgroundColor = new Color(0.38f, 0.30f, 0.36f);

        var city = new GameObject("City");
        var ground = new GameObject("Ground", city.Transform);
        var gr = ground.AddComponent<MeshRenderer>();
        gr.Mesh = Mesh.Plane;
        gr.Material = new Material("Roofs", new Color(0.10f, 0.11f, 0.14f));
        ground.Transform.LocalScale = new Vector3(80, 1, 80);

        var rng = new Random(seed);
        var towerTones = new[] { new Color(0.13f, 0.14f, 0.19f), new Color(0.17f, 0.16f, 0.21f), new Color(0.11f, 0.12f, 0.16f) };
        // Six facades (three tones, two patterns of lit windows) are variety enough at this distance: each is generated
        // once at start-up instead of one per tower, and towers sharing one are drawn together.
        var facades = new Material[towerTones.Length * 2];
        for (int k = 0; k < facades.Length; k++)
        {
            var tone = towerTones[k % towerTones.Length];
            facades[k] = new Material("Tower", tone)
            {
                MainTexture = new Texture(TextureKind.Windows, tone, new Color(1f, 0.78f, 0.45f), Seed: k + 1),
                Tiling = 3f,
            };
        }
        for (int i = 0; i < 46; i++)
        {
            float angle = -70f + i * (140f / 45f) + (float)rng.NextDouble() * 2f;
            float dist = 70f + (float)rng.NextDouble() * 160f;
            float rad = angle * MathF.PI / 180f;
            var pos = cameraPosition with { Y = 0 } + new Vector3(MathF.Sin(rad) * dist, 0, MathF.Cos(rad) * dist);
            float h = 12f + (float)rng.NextDouble() * 55f;
            float w = 8f + (float)rng.NextDouble() * 14f;
            var tower = new GameObject($"Tower {i}", city.Transform);
            var r = tower.AddComponent<MeshRenderer>();
            r.Mesh = Mesh.Cube;
            r.Material = facades[i % facades.Length];
            tower.Transform.Position = pos + new Vector3(0, h / 2f, 0);
            tower.Transform.LocalScale = new Vector3(w, h, w);
        }
        var sun = new GameObject("Sun");
        sun.AddComponent<Light>().Intensity = 0.9f;
        return cam;
    }

    public static GameObject ClickSound()
    {
        var go = new GameObject(Platform.Ui.ClickSound.ObjectName);
        var src = go.AddComponent<AudioSource>();
        src.Clip = AudioClip.Of(SoundKind.Click, 0.12f);
        return go;
    }

    public static AudioSource Music()
    {
        var go = new GameObject("Menu Music");
        var src = go.AddComponent<AudioSource>();
        src.Clip = AudioClip.Of(SoundKind.MenuMusic, 24f);
        src.Channel = AudioChannel.Music;
        src.Loop = true;
        src.PlayOnEnable = true;
        return src;
    }

    /// <summary>A title at the top left with an accent rule and a smaller line under it.</summary>
    public static Text Header(Transform parent, string title, string subtitle)
    {
        var t = UiKit.Label(parent, "Title", title, 46, Color.White, TextAlign.MiddleLeft, bold: true);
        t.Place(new Vector2(0, 0), new Vector2(150, 34), new Vector2(900, 60), new Vector2(0, 0));
        UiKit.Image(parent, "Rule", Line, 2f).Place(new Vector2(0, 0), new Vector2(152, 96), new Vector2(90, 5), new Vector2(0, 0));
        var s = UiKit.Label(parent, "Subtitle", subtitle, 22, UiKit.Muted, TextAlign.MiddleLeft);
        s.Place(new Vector2(0, 0), new Vector2(152, 106), new Vector2(900, 34), new Vector2(0, 0));
        return t;
    }

    /// <summary>A round back button at the top left that Esc also presses.</summary>
    public static Button BackButton(Transform parent, Action onClick, string name = "Back")
    {
        var b = UiKit.Button(parent, name, "<", UiKit.Neutral, onClick, 34, Key.Escape);
        b.CornerRadius = 32f;
        b.Place(new Vector2(0, 0), new Vector2(40, 34), new Vector2(84, 64), new Vector2(0, 0));
        return b;
    }

    /// <summary>A full-screen scrim that blocks the screen below, with a centred card on it; returns the card.</summary>
    public static Image Modal(Transform parent, string name, float width, float height, out GameObject root)
    {
        var scrim = UiKit.Image(parent, name, new Color(0, 0, 0, 0.62f));
        scrim.Fill();
        root = scrim.GameObject;
        var card = UiKit.Image(scrim.Transform, "Card", ModalCard, 22f).At(0.5f, 0.5f, 0, 0, width, height);
        UiKit.Image(card.Transform, "Accent", Line, 3f).Place(new Vector2(0.5f, 0), new Vector2(0, 0), new Vector2(width - 44, 5), new Vector2(0.5f, 0));
        return card;
    }

    /// <summary>
    /// The close cross in a modal card's top right corner. It takes Esc, so Esc closes the card instead of reaching
    /// a button the card covers (the main menu's exit, for one).
    /// </summary>
    public static Button CloseCross(Transform card, Action onClick)
    {
        var cross = UiKit.Button(card, "Cross", "X", Ink, onClick, 22, Key.Escape);
        cross.Place(new Vector2(1, 0), new Vector2(-16, 16), new Vector2(44, 44), new Vector2(1, 0));
        cross.CornerRadius = 22f;
        return cross;
    }

    /// <summary>A rounded pill with a coloured token and a value label; returns the label.</summary>
    public static Text Pill(Transform parent, string name, Color token, string tokenText, string value, Vector2 anchor, Vector2 position, float width = 210)
    {
        var pill = UiKit.Image(parent, name, Ink, 24f);
        pill.Place(anchor, position, new Vector2(width, 50), anchor);
        var dot = UiKit.Image(pill.Transform, "Token", token, 18f);
        dot.Place(new Vector2(0, 0.5f), new Vector2(7, 0), new Vector2(36, 36), new Vector2(0, 0.5f));
        UiKit.Label(dot.Transform, "Glyph", tokenText, 22, new Color(0.05f, 0.06f, 0.08f), bold: true).Fill();
        var label = UiKit.Label(pill.Transform, "Value", value, 26, Color.White, TextAlign.MiddleLeft, bold: true);
        label.Place(new Vector2(0, 0.5f), new Vector2(54, 0), new Vector2(width - 64, 44), new Vector2(0, 0.5f));
        return label;
    }

    /// <summary>The cash balance's pill: a banknote for a token, since the balance is written with its own "$ ".</summary>
    public static Text CashPill(Transform parent, string name, Vector2 anchor, Vector2 position, float width = 230)
    {
        var label = Pill(parent, name, Cash, "", "", anchor, position, width);
        var token = label.Transform.Parent!.Find("Token")!;
        var note = UiKit.Image(token, "Note", new Color(0.06f, 0.3f, 0.12f), 3f).At(0.5f, 0.5f, 0, 0, 24, 15);
        note.RaycastTarget = false;
        UiKit.Image(note.Transform, "Seal", Cash, 4f).At(0.5f, 0.5f, 0, 0, 8, 8).RaycastTarget = false;
        return label;
    }

    /// <summary>A padlock drawn from two shapes, centred in its parent.</summary>
    public static GameObject Padlock(Transform parent, float size = 40f, string name = "Lock")
    {
        var root = UiKit.Group(parent, name);
        var shackle = UiKit.Image(root.Transform, "Shackle", new Color(0.85f, 0.86f, 0.9f), size * 0.3f);
        shackle.At(0.5f, 0.5f, 0, -size * 0.28f, size * 0.62f, size * 0.62f);
        var hole = UiKit.Image(shackle.Transform, "Hole", new Color(0.16f, 0.17f, 0.2f), size * 0.18f);
        hole.At(0.5f, 0.5f, 0, size * 0.06f, size * 0.34f, size * 0.44f);
        var bodyShape = UiKit.Image(root.Transform, "Body", new Color(1f, 0.74f, 0.22f), size * 0.12f);
        bodyShape.At(0.5f, 0.5f, 0, size * 0.12f, size * 0.86f, size * 0.62f);
        UiKit.Image(bodyShape.Transform, "Keyhole", new Color(0.25f, 0.16f, 0.04f), size * 0.06f).At(0.5f, 0.5f, 0, 0, size * 0.12f, size * 0.26f);
        return root.GameObject;
    }

    /// <summary>A loading screen: title, tip, bar and percentage; returns its root.</summary>
    public static GameObject LoadingScreen(Transform parent, string title, out Slider bar, out Text percent)
    {
        var back = UiKit.Image(parent, "Loading", new Color(0.03f, 0.04f, 0.06f, 0.97f));
        back.Fill();
        UiKit.Label(back.Transform, "Title", title, 44, Color.White, bold: true).At(0.5f, 0.40f, 0, 0, 1000, 60);
        UiKit.Label(back.Transform, "Tip", "TIP: steady the scope and aim for the head - head shots pay double.", 22, UiKit.Muted)
            .At(0.5f, 0.49f, 0, 0, 1000, 36);
        bar = NewSlider(back.Transform, "Bar", 0.5f, 0.62f, 760, 18);
        bar.Interactable = false;
        bar.HandleColor = Color.Clear;
        percent = UiKit.Label(back.Transform, "Percent", HeldSceneLoad.Label(0f), 24, Color.White, bold: true);
        percent.At(0.5f, 0.69f, 0, 0, 300, 50);
        return back.GameObject;
    }

    public static Slider NewSlider(Transform parent, string name, float ax, float ay, float width, float height)
    {
        var go = new GameObject(name, parent);
        var s = go.AddComponent<Slider>();
        s.FillColor = UiKit.Accent;
        s.Place(new Vector2(ax, ay), Vector2.Zero, new Vector2(width, height));
        return s;
    }
}
