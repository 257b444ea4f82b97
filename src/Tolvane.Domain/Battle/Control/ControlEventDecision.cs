/*
 * Holds the choices made in a battle as references instead of live objects, so that they can be
 * stored, sent and replayed in another client's battle. Constructors that take battle objects
 * convert them at once, and the Get methods look them up again in the battle passed in. That
 * battle must have reached the same point, since the lookups depend on its attacker, season and
 * stored weapons. A reference that no longer fits makes the Get method throw.
 */
namespace Tolvane.Domain.Battles;

public enum DecisionType
{
    TurnActionChoice, AttackActionTarget, Defense, ComboTrigger, ComboTriggerTarget, PermanentAttackTarget, FinishTutorial, EndBattleTip,
}

public abstract class ControlEventDecision(DecisionType decisionType) : ControlEvent
{
    public sealed override ControlEventType Type => ControlEventType.Decision;
    public DecisionType DecisionType { get; } = decisionType;

    /// <summary>
    /// Sealed, so the stored form of every decision is settled in JSONFromDecision and not in the
    /// subclasses.
    /// </summary>
    public sealed override JSONValue ToJSON() => JSONControl.Serialization.JSONFromDecision(this);

    public override string ToString() => $"[Decision.{DecisionType}]";
}

/// <summary>
/// For decisions that say all they have to say by their type.
/// </summary>
public sealed class ControlEventDecision_Simple(DecisionType decisionType) : ControlEventDecision(decisionType);

public sealed class ControlEventDecision_TurnActionChoice(
    BattleObjectRef who, AttackerChoice.Option what, BattleObjectRef? with, BattleObjectRef? target, int? speed, int? effectIndex,
    bool timeouted) : ControlEventDecision(DecisionType.TurnActionChoice), IControlEventWithRandomInts
{
    /// <summary>
    /// Builds the decision from a live choice. With and Target may be null and then stay null,
    /// whereas Who is required and throws when null. The speed is cut to a whole number.
    /// </summary>
    public ControlEventDecision_TurnActionChoice(AttackerChoice choice, float? speed = null, int? effectIndex = null)
        : this(
            BattleObjectRef.FromHero(choice.Who), choice.What, BattleObjectRef.FromBattleObject(choice.With),
            BattleObjectRef.FromBattleObject(choice.Target), speed.FloorToInt(), effectIndex, choice.Timeouted)
    {
    }

    public BattleObjectRef Who { get; } = who;
    public AttackerChoice.Option What { get; } = what;
    public BattleObjectRef? With { get; } = with;
    public BattleObjectRef? Target { get; } = target;

    /// <summary>How fast the wheel was spun.</summary>
    public int? Speed { get; } = speed;

    /// <summary>The slot that the spin must land on. Only scripts have one; it is never sent.</summary>
    public int? EffectIndex { get; } = effectIndex;

    public bool Timeouted { get; } = timeouted;
    /// <summary>
    /// Holds one number at most: index 3 gives [3], and without an index the list is empty and
    /// fixes no draw.
    /// </summary>
    public IEnumerable<int> RandomInts => EffectIndex is { } index ? [index] : [];

    /// <summary>
    /// Rebuilds the choice with this battle's own objects. Speed, EffectIndex and Timeouted are not
    /// handed on; whoever needs them must read them from the decision.
    /// </summary>
    public AttackerChoice GetAttackerChoice(Battle battle)
    {
        ArgumentNullException.ThrowIfNull(battle);
        // The cast requires Who to be a hero reference; any other type of object fails with
        // InvalidCastException.
        return new((Hero)Who.Get(battle), What, With?.Get(battle), Target?.Get(battle));
    }

    public override string ToString() =>
        $"[Decision.TurnActionChoice: who={Who}, what={What}, with={With}, target={Target}, speed={Speed}, "
        + $"ei={EffectIndex?.ToString() ?? "?"}, timeouted={Timeouted}]";
}

/// <summary>A decision with which the decider may switch off some of its season bonuses.</summary>
public abstract class ControlEventDecision_WithBonuses(DecisionType decisionType, IEnumerable<BattleObjectRef>? disabledBonuses)
    : ControlEventDecision(decisionType)
{
    /// <summary>
    /// Copying runs a lazy query here and now, so the references show the bonuses as they were when
    /// the decision was made. Null becomes an empty list, and readers need no null check.
    /// </summary>
    public IReadOnlyList<BattleObjectRef> DisabledBonuses { get; } = [.. disabledBonuses ?? []];

    /// <summary>Bonuses that share an id come back together, so the decider must switch them off together too.</summary>
    public List<IBonus> GetDisabledBonuses(Battle battle)
    {
        ArgumentNullException.ThrowIfNull(battle);
        // The cast relies on every entry being a season-bonus reference, the only type for which
        // Get returns a list.
        return [.. DisabledBonuses.SelectMany(bonus => (IEnumerable<IBonus>)bonus.Get(battle))];
    }
}

