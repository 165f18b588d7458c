/*
 * Plays short scripted moves and checks what each powerup does to pawns, scores and turns. Each
 * match comes from PowerupMatch.Start with an empty board; Lay sets the pawns, Put the powerups,
 * and Move or Throw with Choose plays the die, followed by a wait for the board to settle. Pawns
 * are given in steps counted from their own seat's start and powerups in ring cells: cell = (step
 * + 13 × seat) mod 52, so for seat 0 the two are equal. Step -1 is the base. Turns run in seat
 * order, so other seats must be played through before seat 0 moves again.
 */
using Tarvo.Core.Board;
using Tarvo.Core.Rules;
using Tarvo.Core.Seats;
using Tarvo.Engine.Logging;
using Tarvo.Modes;
using Tarvo.Modes.Powerups;
using Tarvo.Tests.Scenes;
using static Tarvo.Tests.Modes.PowerupMatch;

namespace Tarvo.Tests.Modes;

/// <summary>The powerups' effects on scripted moves of a headless Powerup match.</summary>
public class PowerupRulesTests
{
    [Fact]
    public void A_sword_cuts_down_every_pawn_it_passes_and_its_seat_throws_again()
    {
        using MatchFixture match = Start();
        PowerupsGameLogic rules = Rules(match);
        Lay(match, [2], [], [], []);
        Put(match, PowerupType.Fire, 5);
        // The pawn goes from 2 to 5 and picks up the sword by stopping there.
        Move(match, match.Seat(0), 3);
        GottiScript hunter = Pawn(match, 0);
        Assert.NotNull(rules.GetHeldPowerupOfType(PowerupType.Fire, hunter));

        // Three opponents on cells 6, 7 and 9, none on a star; seats 1 to 3 have had no turn yet, so seat 0 moves again
        // after the others pass: lay the board while seat 0 waits for the die.
        match.Throw(match.Seat(1), 1);
        // With its pawns all in base, a seat cannot use a 1, so its turn passes. The other tests
        // use the same throw to bring the turn round to seat 0.
        Assert.True(match.Settle());
        match.Throw(match.Seat(2), 1);
        Assert.True(match.Settle());
        match.Throw(match.Seat(3), 1);
        Assert.True(match.Settle());
        // Steps become cells by the seat's offset: 45 + 13 = 58 is cell 6, 33 + 26 = 59 is cell 7,
        // and 22 + 39 = 61 is cell 9.
        Lay(match, [5], [45], [33], [22]);
        // From 5 to 10 the pawn passes 6, 7 and 9 without stopping on any of them, so the three
        // captures come from the sword alone.
        Move(match, match.Seat(0), 5);

        Assert.Equal(10, hunter.RelativePosition);
        Assert.All([Pawn(match, 1), Pawn(match, 2), Pawn(match, 3)], g => Assert.Equal(-1, g.RelativePosition));
        Assert.Equal(3, rules.scores[0].killCount);
        Assert.Equal(1, rules.scores[1].deathCount);
        Assert.Null(rules.GetHeldPowerupOfType(PowerupType.Fire, hunter));
        // The captures earn another throw, so the turn has not moved on to seat 1.
        Assert.Same(match.Seat(0), match.Manager.CurrentPlayer);
    }

    [Fact]
    public void A_shield_absorbs_one_capture_and_the_attacker_bounces_back()
    {
        using MatchFixture match = Start();
        PowerupsGameLogic rules = Rules(match);

        // Seat 1's pawn takes a shield on cell 15 (its step 2), then seat 0 lands on it from step 12.
        Lay(match, [12], [1], [], []);
        Put(match, PowerupType.Shield, 15);
        // Seat 0 has the first turn, so it steps from 12 to 13 before seat 1 can fetch the shield.
        // That leaves it 2 short of cell 15.
        match.Throw(match.Seat(0), 1);
        Assert.True(match.Settle());
        Move(match, match.Seat(1), 1);
        GottiScript guarded = Pawn(match, 1);
        Assert.True(guarded.IsForceSafe);

        match.Throw(match.Seat(2), 1);
        Assert.True(match.Settle());
        match.Throw(match.Seat(3), 1);
        Assert.True(match.Settle());
        // 13 + 2 = 15 is the guarded pawn's cell. The defender stays, its shield is spent, and the
        // attacker may not remain there.
        Move(match, match.Seat(0), 2);

        Assert.Equal(2, guarded.RelativePosition);
        Assert.False(guarded.IsForceSafe);
        Assert.Null(rules.GetHeldPowerupOfType(PowerupType.Shield, guarded));
        Assert.NotEqual(15, Pawn(match, 0).AbsolutePosition);
    }

