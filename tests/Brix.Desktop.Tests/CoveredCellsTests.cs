using System.Numerics;
using Brix.Desktop.Spatial;
using Brix.Engine.Spatial;
using SkiaSharp;

namespace Brix.Desktop.Tests;

public sealed class CoveredCellsTests
{
    static readonly SKRectI _placed = SKRectI.Create(70, 40, 200, 150);

    /// <summary>
    /// A jittered sheet of small triangles that share corners, with holes, seen in perspective, part of it beyond the grid's edges: the cells are those of each triangle's own box, widened by the margin, as if each corner were worked out
    /// anew for every triangle.
    /// </summary>
    [Theory]
    [InlineData(1, 0)]
    [InlineData(2, 3)]
    [InlineData(3, 5)]
    [InlineData(4, 11)]
    public void TheCellsAreThoseOfEachTrianglesBoxWidenedByTheMargin(int seed, int margin)
    {
        var random = new Random(seed);
        const int Across = 16;
        var vertices = Enumerable.Range(0, Across * Across).Select(i => Vertex(
            (i % Across + random.NextSingle() * 0.6f) / Across * 2.4f - 1.6f, (i / Across + random.NextSingle() * 0.6f) / Across * 2.4f - 1.6f, random.NextSingle())).ToArray();
        List<int> sheet = [];
        for (var i = 0; i < Across * (Across - 1); i++)
        {
            if (i % Across < Across - 1 && random.Next(4) > 0)
                sheet.AddRange([i, i + 1, i + Across, i + 1, i + Across + 1, i + Across]);
        }
        var triangles = sheet.ToArray();
        var toClip = Matrix4x4.CreateTranslation(0, 0, -3) * Matrix4x4.CreatePerspectiveFieldOfView(0.9f, 1.2f, 0.5f, 10);

        // The grid leaves out the placed picture's first rows and columns, so that boxes are cut at its edges too.
        var within = SKRectI.Create(_placed.Left + 13, _placed.Top + 5, 170, 140);
        var cells = new CoveredCells();
        cells.Begin(within);
        Assert.True(cells.CoverTriangles(vertices, triangles, toClip, _placed, margin));

        // Again, as a pass covers the triangles of another draw of the same mesh, elsewhere: the corners are worked out for each list.
        var (again, elsewhere) = (triangles[(triangles.Length / 2)..(triangles.Length / 2 + 30)], Matrix4x4.CreateTranslation(1.7f, 0, 0) * toClip);
        Assert.True(cells.CoverTriangles(vertices, again, elsewhere, _placed, margin));

        // Each cell by its top-left pixel, in the grid's terms.
        HashSet<(int, int)> expected = [];
        foreach (var (list, matrix) in new[] { (triangles, toClip), (again, elsewhere) })
        {
            for (var t = 0; t < list.Length; t += 3)
            {
                var box = SKRectI.Intersect(SKRectI.Inflate(Box(vertices, list.AsSpan(t, 3), matrix), margin, margin), within);
                for (var y = box.Top; y < box.Bottom; y++)
                {
                    for (var x = box.Left; x < box.Right; x++)
                        expected.Add((x - (x - within.Left) % CoveredCells.Side, y - (y - within.Top) % CoveredCells.Side));
                }
            }
        }
        List<SKRectI> rectangles = [];
        cells.AddTo(rectangles);
        var covered = expected.Where(cell => rectangles.Any(rect => rect.Contains(cell.Item1, cell.Item2))).ToHashSet();
        var coveredPixels = rectangles.Sum(rect => (long)rect.Width * rect.Height);
        var expectedPixels = expected.Sum(cell => (long)Math.Min(CoveredCells.Side, within.Right - cell.Item1) * Math.Min(CoveredCells.Side, within.Bottom - cell.Item2));

        Assert.True(expected.Count > 20 && expected.Count < within.Width * within.Height / 64 - 20, $"{expected.Count} cells: the case tests little");
        Assert.Equal(expected.Count, covered.Count);
        Assert.Equal(expectedPixels, coveredPixels);
    }

    [Fact]
    public void AGridBegunAgainIsCoveredAgainByTheBoxLastCovered()
    {
        var cells = new CoveredCells();
        List<SKRectI> rectangles = [];
        foreach (var _ in new[] { 1, 2 })
        {
            cells.Begin(_placed);
            cells.Cover(SKRectI.Create(_placed.Left + 20, _placed.Top + 20, 5, 5));
            rectangles.Clear();
            cells.AddTo(rectangles);
            Assert.Equal([SKRectI.Create(_placed.Left + 16, _placed.Top + 16, 16, 16)], rectangles);
        }
    }

    [Fact]
    public void ATriangleThatReachesBehindTheEyeIsNotCovered()
    {
        var vertices = new[] { Vertex(0, 0, 0), Vertex(1, 0, 0), Vertex(0, 1, 4) };
        var toClip = Matrix4x4.CreateTranslation(0, 0, -3) * Matrix4x4.CreatePerspectiveFieldOfView(0.9f, 1.2f, 0.5f, 10);
        var cells = new CoveredCells();
        cells.Begin(_placed);

        Assert.False(cells.CoverTriangles(vertices, [0, 1, 2], toClip, _placed, 3));
    }

    static MeshVertex Vertex(float x, float y, float z) => new(new Vector3(x, y, z), Vector3.UnitZ, default, 0, 0, 0);

    /// <summary>The box of the pixels of <see cref="_placed"/> that a triangle touches, from its corners' places worked out alone.</summary>
    static SKRectI Box(MeshVertex[] vertices, ReadOnlySpan<int> corners, Matrix4x4 toClip)
    {
        var half = new Vector2(_placed.Width, _placed.Height) / 2;
        var (low, high) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
        foreach (var corner in corners)
        {
            var clip = Vector4.Transform(new Vector4(vertices[corner].Position, 1), toClip);
            var onScreen = (new Vector2(clip.X, clip.Y) / clip.W + Vector2.One) * half;
            (low, high) = (Vector2.Min(low, onScreen), Vector2.Max(high, onScreen));
        }
        var box = new SKRectI((int)MathF.Floor(low.X), (int)MathF.Floor(low.Y), (int)MathF.Ceiling(high.X), (int)MathF.Ceiling(high.Y));
        box.Offset(_placed.Left, _placed.Top);
        return box;
    }
}
