using Tarvo.Core.Flow;
using Tarvo.Core.Rules;
using Tarvo.Core.Seats;

namespace Tarvo.Modes;

/// <summary>The ranking shared by the timed modes, whose end is final for every seat.</summary>
internal static class ModeRanking
{
    /// <summary>
    /// Ranks the seat at <paramref name="finishedIndex"/> next (an index outside the seats ranks none), then every
    /// other occupied, unranked seat by <paramref name="scores"/>, higher first, equal scores in seat order.
    /// </summary>
    public static void RankAll(List<Player> seats, Score[] scores, int finishedIndex)
    {
        if (finishedIndex >= 0 && finishedIndex < seats.Count)
        {
            seats[finishedIndex].Ranking = Highest(seats) + 1;
        }

        int next = Highest(seats);
        foreach (Player seat in seats.Where(s => s.playerType != PlayerType.None && s.Ranking <= 0)
                     .OrderByDescending(s => ScoreOf(scores, s.MyIndex)).ToList())
        {
            seat.Ranking = ++next;
        }
    }

    /// <summary>
    /// Ranks every seat as <see cref="RankAll"/> does and fills the manager's result list: by team points in a
    /// co-op match, else by rank.
    /// </summary>
    public static void RankAndShow(TarvoGameManager? manager, List<Player> seats, Score[] scores, int finishedIndex,
        bool coOp)
    {
        RankAll(seats, scores, finishedIndex);
        if (manager is null)
        {
            return;
        }

        manager.PlayersToShowInRank.Clear();
        manager.PlayersToShowInRank.AddRange(coOp
            ? ByTeamScore(seats, scores)
            : seats.Where(s => s.playerType != PlayerType.None).OrderBy(s => s.Ranking));
    }

    /// <summary>Occupied seats ordered by team points (a seat's score plus its partner's), higher first.</summary>
    public static IEnumerable<Player> ByTeamScore(List<Player> seats, Score[] scores) =>
        seats.Where(s => s.playerType != PlayerType.None)
            .OrderByDescending(s => ScoreOf(scores, s.MyIndex) + ScoreOf(scores, (s.MyIndex + 2) % 4));

    public static int ScoreOf(Score[] scores, int index) => index >= 0 && index < scores.Length ? scores[index].score : 0;

    private static int Highest(List<Player> seats) => seats.Count == 0 ? 0 : seats.Max(s => s.Ranking);
}
