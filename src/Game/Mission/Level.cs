namespace Longshot.Game.Mission;

/// <summary>The objectives of one mission, in order.</summary>
public sealed class Level
{
    /// <summary>An authoring label only.</summary>
    public string Name = "";
    public Objective[] All = Array.Empty<Objective>();
}
