/*
 * Tests the queue that makes textures on worker threads while the caller collects them. Start
 * queues the shown textures and then the others, TryTake waits for one particular texture, and
 * TakeFinished hands over whatever is ready without waiting. A texture leaves the queue once
 * taken, by either way. The tests hold workers back with events, so the outcome does not hang on
 * thread timing.
 */
using System.Collections.Concurrent;
using Longshot.Engine;
using Longshot.Engine.Raylib;

namespace Longshot.Tests.Backend;

/// <summary>Textures made on workers: a frame waits only for those it takes, the rest arrive as they finish.</summary>
public class TexturesUnderWayTests
{
    /// <summary>
    /// Builds a new description on each call, so the lookups below rely on textures with the same
    /// values being equal.
    /// </summary>
    private static Texture Of(int side, int seed = 1) => new(TextureKind.Noise, Color.White, Color.Black, side, side, seed);

    private static TextureCache.Generated Made(Texture t) => new(t, new byte[4], 1, Color.White);

    [Fact]
    public void Start_OneWorker_MakesTheShownFirstAndTheLargestFirstWithinEach()
    {
        var order = new ConcurrentQueue<int>();
        var gate = new ManualResetEventSlim();
        var underWay = new TexturesUnderWay(workers: 1);
        // The gate holds the one worker until every texture is queued, so the order is the queue's own.
        underWay.Start(new[] { Of(8, seed: 9) }, [], t => { gate.Wait(); return Made(t); });
        underWay.Start(new[] { Of(16), Of(64), Of(32) }, new[] { Of(1024), Of(2) }, t => { order.Enqueue(t.Width); return Made(t); });
        gate.Set();
        // Each take waits until its texture is made, so the order is complete before it is
        // compared.
        foreach (int side in new[] { 16, 64, 32, 1024, 2 }) Assert.True(underWay.TryTake(Of(side), out _));
        // 1024 is the largest but comes after 16, because size only counts within the shown and
        // within the others.
        Assert.Equal(new[] { 64, 32, 16, 1024, 2 }, order);
    }

    [Fact]
    public async Task TryTake_WaitsForThatTexture_AndTakesItOnce()
    {
        var release = new ManualResetEventSlim();
        var underWay = new TexturesUnderWay(workers: 2);
        underWay.Start(new[] { Of(64) }, [], t => { release.Wait(); return Made(t); });
        // TryTake blocks while the worker is held, so it runs on a task of its own and leaves the
        // test free to release it.
        var taking = Task.Run(() => underWay.TryTake(Of(64), out var made) ? made.Texture : null);
        // The delay finishing first shows that the take is still waiting.
        Assert.NotSame(taking, await Task.WhenAny(taking, Task.Delay(50)));
        release.Set();
        Assert.Equal(Of(64), await taking);
        // Neither a texture already taken nor one that was never started is waited for; both
        // return false.
        Assert.False(underWay.TryTake(Of(64), out _));
        Assert.False(underWay.TryTake(Of(32), out _));
        Assert.Equal(0, underWay.Count);
    }

    [Fact]
    public void TakeFinished_HandsOnTheFinishedOnes_WithoutWaitingForTheRest()
    {
        var slow = new ManualResetEventSlim();
        var underWay = new TexturesUnderWay(workers: 2);
        underWay.Start(new[] { Of(16) }, new[] { Of(1024) }, t =>
        {
            if (t.Width == 1024) slow.Wait();
            return Made(t);
        });
        var taken = new List<int>();
        // TakeFinished may find nothing yet, so it is polled, for five seconds at most. The second
        // worker is what lets 16 finish while 1024 is held.
        Assert.True(SpinWait.SpinUntil(() => { underWay.TakeFinished(g => taken.Add(g.Texture.Width)); return taken.Count > 0; }, 5000));
        Assert.Equal(new[] { 16 }, taken);
        Assert.True(underWay.Includes(Of(1024)));
        Assert.False(underWay.Includes(Of(16)));
        slow.Set();
        Assert.True(SpinWait.SpinUntil(() => { underWay.TakeFinished(g => taken.Add(g.Texture.Width)); return taken.Count > 1; }, 5000));
        Assert.Equal(new[] { 16, 1024 }, taken);
        Assert.Equal(0, underWay.Count);
    }

    [Fact]
    public void Start_ATextureAlreadyUnderWay_IsNotMadeTwice()
    {
        int made = 0;
        var underWay = new TexturesUnderWay(workers: 2);
        underWay.Start(new[] { Of(16), Of(16) }, new[] { Of(16) }, t => { Interlocked.Increment(ref made); return Made(t); });
        // By now the first may still be in the making or finished and not yet taken; it counts as
        // under way in both cases.
        underWay.Start(new[] { Of(16) }, [], t => { Interlocked.Increment(ref made); return Made(t); });
        Assert.True(underWay.TryTake(Of(16), out _));
        Assert.Equal(1, made);
    }
}
