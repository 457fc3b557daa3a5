using Longshot.Engine;
using Longshot.Game.Platform.Ui;
using Longshot.Game.State;

namespace Longshot.Game.Menus;

/// <summary>
/// A mission button's record: the best stars kept for its mission and, once it has been won, the done mark.
/// Read from the saved keys each time the button is shown.
/// </summary>
public sealed class MissionRecordMarks : Component
{
    public int Mission;
    public StarRow? Stars;
    public GameObject? Done;

    protected override void OnEnable() => Refresh();

    public void Refresh()
    {
        Stars?.Show(StarRecord.Best(Mission));
        Done?.SetActive(StarRecord.IsDone(Mission));
    }

    /// <summary>
    /// Puts the marks on a mission button: a row of stars <paramref name="starsBelow"/> below its middle and the done
    /// mark (<c>Done</c>, a tick) at <paramref name="doneAt"/> from its middle.
    /// </summary>
    public static MissionRecordMarks Build(Transform button, int mission, int starSize, float starsBelow, System.Numerics.Vector2 doneAt)
    {
        var stars = StarRow.Build(button, "Stars", starSize, starSize * 1.25f).At(0.5f, 0.5f, 0, starsBelow, starSize * 4.5f, starSize * 1.4f);
        var done = UiKit.Label(button, "Done", "\u2713", starSize + 8, UiKit.Positive, bold: true).At(0.5f, 0.5f, doneAt.X, doneAt.Y, starSize * 2f, starSize * 2f);
        done.GameObject.SetActive(false);
        return button.GameObject.AddComponent(new MissionRecordMarks { Mission = mission, Stars = stars, Done = done.GameObject });
    }
}
