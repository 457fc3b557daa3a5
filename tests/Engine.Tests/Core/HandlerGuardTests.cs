/*
 * Ticks five components, two of which throw in the handler under test, and checks call counts and
 * the log. Each Thrower records a call before it may throw, so failing and healthy components are
 * counted alike.
 */
using Longshot.Engine;

namespace Longshot.Engine.Tests.Core;

/// <summary>A handler that throws is reported and skipped; every other component on the same list still runs, every frame.</summary>
public class HandlerGuardTests : WorldTest
{
    private sealed class Thrower : Component
    {
        public string? ThrowIn;
        public readonly List<string> Calls = new();

        private void Run(string handler)
        {
            Calls.Add(handler);
            if (ThrowIn == handler) throw new InvalidOperationException($"{Name} fails in {handler}");
        }

        protected internal override void OnPhysicsStep() => Run("Physics");
        protected internal override void OnUpdate() => Run("Update");
        protected internal override void OnLateUpdate() => Run("Late");
        protected internal override void OnGui() => Run("Gui");
    }

    [Theory]
    [InlineData("Physics")]
    [InlineData("Update")]
    [InlineData("Late")]
    [InlineData("Gui")]
    public void ThrowingHandler_InTheMiddleOfItsList_LeavesTheOthersRunning(string handler)
    {
        ExpectsHandlerErrors = true;
        // Equal to the tick length below, so two ticks bring two physics steps and one expected
        // count fits all four handlers.
        World.Clock.PhysicsStep = 0.01f;
        var all = new[] { "first", "second", "bad", "fourth", "bad too" }.Select(n => new GameObject(n).AddComponent<Thrower>()).ToArray();
        all[2].ThrowIn = handler;
        all[4].ThrowIn = handler;
        Tick(2, 0.01f);

        foreach (var c in all) Assert.Equal(2, c.Calls.Count(h => h == handler));
        // Two throwers over two frames make four reports: a component that threw is called again
        // in the next frame.
        Assert.Equal(4, Logged.Count(World.IsHandlerError));
        // The closing quote keeps 'bad' from matching the report about 'bad too'.
        Assert.Contains(Logged, l => l.Contains("'bad'") && l.Contains($"bad fails in {handler}"));
        Assert.Contains(Logged, l => l.Contains("'bad too'"));
    }
}
