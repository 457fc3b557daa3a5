/*
 * Saves a weather choice through the settings screen, then enters the same mission by six
 * different routes and checks which variant was applied. Reach drives each route by its own
 * buttons or manager calls and must end in the gameplay scene. Routes with a loading wait share
 * the run at its end, while "next" and "restart" begin inside a mission and return early.
 */
using Longshot.Engine;
using Longshot.Game.Mission;
using Longshot.Game.State;

namespace Longshot.Game.Tests.Menus;

/// <summary>Every way into a mission dresses it in the weather the settings saved: the mission's own, or the fixed choice.</summary>
public sealed class WeatherStartPathTests : MenuTest
{
    private const int Mission = 2;   // set in the rain: variant 0 as its own weather
    /// <summary>
    /// Must differ from the mission's own variant 0, or the two choices could not be told apart.
    /// </summary>
    private const int Snow = 1;

    /// <summary>
    /// Each of the six routes runs with both choices, which makes twelve cases.
    /// </summary>
    public static TheoryData<string, bool> Paths()
    {
        var rows = new TheoryData<string, bool>();
        foreach (var path in new[] { "continue", "level panel", "group screen", "campaign", "next", "restart" })
        {
            rows.Add(path, true);
            rows.Add(path, false);
        }
        return rows;
    }

    [Theory]
    [MemberData(nameof(Paths))]
    public void EveryStartPath_ReadsTheSavedWeatherChoice(string path, bool missionsOwn)
    {
        Open("Settings");
        Click(missionsOwn ? "WEATHER Mission" : "WEATHER Snow");
        Reach(path);
        Assert.Equal("GamePlay", ActiveScene);
        // The expected variant 0 holds for this mission only, so a route that lands on another one
        // must fail here first.
        Assert.Equal(Mission, GlobalScripts.CurrLevelIndex);
        Assert.Equal(missionsOwn ? 0 : Snow, World.FindFirst<ChangeEnviroment>()!.Applied);
    }

    /// <summary>
    /// Stores just the progress a route needs, then follows it. A new route must be added both here
    /// and in Paths; an unknown name matches no case and fails the scene check in the test.
    /// </summary>
    private void Reach(string path)
    {
        switch (path)
        {
            case "continue":
                Store.SetInt(SavedKeys.CurrentMission, Mission);
                Open("MainMenu");
                Click("MainMenuPanel/Play");
                Click("PlayPanel/Continue");
                break;
            case "level panel":
                // Unlocked is the highest open index, so 2 is enough for "Level 3".
                Store.SetInt(SavedKeys.Unlocked, Mission);
                Open("MainMenu");
                Click("MainMenuPanel/Levels");
                Click("Group 1");
                Click($"Level {Mission + 1}");
                Click("LevelSelection/Start");
                break;
            case "group screen":
                // This key holds a count of open levels, not an index, so mission 2 needs 3.
                Store.SetInt(SavedKeys.Tank(1), Mission + 1);
                Open("MissionsOne");
                Click($"Level {Mission + 1}");
                break;
            case "campaign":
                GlobalScripts.CurrLevelIndex = Mission;
                Open("Campaign");
                Click("StartMission");
                break;
            case "next":
                // Starts one mission earlier, because going on after the win is what moves the
                // index to 2.
                GlobalScripts.CurrLevelIndex = Mission - 1;
                Open("GamePlay");
                WinAndGoOn();
                return;
            case "restart":
                GlobalScripts.CurrLevelIndex = Mission;
                Open("GamePlay");
                GameManager_KV.instance!.OnTapRestart();
                Tick(2);
                return;
        }
        // Passes the ten seconds of loading with half a second to spare.
        RunFor(10.5f);
        Tick();
    }

    /// <summary>
    /// Plays the current mission to a win and taps on to the next. Both loops are bounded, so a
    /// mission that never becomes ready or complete ends in a failed test rather than a hang.
    /// </summary>
    private void WinAndGoOn()
    {
        var objectives = ObjectiveHandler.instance!;
        var manager = GameManager_KV.instance!;
        // Waits up to 1800 frames for the play button, since the game is started only once it is
        // up.
        for (int i = 0; i < 60 * 30 && !manager.PlayButton.ActiveSelf; i++) Tick();
        manager.StartGame();
        Tick();
        for (int guard = 0; guard < 50 && !objectives.IsComplete; guard++)
        {
            objectives.EnemyKilled();
            // While the objectives fade, time has to run before the next kill is reported.
            if (objectives.fading) RunFor(2.2f);
        }
        RunFor(3.2f);
        manager.OnTapNext();
        Tick(2);
    }
}
