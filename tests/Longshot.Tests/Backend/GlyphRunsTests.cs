/*
 * Checks the order in which a font file is chosen among the candidates, wherever each stands in
 * the list.
 */
using Longshot.Engine;
using Longshot.Engine.Raylib;

namespace Longshot.Tests.Backend;

public class GlyphRunsTests
{
    [Fact]
    public void Choose_PrefersTheMainFile_ThenAFallbackInUse_ThenARegularWeight()
    {
        string main = "/f/DejaVuSans.ttf", droid = "/f/DroidSansFallbackFull.ttf", bold = "/f/Aa-Bold.ttf";
        Assert.Equal(main, FontFallback.Choose(new[] { bold, main, droid }, main, Array.Empty<string>()));
        Assert.Equal(droid, FontFallback.Choose(new[] { bold, droid }, main, new[] { droid }));
        // With no fallback in use yet, the bold file loses despite coming first; below, it wins
        // only as the sole candidate.
        Assert.Equal(droid, FontFallback.Choose(new[] { bold, droid }, main, Array.Empty<string>()));
        Assert.Equal(bold, FontFallback.Choose(new[] { bold }, main, Array.Empty<string>()));
        Assert.Null(FontFallback.Choose(Array.Empty<string>(), main, Array.Empty<string>()));
    }
}
