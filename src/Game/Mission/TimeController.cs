using Longshot.Engine;
using Longshot.Game.State;

namespace Longshot.Game.Mission;

/// <summary>
/// The mission's time limit. Switched on by the gameplay controller when play starts (so the intro is free),
/// it counts down on the game clock (still at time scale 0), shows MM:SS and fails the mission once at time up.
/// </summary>
public sealed class TimeController : Component
{
    public const string TimeUpMessage = "Time's Up You Are Late ";

    public Text timecounterText = null!;
    public Text TimeUptext = null!;
    /// <summary>Limits in seconds, by the mission index modulo 10.</summary>
    public int[] timeToCompleteLevels = new int[10];
    public float timeToCompleteLevel;
    public int remainder;
    public static bool isTimeOver;

    private int _shownMinutes = int.MinValue, _shownSeconds = int.MinValue;

    protected override void OnFirstRun()
    {
        remainder = GlobalScripts.CurrLevelIndex % 10;
        timeToCompleteLevel = Limit;
        isTimeOver = false;
    }

    /// <summary>The mission's own limit in seconds (0 when the table has none for it).</summary>
    public float Limit => remainder >= 0 && remainder < timeToCompleteLevels.Length ? timeToCompleteLevels[remainder] : 0;

    /// <summary>Gives 10 more seconds and allows one more time-up.</summary>
    public void starton_failtime()
    {
        timeToCompleteLevel = 10f;
        isTimeOver = false;
    }

    protected override void OnUpdate()
    {
        float t = timeToCompleteLevel;
        int seconds = (int)t % 60;
        int minutes = (int)MathF.Abs(t / 60f);
        if (t >= 0f) timeToCompleteLevel = t - Time.DeltaTime;

        // A won mission cannot time out while its success panel is on the way.
        if (timeToCompleteLevel < 0f && !isTimeOver && GameManager_KV.instance is not { IsAlive: true, SuccessDeclared: true })
        {
            TimeUptext.Transform.Parent?.GameObject.SetActive(true);
            TimeUptext.Content = TimeUpMessage;
            GameDialogs_KV.instance?.NoteFailure(FailureReason.TimeUp);
            GameManager_KV.instance?.OnFail();
            isTimeOver = true;
        }
        Show(minutes, seconds);
    }

    // The label changes once a second; rebuilding it only then keeps the frame free of garbage.
    private void Show(int minutes, int seconds)
    {
        if (minutes == _shownMinutes && seconds == _shownSeconds) return;
        _shownMinutes = minutes;
        _shownSeconds = seconds;
        timecounterText.Content = Format(minutes, seconds);
    }

    /// <summary>"0" + minutes + ":" then "0" + seconds below 10: 01:30, 00:05, 010:00.</summary>
    public static string Format(int minutes, int seconds) =>
        "0" + minutes + ":" + (seconds < 10 ? "0" + seconds : seconds.ToString(System.Globalization.CultureInfo.InvariantCulture));
}
