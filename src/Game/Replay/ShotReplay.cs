using System.Numerics;
using Longshot.Engine;
using Longshot.Game.Rifle;

namespace Longshot.Game.Replay;

/// <summary>
/// Plays the last recorded ride back: the world stands still while the replay's own camera takes each recorded view,
/// and stand-ins of the moving subjects take their recorded poses in their place (the live ones are hidden until it
/// ends). Paced on real time as it was recorded; a click, Space or the gamepad's south button skips the flight to the
/// hit view as during the ride, Escape ends it at once. The panel it was started from comes back at the end.
/// </summary>
public sealed class ShotReplay : Component
{
    /// <summary>The last frame stays up this long, so the replay does not end on a flash.</summary>
    public const float HoldLastFrame = 0.6f;

    public ShotRecorder Recorder = null!;
    /// <summary>The replay's camera: off but while a replay plays, above every other camera then.</summary>
    public Camera View = null!;
    /// <summary>Shown while a replay plays (the banner saying so and how to skip).</summary>
    public GameObject? Overlay;
    /// <summary>The HUD's kill notice and its amount, shown as the ride showed them.</summary>
    public Text? Notice, NoticeAmount;
    /// <summary>The look of the bullet's trail, drawn as a line from its recorded tail to the bullet.</summary>
    public float TrailWidth = 0.02f;
    public Color TrailColor = new(1f, 0.95f, 0.85f, 0.55f);

    private readonly ReplaySubjects _classes = new();
    private readonly List<MeshRenderer> _hidden = new();
    private readonly List<MeshRenderer> _scan = new();
    private readonly List<Stand> _stands = new();
    private readonly bool[] _seen = new bool[ShotRecording.MaxSubjects];
    private GameObject? _stage, _panel;
    private LineRenderer? _trail;
    private float _elapsed, _savedTimeScale, _afterEnd;
    private bool _armed, _startedThisFrame;
    private (bool Active, string Content) _notice, _amount;

    // A subject's stand-in: a group left at the origin, so its parts' local placements are their world ones, and a
    // pivot that takes the subject's own recorded placement.
    private sealed class Stand(GameObject root, Transform pivot, MeshRenderer[] parts)
    {
        public readonly GameObject Root = root;
        public readonly Transform Pivot = pivot;
        public readonly MeshRenderer[] Parts = parts;
    }

    public bool Playing { get; private set; }
    /// <summary>The recorded frame on show.</summary>
    public int FrameIndex { get; private set; }
    public ShotRecording? Recording => Recorder.Recording;
    public bool HasRecording => Recording is { FrameCount: > 0 };
    /// <summary>The stand-in of the ride's bullet while a replay plays.</summary>
    public Transform? BulletStand { get; private set; }

    /// <summary>Plays the last ride, from the panel <paramref name="from"/> (hidden meanwhile); nothing when there is none.</summary>
    public void Play(GameObject? from)
    {
        if (Playing || !HasRecording) return;
        Recorder.Finish();
        Recorder.Suspended = true;
        var rec = Recording!;
        Playing = true;
        _savedTimeScale = Time.TimeScale;
        Time.TimeScale = 0f;
        _panel = from;
        _panel?.SetActive(false);
        HideLiveSubjects();
        BuildStands(rec);
        if (Notice is not null) _notice = (Notice.GameObject.ActiveSelf, Notice.Content);
        if (NoticeAmount is not null) _amount = (NoticeAmount.GameObject.ActiveSelf, NoticeAmount.Content);
        View.Enabled = true;
        Overlay?.SetActive(true);
        FrameIndex = 0;
        _elapsed = _afterEnd = 0f;
        _armed = false;
        _startedThisFrame = true;
        Show(0);
    }

    /// <summary>Ends the replay: the live scene, the time scale and the panel come back as they were.</summary>
    public void Stop()
    {
        if (!Playing) return;
        Playing = false;
        if (_stage is not null) Destroy(_stage);
        _stage = null;
        _stands.Clear();
        BulletStand = null;
        _trail = null;
        foreach (var r in _hidden) if (r.IsAlive) r.Enabled = true;
        _hidden.Clear();
        if (Notice is not null) { Notice.Content = _notice.Content; Notice.GameObject.SetActive(_notice.Active); }
        if (NoticeAmount is not null) { NoticeAmount.Content = _amount.Content; NoticeAmount.GameObject.SetActive(_amount.Active); }
        View.Enabled = false;
        Overlay?.SetActive(false);
        Time.TimeScale = _savedTimeScale;
        Recorder.Suspended = false;
        _panel?.SetActive(true);
        _panel = null;
    }

    protected override void OnDestroyed()
    {
        // The scene is going: nothing to give back but the time scale, which the next scene sets for itself.
        Playing = false;
    }

