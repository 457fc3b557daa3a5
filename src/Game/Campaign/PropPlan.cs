using System.Numerics;
using Longshot.Engine;

namespace Longshot.Game.Campaign;

public enum PropShape { Box, Cylinder }

/// <summary>
/// A piece of scenery only this mission has (a crate, a door, a barrier, a market stall): drawn with the city's
/// materials and solid to bullets. Other missions never see it, so it cannot spoil their lines of fire.
/// </summary>
public sealed record PropPlan(string Name, PropShape Shape, Vector3 Center, Vector3 Size, Color Tint, float Yaw = 0f)
{
    /// <summary>Whether bullets and the aim stop on it.</summary>
    public bool Solid { get; init; } = true;
}
