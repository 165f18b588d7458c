using System.Globalization;
using Tarvo.Core.Board;
using Tarvo.Core.Flow;
using Tarvo.Core.Seats;
using Tarvo.Engine.Objects;
using Tarvo.Foundation;

namespace Tarvo.Core.Rules;

/// <summary>
/// The rule set of a match, playing the Classic rules itself and the base of the other modes' rule sets. The match
/// manager adds exactly one per match to its own object and calls it at fixed points of a turn; it keeps the seat in
/// turn and the seats' scores, and decides captures, extra throws, entry into the home column, rankings and the end.
/// Every rule set is the instance of <c>Singleton&lt;TarvoGameLogic&gt;</c>.
/// <para>Team play: seats 0 and 2 are partners, and so are seats 1 and 3.</para>
/// </summary>
public class TarvoGameLogic : Singleton<TarvoGameLogic>
{
    /// <summary>The seat in turn, 0 to 3.</summary>
    public int playerTurn;

    /// <summary>One record per seat index. In Classic the score is the seat's progress (228 when ranked, -1 when empty).</summary>
    public Score[] scores = [new(), new(), new(), new()];

    /// <summary>The reused result of <see cref="GetScoreTexts"/>.</summary>
    public string[] scoreTexts = ["", "", "", ""];

    public bool isCoOpMode;

    /// <summary>A seat has just finished (or a timed mode ended); cleared when the manager starts the end flow.</summary>
    public bool GameEndCalled;

    /// <summary>The Classic display of completion percentages, or null when the scene has none.</summary>
    public IProgressDisplay? casualModeUIHandler;

    private readonly float[] _scoreCopy = new float[4];

    // The percentage texts last made, and their values.
    private readonly string?[] _percentTexts = new string?[4];
    private readonly int[] _percentShown = new int[4];

    protected static TarvoGameManager? Manager => TarvoGameManager.GetInstance();

    protected static List<Player> Seats => PlayersController.GetInstance()?.PlayerList ?? [];

    private static int HomeStep => BoardManager.Board?.EndPositionEnd ?? 57;

    /// <summary>Creates the Classic display from the mode asset inventory and takes team play from the manager.</summary>
    protected override void OnInstantiate()
    {
        Func<SceneObject>? template = GameModeInventoryHelper.GetInstance()?.Inventory.CasualModeCanvas;
        if (template is not null)
        {
            casualModeUIHandler = Host.Instantiate(template).GetComponent<IProgressDisplay>();
        }

        isCoOpMode = Manager?.IsCoOpMode ?? false;
    }

    /// <summary>Once per match: empty seats score -1, then every score and display is brought up to date.</summary>
    public virtual void OnGameStart()
    {
        List<Player> seats = Seats;
        for (int i = 0; i < seats.Count && i < scores.Length; i++)
        {
            if (seats[i].playerType == PlayerType.None)
            {
                scores[i].score = -1;
            }
        }

        UpdateScores();
    }

    /// <summary>True grants another throw.</summary>
    public virtual bool CanRollAgainWith(int rolledItem) => rolledItem == 6;

    /// <summary>True lets a pawn leave base with this value.</summary>
    public virtual bool CanStartWith(int number) => number == 6;

    /// <summary>The next seat that can take a turn; with none, one seat after the current one.</summary>
    public virtual void ChangeTurn()
    {
        List<Player> seats = Seats;
        playerTurn = (playerTurn + 1) % SeatCount(seats);
        SkipSeatsThatCannotTakeTurn(seats);
    }

    /// <summary>A seat whose turn ends without another throw; only the seat in turn (or a missing one) passes it.</summary>
    public virtual void OnPlayerSignalEndTurn(Player? player)
    {
        List<Player> seats = Seats;
        bool inTurn = player is null || !player.IsAlive || (playerTurn < seats.Count && seats[playerTurn] == player);
        if (inTurn)
        {
            Manager?.ChangeTurn(true, false);
        }
    }

    /// <summary>The seat in turn holds the die; the others do not.</summary>
    public virtual void ManageDicePrivileges()
    {
        List<Player> seats = Seats;
        for (int i = 0; i < seats.Count; i++)
        {
            seats[i].SetDicePrivilege(i == playerTurn);
        }
    }

    public virtual void OnPlayerReadyToRollDice(Player player)
    {
    }

    /// <summary>False keeps the seat's pawns on the ring.</summary>
    public virtual bool CanEnterHome(Player player) => true;

    /// <summary>Whether <paramref name="gotti"/> is captured by <paramref name="killer"/> landing on its cell.</summary>
    public virtual bool CanKillGotti(GottiScript killer, GottiScript gotti)
    {
        if (gotti.IsMoving || killer.GottiParentIndex == gotti.GottiParentIndex)
        {
            return false;
        }

        if (killer.AbsolutePosition != gotti.AbsolutePosition || gotti.IsSafe)
        {
            return false;
        }

        return !(isCoOpMode && gotti.GottiParentIndex == Partner(killer.GottiParentIndex));
    }

