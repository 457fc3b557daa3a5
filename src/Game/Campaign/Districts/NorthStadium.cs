using System.Numerics;
using Longshot.Engine;

namespace Longshot.Game.Campaign;

/// <summary>
/// The football ground beyond the north road: a pitch running east and west, an open stand of six terraces along
/// its north side that faces the city, a lower stand along the south side, floodlights at the corners.
/// </summary>
public static class NorthStadium
{
    /// <summary>The district's sound bed: the crowd in the stands.</summary>
    public const Soundscape Bed = Soundscape.Stadium;

    public const float West = 0f, East = 160f, South = 425f, North = 548f;
    public const float PitchWest = 30f, PitchEast = 130f, PitchSouth = 455f, PitchNorth = 515f;

    /// <summary>The north stand: terrace k runs from z = 521 + 4k to 525 + 4k, its top 1.5 (k + 1) up; x from 10 to 150.</summary>
    public const float StandFront = 521f, TerraceDepth = 4f, TerraceRise = 1.5f, StandWest = 10f, StandEast = 150f;
    public const int Terraces = 6;

    /// <summary>The back wall behind the top terrace, and the gate through it near its east end.</summary>
    public const float BackZ = StandFront + TerraceDepth * Terraces + 0.5f, GateX = 140f, GateWidth = 5f;

    public static float TerraceTop(int k) => TerraceRise * (k + 1);
    public static float TerraceFrontZ(int k) => StandFront + TerraceDepth * k;

    // The apron, the grass, the centre circle and the chalk stand a few centimetres apart, so none of them
    // flickers through another when seen from 400 m away.
    private const float LineY = 0.28f;

    /// <summary>The tops of the paved apron and of the grass, where the people on them stand.</summary>
    public const float ApronTop = 0.1f, PitchTop = 0.22f;

    private static readonly Color Concrete = new(0.62f, 0.62f, 0.6f);
    private static readonly Color Seats = new(0.22f, 0.3f, 0.5f);
    private static readonly Color Grass = new(0.2f, 0.5f, 0.2f);
    private static readonly Color Chalk = new(0.95f, 0.95f, 0.95f);
    private static readonly Color Steel = new(0.5f, 0.52f, 0.55f);

