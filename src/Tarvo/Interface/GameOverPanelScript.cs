using System.Globalization;
using Tarvo.Advertising;
using Tarvo.Core.Board;
using Tarvo.Core.Flow;
using Tarvo.Core.Rules;
using Tarvo.Core.Seats;
using Tarvo.Engine.Hosting;
using Tarvo.Engine.Objects;
using Tarvo.Engine.Tweening;
using Tarvo.Engine.UI.Controls;
using Tarvo.Engine.UI;
using Tarvo.Foundation;
using Tarvo.Foundation.Localization;
using Tarvo.RemoteServices.Feedback;

namespace Tarvo.Interface;

/// <summary>
/// The game-over panel (a match window): one row per ranked seat in solo play or per team in team play with name,
/// score, kills and deaths; the winner and congratulation lines; and either continue (the remaining seats play on) or
/// play again and leave. Filled each time it opens.
/// </summary>
public sealed class GameOverPanelScript : Component
{
    /// <summary>The rating prompt, made when it is due; without one no prompt is offered.</summary>
    public Func<SceneObject>? RatingPrefab;

    /// <summary>The Powerup feedback panel, made when it is due; it takes the rating prompt's place once.</summary>
    public Func<SceneObject>? FeedbackPrefab;

    /// <summary>The winner shown is a person.</summary>
    public bool HumanWonGame;

    /// <summary>Four rows, top to bottom.</summary>
    public PlayerScoreUI[] PlayerScoreUI = [new(), new(), new(), new()];

    public Button? EndContinueBtn;

    /// <summary>Play again, shown when nothing can continue.</summary>
    public Button? PlayAgainBtn;

    /// <summary>Leave to the menu, shown when nothing can continue.</summary>
    public Button? ExitGameButtonOnFinish;

    public Text? WinText;

    public Text? GameOverCongratulationText;

    /// <summary>The card holding the rows, shortened by <see cref="RowPitch"/> for each row not shown; the scene keeps
    /// its header and rows to its top and its buttons to its bottom.</summary>
    public RectTransform? Card;

    public float RowPitch;

    private float _fullCardHeight = -1f;

    /// <summary>The Powerup play counter was already raised by this panel in this scene.</summary>
    public bool isNoOfTimesAlreadyUpdated;

    /// <summary>Tells whether a network is reachable now; unset, the application's own answer is used.</summary>
    public Func<bool>? IsReachable;

    /// <summary>Continue after a win, or the play-again road when nothing can continue.</summary>
    public void ContinueOrNewGame()
    {
        Host.Log.Info("Continue button pressed");
        GetComponent<GameSingleWindow>()?.CloseIt();
        TarvoGameManager? manager = TarvoGameManager.GetInstance();
        if (manager is { CanContinueAfterWin: true })
        {
            try
            {
                AdsController_New.GetInstance()?.ShowInterstitialAd_ContinueNewGameAfterGameEnded();
            }
            catch (Exception e)
            {
                Host.Log.Warning("Advertising on continue failed: " + e.Message);
            }

            manager.OnContinue();
            return;
        }

        RestartGameAfterRating();
    }

    public void RestartGameAfterRating() => AfterGame(restart: true);

    public void ExitGameAfterRating() => AfterGame(restart: false);

    /// <summary>True while the rating prompt has never been shown.</summary>
    public static bool NotRatedOnce() => Prefs.GetInt(Constant.KEY_RATING_ASKED, 0) == 0;

    /// <summary>Opens the rating prompt when it is due (never shown, a person won, a network reachable).</summary>
    public bool ShowOrHideRatePanel()
    {
        if (HumanWonGame && TarvoGameManager.GameMode == GameMode.Powerup && FeedbackPrefab is not null
            && ModeFeedBackHandler.NotFeedBackOnce() && Reachable())
        {
            Constant.CameFromRating = true;
            FeedbackPrefab().SetActive(true);
            GetComponent<GameSingleWindow>()?.CloseIt();
            return true;
        }

        if (!NotRatedOnce() || !HumanWonGame || !Reachable() || RatingPrefab is null)
        {
            return false;
        }

        // The restart or leave that follows the prompt asks for no advertisement.
        Constant.CameFromRating = true;
        RatingPrefab().SetActive(true);
        GetComponent<GameSingleWindow>()?.CloseIt();
        return true;
    }

