/*
 * Drives routine enumerators step by step on the frame loop. Advance runs a body until it yields
 * something that isn't finished yet and records that wait on the Routine; IsReady later tests the
 * record, and a ready routine goes back to Advance. ResumeFrame handles all waits but end-of-frame
 * ones, which ResumeEndOfFrame picks up, and it also settles the tasks from NextFrame and Delay.
 * Finished routines stay in the shared running list, only marked done, until ResumeFrame sweeps
 * them. Fixed steps count for a frame only if NoteFixedStep is called before that frame's
 * ResumeFrame. The lists have no lock, so callers must stay on one thread.
 */
using System.Collections;
using Tarvo.Engine.Logging;
using Tarvo.Engine.Time;

namespace Tarvo.Engine.Routines;

/// <summary>
/// Runs routines, named repeating calls and awaitable delays. Starting a routine runs it at once to its first wait;
/// waiting routines resume in the frame's routine phase (end-of-frame waits after rendering). An unknown yield value
/// is an error that stops the routine.
/// </summary>
public sealed class RoutineScheduler
{
    private readonly GameTime _time;
    private readonly EngineLog _log;
    private readonly List<Routine> _running = new();
    /// <summary>
    /// Scratch list for ResumeEndOfFrame, kept as a field so its storage is reused; empty between
    /// calls.
    /// </summary>
    private readonly List<Routine> _endOfFrame = new();
    private readonly List<PendingDelay> _delays = new();
    private readonly List<TaskCompletionSource> _nextFrame = new();
    /// <summary>
    /// An entry can outlive its routine, for example when a call with rate 0 has run once, so a
    /// lookup must also check IsDone.
    /// </summary>
    private readonly Dictionary<(IRoutineOwner, string), Routine> _invokes = new();
    /// <summary>
    /// Fixed steps noted since the last ResumeFrame, which sets it back to zero.
    /// </summary>
    private int _fixedSteps;

    internal RoutineScheduler(GameTime time, EngineLog log)
    {
        _time = time;
        _log = log;
    }

    /// <summary>Number of routines still running (for tests and diagnostics).</summary>
    public int RunningCount
    {
        get
        {
            int n = 0;
            // Done routines remain in the list until the next sweep, so the list's Count would be
            // too high.
            foreach (Routine r in _running)
            {
                if (!r.IsDone)
                {
                    n++;
                }
            }

            return n;
        }
    }

    /// <summary>Starts a routine owned by <paramref name="owner"/> (null: owned by the host, never stopped by an object).</summary>
    public Routine Start(IRoutineOwner? owner, IEnumerator body)
    {
        ArgumentNullException.ThrowIfNull(body);
        var routine = new Routine(owner, body);
        // The body never runs here, but the caller still gets a usable handle: IsDone and
        // WasStopped are true and Completion gives false.
        if (owner is not null && !owner.IsActiveAndEnabled)
        {
            _log.Warning("Routine couldn't be started because " + owner + " is inactive, disabled or destroyed.");
            routine.Finish(stopped: true);
            return routine;
        }

        if (owner is not null)
        {
            (owner.OwnedRoutines ??= new List<Routine>()).Add(routine);
        }

        // Registered before the first step because the body may end, or stop its owner's routines,
        // during Advance; Finish can only take it off the owner's list if it is already there.
        _running.Add(routine);
        Advance(routine);
        return routine;
    }

    public void StopAllOwnedBy(IRoutineOwner owner)
    {
        List<Routine>? list = owner.OwnedRoutines;
        if (list is null || list.Count == 0)
        {
            return;
        }

        // Stop leads to Finish, which removes the routine from this same list, so the loop walks a
        // copy.
        foreach (Routine r in list.ToArray())
        {
            r.Stop();
        }

        if (_invokes.Count > 0)
        {
            foreach ((IRoutineOwner, string) key in _invokes.Keys.ToArray())
            {
                if (key.Item1 == owner)
                {
                    _invokes.Remove(key);
                }
            }
        }
    }

    public void InvokeRepeating(IRoutineOwner owner, string name, Action action, float delay, float rate)
    {
        CancelInvoke(owner, name);
        // With a delay of zero or less the action runs inside this call. If the rate is also zero
        // or less, the routine is already done on return and no entry is stored.
        Routine r = Start(owner, Repeat(action, delay, rate));
        if (!r.IsDone)
        {
            _invokes[(owner, name)] = r;
        }
    }

    public void CancelInvoke(IRoutineOwner owner, string name)
    {
        if (_invokes.Remove((owner, name), out Routine? r))
        {
            r.Stop();
        }
    }

    public bool IsInvoking(IRoutineOwner owner, string name) =>
        _invokes.TryGetValue((owner, name), out Routine? r) && !r.IsDone;

