/*
 * Fixes the numbers that a seed produces and how many raw draws each operation uses up. Both
 * matter to callers that replay a seed, since one extra draw shifts all later results.
 */
namespace Quorrel.Tests;

public class RandomizerTests
{
    [Theory]
    [InlineData(0, new[] { 0, 4232237, 178803790, 758674372 })]
    [InlineData(1, new[] { 384748, -1151252339, -549383847, 1612966641 })]
    [InlineData(42, new[] { 16159453, -1281479697, -340305902, -2015756020 })]
    public void ASeedFixesTheRawDraws(long seed, int[] draws)
    {
        var random = new SeedRandomizer(seed);
        Assert.Equal(draws, draws.Select(_ => random.NextInt()));
    }

    [Fact]
    public void EachOperationTakesItsFixedNumberOfDraws()
    {
        // Seed 1 starts with the raw draws 384748, -1151252339 and -549383847, whose non-negative
        // remainders by 9 are 7, 4 and 3. The interval holding just 3 still costs a draw, which
        // makes four.
        IRandomizer random = new SeedRandomizer(1);
        Assert.Equal((7, 4, 3), (random.NextInt(9), random.NextInt(9), random.NextInt(9)));
        Assert.Equal(3, random.NextInt(new Interval<int>(3)));
        Assert.Equal(4, random.GeneratedCount);

        Assert.Throws<ArgumentException>(() => random.NextInt(5, 5));
        Assert.Throws<IndexOutOfRangeException>(() => random.Choose(Array.Empty<int>()));
        Assert.Throws<ArgumentOutOfRangeException>(() => random.Choose([1, 2, 3], 4));
        Assert.Equal(4, random.GeneratedCount);
        // Two draws form a long, the first as its high half: seed 0 draws 0 and then 4232237.
        Assert.Equal(4232237, new SeedRandomizer(0).NextLong());
    }

    [Fact]
    public void AShuffleDrawsOnlyAsItIsReadAndGoesOnWhereItStopped()
    {
        var random = new SeedRandomizer(7);
        var shuffled = random.Shuffled(Enumerable.Range(0, 10));
        int[] first = [.. shuffled.Take(2)];
        Assert.Equal(2, random.GeneratedCount);
        // Reading the same sequence again continues with the eight numbers not yet taken, so both
        // reads together give all ten once.
        Assert.Equal(Enumerable.Range(0, 10), first.Concat(shuffled).Order());
    }

    [Fact]
    public void PoppingThroughTheInterfaceRemovesTheFirstEqualElement()
    {
        // The constant 2 picks the last "a" in both lists. Through the interface the first element
        // equal to it goes, while the class's own Pop removes at index 2.
        List<string> byValue = ["a", "b", "a"], byIndex = ["a", "b", "a"];
        ((IRandomizer)new AlwaysTwo()).Pop(byValue);
        new AlwaysTwo().Pop(byIndex);
        Assert.Equal(["b", "a"], byValue);
        Assert.Equal(["a", "b"], byIndex);
    }

    sealed class AlwaysTwo : CommonRandomizer
    {
        protected override int GenerateIntImpl() => 2;
    }
}
