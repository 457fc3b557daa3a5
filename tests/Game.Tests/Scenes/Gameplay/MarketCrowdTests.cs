using System.Numerics;
using Longshot.Engine;
using Longshot.Game.Campaign;
using Longshot.Game.Scenes;
using Longshot.Game.Scenes.Gameplay;

namespace Longshot.Game.Tests.Scenes.Gameplay;

/// <summary>
/// The market mission is about a colour: the crowd must hold other warm shirts (orange, pink, maroon...) so the
/// player has to look, and none of them may be red enough to pass for his.
/// </summary>
public sealed class MarketCrowdTests
{
    [Fact]
    public void TheRedShirt_IsTheOnlyRedAmongWarmColours()
    {
        var plan = MissionCatalogue.For(8);
        var red = Rgb(Assert.Single(plan.AllEnemies).Look.Shirt);
        var shirts = plan.Civilians.Select(c => (c.Name, Colour: Rgb(c.Look.Coat ?? c.Look.Shirt))).ToArray();

        foreach (var (name, colour) in shirts)
            Assert.True(Vector3.Distance(red, colour) >= 0.3f, $"{name}'s shirt could pass for the red one");
        var warm = shirts.Where(s => IsWarm(s.Colour)).Select(s => s.Name).ToArray();
        Assert.True(warm.Length >= 4, $"only {warm.Length} warm shirts in the crowd: {string.Join(", ", warm)}");
    }

    /// <summary>A strong colour between pink and orange on the colour wheel (maroon included, being dark red).</summary>
    private static bool IsWarm(Vector3 c)
    {
        float max = MathF.Max(c.X, MathF.Max(c.Y, c.Z)), min = MathF.Min(c.X, MathF.Min(c.Y, c.Z));
        if (max <= 0f || (max - min) / max < 0.4f || max != c.X) return false;
        // With red the largest channel the hue runs from -60 (magenta) to 60 (yellow) degrees.
        float hue = 60f * (c.Y - c.Z) / (max - min);
        return hue is > -40f and < 40f;
    }

    private static Vector3 Rgb(Color c) => new(c.R, c.G, c.B);
}
