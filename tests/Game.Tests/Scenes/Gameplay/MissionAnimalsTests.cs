/*
 * Runs a mission's animals together with its cast: a dog that delivers a bag to a waiting man, and
 * a deer that is shot. Build makes the cast first, because MissionAnimals takes it as an argument,
 * and puts both under one group object. The hand-off tests then let time pass and read which bag
 * objects are on and how far the man has walked. Retry puts the people back partway through, to
 * show that a delivery already made still counts.
 */
using System.Numerics;
using Longshot.Engine;
using Longshot.Game.Campaign;
using Longshot.Game.Scenes;
using Longshot.Game.Scenes.Gameplay;
using Longshot.Game.Targets;
using Longshot.Game.Tests.Targets;

namespace Longshot.Game.Tests.Scenes.Gameplay;

/// <summary>Animals of a mission plan: the dog that brings a man his bag, and the deer of the scenery.</summary>
public sealed class MissionAnimalsTests : WorldTest
{
    private static readonly Vector3 Waiting = new(0, 0, 10);

    /// <summary>
    /// The dog has 9.6 m to run and drops the bag at z = 9, a metre short of the man at z = 10.
    /// BagFor has to match the person's name. His walk starts where he waits, so any gain in z
    /// means that he has set off.
    /// </summary>
    private static MissionPlan Handoff => Mission0.Plan with
    {
        Objectives = new[]
        {
            new ObjectivePlan(new[]
            {
                new PersonPlan("Courier", Looks.Agent with { Carry = Carried.Handbag }, Waiting, 0f) { Walk = new[] { Waiting, new Vector3(0, 0, 40) } },
            }),
        },
        Animals = new[]
        {
            new AnimalPlan("Dog", AnimalKind.Dog, new Vector3(1.2f, 0, 0), 0f)
                { Goal = new Vector3(1.2f, 0, 9.6f), DropsBagAt = new Vector3(1.2f, 0, 9f), BagFor = "Courier" },
        },
    };

    private (MissionCast Cast, GameObject Group) Build(MissionPlan plan)
    {
        var group = new GameObject("Enemies");
        var cast = MissionCast.Build(group, plan, group.Transform);
        MissionAnimals.Build(group.Transform, plan, cast);
        return (cast, group);
    }

    /// <summary>
    /// Looked up afresh on each call, so after a retry the tests see the figure the cast holds at
    /// that moment.
    /// </summary>
    private static GameObject Courier(MissionCast cast) => cast.ByObjective[0][0].Character;

    /// <summary>As a retry in place does it: the group is off behind the failed panel while its people are put back.</summary>
    private void Retry(MissionCast cast, GameObject group)
    {
        group.SetActive(false);
        cast.Respawn(0);
        group.SetActive(true);
    }

    /// <summary>
    /// The handbag is in the figure's hierarchy from the start and only its active state changes. A
    /// figure built without one would fail here with a null reference.
    /// </summary>
    private static bool Carries(GameObject man) => man.Transform.FindDeep(FigureDress.HandbagName)!.GameObject.ActiveSelf;

    [Fact]
    public void TheDogDropsTheBagAtHisFeet_ThenHeCarriesItAndOnlyThenWalksOff()
    {
        var (cast, group) = Build(Handoff);
        // Two seconds are too short for the dog to arrive, so the man must still be empty-handed
        // and exactly where he was placed.
        RunFor(2f);
        Assert.False(Carries(Courier(cast)));
        Assert.Equal(Waiting, Courier(cast).Transform.Position);
        var ground = group.Transform.FindDeep("Dog Bag")!.GameObject;
        Assert.False(ground.ActiveSelf);

        // Seven seconds in, the delivery is over. The bag is shown by separate objects in the
        // dog's mouth, on the ground and in the man's hand, and only the last may still be on.
        RunFor(5f);
        var dog = group.Transform.FindDeep("Dog")!;
        Assert.False(dog.Find(Animals.BagInMouth)!.GameObject.ActiveSelf);
        Assert.False(ground.ActiveSelf);
        Assert.True(Carries(Courier(cast)));
        Assert.True(Courier(cast).Transform.Position.Z > Waiting.Z + 0.5f, "he walks off once he has the bag");
    }

    [Fact]
    public void AManPutBackByARetry_HasTheBagAlready_WhenItWasDelivered_AndWaitsWhenItWasNot()
    {
        var (cast, group) = Build(Handoff);
        // The first retry comes before the delivery, so the man put back must go on waiting.
        RunFor(1f);
        Retry(cast, group);
        RunFor(1f);
        Assert.False(Carries(Courier(cast)));
        Assert.True(Vector3.Distance(Waiting, Courier(cast).Transform.Position) < 0.05f);

        RunFor(6f);
        Assert.True(World.FindFirst<BagHandoff>()!.Delivered);
        // This retry follows the delivery. The man put back must get his bag from that recorded
        // state, or he would stand waiting for a dog that has already been.
        Retry(cast, group);
        RunFor(2f);
        Assert.True(Carries(Courier(cast)));
        Assert.True(Courier(cast).Transform.Position.Z > Waiting.Z + 0.5f);
    }

    [Fact]
    public void AShotDeer_GoesDownOnce_AndIsGoneFiveSecondsLater()
    {
        var plan = Handoff with { Animals = new[] { new AnimalPlan("Deer", AnimalKind.Deer, new Vector3(5, 0, 5), 90f) } };
        var (_, group) = Build(plan);
        Tick();
        var deer = group.Transform.Find("Deer")!.GameObject;
        var body = deer.Transform.FindDeep("Body")!.GameObject.GetComponent<WildAnimal>()!;
        var hit = new RaycastHit { Point = deer.Transform.Position + new Vector3(0, 1, 0), Collider = body.GetComponent<Collider>() };
        // Two hits in the same frame, as the second must not leave a second dying deer behind.
        body.OnHit(hit, FakeBullet.From(Vector3.Zero));
        body.OnHit(hit, FakeBullet.From(Vector3.Zero));
        Tick();
        Assert.False(deer.ActiveSelf);
        Assert.Single(World.Objects, o => o.IsAlive && o.Name == "Deer (dying)");
        RunFor(5.1f);
        Assert.DoesNotContain(World.Objects, o => o.IsAlive && o.Name.StartsWith("Deer"));
    }
}
