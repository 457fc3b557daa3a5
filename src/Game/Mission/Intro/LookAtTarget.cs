using System.Numerics;
using Longshot.Engine;

namespace Longshot.Game.Mission;

/// <summary>A camera that stays where it stands and turns to keep a character in view (the kill-reaction's camera).</summary>
public sealed class LookAtTarget : Component
{
    public Transform? Target;
    /// <summary>Height above the target's feet that the camera looks at.</summary>
    public float Height = 1.4f;

    protected override void OnLateUpdate()
    {
        if (Target is { GameObject.IsAlive: true } t) Transform.LookAt(t.Position + new Vector3(0, Height, 0));
    }
}
