/*
 * Checks the synthesised sound clips and the distance volume curve by calling SoundSynth.Generate
 * and AudioSource.Attenuation directly, with no audio output. The clip tests look at the returned
 * samples: their count, range, repeatability and loop seam, and the effect of the variant number.
 * The attenuation tests pass a distance, then a near limit of 5 and a far limit of 600.
 */
namespace Longshot.Engine.Tests.Audio;

public class SoundSynthTests
{
    public static TheoryData<SoundKind> Kinds => new(Enum.GetValues<SoundKind>());

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Generate_FillsTheClipLengthWithinFullScaleAndRepeats(SoundKind kind)
    {
        var clip = new AudioClip("c", kind, 1.5f, 2);
        var s = SoundSynth.Generate(clip, 8000);
        // 1.5 s at 8000 samples a second gives 12000.
        Assert.Equal(12000, s.Length);
        Assert.All(s, x => Assert.InRange(x, -1f, 1f));
        // Compares sample by sample, so noise has to come out the same for an equal clip.
        Assert.Equal(s, SoundSynth.Generate(clip, 8000));
        float peak = s.Max(MathF.Abs);
        if (kind == SoundKind.Silence) Assert.Equal(0f, peak);
        else Assert.True(peak > 0.05f, $"{kind} is nearly silent ({peak})");
    }

    [Theory]
    [InlineData(SoundKind.Wind)]
    [InlineData(SoundKind.City)]
    [InlineData(SoundKind.MenuMusic)]
    [InlineData(SoundKind.Harbour)]
    [InlineData(SoundKind.Crowd)]
    [InlineData(SoundKind.Rain)]
    public void Loop_EndJoinsItsStartWithoutAJump(SoundKind kind)
    {
        var s = SoundSynth.Generate(new AudioClip("loop", kind, 4f), 22050);
        // A looping clip steps from its last sample to its first; a step larger than those inside
        // would click.
        float seam = MathF.Abs(s[^1] - s[0]);
        float typicalStep = 0;
        for (int i = 1; i < s.Length; i++) typicalStep = MathF.Max(typicalStep, MathF.Abs(s[i] - s[i - 1]));
        Assert.True(seam <= typicalStep, $"seam {seam} larger than any step inside ({typicalStep})");
    }

    [Theory]
    [InlineData(0f, 1)]
    [InlineData(float.NaN, 8000)]
    [InlineData(1e9f, (int)(SoundSynth.MaxLength * 8000))]
    public void Length_OutOfRange_IsClampedNotThrown(float length, int expected)
    {
        int n = SoundSynth.Generate(new AudioClip("odd", SoundKind.Beep, length), 8000).Length;
        // Zero length must still give at least one sample, while NaN gives one second's worth,
        // 8000.
        if (length == 0f) Assert.InRange(n, 1, 100);
        else Assert.Equal(expected, n);
    }

    [Fact]
    public void Variant_ChangesTheNoiseOfTheSameRecipe()
    {
        var a = SoundSynth.Generate(new AudioClip("a", SoundKind.RifleShot, 0.5f, 0), 8000);
        var b = SoundSynth.Generate(new AudioClip("b", SoundKind.RifleShot, 0.5f, 1), 8000);
        Assert.NotEqual(a, b);
    }

    /// <summary>
    /// Past the near limit the volume is near / distance: 5 / 10 = 0.5 and 5 / 50 = 0.1. At 600
    /// that would still be 0.008, so the expected 0 needs the cut-off.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(5f, 1f)]
    [InlineData(10f, 0.5f)]
    [InlineData(50f, 0.1f)]
    [InlineData(600f, 0f)]
    [InlineData(1000f, 0f)]
    [InlineData(float.NaN, 1f)]
    public void Attenuation_FullNearThenInverseDistanceThenSilent(float distance, float expected)
    {
        Assert.Equal(expected, AudioSource.Attenuation(distance, 5f, 600f), 3);
    }

    [Fact]
    public void Attenuation_FadesToZeroJustBeforeTheMaximum()
    {
        float before = AudioSource.Attenuation(530f, 5f, 600f);
        float near = AudioSource.Attenuation(595f, 5f, 600f);
        Assert.True(near < before && near > 0f);
    }
}
