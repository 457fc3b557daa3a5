/*
 * Swings a figure along z about its first-run position, computing each pose afresh from the game
 * clock.
 */
using System.Numerics;
using Longshot.Engine;

namespace Longshot.Game.Scenes;

/// <summary>Walks its figure up and down the pavement.</summary>
public sealed class DemoWalker : Component
{
    private Vector3 _origin;
    public float Speed { get; set; } = 1.2f;
    public float Phase { get; set; }

    protected override void OnFirstRun() => _origin = Transform.Position;

    protected override void OnUpdate()
    {
        // Dividing by the swing's amplitude, 8, makes Speed the peak speed, reached mid-swing.
        float t = (float)World.Current.Clock.GameTime * Speed / 8f + Phase;
        float z = MathF.Sin(t) * 8f;
        Transform.Position = _origin + new Vector3(0, MathF.Abs(MathF.Sin(t * 12f)) * 0.04f, z);
        // The cosine has the sign of the z velocity, so he faces his travel.
        Transform.Rotation = Mathx.Euler(0, MathF.Cos(t) >= 0 ? 0 : 180, 0);
    }
}
