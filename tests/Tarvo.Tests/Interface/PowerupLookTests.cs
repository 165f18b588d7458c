/*
 * Follows the look of three powerups from pick-up to end while the rules move pawns and spend the
 * items. Each test lays out the pawns, puts a powerup on cell 5, and has Dress add the missing
 * visual pieces before a throw of 3 brings the pawn from 2 onto it. Dress must come before that
 * throw, because the pick-up is what shows the held look or starts the flight. Short effects are
 * sampled frame by frame, since their end state alone would not prove that they ran.
 */
using System.Numerics;
using Tarvo.Core.Board;
using Tarvo.Core.Rules;
using Tarvo.Engine.Objects;
using Tarvo.Engine.Rendering;
using Tarvo.Interface.ModeDisplays;
using Tarvo.Modes;
using Tarvo.Modes.Powerups;
using Tarvo.Tests.Scenes;
using static Tarvo.Tests.Modes.PowerupMatch;

namespace Tarvo.Tests.Interface;

/// <summary>The held looks of the shield, the multiplier and the Magical Die, driven by the rules' own moments.</summary>
public class PowerupLookTests
{
    // A headless match draws nothing: give the look the pieces a drawn one has.
    private static (PowerupLook Look, SceneObject Held) Dress(Powerup p, bool ring)
    {
        PowerupLook look = p.GetComponent<PowerupLook>()!;
        var held = new SceneObject("Held", p.Transform);
        // Starts hidden, so when a test later finds it active, the pick-up must have shown it.
        held.SetActive(false);
        look.HeldLook = held;
        if (ring)
        {
            look.Ring = new SceneObject("Ring", held.Transform).Transform;
        }

        look.BoardIcon!.Sprite = new Sprite(Texture.White);
        return (look, held);
    }

    [Fact]
    public void Shield_bubble_shows_while_held_and_bursts_when_it_absorbs_a_capture()
    {
        using MatchFixture match = Start();
        PowerupsGameLogic rules = Rules(match);
        Lay(match, [2], [1], [], []);
        Powerup shield = Put(match, PowerupType.Shield, 5);
        (_, SceneObject bubble) = Dress(shield, ring: false);
        Move(match, match.Seat(0), 3);
        GottiScript pawn = Pawn(match, 0);
        match.Host.RunFor(0.5f);
        Assert.True(bubble.ActiveSelf);
        Assert.Equal(1f, bubble.Transform.LocalScale.X, 2);

        // Seat 1 lands on the shielded pawn: the shield is spent, its bubble swells and pops before it goes.
        match.Manager.OnPause();
        // Finds the cell from which seat 1, whose track starts 13 cells further on, lands on the
        // pawn with a 3. For absolute position 5, 5 - 13 - 3 = -11 wraps by 52 to 41, and 41 + 3 +
        // 13 = 57 is cell 5 again.
        match.PlaceSeat(1, [pawn.AbsolutePosition - 13 - 3 < 0 ? pawn.AbsolutePosition + 52 - 13 - 3 : pawn.AbsolutePosition - 13 - 3]);
        match.Manager.OnResume();
        match.Host.StepFrames(2);
        bool grew = false;
        match.Throw(match.Seat(1), 3);
        Assert.True(match.RunUntil(() =>
        {
            // The swell is brief, so it is latched during the wait. The alive check comes first
            // because the bubble may already be destroyed when its scale is read.
            grew |= bubble.IsAlive && bubble.Transform.LocalScale.X > 1.2f;
            return rules.GetHeldPowerupOfType(PowerupType.Shield, pawn) is null;
        }, 10f), "the shield was never spent");
        Assert.True(match.Settle());
        match.Host.RunFor(0.5f);
        Assert.True(grew, "the bubble did not burst");
        // Destroyed or merely hidden both count as gone.
        Assert.False(bubble.IsAlive && bubble.ActiveInHierarchy);
    }

    [Fact]
    public void Multiplier_ring_pulses_while_held_and_goes_with_the_multiplier()
    {
        using MatchFixture match = Start();
        Lay(match, [2], [], [], []);
        Powerup multiplier = Put(match, PowerupType.MultiplierX2, 5);
        (PowerupLook look, SceneObject held) = Dress(multiplier, ring: true);
        Transform ring = look.Ring!;
        Move(match, match.Seat(0), 3);
        Assert.True(held.ActiveSelf);

        // After growing in, it beats between four fifths and full size.
        match.Host.RunFor(0.3f);
        // Both start outside the possible range, so the first sample replaces them.
        float least = 2f, most = 0f;
        for (int i = 0; i < 40; i++)
        {
            // Samples every third frame, 120 frames in all, so the extremes may be missed
            // slightly. The ranges below leave room for that.
            match.Host.StepFrames(3);
            least = MathF.Min(least, ring.LocalScale.X);
            most = MathF.Max(most, ring.LocalScale.X);
        }

        Assert.InRange(least, 0.75f, 0.9f);
        Assert.InRange(most, 0.95f, 1.01f);

        multiplier.DestroyPowerup();
        match.Host.StepFrames(2);
        Assert.False(held.IsAlive && held.ActiveInHierarchy);
    }

    [Fact]
    public void Magical_die_flies_from_its_cell_to_the_seats_die_holder_and_goes()
    {
        using MatchFixture match = Start();
        Lay(match, [2], [], [], []);
        Powerup die = Put(match, PowerupType.MagicalDice, 5);
        (PowerupLook look, _) = Dress(die, ring: false);
        var holder = new Vector3(-5.55f, -9.75f, 0f);
        int asked = -1;
        // Stands in for the lookup of the die holder: it notes which seat was asked about and
        // returns a known target for the landing check.
        look.DieHolder = seat =>
        {
            asked = seat;
            return holder;
        };
        // Read before the throw, while the powerup still lies on its cell, to compare with the
        // point of take-off.
        Vector3 cell = die.Transform.Position;

        // Looks the flying die up afresh on each call, so null means that it has not started yet
        // or is already gone.
        SpriteRenderer? Flight() => match.Host.FindObjectsOfType<SpriteRenderer>().FirstOrDefault(r => r.SceneObject.Name == "Magical Die Flight");
        match.Throw(match.Seat(0), 3);
        Assert.True(match.RunUntil(() => Flight() is not null, 10f), "the die never took off");
        Assert.Equal(0, asked);
        // The icon on the board is switched off at take-off, so the die is not seen in two places.
        Assert.False(look.BoardIcon!.Enabled);
        Assert.True(Vector3.Distance(Flight()!.Transform.Position, cell) < 0.01f);

        // A die that is gone has no position to read, so the last one seen is kept while waiting
        // and compared with the holder afterwards.
        Vector3 last = cell;
        Assert.True(match.RunUntil(() =>
        {
            if (Flight() is { } f)
            {
                last = f.Transform.Position;
                return false;
            }

            return true;
        }, 3f), "the flying die never went");
        // The last sample may be taken just before arrival, so anything within one unit of the
        // holder counts as landed.
        Assert.True(Vector3.Distance(last, holder) < 1f, $"the die landed at {last}");
    }
}
