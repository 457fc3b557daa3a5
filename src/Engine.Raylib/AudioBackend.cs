using System.Numerics;
using Raylib_cs;

namespace Longshot.Engine.Raylib;

/// <summary>
/// Plays the audio sources' commands with synthesized clips. Each source has one voice for Play (restarted when it
/// loops) and shares a small pool of voices per clip for one-shots. Volume is the source's, times its channel's
/// master volume, times distance fading for placed sources. Without an audio device everything is silent.
/// </summary>
internal sealed class AudioBackend : IDisposable
{
    private const int VoicesPerClip = 6;
    private readonly bool _ready;
    private readonly Dictionary<AudioClip, ClipVoices> _clips = new();
    private readonly Dictionary<AudioSource, Playing> _playing = new(ReferenceEqualityComparer.Instance);
    private readonly List<AudioCommand> _commands = new();
    private readonly HashSet<AudioSource> _seen = new(ReferenceEqualityComparer.Instance);
    private readonly List<AudioSource> _gone = new();

    public AudioBackend(Action<string> log)
    {
        AlsaQuiet.Apply();
        Raylib_cs.Raylib.SetTraceLogLevel(TraceLogLevel.None);
        Raylib_cs.Raylib.InitAudioDevice();
        Raylib_cs.Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        _ready = Raylib_cs.Raylib.IsAudioDeviceReady();
        if (!_ready) log("window: no audio device; playing silently");
    }

    public void Update(World world)
    {
        var app = world.App;
        var listener = world.Tracked<AudioListener>() is { Count: > 0 } ls ? ls[0].Transform : Camera.Main?.Transform;
        _seen.Clear();
        foreach (var src in world.Tracked<AudioSource>())
        {
            _seen.Add(src);
            _commands.Clear();
            src.TakeCommands(_commands);
            if (!_ready) continue;
            float master = src.Channel == AudioChannel.Music ? app.MusicVolume : app.SoundVolume;
            var (gain, pan) = Placement(src, listener);
            float baseVolume = src.Mute ? 0f : Math.Clamp(src.Volume, 0f, 1f) * Math.Clamp(master, 0f, 1f) * gain;
            foreach (var cmd in _commands) Apply(src, cmd, baseVolume, pan);
            if (_playing.TryGetValue(src, out var p)) Keep(src, p, baseVolume, pan);
        }
        // Sources disabled or destroyed since the last frame fall silent.
        _gone.Clear();
        foreach (var src in _playing.Keys) if (!_seen.Contains(src)) _gone.Add(src);
        foreach (var src in _gone)
        {
            Raylib_cs.Raylib.StopSound(_playing[src].Sound);
            _playing.Remove(src);
        }
    }

    private void Apply(AudioSource src, AudioCommand cmd, float volume, float pan)
    {
        switch (cmd.Kind)
        {
            case AudioCommandKind.Play when cmd.Clip is not null:
            {
                if (_playing.TryGetValue(src, out var old)) Raylib_cs.Raylib.StopSound(old.Sound);
                var voice = Voices(cmd.Clip).Take();
                Start(voice, volume, src.Pitch, pan);
                _playing[src] = new Playing(voice, cmd.Clip);
                break;
            }
            case AudioCommandKind.PlayOneShot when cmd.Clip is not null:
                Start(Voices(cmd.Clip).Take(), volume * Math.Clamp(cmd.VolumeScale, 0f, 4f), src.Pitch, pan);
                break;
            case AudioCommandKind.Stop:
                if (_playing.Remove(src, out var p)) Raylib_cs.Raylib.StopSound(p.Sound);
                break;
        }
    }

    private void Keep(AudioSource src, Playing p, float volume, float pan)
    {
        if (!Raylib_cs.Raylib.IsSoundPlaying(p.Sound))
        {
            if (!src.Loop) { _playing.Remove(src); return; }
            Raylib_cs.Raylib.PlaySound(p.Sound);
        }
        Raylib_cs.Raylib.SetSoundVolume(p.Sound, volume);
        Raylib_cs.Raylib.SetSoundPitch(p.Sound, Math.Clamp(src.Pitch, 0.05f, 4f));
        Raylib_cs.Raylib.SetSoundPan(p.Sound, pan);
    }

    private static void Start(Sound s, float volume, float pitch, float pan)
    {
        Raylib_cs.Raylib.SetSoundVolume(s, volume);
        Raylib_cs.Raylib.SetSoundPitch(s, Math.Clamp(pitch, 0.05f, 4f));
        Raylib_cs.Raylib.SetSoundPan(s, pan);
        Raylib_cs.Raylib.PlaySound(s);
    }

    /// <summary>Distance gain and stereo pan (Raylib: 0.5 centre, 1 left, 0 right) of a source for the listener.</summary>
    private static (float Gain, float Pan) Placement(AudioSource src, Transform? listener)
    {
        float blend = Math.Clamp(src.SpatialBlend, 0f, 1f);
        if (blend <= 0f || listener is null) return (1f, 0.5f);
        var offset = src.Transform.Position - listener.Position;
        float d = offset.Length();
        float gain = AudioSource.Attenuation(d, src.MinDistance, src.MaxDistance);
        float side = d > 1e-4f ? Vector3.Dot(offset / d, listener.Right) : 0f;
        float pan = 0.5f - side * 0.4f * blend;
        return (1f - blend + blend * gain, pan);
    }

    private ClipVoices Voices(AudioClip clip)
    {
        if (_clips.TryGetValue(clip, out var v)) return v;
        v = new ClipVoices(Load(clip));
        _clips[clip] = v;
        return v;
    }

    private static unsafe Sound Load(AudioClip clip)
    {
        var samples = SoundSynth.Generate(clip);
        var pcm = new short[samples.Length];
        for (int i = 0; i < samples.Length; i++) pcm[i] = (short)(Math.Clamp(samples[i], -1f, 1f) * 32767f);
        fixed (short* data = pcm)
        {
            var wave = new Wave
            {
                SampleCount = (uint)pcm.Length,
                SampleRate = SoundSynth.DefaultSampleRate,
                SampleSize = 16,
                Channels = 1,
                Data = data,
            };
            // Raylib copies the samples into the sound's buffer.
            return Raylib_cs.Raylib.LoadSoundFromWave(wave);
        }
    }

    public void Dispose()
    {
        foreach (var v in _clips.Values) v.Dispose();
        _clips.Clear();
        if (_ready) Raylib_cs.Raylib.CloseAudioDevice();
    }

    private readonly record struct Playing(Sound Sound, AudioClip Clip);

    /// <summary>A clip's sound and aliases of it, so the same clip can sound several times at once.</summary>
    private sealed class ClipVoices(Sound main) : IDisposable
    {
        private readonly List<Sound> _voices = new() { main };
        private int _next;

        public Sound Take()
        {
            foreach (var s in _voices) if (!Raylib_cs.Raylib.IsSoundPlaying(s)) return s;
            if (_voices.Count < VoicesPerClip)
            {
                var alias = Raylib_cs.Raylib.LoadSoundAlias(_voices[0]);
                _voices.Add(alias);
                return alias;
            }
            // All busy: cut the oldest started.
            _next = (_next + 1) % _voices.Count;
            return _voices[_next];
        }

        public void Dispose()
        {
            for (int i = 1; i < _voices.Count; i++) Raylib_cs.Raylib.UnloadSoundAlias(_voices[i]);
            Raylib_cs.Raylib.UnloadSound(_voices[0]);
        }
    }
}
