namespace Brix.Engine.Ui;

/// <summary>Draws the 3D things below a node. A host that can provides it to the <see cref="UiRenderer"/>.</summary>
public interface ISpatialPass
{
    /// <summary>
    /// Called between the UI behind and the UI in front. A pass that draws past Skia must flush it first and reset it after.
    /// </summary>
    void Draw(Node root, DrawContext context);
}

/// <summary>Marks the place in the drawing order at which the meshes below this node are drawn, depth-tested among themselves.</summary>
public sealed class SpatialLayer : Graphic
{
    protected internal override void Draw(DrawContext context) => context.SpatialPass?.Draw(Node, context);

    /// <summary>What it draws is told apart by <see cref="SceneChanges"/>, which looks at the shapes below.</summary>
    protected internal override void AddLook(ref SceneHash hash)
    {
    }
}
