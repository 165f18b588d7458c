using System.Globalization;
using Tarvo.Core.Board;
using Tarvo.Core.Rules;
using Tarvo.Core.Saving;
using Tarvo.Core.Seats;
using Tarvo.Engine.Objects;
using Tarvo.Engine.Storage;
using Tarvo.Foundation;

namespace Tarvo.Modes;

/// <summary>
/// The DeathMatch rules, a capture contest. There are no turns: every occupied seat holds its die at once and throws
/// again as soon as its move is over. Pawns never go home; they keep circling. Each seat owns the two stars of its
/// quarter (its start cell and the star eight cells on): another seat's pawn (in team play, the other team's) that
/// ends its move there is shot by the owner's cannon and sent back to base, a capture for the owner. No pawn captures
/// another on a star. The score counts captures: the first seat to the target (a team to the team target) wins at
/// once; otherwise the clock ends the match and the seats are ranked by captures.
/// </summary>
public sealed class DeathmatchGameLogic : TarvoGameLogic
{
    /// <summary>The DeathMatch display, or null when the scene has none.</summary>
    public IDeathModeDisplay? deathModeUiHandler;

    /// <summary>The clock and the targets.</summary>
    public DeathmatchSettings deathmatchSettings = new();

    private DeathmatchStateData _gameState = new();
    private bool _gamePaused = true;
    private bool _matchOver;

    /// <summary>The clock (seconds left).</summary>
    public DeathmatchStateData GameState => _gameState;

    /// <summary>The match has ended (by a target or the clock); nothing counts any more.</summary>
    public bool MatchOver => _matchOver;

    /// <summary>The owner of star cell <paramref name="cell"/>: the seat whose quarter it is in.</summary>
    public static int StarOwner(int cell) => cell / 13;

    /// <summary>Sets the clock, kept within 0 and the full match time.</summary>
    public void SetGameTimerValue(float time) =>
        _gameState.gameTimerValue = Math.Clamp(time, 0f, deathmatchSettings.DEFAULT_GAME_TIME);

    public override bool TryGetMatchClock(out float secondsLeft)
    {
        secondsLeft = _gameState.gameTimerValue;
        return true;
    }

    protected override void OnInstantiate()
    {
        base.OnInstantiate();
        (casualModeUIHandler as Component)?.SceneObject.SetActive(false);
        GameModeInventoryHelper? inventory = GameModeInventoryHelper.GetInstance();
        if (inventory?.DeathModeCanvasTemplate is { } template)
        {
            deathModeUiHandler = Host.Instantiate(template).GetComponent<IDeathModeDisplay>();
            if (deathModeUiHandler is not null)
            {
                deathModeUiHandler.DeathmatchGameLogic = this;
            }
        }

        _gamePaused = true;
        deathmatchSettings = inventory?.DeathmatchSettings ?? new DeathmatchSettings();
        _gameState.gameTimerValue = deathmatchSettings.DEFAULT_GAME_TIME;
    }

    public override void OnGameStart()
    {
        List<Player> seats = Seats;
        foreach (Player seat in seats)
        {
            if (seat.dice is not null)
            {
                seat.dice.forceInstantRoll = true;
            }

            // Team play shows the teams' counts on the display instead of each seat's.
            if (isCoOpMode)
            {
                seat.playerKillDeathScoreData?.dataHolder?.SetActive(false);
            }
        }

        deathModeUiHandler?.PlayGameStartSound(0.6f);
        UpdateScores();

        // A restored match may have left a pawn on another seat's star: it is shot at once.
        try
        {
            foreach (Player seat in seats)
            {
                foreach (GottiScript g in seat.Gotties)
                {
                    if (Array.IndexOf(Board.Stars, g.AbsolutePosition) >= 0)
                    {
                        CheckStarEncountered(g);
                    }
                }
            }
        }
        catch (Exception e)
        {
            PrintLog.Warning("Checking the pawns on stars at the start failed: " + e.Message);
        }
    }

    /// <summary>The seat's move is over and it may not throw again: it gets its die back at once.</summary>
    public override void OnPlayerSignalEndTurn(Player? player)
    {
        if (player is not { IsAlive: true } || _matchOver)
        {
            return;
        }

        player.OnReadyToRollDice();
        TarvoStatsSaver.UpdatePlayerState(player.MyIndex, true, false);
    }

