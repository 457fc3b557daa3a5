using Longshot.Engine;
using Longshot.Game.State;

namespace Longshot.Game.Menus;

/// <summary>The gun shop. This part holds the rifle chosen for the next mission, which the gameplay scene shows.</summary>
public partial class Guns_Selection : Component
{
    /// <summary>The current rifle index, 0 to 5; survives scene loads, not a restart. Browsing sets it, owned or not.</summary>
    public static int g_no;

    /// <summary>
    /// The rifle a mission hands out: the current one when it is owned, else the last owned one that was chosen,
    /// else rifle 0. Leaving the shop on a rifle that is not bought never puts it in the player's hands.
    /// </summary>
    public static int MissionGun
    {
        get
        {
            int last = SceneHandOff.Current.LastOwnedRifle;
            return IsOwned(g_no) ? g_no : IsOwned(last) ? last : 0;
        }
    }
}
