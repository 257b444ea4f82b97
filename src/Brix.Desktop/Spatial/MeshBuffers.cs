using Brix.Engine.Spatial;
using Silk.NET.OpenGL;

namespace Brix.Desktop.Spatial;

/// <summary>
/// The meshes on the graphics device. One is uploaded when first drawn, and dropped when it has not been for a while. Its indices hold
/// all its triangles, followed by those drawn where it is opaque, which are uploaded again once the buried ones are left out.
/// </summary>
internal sealed unsafe class MeshBuffers(GL gl) : IDisposable
{
    const int PassesKept = 300;

    // How many floats each attribute of a vertex has, in the order of the shader's inputs.
    static readonly int[] _attributeSizes = [3, 3, 4, 3];

    readonly Dictionary<Mesh, Upload> _uploads = new(ReferenceEqualityComparer.Instance);
    long _pass;

    /// <summary>Draws a range of the opaque triangles given, or of all the mesh's where none are.</summary>
    public void Draw(Mesh mesh, Range indices, OpaqueTriangles? opaque)
    {
        var upload = (_uploads.TryGetValue(mesh, out var known) ? known : Create(mesh, opaque ?? mesh.Opaque)) with { LastPass = _pass };
        gl.BindVertexArray(upload.Layout);
        if (opaque is not null && opaque != upload.Opaque)
            upload = Index(mesh, upload, opaque);
        _uploads[mesh] = upload;
        var (first, count) = indices.GetOffsetAndLength(opaque?.Indices.Length ?? mesh.Indices.Length);
        first += opaque is null ? 0 : mesh.Indices.Length;
        gl.DrawElements(PrimitiveType.Triangles, (uint)count, DrawElementsType.UnsignedInt, (void*)(first * sizeof(int)));
    }

    public void EndPass()
    {
        gl.BindVertexArray(0);
        DropOlderThan(++_pass - PassesKept);
    }

    public void Dispose() => DropOlderThan(long.MaxValue);

    Upload Create(Mesh mesh, OpaqueTriangles opaque)
    {
        var upload = new Upload(gl.GenVertexArray(), gl.GenBuffer(), gl.GenBuffer(), opaque, _pass);
        gl.BindVertexArray(upload.Layout);
        gl.BindBuffer(BufferTargetARB.ArrayBuffer, upload.Vertices);
        gl.BufferData<MeshVertex>(BufferTargetARB.ArrayBuffer, mesh.Vertices, BufferUsageARB.StaticDraw);
        Index(mesh, upload, opaque);
        var offset = 0;
        for (uint i = 0; i < _attributeSizes.Length; i++)
        {
            gl.EnableVertexAttribArray(i);
            gl.VertexAttribPointer(i, _attributeSizes[i], VertexAttribPointerType.Float, false, (uint)sizeof(MeshVertex), (void*)offset);
            offset += _attributeSizes[i] * sizeof(float);
        }
        return upload;
    }

    /// <summary>Uploads the indices of all triangles and of the opaque ones; the mesh's layout must be bound.</summary>
    Upload Index(Mesh mesh, Upload upload, OpaqueTriangles opaque)
    {
        gl.BindBuffer(BufferTargetARB.ElementArrayBuffer, upload.Indices);
        gl.BufferData<int>(BufferTargetARB.ElementArrayBuffer, [.. mesh.Indices, .. opaque.Indices], BufferUsageARB.StaticDraw);
        return upload with { Opaque = opaque };
    }

    void DropOlderThan(long pass)
    {
        foreach (var (mesh, upload) in _uploads)
        {
            if (upload.LastPass >= pass)
                continue;
            gl.DeleteVertexArray(upload.Layout);
            gl.DeleteBuffer(upload.Vertices);
            gl.DeleteBuffer(upload.Indices);
            _uploads.Remove(mesh);
        }
    }

    readonly record struct Upload(uint Layout, uint Vertices, uint Indices, OpaqueTriangles Opaque, long LastPass);
}
