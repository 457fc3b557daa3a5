using System.Numerics;
using Longshot.Engine;

namespace Longshot.Game.Campaign;

/// <summary>
/// A man in a red shirt browsing the open-air market among shoppers in orange, pink, maroon and coral, and a man
/// in red trousers: the player has to look. He leaves by the east side of the square unless he is stopped.
/// About 300 m south of the clock tower.
/// </summary>
public static class Mission8
{
    /// <summary>Shared with mission 18, which runs on the same clock entry.</summary>
    public const int TimeLimit = 180;

    private static readonly Color Skin = Looks.Bystander(0).Skin;
    private static readonly Color Tan = Looks.Bystander(2).Skin;
    private static readonly Color BrownHair = Looks.Bystander(0).Hair;
    private static readonly Color BlackHair = Looks.Bystander(1).Hair;
    private static readonly Color Jeans = Looks.Bystander(0).Pants;
    private static readonly Color Grey = new(0.3f, 0.3f, 0.32f);
    // In place of the wardrobe's dusty rose, which the dusk's warm light brings too near his red.
    private static readonly Color Rose = new(0.9f, 0.4f, 0.72f);
    private static readonly Color Amber = new(1f, 0.72f, 0.2f);

    // Warm colours that are not his red: the player has to tell them apart through the scope.
    private static readonly Look Orange = new(new Color(1f, 0.6f, 0.1f), new Color(0.85f, 0.82f, 0.74f), Skin, BrownHair);
    private static readonly Look Pink = new(new Color(1f, 0.6f, 0.75f), Grey, Tan, BlackHair, Carry: Carried.Handbag, CarryTint: Color.White);
    private static readonly Look Maroon = new(new Color(0.3f, 0.04f, 0.12f), Jeans, Skin, BlackHair);
    private static readonly Look Coral = new(new Color(1f, 0.68f, 0.52f), Grey, Tan, BrownHair, Carry: Carried.ShoppingBag);
    private static readonly Look RedTrousers = new(new Color(0.95f, 0.95f, 0.95f), new Color(0.8f, 0.08f, 0.08f), Skin, BrownHair);
    private static readonly Look RedCap = new(new Color(0.62f, 0.62f, 0.64f), Jeans, Tan, BlackHair, Headwear.Cap, new Color(0.85f, 0.08f, 0.06f));
    private static readonly Look Stallholder = new(new Color(0.2f, 0.45f, 0.3f), new Color(0.35f, 0.3f, 0.25f), Tan, BrownHair, Headwear.Cap, new Color(0.2f, 0.45f, 0.3f));

