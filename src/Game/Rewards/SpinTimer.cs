using System.Globalization;
using Longshot.Engine;
using Longshot.Game.State;

namespace Longshot.Game.Rewards;

/// <summary>
/// One free spin per <see cref="Period"/> of real time, counted from the last free spin saved. A clock that reads
/// earlier than that spin (set back, or a save from a machine ahead of this one) is never a reason to pay: the
/// spin is not ready, and the wait starts again from now.
/// </summary>
public static class SpinTimer
{
    public static readonly TimeSpan Period = TimeSpan.FromHours(4);

    /// <summary>How long until the free spin is ready at <paramref name="now"/>; zero when it is.</summary>
    public static TimeSpan Wait(DateTimeOffset now)
    {
        if (Last() is not { } last) return TimeSpan.Zero;
        if (now < last)
        {
            MarkUsed(now);
            return Period;
        }
        var due = last + Period;
        return now >= due ? TimeSpan.Zero : due - now;
    }

    public static bool IsReady(DateTimeOffset now) => Wait(now) == TimeSpan.Zero;

    /// <summary>Saves <paramref name="now"/> as the time of the last free spin.</summary>
    public static void MarkUsed(DateTimeOffset now) =>
        Prefs.SetString(SavedKeys.LastFreeSpin, now.ToUnixTimeSeconds().ToString(CultureInfo.InvariantCulture));

    /// <summary>"3:59:07" for a wait.</summary>
    public static string Show(TimeSpan wait)
    {
        long seconds = Math.Max(0L, (long)Math.Ceiling(wait.TotalSeconds));
        return string.Create(CultureInfo.InvariantCulture, $"{seconds / 3600}:{seconds / 60 % 60:00}:{seconds % 60:00}");
    }

    // An unreadable stamp counts as no free spin taken yet.
    private static DateTimeOffset? Last()
    {
        string text = Prefs.GetString(SavedKeys.LastFreeSpin);
        if (!long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out long seconds)) return null;
        if (seconds < DateTimeOffset.MinValue.ToUnixTimeSeconds() || seconds > DateTimeOffset.MaxValue.ToUnixTimeSeconds()) return null;
        return DateTimeOffset.FromUnixTimeSeconds(seconds);
    }
}
