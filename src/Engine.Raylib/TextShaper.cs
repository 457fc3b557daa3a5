using System.Globalization;
using HarfBuzzSharp;
using HbBuffer = HarfBuzzSharp.Buffer;

namespace Longshot.Engine.Raylib;

/// <summary>
/// Turns a line of text into glyphs: cut into text elements, each given a font (<see cref="FontChoice"/>), ordered
/// by the bidirectional algorithm (<see cref="BidiRuns"/>), then each stretch of one direction, font and script
/// shaped by HarfBuzz, so Arabic letters join, marks sit on their letters and Hangul jamo compose. New glyphs are
/// drawn from their outlines into the <see cref="GlyphAtlas"/>. A line is shaped once and kept.
/// </summary>
internal sealed class TextShaper : IDisposable
{
    private const int MaxLines = 512;

    private readonly FontChoice _fonts;
    private readonly GlyphAtlas _atlas;
    private readonly Dictionary<(int Font, uint Glyph), int> _slots = new();
    private readonly Dictionary<(string Text, bool Bold), ShapedLine> _lines = new();
    private readonly HbBuffer _buffer = new();
    private readonly GlyphOutline _outline = new();
    private readonly GlyphRasterizer _rasterizer = new();
    private byte[] _bitmap = new byte[4096];

    // Scratch of one shaping, reused.
    private readonly List<BidiRun> _runs = new();
    private readonly List<Element> _elements = new();
    private readonly List<int> _codepoints = new();
    private readonly List<int> _foreign = new();
    private readonly List<ShapedGlyph> _glyphs = new();

    public TextShaper(FontChoice fonts, GlyphAtlas atlas)
    {
        _fonts = fonts;
        _atlas = atlas;
    }

    public FontChoice Fonts => _fonts;
    public GlyphAtlas Atlas => _atlas;

    /// <summary>A text element as the shaper sees it: its range, font, script, the marks drawn from other fonts, and where it landed.</summary>
    private sealed class Element
    {
        public int Start, Length, Font;
        public Script Script;
        public readonly List<(int Index, int Codepoint, int Font)> Foreign = new();
        /// <summary>The glyphs of the element's marks the font placed (no advance of their own), in order.</summary>
        public readonly List<int> Marks = new();
        public float Left = float.MaxValue, Right = float.MinValue;
        public float InkTop = float.MaxValue, InkBottom = float.MinValue, InkLeft = float.MaxValue, InkRight = float.MinValue;
        public bool RightToLeft, Placed;
    }

    /// <summary>The shaped form of <paramref name="text"/>, shaped on its first use.</summary>
    public ShapedLine Shape(string text, bool bold)
    {
        if (_lines.TryGetValue((text, bold), out var line) && line.AtlasGeneration == _atlas.Generation) return line;
        line = ShapeNew(text, bold);
        if (line.AtlasGeneration != _atlas.Generation)
        {
            // The atlas filled up while this line was drawn into it: start it afresh with only this line.
            _atlas.Clear();
            _slots.Clear();
            _lines.Clear();
            line = ShapeNew(text, bold);
        }
        // Texts come and go (a name being typed): forget them all now and then rather than keep every one.
        if (_lines.Count >= MaxLines) _lines.Clear();
        _lines[(text, bold)] = line;
        return line;
    }

    private ShapedLine ShapeNew(string text, bool bold)
    {
        int generation = _atlas.Generation;
        Analyse(text, bold);
        _glyphs.Clear();
        float pen = 0f;
        BidiRuns.Split(text, TextDirection.Auto, _runs);
        foreach (var run in _runs)
        {
            // The elements that start in this run, in typing order; a right-to-left run lays its items out from the right.
            int first = _elements.FindIndex(e => e.Start >= run.Start);
            if (first < 0) continue;
            int last = first;
            while (last < _elements.Count && _elements[last].Start < run.Start + run.Length) last++;
            var items = Items(first, last);
            if (run.RightToLeft) items.Reverse();
            foreach (var (from, to) in items) pen = Place(text, from, to, run.RightToLeft, pen);
        }
        var spans = Spans();
        if (_atlas.Generation != generation) return new ShapedLine(Array.Empty<ShapedGlyph>(), 0, spans, -1);
        return new ShapedLine(_glyphs.ToArray(), pen, spans, generation);
    }

