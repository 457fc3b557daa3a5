using System.Numerics;
using Raylib_cs;

namespace Longshot.Engine.Raylib;

/// <summary>
/// Lays out styled text: tags into runs, then flowed into the rectangle with the fonts' measures.
/// The result is kept per widget and reused until its text, style or width changes, so steady frames do no work.
/// </summary>
internal sealed class TextLayout
{
    private readonly Fonts _fonts;
    private readonly Dictionary<object, Entry> _cache = new(ReferenceEqualityComparer.Instance);
    private readonly List<object> _stale = new();
    private int _generation;

    private readonly TextFlow.Measure _measure;

    public TextLayout(Fonts fonts)
    {
        _fonts = fonts;
        _measure = (text, size, bold) => _fonts.Measure(bold, text, size).X;
    }

    public List<PlacedRun> Layout(object owner, string text, int size, int minSize, Color color, bool bold, bool rich, TextAlign align, Vector2 box)
    {
        var key = new Key(text, size, minSize, color, bold, rich, align, box);
        if (_cache.TryGetValue(owner, out var e) && e.Key == key)
        {
            e.Generation = _generation;
            return e.Runs;
        }
        if (minSize > 0 && minSize < size) size = TextFlow.FitSize(text, size, minSize, color, bold, rich, box, _measure);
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

    private List<PlacedRun> Place(List<TextRun> runs, TextAlign align, Vector2 box) =>
        TextFlow.Layout(runs, align, box, _measure);

    private readonly record struct Key(string Text, int Size, int MinSize, Color Color, bool Bold, bool Rich, TextAlign Align, Vector2 Box);

    private sealed class Entry(Key key, List<PlacedRun> runs)
    {
        public Key Key { get; } = key;
        public List<PlacedRun> Runs { get; } = runs;
        public int Generation { get; set; }
    }
}
