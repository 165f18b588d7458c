namespace Tarvo.Interface.Menus.MatchTab;

/// <summary>The kind of play a mode-page tab stands for.</summary>
public enum PlayerPlayModes
{
    Solo = 0,
    CoOp = 1,
}
