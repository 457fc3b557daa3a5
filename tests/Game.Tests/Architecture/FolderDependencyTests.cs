using Longshot.Engine;
using Microsoft.CodeAnalysis;

namespace Longshot.Game.Tests.Architecture;

/// <summary>
/// The folders of <c>src/Game</c> form layers: no folder reaches back into one that uses it, except through the
/// published statics the game's design gives some components (<c>Gun.instance</c>, <c>follow.followChk</c>...).
/// Those ties are listed here one by one, and in docs/architecture.md; anything else that closes a loop fails.
/// </summary>
public class FolderDependencyTests
{
    /// <summary>Uses that may point back up a layer: the types reached through the design's published statics.</summary>
    private static readonly (string From, string To, string[] Types, string Through)[] ThroughPublishedStatics =
    {
        ("Bullet", "Rifle", new[] { "Gun", "bulletDetector" }, "Gun.instance, Gun.camDetachChk, bulletDetector.instance"),
        ("Rifle", "Mission", new[] { "ObjectiveHandler", "Objective", "GameDialogs_KV" }, "ObjectiveHandler.instance, GameDialogs_KV.instance"),
        ("Targets", "Mission", new[] { "GameDialogs_KV", "ObjectiveHandler", "EnemyKilledForEveryPerson", "GameManager_KV", "FailureReason" },
            "GameDialogs_KV.instance (and the failure reason it is told), ObjectiveHandler.instance, EnemyKilledForEveryPerson.instance, GameManager_KV.instance"),
    };

    private static bool ThroughAStatic(FolderUse use) =>
        ThroughPublishedStatics.Any(e => e.From == use.From && e.To == use.To && e.Types.Contains(use.Symbol.Split('.')[0]));

    private static string Describe(Dictionary<string, Dictionary<string, List<FolderUse>>> edges, List<string> cycle) =>
        string.Join("\n", cycle.SelectMany(from => edges.TryGetValue(from, out var to)
            ? to.Where(t => cycle.Contains(t.Key)).Select(t => $"  {from} -> {t.Key}: " +
                string.Join(", ", t.Value.Select(u => $"{u.Symbol} ({u.File})").Distinct().Take(6)))
            : Enumerable.Empty<string>()));

    [Fact]
    public void NoFolderReachesBackIntoAFolderThatUsesIt_ButThroughThePublishedStatics()
    {
        var edges = SourceGraph.Game.Edges(u => !ThroughAStatic(u));
        var cycles = SourceGraph.Cycles(edges);
        Assert.True(cycles.Count == 0, "folders that reach one another:\n" + string.Join("\n", cycles.Select(c => Describe(edges, c))));
    }

    [Fact]
    public void EveryListedTie_IsStillThere()
    {
        // A tie that has gone should leave the list (and the doc) with it.
        foreach (var (from, to, types, _) in ThroughPublishedStatics)
            foreach (var type in types)
                Assert.Contains(SourceGraph.Game.Uses, u => u.From == from && u.To == to && u.Symbol.Split('.')[0] == type);
    }

    [Theory]
    [InlineData("Campaign")]
    [InlineData("State")]
    [InlineData("Platform")]
    public void TheLowestFolders_UseNoOtherFolderButTheCampaign(string folder)
    {
        var above = SourceGraph.Game.Uses.Where(u => u.From == folder && u.To != "Campaign").Select(u => $"{u.To}: {u.Symbol} ({u.File})").Distinct();
        Assert.Empty(above);
    }

    [Fact]
    public void TheCampaign_NamesNoComponentNorSceneObject_InItsCode()
    {
        var component = typeof(Component).FullName!;
        static IEnumerable<INamedTypeSymbol> Bases(INamedTypeSymbol t)
        {
            for (var b = t; b is not null; b = b.BaseType) yield return b;
        }
        var named = SourceGraph.Game.TypesNamedIn["Campaign"]
            .Where(t => Bases(t).Any(b => b.ToDisplayString() == component) || t.ToDisplayString() is "Longshot.Engine.GameObject" or "Longshot.Engine.Transform")
            .Select(t => t.ToDisplayString());
        Assert.Empty(named);
    }
}