    /// <summary>Every occupied, unranked seat holds its die.</summary>
    public override void ManageDicePrivileges()
    {
        foreach (Player seat in Seats)
        {
            seat.SetDicePrivilege(!_matchOver && seat.canTakeTurn());
        }
    }

    public override bool CanEnterHome(Player player) => false;

    /// <summary>Only a shield makes a pawn safe, and nobody is captured on a star.</summary>
    public override bool CanKillGotti(GottiScript killer, GottiScript gotti)
    {
        if (gotti.IsMoving || gotti.IsSafe || gotti.IsAtStar)
        {
            return false;
        }

        if (killer.GottiParentIndex == gotti.GottiParentIndex || killer.AbsolutePosition != gotti.AbsolutePosition)
        {
            return false;
        }

        return !(isCoOpMode && gotti.GottiParentIndex == Partner(killer.GottiParentIndex));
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
            k.score++;
            k.killCount++;
        }

        scores[killedGotti.GottiParentIndex].deathCount++;
        if (killer is not null)
        {
            if (isCoOpMode)
            {
                deathModeUiHandler?.DeathMatchKillAnimation(killer, killedGotti);
            }
            else
            {
                killer.player.ScoreIncrementAnimation(killer, killedGotti);
            }
        }

        UpdateScores();

        // The victim's seat may be choosing its move right now: the captured pawn is no longer one of them.
        Player victimSeat = killedGotti.player;
        if (victimSeat.CurrentPlayerMoveAbleGotties.Count > 1 && !victimSeat.MakingMove)
        {
            victimSeat.CurrentPlayerMoveAbleGotties.Remove(killedGotti);
            victimSeat.SignalGottiMovable();
        }

        if (killer is null || _matchOver || GameEndCalled)
        {
            return;
        }

