using System.Numerics;
using Raylib_cs;

namespace Longshot.Engine.Raylib;

/// <summary>A piece of text placed inside its rectangle, in reference units.</summary>
internal readonly record struct PlacedRun(string Text, Vector2 Offset, int Size, Color Color, bool Bold);

/// <summary>
/// Lays out styled text: tags into runs, runs into words wrapped at the rectangle's width, lines aligned.
/// The result is kept per widget and reused until its text, style or width changes, so steady frames do no work.
/// </summary>
internal sealed class TextLayout
{
    private readonly Fonts _fonts;
    private readonly Dictionary<object, Entry> _cache = new(ReferenceEqualityComparer.Instance);
    private readonly List<object> _stale = new();
    private int _generation;

    public TextLayout(Fonts fonts) => _fonts = fonts;

    public IReadOnlyList<PlacedRun> Layout(object owner, string text, int size, Color color, bool bold, bool rich, TextAlign align, Vector2 box)
    {
        var key = new Key(text, size, color, bold, rich, align, box);
        if (_cache.TryGetValue(owner, out var e) && e.Key == key)
        {
            e.Generation = _generation;
            return e.Runs;
        }
        var runs = rich ? RichText.Parse(text, size, color, bold) : new List<TextRun> { new(text, size, color, bold) };
        var placed = Place(runs, align, box);
        _cache[owner] = new Entry(key, placed) { Generation = _generation };
        return placed;
    }

    /// <summary>Forgets the layouts of widgets not drawn for a while.</summary>
    public void EndFrame()
    {
        _generation++;
        if (_generation % 120 != 0) return;
        _stale.Clear();
        foreach (var (k, e) in _cache) if (_generation - e.Generation > 120) _stale.Add(k);
        foreach (var k in _stale) _cache.Remove(k);
    }

    private List<PlacedRun> Place(List<TextRun> runs, TextAlign align, Vector2 box)
    {
        var lines = new List<List<PlacedRun>>();
        var widths = new List<float>();
        var heights = new List<float>();
        var line = new List<PlacedRun>();
        float x = 0, lineHeight = 0;
        float maxWidth = box.X > 1 ? box.X : float.MaxValue;

        void EndLine(float fallbackSize)
        {
            lines.Add(line);
            widths.Add(x);
            heights.Add(lineHeight > 0 ? lineHeight : fallbackSize * 1.2f);
            line = new List<PlacedRun>();
            x = 0;
            lineHeight = 0;
        }

        foreach (var run in runs)
        {
            if (run.Text == "\n") { EndLine(run.Size); continue; }
            var font = _fonts.For(run.Bold);
            foreach (var word in Words(run.Text))
            {
                float w = Fonts.Measure(font, word, run.Size).X;
                if (x > 0 && x + w > maxWidth && !string.IsNullOrWhiteSpace(word))
                {
                    EndLine(run.Size);
                    if (word.Trim().Length == 0) continue;
                }
                var shown = x == 0 ? word.TrimStart() : word;
                if (shown.Length == 0) continue;
                if (!ReferenceEquals(shown, word)) w = Fonts.Measure(font, shown, run.Size).X;
                line.Add(new PlacedRun(shown, new Vector2(x, 0), run.Size, run.Color, run.Bold));
                x += w;
                lineHeight = MathF.Max(lineHeight, run.Size * 1.2f);
            }
        }
        if (line.Count > 0 || lines.Count == 0) EndLine(runs.Count > 0 ? runs[0].Size : 16);

        float total = 0;
        foreach (var h in heights) total += h;
        int col = (int)align % 3, row = (int)align / 3;
        float y = row switch { 0 => 0, 1 => (box.Y - total) / 2, _ => box.Y - total };
        var result = new List<PlacedRun>();
        for (int i = 0; i < lines.Count; i++)
        {
            float lx = col switch { 0 => 0, 1 => (box.X - widths[i]) / 2, _ => box.X - widths[i] };
            foreach (var r in lines[i])
            {
                // Runs of a smaller size sit on the line's baseline.
                float drop = heights[i] - r.Size * 1.2f;
                result.Add(r with { Offset = new Vector2(lx + r.Offset.X, y + drop + r.Size * 0.1f) });
            }
            y += heights[i];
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

    private readonly record struct Key(string Text, int Size, Color Color, bool Bold, bool Rich, TextAlign Align, Vector2 Box);

    private sealed class Entry(Key key, List<PlacedRun> runs)
    {
        public Key Key { get; } = key;
        public List<PlacedRun> Runs { get; } = runs;
        public int Generation { get; set; }
    }
}
