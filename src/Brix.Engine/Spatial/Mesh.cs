using System.Runtime.InteropServices;

namespace Brix.Engine.Spatial;

/// <summary>A shape as the renderer takes it. The outlined triangles come first, then markings and what is translucent.</summary>
public sealed class Mesh
{
    internal Mesh(IEnumerable<Solid> solids)
    {
        var (vertices, indices) = (new List<MeshVertex>(), new List<int>());
        foreach (var solid in solids.OrderByDescending(solid => (solid.IsOutlined, solid.Paint.Color.A)))
        {
            var (first, paint, part) = (vertices.Count, solid.Paint, solid.IsOutlined ? PartCount++ : 0);
            vertices.AddRange(solid.Points.Select((point, i) =>
                new MeshVertex(point, solid.Normals[i], paint.Color, paint.Gloss, paint.Glow, part)));
            indices.AddRange(solid.Triangles.Select(corner => first + corner));
            if (solid.IsOutlined)
                OutlinedIndexCount = indices.Count;
            Bounds = Bounds.Including(solid.Bounds);
        }
        (Vertices, Indices) = ([.. vertices], [.. indices]);
    }

    public MeshVertex[] Vertices { get; }

    public int[] Indices { get; }

    public int OutlinedIndexCount { get; }

    /// <summary>How many outlined parts there are. A line is drawn wherever one part borders on another, or on nothing.</summary>
    public int PartCount { get; }

    public Bounds Bounds { get; } = Bounds.Empty;
}

[StructLayout(LayoutKind.Sequential)]
public readonly record struct MeshVertex(Vector3 Position, Vector3 Normal, Color Color, float Gloss, float Glow, float Part);
