using System.Numerics;

namespace Longshot.Game.Scenes.Gameplay;

/// <summary>A rectangle on the ground, x and z from min to max.</summary>
public readonly record struct GroundRect(float MinX, float MinZ, float MaxX, float MaxZ)
{
    public Vector2 Center => new((MinX + MaxX) / 2f, (MinZ + MaxZ) / 2f);
    public Vector2 Size => new(MaxX - MinX, MaxZ - MinZ);
    public bool Contains(float x, float z) => x >= MinX && x <= MaxX && z >= MinZ && z <= MaxZ;
    public bool Overlaps(GroundRect o) => MinX < o.MaxX && o.MinX < MaxX && MinZ < o.MaxZ && o.MinZ < MaxZ;
}
