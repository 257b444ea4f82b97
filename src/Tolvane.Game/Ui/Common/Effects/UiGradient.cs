namespace Tolvane.Game.Ui.Common.Effects;

/// <summary>Paints a gradient over its rectangle, sampled at the edges of a row or column of quads.</summary>
public sealed class UiGradient : VertexGraphic
{
    public enum Type { Horizontal, Vertical }

    /// <summary>How the gradient meets the graphic's <see cref="Graphic.Color"/>, which tints it no further.</summary>
    public enum Blend { Override, Add, Multiply }

    Color? _builtColor;

    public Gradient EffectGradient { get; set => Change(ref field, value); } = new(Color.Black, Color.White);

    public Type GradientType { get; set => Change(ref field, value); }

    public Blend BlendMode { get; set => Change(ref field, value); } = Blend.Multiply;

    public int QuadCount { get; set => Change(ref field, Math.Max(1, value)); } = 1;

    /// <summary>The colour that the mesh has at a place from 0 to 1.</summary>
    public Color ColorAt(float place)
    {
        var (own, shade) = (Color, EffectGradient.Evaluate(place));
        return BlendMode switch
        {
            Blend.Override => shade,
            Blend.Add => new Color(Sum(own.R, shade.R), Sum(own.G, shade.G), Sum(own.B, shade.B), Sum(own.A, shade.A)),
            _ => new Color(own.R * shade.R, own.G * shade.G, own.B * shade.B, own.A * shade.A),
        };

        static float Sum(float a, float b) => Math.Min(1, a + b);
    }

    // The blend has already taken the graphic's colour in.
    protected override Color DrawTint => Color.White;

    protected override void Draw(DrawContext context)
    {
        if (_builtColor != Color)
            InvalidateMesh();
        base.Draw(context);
    }

    protected override void BuildMesh(Rect rect, List<UiVertex> triangles)
    {
        _builtColor = Color;
        for (int quad = 0; quad < QuadCount; quad++)
        {
            var (a, b, c, d) = (Corner(quad, 0), Corner(quad, 1), Corner(quad + 1, 0), Corner(quad + 1, 1));
            triangles.AddRange([a, b, c, c, b, d]);
        }

        UiVertex Corner(int edge, float across)
        {
            float along = (float)edge / QuadCount;
            var share = GradientType == Type.Horizontal ? new Vector2(along, across) : new Vector2(across, along);
            return new UiVertex(new Vector2(rect.Left, rect.Bottom) + share * rect.Size, ColorAt(along));
        }
    }

    void Change<T>(ref T property, T value)
    {
        property = value;
        InvalidateMesh();
    }
}
