using System.Numerics;

namespace Longshot.Engine;

/// <summary>
/// Placement of a scene object: local position, rotation and scale relative to its parent,
/// and the world placement derived from the chain of parents. Scale is kept per axis without skew.
/// </summary>
public sealed class Transform
{
    private readonly List<Transform> _children = new();
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;

    internal Transform(GameObject owner) => GameObject = owner;

    public GameObject GameObject { get; }
    public string Name => GameObject.Name;
    public Transform? Parent { get; private set; }
    public int ChildCount => _children.Count;
    /// <summary>
    /// This is the live list, not a copy. Code that may re-parent children while looping must copy
    /// it first, as GameObject.RefreshActive does.
    /// </summary>
    public IReadOnlyList<Transform> Children => _children;

    /// <summary>Bumped on every change of this transform's own local placement (used by physics to spot moved colliders).</summary>
    public int Version { get; private set; }

    public Vector3 LocalPosition { get => _localPosition; set { _localPosition = value; Version++; } }
    public Quaternion LocalRotation { get => _localRotation; set { _localRotation = Unit(value); Version++; } }

    /// <summary>
    /// A rotation of length one. Most come in unit already (made from angles or a product of unit ones), and a square
    /// root and a divide for each of them is most of what moving a transform costs.
    /// </summary>
    private static Quaternion Unit(Quaternion q)
    {
        float lengthSquared = q.LengthSquared();
        return MathF.Abs(lengthSquared - 1f) <= 1e-6f ? q : Quaternion.Normalize(q);
    }
    public Vector3 LocalScale { get => _localScale; set { _localScale = value; Version++; } }

    public Vector3 LocalEulerAngles
    {
        get => Mathx.ToEuler(_localRotation);
        set => LocalRotation = Mathx.Euler(value);
    }

    public Vector3 Position
    {
        get => Parent is null ? _localPosition : Parent.TransformPoint(_localPosition);
        set => LocalPosition = Parent is null ? value : Parent.InverseTransformPoint(value);
    }

    public Quaternion Rotation
    {
        get => Parent is null ? _localRotation : Quaternion.Normalize(Parent.Rotation * _localRotation);
        // Solves parent * local = value for local. With a parent turned 30 degrees about Y and a
        // wanted world turn of 90 about Y, the local turn is 60.
        set => LocalRotation = Parent is null ? value : Quaternion.Inverse(Parent.Rotation) * value;
    }

    public Vector3 EulerAngles
    {
        get => Mathx.ToEuler(Rotation);
        set => Rotation = Mathx.Euler(value);
    }

    /// <summary>World scale, the product of the scales up the chain (exact without rotated non-uniform parents).</summary>
    public Vector3 LossyScale => Parent is null ? _localScale : Parent.LossyScale * _localScale;

    /// <summary>
    /// <see cref="Position"/>, <see cref="Rotation"/> and <see cref="LossyScale"/> in one walk down the chain, the same
    /// sums in the same order so the values are the very same: each property alone walks the chain again for every
    /// level, which is most of what following a limb's collider costs.
    /// </summary>
    public void GetWorldPose(out Vector3 position, out Quaternion rotation, out Vector3 scale)
    {
        if (Parent is null)
        {
            position = _localPosition;
            rotation = _localRotation;
            scale = _localScale;
            return;
        }
        Parent.GetWorldPose(out var parentPosition, out var parentRotation, out var parentScale);
        position = parentPosition + Vector3.Transform(_localPosition * parentScale, parentRotation);
        rotation = Quaternion.Normalize(parentRotation * _localRotation);
        scale = parentScale * _localScale;
    }

    /// <summary>Bumps when this transform or any parent changes: a cheap "has my world placement moved" test.</summary>
    public int WorldVersion
    {
        get
        {
            int v = 0;
            // Mixes the versions from this transform up to the root. Own version 2 under a root at
            // 3 gives 2 * 31 + 3 = 65; moving the root once gives 66. Compare results for equality
            // only.
            for (var t = this; t is not null; t = t.Parent) v = v * 31 + t.Version;
            return v;
        }
    }

    public Vector3 Forward
    {
        get => Vector3.Transform(Mathx.Forward, Rotation);
        set => Rotation = Mathx.LookRotation(value);
    }

    public Vector3 Right => Vector3.Transform(Mathx.Right, Rotation);
    public Vector3 Up => Vector3.Transform(Mathx.Up, Rotation);

    public Transform Root
    {
        get
        {
            var t = this;
            while (t.Parent is not null) t = t.Parent;
            return t;
        }
    }

    /// <summary>
    /// System.Numerics multiplies row vectors from the left, so this order scales first, then
    /// rotates, then moves, matching TransformPoint.
    /// </summary>
    public Matrix4x4 LocalToWorldMatrix =>
        Matrix4x4.CreateScale(LossyScale) * Matrix4x4.CreateFromQuaternion(Rotation) * Matrix4x4.CreateTranslation(Position);

