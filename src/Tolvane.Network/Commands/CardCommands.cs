/*
 * Defines the requests that act on heroes, weapons, spells and other cards, most of which name
 * their targets by id instead of sending whole cards. What they send is mostly read from the cards
 * as the command is made, so the game's state must be up to date by then, and a later change needs
 * a new command. CommandQueue adds up the weights to share requests between them, and those
 * without a weight go alone. Command_HeroDrinkPotion is different: its potion may change while it
 * waits, so its arguments are built at each call.
 */
namespace Tolvane.Network.Commands;

/// <summary>Sends the hero's weapons as they are when it is made; it weighs more the more weapons it carries.</summary>
public sealed class Command_HeroEquipWeapons(HeroCard heroCard) : Command<None>(CommandType.HeroEquipWeapons)
{
    /// <summary>
    /// Must stay above _weaponIDs: initializers run in the order they are written, so the hero
    /// passes through Shared.Given before its weapons are read.
    /// </summary>
    readonly string _heroID = Shared.Given(heroCard).InstanceID;
    readonly string[] _weaponIDs = [.. heroCard.EquippedWeaponCards.Select(weapon => weapon.InstanceID)];

    /// <summary>
    /// A hero with 3 weapons weighs 10, so two such commands share a request at 20 and a third
    /// would make 30. Above 18 weapons the weight passes 25, yet the command is still sent, because
    /// the limit is checked only before adding a further command to a batch.
    /// </summary>
    public override int? Weight => 7 + _weaponIDs.Length;

    public override Arguments? GetArguments() => new() { ["hero"] = _heroID, ["weapons"] = _weaponIDs };
}

public sealed class Command_HeroEquipSpells(HeroCard heroCard) : Command<None>(CommandType.HeroEquipSpells)
{
    /// <summary>
    /// ToArray fixes the spells at this moment; without it the query would run again at each
    /// reading and follow later changes to the hero.
    /// </summary>
    readonly Arguments _arguments = new()
    {
        ["hero"] = Shared.Given(heroCard).InstanceID,
        ["spells"] = heroCard.EquippedSpells.Select(spell => spell.SpellID).ToArray(),
    };

    public override int? Weight => 2;

    public override Arguments? GetArguments() => _arguments;
}

public sealed class Command_HeroSelect : Command<None>
{
    readonly Arguments _arguments;

    public Command_HeroSelect(HeroCard hero) : base(CommandType.HeroSelect)
    {
        AllowWorldUpdate = false;
        _arguments = new() { ["hero"] = Shared.Given(hero).InstanceID };
    }

    public override int? Weight => 1;

    public override Arguments? GetArguments() => _arguments;
}

public sealed class Command_CardSetFavorite(IEnumerable<ICard> cards) : Command<None>(CommandType.CardSetFavorite)
{
    /// <summary>
    /// Sends each card's flag as it stands now, so IsFavorite must be set before the command is
    /// made. Distinct lets the same card be passed twice, where ToDictionary would otherwise throw
    /// on the repeated key; two unequal cards with one InstanceID still throw.
    /// </summary>
    readonly Arguments _arguments = new() { ["cards"] = cards.Distinct().ToDictionary(card => card.InstanceID, card => card.IsFavorite) };

    public override int? Weight => 1;

    public override Arguments? GetArguments() => _arguments;
}

public sealed class Command_HeroDrinkPotion(HeroCard hero, ConsumableType potionType) : Command<None>(CommandType.HeroDrinkPotion)
{
    readonly string _heroID = Shared.Given(hero).InstanceID;

    /// <summary>May be changed until the command is sent; the "potion" it sends follows.</summary>
    public ConsumableType PotionType { get; set; } = potionType;

    public override int? Weight => 2;

    /// <summary>
    /// Built at each call because PotionType can be set after construction; an object kept in a
    /// field would go on sending the first potion.
    /// </summary>
    public override Arguments? GetArguments() => new() { ["hero"] = _heroID, ["potion"] = PotionType.Code() };
}

