using Longshot.Engine;

namespace Longshot.Game.Platform;

/// <summary>
/// The flying bullet as the bullet camera's presets see it: an object to ride beside and to look at. The game's
/// flight component implements it, so the kit never depends on the game's bullet.
/// </summary>
public interface IActionBullet
{
    GameObject GameObject { get; }
    Transform Transform { get; }
}
