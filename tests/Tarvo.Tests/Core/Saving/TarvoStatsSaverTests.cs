/*
 * Tests how TarvoStatsSaver writes a match to the preferences and brings it back. A typical test
 * sets up a position on _match, stores it with SaveWholeMatch, may damage the stored text,
 * replaces the match through NewScene and calls LoadData. A sound save must give the same
 * position; a broken main record must be deleted, logged as a warning and followed by a scene
 * reload, while broken scores cost only the scores. The saver and Prefs are static, so the tests
 * work on shared state, and NewScene has to come between saving and loading for the result to
 * prove anything.
 */
using System.Globalization;
using Tarvo.Core.Board;
using Tarvo.Core.Flow;
using Tarvo.Core.Rules;
using Tarvo.Core.Saving;
using Tarvo.Core.Seats;
using Tarvo.Engine.Hosting;
using Tarvo.Engine.Logging;
using Tarvo.Engine.Objects;
using Tarvo.Engine.Storage;
using Tarvo.Foundation;
using Tarvo.Tests.Foundation;
using Tarvo.Tests.MatchChild;

namespace Tarvo.Tests.Core.Saving;

public class TarvoStatsSaverTests : IDisposable
{
    /// <summary>
    /// The keys are spelled out here, so a changed key in the saver fails these tests instead of
    /// silently orphaning stored matches.
    /// </summary>
    private const string StateKey = "tarvodatalast-v2025-12-03";
    private const string ModeKey = "tarvomodespecificstatedata";
    private const string ScoresKey = "tarvoscores";

    /// <summary>
    /// Seat 2 is empty, which is why the expected record has it as not visible and its score as -1.
    /// </summary>
    private static readonly PlayerType[] Types = [PlayerType.Human, PlayerType.Bot, PlayerType.None, PlayerType.Bot];

    private readonly GameFixture _game = new();
    /// <summary>
    /// Never null in a test: the constructor assigns it through NewScene.
    /// </summary>
    private HeadlessMatch _match = null!;

    public TarvoStatsSaverTests()
    {
        // The match is built after each load, outside the scene's construction; a reload asked for by a failed
        // restore leaves an empty scene.
        _game.Host.Scenes.Register(Constant.TarvoGameScene, _ => { });
        NewScene(withRules: true);
    }

    /// <summary>
    /// Replaces the match with an untouched one. With withRules false the rule set is left for
    /// LoadData to make, so a test can still put its own RuleSetFactory in place before loading.
    /// </summary>
    private void NewScene(bool withRules)
    {
        _game.Host.Scenes.LoadSceneImmediately(Constant.TarvoGameScene);
        _match = HeadlessMatch.Create(Types, withRules: withRules);
    }

    public void Dispose() => _game.Dispose();

    /// <summary>A mid-match position: pawns on the ring, on a star, in the home column and home; a kill count.</summary>
    private void PlayToMidMatch()
    {
        // The cells follow from seat and step. On the ring the cell is (step + 13 * seat) mod 52:
        // seat 1 at step 30 stands on 43. From step 52 on it is step + 6 * seat: seat 1 at step 57
        // stands on 63.
        _match.Place(0, 0, 5);     // cell 5
        _match.Place(0, 1, 8);     // cell 8, a star
        _match.Place(0, 2, 54);    // home column, cell 54
        _match.Place(1, 0, 30);    // cell 43
        _match.Place(1, 3, 57);    // home, cell 63
        _match.Seats[1].KillCount = 2;
        // Has to follow the placing, because the scores are sums of steps with base pawns counting
        // nothing: 5 + 8 + 54 = 67 for seat 0 and 30 + 57 = 87 for seat 1. The kill and death
        // counts are then set by hand.
        _match.Logic.UpdateScores();
        _match.Logic.scores[1].killCount = 2;
        _match.Logic.scores[0].deathCount = 1;
        _match.Logic.playerTurn = 3;
    }

