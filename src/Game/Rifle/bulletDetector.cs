using Longshot.Game.Platform;

namespace Longshot.Game.Rifle;

/// <summary>
/// The one slow-motion controller of the gameplay scene: the bullet detectors and the shot camera sequence ask it
/// for slow motion, and it hands the request to the time-scale controller.
/// </summary>
public class bulletDetector : Engine.Component, ISlowMotionController
{
    public static bulletDetector? instance;

    public ActionPreset? ActionPresets;
    public TimeManager? time;
    public bool folowChkSecond;

    protected override void OnFirstRun()
    {
        instance = this;
        Inetialize();
    }

    public void slowMotionNow(float timeValue, float duration) => time?.DoSlowotion(timeValue, duration);

    public void TimeReset() => time?.DoSlowotion(1f, 0.1f);

    public void chkFunction() => Bullet.follow.followChk = folowChkSecond;

    public void Inetialize() => ActionPresets?.Initialize();
}
