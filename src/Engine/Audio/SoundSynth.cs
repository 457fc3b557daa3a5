/*
 * Turns a clip recipe into a finished sample buffer in one pass through Generate. The clip's kind
 * picks a case, and small generators for tones, noise and envelopes write into one shared float
 * array, which is then folded if it loops and limited last. Generators that assign samples lay
 * down a bed, while those that add can be layered over it, so beds have to be written first. No
 * state outlives a call: all randomness comes from a Noise seeded by the clip. Filter coefficients
 * are fixed per sample, so another sample rate shifts the colour of the noise.
 */
namespace Longshot.Engine;

/// <summary>
/// Synthesizes the samples of a clip recipe: mono floats in [-1, 1]. The same clip always gives the same samples
/// (its variant seeds the noise). Looping recipes (the world's beds, music) end where they begin, so a loop has no click.
/// </summary>
public static partial class SoundSynth
{
    /// <summary>A sample in -1..1 as 16-bit PCM, as the speakers and the recording both get it.</summary>
    public static short ToPcm16(float sample) => (short)(Math.Clamp(sample, -1f, 1f) * 32767f);

    public const int DefaultSampleRate = 22050;
    public const float MaxLength = 60f;

    /// <summary>
    /// Kinds listed here get the extra tail that Generate folds over the head; a looping kind left
    /// out would be cut off at its end with no blend.
    /// </summary>
    public static bool Loops(SoundKind kind) =>
        kind is SoundKind.Wind or SoundKind.City or SoundKind.MenuMusic or SoundKind.Harbour or SoundKind.Crowd or SoundKind.Rain;

    /// <summary>How many samples <see cref="Generate"/> makes of the clip.</summary>
    public static int SampleCount(AudioClip clip, int sampleRate = DefaultSampleRate) => Math.Max(1, (int)(Seconds(clip) * sampleRate));

    /// <summary>
    /// The finite test comes first because Math.Clamp passes NaN through. A NaN or infinite length
    /// becomes 1 s, and zero or a negative one becomes 0.01 s, which is 220 samples at the default
    /// rate.
    /// </summary>
    private static float Seconds(AudioClip clip) => float.IsFinite(clip.Length) ? Math.Clamp(clip.Length, 0.01f, MaxLength) : 1f;

    public static float[] Generate(AudioClip clip, int sampleRate = DefaultSampleRate)
    {
        float seconds = Seconds(clip);
        int n = SampleCount(clip, sampleRate);
        // A loop is made a little longer, then its tail is folded over its head.
        int extra = Loops(clip.Kind) ? Math.Min(n / 4, (int)(0.05f * sampleRate)) : 0;
        // Starts as zeros, which the adding generators rely on and which leaves Silence silent. A
        // loop gets up to 0.05 s more, 1102 samples at 22050 Hz, and never more than a quarter of
        // its length.
        var s = new float[n + extra];
        // Kind and variant both enter the seed, so variant 1 of the kind with enum value 2 gets
        // 7919 + 209458 + 17 = 217394.
        var rng = new Noise((uint)(clip.Variant * 7919 + (int)clip.Kind * 104729 + 17));
        float sr = sampleRate;
        switch (clip.Kind)
        {
            case SoundKind.RifleShot: Shot(s, sr, rng); break;
            // Noise is a struct passed by value, so each call advances its own copy: both clacks
            // draw the same noise and differ only in ring, gain and place.
            case SoundKind.Bolt: Clack(s, sr, rng, 0f, 2600f, 0.9f); Clack(s, sr, rng, seconds * 0.45f, 1900f, 0.8f); break;
            case SoundKind.Reload:
                // The slide starts at a fixed 0.05 s, so in a clip shorter than about 0.14 s its
                // end comes before its start and nothing is added.
                Slide(s, sr, rng, 0.05f, seconds * 0.35f);
                Clack(s, sr, rng, seconds * 0.4f, 1500f, 0.9f);
                Clack(s, sr, rng, seconds * 0.75f, 2400f, 1f);
                break;
            case SoundKind.Click: Tone(s, sr, 0f, MathF.Min(seconds, 0.04f), 1800f, 0.6f, 90f); break;
            case SoundKind.Impact: Thud(s, sr, rng, 140f, 0.7f, 0.05f); break;
            case SoundKind.FleshHit: Thud(s, sr, rng, 85f, 0.9f, 0.09f); break;
            case SoundKind.Wind: Wind(s, sr, rng); break;
            case SoundKind.City: City(s, sr, rng); break;
            case SoundKind.MenuMusic: Music(s, sr); break;
            case SoundKind.Beep: Tone(s, sr, 0f, MathF.Min(seconds, 0.15f), 880f, 0.5f, 25f); break;
            case SoundKind.Whoosh: Whoosh(s, sr, rng); break;
            case SoundKind.Success:
                // Semitone steps 0, 4, 7 and 12 give about 523, 659, 784 and 1047 Hz. Notes start
                // every fifth of the clip but last a third, so they overlap, and the last ends at
                // 14/15 of it.
                for (int i = 0; i < 4; i++) Tone(s, sr, i * seconds / 5, seconds / 3, 523.25f * MathF.Pow(2, new[] { 0, 4, 7, 12 }[i] / 12f), 0.35f, 6f);
                break;
            case SoundKind.Fail:
                for (int i = 0; i < 3; i++) Tone(s, sr, i * seconds / 4, seconds / 2.5f, 392f * MathF.Pow(2, -new[] { 0, 3, 7 }[i] / 12f), 0.35f, 5f);
                break;
            case SoundKind.Silence: break;
            case SoundKind.Harbour: Harbour(s, sr, rng); break;
            case SoundKind.Crowd: Crowd(s, sr, rng); break;
            case SoundKind.Rain: Rain(s, sr, rng); break;
        }
        if (extra > 0) s = FoldTail(s, n);
        Limit(s);
        return s;
    }

