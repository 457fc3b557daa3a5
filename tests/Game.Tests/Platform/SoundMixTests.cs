using System.Numerics;
using Longshot.Engine;
using Longshot.Game.Menus;
using Longshot.Game.Mission;
using Longshot.Game.Platform;
using Longshot.Game.Scenes.Gameplay;
using Longshot.Game.State;
using Longshot.Game.Tests.Menus;
using Longshot.Game.Tests.Mission;
using Longshot.Scripting;
using Longshot.Tests;

namespace Longshot.Game.Tests.Platform;

/// <summary>The game's sound as recorded by the mix: the settings' sliders, the shot and its impact, the pause, the world's bed under the ride.</summary>
public sealed class MissionSoundTests : GamePlayTest
{
    /// <summary>
    /// Aims a second time after three frames, so the shot follows an aim just one frame old.
    /// Waiting until the agent is gone keeps the bullet's whole flight and its impact in the
    /// recording.
    /// </summary>
    private const string Shot = """
        wait-for PlayButton 30
        click PlayButton
        wait 1
        key down LeftShift
        zoom 2
        wait 0.2
        aim Agent body
        frames 3
        aim Agent body
        frames 1
        fire
        wait-gone Agent 90
        wait 1
        """;

    /// <summary>
    /// Fires without aiming and ends three frames later, so the agent is still standing for the
    /// test to use.
    /// </summary>
    private const string ShotIntoTheAir = """
        wait-for PlayButton 30
        click PlayButton
        wait 1
        fire
        frames 3
        """;

    /// <summary>
    /// Pauses 12 frames after the shot, while it is still sounding.
    /// </summary>
    private const string ShotThenPause = """
        wait-for PlayButton 30
        click PlayButton
        wait 1
        fire
        frames 12
        click PauseButton
        frames 30
        click ResumeButton
        frames 30
        """;

    private void Play(string script)
    {
        GlobalScripts.CurrLevelIndex = 0;
        World.Scenes.OpenNow(GamePlayScene.Name);
        Assert.Null(ScriptedPlay.Run(World, script, FrameDt));
    }

    [Fact]
    public void TheShot_IsLouderAtTheRifle_ThanAnImpactOnTheDistantTarget()
    {
        using var mix = new MixCapture(World);
        Play(ShotIntoTheAir);
        // The agent's receiver plays its hit sound where the agent stands, heard from the firing position.
        var agent = GameObject.Find("Agent")!;
        var receiver = agent.GetComponentsInChildren<HitReceiver>().First();
        // Called directly, so the impact sounds at the agent's place without a bullet having to
        // reach it.
        receiver.AddAudio(agent.Transform.Position);
        RunFor(0.5f);
        var (left, right) = mix.Read();
        var shot = mix.Starts.Single(s => s.Kind == SoundKind.RifleShot);
        var impact = mix.Starts.Single(s => s.Kind == SoundKind.FleshHit);
        float distance = Vector3.Distance(agent.Transform.Position, Camera.Main!.Transform.Position);
        Assert.True(distance > 50f, $"the agent is {distance} from the rifle");
        Assert.True(shot.Voice.Volume > 10 * impact.Voice.Volume, $"shot at {shot.Voice.Volume}, impact at {impact.Voice.Volume}");
        // The impact's stretch still holds the shot's tail, which only makes it louder.
        float shotPeak = MixCapture.Peak(left, shot.Frame, 0.05);
        // The louder of the two channels counts for the impact but just the left one for the shot,
        // which makes the comparison harder on the shot.
        float impactPeak = MathF.Max(MixCapture.Peak(left, impact.Frame, 0.05), MixCapture.Peak(right, impact.Frame, 0.05));
        Assert.True(shotPeak > 0.3f, $"the shot peaks at {shotPeak}");
        Assert.True(shotPeak > 2 * impactPeak, $"shot {shotPeak}, impact {impactPeak}");
    }

