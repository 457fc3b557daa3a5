namespace Longshot.Engine;

/// <summary>
/// Renders the mix to a 16-bit stereo WAV stream, so the game's sound can be checked on a machine without a sound
/// card: the voices of <see cref="AudioMixer"/> with their volume, pitch (played faster or slower, as the speakers
/// resample it), distance fading and pan, summed and clipped as a sound card's mixer does. Pan follows the speakers'
/// law: each side's level is v·x(3 − x²)/2 for x = pan on the left and 1 − pan on the right, so a centred voice
/// plays at 0.6875 of its volume on each side.
/// </summary>
public sealed class MixRecorder : IAudioOutput, IDisposable
{
    public const int SampleRate = SoundSynth.DefaultSampleRate;
    private const int HeaderBytes = 44;

    private readonly Stream _stream;
    private readonly bool _ownsStream;
    private readonly List<Voice> _voices = new();
    private readonly Dictionary<AudioClip, float[]> _samples = new();
    private float[] _mix = new float[2 * 1024];
    private byte[] _bytes = new byte[4 * 1024];
    private double _time;
    private long _frames;
    private bool _disposed;

    public MixRecorder(Stream stream, bool ownsStream = true)
    {
        _stream = stream;
        _ownsStream = ownsStream;
        WriteHeader(0);
    }

    /// <summary>Stereo frames written so far.</summary>
    public long Frames => _frames;

    public void Start(Voice voice)
    {
        if (!_voices.Contains(voice)) _voices.Add(voice);
        if (!_samples.ContainsKey(voice.Clip)) _samples[voice.Clip] = Quantized(SoundSynth.Generate(voice.Clip));
    }

    public void Change(Voice voice) { }

    public void Stop(Voice voice) => _voices.Remove(voice);

    public void Advance(float seconds)
    {
        if (_disposed) return;
        _time += seconds;
        long target = (long)Math.Round(_time * SampleRate);
        int n = (int)Math.Max(0, target - _frames);
        if (n == 0) return;
        if (_mix.Length < 2 * n) { _mix = new float[2 * n]; _bytes = new byte[4 * n]; }
        Array.Clear(_mix, 0, 2 * n);
        for (int i = _voices.Count - 1; i >= 0; i--)
        {
            var v = _voices[i];
            // A voice that ended by itself is no longer sounding: the mixer does not stop it.
            if (!v.IsSounding) { _voices.RemoveAt(i); continue; }
            Mix(v, _samples[v.Clip], n);
        }
        for (int i = 0; i < 2 * n; i++)
        {
            short s = SoundSynth.ToPcm16(_mix[i]);
            _bytes[2 * i] = (byte)s;
            _bytes[2 * i + 1] = (byte)(s >> 8);
        }
        _stream.Write(_bytes, 0, 4 * n);
        _frames += n;
    }

    /// <summary>Adds <paramref name="n"/> frames of the voice from where it is, at its pitch, to the mix.</summary>
    private void Mix(Voice v, float[] samples, int n)
    {
        float left = PanLevel(v.Pan) * v.Volume, right = PanLevel(1f - v.Pan) * v.Volume;
        if (left == 0f && right == 0f) return;
        double at = v.Position * SampleRate, step = v.Pitch, length = samples.Length;
        for (int i = 0; i < n; i++, at += step)
        {
            if (at >= length)
            {
                if (!v.Loops) break;
                at %= length;
            }
            int k = (int)at;
            float frac = (float)(at - k);
            float a = samples[k], b = k + 1 < samples.Length ? samples[k + 1] : v.Loops ? samples[0] : 0f;
            float x = a + (b - a) * frac;
            _mix[2 * i] += x * left;
            _mix[2 * i + 1] += x * right;
        }
    }

    /// <summary>One side's level for its share <paramref name="x"/> of the pan (1 = all to that side).</summary>
    public static float PanLevel(float x)
    {
        x = Math.Clamp(x, 0f, 1f);
        return 0.5f * x * (3f - x * x);
    }

    /// <summary>The clip as the speakers get it: 16-bit samples.</summary>
    private static float[] Quantized(float[] s)
    {
        var q = new float[s.Length];
        for (int i = 0; i < s.Length; i++) q[i] = SoundSynth.ToPcm16(s[i]) / 32767f;
        return q;
    }

    private void WriteHeader(long frames)
    {
        long data = frames * 4;
        var h = new byte[HeaderBytes];
        void Text(int at, string t) { for (int i = 0; i < 4; i++) h[at + i] = (byte)t[i]; }
        void U32(int at, long v) { for (int i = 0; i < 4; i++) h[at + i] = (byte)(v >> (8 * i)); }
        void U16(int at, int v) { h[at] = (byte)v; h[at + 1] = (byte)(v >> 8); }
        Text(0, "RIFF");
        U32(4, Math.Min(uint.MaxValue, 36 + data));
        Text(8, "WAVE");
        Text(12, "fmt ");
        U32(16, 16);
        U16(20, 1);
        U16(22, 2);
        U32(24, SampleRate);
        U32(28, SampleRate * 4);
        U16(32, 4);
        U16(34, 16);
        Text(36, "data");
        U32(40, Math.Min(uint.MaxValue, data));
        _stream.Write(h, 0, HeaderBytes);
    }

    /// <summary>Writes the sizes into the header and closes the stream (when it was given to own).</summary>
    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        if (_stream.CanSeek)
        {
            long end = _stream.Position;
            _stream.Position = 0;
            WriteHeader(_frames);
            _stream.Position = end;
        }
        _stream.Flush();
        if (_ownsStream) _stream.Dispose();
    }
}
