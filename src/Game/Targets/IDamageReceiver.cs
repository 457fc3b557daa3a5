using System.Numerics;

namespace Longshot.Game.Targets;

/// <summary>The health of a character, as its body parts' hit receivers see it.</summary>
public interface IDamageReceiver
{
    void ApplyDamage(int damage, Vector3 velosity, float distance, int suffix);
}
