/*
 * Satisfies IRenderer with an empty Render; having no state, one shared instance is enough.
 */
using Tarvo.Engine.Objects;

namespace Tarvo.Engine.Rendering;

/// <summary>The headless renderer: draws nothing.</summary>
public sealed class NullRenderer : IRenderer
{
    public static readonly NullRenderer Instance = new();

    public void Render(ObjectHost host)
    {
    }
}
