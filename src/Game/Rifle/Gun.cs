using System.Numerics;
using Longshot.Engine;
using Longshot.Game.Bullet;
using Longshot.Game.Platform;

namespace Longshot.Game.Rifle;

/// <summary>
/// The scoped rifle the player holds: its state (ready, cooling, bolting, reloading), ammunition, zoom, the small
/// movements of the model, and the cameras of a followed shot. Firing is in Gun.Firing, the shot camera sequence
/// and the camera return in Gun.Cameras, the zoom in Gun.Zoom.
/// </summary>
public partial class Gun : bulletRayHit, IHeldRifle
{
    public const int Ready = 0, Cooling = 1, Bolting = 2, ReloadPending = 3, Reloading = 4;

    public static Gun? instance;
    public static bool camDetachChk;

    public bool Active = true;
    public Template? Bullets;
    public Template? Shell;
    public Transform? ShellSpawn;
    public Camera? NormalCamera;
    public float FireRate = 0.2f;
    public float KickPower = 10f;
    public float[] ZoomFOVLists = Array.Empty<float>();
    public int IndexZoom;
    public Vector2 Offset;
    public float CooldownTime = 0.8f;
    public float BoltTime = 0.35f;
    public bool HideGunWhileZooming = true;
    public AudioClip? SoundGunFire, SoundBoltEnd, SoundBoltStart, SoundReloadStart, SoundReloadEnd;
    public float MouseSensitive = 1f;
    public bool Zooming;
    public bool SemiAuto;
    public bool InfinityAmmo = true;
    public int BulletNum = 1;
    public int Spread;
    public int Clip = 30;
    public int ClipSize = 30;
    public int AmmoIn = 1;
    public int AmmoPack = 90;
    public float MouseSensitiveZoom = 0.5f;
    public bool boltout;
    public float timefire;
    public int gunState;
    public AudioSource? audiosource;
    public float fovTemp;
    public float cooldowntime;
    public Quaternion rotationTemp;
    public Vector3 positionTemp;
    public string IdlePose = "Idle", ShootPose = "Shoot", ReloadPose = "Reload", BoltPose = "Bolt";
    public FirstPersonController? FPSmotor;
    public Image? crossHairOwnUse;
    public Image? simpleAim;
    public Slider? mainSlider;
    public Camera? followCam;
    public Camera? gunCam;
    public Vector3 offSet2;
    public GameObject? bullet;
    public GameObject? firstGun;
    public GameObject[] gunHideParts = Array.Empty<GameObject>();
    public TimeManager? time;
    public bool tempChk;
    public Transform? followInitialPosition;
    public ParticleEffect? fireGlow;
    public bool test;

    /// <summary>Where the zoom read-out goes when the scene has no dialog controller (the practice range).</summary>
    public Text? zoomLabel;
    /// <summary>The scene's bullet camera; while its view is up and steering time, the rifle leaves the time scale to it.</summary>
    public ActionCamera? actionCamera;

    private Animation? _animation;
    private Routine? _sequence;
    private GameObject? _followedBullet;
    private bool _restPoseKept;

    bool IHeldRifle.Active => Active;
    Camera? IHeldRifle.NormalCamera { get => NormalCamera; set => NormalCamera = value; }
    float IHeldRifle.UnzoomedFieldOfView { set => fovTemp = value; }
    int IHeldRifle.ZoomStepCount => ZoomFOVLists.Length;

    /// <summary>The latest bullet exists and its object has not been destroyed.</summary>
    public bool HasLiveBullet => bullet is not null && bullet.IsAlive;

    /// <summary>The latest bullet is still on its way (its object not ending this frame).</summary>
    public bool BulletInFlight => bullet is { IsAlive: true, IsDestroying: false };

    /// <summary>The latest bullet is a followed shot's and is still on its way.</summary>
    public bool FollowedBulletInFlight => BulletInFlight && _followedBullet == bullet;

    /// <summary>
    /// The latest bullet, not followed, is still on its way and the bullet camera has taken it up: its look-ahead met
    /// a target (a runner hit by leading him), and the camera shows the approach in slow motion.
    /// </summary>
    public bool StagedBulletInFlight =>
        BulletInFlight && _followedBullet != bullet && actionCamera is { InAction: true, Hit: false, View.Enabled: true };

    /// <summary>The rifle's view is off the screen: a followed shot or the bullet camera's hit view has it.</summary>
    public bool ViewAway =>
        (NormalCamera is not null && !NormalCamera.Enabled) || (actionCamera?.View is { Enabled: true });

    /// <summary>The player is watching a bullet's flight, followed or taken up by the bullet camera: the ride that can be skipped.</summary>
    public bool RideInProgress => (FollowedBulletInFlight && ViewAway) || StagedBulletInFlight;

    /// <summary>What a skip runs on for: the watched bullet is still flying.</summary>
    public bool WatchedBulletInFlight => FollowedBulletInFlight || (BulletInFlight && actionCamera is { InAction: true, Hit: false });

    protected override void OnCreate()
    {
        KeepRestPose();
        Transform.LocalPosition = positionTemp - Vector3.UnitY;
    }

