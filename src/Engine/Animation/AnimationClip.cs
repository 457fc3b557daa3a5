using System.Numerics;

namespace Longshot.Engine;

/// <summary>How a clip's time runs past its end.</summary>
public enum WrapMode
{
    /// <summary>Use the clip's (or the player's) own mode.</summary>
    Default,
    /// <summary>Plays once and stops on its last frame.</summary>
    Once,
    Loop,
    PingPong,
    /// <summary>Holds the last frame and keeps playing (normalized time goes past 1).</summary>
    ClampForever,
}

/// <summary>Which local property of a transform a curve drives.</summary>
public enum CurveProperty { Position, Rotation, Scale }

/// <summary>Key frames of one local property of one transform, found by its path of names below the animated root ("" is the root).</summary>
public sealed class TransformCurve
{
    internal readonly List<float> Times = new();
    internal readonly List<Vector3> Vectors = new();
    internal readonly List<Quaternion> Rotations = new();

    public TransformCurve(string path, CurveProperty property)
    {
        Path = path;
        Property = property;
    }

    public string Path { get; }
    public CurveProperty Property { get; }
    public int KeyCount => Times.Count;
    public float EndTime => Times.Count == 0 ? 0f : Times[^1];

    public TransformCurve Key(float time, Vector3 value)
    {
        if (Property == CurveProperty.Rotation) return Key(time, Mathx.Euler(value));
        Insert(time);
        Vectors.Insert(_last, value);
        return this;
    }

    public TransformCurve Key(float time, Quaternion value)
    {
        if (Property != CurveProperty.Rotation) throw new InvalidOperationException("Only rotation curves take quaternion keys.");
        Insert(time);
        Rotations.Insert(_last, Quaternion.Normalize(value));
        return this;
    }

    private int _last;

    private void Insert(float time)
    {
        int i = Times.Count;
        while (i > 0 && Times[i - 1] > time) i--;
        Times.Insert(i, time);
        _last = i;
    }

    internal Vector3 SampleVector(float t)
    {
        if (Vectors.Count == 0) return Property == CurveProperty.Scale ? Vector3.One : Vector3.Zero;
        int i = Segment(t, out float u);
        return i < 0 ? Vectors[~i] : Vector3.Lerp(Vectors[i], Vectors[i + 1], u);
    }

    internal Quaternion SampleRotation(float t)
    {
        if (Rotations.Count == 0) return Quaternion.Identity;
        int i = Segment(t, out float u);
        return i < 0 ? Rotations[~i] : Quaternion.Slerp(Rotations[i], Rotations[i + 1], u);
    }

    /// <summary>Index of the key before <paramref name="t"/> with the blend towards the next; ~index when clamped to one key.</summary>
    private int Segment(float t, out float u)
    {
        u = 0f;
        if (t <= Times[0]) return ~0;
        int last = Times.Count - 1;
        if (t >= Times[last]) return ~last;
        int lo = 0, hi = last;
        while (hi - lo > 1)
        {
            int mid = (lo + hi) / 2;
            if (Times[mid] <= t) lo = mid; else hi = mid;
        }
        float span = Times[hi] - Times[lo];
        u = span > 0f ? (t - Times[lo]) / span : 1f;
        return lo;
    }
}

/// <summary>A call made when a clip's time passes a moment (the door's creak, the bolt's click).</summary>
public readonly record struct AnimationEvent(float Time, Action Callback);

/// <summary>
/// A named clip: curves of local positions, rotations and scales of transforms under the animated
/// object, found by name paths ("Rifle/Bolt"), and events at moments of the clip.
/// </summary>
public sealed class AnimationClip
{
    private readonly List<TransformCurve> _curves = new();
    private readonly List<AnimationEvent> _events = new();
    private float? _length;

    public AnimationClip(string name, float? length = null, WrapMode wrapMode = WrapMode.Default)
    {
        Name = name;
        _length = length;
        WrapMode = wrapMode;
    }

    public string Name { get; set; }
    public WrapMode WrapMode { get; set; }
    public IReadOnlyList<TransformCurve> Curves => _curves;
    internal List<TransformCurve> CurveList => _curves;
    public IReadOnlyList<AnimationEvent> Events => _events;

    /// <summary>Seconds; the last key's time unless set.</summary>
    public float Length
    {
        get
        {
            if (_length is { } l) return l;
            float end = 0f;
            foreach (var c in _curves) end = MathF.Max(end, c.EndTime);
            return end;
        }
        set => _length = MathF.Max(0f, value);
    }

    /// <summary>The curve of that path and property, made when missing.</summary>
    public TransformCurve Curve(string path, CurveProperty property)
    {
        foreach (var c in _curves)
            if (c.Path == path && c.Property == property) return c;
        var curve = new TransformCurve(path, property);
        _curves.Add(curve);
        return curve;
    }

    /// <summary>Position keys for a child path: pairs of time and local position.</summary>
    public AnimationClip Positions(string path, params (float time, Vector3 value)[] keys)
    {
        var c = Curve(path, CurveProperty.Position);
        foreach (var (t, v) in keys) c.Key(t, v);
        return this;
    }

    /// <summary>Rotation keys as local Euler angles in degrees.</summary>
    public AnimationClip Rotations(string path, params (float time, Vector3 euler)[] keys)
    {
        var c = Curve(path, CurveProperty.Rotation);
        foreach (var (t, v) in keys) c.Key(t, v);
        return this;
    }

    public AnimationClip Scales(string path, params (float time, Vector3 value)[] keys)
    {
        var c = Curve(path, CurveProperty.Scale);
        foreach (var (t, v) in keys) c.Key(t, v);
        return this;
    }

    public AnimationClip AddEvent(float time, Action callback)
    {
        int i = _events.Count;
        while (i > 0 && _events[i - 1].Time > time) i--;
        _events.Insert(i, new AnimationEvent(time, callback));
        return this;
    }

    /// <summary>Calls the events whose moments the playing time passed in (from, to], every pass of a looping clip.</summary>
    internal void FireEvents(float from, float to, bool loops)
    {
        float len = Length;
        if (_events.Count == 0 || len <= 0f || to <= from) return;
        float cycle = loops ? MathF.Floor(from / len) * len : 0f;
        // A long frame still fires every event it passed, up to a bound against runaway speeds.
        for (int guard = 0; guard < 64 && cycle <= to; guard++, cycle += len)
        {
            foreach (var e in _events)
            {
                float at = cycle + e.Time;
                if (at > from && at <= to) e.Callback();
            }
            if (!loops) break;
        }
    }

    /// <summary>Maps a running time to the time within the clip for a wrap mode.</summary>
    internal static float WrapTime(float time, float length, WrapMode mode)
    {
        if (length <= 0f) return 0f;
        switch (mode)
        {
            case WrapMode.Loop:
                float t = time % length;
                return t < 0f ? t + length : t;
            case WrapMode.PingPong:
                float p = time % (2f * length);
                if (p < 0f) p += 2f * length;
                return p <= length ? p : 2f * length - p;
            default:
                return Math.Clamp(time, 0f, length);
        }
    }
}
