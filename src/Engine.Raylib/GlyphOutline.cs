/*
 * Turns one glyph at a time into directed straight lines in pixels. Read passes a handle to this
 * instance through HarfBuzz, whose draw calls come back to the static On... callbacks; those
 * recover the instance with Of and forward to MoveTo, LineTo, QuadTo, CubicTo or Close. These
 * share a pen position and a contour start, kept already scaled and flipped to y down. Lines and
 * Bounds describe the latest Read, and each Read replaces the previous result, so one instance
 * serves one glyph at a time.
 */
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Longshot.Engine.Raylib;

/// <summary>
/// A glyph's outline read from the shaper's font as straight lines in pixels (y down), curves cut finely enough
/// that no cut strays more than a fifth of a pixel from the curve. The managed HarfBuzz binding has no outline
/// call, so this binds the native library's draw functions directly.
/// </summary>
internal sealed class GlyphOutline
{
    /// <summary>
    /// The font pointer handed to hb_font_draw_glyph comes from the managed binding, so this must
    /// name the same native library that binding loads.
    /// </summary>
    private const string Library = "libHarfBuzzSharp";
    private const float Tolerance = 0.2f;

    /// <summary>
    /// Each line runs from pen to new point in drawing order. GlyphRasterizer takes the sign of its
    /// area from that direction, so swapping ends changes the fill.
    /// </summary>
    private readonly List<(float X0, float Y0, float X1, float Y1)> _lines = new();
    private float _scale, _startX, _startY, _x, _y;

    /// <summary>
    /// This is the live list, not a copy: the next Read empties it.
    /// </summary>
    public IReadOnlyList<(float X0, float Y0, float X1, float Y1)> Lines => _lines;

    /// <summary>Reads glyph <paramref name="glyph"/> of <paramref name="font"/>, whose units are <paramref name="unitsPerPixel"/> to a pixel.</summary>
    public unsafe void Read(HarfBuzzSharp.Font font, uint glyph, float unitsPerPixel)
    {
        _lines.Clear();
        // At 64 units to a pixel, a font coordinate of 640 becomes 10 pixels. The divisor must not
        // be zero.
        _scale = 1f / unitsPerPixel;
        // The garbage collector may move this object, so native code gets a handle's value instead
        // of an address. It is valid only until the free below, which is enough because the
        // callbacks run inside the draw call.
        var handle = GCHandle.Alloc(this);
        try { hb_font_draw_glyph(font.Handle, glyph, Funcs, GCHandle.ToIntPtr(handle)); }
        finally { handle.Free(); }
        // Besides closing the last contour, this leaves the pen on its start, so the first MoveTo
        // of the next Read adds no stray line to the cleared list.
        Close();
    }

    /// <summary>The box the lines span: left, top, right, bottom.</summary>
    public (float Left, float Top, float Right, float Bottom) Bounds()
    {
        float l = float.MaxValue, t = float.MaxValue, r = float.MinValue, b = float.MinValue;
        foreach (var (x0, y0, x1, y1) in _lines)
        {
            l = MathF.Min(l, MathF.Min(x0, x1)); r = MathF.Max(r, MathF.Max(x0, x1));
            t = MathF.Min(t, MathF.Min(y0, y1)); b = MathF.Max(b, MathF.Max(y0, y1));
        }
        // With no lines, as for a space, the extremes above are still inverted, so an all-zero box
        // is returned instead.
        return _lines.Count == 0 ? default : (l, t, r, b);
    }

    private void MoveTo(float x, float y)
    {
        Close();
        _startX = _x = x * _scale;
        _startY = _y = -y * _scale;
    }

    private void LineTo(float x, float y)
    {
        float nx = x * _scale, ny = -y * _scale;
        _lines.Add((_x, _y, nx, ny));
        _x = nx;
        _y = ny;
    }

    private void QuadTo(float cx, float cy, float x, float y)
    {
        // The start is copied because Add moves the pen while the loop still needs it.
        float x0 = _x, y0 = _y, x1 = cx * _scale, y1 = -cy * _scale, x2 = x * _scale, y2 = -y * _scale;
        float dd = MathF.Sqrt(Sq(x0 - 2 * x1 + x2) + Sq(y0 - 2 * y1 + y2));
        // Cutting a quadratic into n equal steps strays at most dd / (4n²) from it, solved here
        // for n: dd = 20 gives sqrt(20 / 0.8) = 5 pieces. A straight, evenly spaced curve gives 0,
        // raised to 1; the cap of 64 takes precedence over the tolerance for huge curves.
        int n = Math.Clamp((int)MathF.Ceiling(MathF.Sqrt(dd / (4 * Tolerance))), 1, 64);
        for (int i = 1; i <= n; i++)
        {
            // At i = n, t is exactly 1, so the last point is the curve's own end and Close can
            // compare positions exactly.
            float t = (float)i / n, u = 1 - t;
            Add(u * u * x0 + 2 * u * t * x1 + t * t * x2, u * u * y0 + 2 * u * t * y1 + t * t * y2);
        }
    }

