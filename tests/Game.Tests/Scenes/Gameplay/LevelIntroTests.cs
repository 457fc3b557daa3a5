/*
 * Plays the intro components LevelIntro and LevelIntroEdit in small hand-built scenes and checks
 * their camera switching, their timing and their hand-over to play. IntroFixture builds the
 * tracker and game manager they hand over to and keeps the play button in a static field, so
 * BuildFlow has to run before the tracker is dirtied or the hand-over is read. The tests build
 * inside a construction scope with the intro object off, tick once, then switch it on, and the
 * intro's time counts from there. The timing checks stop just short of an expected moment and
 * again just past it.
 */
using System.Numerics;
using Longshot.Engine;
using Longshot.Game.Mission;
using Longshot.Game.Rifle;

namespace Longshot.Game.Tests.Scenes.Gameplay;

/// <summary>The two components every intro hands over to, with just enough wiring to see the hand-over.</summary>
internal static class IntroFixture
{
    public static GameObject PlayButton = null!;

    /// <summary>
    /// Replaces the static button with a fresh one for the calling test. The button starts off so
    /// that its switching on can be seen, and the empty objective list spares the tests from
    /// building levels.
    /// </summary>
    public static void BuildFlow()
    {
        var flow = new GameObject("Flow");
        PlayButton = new GameObject("Play Button");
        PlayButton.SetActive(false);
        flow.AddComponent(new ObjectiveHandler { AllObjectives = Array.Empty<Level>() });
        flow.AddComponent(new GameManager_KV { Missionhandler = flow, PlayButton = PlayButton });
    }

    /// <summary>Moves the tracker off its first objective, so its reset by the intro's end can be seen.</summary>
    public static void DirtyTracker() => ObjectiveHandler.instance!.Progress = 5;

    /// <summary>
    /// Asks for both signs of the hand-over: the button starts off, and a dirtied tracker stands at
    /// 5 until the intro's end sets it back to 0.
    /// </summary>
    public static bool HandedOver => PlayButton.ActiveSelf && ObjectiveHandler.instance!.Progress == 0;
}

/// <summary>
/// The follow is disabled here, but its target still records which anchor LevelIntro has chosen, so
/// the tests read the switching from there without the camera travelling.
/// </summary>
public sealed class LevelIntroTests : GameStateTest
{
    private Camera _cam = null!;
    private SmoothFollow _follow = null!;
    private GameObject _introObject = null!;
    private LevelIntro _intro = null!;
    private readonly List<Transform> _anchors = new();

    /// <summary>
    /// Makes one anchor per entry of anchorDelays, held for that many seconds. It returns with the
    /// intro just switched on and no frame run since, so the tests count their times from zero.
    /// </summary>
    private void Build(float delay, params float[] anchorDelays)
    {
        using (World.BeginConstruction())
        {
            IntroFixture.BuildFlow();
            var camGo = new GameObject("Intro Camera");
            _cam = camGo.AddComponent<Camera>();
            // Kept still, so the rotation the intro copies from each anchor can be seen.
            _follow = camGo.AddComponent(new SmoothFollow { Enabled = false });
            camGo.SetActive(false);
            var dummies = new List<CamDummyDelay>();
            for (int i = 0; i < anchorDelays.Length; i++)
            {
                // Each anchor gets its own place and yaw (0, 30, 60 degrees), so a rotation copied
                // from the wrong anchor fails the comparison.
                var a = new GameObject($"Anchor {i}", new Vector3(i * 10, 0, 0), Mathx.Euler(0, i * 30, 0));
                a.SetActive(false);
                _anchors.Add(a.Transform);
                dummies.Add(new CamDummyDelay(a.Transform, anchorDelays[i]));
            }
            _introObject = new GameObject("Intro");
            _intro = _introObject.AddComponent(new LevelIntro { Cam = _cam, CamDummies = dummies.ToArray(), delay = delay, DontRotate = true });
            _introObject.SetActive(false);
        }
        Tick();
        // Dirtied after the set-up tick and before the intro starts, so the 0 that HandedOver
        // looks for has to be written later.
        IntroFixture.DirtyTracker();
        _introObject.SetActive(true);
    }

