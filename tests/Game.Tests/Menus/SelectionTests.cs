/*
 * Covers the two ways of picking a mission: the level panel inside the main menu and the separate
 * screen of each mission group. Progress is stored first and the scene opened afterwards, because
 * the screens read it, and correct it when out of range, as they open. Clicking a level puts a
 * zero-based mission in GlobalScripts.CurrLevelIndex, which must survive the loading wait until
 * the gameplay scene is active. Button names count from one, so most checks shift by one between
 * the two.
 */
using Longshot.Engine;
using Longshot.Game.Campaign;
using Longshot.Game.Menus;
using Longshot.Game.Platform.Analytics;
using Longshot.Game.State;

namespace Longshot.Game.Tests.Menus;

public sealed class LevelPanelTests : MenuTest
{
    private LevelSelection Panel => Obj("LevelSelection").GetComponent<LevelSelection>()!;

    /// <summary>
    /// The value must be in the store before the scene opens. The click also proves that the Levels
    /// button can be pressed.
    /// </summary>
    private void OpenPanel(int unlocked)
    {
        Store.SetInt("Unlocked", unlocked);
        Open("MainMenu");
        Click("MainMenuPanel/Levels");
    }

    /// <summary>
    /// Missions count from 0 and buttons from 1: mission 11 is "Level 12".
    /// </summary>
    private bool LevelOpen(int mission) => Btn($"Level {mission + 1}").Interactable;

    [Theory]
    [InlineData(0, 0)]
    [InlineData(4, 4)]
    [InlineData(22, 22)]
    [InlineData(40, 22)]
    public void OpenLevels_FollowUnlocked_AndATooLargeValueIsWrittenBack(int unlocked, int highestOpen)
    {
        OpenPanel(unlocked);
        for (int m = 0; m < Longshot.Game.Campaign.MissionCatalogue.Count; m++) Assert.Equal(m <= highestOpen, LevelOpen(m));
        Assert.Equal(Math.Min(unlocked, 22), Store.GetInt("Unlocked"));
        // Only the stored value is limited. With 40 saved, levels 0 to 22 open and the store then
        // holds 22, but the panel's own field still reads 40.
        Assert.Equal(unlocked, Panel.UnlockedLevels);
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(9, 0)]
    [InlineData(10, 1)]
    [InlineData(19, 1)]
    [InlineData(20, 2)]
    public void Groups_OpenOnceTheLevelAfterThePreviousGroupIsOpen(int unlocked, int lastOpenGroup)
    {
        OpenPanel(unlocked);
        // These are the last mission indexes of the three groups. Group 2 therefore opens at 10,
        // one past 9, and group 3 at 20; at 9 or 19 the next group is still covered.
        Assert.Equal(new[] { 9, 19, 22 }, Panel.LevelsMissionWise);
        for (int g = 0; g < 3; g++)
        {
            Assert.Equal(g <= lastOpenGroup, Btn($"Group {g + 1}").Interactable);
            Assert.Equal(g > lastOpenGroup, Shown($"Group {g + 1}/LockCover"));
        }
    }

    [Fact]
    public void ChoosingAGroupThenALevel_SetsTheMission_AndStartLoadsTheGameplay()
    {
        OpenPanel(12);
        // A known earlier index, so that the event checked below can be told apart from the newly
        // chosen mission.
        GlobalScripts.CurrLevelIndex = 3;
        Assert.False(Btn("LevelSelection/Start").Interactable);
        Click("Group 2");
        Assert.True(Shown("Levels 2"));
        Assert.False(Shown("Group 1"));
        Assert.True(Shown("BackMissions"));
        Assert.False(Shown("BackMain"));
        // With 12 unlocked the highest open button is "Level 13"; "Level 14" is mission 13.
        Assert.False(Btn("Level 14").Interactable);

        Click("Level 12");
        Assert.Equal(11, GlobalScripts.CurrLevelIndex);
        var select = Analytics.Recent.Last(e => e.Name == "Select_Level");
        // The event carries the index held before the click, 3, not the 11 just chosen.
        Assert.Equal("3", select.Text);

        Click("BackMissions");
        Assert.False(Shown("Levels 2"));
        Assert.True(Shown("Group 1"));

        // Start was disabled before a level was chosen. It works here although the group was
        // closed again, so going back keeps the choice.
        Click("LevelSelection/Start");
        Assert.True(Shown("Loading"));
        RunFor(10.2f);
        Assert.Equal("GamePlay", ActiveScene);
        Assert.Equal(11, GlobalScripts.CurrLevelIndex);
    }
}

