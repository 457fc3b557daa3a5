/*
 * Builds the whole demo world in code from one call to Build, which sets sky, fog and sun, makes
 * the main camera, and then adds street, rifle view and panel. Solid makes the plain mesh objects
 * and Child the user interface widgets. The street must come before the panel, because the panel
 * looks up the rain effect that the street creates and ties its slider and button to it. Both
 * cameras depend on RifleLayer: the main one skips that layer and the gun camera draws nothing
 * else. Movement is left to components such as DemoWalker and DemoCircler.
 */
using System.Numerics;
using Longshot.Engine;

namespace Longshot.Game.Scenes;

/// <summary>
/// A rainy street at dusk under a sky: buildings, a road, lamps, a tree, a car and a few walking figures, a rifle
/// drawn by its own camera over the view, and a panel with a slider, a button and a text field. It shows every
/// feature of the window at once and is the scene the window opens on until the menus exist.
/// </summary>
public static class DemoScene
{
    public static void Build(World world)
    {
        var r = world.Render;
        // Unlit keeps the sun and ambient light from shading the sky picture.
        r.Skybox = new Material("Sky", Color.White) { Unlit = true, MainTexture = new Texture(TextureKind.Sky, new Color(0.22f, 0.3f, 0.45f), new Color(0.75f, 0.72f, 0.7f), 256, 128, 3) };
        r.FogColor = new Color(0.62f, 0.64f, 0.68f);
        r.FogStart = 20f;
        // Fog is complete at 220, well inside the main camera's far clip of 600, so distant things
        // fade out before they could be cut off.
        r.FogEnd = 220f;
        r.AmbientColor = new Color(0.42f, 0.44f, 0.5f);
        // The given vector is about 1.006 long; normalising makes it a true unit direction, and
        // must stay if the numbers are changed.
        r.SunDirection = Vector3.Normalize(new Vector3(-0.5f, -0.8f, 0.35f));

        var cam = new GameObject("Main Camera") { Tag = "MainCamera" };
        var camera = cam.AddComponent<Camera>();
        camera.FieldOfView = 60f;
        camera.FarClip = 600f;
        // Every bit but bit 8 is set, the exact opposite of the gun camera's mask. Without this
        // the rifle would be open to both cameras.
        camera.CullingMask = ~(1 << RifleLayer);
        cam.Transform.Position = new Vector3(-3, 4.5f, -16);
        cam.Transform.LookAt(new Vector3(2, 3, 30));
        cam.AddComponent<AudioListener>();
        var ambience = cam.AddComponent<AudioSource>();
        ambience.Clip = AudioClip.Of(SoundKind.City, 12f);
        ambience.Loop = true;
        ambience.Volume = 0.4f;
        ambience.PlayOnEnable = true;

        // Keep this ahead of BuildPanel, which searches the world for the rain made here.
        BuildStreet();
        BuildRifleView();
        BuildPanel(world);
    }

    /// <summary>
    /// A bit position, not a mask: it is shifted for the culling masks (1 &lt;&lt; 8 = 256) but
    /// assigned as it is to the rifle's Layer.
    /// </summary>
    private const int RifleLayer = 8;

    /// <summary>
    /// Position, scale and rotation are local, so without a parent they are world values. A null
    /// euler leaves the rotation untouched. The renderer is returned so that callers can reach its
    /// game object, as the walkers and the rifle do.
    /// </summary>
    private static MeshRenderer Solid(string name, Mesh mesh, Material mat, Vector3 pos, Vector3 scale, Vector3? euler = null, Transform? parent = null)
    {
        var go = new GameObject(name, parent);
        var mr = go.AddComponent<MeshRenderer>();
        mr.Mesh = mesh;
        mr.Material = mat;
        go.Transform.LocalPosition = pos;
        go.Transform.LocalScale = scale;
        if (euler is { } e) go.Transform.LocalRotation = Mathx.Euler(e);
        return mr;
    }

