using Longshot.Engine;

namespace Longshot.Game.Mission;

/// <summary>The candidate player positions of one level variant.</summary>
public sealed class PositionPlayers
{
    public GameObject[] Positions = Array.Empty<GameObject>();
}

/// <summary>The target positions of one level variant.</summary>
public sealed class AllAnimalsPosition
{
    public GameObject[] AnimalPosition = Array.Empty<GameObject>();
}
