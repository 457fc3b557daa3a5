/*
 * Instantiates figures from their looks, runs their animation clips, and measures where hands,
 * rifles and carried things end up. Parts are found by name in the figure's hierarchy, and points
 * on them are turned into world space, so the checks see the pose the clip left. The last theory
 * also copies a walking figure's pose onto a dead body and compares the carried item on both.
 */
using System.Numerics;
using Longshot.Engine;
using Longshot.Game.Campaign;
using Longshot.Game.Scenes;
using Longshot.Game.Targets;

namespace Longshot.Game.Tests.Scenes;

/// <summary>What figures carry and how they hold it, through the clips that move them.</summary>
public sealed class FigureDressTests : WorldTest
{
    private static readonly Look Gunman = Looks.Terrorist with { Carry = Carried.RaisedRifle };

    private static Vector3 Of(GameObject figure, string part) => figure.Transform.FindDeep(part)!.Position;

    /// <summary>
    /// A null gait sets no animator flag, so that row checks the standing pose.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("Walk")]
    [InlineData("Run")]
    public void ARaisedRifle_StaysHighOverTheHead_StandingWalkingAndRunning(string? gait)
    {
        var man = Characters.Enemy("Gunman", Gunman, Motion.Agent).Instantiate(Vector3.Zero, Quaternion.Identity);
        if (gait is not null) man.GetComponent<Animator>()!.SetBool(gait, true);
        for (int frame = 0; frame < 90; frame++)
        {
            Tick();
            // The rifle's middle (its parts are laid out in the chest's space) and both hands are above the top of the head all through the cycle.
            var rifle = man.Transform.FindDeep("Rifle")!.TransformPoint(new Vector3(0, 1.1f, 0.15f));
            // The top of the head is reckoned from the Head part's position: 0.17 up to the middle
            // of the skull, then its radius.
            float head = Of(man, "Head").Y + 0.17f + HumanFigure.HeadRadius;
            Assert.True(rifle.Y > head, $"frame {frame}: the rifle at {rifle.Y:0.00}, the head at {head:0.00}");
            foreach (var arm in new[] { "ArmL", "ArmR" })
            {
                // The hand is the point 0.6 down the arm's own axis, so it swings with the arm's
                // rotation.
                var hand = man.Transform.FindDeep(arm)!.TransformPoint(new Vector3(0, -0.6f, 0));
                Assert.True(hand.Y > head, $"frame {frame}: the {arm} hand is at {hand.Y:0.00}");
            }
        }
    }

    [Fact]
    public void APistolHoldingCaptor_ReachesRoundSomeoneStandingHalfAMetreInFront()
    {
        var look = Looks.Guard with { Carry = Carried.Pistol };
        var man = Characters.Enemy("Captor", look, Motion.Agent).Instantiate(Vector3.Zero, Quaternion.Identity);
        man.GetComponent<Animator>()!.SetBool("Walk", true);
        RunFor(2f);
        foreach (var arm in new[] { "ArmL", "ArmR" })
        {
            var hand = man.Transform.FindDeep(arm)!.TransformPoint(new Vector3(0, -0.6f, 0));
            // These are world coordinates, which read as distance ahead, to the side and up only
            // because the man was placed at the origin without rotation.
            Assert.InRange(hand.Z, 0.45f, 0.8f);
            // Either side of a captive's shoulders (a slight figure is about 0.36 across), at chest height.
            Assert.InRange(MathF.Abs(hand.X), 0.2f, 0.45f);
            Assert.InRange(hand.Y, 1.2f, 1.6f);
        }
    }

    [Theory]
    [InlineData(Carried.Handbag, "ArmL")]
    [InlineData(Carried.Briefcase, "ArmR")]
    [InlineData(Carried.ShoppingBag, "ArmR")]
    [InlineData(Carried.Backpack, "Spine")]
    public void ACarriedThing_GoesWithItsHolder_AndTheDeadBodyFallsWithItWhereItWas(Carried carry, string holder)
    {
        var look = Looks.Bystander(1) with { Carry = carry };
        string name = FigureDress.CarriedName(carry)!;
        // The walker stands off the origin and turned by 40 degrees, while the body is made at the
        // origin unturned, so the two items can coincide only if the whole pose is carried over.
        var man = Characters.Civilian("Walker", look, Motion.Agent).Instantiate(new Vector3(3, 0, 3), Mathx.Euler(0, 40, 0));
        man.GetComponent<Animator>()!.SetBool("Walk", true);
        RunFor(0.4f);
        var item = man.Transform.FindDeep(name)!;
        Assert.Equal(holder, item.Parent!.Name);

        var body = RagDolls.DeadBody("Dead", look, headShot: false).Instantiate(Vector3.Zero, Quaternion.Identity);
        // The copy has to come before the comparison; the body's item is then expected within a
        // millimetre of the walker's.
        DamageReceiver.CopyTransformsRecurse(man.Transform, body);
        Assert.True(Vector3.Distance(item.Position, body.Transform.FindDeep(name)!.Position) < 1e-3f);
    }
}