    private void CubicTo(float c1x, float c1y, float c2x, float c2y, float x, float y)
    {
        float x0 = _x, y0 = _y, x1 = c1x * _scale, y1 = -c1y * _scale, x2 = c2x * _scale, y2 = -c2y * _scale, x3 = x * _scale, y3 = -y * _scale;
        float dd = MathF.Max(MathF.Sqrt(Sq(x0 - 2 * x1 + x2) + Sq(y0 - 2 * y1 + y2)), MathF.Sqrt(Sq(x1 - 2 * x2 + x3) + Sq(y1 - 2 * y2 + y3)));
        // The larger of the two second differences bounds a cubic's bend, with error at most 3dd /
        // (4n²): dd = 15 gives sqrt(56.25) = 7.5, so 8 pieces.
        int n = Math.Clamp((int)MathF.Ceiling(MathF.Sqrt(3 * dd / (4 * Tolerance))), 1, 64);
        for (int i = 1; i <= n; i++)
        {
            float t = (float)i / n, u = 1 - t;
            Add(u * u * u * x0 + 3 * u * u * t * x1 + 3 * u * t * t * x2 + t * t * t * x3,
                u * u * u * y0 + 3 * u * u * t * y1 + 3 * u * t * t * y2 + t * t * t * y3);
        }
    }

    /// <summary>
    /// Takes pixels already scaled and flipped, unlike LineTo, which takes font units.
    /// </summary>
    private void Add(float x, float y)
    {
        _lines.Add((_x, _y, x, y));
        _x = x;
        _y = y;
    }

    /// <summary>Closes the contour under way; a font may leave it open.</summary>
    private void Close()
    {
        // Adds nothing when the pen is already at the start, so repeated calls from OnClosePath,
        // MoveTo and Read are harmless.
        if (_x != _startX || _y != _startY) _lines.Add((_x, _y, _startX, _startY));
        _x = _startX;
        _y = _startY;
    }

    private static float Sq(float v) => v * v;

    private static GlyphOutline Of(IntPtr data) => (GlyphOutline)GCHandle.FromIntPtr(data).Target!;

    /// <summary>
    /// Native code calls this directly, so its parameters and calling convention must match the
    /// function pointer type cast in MakeFuncs. An exception must not escape into the native
    /// caller.
    /// </summary>
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnMoveTo(IntPtr funcs, IntPtr data, IntPtr state, float x, float y, IntPtr user) => Of(data).MoveTo(x, y);

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnLineTo(IntPtr funcs, IntPtr data, IntPtr state, float x, float y, IntPtr user) => Of(data).LineTo(x, y);

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnQuadTo(IntPtr funcs, IntPtr data, IntPtr state, float cx, float cy, float x, float y, IntPtr user) => Of(data).QuadTo(cx, cy, x, y);

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnCubicTo(IntPtr funcs, IntPtr data, IntPtr state, float c1x, float c1y, float c2x, float c2y, float x, float y, IntPtr user) =>
        Of(data).CubicTo(c1x, c1y, c2x, c2y, x, y);

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnClosePath(IntPtr funcs, IntPtr data, IntPtr state, IntPtr user) => Of(data).Close();

    /// <summary>One set of draw functions for the process, made on first use and never freed.</summary>
    private static readonly IntPtr Funcs = MakeFuncs();

    private static unsafe IntPtr MakeFuncs()
    {
        var funcs = hb_draw_funcs_create();
        // The user pointer and destroy callback stay null because the instance arrives through the
        // data argument of each draw, which lets all instances share one set.
        hb_draw_funcs_set_move_to_func(funcs, (IntPtr)(delegate* unmanaged[Cdecl]<IntPtr, IntPtr, IntPtr, float, float, IntPtr, void>)&OnMoveTo, IntPtr.Zero, IntPtr.Zero);
        hb_draw_funcs_set_line_to_func(funcs, (IntPtr)(delegate* unmanaged[Cdecl]<IntPtr, IntPtr, IntPtr, float, float, IntPtr, void>)&OnLineTo, IntPtr.Zero, IntPtr.Zero);
        hb_draw_funcs_set_quadratic_to_func(funcs, (IntPtr)(delegate* unmanaged[Cdecl]<IntPtr, IntPtr, IntPtr, float, float, float, float, IntPtr, void>)&OnQuadTo, IntPtr.Zero, IntPtr.Zero);
        hb_draw_funcs_set_cubic_to_func(funcs, (IntPtr)(delegate* unmanaged[Cdecl]<IntPtr, IntPtr, IntPtr, float, float, float, float, float, float, IntPtr, void>)&OnCubicTo, IntPtr.Zero, IntPtr.Zero);
        hb_draw_funcs_set_close_path_func(funcs, (IntPtr)(delegate* unmanaged[Cdecl]<IntPtr, IntPtr, IntPtr, IntPtr, void>)&OnClosePath, IntPtr.Zero, IntPtr.Zero);
        // Must follow the setters, since HarfBuzz ignores changes to an immutable set.
        hb_draw_funcs_make_immutable(funcs);
        return funcs;
    }

    [DllImport(Library)] private static extern IntPtr hb_draw_funcs_create();
    [DllImport(Library)] private static extern void hb_draw_funcs_make_immutable(IntPtr funcs);
    [DllImport(Library)] private static extern void hb_draw_funcs_set_move_to_func(IntPtr funcs, IntPtr func, IntPtr user, IntPtr destroy);
    [DllImport(Library)] private static extern void hb_draw_funcs_set_line_to_func(IntPtr funcs, IntPtr func, IntPtr user, IntPtr destroy);
    [DllImport(Library)] private static extern void hb_draw_funcs_set_quadratic_to_func(IntPtr funcs, IntPtr func, IntPtr user, IntPtr destroy);
    [DllImport(Library)] private static extern void hb_draw_funcs_set_cubic_to_func(IntPtr funcs, IntPtr func, IntPtr user, IntPtr destroy);
    [DllImport(Library)] private static extern void hb_draw_funcs_set_close_path_func(IntPtr funcs, IntPtr func, IntPtr user, IntPtr destroy);
    [DllImport(Library)] private static extern void hb_font_draw_glyph(IntPtr font, uint glyph, IntPtr funcs, IntPtr data);
}
