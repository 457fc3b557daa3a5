using System.Numerics;

namespace Longshot.Game.Replay;

/// <summary>
/// A part's placement as a recording keeps it, in 28 bytes: the world position exact, the rotation in four 16-bit
/// parts (about a hundredth of a degree), the world scale in half floats. A part not drawn that frame is
/// <see cref="Hidden"/>.
/// </summary>
public readonly struct RecordedPose
{
    private const float Unit = 32767f;

    public readonly Vector3 Position;
    private readonly short _x, _y, _z, _w;
    private readonly Half _sx, _sy, _sz;

    public RecordedPose(Vector3 position, Quaternion rotation, Vector3 scale)
    {
        Position = position;
        var q = Quaternion.Normalize(rotation);
        // q and -q are the same turn: keep w non-negative so equal turns pack alike.
        if (q.W < 0f) q = -q;
        _x = Pack(q.X);
        _y = Pack(q.Y);
        _z = Pack(q.Z);
        // Never 0: an all-zero rotation marks a hidden part.
        _w = Math.Max((short)1, Pack(q.W));
        _sx = (Half)scale.X;
        _sy = (Half)scale.Y;
        _sz = (Half)scale.Z;
    }

    /// <summary>A part that is not drawn (switched off, or not yet made).</summary>
    public static RecordedPose Hidden => default;

    public bool IsHidden => _x == 0 && _y == 0 && _z == 0 && _w == 0;

    public Quaternion Rotation => Quaternion.Normalize(new Quaternion(_x / Unit, _y / Unit, _z / Unit, _w / Unit));

    public Vector3 Scale => new((float)_sx, (float)_sy, (float)_sz);

    /// <summary>Whether <paramref name="other"/> would look the same on the screen: within a millimetre and a few hundredths of a degree.</summary>
    public bool LooksLike(in RecordedPose other)
    {
        if (IsHidden || other.IsHidden) return IsHidden == other.IsHidden;
        const int turn = 16;
        return Vector3.DistanceSquared(Position, other.Position) <= 1e-6f
            && Math.Abs(_x - other._x) <= turn && Math.Abs(_y - other._y) <= turn
            && Math.Abs(_z - other._z) <= turn && Math.Abs(_w - other._w) <= turn
            && _sx == other._sx && _sy == other._sy && _sz == other._sz;
    }

    private static short Pack(float v) => (short)MathF.Round(Math.Clamp(v, -1f, 1f) * Unit);
}
