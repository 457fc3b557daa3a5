using Longshot.Engine;

namespace Longshot.Game.Menus;

/// <summary>Fills a bar over a fixed time from when it is shown (the group screens' loading display).</summary>
public sealed class TimedFill : Component
{
    public Slider? bar;
    public float seconds = 10f;
    private float _elapsed;

    protected override void OnEnable() => _elapsed = 0f;

    protected override void OnUpdate()
    {
        if (bar is null || seconds <= 0f) return;
        _elapsed += Time.DeltaTime;
        bar.Value = Math.Clamp(_elapsed / seconds, 0f, 1f);
    }
}
