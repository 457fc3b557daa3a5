using Longshot.Engine;
using Longshot.Game.Platform;

namespace Longshot.Game.Targets;

/// <summary>An enemy's torso or limb: the body-shot reward and plain damage.</summary>
public sealed class Hit_Body : TargetHitReceiver<DamageManager>
{
    public Hit_Body()
    {
        Suffix = 0;
        DamageMult = 1f;
    }

    public override void OnHit(RaycastHit hit, IHitBullet bullet)
    {
        MissionLink.Dialogs?.BodyShotScore();
        ShotTally.Find()?.Struck(bullet);
        DeliverHit(hit, bullet);
    }
}
