/*
 * Compares cards and spells for the sorted lists of this class. Each public-facing comparison is a
 * chain of steps joined by ??, where a negative result puts x first and null passes the question
 * on. The ByParameter overloads turn the chosen OrderBy into one such step, and Higher is the
 * building block beneath nearly every step. Moving a step changes the order that users see, and
 * Newest also relies on the step for new cards having run before it.
 */
namespace Tolvane.Client.Collection;

// The orders of the card lists: the player's choice, refined by fixed rules. Each step gives null where it cannot tell two cards
// apart, and the first one that can decides.
public sealed partial class CardsModel
{
    /// <summary>
    /// The selected hero leads whatever order is chosen. The chosen order comes before Newest here,
    /// so it also arranges new heroes among themselves.
    /// </summary>
    internal static int DefaultHeroSorting(HeroCardDataProvider x, HeroCardDataProvider y, bool? permanentFirst, OrderBy order)
    {
        HeroCard a = x.HeroCard!, b = y.HeroCard!;
        var selected = Session.Active.Cards.SelectedHeroCard;
        return Higher(a == selected, b == selected)
            ?? Permanent(a, b, permanentFirst)
            ?? Higher(x.IsNew, y.IsNew)
            ?? Decided(ParameterHeroSort(x, y, order))
            ?? Newest(x.IsNew, a, b)
            ?? Higher(a.IsFavorite, b.IsFavorite)
            ?? Higher(a.EquippedWeaponCards.Count, b.EquippedWeaponCards.Count)
            ?? Higher(a.Experience.Level, b.Experience.Level)
            ?? a.CompareTo(b);
    }

    /// <summary>
    /// Newest stands before the chosen order here and always decides between two new weapons, so
    /// the player's choice arranges only those that are not new.
    /// </summary>
    internal static int DefaultWeaponsSorting(WeaponCardProvider x, WeaponCardProvider y, bool? permanentFirst, OrderBy order)
    {
        WeaponCard a = x.WeaponCard!, b = y.WeaponCard!;
        return Permanent(a, b, permanentFirst)
            ?? Higher(x.IsNew, y.IsNew)
            ?? Newest(x.IsNew, a, b)
            ?? Decided(ParameterWeaponSort(x, y, order))
            ?? Higher(a.IsEquipped, b.IsEquipped)
            ?? Higher(a.IsFavorite, b.IsFavorite)
            ?? Strongest(a, b);
    }

    /// <summary>The order of the candidates for a hero's slot.</summary>
    internal static int EquipWeaponsSorting(WeaponCardProvider x, WeaponCardProvider y, HeroCard hero, bool? permanentFirst, OrderBy order)
    {
        // Compared with the default order, proficiency of this hero counts, and weapons that
        // nobody carries come before equipped ones.
        WeaponCard a = x.WeaponCard!, b = y.WeaponCard!;
        return Permanent(a, b, permanentFirst)
            ?? Higher(x.IsNew, y.IsNew)
            ?? Decided(ParameterWeaponSort(x, y, order))
            ?? Newest(x.IsNew, a, b)
            ?? Higher(hero.IsProficientWith(a), hero.IsProficientWith(b))
            ?? Higher(!a.IsEquipped, !b.IsEquipped)
            ?? Strongest(a, b);
    }

    /// <summary>The order of the weapons that are offered as upgrade material.</summary>
    internal static int DefaultConsumableWeaponsSorting(WeaponCardProvider x, WeaponCardProvider y, OrderBy order)
    {
        WeaponCard a = x.WeaponCard!, b = y.WeaponCard!;
        return Higher(x.IsNew, y.IsNew)
            ?? Decided(ParameterWeaponSort(x, y, order))
            ?? Newest(x.IsNew, a, b)
            ?? Higher(a.IsFavorite, b.IsFavorite)
            ?? Strongest(a, b);
    }

    /// <summary>
    /// Spells that can level up lead among those the chosen order leaves equal. A final 0 keeps two
    /// spells in their source order.
    /// </summary>
    internal static int DefaultSpellsSorting(SpellCardDataProvider x, SpellCardDataProvider y, OrderBy order)
    {
        Spell a = x.Spell!, b = y.Spell!;
        var book = Session.Active.SpellBook;
        return Decided(ParameterSpellSort(x, y, order))
            ?? Higher(a.CanLevelUp, b.CanLevelUp)
            ?? Higher(a.Level, b.Level)
            ?? Higher(book.CardsCount(a), book.CardsCount(b))
            ?? 0;
    }

    /// <summary>
    /// Gives 0 instead of null so that it works as an ordinary comparison; Decided turns that 0
    /// back into null inside a chain.
    /// </summary>
    internal static int ParameterHeroSort(HeroCardDataProvider x, HeroCardDataProvider y, OrderBy order)
    {
        HeroCard a = x.HeroCard!, b = y.HeroCard!;
        return ByParameter(a, b, order) ?? 0;
    }

