using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Longshot.Engine.Raylib;

/// <summary>
/// A window destroyed from outside (a window manager closing a window by force, <c>xdotool windowclose</c>) is
/// reported to its program only as an X error on the next call that uses it, and Xlib's default answer to an error
/// is to print it and end the process with exit 1, before the game has saved. This handler takes "no such window"
/// and "no such drawable" errors as the window closing, so the frame loop quits as it does for the close button:
/// the quit handlers run, the save is written, exit 0; errors from freeing what was left of the window then follow and
/// are let go too. The error does not say whose window it was; the game's is the
/// only one it draws to, and the default handler would have ended the game for any of them. Every other error goes
/// on to the handler there before.
/// </summary>
internal static unsafe class WindowGoneWatch
{
    private const byte BadWindow = 3, BadDrawable = 9;

    [StructLayout(LayoutKind.Sequential)]
    private struct XErrorEvent
    {
        public int Type;
        public nint Display;
        public nuint ResourceId;
        public nuint Serial;
        public byte ErrorCode;
        public byte RequestCode;
        public byte MinorCode;
    }

    [DllImport("libX11.so.6")]
    private static extern nint XSetErrorHandler(nint handler);

    private static nint _previous;
    private static bool _installed;
    private static volatile bool _gone;

    /// <summary>True once the X server has said the window no longer exists.</summary>
    public static bool WindowGone => _gone;

    /// <summary>Puts the handler in place (once, on X11 only; nothing where there is no Xlib).</summary>
    public static void Install()
    {
        if (_installed || !OperatingSystem.IsLinux() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return;
        try
        {
            _previous = XSetErrorHandler((nint)(delegate* unmanaged[Cdecl]<nint, XErrorEvent*, int>)&OnError);
            _installed = true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { }
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static int OnError(nint display, XErrorEvent* error)
    {
        // Once the window is gone, letting go of what hung on it (its GL surface, its cursor) fails in assorted
        // ways as the game closes; none of that is news.
        if (_gone || error->ErrorCode is BadWindow or BadDrawable)
        {
            // Nothing may call X from here; the frame loop sees the flag at the start of the next frame.
            _gone = true;
            return 0;
        }
        return _previous == 0 ? 0 : ((delegate* unmanaged[Cdecl]<nint, XErrorEvent*, int>)_previous)(display, error);
    }
}
