/*
 * Drives the KelmoInventory facade against a temporary data folder and checks what each call
 * leaves behind: which set is equipped, which sets are locked, how many update events were raised
 * and what reached the save file. Each test builds an InventoryFixture first, because it registers
 * the starting list that the facade's first call loads. A reset preference or save file that a
 * test needs must therefore be written before that call. Records handed out by the facade are the
 * live ones, so tests change them directly and later calls see the change.
 */
using Tarvo.Engine.Logging;
using Tarvo.Foundation;
using Tarvo.Inventory;
using Tarvo.InventoryWindows;

namespace Tarvo.Tests.Inventory;

public class InventoryManagerTests
{
    /// <summary>
    /// Both sets ask for three "ads" units and have none, so their own terms keep them locked. A
    /// "first" found unlocked after loading owes that to being equipped by default.
    /// </summary>
    private static InventoryFixture TwoSets() =>
        new(InventoryFixture.Pawns("first", "ads", 3), InventoryFixture.Pawns("second", "ads", 3));

    [Fact]
    public void A_first_launch_resets_the_starting_list_and_equips_the_first_set_of_each_category()
    {
        using InventoryFixture inventory = TwoSets();
        // The reset preference is not set here, so the load counts as a first launch and has to
        // discard this file. It is written before the first facade call, which is what triggers
        // the load.
        File.WriteAllText(inventory.SavePath, "{\"Items\":[{\"identifier\":\"old\"}]}");

        InventoryData equipped = KelmoInventory.GetSelectedItemOfCategory("gotti")!;
        Assert.Equal("first", equipped.identifier);
        Assert.False(equipped.isLock);
        Assert.Equal(0, equipped.unlockCondition!.valueObtained);
        Assert.True(KelmoInventory.GetData("second")!.isLock);
        Assert.Null(KelmoInventory.GetData("old"));
        Assert.False(File.Exists(inventory.SavePath));
        // The fallback of 1 tells a stored 0 from a missing key: had the load not written the
        // preference, this would read 1 and fail.
        Assert.Equal(0, Prefs.GetInt(InventoryManager.Key_Reset, 1));
        // The fixture subscribed before the load, so a load that announced its default selection
        // would be counted here.
        Assert.Equal(0, inventory.Events);
    }

    [Fact]
    public void A_later_launch_takes_the_saved_records_over_the_starting_ones()
    {
        using InventoryFixture inventory = TwoSets();
        // A stored 0 says the reset has already run. Without it the load would take the
        // first-launch path and drop the file written next.
        Prefs.SetInt(InventoryManager.Key_Reset, 0);
        // "second" exists in the starting list and gets replaced by its saved record, equipped
        // flag included; "extra" is known to the file alone.
        File.WriteAllText(inventory.SavePath,
            "{\"Items\":[{\"identifier\":\"second\",\"isLock\":false,\"equippedValue\":true,\"category\":{\"identifier\":\"gotti\"}},"
            + "{\"identifier\":\"extra\",\"category\":{\"identifier\":\"gotti\"}}]}");
        Assert.Equal("second", KelmoInventory.GetSelectedItemOfCategory("gotti")!.identifier);
        // The merge keeps the order of the starting list and appends what the file adds, so
        // "second" stays in place and "extra" comes last.
        Assert.Equal(["first", "second", "extra"], KelmoInventory.GetAllInventoryInList().Select(d => d!.identifier));
        Assert.Null(KelmoInventory.GetSelectedItemOfCategory("dice"));
    }

    [Fact]
    public void An_unreadable_save_file_is_moved_aside_and_the_starting_items_load()
    {
        using InventoryFixture inventory = TwoSets();
        Prefs.SetInt(InventoryManager.Key_Reset, 0);
        // The text stops inside the array, like a file cut off while being written, so parsing
        // fails and the starting list has to stand alone.
        File.WriteAllText(inventory.SavePath, "{\"Items\":[{\"identifier\":\"first\",");
        Assert.Equal("first", KelmoInventory.GetSelectedItemOfCategory("gotti")!.identifier);
        Assert.False(File.Exists(inventory.SavePath));
        string aside = Assert.Single(Directory.GetFiles(inventory.Folder.Folder, "KEY_store_inventory_data.txt.unreadable-*"));
        // The moved file must still hold the unreadable text, so nothing of the player's data is
        // lost by falling back to the starting list.
        Assert.StartsWith("{\"Items\":[{\"identifier\":\"first\",", File.ReadAllText(aside), StringComparison.Ordinal);
        Assert.Contains(inventory.Folder.Game.At(LogLevel.Warning), m => m.Contains("moved to", StringComparison.Ordinal));
        Assert.Contains(inventory.Folder.Game.Messages, m => m.Contains("Failed to get the saved inventory data: ", StringComparison.Ordinal));
    }

