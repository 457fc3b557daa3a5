using System.Numerics;
using Longshot.Engine;

namespace Longshot.Game.Platform;

/// <summary>
/// The player's first-person body: yaw on this object, pitch on the view camera, a short walk around the firing
/// spot, a hop, the shot kick, a camera roll offset the rifle uses while bolting, and the scope's slow wander that
/// holding the breath calms. Input controllers feed it through <see cref="Look"/>, <see cref="Move"/> and the flags.
/// </summary>
public sealed class FirstPersonController : Component
{
    // ---- Wiring ----
    public Camera? FirstPersonCamera;
    /// <summary>The camera that draws the held rifle over the view; the rifle hides it while zoomed.</summary>
    public Camera? GunViewCamera;
    /// <summary>What carries the held rifle: kept on the view camera's placement, so the rifle turns with the view.</summary>
    public Transform? WeaponPivot;

    // ---- Look ----
    public float SensitivityX = 1f;
    public float SensitivityY = 1f;
    /// <summary>Degrees of turn per unit of look input, before the sensitivity multipliers.</summary>
    public float LookSpeed = 2f;
    public float MinPitch = -75f;
    public float MaxPitch = 75f;
    public float Yaw;
    /// <summary>Elevation of the view in degrees, up positive.</summary>
    public float Pitch;

    // ---- Scope noise and breath ----
    public bool ScopeNoise;
    /// <summary>Largest wander of the view while the scope noise is on, in degrees.</summary>
    public float NoiseAmplitude = 0.12f;
    public float BreathHoldSeconds = 5f;
    public float BreathRecoverSeconds = 3f;
    public bool HoldBreath;
    public float BreathLeft { get; private set; }
    public bool OutOfBreath { get; private set; }
    /// <summary>The breath is held now: asked for, not spent, and through the scope (outside it there is no sway to calm).</summary>
    public bool HoldingBreath => HoldBreath && !OutOfBreath && ScopeNoise;

    // ---- Kick and roll ----
    /// <summary>Degrees added to the view's elevation; it loses a twentieth of itself every frame.</summary>
    public float KickAngle;
    /// <summary>Euler degrees added to the camera's rotation; eased back to zero every physics step.</summary>
    public Vector3 CameraRotationOffset;
    public float OffsetReturnSpeed = 6f;

    // ---- Move ----
    public float MoveSpeed = 2.5f;
    public float Boost = 1f;
    /// <summary>How far the player may step away from the spot the rig was placed on (0: anywhere).</summary>
    public float MoveRadius = 1.5f;
    public float JumpSpeed = 3.5f;
    public float Gravity = 9.81f;
    public bool Jump;

    /// <summary>The current move input; x is sideways, z forward.</summary>
    public Vector3 MoveInput { get; private set; }
    /// <summary>Turn of the view over the last frame: previous minus current Euler x and y, in degrees.</summary>
    public Vector2 Turn { get; private set; }
    /// <summary>Velocity of the body over the last frame, units per second.</summary>
    public Vector3 Velocity { get; private set; }

    private Vector3 _anchor, _lastSet, _lastPosition;
    private float _height, _verticalSpeed;
    private Vector3 _lastViewEuler;
    private bool _placed;
    private Vector2 _noise;
    private Vector2 _lastGoodView;

    public void Look(Vector2 input)
    {
        // A turn too large for a float (an absurd flick, a broken device) is no turn; a huge finite one wraps first.
        float turn = input.X * LookSpeed * SensitivityX, lift = input.Y * LookSpeed * SensitivityY;
        if (float.IsFinite(turn)) Yaw = Mathx.Wrap360(Yaw + (MathF.Abs(turn) > 360f ? Mathx.Wrap360(turn) : turn));
        if (float.IsFinite(lift)) Pitch = Math.Clamp(Pitch + Math.Clamp(lift, -360f, 360f), MinPitch, MaxPitch);
    }

    public void Move(Vector3 input) => MoveInput = input;

    /// <summary>Turns the rifle's gun-view camera on or off; nothing without one.</summary>
    public void SetGunView(bool on)
    {
        if (GunViewCamera is not null) GunViewCamera.Enabled = on;
    }

    /// <summary>Faces the given world direction (the rig's builder and the mission's firing positions use it).</summary>
    public void FaceDirection(Vector3 direction)
    {
        var local = Transform.Parent is null ? direction : Transform.Parent.InverseTransformDirection(direction);
        var e = Mathx.ToEuler(Mathx.LookRotation(local));
        Yaw = e.Y;
        Pitch = -Mathx.WrapSigned(e.X);
    }

    /// <summary>
    /// Turns so that the view itself, with the kick and the scope's wander of the moment, looks along the direction
    /// now, not at the end of the frame: what a player lines up through the scope is where the next shot goes.
    /// </summary>
    public void AimViewAlong(Vector3 direction)
    {
        FaceDirection(direction);
        Pitch = Math.Clamp(Pitch - KickAngle - _noise.Y, MinPitch, MaxPitch);
        Yaw = Mathx.Wrap360(Yaw - _noise.X);
        Transform.LocalRotation = Mathx.Euler(0, Yaw, 0);
        PlaceView();
    }

    /// <summary>
    /// Turns the view onto the direction at once, as a hand on the mouse lines the reticle up: the kick of the last
    /// shot is held off, being in plain sight, but not the scope's wander, which is what holding the breath calms.
    /// </summary>
    public void TakeAim(Vector3 direction)
    {
        FaceDirection(direction);
        Pitch = Math.Clamp(Pitch - KickAngle, MinPitch, MaxPitch);
        Transform.LocalRotation = Mathx.Euler(0, Yaw, 0);
        PlaceView();
    }

