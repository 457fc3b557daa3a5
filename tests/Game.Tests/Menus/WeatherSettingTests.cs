/*
 * Checks the weather buttons of the settings screen against the saved "Enviroment" number and
 * against what the mission then applies. A button counts as chosen when its normal colour is the
 * accent, and the store carries the choice from one scene to the other.
 */
using Longshot.Engine;
using Longshot.Game.Mission;

namespace Longshot.Game.Tests.Menus;

/// <summary>The settings screen's weather choice writes the variant the next mission is dressed in.</summary>
public sealed class WeatherSettingTests : MenuTest
{
    private bool Marked(string choice) => Btn("WEATHER " + choice).NormalColor == Longshot.Game.Platform.Ui.UiKit.Accent;

    [Fact]
    public void AFreshInstall_ShowsRain_AndWritesNothingUntilAChoice()
    {
        Open("Settings");
        Assert.True(Marked("Rain"));
        Assert.False(Marked("Snow"));
        // Rain is shown for a missing key without being stored, so the key's absence still means
        // no choice was made.
        Assert.False(Store.HasKey("Enviroment"));
    }

    [Theory]
    // choice → saved variant, weather in the mission
    [InlineData("Rain", 0, "rain")]
    [InlineData("Snow", 1, "snow")]
    [InlineData("Overcast", 3, null)]
    [InlineData("Clear", 2, null)]
    public void AChoice_IsSaved_AndTheNextMissionIsDressedInIt(string choice, int variant, string? weather)
    {
        // Starts from a different variant, 1 for Rain and 0 for the rest, so the saved value can
        // only match if the click wrote it.
        Store.SetInt("Enviroment", variant == 0 ? 1 : 0);
        Open("Settings");
        Click("WEATHER " + choice);
        Assert.Equal(variant, Store.GetInt("Enviroment"));
        Assert.True(Marked(choice));
        Assert.Single(new[] { "Rain", "Snow", "Overcast", "Clear" }, Marked);

        Open("GamePlay");
        var env = World.FindFirst<ChangeEnviroment>()!;
        Assert.Equal(variant, env.Applied);
        // Overcast and Clear have no falling weather, so for a null both objects must be off.
        Assert.Equal(weather == "rain", env.rain!.ActiveSelf);
        Assert.Equal(weather == "snow", env.snow!.ActiveSelf);
    }

    [Fact]
    public void AStoredValueOutOfRange_IsShownAndSavedAsTheMissionReadsIt()
    {
        // 7 is past the last variant, so it reads as 3, Overcast, and opening the screen already
        // writes the 3 back.
        Store.SetInt("Enviroment", 7);
        Open("Settings");
        Assert.True(Marked("Overcast"));
        Assert.Equal(3, Store.GetInt("Enviroment"));
    }
}
