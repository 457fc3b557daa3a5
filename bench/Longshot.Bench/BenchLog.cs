using Longshot.Engine;

namespace Longshot.Bench;

/// <summary>
/// The log a benchmark's world writes to. A handler error is a bug, so a run that logged one has measured a broken
/// game: the errors are kept, and <see cref="Verdict"/> prints them and fails the bench.
/// </summary>
internal sealed class BenchLog
{
    /// <summary>The one log of this process's benches.</summary>
    public static readonly BenchLog Shared = new();

    private readonly List<string> _errors = new();

    public void Write(string line)
    {
        if (World.IsHandlerError(line)) lock (_errors) _errors.Add(line);
    }

    public int ErrorCount
    {
        get { lock (_errors) return _errors.Count; }
    }

    /// <summary>0 when nothing went wrong; else prints the first errors and returns 1.</summary>
    public int Verdict(TextWriter output, string bench)
    {
        lock (_errors)
        {
            if (_errors.Count == 0) return 0;
            output.WriteLine($"{bench}: failed, {_errors.Count} handler error(s) logged during the run:");
            foreach (var e in _errors.Take(5)) output.WriteLine("  " + e);
            return 1;
        }
    }
}
