using System.Numerics;
using Longshot.Engine;
using Longshot.Game.Bullet;
using Longshot.Game.Rifle;
using Longshot.Game.Scenes.Rig;
using Longshot.Game.Tests.Rifle;

namespace Longshot.Game.Tests.Bullet;

/// <summary>
/// What the bullet camera shows of a followed shot, checked by geometry: the last approach keeps the bullet and its
/// target in the picture, and the hit view stands outside the figure and the scenery round it, looking at the hit,
/// with the figure's head and chest in frame, far enough back to see it fall.
/// </summary>
public class ShotFramingTests : RifleTest
{
    private const float Aspect = 16f / 9f;
    private float _range = 120f;

    private PlayerRig _rig = null!;
    private GameObject _figure = null!;
    private RecordingReceiver _chest = null!, _head = null!;

    /// <summary>Walks the figure sideways at a steady pace.</summary>
    private sealed class Walker : Component
    {
        public Vector3 Velocity;
        protected override void OnUpdate() => Transform.Position += Velocity * Time.DeltaTime;
    }

    /// <summary>
    /// A figure 120 m out on flat ground, with a wall close on the side the bullet camera used to put itself, a wall
    /// behind it and a post just in front: every easy place for the camera is taken by something solid.
    /// </summary>
    private void Scene(bool walking, float range = 120f)
    {
        _range = range;
        var at = new Vector3(0, 0, _range);
        Wall(new Vector3(0, -0.5f, _range / 2), new Vector3(60, 1, _range + 40), name: "Ground");
        Wall(at + new Vector3(1.3f, 3, 0), new Vector3(0.4f, 6, 10), name: "Side wall");
        Wall(at + new Vector3(0, 3, 3), new Vector3(12, 6, 0.4f), name: "Back wall");
        Wall(at + new Vector3(-1.1f, 1.5f, -1.2f), new Vector3(0.15f, 3, 0.15f), name: "Post");

        _figure = new GameObject("Figure");
        _figure.Transform.Position = at;
        var chest = new GameObject("Spine", _figure.Transform);
        var capsule = chest.AddComponent<CapsuleCollider>();
        capsule.Radius = 0.25f;
        capsule.Height = 1.5f;
        capsule.Center = new Vector3(0, 0.8f, 0);
        _chest = chest.AddComponent<RecordingReceiver>();
        var head = new GameObject("Head", _figure.Transform) { Tag = "Head" };
        head.Transform.LocalPosition = new Vector3(0, 1.68f, 0);
        head.AddComponent<SphereCollider>().Radius = 0.13f;
        _head = head.AddComponent<RecordingReceiver>();
        _chest.RootObject = _head.RootObject = _figure;
        if (walking) _figure.AddComponent(new Walker { Velocity = new Vector3(-0.8f, 0, 0) });

        _rig = PlayerRig.Build(new RigOptions());
        RunFor(0.5f);
    }

    private Vector3 ChestPoint => _chest.GetComponent<Collider>()!.Bounds.Center + new Vector3(0, 0.25f, 0);
    private Vector3 HeadPoint => _head.GetComponent<Collider>()!.Bounds.Center;

    /// <summary>Aims at the part (leading a walker by its flight time) and fires; the shot is followed.</summary>
    private void FireAt(bool head, bool walking)
    {
        var eye = _rig.NormalCamera.Transform.Position;
        var point = head ? HeadPoint : _chest.GetComponent<Collider>()!.Bounds.Center;
        // Lead a walker a little: enough that the bullet meets the part it was aimed at, little enough that the
        // mark is still on it (the shot camera sequence and the flight take about a fifth of a second).
        if (walking) point += new Vector3(-0.1f, 0, 0);
        _rig.Controller.FaceDirection(point - eye);
        Tick(2);
        Assert.Equal(Gun.OnTarget, _rig.Hud.AimMark.Color);
        World.Input.SetButton("Fire1", true);
        Tick();
        World.Input.SetButton("Fire1", false);
    }

    /// <summary>Whether <paramref name="p"/> is inside the camera's picture, with a margin as a fraction of each half-angle.</summary>
    private static bool InView(Camera cam, Vector3 p, float margin = 0.92f)
    {
        var local = Vector3.Transform(p - cam.Transform.Position, Quaternion.Inverse(cam.Transform.Rotation));
        if (local.Z <= 0.05f) return false;
        float tanV = MathF.Tan(cam.FieldOfView * MathF.PI / 360f) * margin;
        return MathF.Abs(local.Y / local.Z) <= tanV && MathF.Abs(local.X / local.Z) <= tanV * Aspect;
    }

    /// <summary>How far down the picture <paramref name="p"/> appears, from 0 at the top edge to 1 at the bottom.</summary>
    private static float ScreenY(Camera cam, Vector3 p)
    {
        var local = Vector3.Transform(p - cam.Transform.Position, Quaternion.Inverse(cam.Transform.Rotation));
        float tanV = MathF.Tan(cam.FieldOfView * MathF.PI / 360f);
        return 0.5f - 0.5f * (local.Y / local.Z) / tanV;
    }

