using Tolvane.Client.Collection;
using Tolvane.Domain.Model.Collectibles;
using Tolvane.Game.Ui.Cards.Lists;
using Tolvane.Game.Ui.Cards.Loadout;
using static Tolvane.Journeys.LoadoutJourneys;

namespace Tolvane.Journeys;

static class SpellSlotJourneys
{
    [Journey("spell-slot-hero-change")]
    static void TheSpellTabShowsWhatANewlyShownHeroCanTake(Player player)
    {
        // The first spell slot is of earth for the gravedigger and of air for the spectre; one spare spell of each colour waits in the book.
        var account = player.StartRegistered(arrange: setup =>
        {
            var hero = setup.GiveCard("Gravedigger");
            var other = setup.GiveCard("Spectre");
            setup.SetLevel(12).GiveSpell("CallToDefense").GiveSpell("Energizer");
            setup.EquipSpells(other, "MagicArrow").EquipSpells(hero, "SoftRepairer").Select(hero);
        });
        var hero = WeaponSlotJourneys.OpenLoadout(player);
        var other = Session.Active.Cards.HeroCards.Single(card => card.CardID == "Spectre");
        var (heroId, otherId) = (hero.InstanceID, other.InstanceID);
        Press(player, Find<SpellSlotListItemView>(slot => slot.Node.SiblingIndex == 0).Node);
        player.Sees(SpellName("CallToDefense"));
        player.SeesNo(SpellName("Energizer"));
        player.Picture("gravedigger");

        // The battle hero changes with the spell tab open, as from another page while this one is hidden; the tab shows that hero.
        var cards = Player.Find<ICardsModel>()!;
        cards.SelectHero(cards.CreateHeroCardProvider(other));
        player.Sees(SpellName("Energizer"));
        player.SeesNo(SpellName("CallToDefense"));
        player.Picture("spectre");

        // Equip now puts the spell in the spectre's slot in place of its arrow, and leaves the gravedigger's spell alone.
        PressRow<SpellListItemView>(player, SpellName("Energizer"));
        player.Click("Equip");
        player.WaitFor("the energizer on the spectre", () => other.EquippedSpells.Any(spell => spell.SpellID == "Energizer"));
        Assert.Equal(["Energizer"], other.EquippedSpells.Select(spell => spell.SpellID));
        Assert.Equal(["SoftRepairer"], hero.EquippedSpells.Select(spell => spell.SpellID));
        player.Picture("equipped");

        // Leaving the page sends the change, and the server holds it as the game does.
        player.Click("Battle");
        player.WaitFor("the server to hold the spectre's spell", () => account.LoadoutOf(otherId).Spells.SequenceEqual(["Energizer"]));
        Assert.Equal(["SoftRepairer"], account.LoadoutOf(heroId).Spells);
    }

    [Journey("spell-slot-raid-hero")]
    static void AHeroInARaidHandedToTheSpellTabIsShownOnItsOverview(Player player)
    {
        player.StartRegistered(arrange: setup =>
        {
            var hero = setup.GiveCard("Gravedigger");
            var other = setup.GiveCard("Spectre");
            setup.SetLevel(12).GiveSpell("CallToDefense").GiveSpell("Energizer");
            setup.EquipSpells(other, "MagicArrow").EquipSpells(hero, "SoftRepairer").Select(hero);
        });
        WeaponSlotJourneys.OpenLoadout(player);
        var other = Session.Active.Cards.HeroCards.Single(card => card.CardID == "Spectre");
        Press(player, Find<SpellSlotListItemView>(slot => slot.Node.SiblingIndex == 0).Node);
        player.Sees(SpellName("CallToDefense"));

        // The spectre has gone into a boss raid meanwhile, and becomes the battle hero with the spell tab still open, as after a sign-in.
        other.BossRaid = 1;
        var cards = Player.Find<ICardsModel>()!;
        cards.SelectHero(cards.CreateHeroCardProvider(other));
        player.Sees("Consumables");
        player.SeesNo(SpellName("CallToDefense"));
        player.Picture("overview");

        // Its slots are behind the raid's lock there, as for any hero in a raid.
        IsAskedAboutTheRaid(player, other);
    }

    [Journey("spell-slot-raid-later")]
    static void AHeroThatGoesIntoARaidBehindItsSpellTabIsShownOnItsOverview(Player player)
    {
        player.StartRegistered(arrange: setup =>
        {
            var hero = setup.GiveCard("Spectre");
            setup.SetLevel(12).GiveSpell("Energizer");
            setup.EquipSpells(hero, "MagicArrow").Select(hero);
        });
        var hero = WeaponSlotJourneys.OpenLoadout(player);
        Press(player, Find<SpellSlotListItemView>(slot => slot.Node.SiblingIndex == 0).Node);
        player.Sees(SpellName("Energizer"));

        // The spell tab stays open behind the Raids page, and the spectre goes into a boss raid meanwhile.
        player.Click("Raids");
        player.Sees("Challenge a boss");
        hero.BossRaid = 1;
        player.Click("Cards");
        player.Sees("Consumables");
        player.SeesNo(SpellName("Energizer"));
        player.Picture("overview");

        IsAskedAboutTheRaid(player, hero);
    }

    // A slot of a hero in a boss raid, tapped on its overview, brings the raid's notice, and its spells stay as they were.
    static void IsAskedAboutTheRaid(Player player, HeroCard hero)
    {
        Press(player, Find<SpellSlotListItemView>(slot => slot.Node.SiblingIndex == 0).Node);
        player.Sees(RaidJourneys.LockedInRaid(hero));
        player.Picture("locked");
        player.Click("OK");
        player.SeesNo(SpellName("Energizer"));
        Assert.Equal(["MagicArrow"], hero.EquippedSpells.Select(spell => spell.SpellID));
    }
}
