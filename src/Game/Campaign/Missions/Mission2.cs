using System.Numerics;
using Longshot.Engine;

namespace Longshot.Game.Campaign;

/// <summary>
/// Three armed men on a roof with a hostage, about 470 m south of the north-west tower. With them down, the
/// padlock of the chain that holds her to a post is shot off, and she walks to the stairwell.
/// </summary>
public static class Mission2
{
    /// <summary>Shared with missions 12 and 22, which run on the same clock entry.</summary>
    public const int TimeLimit = 240;

    /// <summary>
    /// They run crouched, along the parapet, slower than a man in the open: at a person's pace three shots at 460 m
    /// take some 12 s from the first, and the last of them is away some 10 s after that, room for two misses or three.
    /// </summary>
    private const float RoofRun = 2.3f;

    private static readonly TellingFeature[] TerroristTells = { TellingFeature.Top("green vest"), TellingFeature.Headwear("black hood") };

    /// <summary>Round the stairwell house to its door, which faces the sniper: where they run when the shooting starts.</summary>
    private static readonly Vector3[] Stairs = { new(-262, 40, -140), new(-262, 40, -123.3f), new(-256, 40, -123.3f) };

    public static MissionPlan Plan => new(
        Index: 2,
        TargetText: "TERRORISTS ON ROOF ",
        Title: "MISSION 3 - ROOFTOP",
        Briefing:
            "Three terrorists hold a hostage on the roof of the low office block on West Avenue, far to the south.\n" +
            "They wear black with green vests. The hostage is in white.\n" +
            "Take all three down before they reach the stairwell door at the north end of the roof.\n" +
            "Once they run, lead them: aim a little ahead of them, the way they go.\n" +
            "Then shoot the padlock of the chain that holds the hostage, beside her, to set her free.\n" +
            "A long shot: zoom in and wait for a clear line.",
        FiringPoint: new Vector3(-286, 90, 313),
        FiringYaw: 180f,
        Objectives: new[]
        {
            new ObjectivePlan(new[]
            {
                new PersonPlan("Terrorist 1", Looks.Terrorist, new Vector3(-282, 40, -170), 0f) { Features = TerroristTells, Flee = Stairs, FleeSpeed = RoofRun },
                new PersonPlan("Terrorist 2", Looks.Terrorist, new Vector3(-276, 40, -161), 330f) { Features = TerroristTells, Flee = Stairs, FleeSpeed = RoofRun },
                new PersonPlan("Terrorist 3", Looks.Terrorist, new Vector3(-284, 40, -151), 20f) { Features = TerroristTells, Flee = Stairs, FleeSpeed = RoofRun },
            }),
            ObjectivePlan.Rescue(
                ObjectiveTaskPlan.Padlock(new Vector3(-277.7f, 40.95f, -157.95f)) with
                {
                    Frees = new[] { new FreedPerson("Hostage", new[] { new Vector3(-270, 40, -150), new Vector3(-262, 40, -136), new Vector3(-262, 40, -123.3f), new Vector3(-257, 40, -123.3f) }) },
                    Removes = new[] { "Hostage Chain" },
                },
                "SHOOT THE PADLOCK on the post beside the hostage to free her"),
        },
        Civilians: new[]
        {
            new PersonPlan("Hostage", Looks.Hostage, new Vector3(-279, 40, -158), 10f),
            new PersonPlan("Civilian 1", Looks.Bystander(5), new Vector3(-302, 0, -150), 0f) { Walk = new[] { new Vector3(-302, 0, -150), new Vector3(-302, 0, -40) } },
            new PersonPlan("Civilian 2", Looks.Bystander(1), new Vector3(-297, 0, -110), 180f),
        },
        EscapeZones: new[] { new EscapeZonePlan("Escape Stairwell", new Vector3(-256, 42, -123.2f), new Vector3(6, 4, 3)) },
        TimeLimit: TimeLimit,
        Intro: new IntroPlan(Chained: true, Delay: 8f, Shots: new[]
        {
            new IntroShot(new Vector3(-286, 45, 100), 180f, 3f),
            new IntroShot(new Vector3(-280, 41.6f, -160), 150f, 3.5f, TurnPerSecond: 10f),
            new IntroShot(new Vector3(-284, 52, 30), 180f, 2f),
        }))
    {
        Weather = Weather.Rain,
        FiringLandmark = new BuildingPlan("North-West Tower", new Vector3(-268, 45, 332), new Vector3(40, 90, 40), 4),
        Landmarks = new[]
        {
            new BuildingPlan("Office Block", new Vector3(-269, 20, -150), new Vector3(38, 40, 60), 2),
            new BuildingPlan("Stairwell", new Vector3(-256, 42, -128), new Vector3(6, 4, 6), 3),
        },
        Props = new[]
        {
            // The stairwell's door, on the side that faces the sniper.
            new PropPlan("Stairwell Door", PropShape.Box, new Vector3(-256, 41.1f, -124.9f), new Vector3(1.4f, 2.2f, 0.16f), new Color(0.35f, 0.22f, 0.14f)),
            // The post the hostage is chained to, a step to her left, and the chain from her ankle to it.
            new PropPlan("Hostage Post", PropShape.Cylinder, new Vector3(-277.7f, 40.6f, -158.2f), new Vector3(0.12f, 1.2f, 0.12f), new Color(0.3f, 0.3f, 0.32f)),
            new PropPlan("Hostage Chain", PropShape.Box, new Vector3(-278.35f, 40.12f, -158.1f), new Vector3(1.3f, 0.05f, 0.05f), new Color(0.65f, 0.65f, 0.68f)) { Solid = false },
        },
    };
}
