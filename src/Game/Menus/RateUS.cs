using Longshot.Engine;
using Longshot.Game.Platform.Ads;

#pragma warning disable CS8981 // the lower-case names are the ones the scenes and saved data know

namespace Longshot.Game.Menus;

/// <summary>Hands its button's clicks to the ad service's rating prompt.</summary>
public sealed class RateUS : Component
{
    public Button? RateUSButton;

    protected override void OnFirstRun()
    {
        RateUSButton = GetComponent<Button>();
        RateUSButton?.OnClick.AddListener(() => AdService.Instance?.RateGame());
    }
}
