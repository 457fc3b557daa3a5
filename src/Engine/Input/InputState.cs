using System.Numerics;
using System.Text;

namespace Longshot.Engine;

/// <summary>
/// The input of one frame: keys, mouse, named virtual axes ("Mouse X", "Horizontal", ...) and named
/// virtual buttons ("Fire1", "Jump", ...). A backend or a script feeds it before the frame; pressed and
/// released are derived from the held state of the previous frame.
/// </summary>
public sealed class InputState
{
    /// <summary>Axes that are per-frame deltas and fall back to 0 after each frame.</summary>
    private static readonly string[] DeltaAxes = { "Mouse X", "Mouse Y", "Mouse ScrollWheel" };

    private readonly bool[] _keys = new bool[(int)Key.Count];
    private readonly bool[] _prevKeys = new bool[(int)Key.Count];
    private readonly bool[] _mouse = new bool[3];
    private readonly bool[] _prevMouse = new bool[3];
    private readonly Dictionary<string, float> _axes = new(StringComparer.Ordinal);
    private readonly Dictionary<string, ButtonState> _buttons = new(StringComparer.Ordinal);
    private readonly StringBuilder _typed = new();

    public Vector2 MousePosition { get; set; }

    /// <summary>True while the pointer is over an interactive widget: the game must not treat the click as a shot.</summary>
    public bool PointerOverUi { get; set; }

    /// <summary>The game's wish: capture the cursor for looking (play) or release it (menus, panels).</summary>
    public bool CursorCaptured { get; set; }

    /// <summary>Text typed this frame, for input fields.</summary>
    public string TypedText => _typed.ToString();

    public void SetKey(Key key, bool down) => _keys[(int)key] = down;
    public void SetMouseButton(MouseButton b, bool down) => _mouse[(int)b] = down;
    public void SetAxis(string name, float value) => _axes[name] = value;
    public void AddAxis(string name, float delta) => _axes[name] = GetAxis(name) + delta;
    public void Type(string text) => _typed.Append(text);

    public void SetButton(string name, bool down)
    {
        _buttons.TryGetValue(name, out var s);
        s.Held = down;
        _buttons[name] = s;
    }

    public bool GetKey(Key key) => _keys[(int)key];
    public bool GetKeyDown(Key key) => _keys[(int)key] && !_prevKeys[(int)key];
    public bool GetKeyUp(Key key) => !_keys[(int)key] && _prevKeys[(int)key];

    public bool GetMouseButton(MouseButton b) => _mouse[(int)b];
    public bool GetMouseButtonDown(MouseButton b) => _mouse[(int)b] && !_prevMouse[(int)b];
    public bool GetMouseButtonUp(MouseButton b) => !_mouse[(int)b] && _prevMouse[(int)b];

    public float GetAxis(string name) => _axes.TryGetValue(name, out var v) ? v : 0f;

    public bool GetButton(string name) => _buttons.TryGetValue(name, out var s) && s.Held;
    public bool GetButtonDown(string name) => _buttons.TryGetValue(name, out var s) && s.Held && !s.WasHeld;
    public bool GetButtonUp(string name) => _buttons.TryGetValue(name, out var s) && !s.Held && s.WasHeld;

    /// <summary>Ends a frame: this frame's held state becomes the previous one; deltas and typed text clear.</summary>
    internal void EndFrame()
    {
        Array.Copy(_keys, _prevKeys, _keys.Length);
        Array.Copy(_mouse, _prevMouse, _mouse.Length);
        foreach (var name in DeltaAxes)
            if (_axes.ContainsKey(name)) _axes[name] = 0f;
        if (_buttons.Count > 0)
        {
            foreach (var key in _buttons.Keys)
            {
                ref var s = ref System.Runtime.InteropServices.CollectionsMarshal.GetValueRefOrNullRef(_buttons, key);
                s.WasHeld = s.Held;
            }
        }
        _typed.Clear();
    }

    /// <summary>Releases everything (focus lost, scene change).</summary>
    public void ReleaseAll()
    {
        Array.Clear(_keys);
        Array.Clear(_mouse);
        foreach (var key in _buttons.Keys.ToArray()) SetButton(key, false);
        foreach (var key in _axes.Keys.ToArray()) _axes[key] = 0f;
    }

    private struct ButtonState
    {
        public bool Held;
        public bool WasHeld;
    }
}
