namespace Longshot.Engine.Raylib;

/// <summary>
/// Plain see-through layers over the whole window (a menu's shade, a panel's scrim). Drawn as they stand, each is a
/// full-screen pass of blended fragments. Layers straight after one another blend like one layer of a combined
/// colour; and the ones at the very bottom of the interface, over nothing but the 3D picture, can be folded into the
/// picture itself (the lit and sky shaders mix them in as they draw, the clear colour takes them beforehand), as can
/// a black shade over widgets, which are then drawn as dark as the shade would have made them.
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

    /// <summary>
    /// The layers of <paramref name="widgets"/> (in drawing order) that the 3D picture can carry, and the colour they
    /// blend as: the run of layers at the bottom (the first <c>Folded</c> widgets), and black shades above widgets
    /// when no other coloured layer lies among the widgets, listed in <paramref name="shades"/>. A black shade darkens
    /// what is under it by its opacity, so <paramref name="dims"/> gets, for each widget from <c>Folded</c> on, how
    /// much of its colour it keeps under the shades above it.
    /// </summary>
    public static (Color Layer, int Folded) Fold(IReadOnlyList<PlacedWidget> widgets, float scale, int width, int height, List<int> shades, ref float[] dims)
    {
        var layer = Color.Clear;
        int folded = 0;
        while (folded < widgets.Count && IsLayer(widgets[folded], scale, width, height))
            layer = Over(layer, ((Image)widgets[folded++].Widget).Color);

        shades.Clear();
        for (int i = folded; i < widgets.Count; i++)
        {
            if (!IsLayer(widgets[i], scale, width, height)) continue;
            var c = ((Image)widgets[i].Widget).Color;
            if (c.R > 0f || c.G > 0f || c.B > 0f) { shades.Clear(); return (layer, folded); }
            shades.Add(i);
        }
        if (shades.Count == 0) return (layer, folded);
        if (dims.Length < widgets.Count) dims = new float[widgets.Count * 2];
        // Working down from the top, each widget keeps the product of what the shades above it let through.
        float dim = 1f;
        int next = shades.Count - 1;
        for (int i = widgets.Count - 1; i >= folded; i--)
        {
            if (next >= 0 && shades[next] == i)
            {
                dim *= 1f - ((Image)widgets[i].Widget).Color.A;
                next--;
            }
            dims[i] = dim;
        }
        foreach (int i in shades) layer = Over(layer, ((Image)widgets[i].Widget).Color);
        return (layer, folded);
    }
}
