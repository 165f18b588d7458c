/*
 * Plays through the inventory window as a user would: by the play choice or the inventory button,
 * then by taps on cells, the preview and the claim panel. InventoryMenuFixture supplies the menu,
 * the sets, the advertisement adapter, the recorded events and the log, and each test sets the
 * stored launch and choice values it depends on before acting. Cells are bound over several
 * frames, so most tests run the host for a second before they look at them. The results are read
 * from the views, the stored preferences and the selected item in KelmoInventory, and the last
 * test follows that selection into a loaded match.
 */
using System.Numerics;
using Tarvo.Core.Board;
using Tarvo.Core.Seats;
using Tarvo.Engine.Logging;
using Tarvo.Engine.UI;
using Tarvo.Foundation;
using Tarvo.Foundation.Util;
using Tarvo.Interface.Menus;
using Tarvo.Inventory;
using Tarvo.InventoryWindows;
using Tarvo.Remote;
using Tarvo.Scenes;
using static Tarvo.Tests.Interface.Menus.InventoryMenuFixture;

namespace Tarvo.Tests.Interface.Menus;

/// <summary>The inventory window on the menu: when it opens and what it lists, its cells, unlocking a set one
/// rewarded advertisement at a time through the preview and the claim panel, and equipping a set for the next match.</summary>
public class InventoryWindowTests
{
    [Fact]
    public void The_first_play_choice_shows_three_sets_and_closing_them_goes_on_to_the_mode_page()
    {
        // The stored value 0 makes this a first choice. Fifteen sets exist, so seeing three shows
        // that the window limits the list and does not merely run out of sets.
        using var menu = new InventoryMenuFixture(Sets(15), onceTokenSelected: 0);
        menu.Click(menu.Host.FindObjectsOfType<Tarvo.Engine.UI.Controls.Button>().Single(b => b.SceneObject.Name == "Friends"));

        Assert.True(menu.WindowShown);
        Assert.True(menu.Ui.NoTokenSelected);
        Assert.Equal([KelmoInventory.DefaultPawnSet, "set_1", "set_2"], menu.Cells.Select(c => c._data!.identifier));
        // Three sets need one row, so there is nothing to scroll and the window shrinks to the
        // height of that row.
        Assert.False(menu.Panel.InventoryScrollRect!.Enabled);
        Assert.Equal(MenuScene.InventoryHeight(1), ((RectTransform)menu.Windows.GottiChooserPanel!.Transform.GetChild(0)).SizeDelta.Y);
        // Only the listing is cut to three; the inventory itself still holds all fifteen sets.
        Assert.Equal(15, KelmoInventory.GetAllInventoryInList().Count);
        Assert.Contains("INVENTORY_OPENED_AUTO", menu.Events);
        Assert.Contains("inventory_opened type=auto,from=game_mode_selection,session=" + Sessions.SessionCount + ",first_time=true", menu.Events);

        // Closing does two things here: it marks the first choice as made, and it carries on with
        // the friend mode that was tapped before the window came up.
        menu.Click(menu.Panel.CloseButton!);
        Assert.False(menu.WindowShown);
        Assert.False(menu.Ui.NoTokenSelected);
        Assert.True(menu.Ui.ModePage!.ActiveSelf);
        Assert.True(menu.Ui.InFriendMode);
        // The fallback of -1 differs from any value expected here, so a key that was never written
        // would fail the test.
        Assert.Equal(1, Prefs.GetInt(Constant.KEY_ONCE_TOKEN_SELECTED, -1));

        // Back home, the same choice goes straight on.
        menu.Ui.BackToHome(false);
        menu.Ui.ClickedOnModeChange(1);
        Assert.False(menu.WindowShown);
        Assert.True(menu.Ui.ModePage.ActiveSelf);
    }

