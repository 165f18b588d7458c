/*
 * Checks the audio manager's sound switch, music and click effect against the stored "gamesound"
 * setting, the static Constant.shouldPlaySound and the host's voice count. Make builds the manager
 * and steps one frame, after which the switch reflects the setting. A stored value must therefore
 * be written before Make, and a direct change to the switch made after it.
 */
using Tarvo.Engine.Audio;
using Tarvo.Engine.Objects;
using Tarvo.Foundation;
using Tarvo.Foundation.Audio;
using Tarvo.Sounds;

namespace Tarvo.Tests.Foundation;

public class MainAudioManagerTests : IDisposable
{
    private readonly GameFixture _game = new();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Without sources, the source and clip fields stay unset, which is the state the last test
    /// needs.
    /// </summary>
    private MainAudioManager Make(bool withSources = true)
    {
        var obj = new SceneObject("audio");
        var manager = obj.AddComponent<MainAudioManager>();
        if (withSources)
        {
            AudioSource music = obj.AddComponent<AudioSource>();
            music.Clip = GameSounds.BackgroundMusic;
            music.Loop = true;
            manager.BackgroundSource = music;
            manager.EffectSource = obj.AddComponent<AudioSource>();
            manager.ClickClip = GameSounds.Click;
        }

        _game.Host.Step(0.02f);
        return manager;
    }

    /// <summary>
    /// A missing setting counts as on. Of the stored values only 1 is on here: 7 gives off, so the
    /// switch is not a plain non-zero test.
    /// </summary>
    [Theory]
    [InlineData(null, true)]
    [InlineData(1, true)]
    [InlineData(0, false)]
    [InlineData(7, false)]
    public void Sound_switch_is_loaded_from_the_stored_setting(int? stored, bool on)
    {
        if (stored is { } value)
        {
            _game.Preferences.SetInt("gamesound", value);
        }

        Make();
        Assert.Equal(on, Constant.shouldPlaySound);
    }

    [Fact]
    public void Music_waits_for_the_switch_and_then_plays_at_its_volume()
    {
        _game.Preferences.SetInt("gamesound", 0);
        MainAudioManager manager = Make();

        manager.PlayBackgroundMusic();
        Assert.False(manager.BackgroundSource!.IsPlaying);

        // Flipping the switch stores 1 but does not start the music; that takes another
        // PlayBackgroundMusic call.
        manager.ChangeAudioSettings();
        Assert.Equal(1, _game.Preferences.GetInt("gamesound"));
        Assert.False(manager.BackgroundSource.IsPlaying);

        manager.PlayBackgroundMusic();
        Assert.True(manager.BackgroundSource.IsPlaying);
        Assert.Equal(0.6f, manager.BackgroundSource.Volume);

        manager.ChangeAudioSettings();
        // The default of 1 makes a missing key fail, so the 0 must really have been stored.
        Assert.Equal((false, 0), (Constant.shouldPlaySound, _game.Preferences.GetInt("gamesound", 1)));
    }

    [Fact]
    public void Silenced_music_keeps_running_and_resumes_where_it_is()
    {
        MainAudioManager manager = Make();
        manager.PlayBackgroundMusic();
        _game.Host.RunFor(2f);

        // Stopping only drops the volume to 0 and the clip position keeps advancing: 2 s audible
        // plus 1 s silent gives about 3 s, with 0.1 s allowed for frame steps.
        manager.StopBackGroundMusic();
        Assert.Equal(0f, manager.BackgroundSource!.Volume);
        _game.Host.RunFor(1f);
        manager.PlayBackgroundMusic();

        Assert.True(manager.BackgroundSource.IsPlaying);
        Assert.Equal(0.6f, manager.BackgroundSource.Volume);
        Assert.InRange(manager.BackgroundSource.Time, 2.9f, 3.1f);
    }

    [Theory]
    [InlineData(true, false, 1)]
    [InlineData(true, true, 0)]
    [InlineData(false, false, 0)]
    [InlineData(false, true, 0)]
    public void Click_plays_once_only_with_sound_on_and_not_for_close_buttons(bool soundOn, bool closeButton, int voices)
    {
        MainAudioManager manager = Make();
        // Set after Make, because Make loads the switch from the setting and would overwrite it.
        Constant.shouldPlaySound = soundOn;
        int before = _game.Host.Audio.VoiceCount;

        manager.PlayClickSound(closeButton);

        Assert.Equal(voices, _game.Host.Audio.VoiceCount - before);
    }

    /// <summary>
    /// No setting is stored, so sound is on and the calls get past the switch; it is the missing
    /// sources that leave the voice count at 0.
    /// </summary>
    [Fact]
    public void Missing_sources_make_the_calls_do_nothing()
    {
        MainAudioManager manager = Make(withSources: false);
        manager.PlayBackgroundMusic();
        manager.StopBackGroundMusic();
        manager.PlayClickSound(false);
        Assert.Equal(0, _game.Host.Audio.VoiceCount);
    }
}
