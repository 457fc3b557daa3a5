using System.Numerics;
using Longshot.Game.Mission;

namespace Longshot.Game.Scenes.Gameplay;

/// <summary>
/// Missions whose own content is still to come: each borrows the ground of one of the first three missions
/// with a single target, so every index opens and can be played through.
/// </summary>
public static class StandInMissions
{
    /// <summary>Enemies of each stand-in's kill objective, as many as its target text names.</summary>
    public static readonly int[] EnemyCounts = { 1, 2, 3, 2, 1, 1, 2, 1, 1, 3, 1, 1, 1, 1, 3, 1, 1, 3, 2, 1, 1, 1, 2 };

    /// <summary>How each stand-in's targets look, first and the rest, so they wear what the target text says.</summary>
    private static readonly (PersonLook First, PersonLook Others)[] TargetLooks =
    {
        default, default, default,
        (PersonLook.BrownShirt, PersonLook.Bodyguard),   // 3 brown shirt man and bodyguard
        (PersonLook.Hoodie, PersonLook.Hoodie),          // 4 hacker
        (PersonLook.HatMan, PersonLook.HatMan),          // 5 John with hat
        (PersonLook.Biker, PersonLook.Biker),            // 6 bikers
        (PersonLook.Agent, PersonLook.Agent),            // 7 man in front of a car
        (PersonLook.RedShirt, PersonLook.RedShirt),      // 8 red shirt
        (PersonLook.Contact, PersonLook.Bodyguard),      // 9 grey coat and his guards
        (PersonLook.BlueShirt, PersonLook.BlueShirt),    // 10 blue shirt with bombs
        (PersonLook.BlueShirt, PersonLook.BlueShirt),    // 11 blue shirt
        (PersonLook.OrangeShirt, PersonLook.OrangeShirt), // 12 prisoner
        (PersonLook.Hoodie, PersonLook.Hoodie),          // 13 stalker
        (PersonLook.Gangster, PersonLook.Gangster),      // 14 gangsters
        (PersonLook.Terrorist, PersonLook.Terrorist),    // 15 terrorist
        (PersonLook.Agent, PersonLook.Agent),            // 16 man with handbag
        (PersonLook.Gangster, PersonLook.Gangster),      // 17 gangsters
        (PersonLook.RedShirt, PersonLook.YellowShirt),   // 18 red and yellow shirts
        (PersonLook.RedShirt, PersonLook.RedShirt),      // 19 to 21 red shirt
        (PersonLook.RedShirt, PersonLook.RedShirt),
        (PersonLook.RedShirt, PersonLook.RedShirt),
        (PersonLook.Agent, PersonLook.Agent),            // 22
    };

    public static MissionPlan For(int index)
    {
        var ground = (index % 3) switch { 0 => Mission0.Plan, 1 => Mission1.Plan, _ => Mission2.Plan };
        var first = ground.Objectives[0].Enemies[0];
        int count = EnemyCounts[Math.Clamp(index, 0, EnemyCounts.Length - 1)];
        var looks = TargetLooks[Math.Clamp(index, 0, TargetLooks.Length - 1)];
        // The targets stand side by side where the borrowed mission's first enemy stands.
        var targets = Enumerable.Range(0, count).Select(k =>
            new PersonPlan(count == 1 ? "Target" : $"Target {k + 1}", k == 0 ? looks.First : looks.Others, first.Position + new Vector3((k - (count - 1) / 2f) * 2.5f, 0, 0), first.Yaw)
            { Flee = first.Flee }).ToArray();
        string text = MissionTable.TargetTexts[index] ?? "";
        return ground with
        {
            Index = index,
            TargetText = text,
            Title = $"MISSION {index + 1}",
            Briefing = "Your target is somewhere in front of you.\nFind the one the order describes and take the shot.\nMind the people around.",
            Objectives = new[] { new ObjectivePlan(targets) },
            Civilians = ground.Civilians.Take(3).ToArray(),
            IsStandIn = true,
            TimeLimit = MissionContent.TimeLimits[index % 10],
            Intro = new IntroPlan(Chained: false, Delay: 3f, Shots: new[] { new IntroShot(first.Position + new Vector3(0, 1.6f, 0), ground.FiringYaw, 3f) }),
        };
    }
}

/// <summary>The plan of every mission index the gameplay scene can open.</summary>
public static class MissionPlans
{
    public const int Count = 23;

    /// <summary>The plan of a mission; an index outside 0 to 22 gets the plan of the nearest mission, so the scene always opens.</summary>
    public static MissionPlan For(int index) => Math.Clamp(index, 0, Count - 1) switch
    {
        0 => Mission0.Plan,
        1 => Mission1.Plan,
        2 => Mission2.Plan,
        var i => StandInMissions.For(i),
    };

    public static IEnumerable<MissionPlan> All => Enumerable.Range(0, Count).Select(For);
}
