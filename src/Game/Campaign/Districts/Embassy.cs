using System.Numerics;
using Longshot.Engine;

namespace Longshot.Game.Campaign;

/// <summary>
/// The embassy south of the park: a walled forecourt with lawns either side of the drive, a gate onto the street to
/// the south, side gates east and west, and a visa kiosk. Seen from the Crescent Apartments 310 m to the
/// south-south-east.
/// </summary>
public static class Embassy
{
    /// <summary>The embassy's front door, and the gate in the south wall.</summary>
    public static readonly Vector3 Door = new(150, 0, 65), Gate = new(150, 0, 14);

    /// <summary>The side gates in the west and east walls, and the street beyond each.</summary>
    public static readonly Vector3 WestGate = new(114, 0, 57), EastGate = new(186, 0, 57);

    /// <summary>Where the car waits outside the gate, on the near lane of the street.</summary>
    public static readonly Vector3 CarDoor = new(150, 0, 7.5f);

    public static readonly BuildingPlan Building = new("Embassy", new Vector3(150, 11, 77), new Vector3(56, 22, 22), 0);
    public static readonly BuildingPlan CrescentApartments = new("Crescent Apartments", new Vector3(258, 31, -266), new Vector3(30, 62, 30), 0);

    private static readonly Color Stone = new(0.82f, 0.78f, 0.68f);
    private static readonly Color Lawn = new(0.25f, 0.5f, 0.2f);

    public static PropPlan[] Props => new[]
    {
        // Waist-high walls round the forecourt, open at the gate and the two side gates.
        Wall("South Wall West", 112, 14, 146, 14), Wall("South Wall East", 154, 14, 188, 14),
        Wall("West Wall South", 112, 14, 112, 54), Wall("West Wall North", 112, 60, 112, 66),
        Wall("East Wall South", 188, 14, 188, 54), Wall("East Wall North", 188, 60, 188, 66),
        new PropPlan("Gate Pillar West", PropShape.Box, new Vector3(145.5f, 0.8f, 14), new Vector3(0.9f, 1.6f, 0.9f), Stone),
        new PropPlan("Gate Pillar East", PropShape.Box, new Vector3(154.5f, 0.8f, 14), new Vector3(0.9f, 1.6f, 0.9f), Stone),
        new PropPlan("Lawn West", PropShape.Box, new Vector3(129, 0.03f, 40), new Vector3(30, 0.06f, 44), Lawn) { Solid = false },
        new PropPlan("Lawn East", PropShape.Box, new Vector3(171, 0.03f, 40), new Vector3(30, 0.06f, 44), Lawn) { Solid = false },
        new PropPlan("Flagpole West", PropShape.Cylinder, new Vector3(140, 5, 63), new Vector3(0.15f, 10, 0.15f), Color.White),
        new PropPlan("Flag West", PropShape.Box, new Vector3(141.1f, 9, 63), new Vector3(2.2f, 1.4f, 0.05f), new Color(0.1f, 0.5f, 0.25f)) { Solid = false },
        new PropPlan("Flagpole East", PropShape.Cylinder, new Vector3(160, 5, 63), new Vector3(0.15f, 10, 0.15f), Color.White),
        new PropPlan("Flag East", PropShape.Box, new Vector3(161.1f, 9, 63), new Vector3(2.2f, 1.4f, 0.05f), new Color(0.1f, 0.5f, 0.25f)) { Solid = false },
        // The steps up to the door and the visa kiosk on the east lawn, its window to the south.
        new PropPlan("Embassy Steps", PropShape.Box, new Vector3(150, 0.1f, 65), new Vector3(10, 0.2f, 2), Stone) { Solid = false },
        new PropPlan("Visa Kiosk", PropShape.Box, new Vector3(176, 1.4f, 40), new Vector3(4, 2.8f, 3), new Color(0.85f, 0.85f, 0.8f)),
        new PropPlan("Kiosk Roof", PropShape.Box, new Vector3(176, 2.9f, 39.6f), new Vector3(4.6f, 0.2f, 4), new Color(0.1f, 0.5f, 0.25f)) { Solid = false },
    };

    private static PropPlan Wall(string name, float x0, float z0, float x1, float z1) =>
        new(name, PropShape.Box, new Vector3((x0 + x1) / 2, 0.55f, (z0 + z1) / 2),
            new Vector3(MathF.Max(MathF.Abs(x1 - x0), 0.5f), 1.1f, MathF.Max(MathF.Abs(z1 - z0), 0.5f)), Stone);
}
