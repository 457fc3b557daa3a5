/*
 * Generates textures from a kind, two colours, a size and a seed, and checks the raw bytes. Pixels
 * are four bytes in RGBA order, row by row from the top, so a pixel's offset is (y * width + x) *
 * 4. The tests compare whole arrays for repeatability and single channels for patterns, seams and
 * gradients.
 */
namespace Longshot.Engine.Tests.Rendering;

public class TextureGeneratorTests
{
    private static readonly Color A = new(0.8f, 0.2f, 0.1f), B = new(0.1f, 0.3f, 0.9f);

    public static TheoryData<TextureKind> Kinds => new(Enum.GetValues<TextureKind>());

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Generate_GivesFullRgbaAndIsTheSameEveryTime(TextureKind kind)
    {
        var t = new Texture(kind, A, B, 64, 32, Seed: 5);
        var first = TextureGenerator.Generate(t);
        Assert.Equal(64 * 32 * 4, first.Length);
        // The arrays are compared byte by byte, so any randomness not driven by the seed would
        // fail here.
        Assert.Equal(first, TextureGenerator.Generate(t));
    }

    [Theory]
    [InlineData(TextureKind.Noise)]
    [InlineData(TextureKind.Bricks)]
    [InlineData(TextureKind.Stripes)]
    [InlineData(TextureKind.Checker)]
    [InlineData(TextureKind.Water)]
    [InlineData(TextureKind.Foliage)]
    [InlineData(TextureKind.Concrete)]
    [InlineData(TextureKind.Windows)]
    public void Pattern_ShowsMoreThanOneColour(TextureKind kind)
    {
        var px = TextureGenerator.Generate(new Texture(kind, A, B, 64, 64));
        var colours = new HashSet<int>();
        // Red, green and blue are packed into one number. Alpha is left out, so a change in
        // transparency alone does not count as a second colour.
        for (int i = 0; i < px.Length; i += 4) colours.Add(px[i] << 16 | px[i + 1] << 8 | px[i + 2]);
        Assert.True(colours.Count > 1, $"{kind} is a single colour");
    }

    [Theory]
    [InlineData(TextureKind.Noise)]
    [InlineData(TextureKind.Concrete)]
    [InlineData(TextureKind.Foliage)]
    public void Noise_TilesWithoutASeam(TextureKind kind)
    {
        // The last column must continue into the first as smoothly as neighbouring columns do.
        const int w = 128;
        // Black and white give the widest contrast, so reading the red channel is enough.
        var px = TextureGenerator.Generate(new Texture(kind, Color.Black, Color.White, w, w, Seed: 3));
        double seam = 0, inner = 0;
        for (int y = 0; y < w; y++)
        {
            // The step across the wrap, from column 127 to column 0, is summed over the rows and
            // set against the step between columns 64 and 65.
            seam += Math.Abs(px[(y * w + w - 1) * 4] - px[(y * w) * 4]);
            inner += Math.Abs(px[(y * w + w / 2) * 4] - px[(y * w + w / 2 + 1) * 4]);
        }
        // The added 256, or 2 per row, keeps a very smooth interior from making the limit
        // unreasonably strict.
        Assert.True(seam <= inner * 3 + w * 2, $"seam {seam} vs inner {inner}");
    }

    [Fact]
    public void Seed_ChangesTheNoise()
    {
        // Everything but the seed is the same in both textures, so a difference can only come from
        // it.
        var a = TextureGenerator.Generate(new Texture(TextureKind.Noise, A, B, 32, 32, Seed: 1));
        var b = TextureGenerator.Generate(new Texture(TextureKind.Noise, A, B, 32, 32, Seed: 2));
        Assert.NotEqual(a, b);
    }

    [Theory]
    [InlineData(0, 0, 1, 1)]
    [InlineData(-5, 3, 1, 3)]
    [InlineData(100000, 2, TextureGenerator.MaxSide, 2)]
    public void Size_IsClampedToWhatAGpuTakes(int w, int h, int expectW, int expectH)
    {
        // The size is read from the byte count: -5 by 3 becomes 1 by 3, which is 12 bytes.
        Assert.Equal(expectW * expectH * 4, TextureGenerator.Generate(new Texture(TextureKind.Solid, A, A, w, h)).Length);
    }

    [Fact]
    public void Sky_IsPrimaryAtTheTopAndSecondaryAtTheBottom()
    {
        var px = TextureGenerator.Generate(new Texture(TextureKind.Sky, Color.Blue, Color.Red, 8, 64, Scale: 0.01f));
        Assert.True(px[2] > px[0], "top row is blue");
        // This is the first pixel of row 63, at byte 504 * 4 = 2016. Offset 0 is red and offset 2
        // is blue.
        int last = (63 * 8) * 4;
        Assert.True(px[last] > px[last + 2], "bottom row is red");
    }

    [Fact]
    public void Sky_HasNoCloudsOverhead_SoTheDomesPoleIsEven()
    {
        // A sky as the game makes them, cloudy in its middle rows; the top row meets at one point on the dome.
        const int w = 256, h = 256;
        var px = TextureGenerator.Generate(new Texture(TextureKind.Sky, Color.Blue, Color.White, w, h, 16));
        // Blue has no red in it and white has it in full, so the red channel shows how much cloud
        // covers a pixel.
        int Red(int y, int x) => px[(y * w + x) * 4];
        for (int x = 1; x < w; x++)
            Assert.True(Math.Abs(Red(0, x) - Red(0, 0)) <= 3, $"the top row varies along u at {x}: {Red(0, x)} against {Red(0, 0)}");
        // The middle row must vary by more than the tolerance of 3. Without this, a sky with no
        // clouds at all would pass the check above.
        Assert.Contains(Enumerable.Range(1, w - 1), x => Math.Abs(Red(h / 2, x) - Red(h / 2, 0)) > 3);
    }
}
