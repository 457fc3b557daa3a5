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
    /// <summary>
    /// Take the cursor for mouse looking once the player clicks into the view during play; Escape, turning to another
    /// window and the end of play (a panel, a pause) give it back, so the player can always reach the on-screen buttons.
    /// </summary>
    public bool CaptureCursor;
    /// <summary>
    /// Whether the player is in active play. Unset, a running world (time scale above 0) counts as play.
    /// </summary>
    public Func<bool>? PlayOn;
    /// <summary>
    /// While true (the rifle's view is off the screen: a followed shot or its hit view), the player neither looks,
    /// moves, jumps, zooms nor fires; a press then belongs to the bullet camera (it skips the ride).
    /// </summary>
    public Func<bool>? HoldStill;
    /// <summary>Shown while play is on and the cursor is free: how to start aiming.</summary>
    public GameObject? ClickToAimHint;

    private bool _aiming;
    private bool _engagingPress;

    /// <summary>True while the cursor is held for looking.</summary>
    public bool Aiming => _aiming;

    protected override void OnDisable()
    {
        _aiming = _engagingPress = false;
        if (CaptureCursor) Input.CursorCaptured = false;
        ClickToAimHint?.SetActive(false);
    }

    protected override void OnUpdate()
    {
        // Outside play (paused world, a panel, the intro) nothing is a shot, zoom or turn, and the cursor is free.
        bool playOn = PlayOn?.Invoke() ?? Time.TimeScale > 0f;
        UpdateCursor(playOn);
        if (!playOn) return;
        if (HoldStill?.Invoke() == true)
        {
            if (Controller is not null)
            {
                Controller.Move(Vector3.Zero);
                Controller.Jump = false;
            }
            return;
        }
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
        if (Input.GetButton("Fire1") && !Input.PointerOverUi && !_engagingPress) Holder.Shoot();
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

    private void UpdateCursor(bool playOn)
    {
        if (!CaptureCursor) return;
        if (!playOn || Input.GetKeyDown(Key.Escape) || Application.LostFocus) _aiming = false;
        // The click that takes the cursor only starts aiming: it is not also a shot.
        else if (!_aiming && Input.GetMouseButtonDown(MouseButton.Left) && !Input.PointerOverUi)
            _aiming = _engagingPress = true;
        if (!Input.GetMouseButton(MouseButton.Left)) _engagingPress = false;
        Input.CursorCaptured = _aiming;
        ClickToAimHint?.SetActive(playOn && !_aiming);
    }
}
