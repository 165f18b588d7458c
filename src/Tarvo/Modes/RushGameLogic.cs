using System.Globalization;
using Tarvo.Core.Board;
using Tarvo.Core.Dice;
using Tarvo.Core.Rules;
using Tarvo.Core.Seats;
using Tarvo.Engine.Objects;
using Tarvo.Engine.Storage;
using Tarvo.Engine.Tweening;
using Tarvo.Foundation;

namespace Tarvo.Modes;

/// <summary>
/// The FiveMinutes rules: a race against a five-minute match clock. Every pawn starts on its start cell; a seat earns
/// one point per cell stepped, 20 per capture and 50 per pawn home, and loses nothing when captured. Each turn has a
/// 10 s die timer (no throw: the turn passes) and a 10 s move timer (no move: the computer moves for the seat). The
/// match ends for everyone when the clock runs out or one seat has all four pawns home; every occupied seat is then
/// ranked by points, a seat that finished first.
/// <para>The clocks count scaled game time, so every window that pauses the match stops them.</para>
/// </summary>
public sealed class RushGameLogic : TarvoGameLogic
{
    /// <summary>The FiveMinutes display, or null when the scene has none.</summary>
    public IRushModeDisplay? rushModeUIHandler;

    private RushGameStateData? _gameState;
    private bool _gamePaused = true;
    private bool _firstTurnAssignmentDone;
    private bool _matchOver;
    private DiceDataManager? _diceEvents;

    /// <summary>The match's timers (null before the match starts or is restored).</summary>
    public RushGameStateData? GameState => _gameState;

    /// <summary>The match has ended (by the clock or a seat with every pawn home); nothing counts any more.</summary>
    public bool MatchOver => _matchOver;

    /// <summary>The match clock, seconds left; 0 without a state.</summary>
    public float GetGameTimerValue() => _gameState?.gameTimerValue ?? 0f;

    /// <summary>Sets the match clock, kept within 0 and the full five minutes (the hidden test mode's slider).</summary>
    public void SetGameTimerValue(float time)
    {
        if (_gameState is not null)
        {
            _gameState.gameTimerValue = Math.Clamp(time, 0f, RushGameConstants.DEFAULT_GAME_TIME);
        }
    }

    public override bool TryGetMatchClock(out float secondsLeft)
    {
        secondsLeft = GetGameTimerValue();
        return _gameState is not null;
    }

    /// <summary>The seat in turn gets its full time to throw.</summary>
    public void ResetDiceRollTimer()
    {
        if (_gameState is null)
        {
            return;
        }

        _gameState.playerDiceTimerValue = RushGameConstants.DICE_ROLL_TIMER_THRESHOLD;
        _gameState.diceYetToRoll = true;
        rushModeUIHandler?.DeactivateGottiTimer();
    }

    /// <summary>The seat in turn gets its full time to start its move.</summary>
    public void ResetGottiMoveTimer()
    {
        if (_gameState is null)
        {
            return;
        }

        _gameState.playerGottiMoveTimerValue = RushGameConstants.GOTTI_MOVE_TIMER_THRESHOLD;
        _gameState.gottiYetToMove = true;
        rushModeUIHandler?.DeActivateDiceTimer();
    }

    /// <summary>A throw started: the die timer stops and the move timer starts.</summary>
    public void OnDiceRolled(DiceHandler dice)
    {
        if (_gameState is null || _matchOver)
        {
            return;
        }

        _gameState.diceYetToRoll = false;
        ResetGottiMoveTimer();
    }

    protected override void OnInstantiate()
    {
        base.OnInstantiate();
        (casualModeUIHandler as Component)?.SceneObject.SetActive(false);
        if (GameModeInventoryHelper.GetInstance()?.RushModeCanvasTemplate is { } template)
        {
            rushModeUIHandler = Host.Instantiate(template).GetComponent<IRushModeDisplay>();
            if (rushModeUIHandler is not null)
            {
                rushModeUIHandler.RushGameLogic = this;
            }
        }

        _gamePaused = true;
    }

    public override void OnGameStart()
    {
        _diceEvents = DiceDataManager.GetInstance();
        if (_diceEvents is not null)
        {
            _diceEvents.diceRolled -= OnDiceRolled;
            _diceEvents.diceRolled += OnDiceRolled;
        }

        if (_gameState is null)
        {
            _firstTurnAssignmentDone = true;
            _gameState = new RushGameStateData { gameTimerValue = RushGameConstants.DEFAULT_GAME_TIME, diceYetToRoll = true };
            PlacePawnsOnStartCells();
            ResetDiceRollTimer();
            rushModeUIHandler?.PlayGameStartSound();
        }

        rushModeUIHandler?.HandleRushModePlayerScore(scores, true);
        ShowKillDeathLabels();
    }

    public override void OnPlayerSignalEndTurn(Player? player)
    {
        base.OnPlayerSignalEndTurn(player);
        if (_gameState is not null)
        {
            _gameState.gottiYetToMove = false;
        }

        rushModeUIHandler?.DeactivateGottiTimer();
    }

