/*
 * Checks the JSON helpers and the file helpers built on them: arrays with and without the "Items"
 * wrapper, key and value tables, dictionaries, lists, copying between types and array editing. The
 * file tests go through a DataFolderFixture, whose game log shows what was reported. JsonHelper
 * throws on malformed text, whereas the file helpers log the problem and return null or a null
 * entry.
 */
using System.Collections;
using Tarvo.Engine.Hosting;
using Tarvo.Engine.Logging;
using Tarvo.Engine.Storage;
using Tarvo.Foundation.Files;

namespace Tarvo.Tests.Foundation;

public class JsonHelperTests : IDisposable
{
    private readonly DataFolderFixture _files = new();

    public void Dispose() => _files.Dispose();

    /// <summary>
    /// Its isLock starts as true, so a member missing from the JSON can be told from one read as
    /// false.
    /// </summary>
    public sealed class Item
    {
        public string identifier = string.Empty;
        public int count;
        public bool isLock = true;
    }

    /// <summary>
    /// Shares identifier and isLock with Item but not count or scale. Its defaults differ from the
    /// values copied in the test, so a skipped member would show.
    /// </summary>
    public sealed class ItemView
    {
        public string identifier = "none";
        public bool isLock;
        public float scale = 2f;
    }

    /// <summary>
    /// Builds new objects on each read, so tests cannot affect each other's items.
    /// </summary>
    private static Item[] Two => new[] { new Item { identifier = "gotti_1", count = 2 }, new Item { identifier = "dice", count = 0, isLock = false } };

    [Fact]
    public void Arrays_are_wrapped_in_items_compactly_in_declaration_order()
    {
        string json = JsonHelper.ToJson(Two);
        Assert.Equal("{\"Items\":[{\"identifier\":\"gotti_1\",\"count\":2,\"isLock\":true},{\"identifier\":\"dice\",\"count\":0,\"isLock\":false}]}", json);

        Item[] back = JsonHelper.FromJsonWithObject<Item>(json)!;
        Assert.Equal(new[] { "gotti_1", "dice" }, back.Select(i => i.identifier));
        Assert.Equal(new[] { true, false }, back.Select(i => i.isLock));
    }

    [Fact]
    public void Bare_arrays_read_and_write_without_the_wrapper()
    {
        Assert.Empty(JsonHelper.FromJson<Item>("[]")!);
        Assert.Equal(new[] { 0.5f, 0.25f }, JsonHelper.FromJson<float>("[0.5, 0.25]"));

        string bare = JsonHelper.ToJsonForNonClassArray(Two);
        // The slice removes the nine characters of the wrapper's opening and, through ^1, its
        // closing brace. What is left has to equal the bare array.
        Assert.Equal(JsonHelper.ToJson(Two)["{\"Items\":".Length..^1], bare);
        Assert.StartsWith("[{", bare);
        Assert.Equal("[]", JsonHelper.ToJsonForNonClassArray(Array.Empty<Item>()));
    }

    [Fact]
    public void Missing_members_keep_their_defaults_and_malformed_text_throws_to_the_caller()
    {
        Item[] items = JsonHelper.FromJson<Item>("[{\"identifier\":\"x\"}]")!;
        Assert.True(items[0].isLock);
        // Valid JSON without "Items" gives null, while malformed text throws, so a caller has to
        // handle both.
        Assert.Null(JsonHelper.FromJsonWithObject<Item>("{}"));
        Assert.Throws<JsonRecordException>(() => JsonHelper.FromJson<Item>("[{\"identifier\":"));
        Assert.Throws<JsonRecordException>(() => JsonHelper.FromJsonWithObject<Item>("not json"));
    }

    [Fact]
    public void Pretty_printed_form_is_indented_and_reads_back()
    {
        string pretty = JsonHelper.ToJson(Two, prettyPrint: true);
        Assert.Contains('\n', pretty);
        // Item has no equality of its own, so the objects read back are compared by writing them
        // compactly again.
        Assert.Equal(JsonHelper.ToJson(Two), JsonHelper.ToJson(JsonHelper.FromJsonWithObject<Item>(pretty)));
        Assert.Equal(JsonHelper.ToJson(Two), JsonHelper.ToJson(Two, prettyPrint: false));
    }

