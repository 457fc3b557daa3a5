using System.Numerics;
using Longshot.Game.Platform;

namespace Longshot.Game.Scenes;

/// <summary>A hitscan round for the practice street: what a receiver reads from a bullet, without the flight.</summary>
public sealed record StreetShot(Vector3 LaunchPoint, Vector3 Forward, int Damage = 100, int HitForce = 3000) : IHitBullet;