    /// <summary>
    /// Fills the record seat by seat in memory, then lets SaveOnTurnChange write it. The per-seat
    /// calls pass false and reach no store, which One_save_reaches_the_store_as_one_batch relies
    /// on.
    /// </summary>
    private void SaveWholeMatch()
    {
        for (int i = 0; i < 4; i++)
        {
            TarvoStatsSaver.UpdatePlayerState(i, false, true);
        }

        TarvoStatsSaver.SaveOnTurnChange();
    }

    /// <summary>
    /// Builds one pawn entry exactly as stored. Field order and spacing matter, since the tests
    /// compare and search whole texts; the invariant culture keeps the minus sign of -1 the same on
    /// every machine.
    /// </summary>
    private static string Gotti(int cell, int id, int step, int ending, bool star, bool inColumn) => string.Create(
        CultureInfo.InvariantCulture,
        $"{{\"GottiPos\":{cell},\"GottiIndexInParent\":{id},\"GottiTotalMoved\":{step},\"GottiEndingPosition\":{ending},\"GottiIsAtStar\":{Json(star)},\"GottiIsEnding\":{Json(inColumn)}}}");

    /// <summary>
    /// Needed because bool formats as "True" in C#, while JSON knows only lower case.
    /// </summary>
    private static string Json(bool b) => b ? "true" : "false";

    private static string InBase(int id) => Gotti(-1, id, -1, 6, false, false);

    private static string Seat(string[] gotties, bool visible, int colour, int ranking, int index, int kills) => string.Create(
        CultureInfo.InvariantCulture,
        $"{{\"Gotties\":[{string.Join(",", gotties)}],\"Visible\":{Json(visible)},\"PlayerColor\":{colour},\"PlayerRanking\":{ranking},\"Index\":{index},\"KillCount\":{kills}}}");

    /// <summary>
    /// Pins the exact stored text, so that renaming or reordering a serialized field is noticed.
    /// Pawn ids run through the whole match as 4 * seat + pawn: seat 1 owns 4 to 7, seat 3 owns 12
    /// to 15.
    /// </summary>
    [Fact]
    public void Three_texts_are_written_in_their_stored_shape()
    {
        Constant.PlayType = "computer";
        PlayToMidMatch();

        SaveWholeMatch();

        string[] seat0 = [Gotti(5, 0, 5, 6, false, false), Gotti(8, 1, 8, 6, true, false), Gotti(54, 2, 54, 3, false, true), InBase(3)];
        string[] seat1 = [Gotti(43, 4, 30, 6, false, false), InBase(5), InBase(6), Gotti(63, 7, 57, 0, false, true)];
        string expected = "{\"TarvoStatePlayerList\":["
            + Seat(seat0, true, 0, 0, 0, 0) + ","
            + Seat(seat1, true, 1, 0, 1, 2) + ","
            + Seat([InBase(8), InBase(9), InBase(10), InBase(11)], false, 2, 0, 2, 0) + ","
            + Seat([InBase(12), InBase(13), InBase(14), InBase(15)], true, 3, 0, 3, 0)
            + "],\"StateTurn\":3,\"GameMode\":0}";
        Assert.Equal(expected, _game.Preferences.GetString(StateKey));
        // A missing key would read as "absent", so this also proves that the key was written.
        Assert.Equal(string.Empty, _game.Preferences.GetString(ModeKey, "absent"));
        Assert.Equal(
            "{\"scores\":[{\"score\":67,\"killCount\":0,\"deathCount\":1},{\"score\":87,\"killCount\":2,\"deathCount\":0},"
            + "{\"score\":-1,\"killCount\":0,\"deathCount\":0},{\"score\":0,\"killCount\":0,\"deathCount\":0}]}",
            _game.Preferences.GetString(ScoresKey));
        Assert.Equal("computer", _game.Preferences.GetString(Constant.KEY_LastPlayMode));
    }

