using Longshot.Game.Campaign;

namespace Longshot.Game.Mission;

/// <summary>One objective of a mission: its kind and the objects that belong to it.</summary>
public sealed class Objective
{
    public ObjectiveTypes type;
    public AssociatedObject[] AsociatedObjects = Array.Empty<AssociatedObject>();
}
