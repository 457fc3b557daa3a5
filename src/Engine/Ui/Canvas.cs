using System.Numerics;

namespace Longshot.Engine;

/// <summary>
/// The root of a UI tree, drawn over the 3D view. Widgets are placed in a 1280x720 reference space that is
/// scaled to the window, matching width and height half and half, so layouts hold at other aspect ratios.
/// </summary>
public sealed class Canvas : TrackedComponent<Canvas>
{
    public static readonly Vector2 ReferenceResolution = new(1280, 720);

    /// <summary>Higher orders draw on top.</summary>
    public int SortOrder { get; set; }

    /// <summary>Scale from reference units to window pixels.</summary>
    public static float ScaleFor(float screenWidth, float screenHeight)
    {
        if (screenWidth <= 0 || screenHeight <= 0) return 1f;
        double lw = Math.Log2(screenWidth / ReferenceResolution.X), lh = Math.Log2(screenHeight / ReferenceResolution.Y);
        return (float)Math.Pow(2, (lw + lh) / 2);
    }

    /// <summary>The canvas's own rectangle in reference units for a window of that size.</summary>
    public static Rect RectFor(float screenWidth, float screenHeight)
    {
        float s = ScaleFor(screenWidth, screenHeight);
        return new Rect(0, 0, screenWidth / s, screenHeight / s);
    }
}
