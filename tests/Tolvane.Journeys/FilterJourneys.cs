/*
 * Drives the filter, order and help popups directly and checks both what they show and what the
 * filter group holds. One group covers the weapons and another the heroes, and popups opened on
 * the same group share its choices, so the steps depend on their order: filter counts and the
 * tally of closings build on earlier ones. The order popups work apart from the groups and answer
 * through a callback.
 */
using Hexlume.Managers.Popup;
using Hexlume.Mvcs;
using Tolvane.Client.Collection;
using Tolvane.Domain.Battles;
using Tolvane.Domain.Model.Collectibles;
using Tolvane.Game.Ui.Cards.Filters;

namespace Tolvane.Journeys;

/// <summary>The filter and order popups over the whole collection, opened as a card list would open them.</summary>
static class FilterJourneys
{
    static PopupManager Popups => Player.Find<PopupManager>()!;
    static ICardsModel Cards => Player.Find<ICardsModel>()!;

    static readonly FilterField[] WeaponFields =
        [FilterField.WeaponType, FilterField.Rarity, FilterField.ActionCost, FilterField.WeaponEffectFlow, FilterField.TemporaryWeapon, FilterField.WeaponEffect];

    static readonly FilterField[] HeroFields =
        [FilterField.HeroProficiency, FilterField.HeroRarity, FilterField.HeroOrigin, FilterField.TemporaryHero, FilterField.TiredHero, FilterField.HeroSeasonBonus];