    [Fact]
    public void Mid_match_position_comes_back_after_the_scene_is_made_again()
    {
        PlayToMidMatch();
        _match.Seats[3].Ranking = 0;
        SaveWholeMatch();
        // Copied field by field, so that later changes to the live Score objects cannot alter the
        // expected values.
        Score[] scores = _match.Logic.scores.Select(s => new Score { score = s.score, killCount = s.killCount, deathCount = s.deathCount }).ToArray();
        string saved = _game.Preferences.GetString(StateKey);

        // A new match scene, as when the match is continued from the menu.
        NewScene(withRules: false);
        // The new match starts in base, so the positions checked below can only come from
        // LoadData.
        Assert.Equal(-1, _match.Pawn(0, 0).RelativePosition);
        Assert.True(TarvoStatsSaver.LoadData());

        GottiScript column = _match.Pawn(0, 2);
        Assert.Equal((54, 54, 3, true, false), (column.AbsolutePosition, column.RelativePosition, column.EndingPosition, column.Ending, column.GameHome));
        Assert.True(_match.Pawn(1, 3).GameHome);
        Assert.True(_match.Pawn(0, 1).IsAtStar);
        Assert.Equal((5, 43), (_match.Pawn(0, 0).AbsolutePosition, _match.Pawn(1, 0).AbsolutePosition));
        Assert.Equal(-1, _match.Pawn(3, 2).RelativePosition);
        Assert.Equal(2, _match.Seats[1].KillCount);
        Assert.Equal(3, _match.Logic.playerTurn);
        Assert.Equal(scores.Select(s => (s.score, s.killCount, s.deathCount)), _match.Logic.scores.Select(s => (s.score, s.killCount, s.deathCount)));

        // Saving the restored match gives the same record.
        SaveWholeMatch();
        Assert.Equal(saved, _game.Preferences.GetString(StateKey));
    }

    [Fact]
    public void Rankings_and_colours_of_every_seat_are_restored()
    {
        _match.Seats[3].Ranking = 1;
        // Two seats change colour together to keep the four colours distinct; a save with one
        // colour on two seats is refused.
        _match.Seats[3].colorInfo!.ColorName = ColorName.Yellow;
        _match.Seats[0].colorInfo!.ColorName = ColorName.Blue;
        _match.Logic.playerTurn = 3;
        SaveWholeMatch();

        NewScene(withRules: false);
        Assert.True(TarvoStatsSaver.LoadData());

        Assert.Equal(1, _match.Seats[3].Ranking);
        Assert.Equal((ColorName.Blue, ColorName.Green, ColorName.Red, ColorName.Yellow), (_match.Seats[0].colorInfo!.ColorName,
            _match.Seats[1].colorInfo!.ColorName, _match.Seats[2].colorInfo!.ColorName, _match.Seats[3].colorInfo!.ColorName));
        // The saved turn names the ranked seat: the turn moves on to the next seat that plays.
        Assert.Equal(0, _match.Logic.playerTurn);
    }

    /// <summary>
    /// The upper-case entries are markers, not stored texts: the test turns GOOD and MISSING PAWN
    /// into a real save made at run time, and THROW installs RefusingRules.
    /// </summary>
    public static TheoryData<string, string?, string?> BadSaves => new()
    {
        // main record, scores text (null: a good one), mode state
        { "{\"TarvoStatePlayerList\":[", null, null },                 // cut short
        { "not json at all", null, null },
        { "[1,2,3]", null, null },
        { "null", null, null },
        { "{\"TarvoStatePlayerList\":null}", null, null },             // no seats
        { "{\"TarvoStatePlayerList\":[{},{},{}]}", null, null },       // three seats for four
        { "{\"TarvoStatePlayerList\":[{\"Gotties\":null},{},{},{}]}", null, null },
        { "GOOD", null, "THROW" },                                     // the rule set refuses its state
        { "MISSING PAWN", null, null },                                 // an entry matching no pawn of its seat
    };

