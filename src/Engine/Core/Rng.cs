using System.Numerics;

namespace Longshot.Engine;

/// <summary>The one random source of a world; seeded from <c>--seed</c> so a headless run repeats exactly.</summary>
public sealed class Rng
{
    private Random _random;

    public Rng(int? seed = null)
    {
        Seed = seed;
        _random = seed is { } s ? new Random(s) : new Random();
    }

    public int? Seed { get; private set; }

    public void Reseed(int seed)
    {
        Seed = seed;
        _random = new Random(seed);
    }

    /// <summary>Uniform integer in [min, maxExclusive); min when the range is empty.</summary>
    public int Range(int min, int maxExclusive) => maxExclusive <= min ? min : _random.Next(min, maxExclusive);

    /// <summary>Uniform float in [min, max].</summary>
    public float Range(float min, float max) => min + (max - min) * (float)_random.NextDouble();

    public float Value => (float)_random.NextDouble();

    /// <summary>A rotation drawn uniformly over all orientations.</summary>
    public Quaternion Rotation
    {
        get
        {
            // Shoemake's method: uniform on the unit 3-sphere.
            double u1 = _random.NextDouble(), u2 = _random.NextDouble() * 2 * Math.PI, u3 = _random.NextDouble() * 2 * Math.PI;
            double a = Math.Sqrt(1 - u1), b = Math.Sqrt(u1);
            return new Quaternion((float)(a * Math.Sin(u2)), (float)(a * Math.Cos(u2)), (float)(b * Math.Sin(u3)), (float)(b * Math.Cos(u3)));
        }
    }

    public Vector3 InsideUnitSphere
    {
        get
        {
            while (true)
            {
                var v = new Vector3(Range(-1f, 1f), Range(-1f, 1f), Range(-1f, 1f));
                if (v.LengthSquared() <= 1f) return v;
            }
        }
    }
}

/// <summary>Static face of the current world's random source.</summary>
public static class Rand
{
    private static Rng R => World.Current.Random;
    public static int Range(int min, int maxExclusive) => R.Range(min, maxExclusive);
    public static float Range(float min, float max) => R.Range(min, max);
    public static float Value => R.Value;
    public static Quaternion Rotation => R.Rotation;
    public static Vector3 InsideUnitSphere => R.InsideUnitSphere;
}
