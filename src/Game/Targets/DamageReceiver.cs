using System.Numerics;
using Longshot.Engine;
using Longshot.Game.Platform;

namespace Longshot.Game.Targets;

/// <summary>
/// Health of a character on its root object, and what its death does: the character is swapped for a
/// posed dead body chosen by the kind of hit, and the kill is scored on the scene's score display.
/// Enemies and bystanders differ only in what a hit reports to the mission.
/// </summary>
public abstract class DamageReceiver : Component, IDamageReceiver
{
    /// <summary>Dead bodies by kind of hit: 0 for body hits, 2 for head shots.</summary>
    public List<Template> deadbody = new();
    public int hp = 100;
    /// <summary>Points for the kill; a head shot scores five times this.</summary>
    public int Score = 10;
    /// <summary>Distance of the last damaging shot, launch point to hit point.</summary>
    public float distancedamage;

    /// <summary>How long a dead body lies before it is cleared away.</summary>
    protected abstract float DeadBodyLifeTime { get; }

    public bool IsDead => hp <= 0;

    /// <summary>Damage without a kind of hit: health only; the death that follows is left to the frame check.</summary>
    public void ApplyDamage(int damage, Vector3 velosity, float distance) => Hurt(damage, distance);

    /// <summary>Lowers the health of a living character and remembers the shot's distance; false when already dead.</summary>
    protected bool Hurt(int damage, float distance)
    {
        if (hp <= 0) return false;
        distancedamage = distance;
        hp -= damage;
        return true;
    }

    /// <summary>Damage from a body part's hit receiver.</summary>
    public abstract void ApplyDamage(int damage, Vector3 velosity, float distance, int suffix);

    protected override void OnUpdate()
    {
        if (hp > 0) return;
        if (deadbody.Count == 0)
        {
            // With nothing to swap in, the character would otherwise stand here scoring every frame.
            RemoveCharacter();
            AfterDead(0);
            return;
        }
        Dead(Rand.Range(0, deadbody.Count));
    }

    public void Dead(int suffix)
    {
        if (suffix >= 0 && suffix < deadbody.Count)
        {
            var body = deadbody[suffix].Instantiate(Transform.Position, Transform.Rotation);
            CopyTransformsRecurse(Transform, body);
            Destroy(body, DeadBodyLifeTime);
            RemoveCharacter();
        }
        AfterDead(suffix);
    }

    private void RemoveCharacter()
    {
        Destroy(GameObject, 1f);
        GameObject.SetActive(false);
    }

    public void AfterDead(int suffix)
    {
        int points = suffix == 2 ? 5 * Score : Score;
        FindFirst<ScoreDisplay>()?.AddScore(points, distancedamage);
    }

    /// <summary>
    /// Puts <paramref name="dst"/> and each of its parts where the part of <paramref name="src"/> with the
    /// same name is, so a dead body starts in the pose the character died in. Parts without a namesake keep
    /// their template pose.
    /// </summary>
    public static void CopyTransformsRecurse(Transform src, GameObject dst)
    {
        dst.Transform.SetPositionAndRotation(src.Position, src.Rotation);
        foreach (var child in dst.Transform.Children)
        {
            var match = src.Find(child.Name);
            if (match is not null) CopyTransformsRecurse(match, child.GameObject);
        }
    }
}