    [Theory]
    [MemberData(nameof(BadSaves))]
    public void Bad_save_is_forgotten_with_a_warning_and_the_match_scene_loaded_again(string state, string? scores, string? modeState)
    {
        SaveWholeMatch();
        string good = _game.Preferences.GetString(StateKey);
        // MISSING PAWN changes id 5, a pawn of seat 1, to 99, which belongs to no seat. The text
        // stays valid JSON, so only matching entries against pawns can reject it.
        _game.Preferences.SetString(StateKey, state switch
        {
            "GOOD" => good,
            "MISSING PAWN" => good.Replace("\"GottiIndexInParent\":5,", "\"GottiIndexInParent\":99,", StringComparison.Ordinal),
            _ => state,
        });
        if (scores is not null)
        {
            _game.Preferences.SetString(ScoresKey, scores);
        }

        NewScene(withRules: false);
        if (modeState == "THROW")
        {
            _match.Manager.RuleSetFactory = o => o.AddComponent<RefusingRules>();
        }

        _game.ClearLog();
        Assert.False(TarvoStatsSaver.LoadData());

        Assert.False(_game.Preferences.HasKey(StateKey));
        // The reload is only requested at this point; it runs in the next host step, which is why
        // the test steps before loading again.
        Assert.True(_game.Host.Scenes.IsLoadPending);
        Assert.Contains(_game.At(LogLevel.Warning), m => m.Contains("the saved match could not be restored", StringComparison.Ordinal));

        // The reload starts afresh: no save is offered again.
        _game.Host.Step(0.016f);
        Assert.False(TarvoStatsSaver.LoadData());
    }

    /// <summary>
    /// Each row makes one edit to the save of PlayToMidMatch with seat 3 ranked first. The JSON
    /// stays readable, so a value check has to refuse it. Several rows break a link between fields:
    /// cell 6 with step 5 for seat 0, or ranking 3 for seat 1 when only ranking 1 is taken. A
    /// changed position in PlayToMidMatch means changing these texts too.
    /// </summary>
    public static TheoryData<string, string, string> ImpossibleValues => new()
    {
        // what, text of the good mid-match save, what it becomes
        { "a pawn far past the board", "\"GottiPos\":5,\"GottiIndexInParent\":0,\"GottiTotalMoved\":5,", "\"GottiPos\":1000,\"GottiIndexInParent\":0,\"GottiTotalMoved\":1000," },
        { "a step past the board", "\"GottiPos\":5,\"GottiIndexInParent\":0,\"GottiTotalMoved\":5,", "\"GottiPos\":-1,\"GottiIndexInParent\":0,\"GottiTotalMoved\":1000," },
        { "a huge negative position", "\"GottiPos\":5,\"GottiIndexInParent\":0,\"GottiTotalMoved\":5,", "\"GottiPos\":-2147483647,\"GottiIndexInParent\":0,\"GottiTotalMoved\":-2147483647," },
        { "a cell the step does not lead to", "\"GottiPos\":5,\"GottiIndexInParent\":0,", "\"GottiPos\":6,\"GottiIndexInParent\":0," },
        { "a pawn in base on a cell", InBase(3), Gotti(0, 3, -1, 6, false, false) },
        { "a home-column position of 1000", Gotti(54, 2, 54, 3, false, true), Gotti(54, 2, 54, 1000, false, true) },
        { "a negative home-column position", Gotti(54, 2, 54, 3, false, true), Gotti(54, 2, 54, -1, false, true) },
        { "a ring pawn flagged in the home column", Gotti(5, 0, 5, 6, false, false), Gotti(5, 0, 5, 6, false, true) },
        { "a home-column pawn not flagged so", Gotti(54, 2, 54, 3, false, true), Gotti(54, 2, 54, 3, false, false) },
        { "a pawn id twice in a seat", "\"GottiIndexInParent\":1,", "\"GottiIndexInParent\":0," },
        { "three pawns in a seat", "," + InBase(15), "" },
        { "a ranking of 7 on two seats", "\"PlayerRanking\":0,\"Index\":1,", "\"PlayerRanking\":7,\"Index\":1," },
        { "two seats ranked first", "\"PlayerRanking\":0,\"Index\":1,", "\"PlayerRanking\":1,\"Index\":1," },
        { "a third place with no second", "\"PlayerRanking\":0,\"Index\":1,", "\"PlayerRanking\":3,\"Index\":1," },
        { "a negative ranking", "\"PlayerRanking\":0,\"Index\":1,", "\"PlayerRanking\":-1,\"Index\":1," },
        { "a negative kill count", "\"Index\":1,\"KillCount\":2", "\"Index\":1,\"KillCount\":-5" },
        { "an unknown colour", "\"PlayerColor\":1,", "\"PlayerColor\":9," },
        { "one colour on two seats", "\"PlayerColor\":1,", "\"PlayerColor\":0," },
        { "a seat saved under another index", "\"Index\":1,", "\"Index\":2," },
        { "a turn of a seat that does not exist", "\"StateTurn\":3,", "\"StateTurn\":9," },
        { "a negative turn", "\"StateTurn\":3,", "\"StateTurn\":-2," },
        { "an unknown mode", "\"GameMode\":0}", "\"GameMode\":99}" },
    };

