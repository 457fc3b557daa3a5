using Longshot.Engine;

[assembly: CollectionBehavior(DisableTestParallelization = true)]

namespace Longshot.Tests;

/// <summary>
/// Shared by the engine and game test projects. A fresh headless world per test, made current, with a fixed frame
/// step. A handler error is a bug: a test that logged one fails, unless it says it expects one.
/// </summary>
public abstract class WorldTest : IDisposable
{
    protected const float FrameDt = 1f / 60f;
    protected readonly List<string> Logged = new();

    /// <summary>Set by a test whose point is a handler that throws: its logged errors are then its own business.</summary>
    protected bool ExpectsHandlerErrors { get; set; }


    protected WorldTest()
    {
        World = new World(new WorldOptions { Seed = 1234, Log = Logged.Add });
    }

    protected World World { get; }

    /// <summary>Runs whole frames of the fixed step (or of <paramref name="dt"/>).</summary>
    protected void Tick(int frames = 1, float dt = FrameDt) => World.Run(frames, dt);

    /// <summary>Runs frames until <paramref name="seconds"/> of real time have passed.</summary>
    protected void RunFor(float seconds, float dt = FrameDt) => World.Run((int)MathF.Ceiling(seconds / dt), dt);

    public virtual void Dispose()
    {
        World.Dispose();
        GC.SuppressFinalize(this);
        if (!ExpectsHandlerErrors && Logged.FirstOrDefault(World.IsHandlerError) is { } error)
            throw new Xunit.Sdk.XunitException("a handler logged an error:\n" + error);
    }
}
