namespace Longshot.Engine;

/// <summary>What a synthesized clip sounds like; no sound files ship with the game.</summary>
public enum SoundKind { RifleShot, Bolt, Reload, Click, Impact, FleshHit, Wind, City, MenuMusic, Beep, Whoosh, Success, Fail, Silence, Harbour, Crowd, Rain }

/// <summary>A sound by recipe; the backend synthesizes its samples once and caches them.</summary>
public sealed record AudioClip(string Name, SoundKind Kind, float Length = 1f, int Variant = 0)
{
    public static AudioClip Of(SoundKind kind, float length = 1f) => new(kind.ToString(), kind, length);
}
