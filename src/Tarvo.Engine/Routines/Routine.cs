using System.Collections;

namespace Tarvo.Engine.Routines;

/// <summary>
/// A running routine: an <see cref="IEnumerator"/> resumed by the frame loop, owned by a component (or by the host).
/// A handle is used once; stopping it never throws, also from inside the routine itself.
/// </summary>
public sealed class Routine
{
    private TaskCompletionSource<bool>? _completion;

    internal Routine(IRoutineOwner? owner, IEnumerator body)
    {
        Owner = owner;
        Body = body;
    }

    public IRoutineOwner? Owner { get; }

    /// <summary>True once the routine ran to its end or was stopped.</summary>
    public bool IsDone { get; private set; }

    /// <summary>True when the routine ended because it was stopped (or failed), not by running to its end.</summary>
    public bool WasStopped { get; private set; }

    /// <summary>Completes when the routine ends; the result says whether it ran to its end.</summary>
    public Task<bool> Completion => (_completion ??= NewCompletion()).Task;

    internal IEnumerator Body { get; }

    internal WaitKind Kind { get; set; }

    internal object? WaitObject { get; set; }

    internal double WaitUntilTime { get; set; }

    internal int YieldFrame { get; set; }

    internal Routine? Child { get; set; }

    internal bool OwnsChild { get; set; }

    internal bool Executing { get; set; }

    internal bool StopRequested { get; private set; }

    /// <summary>Stops the routine; a finished routine is left alone.</summary>
    public void Stop()
    {
        if (IsDone || StopRequested)
        {
            return;
        }

        StopRequested = true;
        if (OwnsChild)
        {
            Child?.Stop();
        }

        if (!Executing)
        {
            Finish(stopped: true);
        }
    }

    internal void Finish(bool stopped)
    {
        if (IsDone)
        {
            return;
        }

        IsDone = true;
        WasStopped = stopped;
        Kind = WaitKind.None;
        WaitObject = null;
        if (Owner?.OwnedRoutines is { } list)
        {
            list.Remove(this);
        }

        try
        {
            (Body as IDisposable)?.Dispose();
        }
        catch (Exception)
        {
            // A routine's finally block failing must not break the stop; the routine is over either way.
        }

        _completion?.TrySetResult(!stopped);
    }

    private TaskCompletionSource<bool> NewCompletion()
    {
        var tcs = new TaskCompletionSource<bool>();
        if (IsDone)
        {
            tcs.TrySetResult(!WasStopped);
        }

        return tcs;
    }
}