public sealed class Command_ReleaseCards(IEnumerable<string> ids, string type) : Command<None>(CommandType.ReleaseCards)
{
    /// <summary>
    /// The ids are held as the sequence that was passed, not copied, so they are read when the
    /// arguments are written or logged. The log spells them out only if that sequence is an array
    /// of texts.
    /// </summary>
    readonly Arguments _arguments = new() { ["cardIds"] = ids, ["type"] = type };

    public override int? Weight => 2;

    public override Arguments? GetArguments() => _arguments;
}

public sealed class Command_SaveWeaponsSet(HeroCard hero) : Command<None>(CommandType.SaveWeaponsSet)
{
    /// <summary>
    /// Only the hero's id is sent and no weapons, so a change of weapons has to reach the server
    /// through a command of its own, such as Command_HeroEquipWeapons.
    /// </summary>
    readonly Arguments _arguments = new() { ["hero"] = Shared.Given(hero).InstanceID };

    public override int? Weight => 1;

    public override Arguments? GetArguments() => _arguments;
}

/// <summary>
/// Entries of the result may be null, so callers must check each one before using it.
/// </summary>
public sealed class Command_LoadWeaponsSet(HeroCard hero) : Command<IEnumerable<WeaponCard?>>(CommandType.LoadWeaponsSet)
{
    readonly Arguments _arguments = new() { ["hero"] = Shared.Given(hero).InstanceID };

    public override int? Weight => null;

    public override Arguments? GetArguments() => _arguments;
}

public sealed class Command_SpellLevelUp(Spell spell) : Command<None>(CommandType.SpellLevelUp)
{
    readonly Arguments _arguments = new() { ["spell"] = Shared.Given(spell).SpellID };

    public override int? Weight => 2;

    public override Arguments? GetArguments() => _arguments;
}

public sealed class Command_CodeRead : Command<ScanResult>
{
    readonly Arguments _arguments;

    public Command_CodeRead(string code) : base(CommandType.CodeRead)
    {
        AllowWorldUpdate = false;
        // Keep the key "code": it is one of the secret arguments, which is what makes the log show
        // code=*** in place of the scanned text.
        _arguments = new() { ["code"] = code };
    }

    public override int? Weight => null;

    public override Arguments? GetArguments() => _arguments;
}

public sealed class Command_CardRequest(ICard card) : Command<None>(CommandType.CardRequest)
{
    readonly Arguments _arguments = new() { ["card"] = Shared.Given(card).InstanceID };

    public override int? Weight => 1;

    public override Arguments? GetArguments() => _arguments;
}

public sealed class Command_CardGive(ICard card, User receiver) : Command<None>(CommandType.CardGive)
{
    readonly Arguments _arguments = new() { ["card"] = Shared.Given(card).InstanceID, ["uid"] = Shared.Given(receiver).UserID };

    /// <summary>
    /// Heavy enough that two gifts share a request, at 20, and a third waits for the next one,
    /// since it would make 30.
    /// </summary>
    public override int? Weight => 10;

    public override Arguments? GetArguments() => _arguments;
}

public sealed class Command_UpgradeHero(string heroId, int[] energy, int[] bonuses) : Command<None>(CommandType.HeroUpgrade)
{
    /// <summary>
    /// Both arrays are kept by reference, so the caller must not reuse or change them while the
    /// command waits.
    /// </summary>
    readonly Arguments _arguments = new() { ["hero"] = heroId, ["energy_upgrades"] = energy, ["bonus_upgrades"] = bonuses };

    public override int? Weight => 1;

    public override Arguments? GetArguments() => _arguments;
}

public sealed class Command_ConsumeHero(string heroId, string consumeId) : Command<None>(CommandType.ConsumeHero)
{
    /// <summary>
    /// The first parameter goes out as "hero" and the second as "consumed_hero", though they are
    /// written in the opposite order. Both are texts, so the compiler does not notice if a caller
    /// swaps them.
    /// </summary>
    readonly Arguments _arguments = new() { ["consumed_hero"] = consumeId, ["hero"] = heroId };

