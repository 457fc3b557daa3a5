using Longshot.Engine;

namespace Longshot.Game.Mission;

/// <summary>Kinds of objective. Only <see cref="Kill"/> counts enemies; the others complete through <see cref="ObjectiveHandler.Progressed"/>.</summary>
public enum ObjectiveTypes
{
    Secure = 0,
    Kill = 1,
    Rescue = 2,
}

/// <summary>An object belonging to an objective; for a kill objective one per enemy.</summary>
public sealed class AssociatedObject
{
    /// <summary>Switch <see cref="AObject"/> off when the next objective begins.</summary>
    public bool DisableOnNext;
    public GameObject? AObject;
}

public sealed class Objective
{
    public ObjectiveTypes type;
    public AssociatedObject[] AsociatedObjects = Array.Empty<AssociatedObject>();
}

/// <summary>The objectives of one mission, in order.</summary>
public sealed class Level
{
    /// <summary>An authoring label only.</summary>
    public string Name = "";
    public Objective[] All = Array.Empty<Objective>();
}
