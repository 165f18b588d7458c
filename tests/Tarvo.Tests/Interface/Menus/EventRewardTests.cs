/*
 * Follows event rewards from offer to claim: an identifier is checked, the preview opens in claim
 * mode, its button grants the set to the inventory, and a copy of the preview's pawns flies to the
 * inventory button. Claim states live in the preferences as JSON, while granted sets live in the
 * inventory and its saved file, so several tests check both and how they are brought back
 * together. BuildMenu must run before a test touches the rewards, and offers need frames to be
 * stepped before they take effect.
 */
using System.Numerics;
using Tarvo.Engine.Hosting;
using Tarvo.Engine.Logging;
using Tarvo.Engine.Objects;
using Tarvo.Engine.Rendering;
using Tarvo.Engine.Storage;
using Tarvo.Engine.UI;
using Tarvo.Foundation;
using Tarvo.Interface.Menus;
using Tarvo.Inventory;
using Tarvo.InventoryWindows;
using Tarvo.Tests.Inventory;

namespace Tarvo.Tests.Interface.Menus;

/// <summary>Event rewards on a bare menu: the rewards component, a claim-mode preview and the inventory button.</summary>
public sealed class EventRewardTests : IDisposable
{
    private const string Star = "gotti_event_star";
    private const string Moon = "gotti_event_moon";

    /// <summary>
    /// Created by the field initializer, so the host and preferences exist before the constructor
    /// body uses them.
    /// </summary>
    private readonly InventoryFixture _inventory = new(InventoryFixture.Pawns("gotti_classic"));
    private InventoryItemsFromEvent _rewards = null!;
    private InventoryPreviewToUnlock _preview = null!;
    private RectTransform _holder = null!;
    private RectTransform _canvas = null!;

    public EventRewardTests()
    {
        Prefs.SetInt(InventoryManager.Key_Reset, 0);
        // Only Star gets pictures, four of them; a Moon reward has no entry in this registry.
        Host.Resources.Register(KelmoImages.ResourceName, () => new ImageItemListObj
        {
            ImageItemList = [new ImageItem { identifer = Star, sprites = [.. Enumerable.Range(0, 4).Select(i => new Sprite(Texture.White, name: Star + i))] }],
        });
        BuildMenu();
    }

    /// <summary>
    /// Reaches the first run's host even after the restart test has created a second one.
    /// </summary>
    private HeadlessHost Host => _inventory.Folder.Game.Host;

    private Tarvo.Tests.Foundation.GameFixture Game => _inventory.Folder.Game;

    public void Dispose() => _inventory.Dispose();

    /// <summary>
    /// Each call builds fresh objects with claimed left false, so two rewards with the same
    /// identifier are still separate records.
    /// </summary>
    private static ItemFromEvent Reward(string id) => new()
    {
        identifier = id,
        inventoryItemToClaim = new InventoryData
        {
            identifier = id,
            title = id + " title",
            imageIdentifier = id,
            category = new CategoryData { identifier = "gotti", title = "Pawns" },
        },
    };

    /// <summary>The menu's parts the rewards use, made anew as each menu load makes them.</summary>
    private void BuildMenu(params ItemFromEvent[] rewards)
    {
        // A second call overwrites the fields, so the test then works with the new components
        // while the earlier ones are no longer reachable through them.
        _canvas = Canvas.Create("Menu Windows").RectTransform;
        var previewObject = RectTransform.Create("Preview", _canvas);
        _holder = RectTransform.Create("Gotti Holder", previewObject);
        _holder.SizeDelta = new Vector2(400f, 120f);
        RectTransform pawn = RectTransform.Create("Pawn", _holder);
        pawn.SizeDelta = new Vector2(100f, 100f);
        pawn.SceneObject.AddComponent<Image>();
        _preview = previewObject.SceneObject.AddComponent<InventoryPreviewToUnlock>();
        _preview._gottiHolder = _holder;
        // The preview starts hidden, so a later IsOpen of true can only come from an offer.
        previewObject.SceneObject.SetActive(false);

        RectTransform button = RectTransform.Create("Inventory Button", _canvas);
        button.AnchoredPosition = new Vector2(-400f, 800f);
        var managers = new SceneObject("Menu Managers");
        managers.AddComponent<MainSceneUIManager>();
        _rewards = managers.AddComponent<InventoryItemsFromEvent>();
        // With no arguments the scene lists Star and then Moon; assertions on whole lists depend
        // on that order.
        _rewards.ItemsFromEvents = rewards.Length > 0 ? [.. rewards] : [Reward(Star), Reward(Moon)];
        _rewards._previewPanelForInventoryItem = _preview;
        _rewards._claimedItemMovingTarget = button;
    }