    public override int? Weight => 4;

    public override Arguments? GetArguments() => _arguments;
}

public sealed class Command_StackHero(string heroId, string stackId) : Command<None>(CommandType.StackHero)
{
    readonly Arguments _arguments = new() { ["stacked_hero"] = stackId, ["hero"] = heroId };

    public override int? Weight => 2;

    public override Arguments? GetArguments() => _arguments;
}

public sealed class Command_ResetHeroUpgrade(string heroId) : Command<None>(CommandType.ResetHeroUpgrade)
{
    readonly Arguments _arguments = new() { ["hero"] = heroId };

    public override int? Weight => null;

    public override Arguments? GetArguments() => _arguments;
}

public sealed class Command_UpgradeWeapon(string weaponId, int[] upgrades) : Command<None>(CommandType.WeaponUpgrade)
{
    readonly Arguments _arguments = new() { ["weapon"] = weaponId, ["effect_upgrades"] = upgrades };

    public override int? Weight => 1;

    public override Arguments? GetArguments() => _arguments;
}

public sealed class Command_ConsumeWeapon(string weaponId, string consumeId) : Command<None>(CommandType.ConsumeWeapon)
{
    /// <summary>
    /// As with heroes, the weapon to be consumed is the second parameter, and swapped ids would
    /// still compile.
    /// </summary>
    readonly Arguments _arguments = new() { ["consumed_weapon"] = consumeId, ["weapon"] = weaponId };

    public override int? Weight => 4;

    public override Arguments? GetArguments() => _arguments;
}

public sealed class Command_StackWeapon(string weaponId, string stackId) : Command<None>(CommandType.StackWeapon)
{
    readonly Arguments _arguments = new() { ["stacked_weapon"] = stackId, ["weapon"] = weaponId };

    public override int? Weight => 4;

    public override Arguments? GetArguments() => _arguments;
}

public sealed class Command_ResetWeaponUpgrade(string weaponId) : Command<None>(CommandType.ResetWeaponUpgrade)
{
    readonly Arguments _arguments = new() { ["weapon"] = weaponId };

    public override int? Weight => null;

    public override Arguments? GetArguments() => _arguments;
}

public sealed class Command_ForgeWeapon(string weaponId, ConsumableType type) : Command<None>(CommandType.ForgeWeapon)
{
    /// <summary>
    /// The potion is fixed here as the command is made, unlike the one in Command_HeroDrinkPotion.
    /// </summary>
    readonly Arguments _arguments = new() { ["weapon"] = weaponId, ["weapon_potion"] = type.Code() };

    public override int? Weight => 2;

    public override Arguments? GetArguments() => _arguments;
}

public sealed class Command_CardDetail : Command<CardDetail>
{
    readonly Arguments _arguments;

    public Command_CardDetail(string cardId, string? iID, string? cardName, CardRealization cardType) : base(CommandType.CardDetail)
    {
        AllowWorldUpdate = false;
        // The id and the name may be null and are then written as null members, because the
        // indexer, unlike Optional, leaves nothing out.
        _arguments = new() { ["cid"] = cardId, ["iid"] = iID, ["iname"] = cardName, ["t"] = cardType.Symbol() };
    }

    public override int? Weight => 1;

    public override Arguments? GetArguments() => _arguments;
}

public sealed class Command_Encyclopedia(GachaType gachaType) : Command<List<EncyclopediaData>>(CommandType.CollectionInfo)
{
    /// <summary>
    /// GachaType.None does not go through Symbol(), but the "collection" member is written for it
    /// all the same.
    /// </summary>
    readonly Arguments _arguments = new() { ["collection"] = gachaType == GachaType.None ? "" : gachaType.Symbol() };

    public override int? Weight => 1;

    public override Arguments? GetArguments() => _arguments;
}
