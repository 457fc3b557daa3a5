using System.Numerics;
using Longshot.Engine;

namespace Longshot.Game.Campaign;

/// <summary>The agent at the park fountain, his two bodyguards by the black car, then his contact at the north gate: shots of 200 to 290 m.</summary>
public static class Mission0
{
    /// <summary>Shared with missions 10 and 20, which run on the same clock entry.</summary>
    public const int TimeLimit = 180;

    private static readonly TellingFeature[] BodyguardTells = { TellingFeature.Top("grey jacket"), TellingFeature.Headwear("black cap") };

    public static readonly Vector3 Fountain = new(100, 0, 200);

    public static MissionPlan Plan => new(
        Index: 0,
        TargetText: "KILL AGENT",
        Title: "MISSION 1 - THE MEETING",
        Briefing:
            "An enemy agent is waiting for his contact at the fountain in the city park.\n" +
            "He wears a black suit and sunglasses. Take him out first.\n" +
            "His two bodyguards will then run for the black car at the east gate: stop them.\n" +
            "Lead a runner: aim a little ahead of him, the way he runs.\n" +
            "Last, his contact in the grey coat will try to slip out through the north gate.\n" +
            "Mind the people walking in the park.",
        FiringPoint: new Vector3(-23.5f, 64, 56.5f),
        FiringYaw: 40f,
        Objectives: new[]
        {
            new ObjectivePlan(new[]
            {
                new PersonPlan("Agent", Looks.Agent, new Vector3(104, 0, 206), 200f)
                    { Features = new[] { TellingFeature.Top("black suit"), TellingFeature.Sunglasses("sunglasses") } },
            }),
            new ObjectivePlan(new[]
            {
                new PersonPlan("Bodyguard 1", Looks.Bodyguard, new Vector3(168, 0, 226), 90f)
                    { Features = BodyguardTells, Flee = new[] { new Vector3(200, 0, 226), new Vector3(200, 0, 330) } },
                new PersonPlan("Bodyguard 2", Looks.Bodyguard, new Vector3(172, 0, 236), 90f)
                    { Features = BodyguardTells, Flee = new[] { new Vector3(200, 0, 236), new Vector3(200, 0, 330) } },
            }) { Caption = "2 BODYGUARDS, running for the black car at the east gate" },
            new ObjectivePlan(new[]
            {
                new PersonPlan("Contact", Looks.GreyCoat, new Vector3(96, 0, 270), 0f)
                    // He walks for the north gate and out of it unless he is stopped.
                {
                    Features = new[] { TellingFeature.Top("grey coat") },
                    Walk = new[] { new Vector3(96, 0, 270), new Vector3(100, 0, 300), new Vector3(100, 0, 338) },
                },
            }) { Caption = "THE CONTACT IN THE GREY COAT, at the north gate" },
        },
        Civilians: new[]
        {
            new PersonPlan("Civilian 1", Looks.Bystander(0) with { Shirt = new Color(0.2f, 0.42f, 0.85f) }, new Vector3(82, 0, 188), 30f) { Walk = new[] { new Vector3(82, 0, 188), new Vector3(60, 0, 150) } },
            new PersonPlan("Civilian 2", Looks.Bystander(1), new Vector3(118, 0, 214), 250f),
            new PersonPlan("Civilian 3", Looks.Bystander(2), new Vector3(60, 0, 240), 120f) { Walk = new[] { new Vector3(60, 0, 240), new Vector3(140, 0, 250) } },
            new PersonPlan("Civilian 4", Looks.Bystander(3), new Vector3(140, 0, 168), 300f),
            new PersonPlan("Civilian 5", Looks.Bystander(4), new Vector3(96, 0, 150), 0f) { Walk = new[] { new Vector3(96, 0, 150), new Vector3(96, 0, 120) } },
            new PersonPlan("Civilian 6", Looks.Bystander(5), new Vector3(150, 0, 262), 180f),
        },
        EscapeZones: new[]
        {
            new EscapeZonePlan("Escape East Street", new Vector3(200, 2, 335), new Vector3(20, 4, 10)),
            new EscapeZonePlan("Escape North Gate", new Vector3(100, 2, 335), new Vector3(20, 4, 10)),
        },
        TimeLimit: TimeLimit,
        Intro: new IntroPlan(Chained: true, Delay: 9f, Shots: new[]
        {
            // The park from above its south side, looking up the path to the fountain.
            new IntroShot(new Vector3(100, 10, 140), 20f, 3f, TurnPerSecond: 8f),
            // From the west side of the fountain, circling away from it: the fountain never stands between.
            new IntroShot(new Vector3(104, 1.6f, 206), 110f, 3f, TurnPerSecond: 12f),
            // On the line of fire, so the last view is the shot the player is about to take.
            new IntroShot(new Vector3(66, 21, 161), 40f, 3f),
        }, Distance: 12f, Height: 3f))
    {
        SuccessLabel = "Success.",
        Weather = Weather.Clear,
        FiringLandmark = new BuildingPlan("West Tower", new Vector3(-40, 32, 40), new Vector3(36, 64, 36), 4),
        Cars = new[] { new ParkedCar("Black Car", new Vector3(195, 0, 246), 0f, new Color(0.04f, 0.04f, 0.05f)) },
    };
}
