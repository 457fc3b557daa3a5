/*
 * Plays sounds in a test world and checks the outcome in two places: the samples MixCapture reads
 * back from the recording, and the mixer's list of sounding voices. The constructor puts a
 * listener in the world and then starts the capture. Tests make their emitters through Source,
 * advance time with Tick or RunFor, and read the samples last. Starts holds the frame at which
 * each sound began, so sounds played one after another can be measured apart.
 */
using System.Numerics;
using Longshot.Tests;

namespace Longshot.Engine.Tests.Audio;

/// <summary>The mix as recorded: what the speakers would play, measured in the WAV the recorder writes.</summary>
public sealed class AudioMixTests : WorldTest
{
    /// <summary>
    /// At 0.15 s the tone is over well before the 15 or 20 ticks that separate two sounds, and the
    /// 0.15 s peak windows span it whole.
    /// </summary>
    private static readonly AudioClip Tone = new("tone", SoundKind.Beep, 0.15f);
    private readonly MixCapture _mix;

    public AudioMixTests()
    {
        new GameObject("Ears").AddComponent<AudioListener>();
        _mix = new MixCapture(World);
    }

    /// <summary>
    /// The capture was built on World, so it is disposed before the base class cleans up.
    /// </summary>
    public override void Dispose()
    {
        _mix.Dispose();
        base.Dispose();
    }

    private AudioSource Source(string name, Vector3 at = default, float blend = 0f, AudioChannel channel = AudioChannel.Sound)
    {
        var go = new GameObject(name);
        go.Transform.Position = at;
        var s = go.AddComponent<AudioSource>();
        s.SpatialBlend = blend;
        s.Channel = channel;
        return s;
    }

    [Fact]
    public void Recording_HoldsTheRunsRealTime_AsStereoFramesOfAValidWav()
    {
        Source("beeper").PlayOneShot(Tone);
        World.Clock.TimeScale = 0f;
        // Sixty ticks of 1/60 s make one second, hence exactly Rate frames per side, although the
        // time scale is 0.
        Tick(60);
        var (left, right) = _mix.Read();
        // A paused game still sounds: audio runs on real time.
        Assert.Equal(MixCapture.Rate, left.Length);
        Assert.Equal(left, right);
        float centre = MixRecorder.PanLevel(0.5f);
        // A full-scale sample panned to the centre can reach centre but not pass it; the lower
        // bound proves the tone is really there.
        Assert.InRange(MixCapture.Peak(left, 0, 0.15), 0.3f * centre, centre);
        // From 0.2 s to the end of the second the tone is over, so the samples must be exactly
        // zero.
        Assert.Equal(0f, MixCapture.Peak(left, (long)(0.2 * MixCapture.Rate), 0.8));
    }

    /// <summary>
    /// Each row sets both volumes, but only that of the source's own channel may count: music 1
    /// with sound 0 still gives 1 on the music channel.
    /// </summary>
    [Theory]
    [InlineData(AudioChannel.Music, 0.5f, 1f, 0.5f)]
    [InlineData(AudioChannel.Music, 1f, 0f, 1f)]
    [InlineData(AudioChannel.Sound, 1f, 0.25f, 0.25f)]
    [InlineData(AudioChannel.Sound, 0f, 0f, 0f)]
    public void ChannelVolume_ScalesItsChannelsAmplitude_AndLeavesTheOther(AudioChannel channel, float music, float sound, float expected)
    {
        var s = Source("solo", channel: channel);
        // This first shot is the reference for the ratio. It must end before the volumes change,
        // or the new level would reach into its window.
        s.PlayOneShot(Tone);
        Tick(20);
        World.App.MusicVolume = music;
        World.App.SoundVolume = sound;
        s.PlayOneShot(Tone);
        Tick(20);
        var (left, _) = _mix.Read();
        float full = MixCapture.Peak(left, _mix.Starts[0].Frame, 0.15), set = MixCapture.Peak(left, _mix.Starts[1].Frame, 0.15);
        Assert.Equal(expected, set / full, 2);
    }

