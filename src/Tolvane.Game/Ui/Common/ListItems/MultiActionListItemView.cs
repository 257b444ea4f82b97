namespace Tolvane.Game.Ui.Common.ListItems;

/// <summary>A row that offers action buttons while it is selected.</summary>
public class MultiActionListItemView : ListItemView
{
    /// <summary>Shown while the row is selected. The action buttons lie under it.</summary>
    public Node? SelectedGraphic { get; init; }

    public Node? UnselectedGraphic { get; init; }

    /// <summary>Needed only by rows with a <see cref="MultiActionListItemMediator{TView, TData, TAction}"/>.</summary>
    public ListContainerView? OptionsList { get; init; }

    public Node? SelectedGraphicBg { get; init; }
}

/// <summary>A selectable tile with an icon and a name.</summary>
public class SelectionListItemBaseView : MultiActionListItemView
{
    public required Image Icon { get; init; }
    public required Label Name { get; init; }

    public static void TrySetActive(Node? node, bool value) => node?.SetActive(value);

    /// <summary>Without a sprite the icon stays as it is.</summary>
    public void SetIcon(Sprite? sprite) => Icon.Sprite = sprite ?? Icon.Sprite;

    public void SetName(string? text) => Name.Text = text ?? "";
}
