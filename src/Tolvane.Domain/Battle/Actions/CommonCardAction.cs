/*
 * Holds what hero, spell and weapon actions share: the target, the switched-off bonuses, the
 * defences and the running total of blocked value. A caller sets SelectedTarget, may then call
 * EnableBonus, Defend or Neutralize, and calls PerformAction last. Defend needs the target first,
 * because blocking is judged against it. Subclasses supply their rules through the Impl methods,
 * while an ISpecialTarget answers the same questions itself and bypasses them.
 */
namespace Tolvane.Domain.Battles;

public abstract class CommonCardAction(Battle battle, Hero sourceHero, IEnumerable<object> possibleTargets) : ICardAction
{
    /// <summary>
    /// Copied once, so that a lazy sequence is not run again and later membership checks see the
    /// same targets.
    /// </summary>
    readonly object[] _possibleTargets = [.. possibleTargets ?? throw new ArgumentNullException(nameof(possibleTargets))];

    public Battle Battle { get; } = battle ?? throw new ArgumentNullException(nameof(battle));
    public Hero SourceHero { get; } = sourceHero ?? throw new ArgumentNullException(nameof(sourceHero));
    public abstract BattleActionType ActionType { get; }
    public abstract BonusIcon BonusIcon { get; }
    public abstract int? BasicEffectValue { get; }
    public abstract int? TotalValue { get; }
    public abstract bool IsTargetingWeaponsOnly { get; }
    public virtual int PartIndex => 0;
    public virtual bool HasNextPart => false;

    public IReadOnlyList<object> PossibleTargets => _possibleTargets;
    public IReadOnlyList<object> ValidTargets => Array.FindAll(_possibleTargets, IsValid) is [_, ..] valid ? valid : [None.Target];

    public object? SelectedTarget
    {
        get;
        // Only membership is tested here, not validity. None.Target passes too, as the choice to
        // decline.
        set => field = None.Target.Equals(value) || Array.IndexOf(_possibleTargets, value) >= 0
            ? value
            : throw new TolvaneException(
                $"Cannot set {value} as target for {this}. Possible targets are:\n{BattleUtils.IndentedLines(_possibleTargets)}");
    }

    public IReadOnlyList<IBonus> DisabledBonuses { get; protected set; } = [];
    public IReadOnlyList<StoredWeapon> UsedDefenses { get; private set; } = [];
    public IReadOnlyList<IBonus> BlockBonuses { get; private set; } = [];
    public int BlockedValueFlat { get; private set; }
    public int BlockedValueBonus { get; private set; }
    public int BlockedValue => BlockedValueFlat + BlockedValueBonus;
    public bool IsNeutralized { get; private set; }
    public bool CanBeCurrentlyBlocked => CanBeBlocked(SelectedTarget);

    /// <summary>
    /// A special target is accepted even when it is not among the possible ones; any other object
    /// from outside the list throws instead of giving false.
    /// </summary>
    public bool IsTargetValid(object target) =>
        target is ISpecialTarget || Array.IndexOf(_possibleTargets, target) >= 0
            ? IsValid(target)
            : throw new TolvaneException($"Cannot test target {target} for validity, since it isn't member of PossibleTargets");

    public bool CanBeBlocked(object? target) =>
        target is ISpecialTarget special ? special.CanBeBlocked(this) : !None.Target.Equals(target) && CanBeBlockedImpl(target);

    public void EnableBonus(IBonus bonus, bool enable)
    {
        if (bonus is null)
            throw new TolvaneException("Cannot enable bonus because it is null");
        if (!enable && bonus.EffectiveValue <= 0)
            throw new TolvaneException("Cannot disable bonus with value <= 0");

        // Taking the bonus out first keeps it from being listed twice: disabling A when A is
        // already disabled gives [A], not [A, A].
        var others = DisabledBonuses.Where(disabled => disabled != bonus);
        DisabledBonuses = enable ? [.. others] : [.. others, bonus];
    }

    public void Defend(StoredWeapon storedWeapon)
    {
        // The checks come before the first change, so a refused defence leaves the action as it
        // was.
        ArgumentNullException.ThrowIfNull(storedWeapon);
        var defense = storedWeapon.StoredEffect;
        if (!CanBeCurrentlyBlocked)
            throw new TolvaneException($"Cannot defend against {this}");
        if (!defense.IsDefense)
            throw new TolvaneException($"Cannot defend with {storedWeapon}");
        if (UsedDefenses.Contains(storedWeapon))
            throw new TolvaneException($"Already defending with {storedWeapon}");

        var defender = Battle.DefendingHero;
        UsedDefenses = [.. UsedDefenses, storedWeapon];
        // Blocked values add up over several defences, but BlockBonuses is replaced each time: a
        // defence of 3 with a boost of 1, then one of 2 without boosts, leaves 5 flat, 1 bonus and
        // an empty BlockBonuses.
        BlockBonuses = Enabled(defender.UsableWeaponEffectBoosts(defense, Battle.RoundSeason, isAttacker: false, Battle.CurrentRoundPhase));
        BlockedValueFlat += defense.EffectiveValue;
        BlockedValueBonus += BlockBonuses.Sum(boost => boost.EffectiveValue);
        defender.UseUpBonuses(BlockBonuses, this);
    }

    public void Neutralize() => IsNeutralized = true;

    public void PerformAction()
    {
        if (SelectedTarget is ISpecialTarget special)
        {
            // A special target takes over the whole action: neither PerformActionImpl nor the
            // removal of the used defences below runs.
            special.PerformAttack(this, Battle);
            return;
        }

        PerformActionImpl();
        foreach (var defense in UsedDefenses)
        {
            // The attack may itself have knocked the defence off the table.
            if (defense.Weapon.CurrentState == Weapon.State.Stored)
                Battle.DefendingSide.UnstoreWeapon(defense, this);
        }
    }

    public virtual WeaponAction? CreateNextPart() => null;

    protected abstract bool IsTargetValidImpl(object target);

    protected abstract bool CanBeBlockedImpl(object? target);

    protected abstract void PerformActionImpl();

    protected IReadOnlyList<IBonus> Enabled(IReadOnlyList<IBonus> bonuses) =>
        DisabledBonuses.Count == 0 ? bonuses : [.. bonuses.Where(bonus => !DisabledBonuses.Contains(bonus))];

    bool IsValid(object target) => target is ISpecialTarget special ? special.IsValid(this) : IsTargetValidImpl(target);
}
