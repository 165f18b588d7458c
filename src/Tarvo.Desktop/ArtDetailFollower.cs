using System.Globalization;
using Tarvo.Art;
using Tarvo.Engine.Frames;
using Tarvo.Engine.Hosting;

namespace Tarvo.Desktop;

/// <summary>
/// Before each picture, gives the art the detail the window now shows it at: a window made larger than the art was
/// drawn for has it drawn again at the detail it needs, and the renderer lets go of the old textures.
/// </summary>
public sealed class ArtDetailFollower(EngineHost host) : IFrameSystem
{
    public void Run()
    {
        if (ArtLibrary.FollowWindowScale(host.Screen.Scale, host.Renderer.Release))
        {
            host.Log.Info(string.Create(CultureInfo.InvariantCulture,
                $"Art drawn again at {(ArtScale.Reduction == 1 ? "full" : "half")} detail for a window scale of {host.Screen.Scale:0.00} in {ArtLibrary.RedrawMilliseconds:0} ms."));
        }
    }
}
