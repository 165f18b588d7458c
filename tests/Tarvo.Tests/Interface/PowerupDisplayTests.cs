/*
 * Tests the Powerup display in a started match: the number picker, the sounds and the test-only
 * button. MakeHud takes the display from the running game logic, so the tests use the one that the
 * match itself created. Showing the picker activates its window and click blocker and stops time.
 * Hiding it or choosing a number undoes this, and a chosen number is also thrown by the seat in
 * turn. Sounds are observed through the display's hook.
 */
using Tarvo.Core.Flow;
using Tarvo.Core.Rules;
using Tarvo.Engine.Audio;
using Tarvo.Engine.Objects;
using Tarvo.Foundation;
using Tarvo.Interface.ModeDisplays;
using Tarvo.Modes;
using Tarvo.Modes.Powerups;
using Tarvo.Tests.Scenes;

namespace Tarvo.Tests.Interface;

/// <summary>The Powerup display made from its template in a headless match of people.</summary>
public class PowerupDisplayTests
{
    /// <summary>
    /// Also checks that the display points back to this match's logic, which the tests rely on when
    /// they change the turn there.
    /// </summary>
    private static PowerupModeUIHandler MakeHud(MatchFixture match)
    {
        PowerupModeUIHandler hud = Assert.IsType<PowerupModeUIHandler>(Assert.IsType<PowerupsGameLogic>(match.Logic).uiHandler);
        Assert.Same(match.Logic, hud.PowerupsGameLogic);
        return hud;
    }

    [Fact]
    public void Picker_faces_the_seat_in_turn_and_a_number_throws_it_at_once()
    {
        using var match = new MatchFixture(MatchFixture.People, mode: GameMode.Powerup);
        match.Start();
        PowerupModeUIHandler hud = MakeHud(match);
        Assert.False(hud.gameSingleWindow!.IsActive);

        // The far seats see the picker turned towards them; the near ones upright.
        foreach ((int seat, float angle) in new[] { (2, 180f), (1, 180f), (3, 0f), (0, 0f) })
        {
            match.Logic.playerTurn = seat;
            hud.ShowNumberSelectionPanel();
            Assert.Equal(angle, hud.numberSelectionPanel!.LocalAngleZ, 3);

            // Every seat's die is near an edge of the screen: the picker stays whole on the canvas.
            System.Numerics.Vector2 at = hud.numberSelectionPanel.AnchoredPosition, half = hud.numberSelectionPanel.SizeDelta / 2f;
            // Distance from the centre plus half the size must stay within half the canvas, 540
            // across and 960 up, with 0.01 for rounding. A half turn does not change these
            // extents.
            Assert.InRange(MathF.Abs(at.X) + half.X, 0f, 540.01f);
            Assert.InRange(MathF.Abs(at.Y) + half.Y, 0f, 960.01f);
            hud.HideNumberSelectionPanel();
        }

        hud.ShowNumberSelectionPanel();
        Assert.True(hud.gameSingleWindow.IsActive);
        Assert.True(hud.clickBlockerPanel!.ActiveSelf);
        Assert.Equal(0f, match.Host.Time.TimeScale);

        // The picker grows in and pulses on real time although the match is paused.
        match.RunFor(0.5f);
        Assert.Equal(1f, hud.numberSelectionPanel!.LocalScale.X, 2);
        Assert.True(hud.numberSelectionPanelSequence is { IsPlaying: true });

        // The buttons count from 0 and the numbers from 1, so index 3 throws a 4.
        match.Click(hud.magicalDiceNumbersButton[3]);
        Assert.False(hud.gameSingleWindow.IsActive);
        Assert.False(hud.clickBlockerPanel.ActiveSelf);
        // The pulse must be dropped with the picker, or it would go on after the panel has closed.
        Assert.Null(hud.numberSelectionPanelSequence);
        Assert.True(match.RunUntil(() => match.Seat(0).dice!.RolledNumber == 4, 5f), "the chosen number was not thrown");

        // Closing a picker that is not open changes nothing.
        hud.HideNumberSelectionPanel();
        Assert.False(hud.gameSingleWindow.IsActive);
    }

    [Fact]
    public void Sounds_play_at_six_tenths_with_the_loop_flag_and_follow_the_sound_switch()
    {
        using var match = new MatchFixture(MatchFixture.People, mode: GameMode.Powerup);
        match.Start();
        PowerupModeUIHandler hud = MakeHud(match);
        var clip = new AudioClip("test", new short[441], 44100);
        hud.Clips[PowerupAudioType.SpringBoing] = clip;
        var played = new List<(AudioClip Clip, float Volume)>();
        hud.SoundPlayed += (c, v) => played.Add((c, v));

        // The switch is static and shared with other tests, so its value is kept and put back in
        // the finally block even when a check fails.
        bool before = Constant.shouldPlaySound;
        try
        {
            Constant.shouldPlaySound = true;
            hud.PlayAudio(PowerupAudioType.SpringBoing, 0.5f, loop: true);
            // The volume asked for is scaled by 0.6, so 0.5 comes out as 0.3.
            Assert.Equal(0.3f, Assert.Single(played).Volume, 4);
            Assert.True(hud.powerModeAudioSource!.Loop);

            // A kind without a clip plays nothing.
            hud.PlayAudio(PowerupAudioType.RocketFuse, 1f, false);
            Assert.Single(played);

            Constant.shouldPlaySound = false;
            hud.PlayAudio(PowerupAudioType.SpringBoing, 1f, false);
            // The list still holds just the first sound, so neither the missing clip nor the
            // switched-off sound raised the hook.
            Assert.Single(played);
        }
        finally
        {
            Constant.shouldPlaySound = before;
        }
    }

    [Fact]
    public void Reshuffle_button_is_hidden_outside_test_mode()
    {
        using var match = new MatchFixture(MatchFixture.People, mode: GameMode.Powerup);
        match.Start();
        PowerupModeUIHandler hud = MakeHud(match);
        // Nothing here turns a test mode on, so hidden is the state an ordinary match starts with.
        Assert.False(hud.reshuffleButton!.SceneObject.ActiveSelf);
    }
}
