/*
 * Checks how the world's scene list moves from one scene to another, using three scenes that each
 * build one logging object. A test opens a scene at once with OpenNow, asks for another with Load
 * or LoadAsync, then ticks the world, because a requested change only takes effect at the end of a
 * frame. The shared log and GameObject.Find then show which scenes were really built and torn
 * down.
 */
using Longshot.Engine;
using Longshot.Engine.Tests.Core;

namespace Longshot.Engine.Tests.Scenes;

public class SceneListTests : WorldTest
{
    /// <summary>
    /// Static, so it lies outside any scene: the value 7 set before a load must still be there
    /// after it.
    /// </summary>
    private static int _survivingStatic;
    private readonly List<string> _log = new();

    public SceneListTests()
    {
        // The order of adding gives the build index: A is 0, B is 1, C is 2. Each builder names
        // its object after its scene, so a log line starting with "inB" proves that B was built.
        foreach (var name in new[] { "A", "B", "C" })
            World.Scenes.Add(new SceneDefinition(name, _ =>
            {
                var r = new GameObject("in" + name).AddComponent<Recorder>();
                r.Log = _log;
            }));
    }

    [Fact]
    public void Load_DestroysOldObjectsAtEndOfFrame_AndBuildsTheNewScene()
    {
        World.Scenes.OpenNow("A");
        var old = GameObject.Find("inA")!;
        Tick();
        _survivingStatic = 7;
        World.Scenes.Load(1);
        Assert.True(old.IsAlive); // not until the end of the frame
        Tick();
        Assert.False(old.IsAlive);
        Assert.Contains("inA:Destroyed", _log);
        Assert.Equal("B", World.Scenes.Active.Name);
        Assert.Equal(1, World.Scenes.Active.BuildIndex);
        Assert.NotNull(GameObject.Find("inB"));
        Assert.Equal(7, _survivingStatic);
    }

    [Fact]
    public void TwoLoadsInOneFrame_LastWins()
    {
        World.Scenes.OpenNow("A");
        World.Scenes.Load("B");
        World.Scenes.Load("C");
        Tick();
        Assert.Equal("C", World.Scenes.Active.Name);
        Assert.Null(GameObject.Find("inB"));
        Assert.DoesNotContain(_log, l => l.StartsWith("inB"));
    }

    [Fact]
    public void BackgroundLoad_HoldsAtNinetyPercent_UntilAllowed()
    {
        World.Scenes.OpenNow("A");
        var load = World.Scenes.LoadAsync("B");
        load.AllowSceneActivation = false;
        Tick(30);
        Assert.Equal(0.9f, load.Progress, 3);
        Assert.False(load.IsDone);
        Assert.Equal("A", World.Scenes.Active.Name);
        load.AllowSceneActivation = true;
        Tick(2);
        Assert.True(load.IsDone);
        Assert.Equal(1f, load.Progress);
        Assert.Equal("B", World.Scenes.Active.Name);
    }

    [Fact]
    public void PlainLoad_CancelsAPendingBackgroundLoad()
    {
        World.Scenes.OpenNow("A");
        var load = World.Scenes.LoadAsync("B");
        // One frame lets the background load get under way before the plain load overrides it; the
        // ten frames after that would give B time to appear if it were still pending.
        Tick();
        World.Scenes.Load("C");
        Tick(10);
        Assert.Equal("C", World.Scenes.Active.Name);
        Assert.True(load.IsCancelled);
        Assert.False(load.IsDone);
        Assert.DoesNotContain(_log, l => l.StartsWith("inB"));
    }

    [Fact]
    public void PendingCallsOfTheOldScene_EndWithIt()
    {
        World.Scenes.OpenNow("A");
        var r = GameObject.Find("inA")!.GetComponent<Recorder>()!;
        // Due at 0.5 s, while the scene goes at the end of the first frame, so running 1 s passes
        // the due time with the owner gone.
        r.Invoke("Ping", 0.5f);
        World.Scenes.Load("B");
        RunFor(1f);
        Assert.DoesNotContain("inA:Ping", _log);
    }

    [Theory]
    [InlineData("Nope")]
    public void LoadOfUnknownScene_Throws(string name)
    {
        Assert.Throws<ArgumentException>(() => World.Scenes.Load(name));
        // Three scenes make 0 to 2 the valid indexes, so 9 is out of range.
        Assert.Throws<ArgumentOutOfRangeException>(() => World.Scenes.Load(9));
    }
}
