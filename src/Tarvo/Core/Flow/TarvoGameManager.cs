using System.Collections;
using Tarvo.Ads;
using Tarvo.Advertising;
using Tarvo.Core.Board;
using Tarvo.Core.Dice;
using Tarvo.Core.Rules;
using Tarvo.Core.Saving;
using Tarvo.Core.Seats;
using Tarvo.Engine.Hosting;
using Tarvo.Engine.Objects;
using Tarvo.Engine.Routines;
using Tarvo.Engine.Scenes;
using Tarvo.Engine.Tweening;
using Tarvo.Foundation;
using Tarvo.Remote;

using Tarvo.RemoteServices.Telemetry;

namespace Tarvo.Core.Flow;

/// <summary>
/// Runs one match in the match scene: reads the set-up the menu stored, has the seats prepared, creates the rule set,
/// starts behind a two-second loading panel and then drives the turn cycle, one routine per turn change that moves
/// the turn on, saves and hands out the die. It also pauses and resumes the match and forces die values. The end of
/// a match is in its own part of this class.
/// <para>Time: pausing sets the time scale to 0; the turn cycle's delays (the loading panel, the pauses between
/// turns) run in real time and go on while paused.</para>
/// </summary>
public sealed partial class TarvoGameManager : Singleton<TarvoGameManager>
{
    /// <summary>Seconds of real time the loading panel stays after the match is set up.</summary>
    public const float LoadingPanelTime = 2f;

    /// <summary>At least one computer seat.</summary>
    public bool playingWithBots;

    /// <summary>The seat in turn may act; touches are ignored otherwise.</summary>
    public bool waitForPlayerInput;

    /// <summary>Play input is allowed (false while paused).</summary>
    public bool CanPlay;

    /// <summary>Ranking order for the game-over panel, set by the rule set.</summary>
    public List<Player> PlayersToShowInRank = new();

    /// <summary>The seat that most recently brought all its pawns home.</summary>
    public Player? WinnerPlayer;

    /// <summary>Whether the match can go on after the last finish.</summary>
    public bool CanContinueAfterWin = true;

    /// <summary>The end of this match updates statistics and the roll assistance.</summary>
    public bool ShouldUpdateData;

    /// <summary>The extra-throw button of the heads-up display, or null.</summary>
    public IAssistRollButton? assistRoll;

    /// <summary>Match-wide throw history of the die-value pipeline.</summary>
    public Queue<int> GlobalPlayerRollQueue = new();

    /// <summary>Makes the rule set (tests put in a recording one); null: the rule set of the mode.</summary>
    internal Func<SceneObject, TarvoGameLogic>? RuleSetFactory;

    private Tween? loadingPanelCloseTween;
    private float _playTimeTimer;
    private int _totalAdsRemainingForThisGame;
    private Routine? _turnRoutine;
    private int _turnGeneration;
    private int _liveTurnRoutines;
    private bool _reloading;

    /// <summary>The mode of the current match, kept on the current host.</summary>
    public static GameMode GameMode
    {
        get => HostState<TarvoGameManagerState>.Current.GameMode;
        set => HostState<TarvoGameManagerState>.Current.GameMode = value;
    }

    /// <summary>The seat controller of the scene.</summary>
    public PlayersController? GamePlayersController { get; set; }

    public TarvoGameLogic? gameLogic { get; set; }

    /// <summary>Team play: seats 0 and 2, 1 and 3 are partners.</summary>
    public bool IsCoOpMode { get; set; }

    /// <summary>The match is played against the computer.</summary>
    public bool IsCompMode { get; set; }

    public bool IsShowingWinnerPanel { get; set; }

    public bool GameEndCalled
    {
        get => gameLogic?.GameEndCalled ?? false;
        set
        {
            if (gameLogic is not null)
            {
                gameLogic.GameEndCalled = value;
            }
        }
    }

    public int PlayerTurn => gameLogic?.playerTurn ?? 0;

