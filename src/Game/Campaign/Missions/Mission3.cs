using System.Numerics;
using Longshot.Engine;

namespace Longshot.Game.Campaign;

/// <summary>
/// A gang boss in a brown shirt and his bodyguard on the terrace of a café on the plaza, about 150 m from a
/// rooftop to the south-west. The first shot sends the bodyguard (or the boss) running for their black car on the
/// street west of the plaza; the woman who was meeting the boss walks off once one of the two is left.
/// </summary>
public static class Mission3
{
    /// <summary>Shared with mission 13, which runs on the same clock entry.</summary>
    public const int TimeLimit = 150;

    private static readonly Color Paving = new(0.78f, 0.72f, 0.62f);
    private static readonly Color Wood = new(0.42f, 0.27f, 0.16f);
    private static readonly Color Metal = new(0.25f, 0.25f, 0.27f);
    private static readonly Color CanopyRed = new(0.78f, 0.16f, 0.14f);
    private static readonly Color CanopyCream = new(0.93f, 0.9f, 0.8f);
    private static readonly Color Leaves = new(0.2f, 0.42f, 0.18f);
    private static readonly Color Glass = new(0.14f, 0.18f, 0.24f);

    /// <summary>The café's waiter: a white shirt and black trousers, nothing like either target.</summary>
    private static readonly Look Waiter = new(new Color(0.97f, 0.97f, 0.95f), new Color(0.06f, 0.06f, 0.07f), new Color(0.78f, 0.57f, 0.42f), new Color(0.08f, 0.07f, 0.06f));

    public static MissionPlan Plan => new(
        Index: 3,
        TargetText: "BROWN SHIRT MAN AND BODYGUARD. ",
        Title: "MISSION 4 - CAFE ROSA",
        Briefing:
            "A gang boss is meeting a woman on the terrace of Cafe Rosa, the plaza north-east of you.\n" +
            "He wears a brown shirt. His bodyguard beside him wears a black suit and sunglasses.\n" +
            "Once the first shot hits, the other runs for their black car on the street west of the plaza.\n" +
            "Lead the runner: aim a little ahead of him, the way he runs.\n" +
            "Stop both before the car. The woman in pink, the waiter and the guests must not be hit.",
        FiringPoint: new Vector3(-221.5f, 36, 63.5f),
        FiringYaw: 41f,
        Objectives: new[]
        {
            new ObjectivePlan(new[]
            {
                new PersonPlan("Brown Shirt", Looks.BrownShirt, new Vector3(-141.5f, 0, 158f), 215f)
                {
                    Features = new[] { TellingFeature.Top("brown shirt") },
                    Flee = new[] { new Vector3(-152, 0, 153), new Vector3(-176, 0, 146), new Vector3(-194, 0, 143) }, FleeSpeed = 3.6f,
                },
                // Started by the trigger after the first kill, whoever falls first.
                new PersonPlan("Bodyguard", Looks.Guard, new Vector3(-138.8f, 0, 156.2f), 225f)
                {
                    Features = new[] { TellingFeature.Top("black suit"), TellingFeature.Sunglasses("sunglasses") },
                    Flee = new[] { new Vector3(-150, 0, 150.5f), new Vector3(-175, 0, 144), new Vector3(-194, 0, 141) },
                    FleeSpeed = 4f,
                    FleesWhenOthersAreHit = false,
                },
            }),
        },
        Civilians: new[]
        {
            new PersonPlan("Waiter", Waiter, new Vector3(-139, 0, 165.5f), 200f)
                { Walk = new[] { new Vector3(-139, 0, 165.5f), new Vector3(-146, 0, 162), new Vector3(-150, 0, 156) } },
            new PersonPlan("Civilian 1", Looks.Bystander(0), new Vector3(-129.2f, 0, 154.6f), 110f),
            new PersonPlan("Civilian 2", Looks.Bystander(4), new Vector3(-126.6f, 0, 155.6f), 250f),
            new PersonPlan("Civilian 3", Looks.Bystander(3), new Vector3(-178, 0, 122), 90f)
                { Walk = new[] { new Vector3(-178, 0, 122), new Vector3(-122, 0, 126) } },
            new PersonPlan("Civilian 4", Looks.Bystander(2), new Vector3(-168, 0, 184), 180f)
                { Walk = new[] { new Vector3(-168, 0, 184), new Vector3(-163, 0, 128) } },
        },
        EscapeZones: new[] { new EscapeZonePlan("Escape Black Car", new Vector3(-194, 2, 142), new Vector3(6, 4, 9)) },
        TimeLimit: TimeLimit,
        Intro: new IntroPlan(Chained: true, Delay: 9f, Shots: new[]
        {
            new IntroShot(new Vector3(-146, 4, 150), 41f, 3f, TurnPerSecond: 6f),
            // From the plaza side, the boss and his bodyguard with the café behind them: the view is aimed a few
            // metres west of them, so the pair stands right of the statement card.
            new IntroShot(new Vector3(-145.5f, 1.5f, 156.5f), 20f, 3f, TurnPerSecond: 3f),
            // Back along the line of fire, so the last view is the shot about to be taken.
            new IntroShot(new Vector3(-183, 18, 110), 41f, 3f),
        }, Distance: 12f, Height: 3f))
    {
        Weather = Weather.Clear,
        FiringLandmark = new BuildingPlan("Plaza Apartments", new Vector3(-235, 18, 50), new Vector3(30, 36, 30), 1),
        // The café stands on its own on the plaza's block, so the plaza is open ground in every mission.
        Landmarks = new[] { new BuildingPlan("Cafe Rosa", new Vector3(-135, 3.5f, 176), new Vector3(30, 7, 14), 3) },
        Props = Terrace(),
        Cars = new[] { new ParkedCar("Black Car", new Vector3(-195.5f, 0, 134), 0f, new Color(0.04f, 0.04f, 0.05f)) },
        RunAfterFirstKill = "Bodyguard",
        // The woman in pink at the boss's table walks off across the plaza once one of the two is left.
        KillReaction = new KillReactionPlan(
            new PersonPlan("Companion", Looks.Bystander(5), new Vector3(-143.6f, 0, 160.2f), 120f),
            Goal: new Vector3(-114, 0, 146),
            CameraAt: new Vector3(-156, 4, 136)),
    };

