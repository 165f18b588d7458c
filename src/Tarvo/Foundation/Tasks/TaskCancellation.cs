using System.Collections.Concurrent;
using Tarvo.Engine.Hosting;

namespace Tarvo.Foundation.Tasks;

/// <summary>
/// Named cancellation tokens for long asynchronous operations. <see cref="New"/> hands out a fresh token under a name
/// and cancels the one handed out before under it, so a restarted operation stops its previous run. Callers cancel
/// their name when the operation ends or its object is destroyed. No operation lets an error reach its caller.
/// </summary>
public static class TaskCancellation
{
    // The named tokens belong to the current host, so two hosts' tokens of one name never meet.
    private static ConcurrentDictionary<string, CancellationTokenSource> Sources => HostState<TaskCancellationState>.Current.Sources;

    /// <summary>Number of names holding a token (diagnostics and tests).</summary>
    public static int Count => Sources.Count;

    /// <summary>A fresh token under the name; the empty token (never cancelled) for an empty name or on failure.</summary>
    public static CancellationToken New(string? name)
    {
        if (string.IsNullOrEmpty(name))
        {
            PrintLog.Warning("TaskCancellation: Name cannot be null or empty");
            return CancellationToken.None;
        }

        try
        {
            CancelTheToken(name);
            var source = new CancellationTokenSource();
            Sources.AddOrUpdate(name, source, (_, other) =>
            {
                DisposeQuietly(other);
                return source;
            });
            return source.Token;
        }
        catch (Exception e)
        {
            PrintLog.Warning("TaskCancellation.New failed for '" + name + "': " + e.Message);
            return CancellationToken.None;
        }
    }

    /// <summary>Cancels, disposes and forgets the named token; an empty or unknown name does nothing.</summary>
    public static void CancelTheToken(string? name)
    {
        if (string.IsNullOrEmpty(name))
        {
            return;
        }

        try
        {
            if (!Sources.TryRemove(name, out CancellationTokenSource? source))
            {
                return;
            }

            CancelAndDispose(source, name);
            PrintLog.Log("TaskToken " + name + " cancelled successfully.");
        }
        catch (Exception e)
        {
            PrintLog.Warning("TaskCancellation.CancelTheToken failed for '" + name + "': " + e.Message);
        }
    }

    /// <summary>Cancels every named token.</summary>
    public static void CancelAll()
    {
        try
        {
            foreach (string name in Sources.Keys.ToArray())
            {
                if (!string.IsNullOrEmpty(name))
                {
                    CancelTheToken(name);
                }
            }
        }
        catch (Exception e)
        {
            PrintLog.Warning("TaskCancellation.CancelAll failed: " + e.Message);
            foreach (CancellationTokenSource source in Sources.Values)
            {
                DisposeQuietly(source);
            }

            Sources.Clear();
        }
    }

    /// <summary>Cancels the source if it still can be, then disposes it; a failure is logged (under
    /// <paramref name="name"/> when there is one), never thrown. Shared with <see cref="TaskTimeOut"/>.</summary>
    internal static void CancelAndDispose(CancellationTokenSource source, string? name)
    {
        try
        {
            if (!source.IsCancellationRequested && source.Token.CanBeCanceled)
            {
                source.Cancel();
            }
        }
        catch (ObjectDisposedException)
        {
            // Already disposed: nothing left to cancel.
        }
        catch (Exception e)
        {
            PrintLog.Warning((name is null ? "Error cancelling token: " : "Error cancelling token '" + name + "': ") + e.Message);
        }
        finally
        {
            DisposeQuietly(source);
        }
    }

    internal static void DisposeQuietly(CancellationTokenSource source)
    {
        try
        {
            source.Dispose();
        }
        catch (Exception)
        {
            // A forgotten source's disposal cannot matter to anyone.
        }
    }
}
