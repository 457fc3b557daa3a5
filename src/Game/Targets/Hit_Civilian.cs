using Longshot.Engine;
using Longshot.Game.State;
using Longshot.Game.Platform;

namespace Longshot.Game.Targets;

/// <summary>A bystander's body part: no reward; the damage receiver fails the mission.</summary>
public sealed class Hit_Civilian : TargetHitReceiver<DamageManagerCivilian>
{
    public Hit_Civilian()
    {
        Suffix = 0;
        DamageMult = 1f;
    }

    public override void OnHit(RaycastHit hit, IHitBullet bullet)
    {
        DevLog.Line("Level Failed call here");
        DeliverHit(hit, bullet);
    }
}