    /// <summary>A task that completes after <paramref name="seconds"/> on the scaled or unscaled clock, checked in the
    /// routine phase; cancelling the token cuts it short (the task is then cancelled). Continuations of an await made
    /// on the main thread resume there.</summary>
    public Task Delay(float seconds, bool unscaled, CancellationToken token = default)
    {
        var tcs = new TaskCompletionSource();
        if (token.IsCancellationRequested)
        {
            tcs.TrySetCanceled(token);
            return tcs.Task;
        }

        double now = unscaled ? _time.UnscaledTimeAsDouble : _time.TimeAsDouble;
        // A negative time counts as zero. Even then the task is left incomplete here, since only
        // ResumeFrame compares the due time with the clock.
        var d = new PendingDelay(tcs, now + Math.Max(0f, seconds), unscaled);
        if (token.CanBeCanceled)
        {
            // Cancelling completes the task at once, on the cancelling thread. The list is not
            // touched there; the next ResumeFrame finds the task completed and drops the entry.
            d.Registration = token.Register(static s => ((PendingDelay)s!).Tcs.TrySetCanceled(), d);
        }

        _delays.Add(d);
        return tcs.Task;
    }

    /// <summary>A task that completes in the next frame's routine phase.</summary>
    public Task NextFrame()
    {
        var tcs = new TaskCompletionSource();
        _nextFrame.Add(tcs);
        return tcs.Task;
    }

    internal void NoteFixedStep() => _fixedSteps++;

    /// <summary>Routine phase: resumes every routine whose wait is over.</summary>
    internal void ResumeFrame()
    {
        // Routines started during this loop are appended behind the fixed count and wait for the
        // next pass. Nothing is removed until the loop ends, so the indexes hold.
        int count = _running.Count;
        for (int i = 0; i < count; i++)
        {
            Routine r = _running[i];
            if (!r.IsDone && r.Kind != WaitKind.EndOfFrame && IsReady(r))
            {
                Advance(r);
            }
        }

        _running.RemoveAll(static r => r.IsDone);

        if (_nextFrame.Count > 0)
        {
            // Completing a task can run its awaiting code inline, and that code may call NextFrame
            // again. Copying and clearing first puts the new request in the following pass.
            TaskCompletionSource[] ready = _nextFrame.ToArray();
            _nextFrame.Clear();
            foreach (TaskCompletionSource t in ready)
            {
                t.TrySetResult();
            }
        }

        if (_delays.Count > 0)
        {
            for (int i = 0; i < _delays.Count; i++)
            {
                PendingDelay d = _delays[i];
                double now = d.Unscaled ? _time.UnscaledTimeAsDouble : _time.TimeAsDouble;
                // A cancelled delay also enters here; TrySetResult then has no effect, and the
                // entry is just removed.
                if (d.Tcs.Task.IsCompleted || now >= d.Until)
                {
                    // Detaches the callback so that a long-lived token doesn't keep holding this
                    // finished delay.
                    d.Registration.Dispose();
                    d.Tcs.TrySetResult();
                    // Stepping back makes the loop visit the entry that slid into this slot: after
                    // removing index 2, the old index 3 is looked at next.
                    _delays.RemoveAt(i--);
                }
            }
        }

        _fixedSteps = 0;
    }

    /// <summary>End-of-frame phase, after rendering.</summary>
    internal void ResumeEndOfFrame()
    {
        _endOfFrame.Clear();
        // Collected first because Advance can add to the running list. A routine that yields
        // another end-of-frame wait below therefore waits for the next call.
        foreach (Routine r in _running)
        {
            if (!r.IsDone && r.Kind == WaitKind.EndOfFrame)
            {
                _endOfFrame.Add(r);
            }
        }

        foreach (Routine r in _endOfFrame)
        {
            // A routine advanced earlier in this loop may have stopped this one.
            if (!r.IsDone)
            {
                Advance(r);
            }
        }

        _endOfFrame.Clear();
    }

    private bool IsReady(Routine r)
    {
        switch (r.Kind)
        {
            case WaitKind.NextFrame:
                // A routine that yields in frame 10 is ready from frame 11 on, even if frame 10's
                // routine phase is still to come.
                return _time.FrameCount > r.YieldFrame;
            case WaitKind.Scaled:
                return _time.TimeAsDouble >= r.WaitUntilTime;
            case WaitKind.Unscaled:
                return _time.UnscaledTimeAsDouble >= r.WaitUntilTime;
            case WaitKind.FixedUpdate:
                return _fixedSteps > 0 && _time.FrameCount > r.YieldFrame;
            case WaitKind.Routine:
                // A stopped or failed child is done too, so the waiting routine goes on in either
                // case.
                return r.Child is null || r.Child.IsDone;
            case WaitKind.Task:
                // Faulted and cancelled tasks count as completed; the routine resumes and must
                // look at the task itself.
                return ((Task)r.WaitObject!).IsCompleted;
            case WaitKind.Until:
            case WaitKind.While:
            case WaitKind.Custom:
                if (_time.FrameCount <= r.YieldFrame)
                {
                    return false;
                }

                try
                {
                    return r.Kind switch
                    {
                        WaitKind.Until => ((WaitUntil)r.WaitObject!).Condition(),
                        WaitKind.While => !((WaitWhile)r.WaitObject!).Condition(),
                        _ => !((IYieldInstruction)r.WaitObject!).KeepWaiting,
                    };
                }
                catch (Exception e)
                {
                    _log.Exception(e, "Wait condition of a routine of " + (r.Owner?.ToString() ?? "the host"));
                    // The body is not executing at this point, so Stop finishes the routine
                    // immediately.
                    r.Stop();
                    return false;
                }

            default:
                return false;
        }
    }

