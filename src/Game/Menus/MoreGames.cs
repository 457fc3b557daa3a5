using Longshot.Engine;
using Longshot.Game.Platform.Ads;

#pragma warning disable CS8981 // the lower-case names are the ones the scenes and saved data know

namespace Longshot.Game.Menus;

/// <summary>Hands its button's clicks to the ad service's more-games page.</summary>
public sealed class MoreGames : Component
{
    public Button? MoreAppsButton;

    protected override void OnFirstRun()
    {
        MoreAppsButton = GetComponent<Button>();
        MoreAppsButton?.OnClick.AddListener(() => AdService.Instance?.OpenMoreGames());
    }
}
