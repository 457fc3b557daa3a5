using BenchmarkDotNet.Running;
using Longshot.Bench;

// "engine" runs the steady-play frame measurement; anything else goes to the benchmark switcher.
if (args.Length > 0 && args[0] == "engine")
{
    EngineFrameBench.Run(Console.Out);
    return;
}
BenchmarkSwitcher.FromAssembly(typeof(EngineFrameBench).Assembly).Run(args);
