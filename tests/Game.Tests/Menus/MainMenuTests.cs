/*
 * Exercises the main menu as a player meets it: greeting, name panel, balances, rewarded video,
 * continue, privacy and exit. Tests seed the store first, because the menu takes its balances,
 * name and mission from it on opening, then act by clicking widgets or calling the menu's
 * handlers, and check the panels, the store and the shared mission index. Time is simulated
 * through RunFor and Tick, so waits are written as pairs that bracket the moment a change is due.
 * Several checks read static state, such as the visit count and the recent analytics events, and
 * hold only if each test starts with that state fresh.
 */
using Longshot.Engine;
using Longshot.Game.Menus;
using Longshot.Game.Platform.Ads;
using Longshot.Game.Platform.Analytics;
using Longshot.Game.State;

namespace Longshot.Game.Tests.Menus;

public sealed class MainMenuTests : MenuTest
{
    /// <summary>
    /// Read through the static on each use, so a test that opens the menu again gets the current
    /// instance. It can be used only after a main menu has been opened.
    /// </summary>
    private MainScene_KV Menu => MainScene_KV.instance!;

    [Fact]
    public void FirstVisitOfARun_ShowsTheRewardForFiveSeconds_ThenTheNamePanel_AndASecondVisitShowsNeither()
    {
        Open("MainMenu");
        Assert.True(Shown("DailyReward"));
        Assert.False(Shown("ProfilePanel"));
        // 4.9 seconds and then 0.2 more bracket the five-second mark: the greeting must still be
        // up at the first check and gone at the second.
        RunFor(4.9f);
        Assert.True(Shown("DailyReward"));
        RunFor(0.2f);
        Assert.False(Shown("DailyReward"));
        Assert.True(Shown("ProfilePanel"));

        Open("MainMenu");
        RunFor(6f);
        Assert.False(Shown("DailyReward"));
        Assert.False(Shown("ProfilePanel"));
        // The count outlives the scene, and two openings leave it at 2, so it has to stand at zero
        // when the test begins.
        Assert.Equal(2, MainScene_KV.count);
    }

    // The greeting closed with its cross, the player goes elsewhere before its five seconds are up: the name panel
    // waits for the main menu to be on top again, and then opens once.
    [Theory]
    [InlineData("MainMenuPanel/Armory", "Shop/Back")]
    [InlineData("MainMenuPanel/Play", "PlayPanel/Back")]
    [InlineData("MainMenuPanel/Levels", "BackMain")]
    [InlineData("MainMenuPanel/Privacy", "PrivacySubPanel/Close")]
    [InlineData("MainMenuPanel/Exit", "ExitPanel/No")]
    [InlineData("MainMenuPanel/Settings", "Back")]
    public void TheNamePanel_OpensOnlyOverTheMainMenu(string away, string back)
    {
        Open("MainMenu");
        Click("DailyReward/Cross");
        Click(away);
        RunFor(MainScene_KV.DailyRewardSeconds + 1f);
        // Where the click led to another scene there is no main menu to check, so the row goes
        // straight on to the way back.
        if (ActiveScene == "MainMenu") Assert.False(Shown("ProfilePanel"));

        Click(back);
        Tick(2);
        Assert.Equal("MainMenu", ActiveScene);
        Assert.True(Shown("ProfilePanel"));

        // Saving settles the name panel for the rest of the run: the next opening, waited out past
        // the same delay, must not bring it up again.
        Click("ProfilePanel/Save");
        Open("MainMenu");
        RunFor(MainScene_KV.DailyRewardSeconds + 1f);
        Assert.False(Shown("ProfilePanel"));
    }

