using Tarvo.Engine.Objects;
using Tarvo.Engine.Rendering;
using Tarvo.Engine.UI;
using Tarvo.Engine.UI.Controls;
using Tarvo.Foundation;

namespace Tarvo.Interface.Menus.MatchTab;

/// <summary>One tab of the mode page. Its tap selects it and switches the seats to its kind of play; the pager stays
/// where it is and the mode list is not refreshed.</summary>
public sealed class TabBtnHandler : Component
{
    /// <summary>The caption colour of the selected tab.</summary>
    public static readonly Color SelectedTextColor = new(1f, 0.92156863f, 0.015686275f, 1f);

    public PlayerPlayModes playMode;
    public Image? ButtonImage;
    public Text? buttonText;
    public Text? btnTextSecond;
    public SceneObject? layerSelectedImage;
    public Button? _button;
    public bool _isSelected;
    public MatchTabHandler? _tabManager;

    public bool IsSelected => _isSelected;

    public void Init(MatchTabHandler tabManager)
    {
        _tabManager = tabManager;
        _button = GetComponent<Button>();
        _button?.OnClick.AddListener(OnTabButtonClickAction);
    }

    public void OnTabButtonClickAction()
    {
        _tabManager?.OnTabSelected(this);
        ModeSelector? seats = ModeSelector.GetInstance();
        if (playMode == PlayerPlayModes.Solo)
        {
            Prefs.SetInt(Constant.KEY_TARVO_IS_TEAM_MODE, 0);
            seats?.ResetToDefaultMode();
        }
        else
        {
            Prefs.SetInt(Constant.KEY_TARVO_IS_TEAM_MODE, 1);
            seats?.CoOpModeSetup();
        }
    }

    public void SetSelected(bool selected)
    {
        _isSelected = selected;
        if (_button is null && GetComponent<Button>() is null)
        {
            return;
        }

        Color colour = selected ? SelectedTextColor : Color.White;
        if (buttonText is not null)
        {
            buttonText.Color = colour;
        }

        if (btnTextSecond is not null)
        {
            btnTextSecond.Color = colour;
        }
    }

    public SceneObject? GetMultipleLayerImage() => layerSelectedImage;
}
