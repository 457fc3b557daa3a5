/*
 * Casts rays, lines, spheres and overlap queries into small scenes and checks which colliders come
 * back, at what distance and in what order. Most tests place boxes with the shared Box helper and
 * look from the origin along +Z, so a box one unit deep is hit half a unit before its centre. Some
 * cast straight after a change and others call Tick first; that difference is part of what is
 * tested, so keep it when editing. The layer name test needs no scene and works on the static
 * LayerMask table alone.
 */
using System.Numerics;
using P = Longshot.Engine.Physics;

namespace Longshot.Engine.Tests.Physics;

public class RaycastTests : PhysicsTest
{
    [Fact]
    public void Raycast_ReturnsNearest_RaycastAll_ReturnsEveryHitNearestFirst()
    {
        // The boxes are created out of distance order, so the sorted result cannot come from the
        // order of creation. "Aside" spans x 2.5 to 3.5 and must be missed by a ray that stays on
        // x 0.
        Box("Far", new Vector3(0, 0, 20), Vector3.One);
        Box("Near", new Vector3(0, 0, 5), Vector3.One);
        Box("Middle", new Vector3(0, 0, 10), Vector3.One);
        Box("Aside", new Vector3(3, 0, 10), Vector3.One);

        Assert.True(P.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit, 100f));
        Assert.Equal("Near", hit.Collider!.Name);
        // The near face lies at 5 - 0.5 = 4.5, and the normal points back towards the start of the
        // ray.
        Assert.Equal(4.5f, hit.Distance, 3);
        Assert.Equal(new Vector3(0, 0, 4.5f), hit.Point);
        Assert.Equal(-Vector3.UnitZ, hit.Normal);

