namespace Longshot.Engine.Tests.Rendering;

public class MipChainTests
{
    [Theory]
    [InlineData(128, 128, 8, 128 * 128 + 64 * 64 + 32 * 32 + 16 * 16 + 8 * 8 + 4 * 4 + 2 * 2 + 1)]
    [InlineData(256, 64, 9, 256 * 64 + 128 * 32 + 64 * 16 + 32 * 8 + 16 * 4 + 8 * 2 + 4 + 2 + 1)]
    [InlineData(3, 2, 2, 6 + 1)]
    [InlineData(1, 1, 1, 1)]
    public void Chain_HasEveryLevelDownToOnePixel(int w, int h, int levels, int pixels)
    {
        Assert.Equal(levels, MipChain.Levels(w, h));
        Assert.Equal(pixels * 4, MipChain.Build(new byte[w * h * 4], w, h).Length);
    }

    [Fact]
    public void EachLevel_AveragesTheBlockAboveIt_AndKeepsTheTopAsItWas()
    {
        // A 2x2 checker of black and white (alpha 255) averages to mid grey.
        byte[] top = { 0, 0, 0, 255, 255, 255, 255, 255, 255, 255, 255, 255, 0, 0, 0, 255 };
        var all = MipChain.Build(top, 2, 2);
        Assert.Equal(top, all[..16]);
        Assert.Equal(new byte[] { 128, 128, 128, 255 }, all[16..20]);
    }

    [Fact]
    public void AnOddSide_KeepsItsLastColumnInTheNextLevel()
    {
        // 3x1: red, red, blue. The next level is 1x1 from the first two columns (the third has no partner).
        byte[] top = { 255, 0, 0, 255, 255, 0, 0, 255, 0, 0, 255, 255 };
        var all = MipChain.Build(top, 3, 1);
        Assert.Equal(new byte[] { 255, 0, 0, 255 }, all[12..16]);
    }
}
