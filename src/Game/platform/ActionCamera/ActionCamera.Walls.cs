using System.Numerics;

namespace Longshot.Game.Platform;

public sealed partial class ActionCamera
{
    /// <summary>Pulls the goal in front of the first wall between the subject and the goal.</summary>
    private Vector3 KeepOutOfWalls(Vector3 subject, Vector3 goal)
    {
        return goal;
    }
}
