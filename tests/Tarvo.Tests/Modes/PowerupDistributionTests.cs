/*
 * Tests how a powerup total is shared among the kinds, which cells receive them, how remote values
 * are bounded and when a reshuffle comes due. Most tests begin with PowerupMatch.Start, which sets
 * the remote count to 0 and clears the board, then lay powerups by hand and call the rule set
 * directly. A test that wants a real distribution must therefore raise
 * RemoteConfigHelper.powerupCount again after Start.
 */
using Tarvo.Core.Rules;
using Tarvo.Engine.Logging;
using Tarvo.Modes;
using Tarvo.Modes.Powerups;
using Tarvo.Remote;
using Tarvo.Tests.Scenes;
using static Tarvo.Tests.Modes.PowerupMatch;

namespace Tarvo.Tests.Modes;

/// <summary>How many powerups of each kind are placed, where, and when the board is reshuffled.</summary>
public class PowerupDistributionTests
{
    /// <summary>
    /// The position in the list becomes the kind, so the count expected at index i belongs to the
    /// powerup type numbered i.
    /// </summary>
    private static List<PowerupAssets> Entries(params (float Weight, float Hardness)[] entries) =>
        entries.Select((e, i) => new PowerupAssets { powerupType = (PowerupType)i, spawnProbability = e.Weight, hardnessFactor = e.Hardness }).ToList();

    [Theory]
    // Equal weights share 12 by rounding each share on its own (1.2 each).
    [InlineData(new float[] { 1, 1, 1, 1, 1, 1, 1, 1, 1, 1 }, new float[] { 0, 0, 0, 0, 0, 0, 0, 0, 0, 0 }, 0.5f, new[] { 1, 1, 1, 1, 1, 1, 1, 1, 1, 1 })]
    // A kind of weight 0 is never placed; each share is rounded on its own (6, 3.6, 2.4).
    [InlineData(new float[] { 0.5f, 0.3f, 0.2f, 0, 0, 0, 0, 0, 0, 0 }, new float[] { 0, 0, 0, 0, 0, 0, 0, 0, 0, 0 }, 0.5f, new[] { 6, 4, 2, 0, 0, 0, 0, 0, 0, 0 })]
    // The difficulty shifts the weights: hardness 1 at difficulty 1 weighs 1, hardness -1 weighs 0.
    [InlineData(new float[] { 1, 1, 0, 0, 0, 0, 0, 0, 0, 0 }, new float[] { 1, -1, 0, 0, 0, 0, 0, 0, 0, 0 }, 1f, new[] { 12, 0, 0, 0, 0, 0, 0, 0, 0, 0 })]
    [InlineData(new float[] { 1, 1, 0, 0, 0, 0, 0, 0, 0, 0 }, new float[] { 1, -1, 0, 0, 0, 0, 0, 0, 0, 0 }, 0.25f, new[] { 3, 9, 0, 0, 0, 0, 0, 0, 0, 0 })]
    // Every weight 0: nothing, and no division by zero.
    [InlineData(new float[] { 0, 0, 0, 0, 0, 0, 0, 0, 0, 0 }, new float[] { 1, 1, 1, 1, 1, 1, 1, 1, 1, 1 }, 0.5f, new[] { 0, 0, 0, 0, 0, 0, 0, 0, 0, 0 })]
    public void Counts_follow_the_weights_and_the_difficulty(float[] weights, float[] hardness, float difficulty, int[] expected)
    {
        using MatchFixture match = Start();
        var entries = Entries(weights.Zip(hardness).ToArray());
        // Since the shares are rounded separately, their sum can miss 12: ten equal weights give
        // 1.2 each, so 10 are placed. At difficulty 0.25 the hardness pair 1 and -1 splits 12 as
        // one to three, giving 3 and 9.
        Assert.Equal(expected, Rules(match).CalculatePowerupDistribution(entries, 12, difficulty));
    }

    [Fact]
    public void Powerups_on_the_board_are_subtracted_and_a_kind_beyond_its_share_gets_none()
    {
        using MatchFixture match = Start();
        PowerupsGameLogic rules = Rules(match);
        // Seven swords go on cells 41 to 47, one more than the share of 6 that two equal weights
        // get out of 12.
        for (int c = 1; c <= 7; c++)
        {
            Put(match, PowerupType.Fire, c + 40);
        }

        Put(match, PowerupType.Shield, 30);
        var entries = Entries((1, 0), (1, 0));
        // The sword's 6 - 7 stops at 0 instead of going negative, and the shield gets 6 - 1 = 5.
        // The surplus sword is not taken off the shield's share.
        Assert.Equal([0, 5], rules.CalculatePowerupDistribution(entries, 12, 0.5f));
        // A total of 0 gives an empty list, not a list of zeros, so a caller cannot index it by
        // kind.
        Assert.Empty(rules.CalculatePowerupDistribution(entries, 0, 0.5f));
        Assert.Contains(match.Game.At(LogLevel.Warning), m => m.Contains("Total count is less than or equal to 0", StringComparison.Ordinal));
    }

