using Longshot.Engine;

namespace Longshot.Engine.Tests.Rendering;

public class WeatherSizingTests
{
    // The rain of the gameplay scene: 4 cm wide, half a metre long; snowflakes 9 cm. A 720-pixel-high picture.
    private const float Height = 720f, RainWidth = 0.04f, RainLength = 0.49f, Flake = 0.09f;

    private static float Pixels(float worldSize, float depth, float fov) =>
        worldSize * WeatherSizing.PixelsPerUnitAtUnitDepth(fov, Height) / depth;

    [Theory]
    [InlineData(60f)] // the plain view
    [InlineData(13.2f)] // 5X
    [InlineData(6.6f)]  // 10X
    [InlineData(4.4f)]  // 15X
    [InlineData(2.65f)] // 25X, the best scopes' last step
    public void NearDrops_StayThinStreaksAndSmallFlakes_AtEveryZoom(float fov)
    {
        float k = WeatherSizing.PixelsPerUnitAtUnitDepth(fov, Height);
        foreach (float depth in new[] { 0.5f, 1f, 3f, 10f, 40f })
        {
            Assert.InRange(Pixels(WeatherSizing.Fit(RainWidth, depth, k, WeatherSizing.MaxStreakWidthPixels), depth, fov), 0f, 1.51f);
            Assert.InRange(Pixels(WeatherSizing.Fit(RainLength, depth, k, WeatherSizing.MaxStreakLengthPixels), depth, fov), 0f, 26.01f);
            Assert.InRange(Pixels(WeatherSizing.Fit(Flake, depth, k, WeatherSizing.MaxFlakePixels), depth, fov), 0f, 5.01f);
        }
    }

    [Fact]
    public void FarDrops_KeepTheirSizeInTheWorld()
    {
        float k = WeatherSizing.PixelsPerUnitAtUnitDepth(60f, Height);
        // At 60 m a 4 cm drop spans well under a pixel and half a metre under 6: nothing to shrink.
        Assert.Equal(RainWidth, WeatherSizing.Fit(RainWidth, 60f, k, WeatherSizing.MaxStreakWidthPixels));
        Assert.Equal(RainLength, WeatherSizing.Fit(RainLength, 60f, k, WeatherSizing.MaxStreakLengthPixels));
        // A drop behind the eye is left alone (the frustum drops it anyway).
        Assert.Equal(RainWidth, WeatherSizing.Fit(RainWidth, -1f, k, 1.5f));
    }
}
