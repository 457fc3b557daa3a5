namespace Longshot.Game.Mission;

/// <summary>What every intro does when it ends: the objectives are loaded, then play may start.</summary>
internal static class IntroHandover
{
    public static void ToPlay()
    {
        ObjectiveHandler.instance?.InitObjeiveMech();
        GameManager_KV.instance?.StartPlay();
    }
}
