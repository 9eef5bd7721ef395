namespace SirenRider.Content.Audio.Synthesis;

/// <summary>White noise from a fixed seed, so every build of the game makes the very same sounds.</summary>
public struct NoiseSource(uint seed)
{
    private uint _state = seed == 0 ? 0x9E3779B9u : seed;

    /// <summary>The next value, evenly spread over -1 to 1.</summary>
    public float Next()
    {
        _state ^= _state << 13;
        _state ^= _state >> 17;
        _state ^= _state << 5;
        return _state / (float)uint.MaxValue * 2 - 1;
    }

    /// <summary>A table of noise; read modulo its length it repeats exactly, which a seamless loop needs.</summary>
    public static float[] Table(int length, uint seed)
    {
        var noise = new NoiseSource(seed);
        var table = new float[length];
        for (var i = 0; i < length; i++) table[i] = noise.Next();
        return table;
    }
}
