using SkiaSharp;

namespace Brix.Engine.Scene;

/// <summary>A rectangle in a space whose y points up: (X, Y) is its bottom-left corner.</summary>
public readonly record struct Rect(float X, float Y, float Width, float Height)
{
    public Rect(Vector2 min, Vector2 size) : this(min.X, min.Y, size.X, size.Y)
    {
    }

    public float Left => X;
    public float Right => X + Width;
    public float Bottom => Y;
    public float Top => Y + Height;
    public Vector2 Min => new(X, Y);
    public Vector2 Max => new(Right, Top);
    public Vector2 Size => new(Width, Height);
    public Vector2 Center => Min + Size / 2;

    public bool Contains(Vector2 point) => point.X >= Left && point.X <= Right && point.Y >= Bottom && point.Y <= Top;

    public bool Overlaps(Rect other) => Left < other.Right && other.Left < Right && Bottom < other.Top && other.Bottom < Top;

    /// <summary>The part shared with a rectangle that it overlaps.</summary>
    public Rect Intersect(Rect other) => new(Vector2.Max(Min, other.Min), Vector2.Min(Max, other.Max) - Vector2.Max(Min, other.Min));

    public Rect Shrink(Edges edges) => new(X + edges.Left, Y + edges.Bottom, Width - edges.Horizontal, Height - edges.Vertical);

    /// <summary>The same rectangle in Skia's convention, with y pointing down.</summary>
    public SKRect ToSkia() => new(Left, -Top, Right, -Bottom);
}

/// <summary>A distance for each side of a rectangle: padding, margins or a sprite's border.</summary>
public readonly record struct Edges(float Left, float Top, float Right, float Bottom)
{
    public Edges(float horizontal, float vertical) : this(horizontal, vertical, horizontal, vertical)
    {
    }

    public float Horizontal => Left + Right;
    public float Vertical => Top + Bottom;

    public static implicit operator Edges(float all) => new(all, all, all, all);
}

/// <summary>A direction on the canvas; its value indexes a <see cref="Vector2"/>.</summary>
public enum Axis
{
    Horizontal,
    Vertical,
}
