using System.Runtime.InteropServices;

namespace Brix.Engine.Spatial;

/// <summary>A shape as the renderer takes it. The outlined triangles come first, then markings and what is translucent.</summary>
public sealed class Mesh
{
    readonly Lazy<Task> _burying;
    OpaqueTriangles _opaque;

    internal Mesh(IEnumerable<Solid> solids)
    {
        var ordered = solids.OrderByDescending(solid => (solid.IsOutlined, solid.Paint.Color.A)).ToList();
        var firsts = new int[ordered.Count];
        var (vertices, indices) = (new MeshVertex[ordered.Sum(solid => solid.Points.Length)], new int[ordered.Sum(solid => solid.Triangles.Length)]);
        var (vertex, index) = (0, 0);
        for (var s = 0; s < ordered.Count; s++)
        {
            var solid = ordered[s];
            var (first, paint, part) = (firsts[s] = vertex, solid.Paint, solid.IsOutlined ? PartCount++ : 0);
            for (var i = 0; i < solid.Points.Length; i++)
                vertices[vertex++] = new MeshVertex(solid.Points[i], solid.Normals[i], paint.Color, paint.Gloss, paint.Glow, part);
            foreach (var corner in solid.Triangles)
                indices[index++] = first + corner;
            if (solid.IsOutlined)
                OutlinedIndexCount = index;
            Bounds = Bounds.Including(solid.Bounds);
        }
        (Vertices, Indices) = (vertices, indices);

        // Finding what is buried takes a while for a large shape, and no frame need wait for it. Only a mesh drawn live is worth it.
        _opaque = Unburied = new(Indices, OutlinedIndexCount);
        _burying = new(() => ordered.Count < 2
            ? Task.CompletedTask
            : Task.Run(() => Volatile.Write(ref _opaque, LeaveOutBuried(ordered, firsts))));
    }

    public MeshVertex[] Vertices { get; }

    public int[] Indices { get; }

    public int OutlinedIndexCount { get; }

    /// <summary>
    /// The triangles to draw where the shape is opaque: those of <see cref="Indices"/> that do not lie wholly inside another of its
    /// solids, which only a translucent shape shows. They are sought on another thread from the first time this is asked; until they
    /// are found, these are <see cref="Unburied"/>.
    /// </summary>
    public OpaqueTriangles Opaque
    {
        get
        {
            _ = _burying.Value;
            return Volatile.Read(ref _opaque);
        }
    }

    /// <summary>All the triangles, in the order of <see cref="Opaque"/>: for a picture drawn once, which need not wait.</summary>
    public OpaqueTriangles Unburied { get; }

    /// <summary>Done once <see cref="Opaque"/> leaves out the buried triangles.</summary>
    internal Task Burying => _burying.Value;

    /// <summary>How many outlined parts there are. A line is drawn wherever one part borders on another, or on nothing.</summary>
    public int PartCount { get; }

    public Bounds Bounds { get; } = Bounds.Empty;

    static OpaqueTriangles LeaveOutBuried(List<Solid> solids, int[] firsts)
    {
        var buried = Burial.Find(solids);
        var (shown, outlined) = (new List<int>(), 0);
        for (var s = 0; s < solids.Count; s++)
        {
            var (triangles, first) = (solids[s].Triangles, firsts[s]);
            for (var i = 0; i < triangles.Length; i += 3)
            {
                if (!buried[s][i / 3])
                    shown.AddRange((ReadOnlySpan<int>)[first + triangles[i], first + triangles[i + 1], first + triangles[i + 2]]);
            }
            if (solids[s].IsOutlined)
                outlined = shown.Count;
        }
        return new([.. shown], outlined);
    }
}

/// <summary>The triangles of a mesh that are drawn where it is opaque, those of outlined solids first.</summary>
public sealed record OpaqueTriangles(int[] Indices, int OutlinedIndexCount);

[StructLayout(LayoutKind.Sequential)]
public readonly record struct MeshVertex(Vector3 Position, Vector3 Normal, Color Color, float Gloss, float Glow, float Part);
