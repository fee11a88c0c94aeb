namespace Quillmoth.Content.Generate.Common;

/// <summary>A small xorshift generator whose sequence is fixed by its seed.</summary>
public sealed class SeededRandom
{
    private uint _state;

    public SeededRandom(uint seed) => _state = seed == 0 ? 0x9E3779B9u : seed;

    public SeededRandom(string name) : this(StableHash.Of(name)) { }

    public uint NextUInt()
    {
        _state ^= _state << 13;
        _state ^= _state >> 17;
        _state ^= _state << 5;
        return _state;
    }

    /// <summary>A value in [0, 1).</summary>
    public double NextDouble() => NextUInt() / 4294967296.0;

    /// <summary>A value in [min, max).</summary>
    public int Next(int min, int max) => min + (int)(NextDouble() * (max - min));

    public float Range(float min, float max) => min + (float)NextDouble() * (max - min);
}
