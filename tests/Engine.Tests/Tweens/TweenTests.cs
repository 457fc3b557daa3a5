/*
 * Runs tweens on a transform or a callback, steps the test world through their duration and checks
 * the end values, the completion callbacks and the count of active tweens. Tweens start through
 * static Tween calls and then advance with the world's ticks, so each test creates them first and
 * lets time pass before it asserts. RunFor counts unscaled seconds, which matters wherever a test
 * changes the clock's TimeScale.
 */
using System.Numerics;

namespace Longshot.Engine.Tests.Tweens;

public class TweenTests : WorldTest
{
    private readonly Transform _cam;

    public TweenTests() => _cam = new GameObject("Cam").Transform;

    [Theory]
    [InlineData(1f)]
    [InlineData(0.5f)]
    [InlineData(0.01f)]
    [InlineData(3f)]
    public void MoveTo_EndsExactlyWhenItsGameTimeIsUp_AtAnyTimeScale(float timeScale)
    {
        World.Clock.TimeScale = timeScale;
        var target = new Vector3(4, 2, 0);
        int completed = 0;
        var tween = Tween.MoveTo(_cam, target, 0.5f).OnComplete(() => completed++);
        double start = World.Clock.GameTime;
        // The check comes before each tick, so the tween must be unfinished at every step short of
        // 0.5 seconds of game time and finished after the step that gets there. The 1e-6 margin
        // keeps rounding in the summed steps from adding one more pass.
        while (World.Clock.GameTime - start < 0.5 - 1e-6)
        {
            Assert.False(tween.IsComplete, $"finished early at {World.Clock.GameTime - start}");
            Tick();
        }
        Assert.True(tween.IsComplete);
        Assert.Equal(target, _cam.Position);
        Assert.Equal(1, completed);
        Tick(5);
        Assert.Equal(1, completed);
        Assert.Equal(0, Tween.ActiveCount);
    }

    [Fact]
    public void Delay_PostponesTheStart_AndTheStartIsWhereTheTargetIsThen()
    {
        var tween = Tween.MoveTo(_cam, new Vector3(10, 0, 0), 1f).SetDelay(0.5f).SetEase(Ease.Linear);
        RunFor(0.25f);
        // This move falls inside the 0.5 second delay, so the tween must start from x = 5. Half a
        // second after the delay it is halfway from 5 to 10, at 7.5; a start taken at creation
        // would give 5.
        _cam.Position = new Vector3(5, 0, 0);
        RunFor(0.25f + 0.5f);
        Assert.Equal(7.5f, _cam.Position.X, 1);
        RunFor(0.6f);
        Assert.True(tween.IsComplete);
    }

    [Theory]
    [InlineData(Ease.Linear)]
    [InlineData(Ease.OutQuad)]
    [InlineData(Ease.InOutCubic)]
    [InlineData(Ease.OutBack)]
    [InlineData(Ease.OutBounce)]
    [InlineData(Ease.InExpo)]
    public void Eases_StartAtZero_AndEndAtOne(Ease ease)
    {
        Assert.Equal(0f, Easing.Evaluate(ease, 0f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1f));
        // Just short of the end the curve must already be near 1, so an ease that only reaches 1
        // through a special case at the endpoint fails here.
        Assert.Equal(1f, Easing.Evaluate(ease, 0.9999f), 1);
    }

    [Fact]
    public void UnscaledTween_RunsWhileTheGameIsPaused()
    {
        // A scale of zero stops game time, so the scaled move stays at its start while the
        // unscaled tween passes its full second within 1.1.
        World.Clock.TimeScale = 0f;
        float value = 0f;
        Tween.Value(0f, 1f, 1f, v => value = v).SetUnscaled().SetEase(Ease.Linear);
        var scaled = Tween.MoveTo(_cam, Vector3.One, 1f);
        RunFor(1.1f);
        Assert.Equal(1f, value);
        Assert.Equal(Vector3.Zero, _cam.Position);
        Assert.False(scaled.IsComplete);
    }

