/*
 * Gives tests a component whose engine callbacks, and Ping, each append one entry to Log through
 * Note, so a test can compare call order as a plain list. Recorders handed the same list
 * interleave their entries in it; otherwise each starts with a list of its own.
 */
using Longshot.Engine;

namespace Longshot.Engine.Tests.Core;

/// <summary>A component that writes every handler call it receives into a shared log as "name:Handler".</summary>
public sealed class Recorder : Component
{
    public List<string> Log { get; set; } = new();
    public string Label { get; set; } = "";
    public Action<Recorder>? OnUpdateDo { get; set; }

    private void Note(string what) => Log.Add($"{(Label.Length > 0 ? Label : Name)}:{what}");

    protected internal override void OnCreate() => Note("Create");
    protected internal override void OnEnable() => Note("Enable");
    protected internal override void OnDisable() => Note("Disable");
    protected internal override void OnFirstRun() => Note("FirstRun");
    protected internal override void OnPhysicsStep() => Note("Physics");
    protected internal override void OnUpdate()
    {
        Note("Update");
        // Runs after the note, so whatever the callback logs follows this component's own Update
        // entry.
        OnUpdateDo?.Invoke(this);
    }
    protected internal override void OnLateUpdate() => Note("Late");
    protected internal override void OnGui() => Note("Gui");
    protected internal override void OnDestroyed() => Note("Destroyed");
    protected internal override void OnQuit() => Note("Quit");

    public void Ping() => Note("Ping");
}
