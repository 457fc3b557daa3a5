using System.Numerics;
using Longshot.Engine;
using Longshot.Game.Platform;

namespace Longshot.Game.Tests.Targets;

/// <summary>Shooting helpers: a hit on a named body part as the bullet delivers it.</summary>
internal static class TargetFixtures
{
    public static readonly Vector3 Launch = new(0, 20, -250);

    public static T Part<T>(GameObject character, string part) where T : HitReceiver =>
        character.Transform.FindDeep(part)!.GameObject.GetComponent<T>()!;

    /// <summary>Hits the receiver at its own position with a bullet of <paramref name="damage"/> fired from <see cref="Launch"/>.</summary>
    public static float Shoot(HitReceiver receiver, int damage = 40)
    {
        var point = receiver.Transform.Position;
        var hit = new RaycastHit { Point = point, Normal = -Vector3.UnitZ, Collider = receiver.GetComponent<Collider>() };
        receiver.OnHit(hit, new FakeBullet(damage, Launch, Vector3.Normalize(point - Launch)));
        return Vector3.Distance(Launch, point);
    }

    public static int Alive(World world, string name) => world.Objects.Count(o => o.IsAlive && !o.IsDestroying && o.Name == name);
}
