using System.Numerics;

namespace Longshot.Game.Scenes.Gameplay;

/// <summary>How a person of a mission looks: the targets' character templates are picked by it.</summary>
public enum PersonLook { Agent, Bodyguard, Contact, OrangeShirt, Hoodie, Terrorist, Civilian, Hostage, RedShirt, BlueShirt, BrownShirt, YellowShirt, HatMan, Biker, Gangster }

/// <summary>A person placed in a mission: where they stand, which way they face, and where they go if they run.</summary>
public sealed record PersonPlan(string Name, PersonLook Look, Vector3 Position, float Yaw)
{
    /// <summary>Where the person walks while nobody has shot yet (empty: stands).</summary>
    public Vector3[] Walk { get; init; } = Array.Empty<Vector3>();
    /// <summary>Where an enemy runs when the shooting starts (empty: stays).</summary>
    public Vector3[] Flee { get; init; } = Array.Empty<Vector3>();
}

/// <summary>One objective: kill these enemies (the first objective's enemies stand from the start, later ones appear behind the fade).</summary>
public sealed record ObjectivePlan(PersonPlan[] Enemies);

/// <summary>A box that fails the mission when an enemy enters it.</summary>
public sealed record EscapeZonePlan(string Name, Vector3 Center, Vector3 Size);

/// <summary>One view of the intro: the camera looks along <paramref name="Yaw"/> at <paramref name="Focus"/> for some seconds.</summary>
public sealed record IntroShot(Vector3 Focus, float Yaw, float Seconds, float TurnPerSecond = 0f);

/// <summary>How a mission opens: a chain of moving views, or one fixed view.</summary>
public sealed record IntroPlan(bool Chained, IntroShot[] Shots, float Delay, float Distance = 22f, float Height = 8f);

/// <summary>A car standing at the kerb, part of the mission's story.</summary>
public sealed record ParkedCar(string Name, Vector3 Position, float Yaw, Engine.Color Paint);

/// <summary>Everything a mission puts into the gameplay scene.</summary>
public sealed record MissionPlan(
    int Index,
    string TargetText,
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
    public IEnumerable<PersonPlan> AllEnemies => Objectives.SelectMany(o => o.Enemies);

    public ParkedCar[] Cars { get; init; } = Array.Empty<ParkedCar>();

    /// <summary>Whether this mission is authored for real or is a stand-in waiting for its content.</summary>
    public bool IsStandIn { get; init; }
}
