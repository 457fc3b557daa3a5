using System.Numerics;
using Longshot.Engine;

namespace Longshot.Game.Rifle;

/// <summary>The damped trailing move the follow cameras share: behind the target by a distance, above it by a height.</summary>
internal static class TrailingFollow
{
    public static void Place(Transform self, Transform target, float extraAngle, float distance, float height,
        float heightDamping, float rotationDamping, float dt, Vector3 lookOffset)
    {
        float wantedAngle = target.EulerAngles.Y + extraAngle;
        float wantedHeight = target.Position.Y + height;
        float angle = Mathx.LerpAngle(self.EulerAngles.Y, wantedAngle, rotationDamping * dt);
        float h = Mathx.Lerp(self.Position.Y, wantedHeight, heightDamping * dt);
        Put(self, target, angle, h, distance, lookOffset);
    }

    /// <summary>Where the trail comes to rest: the angle and height caught up with the target's.</summary>
    public static void Settle(Transform self, Transform target, float extraAngle, float distance, float height, Vector3 lookOffset) =>
        Put(self, target, target.EulerAngles.Y + extraAngle, target.Position.Y + height, distance, lookOffset);

    private static void Put(Transform self, Transform target, float angle, float h, float distance, Vector3 lookOffset)
    {
        var behind = Vector3.Transform(Mathx.Forward, Mathx.Euler(0, angle, 0));
        var p = target.Position - behind * distance;
        self.Position = new Vector3(p.X, h, p.Z);
        self.LookAt(target.Position + lookOffset);
    }
}
