using Longshot.Engine;
using Longshot.Game.Campaign;
using Longshot.Game.State;

namespace Longshot.Game.Mission;

/// <summary>
/// Works through the current mission's objectives in order: counts down the enemies of a kill objective,
/// switches the scene to the next objective behind a fade to black, and tells the gameplay controller when
/// the last one is met.
/// </summary>
public sealed class ObjectiveHandler : Component
{
    public static ObjectiveHandler? instance;

    public Level[] AllObjectives = Array.Empty<Level>();
    /// <summary>Full-screen image darkened between objectives.</summary>
    public Image toFade = null!;

    public int currentLevel;
    public bool Started;
    public int Progress;
    /// <summary>Enemies left in the current kill objective (may go below 0, see <see cref="EnemyKilled"/>).</summary>
    public int Enemies;
    public bool fading;
    public bool fadeIn;
    public bool fadeOut;

    /// <summary>The mission content that re-arms an objective for a retry in place (none: the retry keeps what is left).</summary>
    public IObjectiveCast? Cast;

    protected override void OnCreate()
    {
        instance = this;
        // A mission's kills are its own: a replay in the same run starts counting again.
        EnemyKilledForEveryPerson.count = 0;
    }

    protected override void OnFirstRun()
    {
        Started = false;
        currentLevel = GlobalScripts.CurrLevelIndex;
        InitObjeiveMech();
    }

    private Level? CurrentLevelList => currentLevel >= 0 && currentLevel < AllObjectives.Length ? AllObjectives[currentLevel] : null;

    /// <summary>The objective being worked on; null once the mission's list is done (or the mission has none).</summary>
    public Objective? CurrentObjective =>
        CurrentLevelList is { } l && Progress >= 0 && Progress < l.All.Length ? l.All[Progress] : null;

    /// <summary>True once every objective of the mission is met.</summary>
    public bool IsComplete => CurrentLevelList is { } l && Progress >= l.All.Length;

    /// <summary>Back to the first objective (also run by the intro as it hands over to play).</summary>
    public void InitObjeiveMech()
    {
        DevLog.Line("Innnnnn");
        Progress = 0;
        Started = true;
        currentLevel = GlobalScripts.CurrLevelIndex;
        if (CurrentObjective is { type: ObjectiveTypes.Kill } cur) Enemies = cur.AsociatedObjects.Length;
    }

    /// <summary>
    /// A damaging hit on a living enemy (the enemy damage receiver calls it on every such hit, so it counts
    /// hits, not enemies). Ignored outside a kill objective and once the mission is complete.
    /// </summary>
    public void EnemyKilled()
    {
        if (CurrentObjective is not { type: ObjectiveTypes.Kill }) return;
        Enemies--;
        if (Enemies > 0) return;
        Progress++;
        if (!IsComplete) StartFade();
        else GameManager_KV.instance?.OnSuccess();
    }

    /// <summary>Completes the current objective (bound by mission content to finish Secure and Rescue objectives).</summary>
    public void Progressed()
    {
        var list = CurrentLevelList;
        if (list is null || IsComplete) return;
        Progress++;
        if (!IsComplete) { StartFade(); return; }

        foreach (var a in list.All[Progress - 1].AsociatedObjects)
            if (a.DisableOnNext) a.AObject?.SetActive(false);
        if (currentLevel + 1 < AllObjectives.Length) GameManager_KV.instance?.OnSuccessAfter();
        else GameManager_KV.instance?.OnSuccessAfter(true);
    }

    /// <summary>
    /// The retry in place after a failure: the current kill objective starts over, its enemies back alive at their
    /// starting places with their routes armed, and all of them to be killed again.
    /// </summary>
    public void RearmCurrentObjective()
    {
        if (Cast is null || CurrentObjective is not { type: ObjectiveTypes.Kill } cur) return;
        var fresh = Cast.Respawn(Progress);
        for (int k = 0; k < cur.AsociatedObjects.Length && k < fresh.Length; k++) cur.AsociatedObjects[k].AObject = fresh[k];
        Enemies = cur.AsociatedObjects.Length;
    }

    private void StartFade()
    {
        toFade.GameObject.SetActive(true);
        fading = true;
        fadeIn = true;
        fadeOut = false;
    }

    protected override void OnUpdate()
    {
        if (!Started || !fading) return;
        if (fadeIn) StepFadeIn();
        else if (fadeOut) StepFadeOut();
    }

    private void StepFadeIn()
    {
        var c = toFade.Color;
        if (DevLog.Enabled) DevLog.Line("in: " + c.A);
        if (c.A >= 1f)
        {
            fadeIn = false;
            fadeOut = true;
            SwitchObjectives();
            return;
        }
        toFade.Color = c with { A = c.A + Time.DeltaTime };
    }

    private void StepFadeOut()
    {
        var c = toFade.Color;
        if (DevLog.Enabled) DevLog.Line("out: " + c.A);
        if (c.A <= 0f)
        {
            fadeOut = fading = fadeIn = false;
            toFade.GameObject.SetActive(false);
            return;
        }
        toFade.Color = c with { A = c.A - Time.DeltaTime };
    }

    // At full darkness: the finished objective's marked objects go, the new objective's objects come.
    private void SwitchObjectives()
    {
        var list = CurrentLevelList;
        if (list is null || Progress < 1 || Progress >= list.All.Length) return;
        foreach (var a in list.All[Progress - 1].AsociatedObjects)
            if (a.DisableOnNext) a.AObject?.SetActive(false);
        var cur = list.All[Progress];
        foreach (var a in cur.AsociatedObjects) a.AObject?.SetActive(true);
        if (cur.type == ObjectiveTypes.Kill) Enemies = cur.AsociatedObjects.Length;
    }
}
