namespace Tolvane.Game.Ui.Battles.Actions.Panels;

/// <summary>A row of weapon tiles above a button that applies and one that declines.</summary>
public abstract class WeaponsListActionPanelBaseView : ActionPanelBaseView
{
    /// <summary>Seconds between the slide of the tiles and that of the buttons.</summary>
    public const float TargetsDelay = 0.2f;

    const float WeaponsHideOffset = -200;

    public required ListContainerView WeaponsListView { get; init; }
    public required GlyphixButtonView ApplyButton { get; init; }
    public required GlyphixButtonView DiscardButton { get; init; }

    public override void InitDefaultPositions()
    {
        base.InitDefaultPositions();
        Park(WeaponsListView, WeaponsHideOffset);
    }

    public void OnShowTargetsAnimUpdate(float progress) => Slide(WeaponsListView, WeaponsHideOffset, progress);

    /// <param name="companions">What slides in together with the tiles.</param>
    protected static ListContainerView BuildList(params IEnumerable<Node> companions) =>
        new Node("Weapons", [Kit.Row().Named("Tiles").Sized(720, 170).At(0, -290).As(out var tiles), .. companions]).Fill()
            .Add(new ListContainerView { ContentsParent = tiles, ItemPrefab = Template.At(InventoryWeaponItemView.TemplatePath) });
}
