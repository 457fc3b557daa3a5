/*
 * Tests how images covering the whole window are merged into one colour that is then applied to
 * the picture beneath them. Over merges two layers, Under applies the result to a picture, IsLayer
 * decides which widgets qualify, and Fold runs through a whole stack of widgets and reports what
 * it merged and how much the others must be dimmed. The reference is BlendedOnto, which blends the
 * layers one at a time; the merged colour must give the same picture within 1e-5.
 */
using Longshot.Engine;
using Longshot.Engine.Raylib;
using Longshot.Tests;

namespace Longshot.Tests.Backend;

public class ScreenLayersTests : WorldTest
{
    /// <summary>
    /// Plain alpha blending, with the layers given bottom first: each moves the colour so far
    /// towards its own by its alpha, so 0.6 under black at 0.5 becomes 0.3. The result is opaque.
    /// </summary>
    private static Color BlendedOnto(Color dst, params Color[] layers) =>
        layers.Aggregate(dst, (d, l) => new Color(d.R + (l.R - d.R) * l.A, d.G + (l.G - d.G) * l.A, d.B + (l.B - d.B) * l.A, 1f));

    [Theory]
    [InlineData(0.2f, 0.4f, 0.6f)]
    [InlineData(1f, 1f, 1f)]
    [InlineData(0f, 0f, 0f)]
    public void TwoLayersFoldedIntoOne_ShowEveryPixelAsTheTwoDid(float r, float g, float b)
    {
        var picture = new Color(r, g, b);
        var shade = new Color(0.02f, 0.03f, 0.05f, 0.35f);
        var scrim = new Color(0, 0, 0, 0.62f);
        // The lower layer comes first. Through both, the picture keeps 0.65 x 0.38 = 0.247 of its
        // own colour, whichever picture it is.
        var one = ScreenLayers.Over(shade, scrim);
        var expected = BlendedOnto(picture, shade, scrim);
        var folded = ScreenLayers.Under(picture, one);
        Assert.Equal(expected.R, folded.R, 1e-5);
        Assert.Equal(expected.G, folded.G, 1e-5);
        Assert.Equal(expected.B, folded.B, 1e-5);
    }

    [Fact]
    public void NoLayer_LeavesThePictureAlone()
    {
        var picture = new Color(0.3f, 0.5f, 0.7f);
        Assert.Equal(picture, ScreenLayers.Under(picture, default));
        Assert.Equal(new Color(0.1f, 0.2f, 0.3f, 0.5f), ScreenLayers.Over(Color.Clear, new Color(0.1f, 0.2f, 0.3f, 0.5f)));
    }

    [Fact]
    public void OnlyPlainImagesOverTheWholeWindow_AreLayers()
    {
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        PlacedWidget Placed(Image img, Rect rect) => new(canvas, img, rect);
        var full = new Rect(0, 0, 1280, 720);
        var plain = new GameObject("Shade").AddComponent(new Image { Color = new Color(0, 0, 0, 0.4f) });
        Assert.True(ScreenLayers.IsLayer(Placed(plain, full), 1f, 1280, 720));
        // The rect is in canvas units and the scale takes it to pixels: 1280x720 at 1.5 is exactly
        // 1920x1080.
        Assert.True(ScreenLayers.IsLayer(Placed(plain, full), 1.5f, 1920, 1080));
        Assert.False(ScreenLayers.IsLayer(Placed(plain, new Rect(0, 0, 1280, 700)), 1f, 1280, 720));
        Assert.False(ScreenLayers.IsLayer(Placed(new GameObject("Rounded").AddComponent(new Image { CornerRadius = 8 }), full), 1f, 1280, 720));
        Assert.False(ScreenLayers.IsLayer(Placed(new GameObject("Textured").AddComponent(new Image { Texture = Texture.Solid(Color.White) }), full), 1f, 1280, 720));
        Assert.False(ScreenLayers.IsLayer(Placed(new GameObject("Bar").AddComponent(new Image { FillAmount = 0.5f }), full), 1f, 1280, 720));
    }

    /// <summary>
    /// Each row holds the stack, how many bottom widgets are folded, the list indices of the shades
    /// taken, and the dims from the first unfolded widget on. In "C S C S C" each shade lets half
    /// through, so the lowest card gets 0.5 x 0.5 = 0.25, the middle one 0.5 and the top one 1. An
    /// empty dims array leaves the dims unchecked.
    /// </summary>
    public static TheoryData<string, int, int[], float[]> Stacks => new()
    {
        // Widgets bottom to top: L a layer at the bottom, C a card, S a black shade, B a blue layer among the cards.
        { "L C S C", 1, new[] { 2 }, new[] { 0.5f, 1f, 1f } },
        { "C S C S C", 0, new[] { 1, 3 }, new[] { 0.25f, 1f, 0.5f, 1f, 1f } },
        { "L C B C S", 1, new int[0], new float[0] },
        { "L L C", 2, new int[0], new float[0] },
    };

    [Theory]
    [MemberData(nameof(Stacks))]
    public void Fold_TakesTheBottomLayersAndTheBlackShades_AndDimsWhatIsUnderEachShade(string stack, int folded, int[] shades, float[] dims)
    {
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        var full = new Rect(0, 0, 1280, 720);
        var widgets = stack.Split(' ').Select((kind, i) => kind switch
        {
            "L" => new PlacedWidget(canvas, new GameObject($"layer {i}").AddComponent(new Image { Color = new Color(0.1f, 0.2f, 0.3f, 0.4f) }), full),
            "B" => new PlacedWidget(canvas, new GameObject($"blue {i}").AddComponent(new Image { Color = new Color(0f, 0f, 1f, 0.3f) }), full),
            "S" => new PlacedWidget(canvas, new GameObject($"shade {i}").AddComponent(new Image { Color = new Color(0, 0, 0, 0.5f) }), full),
            _ => new PlacedWidget(canvas, new GameObject($"card {i}").AddComponent(new Image { Color = Color.White }), new Rect(100, 100, 300, 200)),
        }).ToList();
        var found = new List<int>();
        // Too short for these stacks on purpose: Fold has to replace it through the ref with one
        // that has room for the widgets.
        var got = new float[1];

        var (layer, n) = ScreenLayers.Fold(widgets, 1f, 1280, 720, found, ref got);

        Assert.Equal(folded, n);
        Assert.Equal(shades, found);
        // The dims start at widget n, hence the offset; entries standing for a shade that was
        // taken are skipped.
        for (int i = 0; i < dims.Length; i++)
            if (!found.Contains(n + i)) Assert.Equal(dims[i], got[n + i], 1e-5);
        // The picture under everything shows as the folded layers made it.
        var picture = new Color(0.6f, 0.5f, 0.4f);
        // The returned layer must hold the shades taken from among the cards as well as the bottom
        // layers, so both are blended here, in stack order and without the cards.
        var expected = BlendedOnto(picture, widgets.Take(n).Concat(found.Select(i => widgets[i])).Select(w => ((Image)w.Widget).Color).ToArray());
        var shown = ScreenLayers.Under(picture, layer);
        Assert.Equal(expected.R, shown.R, 1e-5);
        Assert.Equal(expected.B, shown.B, 1e-5);
    }
}
