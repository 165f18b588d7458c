using Tarvo.Core.Board;
using Tarvo.Core.Dice;
using Tarvo.Core.Seats;
using Tarvo.Engine.Hosting;
using Tarvo.Engine.Logging;
using Tarvo.Engine.Mathematics;
using Tarvo.Remote;
using Tarvo.Tests.Foundation;
using static Tarvo.Tests.Core.Dice.DieTables;

namespace Tarvo.Tests.Core.Dice;

public class DieValuePipelineTests : IDisposable
{
    private readonly GameFixture _game = new();

    public void Dispose() => _game.Dispose();

    private static DieThrow Throw(DieTable table, int seat, IRandomSource random, MData? assist = null) =>
        new() { Table = table, SeatIndex = seat, Random = random, Assist = assist ?? new MData() };

    private static MData Window(int min = 5, int max = 9, bool halfKill = false, int noKillRate = 0) =>
        new() { more = new More { use = true, min = min, max = max }, halfKill = halfKill, noKillRate = noKillRate };

    private static DieTable TwoPeople() => Table(
        Seat(0, PlayerType.Human), Seat(1, PlayerType.Human), Seat(2, PlayerType.None), Seat(3, PlayerType.None));

    // ---- forced values ----

    [Fact]
    public void Forced_value_is_served_unchanged_and_touches_only_the_table_history()
    {
        var pipeline = new DieValuePipeline { currentAverageRoll = 3.2f, LastNotSix = 4 };
        pipeline.ForSixPrevious2Rolls.Enqueue(6);
        pipeline.ForSixPrevious2Rolls.Enqueue(6);
        var random = new ScriptedRandom();
        DieThrow t = Throw(PersonAgainstComputer(), 0, random);
        t.GlobalRolls.Enqueue(6);
        t.GlobalRolls.Enqueue(6);
        t.ManipulateByProgress = _ => throw new InvalidOperationException("a forced value is not manipulated");

        pipeline.EnqueueForceRoll(6, false);

        // A third six in a row for the seat and a third equal value at the table: both stand.
        Assert.Equal(6, pipeline.RollANumber(t));
        Assert.Equal([6, 6, 6], t.GlobalRolls);
        Assert.Equal(3.2f, pipeline.currentAverageRoll);
        Assert.Equal(4, pipeline.LastNotSix);
        Assert.Equal([6, 6], pipeline.ForSixPrevious2Rolls);
        Assert.Null(pipeline.rolledNumbersList);
        Assert.Empty(random.IntDraws);
        Assert.Equal(0, random.FractionDraws);
    }

    [Fact]
    public void Forced_values_are_served_first_in_first_out_and_clearing_drops_the_queued_ones()
    {
        var pipeline = new DieValuePipeline();
        DieThrow t = Throw(PersonAgainstComputer(), 0, new ScriptedRandom());
        pipeline.EnqueueForceRoll(3, false);
        pipeline.EnqueueForceRoll(5, true);
        pipeline.EnqueueForceRoll(2, false);

        Assert.Equal(5, pipeline.RollANumber(t));
        Assert.Equal(2, pipeline.RollANumber(t));
        Assert.Empty(pipeline.ForcedRolls);
    }

    // ---- average steering ----

    public static TheoryData<float, float, float[], (int, int)[], int, int> SteeringCases => new()
    {
        // target, current average, fractions, whole-number draws asked, scripted draw, expected
        { 3.5f, 3.0f, [0.4f], [(2, 7)], 2, 2 },          // below target: pulled up, k - 1 .. 6
        { 3.5f, 3.0f, [0.6f], [], 0, 1 },                // the chance (0.5) missed
        { 3.5f, 4.0f, [0.4f], [(1, 4)], 3, 3 },          // above target: pulled down, 1 .. k
        { 4.2f, 3.0f, [0.99f], [(3, 7)], 6, 6 },         // the gap is clamped to 1: always; k = 4
        { 3.5f, 3.5f, [], [], 0, 1 },                    // on target: no draw at all
        { 2.8f, 3.0f, [], [], 0, 1 },                    // a target outside 2.9 .. 4.3 switches steering off
        { 4.4f, 3.0f, [], [], 0, 1 },
    };

