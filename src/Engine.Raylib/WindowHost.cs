namespace Longshot.Engine.Raylib;

/// <summary>Opens the window and runs the world in it until the window closes, the game quits or the frames run out.</summary>
public static class WindowHost
{
    public static void Run(World world, WindowOptions options)
    {
        using var session = new WindowSession(world, options);
        while (session.RunFrame()) { }
    }

    /// <summary>The same with the world made on a worker while the window opens (see <see cref="WindowSession"/>).</summary>
    public static void Run(WorldOpening opening, WindowOptions options)
    {
        using var session = new WindowSession(opening, options);
        while (session.RunFrame()) { }
    }
}
