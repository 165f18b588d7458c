namespace Tarvo.Interface.Menus;

/// <summary>How the mode tiles are ordered (the remote sort value).</summary>
public enum GameModeArrangementType
{
    None = 0,
    MostFrequent = 1,
    MostRecent = 2,
}