    private bool Reachable() => IsReachable?.Invoke() ?? Host.AppInfo.InternetReachable;

    protected override void OnCreate()
    {
        EndContinueBtn?.OnClick.AddListener(ContinueOrNewGame);
        PlayAgainBtn?.OnClick.AddListener(RestartGameAfterRating);
        ExitGameButtonOnFinish?.OnClick.AddListener(ExitGameAfterRating);
    }

    protected override void OnEnable()
    {
        TarvoGameManager? manager = TarvoGameManager.GetInstance();
        if (manager is null)
        {
            return;
        }

        ShowPlayersInRanking(manager);
        ShowWinningText(manager);
        ShowWinningButtons(manager);

        // The panel's own motion runs on game time; play itself stays stopped (the match is paused, not its clock).
        Host.Tweens.DelayedCall(0.05f, () => Host.Time.TimeScale = 1f, unscaled: true).SetLink(SceneObject);

        if (TarvoGameManager.GameMode == GameMode.Powerup)
        {
            if (!isNoOfTimesAlreadyUpdated)
            {
                isNoOfTimesAlreadyUpdated = true;
                Constant.NoOfTimesPowerUpModePlayed++;
            }

            Prefs.SetInt(Constant.keyNeverShowRecommendationPanel, 0);
        }
    }

    private void ShowPlayersInRanking(TarvoGameManager manager)
    {
        foreach (PlayerScoreUI row in PlayerScoreUI)
        {
            row.RankingDetail?.SetActive(false);
        }

        bool team = manager.IsCoOpMode;
        List<Player> order = manager.PlayersToShowInRank;
        Score[] scores = manager.gameLogic?.scores ?? [];
        string[]? texts = null;
        bool deathMatch = TarvoGameManager.GameMode == GameMode.DeathMatch;
        int rows = Math.Min(PlayerScoreUI.Length, team ? (order.Count > 0 ? 2 : 0) : order.Count);
        for (int r = 0; r < rows; r++)
        {
            PlayerScoreUI row = PlayerScoreUI[r];
            int s = team ? (order[0].MyIndex + r) % 4 : order[r].MyIndex;
            int partner = (s + 2) % 4;
            if (row.PlayerScore is not null)
            {
                texts ??= manager.gameLogic?.GetScoreTexts(team) ?? [];
                row.PlayerScore.Content = s < texts.Length ? texts[s] : "";
                (int kills, int deaths) = Counts(scores, s);
                if (team)
                {
                    (int k, int d) = Counts(scores, partner);
                    kills += k;
                    deaths += d;
                }

                SetText(row.PlayerKillCount, kills.ToString(CultureInfo.InvariantCulture));
                SetText(row.PlayerDeathCount, deaths.ToString(CultureInfo.InvariantCulture));
            }

            bool ranked;
            if (team)
            {
                // Seats are ordered by seat number, so a seat's colour tells its team whatever the board's turn.
                Player? seat = Seat(s);
                bool teamA = seat is not null ? IsTeamA(seat) : IsTeamA(order[0]) == (r == 0);
                MatchTexts.Show(row.PlayerName, teamA ? LocKeys.TeamA : LocKeys.TeamB);
                ranked = Seat(s) is { Ranking: > 0 } && Seat(partner) is { Ranking: > 0 };
            }
            else
            {
                MatchTexts.Show(row.PlayerName, ColourKeyOf(order[r]));
                ranked = order[r].Ranking > 0;
            }

            row.RankingDetail?.SetActive(true);
            row.RankImage?.SetActive(ranked);
            row.RankLoading?.SetActive(!ranked);
            row.KillIconOnScore?.SetActive(deathMatch);
            row.PlayerKillCount?.SceneObject.SetActive(!deathMatch);
        }

        FitCard(rows);

        if (GameWindowsController.GetInstance() is { SettingsPanel: { ActiveSelf: true } settings })
        {
            settings.GetComponent<GameSingleWindow>()?.CloseIt();
        }

        // The timed modes end on their own clock, so their result asks for no advertisement; the others ask only
        // once the rating prompt has had its turn.
        if (TarvoGameManager.GameMode is not (GameMode.FiveMinutes or GameMode.DeathMatch) && !NotRatedOnce())
        {
            try
            {
                AdsController_New.GetInstance()?.ShowInterstitialAd_AtResult();
            }
            catch (Exception e)
            {
                Host.Log.Warning("Advertising at the result failed: " + e.Message);
            }
        }
    }

