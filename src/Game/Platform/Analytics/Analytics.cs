using System.Globalization;
using System.Text;
using System.Text.Json;
using Longshot.Engine;

namespace Longshot.Game.Platform.Analytics;

/// <summary>One recorded analytics event.</summary>
public readonly record struct AnalyticsEvent(DateTime TimeUtc, string Name, string Text);

/// <summary>
/// The game's analytics: events with a name and a text, kept locally and never sent anywhere.
/// Each event is appended as one JSON line, <c>{"time":"…Z","event":"GP_Fail","text":"3"}</c>, to
/// <c>analytics.jsonl</c> in the data folder (<see cref="Application.DataPath"/>). Callable at any time from
/// any code; a failed write is logged once and never reaches the caller. The file rolls over at
/// <see cref="RollOverBytes"/>: the full one becomes <c>analytics.jsonl.1</c> (replacing the one before), so the
/// two together never hold much more than twice that.
/// </summary>
public static class Analytics
{
    public const string FileName = "analytics.jsonl";

    /// <summary>Suffix of the one older file kept at a roll-over.</summary>
    public const string OlderSuffix = ".1";

    /// <summary>Size at which the file rolls over (1 MB, some 15,000 events; tests lower it).</summary>
    public static long RollOverBytes { get; set; } = 1 << 20;

    /// <summary>How many of the latest events stay in memory for <see cref="Recent"/>.</summary>
    public const int RecentCapacity = 256;

    private static readonly object Gate = new();
    private static readonly Queue<AnalyticsEvent> RecentEvents = new();
    private static bool _warned;

    /// <summary>The file events go to; null while no data folder is set (tests, tools), when events stay in memory only.</summary>
    public static string? FilePath =>
        string.IsNullOrEmpty(Application.DataPath) ? null : Path.Combine(Application.DataPath, FileName);

    /// <summary>Clock of the timestamps (tests fix it).</summary>
    public static Func<DateTime> UtcNow { get; set; } = static () => DateTime.UtcNow;

    /// <summary>The latest events, oldest first.</summary>
    public static IReadOnlyList<AnalyticsEvent> Recent
    {
        get { lock (Gate) return RecentEvents.ToArray(); }
    }

    /// <summary>Records an event, for example <c>LogEvent("GP_Fail", "3")</c> or <c>LogEvent("_Resume")</c>.</summary>
    public static void LogEvent(string name, string text = "")
    {
        var e = new AnalyticsEvent(UtcNow(), name ?? "", text ?? "");
        lock (Gate)
        {
            RecentEvents.Enqueue(e);
            while (RecentEvents.Count > RecentCapacity) RecentEvents.Dequeue();
            if (FilePath is { } path) Append(path, e);
        }
    }

    /// <summary>Forgets the in-memory events and whether a failed write was reported (a new run, tests); the file is left as it is.</summary>
    public static void ClearRecent()
    {
        lock (Gate)
        {
            RecentEvents.Clear();
            _warned = false;
        }
    }

    /// <summary>Where the one warning of a run goes when the log cannot be written (tests read it).</summary>
    internal static Action<string> Warn { get; set; } = static line => Console.Error.WriteLine(line);

    internal static string ToJsonLine(AnalyticsEvent e)
    {
        using var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer))
        {
            w.WriteStartObject();
            w.WriteString("time", e.TimeUtc.ToUniversalTime().ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture));
            w.WriteString("event", e.Name);
            w.WriteString("text", e.Text);
            w.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray());
    }

    // One write per line on a file opened for appending, so a line is never split by another writer, and a
    // line torn by a crash is closed off before the next one so every later line still parses. The log is only ever
    // a regular file in the data folder: a link or a pipe in its place is refused (said once) and events stay in memory.
    private static void Append(string path, AnalyticsEvent e)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            var bytes = Encoding.UTF8.GetBytes(ToJsonLine(e) + "\n");
            var f = DataFile.Open(path, DataFile.Mode.Append);
            try
            {
                if (f.Length > 0 && f.Length + bytes.Length > RollOverBytes)
                {
                    // The full file becomes the older one (a rename replaces whatever had that name, never following it).
                    f.Dispose();
                    File.Move(path, path + OlderSuffix, overwrite: true);
                    f = DataFile.Open(path, DataFile.Mode.Append);
                }
                f.Write(EndsMidLine(f) ? [(byte)'\n', .. bytes] : bytes);
                f.Flush();
            }
            finally { f.Dispose(); }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            if (_warned) return;
            _warned = true;
            Warn($"warning: analytics could not write {path}: {ex.Message}; events are kept in memory only");
        }
    }

    private static bool EndsMidLine(FileStream appending)
    {
        long length = appending.Length;
        if (length == 0) return false;
        Span<byte> last = stackalloc byte[1];
        return RandomAccess.Read(appending.SafeFileHandle, last, length - 1) == 1 && last[0] != (byte)'\n';
    }
}
