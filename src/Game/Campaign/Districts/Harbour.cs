using System.Numerics;
using Longshot.Engine;

namespace Longshot.Game.Campaign;

/// <summary>
/// The harbour on the east edge of the city: the quay wall where the ground meets the sea at x = 550, a yellow
/// safety line along its edge, bollards and lamp posts. The ferry terminal lies at its north end, the warehouse
/// pier at its south end; each mission that plays here adds its own buildings.
/// </summary>
public static class Harbour
{
    /// <summary>The district's sound bed: gulls and the water at the quay.</summary>
    public const Soundscape Bed = Soundscape.Harbour;

    public const float QuayEdge = 550f;
    public const float SouthEnd = -340f, NorthEnd = 420f;

    private static readonly Color Concrete = new(0.62f, 0.6f, 0.56f);
    private static readonly Color Iron = new(0.12f, 0.12f, 0.13f);
    private static readonly Color Safety = new(0.95f, 0.8f, 0.1f);

    /// <summary>The harbour office: the roof the quay is watched from.</summary>
    public static readonly BuildingPlan Office = new("Harbour Office", new Vector3(452, 21, -20), new Vector3(20, 42, 20), 2);

    /// <summary>The customs house south of the office: its roof looks down the quay to the fish market.</summary>
    public static readonly BuildingPlan CustomsHouse = new("Customs House", new Vector3(430, 20, -60), new Vector3(18, 40, 18), 1);

    /// <summary>The pilot station's tower north of the office: it watches the harbour mouth and the island jail.</summary>
    public static readonly BuildingPlan PilotStation = new("Pilot Station", new Vector3(436, 30, 160), new Vector3(14, 60, 14), 3);

    /// <summary>The seamen's hostel at the north end, behind the ferry terminal: its roof looks out over the mole.</summary>
    public static readonly BuildingPlan SeamensHostel = new("Seamen's Hostel", new Vector3(440, 25, 360), new Vector3(16, 50, 16), 2);

    /// <summary>The height of an island's paving above the water, where the people out there stand.</summary>
    public const float IslandDeck = 1.5f;

    public static readonly PropPlan[] Quay = Build().ToArray();

    /// <summary>A stone island standing out of the water, its paving at <see cref="IslandDeck"/>.</summary>
    public static PropPlan Island(string name, float minX, float minZ, float maxX, float maxZ) =>
        new(name, PropShape.Box, new Vector3((minX + maxX) / 2f, (IslandDeck - 4f) / 2f, (minZ + maxZ) / 2f),
            new Vector3(maxX - minX, IslandDeck + 4f, maxZ - minZ), new Color(0.5f, 0.48f, 0.45f));

    private static IEnumerable<PropPlan> Build()
    {
        float length = NorthEnd - SouthEnd, mid = (NorthEnd + SouthEnd) / 2f;
        yield return new PropPlan("Quay Wall", PropShape.Box, new Vector3(QuayEdge + 1f, -2f, mid), new Vector3(2.4f, 4.1f, length), Concrete);
        yield return new PropPlan("Quay Apron", PropShape.Box, new Vector3(QuayEdge - 35f, 0.02f, mid), new Vector3(70f, 0.04f, length), new Color(0.7f, 0.68f, 0.63f)) { Solid = false };
        yield return new PropPlan("Quay Safety Line", PropShape.Box, new Vector3(QuayEdge - 1.2f, 0.05f, mid), new Vector3(0.3f, 0.02f, length), Safety) { Solid = false };
        for (float z = SouthEnd + 10f; z < NorthEnd; z += 24f)
            yield return new PropPlan($"Bollard {z:0}", PropShape.Cylinder, new Vector3(QuayEdge - 0.6f, 0.35f, z), new Vector3(0.4f, 0.7f, 0.4f), Iron) { Solid = false };
        for (float z = SouthEnd + 22f; z < NorthEnd; z += 48f)
        {
            yield return new PropPlan($"Quay Lamp {z:0}", PropShape.Cylinder, new Vector3(QuayEdge - 6f, 3.5f, z), new Vector3(0.16f, 7f, 0.16f), Iron) { Solid = false };
            yield return new PropPlan($"Quay Lamp Head {z:0}", PropShape.Box, new Vector3(QuayEdge - 6f, 7.1f, z), new Vector3(0.5f, 0.25f, 0.5f), new Color(1f, 0.95f, 0.75f)) { Solid = false };
        }
    }
}