    [Theory]
    [MemberData(nameof(SteeringCases))]
    public void Steering_pulls_towards_the_target_average(float target, float current, float[] fractions, (int, int)[] ranges, int draw, int expected)
    {
        var pipeline = new DieValuePipeline { TargetAverageRoll = target, currentAverageRoll = current };
        var random = new ScriptedRandom().Fractions(fractions);
        if (ranges.Length > 0)
        {
            random.Ints(draw);
        }

        Assert.Equal(expected, pipeline._MaintainProperAverageRoll(Throw(PersonAgainstComputer(), 0, random), 1));
        Assert.Equal(ranges, random.IntDraws);
        Assert.True(random.IsUsedUp);
    }

    public static TheoryData<float, int, int?, float[], float> AverageUpdateCases => new()
    {
        // start, base value, value chosen by roll manipulation, fractions for steering, average after the throw
        { 3.5f, 6, null, [], 3.625f },
        { 3.99f, 6, null, [0.9f], 4f },   // clamped at 4
        { 3.02f, 1, null, [0.9f], 3f },   // clamped at 3
        { 3.5f, 2, 5, [], 3.5f },         // manipulation changed the value: no update
    };

    [Theory]
    [MemberData(nameof(AverageUpdateCases))]
    public void Running_average_follows_unmanipulated_throws_within_three_and_four(float start, int baseValue, int? manipulated, float[] fractions, float after)
    {
        var pipeline = new DieValuePipeline { currentAverageRoll = start };
        var random = new ScriptedRandom().Ints(baseValue).Fractions(fractions).Ints(1);
        DieThrow t = Throw(PersonAgainstComputer(), 1, random);
        if (manipulated is { } m)
        {
            t.ManipulateByProgress = _ => m;
        }

        int v = pipeline.RollANumber(t);

        Assert.Equal(manipulated ?? baseValue, v);
        Assert.Equal(after, pipeline.currentAverageRoll, 4);
        Assert.True(random.IsUsedUp);
    }

    [Fact]
    public void Remote_averages_are_taken_only_strictly_between_two_point_nine_and_four_point_three()
    {
        var pipeline = new DieValuePipeline();
        pipeline.ApplyRemoteAverages(4.3f, 2.9f);
        Assert.Equal((3.5f, 3.5f), (pipeline.TargetAverageRoll, pipeline.currentAverageRoll));
        pipeline.ApplyRemoteAverages(3.8f, 3.1f);
        Assert.Equal((3.8f, 3.1f), (pipeline.TargetAverageRoll, pipeline.currentAverageRoll));
    }

    // ---- repeat guards ----

    [Theory]
    [InlineData(new[] { 4, 4 }, 4, false, new[] { 4, 4, 2 }, 2, new[] { 4, 4, 2 })]      // third 4 at the table re-drawn
    [InlineData(new[] { 2, 4, 4 }, 4, false, new[] { 1 }, 1, new[] { 4, 4, 1 })]         // the oldest drops first
    [InlineData(new[] { 4, 3 }, 4, false, new int[0], 4, new[] { 4, 3, 4 })]
    [InlineData(new[] { 4, 4 }, 4, true, new int[0], 4, new[] { 4, 4, 4 })]              // forced: kept
    public void Table_never_sees_one_value_three_times_in_a_row_unless_forced(int[] before, int v, bool forced, int[] draws, int expected, int[] after)
    {
        var random = new ScriptedRandom().Ints(draws);
        DieThrow t = Throw(PersonAgainstComputer(), 0, random);
        foreach (int x in before)
        {
            t.GlobalRolls.Enqueue(x);
        }

        Assert.Equal(expected, DieValuePipeline.CheckGlobalQueue(t, v, forced));
        Assert.Equal(after, t.GlobalRolls);
        Assert.True(random.IsUsedUp);
    }

