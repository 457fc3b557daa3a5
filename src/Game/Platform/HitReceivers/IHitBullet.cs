using System.Numerics;

namespace Longshot.Game.Platform;

/// <summary>
/// What a hit receiver reads from the bullet that struck it. The flying bullet implements it (explicitly,
/// if its own fields carry these names), and tests can hand a receiver a plain stand-in.
/// </summary>
public interface IHitBullet
{
    /// <summary>Damage before the receiver's multiplier.</summary>
    int Damage { get; }

    /// <summary>Push given to what it strikes; receivers pass forward × this on as the hit's velocity.</summary>
    int HitForce { get; }

    /// <summary>Where the bullet was launched; shot distances are measured from here.</summary>
    Vector3 LaunchPoint { get; }

    /// <summary>The bullet's current flight direction (unit length).</summary>
    Vector3 Forward { get; }
}
