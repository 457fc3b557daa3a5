namespace Longshot.Engine.Raylib;

/// <summary>
/// Which clicks raylib never saw: each completed click of the raw events is matched with a press raylib reported,
/// a frame later at most (raylib reads its events at the end of the frame, the raw reader at the start). A click
/// left unmatched was pressed and released between two of raylib's reads, and is handed on as a quick click.
/// </summary>
internal sealed class QuickClicks
{
    private int _settling, _seen;

    /// <summary>
    /// One frame: the clicks the raw reader completed since the last frame, whether raylib reported a press this frame,
    /// and whether either still holds the button down. Returns the clicks raylib lost.
    /// </summary>
    public int Frame(int rawClicks, bool raylibPressed, bool heldDown)
    {
        if (raylibPressed) _seen++;
        int matched = Math.Min(_settling, _seen);
        int lost = _settling - matched;
        _seen -= matched;
        _settling = rawClicks;
        // Nothing under way: a press raylib saw that the raw reader missed must not swallow a later tap.
        if (!heldDown && _settling == 0) _seen = 0;
        return lost;
    }
}