    [Theory]
    // window, allowed, value, just entered, person, scripted draws after the allowance, expected, window after
    [InlineData(new[] { 3, 5, 2 }, 1, 5, false, false, new[] { 2 }, 6, new[] { 5, 2, 6 })]     // re-drawn from 1, 4, 6
    [InlineData(new[] { 3, 5, 2 }, 1, 5, true, false, new int[0], 5, new[] { 5, 2, 5 })]        // manipulated: kept
    [InlineData(new[] { 3, 5, 2 }, 2, 5, false, false, new int[0], 5, new[] { 5, 2, 5 })]       // once is allowed twice
    [InlineData(new[] { 5 }, 2, 5, false, false, new int[0], 5, new[] { 5, 5 })]                // window shorter than the allowance
    [InlineData(new[] { 5, 5, 1 }, 2, 5, false, false, new[] { 3 }, 6, new[] { 5, 1, 6 })]      // from 2, 3, 4, 6
    [InlineData(new[] { 3, 5, 2 }, 1, 5, false, true, new[] { 0, 0 }, 4, new[] { 5, 2, 4 })]    // person: 1 removed, from 4, 6
    [InlineData(new[] { 3, 5, 4 }, 1, 5, false, true, new[] { 1, 0, 1 }, 6, new[] { 5, 4, 6 })] // person: 2 removed, from 1, 6
    [InlineData(new[] { 3, 5, 4 }, 1, 5, false, true, new[] { 1, 1, 1 }, 2, new[] { 5, 4, 2 })] // person: nothing removed
    public void Seat_repeats_within_its_window_are_re_drawn(int[] window, int allowed, int v, bool justEntered, bool person, int[] draws, int expected, int[] after)
    {
        var pipeline = new DieValuePipeline { rolledNumbersList = new Queue<int>(window) };
        var random = new ScriptedRandom().Ints(allowed).Ints(draws);

        int result = pipeline.GetManagedNonRepeatedNumber(Throw(PersonAgainstComputer(), 0, random), v, justEntered, person);

        Assert.Equal(expected, result);
        Assert.Equal(after, pipeline.rolledNumbersList);
        Assert.Equal((1, 3), random.IntDraws[0]);
        Assert.True(random.IsUsedUp);
    }

    [Fact]
    public void Safe_number_falls_back_to_the_value_with_an_error_when_every_face_is_excluded()
    {
        var pipeline = new DieValuePipeline { rolledNumbersList = new Queue<int>([1, 2, 3, 4, 5, 6]) };

        Assert.Equal(4, pipeline.GetSafeNumber(Throw(PersonAgainstComputer(), 1, new ScriptedRandom()), 4, false));
        Assert.Contains(_game.At(LogLevel.Error), m => m.Contains("All dice numbers exhausted, fallback to original 4", StringComparison.Ordinal));
    }

    // ---- capture dampening ----

    // Seat 0 lands on cell 9 with a 4 from cell 5; seat 1's pawn stands there (step 48, not a star).
    private static DieTable CaptureTable(PlayerType thrower, PlayerType victim, bool coOp = false, int victimSeat = 1)
    {
        DieSeat[] seats =
        [
            Seat(0, thrower, 5),
            Seat(1, victimSeat == 1 ? victim : PlayerType.Bot),
            Seat(2, victimSeat == 2 ? victim : PlayerType.Bot),
            Seat(3, PlayerType.Bot),
        ];
        seats[victimSeat].Pawns[0] = Pawn(victimSeat, victimSeat == 1 ? 48 : 35);
        return Table(seats[0], seats[1], seats[2], seats[3], coOp);
    }

    [Theory]
    [InlineData(PlayerType.Human, PlayerType.Bot, 0, 27, true)]   // 7 × 4 playing seats = 28 in 100
    [InlineData(PlayerType.Human, PlayerType.Bot, 0, 28, false)]
    [InlineData(PlayerType.Bot, PlayerType.Human, 0, 34, true)]   // a computer about to capture a person: 35 in 100
    [InlineData(PlayerType.Bot, PlayerType.Human, 0, 35, false)]
    [InlineData(PlayerType.Human, PlayerType.Bot, 5, 32, true)]   // the record's base rate adds on
    [InlineData(PlayerType.Human, PlayerType.Bot, 5, 33, false)]
    public void Capturing_value_is_re_drawn_by_the_dampening_chance(PlayerType thrower, PlayerType victim, int noKillRate, int draw, bool redrawn)
    {
        DieTable table = CaptureTable(thrower, victim);
        var random = new ScriptedRandom().Ints(draw);
        if (redrawn)
        {
            random.Ints(4); // the new value may equal the old one
        }

        int result = DieValuePipeline.CheckForKill(Throw(table, 0, random, new MData { noKillRate = noKillRate }), 4);

        (int, int)[] asked = redrawn ? [(0, 100), (1, 7)] : [(0, 100)];
        Assert.Equal(4, result);
        Assert.Equal(asked, random.IntDraws);
    }

