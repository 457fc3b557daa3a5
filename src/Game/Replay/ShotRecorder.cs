using System.Numerics;
using Longshot.Engine;
using Longshot.Game.Rifle;
using Longshot.Game.Targets;

namespace Longshot.Game.Replay;

/// <summary>
/// Records the ride of every watched shot (a followed shot from its launch, or the approach the bullet camera takes
/// up), frame by frame as the frame is shown: the camera that draws the picture, the bullet's trail, the kill notice,
/// and the poses of the moving subjects in its view. A ride ends when the view is back with the rifle. Only the last
/// ride is kept; it goes with the scene. A paused world is not recorded (nothing moves).
/// </summary>
public sealed class ShotRecorder : Component
{
    // Room around a subject's pivot for the view test: the reach of its parts and then some.
    private const float SubjectMargin = 3f;

    /// <summary>The HUD's kill notice and its amount, whose text the replay shows again.</summary>
    public Text? Notice, NoticeAmount;
    /// <summary>The replay's own camera, never recorded.</summary>
    public Camera? ReplayCamera;
    /// <summary>The scene's shot tally, which tells the rides' shots apart.</summary>
    public ShotTally? Tally;

    private readonly ReplaySubjects _classes = new();
    private readonly Dictionary<GameObject, int> _subjectOf = new();
    private readonly List<Unit> _units = new();
    private readonly Dictionary<Camera, int> _cameraIndex = new();
    private readonly List<MeshRenderer> _renderers = new();
    private RecordedPose[] _scratch = new RecordedPose[64];
    private GameObject? _bullet;
    private World? _world;

    private sealed class Unit(GameObject root, int subject)
    {
        public readonly GameObject Root = root;
        public readonly int Subject = subject;
        public readonly List<MeshRenderer> Parts = new();
        public float Radius = SubjectMargin;
    }

    /// <summary>The last ride recorded (or being recorded); null before the first.</summary>
    public ShotRecording? Recording { get; private set; }
    public bool IsRecording { get; private set; }
    /// <summary>Which shot of the scene's tally the recording is of (the count of shots fired when its ride began).</summary>
    public int RecordedShot { get; private set; }
    /// <summary>While set (a replay is on), nothing is recorded.</summary>
    public bool Suspended { get; set; }

    protected override void OnCreate()
    {
        _world = GameObject.World;
        _world.FrameEnded += OnFrameEnded;
    }

    protected override void OnDestroyed()
    {
        if (_world is not null) _world.FrameEnded -= OnFrameEnded;
        // The scene is going: so is its recording.
        Recording = null;
    }

    /// <summary>Ends the ride being recorded here (a replay of it is asked for before its view is back with the rifle).</summary>
    public void Finish()
    {
        if (!IsRecording) return;
        IsRecording = false;
        Recording?.EndFrame();
        _units.Clear();
        _subjectOf.Clear();
        _cameraIndex.Clear();
    }

    private void OnFrameEnded()
    {
        if (Suspended || !IsAlive || !IsActiveAndEnabled) return;
        var gun = Gun.instance;
        if (gun is null || !gun.IsAlive) return;
        if (IsRecording && (NewRide(gun) || RideOver(gun))) Finish();
        if (!IsRecording)
        {
            if (!NewRide(gun)) return;
            Begin(gun);
        }
        if (Time.TimeScale <= 0f) return;
        if (!RecordFrame(gun)) Finish();
    }

    private bool NewRide(Gun gun) => gun.RideInProgress && !ReferenceEquals(gun.bullet, _bullet);

    // Over once the view is back with the rifle and the bullet is gone. The bullet camera can hand the view back for
    // a frame while the bullet still flies (its window running out just before the hit), and take it again at the hit.
    private bool RideOver(Gun gun) => !gun.ViewAway && !gun.RideInProgress && _bullet is not { IsAlive: true, IsDestroying: false };

    private void Begin(Gun gun)
    {
        Recording ??= new ShotRecording();
        Recording.Clear();
        _bullet = gun.bullet;
        _classes.Reset(GameObject.World);
        RecordedShot = Tally?.Fired ?? 0;
        IsRecording = true;
    }

