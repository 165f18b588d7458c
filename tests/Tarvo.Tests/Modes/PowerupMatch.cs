using Tarvo.Core.Board;
using Tarvo.Core.Flow;
using Tarvo.Core.Rules;
using Tarvo.Core.Seats;
using Tarvo.Modes;
using Tarvo.Modes.Powerups;
using Tarvo.Remote;
using Tarvo.Tests.Scenes;

namespace Tarvo.Tests.Modes;

/// <summary>A headless Powerup match whose board starts empty of powerups, so a test lays out exactly what it needs.</summary>
internal static class PowerupMatch
{
    public static MatchFixture Start(PlayerType[]? seats = null, int seed = 7)
    {
        var match = new MatchFixture(seats ?? MatchFixture.People, seed, mode: GameMode.Powerup);

        // No distribution of its own: neither at the start nor when a reshuffle comes due.
        RemoteConfigHelper.powerupCount = 0;

        // The tutorial dialog would hold the match at the first sword or multiplier taken; these tests are the rules'.
        Tarvo.Foundation.Prefs.SetInt(Tarvo.Foundation.Constant.KEY_SHOW_TUTORIAL_USE, 1);
        match.Start();
        PowerupsGameLogic rules = Rules(match);
        foreach (Powerup p in rules.BoardPowerups.ToList())
        {
            p.DestroyPowerup();
        }

        match.Host.StepFrames(2);
        return match;
    }

    public static PowerupsGameLogic Rules(MatchFixture match) => Assert.IsType<PowerupsGameLogic>(match.Logic);

    /// <summary>Lays a powerup of <paramref name="kind"/> on a ring cell, shown at once.</summary>
    public static Powerup Put(MatchFixture match, PowerupType kind, int cell)
    {
        PowerupsGameLogic rules = Rules(match);
        rules.InstantiatePowerupAfterDelay(rules.registry!.GetPowerup(kind), cell, 0f);
        match.Host.StepFrames(2);
        return rules.GetPowerupAtPosition(cell) ?? throw new InvalidOperationException("The powerup was not placed.");
    }

    /// <summary>Throws <paramref name="value"/> for the seat (its only pawn out moves by itself) and waits for the board to rest.</summary>
    public static void Move(MatchFixture match, Player seat, int value)
    {
        match.Throw(seat, value);
        Assert.True(match.Settle(), "The move never ended.");
    }

    /// <summary>Puts every seat's pawns on the given steps (missing seats all in base).</summary>
    public static void Lay(MatchFixture match, params int[][] steps)
    {
        match.Manager.OnPause();
        for (int s = 0; s < 4; s++)
        {
            match.PlaceSeat(s, s < steps.Length ? steps[s] : []);
        }

        match.Manager.OnResume();
        match.Host.StepFrames(2);
    }

    public static GottiScript Pawn(MatchFixture match, int seat, int index = 0) => match.Seat(seat).Gotties[index];
}
