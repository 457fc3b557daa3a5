/*
 * Drives a mission through its intro, the play button and simulated clicks, and checks when the
 * cursor is captured and when a click becomes a shot. PressPlay must come before a click can
 * capture anything, and StartAiming adds the capturing click. Shots are judged by counting the
 * objects tagged as bullets, so a test expecting none covers every click made so far.
 */
using Longshot.Engine;
using Longshot.Game.Tests.Mission;

namespace Longshot.Game.Tests.Scenes.Gameplay;

/// <summary>The cursor is held for looking only in active play, after the player clicks into the view.</summary>
public sealed class CursorCaptureTests : GamePlayTest
{
    private int Bullets => World.FindAllByTag("Bullet").Count;

    /// <summary>
    /// One physical click reaches the game both as a mouse button and as Fire1, so both are set and
    /// released together. The pointer flag is set before the press and cleared only after the
    /// release has had its frame.
    /// </summary>
    private void ClickTheView(bool overUi = false)
    {
        World.Input.PointerOverUi = overUi;
        World.Input.SetMouseButton(MouseButton.Left, true);
        World.Input.SetButton("Fire1", true);
        Tick(3);
        World.Input.SetMouseButton(MouseButton.Left, false);
        World.Input.SetButton("Fire1", false);
        Tick();
        World.Input.PointerOverUi = false;
    }

    /// <summary>Lets the intro end and presses the play button as the player does, which also hides it.</summary>
    private void PressPlay(int mission = 0)
    {
        Open(mission);
        FinishIntro();
        // The assertion makes sure the button accepted the click; otherwise later checks for a
        // free cursor could pass without play having begun.
        Assert.True(Manager.PlayButton.GetComponent<Button>()!.Click());
        Tick();
    }

    private void StartAiming()
    {
        PressPlay();
        ClickTheView();
        Assert.True(World.Input.CursorCaptured);
    }

    [Theory]
    [InlineData(0)]   // play counts as on already, but the play button is still up
    [InlineData(3)]
    public void BeforePlay_AClickNeitherTakesTheCursorNorShoots(int mission)
    {
        Open(mission);
        FinishIntro();
        ClickTheView();
        Assert.False(World.Input.CursorCaptured);
        Assert.Equal(0, Bullets);
    }

    [Fact]
    public void InPlay_TheFirstClickTakesTheCursorWithoutAShot_TheNextOneFires()
    {
        PressPlay();
        Assert.False(World.Input.CursorCaptured);
        ClickTheView();
        Assert.True(World.Input.CursorCaptured);
        Assert.Equal(0, Bullets);
        ClickTheView();
        // Exactly one bullet in total shows that the second click fired and that the capturing
        // click did not do so late.
        Assert.Equal(1, Bullets);
    }

    [Fact]
    public void AClickOnAWidget_DuringPlay_IsNeitherAShotNorACapture()
    {
        PressPlay();
        ClickTheView(overUi: true);
        Assert.False(World.Input.CursorCaptured);
        Assert.Equal(0, Bullets);
    }

    public static TheoryData<string> CursorFreeingStates => new() { "pause", "escape", "fail", "tutorial", "ad" };

    [Theory]
    [MemberData(nameof(CursorFreeingStates))]
    public void LeavingActivePlay_GivesTheCursorBack_AndAClickThenIsNoShot(string how)
    {
        StartAiming();
        switch (how)
        {
            case "pause": Manager.OnTapPause(); break;
            case "escape": World.Input.SetKey(Key.Escape, true); Tick(); World.Input.SetKey(Key.Escape, false); break;
            case "fail": Manager.OnFail(); break;
            case "tutorial": Manager.TutorialPlay(); break;
            case "ad": Manager.CAdd!.SetActive(true); break;
        }
        Tick();
        Assert.False(World.Input.CursorCaptured);
        // For Escape only the release of the cursor is checked; the click that follows is for the
        // states that leave active play.
        if (how == "escape") return;
        ClickTheView();
        Assert.False(World.Input.CursorCaptured);
        Assert.Equal(0, Bullets);
    }

    [Fact]
    public void AfterResume_TheCursorStaysFreeUntilThePlayerClicksIntoTheViewAgain()
    {
        StartAiming();
        Manager.OnTapPause();
        Tick();
        Manager.OnTapResume();
        // Three frames pass without input, so a capture made by resuming alone would show up here.
        Tick(3);
        Assert.False(World.Input.CursorCaptured);
        ClickTheView();
        Assert.True(World.Input.CursorCaptured);
        // The click that takes the cursor back is again no shot, just like the first one in play.
        Assert.Equal(0, Bullets);
    }
}
