namespace Longshot.Engine.Raylib;

/// <summary>Raylib takes the whole process down when it cannot open a window, so look for a display first.</summary>
public static class Display
{
    public static bool IsAvailable()
    {
        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS()) return true;
        return !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
            || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));
    }
}
