namespace Brix.Engine.Ui;

/// <summary>Clips the drawing and the input of the node's children to its rectangle.</summary>
public sealed class Mask : Component
{
    public float CornerRadius { get; set; }

    /// <summary>
    /// Clips to the opaque part of this graphic as well, be it enabled or not. That costs a layer: prefer a corner radius.
    /// </summary>
    public Graphic? Shape { get; set; }
}
