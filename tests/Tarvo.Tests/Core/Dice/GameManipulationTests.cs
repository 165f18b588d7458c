using Tarvo.Core.Dice;
using Tarvo.Core.Flow;
using Tarvo.Core.Seats;
using Tarvo.Engine.Objects;
using Tarvo.Foundation;
using Tarvo.Tests.Foundation;
using Tarvo.Tests.MatchChild;

namespace Tarvo.Tests.Core.Dice;

public class GameManipulationTests : IDisposable
{
    private readonly GameFixture _game = new();
    public void Dispose() => _game.Dispose();

    private GameManipulation Started(ScriptedRandom random)
    {
        _game.Host.Random = random;
        GameManipulation manipulation = new SceneObject("Manipulation").AddComponent<GameManipulation>();
        _game.Host.Step(0.016f);
        return manipulation;
    }

    // ---- the match-start decision ----

    [Theory]
    // modes played before (bits), this mode, stored chance (null: none), fraction drawn (null: none), helps, chance after
    [InlineData(0, GameMode.Classic, null, null, true, 0.8f)]      // first match of a mode: always, and the chance shrinks
    [InlineData(1, GameMode.Classic, 0.8f, 0.5f, true, 0.64f)]     // played before: with the stored chance
    [InlineData(1, GameMode.Classic, 0.8f, 0.9f, false, 0.8f)]
    [InlineData(1, GameMode.Quick, 0.64f, null, true, 0.512f)]     // one chance shared by all modes
    public void Match_start_decides_on_help_and_remembers_the_mode(int played, GameMode mode, float? stored, float? fraction, bool helps, float after)
    {
        _game.Preferences.SetInt(Constant.KEY_TARVO_GAME_MODES, (int)mode);
        _game.Preferences.SetInt(GameManipulation.KEY_PLAYED_MODE, played);
        if (stored is { } chance)
        {
            _game.Preferences.SetFloat(GameManipulation.KEY_RANDOM_HELP_CHANCE, chance);
        }

        var random = new ScriptedRandom();
        if (fraction is { } f)
        {
            random.Fractions(f);
        }

        GameManipulation manipulation = Started(random);

        Assert.Equal(helps, manipulation.shouldAssistPlayerForPlayerWin);
        Assert.Equal(after, _game.Preferences.GetFloat(GameManipulation.KEY_RANDOM_HELP_CHANCE, 1f), 4);
        Assert.Equal(played | (1 << (int)mode), _game.Preferences.GetInt(GameManipulation.KEY_PLAYED_MODE));
        Assert.Equal(mode, manipulation.currentMode);
        Assert.True(random.IsUsedUp);
    }

    [Fact]
    public void Tuning_sliders_show_and_write_back_the_constants()
    {
        float gap = Constant.MaxProgressGap;
        var random = new ScriptedRandom();
        GameManipulation manipulation = new SceneObject("Manipulation").AddComponent<GameManipulation>();
        _game.Host.Random = random;
        manipulation.maxProgressGapSlider = new SceneObject("Slider").AddComponent<Engine.UI.Controls.Slider>();
        manipulation.maxProgressGapSlider.MaxValue = 100f;
        _game.Host.Step(0.016f);

        Assert.Equal(gap, manipulation.maxProgressGapSlider.Value);
        manipulation.maxProgressGapSlider.Value = 12f;
        Assert.Equal(12f, Constant.MaxProgressGap);
    }

    // ---- opening values ----

    [Theory]
    [InlineData(true, 1, new int[] { 6 }, 3)]       // helped, one person: a forced six first, three throws in base at most
    [InlineData(true, 2, new int[0], 3)]            // two people: nothing queued, the limit still 3
    [InlineData(false, 1, new int[0], 4)]
    public void Opening_values_are_queued_for_the_lone_person(bool helps, int people, int[] queued, int limit)
    {
        PlayerType second = people == 2 ? PlayerType.Human : PlayerType.Bot;
        HeadlessMatch match = HeadlessMatch.Create([PlayerType.Bot, PlayerType.Human, second, PlayerType.None]);
        GameManipulation manipulation = Started(new ScriptedRandom());
        manipulation.shouldAssistPlayerForPlayerWin = helps;

        manipulation.SetPregameFeelValues();

        Assert.Equal(limit, manipulation.maxWastedTurns);
        Assert.Equal(queued, match.Seats[1].ForcedRolls);
        Assert.Empty(match.Seats[2].ForcedRolls);
    }

    [Theory]
    [InlineData(0.3f, new[] { 3, 6, 4 })]
    [InlineData(0.7f, new[] { 6, 4 })]
    public void Powerup_opening_ends_on_the_favourite_powerup_position(float coin, int[] queued)
    {
        HeadlessMatch match = HeadlessMatch.Create([PlayerType.Human, PlayerType.Bot, PlayerType.Bot, PlayerType.Bot]);
        var random = new ScriptedRandom();
        GameManipulation manipulation = Started(random);
        manipulation.shouldAssistPlayerForPlayerWin = true;
        TarvoGameManager.GameMode = GameMode.Powerup;
        random.Fractions(coin).Ints(4);

        manipulation.SetPregameFeelValues();

        Assert.Equal(queued, match.Seats[0].ForcedRolls);
        Assert.Equal((2, 6), random.IntDraws[0]);
        Assert.Equal(4, manipulation.GetPowerupPosition());
    }

    // ---- progress ----

    private (HeadlessMatch Match, GameManipulation Manipulation, ScriptedRandom Random) Progress(PlayerType seat0 = PlayerType.Human)
    {
        HeadlessMatch match = HeadlessMatch.Create([seat0, PlayerType.Bot, PlayerType.Bot, PlayerType.None]);
        // The first match of Classic: the start decides without a draw.
        var random = new ScriptedRandom();
        GameManipulation manipulation = Started(random);
        return (match, manipulation, random);
    }

