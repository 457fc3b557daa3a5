using System.Numerics;
using Longshot.Engine;

namespace Longshot.Game.Platform;

/// <summary>
/// The bullet camera's own camera. Presets switch the view to it, tell it what to look at and where to sit, and
/// run its time control; it counts its windows in real seconds, so slow motion does not stretch them, and gives
/// the view back to the cameras it found enabled when its action window runs out.
/// </summary>
public sealed partial class ActionCamera : Component
{
    /// <summary>Physics step at normal speed; the step follows the time scale so physics keeps its rate of game time.</summary>
    public const float NormalPhysicsStep = 0.02f;

    // ---- Settings ----
    public List<ActionPreset> Presets = new();
    /// <summary>Pick a random preset for each bullet; when off, the one at <see cref="PresetIndex"/>.</summary>
    public bool RandomPreset = true;
    public int PresetIndex;

    /// <summary>Base follow length; the follow distance is this times <see cref="DistanceMultiplier"/>.</summary>
    public float BaseFollowLength = 15f;
    /// <summary>Fraction of the remaining way to the goal covered each physics step.</summary>
    public float Damping = 0.12f;
    /// <summary>Layers the camera's wall check sees (scene data: the game gives it the layers its shots see).</summary>
    public int CollisionMask = Physics.DefaultRaycastLayers;
    /// <summary>
    /// Riding with one subject while it looks at another, the camera stops this far short of the one it looks at
    /// (along the ride's heading) and lets the ride go on ahead, so the last metres keep both in the picture.
    /// </summary>
    public float HoldBack = 3.5f;
    /// <summary>Whether the camera, when its time control ends, eases the time scale back to its target by itself.</summary>
    public bool SteerTimeWhenIdle;
    /// <summary>While set, new bullets take no preset: the camera stages nothing for them, neither view nor slow motion.</summary>
    public bool StandBy;

    // ---- State the presets write ----
    public GameObject? LookAtObject;
    /// <summary>
    /// What the camera rides with in follow mode when that is not what it looks at (the bullet, while it looks at the
    /// bullet's target); both are then kept in frame. None: it rides with the look-at object.
    /// </summary>
    public GameObject? RideObject;
    public Vector3 LookAtPosition;
    public GameObject? LookAtRoot;
    public bool FollowMode;
    public float DistanceMultiplier = 1f;
    public Vector3 CameraOffset;
    public bool CollisionHandling;
    public float ActionDuration;
    public float ActionStart;
    public bool TimeControl;
    public float SlowMotionTarget = 1f;
    public float SlowMotionDuration;
    public float SlowMotionStart;
    public bool InAction;
    public bool Detected;
    public bool Hit;
    public Vector3 HitPosition;

    public Vector3 GoalPosition { get; private set; }
    public float FollowDistance => BaseFollowLength * DistanceMultiplier;
    public Camera? View { get; private set; }

    private readonly List<(Camera Camera, bool Enabled)> _rememberedCameras = new();
    private readonly List<(AudioListener Listener, bool Enabled)> _rememberedListeners = new();
    private bool _remembered;
    // Where the subject the camera rides with was at its last physics step (or when the camera was last placed).
    private Vector3 _lastAnchor;
    private GameObject? _anchorOf;
    private bool _returning;

    /// <summary>Stops steering the time scale at once (the rifle has taken normal speed back).</summary>
    public void EndTimeControl()
    {
        TimeControl = false;
        _returning = false;
        SlowMotionTarget = 1f;
    }

    /// <summary>Hands the time scale back: the target becomes 1 and, if it steers when idle, the camera eases there.</summary>
    public void ReleaseTime()
    {
        SlowMotionTarget = 1f;
        _returning = SteerTimeWhenIdle;
    }

    protected override void OnCreate()
    {
        View = GetComponent<Camera>();
        GoalPosition = Transform.Position;
    }

    protected override void OnFirstRun()
    {
        foreach (var p in Presets) p.Initialize();
    }