    /// <summary>
    /// The street runs along Z with x = 0 at the middle of the road; the pavements, walls, lamps
    /// and trees are all placed from that line.
    /// </summary>
    private static void BuildStreet()
    {
        var asphalt = new Material("Asphalt") { MainTexture = new Texture(TextureKind.Asphalt, new Color(0.2f, 0.2f, 0.22f), new Color(0.32f, 0.32f, 0.34f)), Tiling = 6 };
        var pavement = new Material("Pavement") { MainTexture = new Texture(TextureKind.Checker, new Color(0.55f, 0.55f, 0.53f), new Color(0.5f, 0.5f, 0.48f), 64, 64, 2, 2), Tiling = 20 };
        var grass = new Material("Grass") { MainTexture = new Texture(TextureKind.Foliage, new Color(0.22f, 0.36f, 0.18f), new Color(0.35f, 0.5f, 0.25f)), Tiling = 8 };
        var stripe = new Material("Road marking", new Color(0.9f, 0.88f, 0.8f));
        // Heights are stacked so that surfaces do not coincide: grass at -0.02, road top at 0.05,
        // pavement top at 0.2. The road spans x = -5 to 5 and the pavements continue from there to
        // 11 on either side.
        Solid("Ground", Mesh.Plane, grass, new Vector3(0, -0.02f, 60), new Vector3(30, 1, 30));
        Solid("Road", Mesh.Cube, asphalt, new Vector3(0, 0, 60), new Vector3(10, 0.1f, 200));
        Solid("Pavement left", Mesh.Cube, pavement, new Vector3(-8, 0.1f, 60), new Vector3(6, 0.2f, 200));
        Solid("Pavement right", Mesh.Cube, pavement, new Vector3(8, 0.1f, 60), new Vector3(6, 0.2f, 200));
        // Stripes 4 long repeat every 10, from z = -10 to 140. Each rests on the road top at 0.05
        // and rises to 0.07, which keeps it from flickering against the asphalt.
        for (int i = 0; i < 16; i++) Solid($"Marking {i}", Mesh.Cube, stripe, new Vector3(0, 0.06f, -10 + i * 10), new Vector3(0.25f, 0.02f, 4));

        var bricks = new Material("Bricks") { MainTexture = new Texture(TextureKind.Bricks, new Color(0.55f, 0.3f, 0.22f), new Color(0.7f, 0.68f, 0.62f), 128, 128, 4), Tiling = 3 };
        var offices = new Material("Offices") { MainTexture = new Texture(TextureKind.Windows, new Color(0.62f, 0.6f, 0.56f), new Color(0.2f, 0.26f, 0.34f), 128, 128, 5), Tiling = 2 };
        var concrete = new Material("Concrete") { MainTexture = new Texture(TextureKind.Concrete, new Color(0.6f, 0.6f, 0.58f), new Color(0.45f, 0.45f, 0.44f)), Tiling = 2 };
        Material[] walls = { bricks, offices, concrete };
        for (int i = 0; i < 10; i++)
        {
            // Side is -1 for the left row and 1 for the right, and also serves as the sign of the
            // x position below.
            for (int side = -1; side <= 1; side += 2)
            {
                // Gives varied but repeatable heights from 8 to 32 in steps of 2. For i = 0 on the
                // left, (0 - 3 + 20) % 13 = 4, so h = 16; on the right the remainder is 10, so h =
                // 28. The 20 keeps the left operand positive, as % would otherwise return a
                // negative remainder for the first left building.
                float h = 8 + (i * 7 + side * 3 + 20) % 13 * 2f;
                // The length along the street is 9 to 11; with centres 13 apart, alleys of at
                // least 2.5 remain between neighbours.
                float w = 9 + (i % 3);
                // Half the height as y puts the base on the ground. Facing buildings get different
                // walls because the right side is shifted by one. The inner faces are at x = 11 or
                // 12, so they never stand on the pavement.
                Solid($"Building {i}{(side < 0 ? 'L' : 'R')}", Mesh.Cube, walls[(i + (side > 0 ? 1 : 0)) % 3], new Vector3(side * (16 + (i % 2)), h / 2, i * 13), new Vector3(10, h, w));
            }
        }

        var metal = new Material("Lamp metal", new Color(0.15f, 0.16f, 0.17f));
        var bulb = new Material("Lamp light", new Color(1f, 0.85f, 0.5f)) { Emission = new Color(0.8f, 0.6f, 0.3f), Unlit = true };
        // A cylinder's y scale is half its height: 2.5 centred at 2.5 makes a pole from 0 to 5,
        // where the arm starts.
        var lamp = Mesh.Composite("Street lamp",
            Mesh.Part(Primitive.Cylinder, new Vector3(0, 2.5f, 0), new Vector3(0.15f, 2.5f, 0.15f), Color.White),
            Mesh.Part(Primitive.Cube, new Vector3(0.6f, 5f, 0), new Vector3(1.3f, 0.12f, 0.12f), Color.White));
        for (int i = 0; i < 6; i++)
        {
            float z = i * 20;
            Solid($"Lamp {i}", lamp, metal, new Vector3(-5.5f, 0, z), Vector3.One);
            // The bulb is an object of its own because it needs the unlit, glowing material. Its x
            // of -4.9 is the pole's -5.5 plus the arm's 0.6, so move the two together.
            Solid($"Lamp bulb {i}", Mesh.Sphere, bulb, new Vector3(-4.9f, 4.85f, z), new Vector3(0.35f, 0.3f, 0.35f));
        }

        var bark = new Material("Bark", new Color(0.35f, 0.25f, 0.17f));
        var leaves = new Material("Leaves") { MainTexture = new Texture(TextureKind.Foliage, new Color(0.15f, 0.3f, 0.12f), new Color(0.3f, 0.48f, 0.2f), 128, 128, 9) };
        for (int i = 0; i < 4; i++)
        {
            float z = 8 + i * 26;
            Solid($"Trunk {i}", Mesh.Cylinder, bark, new Vector3(7.5f, 1.5f, z), new Vector3(0.4f, 1.5f, 0.4f));
            // The crown spans heights 2.4 to 6.0 and so swallows the top of the trunk, which ends
            // at 3.0.
            Solid($"Crown {i}", Mesh.Sphere, leaves, new Vector3(7.5f, 4.2f, z), new Vector3(3.2f, 3.6f, 3.2f));
        }

        var carPaint = new Material("Car paint", new Color(0.6f, 0.08f, 0.06f));
        // The body part is white so that the material's red becomes its paint.
        var car = Mesh.Composite("Car",
            Mesh.Part(Primitive.Cube, new Vector3(0, 0.65f, 0), new Vector3(1.9f, 0.7f, 4.3f), Color.White),
            Mesh.Part(Primitive.Cube, new Vector3(0, 1.25f, -0.2f), new Vector3(1.7f, 0.6f, 2.2f), new Color(0.35f, 0.4f, 0.48f)),
            Mesh.Part(Primitive.Cylinder, new Vector3(-0.95f, 0.35f, 1.4f), new Vector3(0.7f, 0.12f, 0.7f), new Color(0.08f, 0.08f, 0.08f), new Vector3(0, 0, 90)),
            Mesh.Part(Primitive.Cylinder, new Vector3(0.95f, 0.35f, 1.4f), new Vector3(0.7f, 0.12f, 0.7f), new Color(0.08f, 0.08f, 0.08f), new Vector3(0, 0, 90)),
            Mesh.Part(Primitive.Cylinder, new Vector3(-0.95f, 0.35f, -1.4f), new Vector3(0.7f, 0.12f, 0.7f), new Color(0.08f, 0.08f, 0.08f), new Vector3(0, 0, 90)),
            Mesh.Part(Primitive.Cylinder, new Vector3(0.95f, 0.35f, -1.4f), new Vector3(0.7f, 0.12f, 0.7f), new Color(0.08f, 0.08f, 0.08f), new Vector3(0, 0, 90)));
        Solid("Parked car", car, carPaint, new Vector3(3.2f, 0, 22), Vector3.One);

        var coat = new Material("Coat", Color.White);
        Color[] coats = { new(0.2f, 0.25f, 0.4f), new(0.45f, 0.4f, 0.3f), new(0.3f, 0.3f, 0.3f), new(0.55f, 0.15f, 0.15f) };
        // The loop count must not exceed the number of coats, or coats[i] throws. Each figure gets
        // its own mesh because the coat colour is part of it.
        for (int i = 0; i < 4; i++)
        {
            var figure = Mesh.Composite($"Figure {i}",
                Mesh.Part(Primitive.Capsule, new Vector3(0, 0.95f, 0), new Vector3(0.5f, 0.65f, 0.35f), coats[i]),
                Mesh.Part(Primitive.Sphere, new Vector3(0, 1.78f, 0), new Vector3(0.26f, 0.28f, 0.26f), new Color(0.85f, 0.68f, 0.55f)),
                Mesh.Part(Primitive.Cylinder, new Vector3(-0.12f, 0.35f, 0), new Vector3(0.16f, 0.35f, 0.16f), new Color(0.12f, 0.12f, 0.14f)),
                Mesh.Part(Primitive.Cylinder, new Vector3(0.12f, 0.35f, 0), new Vector3(0.16f, 0.35f, 0.16f), new Color(0.12f, 0.12f, 0.14f)));
            // Even walkers go on the left pavement and odd ones on the right, at the pavement's
            // top height of 0.2, starting at z = 10, 19, 28 and 37.
            var mr = Solid($"Walker {i}", figure, coat, new Vector3(i % 2 == 0 ? -7.5f : 8.5f, 0.2f, 10 + i * 9), Vector3.One);
            var walker = mr.GameObject.AddComponent<DemoWalker>();
            // Speeds run from 1.1 to 1.7 and phases from 0 to 6.9, so no two walkers share the
            // same settings.
            walker.Speed = 1.1f + i * 0.2f;
            walker.Phase = i * 2.3f;
        }

        var rain = new GameObject("Rain");
        rain.Transform.Position = new Vector3(0, 18, 20);
        // The panel finds this effect by type and takes the first one, so another ParticleEffect
        // in the scene could end up under its controls.
        var fx = rain.AddComponent<ParticleEffect>();
        fx.Kind = ParticleKind.Rain;
        fx.Rate = 1800;
        fx.Size = 0.02f;
        fx.Color = new Color(0.75f, 0.8f, 0.9f, 0.55f);
        fx.Area = new Vector3(14, 2, 30);

        // The wire starts just above the arm of the lamp at z = 40 and ends at (11, 9, 52), on the
        // inner face of the right-hand building there; moving either one leaves the wire hanging
        // in the air.
        var wireA = new Vector3(-5.5f, 5.2f, 40);
        var wire = new GameObject("Wire").AddComponent<LineRenderer>();
        // Thirteen points make twelve segments, and the inclusive bound is what adds the far end.
        for (int i = 0; i <= 12; i++)
        {
            float k = i / 12f;
            // The sine is 0 at both ends and 1 in the middle, so the wire sags by 1.2 at k = 0.5:
            // the straight line's height of 7.1 becomes 5.9.
            wire.Positions.Add(Vector3.Lerp(wireA, new Vector3(11, 9f, 52), k) - new Vector3(0, MathF.Sin(MathF.PI * k) * 1.2f, 0));
        }
        wire.Width = 0.04f;
        wire.Color = new Color(0.05f, 0.05f, 0.05f);

        var bird = new GameObject("Bird");
        // The flattened scale is kept on this child, so the moving parent stays unscaled. The long
        // side lies along Z, the axis that DemoCircler turns into the direction of flight.
        Solid("Bird body", Mesh.Sphere, new Material("Bird", new Color(0.1f, 0.1f, 0.1f)), Vector3.Zero, new Vector3(0.3f, 0.2f, 0.5f), null, bird.Transform);
        var trail = bird.AddComponent<TrailRenderer>();
        trail.Lifetime = 1.2f;
        trail.StartWidth = 0.15f;
        trail.Color = new Color(1f, 1f, 1f, 0.5f);
        bird.AddComponent<DemoCircler>();
    }

