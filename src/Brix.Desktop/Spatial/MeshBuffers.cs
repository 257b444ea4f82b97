using Brix.Engine.Scene;
using Brix.Engine.Spatial;
using Silk.NET.OpenGL;

namespace Brix.Desktop.Spatial;

/// <summary>
/// The meshes' vertices on the graphics device, each uploaded when first drawn and dropped when it has not been for a while, and the
/// triangles of the pass, all meshes' together, uploaded anew for each pass. A mesh that only a picture drew is dropped once the
/// picture is drawn: a picture is drawn once, and the mesh kept here would be kept from the collector however long no frame drew.
/// </summary>
internal sealed unsafe class MeshBuffers(GL gl) : IDisposable
{
    const int PassesKept = 300;

    // The pass of an upload that no frame has drawn yet.
    const long OnlyPictured = long.MinValue;

    // How many floats each attribute of a vertex has, in the order of the shader's inputs.
    static readonly int[] _attributeSizes = [3, 3, 4, 3];

    readonly Dictionary<Mesh, Upload> _uploads = new(ReferenceEqualityComparer.Instance);
    uint _triangles;
    long _pass;
    bool _live;

    /// <summary>Uploads the triangles that the pass draws, as lists of three indices into each mesh's vertices.</summary>
    /// <param name="live">Whether the models are drawn frame after frame, and not for a picture drawn once.</param>
    public void BeginPass(ReadOnlySpan<int> triangles, bool live)
    {
        _live = live;
        if (_triangles == 0)
            _triangles = gl.GenBuffer();
        gl.BindBuffer(BufferTargetARB.ArrayBuffer, _triangles);
        gl.BufferData(BufferTargetARB.ArrayBuffer, triangles, BufferUsageARB.StreamDraw);
    }

    /// <summary>Draws <paramref name="count"/> indices of the pass's triangles from <paramref name="first"/>, with the mesh's vertices.</summary>
    public void Draw(Mesh mesh, int first, int count)
    {
        var upload = _uploads.TryGetValue(mesh, out var known) ? known : Create(mesh);
        if (_live)
            _uploads[mesh] = upload = upload with { LastPass = _pass };
        gl.BindVertexArray(upload.Layout);
        gl.BindBuffer(BufferTargetARB.ElementArrayBuffer, _triangles);
        gl.DrawElements(PrimitiveType.Triangles, (uint)count, DrawElementsType.UnsignedInt, (void*)(first * sizeof(int)));
    }

    public void EndPass()
    {
        gl.BindVertexArray(0);
        DropOlderThan(_live ? ++_pass - PassesKept : OnlyPictured + 1);
    }

    public void Dispose()
    {
        DropOlderThan(long.MaxValue);
        if (_triangles != 0)
            gl.DeleteBuffer(_triangles);
    }

    Upload Create(Mesh mesh)
    {
        var upload = new Upload(gl.GenVertexArray(), gl.GenBuffer(), OnlyPictured);
        _uploads[mesh] = upload;
        gl.BindVertexArray(upload.Layout);
        gl.BindBuffer(BufferTargetARB.ArrayBuffer, upload.Vertices);
        gl.BufferData<MeshVertex>(BufferTargetARB.ArrayBuffer, mesh.Vertices, BufferUsageARB.StaticDraw);
        FrameTally.Add(Tallied.Meshes);
        if (FrameTally.TakesNotes)
            FrameTally.Note($"mesh {mesh.Vertices.Length} vertices");
        FrameTally.Add(Tallied.MeshBytes, (long)mesh.Vertices.Length * sizeof(MeshVertex));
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
            _uploads.Remove(mesh);
        }
    }

    readonly record struct Upload(uint Layout, uint Vertices, long LastPass);
}
