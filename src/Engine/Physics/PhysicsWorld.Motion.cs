using System.Numerics;

namespace Longshot.Engine;

/// <summary>
/// The motion of colliders moved by code, and the cast that allows for it. Characters and vehicles move once a
/// frame, while a fast, small thing (a bullet) is swept over a physics step whose length follows the time scale:
/// tested against where the movers stand at the step, a pass that really met a runner at 50 steps a second could
/// miss him, and the same pass in slow motion hit. <see cref="SweepMoving"/> tests each mover where it was as the
/// swept point went by, so one pass has one outcome whatever the steps.
/// </summary>
internal sealed partial class PhysicsWorld
{
    /// <summary>The least game time a velocity is measured over: slow-motion frames are too short to divide by.</summary>
    internal const double MotionWindow = 1.0 / 200.0;
    /// <summary>Faster than any runner, rider or car: a jump like this is a teleport, not motion.</summary>
    internal const float MaxCarriedSpeed = 100f;

    // The movers whose velocity is not zero this frame.
    private readonly List<Collider> _moving = new();
    private bool _skipMoving;
    // Measuring costs a little every frame for every mover, so it runs only while something will sweep (a bullet).
    private double _motionWantedUntil = double.NegativeInfinity;
    private bool _measuring;

    /// <summary>Keeps the movers' velocities measured for <paramref name="seconds"/> of game time from now.</summary>
    internal void WantMotion(float seconds) =>
        _motionWantedUntil = Math.Max(_motionWantedUntil, _world.Clock.GameTime + seconds);

    /// <summary>
    /// As a frame begins, before any of it runs: the movers stand where the last frame left them, at
    /// <paramref name="poseTime"/>; each one's velocity is measured from that, while velocities are wanted.
    /// </summary>
    public void FrameStarting(double poseTime)
    {
        if (poseTime > _motionWantedUntil)
        {
            if (_measuring) StopMeasuring();
            return;
        }
        if (!_measuring)
        {
            // Windows left from an earlier run of measuring would span the time nobody looked.
            _measuring = true;
            for (int i = 0; i < _movers.Count; i++) _movers[i].MotionFromTime = double.NaN;
        }
        _moving.Clear();
        for (int i = 0; i < _movers.Count; i++)
        {
            var c = _movers[i];
            int version = c.Transform.WorldVersion;
            // TransformPoint's sum, from a pose read in one walk down the chain.
            c.Transform.GetWorldPose(out var position, out var rotation, out var scale);
            var centre = position + Vector3.Transform(c.Center * scale, rotation);
            if (version == c.PoseVersion || double.IsNaN(c.MotionFromTime))
            {
                // Still since the last frame (or seen for the first time): a window starts here.
                c.CarriedVelocity = Vector3.Zero;
                c.MotionFrom = centre;
                c.MotionFromTime = poseTime;
            }
            else if (poseTime - c.MotionFromTime >= MotionWindow)
            {
                var v = (centre - c.MotionFrom) / (float)(poseTime - c.MotionFromTime);
                c.CarriedVelocity = v.LengthSquared() > MaxCarriedSpeed * MaxCarriedSpeed ? Vector3.Zero : v;
                c.MotionFrom = centre;
                c.MotionFromTime = poseTime;
            }
            c.PoseVersion = version;
            c.PoseTime = poseTime;
            if (c.CarriedVelocity != Vector3.Zero) _moving.Add(c);
        }
    }

    private void StopMeasuring()
    {
        _measuring = false;
        for (int i = 0; i < _moving.Count; i++) _moving[i].CarriedVelocity = Vector3.Zero;
        _moving.Clear();
    }

    /// <summary>
    /// Every collider met by a point going straight from <paramref name="from"/> at game time
    /// <paramref name="fromTime"/> to <paramref name="to"/> at <paramref name="toTime"/>, nearest <paramref name="from"/>
    /// first: still ones where they stand, moving ones where their velocity had them as the point passed. Distances
    /// are along the path; a moving collider's point is on it as it stands now.
    /// </summary>
    internal List<RaycastHit> SweepMoving(Vector3 from, double fromTime, Vector3 to, double toTime, int mask, QueryTriggerInteraction q)
    {
        _hits.Clear();
        var path = to - from;
        float length = path.Length();
        if (!Begin(from, path, length, mask, q)) return _hits;
        _skipMoving = true;
        try { J.DynamicTree.RayCast(_rayOrigin, _rayDir, length, _pre, _postAll, out _, out _, out _); }
        finally { _skipMoving = false; }

        double now = _world.Clock.InPhysicsStep ? _world.Clock.PhysicsTime : _world.Clock.GameTime;
        for (int i = 0; i < _moving.Count; i++)
        {
            var c = _moving[i];
            if (c.Sim != this || c.Shape is null || !Passes(c)) continue;
            // Moved again since the frame began (this frame's update): its pose is of now.
            double poseTime = c.Transform.WorldVersion == c.PoseVersion ? c.PoseTime : now;
            var a = from - c.CarriedVelocity * (float)(fromTime - poseTime);
            var b = to - c.CarriedVelocity * (float)(toTime - poseTime);
            var rel = b - a;
            float relLength = rel.Length();
            if (relLength < 1e-6f || !SegmentMeets(a, b, c.Bounds)) continue;
            if (!c.Raycast(new Ray(a, rel), out var hit, relLength)) continue;
            hit.Distance = hit.Distance / relLength * length;
            if (Vector3.Dot(hit.Normal, rel) > 0f) hit.Normal = -hit.Normal;
            _hits.Add(hit);
        }
        if (_hits.Count > 1) _hits.Sort(ByDistance);
        return _hits;
    }

    /// <summary>The cast filter's rule for a collider the tree did not hand over.</summary>
    private bool Passes(Collider c) =>
        ((_mask >> c.GameObject.Layer) & 1) != 0 && (_hitTriggers || !c.IsTrigger) && c != _ignore;

    private static bool SegmentMeets(Vector3 a, Vector3 b, Bounds box)
    {
        var min = Vector3.Min(a, b);
        var max = Vector3.Max(a, b);
        return min.X <= box.Max.X && max.X >= box.Min.X && min.Y <= box.Max.Y && max.Y >= box.Min.Y
            && min.Z <= box.Max.Z && max.Z >= box.Min.Z;
    }
}
