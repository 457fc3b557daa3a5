using System.Globalization;
using Longshot.Engine;
using Longshot.Game.Campaign;

namespace Longshot.Game.State;

/// <summary>
/// The best result kept for each mission: up to three stars, in the saved keys "stars0" to "stars22". A mission
/// with at least one star has been won (the first star is the win itself). What a save holds is read within 0 to 3,
/// and keys for indices the campaign lacks are never read.
/// </summary>
public static class StarRecord
{
    public const int MaxStars = 3;

    /// <summary>The best stars kept for <paramref name="mission"/>; 0 for a mission the campaign lacks.</summary>
    public static int Best(int mission) =>
        MissionCatalogue.IsKnown(mission) ? Math.Clamp(Prefs.GetInt(SavedKeys.Stars(mission)), 0, MaxStars) : 0;

    /// <summary>Whether <paramref name="mission"/> has been won at least once.</summary>
    public static bool IsDone(int mission) => Best(mission) > 0;

    /// <summary>
    /// Keeps <paramref name="earned"/> stars for <paramref name="mission"/> when they beat the best, and gives the best
    /// kept now. A worse result leaves the best as it was (written back within 0 to 3).
    /// </summary>
    public static int Keep(int mission, int earned)
    {
        if (!MissionCatalogue.IsKnown(mission)) return 0;
        int best = Math.Max(Best(mission), Math.Clamp(earned, 0, MaxStars));
        Prefs.SetInt(SavedKeys.Stars(mission), best);
        return best;
    }

    /// <summary>The stars of the whole campaign: the sum of every mission's best.</summary>
    public static int Total()
    {
        int sum = 0;
        for (int i = 0; i < MissionCatalogue.Count; i++) sum += Best(i);
        return sum;
    }

    /// <summary>The most stars the campaign holds.</summary>
    public static int MaxTotal => MaxStars * MissionCatalogue.Count;

    /// <summary>"2 OF 3": stars out of those there are.</summary>
    public static string Of(int stars, int of) =>
        stars.ToString(CultureInfo.InvariantCulture) + " OF " + of.ToString(CultureInfo.InvariantCulture);

    /// <summary>"2 OF 3 STARS".</summary>
    public static string Line(int stars, int of) => Of(stars, of) + " STARS";

    /// <summary>The campaign's total, "41 OF 69", as the campaign complete screen shows it.</summary>
    public static string TotalOf() => Of(Total(), MaxTotal);

    /// <summary>How many of the campaign's missions have been won.</summary>
    public static int MissionsDone()
    {
        int done = 0;
        for (int i = 0; i < MissionCatalogue.Count; i++) if (IsDone(i)) done++;
        return done;
    }
}