    /// <summary>
    /// Makes the offer and steps the frames it needs, because the check only schedules the preview
    /// and does not open it within the call.
    /// </summary>
    private void Offer(string id)
    {
        _rewards.CheckAndClaimTheEventData(id);
        Host.StepFrames(2);
    }

    /// <summary>
    /// Parses the preference text itself, so assertions see what was stored and not the component's
    /// list in memory.
    /// </summary>
    private List<ItemFromEvent?> Stored() => EventRewardsJson.Read(Prefs.GetString(InventoryItemsFromEvent.Key_storeEventsItemsData));

    [Fact]
    public void A_reward_opens_the_preview_in_claim_mode_and_its_button_claims_it_once()
    {
        _rewards.CheckAndClaimTheEventData(Star);
        Assert.False(_preview.IsOpen);

        // The offer runs on the main thread in a later frame.
        Host.StepFrames(2);
        Assert.True(_preview.IsOpen);
        Assert.True(_preview.justClaimingTheItem);
        // The preview holds the reward's own record, not a copy. Opening it neither marks the
        // reward claimed nor adds the set to the inventory; the button press below does both.
        Assert.Same(_rewards.GetTheItem(Star)!.inventoryItemToClaim, _preview._inventoryDataPreview);
        Assert.False(_rewards.GetTheItem(Star)!.claimed);
        Assert.Null(KelmoInventory.GetData(Star));

        _preview.UnlockAttemptButtonClicked();
        InventoryData granted = KelmoInventory.GetData(Star)!;
        Assert.True(granted is { claimed: true, isLock: false });
        Assert.True(_rewards.GetTheItem(Star)!.claimed);
        Assert.False(_preview.IsOpen);
        // The whole list is stored on a claim, including Moon, which is still unclaimed.
        Assert.Equal([(Star, true), (Moon, false)], Stored().Select(r => (r!.identifier, r.claimed)));
        Assert.Contains("\"identifier\":\"" + Star + "\"", _inventory.SavedText);

        // A claimed reward is never offered again.
        Game.ClearLog();
        // The log was cleared just before, so the message found below must come from this second
        // offer.
        Offer(Star);
        Assert.False(_preview.IsOpen);
        Assert.Contains(Game.Messages, m => m.Contains("was claimed already", StringComparison.Ordinal));
    }

    /// <summary>
    /// Covers an unknown name, an empty one and Star's name in capitals; the last shows that
    /// identifiers are matched by exact case.
    /// </summary>
    [Theory]
    [InlineData("gotti_event_sun")]
    [InlineData("")]
    [InlineData("GOTTI_EVENT_STAR")]
    public void A_reward_nobody_listed_is_ignored_with_a_warning(string id)
    {
        Offer(id);

        Assert.False(_preview.IsOpen);
        Assert.Contains(Game.At(LogLevel.Warning), m => m.Contains("No event reward is called '" + id + "'", StringComparison.Ordinal));
        // The inventory still holds just the starting set, and a miss does not even create the
        // stored claim list.
        Assert.Single(KelmoInventory.GetAllInventoryInList());
        Assert.False(Prefs.HasKey(InventoryItemsFromEvent.Key_storeEventsItemsData));
    }

