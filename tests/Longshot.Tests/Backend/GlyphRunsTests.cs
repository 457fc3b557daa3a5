using Longshot.Engine;
using Longshot.Engine.Raylib;

namespace Longshot.Tests.Backend;

public class GlyphRunsTests
{
    // Face 0 is the main font, 1 a fallback with the ideographs; nothing has U+10FFFD.
    private static int FaceOf(int cp) => cp switch
    {
        < 0x2E80 => 0,
        0x10FFFD => GlyphRun.Missing,
        _ => 1,
    };

    [Fact]
    public void Split_GivesOneRunPerFace_KeepsPairsWhole_AndMarksInvisibleAndMissing()
    {
        var runs = new List<GlyphRun>();
        string text = "Zoë 山田 ❤\uFE0F \U0010FFFD!";
        GlyphRuns.Split(text, FaceOf, runs);
        Assert.Equal(new[]
        {
            new GlyphRun(0, 4, 0),                         // "Zoë "
            new GlyphRun(4, 2, 1),                         // "山田"
            new GlyphRun(6, 2, 0),                         // " ❤"
            new GlyphRun(8, 1, GlyphRun.Invisible),        // variation selector
            new GlyphRun(9, 1, 0),                         // " "
            new GlyphRun(10, 2, GlyphRun.Missing),         // one code point, two UTF-16 units
            new GlyphRun(12, 1, 0),                        // "!"
        }, runs);
        Assert.Equal(text.Length, runs.Sum(r => r.Length));
    }

    [Fact]
    public void Choose_PrefersTheMainFile_ThenAFallbackInUse_ThenARegularWeight()
    {
        string main = "/f/DejaVuSans.ttf", droid = "/f/DroidSansFallbackFull.ttf", bold = "/f/Aa-Bold.ttf";
        Assert.Equal(main, FontFallback.Choose(new[] { bold, main, droid }, main, Array.Empty<string>()));
        Assert.Equal(droid, FontFallback.Choose(new[] { bold, droid }, main, new[] { droid }));
        Assert.Equal(droid, FontFallback.Choose(new[] { bold, droid }, main, Array.Empty<string>()));
        Assert.Equal(bold, FontFallback.Choose(new[] { bold }, main, Array.Empty<string>()));
        Assert.Null(FontFallback.Choose(Array.Empty<string>(), main, Array.Empty<string>()));
    }
}