    private static bool Started => IntroFixture.HandedOver;

    [Fact]
    public void OneAnchor_StaysOnIt_AndStartsPlayAfterDelay()
    {
        // The anchor's 2 s plus the extra 1 s make 3, less than the delay of 4, so the delay
        // decides the end: still running at 3.95 s, over at 4.05 s.
        Build(4f, 2f);
        Assert.Same(_anchors[0], _follow.target);
        Assert.True(_cam.GameObject.ActiveSelf);
        RunFor(3.95f);
        Assert.False(Started);
        RunFor(0.1f);
        Assert.True(Started);
        Assert.False(_cam.GameObject.ActiveSelf);
        Assert.False(_anchors[0].GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData(4f, 7f)]
    [InlineData(10f, 10f)]
    public void ChainOfThree_SwitchesAtTwoAndFive_AndEndsAtTheLongerOfDelayAndChainPlusOne(float delay, float endsAt)
    {
        Build(delay, 2f, 3f, 1f);
        // The delay is settled as the intro is switched on, before a frame runs: 2 + 3 + 1 for the
        // anchors plus 1 gives 7, which replaces 4 but leaves 10 as it is.
        Assert.Equal(endsAt, _intro.delay);
        RunFor(1.95f);
        Assert.Same(_anchors[0], _follow.target);
        RunFor(0.1f);
        Assert.Same(_anchors[1], _follow.target);
        // The disabled follow cannot turn the camera, so this rotation comes from the intro
        // itself.
        Assert.Equal(_anchors[1].Rotation, _cam.Transform.Rotation);
        RunFor(3f);
        Assert.Same(_anchors[2], _follow.target);
        Assert.True(_anchors[0].GameObject.ActiveSelf && _anchors[1].GameObject.ActiveSelf, "anchors already shown stay on");
        // 5.05 s have passed by now, so this stops 0.1 s before the end and the next run goes 0.1
        // s beyond it: 6.9 s and 7.1 s in the first case.
        RunFor(endsAt - 5.05f - 0.1f);
        Assert.False(Started);
        Assert.Same(_anchors[2], _follow.target);
        RunFor(0.2f);
        Assert.True(Started);
        Assert.True(_anchors.All(a => !a.GameObject.ActiveSelf));
        // One more frame lets the removal of the component take effect; only the component goes,
        // and the object that held it stays.
        Tick();
        Assert.False(_intro.IsAlive);
        Assert.True(_introObject.IsAlive);
    }
}

/// <summary>The intro camera's follow at work, as the missions' intros use it: each anchor a shot of its own.</summary>
public sealed class LevelIntroCutTests : GameStateTest
{
    private const float Distance = 12f, Height = 3f;

    [Fact]
    public void EachShot_StartsAtItsOwnFraming_NotFromTheLastShotsHeightAndAngle()
    {
        Camera cam;
        // The two shots lie 19.4 m apart in height and 120 degrees apart in yaw, so a camera still
        // easing over from the first would miss the second's framing by far more than AssertFrames
        // allows.
        var anchors = new[]
        {
            new GameObject("Low", new Vector3(0, 1.6f, 0), Mathx.Euler(0, 20, 0)),
            new GameObject("High", new Vector3(40, 21, 10), Mathx.Euler(0, 140, 0)),
        };
        GameObject intro;
        using (World.BeginConstruction())
        {
            IntroFixture.BuildFlow();
            var camGo = new GameObject("Intro Camera");
            cam = camGo.AddComponent<Camera>();
            // The follow is enabled and damped here, so standing exactly on a framing in a shot's
            // first frame shows that the camera was placed there and did not glide in.
            camGo.AddComponent(new SmoothFollow { distance = Distance, height = Height, heightDamping = 1.5f, rotationDamping = 1.2f });
            camGo.SetActive(false);
            foreach (var a in anchors) a.SetActive(false);
            intro = new GameObject("Intro");
            intro.AddComponent(new LevelIntro { Cam = cam, CamDummies = anchors.Select(a => new CamDummyDelay(a.Transform, 2f)).ToArray(), delay = 6f });
            intro.SetActive(false);
        }
        Tick();
        // Opened far from both shots: the first frame must not swing in from there either.
        cam.Transform.Position = new Vector3(-50, 60, -50);
        intro.SetActive(true);
        Tick();
        AssertFrames(cam, anchors[0].Transform, "the first shot");
        // Together with the tick before it this stays short of the first anchor's 2 s. The loop
        // below then goes frame by frame, to stop on the very frame in which the target changes.
        RunFor(1.9f);
        Assert.Same(anchors[0].Transform, cam.GetComponent<SmoothFollow>()!.target);
        while (cam.GetComponent<SmoothFollow>()!.target != anchors[1].Transform) Tick();
        AssertFrames(cam, anchors[1].Transform, "the first frame after the cut");
    }