    private static void Shot(float[] s, float sr, Noise rng)
    {
        float low = 0, tail = 0;
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / sr;
            float crack = rng.Next() * MathF.Exp(-t / 0.012f);
            low += 0.08f * (rng.Next() - low);
            // The phase 55·t(1 − t) makes the pitch fall from 55 Hz to 27.5 Hz at 0.25 s. It would
            // turn back up after 0.5 s, but the decay has cut the boom to under 2% by then.
            float boom = MathF.Sin(MathF.Tau * 55f * t * (1f - t)) * MathF.Exp(-t / 0.12f);
            tail += 0.02f * (rng.Next() - tail);
            s[i] += crack * 0.9f + low * MathF.Exp(-t / 0.06f) * 2.5f + boom * 0.8f + tail * MathF.Exp(-t / 0.5f) * 3f;
        }
    }

    private static void Clack(float[] s, float sr, Noise rng, float at, float ring, float gain)
    {
        int start = (int)(at * sr), len = (int)(0.05f * sr);
        for (int i = 0; i < len && start + i < s.Length; i++)
        {
            float t = i / sr;
            float env = MathF.Exp(-t / 0.008f);
            s[start + i] += gain * env * (rng.Next() * 0.6f + MathF.Sin(MathF.Tau * ring * t) * 0.6f);
        }
    }

    private static void Slide(float[] s, float sr, Noise rng, float from, float to)
    {
        int a = (int)(from * sr), b = Math.Min(s.Length, (int)(to * sr));
        float hp = 0, prev = 0;
        for (int i = a; i < b; i++)
        {
            float x = rng.Next();
            // One-pole high-pass: it keeps the changes between samples and lets steady level leak
            // away, leaving a scrape without rumble.
            hp = 0.9f * (hp + x - prev);
            prev = x;
            float k = (float)(i - a) / Math.Max(1, b - a);
            s[i] += hp * 0.25f * MathF.Sin(MathF.PI * k);
        }
    }

    private static void Tone(float[] s, float sr, float at, float length, float freq, float gain, float decay)
    {
        int start = (int)(at * sr), len = (int)(length * sr);
        int attack = Math.Max(1, (int)(0.004f * sr));
        for (int i = 0; i < len && start + i < s.Length; i++)
        {
            float t = i / sr;
            // Ramps of 4 ms (88 samples at 22050 Hz) at both ends prevent clicks; the exponential
            // decay alone would stop at a level above zero.
            float env = MathF.Min(1f, (float)i / attack) * MathF.Exp(-t * decay) * MathF.Min(1f, (len - i) / (float)attack);
            s[start + i] += gain * env * (MathF.Sin(MathF.Tau * freq * t) + 0.25f * MathF.Sin(MathF.Tau * freq * 2 * t));
        }
    }

    private static void Thud(float[] s, float sr, Noise rng, float freq, float gain, float tau)
    {
        float lp = 0;
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / sr;
            lp += 0.15f * (rng.Next() - lp);
            s[i] += gain * MathF.Exp(-t / tau) * (MathF.Sin(MathF.Tau * freq * t) * 0.8f + lp * 2f);
        }
    }

    private static void Wind(float[] s, float sr, Noise rng)
    {
        float lp = 0, lp2 = 0;
        float seconds = s.Length / sr;
        // Gusts as whole cycles over the clip, so the loop joins.
        int gusts = Math.Max(1, (int)MathF.Round(seconds / 3f));
        for (int i = 0; i < s.Length; i++)
        {
            float k = (float)i / s.Length;
            lp += 0.03f * (rng.Next() - lp);
            lp2 += 0.03f * (lp - lp2);
            // The first sine makes whole cycles and is zero at both ends, so the gust factor is
            // 0.6 there even when the second makes a half cycle. In between it stays within 0.2 to
            // 1.
            float gust = 0.6f + 0.4f * MathF.Sin(MathF.Tau * gusts * k) * MathF.Sin(MathF.Tau * (gusts + 1) * k * 0.5f);
            s[i] = lp2 * 6f * gust;
        }
    }

    private static void City(float[] s, float sr, Noise rng)
    {
        float rumble = 0, hiss = 0;
        for (int i = 0; i < s.Length; i++)
        {
            rumble += 0.01f * (rng.Next() - rumble);
            hiss += 0.3f * (rng.Next() - hiss);
            // Assigned, not added, so this loop must run before the cars and horns are laid over
            // it.
            s[i] = rumble * 8f + hiss * 0.05f;
        }
        // Distant horns and engines now and then.
        float seconds = s.Length / sr;
        // Cars start 1.8 to 4.6 s apart. Each lasts 2.4 s and must start 2.6 s before the end, so
        // none reaches the stretch that is folded; a buffer of 2.9 s or less gets none.
        for (float at = 0.3f; at < seconds - 2.6f; at += 1.8f + (rng.Next() + 1f) * 1.4f) Passing(s, sr, rng, at, 2.4f);
        for (float at = 0.7f; at < seconds - 0.8f; at += 1.7f + (rng.Next() + 1f) * 1.5f)
        {
            float f = 300f + (rng.Next() + 1f) * 120f;
            Tone(s, sr, at, 0.35f, f, 0.06f, 2f);
            Tone(s, sr, at, 0.35f, f * 1.26f, 0.04f, 2f);
        }
    }

    // A car passing in the street below: its engine's note and the tyres' hiss swell as it nears, and the note
    // drops as it goes by.
    private static void Passing(float[] s, float sr, Noise rng, float at, float length)
    {
        int start = (int)(at * sr), len = (int)(length * sr);
        float engine = 70f + (rng.Next() + 1f) * 25f, phase = 0, tyres = 0, gain = 0.05f + (rng.Next() + 1f) * 0.03f;
        for (int i = 0; i < len && start + i < s.Length; i++)
        {
            float k = (float)i / len;
            float near = MathF.Sin(MathF.PI * k);
            // The phase is summed step by step because the pitch slides from 1.06 to 0.94 of the
            // engine's note; multiplying a changing frequency by time would bend it wrongly.
            phase += MathF.Tau * engine * (1.06f - 0.12f * k) / sr;
            tyres += 0.2f * (rng.Next() - tyres);
            s[start + i] += gain * near * near * (MathF.Sin(phase) + 0.5f * MathF.Sin(2f * phase) + tyres * 3f);
        }
    }

    private static void Music(float[] s, float sr)
    {
        // A slow four-chord loop: bass, pad and a plucked arpeggio, bars fitted to the clip length.
        int[][] chords = { new[] { 0, 3, 7 }, new[] { -4, 0, 3 }, new[] { -2, 2, 5 }, new[] { -5, -1, 2 } };
        float seconds = s.Length / sr;
        float bar = seconds / 4f;
        const float root = 110f; // A2
        for (int c = 0; c < 4; c++)
        {
            float at = c * bar;
            var chord = chords[c];
            Pad(s, sr, at, bar, root * Semi(chord[0]) / 2, 0.22f);
            foreach (var note in chord) Pad(s, sr, at, bar, root * 2 * Semi(note), 0.07f);
            int steps = 8;
            // Cycles through the three chord notes, an octave up from the fifth step: the first
            // chord plays semitones 0, 3, 7, 0, 15, 19, 12, 15. Each note lasts one and a half
            // steps and rings into the next.
            for (int k = 0; k < steps; k++)
                Tone(s, sr, at + k * bar / steps, bar / steps * 1.5f, root * 4 * Semi(chord[k % 3] + (k >= 4 ? 12 : 0)), 0.09f, 7f);
        }
    }

    private static float Semi(int n) => MathF.Pow(2f, n / 12f);

    private static void Pad(float[] s, float sr, float at, float length, float freq, float gain)
    {
        int start = (int)(at * sr), len = (int)(length * sr);
        for (int i = 0; i < len && start + i < s.Length; i++)
        {
            float k = (float)i / len;
            float env = MathF.Sin(MathF.PI * k);
            float t = i / sr;
            // The second sine is 0.5% sharp, so the two drift in and out of phase: a 220 Hz pad
            // beats about 1.1 times a second.
            s[start + i] += gain * env * (MathF.Sin(MathF.Tau * freq * t) + 0.3f * MathF.Sin(MathF.Tau * freq * 1.005f * t));
        }
    }

    private static void Whoosh(float[] s, float sr, Noise rng)
    {
        float lp = 0;
        for (int i = 0; i < s.Length; i++)
        {
            float k = (float)i / s.Length;
            // The filter opens from 0.02 to 0.27 at the middle and closes again, so the noise
            // brightens and dulls as it swells and fades.
            float cutoff = 0.02f + 0.25f * MathF.Sin(MathF.PI * k);
            lp += cutoff * (rng.Next() - lp);
            s[i] = lp * MathF.Sin(MathF.PI * k) * 1.5f;
        }
    }

    /// <summary>
    /// Folds the samples past the loop's end back over its start: the sample after the last is then the natural
    /// continuation of it, so the loop point is smooth.
    /// </summary>
    private static float[] FoldTail(float[] s, int n)
    {
        int fade = s.Length - n;
        var result = new float[n];
        Array.Copy(s, result, n);
        for (int i = 0; i < fade; i++)
        {
            float k = (float)i / fade;
            // At i = 0 the result is s[n], the sample that followed s[n − 1] when generated; the
            // weight then moves steadily to the head's own samples.
            result[i] = s[i] * k + s[n + i] * (1f - k);
        }
        return result;
    }

    /// <summary>Scales down when the peak is over 0.95 so nothing clips.</summary>
    private static void Limit(float[] s)
    {
        float peak = 0;
        foreach (var x in s) peak = MathF.Max(peak, MathF.Abs(x));
        // Quieter clips keep their level, and a silent one leaves here before the division by its
        // peak. A peak of 1.9 gives a gain of 0.5.
        if (peak <= 0.95f) return;
        float g = 0.95f / peak;
        for (int i = 0; i < s.Length; i++) s[i] *= g;
    }

    private struct Noise(uint seed)
    {
        /// <summary>
        /// Zero is replaced because the shifts and xors in Next would keep a zero state at zero for
        /// good.
        /// </summary>
        private uint _state = seed == 0 ? 1u : seed;

        /// <summary>Uniform in [-1, 1).</summary>
        public float Next()
        {
            _state ^= _state << 13;
            _state ^= _state >> 17;
            _state ^= _state << 5;
            // The top 24 bits, 0 to 16777215, fit a float exactly; dividing by 2^23 gives 0 up to
            // just under 2 before the shift down by 1.
            return (_state >> 8) / 8388608f - 1f;
        }
    }
}
