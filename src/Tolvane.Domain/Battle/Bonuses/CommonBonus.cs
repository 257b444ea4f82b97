/*
 * Keeps the value of a season bonus in two fixed parts, printed and upgraded, and derives the
 * total, the text and the id from them. Subclasses supply the icon and may replace the text or the
 * icon's position. An empty slot is one shared object, so callers need no null check for it.
 */
namespace Tolvane.Domain.Battles;

/// <summary>A season bonus printed on a hero card.</summary>
public abstract class CommonBonus(int value, int upgradedValue) : IBonus
{
    public int Value { get; } = value;
    public int UpgradedValue { get; } = upgradedValue;
    public int EffectiveValue => Value + UpgradedValue;
    public bool IsMagical => false;
    /// <summary>
    /// Built from ValueText, so overriding the text changes the id as well. Only the total counts:
    /// 2 + 1 and 3 + 0 give the same id under one icon.
    /// </summary>
    public string BonusID => $"{BonusIcon}{ValueText}";

    public virtual string ValueText => $"{EffectiveValue}";
    public abstract BonusIcon BonusIcon { get; }
    public virtual BonusIconPosition BonusIconPosition => BonusIconPosition.Left;
}

/// <summary>An empty season bonus slot.</summary>
public sealed class NoSeasonBonus : IBonus
{
    public static readonly NoSeasonBonus Instance = new();

    NoSeasonBonus() { }

    public int Value => 0;
    public int EffectiveValue => 0;
    public int UpgradedValue => 0;
    public string ValueText => "";
    public BonusIcon BonusIcon => BonusIcon.None;
    public BonusIconPosition BonusIconPosition => BonusIconPosition.None;
    public bool IsMagical => false;
    public string BonusID => "-";

    public override string ToString() => "-";
}
