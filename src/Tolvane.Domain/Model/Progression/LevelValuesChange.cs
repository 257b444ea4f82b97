namespace Tolvane.Domain.Model.Progression;

/// <summary>How the limits of a level differ from those of the level before, limit by limit.</summary>
public sealed class LevelValuesChange(int level, IEnumerable<KeyValuePair<LevelValuesChange.ChangeProperty, int>> changes)
{
    public enum ChangeProperty
    {
        WeaponsCountLimit,
        WeaponsStarsLimit,
        SpellsCountLimit,
        Mana,
        HealthBonus,
        UpgradeCap,
    }

    public int Level => level;

    /// <summary>In the order given.</summary>
    public System.Collections.Generic.OrderedDictionary<ChangeProperty, int> Changes { get; } = new(changes);

    public override string ToString() => $"[Lv {Level}: {string.Concat(Changes.Select(change => $"{change.Key} {change.Value} | "))}]";
}