    [Journey("filters")]
    static void WeaponsAndHeroesAreNarrowedAndOrdered(Player player)
    {
        player.StartRegistered(arrange: account => account.GiveCards());
        var weapons = Cards.GetAllWeaponsProvider(OrderBy.Rarity);
        var group = Group(weapons, WeaponFields);
        var closings = 0;
        var popup = Open(group, FilterType.WeaponFilter, () => closings++);
        player.Wait(1);
        player.Picture("weapons");

        player.Click("WeaponType.Sword");
        // The expected number is counted from the list itself, and the pin must show it before
        // APPLY is pressed.
        int swords = weapons.Count(weapon => weapon.WeaponCard!.WeaponType == WeaponType.Sword);
        Assert.Equal($"{swords}", popup.View.FiltersPin.ValueText.Text);

        player.Click("WeaponEffect.HitHero", "WeaponEffect.HitHero");
        player.Sees("2");
        // One rarity is held at a time, so the second press moves the choice from Common to
        // Uncommon.
        player.Click("Rarity.Common", "Rarity.Common");
        Assert.Equal([CardRarity.Uncommon], group.GetFilter(FilterField.Rarity)!.Values);
        player.Click("WeaponEffectFlow.Go");
        // The flow has a field of its own, yet the choice is read back from the effect's filter.
        Assert.Equal(WeaponEffectFlow.Go, ((WeaponEffectFilter)group.GetFilter(FilterField.WeaponEffect)!).FlowFilter);
        // Two presses on HitHero ask for two such effects on one weapon, and with Go chosen both
        // must have that flow.
        var passing = group.FilterItems(weapons);
        Assert.All(passing, weapon => Assert.True(
            weapon.WeaponCard!.Rarity == CardRarity.Uncommon
            && weapon.WeaponCard.Effects.Count(effect => effect is { Type: WeaponEffectType.HitHero, Flow: WeaponEffectFlow.Go }) >= 2));
        Assert.Equal($"{passing.Count}", popup.View.FiltersPin.ValueText.Text);
        player.Picture("weapons-chosen");

        player.Click("APPLY");
        // One closing so far, and four filters: weapon type, effect, rarity and flow.
        Assert.Equal((1, 4), (closings, group.FiltersCount));

        Open(group, FilterType.WeaponFilter, () => closings++);
        player.Wait(0.5f);
        player.Sees("2");
        player.Click("WeaponEffect.HitHero", "WeaponEffect.HitHero", "WeaponEffect.HitHero");
        Assert.DoesNotContain(WeaponEffectType.HitHero, group.GetFilter(FilterField.WeaponEffect)!.Values);
        player.Click("Close");
        // Only the effect was unchosen by hand, so a count of 0 shows that Close drops the other
        // filters too.
        Assert.Equal((2, 0), (closings, group.FiltersCount));

        // A chosen cost is lit in its energy colour.
        Open(group, FilterType.WeaponFilter, null);
        var cost = FilterPopupMediator.GetValues(group, FilterField.ActionCost)[0].Value;
        player.Click($"ActionCost.{cost}");
        Assert.Equal(cost, Assert.Single(group.GetFilter(FilterField.ActionCost)!.Values));
        player.Picture("weapons-cost");
        player.Click("Close");

        // However it goes, it tells the list once.
        Open(group, FilterType.WeaponFilter, () => closings++);
        Popups.CloseAll();
        player.Wait(0.2f);
        // APPLY and Close made two, and the popup opened with null added none. The wait gives a
        // repeated call time to show as 4.
        Assert.Equal(3, closings);

        var heroes = Cards.GetAllHeroesProvider(withStacked: true, OrderBy.Level);
        var heroGroup = Group(heroes, HeroFields);
        Open(heroGroup, FilterType.HeroFilter, null);
        // The world switch shows one world at a time: the first press chooses it, each further one the next.
        var worlds = FilterPopupMediator.GetValues(heroGroup, FilterField.HeroOrigin).ConvertAll(value => $"HeroOrigin.{value.Value}");
        // Each press names the world then showing. Were Fenwatch at index 2, the presses would
        // name worlds 0, 0 and 1: choose 0, move to 1, move to 2.
        player.Click([worlds[0], .. worlds[..worlds.IndexOf("HeroOrigin.Fenwatch")], "TiredHero.False"]);
        Assert.Equal([Origin.Fenwatch], heroGroup.GetFilter(FilterField.HeroOrigin)!.Values);
        player.Wait(0.5f);
        player.Picture("heroes");
        // Neutral heroes pass too. The "or" is part of the pattern, so neither origin may be
        // tired.
        Assert.All(heroGroup.FilterItems(heroes), hero => Assert.True(hero.HeroCard!.Origin is Origin.Fenwatch or Origin.Neutral && !hero.HeroCard.IsTired));
        player.PressBack();
        // Back keeps both choices, world and tiredness, unlike Close.
        Assert.Equal(2, heroGroup.FiltersCount);

        (bool PermanentFirst, int Index)? confirmed = null;
        Popups.ShowPopUp<OrderByPopupMediator>("Filters/").InitOrdering(OrderByExtensions.WeaponOrders(), 0, true, (first, index) => confirmed = (first, index));
        player.Click("OrderBy.Power", "OrderBy.Temporary");
        player.Wait(0.5f);
        player.Picture("order");
        player.PressBack();
        Assert.Null(confirmed);

        Popups.ShowPopUp<OrderByPopupMediator>("Filters/").InitOrdering(OrderByExtensions.WeaponOrders(), 0, true, (first, index) => confirmed = (first, index));
        player.Click("OrderBy.Energy", "OrderBy.Temporary", "Confirm");
        // Temporary turns the starting true to false, and Energy is at index 3 of the weapon
        // orders. Back, above, reported nothing.
        Assert.Equal((false, 3), confirmed);
        Assert.Null(Popups.Frontmost);

        Popups.ShowPopUp<WeaponEditFiltersPopupMediator>("Filters/");
        player.Sees("How To Apply Filters");
        player.Wait(0.5f);
        player.Picture("help");
        player.Click("Close");
        Assert.Null(Popups.Frontmost);
    }

    /// <summary>
    /// The group outlives the popups opened on it, which is how a reopened popup still shows
    /// earlier choices.
    /// </summary>
    static FilterGroup<T> Group<T>(IReadOnlyList<T> items, FilterField[] fields)
    {
        var group = new FilterGroup<T>();
        foreach (var field in fields)
            group.SetFilter(field);
        group.SetData(items);
        return group;
    }

    static FilterPopupMediator Open(IFilterGroup group, FilterType type, Action? onClose)
    {
        var popup = Popups.ShowPopUp<FilterPopupMediator>("Filters/");
        popup.InitFilter(group, type, onClose);
        return popup;
    }
}
