/*
 * Checks what a mission looks like at each stage of its setup: opened, intro finished, play
 * started. The usual path is Open, FinishIntro, then Manager.StartGame, and StartPlaying stands
 * for the whole of it where the stages between don't matter. Several tests stop part way to pin
 * what must not have happened yet, such as the countdown running. Values in the store and the shop
 * hand-off are written before Open when the opening is meant to read or reset them. The remaining
 * tests cover the shot notice, the ad overlay, the play-is-on check and the way home.
 */
using Longshot.Engine;
using Longshot.Game.Menus;
using Longshot.Game.Mission;
using Longshot.Game.Scenes.Gameplay;
using Longshot.Game.State;

namespace Longshot.Game.Tests.Mission;

public sealed class MissionSetupTests : GamePlayTest
{
    /// <summary>
    /// The shot keys start at non-zero values, so reading 0 proves that the opening reset them. No
    /// enemies are active and the state is None, because opening a mission does not start play.
    /// </summary>
    [Fact]
    public void Opening_ShowsOnlyTheMissionsIntroAndStatement_AndZeroesTheShotKeys()
    {
        Store.SetInt("Head", 300);
        Store.SetInt("Body", 150);
        Open(5);
        // The previous mission's intro is switched off by the opening, whatever state the scene left it in.
        Missions.IntroLevels[4].SetActive(true);
        // Run a second time by hand, since the intro of mission 4 was switched on after Open had
        // already made its selection.
        Missions.selectlevelIntro();

        Assert.Equal(new[] { 5 }, ActiveIndices(Missions.IntroLevels));
        Assert.Equal(new[] { 5 }, ActiveIndices(Missions.TextStatement));
        Assert.Empty(ActiveIndices(Missions.EnemyinLevels));
        Assert.Equal((0, 0), (Store.GetInt("Head"), Store.GetInt("Body")));
        Assert.Equal(GameStates.None, Manager.State);
    }

    /// <summary>
    /// Gives the positions of the objects whose own switch is on, in ascending order, or an empty
    /// array if none is. Comparing the result with a one-element array therefore checks two things:
    /// that the expected entry is on and that the others are off.
    /// </summary>
    private static int[] ActiveIndices(GameObject[] list) =>
        list.Select((g, i) => (g, i)).Where(p => p.g.ActiveSelf).Select(p => p.i).ToArray();

    /// <summary>
    /// The texts are compared exactly, including capitals, the spelling and the trailing spaces of
    /// missions 1 and 3, so tidying the wording in the game fails these rows.
    /// </summary>
    [Theory]
    [InlineData(0, "KILL AGENT")]
    [InlineData(1, "Orange Shirt and HODDIE Guy ")]
    [InlineData(3, "BROWN SHIRT MAN AND BODYGUARD. ")]
    [InlineData(19, "Kill RED SHIRT MAN")]
    [InlineData(20, "Kill RED SHIRT MAN")]
    [InlineData(21, "Kill RED SHIRT MAN")]
    // The last mission has no target text: play leaves the words its scene wrote.
    [InlineData(22, "Kill THE SYNDICATE")]
    public void PlayStart_WritesTheTarget_AndPlacesThePlayerAtTheMissionsPosition(int mission, string target)
    {
        StartPlaying(mission);

        Assert.Equal(target, Missions.targetText.Content);
        Assert.Equal(Missions.playerposition[mission].Position, Missions.Player.Transform.Position);
        Assert.Equal(Missions.playerposition[mission].Rotation, Missions.Player.Transform.Rotation);
        // The rig is the player's first child, and its first two children must both be on once
        // play starts; reordering that hierarchy breaks this lookup.
        var rig = Missions.Player.Transform.Children[0];
        Assert.True(rig.Children[0].GameObject.ActiveSelf && rig.Children[1].GameObject.ActiveSelf);
        Assert.True(Missions.EnemyinLevels[mission].ActiveSelf);
        Assert.False(Missions.IntroLevels[mission].ActiveSelf || Missions.TextStatement[mission].ActiveSelf);
        Assert.False(Missions.DummyCam!.ActiveSelf);
        Assert.True(Countdown.Enabled);
        Assert.Equal(GameStates.Start, Manager.State);
    }

