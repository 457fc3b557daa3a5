using System.Numerics;
using Longshot.Engine;
using Longshot.Game.Platform;

namespace Longshot.Game.Bullet;

public partial class BK_Bullet
{
    private static readonly RaycastHit[] LookHits = new RaycastHit[64];

    /// <summary>A qualifying target for the look-ahead: a receiver on a collider whose tag the bullet does not pass through.</summary>
    private HitReceiver? TargetOf(in RaycastHit hit)
    {
        var c = hit.Collider;
        if (c is null || !tagCheck(c.Tag) || c.Tag == GameObject.Tag) return null;
        return c.GetComponent<HitReceiver>();
    }

    /// <summary>
    /// Every collider the bullet will meet over the next <paramref name="length"/> of its flight, nearest first,
    /// into the look-ahead's buffer: people and vehicles on the move where they will be as it passes, so a walker
    /// about to step out of the line is not reported, nor a runner missed who is about to step into it.
    /// </summary>
    public int LookAhead(float length, int mask)
    {
        double now = Now;
        float speed = MathF.Max(1f, FlightVelocity(now).Length());
        var from = Transform.Position;
        return Physics.SweepMovingNonAlloc(from, now, from + Transform.Forward * length, now + length / speed, LookHits, mask);
    }

    /// <summary>
    /// The first thing the bullet will meet within <paramref name="length"/>, as <see cref="LookAhead"/> sees it; false
    /// when it meets nothing.
    /// </summary>
    public bool WillMeet(float length, int mask, out RaycastHit first)
    {
        int n = LookAhead(length, mask);
        first = n > 0 ? LookHits[0] : default;
        return n > 0;
    }

    /// <summary>Whether the flight has been launched (the rifle switches it on a moment after the trigger).</summary>
    public bool Launched { get; private set; }

    /// <summary>
    /// The straight launch look-ahead: every target on the ray is reported to the preset. Straight, where they stand:
    /// this is the shot fired on a target, which the bullet camera rides from the start; a runner led (the mark off
    /// him) is taken up on the approach by <see cref="RunningDetectTarget"/>.
    /// </summary>
    public void FirstDetectTarget()
    {
        int n = Physics.RaycastNonAlloc(Transform.Position, Transform.Forward, LookHits, DetectorLength, Physics.DefaultRaycastLayers);
        for (int i = 0; i < n; i++)
        {
            var receiver = TargetOf(LookHits[i]);
            if (receiver is not null && actionPreset is not null && !firsthited)
                actionPreset.FirstDetected(this, receiver, LookHits[i].Point);
        }
    }

    /// <summary>The curved launch look-ahead: about one unit of the ballistic path per step, up to <see cref="DetectorLength"/> steps.</summary>
    public void PredictionTrajectory()
    {
        var g = _gravity;
        float s = initialVelocity.Length();
        if (s <= 0f) return;
        float dt = 1f / s;
        var p = initialPosition;
        var v = initialVelocity;
        int steps = (int)MathF.Floor(DetectorLength);
        for (int k = 1; k <= steps; k++)
        {
            var next = p + v * dt + 0.5f * g * dt * dt;
            v += g * dt;
            if (RayPrediction(p, next, initialPosition, dt)) return;
            p = next;
        }
    }

    public bool RayPrediction(Vector3 lastpos, Vector3 currentpos, Vector3 initialPosition, float delta)
    {
        var dir = currentpos - lastpos;
        if (dir.LengthSquared() < 1e-12f) return false;
        int n = Physics.RaycastNonAlloc(lastpos, Vector3.Normalize(dir), LookHits, 1f, Physics.DefaultRaycastLayers);
        for (int i = 0; i < n; i++)
        {
            var c = LookHits[i].Collider;
            var receiver = c?.GetComponent<HitReceiver>();
            if (receiver is null || actionPreset is null || firsthited) continue;
            State.DevLog.Line("Bullet Script First bool detected :");
            actionPreset.FirstDetected(this, receiver, LookHits[i].Point);
            return true;
        }
        return false;
    }

    /// <summary>
    /// The running look-ahead's reach, timed to the approach. The slow motion the detection asks for closes in halfway
    /// each frame (the bullet camera's time control), so easing down from scale s flies about (s - target) frames at
    /// full speed, and the game time already gathered for the next steps at the present scale about one frame more:
    /// twice (s - target) frames in all; the approach itself then takes the seconds asked for at the target scale.
    /// </summary>
    public float RunningLookLength()
    {
        if (ApproachRealSeconds <= 0f) return RunningRaylength;
        float speed = FlightVelocity(Now).Length();
        float frame = Time.UnscaledDeltaTime > 0f ? Time.UnscaledDeltaTime : 1f / 60f;
        float easing = 2f * MathF.Max(0f, Time.TimeScale - ApproachTimeScale) * frame;
        return speed * (ApproachTimeScale * ApproachRealSeconds + easing);
    }

    /// <summary>The running look-ahead: the first target it will meet is reported once.</summary>
    public void RunningDetectTarget()
    {
        int n = LookAhead(RunningLookLength(), Physics.DefaultRaycastLayers);
        for (int i = 0; i < n; i++)
        {
            var receiver = TargetOf(LookHits[i]);
            if (receiver is null || actionPreset is null || firsthited || targetdetected) continue;
            actionPreset.TargetDetected(this, receiver, LookHits[i].Point);
            targetdetected = true;
        }
    }
}
