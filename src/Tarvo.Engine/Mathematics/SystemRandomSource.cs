/*
 * Serves int and float draws from one generator, so a seed repeats results only for the same call
 * order.
 */
namespace Tarvo.Engine.Mathematics;

/// <summary><see cref="IRandomSource"/> over <see cref="System.Random"/>; unseeded unless a seed is given.</summary>
public sealed class SystemRandomSource : IRandomSource
{
    private readonly Random _random;

    public SystemRandomSource(int? seed = null) => _random = seed is { } s ? new Random(s) : new Random();

    /// <summary>
    /// A reversed range, on which Next would throw, returns minInclusive without a draw.
    /// </summary>
    public int Range(int minInclusive, int maxExclusive) =>
        maxExclusive <= minInclusive ? minInclusive : _random.Next(minInclusive, maxExclusive);

    public float Value() => (float)_random.NextDouble();

    public float Range(float min, float max) => min + ((max - min) * (float)_random.NextDouble());
}
