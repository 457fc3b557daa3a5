using System.Numerics;

namespace Longshot.Engine.Raylib;

/// <summary>
/// Skipping what the big boxes nearest the camera hide (a software renderer pays for a hidden mesh's every pixel): the
/// opaque boxes that look largest are written into a coarse occlusion picture, and every mesh of the pass wholly
/// behind them is left out.
/// </summary>
internal sealed partial class SceneRenderer
{
    private readonly OcclusionBuffer _occlusion = new();
    private readonly List<int> _occluders = new(256);
    private float[] _occluderScores = new float[1024];
    private readonly Comparison<int> _byOccluderScore;
    /// <summary>Most boxes written a pass: the largest on screen do nearly all the hiding.</summary>
    private const int MaxOccluders = 64;
    /// <summary>Smallest box worth writing: its bounding radius over its depth (about two cells of the picture).</summary>
    private const float MinOccluderSize = 0.04f;

    /// <summary>Meshes left out of the last frame as hidden, summed over cameras.</summary>
    public int HiddenCount { get; private set; }

    private void CullHidden(in ViewFrustum frustum, float fieldOfView, float aspect, float near)
    {
        _occluders.Clear();
        if (_occluderScores.Length < _depths.Length) _occluderScores = new float[_depths.Length];
        foreach (int i in _opaque)
        {
            var it = _items[i];
            if (it.Primitive != Primitive.Cube) continue;
            // A box reaching behind the camera (the roof underfoot) counts as the largest of all.
            float size = it.PartRadius / MathF.Max(_depths[i], near);
            if (size < MinOccluderSize) continue;
            _occluderScores[i] = size;
            _occluders.Add(i);
        }
        if (_occluders.Count == 0) return;
        _occluders.Sort(_byOccluderScore);
        _occlusion.Begin(frustum.WorldToView, fieldOfView, aspect, near);
        for (int k = 0; k < _occluders.Count && _occlusion.Occluders < MaxOccluders; k++) _occlusion.AddBox(_items[_occluders[k]].World);
        if (_occlusion.Occluders == 0) return;
        LeaveOutHidden(_opaque);
        LeaveOutHidden(_transparent);
    }

    /// <summary>A plane by its own four corners (ground seen at a slant), anything else by its box.</summary>
    private bool IsHidden(in DrawItem it)
    {
        var m = it.World;
        if (it.Primitive != Primitive.Plane) return _occlusion.IsBoxHidden(Matrix4x4.CreateScale(Floors.HalfSize(it.Primitive) * 2f) * m);
        return _occlusion.IsQuadHidden(Vector3.Transform(new Vector3(-5, 0, -5), m), Vector3.Transform(new Vector3(5, 0, -5), m),
            Vector3.Transform(new Vector3(5, 0, 5), m), Vector3.Transform(new Vector3(-5, 0, 5), m));
    }

    private void LeaveOutHidden(List<int> list)
    {
        int kept = 0;
        for (int k = 0; k < list.Count; k++)
        {
            int i = list[k];
            var it = _items[i];
            if (IsHidden(it))
            {
                HiddenCount++;
                // A bare program drawing the same scene draws it all: the capture keeps what was left out.
                _capture?.Mesh(MeshKind.Hidden, _meshes[it.Primitive], LookOf(it), it.World.ForGl(), _keys[i]);
                continue;
            }
            list[kept++] = i;
        }
        list.RemoveRange(kept, list.Count - kept);
    }
}
