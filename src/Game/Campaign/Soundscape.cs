namespace Longshot.Game.Campaign;

/// <summary>The sound bed of a district: what the player hears of the world from the firing position.</summary>
public enum Soundscape
{
    /// <summary>City hum and traffic.</summary>
    City,
    /// <summary>Gulls and water against the quay.</summary>
    Harbour,
    /// <summary>A crowd in the stands.</summary>
    Stadium,
}