    [Fact]
    public void Match_progress_follows_seat_zero_and_never_goes_down()
    {
        (HeadlessMatch match, GameManipulation manipulation, ScriptedRandom random) = Progress();
        Assert.Equal(5f, manipulation.CurrentGameProgress);

        // Each call stops at the help-chance gate after the progress step.
        manipulation.helpGotByHuman = 0.5f;

        // Seat 1 far ahead: its throws do not move the match's progress.
        match.Place(1, 0, 50);
        match.Place(1, 1, 50);
        random.Fractions(0.9f);
        manipulation.ManipulateRollAccordingToProgress(match.Seats[1], 3);
        Assert.Equal(5f, manipulation.CurrentGameProgress);

        // On seat 0's throw: halfway between the leader (100 / 228 × 100) and the mean of the three seats.
        random.Fractions(0.9f);
        manipulation.ManipulateRollAccordingToProgress(match.Seats[0], 3);
        float leader = 100f * 100f / 228f;
        Assert.Equal((leader + (leader / 3f)) / 2f, manipulation.CurrentGameProgress, 3);

        // The leader goes back to base: the progress stays.
        match.Place(1, 0, -1);
        random.Fractions(0.9f);
        manipulation.ManipulateRollAccordingToProgress(match.Seats[0], 3);
        Assert.Equal((leader + (leader / 3f)) / 2f, manipulation.CurrentGameProgress, 3);
    }

    [Fact]
    public void Computer_values_are_never_changed()
    {
        (HeadlessMatch match, GameManipulation manipulation, ScriptedRandom random) = Progress(PlayerType.Bot);
        random.Fractions(0f).Ints(0);

        Assert.Equal(2, manipulation.ManipulateRollAccordingToProgress(match.Seats[0], 2));
        Assert.True(random.IsUsedUp);
    }

    [Fact]
    public void Once_the_help_chance_shrinks_below_the_draw_nothing_is_looked_at()
    {
        (HeadlessMatch match, GameManipulation manipulation, ScriptedRandom random) = Progress();
        manipulation.helpGotByHuman = 0.5f;
        random.Fractions(0.6f);

        Assert.Equal(2, manipulation.ManipulateRollAccordingToProgress(match.Seats[0], 2));
        Assert.Empty(random.IntDraws);
    }

    [Theory]
    // force draw r (the chance is 40 × 1.6 = 64), person's step, fraction for the random help (null: not drawn), helped
    [InlineData(10, 0, null, true)]      // the force draw succeeds: help whatever the progress
    [InlineData(70, 0, 10f, true)]       // lagging behind the match: the random help at 20 in 100
    [InlineData(70, 0, 30f, false)]
    [InlineData(70, 40, null, false)]    // well ahead of the match: only the kill check
    public void Lagging_person_is_helped(int forceDraw, int step, float? randomHelp, bool helped)
    {
        (HeadlessMatch match, GameManipulation manipulation, ScriptedRandom random) = Progress();
        match.Place(0, 0, step);
        random.Fractions(0f).Ints(forceDraw);
        if (randomHelp is { } h)
        {
            random.Fractions(h);
        }

        _game.ClearLog();
        Assert.Equal(3, manipulation.ManipulateRollAccordingToProgress(match.Seats[0], 3));

        Assert.True(random.IsUsedUp);
        Assert.Equal(helped, _game.Messages.Any(m => m.StartsWith(">:>:> trying to help human Human0 : ", StringComparison.Ordinal)));
    }

    [Fact]
    public void Powerup_help_uses_up_some_of_the_help_chance()
    {
        (HeadlessMatch match, GameManipulation manipulation, ScriptedRandom random) = Progress();
        TarvoGameManager.GameMode = GameMode.Powerup;
        match.Place(0, 0, 3);
        random.Fractions(0f).Ints(0);

        manipulation.ManipulateRollAccordingToProgress(match.Seats[0], 3);

        Assert.Equal(0.9f, manipulation.helpGotByHuman, 4);
    }

    [Theory]
    [InlineData(6)]
    [InlineData(2)]
    public void Best_powerup_value_leaves_a_seat_without_pawns_on_the_ring_alone(int v)
    {
        // Every pawn in base: a six must stay a six to bring one out.
        (HeadlessMatch match, GameManipulation manipulation, _) = Progress();
        TarvoGameManager.GameMode = GameMode.Powerup;

        Assert.Equal(v, manipulation.GetBestPowerupRoll(match.Seats[0], v));
    }

    [Fact]
    public void Deadly_landing_cells_make_the_help_choose_again()
    {
        // DeathMatch: another quarter's star fires on a pawn that stops there. The one pawn outside the home
        // column, on step 18 (cell 18), lands on the star on cell 21 with a 3; without powerups on the board every
        // other value scores alike, so the value stays, and no prevention is used up.
        (HeadlessMatch match, GameManipulation manipulation, ScriptedRandom random) = Progress();
        TarvoGameManager.GameMode = GameMode.DeathMatch;
        for (int i = 0; i < 4; i++)
        {
            match.Place(0, i, 57 - i);
        }

        match.Place(0, 3, 18);
        random.Fractions(0f).Ints(0);
        float chance = Constant.PreventKillChance;

        _game.ClearLog();
        Assert.Equal(3, manipulation.ManipulateRollAccordingToProgress(match.Seats[0], 3));
        Assert.Contains(">:>:> kill prevented ", _game.Messages);
        Assert.Equal(chance, Constant.PreventKillChance);
    }
}
