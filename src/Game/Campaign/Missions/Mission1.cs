using System.Numerics;
using Longshot.Engine;

namespace Longshot.Game.Campaign;

/// <summary>
/// Two couriers walking north up the east avenue among shoppers, about 320 m from the south tower. Once the first
/// falls the other makes a run for the crossing; the buyer waiting there walks off when both are down.
/// </summary>
public static class Mission1
{
    /// <summary>Shared with missions 11 and 21, which run on the same clock entry.</summary>
    public const int TimeLimit = 150;

    public static MissionPlan Plan => new(
        Index: 1,
        TargetText: "Orange Shirt and HODDIE Guy ",
        Title: "MISSION 2 - THE COURIERS",
        Briefing:
            "Two couriers are carrying stolen files up East Avenue, heading north.\n" +
            "One wears an orange shirt, the other a green hoodie.\n" +
            "When one falls the other will run for the crossing at the north end of the avenue.\n" +
            "Lead them: aim a little ahead of a walker, and further ahead of the runner.\n" +
            "Both must go down before they get there. The avenue is busy: hit only the two of them.",
        FiringPoint: new Vector3(313.5f, 80, -353.5f),
        FiringYaw: 0f,
        Objectives: new[]
        {
            new ObjectivePlan(new[]
            {
                new PersonPlan("Orange Shirt", Looks.OrangeShirt, new Vector3(296, 0, -40), 0f)
                {
                    Features = new[] { TellingFeature.Top("orange shirt") },
                    Walk = new[] { new Vector3(296, 0, -40), new Vector3(296, 0, 140) }, Flee = new[] { new Vector3(296, 0, 205) },
                },
                // Started by the trigger after the first kill rather than by the shot itself.
                new PersonPlan("Hoodie Guy", Looks.Hoodie, new Vector3(303, 0, -36), 0f)
                {
                    Features = new[] { TellingFeature.Top("green hoodie"), TellingFeature.Headwear("green hood up") },
                    Walk = new[] { new Vector3(303, 0, -36), new Vector3(303, 0, 144) }, Flee = new[] { new Vector3(303, 0, 205) },
                    FleesWhenOthersAreHit = false,
                },
            }),
        },
        Civilians: new[]
        {
            new PersonPlan("Civilian 1", Looks.Bystander(0), new Vector3(292, 0, -62), 0f) { Walk = new[] { new Vector3(292, 0, -62), new Vector3(292, 0, 60) } },
            new PersonPlan("Civilian 2", Looks.Bystander(1), new Vector3(308, 0, -18), 180f) { Walk = new[] { new Vector3(308, 0, -18), new Vector3(308, 0, -150) } },
            new PersonPlan("Civilian 3", Looks.Bystander(2), new Vector3(291, 0, -8), 90f),
            new PersonPlan("Civilian 4", Looks.Bystander(3), new Vector3(309, 0, -74), 0f) { Walk = new[] { new Vector3(309, 0, -74), new Vector3(309, 0, 80) } },
            // A slate-blue jumper: the wardrobe's sage shirt would be taken for the green hoodie up the avenue.
            new PersonPlan("Civilian 5", Looks.Bystander(4) with { Shirt = new Color(0.25f, 0.3f, 0.45f) }, new Vector3(295, 0, 22), 180f) { Walk = new[] { new Vector3(295, 0, 22), new Vector3(295, 0, -120) } },
        },
        EscapeZones: new[] { new EscapeZonePlan("Escape North Crossing", new Vector3(300, 2, 205), new Vector3(20, 4, 10)) },
        TimeLimit: TimeLimit,
        Intro: new IntroPlan(Chained: false, Delay: 6f, Shots: new[]
        {
            new IntroShot(new Vector3(300, 1.6f, -30), 180f, 6f),
        }, Distance: 16f, Height: 3f))
    {
        Weather = Weather.Overcast,
        FiringLandmark = new BuildingPlan("South Tower", new Vector3(330, 40, -370), new Vector3(36, 80, 36), 5),
        RunAfterFirstKill = "Hoodie Guy",
        // The buyer waits on the far pavement by the crossing and leaves once both couriers are down.
        KillReaction = new KillReactionPlan(
            new PersonPlan("Buyer", Looks.Bystander(5), new Vector3(312, 0, 186), 200f),
            Goal: new Vector3(360, 0, 192),
            CameraAt: new Vector3(318, 4, 160)),
    };
}