    [Fact]
    public void A_multiplier_taken_on_the_last_cell_doubles_only_the_next_move()
    {
        using MatchFixture match = Start();
        PowerupsGameLogic rules = Rules(match);
        Lay(match, [1], [], [], []);
        Put(match, PowerupType.MultiplierX2, 4);
        Move(match, match.Seat(0), 3);
        GottiScript pawn = Pawn(match, 0);
        // The move that takes the multiplier is not itself doubled: 1 + 3 = 4.
        Assert.Equal(4, pawn.RelativePosition);
        Assert.Equal(2, pawn.Multiplier);

        foreach (int s in new[] { 1, 2, 3 })
        {
            match.Throw(match.Seat(s), 1);
            Assert.True(match.Settle());
        }

        Move(match, match.Seat(0), 3);
        // The stored factor of 2 turns the 3 into 6 steps, 4 + 6 = 10, and then falls back to 1.
        Assert.Equal(10, pawn.RelativePosition);
        Assert.Equal(1, pawn.Multiplier);
        Assert.Null(rules.GetHeldPowerupOfType(PowerupType.MultiplierX2, pawn));
    }

    [Fact]
    public void Ice_holds_a_pawn_through_its_seats_next_turn_and_a_sword_melts_it_instead()
    {
        using MatchFixture match = Start();
        PowerupsGameLogic rules = Rules(match);
        Lay(match, [1, 20], [], [], []);
        Put(match, PowerupType.Freeze, 3);
        Put(match, PowerupType.Fire, 22);
        // Two pawns are out, so the throw alone does not decide the move and the test has to
        // choose. 1 + 2 = 3 is the ice.
        match.Throw(match.Seat(0), 2);
        match.Choose(Pawn(match, 0));
        Assert.True(match.Settle());
        GottiScript frozen = Pawn(match, 0);
        Assert.False(frozen.CanBeMovedByPlayer);

        // The first round leads to the seat's own turn, which the ice must outlast; after that
        // turn is played, the second round brings the seat to the turn where the pawn is free
        // again.
        for (int round = 0; round < 2; round++)
        {
            foreach (int s in new[] { 1, 2, 3 })
            {
                match.Throw(match.Seat(s), 1);
                Assert.True(match.Settle());
            }

            if (round == 0)
            {
                // Its own seat's turn: only the other pawn can go; it takes the sword on cell 22.
                Assert.False(frozen.CanBeMovedByPlayer);
                // No choice is needed, because the frozen pawn leaves just one that can move: 20 +
                // 2 = 22.
                Move(match, match.Seat(0), 2);
            }
        }

        Assert.True(frozen.CanBeMovedByPlayer);
        Assert.Null(rules.GetHeldPowerupOfType(PowerupType.Freeze, frozen));

        // The sword holder steps on fresh ice: the sword is spent, the pawn stays free and the ice is gone.
        GottiScript swordsman = Pawn(match, 0, 1);
        Assert.NotNull(rules.GetHeldPowerupOfType(PowerupType.Fire, swordsman));
        Put(match, PowerupType.Freeze, 24);
        // Both pawns are free now, so the sword holder must be chosen; it goes from 22 to the ice
        // on 24.
        match.Throw(match.Seat(0), 2);
        match.Choose(swordsman);
        Assert.True(match.Settle());
        match.RunFor(1f);
        Assert.True(swordsman.CanBeMovedByPlayer);
        Assert.Null(rules.GetHeldPowerupOfType(PowerupType.Fire, swordsman));
        Assert.Null(rules.GetPowerupAtPosition(24));
    }

