namespace Longshot.Game.Campaign;

/// <summary>Kinds of objective. Only <see cref="Kill"/> counts enemies; the others complete through the objective tracker's Progressed.</summary>
public enum ObjectiveTypes
{
    Secure = 0,
    Kill = 1,
    Rescue = 2,
}
