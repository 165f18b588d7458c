using Tarvo.Engine.UI;

namespace Tarvo.InventoryWindows;

/// <summary>One route of the link receiver: it matches every query contained in <see cref="urlPart"/> and hands the
/// query to its action.</summary>
public sealed class DeeplinkEventDictionary
{
    public string urlPart = string.Empty;

    public UiEvent<string> OnDeepLinkAction = new();
}
