/*
 * Adds up weighted clip samples in one slot per path and property, then writes the totals to the
 * transforms. A round is one Add per playing clip followed by a single Apply, which also readies
 * the slots for the next round. Slots outlive the round, so the hierarchy is searched only when a
 * path and property first appear; Rebind drops them to force a new search.
 */
using System.Numerics;

namespace Longshot.Engine;

/// <summary>
/// Mixes the weighted samples of several clips into the local placements of the bound transforms:
/// positions and scales by weighted average, rotations by a sign-aligned weighted sum, normalised.
/// Properties that no playing clip drives are left alone.
/// </summary>
internal sealed class PoseBlender
{
    private readonly Transform _root;
    private readonly Dictionary<(string path, CurveProperty prop), Slot> _slots = new();
    private readonly List<Slot> _touched = new();

    private sealed class Slot
    {
        public Transform? Target;
        public Vector3 Sum;
        public Vector4 RotSum;
        public float Weight;
        public bool Touched;
        public CurveProperty Property;
    }

    public PoseBlender(Transform root) => _root = root;

    public void Add(AnimationClip clip, float clipTime, float weight)
    {
        if (weight <= 0f) return;
        var curves = clip.CurveList;
        for (int i = 0; i < curves.Count; i++)
        {
            var curve = curves[i];
            var slot = SlotFor(curve);
            if (slot.Target is null) continue;
            // The first curve to reach a slot in a round clears the last round's sums; the flag
            // also lists the slot just once, so Apply writes it once.
            if (!slot.Touched)
            {
                slot.Touched = true;
                slot.Sum = Vector3.Zero;
                slot.RotSum = Vector4.Zero;
                slot.Weight = 0f;
                _touched.Add(slot);
            }
            slot.Weight += weight;
            if (curve.Property == CurveProperty.Rotation)
            {
                var q = curve.SampleRotation(clipTime);
                var v = new Vector4(q.X, q.Y, q.Z, q.W);
                // q and -q are the same rotation, so a sample pointing away from the sum is
                // negated; otherwise the two would cancel out.
                if (slot.RotSum != Vector4.Zero && Vector4.Dot(slot.RotSum, v) < 0f) v = -v;
                slot.RotSum += v * weight;
            }
            else slot.Sum += curve.SampleVector(clipTime) * weight;
        }
    }

    /// <summary>Writes the mix; a slot whose weights sum below 1 keeps that share of its current value.</summary>
    public void Apply()
    {
        foreach (var slot in _touched)
        {
            slot.Touched = false;
            var t = slot.Target!;
            float w = slot.Weight;
            switch (slot.Property)
            {
                case CurveProperty.Position:
                    // Weights 1 and 1 on samples 2 and 6 give 8 / 2 = 4; a lone weight of 0.25 on
                    // sample 8 over a current 4 gives 2 + 3 = 5.
                    t.LocalPosition = w >= 1f ? slot.Sum / w : slot.Sum + t.LocalPosition * (1f - w);
                    break;
                case CurveProperty.Scale:
                    t.LocalScale = w >= 1f ? slot.Sum / w : slot.Sum + t.LocalScale * (1f - w);
                    break;
                default:
                    // No division by the weight is needed here, as normalising removes the scale.
                    var r = slot.RotSum;
                    if (w < 1f)
                    {
                        var cur = t.LocalRotation;
                        var c = new Vector4(cur.X, cur.Y, cur.Z, cur.W);
                        if (Vector4.Dot(r, c) < 0f) c = -c;
                        r += c * (1f - w);
                    }
                    // A sum near zero has no direction to normalise, so the rotation stays as it
                    // was.
                    if (r.LengthSquared() > 1e-12f) t.LocalRotation = Quaternion.Normalize(new Quaternion(r.X, r.Y, r.Z, r.W));
                    break;
            }
        }
        _touched.Clear();
    }

    /// <summary>Forgets bound transforms (after the hierarchy changed).</summary>
    public void Rebind() => _slots.Clear();

    private Slot SlotFor(TransformCurve curve)
    {
        var key = (curve.Path, curve.Property);
        if (_slots.TryGetValue(key, out var slot)) return slot;
        // A failed search is stored as a null target too, so Add skips that curve until Rebind,
        // even if the child appears later.
        slot = new Slot { Target = curve.Path.Length == 0 ? _root : _root.Find(curve.Path) ?? _root.FindDeep(LastName(curve.Path)), Property = curve.Property };
        _slots[key] = slot;
        return slot;
    }

    private static string LastName(string path)
    {
        int i = path.LastIndexOf('/');
        return i < 0 ? path : path[(i + 1)..];
    }
}