    /// <summary>The preset a new bullet takes: none with an empty list or standing by, else a random or the fixed entry.</summary>
    public ActionPreset? PickPreset()
    {
        if (Presets.Count == 0 || StandBy) return null;
        if (!RandomPreset && PresetIndex >= 0 && PresetIndex < Presets.Count) return Presets[PresetIndex];
        return Presets[Rand.Range(0, Presets.Count)];
    }

    /// <summary>Switches the view to this camera, remembering which cameras and listeners were on.</summary>
    public void setTarget()
    {
        InAction = true;
        if (!_remembered)
        {
            _remembered = true;
            foreach (var c in GameObject.World.FindAll<Camera>(includeInactive: true))
                if (c.GameObject != GameObject) _rememberedCameras.Add((c, c.Enabled));
            foreach (var l in GameObject.World.FindAll<AudioListener>(includeInactive: true))
                if (l.GameObject != GameObject) _rememberedListeners.Add((l, l.Enabled));
        }
        foreach (var (c, _) in _rememberedCameras) if (c.IsAlive) c.Enabled = false;
        foreach (var (l, _) in _rememberedListeners) if (l.IsAlive) l.Enabled = false;
        if (View is not null) View.Enabled = true;
        var ownListener = GetComponent<AudioListener>();
        if (ownListener is not null) ownListener.Enabled = true;
        _anchorOf = null;
    }

    public void SetPosition(Vector3 position, bool blend)
    {
        GoalPosition = position;
        // Placed relative to where the subject is now: its motion from here on carries the camera along.
        var ride = RideSubject();
        Reanchor(ride);
        if (blend) return;
        // A cut faces its subject at once, not at the next physics step.
        Transform.Position = position;
        Face(ride, Alive(LookAtObject) ? SubjectPoint(LookAtObject!) : LookAtPosition);
    }

    public void SetPositionDistance(Vector3 position, bool blend) =>
        SetPosition(position + (CameraOffset - Transform.Forward) * FollowDistance, blend);

    /// <summary>Ends the action view: flags and follow settings reset, the remembered cameras come back.</summary>
    public void ClearAction()
    {
        InAction = Detected = Hit = false;
        FollowMode = false;
        LookAtObject = null;
        RideObject = null;
        LookAtRoot = null;
        DistanceMultiplier = 1f;
        CameraOffset = Vector3.Zero;
        if (View is not null) View.Enabled = false;
        var ownListener = GetComponent<AudioListener>();
        if (ownListener is not null) ownListener.Enabled = false;
        foreach (var (c, on) in _rememberedCameras) if (on && c.IsAlive) c.Enabled = true;
        foreach (var (l, on) in _rememberedListeners) if (on && l.IsAlive) l.Enabled = true;
        _rememberedCameras.Clear();
        _rememberedListeners.Clear();
        _remembered = false;
        _anchorOf = null;
    }

    protected override void OnUpdate()
    {
        float now = Time.RealNow;
        StepTimeControl(now);
        // Judged by whether the view is up, not only by the in-action flag: a new bullet's preset clears that flag
        // at creation, and an unfollowed shot fired during a hit view must not leave the view up for good.
        bool showing = InAction || _remembered || (View is not null && View.Enabled);
        if (showing && now - ActionStart > ActionDuration) ClearAction();
    }

    private void StepTimeControl(float now)
    {
        // A time scale of 0 is a paused world (a panel is up): the camera never lifts it.
        if (Time.TimeScale <= 0f) return;
        if (TimeControl)
        {
            SetScale(Time.TimeScale + (SlowMotionTarget - Time.TimeScale) * 0.5f);
            if (now - SlowMotionStart > SlowMotionDuration)
            {
                SlowMotionTarget = 1f;
                TimeControl = false;
                _returning = true;
            }
        }
        else if (SteerTimeWhenIdle && _returning)
        {
            // Once, after a slow motion of its own: ease back to the target, then leave the scale to others.
            float next = Time.TimeScale + (SlowMotionTarget - Time.TimeScale) * 0.5f;
            if (MathF.Abs(next - SlowMotionTarget) < 0.002f)
            {
                next = SlowMotionTarget;
                _returning = false;
            }
            SetScale(next);
        }
    }

