using System.Globalization;
using Tarvo.Art;
using Tarvo.Engine.Hosting;
using Tarvo.Engine.Rendering;
using Tarvo.Foundation;
using Tarvo.Foundation.Localization;
using Tarvo.Inventory;

namespace Tarvo.InventoryWindows;

/// <summary>
/// The pawn sets the game ships with, in the inventory's listing order: the built-in set first (the default equipped
/// one), then the collectable sets. A set's identifier is also its image identifier in the image registry.
/// </summary>
public static class PawnSetCatalog
{
    /// <summary>One shipped set: its title (a language key), its figures and how many rewarded advertisements unlock
    /// it (0: owned from the start).</summary>
    public sealed record Entry(string Identifier, string Title, PawnSetKind? Kind, int Ads);

    /// <summary>The unlock type counted one unit per rewarded advertisement watched to the end.</summary>
    public const string AdsUnlock = "ads";

    // A few sets are owned from the start so a new player can change looks at once; the rest take a handful of
    // advertisements each, the showier ones a few more.
    public static IReadOnlyList<Entry> Entries { get; } =
    [
        new(KelmoInventory.DefaultPawnSet, LocKeys.Classic, null, 0),
        new("gotti_robot", LocKeys.Robots, PawnSetKind.Robot, 0),
        new("gotti_slime", LocKeys.Slimes, PawnSetKind.Slime, 0),
        new("gotti_knight", LocKeys.Knights, PawnSetKind.Knight, 2),
        new("gotti_cat", LocKeys.Cats, PawnSetKind.Cat, 2),
        new("gotti_mushroom", LocKeys.Mushrooms, PawnSetKind.Mushroom, 3),
        new("gotti_ghost", LocKeys.Ghosts, PawnSetKind.Ghost, 3),
        new("gotti_gem", LocKeys.Gems, PawnSetKind.Gem, 4),
        new("gotti_rocket", LocKeys.Rockets, PawnSetKind.Rocket, 4),
        new("gotti_planet", LocKeys.Planets, PawnSetKind.Planet, 5),
    ];

    /// <summary>The sets that only links grant (event rewards): in the image registry, never in the starting list.</summary>
    public static IReadOnlyList<Entry> EventEntries { get; } =
    [
        new("gotti_event_star", LocKeys.Stars, PawnSetKind.Star, 0),
    ];

    private static readonly string[] SeatColours = ["Yellow", "Green", "Red", "Blue"];

    /// <summary>
    /// Points the built-in set's four registry pictures at the built-in pawn style the player chose ("TokenTypeIndex",
    /// the resources "images/gottis/" + style + "/" + colour), in place, so the board, the seat page and the inventory
    /// show the chosen style while the built-in set is equipped. A style without pictures changes nothing.
    /// </summary>
    public static void FollowBuiltInStyle()
    {
        EngineHost? host = EngineHost.Current;
        Sprite[]? pictures = KelmoImages.GetImages(KelmoInventory.DefaultPawnSet);
        if (host is null || pictures is not { Length: 4 })
        {
            return;
        }

        string style = Prefs.GetInt(Constant.KEY_SELECTED_GOTTI_INDEX, 1).ToString(CultureInfo.InvariantCulture);
        for (int c = 0; c < 4; c++)
        {
            string path = "images/gottis/" + style + "/" + SeatColours[c];
            if (host.Resources.Contains(path) && host.Resources.Load<Sprite>(path) is { } sprite)
            {
                pictures[c] = sprite;
            }
        }
    }

    /// <summary>The shipped set of an identifier, or null.</summary>
    public static Entry? Find(string? identifier) => Entries.FirstOrDefault(e => e.Identifier == identifier);

    /// <summary>A fresh inventory record of a shipped set (each call makes new records: the manager owns them).</summary>
    public static InventoryData Record(Entry entry) => new()
    {
        identifier = entry.Identifier,
        title = entry.Title,
        imageIdentifier = entry.Identifier,
        category = new CategoryData { identifier = nameof(InventoryCategory.gotti), title = LocKeys.Pawns },
        isLock = entry.Ads > 0,
        unlockCondition = new UnlockCondition { identifier = entry.Ads > 0 ? AdsUnlock : string.Empty, valueToUnlock = entry.Ads },

        // The built-in pins have no after-capture clip, so only the collectable sets play the demonstration.
        hasKillAnimation = entry.Kind is not null,
    };
}
