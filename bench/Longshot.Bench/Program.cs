using BenchmarkDotNet.Running;
using Longshot.Bench;

// "fairness [--seeds K] [--missions 3,9]" plays every mission with the human-pace player and prints each one's slack,
// "engine" runs the steady-play frame measurement, "gameplay" the gameplay scene's opening and steady frame, "render" the window's drawing against bare Raylib,
// "physics" the ray casts against a brute-force loop, "shot" a followed shot's launch frame, flight step and the wait from trigger
// to hit view, watched and skipped, "window [--missions 19,20]" the game's frames in its window against bare Raylib; anything else goes to the
// benchmark switcher.
if (args.Length > 0 && args[0] == "render") return RenderBench.Run(Console.Out);
if (args.Length > 0 && args[0] == "fairness") return FairnessBench.Run(args, Console.Out);
if (args.Length > 0 && args[0] == "window") return WindowBench.Run(args, Console.Out);
if (args.Length > 1 && args[0] == StartupBench.ChildCommand) return StartupBench.RunChild(args[1], Console.Out);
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
    // "gameplay 0 7 8 9" measures those missions side by side.
    GamePlayBench.Run(Console.Out, args.Skip(1).Select(int.Parse).ToArray());
    return 0;
}
if (args.Length > 0 && args[0] == "save")
{
    // The frame while a 100,000-key store saves, against the frame without a save.
    SaveFrameBench.Run(Console.Out);
    return 0;
}
if (args.Length > 0 && args[0] == "engine")
{
    EngineFrameBench.Run(Console.Out);
    return 0;
}
BenchmarkSwitcher.FromAssembly(typeof(EngineFrameBench).Assembly).Run(args);
return 0;
