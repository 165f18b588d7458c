using System.Globalization;
using Tarvo.Core.Board;
using Tarvo.Core.Rules;
using Tarvo.Core.Saving;
using Tarvo.Core.Seats;
using Tarvo.Foundation;

namespace Tarvo.Modes;

/// <summary>
/// The Quick rules, a short race. A seat's home column stays locked until the seat's first capture (its pawns pass
/// the entry and go round again); the first pawn of a seat to reach home ranks the seat, and the Classic rules decide
/// whether the match goes on. A seat's score is the step of its furthest pawn, shown as a share of the 57 steps.
/// <para>The lock is the seat's own capture counter, which the saved match keeps, so the mode saves nothing of its own.</para>
/// </summary>
public sealed class WarriorGameLogic : TarvoGameLogic
{
    /// <summary>The Quick display, or null when the scene has none.</summary>
    public IQuickModeDisplay? warriorUiModeHandler;

    private bool _isthatUIShown;

    /// <summary>The hint panel has been shown in this match.</summary>
    public bool HintShown => _isthatUIShown;

    /// <summary>The player switched the explainers off.</summary>
    public static bool IsTutorialShown() => Prefs.GetInt(Constant.KEY_SHOW_TUTORIAL_USE, 0) == 1;

    protected override void OnInstantiate()
    {
        // The Classic percentages stay; the Quick display adds to them.
        base.OnInstantiate();
        if (GameModeInventoryHelper.GetInstance()?.WarriorModeCanvasTemplate is { } template)
        {
            warriorUiModeHandler = Host.Instantiate(template).GetComponent<IQuickModeDisplay>();
        }
    }

    public override void OnGameStart()
    {
        List<Player> seats = Seats;
        for (int i = 0; i < seats.Count; i++)
        {
            warriorUiModeHandler?.LockPlayerHome(i, seats[i].KillCount <= 0);
        }

        if (playerTurn < seats.Count && !seats[playerTurn].canTakeTurn())
        {
            ChangeTurn();
        }

        UpdateScores();
    }

    /// <summary>Only after the seat's first capture.</summary>
    public override bool CanEnterHome(Player player) => player.KillCount > 0;

    public override void OnKillGottiAttempt(GottiScript? killer, GottiScript killedGotti, bool onKilled)
    {
        if (!onKilled)
        {
            return;
        }

        scores[killedGotti.GottiParentIndex].deathCount++;
        if (killer is null)
        {
            return;
        }

        Player seat = killer.player;
        scores[seat.MyIndex].killCount++;
        if (seat.KillCount == 1)
        {
            warriorUiModeHandler?.HandlePlayerHomeUnlock(seat.MyIndex);
            warriorUiModeHandler?.PlayUnlockSound();
            TarvoStatsSaver.UpdatePlayerState(seat.MyIndex, true, false);
        }

        seat.ScoreIncrementAnimation(killer, killedGotti);
    }

    /// <summary>One pawn home ranks its seat.</summary>
    public override void OnGottiHomed(GottiScript homedGotti)
    {
        int seat = homedGotti.GottiParentIndex;
        bool canContinue = UpdatePlayerRanking(seat);
        Manager?.OnPlayerHomedAllGotti(seat);
        TriggerGameEnd(canContinue);
        UpdateScores();
    }

    /// <summary>Scores follow every step; a pawn that ends its move near its still locked home shows the hint once.</summary>
    public override void OnGottiMoved(GottiScript gotti, bool finished, Action? onCompleteCallback)
    {
        UpdateScores();
        onCompleteCallback?.Invoke();
        int nearHome = (Board?.EndPositionBegin ?? 50) - 12;
        if (finished && !_isthatUIShown && !IsTutorialShown() && gotti.RelativePosition > nearHome && !CanEnterHome(gotti.player))
        {
            PrintLog.Log("## That panel showed");
            _isthatUIShown = true;
            warriorUiModeHandler?.ShowThatUI();
        }
    }

    public override void OnPlayerAdded(Player player)
    {
        base.OnPlayerAdded(player);
        warriorUiModeHandler?.LockPlayerHome(player.MyIndex, true);
    }

    /// <summary>Unranked seats score the step of their furthest pawn (at least 0); ranked seats keep theirs.</summary>
    public override void UpdateScores()
    {
        List<Player> seats = Seats;
        for (int i = 0; i < seats.Count && i < scores.Length; i++)
        {
            Player seat = seats[i];
            if (seat.Ranking > 0)
            {
                continue;
            }

            Score s = scores[i];
            if (seat.playerType == PlayerType.None)
            {
                s.score = -1;
                continue;
            }

            int furthest = 0;
            foreach (GottiScript g in seat.Gotties)
            {
                furthest = Math.Max(furthest, g.RelativePosition);
            }

            s.score = furthest;
            s.killCount = seat.KillCount;
            seat.HandleDisplayOfKillDeathData(s);
        }

        casualModeUIHandler?.UpdatePlayerCompletePercentageScore(GetScoreTexts(false));
    }

    /// <summary>The furthest pawn's share of the path, " 70%" (a space first, rounded half away from zero); in team
    /// view the mean of partners.</summary>
    public override string[] GetScoreTexts(bool getTeamScores)
    {
        int homeStep = Board?.EndPositionEnd ?? 57;
        var values = new float[4];
        for (int i = 0; i < 4; i++)
        {
            values[i] = homeStep == 0 ? 0 : scores[i].score * 100 / homeStep;
        }

        for (int i = 0; i < 4; i++)
        {
            float value = getTeamScores && isCoOpMode ? (values[i] + values[Partner(i)]) / 2f : values[i];
            scoreTexts[i] = " " + MathF.Round(value, MidpointRounding.AwayFromZero).ToString("0", CultureInfo.InvariantCulture) + "%";
        }

        return scoreTexts;
    }

    private static BoardData? Board => BoardManager.Board;
}