    /// <summary>
    /// Six launches since the last automatic opening open the window and five do not, so the count
    /// has to exceed five; reaching it is not enough.
    /// </summary>
    [Theory]
    [InlineData(6, true)]
    [InlineData(5, false)]
    public void It_opens_by_itself_once_more_launches_than_the_interval_have_passed_and_closing_resumes_the_choice(int launchesSince, bool opens)
    {
        using var menu = new InventoryMenuFixture(Sets(5), launches: 20);
        // Stored relative to the current session count, since the rule looks at the difference
        // between the two.
        Prefs.SetInt(Constant.KEY_INVENTORY_LAST_AUTO_OPENED, Sessions.SessionCount - launchesSince);

        menu.Ui.ClickedOnModeChange(1);
        menu.Host.RunFor(1f);
        Assert.Equal(opens, menu.WindowShown);
        // The window and the mode page exclude each other: the page waits until the window is
        // closed, or comes at once if no window opens.
        Assert.Equal(!opens, menu.Ui.ModePage!.ActiveSelf);
        if (!opens)
        {
            return;
        }

        // Not a first choice: every set is listed.
        Assert.Equal(5, menu.Cells.Count);
        // The stored value is 2 while the automatically opened window is up and goes back to 1 on
        // closing, so the opening leaves no lasting mark on the first choice.
        Assert.Equal(2, Prefs.GetInt(Constant.KEY_ONCE_TOKEN_SELECTED, -1));
        menu.Click(menu.Panel.CloseButton!);
        Assert.True(menu.Ui.ModePage.ActiveSelf);
        // The computer mode tapped before the window opened must survive it.
        Assert.True(menu.Ui.InComputerMode);
        Assert.Equal(1, Prefs.GetInt(Constant.KEY_ONCE_TOKEN_SELECTED, -1));
    }

    [Fact]
    public void The_button_opens_every_set_stops_the_automatic_opening_and_highlights_a_just_added_set()
    {
        // With no first choice made and many launches behind it, this menu would be ready to open
        // the window by itself. That makes the checks at the end meaningful: the manual opening is
        // what prevents it.
        using var menu = new InventoryMenuFixture(Sets(5), onceTokenSelected: 0, launches: 50);
        menu.Ui.OpenInventoryPanelAndAnimateNewAddedItem("set_3");
        menu.Host.RunFor(1f);

        Assert.True(menu.WindowShown);
        Assert.Equal(5, menu.Cells.Count);
        Assert.Contains("inventory_opened type=manual,from=inventory_button_click,session=" + Sessions.SessionCount, menu.Events);
        // Only the cell of the added set is animated. The tween is looked up after a full second,
        // when every cell has been bound and the highlight is still running.
        Assert.True(menu.Host.Tweens.IsTweening(menu.Cell("set_3").GottiImagesHolder!.Transform));
        Assert.False(menu.Host.Tweens.IsTweening(menu.Cell("set_2").GottiImagesHolder!.Transform));
        // The remembered set is cleared once it has been highlighted, so a later opening does not
        // highlight it again. The fallback "?" tells a cleared value from a missing key.
        Assert.Equal(string.Empty, Prefs.GetString(Constant.KEY_RECENTLY_ADDED_PAWN_ID, "?"));

        // Opened before any play choice: closing it counts the first choice as made, and it never opens by itself.
        menu.Click(menu.Panel.CloseButton!);
        Assert.False(menu.WindowShown);
        Assert.True(menu.Ui.HomePage!.ActiveSelf);
        Assert.Equal(1, Prefs.GetInt(Constant.KEY_ONCE_TOKEN_SELECTED, -1));
        Assert.False(menu.Ui.CanAutoOpenTheInventoryPanel());
        menu.Ui.ClickedOnModeChange(0);
        Assert.False(menu.WindowShown);
    }

