using Longshot.Engine;
using Longshot.Game.State;

namespace Longshot.Game.Targets;

/// <summary>In missions 1 and 3, starts a second enemy running along its path right after the first kill.</summary>
public sealed class triggerMan : Component
{
    public GameObject? enemyRun;

    /// <summary>Bound to a scene event.</summary>
    public void RunBro()
    {
        int mission = GlobalScripts.CurrLevelIndex;
        int kills = MissionLink.KillCount;
        if (!((mission == 1 && kills == 1) || (mission == 3 && kills == 1))) return;
        if (enemyRun is null) return;

        DevLog.Line("triggerMan: run");
        var mover = enemyRun.GetComponent<PathMover>();
        if (mover is not null) mover.Enabled = true;
        enemyRun.GetComponent<Animator>()?.Play("IdleRun", 0, 0f);
    }
}