    /// <summary>A capture (<paramref name="onKilled"/>) or a held shield: the victim's seat loses the victim's steps until
    /// the next score update, the killer's seat gains a kill, the victim's a death.</summary>
    public virtual void OnKillGottiAttempt(GottiScript? killer, GottiScript killedGotti, bool onKilled)
    {
        if (!onKilled)
        {
            return;
        }

        int victimSeat = killedGotti.GottiParentIndex;
        scores[victimSeat].score -= killedGotti.RelativePosition;
        if (killer is not null)
        {
            scores[killer.GottiParentIndex].killCount++;
        }

        scores[victimSeat].deathCount++;
        casualModeUIHandler?.UpdatePlayerCompletePercentageScore(GetScoreTexts(false));
        (killer?.player ?? killedGotti.player).ScoreIncrementAnimation(killer, killedGotti);
    }

    /// <summary>A pawn arrived home: a seat with all four pawns home is ranked and the end flow starts.</summary>
    public virtual void OnGottiHomed(GottiScript homedGotti)
    {
        Player seat = homedGotti.player;
        foreach (GottiScript g in seat.Gotties)
        {
            if (!g.GameHome)
            {
                return;
            }
        }

        bool canContinue = UpdatePlayerRanking(seat.MyIndex);
        Manager?.OnPlayerHomedAllGotti(seat.MyIndex);
        TriggerGameEnd(canContinue);
    }

    /// <summary>Ranks the seat that just finished, rebuilds the ranking order, and returns whether the match goes on;
    /// when it does not, the remaining seats are ranked by score.</summary>
    protected virtual bool UpdatePlayerRanking(int allHomedPlayerIndex)
    {
        List<Player> seats = Seats;
        int index = allHomedPlayerIndex >= seats.Count ? -1 : allHomedPlayerIndex;
        if (index >= 0)
        {
            seats[index].Ranking = HighestRanking(seats) + 1;
        }

        RebuildRankOrder(seats);
        if (CanContinueGame())
        {
            return true;
        }

        int next = HighestRanking(seats);
        foreach (Player seat in UnrankedByScore(seats))
        {
            seat.Ranking = ++next;
        }

        RebuildRankOrder(seats);
        return false;
    }

    public virtual void OnGottiBeforeMove(GottiScript gotti, bool finalMove, bool firstMove)
    {
    }

    /// <summary>After each inner step (<paramref name="finished"/> false) and at the end of the move, whose
    /// <paramref name="onCompleteCallback"/> continues the move and must be invoked exactly once.</summary>
    public virtual void OnGottiMoved(GottiScript gotti, bool finished, Action? onCompleteCallback)
    {
        UpdateScores();
        onCompleteCallback?.Invoke();
    }

    /// <summary>The match's end flow is due; whether the remaining seats may play on.</summary>
    public virtual void TriggerGameEnd(bool canContinue)
    {
        GameEndCalled = true;
        if (Manager is { } manager)
        {
            manager.CanContinueAfterWin = canContinue;
        }

        MatchUi.Controls?.CheckIfEditPossible();
        if (MatchUi.Windows is { } windows)
        {
            windows.MakeBottomPanelNonInteractive();
            windows.CloseRemovePlayerPanel();
            windows.CloseExitAssurePanel();
        }
    }

    /// <summary>A person was seated during the match: the seat's record starts fresh.</summary>
    public virtual void OnPlayerAdded(Player player)
    {
        Score s = scores[player.MyIndex];
        s.score = 0;
        s.killCount = 0;
        s.deathCount = 0;
        UpdateScores();
    }

    public virtual void OnPlayerRemoved(Player player) => UpdateScores();

    public virtual void OnGamePaused()
    {
    }

    public virtual void OnGameResumed()
    {
    }

    /// <summary>The mode's own state as JSON; Classic has none.</summary>
    public virtual string GetJsonFromState() => string.Empty;

    public virtual void LoadStateFromJson(string savedDataJson)
    {
    }

    /// <summary>The seconds left on the match clock of a timed mode; false for a mode without a clock (or before
    /// its clock exists).</summary>
    public virtual bool TryGetMatchClock(out float secondsLeft)
    {
        secondsLeft = 0f;
        return false;
    }

    /// <summary>Every seat's score from its pawns (empty seats -1), the kill and death labels and the percentages.</summary>
    public virtual void UpdateScores()
    {
        List<Player> seats = Seats;
        for (int i = 0; i < seats.Count && i < scores.Length; i++)
        {
            Player seat = seats[i];
            Score s = scores[i];
            if (seat.playerType == PlayerType.None)
            {
                s.score = -1;
                s.killCount = 0;
                s.deathCount = 0;
                continue;
            }

            s.score = seat.PlayerTotalMoved;
            seat.HandleDisplayOfKillDeathData(s);
        }

        casualModeUIHandler?.UpdatePlayerCompletePercentageScore(GetScoreTexts(false));
    }

