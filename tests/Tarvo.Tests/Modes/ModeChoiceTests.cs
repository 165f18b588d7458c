/*
 * Starts a match from each stored mode number and checks that the rule set, the static game mode,
 * the start event and the log agree. Numbers that name no mode, 7 and -1 here, must be played and
 * counted as Classic and leave a warning.
 */
using Tarvo.Core.Flow;
using Tarvo.Core.Rules;
using Tarvo.Engine.Logging;
using Tarvo.Modes;
using Tarvo.Tests.Scenes;

namespace Tarvo.Tests.Modes;

/// <summary>The rule set a new match gets from the stored mode.</summary>
public class ModeChoiceTests
{
    [Theory]
    [InlineData(1, GameMode.FiveMinutes, typeof(RushGameLogic), false)]
    [InlineData(2, GameMode.DeathMatch, typeof(DeathmatchGameLogic), false)]
    [InlineData(3, GameMode.Quick, typeof(WarriorGameLogic), false)]
    [InlineData(4, GameMode.Powerup, typeof(PowerupsGameLogic), false)]
    [InlineData(7, GameMode.Classic, typeof(TarvoGameLogic), true)]
    [InlineData(-1, GameMode.Classic, typeof(TarvoGameLogic), true)]
    public void The_stored_mode_chooses_the_rule_set_and_what_the_match_counts_as(int stored, GameMode played, Type rules, bool warned)
    {
        using var match = new MatchFixture(MatchFixture.People, mode: (GameMode)stored);
        using var analytics = new AnalyticsRecorder();
        match.Start();

        // Comparing GetType demands the exact class; one derived from the expected rule set would
        // fail.
        Assert.Equal(rules, match.Logic.GetType());
        Assert.Equal(played, TarvoGameManager.GameMode);
        Assert.Equal(1, analytics.Count("game_mode_" + played.ToString().ToLowerInvariant()));
        // Checked both ways: a valid mode must not log this warning.
        Assert.Equal(warned, match.Game.At(LogLevel.Warning).Any(m => m.Contains("is not a mode", StringComparison.Ordinal)));
    }
}
