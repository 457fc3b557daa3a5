namespace Longshot.Engine;

/// <summary>A stretch of a line at one embedding level, in UTF-16 units of the text; odd levels read right to left.</summary>
public readonly record struct BidiRun(int Start, int Length, byte Level)
{
    public bool RightToLeft => (Level & 1) == 1;
}

/// <summary>A line of text cut into runs of one direction each, in the order they are shown from left to right.</summary>
public static class BidiRuns
{
    /// <summary>
    /// Fills <paramref name="into"/> with the runs of <paramref name="text"/>, left to right on screen, and returns
    /// the paragraph level. A run's characters stay in typing order: a right-to-left run is shaped, and so shown,
    /// from its right end. A surrogate pair is never split.
    /// </summary>
    public static byte Split(string text, TextDirection direction, List<BidiRun> into)
    {
        into.Clear();
        if (text.Length == 0) return direction == TextDirection.RightToLeft ? (byte)1 : (byte)0;
        if (direction != TextDirection.RightToLeft && !Bidi.HasRightToLeft(text))
        {
            into.Add(new BidiRun(0, text.Length, 0));
            return 0;
        }

        // Code points and where each starts in the text.
        var codepoints = new List<int>(text.Length);
        var starts = new List<int>(text.Length + 1);
        for (int i = 0; i < text.Length; i++)
        {
            starts.Add(i);
            if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1])) codepoints.Add(char.ConvertToUtf32(text[i], text[++i]));
            else codepoints.Add(text[i]);
        }
        starts.Add(text.Length);
        int n = codepoints.Count;
        var classes = new BidiClass[n];
        for (int i = 0; i < n; i++) classes[i] = BidiClasses.Of(codepoints[i]);
        var levels = new byte[n];
        byte para = Bidi.ResolveLevels(classes, codepoints.ToArray(), direction, levels);

        // Runs of one level in typing order, then those runs put in visual order by the same rule as characters.
        var logical = new List<BidiRun>();
        for (int i = 0; i < n;)
        {
            int end = i;
            while (end < n && levels[end] == levels[i]) end++;
            logical.Add(new BidiRun(starts[i], starts[end] - starts[i], levels[i]));
            i = end;
        }
        var runLevels = new byte[logical.Count];
        for (int r = 0; r < runLevels.Length; r++) runLevels[r] = logical[r].Level;
        var order = new int[logical.Count];
        Bidi.Reorder(runLevels, order);
        foreach (int r in order) into.Add(logical[r]);
        return para;
    }
}
