/*
 * Fires the bullet template at an instantiated enemy 60 m away and reads the damage back from its
 * DamageManager. The head case takes triple damage and leaves a named dead body; the chest case
 * takes the plain 40 and leaves none.
 */
using System.Numerics;
using Longshot.Engine;
using Longshot.Game.Bullet;
using Longshot.Game.Campaign;
using Longshot.Game.Scenes;
using Longshot.Game.Scenes.Rig;
using Longshot.Game.Targets;

namespace Longshot.Game.Tests.Targets;

/// <summary>The game's real bullet flying into the game's characters: the receivers must be where the sweep looks.</summary>
public sealed class BulletOnCharacterTests : GameStateTest
{
    /// <summary>
    /// Hit points are not stopped at zero: a head shot leaves 100 - 120 = -20.
    /// </summary>
    [Theory]
    [InlineData(1.8f, 100 - 3 * 40, "Target (dead, head shot)")]
    [InlineData(1.3f, 100 - 40, null)]
    public void BulletAtHeadOrChest_HitsThatPartsReceiver(float aimHeight, int hpLeft, string? deadBody)
    {
        var enemy = Characters.Enemy("Target", Looks.RedShirt).Instantiate(new Vector3(2, 0, 60), Mathx.Euler(0, 180, 0));
        Tick();

        // Same x as the enemy and no rotation, so it flies level along +Z and the aim height alone
        // decides which part is struck.
        var bullet = BulletTemplates.Bullet(damage: 40).Instantiate(new Vector3(2, aimHeight, 0), Quaternion.Identity);
        bullet.GetComponent<BK_Bullet>()!.Enabled = true;
        RunFor(0.5f);

        Assert.Equal(hpLeft, enemy.GetComponent<DamageManager>()!.hp);
        Assert.Equal(deadBody is not null, World.Objects.Any(o => o.IsAlive && o.Name == deadBody));
    }
}