    /// <summary>Cuts the text into elements and gives each its font and script.</summary>
    private void Analyse(string text, bool bold)
    {
        _elements.Clear();
        for (int at = 0; at < text.Length;)
        {
            int length = StringInfo.GetNextTextElementLength(text, at);
            var e = new Element { Start = at, Length = length, Script = Script.Common };
            _codepoints.Clear();
            var indices = new List<int>();
            for (int i = at; i < at + length; i += char.IsSurrogatePair(text, i) ? 2 : 1)
            {
                int cp = CodepointAt(text, i);
                if (GlyphRuns.IsInvisible(cp)) continue;
                _codepoints.Add(cp);
                indices.Add(i);
                var script = UnicodeFunctions.Default.GetScript(cp);
                if (e.Script == Script.Common && script != Script.Common && script != Script.Inherited) e.Script = script;
            }
            e.Font = _fonts.Choose(_codepoints, bold, _foreign);
            for (int k = 0; k < _foreign.Count; k++)
                if (_foreign[k] != e.Font) e.Foreign.Add((indices[k + 1], _codepoints[k + 1], _foreign[k]));
            _elements.Add(e);
            at += length;
        }
    }

    /// <summary>Stretches of elements [from, to) that shape together: one font, one script (common characters join either).</summary>
    private List<(int From, int To)> Items(int first, int last)
    {
        var items = new List<(int, int)>();
        int start = first;
        var script = _elements[first].Script;
        for (int i = first + 1; i <= last; i++)
        {
            bool end = i == last;
            if (!end)
            {
                var e = _elements[i];
                bool sameScript = e.Script == Script.Common || script == Script.Common || e.Script == script;
                if (e.Font == _elements[start].Font && e.Font != FontChoice.Missing && sameScript)
                {
                    if (script == Script.Common) script = e.Script;
                    continue;
                }
            }
            items.Add((start, i));
            if (!end)
            {
                start = i;
                script = _elements[i].Script;
            }
        }
        return items;
    }

    /// <summary>Shapes elements [from, to) and puts their glyphs on the line from <paramref name="pen"/>; returns the pen after them.</summary>
    private float Place(string text, int from, int to, bool rightToLeft, float pen)
    {
        int fontIndex = _elements[from].Font;
        if (fontIndex == FontChoice.Missing)
        {
            for (int i = from; i < to; i++)
            {
                var e = _elements[i];
                _glyphs.Add(new ShapedGlyph(ShapedGlyph.Box, pen, 0));
                float advance = ShapedLine.BoxAdvance * ShapingFont.BaseSize;
                Mark(e, pen, pen + advance, rightToLeft);
                pen += advance;
            }
            return pen;
        }
        var font = _fonts[fontIndex];
        _buffer.ClearContents();
        _buffer.ContentType = ContentType.Unicode;
        for (int i = from; i < to; i++)
        {
            var e = _elements[i];
            for (int k = e.Start; k < e.Start + e.Length; k += char.IsSurrogatePair(text, k) ? 2 : 1)
            {
                if (e.Foreign.Exists(f => f.Index == k)) continue;
                _buffer.Add(CodepointAt(text, k), k);
            }
        }
        _buffer.Direction = rightToLeft ? Direction.RightToLeft : Direction.LeftToRight;
        _buffer.Script = ScriptOf(from, to);
        _buffer.ClusterLevel = ClusterLevel.MonotoneGraphemes;
        _buffer.Flags = BufferFlags.DoNotInsertDottedCircle;
        font.Shape(_buffer);
        var infos = _buffer.GetGlyphInfoSpan();
        var positions = _buffer.GetGlyphPositionSpan();
        for (int g = 0; g < infos.Length; g++)
        {
            float advance = positions[g].XAdvance / ShapingFont.UnitsPerPixel;
            float x = pen + positions[g].XOffset / ShapingFont.UnitsPerPixel, y = positions[g].YOffset / ShapingFont.UnitsPerPixel;
            var e = ElementAt((int)infos[g].Cluster, from, to);
            int slot = infos[g].Codepoint == 0 ? ShapedGlyph.Blank : SlotOf(fontIndex, infos[g].Codepoint);
            _glyphs.Add(new ShapedGlyph(slot, x, y));
            Mark(e, pen, pen + advance, rightToLeft);
            if (slot >= 0 && advance == 0f && e.Placed && e.InkLeft <= e.InkRight) e.Marks.Add(_glyphs.Count - 1);
            else if (slot >= 0) Ink(e, _atlas[slot], x, y);
            pen += advance;
        }
        for (int i = from; i < to; i++)
        {
            StackMarks(_elements[i]);
            foreach (var f in _elements[i].Foreign) PlaceForeign(_elements[i], f.Codepoint, f.Font);
        }
        return pen;
    }

