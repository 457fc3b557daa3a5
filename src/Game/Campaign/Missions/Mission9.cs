using System.Numerics;
using Longshot.Engine;

namespace Longshot.Game.Campaign;

/// <summary>
/// The man in the grey coat walking out of the embassy with two guards to his car at the gate, where a third
/// guard waits. When the shooting starts he runs for the car and his guards for the side gates and the street.
/// About 310 m from the Crescent Apartments.
/// </summary>
public static class Mission9
{
    /// <summary>Shared with mission 19, which runs on the same clock entry.</summary>
    public const int TimeLimit = 210;

    private const float Escort = 2.6f;
    /// <summary>
    /// The guards run heavy in their suits, at a jog: at a person's pace (a moment to find each one, the zoom back in
    /// a notch at a time after every kill) three shots take some 13 s, and the last one is away some 9 s after that,
    /// room for two or three misses on the way.
    /// </summary>
    private const float GuardRun = 2.1f;
    /// <summary>The east street past the gate, where the second guard is away.</summary>
    private static readonly Vector3 EastStreet = Embassy.EastGate + new Vector3(16, 0, 0);

    private static readonly TellingFeature[] GuardTells = { TellingFeature.Top("black suit"), TellingFeature.Sunglasses("sunglasses") };

    public static MissionPlan Plan => new(
        Index: 9,
        TargetText: "Kill MAN IN Grey COAT and his guards",
        Title: "MISSION 10 - THE EMBASSY",
        Briefing:
            "A spy in a grey coat is leaving the embassy south of the park.\n" +
            "Two guards in black walk him from the door to his car at the gate; a third waits by the car.\n" +
            "Take him first: when he falls his guards will run for the side gates and the street.\n" +
            "Lead them: a little ahead of a walker, further ahead of a runner.\n" +
            "All four must go down. If he reaches his car, or a guard gets out, the mission fails.\n" +
            "Visitors queue at the visa kiosk: mind them.",
        FiringPoint: new Vector3(250.5f, 62, -252.5f),
        FiringYaw: 340.7f,
        Objectives: new[]
        {
            new ObjectivePlan(new[]
            {
                new PersonPlan("Grey Coat", Looks.GreyCoat, Embassy.Door, 180f)
                {
                    Features = new[] { TellingFeature.Top("grey coat") },
                    Walk = new[] { Embassy.Door, Embassy.Gate, Embassy.CarDoor }, WalkSpeed = 1f,
                    Flee = new[] { Embassy.Gate, Embassy.CarDoor },
                },
                new PersonPlan("Guard 1", Looks.Guard, Embassy.Door + new Vector3(-Escort, 0, 0), 180f)
                {
                    Features = GuardTells,
                    Walk = new[] { Embassy.Door + new Vector3(-Escort, 0, 0), Embassy.Gate + new Vector3(-Escort, 0, 2.5f) }, WalkSpeed = 1f,
                    Flee = new[] { Embassy.WestGate + new Vector3(2, 0, 0), Embassy.WestGate + new Vector3(-10, 0, 0) }, FleeSpeed = GuardRun,
                },
                new PersonPlan("Guard 2", Looks.Guard, Embassy.Door + new Vector3(Escort, 0, 0), 180f)
                {
                    Features = GuardTells,
                    Walk = new[] { Embassy.Door + new Vector3(Escort, 0, 0), Embassy.Gate + new Vector3(Escort, 0, 2.5f) }, WalkSpeed = 1f,
                    // Up the drive first, clear of the kiosk, then across the east lawn.
                    Flee = new[] { new Vector3(164, 0, 57), Embassy.EastGate + new Vector3(-2, 0, 0), EastStreet }, FleeSpeed = GuardRun,
                },
                // By the car's boot, watching the gate; he runs east along the pavement.
                new PersonPlan("Guard 3", Looks.Guard, new Vector3(155.5f, 0, 8), 0f)
                {
                    Features = GuardTells,
                    Flee = new[] { new Vector3(160, 0, 11.5f), new Vector3(197, 0, 11.5f) }, FleeSpeed = GuardRun,
                },
            }),
        },
        Civilians: new[]
        {
            new PersonPlan("Visitor 1", Looks.Bystander(0), new Vector3(176, 0, 36.5f), 0f),
            new PersonPlan("Visitor 2", Looks.Bystander(3) with { Carry = Carried.Handbag }, new Vector3(176.3f, 0, 34.6f), 0f),
            new PersonPlan("Visitor 3", Looks.Bystander(5), new Vector3(175.8f, 0, 32.7f), 10f),
            new PersonPlan("Visitor 4", Looks.Bystander(2) with { Carry = Carried.Briefcase }, new Vector3(176.2f, 0, 30.8f), 350f),
            new PersonPlan("Gardener", Looks.Bystander(4) with { Headwear = Headwear.Cap, HeadwearColor = new Color(0.9f, 0.85f, 0.6f) },
                new Vector3(126, 0, 34), 0f) { Walk = new[] { new Vector3(126, 0, 34), new Vector3(126, 0, 52) }, WalkSpeed = 0.6f },
            new PersonPlan("Clerk", Looks.Bystander(1), new Vector3(166, 0, 62), 150f) { Walk = new[] { new Vector3(166, 0, 62), new Vector3(172, 0, 43) }, WalkSpeed = 0.9f },
            new PersonPlan("Passer-by 1", Looks.Bystander(0) with { Carry = Carried.Backpack }, new Vector3(114, 0, 11.8f), 90f)
                { Walk = new[] { new Vector3(114, 0, 11.8f), new Vector3(140, 0, 11.8f) } },
            new PersonPlan("Passer-by 2", Looks.Bystander(3) with { Carry = Carried.ShoppingBag }, new Vector3(186, 0, 12.2f), 270f)
                { Walk = new[] { new Vector3(186, 0, 12.2f), new Vector3(162, 0, 12.2f) }, WalkSpeed = 1f },
        },
        EscapeZones: new[]
        {
            new EscapeZonePlan("Escape Embassy Car", Embassy.CarDoor + new Vector3(0, 2, 0), new Vector3(5, 4, 3)),
            new EscapeZonePlan("Escape West Gate", Embassy.WestGate + new Vector3(-10, 2, 0), new Vector3(6, 4, 8)),
            new EscapeZonePlan("Escape East Gate", EastStreet + new Vector3(0, 2, 0), new Vector3(6, 4, 8)),
            new EscapeZonePlan("Escape East Street", new Vector3(197, 2, 9), new Vector3(6, 4, 8)),
        },
        TimeLimit: TimeLimit,
        Intro: new IntroPlan(Chained: true, Delay: 9f, Shots: new[]
        {
            // The embassy's door with the three of them on its steps.
            new IntroShot(Embassy.Door + new Vector3(0, 2, 0), 0f, 3.5f, TurnPerSecond: 10f),
            // The gate, the car and the third guard, the visitors' queue to the right.
            new IntroShot(Embassy.Gate + new Vector3(0, 1.6f, 0), 20f, 3f),
            // On the line of fire from the apartments.
            new IntroShot(new Vector3(200, 30, -110), 340.7f, 2.5f),
        }, Distance: 14f, Height: 4f))
    {
        Weather = Weather.Overcast,
        FiringLandmark = Embassy.CrescentApartments,
        Landmarks = new[] { Embassy.Building },
        Props = Embassy.Props,
        Cars = new[] { new ParkedCar("Embassy Car", new Vector3(150, 0, 4.5f), 90f, new Color(0.04f, 0.04f, 0.05f)) },
    };
}
