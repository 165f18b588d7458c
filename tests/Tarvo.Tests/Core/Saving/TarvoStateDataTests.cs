/*
 * Pins the JSON text of saved matches and scores, since a change of field name, order or default
 * would show up in records that players already have. Two tests serialize fresh objects and
 * compare the full text; the third goes the other way and reads a partial record.
 */
using Tarvo.Core.Board;
using Tarvo.Core.Flow;
using Tarvo.Core.Rules;
using Tarvo.Core.Saving;
using Tarvo.Engine.Storage;

namespace Tarvo.Tests.Core.Saving;

public class TarvoStateDataTests
{
    private const string EmptyGotti =
        "{\"GottiPos\":0,\"GottiIndexInParent\":0,\"GottiTotalMoved\":0,\"GottiEndingPosition\":0,\"GottiIsAtStar\":false,\"GottiIsEnding\":false}";

    /// <summary>
    /// Built from EmptyGotti, so a change to the stored pawn needs an edit in one place.
    /// </summary>
    private static readonly string EmptySeat =
        "{\"Gotties\":[" + string.Join(",", Enumerable.Repeat(EmptyGotti, 4)) + "],\"Visible\":false,\"PlayerColor\":0,\"PlayerRanking\":0,\"Index\":0,\"KillCount\":0}";

    [Fact]
    public void New_record_holds_four_empty_seats_of_four_pawns_in_the_stored_shape()
    {
        Assert.Equal(
            "{\"TarvoStatePlayerList\":[" + string.Join(",", Enumerable.Repeat(EmptySeat, 4)) + "],\"StateTurn\":0,\"GameMode\":0}",
            JsonRecords.Serialize(new TarvoStateData()));
    }

    [Fact]
    public void Scores_are_stored_as_an_array_of_records()
    {
        // The second record sets its score alone; the counts left out are still written, as 0.
        var data = new ScoreData { scores = [new Score { score = 12, killCount = 1, deathCount = 2 }, new Score { score = -1 }] };
        Assert.Equal(
            "{\"scores\":[{\"score\":12,\"killCount\":1,\"deathCount\":2},{\"score\":-1,\"killCount\":0,\"deathCount\":0}]}",
            JsonRecords.Serialize(data));
    }

    [Fact]
    public void Enums_are_read_from_their_numbers_and_lists_are_replaced_not_appended()
    {
        TarvoStateData data = JsonRecords.Deserialize<TarvoStateData>(
            "{\"TarvoStatePlayerList\":[{\"Gotties\":[{\"GottiPos\":40,\"GottiIsEnding\":true}],\"PlayerColor\":3}],\"StateTurn\":2,\"GameMode\":4}");

        // A new record starts with four seats of four pawns. Had reading added to those lists,
        // there would be five of each; a count of one shows that the stored list takes their
        // place.
        Assert.Single(data.TarvoStatePlayerList);
        Assert.Single(data.TarvoStatePlayerList[0].Gotties);
        Assert.Equal(40, data.TarvoStatePlayerList[0].Gotties[0].GottiPos);
        Assert.True(data.TarvoStatePlayerList[0].Gotties[0].GottiIsEnding);
        // Numbers map to names by enum value: colour 3 is Blue and, below, mode 4 is Powerup.
        Assert.Equal(ColorName.Blue, data.TarvoStatePlayerList[0].PlayerColor);
        Assert.Equal((2, GameMode.Powerup), (data.StateTurn, data.GameMode));
    }
}