    protected override void OnCreate()
    {
        Yaw = Transform.LocalEulerAngles.Y;
        BreathLeft = BreathHoldSeconds;
        _lastPosition = Transform.Position;
    }

    protected override void OnLateUpdate()
    {
        float dt = Time.DeltaTime;
        KeepViewFinite();
        UpdateBreath(Time.UnscaledDeltaTime);
        UpdateNoise(Time.RealNow);
        WalkAndHop(dt);
        ComposeView();
        KickAngle -= KickAngle / 20f;
    }

    protected override void OnPhysicsStep()
    {
        float k = Math.Clamp(OffsetReturnSpeed * Time.DeltaTime, 0f, 1f);
        CameraRotationOffset -= CameraRotationOffset * k;
    }

    private void UpdateBreath(float realDt)
    {
        if (HoldingBreath)
        {
            BreathLeft -= realDt;
            if (BreathLeft <= 0f) { BreathLeft = 0f; OutOfBreath = true; }
        }
        else
        {
            BreathLeft = MathF.Min(BreathHoldSeconds, BreathLeft + realDt * BreathHoldSeconds / MathF.Max(0.1f, BreathRecoverSeconds));
            if (OutOfBreath && BreathLeft >= BreathHoldSeconds) OutOfBreath = false;
        }
    }

    private void UpdateNoise(float t)
    {
        if (!ScopeNoise) { _noise = Vector2.Zero; return; }
        // Two incommensurate slow waves per axis read as a drifting hold, not a vibration.
        var wander = new Vector2(
            MathF.Sin(t * 0.83f) + 0.5f * MathF.Sin(t * 2.11f + 1.3f),
            MathF.Cos(t * 0.67f) + 0.5f * MathF.Sin(t * 1.79f + 2.1f)) / 1.5f;
        float calm = HoldBreath && !OutOfBreath ? 0.1f : OutOfBreath ? 1.8f : 1f;
        _noise = wander * NoiseAmplitude * calm;
    }

    private void WalkAndHop(float dt)
    {
        var pos = Transform.Position;
        // Something else placed the rig (a mission's firing position): walk around the new spot.
        if (!_placed || Vector3.DistanceSquared(pos, _lastSet) > 1e-6f)
        {
            _anchor = pos;
            _height = 0f;
            _verticalSpeed = 0f;
            _placed = true;
            _lastPosition = pos;
        }
        var basePos = pos - new Vector3(0, _height, 0);
        if (dt > 0f)
        {
            var yawRot = Mathx.Euler(0, Yaw, 0);
            var local = new Vector3(MoveInput.X, 0, MoveInput.Z);
            if (local.LengthSquared() > 1f) local = Vector3.Normalize(local);
            basePos += Vector3.Transform(local, yawRot) * MoveSpeed * Boost * dt;
            if (MoveRadius > 0f)
            {
                var off = basePos - _anchor;
                off.Y = 0;
                if (off.Length() > MoveRadius) basePos = _anchor + Vector3.Normalize(off) * MoveRadius + new Vector3(0, basePos.Y - _anchor.Y, 0);
            }
            if (Jump && _height <= 0f) _verticalSpeed = JumpSpeed;
            _verticalSpeed -= Gravity * dt;
            _height = MathF.Max(0f, _height + _verticalSpeed * dt);
            if (_height <= 0f) _verticalSpeed = 0f;
        }
        var next = basePos + new Vector3(0, _height, 0);
        Transform.Position = next;
        Transform.LocalRotation = Mathx.Euler(0, Yaw, 0);
        _lastSet = Transform.Position;
        Velocity = dt > 0f ? (next - _lastPosition) / dt : Vector3.Zero;
        _lastPosition = next;
    }

    // Yaw, pitch, kick and offset are open fields: a value that is not finite would poison every rotation made from
    // it, so it falls back to the last good view (or rest) instead.
    private void KeepViewFinite()
    {
        if (!float.IsFinite(Yaw)) Yaw = _lastGoodView.X;
        if (!float.IsFinite(Pitch)) Pitch = _lastGoodView.Y;
        if (!float.IsFinite(KickAngle)) KickAngle = 0f;
        if (!float.IsFinite(CameraRotationOffset.X + CameraRotationOffset.Y + CameraRotationOffset.Z)) CameraRotationOffset = Vector3.Zero;
        _lastGoodView = new Vector2(Yaw, Pitch);
    }

    private void ComposeView()
    {
        if (FirstPersonCamera is null) return;
        PlaceView();
        var view = FirstPersonCamera.Transform.EulerAngles;
        Turn = new Vector2(Mathx.WrapSigned(_lastViewEuler.X - view.X), Mathx.WrapSigned(_lastViewEuler.Y - view.Y));
        _lastViewEuler = view;
    }

    /// <summary>The view camera (and the rifle on it) at the pitch, kick, wander and roll of the moment.</summary>
    private void PlaceView()
    {
        if (FirstPersonCamera is null) return;
        var cam = FirstPersonCamera.Transform;
        float elevation = Math.Clamp(Pitch + KickAngle + _noise.Y, MinPitch - 10f, MaxPitch + 10f);
        cam.LocalRotation = Mathx.Euler(-elevation, _noise.X, 0) * Mathx.Euler(CameraRotationOffset);
        if (WeaponPivot is not null)
        {
            WeaponPivot.LocalPosition = cam.LocalPosition;
            WeaponPivot.LocalRotation = cam.LocalRotation;
        }
    }
}
