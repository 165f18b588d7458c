/*
 * Operates the match's bottom bar, settings panel and seat dialog through clicks and taps, then
 * checks the windows, the preferences and the match state. Launched prepares a fixture that has
 * gone through the launch scene; each test then starts the match, opens a window by its button's
 * name and acts in it. An open window holds the match at time scale 0, and closing it must bring
 * the scale back to 1. The lookups use EngineHost.Current, so they work on the fixture created
 * last.
 */
using System.Numerics;
using Tarvo.Core.Board;
using Tarvo.Core.Dice;
using Tarvo.Core.Flow;
using Tarvo.Core.Seats;
using Tarvo.Engine.Hosting;
using Tarvo.Engine.Objects;
using Tarvo.Engine.UI;
using Tarvo.Engine.UI.Controls;
using Tarvo.Foundation;
using Tarvo.Interface;
using Tarvo.Scenes;

namespace Tarvo.Tests.Scenes;

/// <summary>The match's bottom bar and the windows it opens, played by tapping on the screen: the settings panel and
/// the add-or-remove-seat dialog with its confirmation.</summary>
public class MatchControlsTests
{
    private static readonly PlayerType H = PlayerType.Human, B = PlayerType.Bot, N = PlayerType.None;

    private static GameWindowsController Windows => GameWindowsController.GetInstance()!;

    /// <summary>
    /// Single throws when no button or more than one has the name, so a doubled name fails the test
    /// instead of clicking the wrong one.
    /// </summary>
    private static Button ButtonNamed(string name) =>
        EngineHost.Current!.FindObjectsOfType<Button>().Single(b => string.Equals(b.Name, name, StringComparison.Ordinal));

    /// <summary>The switch of a settings row.</summary>
    private static Button SwitchOf(string row) =>
        EngineHost.Current!.FindObjectsOfType<Button>().Single(b => string.Equals(b.Name, "Switch", StringComparison.Ordinal) && string.Equals(b.Transform.Parent!.SceneObject.Name, row, StringComparison.Ordinal));

    /// <summary>A match whose scene was reached through the launch scene's run objects (language, die assistance).</summary>
    private static MatchFixture Launched(PlayerType[] seats, bool team = false)
    {
        // The match itself is not started here. The caller starts it and, through its using
        // declaration, disposes of the fixture.
        var match = new MatchFixture(seats, team: team);
        match.Host.Scenes.Register("Launch", LaunchScene.Build);
        match.Host.Scenes.LoadSceneImmediately("Launch");
        match.Host.StepFrames(1);
        return match;
    }

    [Fact]
    public void Settings_opens_from_the_bottom_bar_pausing_the_match_and_its_switches_take_effect_at_once()
    {
        using MatchFixture match = Launched([H, B, B, B]);
        match.Start();
        match.Click(ButtonNamed("Settings"));
        SceneObject panel = Windows.SettingsPanel!;
        Assert.True(panel.ActiveSelf);
        // The pause is checked in two ways: simulated time stands still and the manager refuses
        // play.
        Assert.Equal(0f, match.Host.Time.TimeScale);
        Assert.False(match.Manager.CanPlay);

        TarvoSettings settings = panel.GetComponent<TarvoSettings>()!;
        Assert.Equal("toggle-off", settings.InstantRollTick!.Sprite!.Name);
        match.Click(SwitchOf("Instant Throw"));
        // The default is 0, so a 1 can come only from the click. The panel is still open, which
        // shows that the switch stores at once.
        Assert.Equal(1, Prefs.GetInt(Constant.KEY_TARVO_INSTANT_ROLL, 0));
        Assert.Equal("toggle-on", settings.InstantRollTick.Sprite!.Name);

        match.Click(SwitchOf("Shake Throw"));
        Assert.True(GameInputManager.GetInstance()!.shakeToRollEnabled);

        // The sound setting is static, so its value at this point is not assumed. If it was true,
        // the click must make it false and store 0; if false, true and 1.
        bool soundBefore = Constant.shouldPlaySound;
        match.Click(SwitchOf("Sound"));
        Assert.Equal(!soundBefore, Constant.shouldPlaySound);
        Assert.Equal(soundBefore ? 0 : 1, Prefs.GetInt(Constant.GameplaySound, -1));
    }

