/*
 * Checks that a button with a ClickSoundScript plays a sound through the audio manager unless it
 * is a closing button or sound is switched off. MakeAudioManager is optional, and leaving it out
 * gives the silent case. The tests compare the host's voice count around a simulated click.
 */
using Tarvo.Engine.Audio;
using Tarvo.Engine.Objects;
using Tarvo.Engine.UI;
using Tarvo.Engine.UI.Controls;
using Tarvo.Foundation;
using Tarvo.Foundation.Audio;
using Tarvo.Sounds;

namespace Tarvo.Tests.Foundation;

public class ClickSoundScriptTests : IDisposable
{
    private readonly GameFixture _game = new();
    private readonly Canvas _canvas = Canvas.Create("Canvas");

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// The manager is not handed to the script, which has to find it by itself.
    /// </summary>
    private void MakeAudioManager()
    {
        var obj = new SceneObject("audio");
        var manager = obj.AddComponent<MainAudioManager>();
        manager.EffectSource = obj.AddComponent<AudioSource>();
        manager.ClickClip = GameSounds.Click;
    }

    private Button MakeClickingButton(bool closeSound)
    {
        Button button = UiHelpers.MakeButton(_canvas.Transform, closeSound ? "Close" : "Play");
        button.SceneObject.AddComponent(new ClickSoundScript { CloseSound = closeSound });
        // Gives the new script one frame before the click arrives.
        _game.Host.Step(0.016f);
        return button;
    }

    [Theory]
    [InlineData(false, true, 1)]
    [InlineData(true, true, 0)]
    [InlineData(false, false, 0)]
    public void Click_plays_through_the_manager_unless_closing_or_silent(bool closeSound, bool soundOn, int voices)
    {
        MakeAudioManager();
        Button button = MakeClickingButton(closeSound);
        Constant.shouldPlaySound = soundOn;
        // Taking the difference keeps voices that already play out of the result.
        int before = _game.Host.Audio.VoiceCount;

        UiHelpers.ClickOn(_game.Host, button);

        Assert.Equal(voices, _game.Host.Audio.VoiceCount - before);
    }

    [Fact]
    public void Without_a_manager_the_click_is_silent_and_harmless()
    {
        Button button = MakeClickingButton(false);
        int clicks = 0;
        // This counter proves that the click reached the button, so the silence is not just a
        // missed click.
        button.OnClick.AddListener(() => clicks++);
        Constant.shouldPlaySound = true;

        UiHelpers.ClickOn(_game.Host, button);

        Assert.Equal(1, clicks);
        Assert.Equal(0, _game.Host.Audio.VoiceCount);
    }
}