    /// <summary>How far across the picture <paramref name="p"/> appears, from 0 at the left edge to 1 at the right.</summary>
    private static float ScreenX(Camera cam, Vector3 p)
    {
        var local = Vector3.Transform(p - cam.Transform.Position, Quaternion.Inverse(cam.Transform.Rotation));
        float tanH = MathF.Tan(cam.FieldOfView * MathF.PI / 360f) * Aspect;
        return 0.5f + 0.5f * (local.X / local.Z) / tanH;
    }

    private static float AngleBetween(Vector3 a, Vector3 b) =>
        MathF.Acos(Math.Clamp(Vector3.Dot(Vector3.Normalize(a), Vector3.Normalize(b)), -1f, 1f)) * 180f / MathF.PI;

    private bool IsFigure(Collider? c) => c is not null && c.Transform.IsChildOf(_figure.Transform);

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, false)]
    [InlineData(true, true)]
    [InlineData(false, true)]
    public void HitView_StandsOutsideTheFigureAndTheScenery_LookingAtTheHit_WithHeadAndChestInFrame(bool headShot, bool walking)
    {
        Scene(walking);
        FireAt(headShot, walking);
        var cam = _rig.ActionCamera;
        for (int i = 0; i < 60 * 60 && !cam.Hit; i++) Tick();
        Assert.True(cam.Hit, "the bullet never hit");
        Assert.Single(headShot ? _head.Hits : _chest.Hits);
        var hit = cam.HitPosition;
        var view = cam.View!;

        // The whole hit view, at half speed, while the figure would fall.
        for (int frame = 0; frame < 90; frame++)
        {
            Tick();
            if (!view.Enabled) break;
            var at = view.Transform.Position;
            Assert.False(Physics.CheckSphere(at, 0.15f, camRAy.ProbeMask, QueryTriggerInteraction.Ignore), $"frame {frame}: the camera is inside a collider at {at}");
            Assert.InRange(Vector3.Distance(at, hit), 2.2f, 7.5f);
            // It looks at the hit from over it: the hit straight ahead across, and in the lower middle of the picture.
            Assert.True(AngleBetween(view.Transform.Forward, hit - at) < HitViewPlacement.MaxHitDegreesBelowMiddle + 1f, $"frame {frame}: the camera does not look at the hit");
            Assert.InRange(ScreenY(view, hit), 0.49f, 0.8f);
            Assert.InRange(ScreenX(view, hit), 0.45f, 0.55f);
            Assert.True(InView(view, HeadPoint), $"frame {frame}: the head is out of the picture");
            // The kill notice takes the upper middle of the screen, down to 45% of its height in a 720-pixel window.
            Assert.True(ScreenY(view, HeadPoint + new Vector3(0, 0.1f, 0)) > 0.45f, $"frame {frame}: the kill notice covers the head ({ScreenY(view, HeadPoint):0.00} of the height)");
            Assert.True(InView(view, ChestPoint), $"frame {frame}: the chest is out of the picture");
            // Nothing but the figure itself between the camera and the hit.
            bool blocked = Physics.Raycast(at, hit - at, out var sight, Vector3.Distance(at, hit) - 0.05f, camRAy.ProbeMask, QueryTriggerInteraction.Ignore)
                && !IsFigure(sight.Collider);
            Assert.False(blocked, $"frame {frame}: {sight.Collider?.GameObject.Name} hides the hit");
        }
    }

    /// <summary>
    /// At 120 m the target comes in sight within the ride's slow motion; at 260 m that slow motion has run out and the
    /// bullet flies at full speed when it does, yet the approach must still be seen, not flash past in a frame.
    /// </summary>
    [Theory]
    [InlineData(false, 120f)]
    [InlineData(true, 120f)]
    [InlineData(false, 260f)]
    public void LastApproach_ShowsTheBulletAndItsTargetTogether(bool walking, float range)
    {
        Scene(walking, range);
        FireAt(head: false, walking);
        var cam = _rig.ActionCamera;
        var gun = _rig.CurrentGun!;
        int approachFrames = 0;
        for (int i = 0; i < 60 * 60 && !cam.Hit; i++)
        {
            Tick();
            // The last approach: the bullet camera looks at the target while it rides with the bullet.
            if (!cam.View!.Enabled || cam.LookAtObject is null || cam.LookAtObject == gun.bullet || !gun.HasLiveBullet || cam.Hit) continue;
            approachFrames++;
            var bullet = gun.bullet!.Transform.Position;
            Assert.True(InView(cam.View, bullet), $"the bullet is out of the picture at {bullet}");
            Assert.True(InView(cam.View, ChestPoint), $"the target is out of the picture: camera {cam.View.Transform.Position} fwd {cam.View.Transform.Forward} bullet {bullet} chest {ChestPoint} look {cam.LookAtObject.Name} {cam.LookAtPosition}");
            // The figure does not fill the screen: it takes less than three quarters of the picture's height.
            float figureAngle = AngleBetween(HeadPoint + new Vector3(0, 0.15f, 0) - cam.View.Transform.Position, _figure.Transform.Position - cam.View.Transform.Position);
            Assert.True(figureAngle < 0.75f * cam.View.FieldOfView, $"the figure spans {figureAngle:0} degrees");
        }
        Assert.True(cam.Hit);
        // Most of a second of it, at 60 frames a second.
        Assert.True(approachFrames > 40, $"only {approachFrames} frames of the last approach");
    }
}
