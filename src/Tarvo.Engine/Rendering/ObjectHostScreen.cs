using Tarvo.Engine.Objects;

namespace Tarvo.Engine.Rendering;

/// <summary>The window of the host an object lives on.</summary>
public static class ObjectHostScreen
{
    extension(ObjectHost host)
    {
        /// <summary>The window size and the canvas-to-window transform.</summary>
        public ScreenInfo Screen => ((IScreenHost)host).Screen;
    }
}
