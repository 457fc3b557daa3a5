using System.Numerics;

namespace Longshot.Engine;

/// <summary>
/// Turns the audio sources' commands into voices, once a frame, for every output attached: the window's speakers,
/// a recording of the mix, both or none. Each source has one voice for Play and shares a small pool of voices per
/// clip for one-shots; every voice of a source follows its volume, pitch and placement while it sounds. Volume is the
/// source's, times its channel's master volume, times distance fading for placed sources. When a voice ends is
/// worked out here, from the clip's length and the pitch it played at, so every output agrees on which voices sound.
/// </summary>
public sealed class AudioMixer
{
    /// <summary>Voices one clip may sound on at once; a further one-shot cuts the oldest.</summary>
    public const int VoicesPerClip = 6;
    public const float MinPitch = 0.05f, MaxPitch = 4f, MaxVolumeScale = 4f;

    private readonly List<IAudioOutput> _outputs = new();
    private readonly Dictionary<AudioClip, ClipVoices> _clips = new();
    private readonly Dictionary<AudioSource, Voice> _main = new(ReferenceEqualityComparer.Instance);
    private readonly List<Voice> _sounding = new();
    private readonly List<AudioCommand> _commands = new();
    private readonly HashSet<AudioSource> _seen = new(ReferenceEqualityComparer.Instance);

    /// <summary>The voices sounding after the last update, oldest first.</summary>
    public IReadOnlyList<Voice> Sounding => _sounding;

    public void Attach(IAudioOutput output) => _outputs.Add(output);
    public void Detach(IAudioOutput output) => _outputs.Remove(output);

    /// <summary>
    /// One frame: <paramref name="realSeconds"/> of sound pass with the voices as the last frame left them (the
    /// outputs play or record them), then this frame's commands start and stop voices, and every sounding voice
    /// takes its source's current volume, pitch and placement. Audio runs on real time: a paused game still sounds.
    /// </summary>
    public void Update(World world, float realSeconds)
    {
        Advance(realSeconds);
        var app = world.App;
        var listener = world.Tracked<AudioListener>() is { Count: > 0 } ls ? ls[0].Transform : Camera.Main?.Transform;
        _seen.Clear();
        foreach (var src in world.Tracked<AudioSource>())
        {
            _seen.Add(src);
            _commands.Clear();
            src.TakeCommands(_commands);
            // Most sources send nothing most frames; the voices they have sounding follow them below.
            if (_commands.Count == 0) continue;
            var (volume, pan) = Level(src, listener, app);
            float pitch = Math.Clamp(src.Pitch, MinPitch, MaxPitch);
            foreach (var cmd in _commands) Apply(src, cmd, volume, pitch, pan);
        }
        // Sources disabled or destroyed since the last frame fall silent; the others' voices follow them.
        for (int i = _sounding.Count - 1; i >= 0; i--)
        {
            var v = _sounding[i];
            if (!_seen.Contains(v.Source)) { Silence(v); continue; }
            var (volume, pan) = Level(v.Source, listener, app);
            float pitch = Math.Clamp(v.Source.Pitch, MinPitch, MaxPitch);
            bool loop = v.IsMain && v.Source.Loop;
            if (volume * v.Scale != v.Volume || pitch != v.Pitch || pan != v.Pan || loop != v.Loops)
            {
                v.Volume = volume * v.Scale;
                v.Pitch = pitch;
                v.Pan = pan;
                v.Loops = loop;
                foreach (var o in _outputs) o.Change(v);
            }
        }
    }

    /// <summary>Volume (before a one-shot's scale) and pan (0.5 centre, 1 left, 0 right) of a source for the listener.</summary>
    public static (float Volume, float Pan) Level(AudioSource src, Transform? listener, AppState app)
    {
        float master = src.Channel == AudioChannel.Music ? app.MusicVolume : app.SoundVolume;
        float blend = Math.Clamp(src.SpatialBlend, 0f, 1f);
        float gain = 1f, pan = 0.5f;
        if (blend > 0f && listener is not null)
        {
            var offset = src.Transform.Position - listener.Position;
            float d = offset.Length();
            float side = d > 1e-4f ? Vector3.Dot(offset / d, listener.Right) : 0f;
            gain = 1f - blend + blend * AudioSource.Attenuation(d, src.MinDistance, src.MaxDistance);
            pan = 0.5f - side * 0.4f * blend;
        }
        float volume = src.Mute ? 0f : Math.Clamp(src.Volume, 0f, 1f) * Math.Clamp(master, 0f, 1f) * gain;
        return (volume, pan);
    }