    /// <summary>The paved terrace in front of the café: tables under parasols, chairs, planters, the awning and the door.</summary>
    private static PropPlan[] Terrace()
    {
        var props = new List<PropPlan>
        {
            new("Terrace Paving", PropShape.Box, new Vector3(-137, 0.03f, 158), new Vector3(34, 0.06f, 18), Paving) { Solid = false },
            new("Cafe Awning", PropShape.Box, new Vector3(-135, 3.1f, 167.6f), new Vector3(28, 0.14f, 3.2f), CanopyRed),
            new("Cafe Door", PropShape.Box, new Vector3(-139, 1.1f, 168.95f), new Vector3(1.6f, 2.2f, 0.1f), Wood),
            new("Cafe Windows West", PropShape.Box, new Vector3(-145.5f, 1.6f, 168.95f), new Vector3(8, 1.8f, 0.08f), Glass) { Solid = false },
            new("Cafe Windows East", PropShape.Box, new Vector3(-129, 1.6f, 168.95f), new Vector3(14, 1.8f, 0.08f), Glass) { Solid = false },
        };
        // The boss's table first, then the guests'; each under a parasol set behind it, away from the line of fire.
        var tables = new[] { new Vector3(-142.6f, 0, 159.6f), new Vector3(-127.9f, 0, 155.1f), new Vector3(-133.5f, 0, 160.5f), new Vector3(-148.5f, 0, 162.5f) };
        for (int i = 0; i < tables.Length; i++)
        {
            var t = tables[i];
            props.Add(new PropPlan($"Table {i + 1}", PropShape.Cylinder, t + new Vector3(0, 0.37f, 0), new Vector3(0.9f, 0.74f, 0.9f), CanopyCream));
            props.Add(new PropPlan($"Chair {i + 1}a", PropShape.Box, t + new Vector3(0.9f, 0.23f, 0.5f), new Vector3(0.45f, 0.46f, 0.45f), Metal) { Solid = false });
            props.Add(new PropPlan($"Chair {i + 1}b", PropShape.Box, t + new Vector3(-0.9f, 0.23f, 0.5f), new Vector3(0.45f, 0.46f, 0.45f), Metal) { Solid = false });
            var pole = t + new Vector3(0.4f, 0, 1.6f);
            props.Add(new PropPlan($"Parasol {i + 1} Pole", PropShape.Cylinder, pole + new Vector3(0, 1.2f, 0), new Vector3(0.06f, 2.4f, 0.06f), Metal) { Solid = false });
            props.Add(new PropPlan($"Parasol {i + 1}", PropShape.Cylinder, pole + new Vector3(0, 2.4f, 0), new Vector3(2.6f, 0.12f, 2.6f), i % 2 == 0 ? CanopyRed : CanopyCream) { Solid = false });
        }
        // Planters along the terrace's open sides.
        for (int k = 0; k < 6; k++)
        {
            var at = new Vector3(-146 + k * 5.2f, 0.4f, 149.5f);
            props.Add(new PropPlan($"Planter {k + 1}", PropShape.Box, at, new Vector3(1.6f, 0.8f, 0.7f), Wood) { Solid = false });
            props.Add(new PropPlan($"Planter {k + 1} Leaves", PropShape.Box, at + new Vector3(0, 0.55f, 0), new Vector3(1.5f, 0.35f, 0.6f), Leaves) { Solid = false });
        }
        return props.ToArray();
    }
}