    internal static int ParameterWeaponSort(WeaponCardProvider x, WeaponCardProvider y, OrderBy order)
    {
        WeaponCard a = x.WeaponCard!, b = y.WeaponCard!;
        return ByParameter(a, b, order) ?? 0;
    }

    internal static int ParameterSpellSort(SpellCardDataProvider x, SpellCardDataProvider y, OrderBy order)
    {
        Spell a = x.Spell!, b = y.Spell!;
        return ByParameter(a, b, order) ?? 0;
    }

    /// <summary>
    /// Level gives null because DefaultHeroSorting compares levels itself, after favorites and
    /// weapon counts. A hero without a relative power is ranked as having 0.
    /// </summary>
    private static int? ByParameter(HeroCard a, HeroCard b, OrderBy order) => order switch
    {
        OrderBy.Default or OrderBy.Level => null,
        OrderBy.Rarity => Higher(a.Rarity, b.Rarity),
        OrderBy.Power => Higher(a.RelativePower ?? 0, b.RelativePower ?? 0),
        OrderBy.Acquired => Higher(a.AcquiredTime, b.AcquiredTime),
        OrderBy.Rank => Higher(a.Rating.Rank.Number, b.Rating.Rank.Number),
        OrderBy.WeaponLotteryTutorial or OrderBy.LionGachaTutorial => Listed(a, b, "Rovoza"),
        _ => Unhandled(order, "heroes"),
    };

    /// <summary>
    /// Rarity gives null because Strongest starts with it. Energy negates the cost so that cheaper
    /// weapons come first: costs 2 and 3 become -2 and -3, and -2 is the higher.
    /// </summary>
    private static int? ByParameter(WeaponCard a, WeaponCard b, OrderBy order) => order switch
    {
        OrderBy.Default or OrderBy.Rarity => null,
        OrderBy.Power => Higher(a.RelativePower ?? 0, b.RelativePower ?? 0),
        OrderBy.Acquired => Higher(a.AcquiredTime, b.AcquiredTime),
        OrderBy.Energy => Higher(-a.ActionCost, -b.ActionCost),
        OrderBy.EquipTutorial => Listed(a, b, "Sword_Saber", "Wand_Fern", "Bow_Hardstone"),
        OrderBy.WeaponLotteryTutorial => Listed(a, b, "Wand_Diamond"),
        OrderBy.LionGachaTutorial => Listed(a, b, "Wand_Thorns", "Wand_Pyro", "Axe_WoodenHammer"),
        _ => Unhandled(order, "weapons"),
    };

    private static int? ByParameter(Spell a, Spell b, OrderBy order) => order switch
    {
        OrderBy.Default => null,
        OrderBy.Level => Higher(a.Level, b.Level),
        OrderBy.Rarity => Higher(a.Rarity, b.Rarity),
        _ => Unhandled(order, "spells"),
    };

    /// <summary>A comparison's 0 as "not decided here", so that the next step of a chain is asked.</summary>
    private static int? Decided(int result) => result != 0 ? result : null;

    /// <summary>The higher value first; true is higher than false, and anything is higher than null.</summary>
    private static int? Higher<T>(T x, T y) => Comparer<T>.Default.Compare(y, x) is var result and not 0 ? result : null;

    /// <summary>
    /// With first true, a permanent card yields true and wins; with first false, a temporary one
    /// does. Null leaves the matter to the next step.
    /// </summary>
    private static int? Permanent(ICard a, ICard b, bool? permanentFirst) =>
        permanentFirst is { } first ? Higher(a.IsTemporary != first, b.IsTemporary != first) : null;

    /// <summary>Two new cards are told apart by their arrival alone.</summary>
    private static int? Newest(bool bothNew, ICard a, ICard b) => bothNew ? Higher(a.AcquiredTime, b.AcquiredTime) ?? 0 : null;

    /// <summary>
    /// Power is compared only if both weapons have one; otherwise CompareTo settles cards of equal
    /// rarity.
    /// </summary>
    private static int Strongest(WeaponCard a, WeaponCard b) =>
        Higher(a.Rarity, b.Rarity)
        ?? (a.RelativePower.HasValue && b.RelativePower.HasValue ? Higher(a.RelativePower, b.RelativePower) : null)
        ?? a.CompareTo(b);

    /// <summary>
    /// Earlier ids rank higher. For the list A, B, C, cards B and C tie on A, then B matches the
    /// second id and goes first. Cards with the same id, or with none of those listed, stay
    /// undecided.
    /// </summary>
    private static int? Listed(ICard a, ICard b, params ReadOnlySpan<string> cardIDs)
    {
        foreach (var id in cardIDs)
        {
            if (Higher(a.CardID == id, b.CardID == id) is { } result)
            {
                return result;
            }
        }

        return null;
    }

    /// <summary>
    /// Null lets the remaining steps sort the list anyway. The error is logged for each comparison
    /// that gets here, so one sort can log it many times.
    /// </summary>
    private static int? Unhandled(OrderBy order, string cards)
    {
        Log.Error($"Order type \"{order}\" is not implemented for {cards}");
        return null;
    }
}
