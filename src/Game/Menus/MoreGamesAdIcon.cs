/*
 * Pairs a show request to the ad service on enable with a hide request on disable, both naming
 * this object and its sceneIndex.
 */
using Longshot.Engine;
using Longshot.Game.Platform.Ads;

#pragma warning disable CS8981 // the lower-case names are the ones the scenes and saved data know

namespace Longshot.Game.Menus;

/// <summary>Holds the ad service's more-games icon while it is enabled.</summary>
public sealed class MoreGamesAdIcon : Component
{
    /// <summary>
    /// Read afresh by both calls, so changing it while enabled makes the hide request carry a
    /// different index.
    /// </summary>
    public int sceneIndex;

    protected override void OnEnable()
    {
        if (!AdService.Exists) return;
        AdService.Instance!.ShowMoreGamesIcon(GameObject, sceneIndex);
    }

    protected override void OnDisable()
    {
        if (!AdService.Exists) return;
        AdService.Instance!.HideMoreGamesIcon(GameObject, sceneIndex);
    }
}
