using System.Numerics;
using Longshot.Engine;

namespace Longshot.Game.Scenes.Gameplay;

/// <summary>
/// The open-air market in the south-west block of the east side: two columns of stalls under canvas either side
/// of a wide aisle, the market hall along the south, and the clock tower 300 m to the north that overlooks it.
/// </summary>
public static class SouthMarket
{
    /// <summary>The middle of the square's aisle.</summary>
    public static readonly Vector3 Aisle = new(50, 0, -342);

    /// <summary>Where the square opens onto the street to the east: the way out.</summary>
    public static readonly Vector3 EastExit = new(99, 0, -316);

    public static readonly BuildingPlan ClockTower = new("Clock Tower", new Vector3(50, 30, -40), new Vector3(22, 60, 22), 3);
    public static readonly BuildingPlan MarketHall = new("Market Hall", new Vector3(50, 5, -381), new Vector3(72, 10, 14), 3);

    /// <summary>Stall rows along z; the west stalls span x 16..36, the east ones 64..84.</summary>
    public static readonly float[] Rows = { -328f, -344f, -360f };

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
            var props = new List<PropPlan>();
            int k = 0;
            foreach (float z in Rows)
                foreach (float x in new[] { 26f, 74f })
                {
                    string name = $"Stall {k + 1}";
                    // A table facing the aisle's north end, a canvas roof on four poles, and crates of produce.
                    props.Add(new PropPlan($"{name} Table", PropShape.Box, new Vector3(x, 0.45f, z), new Vector3(18, 0.9f, 1.6f), Wood));
                    props.Add(new PropPlan($"{name} Canvas", PropShape.Box, new Vector3(x, 2.6f, z - 0.3f), new Vector3(19, 0.12f, 3.2f), Canvas[k]) { Solid = false });
                    foreach (float dx in new[] { -9.3f, 9.3f })
                        foreach (float dz in new[] { -1.8f, 1.2f })
                            props.Add(new PropPlan($"{name} Pole {dx}{dz}", PropShape.Cylinder, new Vector3(x + dx, 1.3f, z + dz), new Vector3(0.08f, 2.6f, 0.08f), Wood) { Solid = false });
                    for (int c = -3; c <= 3; c += 2)
                        props.Add(new PropPlan($"{name} Crate {c}", PropShape.Box, new Vector3(x + c * 2.2f, 1.05f, z + 0.2f), new Vector3(1.6f, 0.3f, 0.9f), Produce[(k + c + 3) % Produce.Length]) { Solid = false });
                    k++;
                }
            // A fountain at the aisle's north end, where the shoppers come in.
            props.Add(new PropPlan("Market Fountain", PropShape.Cylinder, new Vector3(50, 0.4f, -318), new Vector3(5, 0.8f, 5), new Color(0.6f, 0.6f, 0.62f)));
            return props.ToArray();
        }
    }
}
