using System.Numerics;
using Longshot.Engine;
using Longshot.Game.Platform.Ads;

#pragma warning disable CS8981 // the lower-case names are the ones the scenes and saved data know

namespace Longshot.Game.Menus;

/// <summary>Opens and closes the privacy text.</summary>
public sealed class privacypolicy : Component
{
    public GameObject? scrollview;
    public GameObject? crossbt;
    public GameObject? privacyButton;

    public void OnPrivacyButtonClicked()
    {
        scrollview?.SetActive(true);
        crossbt?.SetActive(true);
        privacyButton?.SetActive(false);
    }

    public void OnExitButtonClicked()
    {
        scrollview?.SetActive(false);
        crossbt?.SetActive(false);
        privacyButton?.SetActive(true);
    }
}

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

/// <summary>Holds the ad service's more-games icon while it is enabled.</summary>
public sealed class MoreGamesAdIcon : Component
{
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

/// <summary>Shows its panel with its text when enabled.</summary>
public sealed class PopUp : Component
{
    public GameObject? pop_up_panel;
    public string text_to_show = "";
    public Text? pop_up_text;

    protected override void OnEnable()
    {
        pop_up_panel?.SetActive(true);
        if (pop_up_text is not null) pop_up_text.Content = text_to_show;
    }
}

/// <summary>Places a copy of an environment when created.</summary>
public sealed class Start1 : Component
{
    public static readonly Vector3 SpawnPosition = new(39.03806f, -164.0769f, 173.7511f);

    public Template? Envirement;

    protected override void OnCreate()
    {
        if (Envirement is not null) Instantiate(Envirement, SpawnPosition, Transform.Rotation);
    }
}

/// <summary>Returns to the first scene of the game.</summary>
public sealed class MiniGameIndex : Component
{
    public void LoadScene() => SceneManager.LoadScene(0);
}
