using Longshot.Engine;

namespace Longshot.Game.Rifle;

/// <summary>The rifle's use of its clip player: named pose states, the default clip and normalized times.</summary>
public partial class Gun
{
    private const float PoseFade = 0.5f;

    private bool HasPose(string name) => _animation?[name] is not null;

    private float PoseTime(string name) => _animation?[name]?.NormalizedTime ?? 0f;

    private string? DefaultPose => _animation?.Clip?.Name;

    /// <summary>Stops every clip and plays this one from its start.</summary>
    private void PlayOnly(string name)
    {
        if (_animation is null) return;
        _animation.Stop();
        _animation.Play(name, PlayMode.StopAll);
    }

    /// <summary>Makes the state's clip the default and fades to it, the others fading out and stopping.</summary>
    private void MakeDefaultAndFade(string name)
    {
        var state = _animation?[name];
        if (state is null) return;
        _animation!.Clip = state.Clip;
        _animation.CrossFade(name, PoseFade, PlayMode.StopAll);
    }

    private void CrossFade(string name) => _animation?.CrossFade(name);

    /// <summary>
    /// Keeps the default clip running. A state still fading in, or one that has reached its end, is left alone:
    /// restarting it would cut the fade or rewind the cycle it is finishing.
    /// </summary>
    private void KeepDefaultPlaying()
    {
        var name = DefaultPose;
        if (name is null) return;
        var state = _animation![name];
        if (state is not null && !state.Enabled && state.NormalizedTime < 1f) _animation.Play(name, PlayMode.StopAll);
    }
}
