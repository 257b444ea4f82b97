using SkiaSharp;

namespace Brix.Engine.Ui;

/// <summary>A corner of a triangle, in the node's space with y up.</summary>
public readonly record struct UiVertex(Vector2 Position, Color Color);

/// <summary>A graphic made of triangles whose colours blend between their corners.</summary>
public abstract class VertexGraphic : Graphic
{
    SKVertices? _mesh;
    Rect? _builtFor;
    int _version;

    /// <summary>Has the triangles built again before they are next drawn. A change of the rectangle does so by itself.</summary>
    public void InvalidateMesh() => (_builtFor, _version) = (null, _version + 1);

    protected internal override void AddLook(ref SceneHash hash) => hash.Add(_version);

    /// <summary>Adds three vertices for each triangle.</summary>
    protected abstract void BuildMesh(Rect rect, List<UiVertex> triangles);

    protected internal override void Draw(DrawContext context)
    {
        if (_builtFor != Node.Rect)
            Rebuild();
        if (_mesh is not null)
            context.Canvas.DrawVertices(_mesh, SKBlendMode.Dst, context.ImagePaint());
    }

    protected override void OnDestroyed() => _mesh?.Dispose();

    void Rebuild()
    {
        var vertices = new List<UiVertex>();
        BuildMesh(Node.Rect, vertices);
        _builtFor = Node.Rect;
        _mesh?.Dispose();
        _mesh = vertices.Count == 0 ? null : SKVertices.CreateCopy(
            SKVertexMode.Triangles,
            [.. vertices.Select(vertex => new SKPoint(vertex.Position.X, -vertex.Position.Y))],
            [.. vertices.Select(vertex => vertex.Color.ToSkia())]);
    }
}
