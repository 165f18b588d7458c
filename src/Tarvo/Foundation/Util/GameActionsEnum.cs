namespace Tarvo.Foundation.Util;

/// <summary>Game actions the advertising controller records, stored and compared as integers.</summary>
public enum GameActionsEnum
{
    none = 0,
    login = 1,
    game_start = 2,
    game_exit = 3,
    game_discard = 4,
    end_game = 5,
    restart = 6,
    continue_saved_game = 7,
    app_open = 8,
    result = 9,
    continue_new = 10,
}