    private void Advance(Routine r)
    {
        while (true)
        {
            bool more;
            // While this is set, Stop only records the request, so the enumerator isn't disposed
            // in the middle of its own MoveNext; the check after the step then finishes the
            // routine.
            r.Executing = true;
            try
            {
                more = r.Body.MoveNext();
            }
            catch (Exception e)
            {
                r.Executing = false;
                _log.Exception(e, "Routine of " + (r.Owner?.ToString() ?? "the host"));
                r.Finish(stopped: true);
                return;
            }

            r.Executing = false;
            // Tested before the end of the body, so a routine that stops itself and then returns
            // still counts as stopped.
            if (r.StopRequested)
            {
                r.Finish(stopped: true);
                return;
            }

            if (!more)
            {
                r.Finish(stopped: false);
                return;
            }

            r.YieldFrame = _time.FrameCount;
            r.WaitObject = null;
            r.Child = null;
            // Ownership must not carry over from an earlier wait, since Stop passes the stop on to
            // an owned child.
            r.OwnsChild = false;
            object? y = r.Body.Current;
            switch (y)
            {
                case null:
                    r.Kind = WaitKind.NextFrame;
                    return;
                case WaitForSeconds w:
                    r.Kind = WaitKind.Scaled;
                    // The due time lives on the routine, not the wait object, which is why one
                    // wait can be shared: at time 2.0, a wait of 1.5 seconds is due at 3.5.
                    r.WaitUntilTime = _time.TimeAsDouble + w.Seconds;
                    return;
                case WaitForSecondsRealtime w:
                    r.Kind = WaitKind.Unscaled;
                    r.WaitUntilTime = _time.UnscaledTimeAsDouble + w.Seconds;
                    return;
                case WaitUntil:
                    r.Kind = WaitKind.Until;
                    r.WaitObject = y;
                    return;
                case WaitWhile:
                    r.Kind = WaitKind.While;
                    r.WaitObject = y;
                    return;
                case WaitForEndOfFrame:
                    r.Kind = WaitKind.EndOfFrame;
                    return;
                case WaitForFixedUpdate:
                    r.Kind = WaitKind.FixedUpdate;
                    return;
                // Tested before IEnumerator, so an object that implements both is polled as a
                // custom wait, not run as a nested routine.
                case IYieldInstruction:
                    r.Kind = WaitKind.Custom;
                    r.WaitObject = y;
                    return;
                case Routine other:
                    if (other.IsDone)
                    {
                        // The awaited work is already over, so the body goes on in the same call
                        // without losing a frame.
                        continue;
                    }

                    r.Kind = WaitKind.Routine;
                    // OwnsChild stays false: stopping the waiter leaves this separately started
                    // routine running.
                    r.Child = other;
                    return;
                case IEnumerator nested:
                    Routine child = StartNested(r, nested);
                    if (child.IsDone)
                    {
                        continue;
                    }

                    r.Kind = WaitKind.Routine;
                    r.Child = child;
                    r.OwnsChild = true;
                    return;
                case Task task:
                    if (task.IsCompleted)
                    {
                        continue;
                    }

                    r.Kind = WaitKind.Task;
                    r.WaitObject = task;
                    return;
                default:
                    _log.Error("Routine of " + (r.Owner?.ToString() ?? "the host") + " yielded an unknown value of type "
                        + y.GetType().Name + "; it was stopped.");
                    r.Finish(stopped: true);
                    return;
            }
        }
    }

    private Routine StartNested(Routine parent, IEnumerator body)
    {
        var child = new Routine(parent.Owner, body);
        if (parent.Owner is not null)
        {
            (parent.Owner.OwnedRoutines ??= new List<Routine>()).Add(child);
        }

        // The child lands behind its parent in the list, so the parent is tested first in each
        // pass. If the child runs to its end in frame 20's routine phase, the parent resumes in
        // frame 21.
        _running.Add(child);
        Advance(child);
        return child;
    }

    private IEnumerator Repeat(Action action, float delay, float rate)
    {
        if (delay > 0f)
        {
            yield return new WaitForSeconds(delay);
        }

        var wait = new WaitForSeconds(rate);
        while (true)
        {
            // Caught here so that a failing action is logged and repeats; reaching Advance, the
            // exception would end the routine.
            try
            {
                action();
            }
            catch (Exception e)
            {
                _log.Exception(e, "Repeating call");
            }

            if (rate <= 0f)
            {
                yield break;
            }

            // Each interval counts from the frame that ran the action, so lateness adds up: due at
            // 12.0 but run at 12.1 with rate 0.5, the next call is due at 12.6.
            yield return wait;
        }
    }

    private sealed class PendingDelay(TaskCompletionSource tcs, double until, bool unscaled)
    {
        public TaskCompletionSource Tcs { get; } = tcs;

        public double Until { get; } = until;

        public bool Unscaled { get; } = unscaled;

        public CancellationTokenRegistration Registration { get; set; }
    }
}
