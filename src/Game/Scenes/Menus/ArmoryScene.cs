/*
 * Builds the scene that shows one rifle, the one Guns_Selection.g_no points at, on a stand in
 * front of its own camera. Build sets up the studio, puts the scaled model under an unscaled Gun
 * object and gives CameraLookSc a pair of points for each part: where to stand and where to look.
 * After that the buttons only call into CameraLookSc and record the chosen view in a local that
 * ChoiceMarks reads through a delegate. The way out runs through BackToShop, which raises a
 * SceneHandOff flag that MainMenuScene.Build reads and clears.
 */
using System.Numerics;
using Longshot.Engine;
using Longshot.Game.Menus;
using Longshot.Game.Platform.Ui;
using Longshot.Game.State;

namespace Longshot.Game.Scenes.Menus;

/// <summary>
/// The rifle display: the current rifle turns on a stand in a dark studio; a drag spins it and the part buttons
/// fly the camera to the butt, body, magazine, scope or muzzle. Back returns to the shop in the main menu.
/// </summary>
public static class ArmoryScene
{
    public const string Name = "Armory";
    /// <summary>
    /// Applied to the model alone, not to the Gun object above it. The part points in Build are
    /// offsets in Gun's own unscaled space, so a new scale here calls for new point values as well.
    /// </summary>
    public const float RifleScale = 1.6f;

