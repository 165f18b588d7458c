/*
 * Checks that the sound switch starts from the stored preference and that each tap flips both the
 * running flag and the stored value.
 */
using Tarvo.Engine.Objects;
using Tarvo.Foundation;
using Tarvo.Interface.Menus;
using Tarvo.Tests.Foundation;

namespace Tarvo.Tests.Interface.Menus;

public class SoundSwitchTests : IDisposable
{
    private readonly GameFixture _game = new();

    public void Dispose() => _game.Dispose();

    [Theory]
    [InlineData(null, false, 0)]   // on by default: a tap turns it off
    [InlineData(1, false, 0)]
    [InlineData(0, true, 1)]
    public void A_tap_flips_the_stored_sound_switch(int? stored, bool soundAfter, int storedAfter)
    {
        if (stored is { } value)
        {
            Prefs.SetInt(Constant.GameplaySound, value);
        }

        ToggleController toggle = new SceneObject("Sound").AddComponent<ToggleController>();
        _game.Host.StepFrames(1);
        // Before any tap the flag follows the store: null and 1 both differ from 0 and give true,
        // while a stored 0 gives false.
        Assert.Equal(stored != 0, Constant.shouldPlaySound);
        toggle.Changed();
        Assert.Equal(soundAfter, Constant.shouldPlaySound);
        Assert.Equal(storedAfter, Prefs.GetInt(Constant.GameplaySound, -1));
        toggle.Changed();
        Assert.Equal(!soundAfter, Constant.shouldPlaySound);
    }
}
