/*
 * Follows one weapon through a battle as a small state machine with four sets of enchantments on
 * top of its card. Each change of state first requires a certain current state and throws
 * otherwise, then notifies listeners through PropertyChanged. Costs and durability are worked out
 * from the card on each read, while the wheel of effects is cached and rebuilt when its
 * enchantments change. Storing the weapon freezes that cache until Unstore rebuilds it, and
 * destroying or cursing it clears the enchantments.
 */
namespace Tolvane.Domain.Battles;

/// <summary>A weapon card as it takes part in one battle: its state, and its values with the enchantments applied.</summary>
public sealed class Weapon : IWithDurability, IWithInstanceID
{
    const int BaseTurnCost = 1;

    WeaponEffect[] _effects = [];

    public Weapon(WeaponCard card, BattleSide battleSide)
    {
        Card = card;
        BattleSide = battleSide;
        EffectEnchantments = new(battleSide);
        ActionCostEnchantments = new(battleSide);
        DurabilityEnchantments = new(battleSide);
        TurnCostEnchantments = new(battleSide);
        CacheEffects();

        // The wheel is cached, so its enchantments need a handler that rebuilds it first. The
        // other values are worked out on each read and need only the notification.
        EffectEnchantments.Changed += OnEffectEnchantmentsChanged;
        ActionCostEnchantments.Changed += OnEnchantmentsChanged;
        DurabilityEnchantments.Changed += OnEnchantmentsChanged;
        TurnCostEnchantments.Changed += OnEnchantmentsChanged;
    }

    /// <summary>
    /// Intact is the default and so the state of a new weapon. Breaking, cursing and storing start
    /// from it; repair passes through BeingRepaired, unless immediate, and a lifted curse through
    /// BeingUncursed on the way back.
    /// </summary>
    public enum State { Intact, Destroyed, BeingRepaired, Cursed, BeingUncursed, Stored }

    public enum Property { State, EnchantmentsCount }

    public event Action<WeaponPropertyChangeDetails>? PropertyChanged;

    public WeaponCard Card { get; }
    public BattleSide BattleSide { get; }
    public State CurrentState { get; private set; }

    public EnchantmentsCollection<WeaponEffect> EffectEnchantments { get; }
    public EnchantmentsCollection<int> ActionCostEnchantments { get; }
    public EnchantmentsCollection<int> DurabilityEnchantments { get; }
    public EnchantmentsCollection<int> TurnCostEnchantments { get; }

    public string InstanceID => Card.InstanceID;
    public string CardName => Card.CardName;
    public WeaponType WeaponType => Card.WeaponType;
    public WeaponBodyClass BodyClass => Card.BodyClass;

    public bool Unusable => CurrentState is not (State.Intact or State.Stored);

    /// <summary>The wheel. While the weapon is stored it keeps the form that it had when it was laid down.</summary>
    public IReadOnlyList<WeaponEffect> Effects => _effects;

    public int EffectiveDurability => DurabilityEnchantments.ApplyAllEnchantments(Card.EffectiveDurability);
    public int EnchantedActionCost => ActionCostEnchantments.ApplyAllEnchantments(Card.ActionCost);
    public int TurnCost => TurnCostEnchantments.ApplyAllEnchantments(BaseTurnCost);
    public bool IsActionCostEnchanted => ActionCostEnchantments.Count > 0;

    /// <summary>The enchantments that are shown, which leaves out those of the turn cost.</summary>
    public IReadOnlyList<IEnchantment> AllEnchantments => [.. ActionCostEnchantments, .. DurabilityEnchantments, .. EffectEnchantments];

    public bool IsEnchanted => EnchantmentsCount > 0;

    int EnchantmentsCount => ActionCostEnchantments.Count + DurabilityEnchantments.Count + EffectEnchantments.Count;

    public static bool operator ==(Weapon? left, Weapon? right) => Equals(left, right);

    public static bool operator !=(Weapon? left, Weapon? right) => !Equals(left, right);

    public WeaponEffect SelectEffect(int effectIndex) => BattleUtils.SelectSlot(_effects, effectIndex);

    /// <summary>The energy that a spin costs: one more without proficiency, unless a spell has made it free.</summary>
    public int ActionCost(Hero equipper)
    {
        ArgumentNullException.ThrowIfNull(equipper);
        var cost = EnchantedActionCost;
        // With a card cost of 2, a hero without proficiency pays 3. A cost that enchantments bring
        // down to 0 stays 0, but a card that costs 0 without any enchantment costs that hero 1.
        return (cost == 0 && IsActionCostEnchanted) || equipper.IsProficientWithWeapon(this) ? cost : cost + 1;
    }

    public int RepairCost(Hero equipper) => ActionCost(equipper);

    /// <summary>Destroys the weapon, unless the value is below its durability.</summary>
    /// <returns>How much of the value was used up.</returns>
    public int Damage(int? value, object? reason)
    {
        Require(State.Intact, "destroy");
        // A comparison with null is false, so null breaks the weapon whatever its durability;
        // Destroy relies on that. With durability 3, a value of 2 is returned and the weapon
        // holds, while 3 breaks it.
        return value < EffectiveDurability ? value.Value : Break(State.Destroyed, reason);
    }

    public int Destroy(object? reason) => Damage(null, reason);

