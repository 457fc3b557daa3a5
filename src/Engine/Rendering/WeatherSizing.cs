namespace Longshot.Engine;

/// <summary>
/// Falling weather drawn at a size that suits the view. On screen a rain streak stays a thin, short line and a
/// snowflake a small dot whatever the field of view, so a scope's narrow view does not blow the drops next to the
/// lens up into bars and blotches; drops far enough away keep their size in the world.
/// </summary>
public static class WeatherSizing
{
    public const float MaxStreakWidthPixels = 1.5f;
    public const float MaxStreakLengthPixels = 26f;
    public const float MaxFlakePixels = 5f;

    /// <summary>Pixels one unit spans at one unit of depth, for a vertical field of view and a picture height.</summary>
    public static float PixelsPerUnitAtUnitDepth(float verticalFovDegrees, float pictureHeight) =>
        pictureHeight / (2f * MathF.Tan(Math.Clamp(verticalFovDegrees, 0.1f, 179f) * MathF.PI / 360f));

    /// <summary>
    /// <paramref name="worldSize"/> at <paramref name="depth"/>, shrunk so that it spans at most
    /// <paramref name="maxPixels"/> on screen.
    /// </summary>
    public static float Fit(float worldSize, float depth, float pixelsAtUnitDepth, float maxPixels)
    {
        if (depth <= 1e-4f || pixelsAtUnitDepth <= 0f) return worldSize;
        return MathF.Min(worldSize, maxPixels * depth / pixelsAtUnitDepth);
    }
}
