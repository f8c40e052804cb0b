namespace CityDrive.Engine;

/// <summary>A small seedable generator (xoshiro128**), the same on every machine for a seed.</summary>
public sealed class RandomSource
{
    private uint _s0, _s1, _s2, _s3;

    public RandomSource(int seed) => Seed(seed);

    public void Seed(int seed)
    {
        // SplitMix32 spreads one seed over the four words of state.
        var x = (uint)seed;
        _s0 = SplitMix(ref x);
        _s1 = SplitMix(ref x);
        _s2 = SplitMix(ref x);
        _s3 = SplitMix(ref x);
    }

    public uint NextUInt()
    {
        var result = RotateLeft(_s1 * 5, 7) * 9;
        var t = _s1 << 9;
        _s2 ^= _s0;
        _s3 ^= _s1;
        _s1 ^= _s2;
        _s0 ^= _s3;
        _s2 ^= t;
        _s3 = RotateLeft(_s3, 11);
        return result;
    }

    /// <summary>A float from 0 to 1, both ends included.</summary>
    public float NextInclusive() => Inclusive(NextUInt());

    /// <summary>The draw <paramref name="bits"/> as a float from 0 to 1: all bits set give exactly 1.</summary>
    internal static float Inclusive(uint bits) => (bits >> 8) / (float)((1 << 24) - 1);

    /// <summary>An integer from min up to but excluding max; min when the range is empty.</summary>
    public int Range(int min, int max)
    {
        if (max <= min) return min;
        var span = (uint)((long)max - min);
        return (int)(min + (long)(NextUInt() % span));
    }

    /// <summary>A float from min to max, both ends included.</summary>
    public float Range(float min, float max) => Between(min, max, NextUInt());

    /// <summary>The draw <paramref name="bits"/> placed between min and max, both included.</summary>
    internal static float Between(float min, float max, uint bits)
    {
        var t = Inclusive(bits);
        // Weighted this way both ends come out exactly (min + (max - min) * 1 can miss max by a step).
        var v = min * (1f - t) + max * t;
        return Math.Clamp(v, MathF.Min(min, max), MathF.Max(min, max));
    }

    private static uint SplitMix(ref uint x)
    {
        x += 0x9E3779B9u;
        var z = x;
        z = (z ^ (z >> 16)) * 0x85EBCA6Bu;
        z = (z ^ (z >> 13)) * 0xC2B2AE35u;
        return z ^ (z >> 16);
    }

    private static uint RotateLeft(uint v, int k) => (v << k) | (v >> (32 - k));
}
