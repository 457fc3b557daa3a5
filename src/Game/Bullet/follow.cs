#pragma warning disable CS8981 // the game's own class names
using System.Numerics;
using Longshot.Engine;
using Longshot.Game.Platform;

namespace Longshot.Game.Bullet;

/// <summary>
/// The preset that keeps the bullet-camera flag up to date; the camera work is left to the preset base.
/// <see cref="followChk"/> is true while the bullet camera follows the current bullet.
/// </summary>
public class follow : ActionPreset
{
    public static bool followChk;

    public override void Shoot(GameObject bullet) => base.Shoot(bullet);

    public override void FirstDetected(IActionBullet bullet, HitReceiver target, Vector3 point)
    {
        followChk = true;
        State.DevLog.Line("First Detected");
        base.FirstDetected(bullet, target, point);
    }

    public override void TargetDetected(IActionBullet bullet, HitReceiver target, Vector3 point)
    {
        followChk = true;
        State.DevLog.Line("target Detected");
        base.TargetDetected(bullet, target, point);
    }

    public override void TargetHited(IActionBullet bullet, HitReceiver target, Vector3 point)
    {
        State.DevLog.Line("target Hitted");
        base.TargetHited(bullet, target, point);
    }
}
