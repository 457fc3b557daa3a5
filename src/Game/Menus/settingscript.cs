using System.Globalization;
using Longshot.Engine;
using Longshot.Game.Platform.Analytics;
using Longshot.Game.State;

#pragma warning disable CS8981 // the lower-case names are the ones the scenes and saved data know

namespace Longshot.Game.Menus;

/// <summary>
/// Music volume, sound volume and graphics quality, kept in saved keys and applied when the panel first runs
/// and whenever a slider moves. The volumes also set the game's master volumes, so they reach every sound
/// that plays, in this scene and the next.
/// </summary>
public sealed class settingscript : Component
{
    public Slider? Musicslider;
    public Slider? Soundslider;
    public Slider? QualitySlider;
    public AudioSource? Music;
    public AudioSource? Sound;

    protected override void OnFirstRun()
    {
        Analytics.LogEvent("Setting");
        DevLog.Line(Prefs.GetFloat(SavedKeys.Quality).ToString(CultureInfo.InvariantCulture) + "start");
        float quality = Prefs.GetFloat(SavedKeys.Quality, 0f);
        QualitySlider?.SetValueWithoutNotify(quality);

        float music = Prefs.GetFloat(SavedKeys.Music, 1f);
        ApplyMusic(music);
        Musicslider?.SetValueWithoutNotify(music);

        float sound = Prefs.GetFloat(SavedKeys.Sound, 1f);
        ApplySound(sound);
        Soundslider?.SetValueWithoutNotify(sound);

        Application.QualityLevel = Mathx.RoundToInt(quality);
    }

    public void MusicSelector()
    {
        if (Musicslider is null) return;
        ApplyMusic(Musicslider.Value);
        Prefs.SetFloat(SavedKeys.Music, Musicslider.Value);
    }

    public void volumeSelector()
    {
        if (Soundslider is null) return;
        ApplySound(Soundslider.Value);
        Prefs.SetFloat(SavedKeys.Sound, Soundslider.Value);
    }

    public void Qualityset()
    {
        if (QualitySlider is null) return;
        int level = Mathx.RoundToInt(QualitySlider.Value);
        Application.QualityLevel = level;
        Prefs.SetFloat(SavedKeys.Quality, level);
        GameObject.World.Log(Prefs.GetFloat(SavedKeys.Quality).ToString(CultureInfo.InvariantCulture));
    }

    private void ApplyMusic(float volume)
    {
        if (Music is not null) Music.Volume = volume;
        GameObject.World.App.MusicVolume = volume;
    }

    private void ApplySound(float volume)
    {
        if (Sound is not null) Sound.Volume = volume;
        GameObject.World.App.SoundVolume = volume;
    }
}
