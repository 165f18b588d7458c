namespace Tarvo.Tests.Architecture;

public class EngineLayerTests
{
    // The engine's folders, bottom first. A folder may use the folders of the layers below its own (and of its own
    // layer, as long as no loop closes); nothing names a layer above it.
    private static readonly string[][] Order =
    [
        // Values and plain services that know nothing else of the engine: colours and rectangles, mathematics and
        // random sources, the log, the clocks, input state, and the contract of a system the frame loop runs.
        ["Primitives", "Mathematics", "Logging", "Time", "Input", "Frames"],

        // Work that needs at most a log or a clock: curves and gradients, text shaping and layout, storage, web
        // requests, application facts, resources, and the routine scheduler (its owners are an interface).
        ["Animation", "Text", "Storage", "Net", "App", "Resources", "Routines"],

        // Scene objects, components and their lifecycle; they see their host as an ObjectHost.
        ["Objects"],

        // What runs on objects: scene loading, tweens, physics and sound.
        ["Scenes", "Tweening", "Physics2D", "Audio"],

        // Drawing (renderables implement the tween targets, glyphs come from text layout).
        ["Rendering"],

        // The user-interface toolkit, drawn through rendering.
        ["UI"],

        // The host on top: it makes and composes all of the above and hands each its clock, log and scheduler.
        ["Hosting"],
    ];

    [Fact]
    public void Engine_folders_use_only_folders_below_them()
    {
        var uses = LayerRules.FolderUses("src/Tarvo.Engine", "Tarvo.Engine");

        Assert.Empty(LayerRules.Violations(uses, Order));
        // The order names exactly the engine's folders: none left out, none that is gone.
        Assert.Equal(Order.SelectMany(l => l).Order(StringComparer.Ordinal), uses.Keys.Order(StringComparer.Ordinal));
    }
}
