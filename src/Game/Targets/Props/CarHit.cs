using Longshot.Engine;
using Longshot.Game.State;

namespace Longshot.Game.Targets;

/// <summary>
/// A kerbside trigger: a car that drives in stops for a second and lets its man out; the mission's main
/// target that walks in pauses two seconds (to pick up a bag) and walks on.
/// </summary>
public sealed class CarHit : Component
{
    public const string CarTag = "Car";
    public const string MainTargetTag = "MainTarget";

    /// <summary>Shown when the car arrives.</summary>
    public GameObject? Man;
    /// <summary>The car, driven by its navigation agent.</summary>
    public GameObject? CarStop;
    /// <summary>The mission's main target, walked by its navigation agent.</summary>
    public GameObject? RealTarget;
    public Animator? m_Animator;

    protected override void OnFirstRun()
    {
        m_Animator = RealTarget?.GetComponent<Animator>();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag(CarTag))
        {
            Man?.SetActive(true);
            SetStopped(CarStop, true);
            Invoke(nameof(NaVOn), 1f);
        }
        else if (other.CompareTag(MainTargetTag))
        {
            SetStopped(RealTarget, true);
            m_Animator?.SetBool("Run", false);
            DevLog.Line("12347890");
            Invoke(nameof(REalBagOn), 2f);
        }
    }

    public void NaVOn() => SetStopped(CarStop, false);

    public void REalBagOn()
    {
        m_Animator?.SetBool("Run", true);
        SetStopped(RealTarget, false);
    }

    internal static void SetStopped(GameObject? mover, bool stopped)
    {
        var agent = mover?.GetComponent<NavMeshAgent>();
        if (agent is not null) agent.IsStopped = stopped;
    }
}
