/*
 * Spawns one copy of a template when this component is created, or nothing if no template is set.
 */
using System.Numerics;
using Longshot.Engine;

#pragma warning disable CS8981 // the lower-case names are the ones the scenes and saved data know

namespace Longshot.Game.Menus;

/// <summary>Places a copy of an environment when created.</summary>
public sealed class Start1 : Component
{
    public static readonly Vector3 SpawnPosition = new(39.03806f, -164.0769f, 173.7511f);

    public Template? Envirement;

    protected override void OnCreate()
    {
        // Only the rotation comes from this object; its own position does not affect the copy.
        if (Envirement is not null) Instantiate(Envirement, SpawnPosition, Transform.Rotation);
    }
}
