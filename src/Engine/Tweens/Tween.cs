using System.Numerics;

namespace Longshot.Engine;

/// <summary>
/// Tweens of transforms and values over seconds of game time. A new move, rotation (look-at included)
/// or scale tween on a transform replaces the one of the same kind already running on it, so code that
/// starts a tween every frame steers one motion rather than stacking many.
/// </summary>
public static class Tween
{
    /// <summary>Moves a transform's world position to <paramref name="to"/>.</summary>
    public static Tweener MoveTo(Transform target, Vector3 to, float seconds) =>
        Start(target, TweenKind.Move, seconds, to, static t => t.FromVector = ((Transform)t.Target!).Position,
            static (t, p) => ((Transform)t.Target!).Position = Vector3.Lerp(t.FromVector, t.ToVector, p));

    public static Tweener LocalMoveTo(Transform target, Vector3 to, float seconds) =>
        Start(target, TweenKind.LocalMove, seconds, to, static t => t.FromVector = ((Transform)t.Target!).LocalPosition,
            static (t, p) => ((Transform)t.Target!).LocalPosition = Vector3.Lerp(t.FromVector, t.ToVector, p));

    /// <summary>Moves by an offset from where the transform is when the tween starts.</summary>
    public static Tweener MoveBy(Transform target, Vector3 offset, float seconds)
    {
        var tw = new Tweener(target, TweenKind.Move, seconds,
            t => { t.FromVector = ((Transform)t.Target!).Position; t.ToVector = t.FromVector + offset; },
            static (t, p) => ((Transform)t.Target!).Position = Vector3.Lerp(t.FromVector, t.ToVector, p));
        return Runner.Add(tw);
    }

    /// <summary>Turns a transform's world rotation to <paramref name="to"/> the short way.</summary>
    public static Tweener RotateTo(Transform target, Quaternion to, float seconds)
    {
        var tw = new Tweener(target, TweenKind.Rotate, seconds, static t => t.FromRotation = ((Transform)t.Target!).Rotation,
            static (t, p) => ((Transform)t.Target!).Rotation = Quaternion.Slerp(t.FromRotation, t.ToRotation, p)) { ToRotation = Quaternion.Normalize(to) };
        return Runner.Add(tw);
    }

    /// <summary>Turns to world Euler angles in degrees.</summary>
    public static Tweener RotateTo(Transform target, Vector3 eulerDegrees, float seconds) => RotateTo(target, Mathx.Euler(eulerDegrees), seconds);

    public static Tweener LocalRotateTo(Transform target, Vector3 eulerDegrees, float seconds)
    {
        var tw = new Tweener(target, TweenKind.LocalRotate, seconds, static t => t.FromRotation = ((Transform)t.Target!).LocalRotation,
            static (t, p) => ((Transform)t.Target!).LocalRotation = Quaternion.Slerp(t.FromRotation, t.ToRotation, p)) { ToRotation = Mathx.Euler(eulerDegrees) };
        return Runner.Add(tw);
    }

    /// <summary>Turns a transform to face a world point; the facing is worked out again each frame as the transform moves.</summary>
    public static Tweener LookAt(Transform target, Vector3 point, float seconds) => LookAt(target, point, Mathx.Up, seconds);

    public static Tweener LookAt(Transform target, Vector3 point, Vector3 up, float seconds)
    {
        var tw = new Tweener(target, TweenKind.Rotate, seconds, static t => t.FromRotation = ((Transform)t.Target!).Rotation,
            (t, p) =>
            {
                var tr = (Transform)t.Target!;
                var dir = point - tr.Position;
                var look = dir.LengthSquared() > 1e-12f ? Mathx.LookRotation(dir, up) : tr.Rotation;
                tr.Rotation = Quaternion.Slerp(t.FromRotation, look, p);
            });
        return Runner.Add(tw);
    }

    public static Tweener ScaleTo(Transform target, Vector3 to, float seconds) =>
        Start(target, TweenKind.Scale, seconds, to, static t => t.FromVector = ((Transform)t.Target!).LocalScale,
            static (t, p) => ((Transform)t.Target!).LocalScale = Vector3.Lerp(t.FromVector, t.ToVector, p));

    /// <summary>Runs a number from one value to another, handing each frame's value to <paramref name="onValue"/>.</summary>
    public static Tweener Value(float from, float to, float seconds, Action<float> onValue, object? owner = null)
    {
        var tw = new Tweener(owner, TweenKind.Value, seconds, static _ => { },
            (t, p) => onValue(t.FromFloat + (t.ToFloat - t.FromFloat) * p)) { FromFloat = from, ToFloat = to };
        return Runner.Add(tw, replace: false);
    }

    public static Tweener Value(Vector3 from, Vector3 to, float seconds, Action<Vector3> onValue, object? owner = null)
    {
        var tw = new Tweener(owner, TweenKind.Value, seconds, static _ => { },
            (t, p) => onValue(Vector3.Lerp(t.FromVector, t.ToVector, p))) { FromVector = from, ToVector = to };
        return Runner.Add(tw, replace: false);
    }

    public static Tweener Color(Color from, Color to, float seconds, Action<Color> onValue, object? owner = null) =>
        Value(0f, 1f, seconds, p => onValue(Engine.Color.Lerp(from, to, p)), owner);

    /// <summary>Stops every tween on a target (a transform, or the owner given to a value tween).</summary>
    public static int Kill(object target, bool complete = false) => Runner.Kill(target, complete);

    public static void KillAll(bool complete = false) => Runner.KillAll(complete);

    public static bool IsTweening(object target) => Runner.IsTweening(target);

    /// <summary>Running tweens in the current world.</summary>
    public static int ActiveCount => Runner.Count;

    private static Tweener Start(Transform target, TweenKind kind, float seconds, Vector3 to, Action<Tweener> begin, Action<Tweener, float> apply)
    {
        var tw = new Tweener(target, kind, seconds, begin, apply) { ToVector = to };
        return Runner.Add(tw);
    }

    private static TweenRunner Runner => TweenRunner.Of(World.Current);
}
