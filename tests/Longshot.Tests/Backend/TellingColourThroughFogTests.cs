using System.Numerics;
using Longshot.Engine;
using Longshot.Engine.Raylib;
using Longshot.Game.Campaign;
using Longshot.Game.Menus;
using Longshot.Game.Mission;
using Longshot.Game.Scenes.Gameplay;
using Longshot.Game.State;
using Longshot.Game.Tests;
using Longshot.Game.Tests.Mission;

namespace Longshot.Tests.Backend;

/// <summary>
/// An enemy's telling colour must still read as his alone where he is, through the air of every weather the mission
/// can be shown in and at every graphics quality (the lower ones draw the fog nearer): each colour is shaded as the
/// lit shader shades it, in the scene's own light and fog, at his farthest distance from the firing point.
/// </summary>
public sealed class TellingColourThroughFogTests : GamePlayTest
{
    public static TheoryData<int> EveryMission => new(Enumerable.Range(0, MissionCatalogue.Count));

    [Theory]
    [MemberData(nameof(EveryMission))]
    public void EveryTellingColour_StaysApartFromTheBystanders_InEveryWeatherAndQuality(int mission)
    {
        var plan = MissionCatalogue.For(mission);
        var eye = plan.FiringPoint + new Vector3(0, CityLayout.EyeHeight, 0);
        var failures = new List<string>();
        foreach (var (weather, render) in Weathers(mission))
            for (int quality = 0; quality < DrawSettings.Levels; quality++)
            {
                var air = LitShader.Values(render, DrawSettings.For(quality).DrawDistance);
                foreach (var enemy in plan.AllEnemies)
                {
                    var farthest = enemy.Walk.Prepend(enemy.Position).Concat(enemy.Rides?.Route ?? Array.Empty<Vector3>()).MaxBy(p => Vector3.Distance(eye, p));
                    var chest = farthest + new Vector3(0, CityLayout.ChestHeight, 0);
                    float distance = Vector3.Distance(eye, chest);
                    // The side of him the player sees, and of whoever stands beside him.
                    var toEye = new Vector3(eye.X - chest.X, 0, eye.Z - chest.Z);
                    Color Seen(Color c) => AsColour(LitShader.Shade(air, new Vector3(c.R, c.G, c.B), toEye, distance));
                    foreach (var f in enemy.Features.Where(f => TellingLooks.Colour(enemy.Look, f) is not null))
                        foreach (var b in plan.Bystanders)
                            if (TellingLooks.Closest(f, enemy.Look, b.Look, Seen) is { } d && d < TellingLooks.Apart)
                                failures.Add($"{weather}, quality {quality}: {b.Name} passes for {enemy.Name}'s \"{f.Text}\" at {distance:0} m ({d:0.0})");
                }
            }
        Assert.True(failures.Count == 0, $"mission {mission}:\n" + string.Join("\n", failures.Distinct()));
    }

    /// <summary>The scene's look in each weather the mission shows: one for a mission whose story fixes it, else each choice of the setting.</summary>
    private IEnumerable<(string Weather, RenderSettings Render)> Weathers(int mission)
    {
        var shown = new HashSet<int>();
        foreach (var (name, variant) in WeatherSetting.Choices)
        {
            Store.SetInt(SavedKeys.Enviroment, variant);
            Open(mission);
            var applied = Component.FindFirst<ChangeEnviroment>()!.Applied;
            if (shown.Add(applied)) yield return (name, World.Render);
        }
    }

    private static Color AsColour(Vector3 v) => new(v.X, v.Y, v.Z);
}
