using System.Numerics;

namespace Longshot.Engine;

/// <summary>What a path mover does at the end of its path.</summary>
public enum PathEnd { Stop, Loop, PingPong }

/// <summary>
/// Moves its object along authored waypoints at a speed in game time, facing along the path, from the
/// moment it is enabled (a mover that starts disabled waits for its cue). Disabling pauses it; enabling
/// again resumes, or restarts once it has finished.
/// </summary>
public sealed class PathMover : Component
{
    private readonly List<Vector3> _points = new();
    private int _next;
    private int _direction = 1;
    private bool _started;

    /// <summary>Waypoints in world space, in order.</summary>
    public List<Vector3> Waypoints { get; } = new();

    /// <summary>Units per second.</summary>
    public float Speed { get; set; } = 2f;

    /// <summary>Turn to face the direction of travel.</summary>
    public bool FaceAlongPath { get; set; } = true;

    /// <summary>Turning speed in degrees per second; 0 turns at once.</summary>
    public float TurnSpeed { get; set; } = 360f;

    /// <summary>How far ahead along the path the object looks, so it turns into corners smoothly.</summary>
    public float LookAhead { get; set; } = 0.5f;

    /// <summary>Keep the height of the object and move only across the ground plane.</summary>
    public bool KeepHeight { get; set; }

    /// <summary>Begin at the first waypoint rather than walking there from where the object stands.</summary>
    public bool StartAtFirstWaypoint { get; set; }

    public PathEnd End { get; set; } = PathEnd.Stop;

    /// <summary>Runs once each time the mover reaches the end of a path that stops there.</summary>
    public Action? OnComplete { get; set; }

    public bool IsMoving => _started && Enabled && !IsFinished;
    public bool IsFinished { get; private set; }

    /// <summary>
    /// The way still to go on the current leg, into <paramref name="into"/> (cleared first): where the object is, then
    /// each point ahead up to the leg's end (the path's end, or where it loops or turns back). Empty before the mover
    /// has started or once it has finished.
    /// </summary>
    public void RemainingPath(List<Vector3> into)
    {
        into.Clear();
        if (!_started || IsFinished || _points.Count < 2) return;
        into.Add(Transform.Position);
        for (int i = _next; i >= 1 && i < _points.Count; i += _direction) into.Add(Place(_points[i]));
    }

    /// <summary>Sets the waypoints from scene objects' positions.</summary>
    public void SetPath(params Transform[] waypoints)
    {
        Waypoints.Clear();
        foreach (var w in waypoints) Waypoints.Add(w.Position);
    }

    /// <summary>Starts again from the object's current position.</summary>
    public void Restart()
    {
        _points.Clear();
        IsFinished = false;
        _direction = 1;
        if (Waypoints.Count == 0) return;
        if (StartAtFirstWaypoint) Transform.Position = Place(Waypoints[0]);
        _points.Add(Transform.Position);
        _points.AddRange(Waypoints);
        _next = 1;
        _started = true;
    }

    protected internal override void OnEnable()
    {
        if (!_started || IsFinished) Restart();
    }

    protected internal override void OnUpdate()
    {
        if (!_started || IsFinished || _points.Count < 2) return;
        float step = Speed * Time.DeltaTime;
        if (step <= 0f) return;
        var pos = Transform.Position;
        // Walk this frame's distance through as many waypoints as it covers.
        while (step > 0f && !IsFinished)
        {
            var target = Place(_points[_next]);
            float d = Vector3.Distance(pos, target);
            if (d > step)
            {
                pos += (target - pos) / d * step;
                break;
            }
            pos = target;
            step -= d;
            Advance();
        }
        var moved = pos - Transform.Position;
        Transform.Position = pos;
        if (FaceAlongPath) Face(pos, moved);
        if (IsFinished) OnComplete?.Invoke();
    }

    /// <summary>
    /// The way still to go: the object's position, then the points not yet reached in the order they will be, into
    /// <paramref name="into"/> (cleared first); empty once a path that stops is finished. A path that loops or turns
    /// back goes on for ever: this is its way to the end of the present leg.
    /// </summary>
    public void CopyWayAhead(List<Vector3> into)
    {
        into.Clear();
        if (!_started || IsFinished || _points.Count < 2) return;
        into.Add(Transform.Position);
        for (int i = _next; i >= 1 && i < _points.Count; i += _direction) into.Add(Place(_points[i]));
    }

    private void Advance()
    {
        int last = _points.Count - 1;
        int n = _next + _direction;
        if (n >= 1 && n <= last) { _next = n; return; }
        switch (End)
        {
            case PathEnd.Loop:
                // Close the loop: from the last waypoint back round to the first.
                _points.Clear();
                _points.Add(Waypoints[^1]);
                _points.AddRange(Waypoints);
                _next = 1;
                break;
            case PathEnd.PingPong:
                _direction = -_direction;
                _next = Math.Clamp(_next + _direction, 1, last);
                if (_direction < 0 && _next == last) _next = Math.Max(1, last - 1);
                break;
            default:
                IsFinished = true;
                break;
        }
    }

    private void Face(Vector3 pos, Vector3 moved)
    {
        var ahead = IsFinished ? pos + moved : LookPoint(pos);
        var dir = ahead - pos;
        dir.Y = 0f;
        if (dir.LengthSquared() < 1e-10f) return;
        var look = Mathx.LookRotation(dir);
        Transform.Rotation = TurnSpeed <= 0f ? look : Mathx.RotateTowards(Transform.Rotation, look, TurnSpeed * Time.DeltaTime);
    }

    /// <summary>The point <see cref="LookAhead"/> further along the path.</summary>
    private Vector3 LookPoint(Vector3 pos)
    {
        float left = MathF.Max(LookAhead, 0.01f);
        var from = pos;
        int i = _next;
        while (i >= 0 && i < _points.Count)
        {
            var p = Place(_points[i]);
            float d = Vector3.Distance(from, p);
            if (d >= left) return from + (p - from) / d * left;
            left -= d;
            from = p;
            i += _direction;
        }
        return from;
    }

    private Vector3 Place(Vector3 p) => KeepHeight ? new Vector3(p.X, Transform.Position.Y, p.Z) : p;
}
