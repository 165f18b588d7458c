namespace Tarvo.RemoteServices.TestMode;

/// <summary>One step of the hidden test mode's tap sequence: the taps it needs and its three events.</summary>
public sealed class DebugAgentData
{
    /// <summary>Taps this step needs; every entry needs a value of at least 1.</summary>
    public int clicks = -1;

    public event Action<int>? OnRequirmentMet;

    public event Action<int>? OnRequirementNotMet;

    public event Action? OnResetOrdered;

    public void RaiseRequirmentMet(int index) => OnRequirmentMet?.Invoke(index);

    public void RaiseRequirementNotMet(int index) => OnRequirementNotMet?.Invoke(index);

    public void RaiseResetOrdered() => OnResetOrdered?.Invoke();
}