    [Fact]
    public void PlacedSound_FadesWithDistance_AndPansToItsSide()
    {
        // At 2 m straight ahead the sound is inside the 5 m of full volume and equally loud on
        // both sides.
        Source("near", new Vector3(0, 0, 2), blend: 1f).PlayOneShot(Tone);
        Tick(15);
        Source("far right", new Vector3(150, 0, 0), blend: 1f).PlayOneShot(Tone);
        Tick(15);
        var (left, right) = _mix.Read();
        long near = _mix.Starts[0].Frame, far = _mix.Starts[1].Frame;
        Assert.Equal(MixCapture.Peak(left, near, 0.15), MixCapture.Peak(right, near, 0.15), 3);
        // The right level carries the pan as well as the fade, so the bounds checked below lie
        // wide around 1/30.
        float farRight = MixCapture.Peak(right, far, 0.15), farLeft = MixCapture.Peak(left, far, 0.15);
        Assert.True(farRight > farLeft * 1.5f, $"right {farRight}, left {farLeft}");
        // Beyond the 5 m of full volume a placed sound falls as 1/distance: 150 m is 30 times quieter.
        Assert.InRange(farRight / MixCapture.Peak(right, near, 0.15), 1f / 45f, 1f / 20f);
    }

    [Fact]
    public void Pitch_PlaysTheClipFasterOrSlower_AndFollowsTheSourceWhileItSounds()
    {
        var s = Source("siren");
        var clip = new AudioClip("long", SoundKind.Beep, 1f);
        s.Pitch = 2f;
        s.PlayOneShot(clip);
        Tick(1);
        var voice = World.Audio.Sounding.Single();
        Assert.Equal(2f, voice.Pitch);
        s.Pitch = 0.5f;
        Tick(1);
        Assert.Equal(0.5f, voice.Pitch);
        // Position runs one tick behind: the tick that starts a voice leaves it at 0, the second
        // covers 1/60 s at the old pitch and takes up the new one, and this third adds 0.5/60.
        Tick(1);
        // 1/60 s at pitch 2, then 1/60 s at pitch 0.5: 2.5/60 s into the clip.
        Assert.Equal(2.5 / 60, voice.Position, 4);

        // The rest of the one-second clip at pitch 4 takes under a quarter of a second.
        s.Pitch = 4f;
        RunFor(0.3f);
        Assert.Empty(World.Audio.Sounding);
    }

    [Fact]
    public void Loop_SoundsOnPastItsLength_UntilStoppedOrItsSourceIsGone()
    {
        var s = Source("hum");
        s.Clip = Tone;
        s.Loop = true;
        s.Play();
        // Half a second is more than three lengths of the clip, so a voice still sounding must
        // have wrapped round.
        RunFor(0.5f);
        Assert.Single(World.Audio.Sounding);
        s.Stop();
        Tick(1);
        Assert.Empty(World.Audio.Sounding);

        s.Play();
        Tick(3);
        Component.Destroy(s.GameObject);
        Tick(2);
        Assert.Empty(World.Audio.Sounding);
        var (left, _) = _mix.Read();
        // The window from 0.4 to 0.5 s lies past the first pass of the clip and before Stop.
        Assert.True(MixCapture.Peak(left, (long)(0.4 * MixCapture.Rate), 0.1) > 0.1f, "the loop went quiet before it was stopped");
        Assert.Equal(0f, MixCapture.Peak(left, left.Length - MixCapture.Rate / 60, 1.0 / 60));
    }

    [Fact]
    public void OneShotsOfOneClip_SoundOnSixVoices_AndASeventhCutsTheOldest()
    {
        var s = Source("drums");
        var clip = new AudioClip("long beep", SoundKind.Beep, 2f);
        // One shot per tick gives the voices different ages, so the oldest is unambiguous, and the
        // 2 s clip keeps them from ending by themselves.
        for (int i = 0; i < AudioMixer.VoicesPerClip + 1; i++)
        {
            s.PlayOneShot(clip);
            Tick(1);
        }
        var sounding = World.Audio.Sounding;
        Assert.Equal(AudioMixer.VoicesPerClip, sounding.Count);
        // The first voice started again from the top of the clip.
        Assert.Same(_mix.Starts[0].Voice, _mix.Starts[^1].Voice);
        // The reused voice was started in the last tick and has not advanced yet; the others have.
        Assert.Equal(0, _mix.Starts[0].Voice.Position);
        Assert.All(sounding.Where(v => v != _mix.Starts[0].Voice), v => Assert.True(v.Position > 0));
    }
}
