/*
 * Shows one drawn spell as a tile and lets the player read its details by holding it. The template
 * builds the nodes and hands them to the view, and SetData fills them from the spell. The base
 * tile times each press by HoldTime and then calls ShowPreview or HidePreview, which do no more
 * than dispatch an event.
 */
namespace Tolvane.Game.Ui.Battles.Inventories;

public sealed class InventorySpellItemView : PreviewTileView
{
    public const string TemplatePath = "Prefabs/UI/BattleNew/Inventory/SpellItem/InventorySpellItem";

    public required Image Icon { get; init; }
    public required Image SpellColor { get; init; }
    public required Label SpellName { get; init; }

    [Template(TemplatePath)]
    static Node Build() =>
        new Node("SpellTile",
                Kit.Tile(Tone.Violet, Kit.Picture(size: 88).As(out var icon)).Sized(116).At(0, 20),
                Kit.Picture(size: 42).At(-48, 62).As(out var color),
                Kit.Text(size: FontSizes.Least).Sized(132, 46).At(0, -58).As(out var name))
            .Sized(132, 164).Clickable(out var select).With(new PointerElement(), out var pointer)
            .With(new InventorySpellItemView
            {
                SelectButton = select,
                PointerElement = pointer,
                Icon = icon,
                SpellColor = color,
                SpellName = name,
            });
}

/// <summary>A drawn spell. One that cannot be cast is grey, and explains itself at the first touch.</summary>
public sealed class InventorySpellItemMediator : PreviewTileMediator<InventorySpellItemView, SpellCardDataProvider>
{
    public const float PREVIEW_DELAY = 0.3f;

    [Inject] readonly AssetManager _assets = null!;
    [Inject] readonly SpriteAtlasManager _sprites = null!;

    /// <summary>
    /// Null starts no preview at all, and 0 starts it on the press itself. The 0.3 seconds of a
    /// castable spell leave room for a short press to count as a click.
    /// </summary>
    protected override float? HoldTime => DataProvider is null ? null : IsEnabled ? PREVIEW_DELAY : 0;

    public override void SetData(SpellCardDataProvider dataProvider, int index)
    {
        // An entry without a spell leaves before the base sees it, so the tile keeps what it
        // showed.
        if (dataProvider.Spell is not { } spell)
            return;

        View.Icon.Sprite = _assets.GetSprite(UIConsts.SPELL_ICON_ROOT + spell.SpellID);
        View.SpellColor.Sprite = _sprites.GetSpellColorIcon(spell);
        View.SpellName.Text = spell.Name;
        SetEnabled(dataProvider.CanBeCast);
        base.SetData(dataProvider, index);
    }

    public override void SetEnabled(bool enabled)
    {
        // Grey reaches the images that Init has gathered, so it has no effect before Init.
        Grey(!enabled);
        base.SetEnabled(enabled);
    }

    protected override void ShowPreview() => DispatchEvent(new ShowSpellDetailEvent(DataProvider.Spell!, isOwner: true));

    protected override void HidePreview() => DispatchEvent(new HideSpellDetailEvent());
}
