using BenchmarkDotNet.Attributes;
using Longshot.Engine;
using Longshot.Game.Replay;
using Longshot.Game.Rifle;
using Longshot.Scripting;

namespace Longshot.Bench;

/// <summary>
/// The replay's cost, side by side: mission 0's followed shot at the agent, the whole ride from the trigger to the
/// view back on the rifle, recorded (as the game plays it) against the same ride with the recorder held off; and
/// the playback of that ride against as many frames of the same scene standing still behind its panel. What each
/// allocates shows the recording's arrays, made once a scene within their 2 MB.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class ReplayBench
{
    private const float Frame = 1f / 60f;

    private const string ToTheTrigger = """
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
        """;

    private World _world = null!;
    private ShotRecorder _recorder = null!;

    [Params(true, false)]
    public bool Recorded;

    /// <summary>Mission 0 with the rifle on the agent, the trigger not yet pulled.</summary>
    public static World AtTheTrigger()
    {
        var world = GamePlayBench.Open(0);
        if (ScriptedPlay.Run(world, ToTheTrigger, Frame) is { } failure) throw new InvalidOperationException(failure);
        return world;
    }

    /// <summary>Pulls the trigger and runs the frames of the ride; the number of frames it took.</summary>
    public static int Ride(World world)
    {
        var gun = Gun.instance!;
        gun.simpleAim!.Color = Gun.OnTarget;
        world.Input.SetButton("Fire1", true);
        world.Tick(Frame);
        world.Input.SetButton("Fire1", false);
        int frames = 1;
        while (frames < 60 * 60 && (gun.ViewAway || gun.BulletInFlight))
        {
            world.Tick(Frame);
            frames++;
        }
        return frames;
    }

    [IterationSetup(Target = nameof(TheRide))]
    public void SetupRide()
    {
        _world = AtTheTrigger();
        _recorder = _world.FindFirst<ShotRecorder>()!;
        _recorder.Suspended = !Recorded;
    }

    [IterationCleanup]
    public void Cleanup() => _world.Dispose();

    [Benchmark]
    [InvocationCount(1)]
    public int TheRide() => Ride(_world);

    [IterationSetup(Target = nameof(ThePlayback))]
    public void SetupPlayback()
    {
        _world = AtTheTrigger();
        Ride(_world);
        _world.Run(60, Frame);
        Time.TimeScale = 0f;
    }

    /// <summary>The replay played through (recorded), or as many frames of the scene held still behind a panel.</summary>
    [Benchmark]
    [InvocationCount(1)]
    public int ThePlayback()
    {
        var replay = _world.FindFirst<ShotReplay>()!;
        int frames = replay.Recording!.FrameCount;
        if (Recorded) replay.Play(null);
        for (int i = 0; i < frames; i++) _world.Tick(Frame);
        return frames;
    }
}
