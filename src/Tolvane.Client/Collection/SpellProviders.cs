/*
 * Gives spells, spell slots and consumables the form of list items; a slot wraps a spell item and
 * adds its own colour and lock, and nothing here checks that the two agree.
 */
namespace Tolvane.Client.Collection;

public enum SpellItemStyle { None, Equipped, Unequipped }

/// <summary>A spell in a list; without a spell it stands for an empty slot.</summary>
public sealed class SpellCardDataProvider(Spell? spell, SpellItemStyle style, bool canBeCast = true, MagicalBonus? bonus = null)
    : IListItemDataProvider
{
    public Spell? Spell { get; set; } = spell;
    public SpellItemStyle Style { get; set; } = style;
    public bool CanBeCast { get; set; } = canBeCast;
    public MagicalBonus? Bonus { get; set; } = bonus;
}

public sealed class SpellSlotDataProvider(SpellCardDataProvider spellProvider, SpellColor slotColor, bool isLocked, int unlocksAt)
    : IListItemDataProvider
{
    /// <summary>
    /// Not nullable: an empty slot shows as a null Spell inside the provider.
    /// </summary>
    public SpellCardDataProvider SpellProvider { get; set; } = spellProvider;
    public SpellColor SlotColor { get; set; } = slotColor;
    /// <summary>
    /// Set by the creator and not derived from UnlocksAtLevel, so change both together.
    /// </summary>
    public bool IsLocked { get; set; } = isLocked;
    public int UnlocksAtLevel { get; set; } = unlocksAt;
}

public sealed class ConsumableDataProvider(Consumable consumable) : IListItemDataProvider
{
    public Consumable Consumable { get; set; } = consumable;
}
