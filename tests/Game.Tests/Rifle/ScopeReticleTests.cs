using Longshot.Engine;
using Longshot.Game.Scenes.Rig;

namespace Longshot.Game.Tests.Rifle;

/// <summary>The reticle marks the aim without hiding what is aimed at.</summary>
public class ScopeReticleTests
{
    private static readonly Texture Lens = RigHud.ReticleTexture;
    private static readonly byte[] Pixels = TextureGenerator.Generate(Lens);
    private static float TexelsPerPixel => Lens.Width / RigHud.LensSize;

    private static bool IsLine(int x, int y) => Pixels[(y * Lens.Width + x) * 4 + 3] > 128;

    [Fact]
    public void AFarFigureOnTheAimPoint_IsLeftInView_ButForTheCentreDot()
    {
        // A man 1.75 m tall and half a metre wide, 520 m off, at 15X (4.4 degrees over 720 pixels): about 9 by 31
        // pixels, with the aim on his chest. Give him a little more room than that.
        int halfW = (int)MathF.Ceiling(6 * TexelsPerPixel), halfH = (int)MathF.Ceiling(17 * TexelsPerPixel);
        int cx = Lens.Width / 2, cy = Lens.Height / 2, covered = 0, all = 0;
        for (int y = cy - halfH; y < cy + halfH; y++)
            for (int x = cx - halfW; x < cx + halfW; x++)
            {
                all++;
                if (IsLine(x, y)) covered++;
            }
        Assert.True(IsLine(cx, cy), "the aim point is marked");
        Assert.True(covered <= all * 0.06f, $"{covered} of {all} texels over the figure are reticle");
    }

    [Theory]
    [InlineData(0.5f, 0.38f)] // thin lines lead the eye in from all four sides
    [InlineData(0.5f, 0.62f)]
    [InlineData(0.38f, 0.5f)]
    [InlineData(0.62f, 0.5f)]
    public void TheLines_ReachTowardTheCentre_Thinly(float u, float v)
    {
        int x = (int)(u * Lens.Width), y = (int)(v * Lens.Height);
        bool vertical = u == 0.5f;
        int width = 0;
        for (int k = -20; k <= 20; k++)
            if (vertical ? IsLine(x + k, y) : IsLine(x, y + k)) width++;
        Assert.InRange(width / TexelsPerPixel, 1f, 2.5f);
    }
}
