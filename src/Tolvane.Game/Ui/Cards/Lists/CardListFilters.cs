using Tolvane.Game.Ui.Cards.Filters;

namespace Tolvane.Game.Ui.Cards.Lists;

/// <summary>The filters of one card list, and the popup that edits them.</summary>
public sealed class CardListFilters<T>
{
    public CardListFilters(params FilterField[] fields)
    {
        foreach (var field in fields)
            Group.SetFilter(field);
    }

    public static FilterField[] HeroFields =>
        [FilterField.HeroProficiency, FilterField.HeroRarity, FilterField.HeroOrigin, FilterField.TemporaryHero, FilterField.TiredHero, FilterField.HeroSeasonBonus];

    public static FilterField[] WeaponFields =>
        [FilterField.WeaponType, FilterField.Rarity, FilterField.ActionCost, FilterField.WeaponEffectFlow, FilterField.TemporaryWeapon, FilterField.WeaponEffect];

    public FilterGroup<T> Group { get; } = new();

    /// <summary>Whether the filter button should light up.</summary>
    public bool AnyChosen => Group.FiltersCount > 0;

    public List<T> Apply(List<T> items) => [.. Group.FilterItems(items)];

    public void Clear() => Group.ClearFilters();

    /// <param name="data">What the popup counts against: the whole list, unfiltered.</param>
    public FilterPopupMediator Open(PopupManager popups, IReadOnlyList<T> data, FilterType type, Action onClose, bool weaponEditEvents = false)
    {
        Group.SetData(data);
        var popup = popups.ShowPopUp<FilterPopupMediator>(UIConsts.FILTER_POPUPS);
        popup.SendWeaponEditEvents = weaponEditEvents;
        popup.InitFilter(Group, type, onClose);
        return popup;
    }

    /// <summary>Chooses a value once, or drops every copy of it.</summary>
    /// <returns>Whether the value is chosen now.</returns>
    public bool Toggle(FilterField field, IComparable value)
    {
        if (Group.GetFilter(field) is not { } filter)
            return false;
        if (filter.Values.Any(chosen => chosen.CompareTo(value) == 0))
        {
            filter.Values.RemoveAll(chosen => chosen.CompareTo(value) == 0);
            return false;
        }

        filter.Values.Add(value);
        return true;
    }
}
