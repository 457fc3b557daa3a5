using System.Numerics;
using Longshot.Game.Platform;

namespace Longshot.Game.Tests.Targets;

/// <summary>A bullet as the receivers see it, without any flight.</summary>
internal sealed record FakeBullet(int Damage, Vector3 LaunchPoint, Vector3 Forward, int HitForce = 3000) : IHitBullet
{
    public static FakeBullet From(Vector3 launch, int damage = 40) => new(damage, launch, Vector3.UnitZ);
}
