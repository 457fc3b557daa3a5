
namespace Longshot.Game.Campaign;

/// <summary>
/// Passing traffic of a mission: a car or a bike on its route from the opening of the scene, with a bystander
/// astride a bike when <see cref="Rider"/> is set (a hit on them fails the mission like any bystander's).
/// </summary>
public sealed record VehiclePlan(string Name, RidePlan Ride)
{
    /// <summary>The bystander riding a bike (cars keep their driver out of sight behind the glass).</summary>
    public PersonPlan? Rider { get; init; }
}
