using System.Numerics;
using Longshot.Engine;

namespace Longshot.Game.Rifle;

/// <summary>Holds a camera at a fixed offset from a target, looking at it or sharing its rotation.</summary>
public class CameraFollowRotate : Component
{
    public Transform? target;
    public Vector3 offsetPosition;
    public Space offsetPositionSpace = Space.Self;
    public bool lookAt = true;

    protected override void OnLateUpdate() => Refresh();

    public void Refresh()
    {
        if (target is null || !target.GameObject.IsAlive)
        {
            World.Current.Log($"Missing target ref ! ({this})");
            return;
        }
        Transform.Position = offsetPositionSpace == Space.Self
            ? target.TransformPoint(offsetPosition)
            : target.Position + offsetPosition;
        if (lookAt) Transform.LookAt(target.Position, Mathx.Up);
        else Transform.Rotation = target.Rotation;
    }
}
