using System.Numerics;
using Longshot.Engine;

namespace Longshot.Game.Targets;

/// <summary>
/// A wanderer that drives itself: every few hundred frames it picks a random point of the map and either
/// runs towards it or stands idle facing it, falling under its own gravity whenever it is off the ground.
/// </summary>
public sealed class Enemy : Component
{
    /// <summary>The downward pull, in units per second squared, before <see cref="GravityMult"/>.</summary>
    public const float Gravity = -90f;

    public float GravityMult = 1f;
    /// <summary>How fast the move direction turns to the target direction, per second.</summary>
    public float Slip = 10f;
    /// <summary>Vertical speed: only ever grows downward.</summary>
    public float fallvelocity;
    public Vector3 moveDirection;
    /// <summary>The object whose clip player shows the poses; this object when not authored.</summary>
    public Transform? Myself;
    public float Speed = 3f;
    public Vector3 targetPosition;
    /// <summary>Frames left until the next plan.</summary>
    public int timethink;
    public string RunPose = "Run";
    public string IdlePose = "Idle";
    /// <summary>0 runs, 1 stands idle.</summary>
    public int state;
    public CharacterController? characterController;
    public float DistanceToGround = 0.1f;
    public bool isGrounded;

    private Animation? _poses;

    protected override void OnFirstRun()
    {
        Myself ??= Transform;
        characterController = GetComponent<CharacterController>();
        _poses = Myself.GameObject.GetComponent<Animation>();
        _poses?.PlayQueued(IdlePose);
    }

    protected override void OnUpdate()
    {
        if (timethink <= 0)
        {
            targetPosition = new Vector3(Rand.Range(-200, 200), 0, Rand.Range(-200, 200));
            timethink = Rand.Range(100, 500);
            state = Rand.Range(0, 2);
        }
        else
        {
            timethink--;
        }

        isGrounded = GroundChecking();
        float dt = Time.DeltaTime;
        var position = Transform.Position;
        targetPosition.Y = position.Y;

        var toTarget = targetPosition - position;
        var direction = toTarget.LengthSquared() > 1e-12f ? Vector3.Normalize(toTarget) : Vector3.Zero;
        if (direction != Vector3.Zero)
            Transform.Rotation = Quaternion.Lerp(Transform.Rotation, Mathx.LookRotation(direction), Math.Clamp(5f * dt, 0f, 1f));

        if (state == 0)
        {
            _poses?.CrossFade(RunPose, 0.3f);
            moveDirection = Vector3.Lerp(moveDirection, direction, Math.Clamp(Slip * dt, 0f, 1f));
        }
        else
        {
            _poses?.CrossFade(IdlePose, 0.3f);
            moveDirection = Vector3.Zero;
        }

        moveDirection.Y = fallvelocity;
        characterController?.Move(moveDirection * Speed * dt);
        if (!isGrounded) fallvelocity += GravityMult * Gravity * dt;
    }

    /// <summary>On the ground: the controller says so, or a short ray down from the collider's centre meets something.</summary>
    public bool GroundChecking()
    {
        var collider = GetComponent<Collider>();
        if (collider is null) return false;
        if (characterController is { IsGrounded: true }) return true;
        var from = collider.Bounds.Center;
        // Not the character's own limbs: a ray from inside them would always find ground.
        return Physics.Raycast(from, -Mathx.Up, DistanceToGround + 0.1f, TargetLayers.FootingMask);
    }
}
