namespace Longshot.Engine;

// The beds of the world that loop under play: water and gulls, a crowd, rain. Each keeps its slow swells to whole
// cycles of the clip and its one-off calls away from the ends, so the loop joins.
public static partial class SoundSynth
{
    private static void Harbour(float[] s, float sr, Noise rng)
    {
        float seconds = s.Length / sr;
        int swells = Math.Max(1, (int)MathF.Round(seconds / 2.5f));
        float lp = 0, lp2 = 0, splash = 0, splashLow = 0;
        for (int i = 0; i < s.Length; i++)
        {
            float k = (float)i / s.Length;
            // Water against the quay: a deep wash that rises and falls with the swell, and the brighter slosh of
            // each crest breaking on the wall (noise in the band between the two filters).
            lp += 0.02f * (rng.Next() - lp);
            lp2 += 0.02f * (lp - lp2);
            float swell = 0.5f + 0.5f * MathF.Sin(MathF.Tau * swells * k);
            splash += 0.25f * (rng.Next() - splash);
            splashLow += 0.04f * (splash - splashLow);
            s[i] = lp2 * 5f * (0.35f + 0.65f * swell) + (splash - splashLow) * 0.5f * swell * swell * swell;
        }
        // Gulls now and then: two or three falling cries each.
        for (float at = 0.6f; at < seconds - 1.2f; at += 2.2f + (rng.Next() + 1f) * 1.6f)
        {
            int cries = 2 + (rng.Next() > 0f ? 1 : 0);
            float pitch = 1500f + rng.Next() * 250f;
            for (int c = 0; c < cries; c++) Cry(s, sr, at + c * 0.28f, 0.22f, pitch * (1f - 0.06f * c), 0.16f);
        }
    }

    // A gull's cry: a quick rise then a long fall in pitch, with a rough edge of harmonics.
    private static void Cry(float[] s, float sr, float at, float length, float pitch, float gain)
    {
        int start = (int)(at * sr), len = (int)(length * sr);
        float phase = 0;
        for (int i = 0; i < len && start + i < s.Length; i++)
        {
            float k = (float)i / len;
            float f = pitch * (k < 0.2f ? 0.8f + k : 1.2f - 0.45f * (k - 0.2f));
            phase += MathF.Tau * f / sr;
            float env = MathF.Sin(MathF.PI * k) * MathF.Min(1f, (1f - k) * 4f);
            s[start + i] += gain * env * (MathF.Sin(phase) + 0.45f * MathF.Sin(2f * phase) + 0.2f * MathF.Sin(3f * phase));
        }
    }

    private static void Crowd(float[] s, float sr, Noise rng)
    {
        float seconds = s.Length / sr;
        int surges = Math.Max(1, (int)MathF.Round(seconds / 4f));
        float lo = 0, mid = 0, prev = 0;
        for (int i = 0; i < s.Length; i++)
        {
            float k = (float)i / s.Length;
            // Thousands of voices: noise in the band of speech, with a slow surge and a faster chatter to it.
            float x = rng.Next();
            lo += 0.18f * (x - lo);
            mid = 0.85f * (mid + lo - prev);
            prev = lo;
            float surge = 0.75f + 0.25f * MathF.Sin(MathF.Tau * surges * k);
            float chatter = 0.85f + 0.15f * MathF.Sin(MathF.Tau * surges * 7 * k) * MathF.Sin(MathF.Tau * surges * 3 * k);
            s[i] = mid * 1.6f * surge * chatter;
        }
        // A cheer now and then: the roar swells up and dies away.
        for (float at = 1.5f; at < seconds - 2.5f; at += 5f + (rng.Next() + 1f) * 3f)
        {
            int start = (int)(at * sr), len = (int)(1.8f * sr);
            float lp = 0;
            for (int i = 0; i < len && start + i < s.Length; i++)
            {
                float k = (float)i / len;
                lp += 0.3f * (rng.Next() - lp);
                s[start + i] += lp * 1.2f * MathF.Sin(MathF.PI * k) * MathF.Sin(MathF.PI * k);
            }
        }
    }

    private static void Rain(float[] s, float sr, Noise rng)
    {
        float hp = 0, prev = 0, body = 0;
        for (int i = 0; i < s.Length; i++)
        {
            // A steady hiss of drops on roofs and streets, over a soft wash.
            float x = rng.Next();
            hp = 0.7f * (hp + x - prev);
            prev = x;
            body += 0.05f * (x - body);
            s[i] = hp * 0.35f + body * 1.2f;
        }
        // Single drops close by: short bright ticks.
        float seconds = s.Length / sr;
        for (float at = 0.05f; at < seconds - 0.1f; at += 0.03f + (rng.Next() + 1f) * 0.06f)
            Tone(s, sr, at, 0.012f, 2500f + rng.Next() * 1200f, 0.12f, 300f);
    }
}
