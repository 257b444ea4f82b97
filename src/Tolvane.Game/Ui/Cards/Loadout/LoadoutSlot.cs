namespace Tolvane.Game.Ui.Cards.Loadout;

/// <summary>A place in a hero's loadout overview that shows a picture, with a gold frame around it while it is the chosen one.</summary>
public abstract class LoadoutSlotView : ListItemView
{
    public required Image Icon { get; init; }
    public required IReadOnlyList<Graphic> SelectedItem { get; init; }

    public void SetIcon(Sprite? sprite) => Icon.Sprite = sprite;

    public void SetSelectIndication(bool on)
    {
        foreach (var image in SelectedItem)
            image.Enabled = on;
    }

    /// <summary>Lights or darkens the same frame as <see cref="SetSelectIndication"/>.</summary>
    public void SetSelectedBg(bool on) => SetSelectIndication(on);

    protected override void OnCreated() => SetSelectIndication(false);

    /// <summary>The gold frame, and the well that takes the tap, under the given faces, which let the pointer through.</summary>
    protected static Node Frame(string name, float size, out Button select, out Image selected, params Node[] faces)
    {
        selected = Kit.Panel(Tone.Gold).Fill(-8);
        return new Node(name, selected.Node, Kit.Well().Fill().Clickable(out select).Named("Slot"))
            .Containing(faces.Select(face => face.Untouchable()))
            .Sized(size);
    }
}

/// <summary>Frames its slot while it is the chosen one.</summary>
public abstract class LoadoutSlotMediator<TView, TData> : ListItemMediator<TView, TData>
    where TView : LoadoutSlotView where TData : IListItemDataProvider
{
    public override void SetSelected(bool selected)
    {
        base.SetSelected(selected);
        View.SetSelectIndication(selected);
    }
}
