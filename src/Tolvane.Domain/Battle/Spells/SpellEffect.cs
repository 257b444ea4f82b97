namespace Tolvane.Domain.Battles;

public delegate void SpellEffectAction(Battle battle, Hero caster, object? target, int value);

/// <summary>One slot of a spell's wheel. A slot whose value is below 1 fails.</summary>
public sealed class SpellEffect(SpellType spellType, int value, int index, SpellEffectAction? action)
{
    readonly SpellEffectAction? _action = value >= 1 ? action : null;

    public SpellType SpellType { get; } = spellType;
    public int Value { get; } = value;
    public int Index { get; } = index;
    public bool IsSuccess => Value >= 1;

    /// <returns>Whether the slot did anything.</returns>
    public bool Perform(Battle battle, Hero caster, object? target, int value)
    {
        _action?.Invoke(battle, caster, target, value);
        return _action is not null;
    }

    public override string ToString() => $"{Value}";
}