public sealed class GroupScreenTests : MenuTest
{
    [Theory]
    [InlineData(null, 1)]
    [InlineData(0, 1)]
    [InlineData(-4, 1)]
    [InlineData(1, 1)]
    [InlineData(6, 6)]
    [InlineData(10, 10)]
    [InlineData(15, 10)]
    public void OpenLevelCount_IsKeptWithinOneToTen(int? stored, int expected)
    {
        // For null the key stays absent, which covers a first start; the screen then writes 1
        // itself.
        if (stored is { } v) Store.SetInt("Tank1", v);
        Open("MissionsOne");
        var screen = Obj("Screen").GetComponent<MissionOneSelection>()!;
        Assert.Equal(expected, Store.GetInt("Tank1"));
        Assert.Equal(expected, screen.levelOpen);
        Tick();
        for (int i = 0; i < 10; i++)
        {
            Assert.Equal(i < expected, Btn($"Level {i + 1}").Interactable);
            // The lock is found by position, as the button's first child, so reordering the
            // children breaks this check.
            Assert.Equal(i >= expected, Obj($"Level {i + 1}").Transform.GetChild(0).GameObject.ActiveSelf);
            // A locked level's number is dimmed; an open one's is drawn at full strength.
            Assert.Equal(i < expected, Obj($"Level {i + 1}/Number").GetComponent<Text>()!.Color.A > 0.9f);
        }
    }

    /// <summary>
    /// The screens are created bare, without opening a scene, so the index arithmetic must not
    /// depend on one. Button 3 of the second group gives 10 + 3 - 1 = 12.
    /// </summary>
    [Theory]
    [InlineData(typeof(MissionOneSelection), 0)]
    [InlineData(typeof(MissionTwoSelection), 10)]
    [InlineData(typeof(MissionThreeSelection), 20)]
    [InlineData(typeof(MissionFourSelection), 30)]
    public void LevelButtons_SetTheGroupsBaseIndexPlusTheirNumber(Type screenType, int baseIndex)
    {
        var screen = (MissionGroupScreen)Activator.CreateInstance(screenType)!;
        Assert.Equal(baseIndex, screen.BaseIndex);
        Assert.Equal(baseIndex + 2, screen.MissionFor(3));
    }

    [Fact]
    public void ALevelButton_ShowsTheLoadingForTenSeconds_ThenLoadsTheGameplayWithThatMission()
    {
        // Three open levels make "Level 2" pressable; its mission is 10 + 2 - 1 = 11.
        Store.SetInt("Tank2", 3);
        Open("MissionsTwo");
        Click("Level 2");
        Assert.Equal(11, GlobalScripts.CurrLevelIndex);
        Assert.True(Shown("Loading"));
        Assert.False(Shown("Back"));
        Assert.False(Shown("Levels"));
        // The two runs bracket the ten seconds: still on the group screen after 9.9, in the
        // gameplay after 0.2 more.
        RunFor(9.9f);
        Assert.Equal("MissionsTwo", ActiveScene);
        RunFor(0.2f);
        Assert.Equal("GamePlay", ActiveScene);
        Assert.Equal(11, GlobalScripts.CurrLevelIndex);
    }

    [Fact]
    public void TheLastGroup_OffersNoMissionBeyondTheTable()
    {
        Store.SetInt("Tank3", 10);
        Open("MissionsThree");
        Tick();
        // All ten levels are unlocked in the store, yet only buttons 1 to 3 show, since button 3
        // is mission 22, the last one.
        for (int i = 1; i <= 10; i++) Assert.Equal(20 + i - 1 <= 22, Shown($"Level {i}"));
        var screen = Obj("Screen").GetComponent<MissionThreeSelection>()!;
        GlobalScripts.CurrLevelIndex = 5;
        // The handler is called directly because a hidden button cannot be clicked. Button 4 would
        // be mission 23, so the index must keep the 5 set above and no loading may start.
        screen.OnBtnLevel4();
        Tick();
        Assert.Equal(5, GlobalScripts.CurrLevelIndex);
        Assert.False(Shown("Loading"));
    }
}
