using System.Globalization;
using Tarvo.Core.Board;
using Tarvo.Core.Flow;
using Tarvo.Core.Rules;
using Tarvo.Core.Seats;
using Tarvo.Engine.Hosting;
using Tarvo.Engine.Objects;
using Tarvo.Engine.Scenes;
using Tarvo.Engine.Storage;
using Tarvo.Foundation;

namespace Tarvo.Core.Saving;

/// <summary>
/// The saved match. It keeps a record of the four seats and their sixteen pawns in step with play and writes it,
/// with the rule set's own state and the seats' scores, to three preference texts after every move and turn change;
/// a continued match is restored from them. The menu only looks at whether "tarvodatalast-v2025-12-03" holds a save.
/// <para>The operations are static so that pawns and seats reach the saver of their scene without holding it; the
/// record lives on the saver object of the active scene, made on first use when the scene has none, so it dies
/// with the match scene. Main thread only; the store is written synchronously, so a save outlives a crash.</para>
/// </summary>
public sealed class TarvoStatsSaver : Singleton<TarvoStatsSaver>
{
    private TarvoStateData _stateData = new();

    // The scores record of a save, pointed at the rule set's scores while it is written.
    private readonly ScoreData _scoreRecord = new();

    private static TarvoStatsSaverHooks Hooks => HostState<TarvoStatsSaverHooks>.Current;

    /// <summary>Raised with the operation's name on every call (lets tests see that the save points are reached).</summary>
    internal static event Action<string>? HookCalled
    {
        add => StateEvent.Add(ref Hooks.HookCalled, value);
        remove => StateEvent.Remove(ref Hooks.HookCalled, value);
    }

    /// <summary>The record as it stands (tests).</summary>
    internal TarvoStateData StateData => _stateData;

    /// <summary>The saver of the active scene; made there when the scene has none. Null without an engine host.</summary>
    internal static TarvoStatsSaver? Current
    {
        get
        {
            TarvoStatsSaver? saver = GetInstance();
            if (saver is { IsAlive: true })
            {
                return saver;
            }

            return EngineHost.Current is null ? null : new SceneObject(nameof(TarvoStatsSaver)).AddComponent<TarvoStatsSaver>();
        }
    }

    /// <summary>Copies one pawn into the entry of its seat with the same id (nothing when there is none); writes
    /// when <paramref name="saveOnUpdate"/>.</summary>
    public static void UpdateGottiState(GottiScript gotti, bool saveOnUpdate)
    {
        Volatile.Read(ref Hooks.HookCalled)?.Invoke(nameof(UpdateGottiState));
        TarvoStatsSaver? saver = Current;
        if (saver is null || gotti.player is null)
        {
            return;
        }

        int seat = gotti.GottiParentIndex;
        List<TarvoStatePlayer> seats = saver._stateData.TarvoStatePlayerList;
        if (seat < 0 || seat >= seats.Count)
        {
            return;
        }

        // Asked at every move of a pawn: a plain loop, no closure per call.
        List<TarvoStateGotti> entries = seats[seat].Gotties;
        int id = gotti.MyId;
        TarvoStateGotti? entry = null;
        for (int i = 0; i < entries.Count; i++)
        {
            if (entries[i] is { } e && e.GottiIndexInParent == id)
            {
                entry = e;
                break;
            }
        }

        if (entry is null)
        {
            return;
        }

        Copy(gotti, entry);
        if (saveOnUpdate)
        {
            saver.SaveDataToPrefs();
        }
    }

