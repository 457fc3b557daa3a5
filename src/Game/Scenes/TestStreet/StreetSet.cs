/*
 * Builds the fixed scenery of the practice street from coloured boxes and composite meshes, in one
 * pass through Build. Build lays the ground, road, lane marks and pavements, runs the buildings
 * and lamps once for each side, then adds the park, all under one root object. Positions and sizes
 * come from plain arithmetic with no randomness, so each build gives the same street.
 * TestStreetScene places its people and vehicles by literal coordinates that fit these surfaces,
 * so a change of width, height or length here has to be matched there.
 */
using System.Numerics;
using Longshot.Engine;

namespace Longshot.Game.Scenes;

/// <summary>
/// The bricks and asphalt of the practice street: a straight road running away from the firing position
/// along +Z, pavements, blocks of buildings either side and a small park at the far end.
/// </summary>
public static class StreetSet
{
    public const float RoadHalfWidth = 6f;
    public const float PavementWidth = 4f;
    public const float Length = 420f;

    /// <summary>
    /// White, so the colours given to the mesh parts decide the look; buildings, lamps and trees
    /// share it.
    /// </summary>
    private static readonly Material Plain = new("Street", Color.White);

    public static void Build()
    {
        var set = new GameObject("Street");

        // Surface heights are staggered so that no two lie in one plane and flicker: ground top at
        // 0, road top at 0.01, lane marks up to 0.025, pavement top at 0.14.
        Box(set, "Ground", new Vector3(0, -0.05f, Length / 2), new Vector3(900, 0.1f, 900), new Color(0.36f, 0.45f, 0.3f));
        Box(set, "Road", new Vector3(0, 0.005f, Length / 2), new Vector3(2 * RoadHalfWidth, 0.01f, Length + 40), new Color(0.22f, 0.22f, 0.24f));
        for (float z = -10; z < Length + 10; z += 18f)
            Box(set, "Lane", new Vector3(0, 0.02f, z), new Vector3(0.2f, 0.01f, 5f), new Color(0.92f, 0.92f, 0.85f), collide: false);
        foreach (float side in new[] { -1f, 1f })
        {
            float x = side * (RoadHalfWidth + PavementWidth / 2);
            Box(set, "Pavement", new Vector3(x, 0.07f, Length / 2), new Vector3(PavementWidth, 0.14f, Length + 40), new Color(0.62f, 0.6f, 0.57f));
            Buildings(set, side);
            for (float z = 20; z < Length - 40; z += 30f) Lamp(set, new Vector3(side * (RoadHalfWidth + 0.6f), 0.14f, z));
        }
        Park(set);
    }

    private static readonly Color[] Facades =
    {
        new(0.72f, 0.5f, 0.38f), new(0.82f, 0.78f, 0.68f), new(0.55f, 0.58f, 0.62f),
        new(0.66f, 0.36f, 0.3f), new(0.86f, 0.84f, 0.8f), new(0.48f, 0.44f, 0.4f),
    };

    /// <summary>
    /// Fills one side with buildings from z -20 on. The remainders vary depth from 16 to 24, width
    /// from 18 to 30 and height from 9 to 39; i = 1 gives 20, 22 and 29. Starting the left side at
    /// 3 keeps the two sides from mirroring each other.
    /// </summary>
    private static void Buildings(GameObject set, float side)
    {
        float z = -20f;
        int i = side > 0 ? 0 : 3;
        // The limit applies to where a building starts, not where it ends. On the left the last
        // one runs from z 344 to 366, just short of the lawn that begins at 370.
        while (z < Length - 60f)
        {
            float depth = 16f + (i * 7 % 5) * 2f;
            float width = 18f + (i * 5 % 4) * 4f;
            float height = 9f + (i * 11 % 7) * 5f;
            // Half the depth is added so that the road-side wall stands at 10.5 from the centre
            // line however deep the building is.
            float x = side * (RoadHalfWidth + PavementWidth + depth / 2 + 0.5f);
            Building(set, new Vector3(x, 0, z + width / 2), new Vector3(depth, height, width), Facades[i % Facades.Length], side);
            z += width + 2f;
            i++;
        }
    }

