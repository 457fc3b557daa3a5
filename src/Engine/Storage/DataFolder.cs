namespace Longshot.Engine;

/// <summary>Where saves live: <c>--data-dir</c>, else <c>LONGSHOT_DATA_DIR</c>, else <c>$XDG_DATA_HOME/longshot</c>, else <c>~/.local/share/longshot</c>.</summary>
public static class DataFolder
{
    public static string Resolve(string? commandLine = null)
    {
        if (!string.IsNullOrWhiteSpace(commandLine)) return Path.GetFullPath(commandLine);
        var env = Environment.GetEnvironmentVariable("LONGSHOT_DATA_DIR");
        if (!string.IsNullOrWhiteSpace(env)) return Path.GetFullPath(env);
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        // XDG says a relative value is invalid and must be ignored.
        if (!string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, "longshot");
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile, Environment.SpecialFolderOption.DoNotVerify);
        if (string.IsNullOrEmpty(home)) home = Environment.GetEnvironmentVariable("HOME") ?? ".";
        return Path.Combine(home, ".local", "share", "longshot");
    }
}
