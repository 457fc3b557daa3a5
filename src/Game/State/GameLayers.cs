namespace Longshot.Game.State;

/// <summary>The layer masks shared across the game: one home each.</summary>
public static class GameLayers
{
    /// <summary>
    /// What bullets, the aim probe and the bullet camera's collision test see: every layer but ignore-raycast (2),
    /// water (4) and the bullet's own effect layers (26, 27, 29).
    /// </summary>
    public const int ShotMask = ~((1 << 2) | (1 << 4) | (1 << 26) | (1 << 27) | (1 << 29));
}
