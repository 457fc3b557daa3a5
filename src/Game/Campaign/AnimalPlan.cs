using System.Numerics;
using Longshot.Engine;

namespace Longshot.Game.Campaign;

public enum AnimalKind { Dog, Deer }

/// <summary>
/// An animal of a mission's story. It wakes with the mission's people when play starts. A dog trots to its
/// <see cref="Goal"/>; with <see cref="DropsBagAt"/> it carries a bag in its mouth and drops it there (and may be
/// bringing it to someone, <see cref="BagFor"/>). A deer grazes where it stands; a shot fells it and changes nothing else.
/// </summary>
public sealed record AnimalPlan(string Name, AnimalKind Kind, Vector3 Position, float Yaw)
{
    /// <summary>Where a dog trots to (null: it stays).</summary>
    public Vector3? Goal { get; init; }
    public float Speed { get; init; } = 2.2f;

    /// <summary>A point on the dog's way where it drops the bag it carries and pauses a second.</summary>
    public Vector3? DropsBagAt { get; init; }
    public Color BagTint { get; init; } = new(0.95f, 0.95f, 0.92f);

    /// <summary>
    /// The enemy of the plan (by name) the bag is brought to: he stoops for it once it is dropped, carries it from
    /// then on, and only then sets off along his walk. His look should carry a handbag; it is hidden until then.
    /// </summary>
    public string? BagFor { get; init; }
}
