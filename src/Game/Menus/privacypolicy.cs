/*
 * Two click handlers switch the same three objects in opposite directions, so the opening button
 * shows only while the text and its cross are hidden.
 */
using Longshot.Engine;

#pragma warning disable CS8981 // the lower-case names are the ones the scenes and saved data know

namespace Longshot.Game.Menus;

/// <summary>Opens and closes the privacy text.</summary>
public sealed class privacypolicy : Component
{
    public GameObject? scrollview;
    public GameObject? crossbt;
    public GameObject? privacyButton;

    /// <summary>
    /// Sets fixed states rather than toggling, so a repeated click changes nothing; an unset field
    /// is skipped.
    /// </summary>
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