    /// <summary>The middle of a subject's collider (a figure's pivot is at its feet), else its position.</summary>
    private static Vector3 SubjectPoint(GameObject subject)
    {
        var col = subject.GetComponent<Collider>();
        return col is not null && col.IsActiveAndEnabled ? col.Bounds.Center : subject.Transform.Position;
    }

    private static void SetScale(float scale)
    {
        Time.TimeScale = scale;
        Time.PhysicsStep = scale * NormalPhysicsStep;
    }

    /// <summary>What the camera rides with: the ride object, else the look-at object; none for a bare point.</summary>
    private GameObject? RideSubject() => Alive(RideObject) ? RideObject : Alive(LookAtObject) ? LookAtObject : null;

    private void Reanchor(GameObject? subject)
    {
        _anchorOf = subject;
        if (subject is not null) _lastAnchor = SubjectPoint(subject);
    }

    protected override void OnPhysicsStep()
    {
        if (!InAction) return;
        var lookAt = Alive(LookAtObject) ? SubjectPoint(LookAtObject!) : LookAtPosition;
        LookAtPosition = lookAt;
        var ride = RideSubject();
        var anchor = ride is not null ? SubjectPoint(ride) : lookAt;
        // Ride along with a moving subject first, so the damping only has to close the distance to the goal
        // and not chase a bullet that covers many metres per step.
        if (ride is not null && ride == _anchorOf)
        {
            var moved = anchor - _lastAnchor;
            Transform.Position += moved;
            GoalPosition += moved;
        }
        Reanchor(ride);

        if (FollowMode)
        {
            // Behind a subject along its own heading (a bullet's flight), the offset in its own axes; a bare point
            // along the current view.
            Vector3 back, offset;
            if (ride is not null)
            {
                back = ride.Transform.Forward;
                offset = ride.Transform.TransformDirection(CameraOffset);
            }
            else
            {
                var toSubject = anchor - Transform.Position;
                back = toSubject.LengthSquared() > 1e-8f ? Vector3.Normalize(toSubject) : Transform.Forward;
                offset = CameraOffset;
            }
            GoalPosition = anchor + (offset - back) * FollowDistance;
        }
        var goal = CollisionHandling ? KeepOutOfWalls(anchor, GoalPosition) : GoalPosition;
        var next = Vector3.Lerp(Transform.Position, goal, Math.Clamp(Damping, 0f, 1f));
        bool approach = ride is not null && ride != LookAtObject && Alive(LookAtObject);
        if (approach) next = HeldBack(next, lookAt, ride!.Transform.Forward);
        Transform.Position = next;
        Face(ride, lookAt);
    }

    /// <summary>Looks at the look-at point; riding with something else, between the two so both stay in the picture.</summary>
    private void Face(GameObject? ride, Vector3 lookAt)
    {
        if (ride is not null && ride != LookAtObject && Alive(LookAtObject)) LookBetween(SubjectPoint(ride), lookAt);
        else if ((lookAt - Transform.Position).LengthSquared() > 1e-8f) Transform.LookAt(lookAt);
    }

    /// <summary>The point no nearer than <see cref="HoldBack"/> to <paramref name="lookAt"/> along <paramref name="heading"/>.</summary>
    private Vector3 HeldBack(Vector3 p, Vector3 lookAt, Vector3 heading)
    {
        float ahead = Vector3.Dot(lookAt - p, heading);
        return ahead < HoldBack ? p - heading * (HoldBack - ahead) : p;
    }

    /// <summary>Turns to the middle of two points, so both stay in the picture.</summary>
    private void LookBetween(Vector3 a, Vector3 b)
    {
        var p = Transform.Position;
        var toA = a - p;
        var toB = b - p;
        if (toA.LengthSquared() < 1e-8f || toB.LengthSquared() < 1e-8f) { Transform.LookAt(b); return; }
        var dir = Vector3.Normalize(toA) + Vector3.Normalize(toB);
        Transform.LookAt(dir.LengthSquared() > 1e-8f ? p + dir : b);
    }

    private static bool Alive(GameObject? go) => go is not null && go.IsAlive;
}
