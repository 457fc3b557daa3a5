using System.Numerics;

namespace Longshot.Game.Scenes.Gameplay;

/// <summary>
/// Missions whose own content is still to come: each borrows the ground of one of the first three missions
/// with its targets standing where that mission's first enemy stands, so every index opens and can be played through.
/// </summary>
public static class StandInMissions
{
    private sealed record StandIn(string? Text, int Count, Look First, Look Others, int TimeLimit = 0);

    // Authored missions have no row (null); their rows are never read. A time limit of 0 takes mission (i mod 10)'s.
    private static readonly StandIn?[] Rows =
    {
        null, null, null, null,
        null, // 4: authored
        null, // 5: authored
        null, // 6: authored
        null, // 7: authored
        null, // 8: authored
        null, // 9: authored
        null, // 10: authored
        null, // 11: authored
        null, // 12: authored
        null, // 13: authored
        null, // 14: authored
        null, // 15: authored
        null, // 16: authored
        null, // 17 is authored
        null, // 18 is authored
        null, // 19 is authored
        null, // 20 is authored
        null, // 21 is authored
        null, // 22 is authored
    };

    public static MissionPlan For(int index)
    {
        var row = Rows[index] ?? throw new ArgumentOutOfRangeException(nameof(index), index, "an authored mission");
        var ground = Ground(index % 3);
        var first = ground.Objectives[0].Enemies[0];
        var targets = Enumerable.Range(0, row.Count).Select(k =>
            new PersonPlan(row.Count == 1 ? "Target" : $"Target {k + 1}", k == 0 ? row.First : row.Others,
                first.Position + new Vector3((k - (row.Count - 1) / 2f) * 2.5f, 0, 0), first.Yaw) { Flee = first.Flee }).ToArray();
        var plan = ground with
        {
            Index = index,
            TargetText = row.Text,
            Title = $"MISSION {index + 1}",
            SuccessLabel = index <= 19 ? "Success" : "",
            Briefing = "Your target is somewhere in front of you.\nFind the one the order describes and take the shot.\nMind the people around.",
            Objectives = new[] { new ObjectivePlan(targets) },
            Civilians = ground.Civilians.Take(3).ToArray(),
            Props = Array.Empty<PropPlan>(),
            Cars = Array.Empty<ParkedCar>(),
            KillReaction = null,
            RunAfterFirstKill = null,
            IsStandIn = true,
            TimeLimit = row.TimeLimit > 0 ? row.TimeLimit : TimeLimitOf(index % 10),
            Intro = new IntroPlan(Chained: false, Delay: 3f, Shots: new[] { new IntroShot(first.Position + new Vector3(0, 1.6f, 0), ground.FiringYaw, 3f) }),
        };
        return plan;
    }

    private static MissionPlan Ground(int k) => k switch { 0 => Mission0.Plan, 1 => Mission1.Plan, _ => Mission2.Plan };

    /// <summary>A stand-in's own limit, or the authored mission's (read from its author, the catalogue being under construction).</summary>
    private static int TimeLimitOf(int index) => Rows[index]?.TimeLimit ?? MissionCatalogue.Author(index).TimeLimit;
}
