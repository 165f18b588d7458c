/*
 * Feeds scripted pointer and key input to a running match and checks whether seat 0's die accepts
 * it as a throw. Input is queued on the host's script and takes effect only as frames are stepped,
 * so each check follows a step or a helper that plays the input. canRoll is the signal throughout:
 * it turns false once a throw has begun and stays true when the input was ignored. Tests that care
 * where the die ends up also run the match until the turn's result is known.
 */
using System.Numerics;
using Tarvo.Core.Dice;
using Tarvo.Core.Seats;
using Tarvo.Engine.Input;
using Tarvo.Foundation;
using Tarvo.Tests.Scenes;

namespace Tarvo.Tests.Core.Dice;

/// <summary>A person's ways of throwing: tap, flick, keys, shake, instant throwing; and what does not throw.</summary>
public class DiceInputTests : IDisposable
{
    private readonly MatchFixture _match = new(MatchFixture.People);

    public DiceInputTests() => _match.Start();

    private Player Seat => _match.Seat(0);

    private DiceHandler Die => Seat.dice!;

    public void Dispose() => _match.Dispose();

    [Fact]
    public void A_tap_rolls_the_die_in_place_at_its_holder()
    {
        Vector3 holder = Seat.DieHolderPosition!.Position;
        _match.TapDie(Seat);
        Assert.False(Die.canRoll);
        // With every pawn in base, only a six allows a move. The throw has therefore finished when
        // either a turn without a move is counted or a six is recorded; waiting for just one of
        // them would depend on the value rolled.
        Assert.True(_match.RunUntil(() => Seat.TotalNotMovedChances == 1 || Seat.RolledNumber == 6, 3f));
        Assert.Equal(new Vector2(holder.X, holder.Y), new Vector2(Die.Transform.Position.X, Die.Transform.Position.Y));
    }

    [Fact]
    public void A_drag_released_as_a_flick_sends_the_die_across_the_board_and_it_stays_where_it_rests()
    {
        Vector3 from = Die.Transform.Position;
        Vector3 to = from + new Vector3(2f, 2f, 0f);
        _match.Host.Script.Drag(_match.ScreenOf(from), _match.ScreenOf(to), steps: 12);
        // Fourteen frames outlast the twelve-step drag, so the release is played too.
        _match.Host.StepFrames(14);
        Assert.False(Die.canRoll);
        Assert.True(_match.RunUntil(() => Seat.TotalNotMovedChances == 1 || Seat.RolledNumber == 6, 3f));
        // The drag spans about 2.8 units; more than 1 from the start rules out a die that rolled
        // in place.
        Assert.True(Vector3.Distance(from, Die.Transform.Position) > 1f, "the die stayed at its holder");
        Assert.Equal(0.8f, Die._spriteRenderer!.Color.A, 3);
    }

    [Theory]
    [InlineData(Key.Space)]
    [InlineData(Key.Enter)]
    public void Space_or_Enter_taps_the_die(Key key)
    {
        _match.Host.Script.PressKey(key);
        _match.Host.StepFrames(2);
        Assert.False(Die.canRoll);
    }

    /// <summary>
    /// Attribute arguments must be constants, so the cases name the input here and the test builds
    /// the screen position itself.
    /// </summary>
    public enum QuickInput
    {
        Click,
        Space,
        Enter,
    }

    [Theory]
    [InlineData(QuickInput.Click)]
    [InlineData(QuickInput.Space)]
    [InlineData(QuickInput.Enter)]
    public void A_tap_whose_press_and_release_fall_between_two_frames_throws_the_die_in_place(QuickInput input)
    {
        Vector3 holder = Seat.DieHolderPosition!.Position;
        // A switch expression must yield a value, hence the discard; what matters is the input
        // each arm queues.
        _ = input switch
        {
            QuickInput.Click => _match.Host.Script.QuickTap(_match.ScreenOf(Die.Transform.Position)),
            QuickInput.Space => _match.Host.Script.QuickKey(Key.Space),
            _ => _match.Host.Script.QuickKey(Key.Enter),
        };
        _match.Host.StepFrames(3);

        Assert.False(Die.canRoll);
        Assert.True(_match.RunUntil(() => Seat.TotalNotMovedChances == 1 || Seat.RolledNumber == 6, 3f));
        Assert.Equal(new Vector2(holder.X, holder.Y), new Vector2(Die.Transform.Position.X, Die.Transform.Position.Y));
    }

    [Fact]
    public void A_shake_throws_only_when_shaking_is_switched_on()
    {
        _match.Host.Script.PressKey(Key.S);
        _match.Host.StepFrames(2);
        // The die must still be ready here, or the second shake below would prove nothing.
        Assert.True(Die.canRoll);

        GameInputManager.GetInstance()!.shakeToRollEnabled = true;
        _match.Host.Script.PressKey(Key.S);
        _match.Host.StepFrames(2);
        Assert.False(Die.canRoll);
    }

    [Fact]
    public void A_press_on_another_seats_die_or_on_the_board_throws_nothing()
    {
        Vector3 other = _match.Seat(1).DieHolderPosition!.Position;
        _match.Host.Script.Tap(_match.ScreenOf(other));
        // The origin is the middle of the board, away from the dice holders.
        _match.Host.Script.Tap(_match.ScreenOf(Vector3.Zero));
        _match.Host.StepFrames(4);
        Assert.True(Die.canRoll);
    }

    [Fact]
    public void With_instant_throwing_the_first_touch_throws()
    {
        // Set after the match has started, so the preference has to be honoured without a restart.
        Prefs.SetInt(Constant.KEY_TARVO_INSTANT_ROLL, 1);
        // Only the press is sent, with no release, so a throw after one frame cannot come from a
        // completed tap.
        _match.Host.Script.PointerDown(_match.ScreenOf(Die.Transform.Position));
        _match.Host.StepFrames(1);
        Assert.False(Die.canRoll);
    }

    [Fact]
    public void Presses_do_nothing_while_a_window_has_stopped_time()
    {
        _match.Host.Time.TimeScale = 0f;
        _match.TapDie(Seat);
        Assert.True(Die.canRoll);
    }
}
