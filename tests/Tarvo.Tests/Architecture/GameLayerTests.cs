namespace Tarvo.Tests.Architecture;

public class GameLayerTests
{
    // Bottom first; a folder may use the folders of lower layers, and those of its own layer as long as no loop closes.
    private static readonly string[][] Order =
    [
        // Sprites drawn by code and synthesised clips: they need the engine only.
        ["Art", "Sounds"],

        // Logging, preferences, files, localization, widgets, menu windows. What it must reach above it is a face
        // (Foundation/Services) that an upper folder fills in.
        ["Foundation"],

        // The services' faces that everything reads: the analytics hub and the typed remote values, the ad and
        // inventory records; and the built-in assets.
        ["Remote", "Ads", "Inventory", "Assets"],

        // The services' working parts. They call only the layers below; the match and its interface call them.
        ["RemoteServices", "Advertising", "InventoryWindows"],

        // The match: board, dice, seats, flow, the rule-set contract and the saved match. It defines the contracts
        // the match interface fills in.
        ["Core"],

        // The rule sets that derive from Core's, and the match interface.
        ["Modes", "Interface"],

        // The scenes, wiring everything.
        ["Scenes"],
    ];

    [Fact]
    public void Game_folders_use_only_folders_below_them()
    {
        var uses = LayerRules.FolderUses("src/Tarvo", "Tarvo");

        Assert.Empty(LayerRules.Violations(uses, Order));
    }
}
