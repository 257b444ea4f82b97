namespace Tolvane.Server.Duels;

sealed record EquippedSpell(string Id, int Level);

/// <summary>A hero with all that it takes into a battle.</summary>
sealed record Loadout(OwnedHero Hero, List<OwnedWeapon> Weapons, List<EquippedSpell> Spells)
{
    public static Loadout Of(Player player, OwnedHero hero) =>
        new(hero, player.WeaponsOf(hero), hero.Spells.ConvertAll(id => new EquippedSpell(id, player.Spells[id].Level)));

    /// <summary>Refuses a hero that cannot fight.</summary>
    public static Loadout ForBattle(Player player, OwnedHero hero)
    {
        var loadout = Of(player, hero);
        Refusal.If(loadout.Weapons.Count == 0, Status.NotEnoughWeaponsEquipped);
        Refusal.If(hero.IsSpent || loadout.Weapons.Any(weapon => weapon.IsSpent), Status.HeroExhausted);
        return loadout;
    }

    /// <summary>The player's own side of a ticket. It only names the cards, which travel in the same reply.</summary>
    public JsonObject OwnForm(Player player)
    {
        foreach (var card in Weapons.Append<OwnedCard>(Hero))
            player.Touch(player.Card(card.Id));
        return new JsonObject { ["hero"] = Hero.Id, ["weapons"] = Weapons.Select(weapon => weapon.Id).ToJson(), ["spells"] = SpellForms() };
    }

    /// <summary>The side as another player sees it, with aliases in place of printed cards' ids.</summary>
    public JsonObject OpponentForm(Transaction tx, Profile owner, Player viewer) => new()
    {
        ["hero"] = CardAliases.Form(tx, Hero),
        ["weapons"] = Weapons.Select(weapon => CardAliases.Form(tx, weapon)).ToJson(),
        ["spells"] = SpellForms(),
        ["owner"] = UserForms.Public(tx, owner, viewer),
    };

    /// <summary>Each printed card's id, with what the other side is shown of it.</summary>
    public IEnumerable<(string Id, string Shown)> Aliases(Transaction tx) => Weapons.Append<OwnedCard>(Hero)
        .Where(card => Codes.IsPrinted(card.Id)).Select(card => (card.Id, CardAliases.Shown(tx, card.Id)));

    JsonArray SpellForms() => Spells.Select(spell => CardForms.Spell(spell.Id, spell.Level)).ToJson();
}
