using Tarvo.Engine.Objects;

namespace Tarvo.Engine.Rendering;

/// <summary>Draws the host's scenes once per frame, in the render phase.</summary>
public interface IRenderer
{
    void Render(ObjectHost host);

    /// <summary>Frees what the renderer keeps for a texture that will not be drawn again (its GPU copy). Main thread.</summary>
    void Release(Texture texture)
    {
    }
}
