using Longshot.Engine;

namespace Longshot.Game.Scenes;

/// <summary>An immediate-mode label: the game clock in the top right corner.</summary>
public sealed class DemoClockLabel : Component
{
    protected override void OnGui()
    {
        var w = World.Current;
        Gui.Label(new Rect(w.App.ScreenWidth - 210, 14, 200, 24), $"game time {w.Clock.GameTime:0.0} s", 18);
    }
}
