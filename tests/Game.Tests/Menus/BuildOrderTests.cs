/*
 * Pins the scene list that menu navigation depends on, then the consent gate at the splash. Most
 * tests open a scene through the helpers inherited from MenuTest, click widgets by name or path
 * and compare the active scene, so a renumbered scene or a rewired button shows up as a wrong
 * name. One test runs the whole launcher headless instead and reads the scene from its output.
 */
using Longshot.Game.Menus;
using Longshot.Game.State;

namespace Longshot.Game.Tests.Menus;

/// <summary>The build list the menus rely on: where the game starts, the home, the new game, and the group screens' neighbours.</summary>
public sealed class BuildOrderTests : MenuTest
{
    [Theory]
    [InlineData(0, "Splash")]
    [InlineData(2, "MainMenu")]
    [InlineData(5, "Campaign")]
    [InlineData(8, "MissionsThree")]
    [InlineData(9, "SpinWheel")]
    [InlineData(10, "Exchange")]
    public void FixedIndices_HoldTheirScenes(int index, string scene) => Assert.Equal(scene, World.Scenes.Find(index)!.Name);

    [Fact]
    public void TheGameplay_LoadsByName() => Assert.NotNull(World.Scenes.Find("GamePlay"));

    [Theory]
    [InlineData("Campaign", "Missions", "MissionsOne")]
    [InlineData("MissionsOne", "NextGroup", "MissionsTwo")]
    [InlineData("MissionsTwo", "NextGroup", "MissionsThree")]
    public void EachGroupScreen_IsReachedFromTheScreenBeforeIt_AndItsBackButtonReturnsThere(string from, string forward, string group)
    {
        // The rows chain the screens, and Back must retrace one step: from MissionsTwo it returns
        // to MissionsOne, not to Campaign.
        Open(from);
        Click(forward);
        Assert.Equal(group, ActiveScene);
        Click("Back");
        Assert.Equal(from, ActiveScene);
    }

    [Fact]
    public void TitlePlay_GoesToTheMainMenu()
    {
        Open("Title");
        Click("Play");
        Assert.Equal("MainMenu", ActiveScene);
    }

    [Fact]
    public void TheRifleDisplay_ReturnsToTheShop()
    {
        Open("MainMenu");
        Click("MainMenuPanel/Armory");
        Click("Shop/Inspect");
        Assert.Equal("Armory", ActiveScene);
        Click("Back");
        Assert.Equal("MainMenu", ActiveScene);
        // The shop is a panel inside the MainMenu scene, so the scene name alone would not tell
        // the shop from the main buttons.
        Assert.True(Shown("Shop"));
        Assert.False(Shown("MainMenuPanel"));
    }

    [Fact]
    public void RunWithoutAScene_StartsAtTheSplash()
    {
        var output = new StringWriter();
        string data = Path.Combine(Path.GetTempPath(), "longshot-menus-" + Guid.NewGuid().ToString("N"));
        try
        {
            int code = Longshot.GameLauncher.Run(["--headless", "--frames", "3", "--data-dir", data], output, TextWriter.Null);
            Assert.Equal(0, code);
            Assert.Contains("in scene 'Splash'", output.ToString());
        }
        finally
        {
            // The launcher may fail before it makes the folder, and deleting a missing directory
            // throws, which would hide the real failure.
            if (Directory.Exists(data)) Directory.Delete(data, true);
        }
    }
}

public sealed class ConsentTests : MenuTest
{
    [Fact]
    public void AFirstStart_WaitsForConsent_ThenGoesOnToTheTitle()
    {
        Open("Splash");
        RunFor(3f);
        Assert.Equal("Splash", ActiveScene);
        Assert.True(Shown("Consent"));
        Click("Accept");
        Assert.Equal(1, Store.GetInt(PrivacyConsent.ConsentKey));
        Assert.Equal("Title", ActiveScene);
    }

    [Fact]
    public void AfterConsent_TheSplashMovesOnByItself_UnlessTheTermsWereAskedFor()
    {
        Store.SetInt(PrivacyConsent.ConsentKey, 1);
        Open("Splash");
        Assert.False(Shown("Consent"));
        RunFor(PrivacyConsent.SplashSeconds + 0.1f);
        Assert.Equal("Title", ActiveScene);

        // Consent is still stored as 1 here, so only this flag, set before the scene opens, keeps
        // the splash waiting. Decline then overwrites the 1 with 0 and asks to quit.
        SceneHandOff.Current.ReviewConsent = true;
        Open("Splash");
        RunFor(3f);
        Assert.True(Shown("Consent"));
        Click("Decline");
        Assert.Equal(0, Store.GetInt(PrivacyConsent.ConsentKey));
        Assert.True(World.QuitRequested);
    }
}
