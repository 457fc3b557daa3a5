using Longshot.Engine;

namespace Longshot.Game.Rewards;

/// <summary>The menu's word on the free spin: ready, or how long to wait; rewritten only when that changes.</summary>
public sealed class SpinReadyNote : Component
{
    public const string Ready = "Your free spin is ready!";
    public Text? label;
    private long _shown = -1;

    protected override void OnCreate() => Show();
    protected override void OnUpdate() => Show();

    private void Show()
    {
        if (label is null) return;
        var wait = SpinTimer.Wait(GameObject.World.App.UtcNow());
        long seconds = (long)Math.Ceiling(wait.TotalSeconds);
        if (seconds == _shown) return;
        _shown = seconds;
        label.Content = seconds == 0 ? Ready : "Next free spin in " + SpinTimer.Show(wait);
    }
}
