namespace Longshot.Game.Mission;

/// <summary>The fixed texts of the 23 missions.</summary>
public static class MissionTable
{
    /// <summary>
    /// Target description per mission, exactly as shown (trailing blanks included). Mission 22 has none:
    /// the label keeps what the scene put there.
    /// </summary>
    public static readonly string?[] TargetTexts =
    {
        "KILL AGENT",
        "Orange Shirt and HODDIE Guy ",
        "TERRORISTS ON ROOF ",
        "BROWN SHIRT MAN AND BODYGUARD. ",
        "KILL HACKER ",
        "KILL John with Hat",
        "KILL Bikers",
        "Kill MAN standing infront of car",
        "Kill MAN IN RED SHIRT",
        "Kill MAN IN Grey COAT and his guards",
        "Kill Blue shirt guy with Bombs",
        "Kill MAN IN BLUE SHIRT",
        "Kill PRISONER HOLDING A CAPTIVE",
        "Kill Stalker HOLDING A FAMILY CAPTIVE",
        "Kill GANGSTERS HOLDING PEOPLE CAPTIVE",
        "Kill TERRORIST HOLDING GUN",
        "Kill MAN WITH HANDBAG",
        "Kill GANGSTERS",
        "Kill RED AND YELLOW SHIRT GUYS",
        "Kill RED SHIRT MAN",
        "Kill RED SHIRT MAN",
        "Kill RED SHIRT MAN",
        null,
    };

    /// <summary>The success label for an argument (the caller passes the mission index + 1).</summary>
    public static string SuccessLabel(int mission) => mission switch
    {
        0 => "Success.",
        >= 1 and <= 19 => "Success",
        _ => "",
    };
}
