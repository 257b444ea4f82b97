namespace Brix.Engine.Ui;

/// <summary>Draws flat copies of the node's graphics behind them.</summary>
public abstract class GraphicEffect : Component
{
    public Color Color { get; set; } = Color.Black.WithAlpha(0.5f);

    internal abstract int CopyCount { get; }

    internal abstract Vector2 OffsetOf(int copy);

    /// <summary>Adds to the hash what the copies look like and where they lie.</summary>
    internal void AddLook(ref SceneHash hash)
    {
        hash.AddIdentity(this);
        hash.Add(Color);
        for (var copy = 0; copy < CopyCount; copy++)
            hash.Add(OffsetOf(copy));
    }
}

/// <summary>A rim round the node's graphics. Labels have a cheaper one in their style.</summary>
public sealed class Outline : GraphicEffect
{
    public float Width { get; set; } = 3;

    internal override int CopyCount => 8;

    internal override Vector2 OffsetOf(int copy) => new Vector2(float.CosPi(copy / 4f), float.SinPi(copy / 4f)) * Width;
}
