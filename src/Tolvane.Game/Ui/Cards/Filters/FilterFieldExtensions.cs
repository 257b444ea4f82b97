/*
 * Maps each filter field to the filter that tests it and to the values a player can choose for it.
 * GetFilter creates the filter that a FilterGroup stores, while GetData collects the values from
 * the active session as boxed comparables. The two switches are separate, so a new field needs a
 * case in both. A field missing from one is logged as an error and yields null or an empty
 * sequence instead of an exception.
 */
namespace Tolvane.Game.Ui.Cards.Filters;

public static class FilterFieldExtensions
{
    /// <summary>
    /// The two choices of the yes-or-no fields, which are offered whatever the player owns.
    /// </summary>
    static readonly bool[] YesNo = [false, true];

    /// <summary>A new, empty filter of the field, or null with an error for a field that has none.</summary>
    public static IFilter? GetFilter(this FilterField field)
    {
        // Each call makes a new object, because a filter holds the chosen values and must not be
        // shared between lists. Owned cards and encyclopedia rows have separate filters even where
        // they offer the same values, such as weapon types, since a filter tests one kind of item.
        IFilter? filter = field switch
        {
            FilterField.ActionCost => new WeaponEnergyFilter(),
            FilterField.Rarity => new WeaponRarityFilter(),
            FilterField.WeaponEffect => new WeaponEffectFilter(),
            FilterField.WeaponType => new WeaponTypeFilter(),
            FilterField.WeaponEffectFlow => new WeaponEffectFlowFilter(),
            FilterField.HeroProficiency => new HeroProficiencyFilter(),
            FilterField.HeroSeasonBonus => new HeroSeasonBonusFilter(),
            FilterField.HeroRarity => new HeroRarityFilter(),
            FilterField.SpellRarity => new SpellRarityFilter(),
            FilterField.SpellColor => new SpellColorFilter(),
            FilterField.HeroOrigin => new HeroOriginFilter(),
            FilterField.TemporaryHero => new TemporaryHeroFilter(),
            FilterField.TemporaryWeapon => new TemporaryWeaponFilter(),
            FilterField.TiredHero => new TiredHeroFilter(),
            FilterField.EncyclopediaHeroBonus => new HeroEncyclopediaSeasonBonusFilter(),
            FilterField.EncyclopediaHeroProficiency => new HeroEncyclopediaProficiencyFilter(),
            FilterField.EncyclopediaWeaponEffect => new WeaponEncyclopediaEffectFilter(),
            FilterField.EncyclopediaWeaponType => new WeaponEncyclopediaTypeFilter(),
            FilterField.EncyclopedyHeroWorld => new EncyclopedyHeroWorldFilter(),
            FilterField.EncyclopedyWeaponWorld => new EncyclopedyWeaponWorld(),
            _ => null,
        };
        // FilterGroup accepts the null: it keeps the field in its list, but such an entry tests
        // nothing.
        if (filter == null)
            Log.Error($"Filter not implemented for the field \"{field}\"");
        return filter;
    }

    /// <summary>
    /// The values the field offers, read afresh from the player's cards, spells or encyclopedia. They repeat, one for each card, effect or
    /// bonus; the popup drops the repeats and sorts them.
    /// </summary>
    public static IEnumerable<IComparable> GetData(this FilterField field)
    {
        var cards = Session.Active.Cards;
        // Rarities and weapon types come from their enums, so they are offered even if no card has
        // them; the other card fields offer only what occurs. An encyclopedia that is null counts
        // as empty and gives no error. Most of these are LINQ queries that run when they are
        // enumerated, so walking a result twice does the work twice.
        IEnumerable<IComparable>? values = field switch
        {
            FilterField.ActionCost => Box(cards.AllWeaponCards.Select(card => card.ActionCost)),
            FilterField.Rarity or FilterField.HeroRarity or FilterField.SpellRarity => Box(Enum.GetValues<CardRarity>()),
            FilterField.WeaponEffect => Box(cards.AllWeaponCards.SelectMany(card => card.Effects).Select(effect => effect.Type)),
            FilterField.WeaponType or FilterField.HeroProficiency or FilterField.EncyclopediaHeroProficiency
                or FilterField.EncyclopediaWeaponType => Box(Enum.GetValues<WeaponType>()),
            FilterField.WeaponEffectFlow => Box(cards.AllWeaponCards.SelectMany(card => card.Effects).Select(effect => effect.Flow)),
            FilterField.HeroSeasonBonus => Box(
                cards.HeroCards.SelectMany(card => card.AllSeasonBonuses).Select(bonus => bonus.BonusIcon).Where(icon => icon != BonusIcon.None)),
            FilterField.SpellColor => Box(Session.Active.SpellBook.Spells.Select(spell => spell.Color)),
            FilterField.HeroOrigin => Box(cards.HeroCards.Select(card => card.Origin.Filtered())),
            FilterField.TemporaryHero or FilterField.TemporaryWeapon or FilterField.TiredHero => Box(YesNo),
            FilterField.EncyclopediaHeroBonus => Box(
                (cards.ActualHeroEncyclopedia ?? []).SelectMany(row => row.BonusIcons).Where(icon => icon != BonusIcon.None)),
            FilterField.EncyclopediaWeaponEffect => Box(
                (cards.ActualWeaponEncyclopedia ?? []).SelectMany(row => row.WeaponEffectTypes).Select(effect => effect.Type)),
            FilterField.EncyclopedyHeroWorld => Box((cards.ActualHeroEncyclopedia ?? []).Select(row => row.CurrentOrigin.Filtered())),
            FilterField.EncyclopedyWeaponWorld => Box((cards.ActualWeaponEncyclopedia ?? []).Select(row => row.CurrentOrigin.Filtered())),
            _ => null,
        };
        // Null here means that no case matched, which is different from a field whose cards offer
        // nothing: that gives an empty sequence and no error.
        if (values == null)
            Log.Error($"Data not implemented for the field \"{field}\"");
        return values ?? [];
    }

    /// <summary>The world a card is filtered under: a neutral one counts as Fenwatch's.</summary>
    public static Origin Filtered(this Origin origin) => origin == Origin.Neutral ? Origin.Fenwatch : origin;

    /// <summary>
    /// The cast is needed because a sequence of ints or enums does not convert to one of
    /// IComparable by itself. Costs 2, 2 and 3 become three boxed ints, and each keeps its exact
    /// type, which FilterItemMediator relies on when it matches a value as int or CardRarity.
    /// </summary>
    static IEnumerable<IComparable> Box<T>(IEnumerable<T> values) where T : IComparable => values.Cast<IComparable>();
}
