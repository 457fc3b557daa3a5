using Longshot.Engine;
using Longshot.Engine.Raylib;

namespace Longshot.Tests.Backend;

/// <summary>
/// Shaping with the fonts the game draws with (DejaVu Sans, and the fallbacks fontconfig names: Symbola for marks
/// it lacks, Nanum for Hangul; .ci/run installs them), without a window: the atlas's textures are only counted.
/// </summary>
public sealed class TextShaperTests : IDisposable
{
    private const string Dejavu = "/usr/share/fonts/truetype/dejavu/";
    private readonly List<string> _log = new();
    private readonly TextShaper _shaper;

    public TextShaperTests()
    {
        Assert.True(File.Exists(Dejavu + "DejaVuSans.ttf"), "DejaVu Sans is missing: install fonts-dejavu-core (.ci/run does)");
        var fonts = new FontChoice(Dejavu + "DejaVuSans.ttf", Dejavu + "DejaVuSans-Bold.ttf", FontFallback.FilesWith, _log.Add);
        _shaper = new TextShaper(fonts, new GlyphAtlas(new FakeAtlasTextures()));
    }

    public void Dispose() => _shaper.Dispose();

    private ShapedLine Shape(string text, bool bold = false) => _shaper.Shape(text, bold);

    /// <summary>A drawn glyph's ink: left, top, right, bottom in pixels at the base size, y down from the baseline.</summary>
    private (float L, float T, float R, float B) Ink(ShapedGlyph g)
    {
        var s = _shaper.Atlas[g.Slot];
        float p = GlyphAtlas.Padding, l = g.X + s.Left + p, t = -g.Y + s.Top + p;
        return (l, t, l + s.Source.Width - 2 * p, t + s.Source.Height - 2 * p);
    }

    [Fact]
    public void Arabic_LettersJoin_EachTakingItsFormForItsPlaceInTheWord()
    {
        // Three behs in a word are an initial, a medial and a final form; apart, all three are the one isolated form.
        var joined = Shape("ببب").Glyphs.Select(g => g.Slot).ToArray();
        var apart = Shape("ب ب ب").Glyphs.Where(g => g.Slot >= 0).Select(g => g.Slot).ToArray();
        Assert.Equal(3, joined.Distinct().Count());
        Assert.Single(apart.Distinct());
        Assert.DoesNotContain(apart[0], joined);
    }

    [Theory]
    [InlineData("بت")]
    [InlineData("אב")]
    public void RightToLeft_TheFirstLetterTypedStandsRightmost(string word)
    {
        var e = Shape(word).Elements;
        Assert.True(e[0].Left >= e[1].Right - 0.01f, $"{e[0]} should be right of {e[1]}");
        Assert.True(e[0].RightToLeft && e[1].RightToLeft);
    }

    [Fact]
    public void Mixed_LatinReadsLeftToRight_ThenTheHebrewWordFromItsRight()
    {
        // "ab אב": a, b, the space, then ב, then א at the right end.
        var e = Shape("ab אב").Elements;
        Assert.True(e[0].Right <= e[1].Left + 0.01f);
        Assert.True(e[1].Right <= e[4].Left + 0.01f);
        Assert.True(e[4].Right <= e[3].Left + 0.01f);
    }

    [Fact]
    public void CombiningMark_SitsOnItsLetter_AndTakesNoRoom()
    {
        // q has no precomposed form with an acute, so the shaper cannot fold the two into one glyph.
        var plain = Shape("q");
        var marked = Shape("q\u0301");
        Assert.Equal(plain.Width, marked.Width, 2);
        Assert.Single(marked.Elements);
        var (bl, bt, br, _) = Ink(marked.Glyphs[0]);
        var (ml, _, mr, mb) = Ink(marked.Glyphs[1]);
        Assert.True(ml >= bl - 1 && mr <= br + 1, "the acute lies over the q");
        Assert.True(mb <= bt + 2, "the acute is above the q");
    }

    [Theory]
    // DejaVu has no rule to stack these pairs: it puts the second mark right on the first.
    [InlineData("a\u0312\u0312", 2)]
    [InlineData("\u00e4\u0312\u0312\u0312", 3)]
    [InlineData("q\u0323\u0323", 2)]
    public void Marks_TheFontPilesUp_AreStackedClearOfEachOther_OnTheirLetter(string text, int marks)
    {
        var line = Shape(text);
        var boxes = line.Glyphs.Skip(1).Select(Ink).ToList();
        Assert.Equal(marks, boxes.Count);
        var letter = Ink(line.Glyphs[0]);
        for (int i = 0; i < boxes.Count; i++)
        {
            Assert.True(boxes[i].L < letter.R && boxes[i].R > letter.L, $"mark {i} {boxes[i]} should be over the letter {letter}");
            for (int j = 0; j < i; j++)
            {
                float w = MathF.Min(boxes[i].R, boxes[j].R) - MathF.Max(boxes[i].L, boxes[j].L);
                float h = MathF.Min(boxes[i].B, boxes[j].B) - MathF.Max(boxes[i].T, boxes[j].T);
                Assert.False(w > 1 && h > 1, $"marks {j} {boxes[j]} and {i} {boxes[i]} overlap");
            }
        }
    }

    [Fact]
    public void MarkTheLettersFontLacks_IsStackedOnTheLetterFromItsOwnFont()
    {
        // U+036A is not in DejaVu Sans; the letter stays DejaVu's, the mark climbs above the acute already on it.
        var line = Shape("q\u0301\u036Ab");
        Assert.Equal(Shape("qb").Width, line.Width, 2);
        Assert.Contains(_log, l => l.Contains("Symbola", StringComparison.Ordinal));
        var a = Ink(line.Glyphs[0]);
        var glyphsOnA = line.Glyphs.Where(g => g.Slot >= 0 && Ink(g).L < a.R).ToList();
        Assert.Equal(3, glyphsOnA.Count);
        var acute = Ink(glyphsOnA[1]);
        var foreign = Ink(glyphsOnA[2]);
        Assert.True(foreign.B <= acute.T + 0.5f, $"the foreign mark {foreign} should stand above the acute {acute}");
        Assert.True(foreign.L < a.R && foreign.R > a.L, "and over the q");
    }

    [Fact]
    public void Caret_AfterALetterWithMarks_StandsBeforeTheNextLetter()
    {
        var line = Shape("a\u0312\u036Ab");
        float afterA = CaretPlacement.X(line.Elements, 3);
        Assert.Equal(Shape("a").Width, afterA, 2);
        Assert.Equal(line.Elements[1].Left, afterA, 2);
    }

    [Fact]
    public void Hangul_IsDrawnFromAFontThatHasIt()
    {
        var line = Shape("김민준");
        Assert.Equal(3, line.Glyphs.Count(g => g.Slot >= 0));
        Assert.Contains(_log, l => l.Contains("nanum", StringComparison.OrdinalIgnoreCase));
    }

    [Fact]
    public void CharacterNoFontHas_IsABox_AndAShapedLineIsKept()
    {
        var line = Shape("a\U0010FFFDb");
        Assert.Equal(ShapedGlyph.Box, line.Glyphs[1].Slot);
        Assert.Same(line, Shape("a\U0010FFFDb"));
    }
}
