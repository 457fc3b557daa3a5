using System.Numerics;
using Longshot.Engine;

namespace Longshot.Game.Menus;

/// <summary>
/// The rifle display's camera: the rifle turns slowly about its vertical axis, a horizontal swipe spins it and
/// sets the turning direction, and the part buttons fly the camera to a close view and back.
/// </summary>
public sealed class CameraLookSc : Component
{
    public const float DegreesPerSecond = 10f;
    public const float TweenSeconds = 2f;
    public static readonly Vector3 OverallPosition = new(0, 0, -2);

    public Transform backBut = null!, mag = null!, scope = null!, body = null!, muzzle = null!;
    public Transform backbuLook = null!, magLook = null!, scopeLook = null!, bodyLook = null!, muzzleLook = null!;
    public Transform targetPos = null!;
    public Transform targetLook = null!;
    public bool rotate;
    public int horizontalValue;
    public GameObject gun = null!;
    public float speed;

    private readonly SwipeAxis _swipe = new();
    // The flight back to the overall view, which a part button cuts short.
    private Tweener? _move;

    protected override void OnFirstRun()
    {
        rotate = true;
        speed = 1f;
    }

    protected override void OnUpdate()
    {
        // Truncated toward zero: a swipe weaker than 1 turns nothing and keeps the direction.
        horizontalValue = (int)_swipe.Read();
        if (horizontalValue >= 1) speed = 1f;
        else if (horizontalValue <= -1) speed = -1f;
        if (rotate) Turn(speed);
    }

    protected override void OnLateUpdate()
    {
        if (rotate)
        {
            Turn(horizontalValue);
            return;
        }
        Transform.Position = Vector3.Lerp(Transform.Position, targetPos.Position, Math.Clamp(2f * Time.DeltaTime, 0f, 1f));
        // Started again every frame, so the turn keeps closing in on the part as the camera nears it.
        Tween.LookAt(Transform, targetLook.Position, TweenSeconds).SetEase(Ease.OutCubic);
    }

    private void Turn(float amount) =>
        gun.Transform.Rotate(new Vector3(0, -amount * DegreesPerSecond * Time.DeltaTime, 0), Space.Self);

    public void ButtFun() => FlyTo(backBut, backbuLook);
    public void bodyFun() => FlyTo(body, bodyLook);
    public void MagFun() => FlyTo(mag, magLook);
    public void scopeFun() => FlyTo(scope, scopeLook);
    public void MuzzleFun() => FlyTo(muzzle, muzzleLook);

    private void FlyTo(Transform point, Transform look)
    {
        rotate = false;
        // The camera eases itself toward the part from here on; a return flight still under way would pull against it.
        _move?.Kill();
        targetPos.Position = point.Position;
        targetLook.Position = look.Position;
    }

    public void Back()
    {
        rotate = true;
        _move = Tween.MoveTo(Transform, OverallPosition, TweenSeconds).SetEase(Ease.OutCubic);
        Tween.RotateTo(Transform, Quaternion.Identity, TweenSeconds).SetEase(Ease.OutCubic);
    }
}
