using System.Numerics;

namespace Longshot.Game.Campaign;

/// <summary>A box that fails the mission when an enemy enters it.</summary>
public sealed record EscapeZonePlan(string Name, Vector3 Center, Vector3 Size);
