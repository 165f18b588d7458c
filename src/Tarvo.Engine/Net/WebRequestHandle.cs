using System.Runtime.CompilerServices;

namespace Tarvo.Engine.Net;

/// <summary>
/// A web request in flight. It completes on the main thread, in the pump of the synchronization context the
/// <see cref="WebRequests"/> was made with: <see cref="IsDone"/> and <see cref="Response"/> are set and the completion
/// callback runs there, together. Awaiting the handle (or <see cref="Task"/>) on the main thread resumes on the main
/// thread, at the latest in the next frame's pump. Do not block the main thread on <see cref="Task"/>: it can only
/// complete while the main thread pumps.
/// </summary>
public sealed class WebRequestHandle
{
    // Continuations run asynchronously so that code awaiting on a worker thread never runs inside the main thread's pump.
    private readonly TaskCompletionSource<WebResponse> _completion = new(TaskCreationOptions.RunContinuationsAsynchronously);

    internal WebRequestHandle(string method, string url)
    {
        Method = method;
        Url = url;
    }

    public string Method { get; }

    public string Url { get; }

    /// <summary>True from the main-thread pump in which the request completed.</summary>
    public bool IsDone { get; private set; }

    /// <summary>The response once <see cref="IsDone"/>; null before.</summary>
    public WebResponse? Response { get; private set; }

    /// <summary>Completes with the response; never faults or is cancelled.</summary>
    public Task<WebResponse> Task => _completion.Task;

    public TaskAwaiter<WebResponse> GetAwaiter() => _completion.Task.GetAwaiter();

    internal void Complete(WebResponse response)
    {
        Response = response;
        IsDone = true;
        _completion.TrySetResult(response);
    }
}