    /// <summary>The settled framing: behind the anchor along its yaw, raised, looking at it.</summary>
    private static void AssertFrames(Camera cam, Transform anchor, string when)
    {
        var back = Vector3.Transform(Mathx.Forward, anchor.Rotation);
        // With a distance of 12 and a height of 3, the camera belongs at a height of 4.6 for the
        // low anchor and 24 for the high one.
        var wanted = anchor.Position - back * Distance + new Vector3(0, Height, 0);
        var at = cam.Transform.Position;
        Assert.True(Vector3.Distance(at, wanted) < 0.01f, $"{when}: the camera is at {at}, its framing at {wanted}");
        var looks = Vector3.Transform(Mathx.Forward, cam.Transform.Rotation);
        // A dot product above 0.9999 allows the view to be off by about 0.8 degrees.
        Assert.True(Vector3.Dot(looks, Vector3.Normalize(anchor.Position - at)) > 0.9999f, $"{when}: the camera looks away from its anchor");
    }
}

public sealed class LevelIntroEditTests : GameStateTest
{
    [Fact]
    public void Intro_SwapsCameraAndMask_ThenRestoresThemAfterDelay()
    {
        Camera main, introCam;
        GameObject intro, extra, anchor;
        using (World.BeginConstruction())
        {
            IntroFixture.BuildFlow();
            main = new GameObject("Main Camera").AddComponent<Camera>();
            // Three different masks tell the steps apart: 1111 at the start, After (0001) while
            // the intro runs, and Before (0111) once it ends. The closing value is therefore
            // Before, not the mask the camera had at the start.
            main.CullingMask = 0b1111;
            introCam = new GameObject("Intro Camera").AddComponent<Camera>();
            introCam.GameObject.SetActive(false);
            extra = new GameObject("Intro Props");
            extra.SetActive(false);
            anchor = new GameObject("Anchor");
            intro = new GameObject("Intro");
            intro.AddComponent(new LevelIntroEdit
            {
                MainCam = main, Before = 0b0111, After = 0b0001, Cam = introCam, delay = 5f,
                ToEnable = new[] { extra }, CamDummies = new[] { new CamDummyDelay1(anchor.Transform, 5f) },
            });
            intro.SetActive(false);
        }
        Tick();
        IntroFixture.DirtyTracker();
        intro.SetActive(true);
        // Checked without a tick in between: the swap happens as the object is switched on, so the
        // main camera draws no frame of the intro.
        Assert.False(main.GameObject.ActiveSelf);
        Assert.Equal(0b0001, main.CullingMask);
        Assert.True(introCam.GameObject.ActiveSelf && extra.ActiveSelf);

        RunFor(4.9f);
        Assert.False(main.GameObject.ActiveSelf);
        Assert.False(IntroFixture.HandedOver);
        RunFor(0.2f);
        Assert.True(main.GameObject.ActiveSelf);
        Assert.Equal(0b0111, main.CullingMask);
        // Unlike LevelIntro's tests, this one also expects the intro's own object to be off at the
        // end, along with its camera, props and anchor.
        Assert.False(introCam.GameObject.ActiveSelf || extra.ActiveSelf || anchor.ActiveSelf || intro.ActiveSelf);
        Assert.True(IntroFixture.HandedOver);
    }
}
