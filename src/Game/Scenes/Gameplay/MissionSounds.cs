using Longshot.Engine;
using Longshot.Game.Campaign;
using Longshot.Game.Mission;

namespace Longshot.Game.Scenes.Gameplay;

/// <summary>The sound of the mission's world: its district's bed, and the weather's over it, heard alike from every camera.</summary>
public static class MissionSounds
{
    // Long enough that the gulls, cheers and passing cars do not come round in a pattern the ear notices.
    private const float BedSeconds = 20f;

    public static AudioClip BedOf(Soundscape soundscape) => soundscape switch
    {
        Soundscape.Harbour => AudioClip.Of(SoundKind.Harbour, BedSeconds),
        Soundscape.Stadium => AudioClip.Of(SoundKind.Crowd, BedSeconds),
        _ => AudioClip.Of(SoundKind.City, BedSeconds),
    };

    public static WorldSound Build(MissionPlan plan, ChangeEnviroment environment)
    {
        var go = new GameObject("WorldSound");
        var bed = go.AddComponent<AudioSource>();
        bed.Clip = BedOf(plan.Soundscape);
        var weather = new GameObject("WeatherSound", go.Transform).AddComponent<AudioSource>();
        return go.AddComponent(new WorldSound
        {
            Bed = bed,
            WeatherBed = weather,
            Environment = environment,
            Rain = AudioClip.Of(SoundKind.Rain, 8f),
            Wind = AudioClip.Of(SoundKind.Wind, 12f),
        });
    }
}