    /// <summary>
    /// Height and scrolling follow different steps. Three sets get one row, but four already get
    /// the height of three rows. Twelve and thirteen share the height of four rows, and only the
    /// thirteenth turns scrolling on, since it no longer fits.
    /// </summary>
    [Theory]
    [InlineData(3, 3, 1, false)]
    [InlineData(4, 4, 3, false)]
    [InlineData(12, 12, 4, false)]
    [InlineData(13, 13, 4, true)]
    public void The_window_sizes_itself_to_its_sets_and_scrolls_only_past_twelve(int sets, int cells, int rows, bool scrolls)
    {
        using var menu = new InventoryMenuFixture(Sets(sets));
        menu.Ui.OpenInventoryPanelBtnClick();

        // One cell is bound a frame: the listing takes as many frames as there are cells.
        Assert.True(menu.Cells.Count < cells);
        menu.Host.RunFor(1f);
        Assert.Equal(cells, menu.Cells.Count);

        // Closed and opened again, it lists one cell a frame again; closed in the middle, it lists the rest at once.
        menu.Panel.CloseIt();
        // The window is hidden only after its closing animation, so it is not reopened before this
        // run has ended.
        menu.Host.RunFor(0.5f);
        Assert.False(menu.WindowShown);
        menu.Ui.OpenInventoryPanelBtnClick();
        Assert.True(menu.Cells.Count < cells);
        menu.Panel.CloseIt();
        Assert.Equal(cells, menu.Cells.Count);
        // The right number of cells is not enough, as a cell could exist without being bound; each
        // must hold its item after the interrupted listing.
        Assert.All(menu.Cells, c => Assert.NotNull(c._data));
        menu.Host.RunFor(0.5f);
        menu.Ui.OpenInventoryPanelBtnClick();
        menu.Host.RunFor(1f);
        // Measured after a complete, an interrupted and another complete listing, so a height that
        // added up over openings would show here.
        Assert.Equal(MenuScene.InventoryHeight(rows), ((RectTransform)menu.Windows.GottiChooserPanel!.Transform.GetChild(0)).SizeDelta.Y);
        Assert.Equal(scrolls, menu.Panel.InventoryScrollRect!.Enabled);
        Assert.Contains(menu.Game.Messages, m => m == "Initial async loading completed for " + sets + " inventory items");
    }

    [Fact]
    public void Cells_show_lock_progress_price_and_the_equipped_set_and_follow_equipping()
    {
        using var menu = new InventoryMenuFixture(
        [
            Set(KelmoInventory.DefaultPawnSet),
            Set("free"),
            Set("watched", target: 5, obtained: 2),
            Set("no_target", target: 0),
            Set("coins", target: 250, unlockType: "coin"),
        ]);
        // Locked by hand and given an advertisement condition before the window opens, because the
        // cells take their state from the item when they are bound.
        menu.Item("no_target").isLock = true;
        menu.Item("no_target").unlockCondition!.identifier = "ads";
        menu.Ui.OpenInventoryPanelBtnClick();
        menu.Host.RunFor(1f);

        InventoryItemView classic = menu.Cell(KelmoInventory.DefaultPawnSet), free = menu.Cell("free"), watched = menu.Cell("watched");
        Assert.True(classic.SelectIndicator!.ActiveSelf);
        Assert.False(classic.LockIndicator!.ActiveSelf);
        Assert.False(classic.UnlockWithRewardAdsButton!.SceneObject.ActiveSelf);
        Assert.False(free.SelectIndicator!.ActiveSelf);
        Assert.Equal(menu.Pictures["watched"], watched.GottiImages.Select(i => i.Sprite));

        (string Id, string Count, float Value, float Max)[] progress = [("watched", "2/5 Ads", 2f, 5f), ("no_target", "0/1 Ads", 0f, 1f)];
        // A target of 0 is shown as 1, giving "0/1 Ads" and a slider maximum of 1. Without that
        // the slider would have an empty range.
        foreach ((string id, string count, float value, float max) in progress)
        {
            InventoryItemView cell = menu.Cell(id);
            Assert.True(cell.LockIndicator!.ActiveSelf);
            Assert.True(cell.UnlockWithRewardAdsButton!.SceneObject.ActiveSelf);
            Assert.Equal(count, cell.TotalAdsViewedTextForRewardAdsButton!.Content);
            Assert.Equal((value, max), (cell._adsProgressSlider!.Value, cell._adsProgressSlider.MaxValue));
        }

        // A set with a coin condition shows its price button in place of the advertisement button.
        // Tapping it only logs a warning.
        InventoryItemView coins = menu.Cell("coins");
        Assert.True(coins.UnlockWithCurrencyButton!.SceneObject.ActiveSelf);
        Assert.False(coins.UnlockWithRewardAdsButton!.SceneObject.ActiveSelf);
        Assert.Equal("250", coins.UnlockWithCurrencyButton._buttonText!.Content);
        menu.Click(coins.UnlockWithCurrencyButton.GetButton());
        Assert.Contains(menu.Game.At(LogLevel.Warning), m => m.Contains("Unlock is possible with currency", StringComparison.Ordinal));

        // A tap on the equipped set does nothing; a tap on another unlocked set equips it, and the old cell's mark goes
        // through the item's own change, not a new binding.
        menu.Click(classic);
        // The equipped set is recognised before anything is changed, so the tap leaves a warning
        // and no new selection.
        Assert.Contains(menu.Game.At(LogLevel.Warning), m => m.Contains("Item already in use. so not doing anything here", StringComparison.Ordinal));
        menu.Click(free);
        Assert.Equal("free", KelmoInventory.GetSelectedItemOfCategory("gotti")!.identifier);
        Assert.True(menu.Cell("free").SelectIndicator!.ActiveSelf);
        // Two cells must change on one tap: the new set gains the mark and the previous one loses
        // it, or two sets would look equipped.
        Assert.False(menu.Cell(KelmoInventory.DefaultPawnSet).SelectIndicator!.ActiveSelf);
        Assert.Contains("EQUIPPED_FREE", menu.Events);
    }