    public static void Build(World world)
    {
        world.Render.Fog = false;
        world.Render.AmbientColor = new Color(0.35f, 0.36f, 0.40f);
        world.Render.SunColor = new Color(1f, 0.95f, 0.88f);
        world.Render.SunDirection = Vector3.Normalize(new Vector3(-0.3f, -0.8f, 0.5f));
        MenuStage.ClickSound();
        MenuStage.Music();

        var camGo = new GameObject("Main Camera") { Tag = "MainCamera" };
        var cam = camGo.AddComponent<Camera>();
        cam.FieldOfView = 50f;
        cam.NearClip = 0.05f;
        cam.ClearMode = CameraClear.SolidColor;
        cam.BackgroundColor = new Color(0.07f, 0.08f, 0.10f);
        camGo.AddComponent<AudioListener>();
        camGo.Transform.Position = CameraLookSc.OverallPosition;

        var floor = new GameObject("Floor");
        var fr = floor.AddComponent<MeshRenderer>();
        fr.Mesh = Mesh.Cylinder;
        fr.Material = new Material("Stand", new Color(0.09f, 0.10f, 0.12f));
        floor.Transform.Position = new Vector3(0, -0.7f, 0.6f);
        floor.Transform.LocalScale = new Vector3(1.5f, 0.03f, 1.5f);
        var back = new GameObject("Backwall");
        var br = back.AddComponent<MeshRenderer>();
        br.Mesh = Mesh.Cube;
        br.Material = new Material("Wall", new Color(0.10f, 0.11f, 0.13f));
        back.Transform.Position = new Vector3(0, 0, 4f);
        back.Transform.LocalScale = new Vector3(14, 8, 0.1f);
        new GameObject("Key Light").AddComponent<Light>().Intensity = 1.1f;

        var gun = new GameObject("Gun");
        var model = ShopRifles.Build(Guns_Selection.g_no, gun.Transform);
        model.Transform.LocalScale = Vector3.One * RifleScale;

        var look = camGo.AddComponent<CameraLookSc>();
        look.gun = gun;
        // The part points turn with the rifle, so a close view always finds its part.
        (look.backBut, look.backbuLook) = PartPoints(gun, "Butt", new Vector3(-0.95f, 0.18f, -0.55f), new Vector3(-0.85f, -0.05f, 0));
        (look.body, look.bodyLook) = PartPoints(gun, "Body", new Vector3(-0.15f, 0.20f, -0.75f), new Vector3(-0.2f, 0f, 0));
        (look.mag, look.magLook) = PartPoints(gun, "Magazine", new Vector3(-0.05f, -0.30f, -0.60f), new Vector3(-0.1f, -0.14f, 0));
        (look.scope, look.scopeLook) = PartPoints(gun, "Scope", new Vector3(-0.10f, 0.45f, -0.55f), new Vector3(-0.13f, 0.16f, 0));
        (look.muzzle, look.muzzleLook) = PartPoints(gun, "Muzzle", new Vector3(1.20f, 0.15f, -0.45f), new Vector3(0.95f, 0.02f, 0));
        look.targetPos = new GameObject("TargetPos").Transform;
        look.targetLook = new GameObject("TargetLook").Transform;
        // The same position the camera was given above; with two different values the scene would
        // open with the camera away from its target.
        look.targetPos.Position = CameraLookSc.OverallPosition;

        var canvas = UiKit.Canvas("Canvas");
        MenuStage.Header(canvas.Transform, ShopRifles.Name(Guns_Selection.g_no), ShopRifles.Role(Guns_Selection.g_no).ToUpperInvariant() + "  -  DRAG TO SPIN");
        MenuStage.BackButton(canvas.Transform, () => { ClickSound.Play(); BackToShop(); });

        (string Caption, Action Act)[] parts =
        [
            ("BUTT", look.ButtFun), ("BODY", look.bodyFun), ("MAGAZINE", look.MagFun), ("SCOPE", look.scopeFun), ("MUZZLE", look.MuzzleFun),
        ];
        // The view on show is marked: a part, or the overview the display opens on.
        int shown = parts.Length;
        // One slot more than there are parts: index 5 is OVERVIEW, which is also the starting
        // value of shown. The order of this array and the values written to shown must agree, or
        // the wrong button is marked.
        var buttons = new Button[parts.Length + 1];
        for (int i = 0; i < parts.Length; i++)
        {
            // Both copies are needed because a for loop has one i for all its passes: a handler
            // using i itself would see 5 by the time of a click.
            var act = parts[i].Act;
            int part = i;
            // Six buttons stand 170 apart in one centred row: i = 0 gives (0 - 3) * 170 + 85 =
            // -425, i = 4 gives 255, and the overview button below takes 2.5 * 170 = 425.
            buttons[i] = UiKit.Button(canvas.Transform, parts[i].Caption, parts[i].Caption, MenuStage.Ink, () => { ClickSound.Play(); shown = part; act(); }, 20)
                .At(0.5f, 1f, (i - 3f) * 170 + 85, -44, 158, 56);
        }
        buttons[parts.Length] = UiKit.Button(canvas.Transform, "Overview", "OVERVIEW", MenuStage.Ink, () => { ClickSound.Play(); shown = parts.Length; look.Back(); }, 20, Key.Space)
            .At(0.5f, 1f, 2.5f * 170, -44, 158, 56);
        canvas.AddComponent(new ChoiceMarks { buttons = buttons, current = () => shown, normal = MenuStage.Ink });
    }

    /// <summary>The main menu is the scene before this one; it opens on the shop.</summary>
    private static void BackToShop()
    {
        // Raised before the load, because MainMenuScene.Build reads the flag while it builds the
        // menu.
        SceneHandOff.Current.OpenShop = true;
        int previous = SceneManager.ActiveScene.BuildIndex - 1;
        // At build index 0 there is no scene before this one: previous is -1 and no load is
        // requested.
        if (previous >= 0) SceneManager.LoadScene(previous);
    }

    /// <summary>
    /// Hands back the transforms of two empty children of gun, not fixed positions, so whoever
    /// holds them can read where the points are after a spin.
    /// </summary>
    private static (Transform Point, Transform Look) PartPoints(GameObject gun, string name, Vector3 camera, Vector3 look)
    {
        var p = new GameObject(name + " View", gun.Transform);
        p.Transform.LocalPosition = camera;
        var l = new GameObject(name + " Look", gun.Transform);
        l.Transform.LocalPosition = look;
        return (p.Transform, l.Transform);
    }
}
