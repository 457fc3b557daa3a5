using Longshot.Engine;

namespace Longshot.Game.Menus;

/// <summary>The gun shop. This part holds the rifle chosen for the next mission, which the gameplay scene shows.</summary>
public partial class Guns_Selection : Component
{
    /// <summary>The current rifle index, 0 to 5; survives scene loads, not a restart.</summary>
    public static int g_no;
}