    [Theory]
    [InlineData(3, false, 1)]   // lands short of the pawn
    [InlineData(4, true, 2)]    // the partner's pawn in team play
    public void Value_that_captures_nothing_is_not_dampened(int v, bool coOp, int victimSeat)
    {
        DieTable table = CaptureTable(PlayerType.Human, PlayerType.Bot, coOp, victimSeat);
        if (victimSeat == 2)
        {
            // Seat 2's step 35 is cell 9 as well.
            Assert.Equal(9, table.Seats[2].Pawns[0].Cell);
        }

        var random = new ScriptedRandom();
        Assert.Equal(v, DieValuePipeline.CheckForKill(Throw(table, 0, random), v));
        Assert.Empty(random.IntDraws);
    }

    // ---- the third six ----

    [Theory]
    [InlineData(new[] { 6, 6 }, 6, new[] { 3 }, 3, new[] { 6, 3 })]
    [InlineData(new[] { 6, 4 }, 6, new int[0], 6, new[] { 4, 6 })]
    [InlineData(new[] { 4, 6 }, 6, new int[0], 6, new[] { 6, 6 })]
    [InlineData(new[] { 6 }, 6, new int[0], 6, new[] { 6, 6 })]
    [InlineData(new[] { 6, 6 }, 5, new int[0], 5, new[] { 6, 5 })]
    public void Third_six_in_a_row_becomes_one_to_five(int[] previous, int v, int[] draws, int expected, int[] after)
    {
        var pipeline = new DieValuePipeline();
        foreach (int x in previous)
        {
            pipeline.ForSixPrevious2Rolls.Enqueue(x);
        }

        var random = new ScriptedRandom().Ints(draws);
        Assert.Equal(expected, pipeline.CheckFor2Sixes(Throw(PersonAgainstComputer(), 0, random), v));
        Assert.Equal(after, pipeline.ForSixPrevious2Rolls);
        (int, int)[] asked = draws.Length == 0 ? [] : [(1, 6)];
        Assert.Equal(asked, random.IntDraws);
    }

    // ---- base values ----

    [Theory]
    [InlineData(null, new[] { 2, 3, 4, 5 })]   // no manipulator: limit 4, the fifth throw is a sure six
    [InlineData(3, new[] { 2, 3, 4 })]        // a helped match: the fourth is
    public void Person_with_every_pawn_in_base_draws_from_a_narrowing_range_then_gets_a_six(int? limit, int[] lowest)
    {
        var pipeline = new DieValuePipeline();
        var random = new ScriptedRandom();
        int readyCalls = 0;
        DieThrow t = Throw(TwoPeople(), 0, random);
        t.MaxWastedTurns = limit;
        t.TakeDieOutOfReadyState = () => readyCalls++;

        foreach (int low in lowest)
        {
            random.Ints(low);
            Assert.Equal(low, pipeline.RollANumberForPlayer(t));
        }

        Assert.Equal(lowest.Select(low => (low, 7)), random.IntDraws);
        Assert.Equal(6, pipeline.RollANumberForPlayer(t));
        Assert.Equal(lowest.Length, random.IntDraws.Count);
        Assert.Equal(0, pipeline._numberOfWastefulAttemps);
        Assert.Equal(lowest.Length + 1, readyCalls);

        // The count starts again.
        random.Ints(2);
        Assert.Equal(2, pipeline.RollANumberForPlayer(t));
        Assert.Equal((2, 7), random.IntDraws[^1]);
    }

    [Fact]
    public void Person_with_a_pawn_out_draws_the_whole_die_and_clears_the_count()
    {
        var pipeline = new DieValuePipeline { _numberOfWastefulAttemps = 3 };
        DieTable table = Table(Seat(0, PlayerType.Human, -1, 0), Seat(1, PlayerType.Human), Seat(2, PlayerType.None), Seat(3, PlayerType.None));
        var random = new ScriptedRandom().Ints(1);

        Assert.Equal(1, pipeline.RollANumberForPlayer(Throw(table, 0, random)));
        Assert.Equal([(1, 7)], random.IntDraws);
        Assert.Equal(0, pipeline._numberOfWastefulAttemps);
    }

