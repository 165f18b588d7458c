namespace Tarvo.Engine.Hosting;

/// <summary>An engine system run by the frame loop at the phase it was registered for.</summary>
public interface IFrameSystem
{
    void Run(EngineHost host);
}
