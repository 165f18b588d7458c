using Tarvo.Art;
using Tarvo.Core.Board;
using Tarvo.Engine.Hosting;
using Tarvo.Engine.Objects;
using Tarvo.Engine.Scenes;
using Tarvo.Foundation;
using Tarvo.Inventory;
using Tarvo.InventoryWindows;

namespace Tarvo.Scenes;

/// <summary>
/// The match scene "TarvoGame", built in code: what an editor would have laid out (camera, board, seats, managers,
/// the interface) with the values of <see cref="MatchSceneSettings"/>. The pictures come from a <see cref="MatchArt"/>,
/// drawn for the window and plain for headless runs.
/// </summary>
public static partial class MatchScene
{
    /// <summary>Registers the scene and the resources it reads (the built-in pawn pictures and the image registry).</summary>
    public static void Register(EngineHost host, MatchArt art)
    {
        RegisterResources(host, art);
        host.Scenes.Register(Constant.TarvoGameScene, scene => Build(scene, art));
    }

    /// <summary>Builds the scene's objects (called inside the scene load's construction scope).</summary>
    public static void Build(Scene scene, MatchArt art)
    {
        EngineHost host = Tarvo.Engine.Hosting.EngineHost.Current ?? throw new InvalidOperationException("No host to build the match scene on.");
        var parts = new Parts(host, art);
        BuildWorld(parts);
        BuildManagers(parts);
        BuildInterface(parts);
    }

    // The pawn pictures, the inventory's starting list and the image registry, shared with the menu.
    private static void RegisterResources(EngineHost host, MatchArt art) => PawnSetRegistry.Register(host, art);
}
