namespace Tolvane.Game.Ui.Common.LastAttempt;

public sealed class LastAttemptPopupView : ListContainerView
{
    public required Label Title { get; init; }

    internal static Node Build() =>
        Kit.Panel(Tone.Paper, Kit.Ink("UI.POPUP.LAST_ATTEMPT", 24).As(out var title), Kit.Column().InColumn(6).As(out var rows))
            .Named("LastAttemptPopup").Sized(380, 0).InColumn(10, new Edges(18, 18, 18, 24))
            .With(new SizeFitter { FitHeight = true })
            .With(new Canvas { OverrideSorting = true, SortingOrder = 100 })
            .With(new LastAttemptPopupView
            {
                Title = title,
                ContentsParent = rows,
                ItemPrefab = new Template("LastAttemptListItem", LastAttemptListItemView.Build),
            });
}

/// <summary>Not opened through the popup manager: the last-attempt button shows it while held, and fills it.</summary>
public sealed class LastAttemptPopupMediator
    : ListContainerPopupMediator<LastAttemptPopupView, LastAttemptListItemMediator, LastAttemptDataProvider>
{
    public void SetTitle(string title) => View.Title.Text = title;
}

public sealed class LastAttemptListItemView : SelectionListItemBaseView
{
    internal static Node Build() =>
        Kit.Slot(Kit.Picture("Sword", 64).As(out var icon), Kit.Ink(null, 24, Alignment.Left).OneLine().Flexible().As(out var name))
            .Sized(0, 72).InRow(10, new Edges(10, 0))
            .With(new LastAttemptListItemView { Icon = icon, Name = name });
}

public sealed class LastAttemptListItemMediator : ListItemMediator<LastAttemptListItemView, LastAttemptDataProvider>
{
    [Inject] readonly AssetManager _assets = null!;

    public override void SetData(LastAttemptDataProvider dataProvider, int index)
    {
        View.SetName(dataProvider.ItemName);
        // A weapon without an icon of its own is listed by its name alone, also in a row that showed another weapon's icon before.
        var icon = _assets.GetSprite(AssetConsts.WEAPON_ICON_ROOT + dataProvider.WeaponID);
        View.SetIcon(icon);
        View.Icon.Node.SetActive(icon != null);
        base.SetData(dataProvider, index);
    }
}
