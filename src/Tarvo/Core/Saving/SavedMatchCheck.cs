using System.Globalization;
using Tarvo.Core.Board;
using Tarvo.Core.Rules;
using Tarvo.Core.Seats;
using Tarvo.Engine.Storage;

namespace Tarvo.Core.Saving;

/// <summary>
/// What a saved match must hold to be restored: every value within what a real match can reach on this board. A
/// record that fails is refused with a <see cref="JsonRecordException"/> naming the first bad value, so that the
/// restore treats it like any other broken save instead of drawing pawns off the board or hiding seats.
/// </summary>
internal static class SavedMatchCheck
{
    private const int PawnsPerSeat = 4;

    /// <summary>Checks the main record against the seats and pawns of the match it is to be restored into.</summary>
    public static void CheckMatch(TarvoStateData data, List<Player> players)
    {
        int seatCount = players.Count;
        if (data.TarvoStatePlayerList is not { } seats || seats.Count != seatCount
            || seats.Exists(s => s is null || s.Gotties is null || s.Gotties.Exists(g => g is null)))
        {
            throw Refuse($"The saved seats do not match the {seatCount} seats of the match.");
        }

        if (!Enum.IsDefined(data.GameMode))
        {
            throw Refuse($"The saved mode {(int)data.GameMode} is unknown.");
        }

        // -1 asks for the first person, as at the start of a new match.
        if (data.StateTurn < -1 || data.StateTurn >= seatCount)
        {
            throw Refuse($"The saved turn {data.StateTurn} names no seat.");
        }

        var colours = new HashSet<ColorName>();
        var rankings = new List<int>();
        for (int i = 0; i < seatCount; i++)
        {
            TarvoStatePlayer seat = seats[i];
            if (seat.Index != i)
            {
                throw Refuse($"Seat {i} is saved as seat {seat.Index}.");
            }

            if (!Enum.IsDefined(seat.PlayerColor) || !colours.Add(seat.PlayerColor))
            {
                throw Refuse($"Seat {i} has the colour {(int)seat.PlayerColor}, unknown or another seat's.");
            }

            if (seat.PlayerRanking < 0 || seat.PlayerRanking > seatCount)
            {
                throw Refuse($"Seat {i} has the ranking {seat.PlayerRanking}.");
            }

            if (seat.PlayerRanking > 0)
            {
                rankings.Add(seat.PlayerRanking);
            }

            if (seat.KillCount < 0)
            {
                throw Refuse($"Seat {i} has the kill count {seat.KillCount}.");
            }

            if (seat.Gotties.Count != PawnsPerSeat)
            {
                throw Refuse($"Seat {i} has {seat.Gotties.Count} saved pawns.");
            }

            // The pawns of an empty seat are not restored, so only an occupied seat's must fit the board.
            if (seat.Visible)
            {
                CheckPawns(seat.Gotties, players[i], i);
            }
        }

        // Seats are ranked one after another as they finish: 1, 2, ... with no gaps and no ties.
        rankings.Sort();
        for (int k = 0; k < rankings.Count; k++)
        {
            if (rankings[k] != k + 1)
            {
                throw Refuse($"The saved rankings {string.Join(", ", rankings.Select(r => r.ToString(CultureInfo.InvariantCulture)))} are not 1, 2, ... each once.");
            }
        }
    }

    /// <summary>Checks the saved scores: one record per seat, counts never negative, a score of -1 or more.</summary>
    public static Score[] CheckScores(Score[]? scores, int seatCount)
    {
        if (scores is null || scores.Length != seatCount || Array.Exists(scores, s => s is null))
        {
            throw Refuse($"The saved scores do not hold one record per seat.");
        }

        for (int i = 0; i < scores.Length; i++)
        {
            Score s = scores[i];
            if (s.score < -1 || s.killCount < 0 || s.deathCount < 0)
            {
                throw Refuse($"The saved score of seat {i} is {s.score} with {s.killCount} kills and {s.deathCount} deaths.");
            }
        }

        return scores;
    }

    private static void CheckPawns(List<TarvoStateGotti> pawns, Player player, int seatIndex)
    {
        BoardData board = BoardManager.Board ?? BoardData.Get_15x15_Board();
        int ring = board.BoardTotalOutCellCount;
        int homeStep = board.EndPositionEnd;
        int column = homeStep - board.EndPositionBegin - 1;
        var ids = new HashSet<int>();
        foreach (TarvoStateGotti saved in pawns)
        {
            GottiScript? pawn = player.Gotties.Find(g => g.IsAlive && g.MyId == saved.GottiIndexInParent);
            if (pawn is null || !ids.Add(saved.GottiIndexInParent))
            {
                throw Refuse($"Seat {seatIndex} has no pawn {saved.GottiIndexInParent}, or has it twice.");
            }

            if (saved.GottiEndingPosition < 0 || saved.GottiEndingPosition > column)
            {
                throw Refuse($"Pawn {saved.GottiIndexInParent} has the home-column position {saved.GottiEndingPosition}.");
            }

            // In the home column the step follows from the position there; outside it the step is -1 (base) or a
            // ring step. The cell must be the one the step leads to for this seat (the star flag is recomputed from
            // the cell when the pawn is placed, so it cannot disagree).
            bool stepFits = saved.GottiIsEnding
                ? saved.GottiTotalMoved == homeStep - saved.GottiEndingPosition
                : saved.GottiTotalMoved >= -1 && saved.GottiTotalMoved < ring;
            int cell = saved.GottiIsEnding || saved.GottiTotalMoved >= 0
                ? pawn.GetAbsolutePositionForRelativePosition(saved.GottiTotalMoved, saved.GottiIsEnding, saved.GottiEndingPosition)
                : -1;
            if (!stepFits || saved.GottiPos != cell)
            {
                throw Refuse($"Pawn {saved.GottiIndexInParent} stands on cell {saved.GottiPos} at step {saved.GottiTotalMoved} (home column: {saved.GottiIsEnding}, position {saved.GottiEndingPosition}), which no move leads to.");
            }
        }
    }

    private static JsonRecordException Refuse(FormattableString message) => new(message.ToString(CultureInfo.InvariantCulture));
}
