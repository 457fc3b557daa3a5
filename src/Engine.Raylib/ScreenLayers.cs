namespace Longshot.Engine.Raylib;

/// <summary>
/// Plain see-through layers over the whole window (a menu's shade, a panel's scrim). Drawn as they stand, each is a
/// full-screen pass of blended fragments. Layers straight after one another blend like one layer of a combined
/// colour; and the ones at the very bottom of the interface, over nothing but the 3D picture, can be folded into the
/// picture itself (the lit and sky shaders mix them in as they draw, the clear colour takes them beforehand).
/// </summary>
internal static class ScreenLayers
{
    /// <summary>A plain image that covers the whole window: no texture, square corners, filled.</summary>
    public static bool IsLayer(in PlacedWidget p, float scale, int width, int height) =>
        p.Widget is Image { Texture: null } img && img.CornerRadius * scale <= 0.5f && img.FillAmount >= 1f && img.Color.A > 0f
        && p.Rect.X * scale <= 0.5f && p.Rect.Y * scale <= 0.5f
        && (p.Rect.X + p.Rect.Width) * scale >= width - 0.5f && (p.Rect.Y + p.Rect.Height) * scale >= height - 0.5f;

    /// <summary>The one colour that blends as <paramref name="under"/> and then <paramref name="over"/> do.</summary>
    public static Color Over(Color under, Color over)
    {
        float a = 1f - (1f - under.A) * (1f - over.A);
        if (a <= 0f) return Color.Clear;
        float Mix(float u, float o) => (o * over.A + u * under.A * (1f - over.A)) / a;
        return new Color(Mix(under.R, over.R), Mix(under.G, over.G), Mix(under.B, over.B), a);
    }

    /// <summary>What a colour looks like under a layer: <paramref name="c"/> blended towards the layer by its alpha.</summary>
    public static Color Under(Color c, Color layer) =>
        new(c.R + (layer.R - c.R) * layer.A, c.G + (layer.G - c.G) * layer.A, c.B + (layer.B - c.B) * layer.A, c.A);
}
