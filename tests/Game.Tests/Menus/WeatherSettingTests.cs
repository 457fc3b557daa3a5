/*
 * Opens the settings scene over different stored values, clicks its weather buttons and reads back
 * the two keys behind them. "Enviroment" holds the fixed variant, and "ownWeather" is 1 when the
 * mission's own weather is chosen and 0 when a fixed one is. The last step of a choice is checked
 * in the gameplay scene, which must apply the saved variant.
 */
using Longshot.Engine;
using Longshot.Game.Mission;

namespace Longshot.Game.Tests.Menus;

/// <summary>The settings screen's weather choice writes the variant the next mission is dressed in.</summary>
public sealed class WeatherSettingTests : MenuTest
{
    /// <summary>
    /// A choice counts as marked when its button's normal colour is the accent colour, so the check
    /// depends on the styling.
    /// </summary>
    private bool Marked(string choice) => Btn("WEATHER " + choice).NormalColor == Longshot.Game.Platform.Ui.UiKit.Accent;

    private static readonly string[] Names = ["Mission", "Rain", "Snow", "Overcast", "Clear"];

    [Fact]
    public void AFreshInstall_ShowsTheMissionsOwn_AndWritesNothingUntilAChoice()
    {
        Open("Settings");
        // Exactly one of the five buttons may be marked; none or two fails.
        Assert.Single(Names, Marked);
        Assert.True(Marked("Mission"));
        Assert.False(Store.HasKey("Enviroment"));
        Assert.False(Store.HasKey("ownWeather"));
    }

    // A save from before the mission's own weather was a choice holds only "Enviroment": it is shown as it was.
    [Theory]
    [InlineData(0, "Rain")]
    [InlineData(2, "Clear")]
    public void AnOldSavesWeather_IsShownAsItWas(int saved, string marked)
    {
        Store.SetInt("Enviroment", saved);
        Open("Settings");
        Assert.Single(Names, Marked);
        Assert.True(Marked(marked));
    }

    [Fact]
    public void TheMissionsOwn_IsSaved_AndLeavesTheFixedChoiceAsItWas()
    {
        Store.SetInt("Enviroment", 1);
        Open("Settings");
        Click("WEATHER Mission");
        // The fixed variant 1 stays stored beside the flag, so both keys have to be read to know
        // which weather applies.
        Assert.Equal(1, Store.GetInt("ownWeather"));
        Assert.Equal(1, Store.GetInt("Enviroment"));
        Assert.True(Marked("Mission"));
        Assert.Single(Names, Marked);

        Click("WEATHER Snow");
        Assert.Equal(0, Store.GetInt("ownWeather"));
        Assert.True(Marked("Snow"));
    }

    [Theory]
    // choice → saved variant, weather in the mission
    [InlineData("Rain", 0, "rain")]
    [InlineData("Snow", 1, "snow")]
    [InlineData("Overcast", 3, null)]
    [InlineData("Clear", 2, null)]
    public void AChoice_IsSaved_AndTheNextMissionIsDressedInIt(string choice, int variant, string? weather)
    {
        // Starts from a variant other than the one to be chosen, so an unwritten choice cannot
        // pass: Rain (0) starts from 1, the others from 0.
        Store.SetInt("Enviroment", variant == 0 ? 1 : 0);
        Open("Settings");
        Click("WEATHER " + choice);
        Assert.Equal(variant, Store.GetInt("Enviroment"));
        Assert.True(Marked(choice));
        Assert.Equal(0, Store.GetInt("ownWeather"));
        Assert.Single(Names, Marked);

        Open("GamePlay");
        var env = World.FindFirst<ChangeEnviroment>()!;
        Assert.Equal(variant, env.Applied);
        // A null weather expects both the rain and the snow object to be off.
        Assert.Equal(weather == "rain", env.rain!.ActiveSelf);
        Assert.Equal(weather == "snow", env.snow!.ActiveSelf);
    }

    [Fact]
    public void AStoredValueOutOfRange_IsShownAndSavedAsTheMissionReadsIt()
    {
        Store.SetInt("Enviroment", 7);
        Open("Settings");
        Assert.True(Marked("Overcast"));
        // Opening the screen is enough to replace the 7 with 3; no button is clicked.
        Assert.Equal(3, Store.GetInt("Enviroment"));
    }
}
