using System.Numerics;
using Longshot.Engine;

namespace Longshot.Game.Rifle;

/// <summary>Trails a target from behind and above; without a target it looks for an active object by name.</summary>
public abstract class AnchorFollow : Component
{
    public Transform? target;
    public float distance = 10f;
    public float height = 5f;
    public float heightDamping = 2f;
    public float rotationDamping = 3f;

    protected abstract string AnchorName { get; }

    public void looktarget(Transform GivenTareget1) => target = GivenTareget1;

    protected override void OnLateUpdate()
    {
        if (target is null || !target.GameObject.IsAlive || target.GameObject.IsDestroying)
        {
            target = GameObject.Find(AnchorName)?.Transform;
            if (target is null) return;
        }
        TrailingFollow.Place(Transform, target, 0f, distance, height, heightDamping, rotationDamping, Time.DeltaTime, Vector3.Zero);
    }
}
