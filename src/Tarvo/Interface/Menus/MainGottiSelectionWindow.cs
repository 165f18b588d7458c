using System.Globalization;
using Tarvo.Engine.Objects;
using Tarvo.Engine.UI.Controls;
using Tarvo.Foundation;
using Tarvo.Foundation.Windows;

namespace Tarvo.Interface.Menus;

/// <summary>
/// The built-in pawn style window, on a window object with its <see cref="SingleWindow"/>: button i chooses the
/// built-in style i (stored under "TokenTypeIndex"), and child 1 of each button is its selection mark. Each opening
/// marks the stored style.
/// </summary>
public sealed class MainGottiSelectionWindow : Component
{
    public List<Button> TokenTypeChooserButtons = new();

    public int _selectedTokenIndex;

    public void ClickedOnTokenChooser(int index)
    {
        foreach (Button button in TokenTypeChooserButtons)
        {
            Mark(button)?.SetActive(false);
        }

        // A stored style no button stands for (a value from an older build) marks nothing and is kept as it is.
        if (index < 0 || index >= TokenTypeChooserButtons.Count)
        {
            PrintLog.Warning("No pawn style button for the style " + index.ToString(CultureInfo.InvariantCulture));
            return;
        }

        Mark(TokenTypeChooserButtons[index])?.SetActive(true);
        _selectedTokenIndex = index;
        Prefs.SetInt(Constant.KEY_SELECTED_GOTTI_INDEX, index);

        // The built-in pawn set shows the chosen style everywhere it is drawn.
        Tarvo.InventoryWindows.PawnSetCatalog.FollowBuiltInStyle();
    }

    /// <summary>Closes the window; when it stood for the very first pawn choice, the play choice goes on.</summary>
    public void CloseIt()
    {
        if (MainWindowsController.GetInstance() is { IsClosingAny: true })
        {
            return;
        }

        if (MainSceneUIManager.GetInstance() is { NoTokenSelected: true } ui)
        {
            ui.NoTokenSelected = false;
            ui.ClickedOnModeChange(ui.SelectedModeNumber);
        }

        GetComponent<SingleWindow>()?.CloseIt();
    }

    protected override void OnEnable()
    {
        _selectedTokenIndex = Prefs.GetInt(Constant.KEY_SELECTED_GOTTI_INDEX, 0);
        ClickedOnTokenChooser(_selectedTokenIndex);
    }

    private static SceneObject? Mark(Button button) =>
        button is { IsAlive: true } && button.Transform.ChildCount > 1 ? button.Transform.GetChild(1).SceneObject : null;
}
