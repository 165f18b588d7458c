using System.Globalization;
using Tarvo.Advertising;
using Tarvo.Core.Board;
using Tarvo.Core.Flow;
using Tarvo.Core.Seats;
using Tarvo.Engine.Objects;
using Tarvo.Engine.UI;
using Tarvo.Engine.UI.Controls;
using Tarvo.Foundation.Localization;

namespace Tarvo.Interface;

/// <summary>
/// The game-over panel (a match window): the ranking, one row per ranked seat in solo play or per team in team
/// play, the winner line, and either continue (the remaining seats play on) or play again. The rest of the panel
/// (kill and death counts, rating and feedback roads) comes with the match interface's own change.
/// </summary>
public sealed class GameOverPanelScript : Component
{
    /// <summary>Row objects, top to bottom, with their name and score labels.</summary>
    public SceneObject?[] Rows = new SceneObject?[4];

    public Text?[] RowNames = new Text?[4];

    public Text?[] RowScores = new Text?[4];

    /// <summary>A pawn picture of the row's seat colour, or null.</summary>
    public Image?[] RowIcons = new Image?[4];

    public Text? WinText;

    public Button? EndContinueBtn;

    public Button? PlayAgainBtn;

    /// <summary>The winner shown is a person.</summary>
    public bool HumanWonGame;

    /// <summary>Continue after a win, or a new match when nothing can continue.</summary>
    public void ContinueOrNewGame()
    {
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

    public void RestartGameAfterRating() => TarvoGameUIController.GetInstance()?.RestartGame(true);

    protected override void OnCreate()
    {
        EndContinueBtn?.OnClick.AddListener(ContinueOrNewGame);
        PlayAgainBtn?.OnClick.AddListener(RestartGameAfterRating);
    }

    protected override void OnEnable()
    {
        TarvoGameManager? manager = TarvoGameManager.GetInstance();
        if (manager is null)
        {
            return;
        }

        foreach (SceneObject? row in Rows)
        {
            row?.SetActive(false);
        }

        string[] texts = manager.gameLogic?.GetScoreTexts(manager.IsCoOpMode) ?? ["", "", "", ""];
        List<Player> order = manager.PlayersToShowInRank;
        int rows = manager.IsCoOpMode ? Math.Min(2, order.Count) : Math.Min(Rows.Length, order.Count);
        for (int r = 0; r < rows; r++)
        {
            Player seat = manager.IsCoOpMode ? Seat((order[0].MyIndex + r) % 4) ?? order[r] : order[r];
            string nameKey = manager.IsCoOpMode ? (seat.MyIndex % 2 == 0 ? LocKeys.TeamA : LocKeys.TeamB) : ColourKeyOf(seat);
            Rows[r]?.SetActive(true);
            if (seat.Ranking > 0)
            {
                MatchTexts.Show(RowNames[r], LocKeys.GameOverRankRow,
                    ("rank", seat.Ranking.ToString(CultureInfo.InvariantCulture)), ("name", MatchTexts.TextOf(nameKey)));
            }
            else
            {
                MatchTexts.Show(RowNames[r], nameKey);
            }

            // Scores are numbers formatted by the rule set; no words to look up.
            SetText(RowScores[r], seat.MyIndex < texts.Length ? texts[seat.MyIndex] : "");
            if (RowIcons[r] is { } icon)
            {
                icon.Sprite = seat.colorInfo?.GottiImage;
                icon.Enabled = icon.Sprite is not null;
            }
        }

        Player? winner = manager.WinnerPlayer;
        HumanWonGame = winner?.playerType == PlayerType.Human;
        if (winner is null)
        {
            MatchTexts.Show(WinText, LocKeys.GameOver);
        }
        else
        {
            MatchTexts.Show(WinText, HumanWonGame ? LocKeys.GameOverWinnerPerson : LocKeys.GameOverWinnerComputer,
                ("color", MatchTexts.TextOf(ColourKeyOf(winner))));
        }

        bool canContinue = manager.CanContinueAfterWin;
        EndContinueBtn?.SceneObject.SetActive(canContinue);
        PlayAgainBtn?.SceneObject.SetActive(!canContinue);
    }

    private static Player? Seat(int index)
    {
        List<Player>? seats = PlayersController.GetInstance()?.PlayerList;
        return seats is not null && index < seats.Count ? seats[index] : null;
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