    [Fact]
    public void A_set_is_unlocked_one_earned_advertisement_at_a_time_and_its_last_one_through_the_claim()
    {
        // Starting at 1 of 3, two earned advertisements are needed: the first is counted directly,
        // and the second reaches the target and goes through the claim panel.
        using var menu = new InventoryMenuFixture([Set(KelmoInventory.DefaultPawnSet), Set("knights", target: 3, obtained: 1)]);
        menu.Ui.OpenInventoryPanelBtnClick();
        menu.Host.RunFor(1f);

        menu.Click(menu.Cell("knights"));
        InventoryPreviewToUnlock preview = menu.Preview;
        Assert.True(preview.IsOpen);
        Assert.Equal(InventoryKeys.PreviewTitle, preview.TitleText!.GetComponent<Tarvo.Foundation.Localization.LocText>()!.key);
        Assert.Equal("1/3 Ads", preview._unlockValueText!.Content);
        Assert.Equal(1f, preview._unlockValueSlider!.Value);
        // The progress is a percentage with an underscore for the decimal point: 1 of 3 is 33.33,
        // sent as 33_33.
        Assert.Contains("ad_confirmation_panel item_preview=knights,progress=33_33,unlock_value=3", menu.Events);

        // A skipped advertisement counts nothing and the window keeps waiting; an earned one counts one unit.
        menu.Click(preview._watchAdsButton!);
        Assert.Contains("show rewarded", menu.Adapter.Calls);
        menu.Watch(earned: false);
        Assert.Equal(1, menu.Item("knights").unlockCondition!.valueObtained);
        // After a skipped advertisement the window is still listening, which lets the next tap on
        // the same button earn the unit without reopening the preview.
        Assert.True(menu.Panel._listeningToRewardAdCallback);
        menu.Click(preview._watchAdsButton!);
        menu.Watch(earned: true);
        Assert.Equal(2, menu.Item("knights").unlockCondition!.valueObtained);
        // The earned reward ends the listening, so a further reward callback would not be taken
        // for this set.
        Assert.False(menu.Panel._listeningToRewardAdCallback);
        Assert.Equal("2/3 Ads", preview._unlockValueText.Content);
        Assert.True(preview.IsOpen);

        // The last one opens the claim panel; the unit is counted only by the claim, and only once.
        menu.Click(preview._watchAdsButton!);
        menu.Watch(earned: true);
        Assert.True(menu.Claim.SceneObject.ActiveSelf);
        Assert.Equal(menu.Pictures["knights"], new[] { menu.Claim.gottiIcon1, menu.Claim.gottiIcon2, menu.Claim.gottiIcon3, menu.Claim.gottiIcon4 }.Select(i => i!.Sprite));
        // The reward has arrived, but the value stays at 2 until the button is tapped. Counting it
        // here as well would add the last unit twice.
        Assert.Equal(2, menu.Item("knights").unlockCondition!.valueObtained);
        menu.Click(menu.Claim.claimButton!, 0.05f);
        // The second tap lands 0.05 seconds after the first, while the panel is still closing. The
        // value must end at 3, not 4.
        menu.Click(menu.Claim.claimButton!, 0.05f);
        InventoryData knights = menu.Item("knights");
        Assert.Equal(3, knights.unlockCondition!.valueObtained);
        Assert.False(knights.isLock);
        // Unlocking also equips the set; no separate tap on the cell is made.
        Assert.Equal("knights", KelmoInventory.GetSelectedItemOfCategory("gotti")!.identifier);
        // The space after the event name keeps longer event names from matching. Exactly one
        // attempt at 100 percent shows that the second tap was not reported either.
        Assert.Single(menu.Events, e => e.StartsWith("item_unlock_attempt ", StringComparison.Ordinal) && e.Contains("progress=100", StringComparison.Ordinal));

        // The preview's slider runs to the end and reads "unlocked", the set flies into its cell, and everything closes.
        menu.Host.RunFor(0.3f);
        Assert.Equal(3f, preview._unlockValueSlider.Value);
        Assert.Equal(InventoryKeys.Unlocked, preview._unlockValueText.GetComponent<Tarvo.Foundation.Localization.LocText>()!.key);
        menu.Host.RunFor(2f);
        Assert.False(preview.IsOpen);
        Assert.False(preview.SceneObject.ActiveSelf);
        Assert.False(menu.Claim.SceneObject.ActiveSelf);
        // The pictures that fly to the cell are temporary objects named with the "(flying)"
        // suffix. None may remain under their holder once the animation is over.
        Assert.DoesNotContain(menu.Panel._parentToHoldUnlockAnimatingItems!.Children, c => c.SceneObject.Name.EndsWith("(flying)", StringComparison.Ordinal));
        // The blocking panel has to be off again at the end, or the window would go on swallowing
        // taps.
        Assert.False(menu.Panel._clickBlockingPanel!.ActiveSelf);
        Assert.Contains("ITEM_UNLOCK_SUCCESS_KNIGHTS", menu.Events);
        Assert.Contains("item_unlock_success type=gotti,name=knights,unlock_type=ads,unlock_value=3", menu.Events);
        // The window was never reopened, so these marks show that the existing cell follows the
        // unlocked item.
        Assert.False(menu.Cell("knights").LockIndicator!.ActiveSelf);
        Assert.True(menu.Cell("knights").SelectIndicator!.ActiveSelf);
    }

