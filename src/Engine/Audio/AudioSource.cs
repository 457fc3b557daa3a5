namespace Longshot.Engine;

public enum AudioChannel { Sound, Music }

public enum AudioCommandKind { Play, PlayOneShot, Stop }

public readonly record struct AudioCommand(AudioCommandKind Kind, AudioClip? Clip, float VolumeScale);

/// <summary>
/// Plays clips. Commands queue up for the backend, which plays them at the source's volume times the
/// channel's master volume. Whether it is playing is also kept here (in real time) so game code can ask.
/// </summary>
public sealed class AudioSource : TrackedComponent<AudioSource>
{
    private readonly List<AudioCommand> _commands = new();
    private double _endsAt;

    public AudioClip? Clip { get; set; }
    public float Volume { get; set; } = 1f;
    public float Pitch { get; set; } = 1f;
    public bool Loop { get; set; }
    public bool Mute { get; set; }
    public bool PlayOnEnable { get; set; }
    public AudioChannel Channel { get; set; } = AudioChannel.Sound;
    /// <summary>0: heard the same everywhere (UI, music); 1: placed in the world, fading with distance from the listener.</summary>
    public float SpatialBlend { get; set; }
    /// <summary>Within this distance a placed sound is at full volume; beyond it the volume falls as 1/distance.</summary>
    public float MinDistance { get; set; } = 5f;
    /// <summary>Beyond this distance a placed sound is silent.</summary>
    public float MaxDistance { get; set; } = 600f;

    /// <summary>Volume factor of a placed sound at a distance: 1 up to the minimum distance, then 1/distance, 0 past the maximum.</summary>
    public static float Attenuation(float distance, float minDistance, float maxDistance)
    {
        float min = MathF.Max(0.01f, minDistance);
        float max = MathF.Max(min, maxDistance);
        if (!(distance > min)) return 1f;
        if (distance >= max) return 0f;
        // Eases to zero over the last tenth so the cut at the maximum is not heard.
        float edge = Math.Clamp((max - distance) / (max * 0.1f), 0f, 1f);
        return min / distance * edge;
    }

    public bool IsPlaying => _playing && (Loop || GameObject.World.Clock.RealTime < _endsAt);
    private bool _playing;

    /// <summary>Commands not yet taken by the backend.</summary>
    public IReadOnlyList<AudioCommand> PendingCommands => _commands;
    internal void ClearCommands() => _commands.Clear();
    public void TakeCommands(List<AudioCommand> into) { into.AddRange(_commands); _commands.Clear(); }

    public void Play()
    {
        if (Clip is null) return;
        _playing = true;
        _endsAt = GameObject.World.Clock.RealTime + Clip.Length / Math.Max(0.01f, Pitch);
        _commands.Add(new AudioCommand(AudioCommandKind.Play, Clip, 1f));
    }

    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip is null) return;
        _commands.Add(new AudioCommand(AudioCommandKind.PlayOneShot, clip, volumeScale));
    }

    public void Stop()
    {
        _playing = false;
        _commands.Add(new AudioCommand(AudioCommandKind.Stop, null, 0f));
    }

    protected internal override void OnEnable()
    {
        base.OnEnable();
        if (PlayOnEnable) Play();
    }

    protected internal override void OnDisable()
    {
        base.OnDisable();
        if (_playing) Stop();
    }
}

/// <summary>Where the player hears from: the backend places the audio listener here.</summary>
public sealed class AudioListener : TrackedComponent<AudioListener> { }
