namespace Tarvo.Remote;

/// <summary>The position of each mode's button in the mode list (remote "game_mode_ui_order").</summary>
public sealed class GameModeUIOrder
{
    public int classic = 0;
    public int five_minutes = 1;
    public int quick = 2;
    public int deathmatch = 3;
    public int powerup = 4;
}
