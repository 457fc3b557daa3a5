using Longshot.Engine;

#pragma warning disable CS8981 // the lower-case names are the ones the scenes and saved data know

namespace Longshot.Game.Menus;

/// <summary>Choosing a mode switches one set of menu objects on and another off; the mode buttons can come back.</summary>
public sealed class modeselect : Component
{
    public GameObject[] Disable_obj = [];
    public GameObject[] Enabel_obj = [];
    public GameObject[] ModeButtons = [];
    public GameObject? instructions;
    public Button[] btn = [];

    public void Inst()
    {
        instructions?.SetActive(true);
        foreach (var b in btn) b.Interactable = false;
        Mode_Sel();
    }

    public void Mode_Sel()
    {
        instructions?.SetActive(false);
        foreach (var o in Enabel_obj) o.SetActive(true);
        foreach (var o in Disable_obj) o.SetActive(false);
    }

    public void BackToMode()
    {
        instructions?.SetActive(false);
        foreach (var o in ModeButtons) o.SetActive(true);
    }
}
