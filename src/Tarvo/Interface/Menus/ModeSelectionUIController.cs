using Tarvo.Engine.Objects;
using Tarvo.Engine.UI;
using Tarvo.Engine.UI.Controls;
using Tarvo.Foundation;
using Tarvo.Remote;

namespace Tarvo.Interface.Menus;

/// <summary>Dresses the seat page: the player-count ticks, the colour chooser and the team ribbons.</summary>
public sealed class ModeSelectionUIController : Singleton<ModeSelectionUIController>
{
    /// <summary>One per seat in seat order; child 0 of each is its selection mark.</summary>
    public List<Button> ColorChooserButtons = new();

    public List<SceneObject?> ComputerNumberTickImages = new();
    public List<SceneObject> HumanNumberTickImages = new();
    public List<Button> HumanNumberTickButtons = new();
    public List<Button> ComputerNumberTickButtons = new();
    public List<SceneObject> PlayerTeamRibbon = new();

    public void OpacityOfUnselected()
    {
        List<ModeSelector.Seat>? seats = ModeSelector.GetInstance()?.Seats;
        for (int i = 0; i < ColorChooserButtons.Count; i++)
        {
            if (ColorChooserButtons[i].GetComponent<Image>() is { } image)
            {
                bool occupied = seats is not null && i < seats.Count && seats[i].Mode != ModeSelector.NONE;
                image.Color = image.Color.WithAlpha(occupied ? 1f : 0.5f);
            }
        }
    }

    public void NumberTickForHumans(int number)
    {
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
                ComputerNumberTickImages[i]?.SetActive(i == number - 2);
            }
        }
        catch (Exception e)
        {
            ReportsLog.CrashExceptionLog("Failed to properly update UI on NumberTickForComputer: " + e);
        }
    }

    public void EnableDisableTickButtons(bool isEnabled)
    {
        for (int i = 0; i < HumanNumberTickButtons.Count; i++)
        {
            HumanNumberTickButtons[i].Interactable = isEnabled || i == HumanNumberTickButtons.Count - 1;
        }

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

    /// <summary>The pawn pictures follow the equipped set; the seat buttons here show seat icons, so nothing changes.</summary>
    public void ChangeGottiTypesAccordingToSelectedOne()
    {
    }

    public void ClickedOnColorChooser(int index)
    {
        Prefs.SetInt(Constant.KEY_SHIFT_NEEDED, index);
        for (int i = 0; i < ColorChooserButtons.Count; i++)
        {
            Transform button = ColorChooserButtons[i].Transform;
            if (button.ChildCount > 0)
            {
                button.GetChild(0).SceneObject.SetActive(i == index);
            }
        }
    }
}
