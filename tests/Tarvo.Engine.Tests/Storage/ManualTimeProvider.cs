namespace Tarvo.Engine.Tests.Storage;

/// <summary>A wall clock that stands still at a chosen instant.</summary>
public sealed class ManualTimeProvider(DateTimeOffset now) : TimeProvider
{
    public DateTimeOffset Now { get; set; } = now;

    public override DateTimeOffset GetUtcNow() => Now;
}
