namespace Tarvo.Foundation.Display;

/// <summary>The chosen frame rate and its subscribers, one set per host.</summary>
internal sealed class DynamicFpsLimiterState
{
    public int TargetFrameRate = 60;
    public Action<int, bool>? TargetFrameRateChosen;
}
