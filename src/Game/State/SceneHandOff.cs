namespace Longshot.Game.State;

/// <summary>
/// The game's own notes from one scene to the next: set by a scene as it hands over, read by the one it opens,
/// and cleared by a fresh launch. The mission index the design hands between scenes is
/// <see cref="GlobalScripts.CurrLevelIndex"/>; the current rifle is the shop's own static.
/// </summary>
public sealed class SceneHandOff
{
    public static SceneHandOff Current { get; private set; } = new();

    /// <summary>Back to a fresh launch's notes.</summary>
    public static void Reset() => Current = new();

    /// <summary>The main menu opens on the shop: the rifle display hands back to it.</summary>
    public bool OpenShop;

    /// <summary>The splash shows the privacy terms again though the player agreed before: the settings' consent button.</summary>
    public bool ReviewConsent;

    /// <summary>The greeting of the run's first menu still owes the player its name panel: it opens when the main menu is next on top.</summary>
    public bool NamePanelOwed;

    /// <summary>The last owned rifle the shop held as the current one (0 at launch): what a mission hands out after browsing.</summary>
    public int LastOwnedRifle;
}
