namespace Tarvo.Engine.Input;

/// <summary>Fills the frame's <see cref="InputState"/> in the poll phase (after <see cref="InputState.BeginFrame"/>).</summary>
public interface IInputBackend
{
    void Poll(InputState state);
}
