namespace Longshot.Game.Campaign;

/// <summary>The weather and light a mission's story is set in.</summary>
public enum Weather
{
    Rain,
    Snow,
    Overcast,
    /// <summary>A bright, clear day.</summary>
    Clear,
    /// <summary>Clear, with a low, warm sun.</summary>
    Dusk,
}