    /// <summary>Copies seat <paramref name="playerIndex"/> (and its four pawns, by position, when
    /// <paramref name="overrideGottiState"/>) into the record; writes when <paramref name="saveOnUpdate"/>.</summary>
    public static void UpdatePlayerState(int playerIndex, bool saveOnUpdate, bool overrideGottiState)
    {
        Volatile.Read(ref Hooks.HookCalled)?.Invoke(nameof(UpdatePlayerState));
        TarvoStatsSaver? saver = Current;
        List<Player>? players = PlayersController.GetInstance()?.PlayerList;
        List<TarvoStatePlayer>? seats = saver?._stateData.TarvoStatePlayerList;
        if (saver is null || players is null || seats is null || playerIndex < 0 || playerIndex >= players.Count
            || playerIndex >= seats.Count || players[playerIndex] is not { IsAlive: true } player)
        {
            return;
        }

        TarvoStatePlayer entry = seats[playerIndex];
        entry.Visible = player.playerType != PlayerType.None;
        entry.PlayerColor = player.colorInfo?.ColorName ?? (ColorName)playerIndex;
        entry.PlayerRanking = player.Ranking;
        entry.Index = player.MyIndex;
        entry.KillCount = player.KillCount;
        if (overrideGottiState)
        {
            for (int i = 0; i < player.Gotties.Count && i < entry.Gotties.Count; i++)
            {
                Copy(player.Gotties[i], entry.Gotties[i]);
            }
        }

        if (saveOnUpdate)
        {
            saver.SaveDataToPrefs();
        }
    }

    /// <summary>Sets the seat in turn and the mode, and writes.</summary>
    public static void SaveOnTurnChange()
    {
        Volatile.Read(ref Hooks.HookCalled)?.Invoke(nameof(SaveOnTurnChange));
        TarvoStatsSaver? saver = Current;
        if (saver is null)
        {
            return;
        }

        saver._stateData.StateTurn = TarvoGameManager.GetInstance()?.PlayerTurn ?? 0;
        saver._stateData.GameMode = TarvoGameManager.GameMode;
        saver.SaveDataToPrefs();
    }

    /// <summary>
    /// Restores the saved match: creates the rule set of the saved mode, gives it its state and the scores, places
    /// every pawn of the occupied seats, sets rankings, colours and kill counts of all four seats and the seat in
    /// turn. False when there is no save, or when the save cannot be restored: then it is forgotten and the match
    /// scene is loaded again, which starts a new match.
    /// </summary>
    public static bool LoadData()
    {
        Volatile.Read(ref Hooks.HookCalled)?.Invoke(nameof(LoadData));
        return Current?.Restore() ?? false;
    }

    /// <summary>Forgets the saved match through the scene's preference controller (made here when it has none).</summary>
    internal void ForgetSavedMatch()
    {
        PreferenceController controller = PreferenceController.GetInstance() is { IsAlive: true } existing
            ? existing
            : SceneObject.AddComponent<PreferenceController>();
        controller.ResetGame();
    }

    private static void Copy(GottiScript gotti, TarvoStateGotti entry)
    {
        entry.GottiPos = gotti.AbsolutePosition;
        entry.GottiIndexInParent = gotti.MyId;
        entry.GottiTotalMoved = gotti.RelativePosition;
        entry.GottiEndingPosition = gotti.EndingPosition;
        entry.GottiIsAtStar = gotti.IsAtStar;
        entry.GottiIsEnding = gotti.Ending;
    }

    private static Player? FindPlayer(List<Player> players, int index) =>
        index >= 0 && index < players.Count && players[index] is { IsAlive: true } p ? p : null;

    /// <summary>The pawn of seat <paramref name="parentIndex"/> whose id is <paramref name="gottiIndex"/>, or null.</summary>
    private static GottiScript? FindGottiByItsId(List<Player> players, int parentIndex, int gottiIndex) =>
        FindPlayer(players, parentIndex)?.Gotties.Find(g => g.IsAlive && g.MyId == gottiIndex);

