namespace Tarvo.Foundation;

/// <summary>The logger's switch and line subscribers, one set per host.</summary>
internal sealed class PrintLogState
{
    public volatile bool CanPrintLog = true;
    public Action<string>? OnLogMessage;
}
