namespace Tolvane.Game.Ui.Common.ListItems;

public sealed class ActionButtonView : ListItemView
{
    public const float Height = 84;

    public Image? Icon { get; init; }
    public required Label Label { get; init; }
    public Node? NotificationPin { get; init; }

    /// <summary>A row that its action buttons share equally: a tile's <see cref="MultiActionListItemView.OptionsList"/>.</summary>
    public static ListContainerView BuildList()
    {
        var row = new Node("Actions").Sized(0, Height).With(new HorizontalLayout { Spacing = 6, ShareEqually = true });
        return row.Add(new ListContainerView { ContentsParent = row, ItemPrefab = Template.At("Prefabs/UI/ListItems/ActionButton") });
    }

    /// <summary>The text for which the icon gave its room up, so that it comes back only for another text.</summary>
    string? _yieldedFor;

    public void ShowNotificationPin(bool state) => NotificationPin?.SetActive(state);

    protected override void OnCreated() => ShowNotificationPin(false);

    /// <summary>
    /// Where four buttons share a narrow tile, a long word, such as German's, would break over two lines beside the icon: the icon then
    /// gives the word its room, and comes back with the next text.
    /// </summary>
    protected override void OnLateUpdate()
    {
        if (Icon is not { } icon)
            return;
        if (_yieldedFor != null && _yieldedFor != Label.Text)
        {
            _yieldedFor = null;
            icon.Node.SetActive(true);
        }
        else if (_yieldedFor == null && icon.Node.ActiveSelf && Label.IsShown && Label.BreaksAWord)
        {
            _yieldedFor = Label.Text;
            icon.Node.SetActive(false);
        }
    }

    [Template("Prefabs/UI/ListItems/ActionButton")]
    static Node Build()
    {
        var button = Kit.Button(Tone.Blue, width: 0, height: Height, icon: Glyphs.Right);
        button.Face!.InRow(4, new Edges(10, 0));
        button.Icon.Sized(38);
        button.Label.FontSize = FontSizes.Small;
        var pin = Kit.Badge(Tone.Red, out var mark, size: 36).Pin(Alignment.TopRight, 4, 10).Under(button);
        mark.Text = "!";
        return button.With(new ActionButtonView { SelectButton = button, Icon = button.Icon, Label = button.Label, NotificationPin = pin });
    }
}
