using System.Numerics;
using Longshot.Engine;

namespace Longshot.Game.Scenes;

/// <summary>
/// The figure's clips: "Idle" (breathing, a glance aside), "Run" and "Walk" (limbs swinging from the hips
/// and shoulders, a bob and a lean). Shared by every figure: clips hold only curves by part name.
/// </summary>
public static class HumanAnimation
{
    public const string Idle = "Idle";
    public const string Run = "Run";
    public const string Walk = "Walk";
    public const string Ride = "Ride";

    private const string Hips = "Hips";
    private const string Spine = "Hips/Spine";
    private const string Head = "Hips/Spine/Head";
    private const string ArmL = "Hips/Spine/ArmL";
    private const string ArmR = "Hips/Spine/ArmR";
    private const string LegL = "Hips/LegL";
    private const string LegR = "Hips/LegR";

    /// <summary>The three clips of a figure, for one way of holding the arms.</summary>
    public sealed record ClipSet(AnimationClip Idle, AnimationClip Walk, AnimationClip Run);

    private static readonly ClipSet[] Sets = Enum.GetValues<ArmPose>().Select(BuildSet).ToArray();

    public static readonly AnimationClip IdleClip = Sets[(int)ArmPose.Down].Idle;
    public static readonly AnimationClip RunClip = Sets[(int)ArmPose.Down].Run;
    public static readonly AnimationClip WalkClip = Sets[(int)ArmPose.Down].Walk;
    public static readonly AnimationClip RideClip = BuildRide();

    /// <summary>The clips of a figure holding its arms so (a raised rifle stays raised as he walks).</summary>
    public static ClipSet ClipsFor(ArmPose arms) => Sets[(int)arms];

    /// <summary>Gives a figure its clip player, starting on "Idle".</summary>
    public static Animation Add(HumanParts parts)
    {
        var clips = ClipsFor(parts.Arms);
        var anim = parts.Root.AddComponent<Animation>();
        anim.AddClip(clips.Idle);
        anim.AddClip(clips.Run);
        anim.AddClip(clips.Walk);
        anim.Clip = clips.Idle;
        return anim;
    }

    private static ClipSet BuildSet(ArmPose arms) => new(
        BuildIdle(arms),
        BuildStride(Walk, 1.1f, legSwing: 24f, armSwing: 18f, lean: 3f, bob: 0.025f, arms),
        BuildStride(Run, 0.66f, legSwing: 42f, armSwing: 38f, lean: 12f, bob: 0.06f, arms));

    /// <summary>Where held arms point (pitch about X, roll out to the side for the left arm): up over the head, or forward.</summary>
    private static Vector3 HeldArm(ArmPose arms) => arms == ArmPose.Raised ? new Vector3(-165f, 0, 0) : new Vector3(-72f, 0, 4f);

    /// <summary>The arm curves of a figure whose arms are held: a slight sway instead of the swing.</summary>
    private static AnimationClip HeldArms(AnimationClip clip, ArmPose arms, float cycle, float sway)
    {
        var l = HeldArm(arms);
        var r = l with { Z = -l.Z };
        var d = new Vector3(sway, 0, 0);
        return clip
            .Rotations(ArmL, (0, l), (cycle / 2, l + d), (cycle, l))
            .Rotations(ArmR, (0, r + d), (cycle / 2, r), (cycle, r + d));
    }

