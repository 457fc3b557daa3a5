using Longshot.Engine;

namespace Longshot.Game.Targets;

/// <summary>Turns its object about its own vertical axis at a steady rate of game time; stands still while the game is paused.</summary>
public sealed class ObjectRotaion : Component
{
    public const float DegreesPerSecond = 50f;

    protected override void OnUpdate() => Transform.Rotate(Mathx.Up, DegreesPerSecond * Time.DeltaTime, Space.Self);
}
