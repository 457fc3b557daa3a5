using System.Globalization;

namespace Longshot.Play;

/// <summary>
/// The human-pace player over missions and seeds: a line a mission (won on how many seeds, the least slack and
/// where it came from), then the summary line the fairness bench ends with.
/// </summary>
public static class FairnessTable
{
    public static IReadOnlyList<FairnessOutcome> Play(IEnumerable<int> missions, IReadOnlyList<int> seeds, TextWriter output)
    {
        var all = new List<FairnessOutcome>();
        output.WriteLine("mission  won   least slack  from");
        foreach (int mission in missions)
        {
            var outcomes = seeds.Select(seed => PlayOne(mission, seed)).ToList();
            all.AddRange(outcomes);
            output.WriteLine(Line(mission, outcomes));
            output.Flush();
        }
        return all;
    }

    private static FairnessOutcome PlayOne(int mission, int seed)
    {
        string data = Directory.CreateTempSubdirectory("longshot-fairness-").FullName;
        try { return FairnessRun.Play(mission, seed, data); }
        finally { Directory.Delete(data, recursive: true); }
    }

    /// <summary>"  9      3/3     4.2 s  Guard 2 fell 4.2 s short of his escape" or the first loss and why.</summary>
    public static string Line(int mission, IReadOnlyList<FairnessOutcome> outcomes)
    {
        int won = outcomes.Count(o => o.Won);
        string head = string.Create(CultureInfo.InvariantCulture, $"{mission,7}  {won}/{outcomes.Count}");
        var lost = outcomes.FirstOrDefault(o => !o.Won);
        if (lost is not null) return head + string.Create(CultureInfo.InvariantCulture, $"   lost on seed {lost.Seed}: {lost.Why}");
        var least = outcomes.MinBy(o => o.Slack)!;
        string each = string.Join(" ", outcomes.Select(o => string.Create(CultureInfo.InvariantCulture, $"{o.Slack:0.0}/{o.Shots}")));
        return head + string.Create(CultureInfo.InvariantCulture, $"  {least.Slack,9:0.0} s  {least.SlackFrom}  [slack/shots by seed: {each}]");
    }

    /// <summary>
    /// "fairness: W of N missions won at human pace on K seeds, least slack S s (mission M)": a mission counts as won
    /// when it was won on every seed.
    /// </summary>
    public static string Summary(IReadOnlyList<FairnessOutcome> outcomes, int seeds)
    {
        var byMission = outcomes.GroupBy(o => o.Mission).ToList();
        int won = byMission.Count(g => g.All(o => o.Won));
        var wins = outcomes.Where(o => o.Won).ToList();
        var least = wins.Count > 0 ? wins.MinBy(o => o.Slack) : null;
        string slack = least is null ? "none" : least.Slack.ToString("0.0", CultureInfo.InvariantCulture);
        return $"fairness: {won} of {byMission.Count} missions won at human pace on {seeds} seeds, least slack {slack} s (mission {least?.Mission.ToString(CultureInfo.InvariantCulture) ?? "-"})";
    }
}
