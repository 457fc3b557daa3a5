using System.Numerics;
using Longshot.Engine;

namespace Longshot.Game.Campaign;

/// <summary>A car standing at the kerb, part of the mission's story.</summary>
public sealed record ParkedCar(string Name, Vector3 Position, float Yaw, Color Paint);
