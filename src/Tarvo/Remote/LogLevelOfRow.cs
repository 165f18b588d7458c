namespace Tarvo.Remote;

/// <summary>The level at which a row of the parse run logs its failure.</summary>
public enum LogLevelOfRow
{
    Log = 0,
    Warning = 1,
    Error = 2,
}
