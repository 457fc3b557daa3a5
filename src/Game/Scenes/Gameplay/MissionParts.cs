using Longshot.Engine;
using Longshot.Game.Mission;

namespace Longshot.Game.Scenes.Gameplay;

/// <summary>
/// What <see cref="MissionContent.Build"/> puts into the scene for the mission being played. The per-mission arrays
/// have an entry for every mission index, as the mission table indexes them; only the played mission's are built in full.
/// </summary>
public sealed record MissionParts
{
    /// <summary>The stand-by camera, the view between the intro and play.</summary>
    public required GameObject DummyCam { get; init; }
    /// <summary>The stand-by view's display slot for each rifle of the shop.</summary>
    public required GameObject[] DummyGuns { get; init; }
    public required GameObject[] EnemyGroups { get; init; }
    public required GameObject[] Intros { get; init; }
    public required GameObject[] Statements { get; init; }
    public required Transform[] FiringPositions { get; init; }
    public required Level[] Objectives { get; init; }
    /// <summary>The mission's enemies, objective by objective, able to re-arm one for a retry in place.</summary>
    public required MissionCast Cast { get; init; }
    /// <summary>The target card's "NEXT" line for each objective of the mission.</summary>
    public required string[] ObjectiveCaptions { get; init; }
    /// <summary>The character who reacts to the kills, when the mission has one.</summary>
    public required EnemyKilledForEveryPerson? KillReaction { get; init; }
    /// <summary>The city's shared materials, which the environment variant re-textures.</summary>
    public required CityMaterials CityMaterials { get; init; }
}
