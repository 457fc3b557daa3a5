namespace Longshot.Engine;

/// <summary>
/// One text element (a letter with its marks, an emoji with its modifiers) on a drawn line: its UTF-16 range and
/// the left and right of the room its glyphs take, and which way its run reads.
/// </summary>
public readonly record struct ElementSpan(int Start, int Length, float Left, float Right, bool RightToLeft)
{
    public int End => Start + Length;
}

/// <summary>
/// Where a caret stands on a line laid out by text elements. A caret after some text stands at the trailing edge of
/// the element before it (its right side in a left-to-right run, its left side in a right-to-left one), so it
/// follows what was typed last, marks included, even where the line changes direction; at the start it stands at
/// the leading edge of the first element.
/// </summary>
public static class CaretPlacement
{
    /// <summary>The x of a caret at UTF-16 index <paramref name="caret"/>, given the line's elements in typing order.</summary>
    public static float X(ReadOnlySpan<ElementSpan> elements, int caret)
    {
        if (elements.IsEmpty) return 0f;
        if (caret <= elements[0].Start)
        {
            var first = elements[0];
            return first.RightToLeft ? first.Right : first.Left;
        }
        // The last element that starts before the caret: a caret inside an element counts as after it.
        int k = 0;
        for (int i = 0; i < elements.Length && elements[i].Start < caret; i++) k = i;
        var before = elements[k];
        return before.RightToLeft ? before.Left : before.Right;
    }
}
