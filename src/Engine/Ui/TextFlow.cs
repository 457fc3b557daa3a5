using System.Numerics;

namespace Longshot.Engine;

/// <summary>A piece of styled text placed inside its rectangle: offset of its top left corner, in reference units.</summary>
public readonly record struct PlacedRun(string Text, Vector2 Offset, int Size, Color Color, bool Bold);

/// <summary>
/// Flows styled runs into a box: words wrapped at the box's width (a word wider than the box gets a line of its
/// own), explicit line breaks kept, lines aligned horizontally and the block vertically, smaller runs on the line's
/// baseline. Measuring is the caller's (the backend's font), so the flow itself is plain arithmetic.
/// </summary>
public static class TextFlow
{
    /// <summary>Line height as a multiple of the font size.</summary>
    public const float LineSpacing = 1.2f;
    /// <summary>Where the baseline sits in a glyph box, as a fraction of the size from the top.</summary>
    public const float BaselineRatio = 0.8f;

    public delegate float Measure(string text, int size, bool bold);

    public static List<PlacedRun> Layout(IReadOnlyList<TextRun> runs, TextAlign align, Vector2 box, Measure measure) =>
        Place(Lines(runs, box, measure), align, box);

    /// <summary>
    /// The largest size from <paramref name="size"/> down to <paramref name="minSize"/> at which the text flows into the
    /// box without spilling out of it (no line wider, the lines no taller); <paramref name="minSize"/> when none does.
    /// </summary>
    public static int FitSize(string text, int size, int minSize, Color color, bool bold, bool rich, Vector2 box, Measure measure)
    {
        for (int s = size; s > minSize; s--)
        {
            var lines = Lines(rich ? RichText.Parse(text, s, color, bold) : new List<TextRun> { new(text, s, color, bold) }, box, measure);
            float height = 0, widest = 0;
            foreach (var l in lines) { height += l.Height; widest = MathF.Max(widest, l.TrimmedWidth); }
            if (height <= box.Y + 0.01f && widest <= box.X + 0.01f) return s;
        }
        return minSize;
    }

    private static List<Line> Lines(IReadOnlyList<TextRun> runs, Vector2 box, Measure measure)
    {
        var lines = new List<Line>();
        var current = new Line();
        float maxWidth = box.X > 1 ? box.X : float.MaxValue;

        void Break(int size)
        {
            if (current.Height <= 0) current.Height = size * LineSpacing;
            lines.Add(current);
            current = new Line();
        }

        for (int r = 0; r < runs.Count; r++)
        {
            var run = runs[r];
            if (run.Text == "\n") { Break(run.Size); continue; }
            foreach (var word in Words(run.Text))
            {
                bool blank = word.Trim().Length == 0;
                float w = measure(word, run.Size, run.Bold);
                if (current.Width > 0 && current.Width + w > maxWidth && !blank)
                {
                    // Spaces at the end of a wrapped line take no room.
                    current.Width = current.TrimmedWidth;
                    Break(run.Size);
                }
                var shown = current.Width == 0 ? word.TrimStart() : word;
                if (shown.Length == 0) continue;
                if (shown.Length != word.Length) w = measure(shown, run.Size, run.Bold);
                // Words of one style on a line are one run: a line is drawn, and its directions ordered, as a whole.
                if (current.Runs.Count > 0 && current.Runs[^1] is var last && last.Size == run.Size && last.Color == run.Color && last.Bold == run.Bold)
                    current.Runs[^1] = last with { Text = last.Text + shown };
                else current.Runs.Add(new PlacedRun(shown, new Vector2(current.Width, 0), run.Size, run.Color, run.Bold));
                float before = current.Width;
                current.Width += w;
                var core = shown.TrimEnd();
                if (core.Length > 0) current.TrimmedWidth = before + (core.Length == shown.Length ? w : measure(core, run.Size, run.Bold));
                current.Height = MathF.Max(current.Height, run.Size * LineSpacing);
            }
        }
        if (current.Runs.Count > 0 || lines.Count == 0) Break(runs.Count > 0 ? runs[^1].Size : 16);
        return lines;
    }

    private static List<PlacedRun> Place(List<Line> lines, TextAlign align, Vector2 box)
    {
        float total = 0;
        foreach (var l in lines) total += l.Height;
        int col = (int)align % 3, row = (int)align / 3;
        float y = row switch { 0 => 0, 1 => (box.Y - total) / 2, _ => box.Y - total };
        var result = new List<PlacedRun>();
        foreach (var l in lines)
        {
            float width = l.TrimmedWidth;
            float x = col switch { 0 => 0, 1 => (box.X - width) / 2, _ => box.X - width };
            foreach (var r in l.Runs)
            {
                // Glyph boxes are as tall as the size with the baseline near 0.8 of it: shift smaller runs down so
                // every run of the line shares the baseline of its largest.
                float largest = l.Height / LineSpacing;
                float top = y + largest * (LineSpacing - 1f) / 2 + (largest - r.Size) * BaselineRatio;
                result.Add(r with { Offset = new Vector2(x + r.Offset.X, top) });
            }
            y += l.Height;
        }
        return result;
    }

    /// <summary>Words with the spaces that follow them, so a line can break between words.</summary>
    private static IEnumerable<string> Words(string text)
    {
        int start = 0;
        for (int i = 0; i < text.Length; i++)
        {
            if (text[i] != ' ') continue;
            int end = i;
            while (end + 1 < text.Length && text[end + 1] == ' ') end++;
            yield return text.Substring(start, end - start + 1);
            start = end + 1;
            i = end;
        }
        if (start < text.Length) yield return start == 0 ? text : text[start..];
    }

    private sealed class Line
    {
        public readonly List<PlacedRun> Runs = new();
        public float Width;
        public float TrimmedWidth;
        public float Height;
    }
}
