/*
 * Builds the lists of heroes, weapons, spells, slots and consumables that callers display. A
 * typical method filters the active session's cards, lets Wrap turn them into providers and hands
 * those to Sorted with one of this class's comparisons. The slot methods instead lay out places up
 * to the count that the highest hero level has, and mark which are empty or locked. Each result is
 * a new list, so cards gained or lost later do not appear in it until the caller asks again.
 */
using static Tolvane.Domain.Model.Progression.Experience.LevelCalculation;

namespace Tolvane.Client.Collection;

public sealed partial class CardsModel
{
    private static IEnumerable<HeroCard> UnstackedHeroes => Owned.HeroCards.Where(hero => !hero.Stacked);

    private static IEnumerable<WeaponCard> UnstackedWeapons => Owned.AllWeaponCards.Where(weapon => !weapon.Stacked);

    /// <summary>
    /// The flag filters nothing: true sorts permanent heroes before temporary ones, false does the
    /// reverse.
    /// </summary>
    public List<HeroCardDataProvider> GetFavoriteHeroesProvider(bool permanentFirst, OrderBy order) =>
        Sorted(Wrap(UnstackedHeroes.Where(hero => hero.IsFavorite)), (x, y) => DefaultHeroSorting(x, y, permanentFirst, order));

    /// <summary>
    /// Passing null makes the comparison skip its permanent-or-temporary step, so both kinds are
    /// mixed.
    /// </summary>
    public List<HeroCardDataProvider> GetAllHeroesProvider(bool withStacked, OrderBy order) =>
        Sorted(Wrap(withStacked ? Owned.HeroCards : UnstackedHeroes), (x, y) => DefaultHeroSorting(x, y, null, order));

    public List<HeroCardDataProvider> GetNonFavoriteHeroesAvatars() => Wrap(UnstackedHeroes.Where(hero => !hero.IsFavorite));

    /// <summary>
    /// Needs providers that hold a card, because VirtualRank reads it without a null check. The
    /// sort is stable, so heroes of equal rank keep their incoming order.
    /// </summary>
    public List<HeroCardDataProvider> SortByVirtual(IEnumerable<HeroCardDataProvider> heroes) =>
        [.. heroes.OrderBy(hero => VirtualRank(hero.HeroCard!))];

    /// <summary>
    /// False sorts before true, so heroes that share the main hero's CardID come first and the rest
    /// keep their order: with main hero A, the cards B, A, C become A, B, C.
    /// </summary>
    public List<HeroCardDataProvider> SortByCardID(IEnumerable<HeroCardDataProvider> heroes, HeroCardDataProvider mainHero) =>
        [.. heroes.OrderBy(hero => hero.HeroCard?.CardID != mainHero.HeroCard?.CardID)];

    public List<WeaponCardProvider> GetFavoriteWeaponsProvider(bool permanentFirst, OrderBy order) => Sorted(
        Wrap(UnstackedWeapons.Where(weapon => weapon.IsFavorite)), (x, y) => DefaultWeaponsSorting(x, y, permanentFirst, order));

    public List<WeaponCardProvider> GetAllWeaponsProvider(OrderBy order) =>
        Sorted(Wrap(UnstackedWeapons), (x, y) => DefaultWeaponsSorting(x, y, null, order));

    /// <summary>
    /// Upgrade material excludes the upgraded card itself, weapons that have cards stacked on them,
    /// and weapons stacked under some other card. Those stacked under the upgraded card stay in,
    /// which is why this starts from all weapons and not from the unstacked ones.
    /// </summary>
    public List<WeaponCardProvider> GetAllConsumableWeaponsProvider(WeaponCard upgradingCard, OrderBy order) => Sorted(
        Wrap(Owned.AllWeaponCards.Where(weapon =>
            weapon != upgradingCard
            && weapon.StackedCardCount == 0
            && (!weapon.Stacked || weapon.StackParentCardID == upgradingCard.InstanceID))),
        (x, y) => DefaultConsumableWeaponsSorting(x, y, order));

    public List<WeaponCardProvider> GetEquippableWeaponProviders(HeroCard hero, bool permanentFirst, OrderBy order) => Sorted(
        Wrap(UnstackedWeapons.Where(weapon => weapon.IsFavorite).Except(hero.EquippedWeaponCards)),
        (x, y) => EquipWeaponsSorting(x, y, hero, permanentFirst, order));

    /// <summary>
    /// Stacked and non-favorite weapons are offered too, unlike in GetEquippableWeaponProviders;
    /// only what this hero already carries is taken out.
    /// </summary>
    public List<WeaponCardProvider> GetAllEquippableWeaponProvider(HeroCard hero, OrderBy order) => Sorted(
        Wrap(Owned.AllWeaponCards.Except(hero.EquippedWeaponCards)), (x, y) => EquipWeaponsSorting(x, y, hero, null, order));