    public static MissionPlan Plan => new(
        Index: 8,
        TargetText: "Kill MAN IN RED SHIRT",
        Title: "MISSION 9 - PAY DAY",
        Briefing:
            "A gang's paymaster is collecting his money at the open-air market south of the clock tower.\n" +
            "He wears a red shirt and blue jeans. The market is full of shoppers in warm colours: orange, pink, maroon, coral, even red trousers. Only his shirt is red.\n" +
            "Lead him as he walks: aim a little ahead of him, the way he goes.\n" +
            "He walks round the stalls and then leaves by the east side of the square: stop him before he goes.",
        FiringPoint: new Vector3(50.5f, 60, -50.5f),
        FiringYaw: 180f,
        Objectives: new[]
        {
            new ObjectivePlan(new[]
            {
                // Down the main aisle past the stalls, back up it, and out of the square to the east.
                new PersonPlan("Red Shirt", Looks.RedShirt, new Vector3(56, 0, -324), 200f)
                {
                    Features = new[] { TellingFeature.Top("red shirt") },
                    Walk = new[]
                    {
                        new Vector3(56, 0, -324), new Vector3(43, 0, -330), new Vector3(43, 0, -352), new Vector3(47, 0, -367),
                        new Vector3(57, 0, -367), new Vector3(57, 0, -340), new Vector3(59, 0, -319), new Vector3(88, 0, -316), SouthMarket.EastExit,
                    },
                    WalkSpeed = 1.25f,
                },
            }),
        },
        Civilians: new[]
        {
            new PersonPlan("Orange Shirt", Orange, new Vector3(46, 0, -322), 180f) { Walk = new[] { new Vector3(46, 0, -322), new Vector3(46, 0, -366) }, WalkSpeed = 1f },
            new PersonPlan("Pink Shirt", Pink, new Vector3(60.6f, 0, -339), 90f),
            new PersonPlan("Maroon Shirt", Maroon, new Vector3(54, 0, -366), 0f) { Walk = new[] { new Vector3(54, 0, -366), new Vector3(54, 0, -322) }, WalkSpeed = 0.9f },
            new PersonPlan("Coral Shirt", Coral, new Vector3(39.4f, 0, -352), 270f),
            new PersonPlan("Red Trousers", RedTrousers, new Vector3(60.6f, 0, -365), 90f),
            new PersonPlan("Red Cap", RedCap, new Vector3(27, 0, -320), 180f) { Walk = new[] { new Vector3(27, 0, -320), new Vector3(27, 0, -368) } },
            new PersonPlan("Stallholder 1", Stallholder, new Vector3(35.4f, 0, -326), 90f),
            new PersonPlan("Stallholder 2", Stallholder, new Vector3(64.6f, 0, -339), 270f),
            new PersonPlan("Stallholder 3", Stallholder, new Vector3(35.4f, 0, -365), 90f),
            new PersonPlan("Stallholder 4", Stallholder, new Vector3(15.4f, 0, -345), 90f),
            new PersonPlan("Shopper 1", Looks.Bystander(0) with { Carry = Carried.ShoppingBag }, new Vector3(39.4f, 0, -326.5f), 270f),
            new PersonPlan("Shopper 2", Looks.Bystander(1), new Vector3(60.6f, 0, -352), 90f),
            new PersonPlan("Shopper 3", Looks.Bystander(2), new Vector3(50, 0, -348), 180f) { Walk = new[] { new Vector3(50, 0, -348), new Vector3(50, 0, -321) } },
            new PersonPlan("Shopper 4", Looks.Bystander(4) with { Carry = Carried.Backpack }, new Vector3(73, 0, -320), 180f) { Walk = new[] { new Vector3(73, 0, -320), new Vector3(73, 0, -368) } },
            new PersonPlan("Shopper 5", Looks.Bystander(3), new Vector3(39.4f, 0, -339.5f), 270f),
            new PersonPlan("Shopper 6", Looks.Bystander(5) with { Shirt = Amber, Carry = Carried.Handbag, CarryTint = new Color(0.2f, 0.2f, 0.22f) }, new Vector3(19.4f, 0, -330), 270f),
            new PersonPlan("Shopper 7", Looks.Bystander(0), new Vector3(80.6f, 0, -360), 90f),
            new PersonPlan("Shopper 8", Looks.Bystander(4), new Vector3(48, 0, -358), 60f),
            new PersonPlan("Shopper 9", Looks.Bystander(1) with { Carry = Carried.ShoppingBag }, new Vector3(49.3f, 0, -357.3f), 240f),
            new PersonPlan("Shopper 10", Looks.Bystander(2), new Vector3(80.6f, 0, -330), 90f),
            // Strollers up and down the main aisle, crossing his way.
            new PersonPlan("Shopper 11", Looks.Bystander(5) with { Shirt = Rose }, new Vector3(41, 0, -364), 0f) { Walk = new[] { new Vector3(41, 0, -364), new Vector3(41, 0, -322) }, WalkSpeed = 1.1f },
            new PersonPlan("Shopper 12", Looks.Bystander(0) with { Carry = Carried.Backpack }, new Vector3(59, 0, -322), 180f) { Walk = new[] { new Vector3(59, 0, -322), new Vector3(59, 0, -368) }, WalkSpeed = 1.3f },
            new PersonPlan("Shopper 13", Looks.Bystander(3), new Vector3(52, 0, -340), 180f) { Walk = new[] { new Vector3(52, 0, -340), new Vector3(45, 0, -368) }, WalkSpeed = 0.8f },
            new PersonPlan("Shopper 14", Looks.Bystander(4) with { Carry = Carried.ShoppingBag }, new Vector3(48, 0, -366), 0f) { Walk = new[] { new Vector3(48, 0, -366), new Vector3(55, 0, -326) } },
        },
        EscapeZones: new[] { new EscapeZonePlan("Escape Market Street", SouthMarket.EastExit + new Vector3(0, 2, 0), new Vector3(6, 4, 10)) },
        TimeLimit: TimeLimit,
        Intro: new IntroPlan(Chained: true, Delay: 9f, Shots: new[]
        {
            // The square from the north, over the fountain: stalls either side of the aisle.
            new IntroShot(new Vector3(50, 4, -330), 180f, 3f, TurnPerSecond: 5f),
            // Down among the shoppers, circling the red shirt at the top of the aisle.
            new IntroShot(new Vector3(56, 1.6f, -324), 140f, 3.5f, TurnPerSecond: 14f),
            // On the line of fire from the clock tower, seen from over the street north of the square, not from the
            // block beside it.
            new IntroShot(new Vector3(50, 26, -214), 180f, 2.5f),
        }, Distance: 14f, Height: 4f))
    {
        Weather = Weather.Clear,
        FiringLandmark = SouthMarket.ClockTower,
        Landmarks = new[] { SouthMarket.CoveredMarket },
        Props = SouthMarket.Props,
    };
}
