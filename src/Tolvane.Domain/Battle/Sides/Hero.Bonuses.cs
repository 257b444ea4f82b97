/*
 * Tracks which bonuses a hero has and which of them are spent. Season bonuses are fixed when the
 * hero is built, while magical ones come and go in their own collection. Both kinds share one list
 * of used-up bonuses, which the queries for usable or unused bonuses consult, UseUpBonuses fills
 * and ResetUsedUpBonuses empties. Using up a bonus removes it from neither source.
 */
namespace Tolvane.Domain.Battles;

public sealed partial class Hero
{
    /// <summary>
    /// Indexed by the number of the season but filled in the order of Enum.GetValues, so the
    /// seasons must be numbered from 0 without gaps.
    /// </summary>
    readonly IBonus[][] _seasonBonuses;
    readonly List<IBonus> _usedUpBonuses = [];

    public IExpirablesCollection<MagicalBonus> MagicalBonuses { get; }
    public IReadOnlyList<MagicalWeaponEffectBoost> MagicalBoosts => MagicalBonusesOfType<MagicalWeaponEffectBoost>();
    public IReadOnlyList<MagicalBonusAction> MagicalBonusActions => MagicalBonusesOfType<MagicalBonusAction>();

    public IReadOnlyList<IBonus> SeasonBonuses(Season season) => _seasonBonuses[(int)season];

    /// <summary>The bonuses of a whole day, season by season.</summary>
    public IEnumerable<IReadOnlyList<IBonus>> SeasonBonusesStartingAt(Season seasonStart) =>
        Enumerable.Range(0, SeasonExtensions.Count).Select(offset => SeasonBonuses(seasonStart.Next(offset)));

    public IEnumerable<SeasonBonusAction> SeasonBonusActions(Season season) => SeasonBonuses(season).OfType<SeasonBonusAction>();

    /// <summary>
    /// Used-up boosts are included here; UsableWeaponEffectBoosts leaves them out.
    /// </summary>
    public IEnumerable<IWeaponEffectBoost> WeaponEffectBoosts(Season season, bool includeMagical) =>
        SeasonBonuses(season).OfType<IWeaponEffectBoost>().Concat(includeMagical ? MagicalBoosts : []);

    public IReadOnlyList<IWeaponEffectBoost> UsableWeaponEffectBoosts(
        WeaponEffect effect, Season season, bool isAttacker, Battle.RoundPhase phase)
    {
        List<IWeaponEffectBoost>? usable = null;
        // Without magical bonuses the season's array is walked as it is, which spares a combined
        // copy; the type test below then drops the bonuses that are not boosts. Otherwise season
        // boosts come before magical ones.
        foreach (var bonus in MagicalBonuses.Count == 0 ? _seasonBonuses[(int)season] : [.. WeaponEffectBoosts(season, true)])
        {
            if (bonus is IWeaponEffectBoost boost && boost.IsAppliableToEffect(effect, isAttacker, phase) && IsBonusCurrentlyUnused(boost))
                (usable ??= []).Add(boost);
        }
        return usable ?? (IReadOnlyList<IWeaponEffectBoost>)[];
    }

    public bool IsBonusCurrentlyUnused(IBonus bonus)
    {
        ArgumentNullException.ThrowIfNull(bonus);
        return !_usedUpBonuses.Contains(bonus);
    }

    public T? UnusedSeasonBonusOfType<T>(Season season, BonusIcon? icon = null) where T : class, IBonus
    {
        foreach (var bonus in _seasonBonuses[(int)season])
        {
            if (bonus is T found && (icon is null || bonus.BonusIcon == icon) && IsBonusCurrentlyUnused(bonus))
                return found;
        }
        return null;
    }

    public bool HasAnyUnusedSeasonBonusActions(Season season, BonusIcon? icon = null) =>
        UnusedSeasonBonusOfType<SeasonBonusAction>(season, icon) is not null;

    public void UseUpBonus(IBonus bonus, object? reason) => UseUpBonuses([bonus], reason);

    public void UseUpBonuses(IEnumerable<IBonus> bonuses, object? reason)
    {
        // A copy from before the additions, since listeners get the old list beside the new one.
        IBonus[] old = [.. _usedUpBonuses];
        foreach (var bonus in bonuses)
        {
            if (!IsBonusCurrentlyUnused(bonus))
            {
                Logger.ErrorBattle($"Cannot use up bonus {bonus} because it is already used up!");
                return;
            }
            _usedUpBonuses.Add(bonus);
        }
        // An empty sequence adds nothing and so notifies no one.
        if (_usedUpBonuses.Count > old.Length)
            Notify(Property.UsedUpBoosts, _usedUpBonuses.ToArray(), old, reason);
    }

    public void ResetUsedUpBonuses(object? reason)
    {
        IBonus[] old = [.. _usedUpBonuses];
        _usedUpBonuses.Clear();
        Notify(Property.UsedUpBoosts, Array.Empty<IBonus>(), old, reason);
    }

    /// <summary>
    /// Gives a copy, so bonuses may expire while a caller walks the result.
    /// </summary>
    T[] MagicalBonusesOfType<T>() => MagicalBonuses.Count == 0 ? [] : [.. MagicalBonuses.OfType<T>()];
}
