/*
 * Checks that RectUnion fills a list with rectangles that cover the given ones without
 * overlapping, by counting covers at each pixel for seeded random input and by the exact result
 * for rectangles that touch.
 */
using Brix.Desktop.Spatial;
using SkiaSharp;

namespace Brix.Desktop.Tests;

public sealed class RectUnionTests
{
    [Theory]
    [InlineData(1, 3)]
    [InlineData(2, 8)]
    [InlineData(3, 20)]
    public void TheRectanglesCoverEveryPixelOfTheGivenOnesOnceAndNoOther(int seed, int count)
    {
        var random = new Random(seed);
        var given = Enumerable.Range(0, count).Select(_ =>
        {
            var (left, top) = (random.Next(-5, 60), random.Next(-5, 60));
            // A side may be 0, and such a rectangle contains no pixel. Right and bottom reach at
            // most 59 + 29 = 88, inside the scan below.
            return new SKRectI(left, top, left + random.Next(0, 30), top + random.Next(0, 30));
        }).Append(new SKRectI(10, 10, 20, 20)).Append(new SKRectI(20, 10, 30, 20)).ToList();

        List<SKRectI> union = [];
        new RectUnion().Of(given, union);

        for (var y = -5; y < 90; y++)
        {
            for (var x = -5; x < 90; x++)
            {
                var covers = union.Count(rect => rect.Contains(x, y));
                Assert.Equal(given.Any(rect => rect.Contains(x, y)) ? 1 : 0, covers);
            }
        }
    }

    [Fact]
    public void RectanglesThatMeetSideBySideOrStackedAreTakenAsOne()
    {
        List<SKRectI> union = [];
        // The upper two span 0 to 20 together, just as wide as the third below them.
        new RectUnion().Of([new SKRectI(0, 0, 10, 10), new SKRectI(10, 0, 20, 10), new SKRectI(0, 10, 20, 30)], union);

        Assert.Equal([new SKRectI(0, 0, 20, 30)], union);
    }
}