    [Fact]
    public void UnderTheBulletCamerasSlowMotion_TheBedDucksAndDropsInPitch()
    {
        using var mix = new MixCapture(World);
        // On past the hit view, which runs slow too.
        Play(Shot + "\nwait 3");
        mix.Read();

        long shot = mix.StartOf(SoundKind.RifleShot);
        Assert.Single(mix.Starts, s => s.Kind == SoundKind.City);
        var changes = mix.Changes.Where(c => c.Kind == SoundKind.City).ToList();
        var slow = changes.Where(c => c.Frame > shot && c.Pitch == WorldSound.MinPitch).ToList();
        Assert.NotEmpty(slow);
        // The bed sounds at its own volume until the shot (the sound slider is at 1).
        Assert.DoesNotContain(changes, c => c.Frame < shot);
        float full = World.FindFirst<WorldSound>()!.BedVolume;
        Assert.Contains(slow, c => c.Volume <= full * (WorldSound.DuckedShare + 0.01f));
        // Back to its level and pitch once the ride is over.
        var after = changes.Last();
        Assert.Equal(1f, after.Pitch);
        Assert.Equal(full, after.Volume, 3);
    }

    [Fact]
    public void TheSoundSliderAtZero_SilencesTheShot()
    {
        Store.SetFloat(SavedKeys.Sound, 0f);
        // Applies the stored zero to the world before the scene opens, as a saved setting would
        // be.
        SavedSettings.Restore(World);
        using var mix = new MixCapture(World);
        Play(Shot);
        var (left, right) = mix.Read();
        // Without this check a shot that was never fired would pass as a silenced one.
        Assert.Contains(mix.Starts, s => s.Kind == SoundKind.RifleShot);
        Assert.Equal(0f, MathF.Max(left.Max(MathF.Abs), right.Max(MathF.Abs)));
    }

    [Fact]
    public void Pausing_ClicksAndLetsTheShotRingOn_AtTheRiflesHalfPitch_UntilPlayResumes()
    {
        using var mix = new MixCapture(World);
        Play(ShotThenPause);
        var (left, _) = mix.Read();
        var shot = mix.Starts.Single(s => s.Kind == SoundKind.RifleShot);
        // Leaves out the click on PlayButton, which came before the shot; what remains is one
        // click for pausing and one for resuming.
        var clicks = mix.Starts.Where(s => s.Kind == SoundKind.Click && s.Frame > shot.Frame).Select(s => s.Frame).ToList();
        Assert.Equal(2, clicks.Count);
        long paused = clicks[0], resumed = clicks[1];
        // Nothing stops on pause: the shot rings on, its rifle's pitch at the time scale's floor of one half.
        var pitches = mix.Changes.Where(c => c.Kind == SoundKind.RifleShot).ToList();
        Assert.Contains(pitches, c => c.Frame >= paused && c.Frame < resumed && c.Pitch == 0.5f);
        Assert.Contains(pitches, c => c.Frame >= resumed && c.Pitch == 1f);
        // Starts a tenth of a second into the pause, past the beginning of the pause button's
        // click, and listens for 0.2 s.
        Assert.True(MixCapture.Peak(left, paused + MixCapture.Rate / 10, 0.2) > 0.01f, "silence in the pause");
    }
}

/// <summary>The settings' music slider on the menu music, as recorded.</summary>
public sealed class MenuSoundTests : MenuTest
{
    [Fact]
    public void TheMusicSliderAtHalf_HalvesTheMusicsAmplitude()
    {
        using var mix = new MixCapture(World);
        Open("Settings");
        var settings = Obj("Canvas").GetComponent<settingscript>()!;
        var music = World.Tracked<AudioSource>().Single(s => s.Channel == AudioChannel.Music && s.Clip is not null);
        RunFor(1f);
        // Set before the music restarts, so the second stretch is at half volume from its first
        // sample.
        settings.Musicslider!.Value = 0.5f;
        // From the top again, so both stretches hold the same notes.
        music.Play();
        RunFor(1f);
        var (left, _) = mix.Read();
        var starts = mix.Starts.Where(s => s.Kind == SoundKind.MenuMusic).Select(s => s.Frame).ToList();
        // One start from the opening menu and one from Play above; their frames are where the two
        // stretches begin.
        Assert.Equal(2, starts.Count);
        int n = MixCapture.Rate / 2;
        double full = 0, half = 0;
        for (int i = 0; i < n; i++)
        {
            // Adds up absolute sample values over half a second from each start. With the same
            // notes in both, the ratio of the sums is the ratio of the volumes.
            full += Math.Abs(left[starts[0] + i]);
            half += Math.Abs(left[starts[1] + i]);
        }
        // Asks for an average above 0.01 first, since silence would turn the ratio below into zero
        // divided by zero.
        Assert.True(full > n * 0.01, "the music is silent");
        Assert.Equal(0.5, half / full, 2);
    }
}
