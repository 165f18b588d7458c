namespace Tarvo.Foundation.Services;

/// <summary>The start-up gate of the outside services, run once the player has accepted the terms.</summary>
public interface IServicesGate
{
    /// <summary>Starts the gate; the caller does not wait for it.</summary>
    Task StartActions();
}
