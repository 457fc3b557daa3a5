using System.Numerics;
using Longshot.Engine;
using Longshot.Game.Platform;
using Longshot.Game.Rifle;

namespace Longshot.Game.Bullet;

/// <summary>
/// A fired bullet's flight: launched under rigid-body physics when it first runs, it looks ahead for targets so
/// the bullet camera can be staged in time, sweeps the path of every physics step for hits, and hands each hit to
/// the preset, the hit receiver and a struck rigid body. Lookups are in BK_Bullet.Look, the sweep in BK_Bullet.Sweep.
/// </summary>
public partial class BK_Bullet : Component, IHitBullet, IActionBullet
{
    /// <summary>Layers the hit sweep sees: all but ignore-raycast, water and the project's layers 26, 27 and 29.</summary>
    public const int SweepMask = State.GameLayers.ShotMask;

    public Template? ParticleHit;
    /// <summary>Where a strike on scenery is shown and heard (the scene's pool); none: only <see cref="ParticleHit"/>.</summary>
    public SceneryImpacts? Impacts;
    public bool ParticleSticky;
    public int Damage = 10;
    public string DamageMethodName = "ApplyDamage";
    public string DoHitMethodName = "DoHit";
    public float MuzzleVelocity = 790f;
    public int LifeTime = 3;
    public int HitForce = 3000;
    public int HitCountMax = 10;
    public bool DestroyWhenHit = true;
    public float RunningRaylength = 40f;
    /// <summary>
    /// When above 0, the running look-ahead reaches as far as the bullet flies in this many real seconds at
    /// <see cref="ApproachTimeScale"/>, plus the way it covers while the time scale eases down there from where it is
    /// now, instead of <see cref="RunningRaylength"/>. The last approach then lasts about this long whether the target
    /// comes in sight in deep slow motion or after the ride's slow motion has run out at normal speed.
    /// </summary>
    public float ApproachRealSeconds;
    public float ApproachTimeScale = BulletFollower.RideTimeScale;
    public float FirstRaylength = 20f;
    public float DetectorLength = 2000f;
    public List<string> IgnoreTag = new() { "Player" };
    public List<string> DestroyerTag = new() { "scene" };
    public Template? lineRenderer;
    public bool hited;
    public bool firsthited;
    public bool destroyed;
    public ActionPreset? actionPreset;
    public Vector3 pointShoot;
    public Vector3 initialPosition;
    public Vector3 initialVelocity;
    public Vector3 initialDirection;
    public List<Collider> hittedList = new();
    public Vector3 latestPosition;
    public int hitcount;
    public bool targetdetected;

    private Rigidbody? _body;
    private bool _destroyScheduled;
    private double _launchTime;
    // The game time the hit sweep has covered the flight to.
    private double _sweptTo;
    private Vector3 _gravity;

    int IHitBullet.Damage => Damage;
    int IHitBullet.HitForce => HitForce;
    Vector3 IHitBullet.LaunchPoint => pointShoot;
    Vector3 IHitBullet.Forward => Transform.Forward;

    protected override void OnCreate()
    {
        // The rifle launches a few frames after the trigger: by then the people's velocities have been measured.
        Physics.MeasureMotionFor(LifeTime + 1f);
        initialPosition = Transform.Position;
        var cam = GameObject.World.FindFirst<ActionCamera>(includeInactive: true);
        if (cam is not null)
        {
            actionPreset = cam.PickPreset();
            actionPreset?.Shoot(GameObject);
        }
        var renderer = GetComponent<MeshRenderer>();
        if (renderer is not null) renderer.Enabled = true;
    }

    /// <summary>The launch.</summary>
    protected override void OnFirstRun()
    {
        _body = GetComponent<Rigidbody>();
        initialVelocity = Transform.Forward * MuzzleVelocity;
        initialDirection = Transform.Forward;
        pointShoot = Transform.Position;
        latestPosition = Transform.Position;
        _launchTime = _sweptTo = Now;
        _gravity = _body is not null && _body.UseGravity ? Physics.Gravity : Vector3.Zero;
        if (_body is not null)
        {
            // The flight is worked out from the launch, not integrated step by step: the body only carries it.
            _body.IsKinematic = true;
            _body.Mass = 1f;
            _body.Drag = 0f;
            _body.AngularDrag = 0f;
        }
        hited = firsthited = destroyed = false;
        Launched = true;
        if (!RayShoot(true))
        {
            if (_gravity == Vector3.Zero) FirstDetectTarget();
            else PredictionTrajectory();
        }
        Destroy(GameObject, LifeTime);
        Transform.Rotation = Mathx.LookRotation(initialVelocity);
    }

    /// <summary>Game time now: the end of the physics step being taken, or the frame's.</summary>
    private double Now => GameObject.World.Clock.InPhysicsStep ? GameObject.World.Clock.PhysicsTime : GameObject.World.Clock.GameTime;

    /// <summary>
    /// Where the bullet is at a game time: straight from the muzzle at its speed, falling under gravity if it does.
    /// Worked out from the launch, so the path is the same whatever length of steps the time scale makes.
    /// </summary>
    public Vector3 FlightPosition(double time)
    {
        float s = (float)Math.Max(0.0, time - _launchTime);
        return pointShoot + initialVelocity * s + 0.5f * _gravity * s * s;
    }

    public Vector3 FlightVelocity(double time) => initialVelocity + _gravity * (float)Math.Max(0.0, time - _launchTime);

    protected override void OnPhysicsStep()
    {
        if (destroyed) return;
        double now = Now;
        if (now <= _sweptTo) return;
        latestPosition = Transform.Position;
        var to = FlightPosition(now);
        Transform.Position = to;
        FaceVelocity(FlightVelocity(now));
        SweepTo(to, now);
        if (!hited && !destroyed) RunningDetectTarget();
    }

    /// <summary>
    /// Turns the bullet along its flight. A falling bullet turns a fraction of a degree a second, so it is re-aimed
    /// only once the path has bent by a twentieth of a degree: each turn also moves its rigid body.
    /// </summary>
    private void FaceVelocity(Vector3 velocity)
    {
        float speed = velocity.Length();
        if (speed < 1e-4f) return;
        var dir = velocity / speed;
        if (Vector3.Dot(dir, Transform.Forward) > ReaimCosine) return;
        Transform.Forward = dir;
    }

    private const float ReaimCosine = 0.99999962f; // cos 0.05 degrees

    protected override void OnDestroyed()
    {
        var gun = Gun.instance;
        if (gun is not null && gun.IsAlive) gun.OnBulletDestroyed(GameObject);
        else follow.followChk = false;
    }

    public bool tagCheck(string tag) => !IgnoreTag.Contains(tag);

    public bool tagDestroyerCheck(string tag) => DestroyerTag.Contains(tag);

    public bool hitedCheck(Collider ob)
    {
        if (hittedList.Contains(ob)) return false;
        hittedList.Add(ob);
        return true;
    }

    public void Trailrendere()
    {
        var trail = GetComponent<TrailRenderer>();
        if (trail is not null) trail.Enabled = true;
    }

    public void Initialized() { }

    /// <summary>Ends the object at the end of this frame (once, however many hits ask for it).</summary>
    private void DestroyAtEndOfFrame()
    {
        if (_destroyScheduled) return;
        _destroyScheduled = true;
        Destroy(GameObject);
    }
}
