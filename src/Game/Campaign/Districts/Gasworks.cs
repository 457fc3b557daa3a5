using System.Numerics;
using Longshot.Engine;

namespace Longshot.Game.Campaign;

/// <summary>
/// The old gasworks south of the scrapyard: a fenced concrete yard with two gasholders on its west side, the
/// gasworks tower at its south end (its door at the foot of the north face), a gate in the middle of the north
/// fence facing the scrapyard, and a side gate in the east fence onto the service road.
/// </summary>
public static class Gasworks
{
    public const float West = -545f, East = -455f, South = -384f, North = -262f;

    /// <summary>The north gate's middle, and the east gate's.</summary>
    public static readonly Vector3 NorthGate = new(-496, 0, North);
    public static readonly Vector3 EastGate = new(East, 0, -318);

    /// <summary>The tower's north face, and the step in front of the door at its foot.</summary>
    public static readonly float TowerNorthFace = Scrapyard.GasworksTower.Center.Z + Scrapyard.GasworksTower.Size.Z / 2;
    public static readonly Vector3 TowerDoor = new(-486, 0, TowerNorthFace + 1f);

    /// <summary>The trestle table the council sits round, in the open middle of the yard.</summary>
    public static readonly Vector3 Table = new(-492, 0, -306);

    /// <summary>The post the informant is chained to, west of the table by the first gasholder.</summary>
    public static readonly Vector3 Post = new(-508, 0, -296);

    /// <summary>The crane at the north-west corner of the scrapyard, its jib over the yard toward the gasworks.</summary>
    public static readonly BuildingPlan Crane = new("Scrapyard Crane", new Vector3(-540, 24, -86), new Vector3(6, 48, 6), 3);

    private static readonly Color Concrete = new(0.52f, 0.52f, 0.5f);
    private static readonly Color Holder = new(0.3f, 0.38f, 0.33f);
    private static readonly Color Fence = new(0.3f, 0.31f, 0.33f);

    /// <summary>The yard as it always stands.</summary>
    public static PropPlan[] Yard() => new[]
    {
        new PropPlan("Gasworks Yard", PropShape.Box, new Vector3((West + East) / 2, 0.04f, (South + North) / 2), new Vector3(East - West, 0.08f, North - South), Concrete) { Solid = false },
        new PropPlan("Gasholder West", PropShape.Cylinder, new Vector3(-530, 6, -350), new Vector3(20, 12, 20), Holder),
        new PropPlan("Gasholder North", PropShape.Cylinder, new Vector3(-532, 5, -300), new Vector3(16, 10, 16), Holder),
        new PropPlan("Gasworks Fence North West", PropShape.Box, new Vector3((West + NorthGate.X - 6) / 2, 1, North), new Vector3(NorthGate.X - 6 - West, 2, 0.15f), Fence),
        new PropPlan("Gasworks Fence North East", PropShape.Box, new Vector3((East + NorthGate.X + 6) / 2, 1, North), new Vector3(East - NorthGate.X - 6, 2, 0.15f), Fence),
        new PropPlan("Gasworks Fence East North", PropShape.Box, new Vector3(East, 1, (North + EastGate.Z + 5) / 2), new Vector3(0.15f, 2, North - EastGate.Z - 5), Fence),
        new PropPlan("Gasworks Fence East South", PropShape.Box, new Vector3(East, 1, (South + EastGate.Z - 5) / 2), new Vector3(0.15f, 2, EastGate.Z - 5 - South), Fence),
        new PropPlan("Tower Door", PropShape.Box, new Vector3(TowerDoor.X, 1.1f, TowerNorthFace + 0.08f), new Vector3(1.6f, 2.2f, 0.16f), new Color(0.3f, 0.18f, 0.12f)),
    };

    /// <summary>What the syndicate set out for its meeting: the table, and the post and chain that hold the informant.</summary>
    public static PropPlan[] Meeting() => new[]
    {
        new PropPlan("Council Table", PropShape.Box, Table + new Vector3(0, 0.4f, 0), new Vector3(2.4f, 0.8f, 1f), new Color(0.5f, 0.36f, 0.22f)),
        new PropPlan("Informant Post", PropShape.Cylinder, Post + new Vector3(0, 0.6f, 0), new Vector3(0.12f, 1.2f, 0.12f), new Color(0.3f, 0.3f, 0.32f)),
        new PropPlan("Informant Chain", PropShape.Box, Post + new Vector3(0.65f, 0.12f, 0), new Vector3(1.3f, 0.05f, 0.05f), new Color(0.65f, 0.65f, 0.68f)) { Solid = false },
    };
}
