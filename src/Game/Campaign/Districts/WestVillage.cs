using System.Numerics;
using Longshot.Engine;

namespace Longshot.Game.Campaign;

/// <summary>
/// The old village beyond the city's north-west corner: Church Lane runs north from the north road between two
/// rows of cottages to a field gate; past it an open field runs to a hedge, with a farm track through a gap near the
/// grain silo at its north-west corner. The Westside Flats stand on the waste ground south of it, beside the goods yard.
/// </summary>
public static class WestVillage
{
    /// <summary>Church Lane's middle, where it leaves the north road, and where it ends at the field gate.</summary>
    public const float LaneX = -430f, LaneSouth = 411f, LaneNorth = 500f, LaneWidth = 8f;

    /// <summary>The cottages' fronts on either side of the lane, and how each row is laid out along it.</summary>
    public const float WestFront = -438f, EastFront = -422f, CottageDepth = 8f, CottageLength = 10f, CottageGap = 4f, FirstCottage = 425f;
    public const int CottagesPerRow = 5;

    /// <summary>The open field west of the lane's end, and the corner where the farm track leaves it.</summary>
    public const float FieldWest = -545f, FieldSouth = 500f, FieldNorth = 547f;
    public static readonly Vector3 TrackCorner = new(-518f, 0, 532f);
    private const float HedgeWest = -512f;

    private static readonly Color[] Walls =
    {
        new(0.86f, 0.82f, 0.7f), new(0.62f, 0.58f, 0.52f), new(0.93f, 0.93f, 0.9f), new(0.7f, 0.62f, 0.48f),
    };
    private static readonly Color Slate = new(0.22f, 0.24f, 0.28f);
    private static readonly Color Hedge = new(0.2f, 0.36f, 0.18f);

    public static PropPlan[] Props()
    {
        var props = new List<PropPlan>
        {
            new("Church Lane", PropShape.Box, new Vector3(LaneX, 0.03f, (LaneSouth + LaneNorth) / 2), new Vector3(LaneWidth, 0.06f, LaneNorth - LaneSouth), new Color(0.3f, 0.3f, 0.32f)) { Solid = false },
            new("Field", PropShape.Box, new Vector3((FieldWest + WestFront) / 2, 0.04f, (FieldSouth + FieldNorth) / 2), new Vector3(WestFront - FieldWest, 0.08f, FieldNorth - FieldSouth), new Color(0.42f, 0.5f, 0.26f)) { Solid = false },
            // The field gate at the lane's end, open; the hedge along the field's far side.
            new("Field Gate Post West", PropShape.Box, new Vector3(LaneX - LaneWidth / 2, 0.7f, LaneNorth), new Vector3(0.25f, 1.4f, 0.25f), new Color(0.45f, 0.33f, 0.22f)),
            new("Field Gate Post East", PropShape.Box, new Vector3(LaneX + LaneWidth / 2, 0.7f, LaneNorth), new Vector3(0.25f, 1.4f, 0.25f), new Color(0.45f, 0.33f, 0.22f)),
            // It stops short of the corner, where the farm track goes out through a gap.
            new("Field Hedge", PropShape.Box, new Vector3((HedgeWest + LaneX) / 2, 1.1f, FieldNorth + 1f), new Vector3(LaneX - HedgeWest, 2.2f, 1.6f), Hedge),
            new("Farm Track", PropShape.Box, new Vector3(TrackCorner.X, 0.05f, FieldNorth + 1.5f), new Vector3(6f, 0.1f, 4f), new Color(0.45f, 0.38f, 0.28f)) { Solid = false },
            // Haystacks out on the field, away from the way across it.
            new("Haystack 1", PropShape.Cylinder, new Vector3(-505f, 1f, 540f), new Vector3(3f, 2f, 3f), new Color(0.8f, 0.7f, 0.35f)),
            new("Haystack 2", PropShape.Cylinder, new Vector3(-470f, 1f, 543f), new Vector3(3f, 2f, 3f), new Color(0.8f, 0.7f, 0.35f)),
            // A bus shelter on the north road at the lane's mouth.
            new("Bus Shelter", PropShape.Box, new Vector3(LaneX - 9f, 1.2f, LaneSouth + 2.5f), new Vector3(4f, 2.4f, 0.2f), new Color(0.35f, 0.45f, 0.4f)),
        };
        int k = 0;
        foreach (var (front, side) in new[] { (WestFront, -1f), (EastFront, 1f) })
            for (int c = 0; c < CottagesPerRow; c++, k++)
            {
                float x = front + side * CottageDepth / 2, z = FirstCottage + c * (CottageLength + CottageGap) + CottageLength / 2;
                float height = 5.5f + (k % 3) * 0.5f;
                props.Add(new PropPlan($"Cottage {k + 1}", PropShape.Box, new Vector3(x, height / 2, z), new Vector3(CottageDepth, height, CottageLength), Walls[k % Walls.Length]));
                props.Add(new PropPlan($"Cottage {k + 1} Roof", PropShape.Box, new Vector3(x, height + 0.35f, z), new Vector3(CottageDepth + 0.6f, 0.7f, CottageLength + 0.6f), Slate) { Solid = false });
                props.Add(new PropPlan($"Cottage {k + 1} Door", PropShape.Box, new Vector3(front + side * 0.05f, 1.1f, z), new Vector3(0.1f, 2.2f, 1.1f), new Color(0.2f, 0.3f, 0.5f)) { Solid = false });
            }
        return props.ToArray();
    }
}