    /// <summary>
    /// The stars are at 0, 8, 13, 21, 26, 34, 39 and 47. From 3, star 8 is 5 ahead and is taken;
    /// from 4 it is only 4 ahead, so the pawn flies on to 13.
    /// </summary>
    [Theory]
    [InlineData(3, 8)]
    [InlineData(4, 13)]
    [InlineData(5, 13)]
    [InlineData(42, 47)]
    public void A_spring_trap_throws_its_pawn_to_the_next_star_more_than_four_steps_ahead(int stop, int landing)
    {
        using MatchFixture match = Start();
        // Starts one step short, so that a throw of 1 stops exactly on the trap.
        Lay(match, [stop - 1], [], [], []);
        Put(match, PowerupType.SpringTrap, stop);
        Move(match, match.Seat(0), 1);
        Assert.Equal(landing, Pawn(match, 0).RelativePosition);
        Assert.Null(Rules(match).GetPowerupAtPosition(stop));
    }

    [Fact]
    public void Past_the_last_star_a_spring_or_a_rocket_drops_the_pawn_into_its_home_column_never_home()
    {
        // Several seeds are tried because the landing place is drawn. From 44 the last star, 47,
        // is only 3 ahead, so no star qualifies and the home column is used.
        for (int seed = 1; seed <= 4; seed++)
        {
            using MatchFixture match = Start(seed: seed);
            Lay(match, [43], [], [], []);
            Put(match, PowerupType.SpringTrap, 44);
            Move(match, match.Seat(0), 1);
            GottiScript pawn = Pawn(match, 0);
            Assert.True(pawn.Ending);
            Assert.InRange(pawn.EndingPosition, 1, 5);
            Assert.False(pawn.GameHome);
        }
    }

    [Fact]
    public void A_rocket_flies_its_pawn_five_to_thirty_steps_and_skips_a_trap_on_the_drawn_cell()
    {
        for (int seed = 1; seed <= 6; seed++)
        {
            using MatchFixture match = Start(seed: seed);
            Lay(match, [9], [], [], []);
            Put(match, PowerupType.Rocket, 10);
            Move(match, match.Seat(0), 1);
            // From cell 10 the flight covers 10 + 5 = 15 to 10 + 30 = 40; the 41 leaves room for
            // the one extra step taken when the drawn cell is skipped.
            Assert.InRange(Pawn(match, 0).RelativePosition, 15, 41);
        }

        // Hidden landmines (harmless to a pawn that stops on them) on every odd cell from 15 to 39: a draw of an odd
        // cell lands one further, so the pawn always ends on an even cell or on a star, which holds no powerup.
        int[] stars = [0, 8, 13, 21, 26, 34, 39, 47];
        for (int seed = 1; seed <= 6; seed++)
        {
            using MatchFixture mined = Start(seed: seed);
            Lay(mined, [9], [], [], []);
            Put(mined, PowerupType.Rocket, 10);
            for (int c = 15; c <= 39; c += 2)
            {
                // Leaves out 21 and 39, the two stars in this range.
                if (Array.IndexOf(stars, c) < 0)
                {
                    Put(mined, PowerupType.Landmine, c);
                }
            }

            Move(mined, mined.Seat(0), 1);
            int step = Pawn(mined, 0).RelativePosition;
            // A draw of 17 would find a mine and land on 18. An odd step that is no star can only
            // mean the mine was not skipped.
            Assert.True(step % 2 == 0 || Array.IndexOf(stars, step) >= 0, "landed on a mine of its first draw: " + step);
        }
    }

    [Fact]
    public void A_rocket_removed_in_flight_answers_and_the_move_ends_where_the_pawn_stopped()
    {
        using MatchFixture match = Start();
        Lay(match, [9], [], [], []);
        Powerup rocket = Put(match, PowerupType.Rocket, 10);
        match.Throw(match.Seat(0), 1);
        Assert.True(match.RunUntil(() => rocket.IsActing, 10f));
        // Removes the rocket while the move is still waiting for it; the waiting move must be
        // released, or Settle would fail below.
        rocket.DestroyPowerup();
        Assert.True(match.Settle(), "the move waited on a powerup that is gone");
        Assert.Equal(10, Pawn(match, 0).RelativePosition);
        // A plain 1 with the rocket gone earns no further throw, so the turn passes on.
        Assert.Same(match.Seat(1), match.Manager.CurrentPlayer);
    }

