using System.Numerics;
using Raylib_cs;
using RKey = Raylib_cs.KeyboardKey;
using RMouse = Raylib_cs.MouseButton;

namespace Longshot.Engine.Raylib;

/// <summary>
/// Reads the keyboard, mouse and first gamepad each frame into the engine's input state: raw keys and buttons,
/// and the virtual axes and buttons the game reads by name. The UI router sees the pointer first; a press that
/// landed on a widget is not passed on as a shot.
/// </summary>
internal sealed class InputFeeder
{
    /// <summary>Axis units per pixel of mouse movement.</summary>
    public const float MouseAxisPerPixel = 0.1f;
    /// <summary>Axis units per wheel notch.</summary>
    public const float ScrollPerNotch = 0.1f;
    private const float StickLookSpeed = 12f;
    private const float StickDeadZone = 0.18f;

    private static readonly (Key Key, RKey Raylib)[] Keys = BuildKeyMap();
    private static readonly Key[] EditingKeys = { Key.Backspace, Key.Delete, Key.Left, Key.Right, Key.Home, Key.End, Key.Enter, Key.Escape };
    private readonly System.Text.StringBuilder _typed = new();
    private bool _uiOwnsLeft, _uiOwnsRight;
    private bool _captured;

    public UiRouter Ui { get; } = new();

    public void Feed(World world, float realDelta)
    {
        var input = world.Input;
        foreach (var (key, rk) in Keys) input.SetKey(key, Raylib_cs.Raylib.IsKeyDown(rk));

        ApplyCursorCapture(input.CursorCaptured);
        var mouse = Raylib_cs.Raylib.GetMousePosition();
        input.MousePosition = mouse;
        bool left = Raylib_cs.Raylib.IsMouseButtonDown(RMouse.Left);
        bool right = Raylib_cs.Raylib.IsMouseButtonDown(RMouse.Right);

        // The UI takes the pointer first, and keeps a press it took until release.
        Ui.Update(world, mouse, left, pointerActive: !_captured);
        if (Raylib_cs.Raylib.IsMouseButtonPressed(RMouse.Left)) _uiOwnsLeft = Ui.PointerOverUi;
        if (Raylib_cs.Raylib.IsMouseButtonPressed(RMouse.Right)) _uiOwnsRight = Ui.PointerOverUi && !_captured;
        if (!left) _uiOwnsLeft = false;
        if (!right) _uiOwnsRight = false;
        bool gameLeft = left && !_uiOwnsLeft, gameRight = right && !_uiOwnsRight;
        input.SetMouseButton(Engine.MouseButton.Left, gameLeft);
        input.SetMouseButton(Engine.MouseButton.Right, gameRight);
        input.SetMouseButton(Engine.MouseButton.Middle, Raylib_cs.Raylib.IsMouseButtonDown(RMouse.Middle));

        FeedText(input);

        // Looking: mouse movement counts only while the cursor is held for aiming.
        var delta = _captured ? Raylib_cs.Raylib.GetMouseDelta() : Vector2.Zero;
        float lookX = delta.X * MouseAxisPerPixel, lookY = -delta.Y * MouseAxisPerPixel;
        float wheel = Raylib_cs.Raylib.GetMouseWheelMove() * ScrollPerNotch;

        float h = Axis(RKey.D, RKey.Right) - Axis(RKey.A, RKey.Left);
        float v = Axis(RKey.W, RKey.Up) - Axis(RKey.S, RKey.Down);
        bool fire1 = gameLeft || Raylib_cs.Raylib.IsKeyDown(RKey.LeftControl);
        bool fire2 = gameRight || Raylib_cs.Raylib.IsKeyDown(RKey.LeftAlt);
        bool jump = Raylib_cs.Raylib.IsKeyDown(RKey.Space);

        if (Raylib_cs.Raylib.IsGamepadAvailable(0))
        {
            h += Stick(GamepadAxis.LeftX);
            v -= Stick(GamepadAxis.LeftY);
            lookX += Stick(GamepadAxis.RightX) * StickLookSpeed * realDelta;
            lookY -= Stick(GamepadAxis.RightY) * StickLookSpeed * realDelta;
            fire1 |= Raylib_cs.Raylib.GetGamepadAxisMovement(0, GamepadAxis.RightTrigger) > 0.3f || Raylib_cs.Raylib.IsGamepadButtonDown(0, GamepadButton.RightTrigger1);
            fire2 |= Raylib_cs.Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftTrigger) > 0.3f || Raylib_cs.Raylib.IsGamepadButtonDown(0, GamepadButton.LeftTrigger1);
            jump |= Raylib_cs.Raylib.IsGamepadButtonDown(0, GamepadButton.RightFaceDown);
            if (Raylib_cs.Raylib.IsGamepadButtonDown(0, GamepadButton.RightFaceLeft)) input.SetKey(Key.R, true);
            if (Raylib_cs.Raylib.IsGamepadButtonDown(0, GamepadButton.MiddleRight)) input.SetKey(Key.Escape, true);
        }

