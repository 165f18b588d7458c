namespace Tarvo.Platform.Analytics;

/// <summary>The answer of the analytics service's start-up check.</summary>
public enum DependencyStatus
{
    Available = 0,
    Unavailable = 1,
}