    public override void OnPlayerReadyToRollDice(Player player)
    {
        // A match restored while waiting for a throw keeps the die time it had for its first hand-over.
        if (_firstTurnAssignmentDone)
        {
            ResetDiceRollTimer();
        }
        else
        {
            _firstTurnAssignmentDone = true;
        }
    }

    public override void OnKillGottiAttempt(GottiScript? killer, GottiScript killedGotti, bool onKilled)
    {
        if (!onKilled)
        {
            return;
        }

        if (killer is not null)
        {
            Score k = scores[killer.GottiParentIndex];
            k.score += RushGameConstants.KillScore;
            k.killCount++;
        }

        scores[killedGotti.GottiParentIndex].deathCount++;
        if (killer is not null)
        {
            rushModeUIHandler?.ScoreIncrementAnimation(killer, killedGotti, true, null);
            killer.player.ScoreIncrementAnimation(killer, killedGotti);
        }
    }

    public override void OnGottiHomed(GottiScript homedGotti)
    {
        Player seat = homedGotti.player;
        scores[seat.MyIndex].score += RushGameConstants.HomeScore;
        if (!seat.Gotties.TrueForAll(static g => g.GameHome))
        {
            rushModeUIHandler?.ScoreIncrementAnimation(homedGotti, null, false, null);
            return;
        }

        // The first seat with every pawn home ends the match for all.
        if (Manager is { } manager)
        {
            manager.CanPlay = false;
            if (rushModeUIHandler is { } hud)
            {
                hud.ScoreIncrementAnimation(homedGotti, null, false, () => manager.CanPlay = true);
            }
            else
            {
                manager.CanPlay = true;
            }
        }

        bool canContinue = UpdatePlayerRanking(seat.MyIndex);
        Manager?.OnPlayerHomedAllGotti(seat.MyIndex);
        PreferenceController.GetInstance()?.ResetGame();
        EndMatch(canContinue);
    }

    /// <summary>Ranks the finished seat (if any) first and every other occupied seat by points; the match is over.</summary>
    protected override bool UpdatePlayerRanking(int allHomedPlayerIndex)
    {
        ModeRanking.RankAndShow(Manager, Seats, scores, allHomedPlayerIndex, isCoOpMode);
        return false;
    }

    /// <summary>Every cell stepped out on the ring or in the home column earns a point; the first step stops the move timer.</summary>
    public override void OnGottiMoved(GottiScript gotti, bool finished, Action? onCompleteCallback)
    {
        if (gotti.RelativePosition >= 1 && !_matchOver)
        {
            scores[gotti.GottiParentIndex].score++;
        }

        UpdateScores();
        if (_gameState is { gottiYetToMove: true })
        {
            _gameState.gottiYetToMove = false;
            rushModeUIHandler?.DeactivateGottiTimer();
        }

        onCompleteCallback?.Invoke();
    }

    /// <summary>A person seated during the match starts with every pawn on its start cell and no points.</summary>
    public override void OnPlayerAdded(Player player)
    {
        foreach (GottiScript g in player.Gotties)
        {
            g.SetToPosition(-1, 0, 6, false);
        }

        if (player.Gotties.Count > 0)
        {
            GottiManager.GetInstance()?.ManageGottiesAtPosition(player.Gotties[0].AbsolutePosition);
        }

        Score s = scores[player.MyIndex];
        s.score = 0;
        s.killCount = 0;
        s.deathCount = 0;
        rushModeUIHandler?.HandleRushModePlayerScore(scores, true);
    }

    public override void OnPlayerRemoved(Player player)
    {
        if (player.playerType == PlayerType.None)
        {
            Score s = scores[player.MyIndex];
            s.score = -1;
            s.killCount = 0;
            s.deathCount = 0;
        }

        UpdateScores();
        if (player.MyIndex == playerTurn)
        {
            ResetGottiMoveTimer();
        }
    }

    public override void OnGamePaused() => _gamePaused = true;

    public override void OnGameResumed() => _gamePaused = false;

    public override string GetJsonFromState() => _gameState is null ? string.Empty : JsonRecords.Serialize(_gameState);

    /// <summary>Restores the timers; a text that is no record fails the restore. Values out of range are brought
    /// within their bounds.</summary>
    public override void LoadStateFromJson(string savedDataJson)
    {
        RushGameStateData state = JsonRecords.Deserialize<RushGameStateData>(savedDataJson)
            ?? throw new JsonRecordException("The FiveMinutes state is empty.");
        state.gameTimerValue = Math.Clamp(state.gameTimerValue, 0f, RushGameConstants.DEFAULT_GAME_TIME);
        state.playerDiceTimerValue = Math.Clamp(state.playerDiceTimerValue, 0f, RushGameConstants.DICE_ROLL_TIMER_THRESHOLD);
        state.playerGottiMoveTimerValue = Math.Clamp(state.playerGottiMoveTimerValue, 0f, RushGameConstants.GOTTI_MOVE_TIMER_THRESHOLD);
        _gameState = state;
        _firstTurnAssignmentDone = !state.diceYetToRoll || state.gottiYetToMove;
    }

