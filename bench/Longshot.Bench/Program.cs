using BenchmarkDotNet.Running;
using Longshot.Bench;

// "engine" runs the steady-play frame measurement, "gameplay [MISSION...]" the gameplay scene's opening and steady frame, "render" the window's drawing against bare Raylib,
// "physics" the ray casts against a brute-force loop, "shot" a followed shot's launch frame and flight step; anything else goes to the benchmark switcher.
if (args.Length > 0 && args[0] == "render") return RenderBench.Run(Console.Out);
if (args.Length > 0 && args[0] == "physics")
{
    PhysicsBench.Run(Console.Out);
    return 0;
}
if (args.Length > 0 && args[0] == "shot")
{
    ShotBench.Run(Console.Out);
    return 0;
}
if (args.Length > 0 && args[0] == "gameplay")
{
    GamePlayBench.Run(Console.Out, args.Skip(1).Select(int.Parse).ToArray());
    return 0;
}
if (args.Length > 0 && args[0] == "engine")
{
    EngineFrameBench.Run(Console.Out);
    return 0;
}
BenchmarkSwitcher.FromAssembly(typeof(EngineFrameBench).Assembly).Run(args);
return 0;
