using System.Numerics;
using Longshot.Engine;
using Longshot.Game.Bullet;
using Longshot.Game.Platform;
using Longshot.Game.Rifle;

namespace Longshot.Game.Tests.Rifle;

/// <summary>A receiver that records what struck it, in order, into a shared list.</summary>
public sealed class RecordingReceiver : HitReceiver
{
    public List<string>? Log;
    public readonly List<(RaycastHit Hit, IHitBullet Bullet)> Hits = new();

    public override void OnHit(RaycastHit hit, IHitBullet bullet)
    {
        Hits.Add((hit, bullet));
        Log?.Add("OnHit " + Name);
        base.OnHit(hit, bullet);
    }
}

/// <summary>A preset that records the calls a bullet makes to it, then does what the base does.</summary>
public sealed class RecordingPreset : ActionPreset
{
    public readonly List<string> Calls = new();

    public override void Shoot(GameObject bullet) { Calls.Add("Shoot"); base.Shoot(bullet); }
    public override void FirstDetected(IActionBullet bullet, HitReceiver target, Vector3 point) { Calls.Add("FirstDetected " + target.Name); base.FirstDetected(bullet, target, point); }
    public override void TargetDetected(IActionBullet bullet, HitReceiver target, Vector3 point) { Calls.Add("TargetDetected " + target.Name); base.TargetDetected(bullet, target, point); }
    public override void TargetHited(IActionBullet bullet, HitReceiver target, Vector3 point) { Calls.Add("TargetHited " + target.Name); base.TargetHited(bullet, target, point); }
    public override void OnBulletDestroyed() { Calls.Add("Destroyed"); base.OnBulletDestroyed(); }
}

/// <summary>Scene pieces for the rifle and bullet tests: walls, targets and the slow-motion controllers.</summary>
public abstract class RifleTest : GameStateTest
{
    protected readonly List<string> Events = new();

    /// <summary>The shop's six rifles by index.</summary>
    public static TheoryData<int> ShopRifleIndexes => new() { 0, 1, 2, 3, 4, 5 };

    protected static GameObject Wall(Vector3 at, Vector3 size, string tag = "Untagged", int layer = 0, string name = "Wall")
    {
        var go = new GameObject(name) { Tag = tag, Layer = layer };
        go.Transform.Position = at;
        go.AddComponent<BoxCollider>().Size = size;
        return go;
    }

    protected RecordingReceiver Target(Vector3 at, Vector3? size = null, string tag = "Untagged", string name = "Target")
    {
        var go = Wall(at, size ?? new Vector3(1, 1, 0.5f), tag, 0, name);
        var r = go.AddComponent<RecordingReceiver>();
        r.Log = Events;
        return r;
    }

    /// <summary>The time-scale controller (its own rise off, as in the game) and the published slow-motion controller.</summary>
    protected (TimeManager Time, bulletDetector Detector) SlowMotion()
    {
        var go = new GameObject("SlowMotion");
        var time = go.AddComponent<TimeManager>();
        time.Enabled = false;
        var detector = go.AddComponent(new bulletDetector { time = time });
        Tick();
        return (time, detector);
    }
}