    /// <summary>
    /// The label depends on the argument and not on the open mission, which is 0 throughout.
    /// Argument 0 gives the text with a full stop, 1 and 19 give it without, and 20 and -1, both
    /// out of range, give an empty string.
    /// </summary>
    [Theory]
    [InlineData(0, "Success.")]
    [InlineData(1, "Success")]
    [InlineData(19, "Success")]
    [InlineData(20, "")]
    [InlineData(-1, "")]
    public void SuccessLabel_ByArgument(int argument, string label)
    {
        Open(0);
        Assert.Equal(label, Missions.GetMissionText(argument));
    }

    /// <summary>
    /// The last mission has index 22, so 23 is the first one past the end. The index itself is
    /// rewritten to 0, not merely read as 0, so that the enemies, target text and objectives agree
    /// on the same mission, and no error is logged.
    /// </summary>
    [Theory]
    [InlineData(23)]
    [InlineData(39)]
    [InlineData(-1)]
    [InlineData(int.MaxValue)]
    public void UnknownMissionIndex_PlaysMission0(int index)
    {
        Open(index);
        FinishIntro();
        Manager.StartGame();
        Tick();

        Assert.Equal(0, GlobalScripts.CurrLevelIndex);
        Assert.Equal("KILL AGENT", Missions.targetText.Content);
        Assert.True(Missions.EnemyinLevels[0].ActiveSelf);
        Assert.Equal(0, Objectives.currentLevel);
        Assert.DoesNotContain(Logged, l => l.StartsWith("error", StringComparison.Ordinal));
    }

    /// <summary>
    /// Mission 0 reaches the Start state as soon as its intro ends, but its countdown is still off
    /// and its Play button is up. The state alone therefore does not tell whether the clock is
    /// running.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(7, false)]
    public void IntroEnd_ShowsPlay_AndMission0IsPlayingAlready(int mission, bool playing)
    {
        Open(mission);
        Assert.False(Manager.PlayButton.ActiveSelf);
        FinishIntro();

        Assert.True(Manager.PlayButton.ActiveSelf);
        Assert.Equal(playing ? GameStates.Start : GameStates.None, Manager.State);
        Assert.False(Countdown.Enabled);
    }

    [Fact]
    public void PlayButton_StartsPlay_AndHidesItself()
    {
        Open(2);
        FinishIntro();
        // A value other than 0, so that the check at the end proves that starting play puts the
        // slider back.
        Manager.mySlider!.Value = 3;

        Assert.True(Manager.PlayButton.GetComponent<Button>()!.Click());
        Tick();

        Assert.False(Manager.PlayButton.ActiveSelf);
        Assert.Equal(GameStates.Start, Manager.State);
        Assert.Equal(0f, Manager.mySlider.Value);
    }

    // current rifle, owned rifles, last owned rifle chosen → the rifle the mission hands out
    [Theory]
    [InlineData(3, new[] { 3 }, 0, 3)]
    [InlineData(3, new int[0], 0, 0)]      // the shop was left on a rifle that is not bought
    [InlineData(4, new[] { 2 }, 2, 2)]     // the last owned rifle chosen goes instead
    [InlineData(4, new int[0], 2, 0)]      // a stale choice that is not owned either falls back to rifle 0
    public void ShopRifle_IsTheOnlyModelShown_AndAlwaysOneThePlayerOwns(int current, int[] owned, int lastOwned, int shown)
    {
        // Ownership, the shop's current rifle and the last owned choice must be set before Open,
        // which picks the model. With current 4, owned 2 and last owned 2, rifle 4 is refused and
        // 2 is shown; with nothing owned the pick ends at rifle 0, which needs no ownership key.
        // The shop's own selection is left as it was.
        foreach (int gun in owned) Store.SetInt("Gun" + gun, 1);
        Guns_Selection.g_no = current;
        SceneHandOff.Current.LastOwnedRifle = lastOwned;
        Open(1);
        Assert.Equal(new[] { shown }, ActiveIndices(Dialogs.GunsModel));
        Assert.Equal(new[] { shown }, ActiveIndices(Dialogs.DummyGuns));
        Assert.Equal(current, Guns_Selection.g_no);
    }

