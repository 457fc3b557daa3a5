using System.Numerics;
using Longshot.Engine;

namespace Longshot.Game.Campaign;

/// <summary>
/// A gunman with his rifle held up over his head walks through the Sunday visitors on the old sea fort, 330 m
/// out in the bay from the signal tower, making for the tour boat at the jetty. Nobody else carries anything.
/// </summary>
public static class Mission15
{
    private const float Deck = FortIsland.Deck;

    /// <summary>The olive shirt and black hood of the city's terrorists, with an assault rifle raised in both hands.</summary>
    public static readonly Look Gunman = Looks.Terrorist with { Carry = Carried.RaisedRifle };

    // Visitors in everyday clothes, empty-handed. Two wear near colours to the gunman's: a khaki shirt under a cap,
    // a dark green jacket bare-headed; neither has a hood or a gun.
    private static readonly Look Khaki = new(new Color(0.55f, 0.5f, 0.32f), new Color(0.2f, 0.2f, 0.22f), new Color(0.78f, 0.57f, 0.42f),
        new Color(0.3f, 0.2f, 0.1f), Headwear.Cap, new Color(0.55f, 0.5f, 0.32f));
    private static readonly Look DarkGreen = new(new Color(0.16f, 0.3f, 0.18f), new Color(0.4f, 0.36f, 0.3f), new Color(0.93f, 0.76f, 0.62f),
        new Color(0.85f, 0.7f, 0.35f));
    private static readonly Look Child = Looks.Bystander(3) with { Height = 0.7f };

    private static Vector3 On(float x, float z) => new(x, Deck, z);

    private static PersonPlan Visitor(string name, Look look, float x, float z, float yaw) => new(name, look, On(x, z), yaw);

    private static PersonPlan Stroller(string name, Look look, Vector3 from, Vector3 to) =>
        new(name, look, from, MathF.Atan2(to.X - from.X, to.Z - from.Z) * 180f / MathF.PI) { Walk = new[] { from, to } };

    public static MissionPlan Plan => new(
        Index: 15,
        TargetText: "Kill TERRORIST HOLDING GUN",
        Title: "MISSION 16 - THE SEA FORT",
        Briefing:
            "A terrorist has landed on the old sea fort out in the bay.\n" +
            "He holds a rifle up over his head: nobody else carries a thing.\n" +
            "He wears an olive shirt and a black hood, and he is walking through the visitors to the tour boat at the jetty, west side.\n" +
            "Lead him as he walks: aim a little ahead of him.\n" +
            "Stop him before he gets there. A long shot: mind the crowd.",
        FiringPoint: new Vector3(530, 62, -394),
        FiringYaw: 66f,
        Objectives: new[]
        {
            new ObjectivePlan(new[]
            {
                new PersonPlan("Terrorist", Gunman, On(862, -268), 317f)
                {
                    Features = new[] { TellingFeature.Carried("rifle held over his head"), TellingFeature.Headwear("black hood") },
                    Walk = new[] { On(862, -268), On(846, -251), On(822, -241), On(803, -236) }, WalkSpeed = 1.1f,
                },
            }),
        },
        Civilians: new[]
        {
            // Round the old guns on the north parapet.
            Visitor("Visitor 1", Looks.Bystander(0), 817, -226, 0),
            Visitor("Visitor 2", Khaki, 819.5f, -227, 330),
            Visitor("Visitor 3", Looks.Bystander(5), 840, -226.5f, 20),
            Visitor("Visitor 4", Child, 841.5f, -227.5f, 350),
            // A family by the lighthouse, and a pair in the middle of the parade ground.
            Visitor("Visitor 5", Looks.Bystander(1), 873, -236, 250),
            Visitor("Visitor 6", Looks.Bystander(4), 871, -238.5f, 80),
            Visitor("Visitor 7", DarkGreen, 848, -255, 120),
            Visitor("Visitor 8", Looks.Bystander(2), 850.5f, -256, 300),
            // Walking about.
            Stroller("Visitor 9", Looks.Bystander(3), On(810, -285), On(860, -280)),
            Stroller("Visitor 10", Looks.Bystander(0), On(865, -290), On(830, -262)),
            Stroller("Visitor 11", DarkGreen with { Shirt = new Color(0.75f, 0.3f, 0.2f) }, On(815, -250), On(828, -285)),
            Stroller("Visitor 12", Khaki with { Shirt = new Color(0.85f, 0.85f, 0.8f), Headwear = Headwear.Hat, HeadwearColor = new Color(0.9f, 0.85f, 0.6f) }, On(835, -232), On(805, -270)),
            // Waiting for the boat at the top of the jetty steps.
            Visitor("Visitor 13", Looks.Bystander(4), 804, -231, 270),
            Visitor("Visitor 14", Looks.Bystander(1), 805, -228.5f, 250),
        },
        EscapeZones: new[] { new EscapeZonePlan("Escape Tour Boat", new Vector3(802, Deck + 2, -236), new Vector3(3, 4, 4)) },
        TimeLimit: Mission5.TimeLimit,
        Intro: new IntroPlan(Chained: true, Delay: 9f, Shots: new[]
        {
            // The gunman from in front as he sets off, rifle up, the coastguard tower behind him.
            new IntroShot(On(862, -268) + new Vector3(0, 1.4f, 0), 137f, 3.5f, TurnPerSecond: 10f),
            // Where he is going: the jetty and the tour boat on the west side.
            new IntroShot(On(802, -236) + new Vector3(0, 1.2f, 0), 70f, 2.5f),
            // Back along the line of fire from the signal tower.
            new IntroShot(new Vector3(690, 30, -325), 66f, 3f),
        }, Distance: 14f, Height: 3f))
    {
        Weather = Weather.Rain,
        Soundscape = FortIsland.Bed,
        FiringLandmark = SouthShore.SignalTower,
        Landmarks = new[] { FortIsland.CoastguardTower },
        Footings = FortIsland.Props,
        Props = new[]
        {
            new PropPlan("Tour Boat", PropShape.Box, new Vector3(786, 0.4f, -229), new Vector3(5f, 1.8f, 14f), new Color(0.95f, 0.95f, 0.92f), 90f) { Solid = false },
            new PropPlan("Tour Boat Cabin", PropShape.Box, new Vector3(783, 2f, -229), new Vector3(3.6f, 1.6f, 6f), new Color(0.2f, 0.45f, 0.65f), 90f) { Solid = false },
        },
    };
}