    [Theory]
    [InlineData(PlayerType.Bot, 8, 7, 6, 8)]     // computer: window drawn from min + 2 .. max + 1
    [InlineData(PlayerType.Bot, 8, 8, 2, 9)]
    [InlineData(PlayerType.Human, 6, 5, 6, 6)]   // person: from min .. max - 1
    [InlineData(PlayerType.Human, 6, 6, 2, 7)]
    public void Forced_six_window_gives_a_six_after_a_long_wait(PlayerType type, int lastNotSix, int windowDraw, int expected, int lastNotSixAfter)
    {
        DieTable table = Table(Seat(0, type, 10), Seat(1, PlayerType.Human, 10), Seat(2, PlayerType.None), Seat(3, PlayerType.None));
        var pipeline = new DieValuePipeline { LastNotSix = lastNotSix };
        bool computer = type == PlayerType.Bot;

        // Base value 2; the not-moved help draws too (before the window for a computer, after it for a person),
        // and 0 throws without a move never pass it.
        var random = computer ? new ScriptedRandom().Ints(2, 5, windowDraw) : new ScriptedRandom().Ints(2, windowDraw, 3);
        DieThrow t = Throw(table, 0, random, Window());

        int v = computer ? pipeline.RollANumberForBot(t) : pipeline.RollANumberForPlayer(t);

        Assert.Equal(expected, v);
        Assert.Equal(lastNotSixAfter, pipeline.LastNotSix);
        Assert.Equal(computer ? (7, 11) : (5, 9), random.IntDraws[computer ? 2 : 1]);
        Assert.True(random.IsUsedUp);
    }

    [Fact]
    public void Without_the_window_switch_no_six_is_forced_and_nothing_is_counted()
    {
        var random = new SystemRandomSource(7);
        DieTable table = Table(Seat(0, PlayerType.Bot, 4), Seat(1, PlayerType.Human, 30), Seat(2, PlayerType.Bot), Seat(3, PlayerType.Human, 2));
        var computer = new DieValuePipeline();
        var person = new DieValuePipeline();
        var assist = new MData { more = new More { use = false, min = 5, max = 6 } };
        DieThrow bot = Throw(table, 0, random, assist);
        bot.TotalNotMovedChances = 50;
        DieThrow human = Throw(table, 1, random, assist);
        human.TotalNotMovedChances = 50;

        for (int i = 0; i < 300; i++)
        {
            computer.RollANumber(bot);
            person.RollANumber(human);
            Assert.Equal(0, computer.LastNotSix);
            Assert.Equal(0, person.LastNotSix);
        }
    }

    [Theory]
    [InlineData(-1, 6)]   // a pawn still in base: a six brings it out
    [InlineData(0, 6)]    // a pawn on its start cell
    [InlineData(10, 2)]   // every pawn out: a computer gets no capture look-ahead
    public void Not_moved_help_gives_a_six_while_a_pawn_waits_at_the_start(int lastStep, int expected)
    {
        DieTable table = Table(Seat(0, PlayerType.Bot, 20, 30, 40, lastStep), Seat(1, PlayerType.Human, 10), Seat(2, PlayerType.None), Seat(3, PlayerType.None));
        var random = new ScriptedRandom().Ints(2, 5, 7);
        DieThrow t = Throw(table, 0, random, Window());
        t.TotalNotMovedChances = 6;

        Assert.Equal(expected, new DieValuePipeline().RollANumberForBot(t));
        Assert.Equal((5, 9), random.IntDraws[1]);
    }

    [Theory]
    [InlineData(1, true)]    // the lone person's pawn on the landing cell: drawn again
    [InlineData(0, false)]   // the coin said no
    public void Half_kill_makes_a_computer_draw_again_before_landing_on_the_lone_person(int coin, bool redrawn)
    {
        // Computer seat 1 on step 10 (cell 23) lands on the person's pawn on cell 26 with a 3; that cell is a star,
        // and this rule does not look at safety.
        DieTable table = Table(Seat(0, PlayerType.Human, 26), Seat(1, PlayerType.Bot, 10), Seat(2, PlayerType.None), Seat(3, PlayerType.None));
        Assert.Equal(26, table.Seats[0].Pawns[0].Cell);
        var random = new ScriptedRandom().Ints(coin);
        if (redrawn)
        {
            random.Ints(5);
        }

        int v = DieValuePipeline.CheckForNiceGameplay(Throw(table, 1, random, new MData { halfKill = true }), 3);

        Assert.Equal(redrawn ? 5 : 3, v);
        Assert.True(random.IsUsedUp);
    }

    // ---- help for a person against computers ----

