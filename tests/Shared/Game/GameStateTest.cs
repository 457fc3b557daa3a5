using Longshot.Engine;
using Longshot.Game.Menus;
using Longshot.Game.Mission;
using Longshot.Game.Platform.Ads;
using Longshot.Game.Platform.Analytics;
using Longshot.Game.State;

namespace Longshot.Game.Tests;

/// <summary>A fresh world with the game's process-wide state back at its launch values before and after each test.</summary>
public abstract class GameStateTest : WorldTest
{
    protected GameStateTest() => ResetStatics();

    public override void Dispose()
    {
        ResetStatics();
        base.Dispose();
    }

    private static void ResetStatics()
    {
        LaunchState.Reset();
        Application.DataPath = "";
    }
}
