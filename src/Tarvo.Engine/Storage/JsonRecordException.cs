namespace Tarvo.Engine.Storage;

/// <summary>Thrown by <see cref="JsonRecords"/> when a text is not JSON of the asked-for shape.</summary>
public sealed class JsonRecordException : Exception
{
    public JsonRecordException(string message, Exception? inner = null)
        : base(message, inner)
    {
    }
}
