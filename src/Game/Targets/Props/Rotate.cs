using Longshot.Engine;

namespace Longshot.Game.Targets;

/// <summary>Turns its object a fixed step about its own vertical axis every frame, so it spins faster at higher frame rates and even while paused.</summary>
public sealed class Rotate : Component
{
    public const float DegreesPerFrame = -0.8f;

    protected override void OnUpdate() => Transform.Rotate(Mathx.Up, DegreesPerFrame, Space.Self);
}
