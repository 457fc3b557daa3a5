using Longshot.Engine;
using Longshot.Game.Mission;
using Longshot.Game.State;
using Longshot.Game.Tests.Mission;

namespace Longshot.Game.Tests.Scenes.Gameplay;

/// <summary>
/// Another window taking the focus, or the window minimised (the backend's one signal for both), pauses a mission
/// as Escape does: the pause panel, the clock stopped, the cursor given back. The player resumes by choice.
/// </summary>
public sealed class FocusPauseTests : GamePlayTest
{
    private void StartAiming()
    {
        Open(0);
        FinishIntro();
        Assert.True(Manager.PlayButton.GetComponent<Button>()!.Click());
        Tick();
        World.Input.SetMouseButton(MouseButton.Left, true);
        Tick();
        World.Input.SetMouseButton(MouseButton.Left, false);
        Tick();
        Assert.True(World.Input.CursorCaptured);
    }

    private void Away() { World.App.SetFocus(false); Tick(); }

    private void Back() { World.App.SetFocus(true); Tick(); }

    private float Clock => Countdown.timeToCompleteLevel;

    [Fact]
    public void LosingTheFocusInPlay_Pauses_AndTheClockStandsStill()
    {
        StartAiming();
        Away();
        Assert.True(Up(Dialogs.pausedPanel));
        Assert.Equal(GameStates.Paused, Manager.State);
        Assert.Equal(0f, Time.TimeScale);
        Assert.False(World.Input.CursorCaptured);
        float clock = Clock;
        Tick(180);
        Assert.Equal(clock, Clock);
        // Coming back leaves it paused: the player resumes by choice.
        Back();
        Assert.True(Up(Dialogs.pausedPanel));
    }

    [Fact]
    public void ResumingWithoutTheFocus_IsNotUndone_ButTheNextLossPausesAgain()
    {
        StartAiming();
        Away();
        Assert.True(World.FindByName("ResumeButton")!.GetComponent<Button>()!.Click());
        Tick(30);
        Assert.False(Up(Dialogs.pausedPanel));
        Assert.Equal(GameStates.Start, Manager.State);

        Back();
        Away();
        Assert.True(Up(Dialogs.pausedPanel));
    }

    [Fact]
    public void LosingTheFocusWhilePauseCannotBePressed_GivesTheCursorBack_AndPausesOnceItCan()
    {
        StartAiming();
        Dialogs.PauseBtn.SetActive(false); // as while a bullet ride fills the screen
        Away();
        Assert.False(World.Input.CursorCaptured);
        Assert.False(Up(Dialogs.pausedPanel));
        Tick(10);
        Dialogs.PauseBtn.SetActive(true);
        Tick();
        Assert.True(Up(Dialogs.pausedPanel));
    }

    [Fact]
    public void FocusBackBeforePauseCouldBePressed_DoesNotPause()
    {
        StartAiming();
        Dialogs.PauseBtn.SetActive(false);
        Away();
        Back();
        Dialogs.PauseBtn.SetActive(true);
        Tick(5);
        Assert.False(Up(Dialogs.pausedPanel));
        Assert.Equal(GameStates.Start, Manager.State);
    }
}