    [Theory]
    [MemberData(nameof(ImpossibleValues))]
    public void Value_no_real_match_can_hold_is_a_broken_save(string what, string from, string to)
    {
        PlayToMidMatch();
        // The ranking rows depend on this: seat 1 given 1 clashes with seat 3, and given 3 leaves
        // second place empty. The turn also names seat 3, which is allowed, as
        // Rankings_and_colours_of_every_seat_are_restored shows.
        _match.Seats[3].Ranking = 1;
        SaveWholeMatch();
        string good = _game.Preferences.GetString(StateKey);
        // Stops a row that no longer matches the save with a clear message; ReplaceFirst would
        // otherwise fail on an index of -1.
        Assert.True(good.Contains(from, StringComparison.Ordinal), what + ": the good save has no " + from);
        _game.Preferences.SetString(StateKey, ReplaceFirst(good, from, to));

        NewScene(withRules: false);
        _game.ClearLog();
        Assert.False(TarvoStatsSaver.LoadData(), what);

        Assert.False(_game.Preferences.HasKey(StateKey));
        Assert.True(_game.Host.Scenes.IsLoadPending);
        Assert.Contains(_game.At(LogLevel.Warning), m => m.Contains("the saved match could not be restored", StringComparison.Ordinal));
        Assert.Empty(_game.At(LogLevel.Error));
        // A refused record must not be half applied: even when the bad value sits in the last seat
        // or in the turn, no pawn may have left base.
        Assert.All(_match.Seats.SelectMany(s => s.Gotties), g => Assert.Equal(-1, g.RelativePosition));
    }

    [Fact]
    public void Values_at_the_edges_of_a_real_match_restore()
    {
        _match.Place(0, 0, 0);     // the start cell
        _match.Place(1, 0, 51);    // the last ring step: cell 12, one before seat 1's start
        _match.Place(1, 1, 52);    // the first home-column step
        _match.Place(3, 0, 57);    // home
        _match.Seats[1].Ranking = 1;
        _match.Seats[0].KillCount = 40;
        _match.Logic.playerTurn = 0;
        SaveWholeMatch();

        NewScene(withRules: false);
        Assert.True(TarvoStatsSaver.LoadData());

        // Seat 1 at step 51 wraps round the ring: 51 + 13 - 52 = 12. Seat 3 at step 57 is home on
        // 57 + 3 * 6 = 75.
        Assert.Equal((0, 12, 52, 75), (_match.Pawn(0, 0).AbsolutePosition, _match.Pawn(1, 0).AbsolutePosition,
            _match.Pawn(1, 1).RelativePosition, _match.Pawn(3, 0).AbsolutePosition));
        Assert.True(_match.Pawn(3, 0).GameHome);
        Assert.Equal((0, 1, 40), (_match.Seats[0].Ranking, _match.Seats[1].Ranking, _match.Seats[0].KillCount));
    }

