using Tarvo.Core.Board;
using Tarvo.Core.Flow;
using Tarvo.Engine.Objects;
using Tarvo.Engine.Rendering;
using Tarvo.Engine.UI;
using Tarvo.Engine.UI.Controls;
using Tarvo.Foundation;
using Tarvo.Foundation.Localization;
using Tarvo.Foundation.Windows;
using Tarvo.Remote;

namespace Tarvo.Core.Seats;

/// <summary>
/// The match's add-or-remove-seat dialog: it lists the four seats, offers to seat a new person at an empty seat or
/// to remove an occupied one, and asks for confirmation. The seat controller does the adding and removing. A seat
/// is never removed while that would leave fewer than three playing seats, or no person still playing.
/// </summary>
public sealed class RemovePlayerScript : Singleton<RemovePlayerScript>
{
    /// <summary>The seat list (a window).</summary>
    public SceneObject? RemovePlayerDialog;

    /// <summary>The confirmation panel (a window).</summary>
    public SceneObject? PlayerRemoveConfirmPanel;

    public Button? ConfirmBtn;

    /// <summary>The confirmation question, a localized text with the placeholder "color".</summary>
    public Text? ConfirmText;

    /// <summary>One button per seat index: its first child image shows the seat's pawn, its second the action icon.</summary>
    public Button?[] PlayerButtons = [];

    public Sprite? RemoveImage;

    public Sprite? AddImage;

    private static List<Player> Seats => PlayersController.GetInstance()?.PlayerList ?? [];

    /// <summary>Opens the seat list with an add or remove action on each seat that may have one.</summary>
    public void OpenRemovePlayerDialog()
    {
        RemovePlayerDialog?.SetActive(true);
        List<Player> seats = Seats;
        int bots = seats.Count(s => s.playerType == PlayerType.Bot && s.Ranking <= 0);
        int people = seats.Count(s => IsPerson(s) && s.Ranking <= 0);
        int playing = bots + people;
        for (int i = 0; i < seats.Count && i < PlayerButtons.Length; i++)
        {
            if (PlayerButtons[i] is not { } button)
            {
                continue;
            }

            Player seat = seats[i];
            button.OnClick.RemoveAllListeners();
            Image? pawn = ChildImage(button, 0);
            Image? action = ChildImage(button, 1);
            if (pawn is not null)
            {
                pawn.Sprite = seat.Gotties.Count > 0 ? seat.Gotties[0].GetSpriteRenderer()?.Sprite ?? seat.colorInfo?.GottiImage : seat.colorInfo?.GottiImage;
            }

            if (seat.playerType == PlayerType.None)
            {
                if (action is not null)
                {
                    action.Sprite = AddImage;
                }

                button.OnClick.AddListener(() => OpenRemovePlayerDialogConfirmation(seat, null, true));
            }
            else if (seat.Ranking > 0 || (IsPerson(seat) && people < 2) || playing < 3 || seat.MakingMove)
            {
                action?.SceneObject.SetActive(false);
            }
            else
            {
                if (action is not null)
                {
                    action.SceneObject.SetActive(true);
                    action.Sprite = RemoveImage;
                }

                button.OnClick.AddListener(() => OpenRemovePlayerDialogConfirmation(seat, null, false));
            }
        }
    }

    /// <summary>Asks to confirm adding a person at <paramref name="player"/>'s seat or removing it.
    /// <paramref name="playerName"/> is not used.</summary>
    public void OpenRemovePlayerDialogConfirmation(Player player, string? playerName, bool add)
    {
        Window(RemovePlayerDialog)?.CloseIt();
        PlayerRemoveConfirmPanel?.SetActive(true);
        if (ConfirmText is not null)
        {
            string colour = (player.colorInfo?.ColorName ?? (ColorName)player.MyIndex).ToString();
            string shown = LocalizationManager.GetInstance()?.GetCurrentLanguageText(colour) ?? colour;
            LocText text = ConfirmText.GetComponent<LocText>() ?? LocText.Bind(ConfirmText, string.Empty);
            text.dynamicValues = new Dictionary<string, string>(StringComparer.Ordinal) { ["color"] = shown };
            text.SetLocalizedText(add ? "player_add" : "player_remove");
        }

        if (ConfirmBtn is null)
        {
            return;
        }

        int index = player.MyIndex;
        ConfirmBtn.OnClick.RemoveAllListeners();
        ConfirmBtn.OnClick.AddListener(add ? () => ConfirmAdd(index) : () => ConfirmRemove(player, index));
    }

    /// <summary>Closes whichever of the two windows is open.</summary>
    public void CloseIt()
    {
        if (RemovePlayerDialog is { ActiveInHierarchy: true })
        {
            Window(RemovePlayerDialog)?.CloseIt();
        }

        if (PlayerRemoveConfirmPanel is { ActiveInHierarchy: true })
        {
            Window(PlayerRemoveConfirmPanel)?.CloseIt();
        }
    }

    private static bool IsPerson(Player seat) => seat.playerType is PlayerType.Human or PlayerType.Online;

    private static CountedWindow? Window(SceneObject? panel) => panel?.GetComponent<CountedWindow>();

    private static Image? ChildImage(Button button, int index) =>
        button.Transform.ChildCount > index ? button.Transform.GetChild(index).GetComponent<Image>() : null;

    private void ConfirmAdd(int index)
    {
        PlayersController.GetInstance()?.AddPlayer(index);
        ReportsLog.AnalyticsLog("player_add");
        CloseIt();
    }

    private void ConfirmRemove(Player player, int index)
    {
        TarvoGameManager? manager = TarvoGameManager.GetInstance();
        if (manager is not { GameEndCalled: true })
        {
            int people = Seats.Count(s => IsPerson(s) && s.Ranking <= 0);
            if (people - (IsPerson(player) ? 1 : 0) > 0)
            {
                ReportsLog.AnalyticsLog("player_remove");
                PlayersController.GetInstance()?.RemovePlayer(index, false);
            }
        }

        CloseIt();
    }
}
