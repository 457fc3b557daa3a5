using System.Numerics;
using Longshot.Engine;

namespace Longshot.Game.Bullet;

/// <summary>
/// Where a bullet struck scenery (a wall, the ground, a table): a puff off the surface and the crack of the strike,
/// so a player sees and hears why a shot missed. A few impacts are made with the scene and used in turn, the oldest
/// going first, so a run of misses makes nothing new; the puffs play in game time, slowing with the bullet camera.
/// </summary>
public sealed class SceneryImpacts : Component
{
    /// <summary>The impacts used in turn: each an object with its effects on it or below it, and a sound source.</summary>
    public GameObject[] Slots = Array.Empty<GameObject>();
    public AudioClip? Sound;
    /// <summary>How far off the surface the puff starts, so the surface does not hide its first particles.</summary>
    public float Lift = 0.08f;

    private ParticleEffect[][] _effects = Array.Empty<ParticleEffect[]>();
    private AudioSource?[] _sources = Array.Empty<AudioSource?>();
    private int _next;

    /// <summary>How many strikes have been shown since the scene began.</summary>
    public int Struck { get; private set; }

    protected override void OnCreate()
    {
        _effects = Slots.Select(s => s.GetComponentsInChildren<ParticleEffect>(includeInactive: true).ToArray()).ToArray();
        _sources = Slots.Select(s => s.GetComponent<AudioSource>()).ToArray();
    }

    /// <summary>Shows a strike at <paramref name="point"/> on a surface facing <paramref name="normal"/>.</summary>
    public void Strike(Vector3 point, Vector3 normal)
    {
        if (Slots.Length == 0) return;
        int k = _next;
        _next = (_next + 1) % Slots.Length;
        var slot = Slots[k].Transform;
        bool faced = normal.LengthSquared() > 1e-12f;
        slot.Position = faced ? point + Vector3.Normalize(normal) * Lift : point;
        if (faced) slot.Forward = normal;
        foreach (var fx in _effects[k]) fx.Play();
        if (_sources[k] is { } source && Sound is not null)
        {
            // Slow motion lowers the crack with it, as it does a hit on a person, but not into a growl.
            source.Pitch = MathF.Max(Platform.HitReceiver.MinSoundPitch, Time.TimeScale);
            source.PlayOneShot(Sound);
        }
        Struck++;
    }
}
