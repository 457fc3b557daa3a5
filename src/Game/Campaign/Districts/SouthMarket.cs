using System.Numerics;
using Longshot.Engine;

namespace Longshot.Game.Campaign;

/// <summary>
/// The open-air market in the south-west block of the east side: four rows of stalls under canvas, two of them either side
/// of a wide aisle, the covered market along the south, and the clock tower 300 m to the north that overlooks it.
/// </summary>
public static class SouthMarket
{
    /// <summary>The middle of the square's aisle.</summary>
    public static readonly Vector3 Aisle = new(50, 0, -342);

    /// <summary>Where the square opens onto the street to the east: the way out.</summary>
    public static readonly Vector3 EastExit = new(99, 0, -316);

    public static readonly BuildingPlan ClockTower = new("Clock Tower", new Vector3(50, 30, -40), new Vector3(22, 60, 22), 3);
    public static readonly BuildingPlan CoveredMarket = new("Covered Market", new Vector3(50, 5, -381), new Vector3(72, 10, 14), 3);

    /// <summary>
    /// The stalls stand in four rows running north to south, end-on to the clock tower: two facing each other across
    /// the main aisle (x 38..62) and two outer ones facing into the side aisles. The tables are solid, the canvas is not.
    /// </summary>
    private static readonly (float X, float Facing, float[] Z)[] StallRows =
    {
        (37f, 90f, new[] { -326f, -339f, -352f, -365f }),
        (63f, 270f, new[] { -326f, -339f, -352f, -365f }),
        (17f, 90f, new[] { -330f, -345f, -360f }),
        (83f, 270f, new[] { -330f, -345f, -360f }),
    };

    private static readonly Color Wood = new(0.45f, 0.3f, 0.16f);
    private static readonly Color[] Canvas =
    {
        new(0.92f, 0.92f, 0.88f), new(0.15f, 0.35f, 0.7f), new(0.2f, 0.5f, 0.3f),
        new(0.1f, 0.55f, 0.6f), new(0.9f, 0.85f, 0.65f), new(0.35f, 0.3f, 0.55f),
    };
    /// <summary>What the stalls sell, in crates on the tables: apples, lemons, cabbages, aubergines, bread, flowers.</summary>
    private static readonly Color[] Produce =
    {
        new(0.45f, 0.7f, 0.2f), new(0.95f, 0.9f, 0.25f), new(0.3f, 0.55f, 0.25f),
        new(0.3f, 0.12f, 0.35f), new(0.8f, 0.6f, 0.35f), new(0.85f, 0.5f, 0.8f),
    };

    public static PropPlan[] Props
    {
        get
        {
            var props = new List<PropPlan>
            {
                // Warm paving over the whole square, so it reads as a market from the tower.
                new("Market Paving", PropShape.Box, new Vector3(50, 0.02f, -342), new Vector3(76, 0.04f, 60), new Color(0.6f, 0.5f, 0.42f)) { Solid = false },
                // A fountain at the aisle's north end, where the shoppers come in.
                new("Market Fountain", PropShape.Cylinder, new Vector3(50, 0.4f, -317), new Vector3(5, 0.8f, 5), new Color(0.62f, 0.62f, 0.64f)),
                new("Fountain Water", PropShape.Cylinder, new Vector3(50, 0.82f, -317), new Vector3(4.4f, 0.04f, 4.4f), new Color(0.3f, 0.55f, 0.75f)) { Solid = false },
            };
            int k = 0;
            foreach (var (x, facing, zs) in StallRows)
                foreach (float z in zs)
                {
                    string name = $"Stall {k + 1}";
                    // The side the stall serves from: its canvas leans out over the customers.
                    float front = facing == 90f ? 1f : -1f;
                    props.Add(new PropPlan($"{name} Table", PropShape.Box, new Vector3(x, 0.45f, z), new Vector3(1.6f, 0.9f, 10), Wood));
                    props.Add(new PropPlan($"{name} Canvas", PropShape.Box, new Vector3(x + front * 0.4f, 2.6f, z), new Vector3(3.4f, 0.12f, 10.6f), Canvas[k % Canvas.Length]) { Solid = false });
                    foreach (float dx in new[] { -1.6f, 2.1f })
                        foreach (float dz in new[] { -5.1f, 5.1f })
                            props.Add(new PropPlan($"{name} Pole {dx}{dz}", PropShape.Cylinder, new Vector3(x + front * dx, 1.3f, z + dz), new Vector3(0.08f, 2.6f, 0.08f), Wood) { Solid = false });
                    for (int c = -3; c <= 3; c += 2)
                        props.Add(new PropPlan($"{name} Crate {c}", PropShape.Box, new Vector3(x, 1.05f, z + c * 1.2f), new Vector3(1.1f, 0.3f, 1.4f), Produce[(k + c + 3) % Produce.Length]) { Solid = false });
                    k++;
                }
            return props.ToArray();
        }
    }
}
