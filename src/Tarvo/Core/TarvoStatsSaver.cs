namespace Tarvo.Core;

/// <summary>
/// The saved match's hooks. The match calls them after every move, capture and turn change; they write nothing yet:
/// storing and restoring the saved match comes with its own change, which fills in these bodies.
/// </summary>
public static class TarvoStatsSaver
{
    /// <summary>Raised with the hook's name on every call (lets tests see that the save points are reached).</summary>
    internal static event Action<string>? HookCalled;

    /// <summary>Records a pawn's place; <paramref name="save"/> writes the saved match at once.</summary>
    public static void UpdateGottiState(GottiScript gotti, bool save) => HookCalled?.Invoke(nameof(UpdateGottiState));

    /// <summary>Records a seat's own fields (and its pawns when <paramref name="withGotties"/>); writes when <paramref name="save"/>.</summary>
    public static void UpdatePlayerState(int playerIndex, bool save, bool withGotties) => HookCalled?.Invoke(nameof(UpdatePlayerState));

    /// <summary>Restores the saved match; false when it could not, and the match then starts new.</summary>
    public static bool LoadData()
    {
        HookCalled?.Invoke(nameof(LoadData));
        return false;
    }

    /// <summary>Writes the saved match with the seat in turn.</summary>
    public static void SaveOnTurnChange() => HookCalled?.Invoke(nameof(SaveOnTurnChange));
}
