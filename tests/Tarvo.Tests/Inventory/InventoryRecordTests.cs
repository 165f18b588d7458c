/*
 * Checks the inventory records by themselves, without loading the facade or touching a data
 * folder. It covers the JSON text written and read through JsonHelper, the reset of a record, the
 * progress percentage, the equipped hook and the list's add and replace rules. Each test builds
 * its own records, so none depends on another's outcome.
 */
using Tarvo.Engine.Storage;
using Tarvo.Foundation.Files;
using Tarvo.Inventory;

namespace Tarvo.Tests.Inventory;

public class InventoryRecordTests
{
    [Fact]
    public void An_item_is_written_with_every_member_in_order_and_absent_parts_as_empty_records()
    {
        // The null title and the unset category and unlock condition are the cases of interest:
        // they must come out as empty text and as records with empty members.
        var item = new InventoryData { identifier = "g1", title = null!, isBasePointy = true, startingIndex = 2 };
        item.IsEquipped = true;
        string json = JsonHelper.ToJson(new[] { item.ForStorage() });
        // The whole text is compared, so adding, renaming or moving a stored member fails here, as
        // a change of the save format.
        Assert.Equal(
            "{\"Items\":[{\"startingIndex\":2,\"totalItems\":0,\"identifier\":\"g1\",\"title\":\"\",\"detail\":\"\",\"is_currency\":0,"
            + "\"imageIdentifier\":\"\",\"isBasePointy\":true,\"category\":{\"identifier\":\"\",\"title\":\"\",\"detail\":\"\",\"imageIdentifier\":\"\"},"
            + "\"claimed\":false,\"isLock\":true,\"unlockCondition\":{\"identifier\":\"\",\"valueToUnlock\":0,\"valueObtained\":0,\"gameMode\":\"\"},"
            + "\"hasKillAnimation\":false,\"equippedValue\":true}]}",
            json);
    }

    [Fact]
    public void A_read_item_keeps_the_defaults_of_a_new_record_for_missing_members()
    {
        // A bare array is accepted without the "Items" wrapper, and the unknown member is skipped.
        // The number is 2^53 + 1, which a double cannot hold, so reading it through floating point
        // would give a value one lower.
        InventoryData item = JsonHelper.FromJson<InventoryData>("[{\"identifier\":\"g2\",\"unknown\":1,\"unlockCondition\":{\"valueToUnlock\":9007199254740993}}]")![0];
        Assert.Equal("g2", item.identifier);
        Assert.True(item.isLock);
        // Reading leaves a missing category null; filling absent parts with empty records belongs
        // to writing.
        Assert.Null(item.category);
        Assert.Equal(9007199254740993L, item.unlockCondition!.valueToUnlock);
        Assert.Equal(string.Empty, item.unlockCondition.identifier);
    }

    [Theory]
    [InlineData(null, "", false)]
    [InlineData("ads", "", true)]
    [InlineData("", "", false)]
    [InlineData("ads", "picture", true)]
    public void Reset_clears_progress_and_locks_by_the_unlock_type(string? unlockType, string image, bool locked)
    {
        // The lock starts as the opposite of the expected result, so Reset has to set it in both
        // directions.
        var item = new InventoryData { identifier = "g", imageIdentifier = image, claimed = true, isLock = !locked, equippedValue = true };
        if (unlockType is not null)
        {
            item.unlockCondition = new UnlockCondition { identifier = unlockType, valueToUnlock = 3, valueObtained = 2 };
        }

        item.Reset();
        Assert.Equal(locked, item.isLock);
        // An empty picture name falls back to the record's identifier, here "g"; a given one is
        // kept.
        Assert.Equal(image.Length == 0 ? "g" : image, item.imageIdentifier);
        Assert.False(item.claimed);
        Assert.False(item.equippedValue);
        Assert.Equal(0, item.unlockCondition?.valueObtained ?? 0);
    }

    /// <summary>
    /// A target of 0 counts as complete instead of dividing by zero, and 3 of 2 gives 150 because
    /// the result is not capped at 100.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 100f)]
    [InlineData(4, 1, 25f)]
    [InlineData(2, 3, 150f)]
    public void Progress_is_a_percentage_of_the_target(long target, long obtained, float percent) =>
        Assert.Equal(percent, new UnlockCondition { valueToUnlock = target, valueObtained = obtained }.ProgressPercent);

    [Fact]
    public void The_equipped_hook_hears_the_first_assignment_and_every_change()
    {
        var heard = new List<bool>();
        var item = new InventoryData { OnEquipped = heard.Add };
        item.IsEquipped = false;
        item.IsEquipped = false;
        item.IsEquipped = true;
        item.IsEquipped = true;
        // Four assignments give two calls: the first is reported even though it sets false, and
        // repeats of the same value are silent.
        Assert.Equal([false, true], heard);
        Assert.DoesNotContain("OnEquipped", JsonRecords.Serialize(item), StringComparison.Ordinal);
    }

    [Fact]
    public void The_list_adds_an_identifier_once_and_replaces_only_what_matches()
    {
        InventoryData first = InventoryFixture.Pawns("a");
        var list = new InventoryDataList { InventoryList = [first] };
        list.AddOnce(InventoryFixture.Pawns("a"));
        list.Replace(InventoryFixture.Pawns("z"));
        // Same object, same count: adding a second "a" was ignored, and replacing the unknown "z"
        // did not add it.
        Assert.Same(first, Assert.Single(list.InventoryList!));

        InventoryData second = InventoryFixture.Pawns("a");
        list.ReplaceOrAddAsNew(second);
        list.ReplaceOrAddAsNew(InventoryFixture.Pawns("b"));
        Assert.Equal(["a", "b"], list.InventoryList!.Select(d => d!.identifier));
        Assert.Same(second, list.GetInventoryData("a"));
        Assert.Null(list.GetInventoryData(""));

        // The list holds two items, so -1 and 2 lie just outside the valid indexes 0 and 1. Reset
        // would clear the claimed flag, which makes it a marker for an unwanted reset.
        foreach (int start in new[] { -1, 2 })
        {
            second.claimed = true;
            list.ResetItemsFromIndex(start);
            Assert.True(second.claimed);
        }
    }
}
