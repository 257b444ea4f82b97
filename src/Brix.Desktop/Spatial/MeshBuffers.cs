using Brix.Engine.Spatial;
using Silk.NET.OpenGL;

namespace Brix.Desktop.Spatial;

/// <summary>
/// The meshes on the graphics device. One is uploaded when first drawn, and dropped when it has not been for a while. Its indices hold
/// all its triangles, followed by those drawn where it is opaque.
/// </summary>
internal sealed unsafe class MeshBuffers(GL gl) : IDisposable
{
    const int PassesKept = 300;

    // How many floats each attribute of a vertex has, in the order of the shader's inputs.
    static readonly int[] _attributeSizes = [3, 3, 4, 3];

    readonly Dictionary<Mesh, Upload> _uploads = new(ReferenceEqualityComparer.Instance);
    long _pass;

    /// <summary>Draws a range of <see cref="Mesh.OpaqueIndices"/>, or of <see cref="Mesh.Indices"/> where not opaque.</summary>
    public void Draw(Mesh mesh, Range indices, bool opaque)
    {
        var upload = (_uploads.TryGetValue(mesh, out var known) ? known : Create(mesh)) with { LastPass = _pass };
        _uploads[mesh] = upload;
        gl.BindVertexArray(upload.Layout);
        var (first, count) = indices.GetOffsetAndLength(opaque ? mesh.OpaqueIndices.Length : mesh.Indices.Length);
        first += opaque ? mesh.Indices.Length : 0;
        gl.DrawElements(PrimitiveType.Triangles, (uint)count, DrawElementsType.UnsignedInt, (void*)(first * sizeof(int)));
    }

    public void EndPass()
    {
        gl.BindVertexArray(0);
        DropOlderThan(++_pass - PassesKept);
    }

    public void Dispose() => DropOlderThan(long.MaxValue);

    Upload Create(Mesh mesh)
    {
        var upload = new Upload(gl.GenVertexArray(), gl.GenBuffer(), gl.GenBuffer(), _pass);
        gl.BindVertexArray(upload.Layout);
        gl.BindBuffer(BufferTargetARB.ArrayBuffer, upload.Vertices);
        gl.BufferData<MeshVertex>(BufferTargetARB.ArrayBuffer, mesh.Vertices, BufferUsageARB.StaticDraw);
        gl.BindBuffer(BufferTargetARB.ElementArrayBuffer, upload.Indices);
        gl.BufferData<int>(BufferTargetARB.ElementArrayBuffer, [.. mesh.Indices, .. mesh.OpaqueIndices], BufferUsageARB.StaticDraw);
        var offset = 0;
        for (uint i = 0; i < _attributeSizes.Length; i++)
        {
            gl.EnableVertexAttribArray(i);
            gl.VertexAttribPointer(i, _attributeSizes[i], VertexAttribPointerType.Float, false, (uint)sizeof(MeshVertex), (void*)offset);
            offset += _attributeSizes[i] * sizeof(float);
        }
        return upload;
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

    readonly record struct Upload(uint Layout, uint Vertices, uint Indices, long LastPass);
}
