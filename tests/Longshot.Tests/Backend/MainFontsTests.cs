/*
 * Checks that the no-break space advances exactly as far as the ordinary space in the regular and
 * the bold atlas from Fonts.Prepare, finding both glyphs by their character value.
 */
using Longshot.Engine.Raylib;

namespace Longshot.Tests.Backend;

/// <summary>The main faces as they are drawn and packed before the window's GL takes them.</summary>
public sealed class MainFontsTests
{
    [Fact]
    public unsafe void TheNoBreakSpace_IsAsWideAsASpace_InBothFaces()
    {
        var prepared = Fonts.Prepare();
        foreach (var atlas in new[] { prepared.Regular, prepared.Bold })
        {
            Assert.NotNull(atlas);
            int space = -1, noBreak = -1;
            for (int i = 0; i < atlas.Count; i++)
            {
                if (atlas.Glyphs[i].Value == ' ') space = i;
                if (atlas.Glyphs[i].Value == '\u00A0') noBreak = i;
            }
            // A positive width first, so that two zero advances cannot pass as equal.
            Assert.True(atlas.Glyphs[space].AdvanceX > 0);
            Assert.Equal(atlas.Glyphs[space].AdvanceX, atlas.Glyphs[noBreak].AdvanceX);
        }
    }
}
