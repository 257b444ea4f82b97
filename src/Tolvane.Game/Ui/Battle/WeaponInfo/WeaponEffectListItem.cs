/*
 * Shows a group of weapon effects as an icon followed by a row of value cells. The item's mediator
 * attaches a nested list mediator to that row in Init and destroys it along with itself. SetData
 * hands the group's effects to the nested list and sets the icon, while Refresh only updates the
 * cells in place, so it relies on an earlier SetData for a group of the same type.
 */
namespace Tolvane.Game.Ui.Battles.WeaponInfo;

public sealed class WeaponEffectListItemView : ListItemView
{
    public required Image EffectIcon { get; init; }
    public required WeaponEffectListContainerView ListContainer { get; init; }

    public static Node Build()
    {
        var cells = new Node("Cells").InRow(Gap.Tight);
        var list = cells.Add(new WeaponEffectListContainerView
        {
            ContentsParent = cells,
            ItemPrefab = new Template("EffectValue", WeaponEffectValueListItem.Build),
        });
        return new Node("EffectGroup", Kit.Picture(size: 60).As(out var icon), cells).InRow(alignment: Alignment.Left).Sized(0, 60)
            .With(new WeaponEffectListItemView { EffectIcon = icon, ListContainer = list });
    }
}

/// <summary>An effect type's icon, and a cell for each of the weapon's effects of that type.</summary>
public sealed class WeaponEffectListItemMediator : ListItemMediator<WeaponEffectListItemView, EffectGroupProvider>
{
    [Inject] readonly SpriteAtlasManager _sprites = null!;

    WeaponEffectListContainerMediator _cells = null!;

    public override void Init()
    {
        _cells = UIManager.AttachUIMediator<WeaponEffectListContainerMediator>(View.ListContainer);
        base.Init();
    }

    public override void Destroy()
    {
        _cells.Destroy();
        base.Destroy();
    }

    public override void SetData(EffectGroupProvider dataProvider, int index)
    {
        base.SetData(dataProvider, index);
        _cells.SetData(dataProvider.Effects);
        View.EffectIcon.Sprite = _sprites.GetWeaponEffectIcon(dataProvider.EffectType);
    }

    public void Refresh(EffectGroupProvider group, int index)
    {
        // Goes to the base method, as this class's own SetData would pass the effects through the
        // list's SetData instead of each cell's Refresh, which plays the bumps.
        base.SetData(group, index);
        _cells.Refresh(group.Effects);
    }
}
