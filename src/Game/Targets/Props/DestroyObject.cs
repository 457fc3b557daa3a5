using Longshot.Engine;

namespace Longshot.Game.Targets;

/// <summary>A dying deer: its death clip plays slowly and the animal is gone five seconds after it first runs.</summary>
public sealed class DestroyObject : Component
{
    public const string DeathClip = "deer_died";
    public const float LifeTime = 5f;

    public Animation? anim;

    protected override void OnFirstRun()
    {
        anim = GetComponent<Animation>();
        var clip = anim?[DeathClip];
        if (clip is not null) clip.Speed = 0.2f;
        Destroy(GameObject, LifeTime);
    }
}