    // Seat 0 (person) on cell 3 captures seat 1's pawn on cell 5 with a 2.
    private static DieTable HelpTable(bool withBot = true, int personSteps = 3) => Table(
        Seat(0, PlayerType.Human, personSteps),
        Seat(1, withBot ? PlayerType.Bot : PlayerType.Human, 44),
        Seat(2, PlayerType.None),
        Seat(3, PlayerType.None));

    [Theory]
    // kill assists so far, value, draws, expected value, kill assists after, chance range asked (0 = none)
    [InlineData(0, 4, new[] { 1 }, 2, 1, 2)]           // help: the capturing value, counted
    [InlineData(0, 4, new[] { 0 }, 4, 0, 2)]           // chance 1/2 missed
    [InlineData(10, 4, new[] { 1 }, 2, 11, 3)]         // the chance shrinks as help is given
    [InlineData(80, 4, new[] { 1 }, 2, 81, 10)]
    [InlineData(90, 4, new int[0], 4, 90, 0)]          // from 90 on, no more help
    [InlineData(0, 6, new int[0], 6, 0, 0)]            // a six is never changed
    public void Person_against_computers_is_helped_to_a_capture(int assists, int v, int[] draws, int expected, int assistsAfter, int chanceTop)
    {
        _game.Preferences.SetInt("killassist", assists);
        var random = new ScriptedRandom().Ints(draws);

        Assert.Equal(expected, DieValuePipeline.HelpForPlayingWithBots(Throw(HelpTable(), 0, random), v));
        Assert.Equal(assistsAfter, _game.Preferences.GetInt("killassist"));
        (int, int)[] asked = chanceTop == 0 ? [] : [(0, chanceTop)];
        Assert.Equal(asked, random.IntDraws);
    }

    [Theory]
    [InlineData(2, 2, 5)]   // a low value becomes 3 .. 6 on the second coin
    [InlineData(2, 1, 2)]
    [InlineData(4, 2, 4)]   // values above 3 stay
    public void Person_without_a_capture_in_reach_is_lifted_from_low_values(int v, int coin, int expected)
    {
        // Nothing to capture: seat 1's pawn is far away.
        DieTable table = Table(Seat(0, PlayerType.Human, 3), Seat(1, PlayerType.Bot, 20), Seat(2, PlayerType.None), Seat(3, PlayerType.None));
        var random = new ScriptedRandom().Ints(1, coin);
        if (coin == 2 && v <= 3)
        {
            random.Ints(5);
        }

        Assert.Equal(expected, DieValuePipeline.HelpForPlayingWithBots(Throw(table, 0, random), v));
        Assert.True(random.IsUsedUp);
        Assert.Equal(0, _game.Preferences.GetInt("killassist"));
    }

    [Fact]
    public void No_help_without_computers_or_for_a_person_far_ahead()
    {
        var random = new ScriptedRandom().Ints(1);
        Assert.Equal(4, DieValuePipeline.HelpForPlayingWithBots(Throw(HelpTable(withBot: false), 0, random), 4));
        Assert.Empty(random.IntDraws);

        // 43 steps ahead of everyone: the chance is drawn, then the lead stops the help.
        DieTable ahead = HelpTable(personSteps: 3);
        ahead.Seats[0].TotalMoved = 44 + 40;
        Assert.Equal(4, DieValuePipeline.HelpForPlayingWithBots(Throw(ahead, 0, random), 4));
        Assert.True(random.IsUsedUp);
    }

    // ---- look-aheads ----

    [Fact]
    public void Killing_roll_looks_at_every_other_seat_and_at_home()
    {
        // Own pawn on cell 3; the partner's pawn on cell 6 counts for this look-ahead, a pawn on a star does not.
        DieTable table = Table(Seat(0, PlayerType.Human, 3), Seat(1, PlayerType.Bot), Seat(2, PlayerType.Bot, 32), Seat(3, PlayerType.Bot, 21), coOp: true);
        Assert.Equal(6, table.Seats[2].Pawns[0].Cell);
        Assert.Equal(8, table.Seats[3].Pawns[0].Cell);
        Assert.Equal(3, DieValuePipeline.GetKillingRoll(table, 0));

        // A pawn on its start cell (step 0) does not look ahead; a pawn in the home column finds home.
        Assert.Equal(0, DieValuePipeline.GetKillingRoll(Table(Seat(0, PlayerType.Human, 0), Seat(1, PlayerType.Bot, 1), Seat(2, PlayerType.None), Seat(3, PlayerType.None)), 0));
        Assert.Equal(4, DieValuePipeline.GetKillingRoll(Table(Seat(0, PlayerType.Human, 53), Seat(1, PlayerType.Bot), Seat(2, PlayerType.None), Seat(3, PlayerType.None)), 0));
    }

