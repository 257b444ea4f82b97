/*
 * Works out and performs one part of a weapon effect. The constructor fixes the attacker's boosts
 * for the part, but the values are computed on each read, so they move as bonuses are switched or
 * defences added. Performing runs the effect, clears the stored attacks it has consumed, uses up
 * the boosts and may stop the side's attacks. CreateNextPart then builds a new action for what is
 * left; call it after PerformAction, which records the value used.
 */
namespace Tolvane.Domain.Battles;

/// <summary>A weapon spin, a stored attack or a combo.</summary>
public sealed class WeaponAction : CommonCardAction
{
    readonly IGroupableWeaponEffect[]? _groupedEffects;
    int? _usedUpValue;

    public WeaponAction(
        Weapon? weapon, WeaponEffect effect, Battle battle, int valueModifier = 0, int partIndex = 0,
        IEnumerable<IBonus>? disabledBonuses = null, IGroupableWeaponEffect[]? groupedEffectsArray = null)
        : base(battle, battle?.AttackingHero!, Targets(effect, battle!, partIndex))
    {
        Weapon = weapon;
        Effect = effect;
        ValueModifier = valueModifier;
        PartIndex = partIndex;
        _groupedEffects = groupedEffectsArray;
        if (disabledBonuses is not null)
            DisabledBonuses = [.. disabledBonuses];

        // Asked for once per part and then kept, so the list still holds the boosts after they
        // have been used up.
        Boosts = SourceHero.UsableWeaponEffectBoosts(effect, Battle.RoundSeason, isAttacker: true, Battle.CurrentRoundPhase);
        // Only the first HitHeroRepeated boost is taken out, and it is then not used up by this
        // action either.
        if (IsOutdonePermanentAttack() && Boosts.FirstOrDefault(boost => boost.BonusIcon == BonusIcon.HitHeroRepeated) is { } saved)
            Boosts = [.. Boosts.Where(boost => boost != saved)];
    }

    /// <summary>Null for a combo.</summary>
    public Weapon? Weapon { get; }

    public WeaponEffect Effect { get; }
    public int ValueModifier { get; }
    public override int PartIndex { get; }

    /// <summary>The boosts that apply to the effect, whether or not they have been switched off.</summary>
    public IReadOnlyList<IWeaponEffectBoost> Boosts { get; }

    public IReadOnlyList<IBonus> UsedBonuses => Boosts;
    public int SpinIndex => Effect.Index;
    /// <summary>
    /// Bonuses that have been switched off stay in Boosts but do not count here.
    /// </summary>
    public int BoostsValue => Boosts.Count == 0 ? 0 : Enabled(Boosts).Sum(boost => boost.EffectiveValue);

    public override BattleActionType ActionType => BattleActionType.WeaponAction;
    public override BonusIcon BonusIcon => Effect.Type.BonusIcon();
    public override bool IsTargetingWeaponsOnly => Effect.Type.IsSimpleWeaponHit();
    public override int? BasicEffectValue => Effect.HasValue ? Effect.EffectiveValue + ValueModifier : null;
    /// <summary>
    /// An effect of 4 with a modifier of 1, boosts of 2 and 3 blocked hands 4 to Constrain, which
    /// has the last word by effect type.
    /// </summary>
    public override int? TotalValue => BasicEffectValue is { } basic ? Effect.Type.Constrain(basic + BoostsValue - BlockedValue) : null;

    /// <summary>
    /// Besides a remaining part, something must be left to deal: with an effect of 5, boosts of 2,
    /// 1 blocked and 4 used, the modifier is -3 and 2 remain. A part that was neutralised, declined
    /// or aimed at a BonusStopDiscard has no successor.
    /// </summary>
    public override bool HasNextPart =>
        PartIndex + 1 < Effect.PartsCount && !IsNeutralized && !IsDeclined && SelectedTarget is not BonusStopDiscard
        && Effect.EffectiveValue + NextPartModifier > 0;

    /// <summary>Whether performing the action ends the attacker's turns for this round.</summary>
    public bool IsStopping =>
        Battle.CurrentRoundPhase == Battle.RoundPhase.MainPhase && !HasNextPart && !Battle.IsScripted
        && (Effect.Flow == WeaponEffectFlow.Stop || (Effect.Flow == WeaponEffectFlow.Optional && (!IsDeclined || PartIndex > 0)));

    bool IsDeclined => None.Target.Equals(SelectedTarget);

    // The first part uses the boosts up, so their value reaches the next part through its modifier.
    int NextPartModifier => BoostsValue - (_usedUpValue ?? 0) - BlockedValue;

