namespace Tarvo.Sounds;

/// <summary>A fixed-seed white-noise generator (xorshift), so synthesised clips come out the same every time.</summary>
internal sealed class NoiseSource
{
    private uint _state;

    public NoiseSource(uint seed) => _state = seed == 0 ? 0x9E3779B9u : seed;

    /// <summary>A value in [-1, 1).</summary>
    public float Next()
    {
        uint x = _state;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        _state = x;
        return (x / 2147483648f) - 1f;
    }
}
