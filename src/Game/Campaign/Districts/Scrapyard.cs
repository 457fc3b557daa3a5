using System.Numerics;
using Longshot.Engine;

namespace Longshot.Game.Campaign;

/// <summary>
/// The scrapyard off the west road, beyond the south-west corner of the city: a gravel yard with a wide lane up
/// its middle between rows of stacked containers, the yard office and crusher on its east side, and the gate at
/// its north end, where the road runs past. The gasworks tower stands south of it.
/// </summary>
public static class Scrapyard
{
    public const float West = -545f, East = -455f, South = -220f, North = -50f;

    /// <summary>The middle of the lane that runs from the deal up to the gate.</summary>
    public const float LaneX = -500f;

    /// <summary>Where the deal is done, in the middle of the lane.</summary>
    public static readonly Vector3 DealSpot = new(LaneX, 0, -148);

    /// <summary>The gate, where the gangs left their cars.</summary>
    public const float GateZ = -56f;

    /// <summary>The container rows either side of the lane, by their x, and the z of each stack.</summary>
    public const float WestRowX = -527f, EastRowX = -473f;
    public static readonly float[] StackZ = { -200f, -170f, -125f, -95f };
    public const float ContainerHeight = 2.6f;

    public static readonly BuildingPlan GasworksTower = new("Gasworks Tower", new Vector3(-486, 31, -392), new Vector3(16, 62, 16), 3);

    private static readonly Color Gravel = new(0.46f, 0.42f, 0.37f);
    private static readonly Color Fence = new(0.36f, 0.37f, 0.38f);
    private static readonly Color Office = new(0.72f, 0.68f, 0.55f);
    private static readonly Color Rust = new(0.35f, 0.2f, 0.13f);

    // Container paint: dull blues, greens and rust, nothing like the gang's black or the workers' orange.
    private static readonly Color[] Paint =
    {
        new(0.55f, 0.24f, 0.14f), new(0.16f, 0.33f, 0.5f), new(0.2f, 0.4f, 0.28f), new(0.5f, 0.5f, 0.46f), new(0.62f, 0.45f, 0.2f),
    };

    public static PropPlan[] Props()
    {
        var props = new List<PropPlan>
        {
            new("Scrapyard Gravel", PropShape.Box, new Vector3((West + East) / 2, 0.04f, (South + North) / 2), new Vector3(East - West, 0.08f, North - South), Gravel) { Solid = false },
            new("Gate Road", PropShape.Box, new Vector3((West + East) / 2, 0.05f, -38), new Vector3(East - West + 40, 0.1f, 14), new Color(0.2f, 0.2f, 0.21f)) { Solid = false },
            // The side fences stand back from everything that matters, so they hide no one on the ground.
            new("Yard Fence West", PropShape.Box, new Vector3(West, 1, (South + North) / 2), new Vector3(0.15f, 2, North - South), Fence),
            new("Yard Fence East", PropShape.Box, new Vector3(East, 1, (South + North) / 2), new Vector3(0.15f, 2, North - South), Fence),
            new("Yard Fence North West", PropShape.Box, new Vector3((West + LaneX - 14) / 2, 1, North), new Vector3(LaneX - 14 - West, 2, 0.15f), Fence),
            new("Yard Fence North East", PropShape.Box, new Vector3((East + LaneX + 14) / 2, 1, North), new Vector3(East - LaneX - 14, 2, 0.15f), Fence),
            new("Gate Post West", PropShape.Box, new Vector3(LaneX - 14, 1.6f, North), new Vector3(0.5f, 3.2f, 0.5f), Rust),
            new("Gate Post East", PropShape.Box, new Vector3(LaneX + 14, 1.6f, North), new Vector3(0.5f, 3.2f, 0.5f), Rust),
            // The yard office and the crusher on the east side, where the hands work.
            new("Yard Office", PropShape.Box, new Vector3(-463, 1.5f, -182), new Vector3(10, 3, 6), Office),
            new("Crusher", PropShape.Box, new Vector3(-463, 2, -156), new Vector3(8, 4, 5), new Color(0.7f, 0.55f, 0.1f)),
            new("Scrap Heap", PropShape.Cylinder, new Vector3(-534, 1.5f, -70), new Vector3(9, 3, 9), Rust),
            // The crate the deal is done over.
            new("Deal Crate", PropShape.Box, DealSpot + new Vector3(0, 0.45f, 0), new Vector3(1.2f, 0.9f, 0.8f), new Color(0.45f, 0.33f, 0.2f)),
        };
        int k = 0;
        foreach (float z in StackZ)
        {
            props.Add(Container($"Container West {k + 1}", WestRowX, z, 1, Paint[k % Paint.Length]));
            props.Add(Container($"Container East {k + 1}", EastRowX, z, 1, Paint[(k + 2) % Paint.Length]));
            // Every other stack is two high: one is the lookout's perch.
            if (k % 2 == 1)
            {
                props.Add(Container($"Container West {k + 1} Top", WestRowX, z, 2, Paint[(k + 1) % Paint.Length]));
                props.Add(Container($"Container East {k + 1} Top", EastRowX, z, 2, Paint[(k + 3) % Paint.Length]));
            }
            k++;
        }
        return props.ToArray();
    }

    /// <summary>A container lying along the lane, its <paramref name="tier"/> counted from the ground.</summary>
    private static PropPlan Container(string name, float x, float z, int tier, Color paint) =>
        new(name, PropShape.Box, new Vector3(x, ContainerHeight * (tier - 0.5f), z), new Vector3(2.5f, ContainerHeight, 12f), paint);
}