    [Fact]
    public void Tnt_sends_its_pawn_back_with_a_death_and_nobody_gaining_a_capture_unless_a_shield_takes_it()
    {
        using MatchFixture match = Start();
        PowerupsGameLogic rules = Rules(match);
        // Each pawn has its own course: the first passes the TNT on 4 and later stops on 6, the
        // second collects the shield on 22 and then meets the TNT on 25.
        Lay(match, [2, 20], [], [], []);
        Put(match, PowerupType.TNT, 4);
        Put(match, PowerupType.TNT, 6);
        Put(match, PowerupType.Shield, 22);
        Put(match, PowerupType.TNT, 25);

        // Passing over a TNT does nothing; stopping on it blows up.
        match.Throw(match.Seat(0), 3);
        match.Choose(Pawn(match, 0));
        Assert.True(match.Settle());
        Assert.Equal(5, Pawn(match, 0).RelativePosition);
        Assert.NotNull(rules.GetPowerupAtPosition(4));
        foreach (int s in new[] { 1, 2, 3 })
        {
            match.Throw(match.Seat(s), 1);
            Assert.True(match.Settle());
        }

        match.Throw(match.Seat(0), 1);
        match.Choose(Pawn(match, 0, 0));
        Assert.True(match.Settle(), "stalled on the TNT");
        match.RunFor(1f);
        Assert.Equal(-1, Pawn(match, 0).RelativePosition);
        Assert.Equal(1, rules.scores[0].deathCount);
        // Seat 0 has one death, yet no seat, its own included, is credited with a capture.
        Assert.All(rules.scores, s => Assert.Equal(0, s.killCount));

        // A shielded pawn keeps its cell and loses only its shield.
        foreach (int s in new[] { 1, 2, 3 })
        {
            match.Throw(match.Seat(s), 1);
            Assert.True(match.Settle());
        }

        // The first pawn is back in base and cannot leave on a 2, so the second moves by itself
        // from 20 to the shield on 22.
        Move(match, match.Seat(0), 2);
        GottiScript guarded = Pawn(match, 0, 1);
        Assert.True(guarded.IsForceSafe);
        foreach (int s in new[] { 1, 2, 3 })
        {
            match.Throw(match.Seat(s), 1);
            Assert.True(match.Settle());
        }

        Move(match, match.Seat(0), 3);
        match.RunFor(1f);
        Assert.Equal(25, guarded.RelativePosition);
        Assert.False(guarded.IsForceSafe);
        // The shield saves the pawn but not the TNT, which is used up as well.
        Assert.Null(rules.GetPowerupAtPosition(25));
    }

    [Fact]
    public void A_hidden_landmine_spares_the_pawn_on_it_shows_when_the_cell_empties_and_then_blows_up()
    {
        using MatchFixture match = Start();
        Lay(match, [2, 20], [], [], []);
        var mine = (Landmine)Put(match, PowerupType.Landmine, 4);
        match.Throw(match.Seat(0), 2);
        match.Choose(Pawn(match, 0));
        Assert.True(match.Settle());
        Assert.Equal(4, Pawn(match, 0).RelativePosition);
        // Stopping on the mine neither harms the pawn nor reveals it while the pawn stands there.
        Assert.False(mine.shown);

        foreach (int s in new[] { 1, 2, 3 })
        {
            match.Throw(match.Seat(s), 1);
            Assert.True(match.Settle());
        }

        // Moving from 4 to 5 empties the cell, and that is what reveals the mine.
        match.Throw(match.Seat(0), 1);
        match.Choose(Pawn(match, 0));
        Assert.True(match.Settle());
        Assert.True(mine.shown);

        // Seat 1's pawn from its step 42 (cell 3) stops on the revealed mine.
        Lay(match, [5, 20], [42], [], []);
        // It is seat 1's turn after seat 0's 1, and 3 + 1 = 4 is the mine's cell.
        Move(match, match.Seat(1), 1);
        match.RunFor(1f);
        Assert.Equal(-1, Pawn(match, 1).RelativePosition);
        Assert.False(mine.IsAlive);
    }