    /// <summary>
    /// Marks the font placed on top of one another (it has no rule for stacking that pair) are moved apart: each one
    /// that covers an earlier mark of its letter goes above the marks over the letter, or below those under it. Marks
    /// the font placed clear of each other, and a mark inside its letter (a dagesh), stay where the font put them.
    /// </summary>
    private void StackMarks(Element e)
    {
        _markBoxes.Clear();
        float gap = ShapingFont.BaseSize * 0.04f, middle = (e.InkTop + e.InkBottom) / 2;
        foreach (int index in e.Marks)
        {
            var g = _glyphs[index];
            var slot = _atlas[g.Slot];
            var box = InkBox(slot, g.X, g.Y);
            bool covers = false;
            foreach (var other in _markBoxes)
                if (MathF.Min(box.R, other.R) - MathF.Max(box.L, other.L) > 1f && MathF.Min(box.B, other.B) - MathF.Max(box.T, other.T) > 1f)
                    covers = true;
            if (covers)
            {
                float shift = (box.T + box.B) / 2 < middle ? e.InkTop - gap - box.B : e.InkBottom + gap - box.T;
                g = g with { Y = g.Y - shift };
                _glyphs[index] = g;
                box = InkBox(slot, g.X, g.Y);
            }
            _markBoxes.Add(box);
            Ink(e, slot, g.X, g.Y);
        }
    }

    private readonly List<(float L, float T, float R, float B)> _markBoxes = new();

    /// <summary>A glyph's ink drawn at pen (x, y up): left, top, right, bottom, y down from the baseline.</summary>
    private static (float L, float T, float R, float B) InkBox(AtlasSlot slot, float x, float y)
    {
        float pad = GlyphAtlas.Padding, left = x + slot.Left + pad, top = -y + slot.Top + pad;
        return (left, top, left + slot.Source.Width - 2 * pad, top + slot.Source.Height - 2 * pad);
    }

    private Script ScriptOf(int from, int to)
    {
        for (int i = from; i < to; i++) if (_elements[i].Script != Script.Common) return _elements[i].Script;
        return Script.Common;
    }

    private Element ElementAt(int index, int from, int to)
    {
        for (int i = to - 1; i > from; i--) if (_elements[i].Start <= index) return _elements[i];
        return _elements[from];
    }

    private static void Mark(Element e, float left, float right, bool rightToLeft)
    {
        e.Left = MathF.Min(e.Left, left);
        e.Right = MathF.Max(e.Right, right);
        e.RightToLeft = rightToLeft;
        e.Placed = true;
    }

    /// <summary>Grows the element's ink box (y down from the baseline) by a glyph drawn at pen (x, y up).</summary>
    private static void Ink(Element e, AtlasSlot slot, float x, float y)
    {
        float pad = GlyphAtlas.Padding;
        float left = x + slot.Left + pad, top = -y + slot.Top + pad;
        e.InkLeft = MathF.Min(e.InkLeft, left);
        e.InkRight = MathF.Max(e.InkRight, left + slot.Source.Width - 2 * pad);
        e.InkTop = MathF.Min(e.InkTop, top);
        e.InkBottom = MathF.Max(e.InkBottom, top + slot.Source.Height - 2 * pad);
    }