    [Fact]
    public void Key_value_tables_round_trip_through_a_file()
    {
        var helper = new DataSaveHelper();
        helper.SaveHashTableToFile(new Hashtable { ["coins"] = 12, ["name"] = "red" }, "table");
        Hashtable table = helper.LoadDataToHashtable("table")!;
        // Values come back as strings whatever type went in: the number 12 is read as "12".
        Assert.Equal(("12", "red"), ((string)table["coins"]!, (string)table["name"]!));

        helper.SaveHashTableToFile(new Hashtable(), "empty");
        // An empty table loads as null, just like a deleted one, so callers cannot tell the two
        // apart.
        Assert.Null(helper.LoadDataToHashtable("empty"));

        helper.DeleteFile("table");
        Assert.Null(helper.LoadDataToHashtable("table"));
    }

    [Fact]
    public void Dictionary_values_are_json_and_a_broken_one_gets_the_default()
    {
        var helper = new DataSaveHelper();
        helper.SaveDictionaryToFile(new Dictionary<string, Item> { ["a"] = new Item { identifier = "a", count = 3 } }, "dict");
        Assert.Equal(3, helper.LoadDataToDictionary<Item>("dict")!["a"]!.count);
        Assert.Contains(_files.Game.Messages, m => m.StartsWith("____data to store is : {\"Items\":[{\"key\":\"a\",\"data\":", StringComparison.Ordinal));

        // The outer JSON is valid and only the text inside "data" is broken. The damage stays with
        // that entry: its key is kept with a null value and a warning names it.
        FileCRUD.SaveToFile("{\"Items\":[{\"key\":\"bad\",\"data\":\"{oops\",\"expire_time\":0}]}", "dict");
        Dictionary<string, Item?> read = helper.LoadDataToDictionary<Item>("dict")!;
        Assert.Null(read["bad"]);
        Assert.Contains(_files.Game.At(LogLevel.Warning), m => m.StartsWith("Parse failed: for:: bad::", StringComparison.Ordinal));
    }

    [Fact]
    public void Corrupt_key_value_file_is_logged_and_ignored()
    {
        // Here the outer JSON itself is cut off, so nothing can be read. Each of the two loads
        // logs one error that mentions the file, hence the count of 2.
        FileCRUD.SaveToFile("{\"Items\":[{\"key\":", "corrupt");
        Assert.Null(new DataSaveHelper().LoadDataToHashtable("corrupt"));
        Assert.Null(new FileAccessorElement<Item>().LoadArray("corrupt"));
        Assert.Equal(2, _files.Game.At(LogLevel.Error).Count(m => m.Contains("corrupt", StringComparison.Ordinal)));
    }

    [Fact]
    public void File_accessor_saves_lists_and_treats_empty_as_none()
    {
        var accessor = new FileAccessorElement<Item>();
        accessor.SaveList(new List<Item>(Two), "list");
        Assert.Equal(new[] { "gotti_1", "dice" }, accessor.LoadList("list")!.Select(i => i.identifier));

        // Saving an empty list creates no file. For an empty array only the load is checked, and
        // it gives null as well.
        accessor.SaveList(new List<Item>(), "none");
        Assert.False(File.Exists(_files.FileOf("none.txt")));

        accessor.SaveArray(Array.Empty<Item>(), "zero");
        Assert.Null(accessor.LoadArray("zero"));
        Assert.Null(accessor.LoadList("missing"));
    }

    [Fact]
    public void Cast_carries_members_of_the_same_name()
    {
        ItemView view = CastHelper<Item, ItemView>.ToSecondClass(new Item { identifier = "gotti_2", isLock = true })!;
        // The value of scale stays at its default of 2 because Item has no such member, and count
        // is dropped because ItemView has none.
        Assert.Equal(("gotti_2", true, 2f), (view.identifier, view.isLock, view.scale));
    }

    [Fact]
    public void Array_helper_adds_and_removes_the_first_equal_element()
    {
        string[] names = { "a", "b", "a" };
        // Only the first "a" goes, and the result is a new array: the next line still finds three
        // elements in names.
        Assert.Equal(new[] { "b", "a" }, ArrayHelper<string>.Remove(names, "a"));
        Assert.Equal(new[] { "a", "b", "a", "c" }, ArrayHelper<string>.Add(names, "c"));
        // When there is nothing to remove or add, the same array instance is returned, so callers
        // must not count on getting a copy.
        Assert.Same(names, ArrayHelper<string>.Remove(names, "z"));
        Assert.Same(names, ArrayHelper<string>.Add(names, null));
        Assert.Null(ArrayHelper<string>.Add(null, "x"));

        // The ref overload replaces the variable passed in. A separate variable is used so that
        // names keeps its own reference.
        string[]? byRef = names;
        ArrayHelper<string>.Remove(ref byRef, "b");
        Assert.Equal(new[] { "a", "a" }, byRef);
    }
}
