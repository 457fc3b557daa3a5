using System.Numerics;
using Longshot.Engine;
using Longshot.Game.Platform;
using Longshot.Game.Platform.Ui;
using Longshot.Game.Scenes.Menus;
using Longshot.Game.Scenes.Rig;

namespace Longshot.Game.Scenes.Range;

/// <summary>
/// The way from the range back to the main menu: a button at the top left, which Esc presses once the cursor is
/// free. Esc while aiming gives the cursor back first, as it does everywhere in the game.
/// </summary>
internal sealed class RangeExit : Component
{
    public const string ButtonName = "BackToMenu";

    public Button? button;
    public KeyboardMouseInput? input;

    public static void Build(PlayerRig rig)
    {
        var canvas = UiKit.Canvas("RangeMenu", 9);
        var back = UiKit.Button(canvas.Transform, ButtonName, "<  MENU", UiKit.Neutral, Leave, 20, Key.Escape);
        back.Place(new Vector2(0, 0), new Vector2(24, 20), new Vector2(150, 48), new Vector2(0, 0));
        back.CornerRadius = 24f;
        PlayerRig.ShowWithRifleView(canvas, rig);
        canvas.AddComponent(new RangeExit { button = back, input = rig.Input });
    }

    private static void Leave() => MenuStage.Go(MenuStage.MainMenuBuildIndex);

    // Late, after the rifle's input has read this frame's Esc: the press that frees the cursor never also leaves.
    protected override void OnLateUpdate()
    {
        if (button is null) return;
        button.Shortcut = input is { Aiming: true } ? Key.None : Key.Escape;
    }
}
