/*
 * Extension methods that turn the engine's float colours, rectangles and matrices into the forms
 * Raylib takes, plus two small colour helpers.
 */
using System.Numerics;
using RColor = Raylib_cs.Color;

namespace Longshot.Engine.Raylib;

/// <summary>Conversions between the engine's types and Raylib's.</summary>
internal static class Conv
{
    public static RColor ToRaylib(this Color c) => new(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A));

    public static RColor ToRaylib(this Color c, float alphaScale) => new(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A * alphaScale));

    public static Color Mul(this Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    public static Vector3 Rgb(this Color c) => new(c.R, c.G, c.B);

    /// <summary>
    /// Adding 0.5 before the cast rounds to nearest, so 0.5 gives 128. Clamping comes before the
    /// byte cast, so 1.2 (306) becomes 255 instead of wrapping to 50.
    /// </summary>
    private static byte ToByte(float f) => (byte)Math.Clamp((int)(f * 255f + 0.5f), 0, 255);

    /// <summary>Raylib keeps matrices for column vectors; System.Numerics for row vectors.</summary>
    public static Matrix4x4 ForGl(this Matrix4x4 m) => Matrix4x4.Transpose(m);

    public static Raylib_cs.Rectangle ToRaylib(this Rect r, float scale) => new(r.X * scale, r.Y * scale, r.Width * scale, r.Height * scale);
}
