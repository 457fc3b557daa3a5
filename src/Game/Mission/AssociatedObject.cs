using Longshot.Engine;

namespace Longshot.Game.Mission;

/// <summary>An object belonging to an objective; for a kill objective one per enemy.</summary>
public sealed class AssociatedObject
{
    /// <summary>Switch <see cref="AObject"/> off when the next objective begins.</summary>
    public bool DisableOnNext;
    public GameObject? AObject;
}
