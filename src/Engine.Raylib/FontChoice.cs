namespace Longshot.Engine.Raylib;

/// <summary>
/// Which opened font draws each text element: the main face of the style when it has every character of the
/// element, else a fallback already open that has them all, else one that fontconfig names for them. A letter with
/// marks no one font has is drawn from the font of the letter, each mark the letter's font lacks from a font of its
/// own (<see cref="ForeignMark"/>), stacked on the letter by the shaper.
/// </summary>
internal sealed class FontChoice : IDisposable
{
    /// <summary>No installed font has the element's first character: it is drawn as an empty box.</summary>
    public const int Missing = -1;
    public const int Regular = 0, Bold = 1;

    private readonly List<ShapingFont?> _fonts = new();
    private readonly Func<IReadOnlyList<int>, IReadOnlyList<string>> _filesWith;
    private readonly Dictionary<string, IReadOnlyList<string>> _asked = new();
    private readonly Action<string> _log;
    private readonly List<int> _scratch = new();

    /// <param name="regularFile">The main font; <paramref name="boldFile"/> its bold, or null to draw bold with the regular one.</param>
    /// <param name="filesWith">Font files that have every one of some code points (fontconfig in the game; a table in tests).</param>
    public FontChoice(string? regularFile, string? boldFile, Func<IReadOnlyList<int>, IReadOnlyList<string>> filesWith, Action<string> log)
    {
        _filesWith = filesWith;
        _log = log;
        _fonts.Add(ShapingFont.Open(regularFile));
        _fonts.Add(boldFile == regularFile ? null : ShapingFont.Open(boldFile));
    }

    public ShapingFont this[int index] => _fonts[index] ?? throw new ArgumentOutOfRangeException(nameof(index));

    /// <summary>The main font's ascender: every font of a line sits on the main font's baseline.</summary>
    public float Ascender => _fonts[Regular]?.Ascender ?? ShapingFont.BaseSize * 0.8f;

    /// <summary>The main font of a style; the regular one stands in for a bold not found.</summary>
    public int MainOf(bool bold) => bold && _fonts[Bold] is not null ? Bold : Regular;

    /// <summary>
    /// The font for the code points of one element (invisible ones left out; the first is the base), and in
    /// <paramref name="foreign"/> the font of each later one that font lacks (<see cref="Missing"/> when none has it).
    /// </summary>
    public int Choose(IReadOnlyList<int> codepoints, bool bold, List<int> foreign)
    {
        foreign.Clear();
        int main = MainOf(bold);
        if (codepoints.Count == 0 || Covers(main, codepoints)) return main;
        _scratch.Clear();
        _scratch.Add(codepoints[0]);
        // A letter of the main font keeps it, so the letters of a name look alike; marks it lacks come from elsewhere.
        if (Covers(main, _scratch)) return WithForeignMarks(main, codepoints, main, bold, foreign);
        int font = Covering(codepoints, main, bold);
        if (font >= 0) return font;

        // No font has the whole element: the letter's font, and each mark it lacks from one that has it.
        _scratch.Clear();
        _scratch.Add(codepoints[0]);
        font = Covering(_scratch, main, bold);
        return font < 0 ? Missing : WithForeignMarks(font, codepoints, main, bold, foreign);
    }

    private int WithForeignMarks(int font, IReadOnlyList<int> codepoints, int main, bool bold, List<int> foreign)
    {
        for (int i = 1; i < codepoints.Count; i++)
        {
            if (_fonts[font]!.Has(codepoints[i])) { foreign.Add(font); continue; }
            var one = new[] { codepoints[i] };
            foreign.Add(Covering(one, main, bold));
        }
        return font;
    }

    /// <summary>A font that has every code point: the main one, else an open one of the wanted weight, else a new one, else any open one.</summary>
    private int Covering(IReadOnlyList<int> codepoints, int main, bool bold)
    {
        if (Covers(main, codepoints)) return main;
        for (int i = Bold + 1; i < _fonts.Count; i++)
            if (Covers(i, codepoints) && FontFallback.IsBold(_fonts[i]!.File) == bold) return i;
        int opened = Open(codepoints, main, bold);
        if (opened >= 0) return opened;
        for (int i = 0; i < _fonts.Count; i++)
            if (i != main && Covers(i, codepoints)) return i;
        return -1;
    }

    private bool Covers(int font, IReadOnlyList<int> codepoints)
    {
        var f = _fonts[font];
        if (f is null) return false;
        foreach (int cp in codepoints) if (!f.Has(cp)) return false;
        return true;
    }

    /// <summary>Opens the file fontconfig names for the code points, once per set asked about; -1 when none has them all.</summary>
    private int Open(IReadOnlyList<int> codepoints, int main, bool bold)
    {
        string key = string.Join(",", codepoints);
        if (!_asked.TryGetValue(key, out var files)) _asked[key] = files = _filesWith(codepoints);
        var inUse = new List<string>();
        for (int i = Bold + 1; i < _fonts.Count; i++) inUse.Add(_fonts[i]!.File);
        var file = FontFallback.Choose(files, _fonts[main]?.File, inUse, bold);
        if (file is null) return -1;
        int index = _fonts.FindIndex(f => f?.File == file);
        if (index < 0)
        {
            var opened = ShapingFont.Open(file);
            if (opened is null) return -1;
            _fonts.Add(opened);
            index = _fonts.Count - 1;
            _log($"window: drawing characters the main font lacks from {file}");
        }
        return Covers(index, codepoints) ? index : -1;
    }

    public void Dispose()
    {
        foreach (var f in _fonts) f?.Dispose();
        _fonts.Clear();
    }
}
