using Longshot.Engine;
using Longshot.Game.Menus;
using Longshot.Game.Mission;
using Longshot.Game.Scenes.Gameplay;
using Longshot.Game.State;
using Longshot.Tests;

namespace Longshot.Game.Tests.Mission;

/// <summary>The world's sound from the intro on, as the mix records it: each district's bed, the weather's, the volumes, the slow motion.</summary>
public sealed class WorldSoundTests : GamePlayTest
{
    private static double Rms(float[] s, long from, double seconds)
    {
        long to = Math.Min(s.Length, from + (long)(seconds * MixCapture.Rate));
        double sum = 0;
        for (long i = from; i < to; i++) sum += s[i] * s[i];
        return Math.Sqrt(sum / Math.Max(1, to - from));
    }

    [Theory]
    // mission → the beds heard in its intro (on a fresh save, each mission in its own weather)
    [InlineData(0, SoundKind.City, null)]              // the park, on a clear day
    [InlineData(2, SoundKind.City, SoundKind.Rain)]     // the rooftop, in the rain
    [InlineData(10, SoundKind.Harbour, null)]          // the ferry quay
    [InlineData(15, SoundKind.Harbour, SoundKind.Rain)] // the sea fort in the rain
    [InlineData(19, SoundKind.Crowd, null)]            // the stadium
    [InlineData(20, SoundKind.City, SoundKind.Wind)]    // the snowbound goods yard
    public void EachDistrict_IsHeardFromTheIntro_WithItsWeather(int mission, SoundKind bed, SoundKind? weather)
    {
        using var mix = new MixCapture(World);
        Open(mission);
        RunFor(2f);
        var (left, right) = mix.Read();
        var kinds = mix.Starts.Select(s => s.Kind).ToHashSet();
        Assert.Contains(bed, kinds);
        foreach (var other in new[] { SoundKind.City, SoundKind.Harbour, SoundKind.Crowd, SoundKind.Rain, SoundKind.Wind })
            Assert.Equal(other == bed || other == weather, kinds.Contains(other));
        Assert.True(Rms(left, MixCapture.Rate, 1) > 0.01 && Rms(right, MixCapture.Rate, 1) > 0.01, $"mission {mission} is nearly silent");
    }

    [Theory]
    // music, sound → silent: the beds are the world's sound, on the sound channel
    [InlineData(1f, 0f, true)]
    [InlineData(0f, 1f, false)]
    public void TheBeds_FollowTheSoundVolume(float music, float sound, bool silent)
    {
        Store.SetFloat(SavedKeys.Music, music);
        Store.SetFloat(SavedKeys.Sound, sound);
        SavedSettings.Restore(World);
        using var mix = new MixCapture(World);
        Open(2);
        RunFor(2f);
        var (left, right) = mix.Read();
        float peak = MathF.Max(left.Max(MathF.Abs), right.Max(MathF.Abs));
        Assert.Equal(silent, peak == 0f);
    }

    // As recorded: a stretch of the intro in slow time (the beds alone sound there) against one at normal speed. The
    // rooftop's rain is a steady hiss, so the stretches differ by the duck, not by what the loops hold there.
    [Fact]
    public void InSlowTime_TheRecordedBedIsQuieter()
    {
        using var mix = new MixCapture(World);
        Open(2);
        RunFor(1.5f);
        Time.TimeScale = 0.05f;
        RunFor(1.5f);
        Time.TimeScale = 1f;
        RunFor(0.1f);
        var (left, right) = mix.Read();
        int r = MixCapture.Rate;
        double normal = Rms(left, r / 2, 1) + Rms(right, r / 2, 1);
        double slow = Rms(left, 2 * r, 1) + Rms(right, 2 * r, 1);
        Assert.True(normal > 0.01, $"the rooftop is nearly silent ({normal:F4})");
        Assert.True(slow < 0.5 * normal, $"normal {normal:F4}, slow {slow:F4}");
    }
}
