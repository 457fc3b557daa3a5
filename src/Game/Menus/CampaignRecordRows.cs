using System.Globalization;
using Longshot.Game.Platform.Ui;
using Longshot.Game.State;

namespace Longshot.Game.Menus;

/// <summary>
/// The lines of the campaign complete screen, top to bottom: the object name of each (its value label is
/// "NAME Value"), its caption and its figure as shown. A new figure of the record is one more line here.
/// </summary>
public static class CampaignRecordRows
{
    public static readonly (string Name, string Caption, Func<string> Value)[] Rows =
    [
        ("Wins", "MISSIONS WON", () => Whole(CampaignRecord.Wins)),
        ("HeadShots", "HEAD SHOTS", () => Whole(CampaignRecord.HeadShots)),
        ("LongestShot", "LONGEST SHOT", () => Metres(CampaignRecord.LongestShot)),
        ("Cash", "CASH EARNED", () => CashText.Of(CampaignRecord.Cash)),
        ("TimePlayed", "TIME PLAYED", () => Duration(CampaignRecord.SecondsPlayed)),
        ("Stars", "STARS", StarRecord.TotalOf),
    ];

    public static string Whole(int value) => value.ToString("N0", CultureInfo.InvariantCulture);

    /// <summary>Whole metres ("515 m"); a dash before any hit.</summary>
    public static string Metres(float metres) =>
        metres > 0f && float.IsFinite(metres) ? Whole((int)MathF.Round(MathF.Min(metres, int.MaxValue / 2f))) + " m" : "-";

    /// <summary>"42 s", "12 min 05 s", "1 h 05 min": the two largest units.</summary>
    public static string Duration(float seconds)
    {
        long s = float.IsFinite(seconds) && seconds > 0f ? (long)MathF.Min(seconds, 1e12f) : 0;
        long h = s / 3600, m = s / 60 % 60, sec = s % 60;
        var c = CultureInfo.InvariantCulture;
        if (h > 0) return h.ToString("N0", c) + " h " + m.ToString("00", c) + " min";
        if (m > 0) return m.ToString(c) + " min " + sec.ToString("00", c) + " s";
        return sec.ToString(c) + " s";
    }
}