    private void FitCard(int rows)
    {
        if (Card is null || RowPitch <= 0f)
        {
            return;
        }

        if (_fullCardHeight < 0f)
        {
            _fullCardHeight = Card.SizeDelta.Y;
        }

        Card.SizeDelta = new System.Numerics.Vector2(Card.SizeDelta.X, _fullCardHeight - ((PlayerScoreUI.Length - rows) * RowPitch));
    }

    private void ShowWinningText(TarvoGameManager manager)
    {
        List<Player> order = manager.PlayersToShowInRank;
        if (order.Count == 0 && manager.WinnerPlayer is null)
        {
            return;
        }

        Player winner = manager.WinnerPlayer ?? order[0];
        string messageKey = manager.WinnerPlayer is not null ? LocKeys.WinnerMessage : LocKeys.WinnerMessageNew;
        HumanWonGame = winner.playerType == PlayerType.Human;
        Player first = order.Count > 0 ? order[0] : winner;
        string teamWon = IsTeamA(first) ? LocKeys.TeamAWon : LocKeys.TeamBWon;
        (string, string)[] values =
        [
            ("color", MatchTexts.TextOf(ColourKeyOf(winner))),
            ("rank", MatchTexts.TextOf(winner.Ranking.ToString(CultureInfo.InvariantCulture))),
        ];

        if (manager.IsCoOpMode && !manager.CanContinueAfterWin)
        {
            MatchTexts.Show(WinText, teamWon);
        }
        else
        {
            MatchTexts.Show(WinText, messageKey, values);
        }

        if (manager.IsCoOpMode)
        {
            bool person = Seat(first.MyIndex) is { playerType: PlayerType.Human }
                || Seat((first.MyIndex + 2) % 4) is { playerType: PlayerType.Human };
            if (person)
            {
                MatchTexts.Show(GameOverCongratulationText, LocKeys.Congratulations);
            }
            else if (GameOverCongratulationText is not null)
            {
                MatchTexts.Show(GameOverCongratulationText, "");
                GameOverCongratulationText.Content = MatchTexts.TextOf(teamWon);
            }
        }
        else if (HumanWonGame)
        {
            MatchTexts.Show(GameOverCongratulationText, LocKeys.Congratulations);
        }
        else
        {
            MatchTexts.Show(GameOverCongratulationText, messageKey, values);
        }
    }

    private void ShowWinningButtons(TarvoGameManager manager)
    {
        bool canContinue = manager.CanContinueAfterWin;
        EndContinueBtn?.SceneObject.SetActive(canContinue);
        PlayAgainBtn?.SceneObject.SetActive(!canContinue);
        ExitGameButtonOnFinish?.SceneObject.SetActive(!canContinue);
        if (!canContinue)
        {
            PreferenceController.GetInstance()?.ResetGame();
        }
    }

    /// <summary>Play again or leave: the rating prompt first when it is due, which then restarts or leaves itself.</summary>
    private void AfterGame(bool restart)
    {
        if (ShowOrHideRatePanel())
        {
            if (restart)
            {
                Constant.RestartGameAfterCompletion = true;
            }
            else
            {
                Constant.GoToHomeAfterCompletion = true;
            }

            return;
        }

        TarvoGameUIController? controller = TarvoGameUIController.GetInstance();
        if (restart)
        {
            controller?.RestartGame(true);
        }
        else
        {
            controller?.ExitGame(true);
        }
    }

    private static (int Kills, int Deaths) Counts(Score[] scores, int seat) =>
        seat < scores.Length && scores[seat] is { } score ? (score.killCount, score.deathCount) : (0, 0);

    private static bool IsTeamA(Player seat) =>
        (seat.colorInfo?.ColorName ?? (ColorName)seat.MyIndex) is ColorName.Yellow or ColorName.Red;

    private static Player? Seat(int index)
    {
        List<Player>? seats = PlayersController.GetInstance()?.PlayerList;
        return seats is not null && index >= 0 && index < seats.Count ? seats[index] : null;
    }

    /// <summary>The seat's colour name, which is its own table key.</summary>
    private static string ColourKeyOf(Player seat) => (seat.colorInfo?.ColorName ?? (ColorName)seat.MyIndex).ToString();

    private static void SetText(Text? text, string value)
    {
        if (text is not null)
        {
            text.Content = value;
        }
    }
}
