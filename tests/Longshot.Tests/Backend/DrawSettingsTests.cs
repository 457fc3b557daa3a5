/*
 * Checks the table of draw settings behind the quality levels: each level is distinct, none gives
 * less than the one below, and level numbers outside the range are clamped.
 */
using Longshot.Engine;
using Longshot.Engine.Raylib;
using Raylib_cs;

namespace Longshot.Tests.Backend;

public class DrawSettingsTests
{
    /// <summary>
    /// Index equals quality level, lowest first; the comparisons between neighbours below rely on
    /// that order.
    /// </summary>
    private static readonly DrawSettings[] All = Enumerable.Range(0, AppState.QualityNames.Length).Select(DrawSettings.For).ToArray();

    [Fact]
    public void EveryQualityLevel_DrawsDifferentlyFromEveryOther()
    {
        Assert.Equal(DrawSettings.Levels, AppState.QualityNames.Length);
        Assert.Equal(All.Length, All.Distinct().Count());
    }

    [Fact]
    public void EachLevel_GivesAtLeastWhatTheOneBelowGives()
    {
        for (int i = 1; i < All.Length; i++)
        {
            Assert.True(All[i].DrawDistance >= All[i - 1].DrawDistance, $"draw distance falls at level {i}");
            Assert.True(All[i].Particles >= All[i - 1].Particles, $"particles fall at level {i}");
            Assert.True(All[i].Filter >= All[i - 1].Filter, $"texture filtering falls at level {i}");
            Assert.True(All[i].ShadowMapSize >= All[i - 1].ShadowMapSize, $"shadows fall at level {i}");
            // Reads as an implication: once a level has multisampling, the next one must have it
            // too.
            Assert.True(!All[i - 1].Multisample || All[i].Multisample, $"smooth edges go at level {i}");
        }
    }

    [Fact]
    public void TheTopLevels_AreSmoothEdgedAndOnlyUltraHasShadows()
    {
        // Six levels, 0 to 5: smooth edges begin at level 4, and a shadow map size above 0,
        // meaning shadows, appears at level 5 alone.
        Assert.Equal(new[] { false, false, false, false, true, true }, All.Select(s => s.Multisample));
        Assert.Equal(new[] { false, false, false, false, false, true }, All.Select(s => s.ShadowMapSize > 0));
        Assert.Equal(TextureFilter.Point, All[0].Filter);
        Assert.Equal(TextureFilter.Trilinear, All[^1].Filter);
    }

    /// <summary>
    /// Clamping at both ends: -3 gives level 0 and 9 gives level 5.
    /// </summary>
    [Theory]
    [InlineData(-3, 0)]
    [InlineData(9, 5)]
    public void ALevelOutOfRange_DrawsAsTheNearestOne(int level, int nearest) =>
        Assert.Equal(DrawSettings.For(nearest), DrawSettings.For(level));
}
