namespace Tarvo.Interface.Menus;

/// <summary>The mode lists' connection-check switch, one per host.</summary>
internal sealed class GameModeUiHandlerState
{
    public bool ShouldUpdate;
}
