namespace Tarvo.Remote;

public static partial class ReportsLog
{
    /// <summary>One parameter of a several-parameter event: its name and its (possibly missing) value.</summary>
    public struct ReportDataKeyParam
    {
        public string key;
        public string? value;

        public ReportDataKeyParam(string key, string? value)
        {
            this.key = key;
            this.value = value;
        }
    }
}
