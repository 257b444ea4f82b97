namespace Tolvane.Network.Commands;

public sealed class Command_HeroEquipWeapons(HeroCard heroCard) : Command<None>(
    CommandType.HeroEquipWeapons,
    weight: 7 + Shared.Given(heroCard).EquippedWeaponCards.Count,
    new() { ["hero"] = heroCard.InstanceID, ["weapons"] = heroCard.EquippedWeaponCards.Select(weapon => weapon.InstanceID).ToArray() });

public sealed class Command_HeroEquipSpells(HeroCard heroCard) : Command<None>(
    CommandType.HeroEquipSpells,
    weight: 2,
    new() { ["hero"] = Shared.Given(heroCard).InstanceID, ["spells"] = heroCard.EquippedSpells.Select(spell => spell.SpellID).ToArray() });

public sealed class Command_HeroSelect(HeroCard hero)
    : Command<None>(CommandType.HeroSelect, weight: 1, new() { ["hero"] = hero.InstanceID }, allowWorldUpdate: false);

public sealed class Command_CardSetFavorite(IEnumerable<ICard> cards) : Command<None>(
    CommandType.CardSetFavorite,
    weight: 1,
    new() { ["cards"] = cards.Distinct().ToDictionary(card => card.InstanceID, card => card.IsFavorite) });

public sealed class Command_HeroDrinkPotion(HeroCard hero, ConsumableType potionType)
    : Command<None>(
        CommandType.HeroDrinkPotion, weight: 2, new() { ["hero"] = Shared.Given(hero).InstanceID, ["potion"] = potionType.Code() })
{
    /// <summary>May be changed until the command is sent; the "potion" it sends follows.</summary>
    public ConsumableType PotionType
    {
        get => potionType;
        set
        {
            potionType = value;
            GetArguments()!["potion"] = value.Code();
        }
    }
}

public sealed class Command_ReleaseCards(IEnumerable<string> ids, string type)
    : Command<None>(CommandType.ReleaseCards, weight: 2, new() { ["cardIds"] = ids, ["type"] = type });

public sealed class Command_SaveWeaponsSet(HeroCard hero)
    : Command<None>(CommandType.SaveWeaponsSet, weight: 1, new() { ["hero"] = hero.InstanceID });

public sealed class Command_LoadWeaponsSet(HeroCard hero)
    : Command<IEnumerable<WeaponCard?>>(CommandType.LoadWeaponsSet, weight: null, new() { ["hero"] = hero.InstanceID });

public sealed class Command_SpellLevelUp(Spell spell)
    : Command<None>(CommandType.SpellLevelUp, weight: 2, new() { ["spell"] = Shared.Given(spell).SpellID });

public sealed class Command_CodeRead(string code)
    : Command<ScanResult>(CommandType.CodeRead, weight: null, new() { ["code"] = code }, allowWorldUpdate: false);

public sealed class Command_CardRequest(ICard card)
    : Command<None>(CommandType.CardRequest, weight: 1, new() { ["card"] = Shared.Given(card).InstanceID });

public sealed class Command_CardGive(ICard card, User receiver)
    : Command<None>(
        CommandType.CardGive, weight: 10, new() { ["card"] = Shared.Given(card).InstanceID, ["uid"] = Shared.Given(receiver).UserID });

public sealed class Command_UpgradeHero(string heroId, int[] energy, int[] bonuses) : Command<None>(
    CommandType.HeroUpgrade, weight: 1, new() { ["hero"] = heroId, ["energy_upgrades"] = energy, ["bonus_upgrades"] = bonuses });

public sealed class Command_ConsumeHero(string heroId, string consumeId)
    : Command<None>(CommandType.ConsumeHero, weight: 4, new() { ["consumed_hero"] = consumeId, ["hero"] = heroId });

public sealed class Command_StackHero(string heroId, string stackId)
    : Command<None>(CommandType.StackHero, weight: 2, new() { ["stacked_hero"] = stackId, ["hero"] = heroId });

public sealed class Command_ResetHeroUpgrade(string heroId)
    : Command<None>(CommandType.ResetHeroUpgrade, weight: null, new() { ["hero"] = heroId });

public sealed class Command_UpgradeWeapon(string weaponId, int[] upgrades)
    : Command<None>(CommandType.WeaponUpgrade, weight: 1, new() { ["weapon"] = weaponId, ["effect_upgrades"] = upgrades });

public sealed class Command_ConsumeWeapon(string weaponId, string consumeId)
    : Command<None>(CommandType.ConsumeWeapon, weight: 4, new() { ["consumed_weapon"] = consumeId, ["weapon"] = weaponId });

public sealed class Command_StackWeapon(string weaponId, string stackId)
    : Command<None>(CommandType.StackWeapon, weight: 4, new() { ["stacked_weapon"] = stackId, ["weapon"] = weaponId });

public sealed class Command_ResetWeaponUpgrade(string weaponId)
    : Command<None>(CommandType.ResetWeaponUpgrade, weight: null, new() { ["weapon"] = weaponId });

public sealed class Command_ForgeWeapon(string weaponId, ConsumableType type)
    : Command<None>(CommandType.ForgeWeapon, weight: 2, new() { ["weapon"] = weaponId, ["weapon_potion"] = type.Code() });

public sealed class Command_CardDetail(string cardId, string? iID, string? cardName, CardRealization cardType) : Command<CardDetail>(
    CommandType.CardDetail,
    weight: 1,
    new() { ["cid"] = cardId, ["iid"] = iID, ["iname"] = cardName, ["t"] = cardType.Symbol() },
    allowWorldUpdate: false);

public sealed class Command_Encyclopedia(GachaType gachaType) : Command<List<EncyclopediaData>>(
    CommandType.CollectionInfo, weight: 1, new() { ["collection"] = gachaType == GachaType.None ? "" : gachaType.Symbol() });
