using System.Collections.Concurrent;
using System.Globalization;
using Tarvo.Engine.Hosting;

namespace Tarvo.Foundation.Tasks;

/// <summary>
/// Named time-outs: <see cref="NewTimeOut"/> waits the given seconds of real (unscaled) time in steps of 0.1 s and
/// then runs its time-out callback, unless the time-out is cancelled first, in which case its cancel callback runs.
/// A new time-out under a running name cancels the old one. Callbacks run on the main thread: directly when the wait
/// ran there (a time-out started on the main thread waits on the host's unscaled clock and resumes in its frames),
/// otherwise through <see cref="MainThreadCallbackQueue"/>. No operation lets an error reach its caller.
/// </summary>
public static class TaskTimeOut
{
    /// <summary>Length of one wait step (real seconds).</summary>
    public const float StepSeconds = 0.1f;

    /// <summary>Longest wait; a longer one is capped.</summary>
    public const float MaxWaitSeconds = 300f;

    /// <summary>Most steps of one wait.</summary>
    public const int MaxSteps = 10000;

    // The running time-outs belong to the current host, so two hosts' time-outs of one name never meet.
    private static TaskTimeOutState S => HostState<TaskTimeOutState>.Current;

    /// <summary>Number of time-outs running (diagnostics and tests).</summary>
    public static int RunningCount => S.Sources.Count;

    /// <summary>Starts (or restarts) the named time-out and returns at once.</summary>
    public static void NewTimeOut(string? name, float timeOut, Action? OnCancelled = null, Action? OnTimeout = null)
    {
        if (string.IsNullOrEmpty(name))
        {
            PrintLog.Warning("TaskTimeOut: Name cannot be null or empty");
            return;
        }

        if (!(timeOut > 0f))
        {
            PrintLog.Warning("TaskTimeOut: Timeout must be greater than 0");
            return;
        }

        try
        {
            Cancel(name);
            var source = new CancellationTokenSource();
            ConcurrentDictionary<string, CancellationTokenSource> sources = S.Sources;
            sources.AddOrUpdate(name, source, (_, other) =>
            {
                TaskCancellation.DisposeQuietly(other);
                return source;
            });

            MainThreadCallbackQueue.EnsureFramePass();
            if (EngineHost.Current is { } host && host.MainThread.IsMainThread)
            {
                MainThreadAwaits.Adopt(host);
            }

            _ = CancelAfter(source.Token, timeOut, OnCancelled, () =>
            {
                // Forgets only this time-out's own entry: a newer time-out started under the name while this outcome
                // travelled to the main thread must keep running.
                if (sources.TryRemove(KeyValuePair.Create(name, source)))
                {
                    TaskCancellation.CancelAndDispose(source, null);
                }

                OnTimeout?.Invoke();
            });
        }
        catch (Exception e)
        {
            PrintLog.Warning("TaskTimeOut.NewTimeOut failed for '" + name + "': " + e.Message);
        }
    }

    /// <summary>Cancels and forgets the named time-out; its cancel callback runs.</summary>
    public static void Cancel(string? name)
    {
        if (string.IsNullOrEmpty(name))
        {
            return;
        }

        try
        {
            if (S.Sources.TryRemove(name, out CancellationTokenSource? source))
            {
                TaskCancellation.CancelAndDispose(source, null);
            }
        }
        catch (Exception e)
        {
            PrintLog.Warning("TaskTimeOut.Cancel failed for '" + name + "': " + e.Message);
        }
    }

    /// <summary>Cancels and forgets every time-out. A call made while another is still cancelling returns at once.</summary>
    public static void CancelAll()
    {
        TaskTimeOutState state = S;
        lock (state.Gate)
        {
            if (state.AllCancelInProgress)
            {
                return;
            }

            state.AllCancelInProgress = true;
        }

        try
        {
            foreach (string name in state.Sources.Keys.ToArray())
            {
                if (state.Sources.TryRemove(name, out CancellationTokenSource? source))
                {
                    TaskCancellation.CancelAndDispose(source, null);
                }
            }
        }
        catch (Exception e)
        {
            PrintLog.Warning("TaskTimeOut.CancelAll failed: " + e.Message);
        }
        finally
        {
            lock (state.Gate)
            {
                state.AllCancelInProgress = false;
            }
        }
    }

    internal static async Task CancelAfter(CancellationToken token, float waitTime, Action? OnCancelled, Action? OnTimeout)
    {
        if (!(waitTime > 0f))
        {
            waitTime = 3f;
        }

        TimeOut_E outcome;
        try
        {
            outcome = await WaitTime(token, waitTime);
        }
        catch (Exception e)
        {
            PrintLog.Warning("CancelAfter failed: " + e.Message);
            outcome = TimeOut_E.cancelled;
        }

        ExecuteCallbackSafely(outcome, OnCancelled, OnTimeout);
    }

