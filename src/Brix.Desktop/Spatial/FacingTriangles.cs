using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;
using Brix.Engine.Spatial;

namespace Brix.Desktop.Spatial;

/// <summary>
/// Gathers the triangles of a pass that face the eye, all draws' in one list. Half a figure's triangles face away, and the driver
/// would transform and set up each of them before turning it away; a plane a triangle tells them apart here for a fraction of that.
/// </summary>
internal sealed class FacingTriangles
{
    // The planes of each list of triangles.
    static readonly ConditionalWeakTable<int[], Planes> _planes = [];

    int[] _indices = new int[1 << 14];

    public int Count { get; private set; }

    public ReadOnlySpan<int> Indices => _indices.AsSpan(0, Count);

    public void Clear() => Count = 0;

    /// <summary>
    /// Adds those of a range of <paramref name="indices"/>, a list of <paramref name="mesh"/>'s triangles, that may be seen through
    /// <paramref name="toClip"/>, and gives where they lie in <see cref="Indices"/>.
    /// </summary>
    /// <remarks>
    /// The eye is the point that the projection sends to infinity, found in the mesh's own space, so that a mirrored or scaled mesh
    /// needs nothing more; where the projection has no perspective it is the direction towards the viewer. A triangle that is all but
    /// edge-on is kept, as the driver may see it the other way round.
    /// </remarks>
    public (int First, int Count) Add(Mesh mesh, int[] indices, Range range, in Matrix4x4 toClip)
    {
        var (start, length) = range.GetOffsetAndLength(indices.Length);
        var first = Count;
        if (length == 0 || !Matrix4x4.Invert(toClip, out var fromClip))
            return (first, 0);
        var eye = Vector4.Transform(new Vector4(0, 0, -1, 0), fromClip);
        if (!_planes.TryGetValue(indices, out var planes))
            _planes.Add(indices, planes = new Planes(mesh.Vertices, indices));
        if (_indices.Length < Count + length)
            Array.Resize(ref _indices, Math.Max(_indices.Length * 2, Count + length));

        // Eight triangles at a time: how far the eye lies on the side that each one faces, against the rounding of the sums.
        var (x, y, z, w) = (Vector256.Create(eye.X), Vector256.Create(eye.Y), Vector256.Create(eye.Z), Vector256.Create(eye.W));
        var (end, count) = ((start + length) / 3, Count);
        ref var from = ref MemoryMarshal.GetArrayDataReference(indices);
        ref var to = ref MemoryMarshal.GetArrayDataReference(_indices);
        for (var triangle = start / 3; triangle < end; triangle += Lanes)
        {
            var across = planes.X.Load(triangle) * x + planes.Y.Load(triangle) * y + planes.Z.Load(triangle) * z;
            var along = planes.D.Load(triangle) * w;
            var slack = (Vector256.Abs(across) + Vector256.Abs(along)) * Vector256.Create(-1e-4f);
            var facing = Vector256.GreaterThanOrEqual(across - along, slack).ExtractMostSignificantBits();
            if (end - triangle < Lanes)
                facing &= (1u << (end - triangle)) - 1;
            for (; facing != 0; facing &= facing - 1)
            {
                var corner = 3 * (triangle + BitOperations.TrailingZeroCount(facing));
                Unsafe.Add(ref to, count) = Unsafe.Add(ref from, corner);
                Unsafe.Add(ref to, count + 1) = Unsafe.Add(ref from, corner + 1);
                Unsafe.Add(ref to, count + 2) = Unsafe.Add(ref from, corner + 2);
                count += 3;
            }
        }
        Count = count;
        return (first, Count - first);
    }

    const int Lanes = 8;

    /// <summary>
    /// The planes of a list of triangles, a column for each part: the normal that their winding gives, unnormalised, and its product
    /// with a corner. The columns run a vector past the last triangle.
    /// </summary>
    sealed class Planes
    {
        public Planes(MeshVertex[] vertices, int[] indices)
        {
            var count = indices.Length / 3;
            (X, Y, Z, D) = (new float[count + Lanes], new float[count + Lanes], new float[count + Lanes], new float[count + Lanes]);
            for (var i = 0; i < count; i++)
            {
                var a = vertices[indices[3 * i]].Position;
                var normal = Vector3.Cross(vertices[indices[3 * i + 1]].Position - a, vertices[indices[3 * i + 2]].Position - a);
                (X[i], Y[i], Z[i], D[i]) = (normal.X, normal.Y, normal.Z, Vector3.Dot(normal, a));
            }
        }

        public float[] X { get; }
        public float[] Y { get; }
        public float[] Z { get; }
        public float[] D { get; }
    }
}

file static class Columns
{
    public static Vector256<float> Load(this float[] column, int at) =>
        Vector256.LoadUnsafe(ref MemoryMarshal.GetArrayDataReference(column), (nuint)at);
}
