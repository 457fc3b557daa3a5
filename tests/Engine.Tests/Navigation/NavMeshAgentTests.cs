/*
 * Sends agents across a walkable grid with box obstacles and checks the path they get, how they
 * move along it and where they stop. A test lays out the field and its boxes, creates the agent,
 * calls SetDestination and then lets the world run. The path's outcome can be read straight after
 * SetDestination, before any further tick. Several expected ranges follow from the agent's
 * clearance, its speed of 4 and the grid's cells of 0.5. The base class's Dispose also fails a
 * test in which the world logged an error.
 */
using System.Numerics;
using Longshot.Engine.Tests.Physics;

namespace Longshot.Engine.Tests.Navigation;

public class NavMeshAgentTests : PhysicsTest
{
    /// <summary>
    /// The square reaches half units from the origin each way: the default of 20 gives 40 by 40
    /// units, or 80 cells of 0.5 along a side.
    /// </summary>
    private static NavGrid Field(float half = 20f)
    {
        var go = new GameObject("Walkable");
        return go.AddComponent(new NavGrid { Min = new Vector2(-half, -half), Max = new Vector2(half, half), CellSize = 0.5f });
    }

    /// <summary>
    /// The object's origin is at the feet, with the capsule centred one unit up. An acceleration of
    /// 20 reaches the default speed of 4 in 0.2 seconds, so the ramp-up hardly affects the timings
    /// below.
    /// </summary>
    private static NavMeshAgent Agent(Vector3 position, float speed = 4f)
    {
        var go = new GameObject("Agent");
        go.Transform.Position = position;
        go.AddComponent(new CapsuleCollider { Center = new Vector3(0, 1, 0), Radius = 0.4f });
        return go.AddComponent(new NavMeshAgent { Speed = speed, Acceleration = 20f, AngularSpeed = 720f });
    }

    [Fact]
    public void Agent_WalksAroundAWall_ToItsDestination_NeverThroughIt()
    {
        Field();
        Box("Wall", new Vector3(0, 1, 0), new Vector3(10, 2, 1));
        var agent = Agent(new Vector3(0, 0, -6));
        Tick();
        Assert.True(agent.SetDestination(new Vector3(0, 0, 6)));
        Assert.False(agent.PathPending);
        // The straight line is 12 long. Round the wall's end at x 5 it is at least 7.43 + 1 + 7.43
        // = 15.87, so anything above 14 proves a detour.
        Assert.True(agent.RemainingDistance > 14f, $"the path should go round the wall: {agent.RemainingDistance}");

        bool crossedWall = false;
        for (int i = 0; i < 60 * 10 && !agent.HasReachedDestination; i++)
        {
            Tick();
            var p = agent.Transform.Position;
            // The forbidden strip is the wall's half thickness of 0.5 plus 0.3 of the agent's
            // body, so brushing too close counts as crossing as well.
            if (MathF.Abs(p.Z) < 0.5f + 0.3f && MathF.Abs(p.X) < 5f) crossedWall = true;
        }
        Assert.False(crossedWall);
        Assert.True(agent.HasReachedDestination);
        Assert.True(Vector3.Distance(agent.Transform.Position, new Vector3(0, 0, 6)) < 0.1f);
        Assert.Equal(Vector3.Zero, agent.Velocity);

        // A second search on the same grid starts clean: the way back is as long as the way there.
        agent.SetDestination(new Vector3(0, 0, -6));
        Assert.InRange(agent.RemainingDistance, 14f, 20f);
        RunFor(10f);
        Assert.True(agent.HasReachedDestination);
    }

    [Fact]
    public void Agent_KeepsToItsSpeed_AndFacesWhereItWalks()
    {
        Field();
        var agent = Agent(Vector3.Zero, speed: 2f);
        agent.SetDestination(new Vector3(10, 0, 0));
        RunFor(1f);
        float x = agent.Transform.Position.X;
        // Reaching speed 2 at an acceleration of 20 takes 0.1 seconds and covers 0.1 units, so one
        // second gives about 1.9. Turning 90 degrees at 720 a second takes 0.125 seconds and is
        // finished by then.
        Assert.InRange(x, 1.7f, 2.05f);
        Assert.True(Vector3.Dot(agent.Transform.Forward, Vector3.UnitX) > 0.99f);
        Assert.Equal(2f, agent.Velocity.Length(), 2);
    }

