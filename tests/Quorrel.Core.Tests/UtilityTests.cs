/*
 * Checks small helpers for arithmetic, percentages, text markers, intervals, enums and timestamps,
 * mostly at the edge values where the plain .NET operation would give another answer.
 */
namespace Quorrel.Tests;

public class UtilityTests
{
    /// <summary>
    /// Without a member for zero and declared out of numeric order, this shows that GetValues puts
    /// the default first and then follows the declaration, B before A.
    /// </summary>
    enum NoZero
    {
        B = 2,
        A = 1,
    }

    /// <summary>
    /// Uno repeats the value of One and is listed once, so with the added zero the count is 3.
    /// </summary>
    enum Aliased
    {
        One = 1,
        Uno = 1,
        Two,
    }

    /// <summary>
    /// The remainder takes the sign of a positive divisor: -7 is 3 * -3 + 2. The int.MinValue row
    /// shows that the ceiling is reached without overflow.
    /// </summary>
    [Theory]
    [InlineData(-7, 3, 2, -2)]
    [InlineData(-7, 2, 1, -3)]
    [InlineData(7, 2, 1, 4)]
    [InlineData(8, 2, 0, 4)]
    [InlineData(int.MinValue, 9, 7, -238609294)]
    public void ModuloIsNeverNegativeAndDivCeilIsTheTrueCeiling(int x, int m, int remainder, int ceiling) =>
        Assert.Equal((remainder, ceiling), (x.Modulo(m), x.DivCeil(m)));

    /// <summary>
    /// 0.125 gives 13, where rounding to even would give 12. The double nearest to 0.285 lies just
    /// below it and times 100 comes to less than 28.5, yet 29 is expected. A tiny negative fraction
    /// shows no minus sign.
    /// </summary>
    [Theory]
    [InlineData(0.125, "13%")]
    [InlineData(-0.001, "0%")]
    [InlineData(0.285, "29%")]
    [InlineData(double.NaN, "NaN")]
    [InlineData(double.PositiveInfinity, "∞")]
    public void PercentagesRoundHalvesAwayFromZero(double fraction, string text) =>
        Assert.Equal((text, text), (fraction.FormatPercentage(), ((float)fraction).FormatPercentage()));

    [Fact]
    public void MarkersAreFilledLiterallyAndALoopEnds()
    {
        // The dot in the marker's name matches only a dot, so {axb} stays.
        Assert.Equal("3 of 3 {axb}", "{a.b} of {a.b} {axb}".FormatWith("a.b", 3));
        // The value contains its own marker, so each replacement makes room for another until the
        // limit of 3 stops it. Below, option 1 does not exist in {h|it} and becomes ??.
        Assert.Equal("!!!{x}", "{x}".FormatWith("x", "!{x}", limit: 3));
        Assert.Equal("she, ??", "{h|he|she}, {h|it}".FormatWithOption("h", 1));
    }

    [Fact]
    public void IntervalsMeetOnlyWhereTheyShareAValue()
    {
        // Both ends belong to an interval, so 1-3 and 3-5 share the 3. The neighbours 1-2 and 3-4
        // share nothing and cannot be combined, and the default interval holds no value, not even
        // 0.
        Assert.Equal("3", new Interval<int>(1, 3).Intersect(new(3, 5)).ToString());
        Assert.Equal("1-6", new Interval<int>(1, 3).Combine(new(2, 6)).ToString());
        Assert.False(default(Interval<int>).ContainsValue(0));
        Assert.Throws<NotSupportedException>(() => new Interval<int>(1, 2).Combine(new(3, 4)));
    }

    [Fact]
    public void EnumValuesStartAtZeroAndAreFoundByExactName()
    {
        Assert.Equal([default, NoZero.B, NoZero.A], Enums.GetValues<NoZero>());
        Assert.Equal([default, Aliased.One, Aliased.Two], Enums.GetValues<Aliased>());
        Assert.Equal(3, Enums.Count<Aliased>());
        // Names are matched exactly; "a" finds A only because the given function turns the names
        // into lower case.
        Assert.Equal(NoZero.A, Enums.GetValue<NoZero>("a", value => value.ToString().ToLowerInvariant()));
        Assert.Equal(
            "Cannot find NoZero value 'a' (possible values are: '0', 'B', 'A')",
            Assert.Throws<KeyNotFoundException>(() => Enums.GetValue<NoZero>("a")).Message);
        Assert.Null(Enums.GetValueOrDefault<NoZero>("a"));
        Assert.Equal(NoZero.B, Enums.GetValueOrDefault("a", NoZero.B));
        Assert.Throws<ArgumentNullException>(() => Enums.GetValueOrDefault<NoZero>(null!));
    }

    /// <summary>
    /// A text with a Z is not accepted and yields null, which ToTimestamp passes on.
    /// </summary>
    [Theory]
    [InlineData("2024-03-05T14:07:09.045+01:00", "2024-03-05T14:07:09.045+01:00")]
    [InlineData("2024-03-05 14:07:09", "2024-03-05T14:07:09.000+00:00")]
    [InlineData("2024-03-05T14:07:09Z", null)]
    public void TimestampsWithoutAnOffsetAreUtc(string text, string? timestamp) => Assert.Equal(timestamp, text.ToDateTimeOrNull().ToTimestamp());
}
