/*
 * Checks the score formula on its own and then the display that adds up shots. PointsFor takes one
 * step per full 10 m, adds one, and multiplies by the base points and a long-shot factor of 1, 2,
 * 5 or 10. AddScore uses that result and refreshes both texts at once, without a frame.
 */
using Longshot.Engine;
using Longshot.Game.Platform;

namespace Longshot.Game.Tests.Targets;

public sealed class ScoreDisplayTests : WorldTest
{
    /// <summary>
    /// The limits at 500, 1000 and 1500 must be exceeded, not just reached. A distance of 9.99 is
    /// still step 0, and NaN scores like distance 0 instead of spoiling the sum.
    /// </summary>
    [Theory]
    [InlineData(10, 0f, 10)]          // (0 + 1) x 10 x 1
    [InlineData(10, 9.99f, 10)]
    [InlineData(10, 10f, 20)]
    [InlineData(50, 312f, 1600)]      // (31 + 1) x 50
    [InlineData(10, 500f, 510)]       // 500 is not above 500
    [InlineData(10, 500.5f, 1020)]    // (50 + 1) x 10 x 2
    [InlineData(10, 1000.5f, 5050)]   // (100 + 1) x 10 x 5
    [InlineData(10, 1500.5f, 15100)]  // (150 + 1) x 10 x 10
    [InlineData(10, float.NaN, 10)]
    public void PointsFor_GrowsWithDistanceSteps_AndLongShotMultipliers(int points, float distance, long expected)
    {
        Assert.Equal(expected, ScoreDisplay.PointsFor(points, distance));
    }

    /// <summary>
    /// The shots give 32 x 10 = 320 and 13 x 50 = 650, together 970. The second shot is the nearer
    /// one, so the latest distance falls to 120 while the best stays at 312.
    /// </summary>
    [Fact]
    public void AddScore_KeepsRunningScore_LatestAndBestDistance_AndShowsThem()
    {
        var display = new GameObject("Score").AddComponent<ScoreDisplay>();

        display.AddScore(10, 312f);
        display.AddScore(50, 120f);

        Assert.Equal(320 + 650, display.Score);
        Assert.Equal(120f, display.LastDistance);
        Assert.Equal(312f, display.BestDistance);
        Assert.Equal("SCORE 970", display.ScoreText!.Content);
        Assert.Equal("LAST 120 m   BEST 312 m", display.DistanceText!.Content);
    }
}
