/*
 * Runs a UI particle effect on a headless host and checks bursts, looping, continuous emission,
 * sprite frames, rotation, gravity and end events. The constructor leaves the effect's object
 * inactive, so a test first sets the effect's fields and then calls Start, which enables it,
 * building the particle pool, and steps the frame in which play begins. Time then advances through
 * StepFrames or RunFor. Results are read from the particles themselves and from two counters fed
 * by the end events.
 */
using System.Numerics;
using Tarvo.Engine.Hosting;
using Tarvo.Engine.Logging;
using Tarvo.Engine.Objects;
using Tarvo.Engine.Rendering;
using Tarvo.Engine.UI;
using Tarvo.Foundation.Particles;

namespace Tarvo.Tests.Foundation.Particles;

public sealed class UISpriteSheetParticleSystemTests : IDisposable
{
    private readonly GameFixture _game = new();
    private readonly UISpriteSheetParticleSystem _fx;
    private int _particleEnds;
    private int _allEnds;

    public UISpriteSheetParticleSystemTests()
    {
        RectTransform rect = RectTransform.Create("Effect", Canvas.Create("Canvas").Transform);
        rect.SizeDelta = new Vector2(400f, 400f);
        // Deactivated before the component is added, so the effect cannot start with default
        // settings before a test has configured it.
        rect.SceneObject.SetActive(false);
        _fx = rect.SceneObject.AddComponent<UISpriteSheetParticleSystem>();
        _fx.whenParticleEnd += () => _particleEnds++;
        _fx.whenAllParticlesEnd += () => _allEnds++;
    }

    public void Dispose() => _game.Dispose();

    /// <summary>Enables the effect and steps the frame in which it starts playing.</summary>
    private void Start()
    {
        _fx.SceneObject.SetActive(true);
        _game.Host.StepFrames(1);
        Assert.True(_fx.IsPlaying);
    }

    /// <summary>
    /// The sprites share one texture and differ by name, which lets a test find the index of the
    /// one being shown.
    /// </summary>
    private static Sprite[] Frames(int count) =>
        Enumerable.Range(0, count).Select(i => new Sprite(Texture.White, name: "f" + i)).ToArray();

    [Fact]
    public void A_burst_of_32_ends_each_particle_once_then_the_whole_burst_once_and_stops()
    {
        _fx.lifetimeRange = new Vector2(0.5f, 1f);
        Start();

        Assert.Equal(32, _fx._particles.Count);
        // Pool children are named with a two-digit index, from UISSP_Particle_00 to
        // UISSP_Particle_31.
        Assert.Equal(Enumerable.Range(0, 32).Select(i => "UISSP_Particle_" + i.ToString("00", System.Globalization.CultureInfo.InvariantCulture)),
            _fx.Transform.Children.Select(c => c.SceneObject.Name));
        _game.Host.RunFor(2f);

        Assert.Equal((32, 1), (_particleEnds, _allEnds));
        Assert.False(_fx.IsPlaying);
        Assert.All(_fx._particles, p => Assert.False(p.image!.Enabled));
        // Another second without new events shows that a finished burst neither repeats nor
        // reports its end twice.
        _game.Host.RunFor(1f);
        Assert.Equal((32, 1), (_particleEnds, _allEnds));
    }

    [Fact]
    public void A_looping_burst_starts_again_and_enabling_again_rebuilds_the_pool()
    {
        _fx.particleCount = 4;
        _fx.loopSystem = true;
        _fx.delayRange = Vector2.Zero;
        _fx.lifetimeRange = new Vector2(0.5f, 0.5f);
        Start();

        // With no delay and a lifetime of 0.5 s, bursts end near 0.5, 1.0 and 1.5 s. Stopping at
        // 1.6 s leaves room for frame rounding and stays clear of the fourth end near 2.0 s.
        _game.Host.RunFor(1.6f);
        Assert.Equal(3, _allEnds);
        Assert.True(_fx.IsPlaying);

        _fx.SceneObject.SetActive(false);
        _fx.particleCount = 2;
        Start();
        // Two children, not six, means the first pool was removed when the effect was enabled
        // again.
        Assert.Equal(2, _fx.Transform.ChildCount);
    }

