using System.Numerics;
using Longshot.Engine;

namespace Longshot.Game.Campaign;

/// <summary>
/// The Sunday market on the waste ground beyond the north road: a paved square of three rows of stalls running
/// north and south, with two wide aisles between them, a fence along its back and a footpath out to the fields.
/// </summary>
public static class NorthMarket
{
    public const float West = -250f, East = -110f, South = 425f, North = 500f;

    /// <summary>The rows of stalls, by the x of their counters; the aisles lie between them.</summary>
    public static readonly float[] Rows = { -220f, -182f, -144f };

    /// <summary>The middle of the two aisles, where the shoppers walk.</summary>
    public const float WestAisle = -201f, EastAisle = -163f;

    public const float FirstStall = 434f, StallPitch = 12f;
    public const int StallsPerRow = 5;

    // Awnings in colours nobody in the mission's order wears: no reds, no yellows.
    private static readonly Color[] Awnings =
    {
        new(0.15f, 0.45f, 0.25f), new(0.2f, 0.35f, 0.7f), new(0.92f, 0.92f, 0.9f), new(0.15f, 0.55f, 0.55f), new(0.45f, 0.3f, 0.55f),
    };

    private static readonly Color Timber = new(0.42f, 0.3f, 0.2f);
    private static readonly Color Paving = new(0.55f, 0.53f, 0.5f);

    public static PropPlan[] Props()
    {
        var props = new List<PropPlan>
        {
            new("Market Paving", PropShape.Box, new Vector3((West + East) / 2, 0.04f, (South + North) / 2), new Vector3(East - West, 0.08f, North - South), Paving) { Solid = false },
            // The back fence, with a gap for the footpath out to the fields.
            new("Market Fence West", PropShape.Box, new Vector3(-212, 0.6f, North + 4), new Vector3(76, 1.2f, 0.15f), Timber),
            new("Market Fence East", PropShape.Box, new Vector3(-132, 0.6f, North + 4), new Vector3(44, 1.2f, 0.15f), Timber),
            new("Footpath", PropShape.Box, new Vector3(-164, 0.03f, 525), new Vector3(4, 0.06f, 46), new Color(0.5f, 0.42f, 0.3f)) { Solid = false },
        };
        int k = 0;
        foreach (float x in Rows)
        {
            for (int s = 0; s < StallsPerRow; s++, k++)
            {
                float z = FirstStall + s * StallPitch;
                // A low counter the shopper stands at, and a cloth awning over it that bullets pass through.
                props.Add(new PropPlan($"Stall {k + 1}", PropShape.Box, new Vector3(x, 0.5f, z), new Vector3(1.4f, 1f, 4.5f), Timber));
                props.Add(new PropPlan($"Stall {k + 1} Goods", PropShape.Box, new Vector3(x, 1.1f, z), new Vector3(1.2f, 0.2f, 4.1f), Goods(k)) { Solid = false });
                props.Add(new PropPlan($"Awning {k + 1}", PropShape.Box, new Vector3(x, 2.6f, z), new Vector3(3.4f, 0.08f, 5f), Awnings[k % Awnings.Length]) { Solid = false });
            }
        }
        return props.ToArray();
    }

    private static Color Goods(int k) => (k % 3) switch
    {
        0 => new Color(0.35f, 0.6f, 0.2f),   // greens
        1 => new Color(0.6f, 0.45f, 0.3f),   // bread and baskets
        _ => new Color(0.7f, 0.72f, 0.75f),  // fish on ice
    };
}
