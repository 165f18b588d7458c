/*
 * Start loads the saved preference into the picture, the caption and the shared
 * Constant.shouldPlaySound flag, without touching the music. Changed reads the same preference,
 * saves its opposite, and brings flag, music, picture and caption into line. ModeDisplaySound
 * checks that flag before each clip, so a tap affects the next sound at once.
 */
using Tarvo.Engine.Objects;
using Tarvo.Engine.Rendering;
using Tarvo.Engine.UI;
using Tarvo.Foundation;
using Tarvo.Foundation.Audio;

namespace Tarvo.Interface.Menus;

/// <summary>The menu's sound switch: its picture and caption follow "gamesound", and a tap flips it, starting or
/// silencing the music.</summary>
public sealed class ToggleController : Component
{
    public int DefaultValue = 1;
    public Sprite? OnImage;
    public Sprite? OffImage;
    public Image? ChangingImage;
    public string OnString = string.Empty;
    public string OffString = string.Empty;
    public Text? ChangingText;
    public int sp;

    public void Changed()
    {
        int v = Prefs.GetInt(Constant.GameplaySound, DefaultValue);
        if (ChangingImage is not null)
        {
            // The picture is picked from the value before the tap, hence the reversed order: a
            // stored 1 is about to become 0, so it shows OffImage.
            ChangingImage.Sprite = v == 1 ? OffImage : OnImage;
        }

        Constant.shouldPlaySound = v != 1;
        Prefs.SetInt(Constant.GameplaySound, v == 0 ? 1 : 0);
        string key;
        if (Constant.shouldPlaySound)
        {
            MainAudioManager.GetInstance()?.PlayBackgroundMusic();
            key = OnString;
        }
        else
        {
            MainAudioManager.GetInstance()?.StopBackGroundMusic();
            key = OffString;
        }

        // An empty key leaves the caption as it was.
        if (ChangingText is not null && key.Length > 0)
        {
            MatchTexts.Show(ChangingText, key);
        }

        // Holds the value from before the flip, not the one just saved.
        sp = v;
    }

    protected override void Start()
    {
        bool on = Prefs.GetInt(Constant.GameplaySound, DefaultValue) != 0;
        if (ChangingImage is not null)
        {
            ChangingImage.Sprite = on ? OnImage : OffImage;
        }

        Constant.shouldPlaySound = Prefs.GetInt(Constant.GameplaySound, 1) == 1;
        string key = Constant.shouldPlaySound ? OnString : OffString;
        if (ChangingText is not null && key.Length > 0)
        {
            MatchTexts.Show(ChangingText, key);
        }
    }
}
