using Brix.Engine.Text;
using Quorrel.Localization;

namespace Tolvane.Art.Ui;

/// <summary>
/// The pieces that templates are built from. A <c>key</c> is a text key, which must exist in English; a translation that lacks it shows
/// the English text, so that no screen fails to open for a word. Null leaves the text to the mediator. A width
/// or height of 0 is left to the row or column that the piece is put in.
/// </summary>
public static partial class Kit
{
    /// <summary>White outlined text, for any ground.</summary>
    public static Label Text(string? key = null, float size = FontSizes.Body, Alignment alignment = Alignment.Center) =>
        new Label { Text = Words(key), FontSize = size, MinFontSize = Math.Min(size, FontSizes.Least), Alignment = alignment }.OnNode("Text");

    public static Label Heading(string? key = null, Alignment alignment = Alignment.Center) => Text(key, FontSizes.Heading, alignment);

    public static Label Title(string? key = null) => Text(key, FontSizes.Title);

    /// <summary>Small secondary text, in the secondary colour of the kit surface that it lies on (lilac on indigo).</summary>
    public static Label Caption(string? key = null, Alignment alignment = Alignment.Center) =>
        Text(key, FontSizes.Small, alignment).Tinted(Palette.Lilac).With(new GroundTint());

    /// <summary>
    /// The tone of the kit surface that a node lies on: the nearest one among the node and its parents, or a ground that a sibling drawn
    /// before it spreads over their parent. Null if there is none, as on a screen's backdrop.
    /// </summary>
    public static Tone? GroundUnder(Node node)
    {
        for (var inner = node; inner != null; inner = inner.Parent)
        {
            if (GroundOf(inner) is { } own)
                return own;
            if (inner.Parent is not { } parent)
                break;
            for (int i = inner.SiblingIndex - 1; i >= 0; i--)
            {
                var sibling = parent.Children[i];
                if (sibling.ActiveSelf && sibling.AnchorMin == Vector2.Zero && sibling.AnchorMax == Vector2.One && GroundOf(sibling) is { } spread)
                    return spread;
            }
        }
        return null;
    }

    static Tone? GroundOf(Node node) =>
        node.Get<Image>() is { Enabled: true } image && image.Color.A > 0 ? Skins.GroundOf(image.Sprite) : null;

    /// <summary>Dark text, for parchment only.</summary>
    public static Label Ink(string? key = null, float size = FontSizes.Body, Alignment alignment = Alignment.Center) =>
        Text(key, size, alignment).Tinted(Palette.Ink).Configure(label => label.Style = TextStyle.Bold);

    /// <summary>A text that is not translated, such as a number or a sign.</summary>
    public static Label Saying(this Label label, string text) => label.Configure(_ => label.Text = text);

    /// <summary>Keeps to one line: it shrinks to fit, and then ends in an ellipsis.</summary>
    public static Label OneLine(this Label label) => label.Configure(_ => (label.Wrap, label.Ellipsis) = (false, true));

    /// <summary>One line that is shown letter for letter: for names and whatever else a player has typed.</summary>
    public static Label Literal(this Label label) => label.OneLine().Configure(_ => label.IsRichText = false);

    /// <summary>A square picture that keeps its proportions and lets the pointer through.</summary>
    public static Image Picture(Sprite? sprite = null, float size = 96) =>
        new Image { Sprite = sprite, PreserveAspect = true, ReceivesPointer = false }.OnNode(sprite?.Name ?? "Picture").Sized(size);

    /// <summary>The picture at a resource path, or with a bare name that of the common atlas.</summary>
    public static Image Picture(string path, float size = 96) => Picture(Icon(path), size);

    /// <summary>The sprite at a resource path, or with a bare name that of the common atlas.</summary>
    public static Sprite Icon(string path) => Sprite.At(path.Contains('/') ? path : $"Atlases/UiCommon/{path}");

