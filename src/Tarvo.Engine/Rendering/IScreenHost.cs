namespace Tarvo.Engine.Rendering;

/// <summary>A host that knows its window and canvas fit (the engine host).</summary>
internal interface IScreenHost
{
    ScreenInfo Screen { get; }
}
