using Raylib_cs;

namespace Longshot.Engine.Raylib;

/// <summary>
/// Plays the mixer's voices through the sound card: one Raylib sound per clip and aliases of it for the clip's
/// further voices. Without an audio device it does nothing (the mixer still runs, so a recording still works).
/// </summary>
internal sealed class AudioBackend : IAudioOutput, IDisposable
{
    private readonly bool _ready;
    /// <summary>
    /// The list index is the voice's slot: entry 0 is the loaded sound that owns the samples, and
    /// later entries are aliases sharing them.
    /// </summary>
    private readonly Dictionary<AudioClip, List<Sound>> _sounds = new();
    private readonly List<(Voice Voice, Sound Sound)> _looping = new();

    /// <summary>Opens the sound device; it needs no window, so it may be opened on a worker while the window opens.</summary>
    public AudioBackend()
    {
        AlsaQuiet.Apply();
        Raylib_cs.Raylib.SetTraceLogLevel(TraceLogLevel.None);
        Raylib_cs.Raylib.InitAudioDevice();
        Raylib_cs.Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        _ready = Raylib_cs.Raylib.IsAudioDeviceReady();
    }

    /// <summary>False without a sound device: the game then plays silently.</summary>
    public bool Ready => _ready;

    public void Start(Voice voice)
    {
        if (!_ready) return;
        var s = SoundOf(voice);
        Set(s, voice);
        Raylib_cs.Raylib.PlaySound(s);
        Track(voice, s);
    }

    public void Change(Voice voice)
    {
        if (!_ready) return;
        var s = SoundOf(voice);
        Set(s, voice);
        // A voice may have begun to loop since Start, so it is offered to the loop list again.
        Track(voice, s);
    }

    public void Stop(Voice voice)
    {
        if (!_ready) return;
        Raylib_cs.Raylib.StopSound(SoundOf(voice));
        int i = LoopIndex(voice);
        // Left in the list, the voice could be started again by Advance.
        if (i >= 0) _looping.RemoveAt(i);
    }

    /// <summary>A Raylib sound has no loop of its own: a looping voice is started again once it has run out.</summary>
    public void Advance(float seconds)
    {
        // Runs backwards so that RemoveAt shifts only entries already visited.
        for (int i = _looping.Count - 1; i >= 0; i--)
        {
            var (voice, sound) = _looping[i];
            if (!voice.IsSounding || !voice.Loops) { _looping.RemoveAt(i); continue; }
            if (!Raylib_cs.Raylib.IsSoundPlaying(sound)) Raylib_cs.Raylib.PlaySound(sound);
        }
    }

    private void Track(Voice voice, Sound s)
    {
        // Change can come here many times for one voice; the index check keeps it to one entry.
        if (voice.Loops && LoopIndex(voice) < 0) _looping.Add((voice, s));
    }

    private int LoopIndex(Voice voice)
    {
        for (int i = 0; i < _looping.Count; i++) if (_looping[i].Voice == voice) return i;
        return -1;
    }

    private static void Set(Sound s, Voice v)
    {
        Raylib_cs.Raylib.SetSoundVolume(s, v.Volume);
        Raylib_cs.Raylib.SetSoundPitch(s, v.Pitch);
        Raylib_cs.Raylib.SetSoundPan(s, v.Pan);
    }

    private Sound SoundOf(Voice voice)
    {
        // Slots are filled up to the one asked for: slot 2 of a new clip loads entry 0, then adds
        // aliases 1 and 2.
        if (!_sounds.TryGetValue(voice.Clip, out var list)) _sounds[voice.Clip] = list = new List<Sound> { Load(voice.Clip) };
        while (list.Count <= voice.Slot) list.Add(Raylib_cs.Raylib.LoadSoundAlias(list[0]));
        return list[voice.Slot];
    }

    private static unsafe Sound Load(AudioClip clip)
    {
        var samples = SoundSynth.Generate(clip);
        var pcm = new short[samples.Length];
        for (int i = 0; i < samples.Length; i++) pcm[i] = SoundSynth.ToPcm16(samples[i]);
        // The array stays pinned while Raylib reads it through the raw pointer.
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
        // Aliases go before entry 0, whose sample data they share. Without a device the dictionary
        // is empty, since SoundOf is only reached once _ready has been checked.
        foreach (var list in _sounds.Values)
        {
            for (int i = 1; i < list.Count; i++) Raylib_cs.Raylib.UnloadSoundAlias(list[i]);
            Raylib_cs.Raylib.UnloadSound(list[0]);
        }
        _sounds.Clear();
        if (_ready) Raylib_cs.Raylib.CloseAudioDevice();
    }
}
