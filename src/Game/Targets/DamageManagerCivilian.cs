using System.Numerics;
using Longshot.Engine;

namespace Longshot.Game.Targets;

/// <summary>A bystander's health: any hit while alive fails the mission, and the world runs on behind the panel.</summary>
public sealed class DamageManagerCivilian : DamageReceiver
{
    protected override float DeadBodyLifeTime => 5f;

    public override void ApplyDamage(int damage, Vector3 velosity, float distance, int suffix)
    {
        if (!Hurt(damage, distance)) return;

        MissionLink.Dialogs?.NoteFailure(Mission.FailureReason.Bystander);
        MissionLink.Dialogs?.Dia_Failed();
        Time.TimeScale = 1f;

        if (hp <= 0) Dead(suffix);
    }
}
