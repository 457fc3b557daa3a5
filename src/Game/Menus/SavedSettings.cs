using Longshot.Engine;
using Longshot.Game.State;

namespace Longshot.Game.Menus;

/// <summary>
/// The saved music and sound volumes and graphics quality, put in force when the game starts, whatever it starts
/// with (the first scene, another scene, a mission): before the window opens, so that a level with smooth edges
/// opens its window with them. The settings panel applies them again when it first runs, and on every change.
/// </summary>
public static class SavedSettings
{
    public static void Restore(World world)
    {
        var store = world.Store;
        world.App.MusicVolume = Volume(store.GetFloat(SavedKeys.Music, SavedKeys.MusicDefault));
        world.App.SoundVolume = Volume(store.GetFloat(SavedKeys.Sound, SavedKeys.SoundDefault));
        world.App.QualityLevel = Mathx.RoundToInt(store.GetFloat(SavedKeys.Quality, SavedKeys.QualityDefault));
    }

    private static float Volume(float v) => float.IsFinite(v) ? Math.Clamp(v, 0f, 1f) : 1f;
}
