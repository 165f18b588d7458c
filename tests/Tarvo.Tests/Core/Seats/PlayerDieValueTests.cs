/*
 * Tests what a seat's die throw takes into account: the board snapshot from BuildDieTable, values
 * forced in advance, the scene's GameManipulation, and a seat with no managers around it. Throws
 * run through Player.RollANumber, with ScriptedRandom in place of the host's random source. The
 * scripted draws must be listed in the order in which the throw consumes them, so adding, dropping
 * or moving a draw in the die code breaks these tests.
 */
using Tarvo.Core.Dice;
using Tarvo.Core.Flow;
using Tarvo.Core.Seats;
using Tarvo.Engine.Objects;
using Tarvo.Tests.Core.Dice;
using Tarvo.Tests.Foundation;
using Tarvo.Tests.MatchChild;

namespace Tarvo.Tests.Core.Seats;

public class PlayerDieValueTests : IDisposable
{
    private readonly GameFixture _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void Seat_sees_the_board_as_it_stands()
    {
        HeadlessMatch match = HeadlessMatch.Create([PlayerType.Human, PlayerType.Bot, PlayerType.None, PlayerType.Bot], coOp: true);
        match.Place(0, 0, 8);      // a star
        match.Place(1, 2, 20);     // cell 33
        match.Place(0, 3, 55);     // home column
        match.Seats[1].Ranking = 1;

        DieTable table = match.Seats[1].BuildDieTable(out int seat);

        Assert.Equal(1, seat);
        Assert.True(table.IsCoOpMode);
        Assert.Equal((3, 1, true), (table.PlayingPlayers, table.TotalHumans, table.PlayingWithBots));
        Assert.Equal([PlayerType.Human, PlayerType.Bot, PlayerType.None, PlayerType.Bot], table.Seats.Select(s => s.Type));
        // The values are cell, step and star flag. Seat 1's pawn at step 20 shows the difference
        // between the first two: its cell is 20 + 13 = 33.
        Assert.Equal(new DiePawn(8, 8, true), table.Seats[0].Pawns[0]);
        Assert.Equal(new DiePawn(55, 55, false), table.Seats[0].Pawns[3]);
        Assert.Equal(new DiePawn(33, 20, false), table.Seats[1].Pawns[2]);
        Assert.Equal(new DiePawn(-1, -1, false), table.Seats[2].Pawns[0]);
        // Seat 0 has 8 + 55 = 63, its base pawns adding nothing. Seat 1 is ranked, so it counts as
        // four pawns home, 4 * 57 = 228, although its only placed pawn is at step 20.
        Assert.Equal((63, 228), (table.Seats[0].TotalMoved, table.Seats[1].TotalMoved));
    }

    [Fact]
    public void Forced_value_reaches_the_table_history_of_the_match()
    {
        HeadlessMatch match = HeadlessMatch.Create([PlayerType.Human, PlayerType.Bot, PlayerType.None, PlayerType.None]);
        // The script is empty, so the five has to come from the forced queue and not from a draw.
        _game.Host.Random = new ScriptedRandom();
        match.Seats[0].EnqueueForceRoll(5, false);

        Assert.Equal(5, match.Seats[0].RollANumber());
        Assert.Equal(5, match.Seats[0].RolledNumber);
        Assert.Equal([5], match.Manager.GlobalPlayerRollQueue);
    }

    [Fact]
    public void Roll_manipulation_of_the_scene_takes_part_in_every_throw()
    {
        // A helped match: a person in base gets the sure six on the fourth throw; every throw passes the progress step.
        HeadlessMatch match = HeadlessMatch.Create([PlayerType.Human, PlayerType.Human, PlayerType.None, PlayerType.None]);
        GameManipulation manipulation = new SceneObject("Manipulation").AddComponent<GameManipulation>();
        _game.Host.Step(0.016f);
        manipulation.maxWastedTurns = 3;
        manipulation.helpGotByHuman = 0f;
        match.Seats[0].TargetAverageRoll = 2.8f; // steering off, so that it draws nothing here

        // Per throw: base value, the progress gate (a fraction above 0 stops it), the repeat allowance.
        var random = new ScriptedRandom();
        _game.Host.Random = random;
        // None of these is a six, so the seat stays in base and uses up the three wasted turns
        // allowed above.
        int[] values = [2, 3, 4];
        foreach (int v in values)
        {
            random.Ints(v).Fractions(0.5f).Ints(2);
            Assert.Equal(v, match.Seats[0].RollANumber());
        }

        Assert.True(match.Seats[0].IsSixNeeded());
        // No base value is scripted this time: the six is given, not drawn, yet the gate and the
        // repeat allowance still take their draws.
        random.Fractions(0.5f).Ints(2);
        Assert.Equal(6, match.Seats[0].RollANumber());
        Assert.True(random.IsUsedUp);
        Assert.Equal(4, random.FractionDraws);
    }

    [Fact]
    public void Without_the_scene_managers_a_seat_still_throws()
    {
        // A seat on its own: no match manager, no seat controller, no die-assistance holder.
        Player seat = new SceneObject("Seat").AddComponent<Player>();
        seat.playerType = PlayerType.Bot;
        // The 3 becomes the throw and the 1 is consumed on the way; no fraction is scripted, as
        // there is no manipulation to ask for one.
        var random = new ScriptedRandom().Ints(3, 1);
        _game.Host.Random = random;

        Assert.Equal(3, seat.RollANumber());
        Assert.True(random.IsUsedUp);
    }
}
