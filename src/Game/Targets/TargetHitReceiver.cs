using System.Numerics;
using Longshot.Engine;
using Longshot.Game.Platform;

namespace Longshot.Game.Targets;

/// <summary>
/// A body part that passes a bullet's damage on to its character's damage receiver: the shared road of
/// head, body and bystander hits. <typeparamref name="TDamage"/> is the kind of damage receiver the
/// part looks for on its character's root.
/// </summary>
public abstract class TargetHitReceiver<TDamage> : HitReceiver where TDamage : Component, IDamageReceiver
{
    /// <summary>Kind of hit handed to the damage receiver; 2 marks a head shot.</summary>
    public int Suffix;

    /// <summary>Multiplier on the bullet's damage.</summary>
    public float DamageMult = 1f;

    /// <summary>The character's damage receiver; taken from the root object when not authored.</summary>
    public TDamage? damageManage;

    protected override void OnFirstRun()
    {
        damageManage ??= RootObject?.GetComponent<TDamage>();
    }

    /// <summary>Damage, sound and effect of a hit: everything after the reward.</summary>
    protected void DeliverHit(RaycastHit hit, IHitBullet bullet)
    {
        float distance = Vector3.Distance(bullet.LaunchPoint, hit.Point);
        // A part hit before it ever ran (a bullet in the frame the character appeared) still finds its receiver.
        damageManage ??= RootObject?.GetComponent<TDamage>();
        if (damageManage is { IsAlive: true } receiver)
        {
            int damage = (int)(DamageMult * bullet.Damage);
            var velosity = bullet.Forward * bullet.HitForce;
            receiver.ApplyDamage(damage, velosity, distance, Suffix);
        }
        AddAudio(hit.Point);
        base.OnHit(hit, bullet);
    }
}
