using Longshot.Engine;

namespace Longshot.Game.Scenes.Rig;

/// <summary>The player rig in the gameplay scene, as <see cref="GamePlayRig.Build"/> makes it.</summary>
public sealed record RigParts
{
    /// <summary>The rig's root: its first child's children 0 and 1 are the parts play switches on.</summary>
    public required GameObject Player { get; init; }
    /// <summary>One model per rifle of the shop; the dialogs show the chosen one.</summary>
    public required GameObject[] GunModels { get; init; }
    /// <summary>The rifle's own overlay (scope, aim mark, ammunition), which the replay of a kill hides.</summary>
    public required GameObject RifleHud { get; init; }
    /// <summary>The player's camera, whose sky the environment variant sets.</summary>
    public required GameObject Camera { get; init; }
    /// <summary>The bullet camera's own camera, which has the screen during a ride and its hit view.</summary>
    public required Camera BulletCamera { get; init; }
    /// <summary>The scope overlay, shown while zoomed.</summary>
    public required GameObject Scope { get; init; }
}