    [Fact]
    public void A_new_match_lays_its_powerups_evenly_on_free_cells_off_the_stars()
    {
        // Built directly, not through PowerupMatch.Start, because that would suppress the very
        // distribution under test.
        using var match = new MatchFixture(MatchFixture.Computers, seed: 3, mode: Tarvo.Core.Flow.GameMode.Powerup);
        match.Start();
        PowerupsGameLogic rules = Rules(match);
        int[] stars = [0, 8, 13, 21, 26, 34, 39, 47];
        List<int> cells = rules.BoardPowerups.Where(p => p.IsAlive).Select(p => p.positionOnBoard).ToList();

        // 12 by default (and the assistance powerup of a first Powerup match on top), on distinct ring cells off the stars.
        Assert.InRange(cells.Count, 10, 13);
        Assert.Equal(cells.Count, cells.Distinct().Count());
        Assert.All(cells, c => Assert.DoesNotContain(c, stars));
        Assert.All(cells, c => Assert.InRange(c, 0, 51));
    }

    [Fact]
    public void With_no_free_cell_a_distribution_skips_its_placements_instead_of_scanning_for_ever()
    {
        using MatchFixture match = Start();
        PowerupsGameLogic rules = Rules(match);
        // Fills each cell the rules still accept, so the distribution below finds none left.
        for (int c = 0; c < 52; c++)
        {
            if (rules.IsPositionAvailable(c))
            {
                Put(match, PowerupType.TNT, c);
            }
        }

        int before = rules.BoardPowerups.Count(p => p.IsAlive);
        // Start left the count at 0. With a count of 12 and a positive weight there really are
        // placements to skip.
        RemoteConfigHelper.powerupCount = 12;
        RemoteConfigHelper.fireWeight = 1f;
        rules.RedistributePowerups(true);
        match.RunFor(1f);
        Assert.Equal(before, rules.BoardPowerups.Count(p => p.IsAlive));
        Assert.True(match.Manager.CanPlay, "a paused distribution opens play again");
    }

    [Theory]
    [InlineData(25, 20)]
    [InlineData(-3, 0)]
    public void The_remote_count_is_kept_within_its_bounds(int remote, int applied)
    {
        using MatchFixture match = Start();
        RemoteConfigHelper.powerupCount = remote;
        RemoteConfigHelper.powerupReshuffleTurnsCount = 5;
        RemoteConfigHelper.tntWeight = 3f;
        PowerupsGameLogic rules = Rules(match);
        // The remote values must be set first, since this call carries them into the registry
        // within bounds: 5 turns become 10 and a weight of 3 becomes 1.
        rules.LoadFromRemoteConfig();
        Assert.Equal(applied, rules.registry!.powerupCount);
        Assert.Equal(10, rules.registry.TurnsChangesToReshuffle);
        Assert.Equal(1f, rules.registry.GetPowerup(PowerupType.TNT)!.spawnProbability);
    }

    [Fact]
    public void A_reshuffle_comes_due_after_its_turns_or_when_the_board_runs_low()
    {
        using MatchFixture match = Start();
        PowerupsGameLogic rules = Rules(match);
        rules.LoadFromRemoteConfig();
        // Eight powerups keep the board above the low threshold of 6, so at first the turn count
        // alone can make a reshuffle due.
        for (int c = 1; c <= 8; c++)
        {
            Put(match, PowerupType.Rocket, c + 40);
        }

        rules._turnChangeCount = rules.registry!.TurnsChangesToReshuffle - 1;
        Assert.False(rules.ShouldReshufflePowerups());
        rules._turnChangeCount++;
        Assert.True(rules.ShouldReshufflePowerups());
        // Answering true also sets the count back to 0, so asking is not free of effects: a second
        // call would start from a fresh count.
        Assert.Equal(0, rules._turnChangeCount);

        // Down to the threshold (6 by default).
        foreach (Powerup p in rules.BoardPowerups.Where(p => p.IsAlive).Take(2).ToList())
        {
            p.DestroyPowerup();
        }

        match.Host.StepFrames(2);
        // The count was just reset, so this answer can come only from the board, where 8 - 2 = 6
        // powerups remain.
        Assert.True(rules.ShouldReshufflePowerups());
    }

    [Fact]
    public void A_forced_reshuffle_replaces_the_board_but_leaves_a_powerup_that_is_still_acting()
    {
        using MatchFixture match = Start();
        PowerupsGameLogic rules = Rules(match);
        Lay(match, [9], [], [], []);
        Powerup rocket = Put(match, PowerupType.Rocket, 10);
        Powerup other = Put(match, PowerupType.Shield, 30);
        match.Throw(match.Seat(0), 1);
        // Stops in the middle of the move, while the rocket on cell 10 is carrying the pawn that
        // came from 9, so that the reshuffle meets a powerup in use.
        Assert.True(match.RunUntil(() => rocket.IsActing, 10f));
        RemoteConfigHelper.powerupCount = 12;
        rules.ForceReshufflePowerups();
        Assert.True(match.Settle(), "the move stalled");
        Assert.False(other.IsAlive);
        // Having left cell 10 shows that the rocket finished its flight despite the reshuffle.
        Assert.NotEqual(10, match.Seat(0).Gotties[0].RelativePosition);
        Assert.InRange(rules.BoardPowerups.Count(p => p.IsAlive), 8, 13);
    }
}