    [Fact]
    public void Watching_the_last_advertisement_unlocks_and_equips_and_the_save_file_keeps_it()
    {
        using InventoryFixture inventory = new(InventoryFixture.Pawns("first"), InventoryFixture.Pawns("second", "ads", 3, 0));
        InventoryData second = KelmoInventory.GetData("second")!;
        // Progress is set straight on the live record, giving 1 of 3 without raising an event.
        second.unlockCondition!.valueObtained = 1;
        KelmoInventory.IncreaseUnlockValue(second, "ads", true);
        // 1 + 1 = 2 is under the target of 3: the set stays locked and the equipped set does not
        // change, yet the progress alone raises one event.
        Assert.Equal((2L, true, 1), (second.unlockCondition.valueObtained, second.isLock, inventory.Events));
        Assert.Equal("first", KelmoInventory.GetSelectedItemOfCategory("gotti")!.identifier);

        // The unit's type must match the record's unlock type. "coin" is not "ads", so the value
        // stays at 2.
        KelmoInventory.IncreaseUnlockValue(second, "coin", true);
        Assert.Equal(2L, second.unlockCondition.valueObtained);

        KelmoInventory.IncreaseUnlockValue(second, "ads", true);
        // 2 + 1 = 3 meets the target. Unlocking and equipping together add a single event, taking
        // the count from 1 to 2.
        Assert.Equal((3L, false, 2), (second.unlockCondition.valueObtained, second.isLock, inventory.Events));
        Assert.Equal("second", KelmoInventory.GetSelectedItemOfCategory("gotti")!.identifier);
        // One set is equipped per category, so equipping "second" has to clear the flag on
        // "first".
        Assert.False(KelmoInventory.GetData("first")!.equippedValue);

        string saved = inventory.SavedText!;
        // These checks match raw text, so they depend on the member order of the written record as
        // well as on its values.
        Assert.Contains("\"identifier\":\"second\",\"title\":\"second\"", saved, StringComparison.Ordinal);
        Assert.Contains("\"valueObtained\":3,\"gameMode\":\"\"},\"hasKillAnimation\":false,\"equippedValue\":true}", saved, StringComparison.Ordinal);
    }

    [Fact]
    public void Equipping_an_item_of_another_category_changes_nothing()
    {
        using InventoryFixture inventory = TwoSets();
        // Two different misses: a set that exists but belongs to another category, then an
        // identifier that no record has. Neither may move the selection or raise an event.
        KelmoInventory.SetItemSelection("second", "dice");
        KelmoInventory.SetItemSelection("nothing", "gotti");
        Assert.Equal("first", KelmoInventory.GetSelectedItemOfCategory("gotti")!.identifier);
        Assert.Contains("second is not of dice so not updating.", inventory.Folder.Game.At(LogLevel.Warning));
        Assert.Equal(0, inventory.Events);
    }

    [Fact]
    public void Unlocking_by_value_succeeds_only_at_the_target()
    {
        using InventoryFixture inventory = TwoSets();
        InventoryData second = KelmoInventory.GetData("second")!;
        var failures = new List<string>();
        // The value passed in is compared with the target of 3. The 2 goes to the failure callback
        // and leaves the set locked, while the 3 below succeeds.
        KelmoInventory.UnlockTheItem(second, 2, false, null, failures.Add);
        InventoryData? unlocked = null;
        KelmoInventory.UnlockTheItem(second, 3, false, d => unlocked = d, failures.Add);
        // A repeat with a sufficient value still fails, with its own message, because the set is
        // already unlocked.
        KelmoInventory.UnlockTheItem(second, 3, false, null, failures.Add);
        Assert.Same(second, unlocked);
        Assert.False(second.isLock);
        Assert.Equal(["Failed to unlock the item second", "second is already unlocked."], failures);
        Assert.Equal(2, inventory.Events);
    }

    [Theory]
    [InlineData("[]")]
    [InlineData("")]
    [InlineData("not json")]
    public void A_remote_text_without_items_changes_nothing(string text)
    {
        using InventoryFixture inventory = TwoSets();
        KelmoInventory.AddOrUpdateInventory(text);
        Assert.Equal(2, KelmoInventory.GetAllInventoryInList().Count);
        // The expected side is true for "not json" alone, so the empty array and the empty text
        // must also pass without a parse message.
        Assert.Equal(text == "not json", inventory.Folder.Game.Messages.Any(m => m.StartsWith("Failed to parse the inventory data: ", StringComparison.Ordinal)));
    }

