using System.Diagnostics;
using System.Runtime;

namespace Longshot.Bench;

/// <summary>
/// Runs the work to be measured until the JIT has settled: at least two seconds, and until no method has been
/// compiled for half a second. Tiered compilation optimises a method only after it has run a while, so a shorter
/// warm-up measures unoptimised code in some runs and not in others.
/// </summary>
internal static class Warmup
{
    public const double MinSeconds = 2.0;
    private const double QuietSeconds = 0.5, MaxSeconds = 12.0;

    public static void Run(Action work) => Run(work, MinSeconds);

    public static void Run(Action work, double minSeconds)
    {
        var sw = Stopwatch.StartNew();
        long compiled = JitInfo.GetCompiledMethodCount();
        double quietSince = 0;
        while (sw.Elapsed.TotalSeconds < MaxSeconds)
        {
            work();
            long now = JitInfo.GetCompiledMethodCount();
            double t = sw.Elapsed.TotalSeconds;
            if (now != compiled) { compiled = now; quietSince = t; }
            if (t >= minSeconds && t - quietSince >= QuietSeconds) return;
        }
    }

    /// <summary>Median of a list (sorted in place).</summary>
    public static double Median(List<double> values)
    {
        if (values.Count == 0) return double.NaN;
        values.Sort();
        int n = values.Count;
        return n % 2 == 1 ? values[n / 2] : (values[n / 2 - 1] + values[n / 2]) / 2;
    }
}
