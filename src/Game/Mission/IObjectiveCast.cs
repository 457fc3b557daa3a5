using Longshot.Engine;

namespace Longshot.Game.Mission;

/// <summary>The mission content that can put an objective's enemies back where they started, alive.</summary>
public interface IObjectiveCast
{
    /// <summary>
    /// Fresh enemies for objective <paramref name="objective"/> at their starting places with their routes armed
    /// again, in the order of the objective's associated objects; the ones left of the failed attempt are gone.
    /// </summary>
    GameObject[] Respawn(int objective);
}