    public Vector3 TransformPoint(Vector3 local) => Position + Vector3.Transform(local * LossyScale, Rotation);
    /// <summary>
    /// Undoes TransformPoint in reverse order: move, rotate, scale. With position (10, 0, 0), scale
    /// 2 and no rotation, world (12, 0, 0) becomes local (1, 0, 0). An axis with zero scale yields
    /// 0.
    /// </summary>
    public Vector3 InverseTransformPoint(Vector3 world)
    {
        var s = LossyScale;
        var p = Vector3.Transform(world - Position, Quaternion.Inverse(Rotation));
        return new Vector3(SafeDiv(p.X, s.X), SafeDiv(p.Y, s.Y), SafeDiv(p.Z, s.Z));
    }

    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);
    public Vector3 InverseTransformDirection(Vector3 world) => Vector3.Transform(world, Quaternion.Inverse(Rotation));

    /// <summary>
    /// A Self delta is turned by the world rotation but not scaled, so its length is in world units
    /// even under a scaled parent.
    /// </summary>
    public void Translate(Vector3 delta, Space space = Space.Self) =>
        Position += space == Space.Self ? TransformDirection(delta) : delta;

    /// <summary>Rotates by Euler degrees about this transform's own axes or the world's.</summary>
    public void Rotate(Vector3 eulerDegrees, Space space = Space.Self)
    {
        var q = Mathx.Euler(eulerDegrees);
        // The right-hand factor acts first, so q turns about the object's own axes; putting q on
        // the left, as in the world case, turns about world axes.
        if (space == Space.Self) LocalRotation = _localRotation * q;
        else Rotation = q * Rotation;
    }

    public void Rotate(Vector3 axis, float degrees, Space space = Space.Self)
    {
        var q = Mathx.AngleAxis(degrees, axis);
        if (space == Space.Self) LocalRotation = _localRotation * q;
        else Rotation = q * Rotation;
    }

    public void RotateAround(Vector3 point, Vector3 axis, float degrees)
    {
        var q = Mathx.AngleAxis(degrees, axis);
        // Swings the offset from the pivot, then turns the object by the same q so it keeps its
        // face to the pivot. A half turn about Y around (1, 0, 0) takes (2, 0, 0) to the origin.
        Position = point + Vector3.Transform(Position - point, q);
        Rotation = q * Rotation;
    }

    public void LookAt(Vector3 worldPoint) => LookAt(worldPoint, Mathx.Up);

    public void LookAt(Vector3 worldPoint, Vector3 worldUp)
    {
        var dir = worldPoint - Position;
        // Within about 1e-6 units of the point there is no usable direction, so the rotation stays
        // as it was.
        if (dir.LengthSquared() > 1e-12f) Rotation = Mathx.LookRotation(dir, worldUp);
    }

    public void LookAt(Transform target) => LookAt(target.Position, Mathx.Up);

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        Position = position;
        Rotation = rotation;
    }

    /// <summary>Re-parents; with <paramref name="keepWorld"/> the world placement stays, otherwise the local one does.</summary>
    public void SetParent(Transform? parent, bool keepWorld = true)
    {
        if (parent == Parent) return;
        // Walking up from the new parent catches both this transform and its descendants before
        // anything changes; a cycle would make every walk up the chain endless.
        for (var p = parent; p is not null; p = p.Parent)
            if (p == this) throw new InvalidOperationException($"Cannot parent '{Name}' under its own descendant.");

        // World values depend on Parent, so they must be read before the link changes.
        var worldPos = Position;
        var worldRot = Rotation;
        var worldScale = LossyScale;
        Parent?._children.Remove(this);
        Parent = parent;
        parent?._children.Add(this);
        if (keepWorld)
        {
            Position = worldPos;
            Rotation = worldRot;
            // The setters above already work against the new parent. Scale is divided out per
            // axis: world scale 6 under a parent scale of 2 gives local 3.
            var ps = parent?.LossyScale ?? Vector3.One;
            LocalScale = new Vector3(SafeDiv(worldScale.X, ps.X), SafeDiv(worldScale.Y, ps.Y), SafeDiv(worldScale.Z, ps.Z));
        }
        // Needed when the local placement is kept, because the world placement can still change
        // with the new parent.
        Version++;
        // Comes last because it reads the new Parent and may run enable or disable handlers, which
        // should see the finished link.
        GameObject.OnParentChanged();
    }

    public Transform GetChild(int index) => _children[index];

    /// <summary>Direct child by name, or a path of names separated by '/'.</summary>
    public Transform? Find(string name)
    {
        if (name.Contains('/'))
        {
            var t = this;
            foreach (var part in name.Split('/'))
            {
                // Each part holds no slash, so this call looks only at the direct children of the
                // transform reached so far.
                t = t.Find(part);
                if (t is null) return null;
            }
            return t;
        }
        foreach (var c in _children)
            if (c.Name == name) return c;
        return null;
    }

    /// <summary>Depth-first search of the whole subtree, this transform included.</summary>
    public Transform? FindDeep(string name)
    {
        if (Name == name) return this;
        foreach (var c in _children)
        {
            var hit = c.FindDeep(name);
            if (hit is not null) return hit;
        }
        return null;
    }

    /// <summary>
    /// A transform without a parent reports 0.
    /// </summary>
    public int GetSiblingIndex() => Parent?._children.IndexOf(this) ?? 0;

    public bool IsChildOf(Transform other)
    {
        // Starts at this transform, so it counts as a child of itself.
        for (var t = this; t is not null; t = t.Parent)
            if (t == other) return true;
        return false;
    }

    /// <summary>
    /// Only unlinks: local values stay, Version is not bumped, and the GameObject's active and
    /// destroying states are not refreshed as they are in SetParent.
    /// </summary>
    internal void DetachFromParentSilently()
    {
        Parent?._children.Remove(this);
        Parent = null;
    }

    /// <summary>
    /// A divisor near zero gives 0 instead of infinity or NaN, which would otherwise spread into
    /// local positions and scales.
    /// </summary>
    private static float SafeDiv(float a, float b) => MathF.Abs(b) < 1e-12f ? 0f : a / b;
}

public enum Space { Self, World }
