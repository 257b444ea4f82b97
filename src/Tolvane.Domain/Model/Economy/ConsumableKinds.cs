/*
 * Gives the kinds of consumable their own classes, which ConsumableTypeImpl.Create picks by type:
 * experience potions add an XP amount and a level check, gacha tickets bring their own texts and
 * refuse heroes, and the other four keep what Consumable does.
 */
namespace Tolvane.Domain.Model.Economy;

public sealed class ExperiencePotion(ConsumableType type, int quantity) : Consumable(type, quantity)
{
    /// <summary>
    /// Read at construction, so a type without an XP amount throws there.
    /// </summary>
    public long XPGain { get; } = type.RelatedXPGain();
    public override string Name => TextWithGain("name");
    public override string DescriptionText => TextWithGain("description");

    public override bool CanBeAppliedTo(HeroCard hero)
    {
        ArgumentNullException.ThrowIfNull(hero);
        return hero.Experience.Level < Experience.LevelCalculation.MAX_HERO_LEVEL;
    }

    /// <summary>
    /// XP potions share one text entry; with 100 XP and no text found, the result is "+100 XP".
    /// </summary>
    private string TextWithGain(string key) => Texts.GetText("potions", "xp-*", key).OrDefault("{xp} XP").FormatWith("xp", $"+{XPGain}");
}

public sealed class GachaTicket(ConsumableType type, int quantity) : Consumable(type, quantity)
{
    public override string Name => Texts.GetText("UI", "GACHA", "TICKET").OrDefault("Gacha Ticket");
    public override string DescriptionText => Texts.GetText("UI", "GACHA", "TICKET", "description").OrDefault("");

    public override bool CanBeAppliedTo(HeroCard hero) => false;
}

public sealed class UpgradeBookPotion(ConsumableType type, int quantity) : Consumable(type, quantity);

public sealed class UpgradeAnvilPotion(ConsumableType type, int quantity) : Consumable(type, quantity);

public sealed class EnergyPotion(ConsumableType type, int quantity) : Consumable(type, quantity);

public sealed class TrophyBoostPotion(ConsumableType type, int quantity) : Consumable(type, quantity);
