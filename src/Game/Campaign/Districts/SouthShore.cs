using System.Numerics;
using Longshot.Engine;

namespace Longshot.Game.Campaign;

/// <summary>
/// The south-east corner of the land, south of the harbour: waste ground that ends at the sea on two sides, with a
/// sea wall along both edges and a promenade along the east one. Two tall buildings stand on it and are fired
/// from: the cold store by the fish pier and the old signal tower that watches the bay to the east.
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
