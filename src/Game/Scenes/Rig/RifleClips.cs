/*
 * Builds the keyframed poses that RifleModels.Build adds to a rifle's Animation under their clip
 * names. The track paths start below the model's root, so "Body", "Body/Bolt" and "Body/Magazine"
 * must match the child names given there. Keys hold whole local positions and Euler angles, not
 * offsets, so the bolt and magazine tracks start from their home positions. Idle and Shoot are
 * alike for all rifles, while Bolt and Reload scale their key times to the spec's seconds.
 */
using System.Numerics;
using Longshot.Engine;

namespace Longshot.Game.Scenes.Rig;

/// <summary>The four pose clips of a rifle model. Every clip keys all three moving parts, so a fade between them always lands on a whole pose.</summary>
internal static class RifleClips
{
    private static readonly Vector3 Rest = Vector3.Zero;

    public static AnimationClip[] For(RifleSpec s) => new[] { Idle(), Shoot(), Bolt(s), Reload(s) };

    private static AnimationClip Idle()
    {
        var c = new AnimationClip("Idle", 2f, WrapMode.Loop);
        c.Positions("Body", (0f, Rest), (1f, new Vector3(0, 0.002f, 0)), (2f, Rest));
        c.Rotations("Body", (0f, Rest), (2f, Rest));
        c.Positions("Body/Bolt", (0f, BoltHome), (2f, BoltHome));
        c.Rotations("Body/Bolt", (0f, Rest), (2f, Rest));
        c.Positions("Body/Magazine", (0f, MagHome), (2f, MagHome));
        return c;
    }

    private static AnimationClip Shoot()
    {
        var c = new AnimationClip("Shoot", 0.35f, WrapMode.Once);
        // The kick peaks at 0.04 s and settles over the remaining 0.31 s, whatever the spec's
        // timings.
        c.Positions("Body", (0f, Rest), (0.04f, new Vector3(0, 0.012f, -0.07f)), (0.35f, Rest));
        c.Rotations("Body", (0f, Rest), (0.04f, new Vector3(-6, 0, 0)), (0.35f, Rest));
        c.Positions("Body/Bolt", (0f, BoltHome), (0.35f, BoltHome));
        c.Rotations("Body/Bolt", (0f, Rest), (0.35f, Rest));
        c.Positions("Body/Magazine", (0f, MagHome), (0.35f, MagHome));
        return c;
    }

    /// <summary>Handle up, bolt back (the case leaves at about a third), forward, handle down.</summary>
    private static AnimationClip Bolt(RifleSpec s)
    {
        float L = s.BoltSeconds;
        var back = BoltHome - new Vector3(0, 0, 0.11f);
        var c = new AnimationClip("Bolt", L, WrapMode.Once);
        // Turn and slide interlock: the handle is up at 0.15 L before the bolt slides, and turns
        // down only once the bolt is home at 0.75 L. With L = 1.2 s that is 0.18 s and 0.9 s.
        c.Rotations("Body/Bolt", (0f, Rest), (0.15f * L, new Vector3(0, 0, 70)), (0.75f * L, new Vector3(0, 0, 70)), (0.88f * L, Rest), (L, Rest));
        c.Positions("Body/Bolt", (0f, BoltHome), (0.15f * L, BoltHome), (0.33f * L, back), (0.55f * L, back), (0.75f * L, BoltHome), (L, BoltHome));
        c.Positions("Body", (0f, Rest), (0.3f * L, new Vector3(-0.02f, 0.01f, -0.01f)), (0.8f * L, new Vector3(-0.02f, 0.01f, -0.01f)), (L, Rest));
        c.Rotations("Body", (0f, Rest), (0.3f * L, new Vector3(-3, 4, 10)), (0.8f * L, new Vector3(-3, 4, 10)), (L, Rest));
        c.Positions("Body/Magazine", (0f, MagHome), (L, MagHome));
        return c;
    }

    /// <summary>The rifle tilts, the magazine drops out and away, a fresh one goes in.</summary>
    private static AnimationClip Reload(RifleSpec s)
    {
        float L = s.ReloadSeconds;
        var outPos = MagHome + new Vector3(0.02f, -0.28f, 0.04f);
        var c = new AnimationClip("Reload", L, WrapMode.Once);
        c.Rotations("Body", (0f, Rest), (0.15f * L, new Vector3(8, -10, -22)), (0.8f * L, new Vector3(8, -10, -22)), (L, Rest));
        c.Positions("Body", (0f, Rest), (0.15f * L, new Vector3(0.03f, -0.03f, 0)), (0.8f * L, new Vector3(0.03f, -0.03f, 0)), (L, Rest));
        // The magazine is seated at 0.74 L, before the body starts to level at 0.8 L: 1.63 s and
        // 1.76 s when L = 2.2 s.
        c.Positions("Body/Magazine", (0f, MagHome), (0.2f * L, MagHome - new Vector3(0, 0.02f, 0)), (0.35f * L, outPos),
            (0.5f * L, outPos), (0.68f * L, MagHome - new Vector3(0, 0.02f, 0)), (0.74f * L, MagHome), (L, MagHome));
        c.Positions("Body/Bolt", (0f, BoltHome), (L, BoltHome));
        c.Rotations("Body/Bolt", (0f, Rest), (L, Rest));
        return c;
    }

    /// <summary>
    /// Both homes must equal the local positions RifleModels.Build gives these objects, or the
    /// parts jump when a clip plays.
    /// </summary>
    internal static readonly Vector3 BoltHome = new(0, 0.012f, 0.03f);
    internal static readonly Vector3 MagHome = new(0, -0.03f, 0.14f);
}
