namespace Tarvo.Remote;

/// <summary>The subscribers of <see cref="FirebaseInit.OnInitialized"/> on one host (a run is a host's life).</summary>
internal sealed class FirebaseInitState
{
    public Action? OnInitialized;
}
