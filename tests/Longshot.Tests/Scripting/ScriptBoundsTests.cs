/*
 * Checks the `bounds` script command against the game's own hit test. The helper runs a one-line
 * script, reads the printed rectangle back as four numbers, and the tests ask UiRouter which
 * widget is topmost at points inside it. The widgets are looked up in the Settings scene, which
 * must be registered, opened and ticked first.
 */
using System.Globalization;
using System.Numerics;
using Longshot.Engine;
using Longshot.Game.Scenes;
using Longshot.Game.Tests;
using Longshot.Scripting;

namespace Longshot.Tests.Scripting;

/// <summary>`bounds` tells a tool outside the game where to press: a press at the middle it prints reaches the control.</summary>
public sealed class ScriptBoundsTests : GameStateTest
{
    public ScriptBoundsTests() => GameScenes.Register(World.Scenes);

    private (float X, float Y, float W, float H) Bounds(string name)
    {
        var output = new StringWriter();
        var runner = new ScriptRunner(ScriptParser.Parse($"bounds \"{name}\"", "t.txt"), World, FrameDt, output);
        runner.BeforeFrame();
        // One BeforeFrame is enough to finish the script; a failure would show in Failure, not as
        // an exception.
        Assert.True(runner.IsFinished);
        Assert.Null(runner.Failure);
        // The numbers follow the first ": ", so "MUSIC Slider: 10 20 300 40" would give 10, 20,
        // 300 and 40. A name holding ": " itself would break this split.
        var numbers = output.ToString().Trim().Split(": ")[1].Split(' ').Select(n => float.Parse(n, CultureInfo.InvariantCulture)).ToArray();
        return (numbers[0], numbers[1], numbers[2], numbers[3]);
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(1000, 700)]
    public void PressAtTheMiddleOfTheBounds_ReachesTheControl(int width, int height)
    {
        World.App.ScreenWidth = width;
        World.App.ScreenHeight = height;
        World.Scenes.OpenNow("Settings");
        Tick();
        foreach (var name in new[] { "MUSIC Slider", "SOUND Slider", "WEATHER Snow" })
        {
            var (x, y, w, h) = Bounds(name);
            float scale = Canvas.ScaleFor(width, height);
            // The printed bounds are in screen pixels and the router takes canvas units, hence the
            // division: at a scale of 1.5, pixel 300 is canvas 200.
            var hit = UiRouter.TopmostAt(World, new Vector2(x + w / 2, y + h / 2) / scale);
            Assert.Equal(name, hit?.GameObject.Name);
            // Its ends too, where a drag from outside starts and stops.
            Assert.Equal(name, UiRouter.TopmostAt(World, new Vector2(x + 2, y + h / 2) / scale)?.GameObject.Name);
            Assert.Equal(name, UiRouter.TopmostAt(World, new Vector2(x + w - 2, y + h / 2) / scale)?.GameObject.Name);
        }
    }

    [Fact]
    public void AWidgetNotShown_HasNoBounds()
    {
        World.Scenes.OpenNow("Settings");
        Tick();
        var runner = new ScriptRunner(ScriptParser.Parse("bounds PrivacyText", "t.txt"), World, FrameDt, new StringWriter());
        runner.BeforeFrame();
        Assert.Contains("no shown widget is named 'PrivacyText'", runner.Failure);
    }
}
