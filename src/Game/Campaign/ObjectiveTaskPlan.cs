using System.Numerics;
using Longshot.Engine;

namespace Longshot.Game.Campaign;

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
