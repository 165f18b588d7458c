/*
 * Start hooks the button's click to PlaySelectedGameMode, which hands this tile to its
 * GameModeUiHandler; the handler decides and calls Select back on the tiles to move the highlight.
 */
using Tarvo.Core.Flow;
using Tarvo.Engine.Objects;
using Tarvo.Engine.UI;
using Tarvo.Engine.UI.Controls;

namespace Tarvo.Interface.Menus;

/// <summary>One mode tile of a mode list: a tap selects its mode or is refused by the list.</summary>
public sealed class GameModeSeletion : Component
{
    public Button? _button;
    public SceneObject? highlighter;
    public SceneObject? InfoButton;
    public GameMode _selectedGameMode;
    public GameModeUiHandler? _gameModeUiHandler;
    public Image? boardImage;
    public Image? selectionBackgroundImage;
    public Image? _wifiImage;

    public GameMode SelectedGameMode => _selectedGameMode;

    public void Select(bool selected)
    {
        highlighter?.SetActive(selected);
        InfoButton?.SetActive(selected);
    }

    /// <summary>
    /// Changes nothing on the tile itself, so a refused tap leaves the current highlight alone.
    /// </summary>
    public void PlaySelectedGameMode() => _gameModeUiHandler?.OnTileTapped(this);

    protected override void Start()
    {
        _button ??= GetComponent<Button>();
        _button?.OnClick.AddListener(PlaySelectedGameMode);
    }
}