    protected override void OnLateUpdate()
    {
        if (!Playing) return;
        // The press that started the replay is not also its skip; nor does the frame it started in advance it.
        if (_startedThisFrame)
        {
            _startedThisFrame = false;
            return;
        }
        if (Input.GetKeyDown(Key.Escape) || Input.GetButtonDown("Cancel"))
        {
            Stop();
            return;
        }
        var rec = Recording!;
        // As during the ride: a skip works only while the bullet is watched in flight, and goes to where that flight ends.
        if (_armed && ShotSkip.SkipPressed() && rec.Frame(FrameIndex).InFlight && rec.NextSkipTarget(FrameIndex) is var target and > 0)
        {
            _armed = false;
            FrameIndex = target;
            _elapsed = rec.Frame(FrameIndex).Time;
            Show(FrameIndex);
            return;
        }
        if (!ShotSkip.SkipHeld()) _armed = true;

        _elapsed += Time.UnscaledDeltaTime;
        int last = rec.FrameCount - 1;
        int next = FrameIndex;
        while (next < last && rec.Frame(next + 1).Time <= _elapsed + 1e-6f) next++;
        if (next != FrameIndex)
        {
            FrameIndex = next;
            Show(next);
        }
        else if (FrameIndex == last && (_afterEnd += Time.UnscaledDeltaTime) >= HoldLastFrame) Stop();
    }

    private void HideLiveSubjects()
    {
        _classes.Reset(GameObject.World);
        _scan.Clear();
        _scan.AddRange(GameObject.World.Tracked<MeshRenderer>());
        foreach (var r in _scan)
        {
            if (_classes.UnitOf(r) is null) continue;
            r.Enabled = false;
            _hidden.Add(r);
        }
        _scan.Clear();
    }

    private void BuildStands(ShotRecording rec)
    {
        _stage = new GameObject("ReplayStage");
        for (int s = 0; s < rec.Subjects.Count; s++)
        {
            var subject = rec.Subjects[s];
            var root = new GameObject(subject.Name, _stage.Transform);
            var pivot = new GameObject("Pivot", root.Transform).Transform;
            var parts = new MeshRenderer[subject.Parts.Count];
            for (int p = 0; p < parts.Length; p++)
            {
                var part = subject.Parts[p];
                var go = new GameObject(subject.Name + " part " + p, root.Transform) { Layer = part.Layer };
                parts[p] = go.AddComponent(new MeshRenderer
                {
                    Mesh = part.Mesh,
                    Material = part.Material,
                    CastShadows = part.CastShadows,
                    DrawDistance = part.DrawDistance,
                });
            }
            root.SetActive(false);
            _stands.Add(new Stand(root, pivot, parts));
            if (s == rec.BulletSubject) BulletStand = pivot;
        }
        var trail = new GameObject("ReplayTrail", _stage.Transform) { Layer = 2 };
        _trail = trail.AddComponent(new LineRenderer { Width = TrailWidth, Color = TrailColor });
        trail.SetActive(false);
    }

    private void Show(int index)
    {
        var rec = Recording!;
        ref readonly var frame = ref rec.Frame(index);
        var look = rec.Cameras[frame.Camera];
        View.Transform.SetPositionAndRotation(frame.View.Position, frame.View.Rotation);
        View.FieldOfView = frame.FieldOfView;
        View.NearClip = look.NearClip;
        View.FarClip = look.FarClip;
        View.ClearMode = look.ClearMode;
        View.BackgroundColor = look.Background;
        View.SkyMaterial = look.Sky;
        View.CullingMask = look.CullingMask;

        Array.Clear(_seen);
        foreach (var s in rec.SightingsOf(index))
        {
            _seen[s.Subject] = true;
            var stand = _stands[s.Subject];
            var poses = rec.Poses(s);
            stand.Pivot.SetPositionAndRotation(poses[0].Position, poses[0].Rotation);
            stand.Root.SetActive(true);
            for (int p = 0; p < stand.Parts.Length; p++)
            {
                var part = stand.Parts[p];
                // A part first seen later in the ride has no pose in earlier blocks.
                bool drawn = p + 1 < poses.Length && !poses[p + 1].IsHidden;
                part.GameObject.SetActive(drawn);
                if (!drawn) continue;
                var pose = poses[p + 1];
                part.Transform.SetPositionAndRotation(pose.Position, pose.Rotation);
                part.Transform.LocalScale = pose.Scale;
            }
        }
        for (int s = 0; s < _stands.Count; s++)
            if (!_seen[s]) _stands[s].Root.SetActive(false);

        bool trail = frame.HasTrail && BulletStand is not null && _seen[rec.BulletSubject];
        _trail!.GameObject.SetActive(trail);
        if (trail)
        {
            _trail.Positions.Clear();
            _trail.Positions.Add(frame.TrailTail);
            _trail.Positions.Add(BulletStand!.Position);
        }
        ShowNotice(Notice, frame.Notice);
        ShowNotice(NoticeAmount, frame.NoticeAmount);
    }

    private static void ShowNotice(Text? label, string? content)
    {
        if (label is null) return;
        label.GameObject.SetActive(content is not null);
        if (content is not null) label.Content = content;
    }
}