    [Theory]
    [InlineData(0, 1, 3, false, true)]     // step 0 may capture
    [InlineData(48, 1, 3, false, false)]   // beyond step 50 the pawn turns into its home column
    [InlineData(3, 2, 3, true, false)]     // the partner is no victim in team play
    [InlineData(3, 2, 3, false, true)]     // but is in solo play
    public void Can_kill_other_follows_the_ring_and_the_teams(int ownStep, int victimSeat, int v, bool coOp, bool expected)
    {
        int landing = TarvoUtil.AddPostions(CellOf(0, ownStep), v);
        int victimStep = ((landing - (13 * victimSeat)) % 52 + 52) % 52;
        DieSeat[] seats = [Seat(0, PlayerType.Human, ownStep), Seat(1, PlayerType.Bot), Seat(2, PlayerType.Bot), Seat(3, PlayerType.None)];
        seats[victimSeat].Pawns[0] = Pawn(victimSeat, victimStep, safe: false);

        Assert.Equal(expected, DieValuePipeline.CanKillOther(Table(seats[0], seats[1], seats[2], seats[3], coOp), 0, v));
    }

    [Fact]
    public void Killing_human_sees_only_people_and_unsafe_pawns()
    {
        // A computer on cell 14 (seat 1, step 1); a person's pawn on cell 16, another computer's on cell 17.
        DieTable table = Table(Seat(0, PlayerType.Human, 16), Seat(1, PlayerType.Bot, 1), Seat(2, PlayerType.Bot, 43), Seat(3, PlayerType.None));
        Assert.True(DieValuePipeline.IsKillingHuman(table, 1, 2));
        Assert.False(DieValuePipeline.IsKillingHuman(table, 1, 3));

        table.Seats[0].Pawns[0] = table.Seats[0].Pawns[0] with { IsSafe = true };
        Assert.False(DieValuePipeline.IsKillingHuman(table, 1, 2));
    }

    // ---- the whole chain ----

    [Fact]
    public void Value_outside_one_to_six_is_reported_and_replaced()
    {
        var reports = new List<string>();
        void Report(Exception e) => reports.Add(e.Message);
        ReportsLog.OnCrashException += Report;
        try
        {
            // An empty seat keeps the value it had (0): nothing draws a base value for it.
            var pipeline = new DieValuePipeline();
            var random = new ScriptedRandom().Ints(1, 3);
            DieTable table = Table(Seat(0, PlayerType.None), Seat(1, PlayerType.Human), Seat(2, PlayerType.None), Seat(3, PlayerType.None));

            Assert.Equal(3, pipeline.RollANumber(Throw(table, 0, random)));
            Assert.Equal(["Our handled exception: getting unusal roll number 0"], reports);
        }
        finally
        {
            ReportsLog.OnCrashException -= Report;
        }
    }

    [Fact]
    public void Whole_chain_runs_its_steps_in_order_for_a_computer()
    {
        // Base 6, no steering (on target), allowance 1 with an empty window, no capture, no earlier sixes.
        var pipeline = new DieValuePipeline { LastNotSix = 3 };
        var random = new ScriptedRandom().Ints(6, 1);
        DieThrow t = Throw(PersonAgainstComputer(), 1, random);

        Assert.Equal(6, pipeline.RollANumber(t));
        Assert.Equal([(1, 7), (1, 3)], random.IntDraws);
        Assert.Equal(0, pipeline.LastNotSix);
        Assert.Equal([6], t.GlobalRolls);
        Assert.Equal([6], pipeline.rolledNumbersList!);
        Assert.Equal([6], pipeline.ForSixPrevious2Rolls);
    }

    [Fact]
    public void Manipulated_value_may_repeat_within_the_seat()
    {
        // The window already holds 5 three times; roll manipulation's 5 stands.
        var pipeline = new DieValuePipeline { rolledNumbersList = new Queue<int>([5, 5, 5]) };
        var random = new ScriptedRandom().Ints(2, 1);
        DieThrow t = Throw(TwoPeople(), 0, random);
        t.ManipulateByProgress = _ => 5;

        Assert.Equal(5, pipeline.RollANumber(t));
    }
}
