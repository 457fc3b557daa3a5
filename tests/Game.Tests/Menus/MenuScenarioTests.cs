/*
 * Plays whole scenario scripts against a temporary save folder and checks the values they leave
 * behind. Play writes the seed save if one is given, runs the script, requires exit code 0 and
 * returns the parsed prefs.json; the tests then read single keys from it. Each call gets a folder
 * of its own, so runs cannot affect one another, and Dispose removes them all after the test.
 */
using System.Text.Json;
using Longshot.Game.Tests.Gameplay;

namespace Longshot.Game.Tests.Menus;

/// <summary>
/// The menu scenarios in scenarios/, played headless through the script driver alone, one per screen group; each
/// holds its own checks, and the saves they leave in prefs.json are read back here.
/// </summary>
public sealed class MenuScenarioTests : IDisposable
{
    private readonly List<string> _dirs = new();

    public void Dispose()
    {
        foreach (var d in _dirs) Directory.Delete(d, recursive: true);
    }

    /// <summary>Plays a scenario on a save seeded with <paramref name="prefs"/> (JSON, or null for a fresh one); returns the save it leaves.</summary>
    private JsonElement Play(string file, string? prefs, params string[] extra)
    {
        string data = Directory.CreateTempSubdirectory("longshot-menu-").FullName;
        // Recorded before the run, so the folder is also deleted when the scenario fails.
        _dirs.Add(data);
        if (prefs is not null) File.WriteAllText(Path.Combine(data, "prefs.json"), prefs);
        var (code, errors) = ScenarioRun.Play(file, data, extra);
        Assert.True(code == 0, $"exit {code}\n{errors}");
        using var saved = JsonDocument.Parse(File.ReadAllText(Path.Combine(data, "prefs.json")));
        // The document is disposed on return and its elements become unusable with it; the clone
        // stays valid for the caller.
        return saved.RootElement.Clone();
    }

    /// <summary>
    /// Each saved value sits under the name of its type, as in {"cashin": {"int": 15000}}, so
    /// reading a key as the wrong type throws.
    /// </summary>
    private static int Int(JsonElement save, string key) => save.GetProperty(key).GetProperty("int").GetInt32();
    private static float Float(JsonElement save, string key) => save.GetProperty(key).GetProperty("float").GetSingle();

    [Fact]
    public void TheProfileName_IsTypedWithinItsLimit_AndSaved()
    {
        var save = Play("menu-profile-name.txt", null);
        // The saved name is exactly 20 characters long, the limit of the name field.
        Assert.Equal("Night Owl of the Eat", save.GetProperty("nameIs").GetProperty("string").GetString());
    }

    [Fact]
    public void APurchase_AtAnExactBalance_OwnsTheRifle_AndTheMissionHandsItOut()
    {
        var save = Play("shop-purchase.txt", "{\"cashin\": {\"int\": 15000}}");
        // The balance equals the price, 15000 - 15000 = 0, so the shop must accept a purchase that
        // leaves nothing.
        Assert.Equal(0, Int(save, "cashin"));
        Assert.Equal(1, Int(save, "Gun1"));
        Assert.False(save.TryGetProperty("Gun2", out _));
    }

    [Fact]
    public void TheSettings_AreSavedAsTheirControlsSetThem()
    {
        var save = Play("settings.txt", null, "--scene", "Settings");
        Assert.Equal(0.25f, Float(save, "music"));
        Assert.Equal(0.6f, Float(save, "sound"));
        Assert.Equal(3f, Float(save, "quality"));
        Assert.Equal(3, Int(save, "Enviroment"));
    }

    [Fact]
    public void ASpinAndAnExchange_LeaveTheSameBalancesEveryRunWithTheSeed()
    {
        const string seeded = "{\"coins\": {\"int\": 95}, \"diamonds\": {\"int\": 9}}";
        // Both runs start from the same seed save in separate folders, so equal results cannot
        // come from one run continuing the other.
        var first = Play("spin-wheel.txt", seeded);
        var again = Play("spin-wheel.txt", seeded);
        foreach (var save in new[] { first, again })
        {
            Assert.Equal(95, Int(save, "coins"));
            Assert.Equal(4, Int(save, "diamonds"));
            Assert.Equal(1, Int(save, "gems"));
            Assert.Equal(500, Int(save, "cashin"));
            Assert.Equal(0, Int(save, "bonusSpins"));
            // The value is saved as text and only has to parse as a whole number; it is not
            // compared between the runs.
            Assert.True(long.TryParse(save.GetProperty("lastFreeSpin").GetProperty("string").GetString(), out _));
        }
    }

    [Fact]
    public void WinningTheFirstMissionOfGroupTwo_OpensItsSecondLevel()
    {
        // The seed opens just the first level of group two, and mission 10 is that level. Winning
        // it moves Tank2 from 1 to 2 and Unlocked from 10 to 11.
        var save = Play("group-two-second-level.txt",
            "{\"PrivacyConsent\": {\"int\": 1}, \"Tank1\": {\"int\": 10}, \"Tank2\": {\"int\": 1}, \"Unlocked\": {\"int\": 10}, \"CurrentMission\": {\"int\": 10}}",
            "--mission", "10");
        Assert.Equal(2, Int(save, "Tank2"));
        Assert.Equal(11, Int(save, "Unlocked"));
    }
}
