using System.Diagnostics;
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Longshot.Engine;
using Longshot.Game.Bullet;
using Longshot.Game.Rifle;
using Longshot.Game.Scenes.Range;
using Longshot.Game.Scenes.Rig;

namespace Longshot.Bench;

/// <summary>
/// A followed shot in the practice range with falling bullets: the frame in which the bullet launches (launch check,
/// the curved 2,000-step look-ahead, the bullet camera's first detection) and a physics step of the flight (sweep,
/// running look-ahead, detector rays, the bullet camera and the rest of the range's physics).
/// </summary>
[MemoryDiagnoser]
public class ShotBench
{
    private const int Shots = 40;
    private const float Frame = 1f / 60f;

    private World _world = null!;
    private PlayerRig _rig = null!;

    public static (World, PlayerRig) Build()
    {
        var world = new World(new WorldOptions { Seed = 5, Log = BenchLog.Shared.Write });
        var rig = RangeScene.Build(world, bulletsUseGravity: true);
        world.Run(30, Frame);
        // Aim at the far figure: the falling path passes under it, so the look-ahead runs all its steps.
        var far = GameObject.Find("Figure 800")!.Transform.Position + new Vector3(0, 1.1f, 0);
        rig.Controller.FaceDirection(far - rig.NormalCamera.Transform.Position);
        world.Run(5, Frame);
        return (world, rig);
    }

    /// <summary>Fires one followed shot and returns the launch frame's time in milliseconds and the bullet.</summary>
    public static (double LaunchMs, BK_Bullet Flight) LaunchOnce(World world, PlayerRig rig)
    {
        var gun = rig.CurrentGun!;
        gun.gunState = Gun.Ready;
        gun.AmmoIn = 1;
        gun.timefire = -10f;
        gun.simpleAim!.Color = Gun.OnTarget;
        world.Input.SetButton("Fire1", true);
        world.Tick(Frame);
        world.Input.SetButton("Fire1", false);
        var flight = gun.bullet!.GetComponent<BK_Bullet>()!;
        var sw = new Stopwatch();
        for (int i = 0; i < 600; i++)
        {
            bool launched = flight.pointShoot != default;
            sw.Restart();
            world.Tick(Frame);
            sw.Stop();
            if (!launched && flight.pointShoot != default) return (sw.Elapsed.TotalMilliseconds, flight);
        }
        throw new InvalidOperationException("the bullet never launched");
    }

    /// <summary>
    /// Cost of one physics step while the bullet flies: frames that run ten steps against frames that run none,
    /// the difference over ten. The physics step follows the time scale, so 0.2 s of real time is ten steps.
    /// </summary>
    public static double FlightStepMicros(World world, BK_Bullet flight)
    {
        const int StepsPerFrame = 10;
        var sw = new Stopwatch();
        var busy = new List<double>();
        var idle = new List<double>();
        for (int i = 0; i < 60 && flight.GameObject.IsAlive && !flight.destroyed; i++)
        {
            bool stepping = i % 2 == 0;
            sw.Restart();
            world.Tick(stepping ? StepsPerFrame * 0.02f : 0.0001f);
            sw.Stop();
            int steps = world.Clock.LastFrameSteps;
            if (steps == StepsPerFrame) busy.Add(sw.Elapsed.TotalMicroseconds);
            else if (steps == 0) idle.Add(sw.Elapsed.TotalMicroseconds);
        }
        if (busy.Count < 3 || idle.Count < 3) return double.NaN;
        return Math.Max(0, (Median(busy) - Median(idle)) / StepsPerFrame);
    }

    private static double Median(List<double> values)
    {
        values.Sort();
        return values[values.Count / 2];
    }

    /// <summary>Ends a shot at once so the next can be fired: the bullet goes and normal speed returns.</summary>
    public static void EndShot(World world, PlayerRig rig, BK_Bullet flight)
    {
        if (flight.GameObject.IsAlive) Component.Destroy(flight.GameObject);
        world.Tick(Frame);
        rig.ActionCamera.ClearAction();
        rig.ActionCamera.TimeControl = false;
        rig.TimeControl.DoSlowotion(1f, 1f);
        world.Run(3, Frame);
    }

    public static void Run(TextWriter output)
    {
        var (world, rig) = Build();
        Warmup.Run(() =>
        {
            var (_, warm) = LaunchOnce(world, rig);
            FlightStepMicros(world, warm);
            EndShot(world, rig, warm);
        });
        var launches = new List<double>();
        var steps = new List<double>();
        for (int i = 0; i < Shots; i++)
        {
            var (ms, flight) = LaunchOnce(world, rig);
            launches.Add(ms);
            double us = FlightStepMicros(world, flight);
            if (!double.IsNaN(us)) steps.Add(us);
            EndShot(world, rig, flight);
        }
        launches.Sort();
        steps.Sort();
        double launch = launches[launches.Count / 2], step = steps.Count > 0 ? steps[steps.Count / 2] : double.NaN;
        output.WriteLine($"followed shots: {Shots}, launch frame median {launch:0.000} ms (fastest {launches[0]:0.000}, slowest {launches[^1]:0.000})");
        output.WriteLine($"flight: median physics step {step:0.0} us over {steps.Count} flights");
        world.Dispose();
        ShotTimes.Run(output);
        output.WriteLine($"shot: launch {launch:0.000} ms, flight step {step:0.0} us");
    }

    [GlobalSetup]
    public void Setup() => (_world, _rig) = Build();

    [Benchmark]
    public double LaunchFrame()
    {
        var (ms, flight) = LaunchOnce(_world, _rig);
        EndShot(_world, _rig, flight);
        return ms;
    }
}