    public List<WeaponCardProvider> GetUnequippedWeaponsProvider() => Wrap(UnstackedWeapons.Where(weapon => !weapon.IsEquipped));

    public List<WeaponCardProvider> GetNonFavoriteWeaponAvatars() => Wrap(UnstackedWeapons.Where(weapon => !weapon.IsFavorite));

    public List<WeaponCardProvider> GetNonFavoriteHeroWeaponAvatars(HeroCard hero) =>
        Wrap(UnstackedWeapons.Where(weapon => !weapon.IsFavorite).Except(hero.EquippedWeaponCards));

    /// <summary>
    /// The View style lists just the weapons carried; other styles fill up with empty providers, so
    /// that the list has maxEquippedWeapons entries.
    /// </summary>
    public List<WeaponCardProvider> GetHeroWeaponsProvider(HeroCard hero, int maxEquippedWeapons, WeaponItemStyle style)
    {
        var weapons = hero.EquippedWeaponCards.Take(maxEquippedWeapons);
        return Wrap(style == WeaponItemStyle.View ? weapons : Padded(weapons, maxEquippedWeapons));
    }

    public List<WeaponCardProvider> SortWeaponsByVirtual(IEnumerable<WeaponCardProvider> weapons) =>
        [.. weapons.OrderBy(weapon => VirtualRank(weapon.WeaponCard!))];

    public List<WeaponCardProvider> SortWeaponsByCardID(IEnumerable<WeaponCardProvider> weapons, WeaponCardProvider mainWeapon) =>
        [.. weapons.OrderBy(weapon => weapon.WeaponCard?.CardID != mainWeapon.WeaponCard?.CardID)];

    /// <summary>
    /// Gives an empty provider, not null, when no unequipped weapon has the code. The comparison
    /// with true also passes over weapons whose own code is null.
    /// </summary>
    public WeaponCardProvider GetUnequippedWeaponByCode(string code) => CreateWeaponCardProvider(
        Owned.UnequippedWeaponCards.FirstOrDefault(weapon => weapon.WeaponCode?.Equals(code, StringComparison.OrdinalIgnoreCase) == true));

    public List<WeaponSlotDataProvider> GetHeroWeaponSlotsProvider(HeroCardDataProvider hero) =>
        GetHeroWeaponSlotsProvider(hero, hero.HeroCard!.EquippedWeaponCards);

    /// <summary>
    /// Takes the weapons from the caller, so a loadout can be laid out without being equipped. Null
    /// entries become empty, unlocked slots.
    /// </summary>
    public List<WeaponSlotDataProvider> GetHeroWeaponSlotsProvider(HeroCardDataProvider hero, IEnumerable<WeaponCard?> weapons)
    {
        var slots = Wrap(weapons).ConvertAll(weapon => CreateWeaponSlotDataProvider(hero, weapon, isLocked: false, MIN_HERO_LEVEL));
        // Starts after the given weapons and adds the remaining slots. With 2 weapons, a limit of
        // 3 and 4 slots at the highest level, index 2 is open and index 3 is locked. If the
        // weapons already reach that count, nothing is added.
        for (var index = slots.Count; index < LevelValues(MAX_HERO_LEVEL).WeaponSlots; index++)
        {
            var isLocked = index >= hero.HeroCard!.WeaponsCountLimit;
            var unlocksAt = UnlockLevel(isLocked, index, values => values.WeaponSlots);
            slots.Add(CreateWeaponSlotDataProvider(hero, CreateWeaponCardProvider(null), isLocked, unlocksAt));
        }

        return slots;
    }

    public List<SpellCardDataProvider> GetSpellCardsProvider(OrderBy order) => SpellList(Session.Active.SpellBook.Spells, order);

    public List<SpellCardDataProvider> GetHeroSpellCardsByColorProvider(HeroCard hero, SpellColor color, OrderBy order) =>
        SpellList(Session.Active.SpellBook.Spells.Where(spell => spell.Color == color).Except(hero.EquippedSpells), order);

    public List<SpellCardDataProvider> GetHeroSpellsProvider(HeroCard hero, SpellColor color, int maxHeroSpellsOneColor) =>
    [
        .. Padded(hero.EquippedSpellsOfColor(color), maxHeroSpellsOneColor)
            .Select(spell => new SpellCardDataProvider(spell, SpellItemStyle.Equipped)),
    ];