    private bool RecordFrame(Gun gun)
    {
        var rec = Recording!;
        var view = DrawingCamera();
        if (view is null) return true;
        int camera = CameraIndex(view);
        if (camera < 0) return false;

        var frame = new RecordedFrame
        {
            Time = rec.FrameCount == 0 ? 0f : rec.Frame(rec.FrameCount - 1).Time + Time.UnscaledDeltaTime,
            View = new RecordedPose(view.Transform.Position, view.Transform.Rotation, Vector3.One),
            FieldOfView = view.FieldOfView,
            Camera = camera,
            InFlight = gun.WatchedBulletInFlight,
            Notice = Shown(Notice),
            NoticeAmount = Shown(NoticeAmount),
        };
        if (_bullet is { IsAlive: true } b && b.GetComponent<TrailRenderer>() is { Points.Count: > 0 } trail)
        {
            frame.HasTrail = true;
            frame.TrailTail = trail.Points[0].Point;
        }
        if (!rec.BeginFrame(frame)) return false;

        if (!NoteNewRenderers(rec)) return false;
        var app = GameObject.World.App;
        float aspect = app.ScreenHeight > 0 ? (float)app.ScreenWidth / app.ScreenHeight : 16f / 9f;
        var sight = new ViewFrustum(view.Transform.Position, view.Transform.Rotation, view.FieldOfView, aspect, view.NearClip, view.FarClip);
        foreach (var unit in _units)
        {
            if (!unit.Root.IsAlive || !unit.Root.ActiveInHierarchy) continue;
            if (!sight.Sees(unit.Root.Transform.Position, unit.Radius)) continue;
            if (!rec.Sight(unit.Subject, Poses(unit))) return false;
        }
        rec.EndFrame();
        return true;
    }

    private static string? Shown(Text? label) => label is { IsActiveAndEnabled: true } ? label.Content : null;

    /// <summary>The camera whose picture the screen shows: the highest enabled one that clears the screen.</summary>
    private Camera? DrawingCamera()
    {
        Camera? best = null;
        foreach (var c in GameObject.World.Tracked<Camera>())
        {
            if (c == ReplayCamera || c.ClearMode is CameraClear.DepthOnly or CameraClear.Nothing) continue;
            if (best is null || c.Depth > best.Depth) best = c;
        }
        return best;
    }

    private int CameraIndex(Camera c)
    {
        if (_cameraIndex.TryGetValue(c, out int i)) return i;
        i = Recording!.AddCamera(new RecordedCamera(c.ClearMode, c.BackgroundColor, c.SkyMaterial, c.CullingMask, c.NearClip, c.FarClip));
        if (i >= 0) _cameraIndex[c] = i;
        return i;
    }

    // Renderers switched on since the last frame (a dead body, a bag picked up) join their subject, or make one.
    private bool NoteNewRenderers(ShotRecording rec)
    {
        _renderers.Clear();
        _renderers.AddRange(GameObject.World.Tracked<MeshRenderer>());
        foreach (var r in _renderers)
        {
            var root = _classes.UnitOf(r);
            if (root is null) continue;
            if (!_subjectOf.TryGetValue(root, out int u))
            {
                int subject = rec.AddSubject(root.Name);
                if (subject < 0) return false;
                if (root == _bullet) rec.BulletSubject = subject;
                u = _units.Count;
                _units.Add(new Unit(root, subject));
                _subjectOf[root] = u;
            }
            var unit = _units[u];
            if (unit.Parts.Contains(r)) continue;
            if (!rec.AddPart(unit.Subject, new RecordedPart(r.Mesh, r.Material, r.GameObject.Layer, r.CastShadows, r.DrawDistance))) return false;
            unit.Parts.Add(r);
            unit.Radius = MathF.Max(unit.Radius, Vector3.Distance(r.Transform.Position, root.Transform.Position) + SubjectMargin);
        }
        return true;
    }

    private ReadOnlySpan<RecordedPose> Poses(Unit unit)
    {
        int n = unit.Parts.Count + 1;
        if (_scratch.Length < n) _scratch = new RecordedPose[Math.Max(n, 2 * _scratch.Length)];
        var root = unit.Root.Transform;
        _scratch[0] = new RecordedPose(root.Position, root.Rotation, root.LossyScale);
        for (int i = 0; i < unit.Parts.Count; i++)
        {
            var r = unit.Parts[i];
            var t = r.Transform;
            _scratch[i + 1] = r.IsAlive && r.IsActiveAndEnabled ? new RecordedPose(t.Position, t.Rotation, t.LossyScale) : RecordedPose.Hidden;
        }
        return _scratch.AsSpan(0, n);
    }
}
