using Longshot.Engine;
using Longshot.Game.Platform;

namespace Longshot.Game.Targets;

/// <summary>An enemy's head: the head-shot reward, triple damage, and a kill that scores five times.</summary>
public sealed class Hit_Head : TargetHitReceiver<DamageManager>
{
    /// <summary>The kind of hit a head shot hands its damage receiver.</summary>
    public const int HeadShotSuffix = 2;

    public Hit_Head()
    {
        Suffix = HeadShotSuffix;
        DamageMult = 3f;
    }

    public override void OnHit(RaycastHit hit, IHitBullet bullet)
    {
        // The reward is paid on every hit, whatever the target's health.
        MissionLink.Dialogs?.HeadShotScore();
        ShotTally.Find()?.Struck(bullet);
        DeliverHit(hit, bullet);
    }
}
