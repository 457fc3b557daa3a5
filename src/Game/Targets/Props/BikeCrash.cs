using System.Numerics;
using Longshot.Engine;

namespace Longshot.Game.Targets;

/// <summary>
/// A ridden bike that goes down once its rider is gone (shot off it): its route stops, it slides on along the road
/// slowing to a halt and tips onto its side, rather than riding on with nobody on it.
/// </summary>
public sealed class BikeCrash : Component
{
    public GameObject? Rider;
    public PathMover? Route;
    /// <summary>How fast the sliding bike loses speed, in m/s each second.</summary>
    public float Friction = 9f;
    public const float LeanDegrees = 78f;
    public const float LeanSeconds = 0.45f;

    private bool _down;
    private float _speed;
    private float _lean;
    private Quaternion _upright;

    public bool IsDown => _down;

    protected override void OnUpdate()
    {
        if (!_down)
        {
            if (Rider is { IsAlive: true, ActiveSelf: true }) return;
            GoDown();
        }
        float dt = Time.DeltaTime;
        if (_speed > 0f)
        {
            Transform.Position += Transform.Forward with { Y = 0 } * (_speed * dt);
            _speed = MathF.Max(0f, _speed - Friction * dt);
        }
        if (_lean < 1f)
        {
            _lean = MathF.Min(1f, _lean + dt / LeanSeconds);
            Transform.Rotation = _upright * Mathx.Euler(0, 0, LeanDegrees * _lean * _lean);
        }
    }

    private void GoDown()
    {
        _down = true;
        _upright = Transform.Rotation;
        _speed = Route is { IsMoving: true } ? Route.Speed : 0f;
        if (Route is not null) Route.Enabled = false;
    }
}
