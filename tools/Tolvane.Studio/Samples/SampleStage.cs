/*
 * Composes a sample screen that mixes flat UI with 3D, and registers it as a template that can be
 * loaded by its path. The order of the children is the order of the layers: backdrop and ground,
 * then the 3D layer, then the panel and the pictures over it. The knight comes from
 * SampleKnight.Build, both in the scene and in the two portraits.
 */
using System.Numerics;
using Brix.Engine.Effects;
using Brix.Engine.Resources;
using Brix.Engine.Scene;
using Brix.Engine.Spatial;
using Brix.Engine.Ui;

namespace Tolvane.Studio.Samples;

/// <summary>A figure between two UI layers, with a particle burst and sprites rendered from the same model.</summary>
internal static class SampleStage
{
    /// <summary>
    /// Shadow and knight share the height -48, as the knight's soles lie at 0 in its own space;
    /// move them together.
    /// </summary>
    [Template("Samples/Stage")]
    public static Node Build() => new Node("Stage",
        Panel(0x6CC0F5).Fill(),
        Panel(0x7CCB4A).DockBottom(470),
        new SpatialLayer().OnNode().Scaled(7).Containing(
            Shape.Cylinder(26, 0.1f).Turn(x: -6).Paint(Color.Black.WithAlpha(0.2f)).ToNode("Shadow").At(0, -48, 0),
            SampleKnight.Build().At(0, -48, 0).Rotated(0, 172, 0),
            Stars(24).OnNode().At(0, 38, 0)),
        Panel(0x3D2C8D).Sized(520, 84).At(0, -366).Containing(new Label { Text = "In front of the boots", FontSize = 40 }.OnNode().Fill()),
        Picture(new Portrait(150, 150) { Focus = "Head", Zoom = 1.1f, Ink = 0.025f }).At(-270, 560),
        Picture(new Portrait(150, 150) { Turn = new Vector3(0, 35, 0) }).At(270, 560)).Fill();

    public static ParticleEmitter Stars(int count) => new()
    {
        Shape = ParticleShape.Star,
        Colors = [Color.Hex(0xFFC83D), Color.Hex(0xFFF3D6), Color.Hex(0xFF7A6B)],
        Burst = count,
        Life = (1.2f, 1.8f),
        Size = (3, 8),
        Speed = (60, 170),
        Direction = (10, 170),
        Spin = (-200, 200),
        Drag = 4,
        Gravity = 30,
    };

    static Node Panel(int rgb) => new Box { Color = Color.Hex(rgb), CornerRadius = 20 }.OnNode();

    /// <summary>
    /// Takes the builder itself, not a built knight, so the portrait can make its own figure.
    /// </summary>
    static Node Picture(Portrait portrait) =>
        Panel(0x9B6BEA).Sized(150).Containing(new Image { Sprite = portrait.ToSprite("Knight", SampleKnight.Build) }.OnNode().Fill());
}