        int seat = killer.GottiParentIndex;
        bool reached = isCoOpMode
            ? _GetTeamScore(seat) >= deathmatchSettings.TARGET_TEAM_KILL_COUNT
            : scores[seat].score >= deathmatchSettings.TARGET_KILL_COUNT;
        if (reached)
        {
            UpdatePlayerRanking(seat);
            Manager?.OnPlayerHomedAllGotti(-1);
            EndMatch();
        }
    }

    /// <summary>Ranks the seat that reached the target (if any) first, the others by captures; the match is over.</summary>
    protected override bool UpdatePlayerRanking(int allHomedPlayerIndex)
    {
        ModeRanking.RankAndShow(Manager, Seats, scores, allHomedPlayerIndex, isCoOpMode);
        return false;
    }

    /// <summary>Before the last step the pawns the mover will capture can no longer be chosen by their own seats,
    /// which throw at the same time.</summary>
    public override void OnGottiBeforeMove(GottiScript gotti, bool finalMove, bool firstMove)
    {
        if (!finalMove)
        {
            return;
        }

        foreach (Player seat in Seats)
        {
            if (!seat.canTakeTurn())
            {
                continue;
            }

            foreach (GottiScript pawn in seat.Gotties)
            {
                if (CanKillGotti(gotti, pawn))
                {
                    pawn.SetMovable(false);
                }
            }
        }
    }

    public override void OnGottiMoved(GottiScript gotti, bool finished, Action? onCompleteCallback)
    {
        if (finished)
        {
            CheckStarEncountered(gotti);
        }

        onCompleteCallback?.Invoke();
    }

    public override void OnPlayerAdded(Player player)
    {
        base.OnPlayerAdded(player);
        if (player.dice is not null)
        {
            player.dice.forceInstantRoll = true;
        }

        player.OnReadyToRollDice();
        deathModeUiHandler?.HandlePlayerCannonEnableDisable();
        if (player.Gotties.Count > 0)
        {
            GottiManager.GetInstance()?.ManageGottiesAtPosition(player.Gotties[0].AbsolutePosition);
        }
    }

    public override void OnPlayerRemoved(Player player)
    {
        UpdateScores();
        player.SetDicePrivilege(false);
        deathModeUiHandler?.HandlePlayerCannonEnableDisable();
    }

    public override void OnGamePaused() => _gamePaused = true;

    public override void OnGameResumed() => _gamePaused = false;

    public override string GetJsonFromState() => JsonRecords.Serialize(_gameState);

    /// <summary>Restores the clock; a text that is no record fails the restore. A clock out of range is brought
    /// within its bounds.</summary>
    public override void LoadStateFromJson(string savedDataJson)
    {
        DeathmatchStateData state = JsonRecords.Deserialize<DeathmatchStateData>(savedDataJson)
            ?? throw new JsonRecordException("The DeathMatch state is empty.");
        state.gameTimerValue = Math.Clamp(state.gameTimerValue, 0f, deathmatchSettings.DEFAULT_GAME_TIME);
        _gameState = state;
    }

    /// <summary>Captures are kept as they happen; the displays follow.</summary>
    public override void UpdateScores()
    {
        deathModeUiHandler?.HandleDeathMatchKillCount(scores);
        if (isCoOpMode)
        {
            return;
        }

        List<Player> seats = Seats;
        for (int i = 0; i < seats.Count && i < scores.Length; i++)
        {
            if (seats[i].playerType != PlayerType.None)
            {
                seats[i].HandleDisplayOfKillDeathData(scores[i]);
            }
        }
    }

    /// <summary>Each seat's captures; in team view both seats of a team show the team's sum.</summary>
    public override string[] GetScoreTexts(bool getTeamScores)
    {
        for (int i = 0; i < 4; i++)
        {
            int value = getTeamScores && isCoOpMode ? _GetTeamScore(i) : scores[i].score;
            scoreTexts[i] = value.ToString(CultureInfo.InvariantCulture);
        }

        return scoreTexts;
    }

    /// <summary>Captures of the seat and its partner together.</summary>
    public int _GetTeamScore(int playerIndex) => scores[playerIndex].score + scores[Partner(playerIndex)].score;

    /// <summary>A pawn that stopped on another seat's star is shot by that seat's cannon and sent back to base.</summary>
    public void CheckStarEncountered(GottiScript gotti)
    {
        int cell = gotti.AbsolutePosition;
        if (_matchOver || Array.IndexOf(Board.Stars, cell) < 0)
        {
            return;
        }

        int owner = StarOwner(cell);
        int seat = gotti.GottiParentIndex;
        List<Player> seats = Seats;
        if (owner == seat || (isCoOpMode && owner == Partner(seat)) || owner >= seats.Count
            || seats[owner].playerType == PlayerType.None)
        {
            return;
        }

        gotti.SetMovable(false);

        // A shot is part of play, not a fault: it goes to the ordinary log.
        Host.Log.Info(string.Format(CultureInfo.InvariantCulture, "-#-# Killed by cannon: (#{0}, {1})", seat, cell));
        Player cannon = seats[owner];
        void Shoot()
        {
            if (!gotti.IsAlive)
            {
                return;
            }

            OnKillGottiAttempt(cannon.Gotties.Count > 0 ? cannon.Gotties[0] : null, gotti, true);
            gotti.GoHomeDueToKill(() => GottiManager.GetInstance()?.ManageGottiesAtPosition(cell), true);
        }

        if (deathModeUiHandler is { } hud)
        {
            hud.HitGottiWithCannon(owner, gotti, Shoot);
        }
        else
        {
            Shoot();
        }
    }

    protected override void Update()
    {
        if (GameEndCalled)
        {
            if (Manager is { IsShowingWinnerPanel: false } manager)
            {
                manager.BeginGameEndSequence();
            }

            return;
        }

        if (_gamePaused || _matchOver)
        {
            return;
        }

        if (_gameState.gameTimerValue > 0f)
        {
            _gameState.gameTimerValue = MathF.Max(0f, _gameState.gameTimerValue - Host.Time.DeltaTime);
            deathModeUiHandler?.HandleDeathMatchTimer(_gameState.gameTimerValue);
        }
        else
        {
            UpdatePlayerRanking(-1);
            EndMatch();
        }
    }

    private static BoardData Board => BoardManager.Board ?? BoardData.Get_15x15_Board();

    /// <summary>The end of the match, once: no seat keeps a die and the manager's end flow follows.</summary>
    private void EndMatch()
    {
        _matchOver = true;
        foreach (Player seat in Seats)
        {
            seat.SetDicePrivilege(false);
        }

        TriggerGameEnd(false);
    }
}
