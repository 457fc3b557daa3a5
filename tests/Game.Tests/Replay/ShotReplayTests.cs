using System.Numerics;
using Longshot.Engine;
using Longshot.Game.Replay;
using Longshot.Game.Rifle;
using Longshot.Game.Scenes.Gameplay;
using Longshot.Game.State;
using Longshot.Game.Tests.Mission;
using Longshot.Scripting;

namespace Longshot.Game.Tests.Replay;

/// <summary>
/// The replay of a watched shot in mission 0: recorded frame by frame during the ride and played back without the
/// world moving, the same bullet path frame for frame, skip-able as the ride is, and the scene given back after.
/// </summary>
public sealed class ShotReplayTests : GamePlayTest
{
    // The agent at the fountain, followed from the rifle to the hit view; the ride is over well within the wait.
    private const string AgentShot = """
        wait-for PlayButton 30
        click PlayButton
        wait 1
        key down LeftShift
        zoom 2
        wait 0.2
        aim Agent head
        frames 3
        aim Agent head
        frames 1
        fire
        wait-gone Agent 90
        key up LeftShift
        wait 4
        """;

    private const string CivilianShot = """
        wait-for PlayButton 30
        click PlayButton
        wait 1
        key down LeftShift
        aim "Civilian 2" body
        frames 3
        aim "Civilian 2" body
        frames 1
        fire
        wait-for FailedPanel 90
        key up LeftShift
        wait 4
        """;

    private ShotRecorder Recorder => World.FindFirst<ShotRecorder>()!;
    private ShotReplay Replay => World.FindFirst<ShotReplay>()!;
    private ShotRecording Recording => Recorder.Recording!;

    private void Play(string script, Action? afterOpen = null)
    {
        GlobalScripts.CurrLevelIndex = 0;
        World.Scenes.OpenNow(GamePlayScene.Name);
        afterOpen?.Invoke();
        Assert.Null(ScriptedPlay.Run(World, script));
    }

    private void Press(Key key)
    {
        World.Input.SetKey(key, true);
        Tick();
        World.Input.SetKey(key, false);
    }

    [Fact]
    public void TheReplayedBullet_FollowsTheRecordedPath_FrameForFrame()
    {
        // Where the live bullet was in each frame of the ride, taken as the frame is shown, after the recorder's turn.
        var live = new List<Vector3>();
        void Watch()
        {
            if (Recorder.IsRecording && Gun.instance?.bullet is { IsAlive: true } b) live.Add(b.Transform.Position);
        }
        Play(AgentShot, () => World.FrameEnded += Watch);
        World.FrameEnded -= Watch;

        Assert.False(Recorder.IsRecording);
        var rec = Recording;
        var recorded = Enumerable.Range(0, rec.FrameCount).Select(rec.BulletPosition).Where(p => p is not null).Select(p => p!.Value).ToList();
        Assert.True(recorded.Count > 100, $"a ride of {recorded.Count} frames with the bullet in sight");
        Assert.Equal(live.Take(recorded.Count), recorded);
        Assert.InRange(rec.SkipTarget, 1, rec.FrameCount - 1);

        // Played back: one recorded frame a frame, the stand-in bullet exactly where the bullet was.
        var gunView = Gun.instance!.NormalCamera!;
        var before = (gunView.Transform.Position, Time.TimeScale);
        // Pressed between frames, as the window's interface presses REPLAY before the frame runs.
        Replay.Play(null);
        var played = new List<Vector3>();
        for (int frame = 0; frame < rec.FrameCount + 120; frame++)
        {
            Tick();
            if (!Replay.Playing) break;
            // The frame drawn: the replay's frame number is the recorded one's.
            Assert.Equal(Math.Min(frame, rec.FrameCount - 1), Replay.FrameIndex);
            Assert.Equal(0f, Time.TimeScale);
            if (frame < rec.FrameCount && rec.BulletPosition(Replay.FrameIndex) is { } p)
            {
                Assert.True(Replay.BulletStand!.GameObject.ActiveInHierarchy);
                played.Add(Replay.BulletStand.Position);
                Assert.Equal(p, Replay.BulletStand.Position);
            }
        }
        Assert.Equal(recorded, played);
        Assert.False(Replay.Playing);
        // Nothing of the world ran meanwhile.
        Assert.Equal(before, (gunView.Transform.Position, Time.TimeScale));
    }

    [Fact]
    public void ARecording_IsBoundedAtTwoMegabytes_AndKeepsOnlyWhatMoves()
    {
        Assert.True(ShotRecording.ReservedBytes <= 2 * 1024 * 1024, $"a recording may take {ShotRecording.ReservedBytes} bytes");
        Play(AgentShot);
        var rec = Recording;
        Assert.False(rec.CutShort);
        // The city is drawn as it stands; only the moving things are carried, among them the bullet and the agent.
        var names = rec.Subjects.Select(s => s.Name).ToList();
        Assert.Contains("Bullet", names);
        Assert.Contains("Agent", names);
        Assert.DoesNotContain(names, n => n.StartsWith("City", StringComparison.Ordinal));
        // A subject that did not move between frames points at its last poses instead of taking more.
        Assert.True(rec.PoseCount < rec.SightingCount * 8, $"{rec.PoseCount} poses for {rec.SightingCount} sightings");
    }

