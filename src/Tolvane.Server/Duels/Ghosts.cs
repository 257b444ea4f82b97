namespace Tolvane.Server.Duels;

/// <summary>Makes up opponents for the computer to play.</summary>
static class Ghosts
{
    const int NearbyRivals = 8;

    /// <summary>
    /// A fair match for the player's hero: different cards of the same rarities, with the same level, upgrades and number of spells.
    /// A newcomer's ghosts are a little weaker and come only from the basic worlds.
    /// </summary>
    public static (Profile Owner, Loadout Loadout) Match(Transaction tx, Player player, Loadout own)
    {
        var newcomer = player.LobbyDuels <= tx.World.NewcomerBattles;
        var handicap = newcomer ? tx.Tables.Rules.NewcomerHandicap : 0;

        var hero = (OwnedHero)Mirror(own.Hero, tx.Catalogue.Heroes.Where(other => other.Id != own.Hero.CardId));
        hero.Xp = own.Hero.Xp;
        (hero.Rating, hero.Rank) = (own.Hero.Rating, own.Hero.Rank);

        var proficiencies = tx.Catalogue.Of(hero).Proficiencies;
        List<OwnedWeapon> weapons = [];
        foreach (var weapon in own.Weapons)
        {
            var pool =
                tx.Catalogue.Weapons.Where(other => proficiencies.Contains(other.Type) && weapons.All(held => held.CardId != other.Id));
            weapons.Add((OwnedWeapon)Mirror(weapon, pool));
        }

        List<EquippedSpell> spells = [];
        foreach (var (color, spell) in EquipmentCommands.SpellSlots(tx, hero).Zip(own.Spells))
        {
            var stars = Catalogue.StarsOf(tx.World.Spells[spell.Id].Rarity);
            var pool = tx.World.Spells.Values.Where(other => other.Color == color && spells.All(held => held.Id != other.Id));
            if (tx.Random.Shuffled(pool).MinBy(other => Math.Abs(Catalogue.StarsOf(other.Rarity) - stars)) is { } match)
                spells.Add(spell with { Id = match.Id });
        }

        var owner = tx.Random.Pick([.. tx.Tables.Rivals.Near(player.Profile.Trophies).Take(NearbyRivals)]);
        return (owner, new Loadout(hero, weapons, spells));

        OwnedCard Mirror(OwnedCard card, IEnumerable<CardDefinition> pool)
        {
            var definition =
                Catalogue.Draw(tx.Random, pool.Where(other => !newcomer || !other.IsAdvanced), tx.Catalogue[card.CardId].Rarity);
            return CardRegistry.Copy(tx, definition, Realization.Virtual, card.Power + card.UsedLevels - handicap);
        }
    }
}