    [Fact]
    public void Without_a_preview_the_reward_is_claimed_at_once()
    {
        // With no preview to press a button in, the offer itself makes the claim. There is also no
        // place for a flight to start from, so no copy is made.
        _rewards._previewPanelForInventoryItem = null;
        Offer(Moon);

        Assert.True(_rewards.GetTheItem(Moon)!.claimed);
        Assert.NotNull(KelmoInventory.GetData(Moon));
        Assert.Null(_rewards.FlyingCopy);
    }

    [Fact]
    public void A_reward_for_a_set_already_owned_is_marked_claimed_and_leaves_the_owned_set_alone()
    {
        InventoryData owned = KelmoInventory.GetData("gotti_classic")!;
        ItemFromEvent reward = Reward("gotti_classic");
        // The differing title reveals an overwrite: the owned record must keep its own title and
        // stay the same object after the claim.
        reward.inventoryItemToClaim!.title = "Other title";
        _rewards.ItemsFromEvents = [reward];
        // The count is taken before the offer so that the claim can be shown to add exactly one
        // event.
        int events = _inventory.Events;

        Offer("gotti_classic");
        _preview.UnlockAttemptButtonClicked();

        Assert.True(_rewards.GetTheItem("gotti_classic")!.claimed);
        Assert.Same(owned, KelmoInventory.GetData("gotti_classic"));
        Assert.Equal("gotti_classic", owned.title);
        Assert.Equal(events + 1, _inventory.Events);
    }

    [Fact]
    public void A_claim_survives_a_restart()
    {
        Offer(Star);
        _preview.UnlockAttemptButtonClicked();
        Host.RunFor(1f);
        Assert.NotNull(_inventory.SavedText); // waits for the inventory's save to land
        MemoryPreferences preferences = Game.Preferences;

        // The next run: same preference store and data folder, a fresh host and a fresh scene list.
        using var next = new HeadlessHost();
        next.Preferences = preferences;
        next.DataFolder = Host.DataFolder;
        // The old preferences are handed to the new host before the static store is cleared, and
        // the menu is built only after that, so its reads find the earlier run's claims.
        Prefs.Store = null;
        // The starting list holds only the classic set, so finding Star below means it came from
        // saved data.
        next.Resources.Register(InventoryManager.StartingListName, () => new InventoryDataList { InventoryList = [InventoryFixture.Pawns("gotti_classic")] });
        BuildMenu();

        Assert.True(_rewards.GetTheItem(Star)!.claimed);
        Assert.False(_rewards.GetTheItem(Moon)!.claimed);
        Assert.True(KelmoInventory.GetData(Star) is { claimed: true, isLock: false });
        _rewards.CheckAndClaimTheEventData(Star);
        next.StepFrames(2);
        Assert.False(_preview.IsOpen);
    }

    /// <summary>
    /// Each row gives the stored text, the identifiers and claim flags expected after merging, and
    /// the expected warning, if there is one. Text that is not JSON, or is an object where a list
    /// belongs, leaves the scene's list unclaimed and logs a warning. In the last row the null
    /// entry is dropped without a warning, and the entry lacking an identifier is kept under an
    /// empty one, after Star and Moon.
    /// </summary>
    public static TheoryData<string, string[], bool[], string?> StoredLists => new()
    {
        // A stored reward replaces the scene's whole; one the scene no longer lists stays, after the scene's.
        { "[{\"identifier\":\"gotti_event_old\",\"claimed\":true,\"inventoryItemToClaim\":null},{\"identifier\":\"gotti_event_moon\",\"claimed\":true,\"inventoryItemToClaim\":null}]",
            [Star, Moon, "gotti_event_old"], [false, true, true], null },
        { "not json", [Star, Moon], [false, false], "Failed to parse the saved store event data: " },
        { "{\"identifier\":\"x\"}", [Star, Moon], [false, false], "Failed to parse the saved store event data: " },
        { "[null,{\"claimed\":true}]", [Star, Moon, ""], [false, false, true], null },
    };

