namespace Tarvo.Advertising;

/// <summary>The start-up gate's flags and the region flag of one host.</summary>
internal sealed class EUValidatorState
{
    public bool Started;
    public bool WaitForAdStartCompleted;
    public bool InitAdsCalled;
    public bool StartAdCalled;
    public bool IsInEu = true;
}
