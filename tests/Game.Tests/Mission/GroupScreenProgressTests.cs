using Longshot.Engine;
using Longshot.Game.Campaign;
using Longshot.Game.Mission;
using Longshot.Game.Scenes.Menus;

namespace Longshot.Game.Tests.Mission;

/// <summary>A win at a later group screen's frontier opens that screen's next level, as the first screen's does.</summary>
public sealed class GroupScreenProgressTests : GamePlayTest
{
    [Theory]
    // mission won, its screen's key and value before (null: absent) → after
    [InlineData(10, "Tank2", null, 2)]   // the first win on a screen never opened yet
    [InlineData(10, "Tank2", 1, 2)]
    [InlineData(14, "Tank2", 5, 6)]
    [InlineData(10, "Tank2", 4, 4)]      // replaying an early level opens nothing
    [InlineData(13, "Tank2", 1, 1)]      // a level past the frontier (played from the level panel) opens nothing
    [InlineData(19, "Tank2", 10, 11)]    // the screen keeps it within 10 when it opens
    [InlineData(20, "Tank3", null, 2)]
    [InlineData(21, "Tank3", 2, 3)]
    public void Win_OpensTheNextLevelOfItsOwnScreen_AtItsFrontier(int mission, string key, int? before, int after)
    {
        if (before is { } b) Store.SetInt(key, b);
        Store.SetInt("Tank1", 10);
        StartPlaying(mission);
        KillEveryEnemy();
        // A mission that ends with a rescue or a secure shows its objective list first, then the success panel.
        bool endsWithAKill = Longshot.Game.Campaign.MissionCatalogue.For(mission).Objectives.Last().Kind == ObjectiveTypes.Kill;
        RunFor((endsWithAKill ? 0f : GameManager_KV.ObjectiveListDelay) + GameManager_KV.SuccessPanelDelay + 0.1f);

        Assert.True(Up(Dialogs.successPanel));
        Assert.Equal(after, Store.GetInt(key));
        Assert.Equal(10, Store.GetInt("Tank1"));
        foreach (var other in new[] { "Tank2", "Tank3", "Tank4" })
            if (other != key) Assert.False(Store.HasKey(other), $"{other} was written by a win of mission {mission}");
    }

    [Fact]
    public void AWinOnTheFirstScreen_LeavesTheLaterScreensAlone()
    {
        Store.SetInt("Tank1", 10);
        StartPlaying(9);
        KillEveryEnemy();
        RunFor(3.1f);
        Assert.Equal(11, Store.GetInt("Tank1"));
        Assert.False(Store.HasKey("Tank2"));
    }

    [Fact]
    public void TheSecondScreen_ShowsItsSecondLevelOpen_AfterItsFirstIsWon()
    {
        StartPlaying(10);
        KillEveryEnemy();
        RunFor(3.1f);

        World.Scenes.OpenNow(MissionGroupScene.Names[1]);
        Tick();
        var levels = World.FindAll<Button>().Where(b => b.GameObject.Name.StartsWith("Level ", StringComparison.Ordinal))
            .ToDictionary(b => b.GameObject.Name);
        Assert.True(levels["Level 1"].Interactable);
        Assert.True(levels["Level 2"].Interactable);
        Assert.False(levels["Level 3"].Interactable);
    }
}
