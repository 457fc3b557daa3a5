using System.Numerics;
using Longshot.Engine;

namespace Longshot.Game.Campaign;

/// <summary>
/// The Royal Hotel on the street at z = -100, east of the park's avenue: a low hotel with a red canopy over its
/// entrance and a forecourt onto the street, watched from the telecom tower 270 m to the south-south-east.
/// </summary>
public static class RoyalHotel
{
    /// <summary>The middle of the entrance, on the hotel's front.</summary>
    public static readonly Vector3 Entrance = new(140, 0, -80);

    /// <summary>The west-bound lane along the hotel's kerb (the street runs from -110 to -90).</summary>
    public const float KerbLane = -95.5f;
    /// <summary>The east-bound lane, on the far side of the street from the hotel.</summary>
    public const float FarLane = -104.5f;

    public static readonly BuildingPlan Hotel = new("Royal Hotel", new Vector3(136, 8, -72), new Vector3(48, 16, 16), 2);

    public static readonly BuildingPlan TelecomTower = new("Telecom Tower", new Vector3(250, 35, -355), new Vector3(28, 70, 28), 1);

    private static readonly Color Canopy = new(0.5f, 0.06f, 0.1f);
    private static readonly Color Brass = new(0.78f, 0.62f, 0.24f);
    private static readonly Color Box = new(0.2f, 0.35f, 0.18f);

    public static PropPlan[] Props => new[]
    {
        // A canvas canopy from the doors to the kerb, on two brass posts, with a red carpet under it.
        new PropPlan("Hotel Canopy", PropShape.Box, new Vector3(140, 3.6f, -84), new Vector3(8, 0.25f, 8), Canopy) { Solid = false },
        new PropPlan("Canopy Post West", PropShape.Cylinder, new Vector3(136.4f, 1.75f, -87.6f), new Vector3(0.14f, 3.5f, 0.14f), Brass),
        new PropPlan("Canopy Post East", PropShape.Cylinder, new Vector3(143.6f, 1.75f, -87.6f), new Vector3(0.14f, 3.5f, 0.14f), Brass),
        new PropPlan("Red Carpet", PropShape.Box, new Vector3(140, 0.03f, -85), new Vector3(3, 0.04f, 10), new Color(0.62f, 0.05f, 0.06f)) { Solid = false },
        // The name in gold letters across the front, and hedges in boxes either side of the doors.
        new PropPlan("Hotel Sign", PropShape.Box, new Vector3(136, 12.5f, -80.3f), new Vector3(22, 2.2f, 0.4f), Brass),
        new PropPlan("Hedge West", PropShape.Box, new Vector3(130, 0.6f, -81.5f), new Vector3(5, 1.2f, 1.4f), Box),
        new PropPlan("Hedge East", PropShape.Box, new Vector3(150, 0.6f, -81.5f), new Vector3(5, 1.2f, 1.4f), Box),
        new PropPlan("Flagpole West", PropShape.Cylinder, new Vector3(118, 4, -81), new Vector3(0.12f, 8, 0.12f), Color.White),
        new PropPlan("Flag West", PropShape.Box, new Vector3(118.8f, 7.2f, -81), new Vector3(1.6f, 1f, 0.05f), new Color(0.1f, 0.3f, 0.7f)) { Solid = false },
        new PropPlan("Flagpole East", PropShape.Cylinder, new Vector3(158, 4, -81), new Vector3(0.12f, 8, 0.12f), Color.White),
        new PropPlan("Flag East", PropShape.Box, new Vector3(158.8f, 7.2f, -81), new Vector3(1.6f, 1f, 0.05f), new Color(0.1f, 0.3f, 0.7f)) { Solid = false },
    };
}
