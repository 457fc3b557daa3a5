using System.Numerics;
using Longshot.Engine;

namespace Longshot.Game.Campaign;

/// <summary>
/// The south-east corner of the land, south of the harbour: waste ground that ends at the sea on two sides, with a
/// sea wall along both edges and a promenade along the east one. Two tall buildings stand on it and are fired
/// from: the cold store by the fish pier and the old signal tower that watches the bay to the east; a third, the
/// lighthouse, at the end of the breakwater that runs out from its south-east corner.
/// </summary>
public static class SouthShore
{
    /// <summary>The district's sound bed: gulls and the sea along the shore.</summary>
    public const Soundscape Bed = Soundscape.Harbour;

    /// <summary>Where the land ends: the sea lies east of <see cref="EastEdge"/> and south of <see cref="SouthEdge"/>.</summary>
    public const float EastEdge = 550f, SouthEdge = -550f;
    public const float West = 420f, North = -340f;

    /// <summary>The middle of the promenade along the east edge, where the walkers go.</summary>
    public const float Promenade = 541f;

    public static readonly BuildingPlan ColdStore = new("Cold Store", new Vector3(442, 35, -500), new Vector3(24, 70, 24), 1);
    public static readonly BuildingPlan SignalTower = new("Signal Tower", new Vector3(524, 31, -400), new Vector3(16, 62, 16), 3);

    private static readonly Color LightWhite = new(0.93f, 0.93f, 0.9f);
    private static readonly Color LightRed = new(0.74f, 0.12f, 0.1f);
    private static readonly Color Iron = new(0.2f, 0.21f, 0.23f);

    /// <summary>
    /// A lighthouse: a round tower in red and white bands that narrows as it rises, a door onto the breakwater, the
    /// gallery the sniper lies on (round, out over the roof's corner he lies at), and the lamp under its red cap.
    /// </summary>
    private static readonly LandmarkPiece[] Lighthouse =
    {
        new(PropShape.Cylinder, new Vector3(0, 4, 0), new Vector3(10, 8, 10), LightWhite),
        new(PropShape.Cylinder, new Vector3(0, 12, 0), new Vector3(9.6f, 8, 9.6f), LightRed),
        new(PropShape.Cylinder, new Vector3(0, 20, 0), new Vector3(9.2f, 8, 9.2f), LightWhite),
        new(PropShape.Cylinder, new Vector3(0, 28, 0), new Vector3(8.8f, 8, 8.8f), LightRed),
        new(PropShape.Cylinder, new Vector3(0, 35.5f, 0), new Vector3(8.4f, 7, 8.4f), LightWhite),
        new(PropShape.Box, new Vector3(-4.95f, 3.3f, 0), new Vector3(0.2f, 2.4f, 1.3f), Iron),
        new(PropShape.Cylinder, new Vector3(0, 39.5f, 0), new Vector3(12, 1, 12), Iron),
        new(PropShape.Cylinder, new Vector3(0, 41.4f, 0), new Vector3(2.6f, 2.8f, 2.6f), Color.White, LandmarkSurface.Lamp),
        new(PropShape.Cylinder, new Vector3(0, 43.1f, 0), new Vector3(3.4f, 0.6f, 3.4f), LightRed),
        new(PropShape.Cylinder, new Vector3(0, 43.7f, 0), new Vector3(0.4f, 0.6f, 0.4f), Iron),
    };

    /// <summary>The light at the end of the breakwater; its gallery is the roof a mission fires from.</summary>
    public static readonly BuildingPlan BreakwaterLight = new("Breakwater Light", new Vector3(745, 20, -590), new Vector3(10, 40, 10), 0) { Look = Lighthouse };

    private static readonly Color Breakstone = new(0.5f, 0.48f, 0.44f);

    /// <summary>
    /// The breakwater from the corner of the shore out to the square head the light stands on. The light stands in
    /// every mission, so these do too.
    /// </summary>
    public static readonly PropPlan[] Breakwater =
    {
        new("Breakwater", PropShape.Box, new Vector3(646, 0.9f, -569), new Vector3(6f, 2.4f, 193f), Breakstone, 102.6f),
        new("Breakwater Head", PropShape.Box, new Vector3(745, 0.9f, -590), new Vector3(16f, 2.4f, 16f), Breakstone),
    };

    private static readonly Color Concrete = new(0.6f, 0.58f, 0.55f);
    private static readonly Color Railing = new(0.2f, 0.32f, 0.3f);

    /// <summary>The sea walls, the paved promenade and its railing, lamps and benches.</summary>
    public static readonly PropPlan[] Props = Build().ToArray();

    private static IEnumerable<PropPlan> Build()
    {
        float length = North - SouthEdge, mid = (North + SouthEdge) / 2f;
        yield return new PropPlan("East Sea Wall", PropShape.Box, new Vector3(EastEdge + 1f, -2f, mid), new Vector3(2.4f, 4.1f, length + 2.4f), Concrete);
        yield return new PropPlan("South Sea Wall", PropShape.Box, new Vector3((West + EastEdge) / 2f, -2f, SouthEdge - 1f), new Vector3(EastEdge - West + 2.4f, 4.1f, 2.4f), Concrete);
        yield return new PropPlan("Promenade", PropShape.Box, new Vector3(Promenade, 0.02f, mid), new Vector3(16f, 0.04f, length), new Color(0.74f, 0.66f, 0.56f)) { Solid = false };
        // A railing along the sea, waist high and thin: it never hides a walker's chest.
        yield return new PropPlan("Promenade Railing", PropShape.Box, new Vector3(EastEdge - 0.3f, 0.95f, mid), new Vector3(0.08f, 0.08f, length), Railing) { Solid = false };
        for (float z = SouthEdge + 6f; z < North; z += 6f)
            yield return new PropPlan($"Railing Post {z:0}", PropShape.Box, new Vector3(EastEdge - 0.3f, 0.48f, z), new Vector3(0.08f, 0.95f, 0.08f), Railing) { Solid = false };
        for (float z = SouthEdge + 20f; z < North; z += 40f)
        {
            yield return new PropPlan($"Promenade Lamp {z:0}", PropShape.Cylinder, new Vector3(EastEdge - 2f, 2.5f, z), new Vector3(0.14f, 5f, 0.14f), Railing) { Solid = false };
            yield return new PropPlan($"Promenade Lamp Head {z:0}", PropShape.Box, new Vector3(EastEdge - 2f, 5.1f, z), new Vector3(0.45f, 0.22f, 0.45f), new Color(1f, 0.95f, 0.75f)) { Solid = false };
        }
    }
}