    [Theory]
    [MemberData(nameof(StoredLists))]
    public void The_stored_claim_states_merge_into_the_scene_list(string stored, string[] ids, bool[] claimed, string? warning)
    {
        // Written after the menu was built, yet it still takes effect, because the merge is done
        // when the list is asked for.
        Prefs.SetString(InventoryItemsFromEvent.Key_storeEventsItemsData, stored);

        List<ItemFromEvent?> list = _rewards.GetItemsFromEvents();

        Assert.Equal(ids, list.Select(r => r!.identifier));
        Assert.Equal(claimed, list.Select(r => r!.claimed));
        if (warning is not null)
        {
            Assert.Contains(Game.At(LogLevel.Warning), m => m.Contains(warning, StringComparison.Ordinal));
        }
    }

    [Fact]
    public void A_claim_whose_set_never_reached_the_inventory_file_is_added_again()
    {
        // The run ended after the claim state was stored but before the inventory's file was written.
        ItemFromEvent lost = Reward(Star);
        lost.claimed = true;
        Prefs.SetString(InventoryItemsFromEvent.Key_storeEventsItemsData, EventRewardsJson.Write([lost]));

        // No offer, click or frame step comes first: looking the reward up is enough to read the
        // stored claim and put the missing set back.
        Assert.True(_rewards.GetTheItem(Star)!.claimed);
        Assert.True(KelmoInventory.GetData(Star) is { claimed: true, isLock: false });
        Assert.Contains("\"identifier\":\"" + Star + "\"", _inventory.SavedText);
        // Moon has no stored claim, so the repair must not hand it out.
        Assert.Null(KelmoInventory.GetData(Moon));
    }

    [Fact]
    public void A_scene_list_naming_a_reward_twice_keeps_the_scene_list_without_stored_states()
    {
        Prefs.SetString(InventoryItemsFromEvent.Key_storeEventsItemsData, "[{\"identifier\":\"gotti_event_star\",\"claimed\":true}]");
        // Two entries share an identifier, so the merge fails as a whole. The scene's list is
        // returned as it stands, and even the stored claim for Star is not applied.
        _rewards.ItemsFromEvents = [Reward(Star), Reward(Star)];

        List<ItemFromEvent?> list = _rewards.GetItemsFromEvents();

        Assert.Equal(2, list.Count);
        Assert.All(list, r => Assert.False(r!.claimed));
        Assert.Contains(Game.At(LogLevel.Warning), m => m.Contains("Failed to properly load the items from event saved data: ", StringComparison.Ordinal));
    }

    [Fact]
    public void The_stored_form_reads_back_with_the_equipped_flag_and_null_texts()
    {
        InventoryData record = Reward(Star).inventoryItemToClaim!;
        record.IsEquipped = true;
        record.unlockCondition = new UnlockCondition { identifier = "ads", valueToUnlock = 4, valueObtained = 1 };
        // The trailing null checks that an empty entry keeps its place in the list when written
        // and read back.
        string text = EventRewardsJson.Write([new ItemFromEvent { identifier = Star, claimed = true, inventoryItemToClaim = record }, null]);

        Assert.Contains("\"category\":{\"identifier\":\"gotti\"", text);
        // The progress is derived on writing: 1 obtained of 4 needed gives 25 percent.
        Assert.Contains("\"gameMode\":\"\",\"ProgressPercent\":25}", text);
        Assert.Contains("\"equippedValue\":true,\"IsEquipped\":true}", text);
        // Puts a null title into the text, which must read back as an empty string and not as
        // null.
        List<ItemFromEvent?> back = EventRewardsJson.Read(text.Replace("\"title\":\"gotti_event_star title\"", "\"title\":null", StringComparison.Ordinal));
        Assert.Null(back[1]);
        InventoryData read = back[0]!.inventoryItemToClaim!;
        Assert.True(read.IsEquipped);
        Assert.Equal(string.Empty, read.title);
        Assert.Equal((4L, 1L), (read.unlockCondition!.valueToUnlock, read.unlockCondition.valueObtained));
    }

