using System.Numerics;
using Longshot.Engine;
using Longshot.Game.Bullet;
using Longshot.Game.Platform;
using Longshot.Game.Rifle;

namespace Longshot.Game.Scenes.Rig;

/// <summary>What a rig is built with.</summary>
public sealed record RigOptions
{
    /// <summary>The shop index of the rifle the player starts with.</summary>
    public int StartRifle { get; init; }
    /// <summary>Let Q cycle all six rifles (the practice range); otherwise the holder holds only the start rifle.</summary>
    public bool AllRiflesInHand { get; init; }
    /// <summary>The scene's zoom slider; a rig without one builds its own.</summary>
    public Slider? ZoomSlider { get; init; }
    /// <summary>Where the zoom read-out goes when the scene has no dialog controller.</summary>
    public Text? ZoomLabel { get; init; }
    /// <summary>The view and the rifles start switched off (the gameplay scene switches them on when play starts).</summary>
    public bool StartHidden { get; init; }
    public bool BulletsUseGravity { get; init; }
}

/// <summary>
/// The player: a body that walks and looks, its view camera with the aim probe, the camera that draws the held
/// rifle, the follow camera of a followed shot, the weapon holder with the rifles, the rifle's interface, and the
/// scene's bullet camera and slow-motion controllers. The body's children 0 and 1 are the view and the weapons.
/// </summary>
public sealed partial class PlayerRig
{
    /// <summary>The held rifle draws on its own camera, on this layer.</summary>
    public const int GunLayer = 8;
    public const float ViewHeight = 1.65f;
    /// <summary>The unzoomed view's field of view: the scope's figures are magnifications of it.</summary>
    public const float ViewFieldOfView = 60f;
    /// <summary>
    /// The near plane of every camera of the rig that draws the world, the ones that ride a shot too: it sets the
    /// depth buffer's grain far off, and this keeps the road's markings and the paving apart at shot ranges.
    /// </summary>
    public const float WorldNearClip = 0.3f;

    public GameObject Root = null!;
    public GameObject Body = null!;
    public GameObject View = null!;
    public GameObject Weapons = null!;
    public FirstPersonController Controller = null!;
    public KeyboardMouseInput Input = null!;
    public WeaponHolder Holder = null!;
    public Camera NormalCamera = null!, GunCamera = null!, FollowCamera = null!;
    public camRAy Probe = null!;
    public Gun[] Guns = Array.Empty<Gun>();
    public Slider ZoomSlider = null!;
    public RigHud Hud = null!;
    public MissNotice MissNotice = null!;
    public ActionCamera ActionCamera = null!;
    public bulletDetector SlowMotion = null!;
    public TimeManager TimeControl = null!;

    /// <summary>The rifle in the player's hands.</summary>
    public Gun? CurrentGun => Holder.Current as Gun;

    public GameObject[] GunObjects => Array.ConvertAll(Guns, g => g.GameObject);

    public static PlayerRig Build(RigOptions options)
    {
        var rig = new PlayerRig();
        BuildControllers(rig);
        BuildBody(rig);
        BuildView(rig, options);
        BuildWeapons(rig, options);
        if (options.StartHidden)
        {
            rig.View.SetActive(false);
            rig.Weapons.SetActive(false);
        }
        return rig;
    }

    // Scene-wide pieces: the bullet camera with its preset, the time-scale and slow-motion controllers.
    private static void BuildControllers(PlayerRig rig)
    {
        var camGo = new GameObject("BulletCamera");
        var cam = camGo.AddComponent<Camera>();
        cam.FieldOfView = 55f;
        cam.NearClip = WorldNearClip;
        cam.Depth = 5f;
        cam.Enabled = false;
        var listener = camGo.AddComponent<AudioListener>();
        listener.Enabled = false;
        var action = camGo.AddComponent<ActionCamera>();
        action.RandomPreset = false;
        action.SteerTimeWhenIdle = true;
        // Close enough that the round itself fills a good part of the view while it rides.
        action.BaseFollowLength = 8f;
        action.CollisionMask = State.GameLayers.ShotMask;
        // Stopped short of a wall by more than its near plane, so the wall is never cut open.
        action.WallMargin = WorldNearClip + 0.05f;
        action.Presets.Add(camGo.AddComponent<BulletFollower>());
        rig.ActionCamera = action;

        var slow = new GameObject("SlowMotion");
        var time = slow.AddComponent<TimeManager>();
        time.Enabled = false;
        var detector = new bulletDetector { time = time, ActionPresets = action.Presets[0] };
        slow.AddComponent(detector);
        rig.TimeControl = time;
        rig.SlowMotion = detector;
    }

