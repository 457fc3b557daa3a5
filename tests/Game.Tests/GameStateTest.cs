/*
 * Puts the game's static state back to fixed starting values around each test, so no test sees
 * what an earlier one left behind. The constructor and Dispose both call ResetStatics, which
 * covers a test that starts after code outside this class has touched the same statics. Dispose
 * then hands over to the base class.
 */
using Longshot.Engine;
using Longshot.Game.Menus;
using Longshot.Game.Mission;
using Longshot.Game.Platform.Ads;
using Longshot.Game.Platform.Analytics;
using Longshot.Game.State;

namespace Longshot.Game.Tests;

/// <summary>A fresh world with the game's process-wide state back at its launch values before and after each test.</summary>
public abstract class GameStateTest : WorldTest
{
    protected GameStateTest() => ResetStatics();

    public override void Dispose()
    {
        ResetStatics();
        base.Dispose();
    }

    /// <summary>
    /// A game static that tests can change has to be listed here, or its value carries over into
    /// the next test.
    /// </summary>
    private static void ResetStatics()
    {
        GlobalScripts.CurrLevelIndex = 0;
        Guns_Selection.g_no = 0;
        Guns_Selection.lastOwned = 0;
        AdService.Instance = new AdService();
        Analytics.ClearRecent();
        Application.DataPath = "";
        GameManager_KV.instance = null;
        GameDialogs_KV.instance = null;
        MissionController.instance = null;
        ObjectiveHandler.instance = null;
        EnemyKilledForEveryPerson.instance = null;
        EnemyKilledForEveryPerson.count = 0;
        TimeController.isTimeOver = false;
        Longshot.Game.Bullet.follow.followChk = false;
        Longshot.Game.Rifle.Gun.camDetachChk = false;
        Longshot.Game.Rifle.Gun.instance = null;
        Longshot.Game.Rifle.bulletDetector.instance = null;
    }
}
