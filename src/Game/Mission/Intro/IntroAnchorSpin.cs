using Longshot.Engine;

namespace Longshot.Game.Mission;

/// <summary>Turns an intro anchor about the vertical axis, so the camera following it circles slowly round what it shows.</summary>
public sealed class IntroAnchorSpin : Component
{
    public float DegreesPerSecond = 10f;

    protected override void OnUpdate() => Transform.Rotate(Mathx.Up, DegreesPerSecond * Time.DeltaTime, Space.World);
}
