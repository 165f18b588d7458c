/*
 * Drives the unlock preview and the claim panel directly through their public calls, without going
 * through the inventory window. Each test builds its own InventoryMenuFixture with a few sets,
 * opens a preview or panel for one item, lets the host run while the animations play, and then
 * reads the visible state. The callbacks passed in are small recorders, so a test can tell how
 * often and with what values the code under test called back. The order of show, run, click and
 * run again matters, because opening and closing both take host time.
 */
using Tarvo.Engine.Primitives;
using Tarvo.Engine.UI;
using Tarvo.Foundation.Localization;
using Tarvo.Inventory;
using Tarvo.InventoryWindows;
using static Tarvo.Tests.Interface.Menus.InventoryMenuFixture;

namespace Tarvo.Tests.Interface.Menus;

/// <summary>The unlock and claim preview and the claim panel as the reward flows use them.</summary>
public class InventoryPreviewTests
{
    [Fact]
    public void Claim_mode_names_the_set_hides_the_progress_and_its_button_runs_the_claim()
    {
        // The default pawn set is part of the inventory next to the set under test. "gift" has a
        // target of 4, so a progress display would have something to show if claim mode did not
        // hide it.
        using var menu = new InventoryMenuFixture([Set(KelmoInventory.DefaultPawnSet), Set("gift", target: 4)]);
        InventoryPreviewToUnlock preview = menu.Ui.InventoryPreview!;
        int claims = 0;
        var flights = new List<string>();
        // The third argument stands in for the flight of the pictures. It only records the set and
        // the wait it was given, so nothing has to be moved on screen to check the call.
        preview.PreviewToUnlock(menu.Item("gift"), () => claims++, (_, wait, id) => flights.Add(id + "@" + wait), justShowClaim: true);
        menu.Host.RunFor(0.5f);

        Assert.True(preview.SceneObject.ActiveSelf);
        Assert.True(preview.backBlackPanel!.ActiveSelf);
        Assert.Equal("gift", preview.TitleText!.Content);
        Assert.Equal(InventoryKeys.Claim, preview.ActionButtonCaption!.GetComponent<LocText>()!.key);
        Assert.False(preview.UnlockProgressHolder!.ActiveSelf);
        Assert.Equal(menu.Pictures["gift"], preview._gottiImages.Select(i => i.Sprite));

        menu.Click(preview._watchAdsButton!);
        Assert.Equal(1, claims);
        // The claim callback here only counts, so the test itself asks for the unlocked animation.
        // The flight is asserted before the host runs again, which shows that it is requested
        // inside this call, with a wait of 0.2, and not on a later frame.
        preview.ShowItemUnlockedAnimationAndClosePanel();
        Assert.Equal(["gift@0.2"], flights);
        // Closing is animated, so both the preview and the black panel behind it are checked only
        // after this run.
        menu.Host.RunFor(0.6f);
        Assert.False(preview.SceneObject.ActiveSelf);
        Assert.False(preview.backBlackPanel.ActiveSelf);
    }

    [Fact]
    public void Each_mode_fits_the_card_to_what_it_shows()
    {
        using var menu = new InventoryMenuFixture([Set(KelmoInventory.DefaultPawnSet), Set("gift", target: 4)]);
        InventoryPreviewToUnlock preview = menu.Ui.InventoryPreview!;
        RectTransform card = preview.Card!;
        // The parts are listed from top to bottom. The loop below measures each one against the
        // bottom of the one before, so another order would give false gaps.
        RectTransform[] parts = [(RectTransform)card.GetChild(0), (RectTransform)preview._gottiHolder!.Parent!, (RectTransform)preview.SetNameText!.Transform, (RectTransform)preview._buttonHolder!.Transform];

        preview.PreviewToUnlock(menu.Item("gift"), null, null, justShowClaim: true);
        menu.Host.RunFor(0.3f);
        Assert.Equal(InventoryKeys.ClaimTitle, preview.SetNameText.GetComponent<LocText>()!.key);
        // Title, set, caption and claim button follow each other down the card with no blank stretch between them.
        RectF body = card.GetCanvasRect();
        // Starts at the card's top edge and then moves to the bottom of each part. With a part
        // ending at 200, the next may start anywhere from 199 to 280: one unit of overlap is
        // tolerated, and a gap above 80 counts as a blank stretch.
        float above = body.Y;
        foreach (RectF part in parts.Select(p => p.GetCanvasRect()))
        {
            Assert.InRange(part.Y - above, -1f, 80f);
            above = part.Bottom;
        }

        // The lower margin has no tolerance below zero, so the last part may not stick out of the
        // card.
        Assert.InRange(body.Bottom - above, 0f, 80f);

        // The unlock mode takes its full height back for the progress.
        preview.PreviewToUnlock(menu.Item("gift"), null, null, justShowClaim: false);
        // The preview was not closed between the two calls, so this also shows that opening in
        // unlock mode undoes the smaller size left by claim mode.
        Assert.Equal(preview.UnlockCardHeight, card.SizeDelta.Y);
        Assert.True(preview.UnlockProgressHolder!.ActiveSelf);
        Assert.Equal("gift", preview.SetNameText.Content);
    }