        var all = P.RaycastAll(Vector3.Zero, Vector3.UnitZ, 100f);
        Assert.Equal(new[] { "Near", "Middle", "Far" }, all.Select(h => h.Collider!.Name));
        // The arrays are compared exactly, so each distance is first rounded to three decimals to
        // absorb float error.
        Assert.Equal(new[] { 4.5f, 9.5f, 19.5f }, all.Select(h => MathF.Round(h.Distance, 3)));
    }

    [Theory]
    [InlineData(4.4f, false)]   // ends short of the face
    [InlineData(4.6f, true)]
    [InlineData(float.PositiveInfinity, true)]
    public void Raycast_RespectsMaxDistance(float maxDistance, bool hits)
    {
        // The front face is at 4.5, so a length of 4.4 stops 0.1 short and 4.6 passes it by 0.1.
        // An infinite length has to work too.
        Box("Wall", new Vector3(0, 0, 5), Vector3.One);
        Assert.Equal(hits, P.Raycast(Vector3.Zero, Vector3.UnitZ, maxDistance));
        Assert.Equal(hits ? 1 : 0, P.RaycastAll(Vector3.Zero, Vector3.UnitZ, maxDistance).Length);
    }

    [Fact]
    public void Direction_NeedNotBeUnit_DistanceIsInWorldUnits()
    {
        Box("Wall", new Vector3(0, 0, 5), Vector3.One);
        // The direction is 7 long. A distance counted in multiples of it would come out near 0.643
        // instead of 4.5.
        Assert.True(P.Raycast(Vector3.Zero, new Vector3(0, 0, 7), out var hit, 10f));
        Assert.Equal(4.5f, hit.Distance, 3);
        // A zero direction gives no line to follow, and the cast answers with a plain miss rather
        // than an exception.
        Assert.False(P.Raycast(Vector3.Zero, Vector3.Zero, out _, 10f));
    }

    [Theory]
    // layer of the near box, mask, expected first hit
    [InlineData(0, P.DefaultRaycastLayers, "Near")]
    [InlineData(2, P.DefaultRaycastLayers, "Far")]    // layer 2 is left out by default
    [InlineData(2, P.AllLayers, "Near")]
    [InlineData(8, ~(1 << 8), "Far")]
    [InlineData(8, 1 << 8, "Near")]
    public void LayerMask_DecidesWhatIsSeen(int nearLayer, int mask, string expected)
    {
        Box("Near", new Vector3(0, 0, 5), Vector3.One, layer: nearLayer);
        Box("Far", new Vector3(0, 0, 10), Vector3.One);
        // Bit 0 is added in each row, so layer 0 stays visible whatever the row's mask is. In the
        // last row 1 << 8 becomes 257, which leaves it to distance, not the mask, to rank the
        // boxes.
        Assert.True(P.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit, 100f, mask | (1 << 0)));
        Assert.Equal(expected, hit.Collider!.Name);
    }

    [Fact]
    public void Triggers_AreHitByDefault_AndSkippedWhenAskedOrSwitchedOffGlobally()
    {
        Box("Zone", new Vector3(0, 0, 5), Vector3.One, trigger: true);
        Box("Wall", new Vector3(0, 0, 10), Vector3.One);

        Assert.True(P.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit, 100f));
        Assert.Equal("Zone", hit.Collider!.Name);
        // The return value is dropped on purpose here; the out parameter overwrites hit, and the
        // name checked next shows which box was found.
        P.Raycast(Vector3.Zero, Vector3.UnitZ, out hit, 100f, P.DefaultRaycastLayers, QueryTriggerInteraction.Ignore);
        Assert.Equal("Wall", hit.Collider!.Name);

        // The global switch decides for calls that don't state a choice. An explicit Collide still
        // finds the zone while the switch is off, and RaycastAll without an argument then returns
        // the wall alone.
        P.QueriesHitTriggers = false;
        P.Raycast(Vector3.Zero, Vector3.UnitZ, out hit, 100f);
        Assert.Equal("Wall", hit.Collider!.Name);
        P.Raycast(Vector3.Zero, Vector3.UnitZ, out hit, 100f, P.DefaultRaycastLayers, QueryTriggerInteraction.Collide);
        Assert.Equal("Zone", hit.Collider!.Name);
        Assert.Single(P.RaycastAll(Vector3.Zero, Vector3.UnitZ, 100f));
    }

    [Fact]
    public void RayStartingInsideACollider_DoesNotHitIt_ButHitsWhatLiesBeyond()
    {
        // This box spans -1 to 1 on each axis, so the ray starts inside it. Its exit face at z 1
        // must not be reported either, by the single cast or by RaycastAll.
        Box("Around", Vector3.Zero, new Vector3(2, 2, 2));
        Box("Beyond", new Vector3(0, 0, 10), Vector3.One);

        Assert.True(P.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit, 100f));
        Assert.Equal("Beyond", hit.Collider!.Name);
        Assert.Equal(new[] { "Beyond" }, P.RaycastAll(Vector3.Zero, Vector3.UnitZ, 100f).Select(h => h.Collider!.Name));
    }

    [Fact]
    public void LongRay_AcrossAWideScene_FindsTheTargetAt1900Units_AndNotPast2000()
    {
        // The props run from x -500, z 50 to x 495, z 1443, which fills the space between the two
        // test rays without touching either of them.
        for (int i = 0; i < 200; i++) Box($"Prop{i}", new Vector3(-500 + i * 5, 0, 50 + i * 7), Vector3.One);
        Box("Target", new Vector3(600, 0, 1900), new Vector3(1, 2, 1));
        Box("TooFar", new Vector3(-600, 0, 2100), new Vector3(1, 2, 1));

        Assert.True(P.Raycast(new Vector3(600, 0, 0), Vector3.UnitZ, out var hit, 2000f));
        Assert.Equal("Target", hit.Collider!.Name);
        Assert.Equal(1899.5f, hit.Distance, 1);
        // The face of "TooFar" is at 2099.5, which is 99.5 past the end of the ray.
        Assert.False(P.Raycast(new Vector3(-600, 0, 0), Vector3.UnitZ, out _, 2000f));
    }

    [Fact]
    public void DisabledColliders_AndCollidersOnInactiveObjects_AreNotHit_UntilBack()
    {
        var near = Box("Near", new Vector3(0, 0, 5), Vector3.One);
        var mid = Box("Mid", new Vector3(0, 0, 8), Vector3.One);
        Box("Far", new Vector3(0, 0, 10), Vector3.One);

        // Two ways of leaving the queries are tried together: switching off one component and
        // deactivating a whole object. No Tick follows, so both must show in the very next cast.
        near.GetComponent<BoxCollider>()!.Enabled = false;
        mid.SetActive(false);
        Assert.True(P.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit, 100f));
        Assert.Equal("Far", hit.Collider!.Name);

        mid.SetActive(true);
        P.Raycast(Vector3.Zero, Vector3.UnitZ, out hit, 100f);
        Assert.Equal("Mid", hit.Collider!.Name);

        // "Near" is still disabled at this point, so once "Mid" is destroyed and a tick has
        // passed, "Far" is the first box left.
        GameObject.Destroy(mid);
        Tick();
        P.Raycast(Vector3.Zero, Vector3.UnitZ, out hit, 100f);
        Assert.Equal("Far", hit.Collider!.Name);
    }

    [Fact]
    public void ColliderMovedByCode_IsHitWhereItNowIs()
    {
        var box = Box("Mover", new Vector3(0, 0, 5), Vector3.One);
        // The first tick lets the world take in the box at its starting place, so the new position
        // counts as a move and not as the initial placement.
        Tick();
        box.Transform.Position = new Vector3(10, 0, 5);
        Tick();
        Assert.False(P.Raycast(Vector3.Zero, Vector3.UnitZ, 100f));
        Assert.True(P.Raycast(new Vector3(10, 0, 0), Vector3.UnitZ, out var hit, 100f));
        Assert.Equal(4.5f, hit.Distance, 3);
        Assert.True(box.GetComponent<BoxCollider>()!.IsMoving);

        // Once known to move, it is followed at once, without waiting for a step.
        box.Transform.Position = new Vector3(20, 0, 5);
        Assert.True(P.Raycast(new Vector3(20, 0, 0), Vector3.UnitZ, 100f));
    }

    [Fact]
    public void Shapes_FollowCentreRotationAndScale()
    {
        var box = Box("Box", new Vector3(0, 0, 10), new Vector3(1, 1, 1));
        box.Transform.LocalScale = new Vector3(1, 1, 4);       // now 4 deep: front face at z 8
        box.GetComponent<BoxCollider>()!.Center = new Vector3(0, 0, -0.25f); // shifted 1 unit towards us
        Tick();
        Assert.True(P.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit, 100f));
        // The centre offset scales with the object: -0.25 * 4 = -1 puts the centre at z 9, and
        // half the depth of 4 brings the face to 7. An unscaled offset would give 7.75.
        Assert.Equal(7f, hit.Distance, 2);

        var sphere = new GameObject("Sphere");
        sphere.Transform.Position = new Vector3(5, 0, 10);
        sphere.AddComponent(new SphereCollider { Radius = 0.5f });
        sphere.Transform.LocalScale = new Vector3(2, 2, 2);
        Tick();
        P.Raycast(new Vector3(5, 0, 0), Vector3.UnitZ, out hit, 100f);
        // The radius of 0.5 doubles with the scale, so the surface is at 10 - 1 = 9.
        Assert.Equal(9f, hit.Distance, 2);

        var capsule = new GameObject("Capsule");
        capsule.Transform.Position = new Vector3(-5, 0, 10);
        capsule.AddComponent(new CapsuleCollider { Radius = 0.5f, Height = 4f, Direction = CapsuleDirection.Z });
        P.Raycast(new Vector3(-5, 0, 0), Vector3.UnitZ, out hit, 100f);
        // Height includes the round ends, so the capsule reaches 4 / 2 = 2 from its centre and the
        // tip is at z 8. Were the caps added on top, it would be 7.5.
        Assert.Equal(8f, hit.Distance, 2);
        // At 1.2 above the axis the ray clears the radius of 0.5. A capsule wrongly standing along
        // Y would reach 2 up and be hit.
        Assert.False(P.Raycast(new Vector3(-5, 1.2f, 0), Vector3.UnitZ, 100f));

        var turned = Box("Turned", new Vector3(10, 0, 10), new Vector3(4, 1, 1));
        turned.Transform.Rotation = Mathx.Euler(0, 90, 0); // the long side now runs along Z
        Tick();
        P.Raycast(new Vector3(10, 0, 0), Vector3.UnitZ, out hit, 100f);
        // Turned, the box reaches 2 towards the ray, giving 10 - 2 = 8; without the rotation the
        // answer would be 9.5.
        Assert.Equal(8f, hit.Distance, 2);
    }

    [Fact]
    public void HitOnAChildColliderOfABody_ReportsTheBodyAndTheChild()
    {
        var body = new GameObject("Body");
        body.Transform.Position = new Vector3(0, 0, 10);
        var rb = body.AddComponent(new Rigidbody { UseGravity = false });
        var head = new GameObject("Head", body.Transform);
        head.Transform.LocalPosition = new Vector3(0, 1.5f, 0);
        head.AddComponent(new SphereCollider { Radius = 0.25f });

        Assert.True(P.Raycast(new Vector3(0, 1.5f, 0), Vector3.UnitZ, out var hit, 100f));
        Assert.Equal("Head", hit.Collider!.Name);
        // The collider and transform reported are the child's, while the rigidbody is the one
        // found on its parent.
        Assert.Same(rb, hit.Rigidbody);
        Assert.Same(head.Transform, hit.Transform);
        Assert.Equal(9.75f, hit.Distance, 2);

        // An animated part moves on its body: casts find it where it now is.
        head.Transform.LocalPosition = new Vector3(3, 1.5f, 0);
        // The old place is checked as well as the new one, so a stale copy of the head left behind
        // would fail the test.
        Assert.False(P.Raycast(new Vector3(0, 1.5f, 0), Vector3.UnitZ, 100f));
        Assert.True(P.Raycast(new Vector3(3, 1.5f, 0), Vector3.UnitZ, out hit, 100f));
        Assert.Equal("Head", hit.Collider!.Name);
    }

    [Fact]
    public void Linecast_SphereCast_AndOverlapSphere()
    {
        // The wall's front face is at z 4.5 and its side edges at x -2 and 2; the numbers below
        // are measured from these.
        Box("Wall", new Vector3(0, 0, 5), new Vector3(4, 4, 1));
        Assert.True(P.Linecast(Vector3.Zero, new Vector3(0, 0, 6), out var hit));
        Assert.Equal(4.5f, hit.Distance, 3);
        Assert.False(P.Linecast(Vector3.Zero, new Vector3(0, 0, 4)));

        // A sphere passing beside the wall's edge touches it where a ray would not.
        Assert.False(P.Raycast(new Vector3(2.3f, 0, 0), Vector3.UnitZ, 10f));
        // The sphere's path runs 0.3 outside the edge at x 2, which is less than its radius of
        // 0.5.
        Assert.True(P.SphereCast(new Vector3(2.3f, 0, 0), 0.5f, Vector3.UnitZ, out hit, 10f));
        Assert.Equal("Wall", hit.Collider!.Name);

        // The face is 0.3 from the first centre and 0.6 from the second, so only the first sphere
        // of radius 0.5 reaches it.
        Assert.Single(P.OverlapSphere(new Vector3(0, 0, 4.2f), 0.5f));
        Assert.Empty(P.OverlapSphere(new Vector3(0, 0, 3.9f), 0.5f));
        // The box size is given as half extents: 4 + 0.6 = 4.6 passes the face at 4.5. Read as
        // full sizes, it would end at 4.3 and miss.
        Assert.True(P.CheckBox(new Vector3(0, 0, 4), new Vector3(0.6f, 0.6f, 0.6f), Quaternion.Identity));
    }

    [Fact]
    public void LayerNames_BuiltInAndDefined()
    {
        Assert.Equal(2, LayerMask.NameToLayer("Ignore Raycast"));
        Assert.Equal(-1, LayerMask.NameToLayer("Nope"));
        // An unknown name adds no bit to the mask, so the result is 16 + 32 = 48 and there is no
        // exception.
        Assert.Equal((1 << 4) | (1 << 5), LayerMask.GetMask("Water", "UI", "Nope"));
        LayerMask.DefineLayer(26, "Bullet");
        Assert.Equal(26, LayerMask.NameToLayer("Bullet"));
        Assert.Equal("Bullet", LayerMask.LayerToName(26));
        // Layer 2 already has a built-in name, and trying to rename it throws.
        Assert.Throws<InvalidOperationException>(() => LayerMask.DefineLayer(2, "Mine"));
        // Defining layer 26 again drops its earlier name, so looking up "Bullet" gives -1 once
        // more.
        LayerMask.DefineLayer(26, "");
        Assert.Equal(-1, LayerMask.NameToLayer("Bullet"));
    }
}
