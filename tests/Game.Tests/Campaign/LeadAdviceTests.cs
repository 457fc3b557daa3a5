using System.Numerics;
using Longshot.Game.Campaign;

namespace Longshot.Game.Tests.Campaign;

/// <summary>A bullet takes about 0.4 s to 300 m, in which a walker moves half a body's width and a runner more than a body: a briefing with such targets says to lead them.</summary>
public class LeadAdviceTests
{
    /// <summary>A walk shorter than this is a step or two about one spot (a man getting out of a car).</summary>
    private const float AWalk = 10f;

    public static TheoryData<int> Missions()
    {
        var data = new TheoryData<int>();
        for (int i = 0; i < MissionCatalogue.Count; i++) data.Add(i);
        return data;
    }

    // "Aim a little ahead of him", "Lead him": not the gasworks that "leads here".
    private static readonly System.Text.RegularExpressions.Regex Advice =
        new(@"\bahead of\b|\blead (him|them)\b", System.Text.RegularExpressions.RegexOptions.IgnoreCase);

    private static float Length(Vector3[] path) => path.Zip(path.Skip(1), Vector3.Distance).Sum();

    private static bool Moves(PersonPlan enemy) => enemy.Flee.Length > 0 || enemy.Rides is not null || Length(enemy.Walk) >= AWalk;

    [Theory]
    [MemberData(nameof(Missions))]
    public void ABriefingWithWalkingOrRunningTargets_AdvisesLeadingThem(int mission)
    {
        var plan = MissionCatalogue.For(mission);
        var moving = plan.AllEnemies.Where(Moves).Select(e => e.Name).ToList();
        if (moving.Count == 0) return;
        Assert.True(Advice.IsMatch(plan.Briefing),
            $"mission {mission}'s {string.Join(", ", moving)} move, and its briefing gives no lead: {plan.Briefing}");
    }
}
