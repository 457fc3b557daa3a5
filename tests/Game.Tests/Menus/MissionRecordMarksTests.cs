using Longshot.Engine;

namespace Longshot.Game.Tests.Menus;

/// <summary>The mission buttons of the group screens and the level panel show each mission's best stars and whether it is done.</summary>
public sealed class MissionRecordMarksTests : MenuTest
{
    // A hand-edited save: stars for missions the campaign lacks, a count above 3 and one of the wrong kind.
    private const string Save = """
        {"stars0": {"int": 3}, "stars1": {"int": 1}, "stars12": {"int": 2}, "stars20": {"int": 9}, "stars21": {"string": "2"},
         "stars22": {"int": 1}, "stars23": {"int": 3}, "stars29": {"int": 2}, "stars-1": {"int": 3}, "stars100": {"int": 3},
         "Tank1": {"int": 3}, "Tank2": {"int": 3}, "Tank3": {"int": 3}, "Unlocked": {"int": 22}}
        """;

    private string _dir = "";

    private void LoadSave()
    {
        _dir = Path.Combine(Path.GetTempPath(), "longshot-stars-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(_dir);
        string file = Path.Combine(_dir, "prefs.json");
        File.WriteAllText(file, Save);
        World.Store = KeyValueStore.Open(file);
    }

    public override void Dispose()
    {
        World.Store.Dispose();
        if (_dir.Length > 0) Directory.Delete(_dir, true);
        base.Dispose();
    }

    private int LitStars(string button) =>
        Enumerable.Range(1, 3).Count(i => Obj($"{button}/Star {i}/Earned").ActiveSelf);

    private bool Done(string button) => Obj($"{button}/Done").ActiveSelf;

    [Theory]
    // screen, button -> stars lit, done
    [InlineData("MissionsOne", "Level 1", 3, true)]
    [InlineData("MissionsOne", "Level 2", 1, true)]
    [InlineData("MissionsOne", "Level 3", 0, false)]
    [InlineData("MissionsTwo", "Level 3", 2, true)]     // mission 13
    [InlineData("MissionsThree", "Level 1", 3, true)]   // mission 21's 9 is read as 3
    [InlineData("MissionsThree", "Level 2", 0, false)]  // a count saved as text is no count
    [InlineData("MissionsThree", "Level 3", 1, true)]   // the last mission
    public void TheGroupScreens_ShowEachMissionsStars(string screen, string button, int lit, bool done)
    {
        LoadSave();
        Open(screen);
        Assert.Equal(lit, LitStars(button));
        Assert.Equal(done, Done(button));
    }

    [Fact]
    public void TheLastGroupScreen_WithStarsSavedBeyondTheCampaign_HidesThoseMissions()
    {
        LoadSave();
        Open("MissionsThree");
        // Buttons 4 to 10 of the last screen would be missions 24 to 30: hidden, whatever the save holds for them.
        Assert.False(Obj("Level 4").ActiveSelf);
        Assert.False(Obj("Level 10").ActiveSelf);
    }

    [Fact]
    public void TheCampaignCompleteScreen_ShowsTheStarsOfEveryMission()
    {
        LoadSave();
        Open("CampaignComplete");
        // 3 + 1 + 2 + 3 (a 9 read as 3) + 1; the text and the keys beyond the campaign count for nothing.
        Assert.Equal("10 OF 69", Obj("CampaignComplete/Stars Value").GetComponent<Text>()!.Content);
    }

    [Theory]
    [InlineData("Level 1", 3, true)]
    [InlineData("Level 2", 1, true)]
    [InlineData("Level 3", 0, false)]
    [InlineData("Level 13", 2, true)]
    [InlineData("Level 21", 3, true)]
    [InlineData("Level 23", 1, true)]
    public void TheLevelPanel_ShowsEachMissionsStars(string button, int lit, bool done)
    {
        LoadSave();
        Open("MainMenu");
        Obj("LevelSelection").SetActive(true);
        for (int g = 1; g <= 3; g++) Obj($"Levels {g}").SetActive(true);
        Tick();
        Assert.Equal(lit, LitStars(button));
        Assert.Equal(done, Done(button));
    }
}
