using Longshot.Engine;

namespace Longshot.Scripting;

/// <summary>How a script reaches into the game to aim: through the player rig of the open scene.</summary>
public static class ScriptHooks
{
    public static string? Aim(World world, string name, bool head) => "aiming needs the player rig, which this build does not have yet";
}