        input.SetAxis("Mouse X", lookX);
        input.SetAxis("Mouse Y", lookY);
        input.SetAxis("Mouse ScrollWheel", wheel);
        input.SetAxis("Horizontal", Math.Clamp(h, -1f, 1f));
        input.SetAxis("Vertical", Math.Clamp(v, -1f, 1f));
        input.SetButton("Fire1", fire1);
        input.SetButton("Fire2", fire2);
        input.SetButton("Jump", jump);
        input.SetButton("Submit", Raylib_cs.Raylib.IsKeyDown(RKey.Enter));
        input.SetButton("Cancel", Raylib_cs.Raylib.IsKeyDown(RKey.Escape));
    }

    private void FeedText(InputState input)
    {
        _typed.Clear();
        for (int c = Raylib_cs.Raylib.GetCharPressed(); c != 0; c = Raylib_cs.Raylib.GetCharPressed())
            if (c >= 32 && c <= 0x10FFFF && !(c >= 0xD800 && c <= 0xDFFF)) _typed.Append(char.ConvertFromUtf32(c));
        bool ctrl = Raylib_cs.Raylib.IsKeyDown(RKey.LeftControl) || Raylib_cs.Raylib.IsKeyDown(RKey.RightControl);
        if (ctrl && Raylib_cs.Raylib.IsKeyPressed(RKey.V))
        {
            // Only the first line of the clipboard: a field is one line.
            var clip = Raylib_cs.Raylib.GetClipboardText_() ?? "";
            int nl = clip.IndexOfAny(new[] { '\r', '\n' });
            _typed.Append(nl >= 0 ? clip[..nl] : clip);
        }
        if (_typed.Length > 0)
        {
            var text = _typed.ToString();
            if (!Ui.Type(text)) input.Type(text);
        }
        ulong notEdited = 0; // editing keys no field used, free to be shortcuts
        foreach (var key in EditingKeys)
        {
            var rk = ToRaylib(key);
            if (Raylib_cs.Raylib.IsKeyPressed(rk) || Raylib_cs.Raylib.IsKeyPressedRepeat(rk))
            {
                // A key that edits a focused field is not also a game key this frame.
                if (Ui.EditKey(key)) input.SetKey(key, false);
                else notEdited |= 1UL << Array.IndexOf(EditingKeys, key);
            }
        }
        foreach (var (key, rk) in Keys)
        {
            if (!Raylib_cs.Raylib.IsKeyPressed(rk)) continue;
            int e = Array.IndexOf(EditingKeys, key);
            if (e < 0 || (notEdited & (1UL << e)) != 0) Ui.Shortcut(key);
        }
        if (Ui.Focused is not null)
        {
            // Letters typed into a field are not the game's (R must not reload while naming a save).
            for (var k = Key.A; k <= Key.Alpha9; k++) input.SetKey(k, false);
            input.SetKey(Key.Space, false);
        }
    }

    private void ApplyCursorCapture(bool wanted)
    {
        if (wanted == _captured) return;
        _captured = wanted;
        if (wanted) Raylib_cs.Raylib.DisableCursor();
        else Raylib_cs.Raylib.EnableCursor();
        // The jump from re-centring is not a look.
        Raylib_cs.Raylib.GetMouseDelta();
    }

    private static float Axis(RKey a, RKey b) => Raylib_cs.Raylib.IsKeyDown(a) || Raylib_cs.Raylib.IsKeyDown(b) ? 1f : 0f;

    private static float Stick(GamepadAxis axis)
    {
        float v = Raylib_cs.Raylib.GetGamepadAxisMovement(0, axis);
        return MathF.Abs(v) < StickDeadZone ? 0f : v;
    }

    private static RKey ToRaylib(Key k)
    {
        foreach (var (key, rk) in Keys) if (key == k) return rk;
        return RKey.Null;
    }

    private static (Key, RKey)[] BuildKeyMap()
    {
        var map = new List<(Key, RKey)>();
        for (int i = 0; i < 26; i++) map.Add((Key.A + i, RKey.A + i));
        for (int i = 0; i < 10; i++) map.Add((Key.Alpha0 + i, RKey.Zero + i));
        for (int i = 0; i < 12; i++) map.Add((Key.F1 + i, RKey.F1 + i));
        map.AddRange(new (Key, RKey)[]
        {
            (Key.Space, RKey.Space), (Key.Escape, RKey.Escape), (Key.Enter, RKey.Enter), (Key.Backspace, RKey.Backspace),
            (Key.Tab, RKey.Tab), (Key.Delete, RKey.Delete), (Key.Home, RKey.Home), (Key.End, RKey.End),
            (Key.PageUp, RKey.PageUp), (Key.PageDown, RKey.PageDown), (Key.Insert, RKey.Insert),
            (Key.Left, RKey.Left), (Key.Right, RKey.Right), (Key.Up, RKey.Up), (Key.Down, RKey.Down),
            (Key.LeftShift, RKey.LeftShift), (Key.RightShift, RKey.RightShift), (Key.LeftControl, RKey.LeftControl),
            (Key.RightControl, RKey.RightControl), (Key.LeftAlt, RKey.LeftAlt), (Key.RightAlt, RKey.RightAlt),
            (Key.Minus, RKey.Minus), (Key.Equals, RKey.Equal), (Key.Comma, RKey.Comma), (Key.Period, RKey.Period), (Key.Slash, RKey.Slash),
        });
        return map.ToArray();
    }
}
