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
