using System.Numerics;
using Longshot.Engine;

namespace Longshot.Game.Campaign;

/// <summary>
/// A snowbound goods yard, 430 to 515 m down the tracks from the top of the grain silo: a courier in a red shirt
/// walks from the goods shed across the tracks and up the walkway to the freight train waiting at the north end.
/// The yard's workers wear orange vests; nobody else wears red.
/// </summary>
public static class Mission20
{
    private static readonly Color Skin = new(0.9f, 0.74f, 0.6f);
    private static readonly Color Dark = new(0.42f, 0.29f, 0.2f);
    private static readonly Color BlackHair = new(0.08f, 0.07f, 0.06f);

    /// <summary>High-visibility orange and a white helmet: the near colour a hurried eye takes for red.</summary>
    public static readonly Look Worker = new(new Color(1f, 0.48f, 0.04f), new Color(0.14f, 0.16f, 0.22f), Skin, BlackHair, Headwear.Helmet, new Color(0.95f, 0.95f, 0.95f));
    private static readonly Look DarkWorker = Worker with { Skin = Dark };
    private static readonly Look Driver = new(new Color(0.12f, 0.16f, 0.3f), new Color(0.12f, 0.16f, 0.3f), Skin, BlackHair, Headwear.Cap, new Color(0.12f, 0.16f, 0.3f));
    private static readonly Look Shunter = new(new Color(0.2f, 0.32f, 0.22f), new Color(0.15f, 0.15f, 0.17f), Dark, BlackHair, Headwear.Hat, new Color(0.15f, 0.15f, 0.17f),
        Coat: new Color(0.2f, 0.32f, 0.22f));
    private static readonly Look Clerk = new(new Color(0.85f, 0.85f, 0.8f), new Color(0.3f, 0.25f, 0.2f), Skin, new Color(0.55f, 0.55f, 0.55f),
        Coat: new Color(0.42f, 0.3f, 0.2f));

    public static MissionPlan Plan => new(
        Index: 20,
        TargetText: "Kill RED SHIRT MAN",
        Title: "MISSION 21 - THE LAST TRAIN",
        Briefing:
            "A courier carrying the syndicate's books leaves the goods yard on the afternoon freight. He wears a red shirt.\n" +
            "He walks from the goods shed across the tracks and up to the engine at the far end. Stop him before he climbs aboard.\n" +
            "Lead him as he walks: aim a little ahead of him.\n" +
            "It is snowing and he is 430 to 520 m away: use the full zoom.\n" +
            "The yard workers wear orange vests: orange is not red.",
        FiringPoint: new Vector3(-532, 70, 523),
        FiringYaw: 176f,
        Objectives: new[]
        {
            new ObjectivePlan(new[]
            {
                new PersonPlan("Red Shirt", Looks.RedShirt, WestRailYard.ShedDoor + new Vector3(1, 0, 0), 90f)
                {
                    Features = new[] { TellingFeature.Top("red shirt") },
                    // Out of the shed door, over the tracks, up the walkway to the cab.
                    Walk = new[]
                    {
                        WestRailYard.ShedDoor + new Vector3(1, 0, 0), new Vector3(WestRailYard.Walkway, 0, 14),
                        new Vector3(WestRailYard.Walkway, 0, WestRailYard.CabDoor.Z - 4), WestRailYard.CabDoor,
                    },
                    WalkSpeed = 1.1f,
                },
            }),
        },
        Civilians: new[]
        {
            new PersonPlan("Worker 1", Worker, new Vector3(-502.5f, 0, -24), 0f) { Walk = new[] { new Vector3(-502.5f, 0, -24), new Vector3(-502.5f, 0, 30) } },
            new PersonPlan("Worker 2", DarkWorker, new Vector3(-520.5f, 0, 34), 200f),
            new PersonPlan("Worker 3", Worker, new Vector3(-487.5f, 0, 80), 180f) { Walk = new[] { new Vector3(-487.5f, 0, 80), new Vector3(-487.5f, 0, 24) } },
            new PersonPlan("Worker 4", DarkWorker, new Vector3(-447.5f, 0, 244), 270f),
            new PersonPlan("Driver", Driver, WestRailYard.CabDoor + new Vector3(0.6f, 0, 3.5f), 180f),
            new PersonPlan("Shunter", Shunter, new Vector3(-457.5f, 0, -20), 0f) { Walk = new[] { new Vector3(-457.5f, 0, -20), new Vector3(-457.5f, 0, 70) } },
            new PersonPlan("Clerk", Clerk, WestRailYard.ShedDoor + new Vector3(1.5f, 0, 6), 250f),
        },
        EscapeZones: new[]
        {
            new EscapeZonePlan("Escape Train", WestRailYard.CabDoor + new Vector3(0, 2, 0), new Vector3(2.5f, 4, 3)),
        },
        TimeLimit: Mission0.TimeLimit,
        Intro: new IntroPlan(Chained: true, Delay: 9f, Shots: new[]
        {
            // The courier at the shed door, seen from the tracks.
            new IntroShot(WestRailYard.ShedDoor + new Vector3(1, 1.4f, -4), 270f, 3.5f, TurnPerSecond: -5f),
            // The engine he is making for, its cab door on the walkway.
            new IntroShot(WestRailYard.CabDoor + new Vector3(-3, 1.6f, 0), 10f, 2.5f),
            // Down the yard from the silo's side: how far it is.
            new IntroShot(new Vector3(-505, 30, 250), 176f, 3f),
        }, Distance: 22f, Height: 5f))
    {
        SuccessLabel = "",
        Weather = Weather.Snow,
        KeepsItsWeather = true,
        FiringLandmark = new BuildingPlan("Grain Silo", new Vector3(-536, 35, 530), new Vector3(18, 70, 18), 2),
        Props = WestRailYard.Props(),
    };
}
