using Longshot.Engine;

namespace Longshot.Game.Rifle;

/// <summary>
/// Sets the global time scale and the physics step together, so physics keeps 50 steps per second of game
/// time in slow motion. While enabled it also lets the scale creep back up frame by frame (capped at 0.4).
/// </summary>
public class TimeManager : Component
{
    /// <summary>Physics step at normal speed, in seconds.</summary>
    public const float NormalPhysicsStep = Platform.ActionCamera.NormalPhysicsStep;

    public float slowDownFactor;
    public float slowDownLength;

    public void DoSlowotion(float timeValue, float duration)
    {
        slowDownFactor = timeValue;
        slowDownLength = duration;
        Time.TimeScale = timeValue;
        Time.PhysicsStep = Time.TimeScale * NormalPhysicsStep;
    }

    protected override void OnUpdate()
    {
        // A zero length would make the rise infinite; treat it as "no rise" rather than jumping to the cap.
        float rise = slowDownLength > 0f ? Time.UnscaledDeltaTime / slowDownLength : 0f;
        Time.TimeScale = Math.Clamp(Time.TimeScale + rise, 0.000001f, 0.4f);
    }
}
