using System.Numerics;
using Longshot.Engine;
using Longshot.Game.Mission;

namespace Longshot.Game.Scenes.Gameplay;

/// <summary>A person placed in a mission: how they look, where they stand, which way they face, and where they go.</summary>
public sealed record PersonPlan(string Name, Look Look, Vector3 Position, float Yaw)
{
    /// <summary>Where the person walks while nobody has shot yet (empty: stands). Bystanders walk it back and forth.</summary>
    public Vector3[] Walk { get; init; } = Array.Empty<Vector3>();
    /// <summary>Where an enemy runs once the shooting starts (empty: stays).</summary>
    public Vector3[] Flee { get; init; } = Array.Empty<Vector3>();
    public float WalkSpeed { get; init; } = MissionPeople.StrollSpeed;
    public float FleeSpeed { get; init; } = MissionPeople.FlightSpeed;

    /// <summary>
    /// Whether a shot at anyone else of the objective sets this enemy's flight going. False for an enemy started
    /// by the mission's <see cref="MissionPlan.RunAfterFirstKill"/> instead.
    /// </summary>
    public bool FleesWhenOthersAreHit { get; init; } = true;

    /// <summary>The vehicle the person rides from the start of play (an enemy on a bike); null: on foot.</summary>
    public RidePlan? Rides { get; init; }

    /// <summary>Every point the person may stand at: the start, the walk, the flight and the ride.</summary>
    public IEnumerable<Vector3> Route => new[] { Position }.Concat(Walk).Concat(Flee).Concat(Rides?.Route ?? Array.Empty<Vector3>());
}

/// <summary>
/// One objective of a mission. A kill objective lists its enemies; a secure or rescue objective names the thing the
/// player shoots to complete it. The first objective's people stand from the start; later ones appear behind the fade.
/// </summary>
public sealed record ObjectivePlan(PersonPlan[] Enemies)
{
    public ObjectiveTypes Kind { get; init; } = ObjectiveTypes.Kill;

    /// <summary>What the target card's second line says while this objective is the current one ("NEXT: ...").</summary>
    public string Caption { get; init; } = "";

    /// <summary>For a secure or rescue objective: what completes it when shot.</summary>
    public ObjectiveTaskPlan? Task { get; init; }

    public static ObjectivePlan Rescue(ObjectiveTaskPlan task, string caption) =>
        new(Array.Empty<PersonPlan>()) { Kind = ObjectiveTypes.Rescue, Task = task, Caption = caption };

    public static ObjectivePlan Secure(ObjectiveTaskPlan task, string caption) =>
        new(Array.Empty<PersonPlan>()) { Kind = ObjectiveTypes.Secure, Task = task, Caption = caption };
}

/// <summary>
/// The thing a secure or rescue objective is done with: a small bright prop (a padlock, a bag on a hook) that
/// appears with its objective and completes it when a bullet strikes it.
/// </summary>
public sealed record ObjectiveTaskPlan(string Name, Vector3 Position, Vector3 Size, Color Tint)
{
    /// <summary>Bystanders of the plan (by name) who walk to safety along their route once it is done.</summary>
    public FreedPerson[] Frees { get; init; } = Array.Empty<FreedPerson>();
    /// <summary>Mission props (by name) that go when it is done: the door the padlock held shut.</summary>
    public string[] Removes { get; init; } = Array.Empty<string>();

    /// <summary>The brass padlock of a chain or a door, shot off to free a captive or open a lock-up.</summary>
    public static ObjectiveTaskPlan Padlock(Vector3 at) => new("Padlock", at, new Vector3(0.4f, 0.45f, 0.3f), new Color(1f, 0.78f, 0.1f));
}

public sealed record FreedPerson(string Name, Vector3[] Route);

/// <summary>A box that fails the mission when an enemy enters it.</summary>
public sealed record EscapeZonePlan(string Name, Vector3 Center, Vector3 Size);

/// <summary>One view of the intro: the camera looks along <paramref name="Yaw"/> at <paramref name="Focus"/> for some seconds.</summary>
public sealed record IntroShot(Vector3 Focus, float Yaw, float Seconds, float TurnPerSecond = 0f);

/// <summary>How a mission opens: a chain of moving views, or one fixed view.</summary>
public sealed record IntroPlan(bool Chained, IntroShot[] Shots, float Delay, float Distance = 22f, float Height = 8f);

/// <summary>A car standing at the kerb, part of the mission's story.</summary>
public sealed record ParkedCar(string Name, Vector3 Position, float Yaw, Color Paint);

public enum PropShape { Box, Cylinder }

/// <summary>
/// A piece of scenery only this mission has (a crate, a door, a barrier, a market stall): drawn with the city's
/// materials and solid to bullets. Other missions never see it, so it cannot spoil their lines of fire.
/// </summary>
public sealed record PropPlan(string Name, PropShape Shape, Vector3 Center, Vector3 Size, Color Tint, float Yaw = 0f)
{
    /// <summary>Whether bullets and the aim stop on it.</summary>
    public bool Solid { get; init; } = true;
}

/// <summary>
/// The mission's kill-reaction character: a bystander who walks to <paramref name="Goal"/> once the enemies of the
/// objective are down, while the view cuts to a camera at <paramref name="CameraAt"/> that watches them go.
/// </summary>
public sealed record KillReactionPlan(PersonPlan Person, Vector3 Goal, Vector3 CameraAt);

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
    /// <summary>
    /// What the scene itself writes on the target card when it is built. Play writes <see cref="TargetText"/> over it;
    /// a mission without a target text (the last) keeps this one.
    /// </summary>
    public string SceneLabel { get; init; } = GamePlayUi.DefaultTargetText;

    /// <summary>The text the target card and the statement show in play.</summary>
    public string CardText => string.IsNullOrWhiteSpace(TargetText) ? SceneLabel : TargetText;

    /// <summary>The success label's text when the success handler asks for this index (it asks with the mission index + 1).</summary>
    public string SuccessLabel { get; init; } = "Success";

    /// <summary>The roof, tower or hill the player fires from: the firing point stands on its top.</summary>
    public required BuildingPlan FiringLandmark { get; init; }

    /// <summary>
    /// Other buildings of the shared city this mission needs (a target's roof): they stand in every mission, so the
    /// catalogue test checks every other mission's lines of fire against them.
    /// </summary>
    public BuildingPlan[] Landmarks { get; init; } = Array.Empty<BuildingPlan>();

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

    /// <summary>
    /// The environment variant the story is set in (1: snow, 2: dusk...), shown whatever the player's saved one is;
    /// null: the saved one.
    /// </summary>
    public int? Weather { get; init; }

    public IEnumerable<PersonPlan> AllEnemies => Objectives.SelectMany(o => o.Enemies);

    public IEnumerable<BuildingPlan> SharedGround => Landmarks.Prepend(FiringLandmark);
}
