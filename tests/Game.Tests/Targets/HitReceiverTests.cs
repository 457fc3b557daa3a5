/*
 * Checks what hit receivers share, using PlainHitReceiver: finding the root object, playing a hit
 * sound and spawning a hit effect. Sounds and effects are objects of their own in the world, so
 * the tests find them by name or component and follow their lifetimes. Lifetimes are tested from
 * both sides, shortly before and shortly after the expected end.
 */
using System.Numerics;
using Longshot.Engine;
using Longshot.Game.Platform;

namespace Longshot.Game.Tests.Targets;

public sealed class HitReceiverTests : WorldTest
{
    private static RaycastHit HitAt(Vector3 point) => new() { Point = point, Normal = -Vector3.UnitZ };

    private static int Count(World world, string name) => world.Objects.Count(o => o.IsAlive && o.Name == name);

    /// <summary>
    /// The receiver sits two levels down, so stopping at the direct parent would give Spine and
    /// fail. The root is ready right after adding the component, without a frame.
    /// </summary>
    [Fact]
    public void RootObject_NotAuthored_IsTopmostObjectOfTheHierarchy()
    {
        var root = new GameObject("Man");
        var spine = new GameObject("Spine", root.Transform);
        var head = new GameObject("Head", spine.Transform);
        var receiver = head.AddComponent<PlainHitReceiver>();

        Assert.Same(root, receiver.RootObject);
    }

    [Fact]
    public void RootObject_Authored_IsKept()
    {
        var root = new GameObject("Car");
        var door = new GameObject("Door", root.Transform);
        var chosen = new GameObject("Elsewhere");
        // The root is set before the component joins the door, so attaching it must not overwrite
        // an existing choice with the topmost object, Car.
        var receiver = new PlainHitReceiver { RootObject = chosen };
        door.AddComponent(receiver);

        Assert.Same(chosen, receiver.RootObject);
    }

    /// <summary>
    /// The pitch is the larger of time scale and 0.5: 1 stays 1, while 0.2, 0.01 and 0 end at 0.5.
    /// Slow motion thus deepens the sound without stopping it.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f)]
    [InlineData(0.2f, 0.5f)]
    [InlineData(0.01f, 0.5f)]
    [InlineData(0f, 0.5f)]
    public void AddAudio_PitchFollowsTimeScaleButNotBelowHalf(float timeScale, float expectedPitch)
    {
        var receiver = new GameObject("Sign").AddComponent<PlainHitReceiver>();
        receiver.Sounds.Add(AudioClip.Of(SoundKind.FleshHit, 0.3f));
        Time.TimeScale = timeScale;

        receiver.AddAudio(new Vector3(1, 2, 3));

        var source = World.FindFirst<AudioSource>()!;
        Assert.Equal(expectedPitch, source.Pitch, 3);
        Assert.Equal(new Vector3(1, 2, 3), source.Transform.Position);
        // Playing is seen as a queued command on the source, so the test needs no audio output.
        Assert.Contains(source.PendingCommands, c => c.Kind == AudioCommandKind.Play);
    }

    [Fact]
    public void AddAudio_SoundObjectIsGoneAfterThreeSeconds()
    {
        var receiver = new GameObject("Sign").AddComponent<PlainHitReceiver>();
        receiver.Sounds.Add(AudioClip.Of(SoundKind.Impact));
        receiver.AddAudio(Vector3.Zero);

        // The object is still there at 2.9 seconds and gone at 3.1, which pins the lifetime to
        // three seconds.
        RunFor(2.9f);
        Assert.Equal(1, Count(World, "HitSound"));
        RunFor(0.2f);
        Assert.Equal(0, Count(World, "HitSound"));
    }

    [Fact]
    public void AddAudio_NoSounds_MakesNothing()
    {
        var receiver = new GameObject("Sign").AddComponent<PlainHitReceiver>();
        receiver.AddAudio(Vector3.Zero);
        Assert.Equal(0, Count(World, "HitSound"));
    }

    /// <summary>
    /// HitAt gives a normal along -Z while the bullet flies along X, so the check on Forward proves
    /// that the effect follows the bullet and not the surface. The lifetime of 2 is bracketed at
    /// 1.9 and 2.1 seconds.
    /// </summary>
    [Fact]
    public void OnHit_SpawnsEffectAtHitPointAlongBullet_AndClearsItAfterItsLifeTime()
    {
        var receiver = new GameObject("Sign").AddComponent<PlainHitReceiver>();
        receiver.HitEffect = new Template("Spark", () => new GameObject("Spark"));
        receiver.EffectLifeTime = 2f;
        var bullet = new FakeBullet(10, Vector3.Zero, Vector3.UnitX);

        receiver.OnHit(HitAt(new Vector3(5, 1, 0)), bullet);

        var effect = World.FindByName("Spark")!;
        Assert.Equal(new Vector3(5, 1, 0), effect.Transform.Position);
        Assert.True(Vector3.Distance(Vector3.UnitX, effect.Transform.Forward) < 1e-4f);
        RunFor(1.9f);
        Assert.True(effect.IsAlive);
        RunFor(0.2f);
        Assert.False(effect.IsAlive);
    }

    /// <summary>
    /// HitEffect is left unset, and the hit must get through that and still make its sound.
    /// </summary>
    [Fact]
    public void PlainReceiver_OnHit_PlaysSoundAndEffect_WithNoEffectTemplateOnlySound()
    {
        var receiver = new GameObject("Sign").AddComponent<PlainHitReceiver>();
        receiver.Sounds.Add(AudioClip.Of(SoundKind.Impact));

        receiver.OnHit(HitAt(Vector3.One), FakeBullet.From(Vector3.Zero));

        Assert.Equal(1, Count(World, "HitSound"));
    }
}
