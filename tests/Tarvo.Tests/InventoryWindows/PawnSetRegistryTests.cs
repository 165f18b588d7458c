/*
 * Checks the way from a pawn set's identifier to what the player sees: pictures and model in
 * KelmoImages, pawns on the board, and the four pictures of the seat page. A scene is registered
 * first, because the look-ups read what it puts in the host's resources. The board and seat page
 * tests also store a style and select an item, both under a temporary data folder, and then
 * compare sprites by reference with either the set's own or the stored style's.
 */
using Tarvo.Art;
using Tarvo.Core.Board;
using Tarvo.Core.Seats;
using Tarvo.Engine.Objects;
using Tarvo.Engine.Rendering;
using Tarvo.Engine.Storage;
using Tarvo.Engine.Tweening;
using Tarvo.Engine.UI;
using Tarvo.Foundation;
using Tarvo.Interface.Menus;
using Tarvo.Inventory;
using Tarvo.InventoryWindows;
using Tarvo.Scenes;
using Tarvo.Tests.Foundation;
using Tarvo.Tests.Scenes;

namespace Tarvo.Tests.InventoryWindows;

public sealed class PawnSetRegistryTests
{
    /// <summary>
    /// Yields one test case per catalog entry, so a set added to the catalog is tested without a
    /// change here.
    /// </summary>
    public static TheoryData<string> Sets => [.. PawnSetCatalog.Entries.Select(e => e.Identifier)];

    [Theory]
    [MemberData(nameof(Sets))]
    public void EveryShippedSetResolvesToFourColoursAThumbnailAndAModelWithItsCaptureClips(string id)
    {
        using var game = new GameFixture();
        MenuScene.Register(game.Host, MatchArt.Placeholder);
        PawnSetCatalog.Entry entry = PawnSetCatalog.Find(id)!;

        Sprite[] sprites = KelmoImages.GetImages(id)!;
        Assert.Equal(4, sprites.Length);
        // A set that repeated one picture four times would pass the count above, so the pictures
        // must differ too.
        Assert.Equal(4, sprites.Distinct().Count());
        Assert.NotNull(KelmoImages.GetImage(id, true));
        Assert.Contains(KelmoInventory.GetAllInventoryInList(), i => i?.identifier == id && i.title == entry.Title);

        Func<SceneObject>? template = KelmoImages.GetPrefabOfImage(id);
        if (entry.Kind is null)
        {
            // The built-in set keeps the board's model of the stored pawn style.
            Assert.Null(template);
            return;
        }

        // The set's own four figures, one per colour in seat order.
        Assert.Equal(Enum.GetNames<ColorName>().Select(c => "pawnset-" + entry.Kind + "-" + c), sprites.Select(s => s.Name));
        SceneObject model = template!();
        IPawnModel pawn = Assert.IsAssignableFrom<IPawnModel>(model.GetComponent<GottiScript>());
        Animator clips = pawn.IndividualAnimator!;
        foreach (string clip in new[] { GottiScript.killAnimationName, GottiScript.afterKillAnimationName, GottiScript.afterKill })
        {
            Assert.True(clips.GetClipLength(clip) > 0f, id + " lacks " + clip);
        }
    }

    [Fact]
    public void LookUpsOfUnknownOrEmptyIdentifiersFindNothingAndTheCurrenciesHaveTheirIcons()
    {
        using var game = new GameFixture();
        MatchScene.Register(game.Host, MatchArt.Placeholder);

        // The last identifier is in capitals: look-ups do not ignore case.
        foreach (string id in new[] { "", "gotti_nothing", "GOTTI_KNIGHT" })
        {
            Assert.Null(KelmoImages.GetImages(id));
            Assert.Null(KelmoImages.GetPrefabOfImage(id));
            Assert.Null(KelmoImages.GetImage(id, true));
        }

        foreach (string id in new[] { PawnSetRegistry.CoinImage, PawnSetRegistry.GemImage })
        {
            // A currency has a single picture, and GetImage with false must return that same
            // object.
            Assert.Single(KelmoImages.GetImages(id)!);
            Assert.Same(KelmoImages.GetImages(id)![0], KelmoImages.GetImage(id, false));
        }
    }

