using Tarvo.Core.Dice;
using Tarvo.Engine.Rendering;
using Tarvo.Engine.UI;
using Tarvo.Engine.UI.Controls;
using Tarvo.Foundation;
using Tarvo.Foundation.Audio;
using Tarvo.Foundation.Windows;

namespace Tarvo.Core.Flow;

/// <summary>
/// The in-match settings panel: sound on or off, instant throw, throw by shaking, and the pawn speed. The switches
/// take effect and are stored at once; the speed is stored when the panel is closed through <see cref="CloseIt"/>.
/// Its controls call the four public operations. Main thread only.
/// </summary>
public sealed class TarvoSettings : Singleton<TarvoSettings>
{
    /// <summary>Pictures showing each switch; any may be missing.</summary>
    public Image? SountTick;

    public Image? ShakeRollTick;

    public Image? InstantRollTick;

    /// <summary>The pawn speed, 0.8 to 2.4.</summary>
    public Slider? GameSpeed;

    public Sprite? ToggleOnSprite;

    public Sprite? ToggleOffSprite;

    /// <summary>Turns sound on or off for the whole game and remembers it.</summary>
    public void SoundButtonPressed()
    {
        if (MainAudioManager.GetInstance() is { IsAlive: true } audio)
        {
            audio.ChangeAudioSettings();
        }
        else
        {
            // A match scene without the menu's audio manager still keeps the switch and its stored value together.
            Constant.shouldPlaySound = !Constant.shouldPlaySound;
            Prefs.SetInt(Constant.GameplaySound, Constant.shouldPlaySound ? 1 : 0);
        }

        Show(SountTick, Constant.shouldPlaySound);
    }

    /// <summary>Flips instant throwing (a tap throws the die at once).</summary>
    public void InstantRollChange() => Show(InstantRollTick, Flip(Constant.KEY_TARVO_INSTANT_ROLL));

    /// <summary>Flips throwing by shaking; the die listens to the new state at once.</summary>
    public void ShakeRollChange()
    {
        bool on = Flip(Constant.KEY_TARVO_SHAKE_ROLL);
        Show(ShakeRollTick, on);
        if (GameInputManager.GetInstance() is { IsAlive: true } input)
        {
            input.shakeToRollEnabled = on;
        }
    }

    /// <summary>Stores the speed and closes the panel's window.</summary>
    public void CloseIt()
    {
        if (GameSpeed is not null)
        {
            Prefs.SetFloat(Constant.TarvoGameSpeed, GameSpeed.Value);
        }

        GetComponent<CountedWindow>()?.CloseIt();
    }

    protected override void OnEnable()
    {
        if (GameSpeed is not null)
        {
            GameSpeed.MinValue = Constant.LowestGameSpeed;
            GameSpeed.MaxValue = Constant.HeigestGameSpeed;
            GameSpeed.SetValueWithoutNotify(Prefs.GetFloat(Constant.TarvoGameSpeed, Constant.DefaultGameSpeed));
        }

        Show(SountTick, Constant.shouldPlaySound);
        Show(InstantRollTick, Prefs.GetInt(Constant.KEY_TARVO_INSTANT_ROLL, 0) == 1);
        Show(ShakeRollTick, Prefs.GetInt(Constant.KEY_TARVO_SHAKE_ROLL, 0) == 1);
    }

    private static bool Flip(string key)
    {
        bool on = Prefs.GetInt(key, 0) != 1;
        Prefs.SetInt(key, on ? 1 : 0);
        return on;
    }

    private void Show(Image? tick, bool on)
    {
        if (tick is not null)
        {
            tick.Sprite = on ? ToggleOnSprite : ToggleOffSprite;
        }
    }
}
