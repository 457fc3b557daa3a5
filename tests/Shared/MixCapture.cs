using Longshot.Engine;

namespace Longshot.Tests;

/// <summary>
/// Records a world's sound mix as a WAV in memory and reads it back from the file's own bytes, with the time each
/// voice started: tests measure levels in the recording where a sound is known to be.
/// </summary>
public sealed class MixCapture : IAudioOutput, IDisposable
{
    private readonly World _world;
    private readonly MemoryStream _wav = new();
    private readonly MixRecorder _recorder;
    /// <summary>Voices as they started: the clip's kind, the recording's frame at that moment, and the voice.</summary>
    public readonly List<(SoundKind Kind, long Frame, Voice Voice)> Starts = new();

    /// <summary>Voices as their pitch or volume changed while sounding, with the recording's frame at that moment.</summary>
    public readonly List<(SoundKind Kind, long Frame, float Pitch, float Volume)> Changes = new();

    public MixCapture(World world)
    {
        _world = world;
        _recorder = new MixRecorder(_wav, ownsStream: false);
        world.Audio.Attach(_recorder);
        world.Audio.Attach(this);
    }

    public const int Rate = MixRecorder.SampleRate;

    public void Start(Voice voice) => Starts.Add((voice.Clip.Kind, _recorder.Frames, voice));
    public void Change(Voice voice) => Changes.Add((voice.Clip.Kind, _recorder.Frames, voice.Pitch, voice.Volume));
    public void Stop(Voice voice) { }
    public void Advance(float seconds) { }

    /// <summary>The frame at which the first voice of <paramref name="kind"/> started.</summary>
    public long StartOf(SoundKind kind) => Starts.First(s => s.Kind == kind).Frame;

    /// <summary>The recording so far, read from its WAV bytes: left and right samples in [-1, 1].</summary>
    public (float[] Left, float[] Right) Read()
    {
        _world.Audio.Detach(this);
        _world.Audio.Detach(_recorder);
        _recorder.Dispose();
        var b = _wav.ToArray();
        string Tag(int at) => System.Text.Encoding.ASCII.GetString(b, at, 4);
        int U16(int at) => b[at] | b[at + 1] << 8;
        int U32(int at) => U16(at) | U16(at + 2) << 16;
        if (Tag(0) != "RIFF" || Tag(8) != "WAVE" || Tag(12) != "fmt " || Tag(36) != "data") throw new InvalidDataException("not a WAV");
        if (U16(20) != 1 || U16(22) != 2 || U32(24) != Rate || U16(34) != 16) throw new InvalidDataException("not 16-bit stereo PCM");
        int frames = U32(40) / 4;
        if (U32(4) != 36 + frames * 4 || b.Length != 44 + frames * 4) throw new InvalidDataException("sizes in the header do not match the data");
        var left = new float[frames];
        var right = new float[frames];
        for (int i = 0; i < frames; i++)
        {
            left[i] = (short)U16(44 + 4 * i) / 32767f;
            right[i] = (short)U16(46 + 4 * i) / 32767f;
        }
        return (left, right);
    }

    /// <summary>Largest magnitude of <paramref name="s"/> over [from, from + seconds), in frames and seconds.</summary>
    public static float Peak(float[] s, long from, double seconds)
    {
        float peak = 0f;
        long to = Math.Min(s.Length, from + (long)(seconds * Rate));
        for (long i = Math.Max(0, from); i < to; i++) peak = MathF.Max(peak, MathF.Abs(s[i]));
        return peak;
    }

    public void Dispose()
    {
        _recorder.Dispose();
        _wav.Dispose();
    }
}
