using SkiaSharp;

namespace Brix.Engine.Ui;

/// <summary>
/// Draws a node and everything below it once into a picture of their own on the graphics card, and lays that picture in the node's
/// place for as long as nothing in it changes: a wheel that spins is then one picture turned, not every piece of it drawn turned.
/// The node itself may move, turn and scale; a change below it (a picture, a text, a colour, a piece that moves, shows or hides)
/// makes the picture again once it has held for a frame, and while the pieces change from frame to frame they are drawn as they are.
/// Only what lies within the node's rectangle and a margin round it is kept, so the node's rectangle must hold what is below it.
/// </summary>
public sealed class CachedDrawing : Component
{
    /// <summary>A picture that has not been on the screen for this many frames is let go, as a raster is, and made again when it shows.</summary>
    public const int FramesKept = Raster.FramesKept;

    // Those that hold a surface on the graphics card.
    static readonly List<CachedDrawing> _holding = [];

    /// <summary>How far beyond the node's rectangle the picture reaches, in the node's units: for shadows and outlines.</summary>
    public float Margin { get; set; } = 16;

    /// <summary>What the pieces looked like in the last frame, and in the picture; null where they cannot be kept as a picture.</summary>
    internal ulong? Seen { get; set; }

    internal ulong Kept { get; set; }

    /// <summary>The picture's pixels to one unit of the node.</summary>
    internal float KeptScale { get; set; }

    internal SKSurface? Surface { get; set; }

    internal SKImage? Picture { get; set; }

    /// <summary>The frame in which the pieces were last drawn, into the picture or into nothing.</summary>
    internal long MadeAt { get; set; }

    /// <summary>The frame in which the group last lay where the screen was drawn.</summary>
    internal long ShownAt { get; set; }

    /// <summary>How many times the picture has been made.</summary>
    public int Made { get; internal set; }

    /// <summary>
    /// What the node and the pieces below it would draw, seen from the node, so that the node's own place counts for nothing. Null
    /// when something below draws what a picture of its own cannot hold: 3D, a glow added to what lies under it, or a face that
    /// changes every frame.
    /// </summary>
    /// <param name="alpha">The alpha of the groups that hold the node, and of its own.</param>
    internal ulong? Look(float alpha)
    {
        var hash = new SceneHash();
        return Walk(Node, alpha, isRoot: true, ref hash) ? hash.Value : null;
    }

    internal void Forget()
    {
        Picture?.Dispose();
        Surface?.Dispose();
        (Picture, Surface, Seen) = (null, null, null);
        _holding.Remove(this);
    }

    /// <summary>Counts it among those that hold a surface, once it has made one.</summary>
    internal void Hold()
    {
        if (!_holding.Contains(this))
            _holding.Add(this);
    }

    /// <summary>
    /// Now and then lets go of the pictures that have not been on the screen for a while; on the thread that draws. Gives the bytes of
    /// the surfaces let go.
    /// </summary>
    internal static long ForgetUnseen(long frame)
    {
        if (frame % 60 != 0)
            return 0;
        var bytes = 0L;
        for (var i = _holding.Count - 1; i >= 0; i--)
        {
            if (frame - _holding[i].ShownAt <= FramesKept || _holding[i].Surface is not { } surface)
                continue;
            bytes += (long)surface.Canvas.DeviceClipBounds.Width * surface.Canvas.DeviceClipBounds.Height * 4;
            _holding[i].Forget();
        }

        return bytes;
    }

    protected override void OnDisabled() => Forget();

    protected override void OnDestroyed() => Forget();

    static bool Walk(Node node, float alpha, bool isRoot, ref SceneHash hash)
    {
        if (!UiRenderer.IsDrawn(node, isLayer: false, ref alpha, out var mask, out var hasGraphics))
        {
            hash.Add(false);
            return true;
        }

        hash.AddIdentity(node);
        hash.Add(node.Rect);
        if (!isRoot)
        {
            var local = node.LocalMatrix;
            hash.Add(new Matrix3x2(local.M11, local.M12, local.M21, local.M22, local.M41, local.M42));
        }

        if (hasGraphics && !AddGraphics(node, alpha, ref hash))
            return false;
        if (mask is not null)
        {
            hash.Add(mask.CornerRadius);
            hash.AddIdentity(mask.Shape);
        }

        var children = node.Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (children[i].ActiveSelf && !Walk(children[i], alpha, isRoot: false, ref hash))
                return false;
        }

        hash.Add(children.Count);
        return true;
    }

    static bool AddGraphics(Node node, float alpha, ref SceneHash hash)
    {
        foreach (var component in node.Components)
        {
            switch (component)
            {
                // 3D is drawn beside the pictures, not into them, and a glow adds itself to what lies under it.
                case SpatialLayer or Graphic { Material.Effect: MaterialEffect.Additive }:
                    return false;
                case Graphic { Enabled: true } graphic:
                    hash.AddIdentity(graphic);
                    hash.Add(graphic.DrawTint * graphic.StateTint * new Color(1, 1, 1, alpha));
                    hash.Add(graphic.Color);
                    if (graphic.Material is { } material)
                    {
                        hash.AddIdentity(material);
                        hash.Add(material.ShineLocation);
                        hash.Add(material.ShineWidth);
                    }

                    graphic.AddLook(ref hash);
                    hash.Add(graphic.Fill.Share);
                    break;
                case GraphicEffect { Enabled: true } effect:
                    effect.AddLook(ref hash);
                    break;
            }
        }

        return true;
    }
}