    /// <summary>Completion percentage texts per seat ("{0}%"); in team view the mean of partners.</summary>
    public virtual string[] GetScoreTexts(bool getTeamScores)
    {
        int divisor = HomeStep * 4;
        for (int i = 0; i < 4; i++)
        {
            _scoreCopy[i] = divisor == 0 ? 0 : scores[i].score * 100 / divisor;
        }

        for (int i = 0; i < 4; i++)
        {
            float value = getTeamScores && isCoOpMode ? (_scoreCopy[i] + _scoreCopy[Partner(i)]) / 2f : _scoreCopy[i];
            // Scores are shown after every step, and mostly only the mover's changes: a seat whose percentage stays
            // keeps its text rather than getting a new copy of it.
            int percent = (int)MathF.Floor(value);
            if (percent != _percentShown[i] || !ReferenceEquals(scoreTexts[i], _percentTexts[i]))
            {
                _percentTexts[i] = string.Format(CultureInfo.InvariantCulture, "{0}%", percent);
                _percentShown[i] = percent;
            }

            scoreTexts[i] = _percentTexts[i]!;
        }

        return scoreTexts;
    }

    /// <summary>The seat in turn at the start of a match: with -1 the first person from the current seat on, then the
    /// first seat from there that can take a turn.</summary>
    public void SetPlayerTurn(int playerIndex)
    {
        List<Player> seats = Seats;
        if (playerIndex < 0)
        {
            int start = playerTurn;
            int n = SeatCount(seats);
            for (int k = 0; k < 4; k++)
            {
                int i = (start + k) % n;
                if (i < seats.Count && seats[i].playerType == PlayerType.Human)
                {
                    playerTurn = i;
                    break;
                }
            }
        }
        else
        {
            playerTurn = playerIndex;
        }

        SkipSeatsThatCannotTakeTurn(seats);
    }

    /// <summary>Team play: until both seats of one team are ranked. Solo: while at least two occupied seats are
    /// unranked and one of them is a person.</summary>
    protected bool CanContinueGame()
    {
        List<Player> seats = Seats;
        if (isCoOpMode)
        {
            for (int t = 0; t < 2; t++)
            {
                if (IsRanked(seats, t) && IsRanked(seats, t + 2))
                {
                    return false;
                }
            }

            return true;
        }

        int occupied = 0, humans = 0;
        foreach (Player seat in seats)
        {
            if (seat.playerType == PlayerType.None || seat.Ranking > 0)
            {
                continue;
            }

            occupied++;
            if (seat.playerType is PlayerType.Human or PlayerType.Online)
            {
                humans++;
            }
        }

        return occupied >= 2 && humans >= 1;
    }

    protected static int Partner(int seat) => (seat + 2) % 4;

    /// <summary>Without seats the turn still goes round four places.</summary>
    private static int SeatCount(List<Player> seats) => seats.Count == 0 ? 4 : seats.Count;

    /// <summary>Moves the turn on, at most four places, until it rests on a seat that can take a turn.</summary>
    private void SkipSeatsThatCannotTakeTurn(List<Player> seats)
    {
        int n = SeatCount(seats);
        for (int steps = 0; steps < 4 && !CanTakeTurn(seats, playerTurn); steps++)
        {
            playerTurn = (playerTurn + 1) % n;
        }
    }

    private static bool CanTakeTurn(List<Player> seats, int index) => index < seats.Count && seats[index].canTakeTurn();

    private static bool IsRanked(List<Player> seats, int index) => index < seats.Count && seats[index].Ranking > 0;

    private static int HighestRanking(List<Player> seats)
    {
        int highest = 0;
        foreach (Player seat in seats)
        {
            highest = Math.Max(highest, seat.Ranking);
        }

        return highest;
    }

    private IEnumerable<Player> UnrankedByScore(List<Player> seats) =>
        seats.Where(s => s.playerType != PlayerType.None && s.Ranking <= 0)
            .OrderByDescending(s => scores[s.MyIndex].score)
            .ToList();

    private void RebuildRankOrder(List<Player> seats)
    {
        TarvoGameManager? manager = Manager;
        if (manager is null)
        {
            return;
        }

        List<Player> order = manager.PlayersToShowInRank;
        order.Clear();
        if (isCoOpMode)
        {
            // Partners tie on the team score; they keep seat order.
            order.AddRange(seats.OrderByDescending(s => scores[s.MyIndex].score + scores[Partner(s.MyIndex)].score));
            return;
        }

        order.AddRange(seats.Where(s => s.playerType != PlayerType.None && s.Ranking > 0).OrderBy(s => s.Ranking));
        order.AddRange(UnrankedByScore(seats));
    }
}