    /// <summary>Curses the weapon, unless the value is below its durability.</summary>
    /// <returns>The durability, or 0 when the weapon has held.</returns>
    public int Curse(int? value, object? reason)
    {
        Require(State.Intact, "curse");
        // Null curses for certain, as it destroys in Damage, but a value that is too low gives 0
        // here instead of the value itself.
        return value < EffectiveDurability ? 0 : Break(State.Cursed, reason);
    }

    public void Repair(object? reason, bool immediate = false) =>
        ChangeState("repair", State.Destroyed, immediate ? State.Intact : State.BeingRepaired, reason);

    public void FinishRepair(object? reason) => ChangeState("finish repair of", State.BeingRepaired, State.Intact, reason);

    public void Uncurse(object? reason) => ChangeState("uncurse", State.Cursed, State.BeingUncursed, reason);

    public void FinishUncursing(object? reason) => ChangeState("finish uncursing of", State.BeingUncursed, State.Intact, reason);

    public void Store(object? reason) => ChangeState("store", State.Intact, State.Stored, reason);

    public void Unstore(object? reason)
    {
        Require(State.Stored, "unstore");
        // The state must change before CacheEffects, which leaves the wheel of a stored weapon
        // alone, and the wheel must be rebuilt before listeners hear of it. ChangeState would
        // notify too early.
        CurrentState = State.Intact;
        CacheEffects();
        NotifyState(State.Stored, reason);
    }

    /// <returns>How many enchantments expired.</returns>
    public int ExpireEnchantmentsByOneSpin() =>
        EffectEnchantments.ExpireAllByOneSpin() + ActionCostEnchantments.ExpireAllByOneSpin()
        + DurabilityEnchantments.ExpireAllByOneSpin() + TurnCostEnchantments.ExpireAllByOneSpin();

    public void ClearEnchantments()
    {
        EffectEnchantments.Clear();
        ActionCostEnchantments.Clear();
        DurabilityEnchantments.Clear();
        TurnCostEnchantments.Clear();
    }

    /// <summary>
    /// Two weapons are equal when their cards are, whatever their state, enchantments or side.
    /// </summary>
    public override bool Equals(object? obj) => obj is Weapon other && Card.Equals(other.Card);

    public override int GetHashCode() => (Card.GetHashCode() * 137) + 7;

    public override string ToString() => ToString(null);

    public string ToString(Hero? hero)
    {
        var penalty = hero is null || hero.IsProficientWithWeapon(this) ? "" : "+1";
        return $"[Weapon: IID={InstanceID}, Name={CardName}, WeaponType={WeaponType}, "
            + $"ActionCost={Star(ActionCostEnchantments.Count)}{Card.ActionCost}{penalty}, "
            + $"Durability={Star(DurabilityEnchantments.Count)}{EffectiveDurability}, State={CurrentState}, "
            + $"{Star(EffectEnchantments.Count)}Effects={string.Join('/', Effects)}]";

        static string Star(int enchantments) => enchantments > 0 ? "*" : "";
    }

    int Break(State state, object? reason)
    {
        // The state is set before the enchantments go, so anyone told of their removal already
        // sees a destroyed or cursed weapon. Intact can be given as the old state because both
        // callers have required it.
        CurrentState = state;
        ClearEnchantments();
        NotifyState(State.Intact, reason);
        return EffectiveDurability;
    }

    void ChangeState(string verb, State from, State to, object? reason)
    {
        Require(from, verb);
        CurrentState = to;
        NotifyState(from, reason);
    }

    void Require(State state, string verb)
    {
        if (CurrentState != state)
            throw new TolvaneException($"Cannot {verb} weapon in state {CurrentState}");
    }

    void NotifyState(State old, object? reason) => PropertyChanged?.Invoke(new(this, Property.State, CurrentState, old, reason));

    /// <summary>
    /// Starts from the card each time and applies the enchantments anew, so one that has expired
    /// leaves no trace in the wheel.
    /// </summary>
    void CacheEffects()
    {
        if (CurrentState == State.Stored)
            return;

        // The card has validated its own effects.
        _effects = [.. Card.Effects];
        for (var slot = 0; slot < _effects.Length && EffectEnchantments.Count > 0; slot++)
        {
            _effects[slot] = EffectEnchantments.ApplyAllEnchantments(_effects[slot]);
            // An enchanted effect is a new value that the card has not checked.
            _effects[slot].Validate();
        }
    }

    void OnEffectEnchantmentsChanged(ICollectionChangeDetails<IEnchantment<WeaponEffect>> change)
    {
        CacheEffects();
        OnEnchantmentsChanged(change);
    }

    /// <summary>
    /// The old count is worked back from the change: with 3 enchantments now and a delta of 1 there
    /// were 2, and with 1 now and a delta of -2 there were 3.
    /// </summary>
    void OnEnchantmentsChanged<T>(ICollectionChangeDetails<IEnchantment<T>> change) => PropertyChanged?.Invoke(
        new(this, Property.EnchantmentsCount, EnchantmentsCount, EnchantmentsCount - change.CountDelta, change.ReasonElements?.ToArray()));
}

public static class WeaponExtensions
{
    public static Weapon? OnlyIntact(this Weapon? weapon) => weapon.OnlyInState(Weapon.State.Intact);

    /// <summary>
    /// A null weapon gives null, since its missing state equals no state, so calls can be chained
    /// without a check.
    /// </summary>
    public static Weapon? OnlyInState(this Weapon? weapon, Weapon.State state) => weapon?.CurrentState == state ? weapon : null;
}
