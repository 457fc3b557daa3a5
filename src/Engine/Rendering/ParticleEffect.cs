using System.Numerics;

namespace Longshot.Engine;

/// <summary>
/// How an effect's particles move and look. Debris is grit thrown off a struck surface along the effect's forward
/// direction, falling back under gravity; the others are as named.
/// </summary>
public enum ParticleKind { Rain, Snow, Sparks, Dust, BloodMist, MuzzleGlow, Smoke, Debris }

/// <summary>
/// A particle effect described by kind and a few settings; the backend simulates and draws the particles.
/// Play and stop switch emission; a one-shot burst ends by itself after <see cref="Duration"/> seconds.
/// </summary>
public sealed class ParticleEffect : TrackedComponent<ParticleEffect>
{
    public ParticleKind Kind { get; set; } = ParticleKind.Dust;
    public bool PlayOnEnable { get; set; } = true;
    public bool Loop { get; set; } = true;
    /// <summary>Seconds of emission for a one-shot effect.</summary>
    public float Duration { get; set; } = 1f;
    public float Rate { get; set; } = 100f;
    public Color Color { get; set; } = Color.White;
    public float Size { get; set; } = 0.1f;
    /// <summary>Half extents of the emitting box around the object (rain and snow fill an area).</summary>
    public Vector3 Area { get; set; } = new(0.1f, 0.1f, 0.1f);

    public bool IsPlaying { get; private set; }
    /// <summary>Bumped on every play so the backend can restart a burst.</summary>
    public int PlayCount { get; private set; }
    public double PlayStartedAt { get; private set; }

    public void Play()
    {
        IsPlaying = true;
        PlayCount++;
        PlayStartedAt = GameObject.World.Clock.GameTime;
    }

    public void Stop() => IsPlaying = false;

    protected internal override void OnEnable()
    {
        base.OnEnable();
        if (PlayOnEnable) Play();
    }

    protected internal override void OnUpdate()
    {
        if (IsPlaying && !Loop && GameObject.World.Clock.GameTime - PlayStartedAt > Duration) IsPlaying = false;
    }
}
