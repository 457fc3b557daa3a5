using System.Collections;
using System.Globalization;
using Longshot.Engine;

namespace Longshot.Game.Menus;

/// <summary>
/// Loads a scene in the background behind a progress bar that fills at a tenth a second whatever the real load
/// does, so the bar always takes 10 seconds from empty, and lets the scene in only once the bar is exactly full.
/// </summary>
public static class HeldSceneLoad
{
    public const string TextFormat = "<size=35>{0}%</size>";
    public const float FillPerSecond = 0.1f;

    /// <summary>The percentage label for a bar value of 0 to 1.</summary>
    public static string Label(float value) =>
        string.Format(CultureInfo.InvariantCulture, TextFormat, (value * 100f).ToString("F0", CultureInfo.InvariantCulture));

    /// <summary>A waiting routine: starts the held load and drives the bar each frame until the scene opens.</summary>
    public static IEnumerator Run(string scene, Slider bar, Text label, Action<string>? log = null)
    {
        var load = SceneManager.LoadSceneAsync(scene);
        load.AllowSceneActivation = false;
        log?.Invoke("Pro :" + load.Progress.ToString(CultureInfo.InvariantCulture));
        while (!load.IsDone && !load.IsCancelled)
        {
            bar.Value += Time.DeltaTime * FillPerSecond;
            label.Content = Label(bar.Value);
            if (load.Progress >= 0.9f && bar.Value == 1f) load.AllowSceneActivation = true;
            yield return null;
        }
    }
}
