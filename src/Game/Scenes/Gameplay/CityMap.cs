using System.Numerics;
using Longshot.Engine;

namespace Longshot.Game.Scenes.Gameplay;

/// <summary>
/// Builds the city the missions are played in: ground, streets, buildings with roofs (and the island or breakwater
/// under those out in the water), the park with its pond and fountain, trees, the hills and the sea on the horizon,
/// and the traffic. Buildings, roofs and trees are drawn as a few large composite models (one per material) to keep
/// draw calls low; each building keeps its own invisible object so that it can carry a collider. A landmark with a
/// look of its own (a lighthouse) is drawn as that instead.
/// </summary>
public static class CityMap
{
    public const string BuildingTag = "Building";
    private static readonly Color[] FacadeTints =
    {
        new(1f, 1f, 1f), new(0.86f, 0.8f, 0.72f), new(0.72f, 0.78f, 0.86f), new(0.9f, 0.86f, 0.8f),
        new(0.66f, 0.7f, 0.76f), new(0.8f, 0.74f, 0.7f),
    };

    /// <summary>What the builder made that the rest of the scene wires to.</summary>
    public sealed record Built(GameObject Root, CityLayout Layout, IReadOnlyDictionary<string, GameObject> Buildings);

    public static Built Build(World world, CityMaterials materials, CityLayout layout)
    {
        var root = new GameObject("City");
        SetLook(world.Render);
        BuildGround(root.Transform, materials);
        BuildStreets(root.Transform, materials);
        var buildings = BuildBuildings(root.Transform, materials, layout);
        MissionProps.BuildFootings(root.Transform, layout.Footings, materials);
        BuildPark(root.Transform, materials, layout);
        BuildHorizon(root.Transform, materials);
        Traffic.Build(root.Transform, materials);
        return new Built(root, layout, buildings);
    }

    private static void SetLook(RenderSettings render)
    {
        // Clear air over the distances the missions are played at, and full fog where the view ends. The graphics
        // quality draws both nearer with the far plane (to 200 and 800 m at the lowest), so the fog must not start
        // early: from 220 m it turned a red shirt at 500 m pale pink at the default quality.
        render.Fog = true;
        render.FogStart = 500f;
        render.FogEnd = Camera.DefaultFarClip;
        render.SunDirection = Vector3.Normalize(new Vector3(-0.45f, -1f, 0.35f));
        // The city's own daylight: a mission is lit the same whichever screen led to it (the menus light their dusk
        // city in orange), as the briefings' colours are checked.
        render.SunColor = Daylight;
    }

    /// <summary>The sun's colour over the city in every weather.</summary>
    public static readonly Color Daylight = new RenderSettings().SunColor;

    private static GameObject Renderer(string name, Transform parent, Mesh mesh, Material material, Vector3 position, Vector3 scale)
    {
        var go = new GameObject(name, parent);
        go.Transform.LocalPosition = position;
        go.Transform.LocalScale = scale;
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = material;
        return go;
    }

    /// <summary>
    /// The land: the city and a margin of pavement and waste land, running on west and north to the hills. The sea
    /// lies east of x = 550; south of z = -550 the shore gives onto the haze.
    /// </summary>
    private static readonly GroundRect Land = new(-1000, -550, 550, 1000);

    private static void BuildGround(Transform root, CityMaterials m)
    {
        // Four pieces around the park, whose lawn fills the gap: laid one over the other, every pixel of the lawn
        // would also have been drawn, and thrown away, as pavement.
        var park = CityLayout.Park;
        var pieces = new[]
        {
            Piece(Land with { MaxX = park.MinX }),
            Piece(Land with { MinX = park.MaxX }),
            Piece(new GroundRect(park.MinX, Land.MinZ, park.MaxX, park.MinZ)),
            Piece(new GroundRect(park.MinX, park.MaxZ, park.MaxX, Land.MaxZ)),
        };
        var ground = Renderer("Ground", root, Mesh.Composite("Ground", pieces), m.Stone, Vector3.Zero, Vector3.One);
        ground.Tag = "Ground";
        // One slab under all of it, the park too: bullets that miss stop in the ground, and walkers stand on it.
        var slab = ground.AddComponent<BoxCollider>();
        slab.Size = new Vector3(Land.Size.X, 2f, Land.Size.Y);
        slab.Center = new Vector3(Land.Center.X, -1f, Land.Center.Y);
    }

    /// <summary>A level piece of ground over a rectangle (the plane primitive is 10 by 10).</summary>
    private static MeshPart Piece(GroundRect r) =>
        Mesh.Part(Primitive.Plane, new Vector3(r.Center.X, 0, r.Center.Y), new Vector3(r.Size.X / 10, 1, r.Size.Y / 10), Color.White);

