using System.Numerics;
using Longshot.Engine;

namespace Longshot.Game.Platform;

/// <summary>
/// Reads the keyboard and mouse (through the named virtual axes and buttons) every frame and forwards them to the
/// first-person controller and, through the weapon holder, to the current rifle.
/// </summary>
public sealed class KeyboardMouseInput : Component
{
    public const float BoostFactor = 1.4f;

    public FirstPersonController? Controller;
    public WeaponHolder? Holder;
    /// <summary>
    /// When on, the zoom button and the scroll wheel move the zoom slider instead of calling the rifle's zoom
    /// operations, so the scope overlay and the zoom read-out follow every zoom change.
    /// </summary>
    public bool ZoomThroughSlider;
    /// <summary>Hold the cursor for looking while the world runs; a paused world (time scale 0) gives it back.</summary>
    public bool CaptureCursor;

    protected override void OnDisable()
    {
        if (CaptureCursor) Input.CursorCaptured = false;
    }

    protected override void OnUpdate()
    {
        // A paused world takes no play input: no shot, zoom or turn may happen behind a panel.
        bool running = Time.TimeScale > 0f;
        if (CaptureCursor) Input.CursorCaptured = running;
        if (!running) return;
        if (Controller is not null)
        {
            Controller.Look(new Vector2(Input.GetAxis("Mouse X"), Input.GetAxis("Mouse Y")));
            Controller.Move(new Vector3(Input.GetAxis("Horizontal"), 0, Input.GetAxis("Vertical")));
            Controller.Jump = Input.GetButton("Jump");
            bool shift = Input.GetKey(Key.LeftShift);
            Controller.Boost = shift ? BoostFactor : 1f;
            Controller.HoldBreath = shift;
        }
        if (Holder is null) return;

        // A click that lands on a widget (the zoom slider, a panel button) is not a shot.
        if (Input.GetButton("Fire1") && !Input.PointerOverUi) Holder.Shoot();
        float scroll = Input.GetAxis("Mouse ScrollWheel");
        if (ZoomThroughSlider)
        {
            if (Input.GetButtonDown("Fire2")) Holder.ToggleZoomSlider();
            if (scroll < 0f) Holder.StepZoomSlider(-1);
            else if (scroll > 0f) Holder.StepZoomSlider(1);
        }
        else
        {
            if (Input.GetButtonDown("Fire2")) Holder.Zoom();
            if (scroll < 0f) Holder.ZoomDelta(-1);
            else if (scroll > 0f) Holder.ZoomDelta(1);
        }
        if (Input.GetKeyDown(Key.R)) Holder.Reload();
        if (Input.GetKeyDown(Key.Q)) Holder.SwitchNext();
        if (Input.GetKeyDown(Key.Z)) Holder.OffsetAdjust(new Vector2(0, -1));
        if (Input.GetKeyDown(Key.X)) Holder.OffsetAdjust(new Vector2(0, 1));
        if (Input.GetKeyDown(Key.C)) Holder.OffsetAdjust(new Vector2(-1, 0));
        if (Input.GetKeyDown(Key.V)) Holder.OffsetAdjust(new Vector2(1, 0));
    }
}
