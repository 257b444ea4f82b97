using Brix.Engine.Spatial;
using Brix.Engine.Ui;

namespace Brix.Engine.Animation;

public sealed partial class Clip
{
    static readonly AnimatedProperty _alpha = new(
        KeyMode.Absolute,
        node => new Vector4(node.GetOrAdd<CanvasGroup>().Alpha),
        (node, value) => node.GetOrAdd<CanvasGroup>().Alpha = value.X);

    static readonly AnimatedProperty _tint = new(
        KeyMode.Absolute,
        node => ToVector(node.Get<ShapeRenderer>()?.Tint ?? node.Require<Graphic>().Color),
        (node, value) =>
        {
            var color = new Color(value.X, value.Y, value.Z, value.W);
            if (node.Get<ShapeRenderer>() is { } shape)
                shape.Tint = color;
            else
                node.Require<Graphic>().Color = color;
        });

    /// <summary>Fades a node and all the UI below it, through a <see cref="CanvasGroup"/> that is added if there is none.</summary>
    public Clip Alpha(ClipTarget target, params Key[] keys) => Add(target, _alpha, CurveOf(keys, Vector4.One));

    /// <summary>Drives the colour of a node's graphic, or the tint of its shape.</summary>
    public Clip Tint(ClipTarget target, params ColorKey[] keys) =>
        Add(target, _tint, Curve.Of(keys, key => (key.Time, ToVector(key.Value), key.Ease)));

    static Vector4 ToVector(Color color) => new(color.R, color.G, color.B, color.A);
}