    [Fact]
    public void The_first_step_after_play_moves_nothing_and_the_second_does()
    {
        _fx.particleCount = 3;
        _fx.delayRange = Vector2.Zero;
        Start();
        // Copied into an array at once, because a lazy query would read the moved positions later
        // and compare them with themselves.
        Vector2[] start = _fx._particles.Select(p => p.rect!.AnchoredPosition).ToArray();
        Assert.All(_fx._particles, p => Assert.Equal(p.startLocalPos, p.rect!.AnchoredPosition));

        // This step only marks the particles as started; movement begins with the next one.
        _game.Host.StepFrames(1);
        Assert.Equal(start, _fx._particles.Select(p => p.rect!.AnchoredPosition));
        Assert.All(_fx._particles, p => Assert.True(p.started));

        _game.Host.StepFrames(1);
        Assert.All(_fx._particles.Zip(start), pair => Assert.True(pair.First.rect!.AnchoredPosition.Y > pair.Second.Y));
    }

    [Fact]
    public void Continuous_emission_at_20_per_second_starts_one_particle_about_every_third_frame()
    {
        _fx.emissionMode = EmissionMode.Continuous;
        _fx.emissionRate = 20f;
        // A 10 s lifetime outlasts the test, so the number of enabled images can only rise and
        // each rise marks an emission.
        _fx.lifetimeRange = new Vector2(10f, 10f);
        Start();
        Assert.All(_fx._particles, p => Assert.False(p.image!.Enabled));

        var emittedAt = new List<int>();
        for (int frame = 0; frame < 60; frame++)
        {
            int before = _fx._particles.Count(p => p.image!.Enabled);
            _game.Host.StepFrames(1);
            if (_fx._particles.Count(p => p.image!.Enabled) > before)
            {
                emittedAt.Add(frame);
            }
        }

        // At 20 per second a particle is due every 0.05 s. Either 19 or 20 is accepted, since
        // rounding may push the last one past the final frame, and the gaps between emissions may
        // vary by a frame for the same reason.
        Assert.InRange(emittedAt.Count, 19, 20);
        Assert.All(emittedAt.Zip(emittedAt.Skip(1)), gap => Assert.InRange(gap.Second - gap.First, 2, 4));
        Assert.Equal(0, _allEnds);
    }

    [Fact]
    public void With_every_particle_alive_emission_stops_and_what_is_owed_is_dropped()
    {
        _fx.emissionMode = EmissionMode.Continuous;
        _fx.particleCount = 2;
        _fx.emissionRate = 20f;
        // Asks for more than the pool holds: only the 2 existing particles can be started.
        _fx.prewarmParticles = 5;
        _fx.lifetimeRange = new Vector2(10f, 10f);
        Start();
        Assert.Equal(2, _fx._particles.Count(p => p.image!.Enabled));

        _game.Host.RunFor(1f);

        // A second at this rate would owe about 20 particles. Keeping less than one owed means
        // that no sudden batch follows when a particle becomes free.
        Assert.InRange(_fx._emitAccumulator, 0f, 0.999f);
        Assert.Equal(0, _particleEnds);
    }

