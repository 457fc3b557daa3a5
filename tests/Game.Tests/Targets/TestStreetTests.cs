/*
 * Builds the whole practice street and checks its events as a chain, where the other tests look at
 * parts alone. Each test builds the scene, finds its actors by name, lets frames run and then
 * compares states and positions along Z. Actors are looked up while they still live, and the
 * references are kept, because a destroyed one can no longer be found by name.
 */
using Longshot.Engine;
using Longshot.Game.Scenes;
using Longshot.Game.Targets;

namespace Longshot.Game.Tests.Targets;

/// <summary>The practice street run headless: its scripted events play out with the real physics and agents.</summary>
public sealed class TestStreetTests : WorldTest
{
    /// <summary>
    /// Finds living objects even when they are switched off, such as the waiting passenger, and
    /// throws if there is none of that name.
    /// </summary>
    private GameObject Named(string name) => World.Objects.First(o => o.IsAlive && o.Name == name);

    [Fact]
    public void Street_CarLetsThePassengerOut_TargetPausesForHisBag_DogDropsItsBag()
    {
        TestStreetScene.Build(World);
        var car = Named("Black car");
        var passenger = Named("Passenger");
        var target = Named("Main target");
        var dog = Named("Dog");
        var bagInMouth = dog.Transform.Find(Animals.BagInMouth)!.GameObject;
        var droppedBag = Named("Dropped bag");
        Assert.False(passenger.ActiveSelf);

        bool carPaused = false, targetPaused = false;
        // The pauses are over before the run ends, so they are sampled in each frame and
        // remembered; looking at the agents afterwards would miss them. At 60 frames a second the
        // loop covers 12 seconds.
        for (int frame = 0; frame < 12 * 60; frame++)
        {
            Tick();
            carPaused |= car.GetComponent<NavMeshAgent>()!.IsStopped;
            targetPaused |= target.GetComponent<NavMeshAgent>()!.IsStopped;
        }

        Assert.True(carPaused);
        Assert.True(targetPaused);
        Assert.True(passenger.ActiveSelf);
        Assert.True(car.Transform.Position.Z > 300f);
        Assert.True(target.Transform.Position.Z > 295f);
        Assert.True(droppedBag.ActiveSelf);
        Assert.False(bagInMouth.ActiveSelf);
        Assert.True(dog.Transform.Position.Z > 268f);
    }

    /// <summary>
    /// One head shot has to set off the guards' flight as well as the boss's death. Twenty seconds
    /// leave time for the boss to be removed and for the guards to get beyond Z 385.
    /// </summary>
    [Fact]
    public void Street_ShootingTheBoss_SendsHisGuardsToTheEscapeZone()
    {
        TestStreetScene.Build(World);
        var boss = Named("Man in Grey Coat");
        Tick();

        TargetFixtures.Shoot(TargetFixtures.Part<Hit_Head>(boss, "Head"));
        RunFor(20f);

        Assert.False(boss.IsAlive);
        foreach (var guard in World.Objects.Where(o => o.IsAlive && o.Name == "Guard"))
            Assert.True(guard.Transform.Position.Z > 385f, $"guard at {guard.Transform.Position}");
    }

    [Fact]
    public void Street_ShotBiker_FallsOffAsARagDoll_WhileHisBikeRidesOn()
    {
        TestStreetScene.Build(World);
        RunFor(1f);
        var rider = Named("Biker 0");
        var bike = Named("Bike 0");
        float seat = rider.Transform.Position.Y;

        TargetFixtures.Shoot(TargetFixtures.Part<Hit_Head>(rider, "Head"));
        // The rag doll is swapped in during the hit, so it can be found before another frame runs.
        // The bike's position is taken now, so the distance measured later is covered without its
        // rider.
        var body = Named("Biker 0 (dead, head shot)");
        float bikeZ = bike.Transform.Position.Z;
        RunFor(2f);

        Assert.False(rider.ActiveSelf);
        // More than 10 units in two seconds means that the bike keeps an average above 5 units a
        // second.
        Assert.True(bike.Transform.Position.Z > bikeZ + 10f);
        Assert.True(body.Transform.FindDeep("Spine")!.Position.Y < seat + 0.6f);
        // The head must end near the ground, neither hanging at riding height nor sunk far below
        // the street.
        Assert.InRange(body.Transform.FindDeep("Head")!.Position.Y, -0.1f, 0.8f);
    }
}
