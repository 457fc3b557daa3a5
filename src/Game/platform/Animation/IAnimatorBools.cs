namespace Longshot.Game.Platform.Animation;

/// <summary>An animator's boolean parameters as game code sets them ("Run", "Walk"...).</summary>
public interface IAnimatorBools
{
    void SetBool(string name, bool value);
}
