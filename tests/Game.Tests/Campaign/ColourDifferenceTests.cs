using Longshot.Engine;

namespace Longshot.Game.Tests.Campaign;

/// <summary>
/// The colour difference the telling-feature checks stand on, against published values: CIEDE2000 pairs from the
/// formula's reference data (Sharma, Wu and Dalal), and sRGB primaries in CIELAB.
/// </summary>
public sealed class ColourDifferenceTests
{
    [Theory]
    [InlineData(50, 2.6772, -79.7751, 50, 0, -82.7485, 2.0425)]
    [InlineData(50, 0, 0, 50, -1, 2, 2.3669)]
    [InlineData(50, 2.5, 0, 73, 25, -18, 27.1492)]
    [InlineData(60.2574, -34.0099, 36.2677, 60.4626, -34.1751, 39.4387, 1.2644)]
    [InlineData(22.7233, 20.0904, -46.694, 23.0331, 14.973, -42.5619, 2.0373)]
    [InlineData(2.0776, 0.0795, -1.135, 0.9033, -0.0636, -0.5514, 0.9082)]
    public void Ciede2000_MatchesTheReferencePairs(double l1, double a1, double b1, double l2, double a2, double b2, double expected)
    {
        Assert.Equal(expected, ColourDifference.Ciede2000((l1, a1, b1), (l2, a2, b2)), 4);
        Assert.Equal(expected, ColourDifference.Ciede2000((l2, a2, b2), (l1, a1, b1)), 4);
    }

    [Theory]
    [InlineData(1, 0, 0, 53.24, 80.09, 67.20)]
    [InlineData(0, 0, 1, 32.30, 79.19, -107.86)]
    [InlineData(1, 1, 1, 100, 0, 0)]
    public void Lab_OfTheScreensPrimaries(float r, float g, float b, double l, double a, double bb)
    {
        var lab = ColourDifference.Lab(new Color(r, g, b));
        Assert.Equal(l, lab.L, 1);
        Assert.Equal(a, lab.A, 1);
        Assert.Equal(bb, lab.B, 1);
    }
}
