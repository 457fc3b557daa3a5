using System.Numerics;
using Longshot.Engine;
using Longshot.Game.Replay;

namespace Longshot.Game.Tests.Replay;

/// <summary>The recording's bookkeeping on its own: blocks shared while nothing moves, its bound, and where skips land.</summary>
public sealed class ShotRecordingTests
{
    private static readonly RecordedPart Part = new(Mesh.Cube, new Material(), 0, true, 0f);

    private static RecordedPose At(float x) => new(new Vector3(x, 0, 0), Quaternion.Identity, Vector3.One);

    private static ShotRecording WithSubjects(int subjects, int parts)
    {
        var rec = new ShotRecording();
        rec.AddCamera(new RecordedCamera(CameraClear.Sky, Color.Black, null, -1, 0.3f, 1000f));
        for (int s = 0; s < subjects; s++)
        {
            rec.AddSubject("Subject " + s);
            for (int p = 0; p < parts; p++) rec.AddPart(s, Part);
        }
        return rec;
    }

    private static bool Frame(ShotRecording rec, bool inFlight = true) => rec.BeginFrame(new RecordedFrame { InFlight = inFlight });

    [Fact]
    public void ASubjectThatHasNotMoved_PointsAtItsLastPoses()
    {
        var rec = WithSubjects(1, 2);
        rec.BulletSubject = 0;
        RecordedPose[] still = [At(1), At(1), RecordedPose.Hidden];
        Frame(rec); rec.Sight(0, still);
        // Less than a millimetre is no move on the screen.
        Frame(rec); rec.Sight(0, [new(new Vector3(1.0004f, 0, 0), Quaternion.Identity, Vector3.One), At(1), RecordedPose.Hidden]);
        Frame(rec); rec.Sight(0, [At(2), At(2), At(2)]);
        Frame(rec);
        rec.EndFrame();

        Assert.Equal(4, rec.FrameCount);
        Assert.Equal(6, rec.PoseCount);
        Assert.Equal(rec.SightingsOf(0)[0], rec.SightingsOf(1)[0]);
        Assert.True(rec.Poses(rec.SightingsOf(0)[0])[2].IsHidden);
        Assert.Equal(new Vector3?[] { new Vector3(1, 0, 0), new Vector3(1, 0, 0), new Vector3(2, 0, 0), null },
            Enumerable.Range(0, 4).Select(rec.BulletPosition));
    }

    [Fact]
    public void ARideLongerThanTheRoom_IsCutShort_AtTheLastWholeFrame()
    {
        Assert.True(ShotRecording.ReservedBytes <= ShotRecording.MaxBytes);
        var rec = WithSubjects(ShotRecording.MaxSubjects, 1);
        int frames = 0;
        // Every subject moves every frame: the poses run out long before the frames do.
        for (; frames < ShotRecording.MaxFrames; frames++)
        {
            if (!Frame(rec)) break;
            bool whole = true;
            for (int s = 0; s < ShotRecording.MaxSubjects && whole; s++) whole = rec.Sight(s, [At(frames), At(frames + s)]);
            if (!whole) break;
            rec.EndFrame();
        }
        Assert.True(rec.CutShort);
        Assert.Equal(frames, rec.FrameCount);
        Assert.True(rec.PoseCount <= ShotRecording.PoseCapacity);
        // The last frame kept is whole: every subject in sight.
        Assert.Equal(ShotRecording.MaxSubjects, rec.SightingsOf(rec.FrameCount - 1).Length);
        Assert.False(Frame(rec));
    }

    [Fact]
    public void ASkip_LandsWhereTheFlightItIsInEnds()
    {
        var rec = WithSubjects(1, 1);
        // Flight, the bullet camera losing it for two frames, flight again, then the hit view.
        bool[] flight = [true, true, true, false, false, true, true, false, false];
        foreach (bool f in flight) { Frame(rec, f); rec.EndFrame(); }

        Assert.Equal(3, rec.SkipTarget);
        Assert.Equal(3, rec.NextSkipTarget(0));
        Assert.Equal(7, rec.NextSkipTarget(3));
        Assert.Equal(7, rec.NextSkipTarget(5));
        Assert.Equal(-1, rec.NextSkipTarget(7));
    }
}
