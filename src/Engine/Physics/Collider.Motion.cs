using System.Numerics;

namespace Longshot.Engine;

public abstract partial class Collider
{
    /// <summary>
    /// How fast code (a path, an agent, an animation, a parent's move) carries this collider, in units a second of
    /// game time: measured from where its centre stood as recent frames began, while <see cref="Physics.MeasureMotionFor"/>
    /// asks for it. Zero while it stands still, for one under a rigid body, for a jump further than anything in the game
    /// moves in a frame (a teleport), and while nobody asks.
    /// </summary>
    public Vector3 CarriedVelocity { get; internal set; }

    // The start of the window the velocity is measured over, and the pose the last frame left (its version and time).
    internal Vector3 MotionFrom;
    internal double MotionFromTime = double.NaN;
    internal int PoseVersion = -1;
    internal double PoseTime;
}
