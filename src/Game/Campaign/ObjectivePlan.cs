
namespace Longshot.Game.Campaign;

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