    /// <summary>The seat in turn, or null before the seats exist.</summary>
    public Player? CurrentPlayer
    {
        get
        {
            List<Player>? seats = Seats?.PlayerList;
            int turn = PlayerTurn;
            return seats is not null && turn >= 0 && turn < seats.Count ? seats[turn] : null;
        }
    }

    /// <summary>Game time since the scene started (stands still while paused).</summary>
    public float PlayTime => _playTimeTimer;

    /// <summary>Turn routines alive now (at most one).</summary>
    internal int LiveTurnRoutines => _liveTurnRoutines;

    /// <summary>Rewarded extra throws left in this match (stored, and shown on the extra-throw button).</summary>
    public int TotalAdsRemainingForThisGame
    {
        get
        {
            _totalAdsRemainingForThisGame = Prefs.GetInt(Constant.KEY_TOTAL_REWARD_ROLL_LEFT, 0);
            return _totalAdsRemainingForThisGame;
        }

        set
        {
            assistRoll?.UpdateAdRemaining(value);
            _totalAdsRemainingForThisGame = value;
            Prefs.SetInt(Constant.KEY_TOTAL_REWARD_ROLL_LEFT, value);
        }
    }

    private PlayersController? Seats => GamePlayersController is { IsAlive: true } c ? c : GamePlayersController = PlayersController.GetInstance();

    /// <summary>Creates the rule set of <paramref name="mode"/> on this object, from the rule sets the mode asset
    /// inventory holds; a mode without one plays the Classic rules and counts as Classic.</summary>
    public TarvoGameLogic InitGameLogic(GameMode mode)
    {
        GameMode chosen = mode;
        Func<SceneObject, TarvoGameLogic>? make = RuleSetFactory;
        if (make is null && mode != GameMode.Classic)
        {
            GameModeInventoryHelper.GetInstance()?.Inventory.RuleSets.TryGetValue(mode, out make);
            if (make is null)
            {
                // A mode the scene gave no rule set plays Classic; a stored value outside the modes is a broken set-up.
                if (Enum.IsDefined(mode))
                {
                    PrintLog.Log("The " + mode + " match plays the Classic rules.");
                }
                else
                {
                    PrintLog.Warning("The stored mode " + (int)mode + " is not a mode; the match plays Classic.");
                }

                mode = GameMode.Classic;
            }
        }

        GameMode = mode;
        gameLogic = make is not null ? make(SceneObject) : SceneObject.AddComponent<TarvoGameLogic>();

        // Play time is counted per play type and per mode while the match scene lives; the mode is the one chosen
        // (Powerup while it plays the Classic rules), none for a stored value outside the modes.
        _trackedPlayType = string.Equals(Constant.PlayType, "local", StringComparison.Ordinal) ? "Local" : "Computer";
        _trackedMode = Enum.IsDefined(chosen) ? chosen.ToString() : null;
        if (TimestampTracker.GetInstance() is { } tracker)
        {
            tracker.StartTrackingTime(_trackedPlayType);
            if (_trackedMode is not null)
            {
                tracker.StartTrackingTime(_trackedMode);
            }
        }

        return gameLogic;
    }

    /// <summary>Restarts the turn routine; stopping the previous one cannot fail, so only one ever runs.</summary>
    public void ChangeTurn(bool change, bool pause)
    {
        SafeStopRoutine(ref _turnRoutine);
        _turnRoutine = StartRoutine(_ChangeTurnRoutine(change, pause));
    }

    /// <summary>Stops play: the rule set is told and the time scale becomes 0.</summary>
    public void OnPause()
    {
        CanPlay = false;
        gameLogic?.OnGamePaused();
        Host.Time.TimeScale = 0f;
    }

