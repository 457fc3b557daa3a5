/*
 * Checks scripted street props: trigger zones that pause agents and switch objects, two kinds of
 * turning object, and an object that removes itself after its death clip. Trigger tests call
 * SendTriggerEnter with a tagged visitor, so no real collision is needed, and the visitor's tag
 * decides the reaction. Pauses are read from NavMeshAgent.IsStopped just before and just after
 * they should end. The zones are given only the references a test uses, so unset ones have to be
 * tolerated.
 */
using System.Numerics;
using Longshot.Engine;
using Longshot.Game.Targets;

namespace Longshot.Game.Tests.Targets;

public sealed class PropTests : WorldTest
{
    private static Collider Visitor(string tag) =>
        new GameObject("Visitor") { Tag = tag }.AddComponent(new BoxCollider());

    /// <summary>
    /// The destination is 100 units away, so the agent has somewhere to go throughout these short
    /// tests.
    /// </summary>
    private static GameObject Mover(string name)
    {
        var go = new GameObject(name);
        var agent = go.AddComponent<NavMeshAgent>();
        agent.SetDestination(new Vector3(0, 0, 100));
        return go;
    }

    private static bool Stopped(GameObject go) => go.GetComponent<NavMeshAgent>()!.IsStopped;

    /// <summary>
    /// The man appears and the car stops within the trigger call itself, before another frame. The
    /// pause is bracketed at 0.95 and 1.05 seconds.
    /// </summary>
    [Fact]
    public void CarHit_Car_LetsTheManOut_AndPausesTheCarOneSecond()
    {
        var man = new GameObject("Man");
        man.SetActive(false);
        var car = Mover("Car");
        var zone = new GameObject("Kerb");
        zone.AddComponent(new CarHit { Man = man, CarStop = car });
        Tick();

        World.SendTriggerEnter(zone, Visitor(CarHit.CarTag));
        Assert.True(man.ActiveSelf);
        Assert.True(Stopped(car));
        RunFor(0.95f);
        Assert.True(Stopped(car));
        RunFor(0.1f);
        Assert.False(Stopped(car));
    }

    /// <summary>
    /// The second car enters at 0.5 seconds and the check comes at 1.05. A pause restarted by that
    /// entry would last until 1.5, so a moving car shows that the first resume still counts.
    /// </summary>
    [Fact]
    public void CarHit_SecondCarInsideThePause_CarResumesAtTheFirstCall()
    {
        var car = Mover("Car");
        var zone = new GameObject("Kerb");
        zone.AddComponent(new CarHit { CarStop = car });
        Tick();

        World.SendTriggerEnter(zone, Visitor(CarHit.CarTag));
        RunFor(0.5f);
        World.SendTriggerEnter(zone, Visitor(CarHit.CarTag));
        RunFor(0.55f);

        Assert.False(Stopped(car));
    }

    /// <summary>
    /// The main target's tag leads to a two-second stop, which also turns off the Run flag and
    /// turns it back on, so that animation and movement stay in step.
    /// </summary>
    [Fact]
    public void CarHit_MainTarget_StopsTwoSeconds_ThenRunsOn()
    {
        var target = Mover("Target");
        var animator = target.AddComponent<Animator>();
        animator.SetBool("Run", true);
        var zone = new GameObject("Kerb");
        zone.AddComponent(new CarHit { RealTarget = target });
        Tick();

        World.SendTriggerEnter(zone, Visitor(CarHit.MainTargetTag));
        Assert.True(Stopped(target));
        Assert.False(animator.GetBool("Run"));
        RunFor(1.9f);
        Assert.True(Stopped(target));
        RunFor(0.2f);
        Assert.False(Stopped(target));
        Assert.True(animator.GetBool("Run"));
    }

    [Theory]
    [InlineData("Untagged")]
    [InlineData("Enemy")]
    public void CarHit_OtherTags_DoNothing(string tag)
    {
        var man = new GameObject("Man");
        man.SetActive(false);
        var car = Mover("Car");
        var target = Mover("Target");
        var zone = new GameObject("Kerb");
        zone.AddComponent(new CarHit { Man = man, CarStop = car, RealTarget = target });
        Tick();

        World.SendTriggerEnter(zone, Visitor(tag));

        Assert.False(man.ActiveSelf);
        Assert.False(Stopped(car));
        Assert.False(Stopped(target));
    }