    /// <summary>
    /// The rest pose is where the rifle sits before it is first lowered. A holder may switch a rifle off before
    /// the rifle was ever active (and so created); the pose is then taken at that first switch instead.
    /// </summary>
    private void KeepRestPose()
    {
        if (_restPoseKept) return;
        _restPoseKept = true;
        rotationTemp = Transform.LocalRotation;
        positionTemp = Transform.LocalPosition;
    }

    protected override void OnFirstRun()
    {
        instance = this;
        _animation = GetComponent<Animation>();
        if (_animation is not null) _animation.AnimateWhenInvisible = true;
        FPSmotor = Transform.Root.GameObject.GetComponentInChildren<FirstPersonController>(includeInactive: true);
        Zooming = false;
        audiosource = GetComponent<AudioSource>();
        if (NormalCamera is not null) fovTemp = NormalCamera.FieldOfView;
        if (AmmoIn > 1) AmmoIn = 1;
        actionCamera ??= GameObject.World.FindFirst<ActionCamera>(includeInactive: true);
    }

    public void SetActive(bool active)
    {
        KeepRestPose();
        Active = active;
        GameObject.SetActive(active);
        Zooming = false;
        IndexZoom = 0;
        Transform.LocalPosition = positionTemp - Vector3.UnitY;
        if (NormalCamera is not null) NormalCamera.FieldOfView = fovTemp;
    }

    protected override void OnUpdate()
    {
        RestoreTimeScale();
        if (!Zooming && mainSlider is not null) mainSlider.Value = 0f;
        if (HideGunWhileZooming && FPSmotor is not null && NormalCamera is not null && NormalCamera.Enabled)
            FPSmotor.SetGunView(!Zooming);
        if (_animation is null || !Active) return;

        HandleState();
        if (FPSmotor is not null)
        {
            float s = Zooming ? MouseSensitiveZoom : MouseSensitive;
            FPSmotor.SensitivityX = FPSmotor.SensitivityY = s;
            FPSmotor.ScopeNoise = Zooming;
        }
        EaseFieldOfView();
        if (audiosource is not null) audiosource.Pitch = MathF.Max(0.5f, Time.TimeScale);
    }

    /// <summary>
    /// Normal speed comes back in the first frame without a live bullet. Exceptions that keep the game honest: a
    /// time scale of 0 is a panel holding the world still; the bullet camera's hit view runs its own slow motion
    /// until its window ends; and a bullet that still flies with nothing following it any more (scenery ahead
    /// ended the bullet camera and the view is back on the rifle) keeps no one in slow motion.
    /// </summary>
    private void RestoreTimeScale()
    {
        if (Time.TimeScale == 1f || Time.TimeScale <= 0f) return;
        bool actionViewUp = actionCamera is not null && (actionCamera.InAction || (actionCamera.View?.Enabled ?? false));
        if (HasLiveBullet)
        {
            bool watched = follow.followChk || actionViewUp || (NormalCamera is not null && !NormalCamera.Enabled);
            if (watched) return;
            actionCamera?.EndTimeControl();
        }
        else if (actionCamera is not null && actionCamera.InAction && actionCamera.TimeControl) return;
        time?.DoSlowotion(1f, 1f);
    }

    private void EaseFieldOfView()
    {
        if (NormalCamera is null) return;
        float fov = NormalCamera.FieldOfView;
        if (!Zooming) NormalCamera.FieldOfView = fov + (fovTemp - fov) / 10f;
        else if (ZoomFOVLists.Length > 0)
        {
            float z = ZoomFOVLists[Math.Clamp(IndexZoom, 0, ZoomFOVLists.Length - 1)];
            MouseSensitiveZoom = MouseSensitive * 0.16f / 10f * z;
            NormalCamera.FieldOfView = fov + (z - fov) / 10f;
        }
    }

    /// <summary>Sway: the model bobs with the player's speed and lags behind turns and sideways steps.</summary>
    protected override void OnPhysicsStep()
    {
        if (FPSmotor is null || !Active) return;
        float speed = Math.Clamp(0.5f * FPSmotor.Velocity.Length(), 0f, 10f);
        float a, f;
        if (speed > 2f) { a = 0.2f; f = 1.4f; }
        else if (speed >= 1f) { a = 0.1f; f = 1f; }
        else { a = 0.05f; f = 0f; }
        float t = Time.Now;
        float step = Time.DeltaTime;
        var target = positionTemp + new Vector3(a * MathF.Sin(f * t * 5f) * 0.2f, a * MathF.Cos(f * t * 10f) * 0.3f, 0f);
        Transform.LocalPosition = Vector3.Lerp(Transform.LocalPosition, target, Math.Clamp(4f * step, 0f, 1f));
        var rest = Mathx.ToEuler(rotationTemp);
        var turn = FPSmotor.Turn;
        var wanted = Mathx.Euler(rest + new Vector3(turn.X, turn.Y, FPSmotor.MoveInput.X * 7f));
        Transform.LocalRotation = Quaternion.Slerp(Transform.LocalRotation, wanted, Math.Clamp(3f * step, 0f, 1f));
    }
}
