namespace Longshot.Game.Mission;

/// <summary>What the stars of a mission are judged on: the win, the kills and how many were head shots, the missed shots, and the clock at the win.</summary>
public readonly record struct StarFacts(bool Won, int Kills, int HeadKills, int Missed, float TimeLeft, float TimeLimit);

/// <summary>Which of the three stars a result earns.</summary>
public readonly record struct StarsEarned(bool Won, bool HeadShots, bool CleanAndQuick)
{
    public int Count => (Won ? 1 : 0) + (HeadShots ? 1 : 0) + (CleanAndQuick ? 1 : 0);

    public bool this[int star] => star switch { 0 => Won, 1 => HeadShots, 2 => CleanAndQuick, _ => false };
}

/// <summary>
/// The three stars of a mission: the mission won; every kill a head shot; won with no missed shot and at least a
/// third of the time left. Only a win earns any.
/// </summary>
public static class StarRules
{
    /// <summary>The rules as the success panel words them, star by star.</summary>
    public static readonly string[] Lines =
    [
        "MISSION WON",
        "EVERY KILL A HEAD SHOT",
        "NO MISS, A THIRD OF THE TIME LEFT",
    ];

    public static StarsEarned Judge(in StarFacts facts)
    {
        if (!facts.Won) return default;
        bool heads = facts.HeadKills >= facts.Kills;
        // A mission without a clock cannot run late.
        bool quick = facts.TimeLimit <= 0f || facts.TimeLeft >= facts.TimeLimit / 3f;
        return new StarsEarned(true, heads, facts.Missed == 0 && quick);
    }
}
