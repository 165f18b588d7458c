/*
 * Updates the seat page's visuals from the seats, the stored preferences and the equipped pawn
 * set. The methods do not call one another, apart from small loading and display helpers; other
 * menu code calls each when its part of the page changes. On entering the mode page,
 * MainSceneUIManager refreshes the pawn pictures, has ModeSelector set the player count, and then
 * restores the stored colour choice. Lists are matched by index: colour buttons to seats, tick
 * images to player counts.
 */
using Tarvo.Engine.Hosting;
using Tarvo.Engine.Objects;
using Tarvo.Engine.UI;
using Tarvo.Engine.UI.Controls;
using Tarvo.Engine.Rendering;
using Tarvo.Foundation;
using Tarvo.Inventory;
using Tarvo.InventoryWindows;
using Tarvo.Remote;

namespace Tarvo.Interface.Menus;

/// <summary>Dresses the seat page: the player-count ticks, the colour chooser and the team ribbons.</summary>
public sealed class ModeSelectionUIController : Singleton<ModeSelectionUIController>
{
    /// <summary>One per seat in seat order; child 0 of each is its selection mark.</summary>
    public List<Button> ColorChooserButtons = new();

    /// <summary>
    /// In both tick image lists, index i stands for i + 2 players, as a match has at least two.
    /// </summary>
    public List<SceneObject?> ComputerNumberTickImages = new();
    public List<SceneObject> HumanNumberTickImages = new();
    public List<Button> HumanNumberTickButtons = new();
    public List<Button> ComputerNumberTickButtons = new();
    public List<SceneObject> PlayerTeamRibbon = new();

    /// <summary>The pawn pictures of the four colours (the colour chooser's pawns).</summary>
    public Image? RedGotti;
    public Image? BlueGotti;
    public Image? GreenGotti;
    public Image? YellowGotti;

    public void OpacityOfUnselected()
    {
        List<ModeSelector.Seat>? seats = ModeSelector.GetInstance()?.Seats;
        for (int i = 0; i < ColorChooserButtons.Count; i++)
        {
            if (ColorChooserButtons[i].GetComponent<Image>() is { } image)
            {
                // A button without a matching seat, or with no ModeSelector present, is dimmed
                // like an empty seat. Only the alpha changes, so the button keeps its colour.
                bool occupied = seats is not null && i < seats.Count && seats[i].Mode != ModeSelector.NONE;
                image.Color = image.Color.WithAlpha(occupied ? 1f : 0.5f);
            }
        }
    }

    public void NumberTickForHumans(int number)
    {
        // Counts below 2 leave the current tick as it is. Three players tick index 1, while a
        // count beyond the list clears every tick.
        if (number < 2)
        {
            return;
        }

        for (int i = 0; i < HumanNumberTickImages.Count; i++)
        {
            HumanNumberTickImages[i].SetActive(i == number - 2);
        }
    }

    public void NumberTickForComputer(int number)
    {
        if (number < 2)
        {
            return;
        }

        try
        {
            for (int i = 0; i < ComputerNumberTickImages.Count; i++)
            {
                // Entries may be null here, unlike in the human list; a gap is skipped and the
                // other ticks still update.
                ComputerNumberTickImages[i]?.SetActive(i == number - 2);
            }
        }
        catch (Exception e)
        {
            // The failure is reported and not passed on, so the caller continues with the ticks as
            // far as they were set.
            ReportsLog.CrashExceptionLog("Failed to properly update UI on NumberTickForComputer: " + e);
        }
    }

    public void EnableDisableTickButtons(bool isEnabled)
    {
        for (int i = 0; i < HumanNumberTickButtons.Count; i++)
        {
            // The last button stays usable even when the others are disabled, matching the tick
            // that is forced onto the last image below.
            HumanNumberTickButtons[i].Interactable = isEnabled || i == HumanNumberTickButtons.Count - 1;
        }

        // Enabling touches no tick, so the last one stays marked until NumberTickForHumans is
        // called with the wanted count.
        if (!isEnabled)
        {
            for (int i = 0; i < HumanNumberTickImages.Count; i++)
            {
                HumanNumberTickImages[i].SetActive(i == HumanNumberTickImages.Count - 1);
            }
        }
    }

    public void EnableDisableTeamRibbon(bool isEnabled)
    {
        foreach (SceneObject ribbon in PlayerTeamRibbon)
        {
            ribbon.SetActive(isEnabled);
        }
    }

    /// <summary>The pawn pictures show the equipped set's four colours as the match gives them, else the built-in
    /// pictures of the stored pawn style.</summary>
    public void ChangeGottiTypesAccordingToSelectedOne()
    {
        InventoryData? set = KelmoInventory.GetSelectedItemOfCategory(nameof(InventoryCategory.gotti));
        PawnSetCatalog.FollowBuiltInStyle();
        Sprite[]? sprites = string.IsNullOrEmpty(set?.identifier) ? null : KelmoImages.GetImages(set!.imageIdentifier);
        // The set's images are read in the order yellow, green, red, blue. A set with fewer than
        // four falls through to the built-in style, so the two sources are never mixed.
        if (sprites is { Length: >= 4 })
        {
            Show(YellowGotti, sprites[0]);
            Show(GreenGotti, sprites[1]);
            Show(RedGotti, sprites[2]);
            Show(BlueGotti, sprites[3]);
            return;
        }

        // Style 1, the default, gives "images/gottis/1/Red" and so on; the invariant culture keeps
        // the path the same in every language.
        string style = "images/gottis/" + Prefs.GetInt(Constant.KEY_SELECTED_GOTTI_INDEX, 1).ToString(System.Globalization.CultureInfo.InvariantCulture) + "/";
        Show(RedGotti, Load(style + "Red"));
        Show(BlueGotti, Load(style + "Blue"));
        Show(GreenGotti, Load(style + "Green"));
        Show(YellowGotti, Load(style + "Yellow"));
    }

    /// <summary>
    /// A missing resource gives null, which Show assigns, so the picture loses its previous sprite
    /// instead of keeping an outdated one.
    /// </summary>
    private Sprite? Load(string path) => Host.Resources.Contains(path) ? Host.Resources.Load<Sprite>(path) : null;

    private static void Show(Image? picture, Sprite? sprite)
    {
        if (picture is not null)
        {
            picture.Sprite = sprite;
        }
    }

    public void ClickedOnColorChooser(int index)
    {
        // The index is stored before any mark changes and without a range check; an index with no
        // button is still stored and leaves all marks off.
        Prefs.SetInt(Constant.KEY_SHIFT_NEEDED, index);
        for (int i = 0; i < ColorChooserButtons.Count; i++)
        {
            Transform button = ColorChooserButtons[i].Transform;
            // A button without children has no selection mark and is passed over, since
            // GetChild(0) would have nothing to return.
            if (button.ChildCount > 0)
            {
                button.GetChild(0).SceneObject.SetActive(i == index);
            }
        }
    }
}