    [Fact]
    public void StoppedAgent_StandsStill_AndResumesItsPath()
    {
        Field();
        var agent = Agent(Vector3.Zero);
        agent.SetDestination(new Vector3(10, 0, 0));
        RunFor(0.5f);
        agent.IsStopped = true;
        var at = agent.Transform.Position;
        RunFor(1f);
        // Exact equality is intended: a stopped agent may not coast or drift, yet it must keep its
        // path so that Resume can continue without a new destination.
        Assert.Equal(at, agent.Transform.Position);
        Assert.True(agent.HasPath);
        agent.Resume();
        RunFor(5f);
        Assert.True(agent.HasReachedDestination);
    }

    [Fact]
    public void Agent_StopsAtTheStoppingDistance()
    {
        Field();
        var agent = Agent(Vector3.Zero);
        agent.StoppingDistance = 2f;
        agent.SetDestination(new Vector3(10, 0, 0));
        RunFor(5f);
        Assert.True(agent.HasReachedDestination);
        // The goal at x 10 less the stopping distance of 2 gives x 8, and arrival is reported
        // there.
        Assert.InRange(agent.Transform.Position.X, 7.9f, 8.05f);
    }

    [Fact]
    public void UnreachableDestination_FailsAndTheAgentStays()
    {
        Field();
        // A closed pen around the goal.
        Box("N", new Vector3(10, 1, 13), new Vector3(7, 2, 1));
        Box("S", new Vector3(10, 1, 7), new Vector3(7, 2, 1));
        Box("E", new Vector3(13, 1, 10), new Vector3(1, 2, 7));
        Box("W", new Vector3(7, 1, 10), new Vector3(1, 2, 7));
        var agent = Agent(Vector3.Zero);
        Assert.False(agent.SetDestination(new Vector3(10, 0, 10)));
        Assert.True(agent.PathFailed);
        Assert.False(agent.HasPath);
        RunFor(1f);
        Assert.Equal(Vector3.Zero, agent.Transform.Position);
    }

    [Fact]
    public void DestinationInsideAnObstacle_EndsAtTheNearestWalkablePoint()
    {
        var grid = Field();
        Box("Rock", new Vector3(5, 1, 0), new Vector3(2, 2, 2));
        var agent = Agent(Vector3.Zero);
        Assert.True(agent.SetDestination(new Vector3(5, 0, 0)));
        RunFor(5f);
        Assert.True(agent.HasReachedDestination);
        // The rock and the agent's clearance cover 1.65 units round its middle: the agent stands just outside.
        float d = Vector3.Distance(agent.Transform.Position, new Vector3(5, 0, 0));
        // The rock reaches 1 unit from its middle and the clearance adds 0.65. The rest of the
        // range leaves room for the grid's 0.5 cells.
        Assert.InRange(d, 1.65f, 2f);
        Assert.True(grid.IsWalkable(agent.Transform.Position));
    }

    [Fact]
    public void Agent_FollowsTheGround_WhenTheGridAsks()
    {
        var grid = Field();
        grid.FollowGround = true;
        var ramp = Box("Ramp", new Vector3(5, 0, 0), new Vector3(8, 0.2f, 4));
        ramp.Transform.Rotation = Mathx.Euler(0, 0, 15);
        Ground();
        var agent = Agent(Vector3.Zero);
        agent.SetDestination(new Vector3(8, 0, 0));
        RunFor(5f);
        // On a 15 degree ramp through (5, 0): the surface at x 8 is about 0.9 up.
        Assert.InRange(agent.Transform.Position.Y, 0.8f, 1.0f);
    }

    [Fact]
    public void WithoutAGrid_AgentsWalkStraight()
    {
        var agent = Agent(Vector3.Zero);
        agent.SetDestination(new Vector3(0, 0, 3));
        // Three units at speed 4 need less than a second, so three seconds are ample.
        RunFor(3f);
        Assert.True(agent.HasReachedDestination);
        Assert.Equal(3f, agent.Transform.Position.Z, 2);
    }

    [Fact]
    public void AgentsCollider_EntersTriggers()
    {
        Field();
        var zone = Box("Escape", new Vector3(0, 1, 8), new Vector3(4, 2, 1), trigger: true);
        var entered = new List<string>();
        zone.AddComponent(new EnterProbe(entered));
        var agent = Agent(Vector3.Zero);
        agent.GameObject.Tag = "Enemy";
        agent.SetDestination(new Vector3(0, 0, 12));
        RunFor(6f);
        // The zone spans z 7.5 to 8.5 and the goal lies beyond it, so the agent walks right
        // through. One entry shows that the trigger neither turned the path aside nor reported the
        // same visit twice.
        Assert.Equal(new[] { "Enemy" }, entered);
    }

    private sealed class EnterProbe(List<string> seen) : Component
    {
        protected internal override void OnTriggerEnter(Collider other) => seen.Add(other.Tag);
    }
}
