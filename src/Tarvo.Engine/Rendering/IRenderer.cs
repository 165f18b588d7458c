using Tarvo.Engine.Objects;

namespace Tarvo.Engine.Rendering;

/// <summary>Draws the host's scenes once per frame, in the render phase.</summary>
public interface IRenderer
{
    void Render(ObjectHost host);
}