    [Fact]
    public void A_set_the_claim_panel_cannot_show_is_counted_at_once_so_it_can_still_be_unlocked()
    {
        // "odd" is one advertisement short of its target of 2 but has only three pictures, which
        // the claim panel refuses.
        using var menu = new InventoryMenuFixture(
            [Set(KelmoInventory.DefaultPawnSet), Set("odd", target: 2, obtained: 1)],
            pictureCounts: new() { ["odd"] = 3 });
        menu.Ui.OpenInventoryPanelBtnClick();
        menu.Host.RunFor(1f);

        menu.Click(menu.Cell("odd"));
        menu.Click(menu.Preview._watchAdsButton!);
        menu.Watch(earned: true);

        Assert.False(menu.Claim.SceneObject.ActiveSelf);
        // As the claim panel returned false, the window adds the unit itself: 1 and 1 reach the
        // target of 2 and the lock goes. Otherwise the set would stay at 1 of 2 however many
        // advertisements were watched.
        Assert.False(menu.Item("odd").isLock);
        Assert.Equal(2, menu.Item("odd").unlockCondition!.valueObtained);
        Assert.Contains(menu.Game.At(LogLevel.Warning), m => m.Contains("claim panel cannot show odd", StringComparison.Ordinal));
    }

    [Fact]
    public void The_set_equipped_in_the_window_dresses_the_next_match()
    {
        using var menu = new InventoryMenuFixture([Set(KelmoInventory.DefaultPawnSet), Set("robots")]);
        menu.Ui.OpenInventoryPanelBtnClick();
        menu.Host.RunFor(1f);
        menu.Click(menu.Cell("robots"));
        menu.Click(menu.Panel.CloseButton!);

        Prefs.SetInt("playermode_computerYellow", 1);
        menu.Host.Scenes.LoadScene(Constant.TarvoGameScene);
        // The match is laid out over several frames. Without this wait the controller could be
        // missing or the pawn lists empty, and Assert.All passes on an empty list without checking
        // anything.
        Assert.True(menu.Host.RunUntil(() => PlayersController.GetInstance() is { } p && p.PlayerList.All(s => s.Gotties.Count == 4), 10f), "The match never laid out its pawns.");

        foreach (Player seat in PlayersController.GetInstance()!.PlayerList)
        {
            // The seat's colour number is the index into the set's pictures, so each seat must
            // wear the picture of its own colour. Assert.Same asks for the very same sprite
            // object, not an equal one.
            int colour = (int)seat.colorInfo!.ColorName;
            Assert.All(seat.Gotties, pawn => Assert.Same(menu.Pictures["robots"][colour], pawn.GottiSpriteRenderer!.Sprite));
        }
    }
}