    /// <summary>
    /// Covers unreadable text, a wrong number of scores and values out of range. Zero is not the
    /// lower limit of a score, since an empty seat stores -1, so the last row uses -50.
    /// </summary>
    [Theory]
    [InlineData("{\"scores\":[{\"score\":1}")]                                    // cut short
    [InlineData("{\"scores\":[{},{}]}")]                                          // two scores for four seats
    [InlineData("{\"scores\":null}")]
    [InlineData("{\"scores\":[{},{},{\"deathCount\":-3},{}]}")]                   // a negative count
    [InlineData("{\"scores\":[{},{\"score\":-50},{},{}]}")]
    public void Broken_scores_cost_only_themselves(string scores)
    {
        PlayToMidMatch();
        SaveWholeMatch();
        _game.Preferences.SetString(ScoresKey, scores);

        NewScene(withRules: false);
        _game.ClearLog();
        Assert.True(TarvoStatsSaver.LoadData());

        // The board and the turn come back; the scores start as a new match's.
        Assert.Equal((5, 43, 3), (_match.Pawn(0, 0).AbsolutePosition, _match.Pawn(1, 0).AbsolutePosition, _match.Logic.playerTurn));
        // Unlike a broken main record, broken scores must neither delete the save nor ask for a
        // reload.
        Assert.True(_game.Preferences.HasKey(StateKey));
        Assert.False(_game.Host.Scenes.IsLoadPending);
        Assert.All(_match.Logic.scores, s => Assert.Equal((0, 0), (s.killCount, s.deathCount)));
        Assert.Contains(_game.At(LogLevel.Warning), m => m.Contains("saved scores could not be used", StringComparison.Ordinal));
        Assert.Empty(_game.At(LogLevel.Error));
    }

    [Fact]
    public void One_save_reaches_the_store_as_one_batch()
    {
        var store = new BatchCountingPreferences();
        // Diverts the static preferences to the counting store. The finally block has to undo it,
        // or later tests would write here as well.
        Prefs.Store = store;
        try
        {
            PlayToMidMatch();
            SaveWholeMatch();
        }
        finally
        {
            Prefs.Store = null;
        }

        // A single batch keeps the four texts in step: a process that dies while saving cannot
        // leave a new board beside old scores, provided the store applies a batch as a whole.
        PreferenceBatch batch = Assert.Single(store.Batches);
        Assert.Equal(4, batch.Count);
        Assert.Equal(0, store.SingleChanges);
        Assert.Equal(4, new[] { StateKey, ModeKey, ScoresKey, Constant.KEY_LastPlayMode }.Count(store.HasKey));
    }

    /// <summary>
    /// Changes one place only, where string.Replace would change each match. The text must contain
    /// the searched part.
    /// </summary>
    private static string ReplaceFirst(string text, string from, string to)
    {
        int at = text.IndexOf(from, StringComparison.Ordinal);
        return text[..at] + to + text[(at + from.Length)..];
    }

    /// <summary>
    /// Such a text means there is nothing to continue, not a broken save: LoadData returns false
    /// but leaves the text in place and asks for no reload.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("x")]
    public void Text_shorter_than_two_characters_is_no_save(string state)
    {
        _game.Preferences.SetString(StateKey, state);

        Assert.False(TarvoStatsSaver.LoadData());

        Assert.False(_game.Host.Scenes.IsLoadPending);
        Assert.Equal(state, _game.Preferences.GetString(StateKey, "absent"));
    }

    [Fact]
    public void Match_with_one_seat_left_playing_is_not_saved()
    {
        SaveWholeMatch();
        Assert.True(_game.Preferences.HasKey(StateKey));
        // Set by hand so that the test can see this key go together with the save.
        _game.Preferences.SetInt(Constant.KEY_TOTAL_REWARD_ROLL_LEFT, 3);

        // Seats 0, 1 and 3 play; two of them finish.
        _match.Seats[0].Ranking = 1;
        _match.Seats[1].Ranking = 2;
        // Of the three playing seats two are now ranked, so one is left and there is nothing to
        // continue. The update deletes the save instead of writing it.
        TarvoStatsSaver.UpdatePlayerState(1, true, false);

        Assert.False(_game.Preferences.HasKey(StateKey));
        Assert.False(_game.Preferences.HasKey(Constant.KEY_TOTAL_REWARD_ROLL_LEFT));
    }

    [Fact]
    public void After_the_match_may_no_longer_go_on_every_write_forgets_it()
    {
        SaveWholeMatch();
        // From here a turn change deletes the stored match instead of refreshing it.
        _match.Manager.CanContinueAfterWin = false;

        TarvoStatsSaver.SaveOnTurnChange();

        Assert.False(_game.Preferences.HasKey(StateKey));
    }

