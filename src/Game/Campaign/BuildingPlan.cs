using System.Numerics;

namespace Longshot.Game.Campaign;

/// <summary>A building: a box standing on the ground (or on nothing lower), with a facade style.</summary>
public readonly record struct BuildingPlan(string Name, Vector3 Center, Vector3 Size, int Style)
{
    public float Top => Center.Y + Size.Y / 2f;
    public Vector3 Min => Center - Size / 2f;
    public Vector3 Max => Center + Size / 2f;
}
