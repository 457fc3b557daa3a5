using Longshot.Engine;
using Longshot.Game.Platform.Ui;
using Longshot.Game.State;

namespace Longshot.Game.Menus;

/// <summary>
/// The first screen: asks once for consent to the privacy terms, then moves on to the next scene in build order.
/// A player who has already agreed sees only the splash for a moment.
/// </summary>
public sealed class PrivacyConsent : Component
{
    /// <summary>1 once the player agreed to the privacy terms.</summary>
    public const string ConsentKey = "PrivacyConsent";
    public const float SplashSeconds = 1.5f;

    public GameObject? consentPanel;

    public static bool HasConsent => Prefs.GetInt(ConsentKey) == 1;

    protected override void OnFirstRun()
    {
        var handOff = SceneHandOff.Current;
        bool ask = !HasConsent || handOff.ReviewConsent;
        handOff.ReviewConsent = false;
        consentPanel?.SetActive(ask);
        if (!ask) Invoke(nameof(Continue), SplashSeconds);
    }

    public void Accept()
    {
        ClickSound.Play();
        Prefs.SetInt(ConsentKey, 1);
        Prefs.Save();
        Continue();
    }

    /// <summary>Withdraws consent and leaves: the terms are asked again at the next start.</summary>
    public void Decline()
    {
        ClickSound.Play();
        Prefs.SetInt(ConsentKey, 0);
        Prefs.Save();
        Application.Quit();
    }

    public void Continue()
    {
        int next = SceneManager.ActiveScene.BuildIndex + 1;
        if (next > 0 && next < SceneManager.SceneCountInBuildList) SceneManager.LoadScene(next);
    }
}
