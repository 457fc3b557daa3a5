using Longshot.Engine;
using Longshot.Game.State;

namespace Longshot.Game.Targets;

/// <summary>
/// A target that makes a run for it when a scene event says so: the view cuts to a staged camera and the
/// character heads for its goal. One way: nothing turns it back.
/// </summary>
public sealed class RunningTargetCharacter : Component
{
    public Animator? m_Animator;
    /// <summary>Hidden while the staged camera shows the run.</summary>
    public GameObject? Player;
    public GameObject? DummyCam;

    protected override void OnFirstRun()
    {
        m_Animator = GetComponent<Animator>();
    }

    /// <summary>Bound to a scene event (a button or an animation event).</summary>
    public void Enemy()
    {
        MissionLink.Dialogs?.GameControls?.SetActive(false);
        Time.TimeScale = 1f;
        Player?.SetActive(false);
        DummyCam?.SetActive(true);
        DevLog.Line("Active");
        m_Animator?.SetBool("Run", false);
        var moveTo = GetComponent<MoveTo>();
        if (moveTo is not null) moveTo.Enabled = true;
    }
}