    /// <summary>Copies on screen: shown objects under the preview's parent named as copies.</summary>
    private int FlyingCopies => Enumerable.Range(0, _canvas.ChildCount).Select(_canvas.GetChild)
        .Count(c => c.SceneObject is { IsAlive: true, ActiveInHierarchy: true } o && o.Name.EndsWith("(flying)", StringComparison.Ordinal));

    [Fact]
    public void A_claimed_set_flies_from_the_preview_to_the_inventory_button_and_opens_the_inventory_on_it()
    {
        Offer(Star);
        _preview.UnlockAttemptButtonClicked();

        SceneObject copy = _rewards.FlyingCopy!;
        // The copy hangs under the preview's parent, so it can stay visible when the preview
        // closes. It starts exactly where the holder is.
        Assert.Same(_canvas, copy.Transform.Parent);
        Assert.Equal(_holder.Position, copy.Transform.Position);
        Assert.Single(copy.GetComponentsInChildren<Image>());
        // Half a second in, the copy is still travelling and already shrinking; by 0.9 seconds it
        // has arrived and been destroyed.
        Host.RunFor(0.5f);
        Assert.True(copy.IsAlive);
        Assert.True(copy.Transform.LocalScale.X < 1f);

        Host.RunFor(0.4f);
        Assert.False(copy.IsAlive);
        Assert.Null(_rewards.FlyingCopy);
        Assert.Equal(Star, Prefs.GetString(Constant.KEY_RECENTLY_ADDED_PAWN_ID));
        // A finished flight must leave no cancellation entry behind.
        Assert.Equal(0, Tarvo.Foundation.Tasks.TaskCancellation.Count);
    }

    /// <summary>
    /// The flights are started with a delay of 0.2 seconds, so 0.1 falls before the first copy
    /// leaves and 0.45 falls after.
    /// </summary>
    [Theory]
    [InlineData(0.1f)] // the first copy still waits to leave
    [InlineData(0.45f)] // the first copy is in the air
    public void A_newer_flight_takes_the_first_copy_off_the_screen_and_alone_opens_the_inventory(float overlap)
    {
        _rewards.MoveTheClaimedItemToInventoryBtn(_holder, 0.2f, Star);
        SceneObject first = _rewards.FlyingCopy!;
        Host.RunFor(overlap);

        _rewards.MoveTheClaimedItemToInventoryBtn(_holder, 0.2f, Moon);
        // The first copy is hidden at once but destroyed only in the next frame, so the two states
        // are checked on either side of a step.
        Assert.False(first.ActiveSelf);
        Assert.Equal(1, FlyingCopies);
        Host.StepFrames(1);
        Assert.False(first.IsAlive);

        Host.RunFor(1f);
        Assert.Equal(0, FlyingCopies);
        Assert.Equal(Moon, Prefs.GetString(Constant.KEY_RECENTLY_ADDED_PAWN_ID));
    }

    [Fact]
    public void Leaving_the_menu_mid_flight_takes_the_copy_away_and_opens_nothing()
    {
        _rewards.MoveTheClaimedItemToInventoryBtn(_holder, 0.2f, Star);
        SceneObject copy = _rewards.FlyingCopy!;
        // Runs past the 0.2 second delay, so the copy is moving when the menu goes away.
        Host.RunFor(0.3f);

        // The copy is a child of the canvas, not of this object, so it does not vanish with its
        // parent; the rewards component has to remove it when it is destroyed.
        Host.Destroy(_rewards.SceneObject);
        Host.StepFrames(1);
        Assert.False(copy.IsAlive);
        // Runs beyond the time the flight would have ended, to show that its final step does not
        // happen later.
        Host.RunFor(1f);
        Assert.Equal(string.Empty, Prefs.GetString(Constant.KEY_RECENTLY_ADDED_PAWN_ID));
    }
}
