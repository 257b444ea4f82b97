namespace Tolvane.Game.Ui.Common.HeroTile;

/// <summary>The strip of a hero's weapon slots: the filled, the open and the locked ones.</summary>
public sealed class HeroWeaponContainerMediator
    : ListContainerMediator<ListContainerView, HeroWeaponListItemMediator, WeaponSlotDataProvider>
{
    [Inject] readonly ICardsModel _cardsModel = null!;

    bool _weaponEditable = true;

    protected override bool SelectSelected => true;

    public void SetWeapons(HeroCardDataProvider hero)
    {
        var slots = _cardsModel.GetHeroWeaponSlotsProvider(hero);
        slots.ForEach(slot => slot.WeaponEditable = _weaponEditable);
        SetData(slots);
    }

    public void HideWeapons() => SetData([]);

    /// <summary>Holds from the next <see cref="SetWeapons"/> on.</summary>
    public void SetWeaponEdit(bool editable) => _weaponEditable = editable;
}
