using Tarvo.Engine.Hosting;
using Tarvo.Engine.Storage;

namespace Tarvo.Foundation.Files;

/// <summary>Converts a record to another record type through JSON, so members of the same name carry over.</summary>
public static class CastHelper<T1, T2>
{
    /// <summary>The converted record, or <typeparamref name="T2"/>'s default after logging why not.</summary>
    public static T2? ToSecondClass(T1 from)
    {
        try
        {
            return JsonRecords.Deserialize<T2>(JsonRecords.Serialize(from));
        }
        catch (Exception e) when (e is JsonRecordException or NotSupportedException or ArgumentException)
        {
            EngineHost.Current?.Log.Error("Could not convert a " + typeof(T1).Name + " to a " + typeof(T2).Name + ": " + e.Message);
            return default;
        }
    }
}
