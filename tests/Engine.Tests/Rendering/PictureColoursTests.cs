namespace Longshot.Engine.Tests.Rendering;

/// <summary>
/// A picture's dominant colours, from a trace and from rendered pixels: alike colours count as one, the backdrop
/// counts for nothing, and a pixel in shade or in full light reads as the colour it was drawn in.
/// </summary>
public sealed class PictureColoursTests
{
    private static readonly Color Red = new(0.8f, 0.1f, 0.1f), White = new(0.95f, 0.95f, 0.95f), Black = new(0.05f, 0.05f, 0.06f);

    [Fact]
    public void Dominant_CountsAlikeColoursAsOne_LargestFirst_BackdropLeftOut()
    {
        Color?[] cells = { Red, Color.Blue, Red, null, Red with { R = 0.83f }, null, Red };
        var shares = PictureColours.Dominant(cells);
        Assert.Equal(2, shares.Count);
        Assert.Equal(Red, shares[0].Color);
        Assert.Equal(0.8f, shares[0].Share, 3);
        Assert.Equal(0.2f, PictureColours.ShareOf(shares, Color.Blue), 3);
        Assert.Equal(0f, PictureColours.ShareOf(shares, White));
        Assert.Equal(5f / 7f, PictureColours.Coverage(cells), 3);
    }

    private static RenderPicture Studio() => new(Array.Empty<PicturePart>(), 4, 4)
    {
        Background = new Color(0.5f, 0.55f, 0.6f),
        Ambient = new Color(0.4f, 0.4f, 0.4f),
        LightColor = new Color(0.6f, 0.6f, 0.6f),
    };

    public static TheoryData<byte, byte, byte, int> Pixels => new()
    {
        { 204, 26, 26, 0 },     // red facing the light
        { 82, 10, 10, 0 },      // red in shade: ambient alone
        { 242, 242, 242, 1 },   // white in the light
        { 97, 97, 97, 1 },      // white in shade, darker than the backdrop and greyer
        { 13, 13, 15, 2 },      // black
        { 128, 140, 153, -1 },  // the backdrop
    };

    [Theory]
    [MemberData(nameof(Pixels))]
    public void Classify_ReadsARenderedPixelAsTheColourItWasDrawnIn(byte r, byte g, byte b, int expected)
    {
        var palette = new[] { Red, White, Black };
        var shares = PictureColours.Classify(new[] { r, g, b }, palette, Studio());
        if (expected < 0) Assert.All(shares, s => Assert.Equal(0f, s.Share));
        else Assert.Equal(1f, PictureColours.ShareOf(shares, palette[expected]));
    }

    [Fact]
    public void Classify_GivesShares_OfThePixelsThatAreNotTheBackdrop()
    {
        byte[] rgb = { 204, 26, 26, 82, 10, 10, 128, 140, 153, 242, 242, 242, 128, 140, 153 };
        var shares = PictureColours.Classify(rgb, new[] { Red, White, Black }, Studio());
        Assert.Equal(Red, shares[0].Color);
        Assert.Equal(2f / 3f, shares[0].Share, 3);
        Assert.Equal(1f / 3f, PictureColours.ShareOf(shares, White), 3);
    }
}