    /// <summary>
    /// Deals the hero's spells out to the slots by color, in slot order. A spell for which no slot
    /// of its color is left does not appear in the result.
    /// </summary>
    public List<SpellSlotDataProvider> GetHeroSpellSlotsProvider(HeroCard hero)
    {
        // A copy, because placed spells are removed from it and the hero's own collection must
        // stay as it is.
        var unplaced = hero.EquippedSpells.ToList();
        var slots = new List<SpellSlotDataProvider>();
        for (var index = 0; index < LevelValues(MAX_HERO_LEVEL).SpellSlots; index++)
        {
            var color = hero.SpellColorSlotByIndex(index);
            var spell = unplaced.Find(candidate => candidate.Color == color);
            // Removing the placed spell keeps the next slot of the same color from showing it
            // again.
            var isFilled = spell != null && unplaced.Remove(spell);
            // A filled slot counts as unlocked even when its index lies beyond the hero's limit.
            var isLocked = !isFilled && index >= hero.TotalSpellCountLimit;
            slots.Add(CreateSpellSlotDataProvider(spell, color, isLocked, UnlockLevel(isLocked, index, values => values.SpellSlots)));
        }

        return slots;
    }

    public List<ConsumableDataProvider> GetConsumableProvider() => Consumables(type => !type.IsGachaTicket());

    /// <summary>
    /// The three groups keep this sequence; inside a group the session's order stands.
    /// </summary>
    public List<ConsumableDataProvider> GetPotionsProvider() =>
    [
        .. Consumables(ItemTypeExtensions.IsThrophyBoostPotion),
        .. Consumables(ItemTypeExtensions.IsEnergyPotion),
        .. Consumables(ItemTypeExtensions.IsXpPotion),
    ];

    public List<ConsumableDataProvider> GetHeroGachaTicketProvider() => Consumables(ItemTypeExtensions.IsHeroGachaTicket);

    public List<ConsumableDataProvider> GetWeaponGachaTicketProvider() => Consumables(ItemTypeExtensions.IsWeaponGachaTicket);

    private static WeaponSlotDataProvider CreateWeaponSlotDataProvider(
        HeroCardDataProvider owner, WeaponCardProvider weapon, bool isLocked, int unlocksAtLevel) =>
        new(owner, weapon, isLocked, unlocksAtLevel);

    private static SpellSlotDataProvider CreateSpellSlotDataProvider(Spell? spell, SpellColor color, bool isLocked, int unlocksAtLevel) =>
        new(new(spell, SpellItemStyle.Equipped), color, isLocked, unlocksAtLevel);

    /// <summary>
    /// The provider's isNew is read at this moment, so clearing the new cards later does not alter
    /// lists already built.
    /// </summary>
    private List<HeroCardDataProvider> Wrap(IEnumerable<HeroCard> heroes) => [.. heroes.Select(CreateHeroCardProvider)];

    private List<WeaponCardProvider> Wrap(IEnumerable<WeaponCard?> weapons) => [.. weapons.Select(CreateWeaponCardProvider)];

    private static List<SpellCardDataProvider> SpellList(IEnumerable<Spell> spells, OrderBy order) => Sorted(
        spells.Select(spell => new SpellCardDataProvider(spell, SpellItemStyle.None)),
        (x, y) => DefaultSpellsSorting(x, y, order));

    private static List<ConsumableDataProvider> Consumables(Func<ConsumableType, bool> isWanted) =>
        [.. Session.Active.Consumables.Where(item => isWanted(item.Type)).Select(item => new ConsumableDataProvider(item))];

    /// <summary>
    /// Order is a stable sort: items for which the comparison gives 0 stay in the order of their
    /// source.
    /// </summary>
    private static List<T> Sorted<T>(IEnumerable<T> items, Comparison<T> comparison) => [.. items.Order(comparison.ToComparer())];

    /// <summary>
    /// Gives exactly length entries: shorter input is filled with nulls, longer input is cut. Two
    /// items and length 3 make five entries before Take, which leaves both items and one null.
    /// </summary>
    private static IEnumerable<T?> Padded<T>(IEnumerable<T> items, int length) where T : class =>
        items.Concat(Enumerable.Repeat<T?>(null, length)).Take(length);

    /// <summary>
    /// Lower ranks come first: stacked virtual cards, then other virtual cards, then the rest.
    /// </summary>
    private static int VirtualRank(BaseCard card) => !card.IsVirtual ? 2 : card.Stacked ? 0 : 1;

    /// <summary>
    /// Finds the first level whose slot count is exactly slotIndex + 1, so index 2 looks for the
    /// first level with 3 slots. An unlocked slot, or a count that no searched level has, gives
    /// MIN_HERO_LEVEL.
    /// </summary>
    private static int UnlockLevel(bool isLocked, int slotIndex, Func<LevelValues, int> slots) => isLocked
        ? Enumerable.Range(MIN_HERO_LEVEL, MAX_HERO_LEVEL)
            .FirstOrDefault(level => slots(LevelValues(level)) == slotIndex + 1, MIN_HERO_LEVEL)
        : MIN_HERO_LEVEL;
}
