namespace Longshot.Game.State;

/// <summary>The gameplay controller's published state: playing (<see cref="Start"/>) or held (<see cref="Paused"/>: paused, failed or won).</summary>
public enum GameStates
{
    None = 0,
    Start = 1,
    Paused = 2,
}
