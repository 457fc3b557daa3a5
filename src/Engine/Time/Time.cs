namespace Longshot.Engine;

/// <summary>Static face of the current world's clock.</summary>
public static class Time
{
    private static Clock C => World.Current.Clock;

    public static float TimeScale { get => C.TimeScale; set => C.TimeScale = value; }

    /// <summary>Game time of this frame; inside a physics-step handler, the step length.</summary>
    public static float DeltaTime => C.InPhysicsStep ? C.PhysicsStep : C.DeltaTime;
    public static float UnscaledDeltaTime => C.UnscaledDeltaTime;
    public static float PhysicsStep { get => C.PhysicsStep; set => C.PhysicsStep = value; }
    public static float MaxFrameGameTime { get => C.MaxFrameGameTime; set => C.MaxFrameGameTime = value; }

    /// <summary>Seconds of game time since start (physics time inside a physics-step handler).</summary>
    public static float Now => (float)(C.InPhysicsStep ? C.PhysicsTime : C.GameTime);
    public static float RealNow => (float)C.RealTime;
    public static long FrameCount => C.FrameCount;
}
