using System.Diagnostics;
using System.Globalization;
using Longshot.Game.Campaign;
using Longshot.Play;

namespace Longshot.Bench;

/// <summary>
/// "fairness [--seeds K] [--missions 3,9] [--trace M:SEED]": the human-pace player over every mission (or those named) on K seeds
/// (3 unless told), a line a mission with its least slack, then
/// "fairness: W of 23 missions won at human pace on K seeds, least slack S s (mission M)". "--trace 9:2" tells one
/// run instead, step by step.
/// </summary>
public static class FairnessBench
{
    public static int Run(string[] args, TextWriter output)
    {
        int seeds = 3;
        IEnumerable<int> missions = Enumerable.Range(0, MissionCatalogue.Count);
        for (int i = 1; i + 1 < args.Length; i += 2)
        {
            if (args[i] == "--seeds") seeds = int.Parse(args[i + 1], CultureInfo.InvariantCulture);
            else if (args[i] == "--trace")
            {
                // One mission on one seed, told as it goes.
                var parts = args[i + 1].Split(':');
                string data = Directory.CreateTempSubdirectory("longshot-fairness-").FullName;
                int mission = int.Parse(parts[0], CultureInfo.InvariantCulture);
                var outcome = FairnessRun.Play(mission, int.Parse(parts[1], CultureInfo.InvariantCulture), data, output.WriteLine);
                Directory.Delete(data, recursive: true);
                output.WriteLine(FairnessTable.Line(mission, new[] { outcome }));
                return outcome.Won ? 0 : 1;
            }
            else if (args[i] == "--missions") missions = args[i + 1].Split(',').Select(m => int.Parse(m, CultureInfo.InvariantCulture)).ToArray();
        }
        var clock = Stopwatch.StartNew();
        var outcomes = FairnessTable.Play(missions, Enumerable.Range(1, seeds).ToArray(), output);
        output.WriteLine($"({clock.Elapsed.TotalSeconds:0} s of wall time)");
        output.WriteLine(FairnessTable.Summary(outcomes, seeds));
        return outcomes.All(o => o.Won) ? 0 : 1;
    }
}
