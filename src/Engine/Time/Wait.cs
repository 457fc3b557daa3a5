namespace Longshot.Engine;

/// <summary>What a waiting routine can yield. Yielding null waits for the next frame.</summary>
public abstract class WaitInstruction { }

public sealed class WaitSeconds(float seconds) : WaitInstruction
{
    public float Seconds { get; } = seconds;
}

public sealed class WaitRealSeconds(float seconds) : WaitInstruction
{
    public float Seconds { get; } = seconds;
}

/// <summary>Waits until the condition holds, tested once a frame.</summary>
public sealed class WaitUntil(Func<bool> condition) : WaitInstruction
{
    public Func<bool> Condition { get; } = condition;
}

public static class Wait
{
    public static WaitSeconds Seconds(float s) => new(s);
    public static WaitRealSeconds RealSeconds(float s) => new(s);
    public static WaitUntil Until(Func<bool> condition) => new(condition);
    /// <summary>For readability: <c>yield return Wait.NextFrame;</c> is the same as yielding null.</summary>
    public static readonly object? NextFrame = null;
}
