using Longshot.Engine;
using Longshot.Game.Platform;

namespace Longshot.Game.Targets;

/// <summary>
/// The shots of one gameplay scene as the mission's stars judge them: bullets fired, bullets that struck a target
/// (an enemy, or the prop an objective is done with), and the kills, with how many were head shots. The rifle and
/// the targets report here; a scene without one (the practice range) counts nothing.
/// </summary>
public sealed class ShotTally : Component
{
    private readonly HashSet<IHitBullet> _onTarget = new(ReferenceEqualityComparer.Instance);

    public int Fired { get; private set; }
    public int Kills { get; private set; }
    public int HeadKills { get; private set; }

    /// <summary>Bullets that struck nothing they were meant for: scenery, the sky, a bystander, an animal.</summary>
    public int Missed => Math.Max(0, Fired - _onTarget.Count);

    /// <summary>The open scene's tally, if it keeps one.</summary>
    public static ShotTally? Find() => FindFirst<ShotTally>();

    public void Shot() => Fired++;

    /// <summary>A bullet struck a target; a bullet counts once however many parts it crossed.</summary>
    public void Struck(IHitBullet bullet) => _onTarget.Add(bullet);

    public void Killed(bool headShot)
    {
        Kills++;
        if (headShot) HeadKills++;
    }
}
