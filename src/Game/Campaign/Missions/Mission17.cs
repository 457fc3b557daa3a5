using System.Numerics;
using Longshot.Engine;

namespace Longshot.Game.Campaign;

/// <summary>
/// Two gangs close a deal over a crate in the scrapyard off the west road, 250 m from the gasworks tower. Two of
/// their men keep watch. When the first falls, the boss and the buyer run up the lane for the cars at the gate;
/// the muscle and the lookouts hold their ground.
/// </summary>
public static class Mission17
{
    // Everyone of the gangs wears a dark suit and a black hat; the boss a white one. The yard hands wear orange.
    private static readonly Color Black = new(0.06f, 0.06f, 0.07f);
    private static readonly Color Charcoal = new(0.16f, 0.16f, 0.18f);
    private static readonly Color Fair = new(0.93f, 0.76f, 0.62f);
    private static readonly Color Tan = new(0.78f, 0.57f, 0.42f);

    /// <summary>The scrapyard gang's boss in his white suit; the syndicate's paymaster dresses the same.</summary>
    internal static readonly Look Boss = new(new Color(0.95f, 0.95f, 0.92f), new Color(0.92f, 0.92f, 0.88f), Tan, Black,
        Headwear.Hat, Black, Coat: new Color(0.93f, 0.92f, 0.86f), Height: 1.04f);
    private static readonly Look Gangster = new(Charcoal, Black, Fair, Black, Headwear.Hat, Black, Coat: Charcoal, Height: 1.04f);
    private static readonly Look Buyer = Gangster with { Skin = Tan, Carry = Carried.Briefcase, CarryTint = new Color(0.7f, 0.7f, 0.72f) };
    private static readonly Look Lookout = Gangster with { Coat = null, Sunglasses = true, Carry = Carried.Pistol };
    private static readonly Look YardHand = new(new Color(1f, 0.45f, 0.05f), new Color(0.2f, 0.25f, 0.4f), Tan, Black,
        Headwear.Helmet, new Color(0.95f, 0.85f, 0.1f));

    private static readonly TellingFeature DarkSuit = TellingFeature.Top("dark suit");
    private static readonly TellingFeature BlackHat = TellingFeature.Headwear("black hat");
    private static readonly TellingFeature[] MuscleTells = { DarkSuit, BlackHat };
    private static readonly TellingFeature[] LookoutTells = { DarkSuit, BlackHat, TellingFeature.Sunglasses("sunglasses"), TellingFeature.Carried("pistol") };

    private static readonly Vector3 BossCar = new(-507, 0, Scrapyard.GateZ - 6);
    private static readonly Vector3 BuyerCar = new(-493, 0, Scrapyard.GateZ - 6);

    /// <summary>Straight up the lane to the car, from a step north of the deal crate.</summary>
    private static Vector3[] RunFor(Vector3 car) => new[]
    {
        new Vector3(car.X, 0, Scrapyard.DealSpot.Z + 6), new Vector3(car.X, 0, car.Z - 4), car,
    };

    public static MissionPlan Plan => new(
        Index: 17,
        TargetText: "Kill GANGSTERS",
        Title: "MISSION 18 - THE SCRAPYARD DEAL",
        Briefing:
            "Two gangs are closing a deal in the scrapyard off the west road.\n" +
            "Six gangsters, all in dark suits and black hats; their boss wears white.\n" +
            "Two of them keep watch: one on the containers, one at the gate.\n" +
            "When the first falls, the boss and the buyer run up the lane for their cars at the gate.\n" +
            "Lead the runners: aim a little ahead of them, the way they run.\n" +
            "Stop them before they get there. The yard hands in orange are not part of it.",
        FiringPoint: new Vector3(-487, 62, -385.5f),
        FiringYaw: 355f,
        Objectives: new[]
        {
            new ObjectivePlan(new[]
            {
                new PersonPlan("Boss", Boss, Scrapyard.DealSpot + new Vector3(0, 0, -1.2f), 0f)
                {
                    Features = new[] { TellingFeature.Top("white suit"), BlackHat },
                    Flee = RunFor(BossCar), FleeSpeed = 3.6f,
                },
                new PersonPlan("Buyer", Buyer, Scrapyard.DealSpot + new Vector3(0.3f, 0, 1.2f), 180f)
                {
                    Features = new[] { DarkSuit, BlackHat, TellingFeature.Carried("silver briefcase") },
                    Flee = RunFor(BuyerCar), FleeSpeed = 3.6f,
                },
                new PersonPlan("Muscle 1", Gangster, Scrapyard.DealSpot + new Vector3(-4, 0, -3), 250f)
                {
                    Features = MuscleTells,
                    FleesWhenOthersAreHit = false,
                },
                new PersonPlan("Muscle 2", Gangster, Scrapyard.DealSpot + new Vector3(4, 0, 3.5f), 70f)
                {
                    Features = MuscleTells,
                    FleesWhenOthersAreHit = false,
                },
                new PersonPlan("Lookout Stack", Lookout, new Vector3(Scrapyard.EastRowX, 2 * Scrapyard.ContainerHeight, -172), 180f)
                {
                    Features = LookoutTells,
                    FleesWhenOthersAreHit = false,
                },
                new PersonPlan("Lookout Gate", Lookout, new Vector3(-514, 0, Scrapyard.GateZ + 2), 90f)
                {
                    Features = LookoutTells,
                    Walk = new[] { new Vector3(-514, 0, Scrapyard.GateZ + 2), new Vector3(-486, 0, Scrapyard.GateZ + 2) }, FleesWhenOthersAreHit = false,
                },
            }),
        },
        Civilians: new[]
        {
            new PersonPlan("Yard Hand 1", YardHand, new Vector3(-468, 0, -166), 0f) { Walk = new[] { new Vector3(-468, 0, -166), new Vector3(-468, 0, -142) } },
            new PersonPlan("Yard Hand 2", YardHand, new Vector3(-470, 0, -190), 270f),
        },
        EscapeZones: new[]
        {
            new EscapeZonePlan("Escape Boss Car", BossCar + new Vector3(0, 2, 0), new Vector3(6, 4, 8)),
            new EscapeZonePlan("Escape Buyer Car", BuyerCar + new Vector3(0, 2, 0), new Vector3(6, 4, 8)),
        },
        TimeLimit: Mission7.TimeLimit,
        Intro: new IntroPlan(Chained: true, Delay: 9.5f, Shots: new[]
        {
            // The deal over the crate, the boss in white facing the buyer, aimed a little towards the muscle on the left
            // and turning away from him, so the four stand right of the statement card.
            new IntroShot(Scrapyard.DealSpot + new Vector3(1f, 1.4f, 1.7f), 120f, 3.5f, TurnPerSecond: -8f),
            // The lookout up on the containers.
            new IntroShot(new Vector3(Scrapyard.EastRowX, 2 * Scrapyard.ContainerHeight + 1.4f, -172), 200f, 2.5f),
            // The two cars at the gate, and the lookout on the road beyond.
            new IntroShot(new Vector3(Scrapyard.LaneX, 1.2f, Scrapyard.GateZ - 4), 160f, 3f),
        }, Distance: 16f, Height: 6f))
    {
        Weather = Weather.Dusk,
        FiringLandmark = Scrapyard.GasworksTower,
        Props = Scrapyard.Props().Concat(Gasworks.Yard()).ToArray(),
        Cars = new[]
        {
            new ParkedCar("Boss Car", BossCar, 0f, new Color(0.05f, 0.05f, 0.06f)),
            new ParkedCar("Buyer Car", BuyerCar, 0f, new Color(0.45f, 0.06f, 0.08f)),
        },
    };
}
