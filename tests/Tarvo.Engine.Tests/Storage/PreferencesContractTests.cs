/*
 * Runs the same assertions on MemoryPreferences and SqlitePreferences, so that code written
 * against IPreferences can use either. Theory data supplies a store name, Make turns it into a
 * store, and the test then works through the interface. The SQLite database lies in a temporary
 * folder that belongs to one test case, because xunit builds a new instance of the class per case.
 * A test closes its store by a cast to IDisposable as its last step, and the folder goes
 * afterwards in Dispose.
 */
using Tarvo.Engine.Hosting;
using Tarvo.Engine.Logging;
using Tarvo.Engine.Storage;

namespace Tarvo.Engine.Tests.Storage;

/// <summary>What every preference store must do, run against the in-memory and the SQLite store alike.</summary>
public sealed class PreferencesContractTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public static TheoryData<string> Stores => new() { "memory", "sqlite" };

    public static TheoryData<string, string> KeysAndStores
    {
        get
        {
            var data = new TheoryData<string, string>();
            string[] keys =
            [
                "images/gottis/1/Yellow",
                "/leading/and/trailing/",
                "Ärger/ключ/日本語/🎲",
                "e\u0301", // decomposed é: must stay apart from the composed one
                "\u00e9",
                "with space and 'quote\"",
                "nul\0inside",
                "",
            ];
            // The full cross product: 2 stores times 8 keys gives 16 cases.
            foreach (string store in Stores)
            {
                foreach (string key in keys)
                {
                    data.Add(store, key);
                }
            }

            return data;
        }
    }

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// Any name but "memory" gives the SQLite store, so a name added to Stores needs an arm of its
    /// own here, or it would run the SQLite store a second time.
    /// </summary>
    private IPreferences Make(string store) => store switch
    {
        "memory" => new MemoryPreferences(),
        _ => new SqlitePreferences(_folder.File("prefs.db"), new EngineLog()),
    };

    [Theory]
    [MemberData(nameof(KeysAndStores))]
    public void Keys_are_kept_exactly_and_do_not_collide(string store, string key)
    {
        IPreferences prefs = Make(store);
        prefs.SetString(key, "value of " + key);
        // The neighbour differs by one trailing slash, so a store that trims or merges separators
        // would overwrite the first value. For the empty key the neighbour is "/".
        prefs.SetString(key + "/", "neighbour");

        Assert.True(prefs.HasKey(key));
        Assert.Equal("value of " + key, prefs.GetString(key));
        Assert.Equal("neighbour", prefs.GetString(key + "/"));
        Assert.False(prefs.HasKey(key + " "));
        (prefs as IDisposable)?.Dispose();
    }

    [Theory]
    [MemberData(nameof(Stores))]
    public void Composed_and_decomposed_keys_are_different_keys(string store)
    {
        IPreferences prefs = Make(store);
        // Both keys look the same on screen but differ in an ordinal comparison. A store that
        // normalises keys would end with 2 under both.
        prefs.SetInt("\u00e9", 1);
        prefs.SetInt("e\u0301", 2);

        Assert.Equal(1, prefs.GetInt("\u00e9"));
        Assert.Equal(2, prefs.GetInt("e\u0301"));
        (prefs as IDisposable)?.Dispose();
    }

    [Theory]
    [MemberData(nameof(Stores))]
    public void A_get_of_another_type_returns_the_default(string store)
    {
        IPreferences prefs = Make(store);
        prefs.SetInt("i", 7);
        prefs.SetFloat("f", 2.5f);
        // This text would parse as a number, yet GetInt("s", -1) must give -1: a store may not
        // convert between types.
        prefs.SetString("s", "12");

        Assert.Equal((7, -1f, "d"), (prefs.GetInt("i"), prefs.GetFloat("i", -1f), prefs.GetString("i", "d")));
        Assert.Equal((-1, 2.5f, "d"), (prefs.GetInt("f", -1), prefs.GetFloat("f"), prefs.GetString("f", "d")));
        Assert.Equal((-1, -1f, "12"), (prefs.GetInt("s", -1), prefs.GetFloat("s", -1f), prefs.GetString("s")));
        // With no default given, the fallbacks are 0, 0f and the empty string.
        Assert.Equal((0, 0f, ""), (prefs.GetInt("s"), prefs.GetFloat("i"), prefs.GetString("f")));
        Assert.Equal((5, 5f, "none"), (prefs.GetInt("missing", 5), prefs.GetFloat("missing", 5f), prefs.GetString("missing", "none")));
        (prefs as IDisposable)?.Dispose();
    }

    [Theory]
    [MemberData(nameof(Stores))]
    public void A_set_of_another_type_replaces_the_value(string store)
    {
        IPreferences prefs = Make(store);
        prefs.SetString("k", "text");
        prefs.SetInt("k", 3);

        Assert.Equal(3, prefs.GetInt("k"));
        // A key holds one value of one type, so the int leaves nothing of the earlier string
        // behind.
        Assert.Equal("gone", prefs.GetString("k", "gone"));
        (prefs as IDisposable)?.Dispose();
    }

    [Theory]
    [MemberData(nameof(Stores))]
    public void Delete_key_and_delete_all(string store)
    {
        IPreferences prefs = Make(store);
        prefs.SetInt("a", 1);
        prefs.SetInt("b", 2);
        prefs.SetInt("c", 3);

        prefs.DeleteKey("b");
        // Deleting a key that was never set must pass without an exception.
        prefs.DeleteKey("never-set");
        Assert.Equal((true, false, 9), (prefs.HasKey("a"), prefs.HasKey("b"), prefs.GetInt("b", 9)));

        prefs.DeleteAll();
        Assert.False(prefs.HasKey("a") || prefs.HasKey("c"));
        prefs.SetInt("a", 4);
        Assert.Equal(4, prefs.GetInt("a"));
        (prefs as IDisposable)?.Dispose();
    }

    [Theory]
    [MemberData(nameof(Stores))]
    public void A_batch_applies_its_changes_in_order(string store)
    {
        IPreferences prefs = Make(store);
        prefs.SetInt("gone", 1);
        prefs.SetInt("kept", 2);

        // The order decides the result: "a" is set twice and keeps the second value, while "back"
        // is set, deleted and set again. A store that ran the sets first and the deletes last
        // would lose "back".
        prefs.Apply(new PreferenceBatch()
            .SetInt("a", 1)
            .SetString("a", "last wins")
            .DeleteKey("gone")
            .SetFloat("f", 0.5f)
            .SetString("back", "x")
            .DeleteKey("back")
            .SetString("back", "again"));

        Assert.Equal(("last wins", false, 2, 0.5f, "again"),
            (prefs.GetString("a"), prefs.HasKey("gone"), prefs.GetInt("kept"), prefs.GetFloat("f"), prefs.GetString("back")));
        (prefs as IDisposable)?.Dispose();
    }

    [Theory]
    [MemberData(nameof(Stores))]
    public void Sets_from_many_threads_all_land(string store)
    {
        IPreferences prefs = Make(store);
        // The 200 keys are distinct, so no thread may overwrite another's value. A lost write
        // shows up below as the default -1, which no thread stores.
        Parallel.For(0, 200, i => prefs.SetInt("n/" + i.ToString(System.Globalization.CultureInfo.InvariantCulture), i));

        for (int i = 0; i < 200; i++)
        {
            Assert.Equal(i, prefs.GetInt("n/" + i.ToString(System.Globalization.CultureInfo.InvariantCulture), -1));
        }

        (prefs as IDisposable)?.Dispose();
    }
}
