namespace Tarvo.Foundation.Files;

/// <summary>The concrete <see cref="IFileSaver{T}"/>.</summary>
public sealed class FileAccessorElement<T> : IFileSaver<T>
{
}
