/*
 * Checks how a finished campaign is reported and reached again. Record values are written to the
 * store before the scene opens and read back as formatted text, the two formatters are then tried
 * directly at their limits, and the last test follows the main menu's continue button to the scene
 * it leads to.
 */
using Longshot.Engine;
using Longshot.Game.Menus;
using Longshot.Game.Scenes.Menus;
using Longshot.Game.State;

namespace Longshot.Game.Tests.Menus;

/// <summary>The campaign complete screen: the record it shows, the way back, and the menu's continue once the campaign is done.</summary>
public sealed class CampaignCompleteTests : MenuTest
{
    private string Figure(string row) => Obj($"CampaignComplete/{row} Value").GetComponent<Text>()!.Content;

    [Fact]
    public void TheScreen_ShowsTheSavedRecord_AndLeadsBackToTheMenu()
    {
        // Two of these show the rounding: 514.6 goes up to 515 m, while 3930 seconds is 1 h 5 min
        // 30 s and loses its seconds.
        Store.SetInt(SavedKeys.RecordWins, 23);
        Store.SetInt(SavedKeys.RecordHeadShots, 12);
        Store.SetFloat(SavedKeys.RecordLongestShot, 514.6f);
        Store.SetInt(SavedKeys.RecordCash, 61_234);
        Store.SetFloat(SavedKeys.RecordSeconds, 3930f);
        Open(CampaignCompleteScene.Name);

        Assert.True(Shown("CampaignComplete"));
        Assert.Equal("23", Figure("Wins"));
        Assert.Equal("12", Figure("HeadShots"));
        Assert.Equal("515 m", Figure("LongestShot"));
        Assert.Equal("$ 61,234", Figure("Cash"));
        Assert.Equal("1 h 05 min", Figure("TimePlayed"));

        Click("CampaignComplete/Back");
        Tick();
        Assert.Equal("MainMenu", ActiveScene);
    }

    /// <summary>
    /// Fractions are cut, so 42.9 reads 42 s, and the smaller unit is padded: 725 is 12 × 60 + 5.
    /// Hours do not roll over into days, as 90,061 seconds gives 25 h 01 min.
    /// </summary>
    [Theory]
    [InlineData(0f, "0 s")]
    [InlineData(42.9f, "42 s")]
    [InlineData(725f, "12 min 05 s")]
    [InlineData(3600f, "1 h 00 min")]
    [InlineData(90_061f, "25 h 01 min")]
    [InlineData(-5f, "0 s")]
    [InlineData(float.NaN, "0 s")]
    public void TimePlayed_ReadsInItsTwoLargestUnits(float seconds, string shown) =>
        Assert.Equal(shown, CampaignRecordRows.Duration(seconds));

    [Theory]
    [InlineData(0f, "-")]
    [InlineData(99.4f, "99 m")]
    [InlineData(1234.5f, "1,234 m")]
    [InlineData(float.PositiveInfinity, "-")]
    public void LongestShot_ReadsInWholeMetres(float metres, string shown) =>
        Assert.Equal(shown, CampaignRecordRows.Metres(metres));

    /// <summary>
    /// The saved mission counts from zero, so 22 is shown as 23. The last row shows that the
    /// complete flag alone does not open the end screen: with mission 9 saved, continue still plays
    /// it.
    /// </summary>
    [Theory]
    // "campaignComplete", "CurrentMission" → the note, and where continue leads
    [InlineData(1, 22, MainMenuScene.CampaignDoneNote, "CampaignComplete")]
    [InlineData(0, 22, "Mission 23 of 23", "GamePlay")]
    [InlineData(1, 9, "Mission 10 of 23", "GamePlay")]
    public void Continue_AfterAFinishedCampaign_OpensItsEnd(int complete, int current, string note, string leadsTo)
    {
        Store.SetInt(SavedKeys.CampaignComplete, complete);
        Store.SetInt(SavedKeys.CurrentMission, current);
        Open("MainMenu");
        Click("MainMenuPanel/Play");
        Assert.Equal(note, Obj("Continue/Note").GetComponent<Text>()!.Content);
        Click("PlayPanel/Continue");
        // Long enough to outlast the loading bar, which holds GamePlay back for about ten seconds.
        RunFor(10.5f);
        Assert.Equal(leadsTo, ActiveScene);
        Assert.Equal(current, GlobalScripts.CurrLevelIndex);
        Assert.Equal(current, Store.GetInt(SavedKeys.CurrentMission));
    }
}