    /// <summary>A stretched skin.</summary>
    public static Image Surface(Sprite skin, params IEnumerable<Node?> children) => new Image { Sprite = skin }.OnNode(skin.Name).Containing(children);

    public static Image Panel(Tone tone, params IEnumerable<Node?> children) => Surface(Skins.Panel(tone), children);

    /// <summary>A dark hollow.</summary>
    public static Image Well(params IEnumerable<Node?> children) => Surface(Skins.Well, children);

    /// <summary>A flat patch on parchment.</summary>
    public static Image Slot(params IEnumerable<Node?> children) => Surface(Skins.Slot, children);

    /// <summary>A coloured frame round an indigo window.</summary>
    public static Image Tile(Tone tone, params IEnumerable<Node?> children) => Surface(Skins.Tile(tone), children);

    /// <summary>Parchment in a wooden frame; keep content 40 units from its edges.</summary>
    public static Image Frame(params IEnumerable<Node?> children) => Surface(Skins.Frame, children);

    /// <summary>Slowly turning rays and a glow, to lay behind a prize.</summary>
    /// <param name="turning">Whether the rays turn by themselves; without, whoever shows them turns them.</param>
    public static Node Radiance(float size, Tone tone = Tone.Gold, bool turning = true)
    {
        var rays = Picture(Skins.Rays, size).Tinted(tone.Light());
        return new Node("Radiance", turning ? rays.Playing(Motions.Turn) : rays, Picture(Skins.Glow, size * 0.7f).Tinted(tone.Light())).Sized(size);
    }

    public static Node Row(params IEnumerable<Node?> children) => new Node("Row").InRow().Containing(children);

    public static Node Column(params IEnumerable<Node?> children) => new Node("Column").InColumn().Containing(children);

    /// <summary>A fixed gap in a row or column.</summary>
    public static Node Space(float size) => new Node("Space").Sized(size);

    /// <summary>Takes the room left over in a row or column.</summary>
    public static Node Spring() => new Node("Spring").Flexible();

    /// <summary>Lines the children up from left to right, or changes how they are.</summary>
    public static T InRow<T>(this T item, float spacing = Gap.Normal, Edges padding = default, Alignment alignment = Alignment.Center)
        where T : ISceneObject => Lined<T, HorizontalLayout>(item, spacing, padding, alignment);

    /// <summary>Lines the children up from top to bottom, or changes how they are.</summary>
    public static T InColumn<T>(this T item, float spacing = Gap.Normal, Edges padding = default, Alignment alignment = Alignment.Center)
        where T : ISceneObject => Lined<T, VerticalLayout>(item, spacing, padding, alignment);

    public static T InGrid<T>(this T item, float cellWidth, float cellHeight, float spacing = Gap.Normal, Edges padding = default)
        where T : ISceneObject => item.With(new GridLayout { CellSize = new(cellWidth, cellHeight), Spacing = new(spacing), Padding = padding });

    static T Lined<T, TLayout>(T item, float spacing, Edges padding, Alignment alignment)
        where T : ISceneObject where TLayout : LinearLayout, new()
    {
        var layout = item.Node.GetOrAdd<TLayout>();
        (layout.Spacing, layout.Padding, layout.Alignment) = (spacing, padding, alignment);
        return item;
    }

    static string Words(string? key) => key == null ? "" : Texts.GetText(key).OrDefaultLanguage();

    /// <summary>Tints a caption for the ground under it each time it is shown, unless its colour has been set since.</summary>
    sealed class GroundTint : Component
    {
        Color _given = Palette.Lilac;

        protected override void OnStarted() => Follow();

        protected override void OnEnabled()
        {
            if (IsStarted)
                Follow();
        }

        bool IsStarted { get; set; }

        void Follow()
        {
            IsStarted = true;
            if (Node.Get<Label>() is not { } label || label.Color.WithAlpha(1) != _given)
                return;
            _given = (GroundUnder(Node) ?? Tone.Night).Secondary();
            label.Color = _given.WithAlpha(label.Color.A);
        }
    }
}
