using System.Numerics;

namespace Longshot.Game.Campaign;

/// <summary>Everything a mission puts into the gameplay scene. Its own plan is the one home of every fact about it.</summary>
public sealed record MissionPlan(
    int Index,
    string? TargetText,
    string Title,
    string Briefing,
    Vector3 FiringPoint,
    float FiringYaw,
    ObjectivePlan[] Objectives,
    PersonPlan[] Civilians,
    EscapeZonePlan[] EscapeZones,
    int TimeLimit,
    IntroPlan Intro)
{
    /// <summary>The target card's words before play writes a target text: what a mission without one keeps.</summary>
    public const string DefaultSceneLabel = "ELIMINATE THE TARGET";

    /// <summary>
    /// What the scene itself writes on the target card when it is built. Play writes <see cref="TargetText"/> over it;
    /// a mission without a target text (the last) keeps this one.
    /// </summary>
    public string SceneLabel { get; init; } = DefaultSceneLabel;

    /// <summary>The text the target card and the statement show in play.</summary>
    public string CardText => string.IsNullOrWhiteSpace(TargetText) ? SceneLabel : TargetText;

    /// <summary>The success panel's title where the table writes none (an empty <see cref="SuccessLabel"/>).</summary>
    public const string DefaultSuccessLabel = "Success";

    /// <summary>The success label's text when the success handler asks for this index (it asks with the mission index + 1).</summary>
    public string SuccessLabel { get; init; } = DefaultSuccessLabel;

    /// <summary>The roof, tower or hill the player fires from: the firing point stands on its top.</summary>
    public required BuildingPlan FiringLandmark { get; init; }

    /// <summary>
    /// Other buildings of the shared city this mission needs (a target's roof): they stand in every mission, so the
    /// catalogue test checks every other mission's lines of fire against them.
    /// </summary>
    public BuildingPlan[] Landmarks { get; init; } = Array.Empty<BuildingPlan>();

    /// <summary>
    /// What this mission's landmarks stand on out in the water (the sea fort's island, the breakwater): built wherever
    /// the landmarks stand, so in every mission, and checked against every mission's lines of fire as they are.
    /// </summary>
    public PropPlan[] Footings { get; init; } = Array.Empty<PropPlan>();

    /// <summary>Scenery only this mission builds.</summary>
    public PropPlan[] Props { get; init; } = Array.Empty<PropPlan>();

    public ParkedCar[] Cars { get; init; } = Array.Empty<ParkedCar>();

    public KillReactionPlan? KillReaction { get; init; }

    /// <summary>The enemy (by name) a trigger starts along its flight right after the mission's first kill.</summary>
    public string? RunAfterFirstKill { get; init; }

    /// <summary>Cars and bikes passing through the mission's streets.</summary>
    public VehiclePlan[] Traffic { get; init; } = Array.Empty<VehiclePlan>();

    /// <summary>Cars that pull up at the kerb to let an enemy out.</summary>
    public KerbStopPlan[] KerbStops { get; init; } = Array.Empty<KerbStopPlan>();

    /// <summary>Dogs and deer of the mission's story.</summary>
    public AnimalPlan[] Animals { get; init; } = Array.Empty<AnimalPlan>();

    /// <summary>The weather and light the story is set in: what the mission shows while the WEATHER setting is the mission's own.</summary>
    public required Weather Weather { get; init; }

    /// <summary>The story needs its weather (a snowbound yard): shown whatever the WEATHER setting is.</summary>
    public bool KeepsItsWeather { get; init; }

    /// <summary>The district's sound bed; the weather's sound (rain, wind in the snow) plays over it.</summary>
    public Soundscape Soundscape { get; init; } = Soundscape.City;

    public IEnumerable<PersonPlan> AllEnemies => Objectives.SelectMany(o => o.Enemies);

    /// <summary>Everyone of the mission who must not be shot: the civilians, the kill reaction's walker, the riders of passing bikes.</summary>
    public IEnumerable<PersonPlan> Bystanders => Civilians
        .Concat(KillReaction is { } r ? new[] { r.Person } : Array.Empty<PersonPlan>())
        .Concat(Traffic.Select(v => v.Rider).OfType<PersonPlan>());

    public IEnumerable<BuildingPlan> SharedGround => Landmarks.Prepend(FiringLandmark);
}
