namespace Quorrel.Utils;

/// <summary>A reproducible source: a 48-bit linear congruential generator whose state starts at the seed itself.</summary>
public class SeedRandomizer(long seed) : CommonRandomizer
{
    const long MULTIPLIER = 0x5DEECE66D;
    const long INCREMENT = 11;
    const long MODULUS_MASK = (1L << 48) - 1;
    const int OUTPUT_SHIFT = 16;

    readonly long _seed = seed;
    long _current = seed;

    public long Seed => _seed;

    public override string ToString() => $"[SeedRandomizer: {Seed}]";

    protected override int GenerateIntImpl()
    {
        _current = unchecked(_current * MULTIPLIER + INCREMENT) & MODULUS_MASK;
        return unchecked((int)(_current >> OUTPUT_SHIFT));
    }
}
