namespace Tarvo.InventoryWindows;

/// <summary>The one live link receiver of a host.</summary>
internal sealed class DeeplinkingManagerState
{
    public DeeplinkingManager? Instance;
}
