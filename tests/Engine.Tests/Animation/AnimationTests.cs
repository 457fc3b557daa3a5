/*
 * Checks the engine's Animation component on a small rifle whose Bolt and Magazine children are
 * moved by three clips. xUnit builds a new instance for each test, so a wrap mode, speed or event
 * that one test changes does not reach the next. Tests move time through the world with RunFor,
 * which follows the game clock, or directly with Advance. They then compare child poses and the
 * states' time, weight and playing flag with values worked out from the clips.
 */
using System.Numerics;

namespace Longshot.Engine.Tests.Animation;

public class AnimationTests : WorldTest
{
    private readonly GameObject _rifle;
    private readonly Transform _bolt;
    private readonly Engine.Animation _anim;

    public AnimationTests()
    {
        _rifle = new GameObject("Rifle");
        _bolt = new GameObject("Bolt", _rifle.Transform).Transform;
        new GameObject("Magazine", _rifle.Transform);
        // Automatic play is off so that nothing runs until a test starts a clip itself.
        _anim = _rifle.AddComponent(new Engine.Animation { PlayAutomatically = false });
        // The bolt slides back 0.1 and turns 90 degrees over one second.
        _anim.AddClip(new AnimationClip("Bolt", wrapMode: WrapMode.Once)
            .Positions("Bolt", (0f, Vector3.Zero), (1f, new Vector3(0, 0, -0.1f)))
            .Rotations("Bolt", (0f, Vector3.Zero), (1f, new Vector3(0, 0, 90))));
        // Idle holds the bolt at its origin, so in a fade from Bolt the offset that remains shows
        // how much weight Bolt still has.
        _anim.AddClip(new AnimationClip("Idle", wrapMode: WrapMode.Loop).Positions("Bolt", (0f, Vector3.Zero), (2f, Vector3.Zero)));
        _anim.AddClip(new AnimationClip("Reload").Positions("Magazine", (0f, Vector3.Zero), (0.5f, new Vector3(0, -0.2f, 0))));
        Tick();
    }

    /// <summary>
    /// Half of the one-second clip gives half of each end value: 0.5 × -0.1 = -0.05 along Z, and
    /// 0.5 × 90 = 45 degrees.
    /// </summary>
    [Fact]
    public void Sampling_InterpolatesPositionAndRotationOfTheNamedChild()
    {
        _anim.Play("Bolt");
        RunFor(0.5f);
        Assert.Equal(-0.05f, _bolt.LocalPosition.Z, 2);
        Assert.Equal(45f, _bolt.LocalEulerAngles.Z, 0);
    }

    /// <summary>
    /// At 1.25 s the one-second clip is a quarter past its end. Loop wraps to 0.25 and gives
    /// -0.025, PingPong runs back to 0.75 and gives -0.075, and the other two modes hold -0.1, but
    /// of these only Once stops playing.
    /// </summary>
    [Theory]
    [InlineData(WrapMode.Loop, 1.25f, -0.025f, true)]
    [InlineData(WrapMode.PingPong, 1.25f, -0.075f, true)]
    [InlineData(WrapMode.Once, 1.25f, -0.1f, false)]
    [InlineData(WrapMode.ClampForever, 1.25f, -0.1f, true)]
    public void WrapModes_PastTheEnd(WrapMode mode, float seconds, float boltZ, bool stillPlaying)
    {
        var state = _anim["Bolt"]!;
        state.WrapMode = mode;
        _anim.Play("Bolt");
        _anim.Advance(seconds);
        Assert.Equal(boltZ, _bolt.LocalPosition.Z, 3);
        Assert.Equal(stillPlaying, _anim.IsPlayingState("Bolt"));
        // A clip played once rests at its end; the others count on.
        Assert.Equal(mode == WrapMode.Once ? 1f : 1.25f, state.NormalizedTime, 3);
    }

    [Fact]
    public void NormalizedTime_RunsOnGameTime_AtTimeScaleOnePercent()
    {
        World.Clock.TimeScale = 0.01f;
        _anim.Play("Bolt");
        RunFor(50f);  // 0.5 s of game time
        Assert.Equal(0.5f, _anim["Bolt"]!.NormalizedTime, 2);
        Assert.True(_anim.IsPlayingState("Bolt"));
        // Adds 0.51 s of game time, 1.01 s in all, which is just past the end, so the Once clip
        // stops with its time resting at 1.
        RunFor(51f);
        Assert.Equal(1f, _anim["Bolt"]!.NormalizedTime, 3);
        Assert.False(_anim.IsPlaying);
    }

