using Longshot.Engine;
using Longshot.Game.Campaign;
using Longshot.Game.Mission;
using Longshot.Game.State;
using Longshot.Game.Targets;

namespace Longshot.Game.Rifle;

/// <summary>Which shots the bullet camera follows, as the player chose in the settings.</summary>
public enum BulletCameraMode
{
    /// <summary>Every shot fired with the mark on a target (the game's own rule).</summary>
    EveryShot = 0,
    /// <summary>Only the shot that completes an objective: its last kill.</summary>
    KillShots = 1,
    Off = 2,
}

/// <summary>The player's bullet camera choice, kept in its own saved key, and the judgement it asks for at each shot.</summary>
public static class BulletCameraChoice
{
    public static readonly string[] Names = { "EVERY SHOT", "KILL SHOTS", "OFF" };

    /// <summary>The saved choice; anything unknown reads as the default.</summary>
    public static BulletCameraMode Current
    {
        get
        {
            int v = Prefs.GetInt(SavedKeys.BulletCamera);
            return v is >= 0 and <= 2 ? (BulletCameraMode)v : BulletCameraMode.EveryShot;
        }
        set => Prefs.SetInt(SavedKeys.BulletCamera, (int)value);
    }

    /// <summary>Whether a shot on a target fired along <paramref name="aim"/> is followed under the saved choice.</summary>
    public static bool Follows(Transform aim) => Current switch
    {
        BulletCameraMode.Off => false,
        BulletCameraMode.KillShots => CompletesAnObjective(camRAy.TargetUnder(aim)),
        _ => true,
    };

    /// <summary>
    /// Whether the bullet camera may still stage a shot the rifle does not follow (its look-ahead meets a target on
    /// the way, a runner hit by leading him): only under the game's own rule. A player who chose fewer rides, or none,
    /// gets none he did not choose.
    /// </summary>
    public static bool StagesUnwatchedShots => Current == BulletCameraMode.EveryShot;

    /// <summary>
    /// A hit on a living enemy while the current kill objective waits for its last hit: the shot that completes it
    /// (the objective counts the damaging hits on living enemies).
    /// </summary>
    public static bool CompletesAnObjective(Platform.HitReceiver? target)
    {
        var objectives = ObjectiveHandler.instance;
        if (objectives is not { IsAlive: true } || objectives.CurrentObjective is not { type: ObjectiveTypes.Kill }) return false;
        if (objectives.Enemies > 1) return false;
        var enemy = target is TargetHitReceiver<DamageManager> part ? part.damageManage ?? part.RootObject?.GetComponent<DamageManager>() : null;
        return enemy is { IsAlive: true, IsDead: false };
    }
}
