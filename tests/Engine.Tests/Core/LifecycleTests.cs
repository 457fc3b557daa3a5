/*
 * Pins down which handlers the world calls on a component, and in what order, from creation to
 * destruction and quitting. Make puts a Recorder on a new object; it writes "name:Handler" lines
 * to the shared log, and Of picks out those of one object. Tests usually tick once to get the
 * first run over, clear the log, act, tick again and compare.
 */
using Longshot.Engine;

namespace Longshot.Engine.Tests.Core;

public class LifecycleTests : WorldTest
{
    /// <summary>
    /// One list for all recorders of a test, so the order between objects can be checked as well.
    /// </summary>
    private readonly List<string> _log = new();

    private Recorder Make(string name, Transform? parent = null, bool active = true)
    {
        var go = new GameObject(name, parent);
        // Must come before the component is added: on an active object, adding it runs Create and
        // Enable at once.
        if (!active) go.SetActive(false);
        return go.AddComponent(new Recorder { Log = _log });
    }

    /// <summary>
    /// The colon is part of the match, so a name that merely begins with another is not picked up;
    /// the slice then drops name and colon.
    /// </summary>
    private List<string> Of(string name) => _log.Where(l => l.StartsWith(name + ":")).Select(l => l[(name.Length + 1)..]).ToList();

    [Fact]
    public void NewObject_RunsCreateEnableThenFirstRunBeforeItsFirstUpdate()
    {
        Make("a");
        Assert.Equal(new[] { "Create", "Enable" }, Of("a"));
        Tick(1, 0.02f);
        Assert.Equal(new[] { "Create", "Enable", "FirstRun", "Physics", "Update", "Late", "Gui" }, Of("a"));
    }

    [Fact]
    public void Frame_RunsPhysicsStepsThenUpdateThenScheduledThenLateThenGui()
    {
        var r = Make("a");
        // A frame of 0.02 s holds two steps of 0.01 s, hence two Physics entries below.
        World.Clock.PhysicsStep = 0.01f;
        Tick(1, 0.02f); // first run out of the way
        _log.Clear();
        // A delay of zero is due in the next tick, between Update and Late. The "a:" prefix lets
        // Of find the entry.
        World.Scheduler.After(0f, () => _log.Add("a:Scheduled"), r);
        Tick(1, 0.02f);
        Assert.Equal(new[] { "Physics", "Physics", "Update", "Scheduled", "Late", "Gui" }, Of("a"));
    }

    [Fact]
    public void ObjectCreatedDuringUpdate_FirstRunsInTheSameFrameAfterTheUpdates_AndUpdatesNextFrame()
    {
        var spawner = Make("spawner");
        Recorder? child = null;
        // The spawner updates in both ticks; ??= keeps the second from making another child.
        spawner.OnUpdateDo = _ => { child ??= Make("child"); };
        Tick();
        // Physics and Update are missing because the child appeared while the updates were
        // running; it joins the frame from its first run on.
        Assert.Equal(new[] { "Create", "Enable", "FirstRun", "Late", "Gui" }, Of("child"));
        Tick();
        Assert.Contains("Update", Of("child"));
    }

    [Fact]
    public void DestroyDuringUpdate_TakesEffectAtEndOfFrame_ThenNoMoreHandlers()
    {
        var victim = Make("victim");
        var killer = Make("killer");
        Tick();
        // This runs in the later ticks too, so asking again for a dead object must bring no
        // further handlers.
        killer.OnUpdateDo = _ => Component.Destroy(victim.GameObject);
        _log.Clear();
        Tick();
        Assert.True(victim.GameObject.IsDestroying || !victim.GameObject.IsAlive);
        Assert.False(victim.GameObject.IsAlive);
        // Destroyed runs once, after the GUI pass of the frame that asked.
        Assert.Equal("Destroyed", Of("victim").Last());
        Assert.Single(Of("victim"), "Destroyed");
        Assert.Contains("Disable", Of("victim"));
        _log.Clear();
        Tick(3);
        Assert.Empty(Of("victim"));
    }

    [Fact]
    public void DeactivatingParent_DisablesWholeSubtree_ParentFirst_AndReactivatingEnablesIt()
    {
        var parent = Make("parent");
        var child = Make("child", parent.Transform);
        Make("grandchild", child.Transform);
        Tick();
        _log.Clear();
        parent.GameObject.SetActive(false);
        // Compares the whole log, not one object's part, to check the order between objects. No
        // tick has passed: SetActive calls the handlers itself.
        Assert.Equal(new[] { "parent:Disable", "child:Disable", "grandchild:Disable" }, _log);
        Assert.False(child.GameObject.ActiveInHierarchy);
        // The child's own flag stays set, which is why reactivating the parent is enough to enable
        // it again.
        Assert.True(child.GameObject.ActiveSelf);
        _log.Clear();
        Tick();
        Assert.Empty(_log);
        parent.GameObject.SetActive(true);
        Assert.Equal(new[] { "parent:Enable", "child:Enable", "grandchild:Enable" }, _log);
    }

    [Fact]
    public void ObjectMadeInactive_IsNotCreatedUntilFirstActivated()
    {
        var r = Make("late", active: false);
        Tick();
        Assert.Empty(Of("late"));
        r.GameObject.SetActive(true);
        Tick();
        Assert.Equal(new[] { "Create", "Enable", "FirstRun", "Physics", "Update", "Late", "Gui" }, Of("late"));
    }

    [Fact]
    public void DisabledComponent_GetsNoFrameHandlers_AndFirstRunWaitsForEnable()
    {
        var r = Make("a");
        // Disabled before any tick, so Create and Enable have run but the first run is still owed;
        // it comes in the first tick after enabling, and Create is not repeated.
        r.Enabled = false;
        Tick(2);
        Assert.Equal(new[] { "Create", "Enable", "Disable" }, Of("a"));
        r.Enabled = true;
        Tick();
        Assert.Equal(new[] { "Create", "Enable", "Disable", "Enable", "FirstRun", "Physics", "Update", "Late", "Gui" }, Of("a"));
    }

    [Fact]
    public void ExceptionInOneHandler_IsLogged_AndOtherObjectsStillRun()
    {
        ExpectsHandlerErrors = true;
        var bad = Make("bad");
        var good = Make("good");
        bad.OnUpdateDo = _ => throw new InvalidOperationException("boom");
        Tick(2);
        // Two updates in two ticks: the exception ends neither the frame it is thrown in nor the
        // next one.
        Assert.Equal(2, Of("good").Count(s => s == "Update"));
        Assert.Contains(Logged, l => l.Contains("boom"));
    }

    [Fact]
    public void Quit_RunsQuitHandlersOnce_AndFlushesTheStore()
    {
        Make("a");
        // Leaves an unsaved change, so that a store that is no longer dirty at the end shows the
        // flush.
        World.Store.SetInt("k", 1);
        World.RequestQuit();
        Tick();
        Assert.True(World.HasQuit);
        Assert.Single(Of("a"), "Quit");
        // More frames after quitting must not call the handler again.
        Tick(2);
        Assert.Single(Of("a"), "Quit");
        Assert.False(World.Store.IsDirty);
    }

    [Fact]
    public void DestroyWithDelay_WaitsForGameTime()
    {
        var r = Make("a");
        Component.Destroy(r.GameObject, 0.5f);
        // 0.4 s is short of the 0.5 s delay; the next 0.2 s bring the total to 0.6 s, past it.
        RunFor(0.4f);
        Assert.True(r.GameObject.IsAlive);
        RunFor(0.2f);
        Assert.False(r.GameObject.IsAlive);
    }
}
