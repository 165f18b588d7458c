namespace Tarvo.Remote;

/// <summary>Remote override of the user's game-type experiment group (remote "user_game_type_info").</summary>
public sealed class UserGameTypeRemoteData
{
    public bool shouldOverride = false;

    /// <summary>A predefined user game type of the experiment.</summary>
    public int targetMode = 0;
}