    private static void BuildBody(PlayerRig rig)
    {
        rig.Root = new GameObject("Player") { Tag = "Player" };
        rig.Body = new GameObject("FPSController", rig.Root.Transform) { Tag = "Player" };
        rig.Controller = rig.Body.AddComponent<FirstPersonController>();
        rig.Input = rig.Body.AddComponent<KeyboardMouseInput>();
        rig.Input.Controller = rig.Controller;
        rig.Input.ZoomThroughSlider = true;
        rig.Input.CaptureCursor = true;
    }

    private static void BuildView(PlayerRig rig, RigOptions options)
    {
        var view = new GameObject("PlayerCamera", rig.Body.Transform) { Tag = "MainCamera" };
        view.Transform.LocalPosition = new Vector3(0, ViewHeight, 0);
        var normal = view.AddComponent<Camera>();
        normal.FieldOfView = ViewFieldOfView;
        normal.NearClip = WorldNearClip;
        normal.CullingMask = ~(1 << GunLayer);
        view.AddComponent<AudioListener>();
        rig.View = view;
        rig.NormalCamera = normal;
        rig.Controller.FirstPersonCamera = normal;

        var probe = new GameObject("AimProbe", view.Transform);
        rig.Probe = probe.AddComponent<camRAy>();

        var gunView = new GameObject("GunCamera", view.Transform);
        var gunCam = gunView.AddComponent<Camera>();
        gunCam.FieldOfView = 55f;
        gunCam.NearClip = 0.01f;
        gunCam.FarClip = 10f;
        gunCam.Depth = 1f;
        gunCam.ClearMode = CameraClear.DepthOnly;
        gunCam.CullingMask = 1 << GunLayer;
        rig.GunCamera = gunCam;
        rig.Controller.GunViewCamera = gunCam;

        var rest = new GameObject("FollowInitialPosition", view.Transform);
        rest.Transform.LocalPosition = new Vector3(0.32f, 0.02f, 0.35f);
        var followGo = new GameObject("FollowCamera", view.Transform);
        followGo.Transform.LocalPosition = rest.Transform.LocalPosition;
        var follow = followGo.AddComponent<Camera>();
        follow.FieldOfView = 50f;
        // It rides 0.6 m and more behind the bullet, well beyond the near plane.
        follow.NearClip = WorldNearClip;
        follow.Depth = 2f;
        follow.CullingMask = ~(1 << GunLayer);
        follow.Enabled = false;
        var sf1 = followGo.AddComponent<SmoothFollow1>();
        sf1.distance = 0.9f;
        sf1.height = 0.18f;
        sf1.rotationDamping = 8f;
        sf1.heightDamping = 8f;
        sf1.Enabled = false;
        var sf2 = followGo.AddComponent<SmoothFollow2>();
        sf2.distance = 0.6f;
        sf2.height = 0.1f;
        sf2.rotationDamping = 8f;
        sf2.heightDamping = 8f;
        sf2.Enabled = false;
        rig.FollowCamera = follow;

        rig.Hud = RigHud.Build(view.Transform);
        rig.Hud.Breath.Body = rig.Controller;
        rig.Input.ClickToAimHint = rig.Hud.ClickToAimPlate.GameObject;
        ShowWithRifleView(rig.Hud.Root, rig);
        rig.Probe.simpleAim = rig.Hud.AimMark;
        rig.Probe.BodyDetectiontext = rig.Hud.Hint;
        rig.ZoomSlider = options.ZoomSlider ?? BuildSlider(rig.Hud.Root.Transform);
        rig.MissNotice = MissNoticeUi.Build();
        ShowWithRifleView(rig.MissNotice.GameObject, rig);
    }

    /// <summary>An overlay that shows only while the player looks through the rifle, not the bullet camera.</summary>
    public static void ShowWithRifleView(GameObject canvasObject, PlayerRig rig)
    {
        var gate = canvasObject.AddComponent<RifleViewOverlay>();
        gate.NormalCamera = rig.NormalCamera;
        gate.BulletCamera = rig.ActionCamera.GetComponent<Camera>();
    }

    /// <summary>
    /// One part of another canvas that shows only with the rifle's view; the gate sits on <paramref name="holder"/>,
    /// which stays active while the part comes and goes.
    /// </summary>
    public static void ShowWithRifleView(GameObject holder, GameObject part, PlayerRig rig)
    {
        var gate = holder.AddComponent<RifleViewOverlay>();
        gate.NormalCamera = rig.NormalCamera;
        gate.BulletCamera = rig.ActionCamera.GetComponent<Camera>();
        gate.Part = part;
    }

    private static Slider BuildSlider(Transform hud)
    {
        var go = new GameObject("ZoomSlider", hud);
        var slider = go.AddComponent<Slider>();
        slider.WholeNumbers = true;
        slider.MinValue = 0f;
        slider.MaxValue = 4f;
        slider.Place(new Vector2(1f, 1f), new Vector2(-40, -40), new Vector2(280, 26));
        return slider;
    }
}
