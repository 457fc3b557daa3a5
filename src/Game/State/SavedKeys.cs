using Longshot.Engine;
using Longshot.Game.Campaign;

namespace Longshot.Game.State;

/// <summary>
/// Names and defaults of every saved key the game keeps between runs, and the few helpers that read or
/// change them. Integer keys read 0 and string keys the empty text when absent, unless a default is given here.
/// </summary>
public static class SavedKeys
{
    /// <summary>Integer: the cash balance.</summary>
    public const string Cash = "cashin";
    /// <summary>Integer: body-shot cash earned in the open gameplay scene (zeroed when it opens).</summary>
    public const string Body = "Body";
    /// <summary>Integer: head-shot cash earned in the open gameplay scene (zeroed when it opens).</summary>
    public const string Head = "Head";
    /// <summary>Integer: the mission index the main menu continues from.</summary>
    public const string CurrentMission = "CurrentMission";
    /// <summary>Integer: the highest open mission on the level panel.</summary>
    public const string Unlocked = "Unlocked";
    /// <summary>Integer: how often the player answered the rating request with "later".</summary>
    public const string RateSeen = "RateSeen";
    /// <summary>Integer: 1 once the player chose to rate the game.</summary>
    public const string Rated = "Rated";
    /// <summary>Integer: 1 when the application quit from the gameplay scene, 0 after a time-up or a restart.</summary>
    public const string InventoryStoredToLoad = "InventoryStoredToLoad";
    /// <summary>String: the player's profile name (flushed at once when written).</summary>
    public const string NameIs = "nameIs";
    /// <summary>Float, default 1: music volume 0 to 1.</summary>
    public const string Music = "music";
    /// <summary>Float, default 1: sound-effect volume 0 to 1.</summary>
    public const string Sound = "sound";
    /// <summary>Float, default 0: graphics quality level as a whole number.</summary>
    public const string Quality = "quality";
    /// <summary>Integer, default 0: which shots the bullet camera follows: 0 every followed shot, 1 only the shot that completes an objective, 2 none.</summary>
    public const string BulletCamera = "bulletCamera";
    /// <summary>Integer 0 to 3: environment variant of the gameplay scene (the spelling is the saved one).</summary>
    public const string Enviroment = "Enviroment";

    /// <summary>
    /// Integer: 1 (or absent) while missions are dressed in their own weather and light, 0 while in the fixed choice
    /// "Enviroment" holds. Absent, it reads 0 where "Enviroment" is saved (a save from before the choice existed keeps
    /// its weather) and 1 on a save that never chose one.
    /// </summary>
    public const string OwnWeather = "ownWeather";

    /// <summary>Integer: missions won over the campaign, every win counted (replays too).</summary>
    public const string RecordWins = "recordWins";
    /// <summary>Integer: head shots paid in missions won.</summary>
    public const string RecordHeadShots = "recordHeadShots";
    /// <summary>Float: the longest hit on an enemy in a mission won, launch point to hit point, in metres.</summary>
    public const string RecordLongestShot = "recordLongestShot";
    /// <summary>Integer: cash paid by missions won (shots and bonuses).</summary>
    public const string RecordCash = "recordCash";
    /// <summary>Float: seconds of play in missions (real time while the mission's clock runs).</summary>
    public const string RecordSeconds = "recordSeconds";
    /// <summary>Integer: 1 once the last mission has been won: the menu's continue then opens the campaign complete screen.</summary>
    public const string CampaignComplete = "campaignComplete";

    /// <summary>Integer: coins won on the spin wheel.</summary>
    public const string Coins = "coins";
    /// <summary>Integer: diamonds, from the spin wheel or the exchange.</summary>
    public const string Diamonds = "diamonds";
    /// <summary>Integer: gems, from the spin wheel or the exchange.</summary>
    public const string Gems = "gems";
    /// <summary>String: when the last free spin was taken, in whole seconds since 1970 (UTC); absent before the first.</summary>
    public const string LastFreeSpin = "lastFreeSpin";
    /// <summary>Integer: extra spins earned with a rewarded video and not spun yet.</summary>
    public const string BonusSpins = "bonusSpins";

    public const float MusicDefault = 1f;
    public const float SoundDefault = 1f;
    public const float QualityDefault = 0f;

    /// <summary>Integer "stars0", "stars1"...: the most stars won on that mission, 0 to 3 (see <see cref="StarRecord"/>).</summary>
    public static string Stars(int mission) =>
        MissionCatalogue.IsKnown(mission) ? StarKeys[mission] : throw new ArgumentOutOfRangeException(nameof(mission), "Stars are kept for the campaign's missions only.");

    private static readonly string[] StarKeys = Enumerable.Range(0, MissionCatalogue.Count).Select(i => "stars" + i).ToArray();

    private static readonly string[] TankKeys = { "Tank1", "Tank2", "Tank3", "Tank4" };
    private static readonly string[] GunKeys = { "Gun0", "Gun1", "Gun2", "Gun3", "Gun4", "Gun5", "Gun6", "Gun7", "Gun8", "Gun9" };

    /// <summary>Integer "Tank1" to "Tank4": open levels of mission group screen 1 to 4.</summary>
    public static string Tank(int group) =>
        group is >= 1 and <= 4 ? TankKeys[group - 1] : throw new ArgumentOutOfRangeException(nameof(group), "Groups are 1 to 4.");

    /// <summary>Integer "Gun1" to "Gun9": 1 when that rifle is owned (rifle 0 is always owned and has no key of its own).</summary>
    public static string Gun(int rifle) =>
        rifle is >= 1 and <= 9 ? GunKeys[rifle] : throw new ArgumentOutOfRangeException(nameof(rifle), "Rifle keys are 1 to 9.");

    /// <summary>
    /// Adds to an integer key and writes it back at once. The sum saturates at the integer range, so a huge
    /// balance never wraps round to a negative one.
    /// </summary>
    public static int AddInt(string key, int amount)
    {
        long sum = (long)Prefs.GetInt(key) + amount;
        int value = (int)Math.Clamp(sum, int.MinValue, int.MaxValue);
        Prefs.SetInt(key, value);
        return value;
    }

    /// <summary>
    /// Whether missions show their own weather: "ownWeather" when saved, else yes unless the save holds an
    /// "Enviroment" of its own (chosen before the mission's own weather was a choice), which stays as it was.
    /// </summary>
    public static bool ReadOwnWeather() => Prefs.HasKey(OwnWeather) ? Prefs.GetInt(OwnWeather) != 0 : !Prefs.HasKey(Enviroment);

    /// <summary>The saved environment variant, written back into 0 to 3 first when it is out of range.</summary>
    public static int ReadEnviroment()
    {
        int stored = Prefs.GetInt(Enviroment, 0);
        if (stored < 0) Prefs.SetInt(Enviroment, 0);
        else if (stored > 3) Prefs.SetInt(Enviroment, 3);
        return Prefs.GetInt(Enviroment, 0);
    }
}