    [Fact]
    public void AddingReplacingAndShrinkingEntriesIsSeenAtOnce()
    {
        using var game = new GameFixture();
        MatchScene.Register(game.Host, MatchArt.Placeholder);
        Sprite one = KelmoImages.GetImages("gotti_cat")![0];
        int heard = 0;
        KelmoImages.OnImagesLoaded += () => heard++;
        // Added after the counting listener, so one call meets both. The exception has to end up
        // in the log and not in AddImageItem's caller, or the next statement would fail the test.
        KelmoImages.OnImagesLoaded += () => throw new InvalidOperationException("listener broke");

        KelmoImages.AddImageItem(new ImageItem { identifer = "extra", sprites = [one] }, true);
        Assert.Same(one, KelmoImages.GetImage("extra", true));
        Assert.Equal(1, heard);
        Assert.Contains(game.Lines, l => l.Message.Contains("OnImagesLoaded event error:", StringComparison.Ordinal));
        // "extra" is already in the list from the add above, so this one is answered with the
        // message.
        KelmoImages.AddImageItem(new ImageItem { identifer = "extra" }, false);
        Assert.Contains(game.Lines, l => l.Message.Contains("ImageItem with identifier 'extra' already exists.", StringComparison.Ordinal));

        // Shrinks the entry to one picture; a look-up straight afterwards must not return the
        // earlier array.
        KelmoImages.ReplaceImage("gotti_cat", one);
        Assert.Single(KelmoImages.GetImages("gotti_cat")!);

        ImageItemListObj list = KelmoImages.GetImageListObject()!;
        // The list now holds "extra" on top of the shipped entries, so the reset has something to
        // drop before the counts can agree.
        int shipped = list.DefaultItems;
        list.ResetListToDefault();
        Assert.Equal(shipped, list.ImageItemList.Count);
    }

    /// <summary>
    /// The style should matter just where ownPictures is false. "gotti_planet" with style 3 still
    /// draws its own pictures, while "short_set", which has three pictures for four colours, falls
    /// back to style 1 for every seat.
    /// </summary>
    [Theory]
    [InlineData("gotti_cat", 1, true)]
    [InlineData("gotti_planet", 3, true)]
    [InlineData("short_set", 1, false)]
    [InlineData(KelmoInventory.DefaultPawnSet, 3, false)]
    [InlineData(KelmoInventory.DefaultPawnSet, 0, false)]
    public void TheBoardDrawsTheEquippedSetPerColourElseTheChosenBuiltInStyle(string id, int style, bool ownPictures)
    {
        using var match = new MatchFixture([PlayerType.Bot, PlayerType.Bot, PlayerType.Bot, PlayerType.Bot]);
        using var folder = new TempFolder();
        // Points stored data at the temporary folder. This comes before the first Prefs and
        // selection calls, so that they write there.
        match.Host.DataFolder = new DataFolder(match.Host.Log, name => name == "TARVO_DATA_DIR" ? folder.Path : null);
        Prefs.SetInt(Constant.KEY_SELECTED_GOTTI_INDEX, style);
        if (id == "short_set")
        {
            // A set whose entry holds three colours only.
            ImageItemListObj registry = PawnSetRegistry.Build(MatchArt.Placeholder);
            registry.ImageItemList.Add(new ImageItem { identifer = id, sprites = registry.ImageItemList.First(e => e.identifer == "gotti_cat").sprites[..3] });
            // Both the picture list and the starting list are registered before the selection and
            // the start, so the short set counts as an unlocked item that can be equipped.
            match.Host.Resources.Register(KelmoImages.ResourceName, () => registry);
            InventoryDataList start = KelmoInventory.StartingList();
            start.InventoryList!.Add(new InventoryData { identifier = id, category = new CategoryData { identifier = "gotti" }, isLock = false });
            match.Host.Resources.Register(InventoryManager.StartingListName, () => start);
        }

        KelmoInventory.SetItemSelection(id, "gotti");
        // Proves that the selection took hold. Otherwise a fallback to the built-in style could
        // come from a failed selection and the test would pass for the wrong reason.
        Assert.Equal(id, KelmoInventory.GetSelectedItemOfCategory("gotti")!.identifier);
        match.Start();

        Sprite[] own = KelmoImages.GetImages(id)!;
        foreach (Player seat in match.Seats)
        {
            ColorName colour = seat.colorInfo!.ColorName;
            // A set's pictures are indexed by the colour's enum value. The fallback path is made
            // of style and colour name, so style 3 reads from "images/gottis/3/".
            Sprite expected = ownPictures ? own[(int)colour] : match.Host.Resources.Load<Sprite>("images/gottis/" + style + "/" + colour)!;
            // Assert.Same accepts two nulls, so a missing picture has to be caught here.
            Assert.NotNull(expected);
            Assert.All(seat.Gotties, g => Assert.Same(expected, g.GottiSpriteRenderer!.Sprite));
        }

        // The set's own model: its capture picture is the set's effect.
        PawnSetKind? kind = PawnSetCatalog.Find(id)?.Kind;
        // Find returns null for "short_set", so its kind is null like the built-in set's, and both
        // expect the plain burst.
        Sprite capture = match.Seats[0].Gotties[0].AnimationSpriteRenderer!.Sprite!;
        Assert.Equal(kind is { } k ? MatchArt.Placeholder.CaptureEffect(k) : MatchArt.Placeholder.Burst, capture);
    }

