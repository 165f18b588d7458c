namespace Tarvo.Engine.Mathematics;

/// <summary>The one random source of the game: seeded in tests, never in the game.</summary>
public interface IRandomSource
{
    /// <summary>A whole number in [<paramref name="minInclusive"/>, <paramref name="maxExclusive"/>); the minimum when the range is empty.</summary>
    int Range(int minInclusive, int maxExclusive);

    /// <summary>A fraction in [0, 1).</summary>
    float Value();

    /// <summary>A fraction in [<paramref name="min"/>, <paramref name="max"/>].</summary>
    float Range(float min, float max);
}
