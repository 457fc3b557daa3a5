using Longshot.Engine;

namespace Longshot.Game.Menus;

/// <summary>
/// The horizontal swipe of the rifle display: the "Mouse X" axis while the left button drags outside the menu's
/// buttons (a touch swipe moves the same axis), nothing while the pointer only hovers.
/// </summary>
public static class SwipeAxis
{
    public static float Read()
    {
        if (!Input.GetMouseButton(MouseButton.Left) || Input.PointerOverUi) return 0f;
        return Input.GetAxis("Mouse X");
    }
}
