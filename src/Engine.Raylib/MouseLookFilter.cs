using System.Numerics;

namespace Longshot.Engine.Raylib;

/// <summary>
/// Decides which mouse movement is a look. Only movement of a captured cursor counts, and none of the frames in
/// which the window changed size or the cursor was taken or given back: the system re-centres the cursor then,
/// and that jump is not the player's hand.
/// </summary>
internal sealed class MouseLookFilter
{
    // The re-centring can show up in the frame of the change or in the one after it.
    private const int QuietFrames = 2;

    private bool _captured;
    private int _width = -1, _height = -1;
    private int _quiet;

    /// <summary>One frame: the cursor's capture, the window's size and the raw movement of the mouse.</summary>
    public Vector2 Look(bool captured, int width, int height, Vector2 rawDelta)
    {
        bool resized = _width >= 0 && (width != _width || height != _height);
        if (captured != _captured || resized) _quiet = QuietFrames;
        _captured = captured;
        _width = width;
        _height = height;
        if (_quiet > 0)
        {
            _quiet--;
            return Vector2.Zero;
        }
        return captured ? rawDelta : Vector2.Zero;
    }
}