    [Fact]
    public void Entering_the_home_column_drops_every_held_powerup()
    {
        using MatchFixture match = Start();
        PowerupsGameLogic rules = Rules(match);
        Lay(match, [46], [], [], []);
        Put(match, PowerupType.Shield, 48);
        Move(match, match.Seat(0), 2);
        GottiScript pawn = Pawn(match, 0);
        Assert.True(pawn.IsForceSafe);
        foreach (int s in new[] { 1, 2, 3 })
        {
            match.Throw(match.Seat(s), 1);
            Assert.True(match.Settle());
        }

        // From 48, a 4 carries the pawn off the ring into its home column, where the shield taken
        // on 48 must be gone.
        Move(match, match.Seat(0), 4);
        Assert.True(pawn.Ending);
        Assert.False(pawn.IsForceSafe);
        // Filters by IsAlive because the list may still contain powerups that are already spent.
        Assert.DoesNotContain(rules.HeldPowerups, p => p.IsAlive);
    }

    [Fact]
    public void The_first_sword_of_a_match_opens_its_explainer_with_the_game_stopped_and_a_second_does_not()
    {
        using MatchFixture match = Start();
        PowerupsGameLogic rules = Rules(match);
        var display = match.Host.Instantiate(RecordingPowerupDisplay.Make).GetComponent<RecordingPowerupDisplay>()!;
        // The recording display has to be in place before the rules ask for a tutorial, since it
        // takes the calls and holds the number of shows left.
        rules.uiHandler = display;

        rules.TryShowTutorial(PowerupType.Fire);
        Assert.Equal(0f, match.Host.Time.TimeScale);
        // Opening the explainer stopped the clock; the test restarts it by hand, as nobody closes
        // a dialog here.
        match.Host.Time.TimeScale = 1f;
        rules.TryShowTutorial(PowerupType.Fire);
        rules.TryShowTutorial(PowerupType.MultiplierX3);
        // The repeated sword adds no entry, while the multiplier, a new kind in this match, opens
        // its own explainer.
        Assert.Equal([PowerupType.Fire, PowerupType.MultiplierX3], display.Tutorials);
        Assert.Equal(1, display.ShowsLeft);

        // No shows left on this device: a new kind in this match opens nothing.
        display.ShowsLeft = 0;
        // The multiplier's explainer stopped time again, so without this reset the last check
        // could not tell whether a third one opened.
        match.Host.Time.TimeScale = 1f;
        rules.TryShowTutorial(PowerupType.MultiplierX2);
        Assert.Equal(2, display.Tutorials.Count);
        Assert.Equal(1f, match.Host.Time.TimeScale);
    }

    [Fact]
    public void A_person_holding_a_magical_die_gets_the_number_picker_and_the_die_is_spent_by_the_next_throw()
    {
        using MatchFixture match = Start();
        PowerupsGameLogic rules = Rules(match);
        var display = match.Host.Instantiate(RecordingPowerupDisplay.Make).GetComponent<RecordingPowerupDisplay>()!;
        rules.uiHandler = display;
        Lay(match, [2], [], [], []);
        Put(match, PowerupType.MagicalDice, 5);
        Move(match, match.Seat(0), 3);
        GottiScript pawn = Pawn(match, 0);
        Assert.NotNull(rules.GetHeldPowerupOfType(PowerupType.MagicalDice, pawn));
        // Taking the die on 5 gives the same seat another throw, and the picker has opened once
        // for it.
        Assert.Same(match.Seat(0), match.Manager.CurrentPlayer);
        Assert.Equal(1, display.PickerOpened);

        // The next throw spends the die whatever the pawn then lands on; here it goes from 5 to
        // the empty cell 9.
        Move(match, match.Seat(0), 4);
        Assert.Null(rules.GetHeldPowerupOfType(PowerupType.MagicalDice, pawn));
        Assert.Contains(PowerupAudioType.CollectEffect, display.Sounds);
    }
}