    public static PropPlan[] Props()
    {
        var props = new List<PropPlan>
        {
            new("Stadium Apron", PropShape.Box, new Vector3((West + East) / 2, 0.05f, (South + North) / 2), new Vector3(East - West, 0.1f, North - South), Concrete) { Solid = false },
            new("Pitch", PropShape.Box, new Vector3((PitchWest + PitchEast) / 2, 0.16f, (PitchSouth + PitchNorth) / 2), new Vector3(PitchEast - PitchWest + 6, 0.12f, PitchNorth - PitchSouth + 6), Grass) { Solid = false },
            Line("Touchline South", new Vector3(80, LineY, PitchSouth), new Vector3(100, 0.02f, 0.2f)),
            Line("Touchline North", new Vector3(80, LineY, PitchNorth), new Vector3(100, 0.02f, 0.2f)),
            Line("Goal Line West", new Vector3(PitchWest, LineY, 485), new Vector3(0.2f, 0.02f, 60)),
            Line("Goal Line East", new Vector3(PitchEast, LineY, 485), new Vector3(0.2f, 0.02f, 60)),
            Line("Halfway Line", new Vector3(80, LineY, 485), new Vector3(0.2f, 0.02f, 60)),
            new("Centre Circle", PropShape.Cylinder, new Vector3(80, 0.235f, 485), new Vector3(18, 0.03f, 18), new Color(0.28f, 0.58f, 0.28f)) { Solid = false },
            // The north stand's back wall, broken by the gate at the top of the terraces that leads out to the car park.
            new("North Stand Back West", PropShape.Box, new Vector3((StandWest - 1 + GateX - GateWidth / 2) / 2, 5.5f, BackZ), new Vector3(GateX - GateWidth / 2 - StandWest + 1, 11f, 1f), Concrete),
            new("North Stand Back East", PropShape.Box, new Vector3((GateX + GateWidth / 2 + StandEast + 1) / 2, 5.5f, BackZ), new Vector3(StandEast + 1 - GateX - GateWidth / 2, 11f, 1f), Concrete),
            new("North Gate Lintel", PropShape.Box, new Vector3(GateX, 11.6f, BackZ), new Vector3(GateWidth + 0.6f, 1.2f, 1.2f), Steel),
            // The dark stairwell behind the gate: drawn only, so a shot through the gate flies on.
            new("North Gate Stairwell", PropShape.Box, new Vector3(GateX, 5.5f, BackZ + 1.5f), new Vector3(GateWidth, 11f, 2f), new Color(0.1f, 0.1f, 0.12f)) { Solid = false },
        };
        for (int k = 0; k < Terraces; k++)
        {
            float top = TerraceTop(k), z = TerraceFrontZ(k) + TerraceDepth / 2;
            props.Add(new PropPlan($"North Terrace {k + 1}", PropShape.Box, new Vector3(80, top / 2, z), new Vector3(StandEast - StandWest, top, TerraceDepth), Concrete));
            // A strip of seats along the back of each terrace, low enough to stand in front of.
            props.Add(new PropPlan($"North Seats {k + 1}", PropShape.Box, new Vector3(80, top + 0.22f, z + 1.4f), new Vector3(StandEast - StandWest, 0.44f, 0.6f), Seats) { Solid = false });
        }
        // The south stand, lower, its back to the city: four terraces rising to the south.
        for (int k = 0; k < 4; k++)
        {
            float top = TerraceTop(k), z = 449 - TerraceDepth * k - TerraceDepth / 2;
            props.Add(new PropPlan($"South Terrace {k + 1}", PropShape.Box, new Vector3(80, top / 2, z), new Vector3(StandEast - StandWest, top, TerraceDepth), Concrete));
        }
        props.Add(new PropPlan("South Stand Back", PropShape.Box, new Vector3(80, 4f, 432.5f), new Vector3(StandEast - StandWest + 2, 8f, 1f), Concrete));
        // Goals and floodlights: thin, and not solid, so they never steal a shot.
        foreach (float x in new[] { PitchWest, PitchEast })
        {
            props.Add(new PropPlan($"Goal {x} Bar", PropShape.Box, new Vector3(x, 2.4f, 485), new Vector3(0.15f, 0.15f, 7.4f), Chalk) { Solid = false });
            props.Add(new PropPlan($"Goal {x} Post N", PropShape.Box, new Vector3(x, 1.2f, 488.7f), new Vector3(0.15f, 2.4f, 0.15f), Chalk) { Solid = false });
            props.Add(new PropPlan($"Goal {x} Post S", PropShape.Box, new Vector3(x, 1.2f, 481.3f), new Vector3(0.15f, 2.4f, 0.15f), Chalk) { Solid = false });
        }
        foreach (var (x, z) in new[] { (4f, 428f), (156f, 428f), (4f, 546f), (156f, 546f) })
        {
            props.Add(new PropPlan($"Floodlight {x} {z}", PropShape.Cylinder, new Vector3(x, 16f, z), new Vector3(0.7f, 32f, 0.7f), Steel) { Solid = false });
            props.Add(new PropPlan($"Floodlamps {x} {z}", PropShape.Box, new Vector3(x, 32.5f, z), new Vector3(4f, 2.2f, 0.6f), new Color(0.92f, 0.92f, 0.8f), Yaw: x < 80 ? 45f : -45f) { Solid = false });
        }
        return props.ToArray();
    }

    private static PropPlan Line(string name, Vector3 at, Vector3 size) => new(name, PropShape.Box, at, size, Chalk) { Solid = false };
}
