using Longshot.Engine;
using Longshot.Game.Platform;

namespace Longshot.Game.Tests.Menus;

/// <summary>The practice range is a menu button away, and has its own way back.</summary>
public sealed class RangeFromMenuTests : MenuTest
{
    private void OpenRange()
    {
        Open("MainMenu");
        Click("MainMenuPanel/Range");
        Tick();
        Assert.Equal("Range", ActiveScene);
    }

    [Fact]
    public void ItsMenuButton_GoesBackToTheMainMenu()
    {
        OpenRange();
        Click("BackToMenu");
        Tick();
        Assert.Equal("MainMenu", ActiveScene);
    }

    [Fact]
    public void Esc_GivesTheCursorBackFirst_ThenLeaves()
    {
        OpenRange();
        var input = World.FindFirst<KeyboardMouseInput>()!;
        World.Input.SetMouseButton(MouseButton.Left, true);
        Tick();
        World.Input.SetMouseButton(MouseButton.Left, false);
        Tick();
        Assert.True(input.Aiming);

        PressEscape();
        Assert.Equal("Range", ActiveScene);
        Assert.False(input.Aiming);

        PressEscape();
        Assert.Equal("MainMenu", ActiveScene);
    }

    // Esc as the window delivers it: the button it is the shortcut of first, then the game's input.
    private void PressEscape()
    {
        UiRouter.PressShortcut(World, Key.Escape);
        World.Input.SetKey(Key.Escape, true);
        Tick();
        World.Input.SetKey(Key.Escape, false);
        Tick();
    }
}
