using System.Numerics;
using Longshot.Engine;

namespace Longshot.Game.Campaign;

/// <summary>
/// John, a gun-runner in a brown hat, walks through the busy Old Market to his lock-up, about 170 to 200 m north of
/// the Mill Tower. Two men in the market wear the same cream shirt and brown trousers: only John has a hat. With him
/// down, the padlock of his lock-up is shot off (a secure objective) and its door falls open on the crates of rifles.
/// </summary>
public static class Mission5
{
    /// <summary>Shared with mission 15, which runs on the same clock entry.</summary>
    public const int TimeLimit = 150;

    private static readonly Color Wood = new(0.45f, 0.3f, 0.17f);
    private static readonly Color Post = new(0.3f, 0.3f, 0.32f);
    private static readonly Color Steel = new(0.38f, 0.42f, 0.4f);
    private static readonly Color Brick = new(0.55f, 0.3f, 0.22f);
    private static readonly Color Cobbles = new(0.58f, 0.53f, 0.46f);
    private static readonly Color Olive = new(0.3f, 0.36f, 0.16f);
    private static readonly Color[] Canopies =
    {
        new(0.85f, 0.2f, 0.18f), new(0.2f, 0.55f, 0.3f), new(0.95f, 0.75f, 0.15f), new(0.2f, 0.4f, 0.8f), new(0.93f, 0.9f, 0.82f),
    };
    private static readonly Color[] Goods =
    {
        new(0.95f, 0.55f, 0.1f), new(0.5f, 0.75f, 0.2f), new(0.8f, 0.1f, 0.15f), new(0.95f, 0.9f, 0.3f),
    };

    /// <summary>John's shirt and trousers without the hat: worn by two men of the market, so the hat is what tells him apart.</summary>
    private static readonly Look Lookalike = Looks.JohnWithHat with { Headwear = Headwear.Hair };
    private static readonly Look LookalikeDark = Looks.JohnWithHat with { Headwear = Headwear.Hair, Skin = new Color(0.42f, 0.29f, 0.2f), Hair = new Color(0.08f, 0.07f, 0.06f) };

    /// <summary>The lock-up at the east end of the north aisle: its door faces south, towards the tower.</summary>
    private const float LockUpWest = -322f, LockUpEast = -314f, LockUpFront = 162f, LockUpBack = 170f, LockUpHeight = 3.2f;
    private static readonly Vector3 DoorCenter = new((LockUpWest + LockUpEast) / 2f, 1.4f, LockUpFront - 0.06f);

    /// <summary>The stalls' counters, each on the north side of its aisle, so no canopy stands between the tower and the aisle.</summary>
    private static readonly Vector3[] Stalls =
    {
        new(-380, 0, 134), new(-369, 0, 134), new(-331, 0, 134), new(-320, 0, 134),
        new(-380, 0, 166), new(-369, 0, 166), new(-339, 0, 166),
    };

    public static MissionPlan Plan => new(
        Index: 5,
        TargetText: "KILL John with Hat",
        Title: "MISSION 6 - THE OLD MARKET",
        Briefing:
            "John sells smuggled rifles from a lock-up at the Old Market, north of you. He is walking there through the crowd.\n" +
            "Lead him as he walks: aim a little ahead of him, the way he goes.\n" +
            "He wears a cream shirt, brown trousers and a brown hat. Two other men wear the same clothes: only John has a hat.\n" +
            "Once he is down, shoot the padlock of his lock-up at the east end of the market, so our team can seize the rifles.\n" +
            "Mind the shoppers and the stall keepers.",
        FiringPoint: new Vector3(-350.5f, 42, -29.5f),
        FiringYaw: 0f,
        Objectives: new[]
        {
            new ObjectivePlan(new[]
            {
                // In from the west gate along the south aisle, up the middle aisle, then east to his lock-up.
                new PersonPlan("John", Looks.JohnWithHat, new Vector3(-386, 0, 127), 90f)
                {
                    Features = new[] { TellingFeature.HeadwearOfAnyColour("brown hat") },
                    Walk = new[] { new Vector3(-386, 0, 127), new Vector3(-350, 0, 127), new Vector3(-350, 0, 159), new Vector3(-318, 0, 159.5f) },
                    WalkSpeed = 1.1f,
                },
            }),
            ObjectivePlan.Secure(
                ObjectiveTaskPlan.Padlock(DoorCenter + new Vector3(0.6f, -0.3f, -0.2f)) with
                {
                    Removes = new[] { "Lock-up Door" },
                },
                "SHOOT THE PADLOCK of John's lock-up, at the east end of the market"),
        },
        Civilians: new[]
        {
            new PersonPlan("Lookalike 1", Lookalike, new Vector3(-372, 0, 126), 270f)
                { Walk = new[] { new Vector3(-372, 0, 126), new Vector3(-388, 0, 126) }, WalkSpeed = 0.9f },
            new PersonPlan("Lookalike 2", LookalikeDark, new Vector3(-352, 0, 150), 180f)
                { Walk = new[] { new Vector3(-352, 0, 150), new Vector3(-352, 0, 131), new Vector3(-326, 0, 129) } },
            new PersonPlan("Shopper 1", Looks.Bystander(0), new Vector3(-328, 0, 128), 270f)
                { Walk = new[] { new Vector3(-328, 0, 128), new Vector3(-360, 0, 128) } },
            new PersonPlan("Shopper 2", Looks.Bystander(3), new Vector3(-378, 0, 160), 90f)
                { Walk = new[] { new Vector3(-378, 0, 160), new Vector3(-330, 0, 160) } },
            new PersonPlan("Shopper 3", Looks.Bystander(5), new Vector3(-347, 0, 158), 180f)
                { Walk = new[] { new Vector3(-347, 0, 158), new Vector3(-347, 0, 118) } },
            new PersonPlan("Shopper 4", Looks.Bystander(4), new Vector3(-366, 0, 130), 0f),
            new PersonPlan("Stall Keeper 1", Looks.Bystander(1), new Vector3(-380, 0, 135.6f), 180f),
            new PersonPlan("Stall Keeper 2", Looks.Bystander(4), new Vector3(-331, 0, 135.6f), 180f),
            new PersonPlan("Stall Keeper 3", Looks.Bystander(0), new Vector3(-369, 0, 167.6f), 180f),
        },
        EscapeZones: Array.Empty<EscapeZonePlan>(),
        TimeLimit: TimeLimit,
        Intro: new IntroPlan(Chained: true, Delay: 11f, Shots: new[]
        {
            // The market from the south gate, aimed west of its middle so the stalls stand right of the statement card.
            new IntroShot(new Vector3(-362, 6, 118), 10f, 3f, TurnPerSecond: 3f),
            // John at the west gate, his hat against the stalls.
            new IntroShot(new Vector3(-390, 1.6f, 127), 10f, 3f, TurnPerSecond: 4f),
            // The lock-up he is heading for.
            new IntroShot(new Vector3(-322, 2f, 160), 10f, 2.5f),
            // Back along the line of fire to the Mill Tower.
            new IntroShot(new Vector3(-352, 30, 30), 0f, 2.5f),
        }, Distance: 11f, Height: 3f))
    {
        Weather = Weather.Clear,
        FiringLandmark = new BuildingPlan("Mill Tower", new Vector3(-350, 21, -40), new Vector3(24, 42, 24), 3),
        // The hall closes the market's north side; its block keeps no other building, so the square is open.
        Landmarks = new[] { new BuildingPlan("Market Hall", new Vector3(-352, 5, 184), new Vector3(60, 10, 10), 1) },
        Props = Market(),
    };

