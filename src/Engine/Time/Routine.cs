/*
 * Runs an iterator piece by piece, so that code can wait across frames. Scheduler calls Advance
 * once at the start, then again in each Tick where IsDue says the wait is over. Advance records
 * the new wait in Kind, Until and Condition, which IsDue reads.
 */
using System.Collections;

namespace Longshot.Engine;

/// <summary>A running waiting routine. Nested iterators yielded by it run to their end before it resumes.</summary>
public sealed class Routine
{
    /// <summary>
    /// The innermost iterator is on top; only it is stepped, and its parent resumes once it is
    /// popped.
    /// </summary>
    private readonly Stack<IEnumerator> _stack = new();

    internal Routine(Component? owner, IEnumerator body, string? name)
    {
        Owner = owner;
        Name = name;
        _stack.Push(body);
    }

    public Component? Owner { get; }
    public string? Name { get; }
    public bool IsDone { get; private set; }

    internal WaitKind Kind;
    internal double Until;
    internal Func<bool>? Condition;

    /// <summary>
    /// Only raises a flag, so callers can stop routines while looping over the scheduler's list;
    /// Tick removes them later.
    /// </summary>
    public void Stop() => IsDone = true;

    /// <summary>Runs the routine until it yields; false when it has ended.</summary>
    internal bool Advance(Clock clock)
    {
        while (!IsDone)
        {
            var top = _stack.Peek();
            bool more;
            try { more = top.MoveNext(); }
            catch
            {
                IsDone = true;
                throw;
            }
            // The body may have stopped its own routine during MoveNext; whatever it yielded is
            // then ignored.
            if (IsDone) return false;
            if (!more)
            {
                _stack.Pop();
                if (_stack.Count == 0) { IsDone = true; return false; }
                continue;
            }
            switch (top.Current)
            {
                case null:
                    Kind = WaitKind.NextFrame;
                    return true;
                case WaitSeconds s:
                    Kind = WaitKind.GameTime;
                    // An absolute time: 0.5 seconds yielded at game time 10 gives 10.5.
                    Until = clock.GameTime + s.Seconds;
                    return true;
                case WaitRealSeconds r:
                    Kind = WaitKind.RealTime;
                    Until = clock.RealTime + r.Seconds;
                    return true;
                case WaitUntil u:
                    Kind = WaitKind.Condition;
                    Condition = u.Condition;
                    // A condition that already holds costs no frame; the loop steps the body again
                    // at once.
                    if (Condition()) continue;
                    return true;
                case IEnumerator nested:
                    _stack.Push(nested);
                    continue;
                default:
                    Kind = WaitKind.NextFrame;
                    return true;
            }
        }
        return false;
    }

    internal bool IsDue(Clock clock) => Kind switch
    {
        WaitKind.NextFrame => true,
        WaitKind.GameTime => clock.GameTime >= Until - 1e-9,
        WaitKind.RealTime => clock.RealTime >= Until - 1e-9,
        WaitKind.Condition => Condition!(),
        _ => true,
    };
}

internal enum WaitKind { NextFrame, GameTime, RealTime, Condition }