    /// <summary>Joins combos in one action. The combo triggers among them add their values as boosts.</summary>
    public static WeaponAction FromGroupedEffects(IEnumerable<IGroupableWeaponEffect> groupedEffects, Battle battle)
    {
        ArgumentNullException.ThrowIfNull(groupedEffects);
        IGroupableWeaponEffect[] group = [.. groupedEffects];
        ArgumentOutOfRangeException.ThrowIfZero(group.Length, "groupedEffects.Count");
        // The first effect stands for the whole group and gives the action its type, flow and
        // parts, so a combo trigger cannot lead.
        if (group[0] is not WeaponEffect first)
            throw new InvalidOperationException("First grouped effect must be a WeaponEffect");
        if (group.Any(effect => effect.Type != first.Type))
        {
            var types = string.Join(", ", group.Select(effect => effect.Type.Symbol()));
            throw new TolvaneException($"Grouped effects must be of the same type: {types}");
        }

        // Triggers are left out, since they count as boosts. Effects of 4, 3 and 2 give a modifier
        // of 5, and so a basic value of 9.
        var others = group.Skip(1).OfType<WeaponEffect>().Sum(effect => effect.EffectiveValue);
        return new WeaponAction(null, first, battle, others, groupedEffectsArray: group);
    }

    /// <summary>
    /// The switched-off bonuses are carried over, so a choice to save one holds for the later parts
    /// too.
    /// </summary>
    public override WeaponAction? CreateNextPart() =>
        HasNextPart ? new WeaponAction(Weapon, Effect, Battle, NextPartModifier, PartIndex + 1, DisabledBonuses) : null;

    public override string ToString()
    {
        var changes = (BoostsValue == 0 ? "" : BattleUtils.Signed(BoostsValue)) + (BlockedValue == 0 ? "" : $"-{BlockedValue}bl");
        var value = $"{BasicEffectValue}{(ValueModifier >= 1 ? "*" : "")}{(changes == "" ? "" : $"{changes} = {TotalValue}")}";
        var part = PartIndex > 0 || HasNextPart ? $" (pt.{PartIndex})" : "";
        return $"[{SpinIndex}] {Effect.Type}-{Effect.Flow.LongSymbol()} {value}{part}";
    }

    /// <summary>
    /// The total is passed along, so boosts and defences can have a say in which targets are valid.
    /// </summary>
    protected override bool IsTargetValidImpl(object target) => Effect.IsTargetValid(Battle, TotalValue, target, PartIndex);

    protected override bool CanBeBlockedImpl(object? target) => Effect.IsBlockable(Battle, target, PartIndex);

    protected override void PerformActionImpl()
    {
        var side = SourceHero.BattleSide;
        // A neutralised attack leaves _usedUpValue null, so stored combos and cumulative attacks
        // stay in place. The steps further down still run: the boosts are used up and the side may
        // be stopped.
        if (!IsNeutralized)
            _usedUpValue = Effect.PerformAttack(Battle, TotalValue, SelectedTarget, PartIndex);

        if (_usedUpValue.HasValue && _groupedEffects is not null)
            side.UnstoreCombos(_groupedEffects, Effect);
        else if (_usedUpValue.HasValue && Effect.Type == WeaponEffectType.CumulativeAttack)
            side.UnstoreWeaponWithEffect(Effect, this);

        // Declining saves the boosts; otherwise the enabled ones are used up and those switched
        // off are kept.
        if (!IsDeclined && Boosts.Count > 0)
            SourceHero.UseUpBonuses(Enabled(Boosts), this);

        // An erased slot has already stopped the side itself.
        if (IsStopping && side.CurrentState == BattleSide.State.Attacker)
            side.StopAttacks(this);
    }

    static IEnumerable<object> Targets(WeaponEffect effect, Battle battle, int partIndex)
    {
        ArgumentNullException.ThrowIfNull(effect);
        ArgumentOutOfRangeException.ThrowIfNegative(partIndex);
        // A null battle gets an empty list here, so that the base constructor is reached and
        // reports the missing argument by name.
        return battle is null ? [] : effect.PossibleTargets(battle, partIndex);
    }

    /// <summary>Of several permanent attacks, only the strongest gets the boost.</summary>
    bool IsOutdonePermanentAttack() =>
        Effect.Type == WeaponEffectType.HitHeroRepeated && Battle.AttackingSide.UnusedPermaAttacks is { Count: > 1 } attacks
        && attacks.Any(attack => attack.StoredEffect.EffectiveValue > Effect.EffectiveValue);
}
