namespace Tarvo.Foundation.Files;

/// <summary>Arrays grown and shrunk by copy. A missing array or element leaves the array as it is.</summary>
public static class ArrayHelper<T>
{
    /// <summary>A new array with <paramref name="data"/> appended.</summary>
    public static T[]? Add(T[]? array, T? data)
    {
        if (array is null || data is null)
        {
            return array;
        }

        var grown = new T[array.Length + 1];
        array.CopyTo(grown, 0);
        grown[^1] = data;
        return grown;
    }

    public static void Add(ref T[]? array, T? data) => array = Add(array, data);

    /// <summary>A new array without the first element equal to <paramref name="data"/>.</summary>
    public static T[]? Remove(T[]? array, T? data)
    {
        if (array is null || data is null)
        {
            return array;
        }

        int index = Array.FindIndex(array, item => EqualityComparer<T>.Default.Equals(item, data));
        if (index < 0)
        {
            return array;
        }

        var shrunk = new T[array.Length - 1];
        Array.Copy(array, 0, shrunk, 0, index);
        Array.Copy(array, index + 1, shrunk, index, array.Length - index - 1);
        return shrunk;
    }

    public static void Remove(ref T[]? array, T? data) => array = Remove(array, data);
}
