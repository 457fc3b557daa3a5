using Longshot.Game.Bullet;
using Longshot.Game.Rifle;

namespace Longshot.Game.Tests.Rifle;

/// <summary>Clears the rifle's process-wide state, which lives on between tests as it does between scenes.</summary>
internal static class PlayerRigFixture
{
    public static void Reset()
    {
        follow.followChk = false;
        Gun.camDetachChk = false;
        Gun.instance = null;
        bulletDetector.instance = null;
    }
}