    private static void BuildStreets(Transform root, CityMaterials m)
    {
        var parts = new List<MeshPart>();
        var marks = new List<MeshPart>();
        float len = 2 * CityLayout.HalfExtent + CityLayout.StreetWidth;
        var park = CityLayout.Park;
        for (int i = 0; i < CityLayout.StreetLines; i++)
        {
            float c = -CityLayout.HalfExtent + i * CityLayout.BlockPitch;
            // Streets running along z at x = c, and along x at z = c; the park interrupts the ones crossing it.
            foreach (var (from, to) in Spans(-len / 2, len / 2, c, park.MinX, park.MaxX, park.MinZ, park.MaxZ))
            {
                parts.Add(Mesh.Part(Primitive.Cube, new Vector3(c, 0.02f, (from + to) / 2), new Vector3(CityLayout.StreetWidth, 0.04f, to - from), Color.White));
                marks.Add(Mesh.Part(Primitive.Cube, new Vector3(c, 0.05f, (from + to) / 2), new Vector3(0.3f, 0.02f, to - from), Color.White));
            }
            foreach (var (from, to) in Spans(-len / 2, len / 2, c, park.MinZ, park.MaxZ, park.MinX, park.MaxX))
            {
                parts.Add(Mesh.Part(Primitive.Cube, new Vector3((from + to) / 2, 0.021f, c), new Vector3(to - from, 0.04f, CityLayout.StreetWidth), Color.White));
                marks.Add(Mesh.Part(Primitive.Cube, new Vector3((from + to) / 2, 0.051f, c), new Vector3(to - from, 0.02f, 0.3f), Color.White));
            }
        }
        Renderer("Streets", root, Mesh.Composite("Streets", parts.ToArray()), m.Road, Vector3.Zero, Vector3.One);
        Renderer("Road Markings", root, Mesh.Composite("Road Markings", marks.ToArray()), m.Marking, Vector3.Zero, Vector3.One);
    }

    /// <summary>The stretches of a street at <paramref name="line"/> that lie outside the park's cross range.</summary>
    private static IEnumerable<(float, float)> Spans(float from, float to, float line, float crossMin, float crossMax, float alongMin, float alongMax)
    {
        if (line <= crossMin || line >= crossMax) { yield return (from, to); yield break; }
        yield return (from, alongMin);
        yield return (alongMax, to);
    }

    private static Dictionary<string, GameObject> BuildBuildings(Transform root, CityMaterials m, CityLayout layout)
    {
        var bodies = new List<MeshPart>();
        var roofs = new List<MeshPart>();
        var byName = new Dictionary<string, GameObject>();
        var holder = new GameObject("Buildings", root);
        foreach (var b in layout.Buildings)
        {
            if (b.Look is { } look) LandmarkLooks.Build(holder.Transform, b, look, m);
            else
            {
                bodies.Add(Mesh.Part(Primitive.Cube, b.Center, b.Size, FacadeTints[b.Style % FacadeTints.Length]));
                // A roof slab a little wider than the walls reads as a parapet from the sniper's height; its top is
                // only a lip above the roof, so people stand on the roof the collider gives them.
                roofs.Add(Mesh.Part(Primitive.Cube, new Vector3(b.Center.X, b.Top - 0.25f, b.Center.Z), new Vector3(b.Size.X + 0.6f, 0.6f, b.Size.Z + 0.6f), Color.White));
            }
            var go = new GameObject(b.Name, holder.Transform) { Tag = BuildingTag };
            go.Transform.LocalPosition = b.Center;
            go.Transform.LocalScale = b.Size;
            go.AddComponent<BoxCollider>();
            byName[b.Name] = go;
        }
        Renderer("Facades", root, Mesh.Composite("Facades", bodies.ToArray()), m.Enviroment, Vector3.Zero, Vector3.One);
        Renderer("Roofs", root, Mesh.Composite("Roofs", roofs.ToArray()), m.Roof, Vector3.Zero, Vector3.One);
        return byName;
    }

