/*
 * Checks that the settings panel shows the stored values and writes changes back. Panel builds an
 * inactive window with its sprites, ticks and slider assigned by hand, and activating it loads the
 * stored values into those controls. The tests then call the button handlers directly and compare
 * preferences, live state and tick sprites. The switches store their value at once, while the
 * speed waits for CloseIt.
 */
using Tarvo.Core.Dice;
using Tarvo.Core.Flow;
using Tarvo.Engine.Audio;
using Tarvo.Engine.Objects;
using Tarvo.Engine.Rendering;
using Tarvo.Engine.UI;
using Tarvo.Engine.UI.Controls;
using Tarvo.Foundation;
using Tarvo.Foundation.Audio;
using Tarvo.Interface;
using Tarvo.Tests.Foundation;

namespace Tarvo.Tests.Core.Flow;

public class TarvoSettingsTests : IDisposable
{
    private readonly GameFixture _game = new();
    private readonly Sprite _on = new(new Texture("on", 1, 1), name: "on");
    private readonly Sprite _off = new(new Texture("off", 1, 1), name: "off");

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Returns the panel still inactive, so a test can prepare preferences and other components
    /// before showing it.
    /// </summary>
    private TarvoSettings Panel(bool withAudioManager = true)
    {
        if (withAudioManager)
        {
            new SceneObject("Audio").AddComponent<MainAudioManager>();
        }

        var panel = new SceneObject("Settings");
        // Deactivated before TarvoSettings is added, so nothing that runs on showing can meet
        // unassigned sprites, ticks or slider.
        panel.SetActive(false);
        panel.AddComponent<GameSingleWindow>();
        TarvoSettings settings = panel.AddComponent<TarvoSettings>();
        settings.ToggleOnSprite = _on;
        settings.ToggleOffSprite = _off;
        settings.SountTick = RectTransform.Create("Sound", panel.Transform).SceneObject.AddComponent<Image>();
        settings.InstantRollTick = RectTransform.Create("Instant", panel.Transform).SceneObject.AddComponent<Image>();
        settings.ShakeRollTick = RectTransform.Create("Shake", panel.Transform).SceneObject.AddComponent<Image>();
        settings.GameSpeed = RectTransform.Create("Speed", panel.Transform).SceneObject.AddComponent<Slider>();
        return settings;
    }

    [Fact]
    public void Shown_panel_reflects_the_stored_settings()
    {
        _game.Preferences.SetFloat(Constant.TarvoGameSpeed, 2.1f);
        _game.Preferences.SetInt(Constant.KEY_TARVO_SHAKE_ROLL, 1);
        // Static state, so the test sets it itself instead of relying on what ran before.
        Constant.shouldPlaySound = true;
        TarvoSettings settings = Panel();

        settings.SceneObject.SetActive(true);

        // The stored 2.1 lies inside the slider's range of 0.8 to 2.4 and is shown unchanged.
        Assert.Equal((0.8f, 2.4f, 2.1f), (settings.GameSpeed!.MinValue, settings.GameSpeed.MaxValue, settings.GameSpeed.Value));
        Assert.Same(_on, settings.SountTick!.Sprite);
        // Nothing was stored for the instant roll, and a missing value shows as off.
        Assert.Same(_off, settings.InstantRollTick!.Sprite);
        Assert.Same(_on, settings.ShakeRollTick!.Sprite);
    }

    [Fact]
    public void Sound_off_silences_every_later_match_sound_and_is_remembered()
    {
        var clip = new AudioClip("step", new short[10]);
        var sounds = new SceneObject("Sounds");
        sounds.AddComponent<AudioSource>();
        TarvoAudioManager audio = sounds.AddComponent<TarvoAudioManager>();
        audio.MoveClip = clip;
        TarvoSettings settings = Panel();
        _game.Host.Step(0.016f);
        // No sound setting was stored, so sound is on after the first frame.
        Assert.True(Constant.shouldPlaySound);
        audio.PlayMove();
        Assert.Single(audio.Played);

        settings.SceneObject.SetActive(true);
        settings.SoundButtonPressed();

        Assert.False(Constant.shouldPlaySound);
        // The fallback of 1 makes a missing key fail here: the 0 must really have been written.
        Assert.Equal(0, _game.Preferences.GetInt(Constant.GameplaySound, 1));
        Assert.Same(_off, settings.SountTick!.Sprite);
        audio.PlayMove();
        // Still the one entry from before the switch, so the second PlayMove added nothing.
        Assert.Single(audio.Played);
    }

    [Fact]
    public void Sound_switch_works_without_the_menu_audio_manager()
    {
        TarvoSettings settings = Panel(withAudioManager: false);
        Constant.shouldPlaySound = true;

        // The panel is never activated here, so the handler has to work on a hidden panel too.
        settings.SoundButtonPressed();

        Assert.False(Constant.shouldPlaySound);
        Assert.Equal(0, _game.Preferences.GetInt(Constant.GameplaySound, 1));
    }

    [Fact]
    public void Throw_switches_flip_their_stored_value_and_shaking_takes_effect_at_once()
    {
        GameInputManager input = new SceneObject("Input").AddComponent<GameInputManager>();
        TarvoSettings settings = Panel();
        _game.Host.Step(0.016f);
        settings.SceneObject.SetActive(true);

        settings.InstantRollChange();
        settings.ShakeRollChange();

        // Neither switch had a stored value, so both flip from 0 to 1.
        Assert.Equal((1, 1), (_game.Preferences.GetInt(Constant.KEY_TARVO_INSTANT_ROLL), _game.Preferences.GetInt(Constant.KEY_TARVO_SHAKE_ROLL)));
        // The input manager picks up the change without another frame being run.
        Assert.True(input.shakeToRollEnabled);
        Assert.Same(_on, settings.ShakeRollTick!.Sprite);

        settings.ShakeRollChange();
        Assert.False(input.shakeToRollEnabled);
        Assert.Equal(0, _game.Preferences.GetInt(Constant.KEY_TARVO_SHAKE_ROLL));
        Assert.Same(_off, settings.ShakeRollTick.Sprite);
    }

    [Fact]
    public void Speed_is_stored_only_when_the_panel_is_closed_through_its_close()
    {
        TarvoSettings settings = Panel();
        settings.SceneObject.SetActive(true);
        settings.GameSpeed!.Value = 2f;

        // Left some other way: the stored speed stays.
        settings.SceneObject.SetActive(false);
        // Testing for the key, not a value, shows that neither moving the slider nor hiding the
        // panel wrote anything.
        Assert.False(_game.Preferences.HasKey(Constant.TarvoGameSpeed));

        settings.SceneObject.SetActive(true);
        // Set again after reopening, and to a value other than the abandoned 2, so the check
        // proves which one was stored.
        settings.GameSpeed.Value = 1.2f;
        settings.CloseIt();

        Assert.Equal(1.2f, _game.Preferences.GetFloat(Constant.TarvoGameSpeed), 4);
        Assert.False(settings.SceneObject.ActiveSelf);
    }
}