    /// <summary>
    /// The body shot comes 1 second after the head shot and does not extend the notice. At 2.4
    /// seconds after the first hit the notice is still up, and at 2.6 it is gone, although the
    /// second hit is then just 1.6 seconds old. The store adds up each kind separately: 100 for the
    /// head, 50 for the body.
    /// </summary>
    [Fact]
    public void ShotNotice_ShowsTheLatestHit_AndTheFirstPendingHideTakesItDown()
    {
        StartPlaying(1);
        var notice = Dialogs.hitText.GetComponent<Text>()!;
        var amount = Dialogs.ScoreText.GetComponent<Text>()!;

        Dialogs.HeadShotScore();
        RunFor(1f);
        Dialogs.BodyShotScore();
        Assert.Equal(("BODY SHOT", "$50"), (notice.Content, amount.Content));
        Assert.True(Dialogs.hitText.ActiveSelf && Dialogs.ScoreText.ActiveSelf);

        RunFor(1.4f);
        Assert.True(Dialogs.hitText.ActiveSelf);
        RunFor(0.2f);
        Assert.False(Dialogs.hitText.ActiveSelf || Dialogs.ScoreText.ActiveSelf);
        Assert.Equal((100, 50), (Store.GetInt("Head"), Store.GetInt("Body")));
    }

    /// <summary>
    /// State None, the statement still showing and the countdown off are the marks of a mission not
    /// yet started, so together they show that the call did not begin play.
    /// </summary>
    [Fact]
    public void ShowAltAdds_DoesNothingInANormalScene()
    {
        Open(3);
        FinishIntro();
        Manager.ShowAltAdds();
        Assert.Equal(GameStates.None, Manager.State);
        Assert.True(Missions.TextStatement[3].ActiveSelf);
        Assert.False(Countdown.Enabled);
    }

    /// <summary>
    /// The state of an open overlay is assembled by hand: overlay on, controls off, time stopped.
    /// One call to closeCAdds has to undo all of it.
    /// </summary>
    [Fact]
    public void AdOverlay_ClosesAndGivesTheControlsBack()
    {
        StartPlaying(1);
        Manager.CAdd!.SetActive(true);
        Dialogs.mobileControls!.Enabled = false;
        Manager.GameControls!.SetActive(false);
        Time.TimeScale = 0f;

        Manager.closeCAdds();

        Assert.False(Manager.CAdd.ActiveSelf);
        Assert.True(Dialogs.mobileControls.Enabled && Manager.GameControls.ActiveSelf && Dialogs.PauseBtn.ActiveSelf);
        Assert.Equal(1f, Time.TimeScale);
    }

    /// <summary>
    /// Being in the Start state is not enough: the failed panel turns the check off while the state
    /// still reads Start. Code that asks whether the player may act should use IsPlayOn and not the
    /// state.
    /// </summary>
    [Fact]
    public void PlayIsOn_OnlyWhilePlayingWithNoPanelUp()
    {
        Open(4);
        FinishIntro();
        Assert.False(GameManager_KV.IsPlayOn);

        Manager.StartGame();
        Assert.True(GameManager_KV.IsPlayOn);

        Dialogs.Dia_Failed();                // a civilian hit fails without touching the controller's state
        Assert.Equal(GameStates.Start, Manager.State);
        Assert.False(GameManager_KV.IsPlayOn);
    }

    /// <summary>
    /// Pausing first makes the time check meaningful, since the menu must not inherit the stopped
    /// clock. The scene change is read after a tick.
    /// </summary>
    [Fact]
    public void HomeButton_LoadsTheMainMenu_AtNormalTime()
    {
        StartPlaying(1);
        Manager.OnTapPause();
        Manager.OnTapMain();
        Tick();

        Assert.Equal(GameManager_KV.MainMenuBuildIndex, World.Scenes.Active.BuildIndex);
        Assert.Equal("MainMenu", World.Scenes.Active.Name);
        Assert.Equal(1f, Time.TimeScale);
    }
}