    /// <summary>
    /// Waits in steps of 0.1 s (the remaining time is single precision, so 1 s takes 10 steps, 0.5 s 6, 3 s 31). On
    /// the main thread the steps run on the host's unscaled clock, aimed at fixed marks from the start so frame
    /// granularity does not add up; elsewhere they are real-time delays. A cancelled token ends the wait at once.
    /// </summary>
    internal static async Task<TimeOut_E> WaitTime(CancellationToken token, float waitTime)
    {
        if (!(waitTime > 0f))
        {
            PrintLog.Warning("WaitTime: Invalid wait time, defaulting to 1 second");
            waitTime = 1f;
        }
        else if (waitTime > MaxWaitSeconds)
        {
            PrintLog.Warning(string.Format(CultureInfo.InvariantCulture, "WaitTime: Wait time too long ({0}s), capping at 300s", waitTime));
            waitTime = MaxWaitSeconds;
        }

        EngineHost? host = EngineHost.Current;
        bool onMainThread = host is not null && host.MainThread.IsMainThread;
        double start = onMainThread ? host!.Time.UnscaledTimeAsDouble : 0d;
        if (onMainThread)
        {
            MainThreadAwaits.Adopt(host!);
        }

        float remaining = waitTime;
        int steps = 0;
        try
        {
            while (remaining > 0f && steps < MaxSteps)
            {
                steps++;
                if (token.IsCancellationRequested)
                {
                    return TimeOut_E.cancelled;
                }

                if (onMainThread)
                {
                    double mark = start + (steps * (double)StepSeconds);
                    float left = (float)Math.Max(0d, mark - host!.Time.UnscaledTimeAsDouble);
                    await host.Routines.Delay(left, unscaled: true, token);
                }
                else
                {
                    await Task.Delay(TimeSpan.FromSeconds(StepSeconds), token);
                }

                remaining -= StepSeconds;
            }

            if (steps >= MaxSteps)
            {
                PrintLog.Warning(string.Format(CultureInfo.InvariantCulture, "WaitTime: Hit iteration limit ({0}), treating as timeout", MaxSteps));
            }

            return TimeOut_E.completed;
        }
        catch (OperationCanceledException)
        {
            return TimeOut_E.cancelled;
        }
        catch (ObjectDisposedException)
        {
            return TimeOut_E.cancelled;
        }
        catch (Exception e)
        {
            PrintLog.Warning("WaitTime failed: " + e.Message);
            return TimeOut_E.cancelled;
        }
    }

    /// <summary>Delivers an outcome: at once on the main thread, else queued for it; when the queue is overloaded the
    /// cancel callback runs on the calling thread instead.</summary>
    internal static void ExecuteCallbackSafely(TimeOut_E timeOutReason, Action? OnCancelled, Action? OnTimeout)
    {
        try
        {
            if (IsMainThread())
            {
                ExecuteCallback(timeOutReason, OnCancelled, OnTimeout);
                return;
            }

            int pending = MainThreadCallbackQueue.GetPendingCallbackCount();
            if (pending <= MainThreadCallbackQueue.PendingLimit)
            {
                MainThreadCallbackQueue.Enqueue(() => ExecuteCallback(timeOutReason, OnCancelled, OnTimeout));
                return;
            }

            PrintLog.Warning(string.Format(CultureInfo.InvariantCulture,
                "MainThreadCallbackQueue overloaded ({0} callbacks), executing callback directly as fallback", pending));
            RunQuietly(OnCancelled);
        }
        catch (Exception e)
        {
            PrintLog.Warning("ExecuteCallbackSafely failed: " + e.Message);
            RunQuietly(OnCancelled);
        }
    }

    internal static bool IsMainThread() => MainThreadCallbackQueue.IsOnMainThreadSafe();

    internal static void ExecuteCallback(TimeOut_E timeOutReason, Action? OnCancelled, Action? OnTimeout)
    {
        try
        {
            switch (timeOutReason)
            {
                case TimeOut_E.completed:
                    OnTimeout?.Invoke();
                    break;
                case TimeOut_E.cancelled:
                    OnCancelled?.Invoke();
                    break;
                default:
                    PrintLog.Warning("Task didn't complete or get cancelled properly.");
                    OnCancelled?.Invoke();
                    break;
            }
        }
        catch (Exception e)
        {
            PrintLog.Warning("Error executing timeout callback: " + e.Message);
        }
    }

    private static void RunQuietly(Action? callback)
    {
        try
        {
            callback?.Invoke();
        }
        catch (Exception)
        {
            // The fallback path runs the callback on a worker thread; its failure has nowhere better to go.
        }
    }
}