    [Fact]
    public void Pawn_updates_reach_only_their_own_entry()
    {
        SaveWholeMatch();
        _match.Place(1, 2, 12);

        // With false the change stays in the record in memory; with true, below, the record is
        // also written. The entry looked for is seat 1's pawn 2: id 4 + 2 = 6, cell 12 + 13 = 25.
        TarvoStatsSaver.UpdateGottiState(_match.Pawn(1, 2), false);
        Assert.DoesNotContain(Gotti(25, 6, 12, 6, false, false), _game.Preferences.GetString(StateKey), StringComparison.Ordinal);

        TarvoStatsSaver.UpdateGottiState(_match.Pawn(1, 2), true);
        Assert.Contains(Gotti(25, 6, 12, 6, false, false), _game.Preferences.GetString(StateKey), StringComparison.Ordinal);
    }

    [Fact]
    public void Before_the_first_turn_fills_the_record_a_pawn_has_no_entry_but_the_first()
    {
        // A fresh record holds ids 0 only: pawn 6 finds nothing to update, pawn 0 of seat 0 does.
        _match.Place(1, 2, 12);
        TarvoStatsSaver.UpdateGottiState(_match.Pawn(1, 2), false);
        _match.Place(0, 0, 3);
        TarvoStatsSaver.UpdateGottiState(_match.Pawn(0, 0), false);

        TarvoStateData record = TarvoStatsSaver.Current!.StateData;
        Assert.All(record.TarvoStatePlayerList[1].Gotties, g => Assert.Equal(0, g.GottiTotalMoved));
        Assert.Equal(3, record.TarvoStatePlayerList[0].Gotties[0].GottiTotalMoved);
        // The second entry also has id 0 in a fresh record, so this shows that the update stops at
        // the first match.
        Assert.Equal(0, record.TarvoStatePlayerList[0].Gotties[1].GottiTotalMoved);
    }

    /// <summary>
    /// An index above or below the list must be ignored without an exception and without creating a
    /// save.
    /// </summary>
    [Fact]
    public void Seat_outside_the_list_changes_nothing()
    {
        TarvoStatsSaver.UpdatePlayerState(7, true, true);
        TarvoStatsSaver.UpdatePlayerState(-1, true, true);

        Assert.False(_game.Preferences.HasKey(StateKey));
    }

    /// <summary>An in-memory store that counts how changes arrive: one by one or in batches.</summary>
    private sealed class BatchCountingPreferences : IPreferences
    {
        private readonly MemoryPreferences _inner = new();

        public List<PreferenceBatch> Batches { get; } = new();

        public int SingleChanges { get; private set; }

        public int GetInt(string key, int defaultValue = 0) => _inner.GetInt(key, defaultValue);

        public float GetFloat(string key, float defaultValue = 0f) => _inner.GetFloat(key, defaultValue);

        public string GetString(string key, string defaultValue = "") => _inner.GetString(key, defaultValue);

        public void SetInt(string key, int value) => Single(() => _inner.SetInt(key, value));

        public void SetFloat(string key, float value) => Single(() => _inner.SetFloat(key, value));

        public void SetString(string key, string value) => Single(() => _inner.SetString(key, value));

        public bool HasKey(string key) => _inner.HasKey(key);

        public void DeleteKey(string key) => Single(() => _inner.DeleteKey(key));

        public void DeleteAll() => Single(_inner.DeleteAll);

        /// <summary>
        /// Forwarded to the inner store directly, so the changes inside a batch are not counted as
        /// single ones while HasKey still finds them.
        /// </summary>
        public void Apply(PreferenceBatch batch)
        {
            Batches.Add(batch);
            _inner.Apply(batch);
        }

        public void Save()
        {
        }

        /// <summary>
        /// The one path for changes outside a batch, so that none of them escapes the count.
        /// </summary>
        private void Single(Action change)
        {
            SingleChanges++;
            change();
        }
    }

    /// <summary>A rule set whose saved state cannot be read.</summary>
    public sealed class RefusingRules : TarvoGameLogic
    {
        /// <summary>
        /// LoadData must turn this exception into a refused save instead of letting it reach the
        /// caller.
        /// </summary>
        public override void LoadStateFromJson(string savedDataJson) => throw new FormatException("state refused");
    }
}