    [Theory]
    [InlineData("gotti_robot", 1)]
    [InlineData("missing_set", 3)]
    public void TheSeatPageShowsTheEquippedSetsFourColoursElseTheStoredStyle(string id, int style)
    {
        using var folder = new TempFolder();
        using var game = new GameFixture();
        game.Host.DataFolder = new DataFolder(game.Host.Log, name => name == "TARVO_DATA_DIR" ? folder.Path : null);
        MenuScene.Register(game.Host, MatchArt.Placeholder);
        if (PawnSetCatalog.Find(id) is null)
        {
            // An equipped item the registry has no pictures for (a set from a newer list, say).
            InventoryDataList start = KelmoInventory.StartingList();
            start.InventoryList!.Add(new InventoryData { identifier = id, category = new CategoryData { identifier = "gotti" }, isLock = false });
            // Registered before SetItemSelection so that the unknown set can be equipped at all;
            // the page then has to cope with an item without pictures.
            game.Host.Resources.Register(InventoryManager.StartingListName, () => start);
        }

        Prefs.SetInt(Constant.KEY_SELECTED_GOTTI_INDEX, style);
        KelmoInventory.SetItemSelection(id, "gotti");
        ModeSelectionUIController page = new SceneObject("Seat Page").AddComponent<ModeSelectionUIController>();
        Image Picture(string name) => RectTransform.Create(name).SceneObject.AddComponent<Image>();
        (page.YellowGotti, page.GreenGotti, page.RedGotti, page.BlueGotti) = (Picture("Y"), Picture("G"), Picture("R"), Picture("B"));

        page.ChangeGottiTypesAccordingToSelectedOne();

        // The order has to follow ColorName, because index c picks the picture here and the colour
        // in the expected sprite.
        Image[] pictures = [page.YellowGotti, page.GreenGotti, page.RedGotti, page.BlueGotti];
        for (int c = 0; c < 4; c++)
        {
            Sprite expected = PawnSetCatalog.Find(id) is not null
                ? KelmoImages.GetImages(id)![c]
                : game.Host.Resources.Load<Sprite>("images/gottis/" + style + "/" + (ColorName)c)!;
            Assert.NotNull(expected);
            Assert.Same(expected, pictures[c].Sprite);
        }
    }

    private sealed class TempFolder : IDisposable
    {
        /// <summary>
        /// The random part keeps tests that run side by side out of each other's folder. The path
        /// is only composed here; no folder is created.
        /// </summary>
        public string Path { get; } = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "tarvo-tests-" + Guid.NewGuid().ToString("N"));

        public void Dispose()
        {
            // A test may end before anything was written, and then there is no folder to delete.
            try
            {
                Directory.Delete(Path, recursive: true);
            }
            catch (DirectoryNotFoundException)
            {
            }
        }
    }
}
