/*
 * Joins a limited life to a change of some value: the base class brings the countdown and the
 * spell, and subclasses supply Apply. The cost enchantments here work on plain integers. In a
 * chain the order matters: a setting one discards what came before it, while a modifying one
 * builds on it.
 */
namespace Tolvane.Domain.Battles;

public interface IEnchantment : IMagicalExpirable;

public interface IEnchantment<T> : IEnchantment
{
    T Apply(T item);
}

/// <summary>A spell's passing change to one of a weapon's values.</summary>
public abstract class Enchantment<T>(Spell cause, int? durationInRounds, int? durationInSpins)
    : CommonMagicalExpirable(cause, durationInRounds, durationInSpins), IEnchantment<T>
{
    public abstract T Apply(T item);

    public override string ToString() => $"[{GetType().Name}({CausedBySpell.Type})]";
}

public sealed class Enchantment_SetActionCost(Spell cause, int actionCost, int? spins) : Enchantment<int>(cause, null, spins)
{
    public int ActionCost { get; } = actionCost;

    public override int Apply(int item) => ActionCost;
}

public sealed class Enchantment_ModifyActionCost(Spell cause, int modifier, int? spins) : Enchantment<int>(cause, null, spins)
{
    const int MaxActionCost = 3;

    public int ActionCostModifier { get; } = modifier;

    /// <summary>
    /// Clamped at every step: a cost of 2 with a modifier of 2 gives 3, and a cost of 1 with a
    /// modifier of -2 gives 0.
    /// </summary>
    public override int Apply(int item) => Math.Clamp(item + ActionCostModifier, 0, MaxActionCost);
}

public sealed class Enchantment_SetTurnCost(Spell cause, int turnCost, int? spins) : Enchantment<int>(cause, null, spins)
{
    public int TurnCost { get; } = turnCost;

    public override int Apply(int item) => TurnCost;
}
