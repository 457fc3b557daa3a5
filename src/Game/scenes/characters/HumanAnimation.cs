/*
 * Builds four looping clips once, when the class is first used, and hands the same instances to
 * each figure. Add puts a player on a figure's root and registers idle, run and walk; RideClip is
 * left for the caller to add. Run and walk come from one stride builder with different numbers,
 * while idle and ride are keyed by hand. Curves find their limbs by path from the root, so the
 * paths here must match the part hierarchy of the figure.
 */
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
    /// <summary>
    /// The nesting matters for the angles: head and arms hang from the spine and inherit its lean,
    /// while the legs hang from the hips and do not.
    /// </summary>
    private const string Spine = "Hips/Spine";
    private const string Head = "Hips/Spine/Head";
    private const string ArmL = "Hips/Spine/ArmL";
    private const string ArmR = "Hips/Spine/ArmR";
    private const string LegL = "Hips/LegL";
    private const string LegR = "Hips/LegR";

    public static readonly AnimationClip IdleClip = BuildIdle();
    /// <summary>
    /// One cycle is two steps, so 0.66 s gives about three steps a second and the walk's 1.1 s just
    /// under two. Ground speed is not set here; changing it elsewhere without the cycle makes the
    /// feet slide.
    /// </summary>
    public static readonly AnimationClip RunClip = BuildStride(Run, 0.66f, legSwing: 42f, armSwing: 38f, lean: 12f, bob: 0.06f);
    public static readonly AnimationClip WalkClip = BuildStride(Walk, 1.1f, legSwing: 24f, armSwing: 18f, lean: 3f, bob: 0.025f);
    public static readonly AnimationClip RideClip = BuildRide();

    /// <summary>Gives a figure its clip player, starting on "Idle".</summary>
    public static Animation Add(HumanParts parts)
    {
        // Adds a new player on each call, so call it once per figure.
        var anim = parts.Root.AddComponent<Animation>();
        anim.AddClip(IdleClip);
        anim.AddClip(RunClip);
        anim.AddClip(WalkClip);
        anim.Clip = IdleClip;
        return anim;
    }

    private static AnimationClip BuildIdle()
    {
        const float T = 3f;
        // Position keys replace the hips' local position rather than add to it, so each one must
        // include the hip height or the body would drop to the root.
        var hip = new Vector3(0, HumanFigure.HipHeight, 0);
        // First and last keys are equal on each curve, so the loop closes without a jump. The head
        // turns 18 degrees at 1.2 s, then 8 the other way at 2.1 s. The legs hold still but are
        // keyed all the same, so the clip sets their pose after a stride.
        return new AnimationClip(Idle, T, WrapMode.Loop)
            .Positions(Hips, (0, hip), (T / 2, hip + new Vector3(0, -0.008f, 0)), (T, hip))
            .Rotations(Spine, (0, new Vector3(0, 0, 0)), (T / 2, new Vector3(2.5f, 0, 0)), (T, new Vector3(0, 0, 0)))
            .Rotations(Head, (0, Vector3.Zero), (T * 0.4f, new Vector3(0, 18f, 0)), (T * 0.7f, new Vector3(3f, -8f, 0)), (T, Vector3.Zero))
            .Rotations(ArmL, (0, new Vector3(0, 0, -6f)), (T / 2, new Vector3(3f, 0, -8f)), (T, new Vector3(0, 0, -6f)))
            .Rotations(ArmR, (0, new Vector3(0, 0, 6f)), (T / 2, new Vector3(3f, 0, 8f)), (T, new Vector3(0, 0, 6f)))
            .Rotations(LegL, (0, new Vector3(0, 0, -2f)), (T, new Vector3(0, 0, -2f)))
            .Rotations(LegR, (0, new Vector3(0, 0, 2f)), (T, new Vector3(0, 0, 2f)));
    }

    /// <summary>Astride a bike: thighs forward, leaning on to the bars.</summary>
    private static AnimationClip BuildRide()
    {
        // The pose is fixed, with equal keys at both ends, so the length has no visible effect.
        const float T = 1f;
        var hip = new Vector3(0, HumanFigure.HipHeight, 0);
        // The head's -20 nearly cancels the spine's 24, leaving the rider looking about 4 degrees
        // down instead of at the ground.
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
    private static AnimationClip BuildStride(string name, float cycle, float legSwing, float armSwing, float lean, float bob)
    {
        // Quarter and half of the cycle: the limbs swap sides at the half, and the body rises at
        // each quarter between.
        float q = cycle / 4, h = cycle / 2;
        var hip = new Vector3(0, HumanFigure.HipHeight, 0);
        // The hips rise twice per cycle, as the legs pass each other, and are low when the legs
        // are spread. For the run that is high at 0.165 and 0.495 s, low at 0, 0.33 and 0.66 s.
        // Each arm swings against the leg on its own side, and the head takes back 0.6 of the
        // lean: 12 degrees forward leaves it 4.8.
        var up = hip + new Vector3(0, bob, 0);
        // Pitch about X: a negative angle swings the limb forward (+Z).
        return new AnimationClip(name, cycle, WrapMode.Loop)
            .Positions(Hips, (0, hip), (q, up), (h, hip), (h + q, up), (cycle, hip))
            .Rotations(Spine, (0, new Vector3(lean, 4f, 0)), (h, new Vector3(lean, -4f, 0)), (cycle, new Vector3(lean, 4f, 0)))
            .Rotations(Head, (0, new Vector3(-lean * 0.6f, -3f, 0)), (h, new Vector3(-lean * 0.6f, 3f, 0)), (cycle, new Vector3(-lean * 0.6f, -3f, 0)))
            .Rotations(LegL, (0, new Vector3(-legSwing, 0, 0)), (h, new Vector3(legSwing, 0, 0)), (cycle, new Vector3(-legSwing, 0, 0)))
            .Rotations(LegR, (0, new Vector3(legSwing, 0, 0)), (h, new Vector3(-legSwing, 0, 0)), (cycle, new Vector3(legSwing, 0, 0)))
            .Rotations(ArmL, (0, new Vector3(armSwing, 0, -5f)), (h, new Vector3(-armSwing, 0, -5f)), (cycle, new Vector3(armSwing, 0, -5f)))
            .Rotations(ArmR, (0, new Vector3(-armSwing, 0, 5f)), (h, new Vector3(armSwing, 0, 5f)), (cycle, new Vector3(-armSwing, 0, 5f)));
    }
}