    /// <summary>Resumes play: time scale 1, the rule set told, the bottom bar interactive, the game speed applied.</summary>
    public void OnResume()
    {
        Host.Time.TimeScale = 1f;
        CanPlay = true;
        if (CanContinueAfterWin)
        {
            IsShowingWinnerPanel = false;
        }

        gameLogic?.OnGameResumed();
        MatchUi.Windows?.MakeBottomPanelInteractive();
        MatchUi.Controls?.ResumeGame();
    }

    public void CloseLoadingPanel()
    {
        if (loadingPanelCloseTween is { IsActive: true, IsComplete: false })
        {
            loadingPanelCloseTween.Kill();
        }

        loadingPanelCloseTween = null;
        OnResume();
        MatchUi.Controls?.HideLoadingPanel();
    }

    /// <summary>The person in turn throws <paramref name="n"/> at once (the extra-throw and Magical Dice features).
    /// Returns false when the seat to move is not a person or its die cannot be thrown now, so nothing was thrown.</summary>
    public bool SetForcedNumber(int n)
    {
        if (CurrentPlayer is { playerType: PlayerType.Human, dice: { canRoll: true } die } seat)
        {
            seat.EnqueueForceRoll(n, true);
            die.BeginRoll(System.Numerics.Vector2.Zero, false);
            return true;
        }

        return false;
    }

    /// <summary>Queues <paramref name="n"/> as the next value of the seat in turn when its die can be thrown.</summary>
    public void SetForcedNumberForbot(int n)
    {
        if (CurrentPlayer is { dice: { canRoll: true } } seat)
        {
            seat.EnqueueForceRoll(n, true);
        }
    }

    public void AssistRollActivateCheck(bool forceDisable)
    {
        if (forceDisable)
        {
            assistRoll?.HideButton();
        }
        else
        {
            assistRoll?.Activate();
        }
    }

    /// <summary>Stops a routine of the manager and forgets it; never fails.</summary>
    public void SafeStopRoutine(ref Routine? routine)
    {
        routine?.Stop();
        routine = null;
    }

    protected override void Start()
    {
        IsCompMode = string.Equals(Constant.PlayType, "computer", StringComparison.Ordinal);
        IsCoOpMode = Prefs.GetInt(Constant.KEY_TARVO_IS_TEAM_MODE, 0) == 1;
        ReportsLog.AnalyticsLog(IsCoOpMode ? "team" : "solo");
        MatchUi.Controls?.ShowLoadinPanel();
        OnPause();
        MatchUi.Controls?.CheckIfEditPossible();
        StartRoutine(GameBeginSequence());
    }

    protected override void Update() => _playTimeTimer += Host.Time.DeltaTime;

    protected override void OnDestroy()
    {
        SafeStopRoutine(ref _turnRoutine);
        if (_trackedPlayType is not null && TimestampTracker.GetInstance() is { } tracker)
        {
            tracker.StopTrackingTime(_trackedPlayType);
            if (_trackedMode is not null)
            {
                tracker.StopTrackingTime(_trackedMode);
            }
        }
    }

    private string? _trackedPlayType;
    private string? _trackedMode;

    private IEnumerator GameBeginSequence()
    {
        if (Seats is { } seats)
        {
            yield return seats.GetPlayersReady();
        }

        yield return StartGame();
        if (_reloading)
        {
            yield break;
        }

        loadingPanelCloseTween = Host.Tweens.DelayedCall(LoadingPanelTime, EndLoading, unscaled: true).SetLink(this);
        Seats?.CountPlayerTypes();
        int defaultRolls = AdsController_New.GetInstance()?.GetAdRule().adRewardRules.totalRewardRoll ?? new RewardRules().totalRewardRoll;
        TotalAdsRemainingForThisGame = Prefs.GetInt(Constant.KEY_TOTAL_REWARD_ROLL_LEFT, defaultRolls);
        assistRoll?.Activate();
    }

