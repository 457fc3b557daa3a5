namespace Longshot.Game.Platform;

/// <summary>A receiver that only sounds and shows the hit: props, signs, anything that takes no damage.</summary>
public sealed class PlainHitReceiver : HitReceiver
{
    public override void OnHit(Longshot.Engine.RaycastHit hit, IHitBullet bullet)
    {
        AddAudio(hit.Point);
        base.OnHit(hit, bullet);
    }
}
