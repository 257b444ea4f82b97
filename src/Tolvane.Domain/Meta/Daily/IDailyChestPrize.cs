/*
 * Describes daily prizes for display: an icon, a count, a name and a text for the amount. Prizes
 * whose name follows from their icon share DailyChestPrize_GenericName. Potions, silver and gold
 * implement the interface directly, because they name themselves in another way, but borrow its
 * static helpers.
 */
namespace Tolvane.Domain.Meta.Daily;

/// <summary>Describes what a day's chest holds before it is collected.</summary>
public interface IDailyChestPrize
{
    RewardIcon Icon { get; }

    int Count { get; }

    string Name { get; }

    /// <summary>
    /// Empty when there is no amount to show; otherwise it ends in a space, as in "3x " or "250 ".
    /// </summary>
    string ValueText { get; }
}

/// <summary>A daily prize that is named after its icon.</summary>
public abstract class DailyChestPrize_GenericName : IDailyChestPrize
{
    public abstract RewardIcon Icon { get; }

    public abstract int Count { get; }

    public abstract string ValueText { get; }

    public string Name => NameOf(Icon);

    /// <summary>
    /// Falls back to the icon's enum name when no text is found.
    /// </summary>
    internal static string NameOf(RewardIcon icon) => Texts.GetText("UI", "DAILY_REWARDS", "REWARD_NAME", icon).OrDefault(icon.ToString());

    /// <summary>
    /// A single item gets no prefix: 1 gives an empty text, 3 gives "3x ".
    /// </summary>
    internal static string Multiplier(int count) => count > 1 ? $"{count}x " : "";
}

public sealed class DailyChestPrize_TemporaryHero(bool legendary) : DailyChestPrize_GenericName
{
    public override RewardIcon Icon => legendary ? RewardIcon.Hero_Star4 : RewardIcon.Hero_Star1;

    public override int Count => 1;

    public override string ValueText => "";
}

public sealed class DailyChestPrize_TemporaryWeapon(bool legendary) : DailyChestPrize_GenericName
{
    public override RewardIcon Icon => legendary ? RewardIcon.Weapon_Star4 : RewardIcon.Weapon_Star1;

    public override int Count => 1;

    public override string ValueText => "";
}

public sealed class DailyChestPrize_VirtualHero : DailyChestPrize_GenericName
{
    public override RewardIcon Icon => RewardIcon.Hero_Star4;

    public override int Count => 1;

    public override string ValueText => "";
}

public sealed class DailyChestPrize_Spell(int count) : DailyChestPrize_GenericName
{
    public override RewardIcon Icon => RewardIcon.Spell_Star1;

    public override int Count => count;

    public override string ValueText => Multiplier(Count);
}

public sealed class DailyChestPrize_Weighted : DailyChestPrize_GenericName
{
    public override RewardIcon Icon => RewardIcon.ChestPresent;

    /// <summary>Always one chest to choose from.</summary>
    public override int Count => 1;

    public override string ValueText => Multiplier(Count);
}

/// <summary>
/// Icon, count and name come from the consumable itself, so two potions with the same icon can
/// still have different names.
/// </summary>
public sealed class DailyChestPrize_Potion(Consumable consumable) : IDailyChestPrize
{
    public RewardIcon Icon => consumable.Type.RelatedRewardIcon();

    public int Count => consumable.Quantity;

    public string Name => consumable.Name;

    public string ValueText => DailyChestPrize_GenericName.Multiplier(Count);
}

public sealed class DailyChestPrize_Silver(int amount) : IDailyChestPrize
{
    /// <summary>
    /// Bounds are exclusive: 299 shows few, 300 to 499 the middle icon, and 500 or more many.
    /// </summary>
    public RewardIcon Icon => amount switch
    {
        < 300 => RewardIcon.SoftCurrencyFew,
        < 500 => RewardIcon.SoftCurrency,
        _ => RewardIcon.SoftCurrencyMany,
    };

    public int Count => amount;

    /// <summary>
    /// Uses one fixed icon for the name, so the wording stays the same while the picture varies
    /// with the amount.
    /// </summary>
    public string Name => DailyChestPrize_GenericName.NameOf(RewardIcon.SoftCurrency);

    public string ValueText => $"{amount} ";
}

public sealed class DailyChestPrize_Gold(int amount) : IDailyChestPrize
{
    /// <summary>
    /// Works like silver with lower bounds: 14 shows few, 15 to 19 the middle icon, and 20 or more
    /// many.
    /// </summary>
    public RewardIcon Icon => amount switch
    {
        < 15 => RewardIcon.HardCurrencyFew,
        < 20 => RewardIcon.HardCurrency,
        _ => RewardIcon.HardCurrencyMany,
    };

    public int Count => amount;

    public string Name => DailyChestPrize_GenericName.NameOf(RewardIcon.HardCurrency);

    public string ValueText => $"{amount} ";
}
