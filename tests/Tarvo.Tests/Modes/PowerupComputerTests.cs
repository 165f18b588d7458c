using Tarvo.Core.Board;
using Tarvo.Core.Dice;
using Tarvo.Foundation;
using Tarvo.Core.Flow;
using Tarvo.Core.Rules;
using Tarvo.Core.Seats;
using Tarvo.Engine.Logging;
using Tarvo.Modes;
using Tarvo.Modes.Powerups;
using Tarvo.Tests.Scenes;
using static Tarvo.Tests.Modes.PowerupMatch;

namespace Tarvo.Tests.Modes;

/// <summary>The computer seats' choices with powerups on the board: moves, the Magical Die value, and whole matches.</summary>
public class PowerupComputerTests
{
    [Theory]
    // A pawn in base always takes 6, even with a capture in reach.
    [InlineData(new[] { 10, -1 }, new[] { 14 }, 6)]
    // The highest capturing value: opponents 2 and 5 cells ahead.
    [InlineData(new[] { 10, 57 }, new[] { 2, 5 }, 5)]
    // An exact home: step 50 needs 6 (step 51 is skipped), step 54 needs 3.
    [InlineData(new[] { 54, 57 }, new int[0], 3)]
    // Nothing to capture or finish: the distance to the Magical Die 4 cells ahead (laid by the test below).
    [InlineData(new[] { 20, 57 }, new int[0], 4)]
    public void A_computer_with_a_magical_die_picks_its_value_by_priority(int[] own, int[] victimCellsAhead, int expected)
    {
        using MatchFixture match = Start();
        PowerupsGameLogic rules = Rules(match);
        int[] mine = [.. own, 57, 57];
        int[] theirs = victimCellsAhead.Select(d => (own[0] + d + 52 - 13) % 52).ToArray();
        Lay(match, mine, theirs, [], []);
        Put(match, PowerupType.MagicalDice, 24);
        Assert.Equal(expected, rules.ChooseMagicalDiceValue(match.Seat(0)));
    }

    [Fact]
    public void A_frozen_pawn_in_base_takes_no_part_in_the_magical_die_choice()
    {
        using MatchFixture match = Start();
        PowerupsGameLogic rules = Rules(match);
        Lay(match, [-1, 54, 57, 57], [], [], []);
        Pawn(match, 0, 0).SetMovable(false);
        Assert.Equal(3, rules.ChooseMagicalDiceValue(match.Seat(0)));
    }

    [Fact]
    public void A_powerup_two_cells_past_the_seam_is_out_of_range()
    {
        using MatchFixture match = Start();
        PowerupsGameLogic rules = Rules(match);
        Lay(match, [], [38, 30], [], []);
        Put(match, PowerupType.Rocket, 1);
        Assert.Equal((false, 6), rules.CheckForGoodPowerupsInRange(match.Seat(1).Gotties));
        Put(match, PowerupType.Shield, 45);
        Assert.Equal((true, 2), rules.CheckForGoodPowerupsInRange(match.Seat(1).Gotties));
    }

    [Theory]
    // The pawn whose landing cell holds the most wanted powerup moves; the one landing on a TNT is avoided.
    [InlineData(PowerupType.MagicalDice, PowerupType.TNT, 0)]
    [InlineData(PowerupType.Fire, PowerupType.TNT, 0)]
    [InlineData(PowerupType.Freeze, PowerupType.Landmine, 0)]
    [InlineData(PowerupType.TNT, PowerupType.Rocket, 1)]
    public void The_computer_moves_towards_wanted_powerups_and_away_from_traps(PowerupType atFirst, PowerupType atSecond, int chosen)
    {
        using MatchFixture match = Start();
        Lay(match, [2, 30, 57, 57], [], [], []);
        Put(match, atFirst, 5);
        Put(match, atSecond, 33);
        GottiScript pick = match.Seat(0).GetComponent<PlayerLogic>()!.MakeBotMove(3);
        Assert.Same(Pawn(match, 0, chosen), pick);
    }

    [Fact]
    public void A_sword_holder_counts_passing_over_an_opponent_as_a_capture()
    {
        using MatchFixture match = Start();
        PlayerLogic logic = match.Seat(0).GetComponent<PlayerLogic>()!;

        // Seat 1's pawn on cell 32 (its step 19): the pawn taking the sword on cell 30 sweeps past it with a 4.
        Lay(match, [2, 29, 57, 57], [19], [], []);
        Put(match, PowerupType.Fire, 30);
        match.Throw(match.Seat(0), 1);
        match.Choose(Pawn(match, 0, 1));
        Assert.True(match.Settle());
        Assert.Equal(30, Pawn(match, 0, 1).RelativePosition);
        logic.GetMoveAbleGotties(4);
        Assert.True(logic.CheckForKill([Pawn(match, 1)], 4, out GottiScript? killer));
        Assert.Same(Pawn(match, 0, 1), killer);
    }

    [Theory]
    [InlineData(3)]
    [InlineData(11)]
    public void Four_computers_play_a_powerup_match_to_its_end_collecting_and_using_powerups(int seed)
    {
        using var match = new MatchFixture(MatchFixture.Computers, seed, mode: GameMode.Powerup);
        match.Start();
        PowerupsGameLogic rules = Rules(match);
        int held = 0;
        bool ended = match.RunUntil(() =>
        {
            held = Math.Max(held, rules.HeldPowerups.Count(p => p.IsAlive));

            // Whoever watches closes the tutorial dialog a sword or multiplier opens (it pauses the match).
            if (Tarvo.Interface.PowerupTutorial.PowerUpDialogueController.GetInstance()?.gotItButton is { IsActiveAndEnabled: true } gotIt)
            {
                match.Click(gotIt);
            }

            return match.Manager.IsShowingWinnerPanel;
        }, 3600f);

        Assert.True(ended, "The match stalled.");
        Assert.True(held > 0, "no pawn ever held a powerup");
        Assert.Equal([1, 2, 3, 4], match.Seats.Select(s => s.Ranking).Order());
        Assert.Empty(match.Game.At(LogLevel.Warning));
        Assert.Empty(match.Game.At(LogLevel.Error));
    }

    [Fact]
    public void Roll_help_reaches_a_wanted_powerup_and_each_grant_makes_the_next_less_likely()
    {
        using MatchFixture match = Start();
        GameManipulation help = GameManipulation.GetInstance()!;
        Lay(match, [20], [], [], []);
        Put(match, PowerupType.MagicalDice, 24);
        float before = help.assistProb;

        Assert.Equal(4, help.GetExtraAssistRollIfAvailable(match.Seat(0), 2));
        Assert.Equal(before * 0.95f, Prefs.GetFloat(GameManipulation.KEY_POWERUP_ASSIST_PROB, -1f), 5);
        Assert.Equal(0, help.notAssistedChance);
        Assert.Equal(4, help.GetExtraAssistRollIfAvailable(match.Seat(0), 4));
    }

    [Theory]
    [InlineData(1, 3)]
    [InlineData(3, 3)]
    [InlineData(5, 3)]
    public void The_worst_roll_lands_a_computer_on_a_trap(int current, int expected)
    {
        using MatchFixture match = Start();
        Lay(match, [20], [], [], []);
        Put(match, PowerupType.TNT, 23);
        Assert.Equal(expected, GameManipulation.GetInstance()!.GetWorstPowerUpRoll(match.Seat(0), current));
    }
}
