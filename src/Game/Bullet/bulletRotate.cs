using Longshot.Engine;

namespace Longshot.Game.Bullet;

/// <summary>Spins the bullet model about its flight axis; the spin slows with the time scale.</summary>
public class bulletRotate : Component
{
    protected override void OnUpdate() =>
        Transform.Rotate(Mathx.Forward, 1000f * Time.DeltaTime, Space.Self);
}
