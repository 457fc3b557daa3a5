using System.Numerics;
using System.Runtime.CompilerServices;
using Longshot.Engine;

namespace Longshot.Game.Replay;

/// <summary>How a recorded view camera draws: kept once per camera, since only its placement and lens change.</summary>
public sealed record RecordedCamera(CameraClear ClearMode, Color Background, Material? Sky, int CullingMask, float NearClip, float FarClip);

/// <summary>One drawn part of a subject: what it drew with.</summary>
public sealed record RecordedPart(Mesh Mesh, Material Material, int Layer, bool CastShadows, float DrawDistance);

/// <summary>
/// Something the ride showed that moves: a figure, a dead body, a vehicle, the bullet. Its placements are kept as
/// blocks of poses, the subject's root first and then each part.
/// </summary>
public sealed class RecordedSubject
{
    public RecordedSubject(string name) => Name = name;

    public string Name { get; }
    public List<RecordedPart> Parts { get; } = new();
    // The last block written, which an unchanged frame points at again.
    internal int LastStart = -1, LastCount;
}

/// <summary>What one frame of the ride showed of one subject: a block of its poses.</summary>
public readonly record struct Sighting(int Subject, int Start, int Count);

/// <summary>One frame of a ride: how long it lasted, the view, the bullet's trail and the kill notice, and what was in sight.</summary>
public struct RecordedFrame
{
    /// <summary>Real seconds from the ride's first frame to this one.</summary>
    public float Time;
    public RecordedPose View;
    public float FieldOfView;
    public int Camera;
    /// <summary>The watched bullet was still flying: a skip lands on the first frame where it no longer is.</summary>
    public bool InFlight;
    public bool HasTrail;
    /// <summary>The oldest point of the bullet's trail; the trail ran from here to the bullet.</summary>
    public Vector3 TrailTail;
    /// <summary>The kill notice and its amount as the screen showed them (null: not shown).</summary>
    public string? Notice, NoticeAmount;
    public int FirstSighting;
    public int Sightings;
}

/// <summary>
/// A ride recorded frame by frame, for playing back without running the world again: per frame the view camera,
/// and a block of poses for each moving subject in sight (an unchanged subject points at its last block). Its arrays
/// are made once and reused by every ride, within <see cref="MaxBytes"/>; a ride that would need more ends early.
/// </summary>
public sealed class ShotRecording
{
    public const int MaxBytes = 2 << 20;
    /// <summary>A minute of ride at 60 frames a second; rides take a quarter of that.</summary>
    public const int MaxFrames = 3600;
    public const int MaxSightings = 1 << 16;
    public const int MaxSubjects = 256;
    public const int MaxCameras = 8;
    /// <summary>Room counted for each subject and part of the tables (names, records, list slots).</summary>
    public const int TableBytesPerEntry = 96;
    private const int MaxParts = 2048;

    public static readonly int PoseCapacity =
        (MaxBytes - MaxFrames * Unsafe.SizeOf<RecordedFrame>() - MaxSightings * Unsafe.SizeOf<Sighting>()
         - (MaxSubjects + MaxParts + MaxCameras) * TableBytesPerEntry) / Unsafe.SizeOf<RecordedPose>();

    /// <summary>What a recording takes at most: its arrays and the tables' allowance.</summary>
    public static long ReservedBytes =>
        (long)MaxFrames * Unsafe.SizeOf<RecordedFrame>() + (long)MaxSightings * Unsafe.SizeOf<Sighting>()
        + (long)PoseCapacity * Unsafe.SizeOf<RecordedPose>() + (MaxSubjects + MaxParts + MaxCameras) * TableBytesPerEntry;

    private readonly RecordedFrame[] _frames = new RecordedFrame[MaxFrames];
    private readonly Sighting[] _sightings = new Sighting[MaxSightings];
    private readonly RecordedPose[] _poses = new RecordedPose[PoseCapacity];
    private readonly List<RecordedSubject> _subjects = new();
    private readonly List<RecordedCamera> _cameras = new();
    private int _frameCount, _sightingCount, _poseCount, _partCount;
    private bool _open;

    public int FrameCount => _frameCount;
    public int PoseCount => _poseCount;
    public int SightingCount => _sightingCount;
    public IReadOnlyList<RecordedSubject> Subjects => _subjects;
    public IReadOnlyList<RecordedCamera> Cameras => _cameras;
    /// <summary>The subject that is the ride's bullet, or -1.</summary>
    public int BulletSubject { get; set; } = -1;
    /// <summary>The ride needed more room than a recording has, and stops where it ran out.</summary>
    public bool CutShort { get; private set; }
    /// <summary>The first frame after the bullet's flight (the hit view or the miss's impact, or the bullet camera losing it), or -1 while it flew throughout.</summary>
    public int SkipTarget { get; private set; } = -1;

