using System.Numerics;
using Longshot.Engine;

namespace Longshot.Game.Campaign;

/// <summary>
/// Two dealers walk the Sunday market beyond the north road together, about 420 m from the Central Tower. When
/// one is hit the other runs: the red shirt west through the stalls for his car, the yellow shirt east for the road.
/// </summary>
public static class Mission18
{
    /// <summary>Where the pair stops in the east aisle: level with the gaps between the stalls they run through.</summary>
    private const float StopZ = 464f;

    // Shoppers and stall keepers in everyday colours that are neither red nor yellow.
    private static readonly Look Apron = new(new Color(0.9f, 0.9f, 0.92f), new Color(0.3f, 0.3f, 0.32f), new Color(0.78f, 0.57f, 0.42f), new Color(0.3f, 0.2f, 0.1f), Headwear.Cap, new Color(0.2f, 0.3f, 0.55f));
    private static readonly Look BrownJacket = new(new Color(0.4f, 0.3f, 0.22f), new Color(0.2f, 0.22f, 0.3f), new Color(0.93f, 0.76f, 0.62f), new Color(0.55f, 0.55f, 0.55f));
    /// <summary>In place of the wardrobe's dusty rose, which the dusk's warm light brings too near the red shirt.</summary>
    private static readonly Color Lilac = new(0.62f, 0.5f, 0.72f);
    private static readonly Look NavyJumper = new(new Color(0.12f, 0.16f, 0.32f), new Color(0.45f, 0.42f, 0.36f), new Color(0.42f, 0.29f, 0.2f), new Color(0.08f, 0.07f, 0.06f));

    public static MissionPlan Plan => new(
        Index: 18,
        TargetText: "Kill RED AND YELLOW SHIRT GUYS",
        Title: "MISSION 19 - THE SUNDAY MARKET",
        Briefing:
            "Two dealers walk the Sunday market beyond the north road.\n" +
            "One wears a red shirt, the other a yellow one; nobody else does.\n" +
            "When one is hit the other runs: red west through the stalls to his car, yellow east to the road into the city.\n" +
            "Lead them: a little ahead of a walker, further ahead of a runner.\n" +
            "Stop both before they get there.\n" +
            "The market is busy: hit only the two of them.",
        FiringPoint: new Vector3(-160, 96, 62),
        FiringYaw: 0f,
        Objectives: new[]
        {
            new ObjectivePlan(new[]
            {
                new PersonPlan("Red Shirt", Looks.RedShirt, new Vector3(-164, 0, 427), 0f)
                {
                    Features = new[] { TellingFeature.Top("red shirt") },
                    Walk = new[] { new Vector3(-164, 0, 427), new Vector3(-164, 0, StopZ) }, WalkSpeed = 1.1f,
                    // West through the gaps between the stalls, out of the market to his car.
                    Flee = new[] { new Vector3(-182, 0, StopZ), new Vector3(-220, 0, StopZ), new Vector3(-266, 0, StopZ + 2) }, FleeSpeed = 4.2f,
                },
                new PersonPlan("Yellow Shirt", Looks.YellowShirt, new Vector3(-162.6f, 0, 428), 0f)
                {
                    Features = new[] { TellingFeature.Top("yellow shirt") },
                    Walk = new[] { new Vector3(-162.6f, 0, 428), new Vector3(-162.6f, 0, StopZ + 0.5f) }, WalkSpeed = 1.1f,
                    // East through the last row and down to the north road.
                    Flee = new[] { new Vector3(-144, 0, StopZ), new Vector3(-122, 0, StopZ), new Vector3(-106, 0, 440), new Vector3(-101, 0, 414) }, FleeSpeed = 4.2f,
                },
            }),
        },
        Civilians: new[]
        {
            // Stall keepers behind their counters.
            new PersonPlan("Stall Keeper 1", Apron, new Vector3(-142.6f, 0, 446), 270f),
            new PersonPlan("Stall Keeper 2", Looks.Bystander(1), new Vector3(-183.4f, 0, 470), 90f),
            new PersonPlan("Stall Keeper 3", Apron, new Vector3(-218.6f, 0, 434), 270f),
            new PersonPlan("Stall Keeper 4", Looks.Bystander(4), new Vector3(-145.4f, 0, 482), 90f),
            new PersonPlan("Stall Keeper 5", BrownJacket, new Vector3(-180.6f, 0, 446), 270f),
            // Shoppers up and down the aisles.
            new PersonPlan("Shopper 1", Looks.Bystander(0), new Vector3(-165, 0, 480), 180f) { Walk = new[] { new Vector3(-165, 0, 480), new Vector3(-166, 0, 436) } },
            new PersonPlan("Shopper 2", NavyJumper, new Vector3(-160, 0, 452), 0f) { Walk = new[] { new Vector3(-160, 0, 452), new Vector3(-159, 0, 490) } },
            new PersonPlan("Shopper 3", Looks.Bystander(2), new Vector3(-203, 0, 430), 0f) { Walk = new[] { new Vector3(-203, 0, 430), new Vector3(-200, 0, 488) } },
            new PersonPlan("Shopper 4", Looks.Bystander(5) with { Shirt = Lilac }, new Vector3(-198, 0, 476), 180f) { Walk = new[] { new Vector3(-198, 0, 476), new Vector3(-199, 0, 440) } },
            new PersonPlan("Shopper 5", BrownJacket, new Vector3(-167, 0, 458), 90f),
            new PersonPlan("Shopper 6", Looks.Bystander(0), new Vector3(-132, 0, 470), 270f) { Walk = new[] { new Vector3(-132, 0, 470), new Vector3(-125, 0, 432) } },
        },
        EscapeZones: new[]
        {
            new EscapeZonePlan("Escape West Car", new Vector3(-267, 2, StopZ + 2), new Vector3(6, 4, 10)),
            new EscapeZonePlan("Escape North Road", new Vector3(-101, 2, 413), new Vector3(12, 4, 8)),
        },
        TimeLimit: Mission8.TimeLimit,
        Intro: new IntroPlan(Chained: true, Delay: 9f, Shots: new[]
        {
            // The pair coming up the east aisle, seen from the stalls ahead of them, right of the statement card.
            new IntroShot(new Vector3(-160.5f, 1.4f, 427), 200f, 3.5f, TurnPerSecond: 8f),
            // Where each of them runs: the red shirt's car at the west end, the yellow shirt's road at the south-east corner.
            new IntroShot(new Vector3(-262, 1.2f, StopZ - 1), 270f, 2.5f),
            new IntroShot(new Vector3(-99, 1.2f, 416), 135f, 2.5f),
        }, Distance: 14f, Height: 6f))
    {
        Weather = Weather.Clear,
        FiringLandmark = new BuildingPlan("Central Tower", new Vector3(-150, 48, 50), new Vector3(32, 96, 32), 2),
        Props = NorthMarket.Props(),
        Cars = new[] { new ParkedCar("Dealer Car", new Vector3(-271, 0, StopZ + 2), 0f, new Color(0.12f, 0.22f, 0.16f)) },
    };
}