    [Fact]
    public void Pawn_speed_is_stored_and_applied_when_the_panel_is_closed_with_done()
    {
        using MatchFixture match = Launched([H, B, B, B]);
        match.Start();
        match.Click(ButtonNamed("Settings"));
        Slider speed = Windows.SettingsPanel!.GetComponent<TarvoSettings>()!.GameSpeed!;
        Assert.Equal(Constant.DefaultGameSpeed, speed.Value, 3);

        // A tap near the fast end of the groove.
        Tarvo.Engine.Primitives.RectF groove = ((RectTransform)speed.Transform).GetCanvasRect();
        // The groove is measured on the canvas but the scripted tap takes a window position, hence
        // the conversion. The tap lands at nine tenths of the width.
        match.Host.Script.Tap(match.Host.Screen.CanvasToWindow(new Vector2(groove.X + (groove.Width * 0.9f), groove.Center.Y)));
        match.Host.StepFrames(2);
        float chosen = speed.Value;
        // A range is enough here; the exact value is kept in chosen and compared after closing.
        Assert.InRange(chosen, 2.1f, 2.4f);
        // The slider has moved but nothing is stored yet, so the preference still gives the
        // default speed.
        Assert.Equal(Constant.DefaultGameSpeed, Prefs.GetFloat(Constant.TarvoGameSpeed, Constant.DefaultGameSpeed), 3);

        match.Click(ButtonNamed("Done"));
        Assert.False(Windows.SettingsPanel!.ActiveSelf);
        Assert.Equal(1f, match.Host.Time.TimeScale);
        Assert.True(match.Manager.CanPlay);
        // The default is 0 here, so a key that was never written would fail.
        Assert.Equal(chosen, Prefs.GetFloat(Constant.TarvoGameSpeed, 0f), 3);
        // The time per step is divided by the speed: at 2.25, for example, a pawn needs 1/2.25,
        // about 0.44, of the step time.
        Assert.Equal(MatchSceneSettings.StepTime / chosen, GottiManager.GetInstance()!.TotalTimeForGottiMove, 3);
    }

    [Fact]
    public void A_person_is_seated_at_an_empty_seat_through_the_seat_dialog()
    {
        using MatchFixture match = Launched([H, N, B, B]);
        match.Start();
        match.Click(ButtonNamed("Edit Players"));
        RemovePlayerScript dialog = RemovePlayerScript.GetInstance()!;
        Assert.True(dialog.RemovePlayerDialog!.ActiveSelf);
        Assert.Equal(0f, match.Host.Time.TimeScale);
        // The second child of a seat button is its badge, whose picture tells whether a click
        // would add or remove a player.
        Image badge = dialog.PlayerButtons[1]!.Transform.GetChild(1).GetComponent<Image>()!;
        Assert.Equal("seat-add", badge.Sprite!.Name);

        // Choosing a seat changes nothing in the match yet; it swaps the seat dialog for the
        // confirmation.
        match.Click(dialog.PlayerButtons[1]!);
        Assert.False(dialog.RemovePlayerDialog.ActiveSelf);
        Assert.True(dialog.PlayerRemoveConfirmPanel!.ActiveSelf);
        // The question is read after one more frame, which gives the text time to be filled in.
        match.Host.StepFrames(1);
        Assert.Equal("Add the Green player?", dialog.ConfirmText!.Content);

        match.Click(dialog.ConfirmBtn!);
        Assert.False(dialog.PlayerRemoveConfirmPanel.ActiveSelf);
        // Seat 1 began as an empty seat, and an added player is a person, not a computer.
        Assert.Equal(PlayerType.Human, match.Seat(1).playerType);
        Assert.Equal(1f, match.Host.Time.TimeScale);
        Assert.True(match.Manager.CanPlay);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_computer_seat_is_taken_out_only_when_confirmed(bool confirm)
    {
        using MatchFixture match = Launched([H, B, B, B]);
        match.Start();
        match.Click(ButtonNamed("Edit Players"));
        RemovePlayerScript dialog = RemovePlayerScript.GetInstance()!;
        Assert.Equal("seat-remove", dialog.PlayerButtons[2]!.Transform.GetChild(1).GetComponent<Image>()!.Sprite!.Name);
        // Seat 0 holds the one person, so its badge is hidden, while the computer at seat 2 shows
        // the remove badge.
        Assert.False(dialog.PlayerButtons[0]!.Transform.GetChild(1).SceneObject.ActiveSelf, "the only person cannot be taken out");

        match.Click(dialog.PlayerButtons[2]!);
        match.Host.StepFrames(1);
        Assert.Equal("Remove the Red player?", dialog.ConfirmText!.Content);
        // Both answers close the confirmation and let time run again; they differ just in whether
        // seat 2 ends up empty or stays a computer.
        match.Click(confirm ? dialog.ConfirmBtn! : ButtonNamed("Cancel"));
        Assert.False(dialog.PlayerRemoveConfirmPanel!.ActiveSelf);
        Assert.Equal(confirm ? PlayerType.None : PlayerType.Bot, match.Seat(2).playerType);
        Assert.Equal(1f, match.Host.Time.TimeScale);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void Seat_controls_are_offered_in_solo_play_only(bool team, bool shown)
    {
        using MatchFixture match = Launched([H, B, B, B], team);
        match.Start();
        Assert.Equal(shown, TarvoGameUIController.GetInstance()!.EditPlayerBtn!.ActiveSelf);
        // Settings stays on the bar in both rows, so a missing seat button is not the whole bar
        // being hidden.
        Assert.True(ButtonNamed("Settings").SceneObject.ActiveInHierarchy);
    }
}
