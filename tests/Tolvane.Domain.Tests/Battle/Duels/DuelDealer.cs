/*
 * Builds player-versus-player tickets from the heroes and weapons in the Server content. Deal
 * draws two heroes through DealHero, then the handicap and who goes first, all from one generator
 * made from the seed. The order of draws is part of the result: a draw added or moved changes what
 * the later ones give.
 */
using Quorrel.Hosting;
using Quorrel.JSON;
using Tolvane.Domain.Battles;
using Tolvane.Domain.Json;
using Tolvane.Domain.Model.Collectibles;
using Tolvane.Domain.Model.Players;

namespace Tolvane.Domain.Tests.Battles;

/// <summary>Deals duels between random heroes, weapons and spells of the whole catalogue. One seed always gives one duel.</summary>
public sealed class DuelDealer
{
    readonly JSONValue[] _heroes = Load("heroes");
    readonly JSONValue[] _weapons = Load("weapons");

    /// <param name="mirrored">Gives the other client's ticket of the same duel, with cards of its own.</param>
    public BattleTicket_PvpDuel Deal(int seed, bool mirrored = false)
    {
        var random = new Random(seed);
        var (a, b) = (DealHero("a", random), DealHero("b", random));
        var (handicap, aGoesFirst) = (-random.Next(3), random.Next(2) == 0);
        // Everything is drawn before this choice, so both tickets hold the same duel; the heroes
        // swap places and the handicap, 0 to -2, stays with hero a.
        return mirrored
            ? new BattleTicket_PvpDuel(seed, "duel", null, "b", !aGoesFirst, b, a, 0, handicap)
            : new BattleTicket_PvpDuel(seed, "duel", null, "a", aGoesFirst, a, b, handicap, 0);
    }

    static JSONValue[] Load(string kind) => [.. JSONValue.Build(File.ReadAllText(ContentFolder.Resolve($"Server/{kind}.json")!)).Array];

    HeroCard DealHero(string id, Random random)
    {
        var hero = JSONCards.Deserialization.SingleHeroCardFromJSON(_heroes[random.Next(_heroes.Length)], id);
        hero.Owner = new User(id, id, null, null, FriendshipStatus.Stranger);
        // Two to five weapons, possibly repeated; the index keeps their ids apart.
        hero.EquippedWeaponCards.AddRange(
        [
            .. random.GetItems(_weapons, random.Next(2, 6))
                .Select((weapon, index) => JSONCards.Deserialization.SingleWeaponCardFromJSON(weapon, $"{id}{index}")),
        ]);
        // Up to five draws, fewer after Distinct.
        hero.EquippedSpells.AddRange(
        [
            .. random.GetItems(Enum.GetValues<SpellType>(), random.Next(6)).Distinct()
                .Select(type => Spell.Create(type, random.Next(Spell.Levels.Instance.MAX_LEVEL) + 1)),
        ]);
        return hero;
    }
}