    /// <summary>
    /// A mark the letter's font lacks, from its own font: centred on the ink drawn so far for its letter, above it
    /// (or below, for a mark that hangs under the baseline), so a stack of marks climbs instead of piling up.
    /// </summary>
    private void PlaceForeign(Element e, int codepoint, int fontIndex)
    {
        if (fontIndex < 0 || !_fonts[fontIndex].Has(codepoint) || e.InkLeft > e.InkRight) return;
        _buffer.ClearContents();
        _buffer.ContentType = ContentType.Unicode;
        _buffer.Add(codepoint, 0);
        _buffer.GuessSegmentProperties();
        _buffer.Flags = BufferFlags.DoNotInsertDottedCircle;
        _fonts[fontIndex].Shape(_buffer);
        var infos = _buffer.GetGlyphInfoSpan();
        if (infos.Length == 0 || infos[0].Codepoint == 0) return;
        int slot = SlotOf(fontIndex, infos[0].Codepoint);
        if (slot < 0) return;
        var s = _atlas[slot];
        float pad = GlyphAtlas.Padding, gap = ShapingFont.BaseSize * 0.04f;
        float inkLeft = s.Left + pad, inkTop = s.Top + pad, inkWidth = s.Source.Width - 2 * pad, inkHeight = s.Source.Height - 2 * pad;
        float x = (e.InkLeft + e.InkRight) / 2 - inkWidth / 2 - inkLeft;
        // y up from the baseline: above, the mark's bottom goes a gap over the stack's top; below, its top under the stack's bottom.
        bool below = inkTop >= 0f;
        float y = below ? -(e.InkBottom + gap - inkTop) : -(e.InkTop - gap) + inkTop + inkHeight;
        _glyphs.Add(new ShapedGlyph(slot, x, y));
        Ink(e, s, x, y);
    }

    /// <summary>The atlas slot of a glyph, drawn from its outline the first time it is asked for.</summary>
    private int SlotOf(int font, uint glyph)
    {
        if (_slots.TryGetValue((font, glyph), out int slot)) return slot;
        _fonts[font].Outline(glyph, _outline);
        if (_outline.Lines.Count == 0) return _slots[(font, glyph)] = ShapedGlyph.Blank;
        var (l, t, r, b) = _outline.Bounds();
        int left = (int)MathF.Floor(l), top = (int)MathF.Floor(t);
        int width = Math.Max(1, (int)MathF.Ceiling(r) - left), height = Math.Max(1, (int)MathF.Ceiling(b) - top);
        if (_bitmap.Length < width * height) _bitmap = new byte[width * height];
        _rasterizer.Begin(width, height);
        foreach (var (x0, y0, x1, y1) in _outline.Lines) _rasterizer.Line(x0 - left, y0 - top, x1 - left, y1 - top);
        var bitmap = _bitmap.AsSpan(0, width * height);
        _rasterizer.End(bitmap);
        slot = _atlas.Add(bitmap, width, height, left, top);
        // A full atlas is emptied by the caller; until then this glyph is not drawn.
        if (slot < 0) return ShapedGlyph.Blank;
        return _slots[(font, glyph)] = slot;
    }

    /// <summary>Each element's room on the line; elements merged into a ligature share their cluster's room in reading order.</summary>
    private ElementSpan[] Spans()
    {
        var spans = new ElementSpan[_elements.Count];
        for (int i = 0; i < _elements.Count;)
        {
            var owner = _elements[i];
            int next = i + 1;
            while (next < _elements.Count && !_elements[next].Placed) next++;
            int shared = next - i;
            float left = owner.Placed ? owner.Left : 0f, right = owner.Placed ? owner.Right : 0f, part = (right - left) / shared;
            for (int k = 0; k < shared; k++)
            {
                var e = _elements[i + k];
                float l = owner.RightToLeft ? right - (k + 1) * part : left + k * part;
                spans[i + k] = new ElementSpan(e.Start, e.Length, l, l + part, owner.RightToLeft);
            }
            i = next;
        }
        return spans;
    }

    /// <summary>The code point at <paramref name="index"/>; a broken half of a pair reads as U+FFFD.</summary>
    private static int CodepointAt(string text, int index) =>
        char.IsSurrogatePair(text, index) ? char.ConvertToUtf32(text, index) : char.IsSurrogate(text[index]) ? 0xFFFD : text[index];

    public void Dispose()
    {
        _buffer.Dispose();
        _fonts.Dispose();
        _atlas.Dispose();
    }
}