    private static void BuildRifleView()
    {
        var gunCam = new GameObject("Gun Camera");
        var c = gunCam.AddComponent<Camera>();
        // Depth and clear mode work together: this camera draws after the main one, keeps its
        // colours and clears only the depth.
        c.Depth = 1;
        c.ClearMode = CameraClear.DepthOnly;
        c.CullingMask = 1 << RifleLayer;
        c.FieldOfView = 50;
        // The rifle butt is about 0.32 from the camera (0.85 - 0.38 - 0.15), so the near clip must
        // stay below that or the stock is cut open.
        c.NearClip = 0.05f;
        // Only the offset between camera and rifle matters to the picture, since the rifle is a
        // child and the mask hides everything else; the pair can therefore sit far below the
        // street.
        gunCam.Transform.Position = new Vector3(0, -100, 0);

        var steel = new Material("Gun steel", new Color(0.16f, 0.17f, 0.18f));
        var rifle = Mesh.Composite("Rifle",
            Mesh.Part(Primitive.Cube, new Vector3(0, 0, 0), new Vector3(0.07f, 0.09f, 0.55f), Color.White),
            Mesh.Part(Primitive.Cylinder, new Vector3(0, 0.015f, 0.55f), new Vector3(0.03f, 0.3f, 0.03f), Color.White, new Vector3(90, 0, 0)),
            Mesh.Part(Primitive.Cylinder, new Vector3(0, 0.1f, 0.05f), new Vector3(0.06f, 0.17f, 0.06f), new Color(0.1f, 0.1f, 0.1f), new Vector3(90, 0, 0)),
            Mesh.Part(Primitive.Cube, new Vector3(0, -0.04f, -0.38f), new Vector3(0.06f, 0.14f, 0.3f), new Color(0.42f, 0.28f, 0.16f)));
        var gun = Solid("Rifle", rifle, steel, new Vector3(0.3f, -0.24f, 0.85f), Vector3.One, new Vector3(0, -3, 0), gunCam.Transform);
        // Solid does not set a layer, so without this line the main camera would draw the rifle
        // and the gun camera would not.
        gun.GameObject.Layer = RifleLayer;
        // The barrel runs into the building in front of the main camera's view yet is drawn whole: depth was cleared.
    }

