using Longshot.Game.Menus;
using Longshot.Game.Mission;
using Longshot.Game.Platform.Ads;
using Longshot.Game.Platform.Analytics;
using Longshot.Game.State;

namespace Longshot.Game;

/// <summary>
/// The game's process-wide state as a fresh launch has it: the mission index, the chosen rifle, the published
/// instances of the gameplay scene and the shot flags. A launch in a process that already ran the game (a second
/// run from the tests) starts from here, so nothing of the earlier run's scenes can answer for the new one's.
/// </summary>
public static class LaunchState
{
    public static void Reset()
    {
        GlobalScripts.CurrLevelIndex = 0;
        Guns_Selection.g_no = 0;
        SceneHandOff.Reset();
        MainScene_KV.count = 0;
        MainScene_KV.instance = null;
        AdService.Instance = new AdService();
        Analytics.ClearRecent();
        GameManager_KV.instance = null;
        GameDialogs_KV.instance = null;
        MissionController.instance = null;
        ObjectiveHandler.instance = null;
        EnemyKilledForEveryPerson.instance = null;
        EnemyKilledForEveryPerson.count = 0;
        TimeController.isTimeOver = false;
        Bullet.follow.followChk = false;
        Rifle.Gun.camDetachChk = false;
        Rifle.Gun.instance = null;
        Rifle.bulletDetector.instance = null;
        Rifle.MissNotice.instance = null;
    }
}