    /// <summary>Points are kept as they are earned; only the displays follow.</summary>
    public override void UpdateScores()
    {
        rushModeUIHandler?.HandleRushModePlayerScore(scores, false);
        ShowKillDeathLabels();
    }

    /// <summary>Each seat's points as a whole number; in team view both seats of a team show the team's sum.</summary>
    public override string[] GetScoreTexts(bool getTeamScores)
    {
        for (int i = 0; i < 4; i++)
        {
            int value = getTeamScores && isCoOpMode ? scores[i % 2].score + scores[(i % 2) + 2].score : scores[i].score;
            scoreTexts[i] = value.ToString(CultureInfo.InvariantCulture);
        }

        return scoreTexts;
    }

    protected override void Update()
    {
        TarvoGameManagerEndCheck();
        if (GameEndCalled || _gamePaused || _matchOver || _gameState is not { } state)
        {
            return;
        }

        float dt = Host.Time.DeltaTime;
        if (state.diceYetToRoll)
        {
            if (state.playerDiceTimerValue > 0f)
            {
                state.playerDiceTimerValue -= dt;
                rushModeUIHandler?.HandlePlayerDiceRollTimer(state.playerDiceTimerValue, RushGameConstants.DICE_ROLL_TIMER_THRESHOLD);
            }
            else
            {
                DiceTimeUp(state);
            }
        }
        else if (state.gottiYetToMove)
        {
            if (state.playerGottiMoveTimerValue > 0f)
            {
                state.playerGottiMoveTimerValue -= dt;
                rushModeUIHandler?.HandleGottiMoveTimer(state.playerGottiMoveTimerValue, RushGameConstants.GOTTI_MOVE_TIMER_THRESHOLD);
            }
            else if (Manager?.CurrentPlayer is { MakingMove: false } seat)
            {
                // Out of time: the computer moves for the seat.
                state.gottiYetToMove = false;
                rushModeUIHandler?.DeactivateGottiTimer();
                seat.MakeBotMove();
            }
        }

        if (state.gameTimerValue > 0f)
        {
            state.gameTimerValue = MathF.Max(0f, state.gameTimerValue - dt);
            rushModeUIHandler?.HandleRushModeTimer(state.gameTimerValue);
        }
        else
        {
            UpdatePlayerRanking(-1);
            EndMatch(false);
        }
    }

    protected override void OnDestroy()
    {
        if (_diceEvents is not null)
        {
            _diceEvents.diceRolled -= OnDiceRolled;
        }
    }

    /// <summary>No throw in time: the seat loses its throw (its die is taken away at once, so it cannot be thrown
    /// while the holder shakes) and the turn passes once the holder has shaken.</summary>
    private void DiceTimeUp(RushGameStateData state)
    {
        Manager?.AssistRollActivateCheck(true);
        state.diceYetToRoll = false;
        Manager?.CurrentPlayer?.SetDicePrivilege(false);
        if (rushModeUIHandler is { } hud)
        {
            hud.ShakeDicePlaceholderOfCurrentPlayer(() => OnPlayerSignalEndTurn(null));
        }
        else
        {
            OnPlayerSignalEndTurn(null);
        }
    }

    /// <summary>The end of the match, once: the seats keep no die and the manager's end flow follows.</summary>
    private void EndMatch(bool canContinue)
    {
        _matchOver = true;
        foreach (Player seat in Seats)
        {
            seat.SetDicePrivilege(false);
        }

        TriggerGameEnd(canContinue);
    }

    private void TarvoGameManagerEndCheck()
    {
        if (GameEndCalled && Manager is { IsShowingWinnerPanel: false } manager)
        {
            manager.BeginGameEndSequence();
        }
    }

    // Every pawn in base goes to its start cell, one a tenth of a second after the other, seats at once; then the
    // cell is laid out.
    private void PlacePawnsOnStartCells()
    {
        List<Player> seats = Seats;
        for (int i = 0; i < seats.Count && i < scores.Length; i++)
        {
            Player seat = seats[i];
            float delay = 0f;
            foreach (GottiScript g in seat.Gotties)
            {
                if (g.RelativePosition != -1)
                {
                    continue;
                }

                GottiScript pawn = g;
                Host.Tweens.DelayedCall(delay, () =>
                {
                    if (pawn.IsAlive)
                    {
                        pawn.SetToPosition(-1, 0, 6, false);
                    }
                }, unscaled: true).SetLink(this);
                delay += 0.1f;
            }

            int startCell = seat.Gotties.Count > 0 ? seat.Gotties[0].GetAbsolutePositionForRelativePosition(0, false, -1) : i * 13;
            Host.Tweens.DelayedCall(delay, () => GottiManager.GetInstance()?.ManageGottiesAtPosition(startCell), unscaled: true).SetLink(this);
            scores[i].score = seat.playerType == PlayerType.None ? -1 : 0;
        }
    }

    private void ShowKillDeathLabels()
    {
        List<Player> seats = Seats;
        for (int i = 0; i < seats.Count && i < scores.Length; i++)
        {
            if (seats[i].playerType != PlayerType.None)
            {
                seats[i].HandleDisplayOfKillDeathData(scores[i]);
            }
        }
    }
}