    /// <summary>Clip length in seconds at pitch 1, as its samples run.</summary>
    public static double Duration(AudioClip clip) => (double)SoundSynth.SampleCount(clip) / SoundSynth.DefaultSampleRate;

    private void Advance(float seconds)
    {
        if (!(seconds > 0f)) return;
        foreach (var o in _outputs) o.Advance(seconds);
        for (int i = _sounding.Count - 1; i >= 0; i--)
        {
            var v = _sounding[i];
            v.Position += seconds * v.Pitch;
            if (v.Position < v.Duration) continue;
            if (v.Loops) v.Position %= v.Duration;
            else Release(v);
        }
    }

    private void Apply(AudioSource src, AudioCommand cmd, float volume, float pitch, float pan)
    {
        switch (cmd.Kind)
        {
            case AudioCommandKind.Play when cmd.Clip is not null:
                if (_main.TryGetValue(src, out var old)) Silence(old);
                var main = Start(src, cmd.Clip, 1f, volume, pitch, pan);
                main.IsMain = true;
                main.Loops = src.Loop;
                _main[src] = main;
                break;
            case AudioCommandKind.PlayOneShot when cmd.Clip is not null:
                Start(src, cmd.Clip, Math.Clamp(cmd.VolumeScale, 0f, MaxVolumeScale), volume, pitch, pan);
                break;
            case AudioCommandKind.Stop:
                if (_main.TryGetValue(src, out var playing)) Silence(playing);
                break;
        }
    }

    private Voice Start(AudioSource src, AudioClip clip, float scale, float volume, float pitch, float pan)
    {
        if (!_clips.TryGetValue(clip, out var pool)) _clips[clip] = pool = new ClipVoices(clip);
        var v = pool.Take();
        if (v.IsSounding) Silence(v);
        v.Source = src;
        v.Scale = scale;
        v.Volume = volume * scale;
        v.Pitch = pitch;
        v.Pan = pan;
        v.Position = 0;
        v.Loops = false;
        v.IsMain = false;
        v.IsSounding = true;
        v.Started = pool.NextStart();
        _sounding.Add(v);
        foreach (var o in _outputs) o.Start(v);
        return v;
    }

    private void Silence(Voice v)
    {
        foreach (var o in _outputs) o.Stop(v);
        Release(v);
    }

    private void Release(Voice v)
    {
        v.IsSounding = false;
        _sounding.Remove(v);
        if (v.IsMain && _main.TryGetValue(v.Source, out var m) && m == v) _main.Remove(v.Source);
    }

    /// <summary>A clip's voices: the first one free, else a new one up to the limit, else the oldest started.</summary>
    private sealed class ClipVoices(AudioClip clip)
    {
        private readonly List<Voice> _voices = new();
        private long _starts;

        public long NextStart() => ++_starts;

        public Voice Take()
        {
            foreach (var v in _voices) if (!v.IsSounding) return v;
            if (_voices.Count < VoicesPerClip)
            {
                var v = new Voice(clip, _voices.Count);
                _voices.Add(v);
                return v;
            }
            var oldest = _voices[0];
            foreach (var v in _voices) if (v.Started < oldest.Started) oldest = v;
            return oldest;
        }
    }
}

/// <summary>One voice of a clip, as every output plays it.</summary>
public sealed class Voice(AudioClip clip, int slot)
{
    public AudioClip Clip { get; } = clip;
    /// <summary>Which of the clip's voices this is (0 is the clip's own sound, the others share its samples).</summary>
    public int Slot { get; } = slot;
    public double Duration { get; } = AudioMixer.Duration(clip);
    public AudioSource Source { get; internal set; } = null!;
    public float Volume { get; internal set; }
    public float Pitch { get; internal set; } = 1f;
    /// <summary>0.5 centre, 1 left, 0 right.</summary>
    public float Pan { get; internal set; } = 0.5f;
    /// <summary>Seconds into the clip.</summary>
    public double Position { get; internal set; }
    public bool Loops { get; internal set; }
    public bool IsSounding { get; internal set; }
    /// <summary>The source's Play voice (not a one-shot).</summary>
    public bool IsMain { get; internal set; }
    internal float Scale;
    internal long Started;
}

/// <summary>Where the mix goes: told when voices start, change and stop, and when time passes.</summary>
public interface IAudioOutput
{
    /// <summary>The voice starts from the top of its clip.</summary>
    void Start(Voice voice);
    /// <summary>Its volume, pitch, pan or looping changed.</summary>
    void Change(Voice voice);
    /// <summary>Cut short (a voice that simply ends is not stopped).</summary>
    void Stop(Voice voice);
    /// <summary>Real time passes with the voices as they are: a recording renders it; speakers have played it already.</summary>
    void Advance(float seconds);
}
