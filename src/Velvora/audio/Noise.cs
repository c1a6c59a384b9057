namespace Velvora.Audio;

/// <summary>A seeded xorshift generator: every clip renders the same way on every run.</summary>
internal struct Noise
{
    private uint _state;

    public Noise(uint seed) => _state = seed == 0 ? 0x9E3779B9u : seed;

    public uint NextUInt()
    {
        uint x = _state;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        _state = x;
        return x;
    }

    /// <summary>White noise in [-1, 1).</summary>
    public float Next() => (NextUInt() >> 8) * (2f / (1 << 24)) - 1f;

    /// <summary>Uniform in [0, 1).</summary>
    public float Unit() => (NextUInt() >> 8) * (1f / (1 << 24));

    public float Range(float min, float max) => min + (max - min) * Unit();

    public int Below(int n) => (int)(Unit() * n);
}