    [Fact]
    public void ASkip_DuringTheReplay_GoesToTheHitView_AsDuringTheRide()
    {
        Play(AgentShot);
        var rec = Recording;
        Replay.Play(null);
        // The press that started the replay (a click on REPLAY, still held) is not a skip.
        World.Input.SetMouseButton(MouseButton.Left, true);
        Tick(3);
        Assert.InRange(Replay.FrameIndex, 1, 4);
        World.Input.SetMouseButton(MouseButton.Left, false);
        Tick();
        Press(Key.Space);
        Assert.Equal(rec.SkipTarget, Replay.FrameIndex);
        Assert.False(rec.Frame(Replay.FrameIndex).InFlight);
        Assert.True(rec.Frame(Replay.FrameIndex - 1).InFlight);
        // The hit view then plays on to the end.
        RunFor((rec.Frame(rec.FrameCount - 1).Time - rec.Frame(rec.SkipTarget).Time) + ShotReplay.HoldLastFrame + 0.2f);
        Assert.False(Replay.Playing);
    }

    [Fact]
    public void TheReplay_GivesTheSceneBack_AndEscapeEndsItAtOnce()
    {
        Play(AgentShot);
        var panel = new GameObject("Panel");
        Tick();
        var drawn = World.Tracked<MeshRenderer>().ToList();
        var rifleHud = World.FindByName("RifleHud")!.GetComponent<Canvas>()!;
        var zoomBox = World.FindByName("ZoomBox")!;
        // As a panel holds the world still.
        Time.TimeScale = 0f;

        Replay.Play(panel);
        Tick(10);
        Assert.False(panel.ActiveSelf);
        Assert.True(World.FindByName("KillReplay") is not null);
        Assert.True(Replay.View.Enabled);
        Assert.NotNull(World.FindByName("ReplayStage"));
        // The rifle's own overlays (its aim mark, the rounds left, the zoom box) were not on the screen during the ride.
        Assert.False(rifleHud.Enabled);
        Assert.False(zoomBox.ActiveSelf);
        // The live people are hidden while their stand-ins play.
        Assert.DoesNotContain(drawn, r => r.GameObject.Name == "Hips" && r.IsActiveAndEnabled);

        Press(Key.Escape);
        Assert.False(Replay.Playing);
        Tick();
        Assert.True(panel.ActiveSelf);
        Assert.Null(World.FindByName("KillReplay"));
        Assert.Null(World.FindByName("ReplayStage"));
        Assert.False(Replay.View.Enabled);
        Assert.True(rifleHud.Enabled);
        Assert.True(zoomBox.ActiveSelf);
        Assert.Equal(0f, Time.TimeScale);
        Assert.All(drawn.Where(r => r.IsAlive), r => Assert.True(r.IsActiveAndEnabled, $"{r.GameObject.Name} is still hidden"));
    }

    [Fact]
    public void TheFailedPanel_OffersTheReplay_OfTheShotThatHitABystander()
    {
        Play(CivilianShot);
        Assert.True(Up(Dialogs.failedPanel));
        var button = Dialogs.failedPanel.Transform.FindDeep("ReplayButton")!.GameObject;
        Assert.True(button.ActiveInHierarchy);
        var retry = Dialogs.failedPanel.Transform.FindDeep("RetryButton")!.GameObject.GetComponent<Button>()!;
        Assert.False(LayoutChecks.Overlap(retry.ComputeRect(), button.GetComponent<Button>()!.ComputeRect()));

        Assert.True(button.GetComponent<Button>()!.Click());
        Assert.True(Replay.Playing);
        Assert.False(Up(Dialogs.failedPanel));
        for (int i = 0; i < 60 * 30 && Replay.Playing; i++) Tick();
        Assert.True(Up(Dialogs.failedPanel));
        // The world runs on behind this panel, as it did before the replay.
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void AFailureOfAnotherKind_OffersNoReplay_ThoughAShotWasRecorded()
    {
        Play(AgentShot);
        Assert.NotNull(Recorder.Recording);
        Countdown.timeToCompleteLevel = 0.01f;
        RunFor(0.2f);
        Assert.True(Up(Dialogs.failedPanel));
        Assert.False(Dialogs.failedPanel.Transform.FindDeep("ReplayButton")!.GameObject.ActiveSelf);
    }

    [Fact]
    public void TheRecording_GoesWithTheScene()
    {
        Play(AgentShot);
        Assert.NotNull(Recorder.Recording);
        var old = Recorder;
        World.Scenes.OpenNow(GamePlayScene.Name);
        Tick();
        Assert.Null(old.Recording);
        Assert.Null(Recorder.Recording);
    }
}
