namespace Longshot.Game.State;

/// <summary>
/// Process-wide game state that outlives scene loads but not a restart of the application.
/// Never instantiated; nothing is set by static initialisation beyond the zero of a fresh process.
/// </summary>
public static class GlobalScripts
{
    /// <summary>
    /// The mission index, 0-based. Menus and selection screens set it before loading "GamePlay";
    /// a success adds 1, the success panel's restart takes 1 back, the next button starts over at 0 from an index past the last mission.
    /// </summary>
    public static int CurrLevelIndex;
}
