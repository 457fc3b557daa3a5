/*
 * Opens a panel on enable and copies text_to_show into its label then, so text set later appears
 * only at the next enable.
 */
using Longshot.Engine;

#pragma warning disable CS8981 // the lower-case names are the ones the scenes and saved data know

namespace Longshot.Game.Menus;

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
