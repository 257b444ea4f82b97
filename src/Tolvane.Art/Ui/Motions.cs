namespace Tolvane.Art.Ui;

/// <summary>The common motions, as clips for the node that plays them.</summary>
public static class Motions
{
    public static Clip PopIn { get; } = new Clip(0.2f).Scale("", (0, 0.8f), (0.2f, 1, Ease.OutBack));

    /// <summary>A quick swell, for a value that has just changed.</summary>
    public static Clip Bump { get; } = new Clip(0.3f).Scale("", (0, 1), (0.1f, 1.25f, Ease.OutQuad), (0.3f, 1, Ease.OutBack));

    /// <summary>A shake of the head, for something refused.</summary>
    public static Clip Refuse { get; } = new Clip(0.32f).Move("", (0, 0, 0), (0.06f, -12, 0), (0.14f, 10, 0), (0.23f, -6, 0), (0.32f, 0, 0));

    /// <summary>A slow breathing, for what wants to be pressed.</summary>
    public static Clip Pulse { get; } = new Clip(1.1f, loop: true).Scale("", (0, 1), (0.55f, 1.06f, Ease.InOutSine), (1.1f, 1, Ease.InOutSine));

    public static Clip Float { get; } = new Clip(2.4f, loop: true).Move("", (0, 0, 0), (1.2f, 0, 10, Ease.InOutSine), (2.4f, 0, 0, Ease.InOutSine));

    public static Clip Turn { get; } = new Clip(24, loop: true).Spin("", (0, 0), (24, -360, Ease.Linear));

    static Clip Shine { get; } = new Clip(3, loop: true).Drive<Graphic>(
        "", graphic => graphic.Material?.ShineLocation ?? 0, SetShine, (0, 0), (0.7f, 1, Ease.InOutSine), (3, 1));

    /// <summary>Comes to rest from an offset.</summary>
    public static Clip SlideIn(float x, float y, float seconds = 0.3f) => new Clip(seconds).Move("", (0, x, y), (seconds, 0, 0, Ease.OutCubic));

    /// <summary>Gives the node an animator that plays a clip, or runs a graph, whenever the node is shown.</summary>
    public static T Playing<T>(this T item, AnimatorGraph graph, bool realTime = false) where T : ISceneObject =>
        item.With(new Animator(graph) { UsesRealTime = realTime });

    /// <summary>Lets a band of light cross the graphic every few seconds.</summary>
    public static T Shining<T>(this T graphic) where T : Graphic =>
        graphic.Configure(_ => graphic.Material = new Material { ShineWidth = 0.3f }).Playing(Shine);

    // The shared materials, such as the grey one, have no band and must stay as they are.
    static void SetShine(Graphic graphic, float location)
    {
        if (graphic.Material is { ShineWidth: > 0 } material)
            material.ShineLocation = location;
    }
}
