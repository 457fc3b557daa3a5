using Longshot.Engine;
using Longshot.Game.Platform.Ui;
using Longshot.Game.State;

namespace Longshot.Game.Menus;

/// <summary>
/// The settings screen's weather choice: first each mission's own weather and light (saved key "ownWeather" 1, the
/// choice of a fresh save), then the four fixed ones, which write "Enviroment" as the gameplay scene reads it (0 rain,
/// 1 snow, 2 a clear dusk, 3 overcast) with "ownWeather" 0. The choice in force is marked.
/// </summary>
public sealed class WeatherSetting : Component
{
    /// <summary>The choices in the order they are shown, each with its environment variant; null is the mission's own.</summary>
    public static readonly (string Name, int? Variant)[] Choices = [("MISSION", null), ("RAIN", 0), ("SNOW", 1), ("OVERCAST", 3), ("CLEAR", 2)];

    /// <summary>One button per entry of <see cref="Choices"/>.</summary>
    public Button[] buttons = [];

    /// <summary>The fixed variant saved, read as the gameplay scene reads it (out-of-range values are corrected).</summary>
    public static int Saved => SavedKeys.ReadEnviroment();

    /// <summary>The choice in force: null while missions show their own weather, else the fixed variant.</summary>
    public static int? Current => SavedKeys.ReadOwnWeather() ? null : Saved;

    protected override void OnFirstRun() => Mark(Current);

    public void Choose(int? variant)
    {
        ClickSound.Play();
        if (variant is { } v) Prefs.SetInt(SavedKeys.Enviroment, Math.Clamp(v, 0, 3));
        Prefs.SetInt(SavedKeys.OwnWeather, variant is null ? 1 : 0);
        Mark(Current);
    }

    private void Mark(int? variant) => ChoiceMarks.Paint(buttons, Array.FindIndex(Choices, c => c.Variant == variant), UiKit.Neutral);
}
