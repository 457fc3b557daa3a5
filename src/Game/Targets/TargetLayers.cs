using Longshot.Engine;

namespace Longshot.Game.Targets;

/// <summary>Object layers of the characters.</summary>
public static class TargetLayers
{
    /// <summary>
    /// Body-part colliders: seen by bullets and the aim, ignored by the character's own footing and controller,
    /// which would otherwise stand on (or be wedged by) its own limbs.
    /// </summary>
    public const int Hitbox = 9;

    public const int HitboxMask = 1 << Hitbox;

    /// <summary>What a character's feet stand on: everything but body parts and the ignore-raycast layer.</summary>
    public const int FootingMask = ~(HitboxMask | (1 << LayerMask.IgnoreRaycast));
}
