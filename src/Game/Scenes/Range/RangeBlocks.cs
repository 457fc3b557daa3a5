/*
 * Holds the materials the range shares and the one helper that turns a mesh, a material, a
 * position and a size into a scenery object. The ground, tower and prop builders all go through
 * Solid, so a change to its tag or its collider choice reaches the whole range. The materials are
 * static fields, created once and passed in by those builders.
 */
using System.Numerics;
using Longshot.Engine;

namespace Longshot.Game.Scenes.Range;

/// <summary>Materials and the solid block helper the range is built from.</summary>
internal static class RangeBlocks
{
    public static readonly Material Grass = new("Range grass", new Color(0.36f, 0.5f, 0.27f)) { MainTexture = new Texture(TextureKind.Foliage, new Color(0.36f, 0.52f, 0.27f), new Color(0.28f, 0.42f, 0.22f), 128, 128, 3, 2f), Tiling = 40f };
    public static readonly Material Gravel = new("Range gravel", new Color(0.62f, 0.58f, 0.5f)) { MainTexture = new Texture(TextureKind.Noise, new Color(0.64f, 0.6f, 0.52f), new Color(0.5f, 0.47f, 0.42f)), Tiling = 20f };
    public static readonly Material Concrete = new("Range concrete", new Color(0.66f, 0.65f, 0.62f)) { MainTexture = new Texture(TextureKind.Concrete, new Color(0.68f, 0.67f, 0.64f), new Color(0.5f, 0.5f, 0.48f)) };
    public static readonly Material Timber = new("Range timber", new Color(0.48f, 0.33f, 0.2f)) { MainTexture = new Texture(TextureKind.Stripes, new Color(0.5f, 0.35f, 0.21f), new Color(0.4f, 0.27f, 0.16f)) };
    public static readonly Material Steel = new("Range steel", new Color(0.35f, 0.37f, 0.4f));
    public static readonly Material Brick = new("Range brick", new Color(0.62f, 0.36f, 0.28f)) { MainTexture = new Texture(TextureKind.Bricks, new Color(0.64f, 0.36f, 0.28f), new Color(0.75f, 0.72f, 0.66f)) };
    public static readonly Material Barrel = new("Range barrel", new Color(0.2f, 0.38f, 0.62f));

    /// <summary>A drawn block with a box collider of its size, tagged as scenery.</summary>
    public static GameObject Solid(string name, Mesh mesh, Material mat, Vector3 position, Vector3 scale, bool collider = true, Transform? parent = null)
    {
        var go = new GameObject(name, parent) { Tag = "scene" };
        // Local values, so they count from the parent when there is one. The tower and prop
        // parents stay at the origin, which is why their builders can pass world positions.
        go.Transform.LocalPosition = position;
        go.Transform.LocalScale = scale;
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = mat;
        // Callers pass false for parts that are only drawn, or, as the field does, to add a
        // collider of their own.
        if (collider)
        {
            if (mesh == Mesh.Cylinder)
            {
                // Radius and height are in the mesh's own units, before scaling. A barrel scaled
                // (0.9, 0.6, 0.9) comes out at radius 0.45 and height 1.2, so with its centre at
                // 0.6 it stands on the ground.
                var c = go.AddComponent<CapsuleCollider>();
                c.Radius = 0.5f;
                c.Height = 2f;
            }
            else go.AddComponent<BoxCollider>();
        }
        return go;
    }
}