    /// <summary>Counters under striped canopies with their goods, and John's lock-up with its door and the crates behind it.</summary>
    private static PropPlan[] Market()
    {
        var props = new List<PropPlan>
        {
            new("Market Cobbles", PropShape.Box, new Vector3(-350, 0.03f, 144), new Vector3(80, 0.06f, 70), Cobbles) { Solid = false },
        };
        for (int i = 0; i < Stalls.Length; i++)
        {
            var s = Stalls[i];
            props.Add(new PropPlan($"Stall {i + 1} Counter", PropShape.Box, s + new Vector3(0, 0.5f, 0), new Vector3(4, 1, 1.2f), Wood));
            for (int g = 0; g < 3; g++)
                props.Add(new PropPlan($"Stall {i + 1} Goods {g + 1}", PropShape.Box, s + new Vector3(-1.3f + g * 1.3f, 1.1f, -0.1f), new Vector3(1, 0.2f, 0.8f), Goods[(i + g) % Goods.Length]) { Solid = false });
            foreach (var side in new[] { -1.9f, 1.9f })
                props.Add(new PropPlan($"Stall {i + 1} Post {(side < 0 ? "W" : "E")}", PropShape.Box, s + new Vector3(side, 1.25f, 1.8f), new Vector3(0.08f, 2.5f, 0.08f), Post) { Solid = false });
            props.Add(new PropPlan($"Stall {i + 1} Canopy", PropShape.Box, s + new Vector3(0, 2.55f, 1.2f), new Vector3(4.4f, 0.1f, 3.4f), Canopies[i % Canopies.Length]) { Solid = false });
        }

        float midX = (LockUpWest + LockUpEast) / 2f, midZ = (LockUpFront + LockUpBack) / 2f, depth = LockUpBack - LockUpFront;
        props.AddRange(new PropPlan[]
        {
            new("Lock-up Wall West", PropShape.Box, new Vector3(LockUpWest - 0.15f, LockUpHeight / 2f, midZ), new Vector3(0.3f, LockUpHeight, depth), Brick),
            new("Lock-up Wall East", PropShape.Box, new Vector3(LockUpEast + 0.15f, LockUpHeight / 2f, midZ), new Vector3(0.3f, LockUpHeight, depth), Brick),
            new("Lock-up Wall Back", PropShape.Box, new Vector3(midX, LockUpHeight / 2f, LockUpBack + 0.15f), new Vector3(LockUpEast - LockUpWest + 0.6f, LockUpHeight, 0.3f), Brick),
            new("Lock-up Roof", PropShape.Box, new Vector3(midX, LockUpHeight + 0.1f, midZ), new Vector3(LockUpEast - LockUpWest + 0.8f, 0.2f, depth + 0.6f), Post),
            new("Lock-up Lintel", PropShape.Box, new Vector3(midX, LockUpHeight - 0.2f, LockUpFront + 0.15f), new Vector3(LockUpEast - LockUpWest, 0.4f, 0.3f), Brick),
            // The steel door the padlock holds shut: it goes when the padlock is shot.
            new("Lock-up Door", PropShape.Box, DoorCenter, new Vector3(LockUpEast - LockUpWest - 0.2f, 2.8f, 0.1f), Steel),
            new("Rifle Crate 1", PropShape.Box, new Vector3(midX - 2, 0.4f, midZ + 1), new Vector3(2.2f, 0.8f, 1), Olive),
            new("Rifle Crate 2", PropShape.Box, new Vector3(midX + 1, 0.4f, midZ + 1.5f), new Vector3(2.2f, 0.8f, 1), Olive),
            new("Rifle Crate 3", PropShape.Box, new Vector3(midX - 0.5f, 1.2f, midZ + 1.2f), new Vector3(2.2f, 0.8f, 1), Olive),
        });
        return props.ToArray();
    }
}
