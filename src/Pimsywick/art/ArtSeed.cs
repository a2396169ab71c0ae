namespace Pimsywick.Art;

/// <summary>A small deterministic number stream, so a picture depends only on its path.</summary>
internal struct ArtSeed
{
    private ulong _state;

    public ArtSeed(long seed) { _state = (ulong)seed * 0x9E3779B97F4A7C15UL + 0x632BE59BD9B4E019UL; }

    public ulong Next()
    {
        ulong z = _state += 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }

    public float Float() => (Next() >> 40) / (float)(1UL << 24);

    public float Range(float lo, float hi) => lo + (hi - lo) * Float();

    public int Int(int below) => (int)(Next() % (ulong)below);
}
