using System.Collections;
using Tarvo.Core.Board;
using Tarvo.Core.Saving;
using Tarvo.Core.Seats;
using Tarvo.Engine.Routines;
using Tarvo.Foundation;
using Tarvo.Remote;

namespace Tarvo.Core.Flow;

// The end of a match: each time a seat brings all its pawns home the result is recorded once per match, a short
// winner sequence plays and the game-over panel opens, from which the match may continue; and the analytics of
// leaving a match early or while a computer leads.
public sealed partial class TarvoGameManager
{
    private bool sentCompletionEvent;
    private bool isStatDataAlreadyUpdated;
    private bool isAssistProbabailityDataAlreadyUpdated;
    private Routine? _winnerRoutine;

    /// <summary>Records the seat that just brought all its pawns home.</summary>
    public void OnPlayerHomedAllGotti(int winnerPlayerIndex)
    {
        List<Player>? seats = Seats?.PlayerList;
        if (winnerPlayerIndex < 0 || seats is null || winnerPlayerIndex >= seats.Count)
        {
            return;
        }

        WinnerPlayer = seats[winnerPlayerIndex];
        CanPlay = true;
        try
        {
            ReportsLog.CrashLog("all home " + WinnerPlayer.colorInfo?.ColorName + " ranking: " + WinnerPlayer.Ranking);
        }
        catch (Exception e)
        {
            Host.Log.Exception(e, "Breadcrumb of a finished seat");
        }
    }

    /// <summary>Starts the end flow of a finish (callers check that it is due and not already showing).</summary>
    public void BeginGameEndSequence()
    {
        GameEndCalled = false;
        ShowGameCompletionUI();
    }

    public void ShowGameCompletionUI()
    {
        IsShowingWinnerPanel = true;
        if (IsCompMode && ShouldUpdateData && !isAssistProbabailityDataAlreadyUpdated)
        {
            isAssistProbabailityDataAlreadyUpdated = true;
            UpdateAssistProbability();
        }

        if (!CanContinueAfterWin)
        {
            PreferenceController.GetInstance()?.ResetGame();
        }

        if (!sentCompletionEvent)
        {
            sentCompletionEvent = true;
            ReportsLog.AnalyticsLog("game_completed_" + GameMode.ToString().ToLowerInvariant());
        }

        if (!isStatDataAlreadyUpdated)
        {
            isStatDataAlreadyUpdated = true;
            if (ShouldUpdateData && PlayersToShowInRank.Count > 0 && PlayersToShowInRank[0] is { playerType: PlayerType.Human }
                && PlayerProfileStats.GetInstance() is { IsAlive: true } stats)
            {
                stats.CountWin(GameMode);
            }
        }

        SafeStopRoutine(ref _winnerRoutine);
        _winnerRoutine = StartRoutine(MakeWinnerShowingSituation());
    }

    /// <summary>Opens the game-over panel, which pauses the match.</summary>
    public void ShowWinDialog() => MatchUi.Windows?.OpenGameoverPanel();

    /// <summary>The remaining seats play on after a win: the turn passes (after a short pause) and play resumes.</summary>
    public void OnContinue()
    {
        ChangeTurn(true, true);
        OnResume();
    }

    /// <summary>Quitting the application in the middle of a match counts as leaving it.</summary>
    protected override void OnApplicationQuit() => OnExitGame();

    /// <summary>Analytics of leaving a match: an early quit, or a quit while a computer leads clearly.</summary>
    public void OnExitGame()
    {
        try
        {
            string mode = GameMode.ToString().ToLowerInvariant();
            if (_playTimeTimer < 120f)
            {
                ReportsLog.AnalyticsLog("early_game_quit_" + mode);
            }

            List<Player>? seats = Seats?.PlayerList;
            if (seats is null || seats.Count == 0 || gameLogic is null)
            {
                ReportsLog.CrashExceptionLog("No players found when exiting game. so halting the onExitGame() method's flow");
                return;
            }

            Player leader = seats[0];
            Player? bestHuman = null;
            foreach (Player seat in seats)
            {
                if (seat.playerType != PlayerType.None && ScoreOf(seat) > ScoreOf(leader))
                {
                    leader = seat;
                }

                if (seat.playerType == PlayerType.Human && (bestHuman is null || ScoreOf(seat) > ScoreOf(bestHuman)))
                {
                    bestHuman = seat;
                }
            }

            if (leader.playerType != PlayerType.Bot || bestHuman is null)
            {
                return;
            }

            int diff = ScoreOf(leader) - ScoreOf(bestHuman);
            if (diff < 0)
            {
                return;
            }

            if (BotLeadsClearly(leader, diff))
            {
                ReportsLog.AnalyticsLog("game_quit_on_bot_win_" + mode);
            }
        }
        catch (Exception e)
        {
            ReportsLog.CrashExceptionLog(string.Format(System.Globalization.CultureInfo.InvariantCulture,
                "Failed to properly execute the actions on OnExitGame(): {0}", e));
        }
    }

    /// <summary>Whether a computer leading by <paramref name="diff"/> leads clearly enough, by the measure of the mode.</summary>
    private bool BotLeadsClearly(Player leader, int diff)
    {
        int lead = ScoreOf(leader);
        bool hasClock = gameLogic!.TryGetMatchClock(out float left);
        switch (GameMode)
        {
            case GameMode.FiveMinutes:
                // Without a clock the match counts as far from its end.
                return diff > 50 && (hasClock ? left : 100f) < 30f && diff > 0.1f * lead;
            case GameMode.DeathMatch:
                return hasClock && diff > 2 && left < 30f;
            case GameMode.Quick:
                return lead >= 46 && diff >= 16 && gameLogic.scores[leader.MyIndex].killCount > 0;
            default:
                int endStep = BoardManager.Board?.EndPositionEnd ?? 57;
                return lead > 180 && diff > endStep * 0.1f * 4f;
        }
    }

    private int ScoreOf(Player seat) =>
        gameLogic is not null && seat.MyIndex >= 0 && seat.MyIndex < gameLogic.scores.Length ? gameLogic.scores[seat.MyIndex].score : 0;

    // A computer that did better than the best person raises the roll-assistance probability; a person that did
    // better lowers it, in proportion to the gap.
    private void UpdateAssistProbability()
    {
        Player? human = PlayersToShowInRank.Find(static s => s.playerType == PlayerType.Human);
        Player? bot = PlayersToShowInRank.Find(static s => s.playerType == PlayerType.Bot);
        if (human is null || bot is null)
        {
            return;
        }

        float h = ScoreOf(human), b = ScoreOf(bot);
        float top = MathF.Max(h, b);
        if (top == 0f)
        {
            return;
        }

        float d = (b - h) / top;
        Constant.ForceAssistProbability += d * (d > 0f ? Constant.HelpIncreaseValue : Constant.HelpReductionValue);
    }

    private IEnumerator MakeWinnerShowingSituation()
    {
        yield return new WaitForSecondsRealtime(0.8f);
        TarvoAudioManager.GetInstance()?.PlayWin();
        yield return new WaitForSecondsRealtime(0.3f);
        foreach (Player seat in Seats?.PlayerList ?? [])
        {
            if (seat.Ranking > 0)
            {
                seat.RemovePlayer(true);
            }
        }

        ShowWinDialog();
    }
}
