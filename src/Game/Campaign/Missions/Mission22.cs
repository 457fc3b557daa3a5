using System.Numerics;
using Longshot.Engine;

namespace Longshot.Game.Campaign;

/// <summary>
/// The last job: the syndicate behind the earlier missions meets at a table in the old gasworks, 180 to 300 m from
/// the scrapyard crane, with the informant they took chained to a post nearby. First the two bodyguards at the
/// north gate; the shots send the grey coat running for the tower door and the bomb maker for his car past the
/// east gate while the paymaster stays at the table; last the padlock that frees the informant.
/// </summary>
public static class Mission22
{
    // Pale blue, so she reads apart from the paymaster's white suit across the yard.
    private static readonly Look InformantLook = Looks.Hostage with { Shirt = new Color(0.55f, 0.75f, 0.95f), Pants = new Color(0.3f, 0.32f, 0.4f) };

    private static readonly Vector3 CarPastEastGate = new(-445, 0, -364);

    private static readonly TellingFeature[] GuardTells = { TellingFeature.Top("grey jacket"), TellingFeature.Headwear("black cap") };

    /// <summary>Where the informant stands, the chain from her ankle to the post.</summary>
    private static readonly Vector3 Informant = Gasworks.Post + new Vector3(1.3f, 0, 0);

    public static MissionPlan Plan => new(
        Index: 22,
        // The last mission has no line in the target table: the card keeps the scene's own words.
        TargetText: null,
        Title: "MISSION 23 - THE LAST JOB",
        Briefing:
            "Every job you have done leads here, to the old gasworks.\n" +
            "The syndicate sits at a table: the grey coat, the bomb maker in the green vest and the paymaster in white.\n" +
            "Their captive, our informant in pale blue, is chained to a post.\n" +
            "First the two bodyguards at the north gate. At the first shot the grey coat runs for the tower door, the bomb maker for his car.\n" +
            "Lead the runners: aim a little ahead of them, the way they run.\n" +
            "Then shoot the padlock on her post to set her free.",
        FiringPoint: new Vector3(-540, 48, -88.5f),
        FiringYaw: 170f,
        Objectives: new[]
        {
            new ObjectivePlan(new[]
            {
                new PersonPlan("Gate Guard 1", Looks.Bodyguard, Gasworks.NorthGate + new Vector3(-4, 0, 1.5f), 0f)
                {
                    Features = GuardTells,
                    FleesWhenOthersAreHit = false,
                },
                new PersonPlan("Gate Guard 2", Looks.Bodyguard, Gasworks.NorthGate + new Vector3(4, 0, 1.5f), 10f)
                {
                    Features = GuardTells,
                    Walk = new[] { Gasworks.NorthGate + new Vector3(4, 0, 1.5f), Gasworks.NorthGate + new Vector3(14, 0, 1.5f) }, FleesWhenOthersAreHit = false,
                },
            }),
            new ObjectivePlan(new[]
            {
                new PersonPlan("Grey Coat", Looks.GreyCoat, Gasworks.Table + new Vector3(-0.6f, 0, 1f), 180f)
                {
                    Features = new[] { TellingFeature.Top("grey coat") },
                    Flee = new[] { new Vector3(-484, 0, -318), new Vector3(-480, 0, -350), new Vector3(Gasworks.TowerDoor.X, 0, -372), Gasworks.TowerDoor },
                    FleeSpeed = 3f,
                },
                new PersonPlan("Bomb Maker", Looks.Terrorist, Gasworks.Table + new Vector3(0.8f, 0, 1f), 200f)
                {
                    Features = new[] { TellingFeature.Top("green vest"), TellingFeature.Headwear("black hood") },
                    Flee = new[] { new Vector3(-478, 0, Gasworks.EastGate.Z), Gasworks.EastGate, new Vector3(CarPastEastGate.X, 0, Gasworks.EastGate.Z - 4), CarPastEastGate },
                    FleeSpeed = 3f,
                },
                new PersonPlan("Paymaster", Mission17.Boss, Gasworks.Table + new Vector3(0, 0, -1f), 0f)
                {
                    Features = new[] { TellingFeature.Top("white suit"), TellingFeature.Headwear("black hat") },
                    FleesWhenOthersAreHit = false,
                },
            })
            { Caption = "THE SYNDICATE at the table: grey coat, green vest, white suit" },
            ObjectivePlan.Rescue(
                ObjectiveTaskPlan.Padlock(Gasworks.Post + new Vector3(0, 0.95f, 0.25f)) with
                {
                    Frees = new[] { new FreedPerson("Informant", new[] { new Vector3(-503, 0, -284), Gasworks.NorthGate + new Vector3(0, 0, -4), Gasworks.NorthGate + new Vector3(0, 0, 20) }) },
                    Removes = new[] { "Informant Chain" },
                },
                "SHOOT THE PADLOCK on the post beside the informant to free her"),
        },
        Civilians: new[]
        {
            new PersonPlan("Informant", InformantLook, Informant, 10f),
        },
        EscapeZones: new[]
        {
            new EscapeZonePlan("Escape Tower Door", Gasworks.TowerDoor + new Vector3(0, 2, 0), new Vector3(4, 4, 3)),
            new EscapeZonePlan("Escape Bomb Maker Car", CarPastEastGate + new Vector3(0, 2, 0), new Vector3(6, 4, 8)),
        },
        TimeLimit: Mission2.TimeLimit,
        Intro: new IntroPlan(Chained: true, Delay: 11.5f, Shots: new[]
        {
            // The bodyguards at the north gate, aimed nearer the one on the left so both stand right of the statement card.
            new IntroShot(Gasworks.NorthGate + new Vector3(2.5f, 1.4f, 1.5f), 160f, 2.5f),
            // The syndicate at its table.
            new IntroShot(Gasworks.Table + new Vector3(0, 1.3f, 0), 140f, 3.5f, TurnPerSecond: 8f),
            // The informant chained to her post.
            new IntroShot(Informant + new Vector3(0, 1.2f, 0), 200f, 2.5f),
            // The tower door and the gate the two will run for.
            new IntroShot(Gasworks.TowerDoor + new Vector3(0, 1.5f, 8), 150f, 2.5f),
        }, Distance: 14f, Height: 6f))
    {
        SceneLabel = "Kill THE SYNDICATE",
        SuccessLabel = "",
        Weather = Weather.Rain,
        FiringLandmark = Gasworks.Crane,
        Landmarks = new[] { Scrapyard.GasworksTower },
        Props = Scrapyard.Props().Concat(Gasworks.Yard()).Concat(Gasworks.Meeting()).ToArray(),
        Cars = new[] { new ParkedCar("Bomb Maker Car", CarPastEastGate, 0f, new Color(0.2f, 0.22f, 0.25f)) },
    };
}