    /// <summary>
    /// With the car tag the bag on the ground appears as the one in the mouth vanishes, and the dog
    /// stops. With the other tag nothing changes. After 1.05 seconds the dog moves in both cases,
    /// because a pause has ended or none began.
    /// </summary>
    [Theory]
    [InlineData(CarHit.CarTag, true)]
    [InlineData(CarHit.MainTargetTag, false)]
    public void DogStop_OnlyTheCarTag_DropsTheBagAndPausesTheDog(string tag, bool drops)
    {
        var dog = Mover("Dog");
        var inMouth = new GameObject("BagInMouth", dog.Transform);
        var onGround = new GameObject("Bag");
        onGround.SetActive(false);
        var zone = new GameObject("DropSpot");
        zone.AddComponent(new DogStop { DogBAg = onGround, DogStopWithBag = dog, DogBAgInMouth = inMouth });
        Tick();

        World.SendTriggerEnter(zone, Visitor(tag));

        Assert.Equal(drops, onGround.ActiveSelf);
        Assert.Equal(!drops, inMouth.ActiveSelf);
        Assert.Equal(drops, Stopped(dog));
        RunFor(1.05f);
        Assert.False(Stopped(dog));
    }

    /// <summary>
    /// Angles are wrapped to a signed range, and the callers wrap the difference again, so that
    /// crossing 180 degrees does not show up as a jump of 360.
    /// </summary>
    private static float Yaw(GameObject go) => Mathx.WrapSigned(go.Transform.EulerAngles.Y);

    /// <summary>
    /// Rotate turns -0.8 degrees a frame, so one second gives -24 at 30 frames, -48 at 60 and -96
    /// at 120. ObjectRotaion turns by elapsed time and gives 50 degrees at each rate.
    /// </summary>
    [Theory]
    [InlineData(30, -24f, 50f)]
    [InlineData(60, -48f, 50f)]
    [InlineData(120, -96f, 50f)]
    public void Rotate_TurnsPerFrame_ObjectRotaion_PerSecond(int fps, float rotateDegrees, float rotaionDegrees)
    {
        var perFrame = new GameObject("Sign");
        perFrame.AddComponent<Rotate>();
        var perSecond = new GameObject("Fan");
        perSecond.AddComponent<ObjectRotaion>();
        Tick(1, 1f / fps);
        float rotate0 = Yaw(perFrame), rotaion0 = Yaw(perSecond);

        Tick(fps, 1f / fps);

        Assert.Equal(rotateDegrees, Mathx.WrapSigned(Yaw(perFrame) - rotate0), 1);
        Assert.Equal(rotaionDegrees, Mathx.WrapSigned(Yaw(perSecond) - rotaion0), 1);
    }

    /// <summary>
    /// Ten frames with time stopped still turn Rotate by 10 x -0.8 = -8 degrees, while
    /// ObjectRotaion, which depends on scaled time, stays put.
    /// </summary>
    [Fact]
    public void AtTimeScaleZero_ObjectRotaionStands_RotateStillTurns()
    {
        var perFrame = new GameObject("Sign");
        perFrame.AddComponent<Rotate>();
        var perSecond = new GameObject("Fan");
        perSecond.AddComponent<ObjectRotaion>();
        Tick();
        Time.TimeScale = 0f;
        float rotate0 = Yaw(perFrame), rotaion0 = Yaw(perSecond);

        Tick(10);

        Assert.Equal(-8f, Mathx.WrapSigned(Yaw(perFrame) - rotate0), 2);
        Assert.Equal(0f, Yaw(perSecond) - rotaion0, 4);
    }

    /// <summary>
    /// At speed 0.2 the one-second clip takes five seconds to play, the same span after which the
    /// object goes. The five seconds count from the first Tick, so the object is checked at 4.9 and
    /// 5.1 after it.
    /// </summary>
    [Fact]
    public void DestroyObject_SlowsTheDeathClip_AndIsGoneFiveSecondsAfterItFirstRuns()
    {
        var deer = new GameObject("Deer");
        var anim = deer.AddComponent<Animation>();
        anim.Clip = new AnimationClip(DestroyObject.DeathClip, 1f).Rotations("", (0, Vector3.Zero), (1, new Vector3(0, 0, 90)));
        deer.AddComponent<DestroyObject>();
        Tick();
        Assert.Equal(0.2f, anim[DestroyObject.DeathClip]!.Speed);

        RunFor(4.9f);
        Assert.True(deer.IsAlive);
        RunFor(0.2f);
        Assert.False(deer.IsAlive);
    }
}
