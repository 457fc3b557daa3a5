using System.Numerics;
using Longshot.Engine;
using Longshot.Engine.Raylib;
using Longshot.Game.Campaign;
using Longshot.Game.Menus;
using Longshot.Game.Scenes.Gameplay;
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
        foreach (var (weather, airs) in Weathers(mission).ToList())
            for (int quality = 0; quality < airs.Length; quality++)
            {
                var air = airs[quality];
                foreach (var enemy in plan.AllEnemies)
                {
                    // Where he must be picked out from the others: anywhere before the shooting starts. Once he runs
                    // for it, running tells him apart.
                    var before = enemy.Walk.Prepend(enemy.Position).Concat(enemy.Rides?.Route ?? Array.Empty<Vector3>());
                    var chest = before.MaxBy(p => Vector3.Distance(eye, p)) + new Vector3(0, CityLayout.ChestHeight, 0);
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

    /// <summary>
    /// The air of each weather the mission can be shown in, as the lit shader gets it at each graphics quality: each
    /// choice of the WEATHER setting, saved as the settings screen saves it, and the scene dressed for it (a mission
    /// whose story fixes its weather shows that one whatever the choice).
    /// </summary>
    private IEnumerable<(string Weather, SceneValues[] Airs)> Weathers(int mission)
    {
        foreach (var (name, variant) in WeatherSetting.Choices)
        {
            new GameObject("Weather").AddComponent<WeatherSetting>().Choose(variant);
            Open(mission);
            var render = World.Render;
            yield return (name, Enumerable.Range(0, DrawSettings.Levels).Select(q => LitShader.Values(render, DrawSettings.For(q).DrawDistance)).ToArray());
        }
    }

    private static Color AsColour(Vector3 v) => new(v.X, v.Y, v.Z);
}