    /// <summary>
    /// The foot is the middle of the base, and size runs X across the street, Y up and Z along it.
    /// The object stays unscaled, so parts and collider are given in real sizes around the foot.
    /// </summary>
    private static void Building(GameObject set, Vector3 foot, Vector3 size, Color facade, float side)
    {
        var go = new GameObject("Building", set.Transform);
        go.Transform.Position = foot;
        var parts = new List<MeshPart> { Mesh.Part(Primitive.Cube, new Vector3(0, size.Y / 2, 0), size, facade) };
        // Rows of dark window bands on the face that looks onto the road.
        float face = -side * (size.X / 2 + 0.02f);
        var glass = new Color(0.16f, 0.2f, 0.26f);
        // Two storeys to a band keeps the draw count down; from the firing position it reads the same.
        for (float y = 3.2f; y < size.Y - 2.5f; y += 6.4f)
            parts.Add(Mesh.Part(Primitive.Cube, new Vector3(face, y, 0), new Vector3(0.04f, 3.6f, size.Z - 2.5f), glass));
        parts.Add(Mesh.Part(Primitive.Cube, new Vector3(0, size.Y + 0.3f, 0), new Vector3(size.X + 0.4f, 0.6f, size.Z + 0.4f),
            new Color(facade.R * 0.7f, facade.G * 0.7f, facade.B * 0.7f)));
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = Mesh.Composite("Building", parts.ToArray());
        r.Material = Plain;
        // The collider covers the wall block only; the roof slab and the window bands are drawn
        // outside it.
        var c = go.AddComponent<BoxCollider>();
        c.Center = new Vector3(0, size.Y / 2, 0);
        c.Size = size;
    }

    private static void Lamp(GameObject set, Vector3 foot)
    {
        var go = new GameObject("Lamp", set.Transform);
        go.Transform.Position = foot;
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = Mesh.Composite("Lamp",
            Mesh.Part(Primitive.Cylinder, new Vector3(0, 2.5f, 0), new Vector3(0.14f, 2.5f, 0.14f), new Color(0.2f, 0.22f, 0.2f)),
            Mesh.Part(Primitive.Cube, new Vector3(0, 5.05f, 0), new Vector3(0.35f, 0.18f, 0.35f), new Color(0.95f, 0.92f, 0.7f)));
        r.Material = Plain;
    }

    private static void Park(GameObject set)
    {
        float z0 = Length - 50f;
        Box(set, "Park", new Vector3(-30, 0.02f, z0 + 25), new Vector3(44, 0.04f, 50), new Color(0.3f, 0.55f, 0.25f), collide: false);
        for (int i = 0; i < 7; i++)
        {
            // The remainder scatters the seven trees over x -14 to -38 while z climbs evenly from
            // 376 to 415.
            var p = new Vector3(-14 - (i * 13 % 5) * 6, 0, z0 + 6 + i * 6.5f);
            var tree = new GameObject("Tree", set.Transform);
            tree.Transform.Position = p;
            var r = tree.AddComponent<MeshRenderer>();
            r.Mesh = Mesh.Composite("Tree",
                Mesh.Part(Primitive.Cylinder, new Vector3(0, 1.6f, 0), new Vector3(0.4f, 1.6f, 0.4f), new Color(0.35f, 0.24f, 0.14f)),
                Mesh.Part(Primitive.Sphere, new Vector3(0, 4.4f, 0), new Vector3(3.6f, 3.4f, 3.6f), new Color(0.18f, 0.42f, 0.16f)));
            r.Material = Plain;
        }
    }

    /// <summary>
    /// The size goes into the object's scale on a shared unit cube, so anything parented to a box
    /// would be stretched with it. Pass collide as false for thin decoration, so that rays meet the
    /// surface below.
    /// </summary>
    public static GameObject Box(GameObject parent, string name, Vector3 center, Vector3 size, Color color, bool collide = true)
    {
        var go = new GameObject(name, parent.Transform);
        go.Transform.Position = center;
        go.Transform.LocalScale = size;
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = Mesh.Cube;
        r.Material = new Material(name, color);
        if (collide) go.AddComponent<BoxCollider>();
        return go;
    }
}
