/*
 * Checks required values and builds argument sets for the commands, so that keys such as gt or
 * duel are written in one place.
 */
using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;

namespace Tolvane.Network.Commands;

/// <summary>Arguments that several commands have in common.</summary>
static class Shared
{
    /// <summary>An argument that the command cannot be made without; its absence fails with the argument's name.</summary>
    public static T Given<T>([NotNull] T? value, [CallerArgumentExpression(nameof(value))] string name = "") where T : class =>
        value ?? throw new ArgumentNullException(name);

    /// <summary>
    /// Given runs first, so a null ticket fails by name before SideID is read.
    /// </summary>
    public static Arguments Channel(BattleTicket_PvpDuel ticket) => new() { ["duel"] = Given(ticket).DuelID, ["side"] = ticket.SideID };

    public static Arguments Gacha(GachaType type)
    {
        // Spell and potion gachas are their own kind, with None as collection. Otherwise the type
        // becomes the collection and IsHero picks the kind; whatever is not a hero counts as a
        // weapon.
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
