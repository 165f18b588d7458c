using System.Globalization;
using Tarvo.Engine.Mathematics;

namespace Tarvo.Tests.Core.Dice;

/// <summary>
/// A random source that answers from scripts and fails loudly on any draw it was not given, or on a scripted whole
/// number outside the range asked for. Every draw is recorded, so a test also sees which ranges the code asked for.
/// </summary>
public sealed class ScriptedRandom : IRandomSource
{
    private readonly Queue<int> _ints = new();
    private readonly Queue<float> _fractions = new();

    /// <summary>The whole-number ranges asked for, in order (upper bound excluded).</summary>
    public List<(int Min, int Max)> IntDraws { get; } = new();

    /// <summary>Number of fractions drawn.</summary>
    public int FractionDraws { get; private set; }

    public bool IsUsedUp => _ints.Count == 0 && _fractions.Count == 0;

    public ScriptedRandom Ints(params int[] values)
    {
        foreach (int v in values)
        {
            _ints.Enqueue(v);
        }

        return this;
    }

    public ScriptedRandom Fractions(params float[] values)
    {
        foreach (float v in values)
        {
            _fractions.Enqueue(v);
        }

        return this;
    }

    public int Range(int minInclusive, int maxExclusive)
    {
        IntDraws.Add((minInclusive, maxExclusive));
        if (!_ints.TryDequeue(out int v))
        {
            throw new InvalidOperationException(Describe("an unscripted draw", minInclusive, maxExclusive));
        }

        int top = Math.Max(minInclusive + 1, maxExclusive);
        if (v < minInclusive || v >= top)
        {
            throw new InvalidOperationException(Describe("scripted " + v.ToString(CultureInfo.InvariantCulture) + " for", minInclusive, maxExclusive));
        }

        return v;
    }

    public float Value()
    {
        FractionDraws++;
        if (!_fractions.TryDequeue(out float v))
        {
            throw new InvalidOperationException("an unscripted fraction draw");
        }

        return v;
    }

    /// <summary>Answers with the next scripted fraction as the value itself (it must lie in the range).</summary>
    public float Range(float min, float max)
    {
        float v = Value();
        if (v < min || v > max)
        {
            throw new InvalidOperationException(string.Format(CultureInfo.InvariantCulture, "scripted {0} for Range({1}, {2})", v, min, max));
        }

        return v;
    }

    private static string Describe(string what, int min, int max) =>
        string.Format(CultureInfo.InvariantCulture, "{0} Range({1}, {2})", what, min, max);
}
