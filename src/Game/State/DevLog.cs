using Longshot.Engine;

namespace Longshot.Game.State;

/// <summary>
/// The developers' trace lines ("start play", "next_0", ...). They never change play; they reach the world's log
/// only when <c>LONGSHOT_DEV_LOG=1</c> is set (or <see cref="Enabled"/> is switched on), so normal runs stay quiet.
/// </summary>
public static class DevLog
{
    public static bool Enabled { get; set; } = Environment.GetEnvironmentVariable("LONGSHOT_DEV_LOG") == "1";

    public static void Line(string text)
    {
        if (Enabled && World.HasCurrent) World.Current.Log(text);
    }
}
