using Longshot.Engine;
using Longshot.Game.State;

namespace Longshot.Game.Mission;

/// <summary>
/// A character of the mission that reacts to the kills: once the objective's enemies are down it stops running
/// and walks off (its walk component is switched on) while the view changes to the stand-by camera.
/// </summary>
public sealed class EnemyKilledForEveryPerson : Component
{
    public static EnemyKilledForEveryPerson? instance;

    /// <summary>Kill reports of the open mission: the mission's objective tracker starts it at 0 with every scene.</summary>
    public static int count;

    public Animator? m_Animator;
    public GameObject? Player;
    public GameObject? DummyCam;
    /// <summary>The walk-to-goal component on this object, switched on by the reaction.</summary>
    public Component? MoveTo;

    /// <summary>Raised after every kill report: the scene binds the handlers that react to the kill count here.</summary>
    public UiEvent Reported = new();

    protected override void OnFirstRun()
    {
        instance = this;
        m_Animator = GetComponent<Animator>();
    }

    /// <summary>Reported by the enemy damage receiver right after <see cref="ObjectiveHandler.EnemyKilled"/>.</summary>
    public void Enemy()
    {
        count++;
        DevLog.Line("1111111111");
        int enemies = ObjectiveHandler.instance?.Enemies ?? -1;
        if (enemies == 0)
        {
            GameDialogs_KV.instance?.GameControls?.SetActive(false);
            Time.TimeScale = 1f;
            Player?.SetActive(false);
            DummyCam?.SetActive(true);
            DevLog.Line("Active");
            WalkAway();
        }
        // On mission 3 the reaction starts one enemy early.
        if (GlobalScripts.CurrLevelIndex == 3 && enemies == 1) WalkAway();
        Reported.Invoke();
    }

    private void WalkAway()
    {
        m_Animator?.SetBool("Run", false);
        if (MoveTo is not null) MoveTo.Enabled = true;
    }
}
