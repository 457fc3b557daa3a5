using System.Numerics;
using Longshot.Engine;
using Longshot.Game.Bullet;
using Longshot.Game.Platform;

namespace Longshot.Game.Rifle;

/// <summary>
/// The aim probe: every frame a ray along the aim says whether a target is under the mark. Green with a "HEAD" or
/// "BODY" hint over a target, red over scenery and over empty sky; the rifle follows a shot fired on green.
/// </summary>
public class camRAy : ActionPreset
{
    /// <summary>Layers the probe looks through: ignore-raycast, water and the project's layers 26, 27 and 29.</summary>
    public const int ProbeMask = State.GameLayers.ShotMask;
    public const float ProbeLength = 2000f;
    public static readonly Color OffTarget = new(1, 0, 0, 1);

    public Image? simpleAim;
    public Text? BodyDetectiontext;

    protected override void OnFirstRun() { }

    /// <summary>The probe's ray from <paramref name="from"/> along its forward direction: the nearest hit, if any.</summary>
    public static bool Look(Transform from, out RaycastHit hit) =>
        Physics.Raycast(from.Position, from.Forward, out hit, ProbeLength, ProbeMask, QueryTriggerInteraction.UseGlobal);

    /// <summary>The target under the aim of <paramref name="from"/>, or null over scenery and empty sky.</summary>
    public static HitReceiver? TargetUnder(Transform from) =>
        Look(from, out var hit) ? hit.Collider?.GetComponent<HitReceiver>() : null;

    protected override void OnUpdate()
    {
        // Nothing within reach (the sky, a target too far) is no target: the mark must not keep saying one is there.
        var struck = Look(Transform, out var hit) ? hit.Collider : null;
        if (struck is not null && struck.GetComponent<HitReceiver>() is not null)
        {
            if (simpleAim is not null) simpleAim.Color = Gun.OnTarget;
            follow.followChk = true;
            if (BodyDetectiontext is not null)
            {
                BodyDetectiontext.Enabled = true;
                BodyDetectiontext.Content = struck.CompareTag("Head") ? "HEAD" : "BODY";
            }
        }
        else
        {
            if (simpleAim is not null) simpleAim.Color = OffTarget;
            if (BodyDetectiontext is not null) BodyDetectiontext.Enabled = false;
        }
    }

    public override void FirstDetected(IActionBullet bullet, HitReceiver target, Vector3 point)
    {
        State.DevLog.Line("FirstDetected");
        base.FirstDetected(bullet, target, point);
    }
}