public sealed class ControlEventDecision_Target(
    DecisionType decisionType, BattleObjectRef? target, IEnumerable<BattleObjectRef>? disabledBonuses)
    : ControlEventDecision_WithBonuses(decisionType, disabledBonuses)
{
    /// <summary>
    /// The kind is taken from the target's tag through FromActionTarget, so Target is not null when
    /// built this way.
    /// </summary>
    public ControlEventDecision_Target(DecisionType decisionType, ActionTarget actionTarget, IEnumerable<IBonus>? disabledBonuses)
        : this(decisionType, BattleObjectRef.FromActionTarget(actionTarget), disabledBonuses?.Select(BattleObjectRef.FromSeasonBonus))
    {
    }

    public BattleObjectRef? Target { get; } = target;

    /// <summary>
    /// A missing reference passes null to ActionTarget.From, while a reference of type None passes
    /// None.Target.
    /// </summary>
    public ActionTarget GetTarget(Battle battle) => ActionTarget.From(Target?.Get(battle));

    public override string ToString() => $"[Decision.{DecisionType}: {Target}; Disabled Bonuses:{string.Join(", ", DisabledBonuses)}]";
}

public sealed class ControlEventDecision_Defense(IEnumerable<BattleObjectRef> storedWeapons, IEnumerable<BattleObjectRef>? disabledBonuses)
    : ControlEventDecision_WithBonuses(DecisionType.Defense, disabledBonuses)
{
    public ControlEventDecision_Defense(IEnumerable<StoredWeapon> storedWeapons, IEnumerable<IBonus>? disabledBonuses)
        : this(storedWeapons.Select(BattleObjectRef.FromStoredWeapon), disabledBonuses?.Select(BattleObjectRef.FromSeasonBonus))
    {
    }

    /// <summary>
    /// Keeps the order in which the weapons were given, and GetStoredWeapons returns them in that
    /// order too.
    /// </summary>
    public IReadOnlyList<BattleObjectRef> StoredWeapons { get; } = [.. storedWeapons];

    public List<StoredWeapon> GetStoredWeapons(Battle battle)
    {
        ArgumentNullException.ThrowIfNull(battle);
        // All are resolved before the list is returned, so one stale reference fails the whole
        // call. Resolve before the defense changes the storage, since each index is compared with
        // the present one.
        return [.. StoredWeapons.Select(stored => (StoredWeapon)stored.Get(battle))];
    }

    public override string ToString() =>
        $"[Decision.Defense: {string.Join(", ", StoredWeapons)}; Disabled bonuses: {string.Join(", ", DisabledBonuses)}]";
}

public sealed class ControlEventDecision_ComboTrigger(IEnumerable<BattleObjectRef> combos) : ControlEventDecision(DecisionType.ComboTrigger)
{
    /// <summary>
    /// Needs the battle because a combo effect alone does not tell which stored weapon holds it.
    /// </summary>
    public ControlEventDecision_ComboTrigger(Battle battle, IEnumerable<IGroupableWeaponEffect> combos)
        : this(combos.Select(combo => FindComboReference(battle, combo)))
    {
    }

    /// <summary>A stored weapon for each combo, and the attacking hero for each of its combo triggers.</summary>
    public IReadOnlyList<BattleObjectRef> Combos { get; } = [.. combos];

    public List<IGroupableWeaponEffect> GetCombos(Battle battle) => [.. Combos.Select(combo => GetCombo(battle, combo))];

    public override string ToString() => $"[Decision.ComboTrigger: {string.Join(", ", Combos)}]";

    /// <summary>
    /// Searches by identity, because two stored combos may have the same type and value. The effect
    /// must still be in the attacker's storage. A combo trigger sits on the hero and not in a
    /// stored weapon, so the hero's reference is used for it.
    /// </summary>
    static BattleObjectRef FindComboReference(Battle battle, IGroupableWeaponEffect combo) =>
        combo is BonusComboTrigger ? BattleObjectRef.FromHero(battle.AttackingHero)
        : battle.AttackingSide.StoredComboAttacks.FirstOrDefault(stored => ReferenceEquals(stored.StoredEffect, combo)) is { } entry
            ? BattleObjectRef.FromStoredWeapon(entry)
        : throw new BattleReferenceException("unsupported IGroupableWeaponEffect for referencing");

    /// <summary>
    /// Reverses FindComboReference, with the kind of object found deciding the way. A stored effect
    /// that cannot be grouped, or a hero without a combo trigger this season, gives null, which the
    /// last line turns into an exception.
    /// </summary>
    static IGroupableWeaponEffect GetCombo(Battle battle, BattleObjectRef reference) => reference.Get(battle) switch
    {
        StoredWeapon stored => stored.StoredEffect as IGroupableWeaponEffect,
        Hero hero => hero.SeasonBonuses(battle.RoundSeason).OfType<BonusComboTrigger>().FirstOrDefault(),
        _ => throw new NotSupportedEnumValueException<BattleObjectType>(reference.Type),
    } ?? throw new BattleReferenceException($"combo not found: {reference}");
}