    [Fact]
    public void The_information_shows_once_for_three_seconds_and_a_refresh_for_another_set_closes_the_preview()
    {
        // Set "a" has 1 of 3 advertisements obtained, so the information text must name the
        // remaining 2, not the target.
        using var menu = new InventoryMenuFixture([Set(KelmoInventory.DefaultPawnSet), Set("a", target: 3, obtained: 1), Set("b", target: 2)]);
        InventoryPreviewToUnlock preview = menu.Ui.InventoryPreview!;
        preview.PreviewToUnlock(menu.Item("a"), null, null, justShowClaim: false);
        menu.Host.RunFor(0.3f);

        menu.Click(preview._viewUnlockInformationButton!, 2f);
        Assert.True(preview._unlockInformationTextPanel!.ActiveSelf);
        Assert.Equal(MatchTexts("Watch {{num}} Ad to unlock this item", ("num", "2")), preview._unlockInformationText!.Content);
        // The second tap falls while the text is still up. The two clicks take 2 and 1.2 seconds,
        // 3.2 together, so the text is gone only if this tap did not start the three seconds
        // again.
        menu.Click(preview._viewUnlockInformationButton!, 1.2f);
        Assert.False(preview._unlockInformationTextPanel.ActiveSelf);

        // The watch button without an unlock action only warns.
        menu.Click(preview._watchAdsButton!);
        Assert.True(preview.IsOpen);

        // The preview is open for "a", so asking about "b" returns false and also starts the
        // closing, which the run below lets finish.
        Assert.False(preview.DataIsInPreviewToUnlock(menu.Item("b")));
        menu.Host.RunFor(0.6f);
        Assert.False(preview.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_claim_panel_keeps_only_the_last_action_runs_it_once_and_refuses_a_set_without_four_pictures()
    {
        using var menu = new InventoryMenuFixture(
            [Set(KelmoInventory.DefaultPawnSet), Set("four", target: 2), Set("three", target: 2)],
            pictureCounts: new() { ["three"] = 3 });
        ClaimGottiManager claim = menu.Claim;
        var runs = new List<string>();

        // A refusal is reported by the return value alone: the panel stays hidden and the action
        // is not run, so the caller has to deal with the claim itself.
        Assert.False(claim.ShowGottiClaimedPanel(menu.Item("three"), () => runs.Add("three")));
        Assert.False(claim.SceneObject.ActiveSelf);

        Assert.True(claim.ShowGottiClaimedPanel(menu.Item("four"), () => runs.Add("first")));
        // Shows the panel again before the first claim was taken. The new action replaces the old
        // one, which is why only "second" is recorded.
        Assert.True(claim.ShowGottiClaimedPanel(menu.Item("four"), () => runs.Add("second")));
        Assert.Equal("four", claim.gottiName!.Content);
        menu.Host.RunFor(0.5f);
        menu.Click(claim.claimButton!, 0.1f);
        // This tap comes while the panel is still closing and must not run the action again.
        menu.Click(claim.claimButton!, 0.1f);
        Assert.Equal(["second"], runs);
        menu.Host.RunFor(1f);
        Assert.False(claim.SceneObject.ActiveSelf);
        // The group must be opaque again once the panel is hidden, or the next showing would start
        // out faded.
        Assert.Equal(1f, claim.claimPanelCanvasGroup!.Alpha);
    }

    /// <summary>
    /// Builds the expected text from the same key and values through the match fixture's English
    /// lookup, so the test does not repeat the finished sentence.
    /// </summary>
    private static string MatchTexts(string key, params (string Name, string Value)[] values) =>
        Tarvo.Tests.Scenes.MatchFixture.English(key, values);
}
