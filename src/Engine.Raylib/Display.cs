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

    private static bool XServerAnswers()
    {
        try
        {
            nint d = XOpenDisplay(0);
            if (d == 0) return false;
            XCloseDisplay(d);
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Without Xlib to ask, let the window try: the variable is set.
            return true;
        }
    }
}
