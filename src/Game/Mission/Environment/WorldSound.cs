using Longshot.Engine;

namespace Longshot.Game.Mission;

/// <summary>
/// The sound of the world from the intro on: the district's bed and, over it, the weather's (rain in the rain, wind in
/// the snow), chosen by the environment variant the scene shows. Both loop on the sound channel, so they follow the
/// sound volume; under the bullet camera's slow motion they duck and drop in pitch as the rifle's sounds do.
/// </summary>
public sealed class WorldSound : Component
{
    /// <summary>The beds' share of their volume while time runs slow (a followed shot): the bullet's ride stands out.</summary>
    public const float DuckedShare = 0.35f;
    /// <summary>Seconds (real time) the duck takes to settle, so it swells rather than jumps.</summary>
    public const float DuckSeconds = 0.2f;
    /// <summary>The lowest pitch, as the rifle's: deep slow motion sounds an octave down, no lower.</summary>
    public const float MinPitch = 0.5f;

    public AudioSource Bed = null!;
    public AudioSource WeatherBed = null!;
    /// <summary>Decides the weather's sound once it has applied its variant.</summary>
    public ChangeEnviroment? Environment;
    public AudioClip? Rain;
    public AudioClip? Wind;
    public float BedVolume = 0.22f;
    public float WeatherVolume = 0.3f;

    private bool _started;
    private float _share = 1f;

    /// <summary>The share of the volume the beds play at now (1, or down to <see cref="DuckedShare"/> in slow motion).</summary>
    public float Share => _share;

    protected override void OnUpdate()
    {
        if (!_started) Begin();
        float scale = Time.TimeScale;
        bool slow = scale > 0f && scale < 1f;
        float target = slow ? DuckedShare : 1f;
        float step = DuckSeconds > 0f ? Math.Clamp(Time.UnscaledDeltaTime / DuckSeconds, 0f, 1f) : 1f;
        _share += (target - _share) * step;
        if (MathF.Abs(target - _share) < 1e-3f) _share = target;
        float pitch = slow ? MathF.Max(MinPitch, scale) : 1f;
        Bed.Volume = BedVolume * _share;
        Bed.Pitch = pitch;
        WeatherBed.Volume = WeatherVolume * _share;
        WeatherBed.Pitch = pitch;
    }

    private void Begin()
    {
        _started = true;
        Bed.Loop = true;
        Bed.Play();
        WeatherBed.Loop = true;
        WeatherBed.Clip = Environment?.Applied switch { 0 => Rain, 1 => Wind, _ => null };
        WeatherBed.Play();
    }
}
