using System.Numerics;
using Longshot.Engine;

namespace Longshot.Game.Platform;

/// <summary>
/// Base of everything a bullet can hit and react to. The bullet finds a receiver on the collider it struck
/// and calls <see cref="OnHit"/>; derived receivers do their own work first and call the base last,
/// which spawns the hit effect. A collider whose own object carries one of these is a target.
/// </summary>
public abstract class HitReceiver : Component
{
    /// <summary>Seconds a temporary hit-sound object lives.</summary>
    public const float SoundObjectLifeTime = 3f;

    /// <summary>Hit sounds never drop below this pitch, however slow the game runs.</summary>
    public const float MinSoundPitch = 0.5f;

    /// <summary>The character (or prop) this part belongs to; the topmost object of the hierarchy when not authored.</summary>
    public GameObject? RootObject;

    /// <summary>One of these is played at the hit point.</summary>
    public List<AudioClip> Sounds = new();

    /// <summary>Spawned by <see cref="OnHit"/> at the hit point, facing along the bullet, and removed after <see cref="EffectLifeTime"/>.</summary>
    public Template? HitEffect;

    public float EffectLifeTime = 10f;

    /// <summary>Spawned by the bullet itself where it strikes this receiver.</summary>
    public Template? ParticleHit;

    protected override void OnCreate()
    {
        RootObject ??= Transform.Root.GameObject;
    }

    /// <summary>A bullet struck this receiver's collider at <paramref name="hit"/>.</summary>
    public virtual void OnHit(RaycastHit hit, IHitBullet bullet)
    {
        if (HitEffect is null) return;
        var rotation = Mathx.LookRotation(bullet.Forward);
        var effect = HitEffect.Instantiate(hit.Point, rotation);
        Destroy(effect, EffectLifeTime);
    }

    /// <summary>Plays a random hit sound at <paramref name="point"/> through a short-lived sound object.</summary>
    public void AddAudio(Vector3 point)
    {
        if (Sounds.Count == 0) return;
        var clip = Sounds[Rand.Range(0, Sounds.Count)];
        var holder = new GameObject("HitSound");
        holder.Transform.Position = point;
        var source = holder.AddComponent<AudioSource>();
        source.Clip = clip;
        // Heard where it happens: fading with the distance from the listener.
        source.SpatialBlend = 1f;
        // Slow motion lowers the sound with it, but not into a growl.
        source.Pitch = MathF.Max(MinSoundPitch, Time.TimeScale);
        source.Play();
        Destroy(holder, SoundObjectLifeTime);
    }
}
