namespace Longshot.Engine;

/// <summary>Base of every collider; the physics module gives it shape, bodies and queries.</summary>
public abstract partial class Collider : Component
{
}
