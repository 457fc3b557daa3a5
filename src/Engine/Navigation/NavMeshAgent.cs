using System.Numerics;

namespace Longshot.Engine;

/// <summary>
/// Walks its object to a destination over the scene's walkable ground (<see cref="NavGrid"/>), around
/// obstacles, on game time: accelerates to <see cref="Speed"/>, turns at <see cref="AngularSpeed"/>,
/// brakes into <see cref="StoppingDistance"/> and keeps its feet on the ground. Without a grid it walks
/// straight. Paths are found at once, so <see cref="PathPending"/> is only true inside the setting call.
/// </summary>
public sealed class NavMeshAgent : Component
{
    private readonly List<Vector3> _corners = new();
    private int _next;
    private Vector3 _velocity;
    private Vector3 _destination;
    private bool _isStopped;

    public float Speed { get; set; } = 3.5f;
    /// <summary>Turning speed in degrees per second.</summary>
    public float AngularSpeed { get; set; } = 120f;
    public float Acceleration { get; set; } = 8f;
    public float StoppingDistance { get; set; }
    /// <summary>Slow down before the end of the path, so the agent does not overshoot.</summary>
    public bool AutoBraking { get; set; } = true;
    /// <summary>Turn the object to face where it walks.</summary>
    public bool UpdateRotation { get; set; } = true;
    /// <summary>Height of the object's origin above the ground.</summary>
    public float BaseOffset { get; set; }

    public Vector3 Destination => _destination;
    public bool HasPath => _corners.Count > 0;
    public bool PathPending { get; private set; }
    /// <summary>True when the last path request found no way (the agent then stands still).</summary>
    public bool PathFailed { get; private set; }
    public Vector3 Velocity => _velocity;
    public IReadOnlyList<Vector3> PathCorners => _corners;
    public Vector3 NextPosition => HasPath && _next < _corners.Count ? _corners[_next] : Transform.Position;

    /// <summary>Stopped agents stand where they are and keep their path; clearing the flag resumes it.</summary>
    public bool IsStopped
    {
        get => _isStopped;
        set
        {
            _isStopped = value;
            if (value) _velocity = Vector3.Zero;
        }
    }

    public void Stop() => IsStopped = true;
    public void Resume() => IsStopped = false;

    /// <summary>Path length still to walk (0 without a path).</summary>
    public float RemainingDistance
    {
        get
        {
            if (!HasPath) return 0f;
            var pos = Transform.Position;
            float d = 0f;
            var from = Flat(pos);
            for (int i = _next; i < _corners.Count; i++)
            {
                var p = Flat(_corners[i]);
                d += Vector2.Distance(from, p);
                from = p;
            }
            return d;
        }
    }

    /// <summary>True once the agent stands within the stopping distance of the end of its path.</summary>
    public bool HasReachedDestination { get; private set; }

    /// <summary>Sends the agent to <paramref name="target"/>; false when no path exists.</summary>
    public bool SetDestination(Vector3 target)
    {
        PathPending = true;
        _destination = target;
        HasReachedDestination = false;
        var pos = Transform.Position;
        var grid = NavGrid.For(GameObject.World, pos);
        bool ok;
        if (grid is null)
        {
            _corners.Clear();
            _corners.Add(pos);
            _corners.Add(target);
            ok = true;
        }
        else ok = NavPathfinder.FindPath(grid, pos, target, _corners);
        _next = _corners.Count > 1 ? 1 : 0;
        PathFailed = !ok;
        PathPending = false;
        if (!ok) _corners.Clear();
        return ok;
    }

    public void ResetPath()
    {
        _corners.Clear();
        _velocity = Vector3.Zero;
        HasReachedDestination = false;
    }

    /// <summary>Places the agent at a point at once, dropping its path.</summary>
    public bool Warp(Vector3 position)
    {
        ResetPath();
        Transform.Position = position;
        return true;
    }

    protected internal override void OnUpdate()
    {
        float dt = Time.DeltaTime;
        if (dt <= 0f || !HasPath || HasReachedDestination) return;
        if (_isStopped) { _velocity = Vector3.Zero; return; }

        var pos = Transform.Position;
        float remaining = RemainingDistance;
        if (remaining <= MathF.Max(StoppingDistance, 1e-3f))
        {
            Arrive();
            return;
        }

        // Skip corners already reached.
        while (_next < _corners.Count - 1 && Vector2.Distance(Flat(pos), Flat(_corners[_next])) < 1e-3f) _next++;
        var target = _corners[_next];
        var toTarget = Flat(target) - Flat(pos);
        float dist = toTarget.Length();
        var dir = dist > 1e-6f ? toTarget / dist : Vector2.Zero;

        float speedNow = new Vector2(_velocity.X, _velocity.Z).Length();
        float want = Speed;
        if (AutoBraking && Acceleration > 0f)
        {
            // The speed from which the agent can just stop at the stopping distance.
            float brake = MathF.Sqrt(2f * Acceleration * MathF.Max(0f, remaining - StoppingDistance));
            want = MathF.Min(want, MathF.Max(brake, 0.05f));
        }
        speedNow = Acceleration > 0f ? Mathx.MoveTowards(speedNow, want, Acceleration * dt) : want;

        float step = speedNow * dt;
        var flatPos = Flat(pos);
        // Walk along the corners for this frame's distance, so a fast agent never cuts past one.
        while (step > 0f && _next < _corners.Count)
        {
            var c = Flat(_corners[_next]);
            float d = Vector2.Distance(flatPos, c);
            if (d > step) { flatPos += (c - flatPos) / d * step; step = 0f; break; }
            flatPos = c;
            step -= d;
            if (_next == _corners.Count - 1) break;
            _next++;
        }

        float y = GroundY(new Vector3(flatPos.X, pos.Y, flatPos.Y));
        var newPos = new Vector3(flatPos.X, y, flatPos.Y);
        _velocity = new Vector3(dir.X, 0f, dir.Y) * speedNow;
        Transform.Position = newPos;

        if (UpdateRotation && dir != Vector2.Zero)
        {
            var look = Mathx.LookRotation(new Vector3(dir.X, 0f, dir.Y));
            Transform.Rotation = Mathx.RotateTowards(Transform.Rotation, look, AngularSpeed * dt);
        }

        if (RemainingDistance <= MathF.Max(StoppingDistance, 1e-3f)) Arrive();
    }

    private void Arrive()
    {
        HasReachedDestination = true;
        _velocity = Vector3.Zero;
        _next = _corners.Count - 1;
    }

    private float GroundY(Vector3 p)
    {
        var grid = NavGrid.For(GameObject.World, p);
        return grid is null ? p.Y : grid.HeightAt(p) + BaseOffset;
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Z);
}
