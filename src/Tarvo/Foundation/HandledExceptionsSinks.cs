namespace Tarvo.Foundation;

/// <summary>The subscribers of <see cref="HandledExceptions.Reported"/> on one host.</summary>
internal sealed class HandledExceptionsSinks
{
    public Action<Exception>? Reported;
}