    [Fact]
    public void Opening_ShowsBalancesAndName_AndTakesTheMissionFromTheSave()
    {
        Store.SetInt("cashin", 21500);
        Store.SetInt("diamonds", 1234);
        Store.SetInt("CurrentMission", 7);
        Store.SetString("nameIs", "Hawk");
        Open("MainMenu");
        // Cash is written one way in every menu; the diamonds pill shows the saved diamonds.
        Assert.Equal("$ 21,500", Menu.cash.Content);
        Assert.Equal("1,234", Menu.diamond.Content);
        Assert.Equal("Hawk", Menu.headertext.Content);
        Assert.Equal(7, GlobalScripts.CurrLevelIndex);
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void TheNamePanel_OpensReadyToTypeInto()
    {
        Open("MainMenu");
        Assert.False(Menu.inputtext.Focused);
        RunFor(MainScene_KV.DailyRewardSeconds + 0.1f);
        Assert.True(Shown("ProfilePanel"));
        Assert.True(Menu.inputtext.Focused);
    }

    [Fact]
    public void RewardedVideo_PaysFiveHundredWhenItStarts_AndOnlyAsksForOneWhenNoneIsReady()
    {
        Store.SetInt("cashin", 1500);
        Open("MainMenu");
        var ads = AdService.Instance!;

        // No video is ready yet, so this press leaves the 1,500 alone and only has one loading.
        // After the load time the next press starts it and pays 500 at once, without waiting for
        // its end.
        Menu.RewardedVideo();
        Assert.Equal(1500, Store.GetInt("cashin"));
        Assert.Equal("$ 1,500", Menu.cash.Content);
        Assert.True(ads.IsLoading);

        RunFor(ads.LoadSeconds + 0.1f);
        Menu.RewardedVideo();
        Assert.Equal(2000, Store.GetInt("cashin"));
        Assert.Equal("$ 2,000", Menu.cash.Content);
        Assert.True(ads.IsShowingVideo);

        // A press while the video is still up pays nothing more, even when the next one is ready.
        RunFor(ads.LoadSeconds + 0.1f);
        // Guards the check below: if the video had ended during this wait, the next press would be
        // an ordinary paid one and prove nothing.
        Assert.True(ads.IsShowingVideo);
        Menu.RewardedVideo();
        Assert.Equal(2000, Store.GetInt("cashin"));
    }

    [Fact]
    public void NewGame_ForgetsTheSavedMission_AndOpensBuildIndexFive()
    {
        Store.SetInt("CurrentMission", 7);
        Open("MainMenu");
        Menu.OnClickNewGame();
        Tick();
        Assert.Equal(0, Store.GetInt("CurrentMission"));
        Assert.Equal(0, GlobalScripts.CurrLevelIndex);
        Assert.Equal(5, ActiveIndex);
    }

    [Theory]
    [InlineData(7, 7)]
    [InlineData(0, 0)]
    [InlineData(23, 0)] // after the last mission has been won the save points past the campaign, which starts over
    public void Continue_StartsTheSavedMissionBehindTheLoadingBar(int saved, int expected)
    {
        Store.SetInt("CurrentMission", saved);
        Open("MainMenu");
        Click("MainMenuPanel/Play");
        Click("PlayPanel/Continue");
        Assert.True(Shown("Loading"));
        // The mission index is set by the click itself, before the bar has filled. The waits then
        // bracket the switch: still in the menu after 9.8 seconds, in GamePlay by 10.2.
        Assert.Equal(expected, GlobalScripts.CurrLevelIndex);
        RunFor(9.8f);
        Assert.Equal("MainMenu", ActiveScene);
        RunFor(0.4f);
        Assert.Equal("GamePlay", ActiveScene);
        Assert.Equal(expected, GlobalScripts.CurrLevelIndex);
    }

    [Fact]
    public void LoadingBar_ReadsFromZero_AndHoldsTheSceneUntilItIsExactlyFull()
    {
        Open("MainMenu");
        Menu.OnOK();
        Tick(2);
        Assert.Equal("<size=35>0%</size>", Menu.loadingtext.Content);

        // The background load is ready within a few frames; the scene still waits for the bar.
        Tick(30);
        Assert.Equal("MainMenu", ActiveScene);
        // The bar takes about ten seconds, so 55% is these five seconds plus the 32 ticks run
        // above. The next waits bring the total to just under ten seconds, then just over.
        RunFor(5f);
        Assert.Equal("<size=35>55%</size>", Menu.loadingtext.Content);
        Assert.Equal("MainMenu", ActiveScene);

        RunFor(4.4f);
        Assert.Equal("MainMenu", ActiveScene);
        // Taken while the menu is still the active scene, because the text is read after the
        // switch to GamePlay.
        var label = Menu.loadingtext;
        RunFor(0.3f);
        Assert.Equal("<size=35>100%</size>", label.Content);
        Assert.Equal("GamePlay", ActiveScene);
    }

    [Fact]
    public void LoadingBar_ASecondStartWhileFilling_DoesNotFillItFaster()
    {
        Open("MainMenu");
        Menu.OnOK();
        RunFor(3f);
        // A second start must neither add speed nor begin again. Filling at double speed from the
        // third second would end near 6.5 seconds, before the check at 9.5, and a restart would
        // end near 13, after the check at 10.3.
        Menu.OnOK();
        RunFor(6.5f);
        Assert.Equal("MainMenu", ActiveScene);
        RunFor(0.8f);
        Assert.Equal("GamePlay", ActiveScene);
    }

    [Theory]
    [InlineData("", "")]
    [InlineData("Ghost", "Ghost")]
    [InlineData("<size=90><b>x</b>", "<size=90><b>x</b>")]
    [InlineData("Zoë 狙撃手 ⚡", "Zoë 狙撃手 ⚡")]
    public void SavingTheName_StoresItExactlyAsTyped_AndShowsItAsPlainText(string typed, string stored)
    {
        Store.SetString("nameIs", "Old");
        Open("MainMenu");
        Menu.userprofilebtn();
        // Insert adds to what the field holds, so it is emptied first to keep the saved name out
        // of the result.
        Menu.inputtext.Text = "";
        Menu.inputtext.Insert(typed);
        Click("ProfilePanel/Save");
        // The key check and the "absent" default tell a name that was stored from a key that is
        // missing.
        Assert.True(Store.HasKey("nameIs"));
        Assert.Equal(stored, Store.GetString("nameIs", "absent"));
        Assert.Equal(stored, Menu.headertext.Content);
        // With rich text off, typed tags such as <b> appear as characters and cannot restyle the
        // header.
        Assert.False(Menu.headertext.RichText);
        Assert.False(Shown("ProfilePanel"));
    }

    [Fact]
    public void TheNameField_StopsAtTwentyCharacters_AndShowsAHintWhileEmpty()
    {
        Open("MainMenu");
        Menu.userprofilebtn();
        Menu.inputtext.Insert(new string('x', 30));
        // The cross stores the field's text just as Save does, here cut from 30 characters to 20.
        Menu.userprofileCrossbtn();
        Assert.Equal(new string('x', 20), Store.GetString("nameIs"));

        Menu.inputtext.Text = "";
        Menu.userprofileCrossbtn();
        Tick();
        Assert.True(Shown("Profile/NameHint"));
    }

    /// <summary>
    /// Length is counted in characters as seen, not in UTF-16 units: the flag in the second row
    /// takes four units but counts as one, which makes "!" the twentieth. Line breaks and tabs are
    /// dropped without leaving a space.
    /// </summary>
    [Theory]
    [InlineData("🎯🎯🎯🎯🎯🎯🎯🎯🎯🎯🎯🎯🎯🎯🎯🎯🎯🎯🎯🎯🎯", "🎯🎯🎯🎯🎯🎯🎯🎯🎯🎯🎯🎯🎯🎯🎯🎯🎯🎯🎯🎯")]
    [InlineData("Renée Ōtsuka 山田太郎 🇯🇵!and more", "Renée Ōtsuka 山田太郎 🇯🇵!")]
    [InlineData("Ann\nLee\tJr", "AnnLeeJr")]
    public void TheName_HoldsTwentyCharactersAsSeen_WholeAndOnOneLine(string given, string stored)
    {
        Open("MainMenu");
        Menu.userprofilebtn();
        Menu.inputtext.Text = "";
        Menu.inputtext.Insert(given);
        Click("ProfilePanel/Save");
        Assert.Equal(stored, Store.GetString("nameIs"));
        // U+FFFD is what a surrogate pair cut in half turns into when it is written out as UTF-8.
        Assert.DoesNotContain('\uFFFD', Store.GetString("nameIs"));

        // A name written into the save by hand (or by an older build) shows the same way.
        Store.SetString("nameIs", given);
        Open("MainMenu");
        Tick();
        Assert.Equal(stored, Menu.headertext.Content);
    }

    [Theory]
    [InlineData("Hawk", 24)]
    [InlineData("WWWWWWWWWWWWWWWWWWWW", 21)]
    [InlineData("Zoë <b>Hawk</b> {0} ", 21)]
    // Short on screen, long in UTF-16: each letter under a pile of combining marks is still one letter wide.
    [InlineData("Z\u0351\u0352\u0353\u0354\u0355\u0356\u0357\u0358a\u0359\u035A\u035B\u035C\u035D\u035E\u035Fl\u0360\u0361\u0362\u0363\u0364\u0365g\u0366\u0367\u0368\u0369\u036A\u036Bo\u036C\u036D\u036E\u036F\u0300\u0301", 24)]
    public void TheProfileHeader_KeepsAnyNameOnOneLineInItsBox_AtTheSizeItsDrawnWidthAllows(string name, int size)
    {
        Store.SetString("nameIs", name);
        Open("MainMenu");
        Tick();
        var header = Menu.headertext;
        float room = header.Size.X;
        Assert.Equal(size, header.FontSize);
        // Uses the window's own text measure, so the label is held to its drawn width and not to a
        // letter count.
        Assert.True(World.App.MeasureText(name, header.FontSize, header.Bold) <= room, $"size {header.FontSize} in {room}");
    }

    /// <summary>
    /// The room is 201 units. Ten letters at size 20 measure 10 × 20 + 1 = 201 and just fit, while
    /// 21 would need 211. Twenty letters need 281 even at 14, yet 14 is returned: the minimum is a
    /// floor, and the text may then overrun.
    /// </summary>
    [Theory]
    [InlineData("", 24)]
    [InlineData("Hawk", 24)]
    [InlineData("ABCDEFGHIJ", 20)]
    [InlineData("ABCDEFGHIJKLMNOPQRST", 14)]
    public void FitLabel_TakesTheLargestSizeWhoseDrawnWidthFits(string text, int size)
    {
        // A font whose glyphs are all one size wide, but whose rounding widens every line by a unit: the size follows
        // the measure the window gives, not the count of characters.
        static float Measure(string t, float s, bool bold) => t.Length * s + 1f;
        Assert.Equal(size, FitLabel.SizeFor(text, 24, 14, 201f, bold: true, Measure));
    }

    [Fact]
    public void TheGreetingsWatchButton_PaysOnItsFirstPress_OnceTheGreetingHasBeenUpForALoad()
    {
        Store.SetInt("cashin", 100);
        Open("MainMenu");
        // Nothing is pressed during this wait, so the first video has to be loading without the
        // player asking for it.
        RunFor(AdService.Instance!.LoadSeconds + 0.1f);
        Assert.True(Shown("DailyReward"));
        Click("DailyReward/Watch");
        Assert.Equal(600, Store.GetInt("cashin"));
        Assert.Equal("$ 600", Menu.cash.Content);
    }

    /// <summary>Esc as the window delivers it: to the topmost shown button that takes it.</summary>
    private void PressEscape()
    {
        // A pointer outside the window and not pressed cannot click anything. The update has to
        // come first, as it is the only call here that gives the router the world whose buttons
        // the keys are meant for.
        var router = new UiRouter();
        router.Update(World, new System.Numerics.Vector2(-1, -1), false);
        // A focused field ends its edit first; Escape then goes on to the button it is the shortcut of.
        router.EditKey(Key.Escape);
        router.Shortcut(Key.Escape);
        Tick();
    }

    [Fact]
    public void Escape_ClosesTheGreetingAndTheNamePanel_WithoutAskingToLeave()
    {
        Store.SetString("nameIs", "Hawk");
        Open("MainMenu");
        PressEscape();
        Assert.False(Shown("DailyReward"));
        Assert.False(Shown("ExitPanel"));

        // Closing the greeting early does not bring the name panel forward; it still comes when
        // the greeting's full time has passed.
        RunFor(MainScene_KV.DailyRewardSeconds);
        Assert.True(Shown("ProfilePanel"));
        PressEscape();
        Assert.False(Shown("ProfilePanel"));
        Assert.False(Shown("ExitPanel"));
        // Leaving the panel with Escape keeps the saved name.
        Assert.Equal("Hawk", Store.GetString("nameIs"));

        // With nothing left over the menu, the same key now asks about leaving.
        PressEscape();
        Assert.True(Shown("ExitPanel"));
    }

    [Fact]
    public void Privacy_HidesTheMainButtons_AndCloseBringsThemBack()
    {
        Open("MainMenu");
        // Each button is checked by its own path, so one left visible, or not brought back by
        // Close, fails the test.
        string[] hidden = ["MainMenuPanel/Play", "MainMenuPanel/Rate", "MainMenuPanel/More", "MainMenuPanel/Exit", "MainMenuPanel/Privacy"];
        Click("MainMenuPanel/Privacy");
        Assert.True(Shown("PrivacySubPanel"));
        Assert.All(hidden, p => Assert.False(Shown(p)));
        Assert.Contains(Analytics.Recent, e => e.Name == "Privacy");
        Click("PrivacySubPanel/Close");
        Assert.False(Shown("PrivacySubPanel"));
        Assert.All(hidden, p => Assert.True(Shown(p)));
    }

    [Fact]
    public void Exit_AsksFirst_NoKeepsPlaying_YesQuits()
    {
        Open("MainMenu");
        Click("MainMenuPanel/Exit");
        Assert.True(Shown("ExitPanel"));
        Click("ExitPanel/No");
        Assert.False(Shown("ExitPanel"));
        Assert.False(World.QuitRequested);
        Click("MainMenuPanel/Exit");
        Btn("ExitPanel/Yes").Click();
        Assert.True(World.QuitRequested);
        // The names are compared exactly and in order, including the trailing space in "Exit ", so
        // tidying an event name breaks this check. The filter leaves out whatever else the menu
        // reports.
        Assert.Equal(["Exit ", "Exit_No", "Exit ", "Exit_Yes"], Analytics.Recent.Select(e => e.Name).Where(n => n.StartsWith("Exit")));
    }
}
