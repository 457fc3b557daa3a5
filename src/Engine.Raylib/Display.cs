using System.Runtime.InteropServices;

namespace Longshot.Engine.Raylib;

/// <summary>
/// Raylib takes the whole process down when it cannot open a window, so look for a display first: a DISPLAY whose
/// X server answers, or a Wayland socket that exists.
/// </summary>
public static partial class Display
{
    public static bool IsAvailable()
    {
        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS()) return true;
        var wayland = Environment.GetEnvironmentVariable("WAYLAND_DISPLAY");
        if (!string.IsNullOrEmpty(wayland) && WaylandSocketExists(wayland)) return true;
        var x = Environment.GetEnvironmentVariable("DISPLAY");
        return !string.IsNullOrEmpty(x) && XServerAnswers();
    }

    private static bool WaylandSocketExists(string name)
    {
        if (Path.IsPathRooted(name)) return File.Exists(name);
        var runtime = Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR");
        return !string.IsNullOrEmpty(runtime) && File.Exists(Path.Combine(runtime, name));
    }

    [LibraryImport("libX11.so.6", EntryPoint = "XOpenDisplay")]
    private static partial nint XOpenDisplay(nint name);

    [LibraryImport("libX11.so.6", EntryPoint = "XCloseDisplay")]
    private static partial int XCloseDisplay(nint display);

    // An X server without -noreset starts over when its last client leaves, and refuses connections while it
    // does; a probe that connected and left could make the window's own connection a moment later fail (and
    // Raylib crash). So the probe's connection is held until the window is open, and a refused probe is retried.
    private static nint _held;

    private static bool XServerAnswers()
    {
        try
        {
            if (_held != 0) return true;
            for (int attempt = 0; attempt < 6; attempt++)
            {
                _held = XOpenDisplay(0);
                if (_held != 0) return true;
                Thread.Sleep(100);
            }
            return false;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Without Xlib to ask, let the window try: the variable is set.
            return true;
        }
    }

    /// <summary>Lets go of the probe's connection once the window has its own.</summary>
    public static void ReleaseProbe()
    {
        if (_held == 0) return;
        try { XCloseDisplay(_held); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { }
        _held = 0;
    }
}
