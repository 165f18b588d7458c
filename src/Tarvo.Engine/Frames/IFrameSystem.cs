namespace Tarvo.Engine.Frames;

/// <summary>An engine system run by the frame loop at the phase it was registered for; it is handed what it reads
/// (clocks, input) when it is made.</summary>
public interface IFrameSystem
{
    void Run();
}
