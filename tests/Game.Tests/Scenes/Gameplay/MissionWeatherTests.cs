using Longshot.Engine;
using Longshot.Game.Campaign;
using Longshot.Game.Mission;
using Longshot.Game.Scenes.Gameplay;
using Longshot.Game.Tests.Mission;

namespace Longshot.Game.Tests.Scenes.Gameplay;

/// <summary>Which weather a mission opens in: its own, or the player's fixed choice, as the saved keys stand.</summary>
public sealed class MissionWeatherTests : GamePlayTest
{
    private ChangeEnviroment Environment => World.FindFirst<ChangeEnviroment>()!;

    private static int? Saved(string key) => Store.HasKey(key) ? Store.GetInt(key) : null;

    [Theory]
    // "ownWeather", "Enviroment" (null: absent), mission → variant shown (0 rain, 1 snow, 2 dusk, 3 overcast, 4 clear)
    [InlineData(null, null, 2, 0)]   // a fresh save: each mission's own (mission 3 is set in the rain)
    [InlineData(null, null, 0, 4)]   // mission 1 on a clear day
    [InlineData(null, null, 4, 2)]   // mission 5 at dusk
    [InlineData(null, null, 1, 3)]   // mission 2 under cloud
    [InlineData(null, 1, 0, 1)]      // a save from before the choice: its "Enviroment" is read as it was
    [InlineData(null, 0, 4, 0)]
    [InlineData(1, 3, 0, 4)]         // the mission's own chosen after a fixed one
    [InlineData(0, null, 0, 0)]      // a fixed choice with no variant saved: the key's default, rain
    [InlineData(0, 2, 2, 2)]
    [InlineData(0, 0, 20, 1)]        // the snowbound yard keeps its snow whatever the choice
    [InlineData(0, 9, 20, 1)]
    public void AMission_OpensInItsOwnWeather_OrTheFixedChoice(int? own, int? saved, int mission, int shown)
    {
        if (own is { } o) Store.SetInt("ownWeather", o);
        if (saved is { } s) Store.SetInt("Enviroment", s);
        Open(mission);
        var env = Environment;
        Assert.Equal(shown, env.Applied);
        Assert.Equal(shown == 0, env.rain!.ActiveSelf);
        Assert.Equal(shown == 1, env.snow!.ActiveSelf);
        Assert.Equal(ChangeEnviroment.Tints[shown], env.enviroment!.Color);
        Assert.Same(env.AllEnviroment[shown].SkyBox, World.Render.Skybox);
        // The saved keys stay as the player left them (a variant out of range is corrected, as ever).
        Assert.Equal(own, Saved("ownWeather"));
        Assert.Equal(saved is { } v ? Math.Clamp(v, 0, 3) : null, Saved("Enviroment"));
    }

    // The menus light their dusk city in orange; a mission opened after them is lit as one opened first.
    [Fact]
    public void AMissionsLight_IsTheSameWhicheverSceneCameBefore()
    {
        Open(0);
        var first = (World.Render.SunColor, World.Render.SunDirection);
        World.Scenes.OpenNow(Longshot.Game.Scenes.Menus.MainMenuScene.Name);
        Tick();
        Assert.NotEqual(first.SunColor, World.Render.SunColor);
        Open(0);
        Assert.Equal(first, (World.Render.SunColor, World.Render.SunDirection));
    }

    [Fact]
    public void TheCampaign_HasEveryWeather()
    {
        var used = MissionCatalogue.All.Select(p => p.Weather).ToHashSet();
        Assert.Equal(Enum.GetValues<Weather>().ToHashSet(), used);
        // No weather has the campaign to itself, as the rain once had: none holds half the missions.
        Assert.All(Enum.GetValues<Weather>(), w => Assert.True(MissionCatalogue.All.Count(p => p.Weather == w) < MissionCatalogue.Count / 2, $"{w}"));
    }
}
