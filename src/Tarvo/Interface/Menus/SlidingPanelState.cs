namespace Tarvo.Interface.Menus;

/// <summary>The pager's click block, one per host.</summary>
internal sealed class SlidingPanelState
{
    public bool BlockClick;
}