    /// <summary>
    /// The frame stepped in Start raises no end, so five further steps give exactly five ends when
    /// looping and one when not.
    /// </summary>
    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 5)]
    public void An_empty_burst_ends_on_its_first_step_and_looping_ends_it_on_every_step(bool loop, int ends)
    {
        _fx.particleCount = 0;
        _fx.loopSystem = loop;
        Start();

        _game.Host.StepFrames(5);

        Assert.Equal(ends, _allEnds);
    }

    /// <summary>
    /// The cells measure 256 / 4 = 64 by 128 / 4 = 32. Frame 4 opens the second row at y = 32, and
    /// frame 15 sits at 3 * 64 = 192 and 3 * 32 = 96.
    /// </summary>
    [Fact]
    public void A_4_by_4_sheet_gives_16_frames_from_the_top_left_cell_row_by_row()
    {
        _fx.useSpriteSheet = true;
        _fx.spriteSheet = new Texture("sheet", 256, 128);
        Start();

        IReadOnlyList<Sprite> frames = _fx.ActiveFrames;
        Assert.Equal(16, frames.Count);
        Assert.Equal(new RectF(0f, 0f, 64f, 32f), frames[0].Rect);
        Assert.Equal(new RectF(64f, 0f, 64f, 32f), frames[1].Rect);
        Assert.Equal(new RectF(0f, 32f, 64f, 32f), frames[4].Rect);
        Assert.Equal(new RectF(192f, 96f, 64f, 32f), frames[15].Rect);
        Assert.Equal(new Vector2(0.5f), frames[5].Pivot);
    }

    /// <summary>
    /// Four frames over a 1 s life last 0.25 s each. Samples near 0.125, 0.375, 0.625 and 0.875 s
    /// fall mid-frame, away from the changes. A start frame of 2 shifts the order and wraps it: (2
    /// + 2) % 4 gives frame 0 in the third quarter.
    /// </summary>
    [Theory]
    [InlineData(0, new[] { 0, 1, 2, 3 })]
    [InlineData(2, new[] { 2, 3, 0, 1 })]
    public void Frames_over_life_without_looping_hold_the_last_one_shifted_by_the_start_frame(int startFrame, int[] quarters)
    {
        _fx.particleCount = 1;
        _fx.frames = Frames(4);
        _fx.loopFrames = false;
        _fx.animateSpriteOverLife = true;
        _fx.delayRange = Vector2.Zero;
        _fx.lifetimeRange = new Vector2(1f, 1f);
        _game.Host.FrameStep = 0.01f;
        Start();
        // Set after Start, since the particle exists only once the pool has been built.
        _fx._particles[0].startFrameIndex = startFrame;

        var seen = new List<int>();
        for (int q = 0; q < 4; q++)
        {
            _game.Host.RunFor(q == 0 ? 0.125f : 0.25f);
            seen.Add(Array.IndexOf(_fx.frames, _fx._particles[0].image!.Sprite));
        }

        Assert.Equal(quarters, seen);
    }

    /// <summary>
    /// The short way is 20 degrees forward: a quarter of it gives 355, and three quarters give 365,
    /// which is 5. The long way would pass through 265 and 95 instead.
    /// </summary>
    [Fact]
    public void Turning_from_350_to_10_degrees_goes_the_short_way_through_360()
    {
        _fx.particleCount = 1;
        _fx.enableRotationOverLife = true;
        _fx.rotationStartRange = new Vector2(350f, 350f);
        _fx.rotationEndRange = new Vector2(10f, 10f);
        _fx.delayRange = Vector2.Zero;
        _fx.lifetimeRange = new Vector2(1f, 1f);
        _game.Host.FrameStep = 0.01f;
        Start();

        _game.Host.RunFor(0.25f);
        float quarter = _fx._particles[0].rect!.LocalAngleZ;
        _game.Host.RunFor(0.5f);
        float threeQuarters = _fx._particles[0].rect!.LocalAngleZ;

        // Compared after rounding to whole degrees, as the elapsed time need not match the
        // lifetime fraction exactly.
        Assert.Equal(355f, Wrapped(quarter), 0);
        Assert.Equal(5f, Wrapped(threeQuarters), 0);
    }

    /// <summary>
    /// The remainder keeps the sign of its left operand in C#, so 360 is added before the second
    /// one: -5 becomes 355, and 365 becomes 5.
    /// </summary>
    private static float Wrapped(float degrees) => ((degrees % 360f) + 360f) % 360f;

    [Fact]
    public void A_failing_listener_is_logged_and_the_step_goes_on()
    {
        _fx.particleCount = 2;
        _fx.lifetimeRange = new Vector2(0.2f, 0.2f);
        _fx.delayRange = Vector2.Zero;
        // Subscribed after the counting listener from the constructor, so each end is counted
        // before this one throws. Two particles give two logged errors, and the end of the whole
        // burst is still raised.
        _fx.whenParticleEnd += () => throw new InvalidOperationException("listener broke");
        Start();

        _game.Host.RunFor(0.5f);

        Assert.Equal((2, 1), (_particleEnds, _allEnds));
        Assert.Equal(2, _game.At(LogLevel.Error).Count(m => m.Contains("listener broke", StringComparison.Ordinal)));
    }

    [Fact]
    public void Particles_start_at_the_start_transform_and_gravity_pulls_them_down_while_the_game_is_paused()
    {
        RectTransform anchor = RectTransform.Create("Anchor", _fx.Transform);
        anchor.AnchoredPosition = new Vector2(120f, -80f);
        _fx.startTransform = anchor;
        _fx.particleCount = 2;
        _fx.delayRange = Vector2.Zero;
        // With no starting speed, any movement comes from gravity alone.
        _fx.speedRange = Vector2.Zero;
        _fx.enableGravity = true;
        _fx.lifetimeRange = new Vector2(5f, 5f);
        // A time scale of 0 stops scaled game time, so the fall checked below requires the effect
        // to advance on unscaled time.
        _game.Host.Time.TimeScale = 0f;
        Start();

        Assert.All(_fx._particles, p => Assert.Equal(new Vector2(120f, -80f), p.startLocalPos));
        _game.Host.RunFor(0.5f);
        Assert.All(_fx._particles, p => Assert.True(p.rect!.AnchoredPosition.Y < -80f - 20f));
    }
}
