using System.Numerics;
using Longshot.Engine;

namespace Longshot.Game.Targets;

/// <summary>An enemy's health. Every damaging hit of a living enemy is reported to the mission as a kill.</summary>
public sealed class DamageManager : DamageReceiver
{
    /// <summary>Path movers of other characters that flee when this one is hit.</summary>
    public List<PathMover> Enemies = new();

    protected override float DeadBodyLifeTime => 3f;

    public override void ApplyDamage(int damage, Vector3 velosity, float distance, int suffix)
    {
        if (!Hurt(damage, distance)) return;

        MissionLink.Dialogs?.NoteHit(distance);
        ShotTally.Find()?.Killed(headShot: suffix == Hit_Head.HeadShotSuffix);
        MissionLink.Objectives?.EnemyKilled();
        foreach (var mover in Enemies)
        {
            if (mover is null || !mover.IsAlive) continue;
            mover.Enabled = true;
            mover.GetComponent<Animator>()?.Play("IdleRun");
        }
        MissionLink.KillReaction?.Enemy();
        if (MissionLink.Controller?.mySlider is { } zoom) zoom.Value = 0f;
        Time.TimeScale = 1f;

        if (hp <= 0) Dead(suffix);
    }
}
