using System.Numerics;
using Longshot.Engine;

namespace Longshot.Game.Platform;

/// <summary>
/// Base of the bullet camera presets. A flying bullet calls its preset at launch, at the first and the running
/// detection of a target, at each hit and when its flight ends; the base keeps the action camera's detection and
/// hit bookkeeping, and the game's presets stage the camera on top of it.
/// </summary>
public abstract class ActionPreset : Component
{
    /// <summary>The scene's action camera, found at first run and by <see cref="Initialize"/>.</summary>
    public ActionCamera? actionCamera;
    /// <summary>The scene's slow-motion controller, found with the camera.</summary>
    public ISlowMotionController? slowMotion;

    protected override void OnFirstRun() => Initialize();

    public void Initialize()
    {
        actionCamera = World.Current.FindFirst<ActionCamera>(includeInactive: true);
        slowMotion = World.Current.FindFirst<ISlowMotionController>(includeInactive: true);
    }

    public virtual void Shoot(GameObject bullet) { }

    public virtual void FirstDetected(IActionBullet bullet, HitReceiver target, Vector3 point) => MarkDetected(target);

    public virtual void TargetDetected(IActionBullet bullet, HitReceiver target, Vector3 point) => MarkDetected(target);

    public virtual void TargetHited(IActionBullet bullet, HitReceiver target, Vector3 point)
    {
        if (slowMotion is null || actionCamera is null) return;
        actionCamera.Hit = true;
        actionCamera.HitPosition = point;
    }

    /// <summary>The bullet's flight has ended. Without a recorded hit the action view has nothing left to show.</summary>
    public virtual void OnBulletDestroyed()
    {
        if (actionCamera is null || actionCamera.Hit) return;
        actionCamera.ClearAction();
        actionCamera.ReleaseTime();
    }

    private void MarkDetected(HitReceiver target)
    {
        if (slowMotion is null || actionCamera is null) return;
        actionCamera.Detected = true;
        actionCamera.LookAtRoot = target.RootObject ?? target.GameObject.Transform.Root.GameObject;
    }
}
