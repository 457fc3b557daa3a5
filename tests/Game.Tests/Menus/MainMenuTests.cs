using Longshot.Engine;
using Longshot.Game.Menus;
using Longshot.Game.Platform.Ads;
using Longshot.Game.Platform.Analytics;
using Longshot.Game.State;

namespace Longshot.Game.Tests.Menus;

public sealed class MainMenuTests : MenuTest
{
    private MainScene_KV Menu => MainScene_KV.instance!;

    [Fact]
    public void FirstVisitOfARun_ShowsTheRewardForFiveSeconds_ThenTheNamePanel_AndASecondVisitShowsNeither()
    {
        Open("MainMenu");
        Assert.True(Shown("DailyReward"));
        Assert.False(Shown("ProfilePanel"));
        RunFor(4.9f);
        Assert.True(Shown("DailyReward"));
        RunFor(0.2f);
        Assert.False(Shown("DailyReward"));
        Assert.True(Shown("ProfilePanel"));

        Open("MainMenu");
        RunFor(6f);
        Assert.False(Shown("DailyReward"));
        Assert.False(Shown("ProfilePanel"));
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
        if (ActiveScene == "MainMenu") Assert.False(Shown("ProfilePanel"));

        Click(back);
        Tick(2);
        Assert.Equal("MainMenu", ActiveScene);
        Assert.True(Shown("ProfilePanel"));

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
        RunFor(5f);
        Assert.Equal("<size=35>55%</size>", Menu.loadingtext.Content);
        Assert.Equal("MainMenu", ActiveScene);

        RunFor(4.4f);
        Assert.Equal("MainMenu", ActiveScene);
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
        Menu.inputtext.Text = "";
        Menu.inputtext.Insert(typed);
        Click("ProfilePanel/Save");
        Assert.True(Store.HasKey("nameIs"));
        Assert.Equal(stored, Store.GetString("nameIs", "absent"));
        Assert.Equal(stored, Menu.headertext.Content);
        Assert.False(Menu.headertext.RichText);
        Assert.False(Shown("ProfilePanel"));
    }

    [Fact]
    public void TheNameField_StopsAtTwentyCharacters_AndShowsAHintWhileEmpty()
    {
        Open("MainMenu");
        Menu.userprofilebtn();
        Menu.inputtext.Insert(new string('x', 30));
        Menu.userprofileCrossbtn();
        Assert.Equal(new string('x', 20), Store.GetString("nameIs"));

        Menu.inputtext.Text = "";
        Menu.userprofileCrossbtn();
        Tick();
        Assert.True(Shown("Profile/NameHint"));
    }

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
        Assert.DoesNotContain('\uFFFD', Store.GetString("nameIs"));

        // A name written into the save by hand (or by an older build) shows the same way.
        Store.SetString("nameIs", given);
        Open("MainMenu");
        Tick();
        Assert.Equal(stored, Menu.headertext.Content);
    }

    [Theory]
    [InlineData("Hawk")]
    [InlineData("WWWWWWWWWWWWWWWWWWWW")]
    [InlineData("Zoë <b>Hawk</b> {0} ")]
    public void TheProfileHeader_KeepsAnyNameOnOneLineInItsBox(string name)
    {
        Store.SetString("nameIs", name);
        Open("MainMenu");
        Tick();
        var header = Menu.headertext;
        float room = header.Size.X;
        // Bold capitals are the widest glyphs the name can hold: even a line of them fits at the size chosen.
        Assert.True(header.FontSize * FitLabel.GlyphWidth * name.Length <= room, $"size {header.FontSize} in {room}");
        Assert.True(header.FontSize >= 14);
        if (name.Length <= 12) Assert.Equal(24, header.FontSize);
    }

    [Fact]
    public void TheGreetingsWatchButton_PaysOnItsFirstPress_OnceTheGreetingHasBeenUpForALoad()
    {
        Store.SetInt("cashin", 100);
        Open("MainMenu");
        RunFor(AdService.Instance!.LoadSeconds + 0.1f);
        Assert.True(Shown("DailyReward"));
        Click("DailyReward/Watch");
        Assert.Equal(600, Store.GetInt("cashin"));
        Assert.Equal("$ 600", Menu.cash.Content);
    }

    /// <summary>Esc as the window delivers it: to the topmost shown button that takes it.</summary>
    private void PressEscape()
    {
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

        RunFor(MainScene_KV.DailyRewardSeconds);
        Assert.True(Shown("ProfilePanel"));
        PressEscape();
        Assert.False(Shown("ProfilePanel"));
        Assert.False(Shown("ExitPanel"));
        Assert.Equal("Hawk", Store.GetString("nameIs"));

        PressEscape();
        Assert.True(Shown("ExitPanel"));
    }

    [Fact]
    public void Privacy_HidesTheMainButtons_AndCloseBringsThemBack()
    {
        Open("MainMenu");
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
        Assert.Equal(["Exit ", "Exit_No", "Exit ", "Exit_Yes"], Analytics.Recent.Select(e => e.Name).Where(n => n.StartsWith("Exit")));
    }
}
