/*
 * Writes faulty data into the preferences, starts the match scene on it and checks that play goes
 * on with warnings and no errors. One theory stores a saved match that cannot be restored, the
 * other a seat type that cannot play. In both the preference has to be written before match.Start,
 * since the scene reads it while starting.
 */
using Tarvo.Core;
using Tarvo.Core.Board;
using Tarvo.Core.Seats;
using Tarvo.Engine.Hosting;
using Tarvo.Engine.Logging;
using Tarvo.Foundation;

namespace Tarvo.Tests.Scenes;

/// <summary>The match scene continuing (or refusing) a saved match, and seats stored with a type that cannot play.</summary>
public class ContinuedMatchTests
{
    private const string StateKey = "tarvodatalast-v2025-12-03";

    [Theory]
    [InlineData("a pawn off the board")]
    [InlineData("a mode state the rule set refuses")]
    public void A_broken_save_is_forgotten_with_warnings_only_and_a_new_match_starts(string fault)
    {
        using var match = new MatchFixture([PlayerType.Human, PlayerType.Bot, PlayerType.Bot, PlayerType.Bot]);
        bool offBoard = fault == "a pawn off the board";
        // The save has four seats, turn 1 and mode 0. Without the off-board fault every pawn is at
        // -1, so the text itself is harmless and the refusal has to come from the rules.
        string broken = "{\"TarvoStatePlayerList\":[" + string.Join(",", Enumerable.Range(0, 4).Select(i => Seat(i, offBoard))) + "],\"StateTurn\":1,\"GameMode\":0}";
        Prefs.SetString(StateKey, broken);

        match.Start(beforeFirstFrame: m =>
        {
            // The refusing rule set is put in before the first frame, so that it is in place when
            // the save is restored.
            if (!offBoard)
            {
                m.RuleSetFactory = o => o.AddComponent<Core.Saving.TarvoStatsSaverTests.RefusingRules>();
            }
        });

        // The new match may already have saved itself under the same key, so the key may exist;
        // just the broken text must be gone.
        Assert.False(Prefs.HasKey(StateKey) && Prefs.GetString(StateKey) == broken);
        Assert.Contains(match.Game.At(LogLevel.Warning), m => m.Contains("the saved match could not be restored", StringComparison.Ordinal));
        Assert.Empty(match.Game.At(LogLevel.Error));
        // A new match has its pawns at -1, so no position from the save was kept.
        Assert.All(match.Seats.SelectMany(s => s.Gotties), g => Assert.Equal(-1, g.RelativePosition));

        // With offBoard, seat 0's pawn 0 claims cell 1000.
        static string Seat(int i, bool offBoard) => "{\"Gotties\":[" + string.Join(",", Enumerable.Range(0, 4).Select(j =>
            "{\"GottiPos\":" + (offBoard && i == 0 && j == 0 ? "1000" : "-1") + ",\"GottiIndexInParent\":" + ((i * 4) + j).ToString(System.Globalization.CultureInfo.InvariantCulture)
            + ",\"GottiTotalMoved\":" + (offBoard && i == 0 && j == 0 ? "1000" : "-1") + ",\"GottiEndingPosition\":6,\"GottiIsAtStar\":false,\"GottiIsEnding\":false}"))
            + "],\"Visible\":true,\"PlayerColor\":" + i.ToString(System.Globalization.CultureInfo.InvariantCulture)
            + ",\"PlayerRanking\":0,\"Index\":" + i.ToString(System.Globalization.CultureInfo.InvariantCulture) + ",\"KillCount\":0}";
    }

    [Theory]
    [InlineData(3)]     // an online seat
    [InlineData(7)]
    [InlineData(-1)]
    public void A_stored_seat_type_that_cannot_play_here_is_a_computer_seat_with_a_warning(int stored)
    {
        using var match = new MatchFixture(MatchFixture.Computers);
        // The type is stored per colour; Yellow is the colour of seat 0, which is checked below.
        Prefs.SetInt(Constant.KEY_PlayerMode + ColorName.Yellow, stored);

        match.Start(untilPlay: false);
        // Seat 0 has the first turn: it must throw and pass the turn on, not wait for a player who never comes.
        bool hadTurn = false;
        Assert.True(match.RunUntil(() =>
        {
            // The flag stays set once seat 0 has been able to play. Without it, a moment when the
            // turn is at seat 2 before seat 0 had played would already pass.
            hadTurn |= match.Manager.PlayerTurn == 0 && match.Manager.CanPlay;
            return hadTurn && match.Manager.PlayerTurn != 0;
        }, 120f), "the match stopped at the seat");

        Assert.Equal(PlayerType.Bot, match.Seat(0).playerType);
        Assert.Single(match.Game.At(LogLevel.Warning), m => m.Contains("cannot play here", StringComparison.Ordinal));
        Assert.Empty(match.Game.At(LogLevel.Error));
    }
}
