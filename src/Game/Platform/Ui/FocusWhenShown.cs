using Longshot.Engine;

namespace Longshot.Game.Platform.Ui;

/// <summary>Gives its input field the keyboard whenever the field is shown, so a panel that asks for a name can be typed into at once.</summary>
public sealed class FocusWhenShown : Component
{
    protected override void OnEnable() => GetComponent<InputField>()?.Focus();
}
