using System.Numerics;
using Longshot.Engine;

namespace Longshot.Game.Rifle;

/// <summary>Spawns a copy of its template where it stands, for animation events and other scene-bound calls.</summary>
public class fireOn : Component
{
    public Template? bullet;

    public void fire()
    {
        if (bullet is not null) bullet.Instantiate(Transform.Position, Quaternion.Identity);
    }
}
