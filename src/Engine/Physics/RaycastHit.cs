using System.Numerics;

namespace Longshot.Engine;

/// <summary>One hit of a ray cast: where, the surface normal there, how far along the ray, and what was struck.</summary>
public struct RaycastHit
{
    public Vector3 Point;
    public Vector3 Normal;
    public float Distance;
    public Collider? Collider;

    public readonly Transform? Transform => Collider?.Transform;
}
