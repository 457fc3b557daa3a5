namespace Longshot.Engine;

/// <summary>Static face of the current world's clock.</summary>
public static class Time
{
    /// <summary>The current world's clock, kept by the world as it is made current.</summary>
    internal static Clock? CurrentClock;

    private static Clock C => CurrentClock ?? World.Current.Clock;

    public static float TimeScale { get => C.TimeScale; set => C.TimeScale = value; }

    /// <summary>Game time of this frame; inside a physics-step handler, the step length.</summary>
    public static float DeltaTime => C.HandlerDeltaTime;
    public static float UnscaledDeltaTime => C.UnscaledDeltaTime;
    public static float PhysicsStep { get => C.PhysicsStep; set => C.PhysicsStep = value; }
    public static float MaxFrameGameTime { get => C.MaxFrameGameTime; set => C.MaxFrameGameTime = value; }

    /// <summary>Seconds of game time since start (physics time inside a physics-step handler).</summary>
    public static float Now => (float)(C.InPhysicsStep ? C.PhysicsTime : C.GameTime);
    public static float RealNow => (float)C.RealTime;
    public static long FrameCount => C.FrameCount;
}
