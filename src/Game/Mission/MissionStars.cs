using Longshot.Engine;
using Longshot.Game.Platform.Ui;
using Longshot.Game.State;
using Longshot.Game.Targets;

namespace Longshot.Game.Mission;

/// <summary>
/// The stars of the mission being played. The clock is read the moment the mission is won (the countdown runs on
/// until the success panel); the stars are judged and the best kept as the success panel opens, in the frame that
/// pays the win, so they reach the save in the same write as the rest of it. Judged once a scene.
/// </summary>
public sealed class MissionStars : Component
{
    public const string NewBest = "NEW BEST";

    /// <summary>The mission played (the plan's own index; the mission index itself is moved about by the success bookkeeping).</summary>
    public int Mission;
    public ShotTally? Tally;
    public TimeController? Countdown;

    /// <summary>The success panel's stars: one lit per rule met, the rules' lines, and the note on the best.</summary>
    public StarRow? Row;
    public Text[] RuleLines = [];
    public Text? BestNote;

    public bool WinNoted { get; private set; }
    public float TimeLeftAtWin { get; private set; }
    public float TimeLimit { get; private set; }

    public bool Awarded { get; private set; }
    public StarsEarned Earned { get; private set; }
    public int PreviousBest { get; private set; }
    public int Best { get; private set; }

    /// <summary>The mission is won: the clock as it stands now is the one the stars judge.</summary>
    public void NoteWin()
    {
        if (WinNoted) return;
        WinNoted = true;
        // A clock that never started (mission 0 can be played before its play button is pressed) has not run late.
        if (Countdown is not { Enabled: true }) return;
        TimeLeftAtWin = MathF.Max(0f, Countdown.timeToCompleteLevel);
        TimeLimit = Countdown.Limit;
    }

    public StarFacts Facts => new(WinNoted, Tally?.Kills ?? 0, Tally?.HeadKills ?? 0, Tally?.Missed ?? 0, TimeLeftAtWin, TimeLimit);

    /// <summary>Judges the win, keeps the best for the mission and shows both on the success panel.</summary>
    public void Award()
    {
        if (Awarded) return;
        NoteWin();
        Awarded = true;
        Earned = StarRules.Judge(Facts);
        PreviousBest = StarRecord.Best(Mission);
        Best = StarRecord.Keep(Mission, Earned.Count);
        Show();
    }

    private void Show()
    {
        Row?.Show(Earned.Won, Earned.HeadShots, Earned.CleanAndQuick);
        for (int i = 0; i < RuleLines.Length; i++)
            RuleLines[i].Color = Earned[i] ? Color.White : UiKit.Muted.WithAlpha(0.6f);
        if (BestNote is not null)
            BestNote.Content = Best > Earned.Count ? "BEST " + StarRecord.Line(Best, StarRecord.MaxStars) : Earned.Count > PreviousBest ? NewBest : "";
    }
}