    [Fact]
    public void The_remote_merge_adds_new_sets_locked_by_their_terms_and_updates_locked_ones()
    {
        using InventoryFixture inventory = new(InventoryFixture.Pawns("first"), InventoryFixture.Pawns("second", "ads", 5));
        InventoryData second = KelmoInventory.GetData("second")!;
        second.unlockCondition!.valueObtained = 3;
        // Each record takes a different path: a known locked set, a known unlocked set, a new set
        // with terms, a new set without terms, and a blank identifier that must be ignored.
        // "by_ads" claims to be unlocked so that the merge has something to overrule.
        KelmoInventory.AddOrUpdateInventory(
            "[{\"identifier\":\"second\",\"imageIdentifier\":\"new_picture\",\"unlockCondition\":{\"identifier\":\"ads\",\"valueToUnlock\":2,\"valueObtained\":0}},"
            + "{\"identifier\":\"first\",\"unlockCondition\":{\"identifier\":\"ads\",\"valueToUnlock\":9}},"
            + "{\"identifier\":\"by_ads\",\"isLock\":false,\"category\":{\"identifier\":\"gotti\"},\"unlockCondition\":{\"identifier\":\"ads\",\"valueToUnlock\":4}},"
            + "{\"identifier\":\"free\",\"isLock\":false,\"category\":{\"identifier\":\"gotti\"}},"
            + "{\"identifier\":\"\"}]");

        // Picture and target come from the remote record, but the player's own progress of 3
        // survives the remote 0. The set stays locked although 3 is past the new target of 2,
        // because the merge itself does not unlock a known set.
        Assert.Equal(("new_picture", 2L, 3L, true), (second.imageIdentifier, second.unlockCondition.valueToUnlock, second.unlockCondition.valueObtained, second.isLock));
        Assert.Equal(150f, second.unlockCondition.ProgressPercent);
        // "first" was unlocked by the default selection, so its remote target of 9 is not taken
        // over.
        Assert.Equal(0, KelmoInventory.GetData("first")!.unlockCondition!.valueToUnlock);
        Assert.True(KelmoInventory.GetData("by_ads")!.isLock);
        Assert.False(KelmoInventory.GetData("free")!.isLock);
        Assert.Equal(["first", "second", "by_ads", "free"], KelmoInventory.GetInventoryDataOfACategory("gotti")!.Select(d => d.identifier));
        // The merge is silent and unsaved: no event is raised and no save file exists until a
        // later action writes one.
        Assert.Equal(0, inventory.Events);
        Assert.Null(inventory.SavedText);

        // The next unit unlocks it at the lowered target.
        KelmoInventory.IncreaseUnlockValue(second, "ads", false);
        // The obtained value is capped at the target, so another unit on top of 3 ends at 2 and
        // not at 4.
        Assert.Equal((2L, false), (second.unlockCondition.valueObtained, second.isLock));
    }

    [Fact]
    public void Claiming_a_reward_whose_set_arrived_locked_unlocks_that_set()
    {
        using InventoryFixture inventory = new(InventoryFixture.Pawns("first"));
        KelmoInventory.AddOrUpdateInventory("[{\"identifier\":\"event_set\",\"category\":{\"identifier\":\"gotti\"},\"unlockCondition\":{\"identifier\":\"event\",\"valueToUnlock\":1}}]");
        InventoryData merged = KelmoInventory.GetData("event_set")!;
        Assert.True(merged.isLock);

        // A separate object with the same identifier, already claimed and unlocked, as opposed to
        // the locked record the merge created.
        InventoryData reward = InventoryFixture.Pawns("event_set", "event", 1);
        reward.claimed = true;
        reward.isLock = false;
        KelmoInventory.AddInventory(reward, true);

        // The list keeps its existing object and takes the reward's state into it, so references
        // handed out earlier stay valid.
        Assert.Same(merged, KelmoInventory.GetData("event_set"));
        Assert.True(merged.claimed);
        Assert.False(merged.isLock);
        Assert.Equal(1, inventory.Events);
        Assert.Contains("\"identifier\":\"event_set\"", inventory.SavedText, StringComparison.Ordinal);
    }

    [Fact]
    public void Random_pawn_sets_come_from_the_first_nine()
    {
        using InventoryFixture inventory = new([.. Enumerable.Range(0, 12).Select(i => InventoryFixture.Pawns("p" + i.ToString(System.Globalization.CultureInfo.InvariantCulture)))]);
        var drawn = new HashSet<string>();
        // With even draws, the chance that 400 of them miss a given one of nine sets is (8/9)^400,
        // about 10^-20, so the exact count below does not make the test flaky.
        for (int i = 0; i < 400; i++)
        {
            drawn.Add(KelmoInventory.GetRandomGotti()!.identifier);
        }

        Assert.Equal(9, drawn.Count);
        // Indexes 0 to 8 are eligible, which makes "p9" the first set beyond the bound.
        Assert.DoesNotContain("p9", drawn);
    }
}
