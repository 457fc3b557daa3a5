using System.Numerics;
using Longshot.Engine;

namespace Longshot.Game.Menus;

/// <summary>
/// Eases its object's world position and rotation toward targets over a number of seconds (ease-out, so a tween
/// restarted every frame still closes in steadily). Starting a tween of one kind replaces the running one of that kind.
/// </summary>
public sealed class ViewTween : Component
{
    private Vector3 _fromPos, _toPos;
    private float _posTime, _posDuration;
    private bool _moving;
    private Quaternion _fromRot, _toRot;
    private float _rotTime, _rotDuration;
    private bool _turning;

    public bool IsMoving => _moving;
    public bool IsTurning => _turning;

    public void MoveTo(Vector3 worldPosition, float seconds)
    {
        _fromPos = Transform.Position;
        _toPos = worldPosition;
        _posTime = 0f;
        _posDuration = seconds;
        _moving = true;
        if (seconds <= 0f) Finish(ref _moving, () => Transform.Position = _toPos);
    }

    public void RotateTo(Quaternion worldRotation, float seconds)
    {
        _fromRot = Transform.Rotation;
        _toRot = worldRotation;
        _rotTime = 0f;
        _rotDuration = seconds;
        _turning = true;
        if (seconds <= 0f) Finish(ref _turning, () => Transform.Rotation = _toRot);
    }

    /// <summary>Turns to face <paramref name="worldPoint"/> with the world's up.</summary>
    public void LookTo(Vector3 worldPoint, float seconds)
    {
        var dir = worldPoint - Transform.Position;
        if (dir.LengthSquared() > 1e-12f) RotateTo(Mathx.LookRotation(dir), seconds);
    }

    public void StopMove() => _moving = false;

    private static void Finish(ref bool flag, Action apply)
    {
        apply();
        flag = false;
    }

    protected override void OnUpdate()
    {
        float dt = Time.DeltaTime;
        if (_moving)
        {
            _posTime += dt;
            float t = Ease(_posTime / _posDuration);
            Transform.Position = Vector3.Lerp(_fromPos, _toPos, t);
            if (_posTime >= _posDuration) _moving = false;
        }
        if (_turning)
        {
            _rotTime += dt;
            float t = Ease(_rotTime / _rotDuration);
            Transform.Rotation = Quaternion.Slerp(_fromRot, _toRot, t);
            if (_rotTime >= _rotDuration) _turning = false;
        }
    }

    /// <summary>Cubic ease-out on 0 to 1.</summary>
    public static float Ease(float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        float u = 1f - t;
        return 1f - u * u * u;
    }
}
