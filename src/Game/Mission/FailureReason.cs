namespace Longshot.Game.Mission;

/// <summary>Why a mission failed, as the failed panel tells the player.</summary>
public enum FailureReason { None, TimeUp, Bystander, Escape }

public static class FailureReasons
{
    /// <summary>The failed panel's line for a reason; the time-up has the countdown's own banner.</summary>
    public static string Line(FailureReason reason) => reason switch
    {
        FailureReason.Bystander => "A BYSTANDER WAS HIT",
        FailureReason.Escape => "A TARGET GOT AWAY",
        _ => "",
    };
}
