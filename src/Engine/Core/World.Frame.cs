namespace Longshot.Engine;

public sealed partial class World
{
    /// <summary>Raised after the GUI pass, before end-of-frame destruction (the backend draws here in tests).</summary>
    public event Action? FrameEnded;

    /// <summary>
    /// Runs one frame of <paramref name="realDelta"/> seconds of real time:
    /// physics steps (each: physics-step handlers, the simulation step, trigger events), frame updates,
    /// due delayed calls and routines, after-update handlers, the GUI pass, then end-of-frame
    /// destruction, a pending scene change and the store's write, then the audio mix. A <see cref="FastForward"/>
    /// asked for during the frame runs its further frames, of the same length, before this returns.
    /// </summary>
    public void Tick(float realDelta)
    {
        int loads = Scenes.LoadCount;
        RunFrame(realDelta);
        while (!HasQuit && FastForward.Active)
        {
            if (Scenes.LoadCount != loads) { FastForward.Cancel(); break; }
            if (!FastForward.RunAnother()) break;
            RunFrame(realDelta);
        }
    }

    private void RunFrame(float realDelta)
    {
        MakeCurrent();
        if (Scheduler.OnError is null) Scheduler.OnError = ReportScheduled;
        Simulation?.FrameStarting(Clock.GameTime);
        Clock.BeginFrame(realDelta);
        Scenes.BeginFrame();

        DrainStarts();
        while (Clock.NextPhysicsStep())
        {
            DrainStarts();
            Clock.InPhysicsStep = true;
            try
            {
                DispatchPhysicsStep();
                Simulation?.Step(Clock.PhysicsStep);
            }
            finally { Clock.InPhysicsStep = false; }
        }

        DrainStarts();
        DispatchUpdate();
        Scheduler.Tick();
        DrainStarts();
        DispatchLateUpdate();

        Gui.BeginPass();
        DispatchGui();
        FrameEnded?.Invoke();

        EndFrame();
        Input.EndFrame();
        App.EndFrame();
        Audio.Update(this, Clock.UnscaledDeltaTime);
    }

    private void EndFrame()
    {
        ProcessDestroyQueue();
        Scenes.ApplyPending();
        if (QuitRequested) RunQuit();
        else Store.FlushIfDirty();
    }

    private void ReportScheduled(Component? owner, Exception e) =>
        Log($"{ErrorPrefix} scheduled call on '{owner?.GameObject?.Name ?? "world"}': {e.GetType().Name}: {e.Message}\n{e.StackTrace}");

    /// <summary>Runs frames of <paramref name="dt"/> seconds (tests and headless runs).</summary>
    public void Run(int frames, float dt = 1f / 60f)
    {
        for (int i = 0; i < frames && !HasQuit; i++) Tick(dt);
    }
}