    private IEnumerator StartGame()
    {
        string saved = Prefs.GetString(Constant.KEY_TARVO_STATES_DATA, string.Empty);
        if (saved.Length >= 2)
        {
            if (!TarvoStatsSaver.LoadData())
            {
                // A broken save is forgotten and the match scene reloaded: the new match starts (and is counted)
                // in the fresh scene, not in this one as well.
                if (Host.Scenes.IsLoadPending)
                {
                    _reloading = true;
                    yield break;
                }
            }
            else
            {
                yield return ContinueSavedMatch();
                yield break;
            }
        }

        yield return StartNewMatch();
    }

    private IEnumerator ContinueSavedMatch()
    {
        gameLogic?.OnGameStart();
        foreach (Player seat in Seats?.PlayerList ?? [])
        {
            seat.ManageGottiesAtStarting();
        }

        GottiManager.GetInstance()?.ArrangeAllGotties();
        ReportsLog.AnalyticsLog("continued_game_mode_" + GameMode.ToString().ToLowerInvariant());
        ShouldUpdateData = Seats?.PlayerList.TrueForAll(static s => s.Ranking <= 0) ?? true;
        yield return new WaitForSecondsRealtime(0.7f);
    }

    private IEnumerator StartNewMatch()
    {
        ShouldUpdateData = true;
        GameMode mode = (GameMode)Prefs.GetInt(Constant.KEY_TARVO_GAME_MODES, 0);
        TarvoGameLogic logic = InitGameLogic(mode);
        ReportsLog.AnalyticsLog("game_mode_" + GameMode.ToString().ToLowerInvariant());
        if (GameManipulation.GetInstance() is { IsAlive: true } manipulation)
        {
            manipulation.SetPregameFeelValues();
        }

        logic.OnGameStart();
        logic.SetPlayerTurn(-1);
        GottiManager.GetInstance()?.ArrangeAllGotties();
        UpdatePlayerProfileData(GameMode);
        yield return new WaitForSecondsRealtime(0.5f);
    }

    /// <summary>A new (not continued) match counts in the profile statistics: its mode joins the histories and its
    /// played counter grows.</summary>
    private static void UpdatePlayerProfileData(GameMode mode)
    {
        if (PlayerProfileStats.GetInstance() is { IsAlive: true } stats)
        {
            stats.CountNewMatch(mode);
        }
    }

    private void EndLoading()
    {
        CloseLoadingPanel();
        ChangeTurn(false, false);
        List<Player> seats = Seats?.PlayerList ?? [];
        for (int i = 0; i < seats.Count; i++)
        {
            TarvoStatsSaver.UpdatePlayerState(i, false, true);
        }

        TarvoStatsSaver.SaveOnTurnChange();
    }

    // Waits hold only their length, so every turn change can share them.
    private static readonly WaitForSecondsRealtime ShortTurnPause = new(0.2f);
    private static readonly WaitForSecondsRealtime TurnPause = new(0.3f);

    private IEnumerator _ChangeTurnRoutine(bool change, bool pause)
    {
        int generation = ++_turnGeneration;
        _liveTurnRoutines++;
        try
        {
            waitForPlayerInput = false;
            TarvoGameLogic? logic = gameLogic;
            if (logic is null)
            {
                yield break;
            }

            int listed = CurrentPlayer?.CurrentPlayerMoveAbleGotties.Count ?? 0;
            if (change || CurrentPlayer is null || CurrentPlayer.playerType == PlayerType.None)
            {
                logic.ChangeTurn();
                if (change)
                {
                    TarvoStatsSaver.SaveOnTurnChange();
                }
            }

            if (logic.GameEndCalled)
            {
                if (!IsShowingWinnerPanel)
                {
                    BeginGameEndSequence();
                }

                yield break;
            }

            if (pause)
            {
                yield return listed > 0 ? ShortTurnPause : TurnPause;
            }

            logic.ManageDicePrivileges();

            // Handing out the die can end in another turn change; the newer routine then owns the turn.
            if (generation == _turnGeneration)
            {
                waitForPlayerInput = true;
            }
        }
        finally
        {
            _liveTurnRoutines--;
        }
    }
}
