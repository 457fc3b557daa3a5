using Longshot.Engine;

namespace Longshot.Scripting;

/// <summary>
/// The input a script holds: keys and virtual buttons pressed until a frame, look movement and scroll steps
/// still to deliver. Applied again before every frame, since a window overwrites the input with the devices' state.
/// </summary>
internal sealed class ScriptInput
{
    private readonly Dictionary<(Key, string?), long> _held = new();
    private readonly List<(Key, string?)> _expired = new();
    private readonly bool[] _mouse = new bool[3];
    private float _lookX, _lookY;
    private int _scrollSteps;

    /// <summary>Scroll units of one zoom step (one wheel notch in the window).</summary>
    public const float ScrollPerStep = 0.1f;

    public void Hold(Key key, string? button, long untilFrame) => _held[(key, button)] = untilFrame;

    /// <summary>Down for exactly one frame.</summary>
    public void Tap(Key key, string? button, long frame) => _held[(key, button)] = frame + 1;

    public void Release(InputState input, Key key, string? button)
    {
        _held.Remove((key, button));
        Set(input, key, button, false);
    }

    public void AddLook(float dx, float dy) { _lookX += dx; _lookY += dy; }

    /// <summary>Adds steps still to deliver; the total saturates instead of wrapping round.</summary>
    public void Scroll(int steps) => _scrollSteps = (int)Math.Clamp((long)_scrollSteps + steps, int.MinValue + 1, int.MaxValue);

    public void SetMouse(InputState input, MouseButton b, bool down)
    {
        _mouse[(int)b] = down;
        input.SetMouseButton(b, down);
    }

    public void Apply(InputState input, long frame)
    {
        _expired.Clear();
        foreach (var (id, until) in _held)
        {
            bool down = frame < until;
            Set(input, id.Item1, id.Item2, down);
            if (!down) _expired.Add(id);
        }
        foreach (var id in _expired) _held.Remove(id);
        for (int i = 0; i < _mouse.Length; i++) if (_mouse[i]) input.SetMouseButton((MouseButton)i, true);
        if (_lookX != 0 || _lookY != 0)
        {
            input.AddAxis("Mouse X", _lookX);
            input.AddAxis("Mouse Y", _lookY);
            _lookX = _lookY = 0;
        }
        if (_scrollSteps != 0)
        {
            // One step a frame, so every step is seen as its own notch.
            int s = Math.Sign(_scrollSteps);
            input.AddAxis("Mouse ScrollWheel", s * ScrollPerStep);
            _scrollSteps -= s;
        }
    }

    public void ReleaseAll(InputState input)
    {
        foreach (var id in _held.Keys) Set(input, id.Item1, id.Item2, false);
        _held.Clear();
        for (int i = 0; i < _mouse.Length; i++)
            if (_mouse[i]) { _mouse[i] = false; input.SetMouseButton((MouseButton)i, false); }
    }

    private static void Set(InputState input, Key key, string? button, bool down)
    {
        if (button is not null) input.SetButton(button, down);
        else input.SetKey(key, down);
    }
}
