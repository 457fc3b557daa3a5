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
        var behind = Vector3.Transform(Mathx.Forward, Mathx.Euler(0, angle, 0));
        var p = target.Position - behind * distance;
        self.Position = new Vector3(p.X, h, p.Z);
        self.LookAt(target.Position + lookOffset);
    }
}
