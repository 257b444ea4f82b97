namespace Tolvane.Game.Ui.Common.Guides;

public sealed class SlideshowSlideView : View
{
    public const float Height = 700;

    const float StageHeight = 440;

    static readonly AnimatorGraph Entrance =
        new AnimatorGraph().State("Still").Triggered("Bump", new Clip(0.3f).Scale("", (0, 0.7f), (0.3f, 1, Ease.OutBack)));

    /// <summary>Each text container below it gets the slideshow's text that has the container's name.</summary>
    public required Node TextsParent { get; init; }

    public void SetActive(bool value) => Node.SetActive(value);

    /// <summary>A picture, placed from its centre, over the texts "name.title" and "name.text".</summary>
    internal static Node Build(string name, params IEnumerable<Node?> picture) =>
        new Node(
                name,
                Illustrations.Stage(new Node("Picture").Containing(picture).Playing(Entrance, realTime: true)).DockTop(StageHeight),
                Worded(Kit.Ink(size: 38).Tinted(Palette.Outline), $"{name}.title").DockTop(56, StageHeight + 14),
                Worded(Kit.Ink(null, 29, Alignment.Top), $"{name}.text").Fill(4, StageHeight + 78, 4, 0))
            .Fill().As(out var slide)
            .With(new SlideshowSlideView { TextsParent = slide });

    /// <summary>Has the slideshow fill the label with its text of this name.</summary>
    internal static Label Worded(Label label, string name) => label.Named(name).With(new GlyphixTextContainerView { Text = label });
}
