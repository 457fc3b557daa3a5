using BenchmarkDotNet.Running;
using Longshot.Bench;

// "fairness [--seeds K] [--missions 3,9] [--trace M:SEED]" plays every mission with the human-pace player and prints
// each one's slack, "engine" runs the steady-play frame measurement, "gameplay" the gameplay scene's cold and warm opening and steady
// frame, "render" the window's drawing against bare Raylib, "physics" the ray casts against a brute-force loop, "shot"
// a followed shot's launch frame, flight step and the wait from trigger to hit view, watched and skipped, "window
// [--missions 19,20]" the game's frames in its window against bare Raylib, "memory" the window's resident memory over
// passes of every mission, "save" the frame while a large store saves; anything else goes to the benchmark switcher. A handler error logged during any of them
// fails the run.
int code = Run(args);
return Math.Max(code, BenchLog.Shared.Verdict(Console.Out, args.Length > 0 ? args[0] : "bench"));

static int Run(string[] args)
{
    string mode = args.Length > 0 ? args[0] : "";
    switch (mode)
    {
        case "render": return RenderBench.Run(Console.Out);
        case "fairness": return FairnessBench.Run(args, Console.Out);
        case "window": return WindowBench.Run(args, Console.Out);
        case "memory": return MemoryBench.Run(args, Console.Out);
        case StartupBench.ChildCommand when args.Length > 1: return StartupBench.RunChild(args[1], args.Length > 2 ? args[2] : null, Console.Out);
        case "physics": PhysicsBench.Run(Console.Out); return 0;
        case "shot": ShotBench.Run(Console.Out); return 0;
        // "gameplay 0 7 8 9" measures those missions side by side.
        case "gameplay": GamePlayBench.Run(Console.Out, args.Skip(1).Select(int.Parse).ToArray()); return 0;
        // The frame while a 100,000-key store saves, against the frame without a save.
        case "save": SaveFrameBench.Run(Console.Out); return 0;
        case "engine": EngineFrameBench.Run(Console.Out); return 0;
        default: BenchmarkSwitcher.FromAssembly(typeof(EngineFrameBench).Assembly).Run(args); return 0;
    }
}