    [Fact]
    public void CrossFade_BlendsThenEndsInTheNewState()
    {
        // Once stops a clip at its end, which would leave nothing playing to fade from;
        // ClampForever keeps the last pose active.
        _anim["Bolt"]!.WrapMode = WrapMode.ClampForever;
        _anim.Play("Bolt");
        _anim.Advance(1f);                 // bolt fully back
        _anim.CrossFade("Idle", 0.4f);
        _anim.Advance(0.2f);
        // 0.2 s is half of the 0.4 s fade, so the pose is 0.5 × -0.1 + 0.5 × 0 = -0.05.
        Assert.Equal(0.5f, _anim["Idle"]!.Weight, 3);
        Assert.Equal(0.5f, _anim["Bolt"]!.Weight, 3);
        Assert.Equal(-0.05f, _bolt.LocalPosition.Z, 3);   // half way between the two poses
        // Brings the fade to 0.45 s, past its 0.4 s. The end of the fade must stop Bolt, since
        // ClampForever would keep it playing.
        _anim.Advance(0.25f);
        Assert.True(_anim.IsPlayingState("Idle"));
        Assert.False(_anim.IsPlayingState("Bolt"));
        Assert.Equal(1f, _anim["Idle"]!.Weight);
        Assert.Equal(0f, _bolt.LocalPosition.Z, 4);
    }

    [Fact]
    public void Play_KeepsARunningStatesTime_StopRewinds()
    {
        _anim.Play("Idle");
        _anim.Advance(0.5f);
        _anim.Play("Idle");
        Assert.Equal(0.5f, _anim["Idle"]!.Time, 4);
        _anim.Stop();
        Assert.Equal(0f, _anim["Idle"]!.Time);
        Assert.False(_anim.IsPlaying);
        _anim.Play("Bolt");
        _anim.Advance(2f);
        _anim.Play("Bolt");   // a finished once-clip starts over
        Assert.Equal(0f, _anim["Bolt"]!.Time);
    }

    [Fact]
    public void PlayQueued_StartsWhenThePlayingClipEnds()
    {
        _anim.Play("Reload");
        Assert.True(_anim.PlayQueued("Idle"));
        // Reload lasts 0.5 s: at 0.3 s Idle still waits, and at 0.6 s it has taken over.
        _anim.Advance(0.3f);
        Assert.False(_anim.IsPlayingState("Idle"));
        _anim.Advance(0.3f);
        Assert.True(_anim.IsPlayingState("Idle"));
        Assert.False(_anim.IsPlayingState("Reload"));
        Assert.False(_anim.PlayQueued("Missing"));
    }

    [Fact]
    public void SpeedPerState_AndEventsFireOncePerPass()
    {
        int clicks = 0;
        _anim["Idle"]!.Clip.AddEvent(1f, () => clicks++);
        // Idle lasts 2 s, so at speed 2 the first 0.25 s covers 0.5 clip seconds, a quarter. The
        // next 0.3 s reaches 1.1 and crosses the event at 1.
        _anim["Idle"]!.Speed = 2f;
        _anim.Play("Idle");
        _anim.Advance(0.25f);
        Assert.Equal(0.25f, _anim["Idle"]!.NormalizedTime, 3);
        _anim.Advance(0.3f);
        Assert.Equal(1, clicks);
        // Goes from 1.1 to 5.1 clip seconds and crosses the event at 3 and at 5, so one step must
        // fire it once for each pass it covers.
        _anim.Advance(2f);  // two more loops in one long frame
        Assert.Equal(3, clicks);
    }

    [Fact]
    public void DefaultClip_IsFoundByItsState_WhateverTheStateIsCalled()
    {
        var bolt = _anim["Bolt"]!;
        // This clip already has a state, so making it the default adds none and the count stays at
        // 3.
        _anim.Clip = bolt.Clip;
        Assert.Equal(3, _anim.ClipCount);
        // The state's name differs from the clip's, so Play without a name must find the state
        // through the clip itself.
        var renamed = _anim.AddClip(new AnimationClip("rifle_reload_v2").Positions("Magazine", (0f, Vector3.Zero), (1f, Vector3.One)), "Reload2");
        _anim.Clip = renamed.Clip;
        Assert.Equal(4, _anim.ClipCount);
        Assert.True(_anim.Play());
        Assert.True(_anim.IsPlayingState("Reload2"));
    }

    [Fact]
    public void DefaultClip_PlaysByItselfWhenTheObjectStarts()
    {
        var door = new GameObject("Door");
        new GameObject("Leaf", door.Transform);
        var clip = new AnimationClip("Open").Rotations("Leaf", (0f, Vector3.Zero), (1f, new Vector3(0, 90, 0)));
        door.AddComponent(new Engine.Animation { Clip = clip });
        // Runs past the one-second clip: the leaf must keep its final 90 degrees after the end.
        RunFor(2f);
        Assert.Equal(90f, door.Transform.Find("Leaf")!.LocalEulerAngles.Y, 1);
    }

    [Fact]
    public void PropertiesNoClipDrives_AreLeftAlone_AndMissingChildrenAreIgnored()
    {
        _bolt.LocalScale = new Vector3(2, 2, 2);
        // No child matches this path, and playing the clip must not throw.
        _anim.AddClip(new AnimationClip("Broken").Positions("Nope/Gone", (0f, Vector3.One), (1f, Vector3.One)));
        _anim.Play("Bolt");
        _anim.Advance(0.5f);
        _anim.Play("Broken");
        _anim.Advance(0.5f);
        Assert.Equal(new Vector3(2, 2, 2), _bolt.LocalScale);
    }
}