    [Fact]
    public void NewTweenOfTheSameKind_ReplacesTheRunningOne_OtherKindsCarryOn()
    {
        var first = Tween.MoveTo(_cam, new Vector3(10, 0, 0), 1f);
        var turn = Tween.RotateTo(_cam, new Vector3(0, 90, 0), 1f);
        RunFor(0.2f);
        // A second move on the same transform ends the first without completing it, so the first
        // is neither active nor complete. The turn is another kind and runs its full second; the
        // new move ends at 0.7 seconds, and the run lasts until 1.4.
        var second = Tween.MoveTo(_cam, new Vector3(0, 10, 0), 0.5f);
        RunFor(1.2f);
        Assert.False(first.IsComplete);
        Assert.False(first.IsActive);
        Assert.True(second.IsComplete);
        Assert.True(turn.IsComplete);
        Assert.Equal(new Vector3(0, 10, 0), _cam.Position);
        Assert.Equal(90f, _cam.EulerAngles.Y, 2);
    }

    [Fact]
    public void Kill_StopsWhereItIs_OrCompletesWhenAsked()
    {
        int done = 0;
        var a = Tween.MoveTo(_cam, new Vector3(10, 0, 0), 1f).OnComplete(() => done++);
        RunFor(0.3f);
        a.Kill();
        var at = _cam.Position;
        RunFor(1f);
        Assert.Equal(at, _cam.Position);
        Assert.Equal(0, done);

        var other = new GameObject("Other").Transform;
        Tween.ScaleTo(other, new Vector3(3, 3, 3), 5f).OnComplete(() => done++);
        // No time has passed for this 5 second tween, so the end scale and the callback can only
        // come from complete: true. The returned 1 is the number of tweens killed on that
        // transform.
        Assert.Equal(1, Tween.Kill(other, complete: true));
        Assert.Equal(new Vector3(3, 3, 3), other.LocalScale);
        Assert.Equal(1, done);
    }

    [Fact]
    public void LookAt_EndsFacingThePoint_EvenWhileTheTransformMoves()
    {
        var point = new Vector3(0, 0, -10);
        Tween.LookAt(_cam, point, 0.5f);
        // Moving to x = 5 changes the direction to the point while the turn runs. A rotation aimed
        // from the starting position would end with a dot product of about 0.89, so the turn has
        // to follow the move.
        Tween.MoveTo(_cam, new Vector3(5, 0, 0), 0.5f);
        RunFor(0.6f);
        var toPoint = Vector3.Normalize(point - _cam.Position);
        Assert.True(Vector3.Dot(_cam.Forward, toPoint) > 0.9999f);
    }

    [Fact]
    public void YoyoLoops_GoThereAndBack()
    {
        var tween = Tween.MoveTo(_cam, new Vector3(1, 0, 0), 0.5f).SetLoops(2, LoopType.Yoyo).SetEase(Ease.Linear);
        // Each loop lasts 0.5 seconds, so 0.75 is halfway through the way back, and the tween ends
        // at 1 second where it began.
        RunFor(0.75f);
        Assert.Equal(0.5f, _cam.Position.X, 1);
        RunFor(0.3f);
        Assert.True(tween.IsComplete);
        Assert.Equal(0f, _cam.Position.X);
    }

    [Fact]
    public void TweenOfADestroyedObject_EndsQuietly_AndASceneChangeEndsAllTweens()
    {
        var doomed = new GameObject("Doomed").Transform;
        Tween.MoveTo(doomed, Vector3.One, 1f);
        Tween.MoveTo(_cam, Vector3.One, 1f);
        GameObject.Destroy(doomed.GameObject);
        Tick(2);
        Assert.Equal(1, Tween.ActiveCount);
        Assert.DoesNotContain(Logged, l => l.StartsWith("error"));

        // Clearing the world must also empty the tween list, yet leave it usable: the tween
        // started afterwards still has to complete.
        World.DestroyAllNow();
        Assert.Equal(0, Tween.ActiveCount);
        var fresh = new GameObject("Fresh").Transform;
        var t = Tween.MoveTo(fresh, Vector3.One, 0.1f);
        RunFor(0.2f);
        Assert.True(t.IsComplete);
    }

    [Fact]
    public void ColourTween_HandsOutBlendedColours()
    {
        var seen = new List<Color>();
        Tween.Color(new Color(0, 0, 0), new Color(1, 1, 1), 0.5f, seen.Add).SetEase(Ease.Linear);
        RunFor(0.6f);
        Assert.Equal(new Color(1, 1, 1), seen[^1]);
        Assert.Contains(seen, c => c.R > 0.3f && c.R < 0.7f);
    }
}