    private static void BuildPanel(World world)
    {
        var ui = new GameObject("Canvas");
        ui.AddComponent<Canvas>();

        var title = Child<Text>(ui, "Title");
        title.Content = "<size=72>LONG</size><color=#f0a830>SHOT</color>";
        title.FontSize = 64;
        title.Bold = true;
        title.Place(new Vector2(0.5f, 0.1f), Vector2.Zero, new Vector2(800, 90));

        var panel = Child<Image>(ui, "Panel");
        panel.Color = new Color(0.05f, 0.06f, 0.08f, 0.78f);
        panel.CornerRadius = 14;
        // Place takes an anchor, an offset and a size, with y growing downwards: anchor (0, 1) is
        // the bottom left corner and (24, -24) moves the panel inwards from it. The widgets inside
        // count from the panel's top left and use rows down to 230 of its 250 height.
        panel.Place(new Vector2(0, 1), new Vector2(24, -24), new Vector2(380, 250));

        var heading = Child<Text>(panel.GameObject, "Heading");
        heading.Content = "Weather";
        heading.FontSize = 26;
        heading.Bold = true;
        heading.Alignment = TextAlign.UpperLeft;
        heading.Place(new Vector2(0, 0), new Vector2(18, 14), new Vector2(340, 34));

        var rainLabel = Child<Text>(panel.GameObject, "Rain label");
        rainLabel.FontSize = 18;
        rainLabel.Alignment = TextAlign.MiddleLeft;
        rainLabel.Place(new Vector2(0, 0), new Vector2(18, 56), new Vector2(340, 24));

        // Looked up once and captured by both handlers below. It may be null, and they check for
        // that so the panel still works without rain.
        var fx = world.FindFirst<ParticleEffect>();
        var slider = Child<Slider>(panel.GameObject, "Rain slider");
        slider.Place(new Vector2(0, 0), new Vector2(20, 86), new Vector2(340, 26));
        slider.MaxValue = 4000;
        slider.WholeNumbers = true;
        // This handler is the only place that gives the rain label its text.
        slider.OnValueChanged.AddListener(v =>
        {
            if (fx is not null) fx.Rate = v;
            rainLabel.Content = $"Rain: <b>{v:0}</b> drops a second";
        });
        // Assigned after the range and listener are in place. It takes the effect's own rate, 1800
        // here, or 0 when there is no effect.
        slider.Value = fx?.Rate ?? 0;

        var click = AudioClip.Of(SoundKind.Click, 0.1f);
        var sfx = panel.GameObject.AddComponent<AudioSource>();
        var button = Child<Button>(panel.GameObject, "Rain button");
        button.Place(new Vector2(0, 0), new Vector2(18, 128), new Vector2(160, 44));
        var buttonText = Child<Text>(button.GameObject, "Label");
        buttonText.Content = "Stop rain";
        buttonText.FontSize = 20;
        buttonText.Fill();
        // The click sounds even when there is no rain to control. The caption is read from
        // IsPlaying after the switch, so it names what the next press will do; the rate set by the
        // slider is not touched.
        button.OnClick.AddListener(() =>
        {
            sfx.PlayOneShot(click);
            if (fx is null) return;
            if (fx.IsPlaying) fx.Stop(); else fx.Play();
            buttonText.Content = fx.IsPlaying ? "Stop rain" : "Start rain";
        });

        var field = Child<InputField>(panel.GameObject, "Name field");
        field.Placeholder = "Your call sign";
        field.FontSize = 20;
        field.CharacterLimit = 16;
        field.Place(new Vector2(0, 0), new Vector2(18, 186), new Vector2(340, 44));

        // A child of the canvas and not of the panel, so its anchor (1, 1) means the bottom right
        // corner of the screen.
        var hint = Child<Text>(ui, "Hint");
        hint.Content = "F3 statistics   F11 fullscreen   F12 screenshot";
        hint.FontSize = 16;
        hint.Color = new Color(1, 1, 1, 0.7f);
        hint.Alignment = TextAlign.LowerRight;
        hint.Place(new Vector2(1, 1), new Vector2(-20, -16), new Vector2(600, 24));

        // Needs no canvas, as DemoClockLabel draws itself in OnGui.
        new GameObject("Clock label").AddComponent<DemoClockLabel>();
    }

    /// <summary>
    /// Returns the new widget without a position or size; the caller sets them with Place or Fill.
    /// Passing a widget's own game object as parent nests it, as the button's label does.
    /// </summary>
    private static T Child<T>(GameObject parent, string name) where T : Widget, new()
    {
        var go = new GameObject(name, parent.Transform);
        return go.AddComponent<T>();
    }
}
