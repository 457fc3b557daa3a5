using System.Numerics;
using Longshot.Engine;

namespace Longshot.Game.Campaign;

/// <summary>
/// Match day at the north ground: a man in a bright red shirt works his way along the top of the north
/// stand towards the gate at its back, about 350 to 430 m from the roof of the Stadium Hotel. Nobody else in
/// the ground wears red; an orange shirt and a claret one sit near his way.
/// </summary>
public static class Mission19
{
    /// <summary>He walks the front of the top terrace, in front of the fans standing at its back.</summary>
    private const int TopTerrace = NorthStadium.Terraces - 1;
    private static float WalkZ => NorthStadium.TerraceFrontZ(TopTerrace) + 0.8f;
    private static float FanZ(int k) => NorthStadium.TerraceFrontZ(k) + 2.5f;
    private static float Top => NorthStadium.TerraceTop(TopTerrace);

    private static readonly Color White = new(0.94f, 0.94f, 0.94f);
    private static readonly Color Jeans = new(0.16f, 0.24f, 0.45f);
    private static readonly Color Skin = new(0.9f, 0.74f, 0.6f);
    private static readonly Color Hair = new(0.3f, 0.2f, 0.12f);

    // The home fans in their club's blue and white, neutrals in everyday colours; two near colours sit by his way.
    private static readonly Look[] Wardrobe =
    {
        new(new Color(0.12f, 0.26f, 0.72f), White, Skin, Hair),
        new(White, Jeans, new Color(0.62f, 0.44f, 0.3f), new Color(0.08f, 0.07f, 0.06f), Headwear.Cap, new Color(0.12f, 0.26f, 0.72f)),
        Looks.Bystander(0),
        new(new Color(0.12f, 0.26f, 0.72f), new Color(0.2f, 0.2f, 0.22f), new Color(0.78f, 0.57f, 0.42f), new Color(0.08f, 0.07f, 0.06f), Headwear.Hat, White),
        Looks.Bystander(4),
        Looks.Bystander(1),
        new(new Color(0.35f, 0.36f, 0.38f), new Color(0.2f, 0.2f, 0.22f), Skin, new Color(0.55f, 0.55f, 0.55f)),
        Looks.Bystander(2),
    };

    public static readonly Look Orange = new(new Color(1f, 0.52f, 0.08f), new Color(0.2f, 0.2f, 0.22f), Skin, Hair);
    public static readonly Look Claret = new(new Color(0.42f, 0.08f, 0.16f), Jeans, new Color(0.78f, 0.57f, 0.42f), new Color(0.08f, 0.07f, 0.06f));
    private static readonly Look Steward = new(new Color(0.8f, 0.95f, 0.15f), new Color(0.1f, 0.1f, 0.12f), Skin, Hair, Headwear.Cap, new Color(0.1f, 0.1f, 0.12f));
    private static readonly Look HomeKit = new(new Color(0.12f, 0.26f, 0.72f), White, Skin, Hair, Shoes: White);
    private static readonly Look AwayKit = new(new Color(0.1f, 0.45f, 0.2f), new Color(0.1f, 0.1f, 0.12f), new Color(0.62f, 0.44f, 0.3f), new Color(0.08f, 0.07f, 0.06f));
    private static readonly Look Referee = new(new Color(0.06f, 0.06f, 0.07f), new Color(0.06f, 0.06f, 0.07f), Skin, new Color(0.55f, 0.55f, 0.55f));

    /// <summary>
    /// Fans per terrace, about 30 m apart along it, each terrace's row set off from the one below. Every figure in view
    /// is drawn and animated each frame; four a terrace keeps the ground as quick to draw as the park of mission 0.
    /// </summary>
    private const int FansPerTerrace = 4;
    private static float SeatX(int k, int i) => 24f + 30f * i + (k * 11) % 30;

    /// <summary>The near colours' places (terrace, seat): the claret two terraces below his way, the orange on it.</summary>
    private static readonly (int K, int I) ClaretSeat = (3, 1), OrangeSeat = (5, 2);

