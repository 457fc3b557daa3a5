using System.Numerics;
using Longshot.Engine;
using Longshot.Game.Platform;

namespace Longshot.Game.Scenes;

/// <summary>
/// The practice street's eye: look around with the arrow keys or the mouse wheel axes, hold the right mouse
/// button (or Z) for a scope-like narrow view, click (or Space) to fire a hitscan round at the centre of
/// the view, number keys to jump between the marked viewpoints, R to set the street up afresh. For screenshots: LONGSHOT_STREET_VIEW=n opens
/// on viewpoint n (0 is the wide view), LONGSHOT_STREET_AIM=head aims viewpoints at heads instead of chests,
/// LONGSHOT_STREET_FIRE=s fires one round s seconds after the start.
/// </summary>
public sealed class StreetViewer : Component
{
    public const float WideFov = 60f;
    public const float ScopeFov = 2.5f;

    public Camera? Camera;
    /// <summary>Points of interest; viewpoint n + 1 looks at entry n through the scope.</summary>
    public List<Transform> Marks = new();

    private const float ChestHeight = 1.25f;
    private const float HeadHeight = 1.8f;

    private float _yaw;
    private float _aimHeight = ChestHeight;
    private float _fireAt = -1f;
    private float _pitch;
    private bool _scopeLocked;

    protected override void OnFirstRun()
    {
        Camera ??= GetComponent<Camera>();
        var angles = Transform.EulerAngles;
        _yaw = angles.Y;
        _pitch = Mathx.WrapSigned(angles.X);
        if (Environment.GetEnvironmentVariable("LONGSHOT_STREET_AIM") == "head") _aimHeight = HeadHeight;
        if (float.TryParse(Environment.GetEnvironmentVariable("LONGSHOT_STREET_FIRE"), System.Globalization.CultureInfo.InvariantCulture, out float at)) _fireAt = at;
        if (int.TryParse(Environment.GetEnvironmentVariable("LONGSHOT_STREET_VIEW"), out int view)) GoTo(view);
    }

    protected override void OnUpdate()
    {
        float dt = Time.UnscaledDeltaTime;
        bool scoped = _scopeLocked || Input.GetMouseButton(MouseButton.Right) || Input.GetKey(Key.Z);
        float turn = (scoped ? 4f : 45f) * dt;
        if (Input.GetKey(Key.Left)) _yaw -= turn;
        if (Input.GetKey(Key.Right)) _yaw += turn;
        if (Input.GetKey(Key.Up)) _pitch -= turn;
        if (Input.GetKey(Key.Down)) _pitch += turn;
        float k = scoped ? 0.05f : 0.5f;
        _yaw += Input.GetAxis("Mouse X") * k;
        _pitch = Math.Clamp(_pitch - Input.GetAxis("Mouse Y") * k, -80f, 80f);
        Transform.Rotation = Mathx.Euler(_pitch, _yaw, 0);
        if (Camera is not null) Camera.FieldOfView = scoped ? ScopeFov : WideFov;

        for (int i = 0; i <= 9; i++)
            if (Input.GetKeyDown(Key.Alpha0 + i)) GoTo(i);
        bool scheduled = _fireAt >= 0f && Time.Now >= _fireAt;
        if (scheduled) _fireAt = -1f;
        if (scheduled || Input.GetMouseButtonDown(MouseButton.Left) || Input.GetKeyDown(Key.Space)) Fire();
        if (Input.GetKeyDown(Key.R)) SceneManager.LoadScene(SceneManager.ActiveScene.Name);
    }

    /// <summary>Viewpoint 0 is the wide view down the street; n looks at mark n - 1 through the scope.</summary>
    public void GoTo(int view)
    {
        if (view <= 0 || view > Marks.Count)
        {
            _scopeLocked = false;
            return;
        }
        var dir = Marks[view - 1].Position + new Vector3(0, _aimHeight, 0) - Transform.Position;
        var e = Mathx.ToEuler(Mathx.LookRotation(dir));
        _yaw = e.Y;
        _pitch = Mathx.WrapSigned(e.X);
        _scopeLocked = true;
    }

    /// <summary>A round along the centre of the view: the first thing it meets takes the hit.</summary>
    public void Fire()
    {
        var origin = Transform.Position;
        var forward = Transform.Forward;
        if (!Physics.Raycast(origin, forward, out var hit, 2000f)) return;
        var shot = new StreetShot(origin, forward);
        hit.Rigidbody?.AddForceAtPosition(forward * shot.HitForce * 0.01f, hit.Point, ForceMode.Impulse);
        var receiver = hit.Collider?.GetComponent<HitReceiver>();
        if (receiver is null) return;
        if (receiver.ParticleHit is not null) Destroy(receiver.ParticleHit.Instantiate(hit.Point, Mathx.LookRotation(hit.Normal)), 7f);
        receiver.OnHit(hit, shot);
    }
}
