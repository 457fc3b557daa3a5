/*
 * Describes the plan of mission index 2 as pure data: three enemies in one objective on a roof at
 * height 40, with a hostage who is listed among the civilians and so is no part of the objective.
 * The enemies have no Walk, so they stand still until one is hit, which sends the other two along
 * the shared Stairs path into the escape zone.
 */
using System.Numerics;
using Longshot.Game.Mission;

namespace Longshot.Game.Scenes.Gameplay;

/// <summary>Three armed men on a roof with a hostage, about 470 m south of the north-west tower.</summary>
public static class Mission2
{
    /// <summary>The door of the stairwell house at the north end of the roof, where they run when the shooting starts.</summary>
    private static readonly Vector3[] Stairs = { new(-262, 40, -140), new(-256, 40, -129) };

    /// <summary>
    /// The last point of Stairs (z -129) lies inside the escape box, which spans z -130 to -127 and
    /// height 40 to 44, so move them together. Terrorist 3 has about 37 m to run, some 12 s at 3.2
    /// m/s, and Terrorist 1 about 49 m, some 15 s. The stand-by camera aims at the first enemy
    /// listed, so reordering them changes that view.
    /// </summary>
    public static MissionPlan Plan => new(
        Index: 2,
        TargetText: MissionTable.TargetTexts[2]!,
        Title: "MISSION 3 - ROOFTOP",
        Briefing:
            "Three terrorists hold a hostage on the roof of the low office block on West Avenue, far to the south.\n" +
            "They wear black with green vests. The hostage is in white.\n" +
            "Take all three down before they reach the stairwell at the north end of the roof.\n" +
            "A long shot: zoom in and wait for a clear line.",
        FiringPoint: new Vector3(-286, 90, 313),
        FiringYaw: 180f,
        Objectives: new[]
        {
            new ObjectivePlan(new[]
            {
                new PersonPlan("Terrorist 1", PersonLook.Terrorist, new Vector3(-282, 40, -170), 0f) { Flee = Stairs },
                new PersonPlan("Terrorist 2", PersonLook.Terrorist, new Vector3(-276, 40, -161), 330f) { Flee = Stairs },
                new PersonPlan("Terrorist 3", PersonLook.Terrorist, new Vector3(-284, 40, -151), 20f) { Flee = Stairs },
            }),
        },
        Civilians: new[]
        {
            new PersonPlan("Hostage", PersonLook.Hostage, new Vector3(-279, 40, -158), 10f),
            new PersonPlan("Civilian 1", PersonLook.Civilian, new Vector3(-302, 0, -150), 0f) { Walk = new[] { new Vector3(-302, 0, -150), new Vector3(-302, 0, -40) } },
            new PersonPlan("Civilian 2", PersonLook.Civilian, new Vector3(-297, 0, -110), 180f),
        },
        EscapeZones: new[] { new EscapeZonePlan("Escape Stairwell", new Vector3(-256, 42, -128.5f), new Vector3(6, 4, 3)) },
        TimeLimit: 120,
        Intro: new IntroPlan(Chained: true, Delay: 8f, Shots: new[]
        {
            new IntroShot(new Vector3(-286, 45, 100), 180f, 3f),
            new IntroShot(new Vector3(-280, 41.6f, -160), 150f, 3.5f, TurnPerSecond: 10f),
            new IntroShot(new Vector3(-284, 52, 30), 180f, 2f),
        }));
}
