/*
 * Checks two timed scene effects by stepping frames and sampling what they change: the scale, size
 * and alpha of a ripple, and the places where a celebration blast appears. Ripple builds a
 * RippleEffect with its sprite, and calling SetActive(true) on it starts a pulse. The celebration
 * instead starts when its scene object is enabled, so it is set up while inactive.
 */
using System.Numerics;
using Tarvo.Engine.Objects;
using Tarvo.Engine.Rendering;
using Tarvo.Foundation.Widgets;

namespace Tarvo.Tests.Foundation.Widgets;

public sealed class EffectTests : IDisposable
{
    private readonly GameFixture _game = new();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// The effect works on the sprite in its ripple field, so that is set before a caller starts a
    /// pulse.
    /// </summary>
    private RippleEffect Ripple(out SpriteRenderer sprite)
    {
        var obj = new SceneObject("Ripple");
        sprite = obj.AddComponent<SpriteRenderer>();
        sprite.Sprite = new Sprite(Texture.White);
        RippleEffect ripple = obj.AddComponent<RippleEffect>();
        ripple.ripple = sprite;
        return ripple;
    }

    [Fact]
    public void A_pulse_grows_and_fades_in_for_half_its_time_and_returns_to_rest_in_the_other_half()
    {
        RippleEffect ripple = Ripple(out SpriteRenderer sprite);
        _game.Host.FrameStep = 0.01f;

        ripple.SetActive(true);
        // Rest values apply at once, before a frame is stepped: scale 0.3, width 0.8, fully
        // transparent.
        Assert.Equal((0.3f, 0.8f, 0f), (ripple.Transform.LocalScale.X, sprite.DrawSize.X, sprite.Color.A));
        // Half of the one-second pulse, where scale, width and alpha reach their peaks of 0.5, 2
        // and 0.5.
        _game.Host.RunFor(0.5f);
        Assert.Equal(0.5f, ripple.Transform.LocalScale.X, 3);
        Assert.Equal(2f, sprite.DrawSize.X, 3);
        Assert.Equal(0.5f, sprite.Color.A, 3);
        _game.Host.RunFor(0.55f);

        // Compared exactly, so the way back must land on the rest values and not merely near them.
        Assert.Equal((0.3f, 0.8f, 0f), (ripple.Transform.LocalScale.X, sprite.DrawSize.X, sprite.Color.A));
    }

    [Fact]
    public void Restarting_a_pulse_midway_starts_it_again_from_rest()
    {
        RippleEffect ripple = Ripple(out SpriteRenderer sprite);
        ripple.SetColor(new Color(1f, 0f, 0f, 1f));
        ripple.SetActive(true);
        _game.Host.RunFor(0.4f);

        ripple.SetActive(true);

        Assert.Equal((0.3f, 0.8f, 0f), (ripple.Transform.LocalScale.X, sprite.DrawSize.X, sprite.Color.A));
        // Starting again resets the alpha but must keep the red set through SetColor.
        Assert.Equal(1f, sprite.Color.R);
        _game.Host.RunFor(1.1f);
        Assert.Equal(0.3f, ripple.Transform.LocalScale.X, 3);
    }

    // A pawn takes a ripple per step: the second pulse plays the kept sequence again, through the same values at the
    // same times, and new pulse settings build a new one.
    [Fact]
    public void A_second_pulse_replays_the_first_one_and_new_settings_rebuild_it()
    {
        RippleEffect ripple = Ripple(out SpriteRenderer sprite);
        _game.Host.FrameStep = 0.01f;
        (float, float, float) Sample() => (ripple.Transform.LocalScale.X, sprite.DrawSize.X, sprite.Color.A);
        // Six samples 0.2 s apart reach 1.2 s, past the end of the one-second pulse. The last
        // sample is thus at rest, and the next call doesn't interrupt a running pulse.
        List<(float, float, float)> Pulse()
        {
            ripple.SetActive(true);
            var seen = new List<(float, float, float)>();
            for (int i = 0; i < 6; i++)
            {
                _game.Host.RunFor(0.2f);
                seen.Add(Sample());
            }

            return seen;
        }

        List<(float, float, float)> first = Pulse();
        var kept = ripple.rippleSeq;
        Assert.Equal(first, Pulse());
        // The same object must be replayed, so starting a pulse with unchanged settings builds no
        // new sequence.
        Assert.Same(kept, ripple.rippleSeq);
        Assert.Equal((0.3f, 0.8f, 0f), Sample());

        // A changed setting is noticed at the next SetActive, which must also end the old sequence
        // so that two don't drive the same sprite.
        ripple.endScale = 0.9f;
        ripple.SetActive(true);
        Assert.NotSame(kept, ripple.rippleSeq);
        Assert.False(kept!.IsActive);
        _game.Host.RunFor(0.5f);
        Assert.Equal(0.9f, ripple.Transform.LocalScale.X, 3);
    }

    [Fact]
    public void The_celebration_fires_twenty_blasts_a_second_apart_in_its_area_and_a_new_enabling_starts_over()
    {
        var blast = new SceneObject("Party blast");
        blast.SetActive(false);
        var holder = new SceneObject("Celebration");
        // Kept inactive until PartyBlast is set, because enabling starts the series.
        holder.SetActive(false);
        holder.AddComponent<WinAnimationScript>().PartyBlast = blast;
        var places = new List<Vector3>();

        holder.SetActive(true);
        // Cuts the first series off after 5.5 s. Recording begins after the second enabling, so a
        // series that merely went on would have fewer than 20 blasts left to count.
        _game.Host.RunFor(5.5f);
        holder.SetActive(false);
        holder.SetActive(true);
        for (int i = 0; i < 25 * 60; i++)
        {
            // A blast counts when it is active at a new position, so staying active over several
            // frames adds nothing.
            if (blast.ActiveSelf && (places.Count == 0 || places[^1] != blast.Transform.Position))
            {
                places.Add(blast.Transform.Position);
            }

            _game.Host.StepFrames(1);
        }

        Assert.Equal(20, places.Count);
        Assert.All(places, p => Assert.True(p.X is >= -5f and <= 5f && p.Y is >= 0f and <= 4f && p.Z == 0f, p.ToString()));
        // The blast object is reused and must end up hidden once the series is over.
        Assert.False(blast.ActiveSelf);
    }
}
