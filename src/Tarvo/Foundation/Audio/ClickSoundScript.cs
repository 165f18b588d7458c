using Tarvo.Engine.Objects;
using Tarvo.Engine.UI.Controls;

namespace Tarvo.Foundation.Audio;

/// <summary>Put on a button: each click plays the click sound through the audio manager. Close buttons
/// (<see cref="CloseSound"/>) stay silent.</summary>
public sealed class ClickSoundScript : Component
{
    private Button? _myBtn;

    /// <summary>True for close buttons, which never click.</summary>
    public bool CloseSound { get; set; }

    protected override void Start()
    {
        _myBtn = GetComponent<Button>();
        _myBtn?.OnClick.AddListener(OnClicked);
    }

    protected override void OnDestroy() => _myBtn?.OnClick.RemoveListener(OnClicked);

    private void OnClicked()
    {
        try
        {
            MainAudioManager.GetInstance()?.PlayClickSound(CloseSound);
        }
        catch (Exception)
        {
            // A scene without an audio manager simply has silent buttons.
        }
    }
}
