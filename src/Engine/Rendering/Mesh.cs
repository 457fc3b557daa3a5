using System.Numerics;

namespace Longshot.Engine;

public enum Primitive { Cube, Sphere, Cylinder, Capsule, Plane, Quad }

/// <summary>One piece of a composite mesh: a primitive placed inside the renderer's local space.</summary>
public readonly record struct MeshPart(Primitive Primitive, Matrix4x4 Local, Color Tint, bool UseTint = true);

/// <summary>
/// A primitive (unit cube, unit-diameter sphere, cylinder and capsule 1 wide and 2 high as authored engines make them,
/// a 10x10 plane, a 1x1 quad facing -Z), or a composite assembled from primitives.
/// </summary>
public sealed class Mesh
{
    private Mesh(string name, Primitive? primitive, MeshPart[] parts)
    {
        Name = name;
        PrimitiveKind = primitive;
        Parts = parts;
    }

    public string Name { get; }
    public Primitive? PrimitiveKind { get; }
    public IReadOnlyList<MeshPart> Parts { get; }
    public bool IsComposite => PrimitiveKind is null;

    public static readonly Mesh Cube = new("Cube", Primitive.Cube, Array.Empty<MeshPart>());
    public static readonly Mesh Sphere = new("Sphere", Primitive.Sphere, Array.Empty<MeshPart>());
    public static readonly Mesh Cylinder = new("Cylinder", Primitive.Cylinder, Array.Empty<MeshPart>());
    public static readonly Mesh Capsule = new("Capsule", Primitive.Capsule, Array.Empty<MeshPart>());
    public static readonly Mesh Plane = new("Plane", Primitive.Plane, Array.Empty<MeshPart>());
    public static readonly Mesh Quad = new("Quad", Primitive.Quad, Array.Empty<MeshPart>());

    public static Mesh Of(Primitive p) => p switch
    {
        Primitive.Cube => Cube,
        Primitive.Sphere => Sphere,
        Primitive.Cylinder => Cylinder,
        Primitive.Capsule => Capsule,
        Primitive.Plane => Plane,
        _ => Quad,
    };

    public static Mesh Composite(string name, params MeshPart[] parts) => new(name, null, parts);

    /// <summary>A part placed by position, Euler rotation in degrees and size.</summary>
    public static MeshPart Part(Primitive p, Vector3 position, Vector3 size, Color tint, Vector3? euler = null) =>
        new(p, Matrix4x4.CreateScale(size) * Matrix4x4.CreateFromQuaternion(Mathx.Euler(euler ?? Vector3.Zero)) * Matrix4x4.CreateTranslation(position), tint);
}
