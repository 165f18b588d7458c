namespace Tarvo.Remote;

/// <summary>The subscribers of <see cref="ReportsLog"/>'s events, one set per host.</summary>
internal sealed class ReportsLogSinks
{
    public Action<string>? OnCrashLog;
    public Action<string>? OnAnalyticsLog;
    public Action<string, string, string>? OnAnalyticsEventWithValue;
    public Action<string, List<ReportsLog.ReportDataKeyParam>?>? OnAnalyticsEventWithMultipleValue;
}