    private static AnimationClip BuildIdle(ArmPose arms)
    {
        const float T = 3f;
        var hip = new Vector3(0, HumanFigure.HipHeight, 0);
        var clip = new AnimationClip(Idle, T, WrapMode.Loop)
            .Positions(Hips, (0, hip), (T / 2, hip + new Vector3(0, -0.008f, 0)), (T, hip))
            .Rotations(Spine, (0, new Vector3(0, 0, 0)), (T / 2, new Vector3(2.5f, 0, 0)), (T, new Vector3(0, 0, 0)))
            .Rotations(Head, (0, Vector3.Zero), (T * 0.4f, new Vector3(0, 18f, 0)), (T * 0.7f, new Vector3(3f, -8f, 0)), (T, Vector3.Zero))
            .Rotations(LegL, (0, new Vector3(0, 0, -2f)), (T, new Vector3(0, 0, -2f)))
            .Rotations(LegR, (0, new Vector3(0, 0, 2f)), (T, new Vector3(0, 0, 2f)));
        if (arms != ArmPose.Down) return HeldArms(clip, arms, T, sway: 4f);
        return clip
            .Rotations(ArmL, (0, new Vector3(0, 0, -6f)), (T / 2, new Vector3(3f, 0, -8f)), (T, new Vector3(0, 0, -6f)))
            .Rotations(ArmR, (0, new Vector3(0, 0, 6f)), (T / 2, new Vector3(3f, 0, 8f)), (T, new Vector3(0, 0, 6f)));
    }

    /// <summary>Astride a bike: thighs forward, leaning on to the bars.</summary>
    private static AnimationClip BuildRide()
    {
        const float T = 1f;
        var hip = new Vector3(0, HumanFigure.HipHeight, 0);
        return new AnimationClip(Ride, T, WrapMode.Loop)
            .Positions(Hips, (0, hip), (T, hip))
            .Rotations(Spine, (0, new Vector3(24f, 0, 0)), (T, new Vector3(24f, 0, 0)))
            .Rotations(Head, (0, new Vector3(-20f, 0, 0)), (T, new Vector3(-20f, 0, 0)))
            .Rotations(LegL, (0, new Vector3(-70f, 0, -12f)), (T, new Vector3(-70f, 0, -12f)))
            .Rotations(LegR, (0, new Vector3(-70f, 0, 12f)), (T, new Vector3(-70f, 0, 12f)))
            .Rotations(ArmL, (0, new Vector3(-62f, 0, -8f)), (T, new Vector3(-62f, 0, -8f)))
            .Rotations(ArmR, (0, new Vector3(-62f, 0, 8f)), (T, new Vector3(-62f, 0, 8f)));
    }

    /// <summary>A stride cycle: left leg forward at the start, right leg forward half way.</summary>
    private static AnimationClip BuildStride(string name, float cycle, float legSwing, float armSwing, float lean, float bob, ArmPose arms)
    {
        float q = cycle / 4, h = cycle / 2;
        var hip = new Vector3(0, HumanFigure.HipHeight, 0);
        var up = hip + new Vector3(0, bob, 0);
        // Pitch about X: a negative angle swings the limb forward (+Z).
        var clip = new AnimationClip(name, cycle, WrapMode.Loop)
            .Positions(Hips, (0, hip), (q, up), (h, hip), (h + q, up), (cycle, hip))
            .Rotations(Spine, (0, new Vector3(lean, 4f, 0)), (h, new Vector3(lean, -4f, 0)), (cycle, new Vector3(lean, 4f, 0)))
            .Rotations(Head, (0, new Vector3(-lean * 0.6f, -3f, 0)), (h, new Vector3(-lean * 0.6f, 3f, 0)), (cycle, new Vector3(-lean * 0.6f, -3f, 0)))
            .Rotations(LegL, (0, new Vector3(-legSwing, 0, 0)), (h, new Vector3(legSwing, 0, 0)), (cycle, new Vector3(-legSwing, 0, 0)))
            .Rotations(LegR, (0, new Vector3(legSwing, 0, 0)), (h, new Vector3(-legSwing, 0, 0)), (cycle, new Vector3(legSwing, 0, 0)));
        if (arms != ArmPose.Down) return HeldArms(clip, arms, cycle, sway: armSwing * 0.15f);
        return clip
            .Rotations(ArmL, (0, new Vector3(armSwing, 0, -5f)), (h, new Vector3(-armSwing, 0, -5f)), (cycle, new Vector3(armSwing, 0, -5f)))
            .Rotations(ArmR, (0, new Vector3(-armSwing, 0, 5f)), (h, new Vector3(armSwing, 0, 5f)), (cycle, new Vector3(-armSwing, 0, 5f)));
    }
}
