using Longshot.Engine;

namespace Longshot.Game.Menus;

/// <summary>Shows a lock picture over a button while the button cannot be pressed.</summary>
public sealed class LockBadge : Component
{
    public Button? button;
    public GameObject? badge;

    protected override void OnLateUpdate()
    {
        if (button is null || badge is null) return;
        bool locked = !button.Interactable;
        if (badge.ActiveSelf != locked) badge.SetActive(locked);
    }
}