    public void Clear()
    {
        _frameCount = _sightingCount = _poseCount = _partCount = 0;
        _subjects.Clear();
        _cameras.Clear();
        _open = false;
        BulletSubject = SkipTarget = -1;
        CutShort = false;
    }

    public ref readonly RecordedFrame Frame(int index) => ref _frames[index];

    public ReadOnlySpan<Sighting> SightingsOf(int frame) => _sightings.AsSpan(_frames[frame].FirstSighting, _frames[frame].Sightings);

    public ReadOnlySpan<RecordedPose> Poses(in Sighting s) => _poses.AsSpan(s.Start, s.Count);

    /// <summary>
    /// Where a skip from <paramref name="frame"/> lands: the next frame that ends a stretch of flight (the bullet camera
    /// can lose the bullet and take it up again, so a ride can have more than one), or -1 when none is ahead.
    /// </summary>
    public int NextSkipTarget(int frame)
    {
        for (int f = Math.Max(frame + 1, 1); f < _frameCount; f++)
            if (!_frames[f].InFlight && _frames[f - 1].InFlight) return f;
        return -1;
    }

    /// <summary>Where the bullet was in a frame (its root), if it was in sight.</summary>
    public Vector3? BulletPosition(int frame)
    {
        foreach (var s in SightingsOf(frame))
            if (s.Subject == BulletSubject) return _poses[s.Start].Position;
        return null;
    }

    // ---- Recording ----

    /// <summary>The camera's index in the table, added when new; -1 when the table is full.</summary>
    public int AddCamera(RecordedCamera camera)
    {
        int i = _cameras.IndexOf(camera);
        if (i >= 0) return i;
        if (_cameras.Count >= MaxCameras) return -1;
        _cameras.Add(camera);
        return _cameras.Count - 1;
    }

    /// <summary>A new subject's index, or -1 when the table is full.</summary>
    public int AddSubject(string name)
    {
        if (_subjects.Count >= MaxSubjects) return -1;
        _subjects.Add(new RecordedSubject(name));
        return _subjects.Count - 1;
    }

    /// <summary>Adds a part to a subject; false when the table is full.</summary>
    public bool AddPart(int subject, RecordedPart part)
    {
        if (_partCount >= MaxParts) return false;
        _partCount++;
        _subjects[subject].Parts.Add(part);
        return true;
    }

    /// <summary>Opens the next frame; false (and the recording cut short) when no room is left for one.</summary>
    public bool BeginFrame(in RecordedFrame frame)
    {
        if (CutShort) return false;
        if (_open) EndFrame();
        if (_frameCount >= MaxFrames) return CutAt();
        ref var f = ref _frames[_frameCount];
        f = frame;
        f.FirstSighting = _sightingCount;
        f.Sightings = 0;
        if (!f.InFlight && SkipTarget < 0) SkipTarget = _frameCount;
        _open = true;
        return true;
    }

    /// <summary>
    /// What the open frame shows of a subject: its root and part poses. A subject that looks as it did where it was
    /// last seen points at that block again. False (the recording cut short) when no room is left.
    /// </summary>
    public bool Sight(int subject, ReadOnlySpan<RecordedPose> poses)
    {
        if (!_open) throw new InvalidOperationException("Sight needs an open frame.");
        var s = _subjects[subject];
        if (_sightingCount >= MaxSightings) return CutAt();
        if (!Unchanged(s, poses))
        {
            if (_poseCount + poses.Length > _poses.Length) return CutAt();
            poses.CopyTo(_poses.AsSpan(_poseCount));
            s.LastStart = _poseCount;
            s.LastCount = poses.Length;
            _poseCount += poses.Length;
        }
        _sightings[_sightingCount++] = new Sighting(subject, s.LastStart, s.LastCount);
        _frames[_frameCount].Sightings++;
        return true;
    }

    private bool Unchanged(RecordedSubject s, ReadOnlySpan<RecordedPose> poses)
    {
        if (s.LastStart < 0 || s.LastCount != poses.Length) return false;
        var last = _poses.AsSpan(s.LastStart, s.LastCount);
        for (int i = 0; i < poses.Length; i++)
            if (!poses[i].LooksLike(last[i])) return false;
        return true;
    }

    public void EndFrame()
    {
        if (!_open) return;
        _open = false;
        _frameCount++;
    }

    // The frame that ran out of room is dropped whole: the ride ends with the last frame that was complete.
    private bool CutAt()
    {
        if (_open)
        {
            _open = false;
            _sightingCount = _frames[_frameCount].FirstSighting;
        }
        if (SkipTarget >= _frameCount) SkipTarget = -1;
        CutShort = true;
        return false;
    }
}
