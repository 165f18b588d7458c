namespace Tarvo.Foundation.Files;

/// <summary>The object form of a JSON array: {"Items":[...]}.</summary>
public sealed class Wrapper<T>
{
    public T[]? Items;
}
