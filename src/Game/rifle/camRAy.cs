using System.Numerics;
using Longshot.Engine;
using Longshot.Game.Bullet;
using Longshot.Game.Platform;

namespace Longshot.Game.Rifle;

/// <summary>
/// The aim probe: every frame a ray along the aim says whether a target is under the mark. Green with a "HEAD" or
/// "BODY" hint over a target, red over scenery; the rifle follows a shot fired on green.
/// </summary>
public class camRAy : ActionPreset
{
    /// <summary>Layers the probe looks through: ignore-raycast, water and the project's layers 26, 27 and 29.</summary>
    public const int ProbeMask = ~((1 << 2) | (1 << 4) | (1 << 26) | (1 << 27) | (1 << 29));
    public const float ProbeLength = 2000f;
    public static readonly Color OffTarget = new(1, 0, 0, 1);

    public Image? simpleAim;
    public Text? BodyDetectiontext;

    protected override void OnFirstRun() { }

    protected override void OnUpdate()
    {
        if (!Physics.Raycast(Transform.Position, Transform.Forward, out var hit, ProbeLength, ProbeMask, QueryTriggerInteraction.UseGlobal))
            return;
        if (hit.Collider is { } struck && struck.GetComponent<HitReceiver>() is not null)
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
