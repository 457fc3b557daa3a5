using System.Globalization;
using System.Numerics;
using Longshot.Engine;

namespace Longshot.Game.Platform;

/// <summary>
/// The rifle kit's score readout: a running score that pays more for longer shots, with the latest and the
/// best shot distance of this scene. Kills report here; without one in the scene they simply go unscored.
/// </summary>
public sealed class ScoreDisplay : Component
{
    /// <summary>Running score of this scene.</summary>
    public long Score;

    /// <summary>Distance of the latest scored shot, and the longest so far (0 before the first).</summary>
    public float LastDistance;
    public float BestDistance;

    /// <summary>Labels to write into; made on a small canvas of its own when not authored.</summary>
    public Text? ScoreText;
    public Text? DistanceText;

    /// <summary>What a kill of <paramref name="points"/> at <paramref name="distance"/> adds to the score.</summary>
    public static long PointsFor(int points, float distance)
    {
        if (!float.IsFinite(distance) || distance < 0f) distance = 0f;
        long steps = (long)MathF.Floor(distance * 0.1f) + 1;
        return steps * points * DistanceMultiplier(distance);
    }

    /// <summary>Long shots pay a multiple: 10 beyond 1500, 5 beyond 1000, 2 beyond 500.</summary>
    public static int DistanceMultiplier(float distance) => distance switch
    {
        > 1500f => 10,
        > 1000f => 5,
        > 500f => 2,
        _ => 1,
    };

    public void AddScore(int points, float distance)
    {
        Score += PointsFor(points, distance);
        LastDistance = float.IsFinite(distance) ? MathF.Max(0f, distance) : 0f;
        BestDistance = MathF.Max(BestDistance, LastDistance);
        Refresh();
    }

    protected override void OnCreate()
    {
        if (ScoreText is null || DistanceText is null) BuildLabels();
        Refresh();
    }

    private void BuildLabels()
    {
        var canvasObject = new GameObject("ScoreCanvas", Transform);
        canvasObject.AddComponent<Canvas>().SortOrder = 5;
        ScoreText ??= Label(canvasObject, "Score", new Vector2(-24, 24), 30);
        DistanceText ??= Label(canvasObject, "Distance", new Vector2(-24, 62), 20);
    }

    private static Text Label(GameObject canvas, string name, Vector2 offsetFromTopRight, int size)
    {
        var go = new GameObject(name, canvas.Transform);
        var text = go.AddComponent<Text>();
        text.FontSize = size;
        text.Bold = size >= 30;
        text.Alignment = TextAlign.UpperRight;
        text.Place(new Vector2(1f, 0f), offsetFromTopRight, new Vector2(420, size + 8), pivot: new Vector2(1f, 0f));
        return text;
    }

    private void Refresh()
    {
        var inv = CultureInfo.InvariantCulture;
        if (ScoreText is not null) ScoreText.Content = "SCORE " + Score.ToString("N0", inv);
        if (DistanceText is not null)
            DistanceText.Content = BestDistance > 0f
                ? string.Format(inv, "LAST {0:0} m   BEST {1:0} m", LastDistance, BestDistance)
                : "";
    }
}
