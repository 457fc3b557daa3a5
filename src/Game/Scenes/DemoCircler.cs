using System.Numerics;
using Longshot.Engine;

namespace Longshot.Game.Scenes;

/// <summary>Flies its object in a wide circle above the street.</summary>
public sealed class DemoCircler : Component
{
    protected override void OnUpdate()
    {
        float t = (float)World.Current.Clock.GameTime * 0.5f;
        var p = new Vector3(MathF.Cos(t) * 9f, 11f + MathF.Sin(t * 2f), 30f + MathF.Sin(t) * 9f);
        Transform.Position = p;
        Transform.Rotation = Mathx.LookRotation(new Vector3(-MathF.Sin(t), 0, MathF.Cos(t)));
    }
}