    public static MissionPlan Plan => new(
        Index: 19,
        TargetText: "Kill RED SHIRT MAN",
        Title: "MISSION 20 - MATCH DAY",
        Briefing:
            "The bookmaker's enforcer is at the match in the north ground.\n" +
            "He wears a bright red shirt: nobody else in the ground does.\n" +
            "Orange and claret are not red: look twice.\n" +
            "He is walking along the top of the north stand to the gate at its back. Stop him before he goes through it.\n" +
            "Lead him as he walks: aim a little ahead of him.\n" +
            "There are fans all over the stand: hit only him.",
        FiringPoint: new Vector3(468, 72, 460),
        FiringYaw: 280f,
        Objectives: new[]
        {
            new ObjectivePlan(new[]
            {
                new PersonPlan("Red Shirt", Looks.RedShirt, new Vector3(34, Top, WalkZ), 90f)
                {
                    Features = new[] { TellingFeature.Top("bright red shirt") },
                    // Along the top terrace, in front of the fans, and out through the gate in the back wall.
                    Walk = new[] { new Vector3(34, Top, WalkZ), new Vector3(NorthStadium.GateX, Top, WalkZ), new Vector3(NorthStadium.GateX, Top, NorthStadium.BackZ - 0.7f) },
                    WalkSpeed = 0.9f,
                },
            }),
        },
        Civilians: Fans().Concat(OnThePitch()).ToArray(),
        EscapeZones: new[]
        {
            new EscapeZonePlan("Escape North Gate", new Vector3(NorthStadium.GateX, Top + 2, NorthStadium.BackZ - 0.6f), new Vector3(NorthStadium.GateWidth, 4, 1.2f)),
        },
        TimeLimit: Mission9.TimeLimit,
        Intro: new IntroPlan(Chained: true, Delay: 9f, Shots: new[]
        {
            // The stand from the pitch, closing on him among the fans at the top.
            new IntroShot(new Vector3(26, Top + 1.4f, WalkZ), 350f, 3.5f, TurnPerSecond: 5f),
            // The gate he is making for.
            new IntroShot(new Vector3(NorthStadium.GateX, Top + 1.4f, NorthStadium.BackZ), 15f, 2.5f),
            // Back along the line of fire from the hotel roof.
            new IntroShot(new Vector3(200, 30, 510), 280f, 3f),
        }, Distance: 24f, Height: 5f))
    {
        Weather = Weather.Clear,
        Soundscape = NorthStadium.Bed,
        FiringLandmark = new BuildingPlan("Stadium Hotel", new Vector3(480, 36, 450), new Vector3(30, 72, 30), 3),
        Props = NorthStadium.Props(),
    };

    private static IEnumerable<PersonPlan> Fans()
    {
        int n = 0;
        for (int k = 0; k < NorthStadium.Terraces; k++)
            for (int i = 0; i < FansPerTerrace; i++)
            {
                n++;
                var look = (k, i) == ClaretSeat ? Claret : (k, i) == OrangeSeat ? Orange : Wardrobe[(n * 3 + k) % Wardrobe.Length];
                yield return new PersonPlan($"Fan {n}", look, new Vector3(SeatX(k, i), NorthStadium.TerraceTop(k), FanZ(k)), 180f);
            }
        // Two stewards along the foot of the stand, walking its length.
        yield return new PersonPlan("Steward 1", Steward, new Vector3(20, NorthStadium.ApronTop, 518), 90f) { Walk = new[] { new Vector3(20, NorthStadium.ApronTop, 518), new Vector3(75, NorthStadium.ApronTop, 518) } };
        yield return new PersonPlan("Steward 2", Steward, new Vector3(140, NorthStadium.ApronTop, 518), 270f) { Walk = new[] { new Vector3(140, NorthStadium.ApronTop, 518), new Vector3(85, NorthStadium.ApronTop, 518) } };
    }

    /// <summary>The players and the referee, trotting up and down the pitch.</summary>
    private static IEnumerable<PersonPlan> OnThePitch()
    {
        var runs = new (string Name, Look Look, Vector3 From, Vector3 To)[]
        {
            ("Home Player 1", HomeKit, new(50, NorthStadium.PitchTop, 470), new(90, NorthStadium.PitchTop, 478)),
            ("Home Player 2", HomeKit, new(70, NorthStadium.PitchTop, 500), new(105, NorthStadium.PitchTop, 492)),
            ("Home Player 3", HomeKit, new(40, NorthStadium.PitchTop, 485), new(62, NorthStadium.PitchTop, 490)),
            ("Away Player 1", AwayKit, new(95, NorthStadium.PitchTop, 468), new(60, NorthStadium.PitchTop, 474)),
            ("Away Player 2", AwayKit, new(112, NorthStadium.PitchTop, 488), new(78, NorthStadium.PitchTop, 496)),
            ("Away Player 3", AwayKit, new(120, NorthStadium.PitchTop, 485), new(100, NorthStadium.PitchTop, 480)),
            ("Referee", Referee, new(75, NorthStadium.PitchTop, 482), new(92, NorthStadium.PitchTop, 488)),
        };
        foreach (var r in runs)
        {
            float yaw = MathF.Atan2(r.To.X - r.From.X, r.To.Z - r.From.Z) * 180f / MathF.PI;
            yield return new PersonPlan(r.Name, r.Look, r.From, yaw) { Walk = new[] { r.From, r.To }, WalkSpeed = 2.4f };
        }
    }
}
