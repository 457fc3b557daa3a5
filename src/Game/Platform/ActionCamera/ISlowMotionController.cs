namespace Longshot.Game.Platform;

/// <summary>The scene's slow-motion controller, which the presets find next to the action camera.</summary>
public interface ISlowMotionController
{
    /// <summary>Sets the time scale to <paramref name="timeValue"/>; <paramref name="duration"/> sets how slowly it rises again.</summary>
    void slowMotionNow(float timeValue, float duration);
}
