namespace Tolvane.Network.Commands;

/// <summary>Arguments that several commands have in common.</summary>
static class Shared
{
    public static Arguments Channel(BattleTicket_PvpDuel ticket) => new() { ["duel"] = ticket.DuelID, ["side"] = ticket.SideID };

    public static Arguments DuelFinish(BattleResult_Duel result) => new()
    {
        ["duel"] = result.Ticket.DuelID,
        ["duel_key"] = result.Ticket.DuelKey,
        ["result"] = new Arguments
        {
            ["player_hp"] = result.PlayerFinalHealth,
            ["opponent_hp"] = result.EnemyFinalHealth,
            ["rounds"] = result.Rounds,
        },
        ["log"] = result.Log,
        ["extra_coins"] = result.ExtraCoins,
    };

    public static Arguments Gacha(GachaType type)
    {
        var (kind, collection) = type.IsSpellOrPotionGacha()
            ? (type, GachaType.None)
            : (type.IsHero() ? GachaType.GachaHero : GachaType.GachaWeapon, type);
        return new() { ["gt"] = kind.Symbol(), ["collection"] = collection.Symbol() };
    }

    public static Arguments Contact(DeliveryAddress address) => new()
    {
        ["name"] = address.Name,
        ["surname"] = address.Surname,
        ["email"] = address.Email,
        ["country"] = address.Country,
        ["city"] = address.City,
        ["street"] = address.Street,
        ["postalCode"] = address.PostalCode,
    };
}