    /// <summary>Writes the whole record while the match can go on with more than one seat; otherwise forgets it.</summary>
    private void SaveDataToPrefs()
    {
        TarvoGameManager? manager = TarvoGameManager.GetInstance();
        List<Player> players = PlayersController.GetInstance()?.PlayerList ?? [];
        int playing = 0;
        for (int i = 0; i < players.Count; i++)
        {
            if (players[i] is { IsAlive: true } p && p.playerType != PlayerType.None && p.Ranking <= 0)
            {
                playing++;
            }
        }

        if ((manager?.CanContinueAfterWin ?? true) && playing > 1)
        {
            // One batch: a crash or a failed write leaves the board of one save with the scores of that same save.
            // A text the same as the one stored (the scores often are, between two saves) is written again as the
            // stored string itself rather than as a new copy of it. The batch is new each time: a store that fails to
            // write keeps it for a retry.
            TarvoGameLogic? logic = manager?.gameLogic;
            _scoreRecord.scores = logic?.scores ?? [];
            Prefs.Apply(new PreferenceBatch()
                .SetString(Constant.KEY_LastPlayMode, Constant.PlayType)
                .SetString(Constant.KEY_TARVO_STATES_DATA, JsonRecords.Serialize(_stateData, Prefs.GetString(Constant.KEY_TARVO_STATES_DATA, string.Empty)))
                .SetString(Constant.KEY_TARVO_MODES_SPECIFIC_DATA, logic?.GetJsonFromState() ?? string.Empty)
                .SetString(Constant.KEY_TARVO_SCORES, JsonRecords.Serialize(_scoreRecord, Prefs.GetString(Constant.KEY_TARVO_SCORES, string.Empty))));
            _scoreRecord.scores = [];
            return;
        }

        ForgetSavedMatch();
    }

    private bool Restore()
    {
        string text = Prefs.GetString(Constant.KEY_TARVO_STATES_DATA, string.Empty);
        if (text.Length < 2)
        {
            return false;
        }

        TarvoGameManager? manager = TarvoGameManager.GetInstance();
        List<Player>? players = PlayersController.GetInstance()?.PlayerList;
        if (manager is null || players is null)
        {
            PrintLog.Warning("TarvoStatsSaver: no match to restore the saved match into.");
            return false;
        }

        TarvoStateData data;
        TarvoGameLogic logic;
        try
        {
            // The main record is read inside the guard too: a malformed save is forgotten like any other broken one
            // instead of failing every time the match is continued. Every value is checked before anything is placed.
            data = JsonRecords.Deserialize<TarvoStateData>(text);
            SavedMatchCheck.CheckMatch(data, players);
            logic = manager.InitGameLogic(data.GameMode);
            logic.LoadStateFromJson(Prefs.GetString(Constant.KEY_TARVO_MODES_SPECIFIC_DATA, string.Empty));
        }
        catch (Exception e)
        {
            return Discard(e.ToString());
        }

        RestoreScores(logic);
        for (int i = 0; i < data.TarvoStatePlayerList.Count; i++)
        {
            TarvoStatePlayer saved = data.TarvoStatePlayerList[i];
            Player player = players[i];
            if (saved.Visible)
            {
                foreach (TarvoStateGotti entry in saved.Gotties)
                {
                    // Found: the check above refused a save naming a pawn the seat does not have.
                    GottiScript gotti = FindGottiByItsId(players, i, entry.GottiIndexInParent)!;
                    gotti.IsAtStar = entry.GottiIsAtStar;
                    gotti.SetToPosition(entry.GottiPos, entry.GottiTotalMoved, entry.GottiEndingPosition, entry.GottiIsEnding);
                }
            }

            player.Ranking = saved.PlayerRanking;
            if (player.colorInfo is not null)
            {
                player.colorInfo.ColorName = saved.PlayerColor;
            }

            player.KillCount = saved.KillCount;
        }

        logic.SetPlayerTurn(data.StateTurn);
        return true;
    }

    /// <summary>The scores are a side record: when they cannot be used the match goes on with the rule set's own,
    /// rather than losing the board for them.</summary>
    private static void RestoreScores(TarvoGameLogic logic)
    {
        string scores = Prefs.GetString(Constant.KEY_TARVO_SCORES, string.Empty);
        if (scores.Length == 0)
        {
            return;
        }

        try
        {
            logic.scores = SavedMatchCheck.CheckScores(JsonRecords.Deserialize<ScoreData>(scores).scores, logic.scores.Length);
        }
        catch (JsonRecordException e)
        {
            PrintLog.Warning("TarvoStatsSaver: the saved scores could not be used; the match goes on with fresh scores: " + e.Message);
        }
    }

    private bool Discard(string reason)
    {
        PrintLog.Warning("TarvoStatsSaver: the saved match could not be restored and is forgotten: " + reason);
        ForgetSavedMatch();
        Host.Scenes.LoadScene(Constant.TarvoGameScene);
        return false;
    }
}
