using Tarvo.Core.Board;
using Tarvo.Engine.Rendering;
using Tarvo.Foundation;
using Tarvo.Foundation.Windows;
using Tarvo.Interface.Menus;
using Tarvo.InventoryWindows;
using Tarvo.Tests.Foundation;

namespace Tarvo.Tests.Scenes;

/// <summary>A link the game is opened with, from the launch to the match that wears the set it granted.</summary>
public class LinkRoadTests
{
    private const string Star = "gotti_event_star";

    [Fact]
    public void A_launch_link_offers_its_set_which_once_claimed_and_equipped_the_next_match_draws()
    {
        using var road = new MenuRoadFixture();

        // A player who has been here before (language, age and a pawn set chosen), opening the game through a link:
        // the program hands the command line's link over as the launch link.
        Prefs.SetInt(Constant.FIRST_TIME, 1);
        Prefs.SetInt(Constant.KEY_AGE_ONCE_ENTERED, 1);
        Prefs.SetInt(Constant.KEY_CURRENT_PLAYER_AGE, 30);
        Prefs.SetInt(Constant.KEY_ONCE_TOKEN_SELECTED, 1);
        road.Host.Application.LaunchUrl = "tarvo://event?" + Star;
        road.Launch();
        road.WaitForScene(Constant.TarvoScene);

        // The home page shows the offer: the preview in claim mode with the set's title.
        InventoryPreviewToUnlock preview = MainSceneUIManager.GetInstance()!.InventoryPreview!;
        Assert.True(road.RunUntil(() => preview.IsOpen, 5f), "The link's offer never opened.");
        Assert.True(preview.justClaimingTheItem);
        Assert.Equal("Stars", preview.TitleText!.Content);
        Assert.Null(Tarvo.InventoryWindows.KelmoInventory.GetData(Star));

        // Claim: the set joins the inventory, flies to the inventory button and the inventory opens on it.
        UiHelpers.ClickOn(road.Host, preview._watchAdsButton!);
        Assert.NotNull(InventoryItemsFromEvent.GetInstance()!.FlyingCopy);
        MainWindowsController windows = MainWindowsController.GetInstance()!;
        Assert.True(road.RunUntil(() => windows.GottiChooserPanel!.ActiveSelf, 3f), "The inventory never opened after the claim.");
        Assert.Null(InventoryItemsFromEvent.GetInstance()!.FlyingCopy);
        Assert.True(KelmoInventory.GetData(Star) is { claimed: true, isLock: false });
        road.Host.RunFor(1f);

        // The player taps the new set's cell to wear it and closes the window.
        InventoryItemView cell = road.Host.FindObjectsOfType<InventoryItemView>().Single(v => v.GetData()?.identifier == Star);
        UiHelpers.ClickOn(road.Host, cell._button!);
        road.Host.RunFor(0.5f);
        Assert.Equal(Star, KelmoInventory.GetSelectedItemOfCategory("gotti")!.identifier);
        road.Tap("Close", 1f);

        // The next match: every seat's pawns are the set's pictures of its colour.
        road.Tap("Computer");
        road.Tap("Play");
        road.Tap("Play", 0.1f);
        road.WaitForScene(Constant.TarvoGameScene);
        Assert.True(road.RunUntil(() => road.Manager.CanPlay, 15f), "The match never opened for play.");
        Sprite[] set = KelmoImages.GetImages(Star)!;
        foreach (var seat in road.Seats.Where(s => s.playerType != Tarvo.Core.Seats.PlayerType.None))
        {
            ColorName color = seat.colorInfo!.ColorName;
            Assert.All(seat.Gotties, pawn => Assert.Same(set[(int)color], pawn.GottiSpriteRenderer!.Sprite));
        }
    }
}