    private static void BuildPark(Transform root, CityMaterials m, CityLayout layout)
    {
        var park = CityLayout.Park;
        var c = park.Center;
        // The lawn in four quarters between the two paths, and the paths in four arms that end under the round
        // plaza: nothing drawn lies under something else drawn.
        const float pathWidth = 8f, plazaRadius = 18f;
        float armFrom = MathF.Sqrt(plazaRadius * plazaRadius - pathWidth * pathWidth / 4) - 0.2f;
        var lawn = new List<MeshPart>();
        foreach (var (x0, x1) in new[] { (park.MinX, c.X - pathWidth / 2), (c.X + pathWidth / 2, park.MaxX) })
            foreach (var (z0, z1) in new[] { (park.MinZ, c.Y - pathWidth / 2), (c.Y + pathWidth / 2, park.MaxZ) })
                lawn.Add(Mesh.Part(Primitive.Cube, new Vector3((x0 + x1) / 2, 0.03f, (z0 + z1) / 2), new Vector3(x1 - x0, 0.06f, z1 - z0), Color.White));
        Renderer("Park Lawn", root, Mesh.Composite("Park Lawn", lawn.ToArray()), m.Tree, Vector3.Zero, Vector3.One);
        var pathParts = new List<MeshPart>();
        float along = park.Size.X / 2 - armFrom, across = park.Size.Y / 2 - armFrom;
        foreach (int side in new[] { -1, 1 })
        {
            pathParts.Add(Mesh.Part(Primitive.Cube, new Vector3(c.X + side * (armFrom + along / 2), 0.07f, c.Y), new Vector3(along, 0.04f, pathWidth), Color.White));
            pathParts.Add(Mesh.Part(Primitive.Cube, new Vector3(c.X, 0.07f, c.Y + side * (armFrom + across / 2)), new Vector3(pathWidth, 0.04f, across), Color.White));
        }
        pathParts.Add(Mesh.Part(Primitive.Cylinder, new Vector3(c.X, 0.06f, c.Y), new Vector3(2 * plazaRadius, 0.04f, 2 * plazaRadius), Color.White));
        var paths = Mesh.Composite("Park Paths", pathParts.ToArray());
        Renderer("Park Paths", root, paths, m.Stone, Vector3.Zero, Vector3.One);

        var fountain = Mesh.Composite("Fountain",
            Mesh.Part(Primitive.Cylinder, new Vector3(0, 0.4f, 0), new Vector3(12, 0.4f, 12), Color.White),
            Mesh.Part(Primitive.Cylinder, new Vector3(0, 1.4f, 0), new Vector3(1.2f, 1.4f, 1.2f), Color.White),
            Mesh.Part(Primitive.Cylinder, new Vector3(0, 2.8f, 0), new Vector3(4, 0.15f, 4), Color.White));
        Renderer("Fountain", root, fountain, m.Stone, new Vector3(c.X, 0, c.Y), Vector3.One);
        // Two centimetres proud of the basin's rim: level with it, the water and the stone fought over the same depths.
        Renderer("Fountain Water", root, Mesh.Cylinder, m.Water, new Vector3(c.X, 0.8f, c.Y), new Vector3(11, 0.02f, 11));
        Renderer("Pond", root, Mesh.Cube, m.Water, new Vector3(45, 0.06f, 255), new Vector3(44, 0.06f, 28));

        var trunks = new List<MeshPart>();
        var crowns = new List<MeshPart>();
        var rng = new Random(11);
        foreach (var t in layout.Trees)
        {
            float h = 5f + (float)rng.NextDouble() * 3f;
            trunks.Add(Mesh.Part(Primitive.Cylinder, t + new Vector3(0, h / 4, 0), new Vector3(0.5f, h / 4, 0.5f), Color.White));
            crowns.Add(Mesh.Part(Primitive.Sphere, t + new Vector3(0, h * 0.7f, 0), new Vector3(h * 0.7f, h * 0.75f, h * 0.7f), Color.White));
        }
        Renderer("Tree Trunks", root, Mesh.Composite("Tree Trunks", trunks.ToArray()), m.Trunk, Vector3.Zero, Vector3.One);
        Renderer("Tree Crowns", root, Mesh.Composite("Tree Crowns", crowns.ToArray()), m.Tree, Vector3.Zero, Vector3.One);
    }

    private static void BuildHorizon(Transform root, CityMaterials m)
    {
        // Hills on three sides, far enough that the fog softens them; the sea on the east side.
        var hills = new List<MeshPart>();
        var rng = new Random(5);
        for (int i = 0; i < 16; i++)
        {
            float angle = MathF.PI * 0.35f + i / 15f * MathF.PI * 1.3f;
            float r = 1000f + (float)rng.NextDouble() * 250f;
            float w = 380f + (float)rng.NextDouble() * 260f, h = 120f + (float)rng.NextDouble() * 180f;
            hills.Add(Mesh.Part(Primitive.Sphere, new Vector3(MathF.Cos(angle) * r, -h * 0.2f, MathF.Sin(angle) * r), new Vector3(w, h * 2, w * 0.8f), Color.White));
        }
        Renderer("Hills", root, Mesh.Composite("Hills", hills.ToArray()), m.Mountain, Vector3.Zero, Vector3.One);
        Renderer("Sea", root, Mesh.Plane, m.Water, new Vector3(1150, -0.3f, 0), new Vector3(120, 1, 260));
    }
}
