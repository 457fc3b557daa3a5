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
internal sealed class InputFeeder : IDisposable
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
    private static readonly char[] LineBreaks = { '\r', '\n' };
    // What the devices said last frame: only changes are written, so a script's held input is not undone.
    private readonly bool[] _keys = new bool[(int)Key.Count];
    private readonly bool[] _swallowed = new bool[(int)Key.Count];
    private readonly bool[] _mouse = new bool[3];
    private bool _fire1, _fire2, _jump, _submit, _cancel, _padReload, _padPause;
    private float _h, _v;
    private bool _uiOwnsLeft, _uiOwnsRight;
    private bool _captured;
    private readonly MouseLookFilter _look = new();
    // A tap released within the frame it was pressed in never shows in raylib's button state: the raw events see it.
    private readonly RawPointerButtons? _raw;
    private readonly QuickClicks _quick = new();

    public UiRouter Ui { get; } = new();

    /// <param name="raw">The X server's raw button events, or null where they cannot be read.</param>
    public InputFeeder(RawPointerButtons? raw) => _raw = raw;

    /// <summary>
    /// Reads the devices into the input state. Only changes of the devices are written (and movement is added),
    /// so input a script holds down in the same window stays held until the script lets go.
    /// </summary>
    public void Feed(World world, float realDelta)
    {
        var input = world.Input;
        ApplyCursorCapture(input.CursorCaptured);
        var mouse = Raylib_cs.Raylib.GetMousePosition();
        input.MousePosition = mouse;
        bool left = Raylib_cs.Raylib.IsMouseButtonDown(RMouse.Left);
        bool right = Raylib_cs.Raylib.IsMouseButtonDown(RMouse.Right);

        // The UI takes the pointer first, and keeps a press it took until release. Raw clicks count only on our
        // window: the X server reports every window's.
        int raw = _raw?.DrainClicks() ?? 0;
        bool onWindow = Raylib_cs.Raylib.IsWindowFocused() && Raylib_cs.Raylib.IsCursorOnScreen();
        int quick = _quick.Frame(onWindow ? raw : 0, Raylib_cs.Raylib.IsMouseButtonPressed(RMouse.Left), left || _raw is { Down: true });
        Ui.Update(world, mouse, left, pointerActive: !_captured, quickClicks: quick);
        if (Raylib_cs.Raylib.IsMouseButtonPressed(RMouse.Left)) _uiOwnsLeft = Ui.PointerOverUi;
        if (Raylib_cs.Raylib.IsMouseButtonPressed(RMouse.Right)) _uiOwnsRight = Ui.PointerOverUi && !_captured;
        if (!left) _uiOwnsLeft = false;
        if (!right) _uiOwnsRight = false;
        bool gameLeft = left && !_uiOwnsLeft, gameRight = right && !_uiOwnsRight;
        Mouse(input, Engine.MouseButton.Left, gameLeft);
        Mouse(input, Engine.MouseButton.Right, gameRight);
        Mouse(input, Engine.MouseButton.Middle, Raylib_cs.Raylib.IsMouseButtonDown(RMouse.Middle));

        FeedText(input);
        bool typing = Ui.Focused is not null;
        foreach (var (key, rk) in Keys)
        {
            bool down = Raylib_cs.Raylib.IsKeyDown(rk);
            if (!down) _swallowed[(int)key] = false;
            // Letters typed into a field are not the game's (R must not reload while naming a save).
            if (typing && key is (>= Key.A and <= Key.Alpha9) or Key.Space) down = false;
            KeyState(input, key, down && !_swallowed[(int)key]);
        }

        // Looking: mouse movement counts only while the cursor is held for aiming, and not its re-centring.
        var delta = _look.Look(_captured, Raylib_cs.Raylib.GetScreenWidth(), Raylib_cs.Raylib.GetScreenHeight(), Raylib_cs.Raylib.GetMouseDelta());
        float lookX = delta.X * MouseAxisPerPixel, lookY = -delta.Y * MouseAxisPerPixel;
        float wheel = Raylib_cs.Raylib.GetMouseWheelMove() * ScrollPerNotch;

        float h = 0, v = 0;
        bool fire1 = gameLeft, fire2 = gameRight, jump = false;
        if (!typing)
        {
            h = Axis(RKey.D, RKey.Right) - Axis(RKey.A, RKey.Left);
            v = Axis(RKey.W, RKey.Up) - Axis(RKey.S, RKey.Down);
            fire1 |= Raylib_cs.Raylib.IsKeyDown(RKey.LeftControl);
            fire2 |= Raylib_cs.Raylib.IsKeyDown(RKey.LeftAlt);
            jump = Raylib_cs.Raylib.IsKeyDown(RKey.Space);
        }
        bool reloadPad = false, pausePad = false;
        if (Raylib_cs.Raylib.IsGamepadAvailable(0))
        {
            h += Stick(GamepadAxis.LeftX);
            v -= Stick(GamepadAxis.LeftY);
            lookX += Stick(GamepadAxis.RightX) * StickLookSpeed * realDelta;
            lookY -= Stick(GamepadAxis.RightY) * StickLookSpeed * realDelta;
            fire1 |= Raylib_cs.Raylib.GetGamepadAxisMovement(0, GamepadAxis.RightTrigger) > 0.3f || Raylib_cs.Raylib.IsGamepadButtonDown(0, GamepadButton.RightTrigger1);
            fire2 |= Raylib_cs.Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftTrigger) > 0.3f || Raylib_cs.Raylib.IsGamepadButtonDown(0, GamepadButton.LeftTrigger1);
            jump |= Raylib_cs.Raylib.IsGamepadButtonDown(0, GamepadButton.RightFaceDown);
            reloadPad = Raylib_cs.Raylib.IsGamepadButtonDown(0, GamepadButton.RightFaceLeft);
            pausePad = Raylib_cs.Raylib.IsGamepadButtonDown(0, GamepadButton.MiddleRight);
        }
        if (reloadPad != _padReload) { _padReload = reloadPad; input.SetKey(Key.R, reloadPad || _keys[(int)Key.R]); }
        if (pausePad != _padPause) { _padPause = pausePad; input.SetKey(Key.Escape, pausePad || _keys[(int)Key.Escape]); }

        if (lookX != 0) input.AddAxis("Mouse X", lookX);
        if (lookY != 0) input.AddAxis("Mouse Y", lookY);
        if (wheel != 0) input.AddAxis("Mouse ScrollWheel", wheel);
        h = Math.Clamp(h, -1f, 1f);
        v = Math.Clamp(v, -1f, 1f);
        if (h != _h) { _h = h; input.SetAxis("Horizontal", h); }
        if (v != _v) { _v = v; input.SetAxis("Vertical", v); }
        Button(input, "Fire1", fire1, ref _fire1);
        Button(input, "Fire2", fire2, ref _fire2);
        Button(input, "Jump", jump, ref _jump);
        Button(input, "Submit", !typing && Raylib_cs.Raylib.IsKeyDown(RKey.Enter), ref _submit);
        Button(input, "Cancel", !typing && Raylib_cs.Raylib.IsKeyDown(RKey.Escape) && !_swallowed[(int)Key.Escape], ref _cancel);
    }

    private void KeyState(InputState input, Key key, bool down)
    {
        if (_keys[(int)key] == down) return;
        _keys[(int)key] = down;
        input.SetKey(key, down);
    }

    private void Mouse(InputState input, Engine.MouseButton b, bool down)
    {
        if (_mouse[(int)b] == down) return;
        _mouse[(int)b] = down;
        input.SetMouseButton(b, down);
    }

    private static void Button(InputState input, string name, bool down, ref bool last)
    {
        if (last == down) return;
        last = down;
        input.SetButton(name, down);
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
            int nl = clip.IndexOfAny(LineBreaks);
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
                // A key that edits a focused field is not also a game key while it is held. Enter and Escape end the
                // edit and then press the dialog's own button for them, as a form's keys do.
                bool edited = Ui.EditKey(key);
                if (edited) _swallowed[(int)key] = true;
                if (!edited || (key is Key.Enter or Key.Escape && Raylib_cs.Raylib.IsKeyPressed(rk))) notEdited |= 1UL << Array.IndexOf(EditingKeys, key);
            }
        }
        foreach (var (key, rk) in Keys)
        {
            if (!Raylib_cs.Raylib.IsKeyPressed(rk)) continue;
            int e = Array.IndexOf(EditingKeys, key);
            if (e < 0 || (notEdited & (1UL << e)) != 0) Ui.Shortcut(key);
        }
    }

    private void ApplyCursorCapture(bool wanted)
    {
        if (wanted == _captured) return;
        _captured = wanted;
        if (wanted) Raylib_cs.Raylib.DisableCursor();
        else Raylib_cs.Raylib.EnableCursor();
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

    public void Dispose() => _raw?.Dispose();
}
