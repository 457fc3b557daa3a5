/*
 * Turns two colours into a single distance. Between sends each through Lab, which undoes the sRGB
 * curve, mixes the channels into XYZ and bends those into L, a and b; Ciede2000 then weighs the
 * differences in lightness, chroma and hue. Ciede2000 can also be called directly with Lab values.
 * Alpha plays no part.
 */
using Longshot.Engine;

namespace Longshot.Game.Tests;

/// <summary>
/// How different two colours look to a person: CIEDE2000 between them in CIELAB (D65), the colours read as the
/// sRGB values a screen shows. About 1 is the least difference anyone sees side by side.
/// </summary>
public static class ColourDifference
{
    public static double Between(Color a, Color b) => Ciede2000(Lab(a), Lab(b));

    public static (double L, double A, double B) Lab(Color c)
    {
        double r = Linear(c.R), g = Linear(c.G), b = Linear(c.B);
        // Dividing by the white point makes white come out as 1, 1, 1 and so as L 100 with a and b
        // at 0; y already sums to 1.
        double x = (0.4124564 * r + 0.3575761 * g + 0.1804375 * b) / 0.95047;
        double y = 0.2126729 * r + 0.7151522 * g + 0.0721750 * b;
        double z = (0.0193339 * r + 0.1191920 * g + 0.9503041 * b) / 1.08883;
        double fx = F(x), fy = F(y), fz = F(z);
        return (116 * fy - 16, 500 * (fx - fy), 200 * (fy - fz));
    }

    private static double Linear(float v)
    {
        double c = Math.Clamp(v, 0f, 1f);
        return c <= 0.04045 ? c / 12.92 : Math.Pow((c + 0.055) / 1.055, 2.4);
    }

    /// <summary>
    /// The straight piece avoids the cube root's steepness near black; at 0 it gives 16/116, which
    /// makes L exactly 0.
    /// </summary>
    private static double F(double t) => t > 216.0 / 24389 ? Math.Cbrt(t) : (24389.0 / 27 * t + 16) / 116;

    public static double Ciede2000((double L, double A, double B) one, (double L, double A, double B) two)
    {
        var (l1, a1, b1) = one;
        var (l2, a2, b2) = two;
        double c7 = Math.Pow((Math.Sqrt(a1 * a1 + b1 * b1) + Math.Sqrt(a2 * a2 + b2 * b2)) / 2, 7);
        // Stretches the a axis for near-greys: 0.5 at zero chroma, falling towards 0 for strong
        // colours.
        double g = 0.5 * (1 - Math.Sqrt(c7 / (c7 + Math.Pow(25, 7))));
        double ap1 = (1 + g) * a1, ap2 = (1 + g) * a2;
        double cp1 = Math.Sqrt(ap1 * ap1 + b1 * b1), cp2 = Math.Sqrt(ap2 * ap2 + b2 * b2);
        double hp1 = Hue(b1, ap1), hp2 = Hue(b2, ap2);

        double dL = l2 - l1, dC = cp2 - cp1;
        // A grey has no hue, so its hue difference counts as 0.
        double dh = cp1 * cp2 == 0 ? 0 : hp2 - hp1;
        // Takes the short way round the circle: from 350 to 10 is -340, which becomes 20.
        if (dh > 180) dh -= 360;
        else if (dh < -180) dh += 360;
        double dH = 2 * Math.Sqrt(cp1 * cp2) * Math.Sin(Rad(dh / 2));

        double lMean = (l1 + l2) / 2, cMean = (cp1 + cp2) / 2;
        double hMean = hp1 + hp2;
        // For hues 350 and 10 the sum is 360 and the gap 340, so the mean is (360 - 360) / 2 = 0,
        // not 180. With a grey, whose hue is 0, the sum already is the other colour's hue.
        if (cp1 * cp2 != 0)
            hMean = Math.Abs(hp1 - hp2) <= 180 ? hMean / 2 : hMean < 360 ? (hMean + 360) / 2 : (hMean - 360) / 2;
        double t = 1 - 0.17 * Math.Cos(Rad(hMean - 30)) + 0.24 * Math.Cos(Rad(2 * hMean))
            + 0.32 * Math.Cos(Rad(3 * hMean + 6)) - 0.2 * Math.Cos(Rad(4 * hMean - 63));
        double sl = 1 + 0.015 * (lMean - 50) * (lMean - 50) / Math.Sqrt(20 + (lMean - 50) * (lMean - 50));
        double sc = 1 + 0.045 * cMean, sh = 1 + 0.015 * cMean * t;
        double cm7 = Math.Pow(cMean, 7);
        // Links chroma and hue, most strongly around hue 275, and fades quickly away from it.
        double rt = -2 * Math.Sqrt(cm7 / (cm7 + Math.Pow(25, 7))) * Math.Sin(Rad(60 * Math.Exp(-Math.Pow((hMean - 275) / 25, 2))));
        double l = dL / sl, c = dC / sc, h = dH / sh;
        return Math.Sqrt(l * l + c * c + h * h + rt * c * h);
    }

    private static double Hue(double b, double a)
    {
        if (a == 0 && b == 0) return 0;
        double h = Math.Atan2(b, a) * 180 / Math.PI;
        return h < 0 ? h + 360 : h;
    }

    private static double Rad(double degrees) => degrees * Math.PI / 180;
}
