/*
 * Checks the JSON of a Powerup match from both ends: what the rules write and what they accept
 * back. Sound records are loaded into a running match with LoadStateFromJson, looked for on the
 * board and the pawns, then compared with the text from GetJsonFromState. Broken records go
 * straight to PowerupStateList.Parse, which must throw. One more is planted in the saved
 * preferences, so that a reloaded game scene has to give up the old match and start another.
 */
using Tarvo.Core.Flow;
using Tarvo.Core.Rules;
using Tarvo.Core.Seats;
using Tarvo.Engine.Logging;
using Tarvo.Engine.Storage;
using Tarvo.Foundation;
using Tarvo.Modes;
using Tarvo.Modes.Powerups;
using Tarvo.Tests.Scenes;
using static Tarvo.Tests.Modes.PowerupMatch;

namespace Tarvo.Tests.Modes;

/// <summary>The Powerup mode's saved state: written, read back and refused when broken.</summary>
public class PowerupStateTests
{
    /// <summary>
    /// The text is compared character for character, so field order, spacing and default values
    /// must stay as the rules write them. Pawn ids run on across the seats: id 5 of seat 1 is 1 * 4
    /// + 1, that seat's pawn at index 1.
    /// </summary>
    private const string Example =
        "{\"powerups\":[{\"type\":6,\"gottiIdInParent\":0,\"gottiParentId\":0,\"positionOnBoard\":17,\"freezeCount\":0,\"multiplierValue\":1}],"
        + "\"heldPowerups\":[{\"type\":1,\"gottiIdInParent\":5,\"gottiParentId\":1,\"positionOnBoard\":22,\"freezeCount\":0,\"multiplierValue\":1}]}";

    [Fact]
    public void The_example_record_restores_a_rocket_and_a_held_shield_and_is_written_back_byte_for_byte()
    {
        using MatchFixture match = Start();
        PowerupsGameLogic rules = Rules(match);
        rules.LoadStateFromJson(Example);
        match.RunFor(0.5f);

        Assert.Equal(PowerupType.Rocket, rules.GetPowerupAtPosition(17)?.powerupType);
        Assert.True(Pawn(match, 1, 1).IsForceSafe, "the held shield guards seat 1's pawn with id 5");
        Assert.Equal(Example, rules.GetJsonFromState());
    }

    [Fact]
    public void Held_ice_and_a_triple_come_back_on_their_pawns_with_their_counts()
    {
        using MatchFixture match = Start();
        PowerupsGameLogic rules = Rules(match);
        // Seat 0's pawns stand on 5 and 9 before the load, the same positions the saved entries
        // name for ids 0 and 1.
        Lay(match, [5, 9], [], [], []);
        string saved = "{\"powerups\":[],\"heldPowerups\":["
            + "{\"type\":5,\"gottiIdInParent\":0,\"gottiParentId\":0,\"positionOnBoard\":5,\"freezeCount\":1,\"multiplierValue\":1},"
            + "{\"type\":3,\"gottiIdInParent\":1,\"gottiParentId\":0,\"positionOnBoard\":9,\"freezeCount\":0,\"multiplierValue\":3}]}";
        rules.LoadStateFromJson(saved);
        match.RunFor(0.5f);

        Assert.False(Pawn(match, 0, 0).CanBeMovedByPlayer);
        Assert.Equal(3, Pawn(match, 0, 1).Multiplier);
        Assert.Equal(saved, rules.GetJsonFromState());
    }

    /// <summary>
    /// Board cells run from 0 to 51, so 52 is the first one too high. Seat 7 is beyond the four
    /// seats, and id 9 does not belong to seat 1. A null entry and a text that is not JSON must end
    /// in the same exception type as a bad index.
    /// </summary>
    [Theory]
    [InlineData("{\"powerups\":[{\"type\":12,\"positionOnBoard\":17}]}")]
    [InlineData("{\"powerups\":[{\"type\":-1,\"positionOnBoard\":17}]}")]
    [InlineData("{\"powerups\":[{\"type\":6,\"positionOnBoard\":52}]}")]
    [InlineData("{\"powerups\":[{\"type\":6,\"positionOnBoard\":-4}]}")]
    [InlineData("{\"heldPowerups\":[{\"type\":1,\"gottiIdInParent\":5,\"gottiParentId\":7,\"positionOnBoard\":22}]}")]
    [InlineData("{\"heldPowerups\":[{\"type\":1,\"gottiIdInParent\":9,\"gottiParentId\":1,\"positionOnBoard\":22}]}")]
    [InlineData("{\"heldPowerups\":[{\"type\":3,\"gottiIdInParent\":1,\"gottiParentId\":0,\"positionOnBoard\":9,\"multiplierValue\":40}]}")]
    [InlineData("{\"powerups\":[null]}")]
    [InlineData("not a record")]
    public void A_saved_state_with_an_index_that_cannot_exist_is_refused(string json) =>
        Assert.Throws<JsonRecordException>(() => PowerupStateList.Parse(json));

    [Fact]
    public void A_continued_match_with_a_broken_powerup_state_is_forgotten_and_a_new_match_starts()
    {
        using var match = new MatchFixture([PlayerType.Human, PlayerType.Bot, PlayerType.Bot, PlayerType.Bot],
            mode: GameMode.Powerup);
        match.Start();
        Assert.True(Prefs.HasKey(Constant.KEY_TARVO_STATES_DATA), "the match was saved");
        // Id 5 is paired with seat 3 although it belongs to seat 1, so this is readable JSON that
        // still cannot be restored. Only the mode's own data is replaced; the saved match stays,
        // which makes the reload below try to continue it.
        Prefs.SetString(Constant.KEY_TARVO_MODES_SPECIFIC_DATA,
            "{\"powerups\":[],\"heldPowerups\":[{\"type\":1,\"gottiIdInParent\":5,\"gottiParentId\":3,\"positionOnBoard\":22}]}");

        match.Host.Scenes.LoadSceneImmediately(Constant.TarvoGameScene);
        Assert.True(match.RunUntil(() => match.Manager.CanPlay && match.Manager.waitForPlayerInput, 20f), "no new match");
        Assert.Contains(match.Game.At(LogLevel.Warning), m => m.Contains("the saved match could not be restored", StringComparison.Ordinal));
        Assert.Empty(match.Game.At(LogLevel.Error));
        Assert.Contains(Rules(match).BoardPowerups, p => p.IsAlive);
    }
}
