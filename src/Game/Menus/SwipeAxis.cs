using System.Numerics;
using Longshot.Engine;

namespace Longshot.Game.Menus;

/// <summary>
/// The rifle display's horizontal swipe, in the units of the "Mouse X" axis: that axis where something moves it
/// (a stick, a captured mouse), otherwise a left-button drag that began off the buttons, at a tenth of a unit per pixel.
/// </summary>
public sealed class SwipeAxis
{
    /// <summary>Axis units per pixel of drag, as the mouse look counts them.</summary>
    public const float UnitsPerPixel = 0.1f;

    private bool _dragging;
    private Vector2 _last;

    public float Read()
    {
        var pointer = Input.MousePosition;
        if (Input.GetMouseButtonDown(MouseButton.Left)) _dragging = !Input.PointerOverUi;
        if (!Input.GetMouseButton(MouseButton.Left)) _dragging = false;
        float axis = Input.GetAxis("Mouse X");
        if (axis == 0f && _dragging) axis = (pointer.X - _last.X) * UnitsPerPixel;
        _last = pointer;
        return axis;
    }
}
