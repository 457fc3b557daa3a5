/*
 * Each late update trims expired points from the front of the list, then, while emitting, appends
 * the object's position if it has moved far enough.
 */
using System.Numerics;

namespace Longshot.Engine;

/// <summary>A ribbon behind a moving object: the last <see cref="Lifetime"/> seconds of game time of its path.</summary>
public sealed class TrailRenderer : TrackedComponent<TrailRenderer>
{
    private readonly List<(Vector3 Point, double Time)> _points = new(64);

    public float Lifetime { get; set; } = 0.5f;
    public float StartWidth { get; set; } = 0.05f;
    public float EndWidth { get; set; }
    public Color Color { get; set; } = new(1, 1, 1, 0.6f);
    public bool Emitting { get; set; } = true;
    /// <summary>Smallest move that adds a point.</summary>
    public float MinVertexDistance { get; set; } = 0.05f;

    public IReadOnlyList<(Vector3 Point, double Time)> Points => _points;

    public void Clear() => _points.Clear();

    protected internal override void OnLateUpdate()
    {
        double now = GameObject.World.Clock.GameTime;
        // Oldest points come first, so counting stops at the first live one: at time 10 with
        // Lifetime 0.5, 9.4 goes and 9.5 stays.
        int drop = 0;
        while (drop < _points.Count && now - _points[drop].Time > Lifetime) drop++;
        if (drop > 0) _points.RemoveRange(0, drop);
        // Checked after the trimming, so a trail that stops emitting still shrinks away.
        if (!Emitting) return;
        var p = Transform.Position;
        // The empty test must come first, since [^1] throws on an empty list.
        if (_points.Count == 0 || Vector3.DistanceSquared(_points[^1].Point, p) >= MinVertexDistance * MinVertexDistance)
            _points.Add((p, now));
    }
}
