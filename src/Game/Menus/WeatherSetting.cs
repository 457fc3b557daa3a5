using Longshot.Engine;
using Longshot.Game.Platform.Ui;
using Longshot.Game.State;

namespace Longshot.Game.Menus;

/// <summary>
/// The settings screen's weather choice: writes the saved key "Enviroment" that the gameplay scene dresses the city
/// by (0 rain, 1 snow, 2 a clear dusk, 3 overcast), and marks the choice that is saved.
/// </summary>
public sealed class WeatherSetting : Component
{
    /// <summary>The choices in the order they are shown, each with its environment variant.</summary>
    public static readonly (string Name, int Variant)[] Choices = [("RAIN", 0), ("SNOW", 1), ("OVERCAST", 3), ("CLEAR", 2)];

    /// <summary>One button per entry of <see cref="Choices"/>.</summary>
    public Button[] buttons = [];

    /// <summary>The variant saved, read as the gameplay scene reads it (out-of-range values are corrected).</summary>
    public static int Saved => SavedKeys.ReadEnviroment();

    protected override void OnFirstRun() => Mark(Saved);

    public void Choose(int variant)
    {
        ClickSound.Play();
        Prefs.SetInt(SavedKeys.Enviroment, Math.Clamp(variant, 0, 3));
        Mark(Saved);
    }

    private void Mark(int variant) => ChoiceMarks.Paint(buttons, Array.FindIndex(Choices, c => c.Variant == variant), UiKit.Neutral);
}
