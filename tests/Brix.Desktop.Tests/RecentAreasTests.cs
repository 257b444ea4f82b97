/*
 * Checks how much of a new frame must be copied into a buffer that still holds an older one. Each
 * test reports past frames to Shown, oldest first, then asks ToCopy with the current change and
 * the buffer's age; null stands for the whole picture.
 */
using Brix.Desktop.Windowing;
using SkiaSharp;

namespace Brix.Desktop.Tests;

public sealed class RecentAreasTests
{
    /// <summary>
    /// Set apart so that each union differs: Now with Second spans (5, 20) to (30, 50), and First
    /// stretches that to (0, 0).
    /// </summary>
    static readonly SKRectI First = SKRectI.Create(0, 0, 10, 10), Second = SKRectI.Create(20, 20, 10, 10), Now = SKRectI.Create(5, 40, 10, 10);

    public static TheoryData<string, int, SKRectI?> Cases => new()
    {
        { "a buffer of unknown age", 0, null },
        { "the last frame's buffer", 1, Now },
        { "the buffer before it", 2, SKRectI.Union(Now, Second) },
        { "the one before that", 3, SKRectI.Union(Now, SKRectI.Union(Second, First)) },
        { "a buffer older than every frame kept", 5, null },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void AFrameCopiesWhatChangedSinceTheFrameThatTheBufferHolds(string buffer, int age, SKRectI? copied)
    {
        var recent = new RecentAreas();
        recent.Shown(First);
        recent.Shown(Second);
        Assert.True(recent.ToCopy(Now, age) == copied, $"Into {buffer}, {recent.ToCopy(Now, age)} is copied.");
    }

    [Fact]
    public void AWholeFrameOrOneDrawnWholeSinceCopiesAll()
    {
        var recent = new RecentAreas();
        recent.Shown(First);
        recent.Shown(null);
        Assert.Null(recent.ToCopy(Now, 2));
        Assert.Null(recent.ToCopy(null, 1));
        Assert.Equal(Now, recent.ToCopy(Now, 1));
    }
}
