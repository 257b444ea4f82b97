/*
 * Small helpers that format battle values for traces and pick a slot from a wheel.
 * ToStringBattleObject and ListText call each other, so lists within lists are shortened too; its
 * string arm must stay above the IEnumerable arm, or a text would be listed letter by letter.
 */
using System.Collections;

namespace Tolvane.Domain.Battles;

public static class BattleUtils
{
    const int MaxListedItems = 5;

    /// <summary>How traces name a battle object.</summary>
    public static string ToStringBattleObject(object? obj) => obj switch
    {
        null => "(nothing)",
        Battle => "rules",
        string text => text,
        Weapon weapon => $"weapon {weapon.CardName}",
        Spell spell => $"spell {spell.Name}",
        IEnumerable items => ListText([.. items.Cast<object?>()]),
        _ => $"{obj}",
    };

    /// <summary>
    /// Zero counts as positive and gives "+0".
    /// </summary>
    internal static string Signed(int value) => value < 0 ? $"{value}" : $"+{value}";

    internal static string IndentedLines(IEnumerable<object> items) => string.Join('\n', items.Select(item => $"\t{item}"));

    internal static string ChangeText(string? subject, Enum property, object? oldValue, object? newValue, string? reason) =>
        $"* {subject}'s {property} changed {ToStringBattleObject(oldValue)} -> {ToStringBattleObject(newValue)}"
        + (reason is null ? "" : $" ({reason})");

    /// <summary>
    /// The cast turns -1 into 4294967295, so one comparison rejects negative and too large indexes
    /// alike. An empty wheel rejects every index.
    /// </summary>
    internal static T SelectSlot<T>(IReadOnlyList<T> wheel, int effectIndex) =>
        (uint)effectIndex < wheel.Count
            ? wheel[effectIndex]
            : throw new ArgumentOutOfRangeException(
                nameof(effectIndex), $"Selected weapon effect index must be: 0 <= effectIndex < {wheel.Count} (was {effectIndex})");

    /// <summary>
    /// Five items are written out; six become "[6 items]".
    /// </summary>
    static string ListText(object?[] items) =>
        items.Length > MaxListedItems ? $"[{items.Length} items]" : $"[{string.Join(", ", items.Select(ToStringBattleObject))}]";
}
