/*
 * Describes the plan of mission index 1 as pure data: two enemies in a single objective, five
 * bystanders, an escape zone across the avenue and a one-shot intro. MissionContent turns it into
 * scene objects, and MissionPeople makes path movers of the Walk and Flee points. Both targets
 * stroll north from the start, and a hit on either one sends the other running for the zone.
 */
using System.Numerics;
using Longshot.Game.Mission;

namespace Longshot.Game.Scenes.Gameplay;

/// <summary>Two men walking north up the east avenue among shoppers, about 320 m from the south tower.</summary>
public static class Mission1
{
    /// <summary>
    /// Builds a new plan on every read. The strolls stop at z 140 and 144, short of the escape zone
    /// (z 200 to 210), so only the flights to z 205 lead into it; keep those end points inside the
    /// box if either moves. At 1.2 m/s the 180 m stroll takes 150 s. The statement card prints
    /// TimeLimit, while the scene gets its limit from MissionContent.TimeLimits[1], so change the
    /// two together.
    /// </summary>
    public static MissionPlan Plan => new(
        Index: 1,
        TargetText: MissionTable.TargetTexts[1]!,
        Title: "MISSION 2 - THE COURIERS",
        Briefing:
            "Two couriers are carrying stolen files up East Avenue, heading north.\n" +
            "One wears an orange shirt, the other a green hoodie.\n" +
            "Both must go down before they reach the crossing at the north end of the avenue.\n" +
            "The avenue is busy: hit only the two of them.",
        FiringPoint: new Vector3(313.5f, 80, -353.5f),
        FiringYaw: 0f,
        Objectives: new[]
        {
            new ObjectivePlan(new[]
            {
                new PersonPlan("Orange Shirt", PersonLook.OrangeShirt, new Vector3(296, 0, -40), 0f)
                    { Walk = new[] { new Vector3(296, 0, -40), new Vector3(296, 0, 140) }, Flee = new[] { new Vector3(296, 0, 205) } },
                new PersonPlan("Hoodie Guy", PersonLook.Hoodie, new Vector3(303, 0, -36), 0f)
                    { Walk = new[] { new Vector3(303, 0, -36), new Vector3(303, 0, 144) }, Flee = new[] { new Vector3(303, 0, 205) } },
            }),
        },
        Civilians: new[]
        {
            new PersonPlan("Civilian 1", PersonLook.Civilian, new Vector3(292, 0, -62), 0f) { Walk = new[] { new Vector3(292, 0, -62), new Vector3(292, 0, 60) } },
            new PersonPlan("Civilian 2", PersonLook.Civilian, new Vector3(308, 0, -18), 180f) { Walk = new[] { new Vector3(308, 0, -18), new Vector3(308, 0, -150) } },
            new PersonPlan("Civilian 3", PersonLook.Civilian, new Vector3(291, 0, -8), 90f),
            new PersonPlan("Civilian 4", PersonLook.Civilian, new Vector3(309, 0, -74), 0f) { Walk = new[] { new Vector3(309, 0, -74), new Vector3(309, 0, 80) } },
            new PersonPlan("Civilian 5", PersonLook.Civilian, new Vector3(295, 0, 22), 180f) { Walk = new[] { new Vector3(295, 0, 22), new Vector3(295, 0, -120) } },
        },
        EscapeZones: new[] { new EscapeZonePlan("Escape North Crossing", new Vector3(300, 2, 205), new Vector3(20, 4, 10)) },
        TimeLimit: 150,
        Intro: new IntroPlan(Chained: false, Delay: 6f, Shots: new[]
        {
            new IntroShot(new Vector3(300, 1.6f, -30), 180f, 6f),
        }, Distance: 16f, Height: 3f));
}
