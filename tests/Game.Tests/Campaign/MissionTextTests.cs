using Longshot.Game.Campaign;

namespace Longshot.Game.Tests.Campaign;

/// <summary>The words each mission's statement card shows: a title of its own, and a briefing the card can wrap.</summary>
public sealed class MissionTextTests
{
    [Fact]
    public void EveryTitle_CarriesItsMissionsNumber_AndANameNoOtherMissionHas()
    {
        var names = new Dictionary<string, int>(StringComparer.OrdinalIgnoreCase);
        foreach (var plan in MissionCatalogue.All)
        {
            string prefix = $"MISSION {plan.Index + 1} - ";
            Assert.StartsWith(prefix, plan.Title);
            string name = plan.Title[prefix.Length..].Trim();
            Assert.NotEmpty(name);
            Assert.False(names.TryGetValue(name, out int other), $"missions {other} and {plan.Index} are both called \"{name}\"");
            names[name] = plan.Index;
        }
    }

    /// <summary>
    /// The card wraps the briefing to its own width; a line break written into the text may only end a sentence, or
    /// the card shows half a sentence on a line of its own (seen: "... in warm colours:" with the colours below).
    /// </summary>
    [Fact]
    public void EveryBriefing_BreaksLinesOnlyBetweenSentences()
    {
        var faults = new List<string>();
        foreach (var plan in MissionCatalogue.All)
            foreach (var line in plan.Briefing.Split('\n'))
            {
                if (line.Length == 0 || line != line.Trim()) faults.Add($"mission {plan.Index}: a blank or padded line \"{line}\"");
                else if (!".!?".Contains(line.TrimEnd('"', '\'', ')')[^1])) faults.Add($"mission {plan.Index}: \"{line}\" breaks mid-sentence");
            }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }
}
