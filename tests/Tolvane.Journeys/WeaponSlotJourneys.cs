using Tolvane.Client.Collection;
using Tolvane.Domain.Model.Collectibles;
using Tolvane.Game.Ui.Cards.Loadout;
using Tolvane.Game.Ui.Common.HeroTile;
using static Tolvane.Journeys.LoadoutJourneys;

namespace Tolvane.Journeys;

static class WeaponSlotJourneys
{
    [Journey("weapon-slot-remove")]
    static void AWeaponTakenOffLeavesItsSlotEmptyAlsoWhenNoStarsAreLeft(Player player)
    {
        // The two bows spend all five of the hero's stars once the axe is off, so its slot cannot be chosen again.
        var hero = OpenGravedigger(player, ["Bow_Batwing", "Bow_Raven", "Axe_Anchor"]);

        ShowSlot(player, 2, by: 1);
        player.Click("Remove");
        player.WaitFor("the axe to come off", () => hero.EquippedWeaponCards.Count == 2);
        player.Picture("removed");

        // What Remove still offers is a weapon that the hero holds, never the axe again.
        if (Sight.ReachablePoint("Remove") != null)
        {
            player.Click("Remove");
            player.WaitFor("a bow to come off", () => hero.EquippedWeaponCards.Count == 1);
        }
    }

    [Journey("weapon-slot-remove-moved")]
    static void RemoveTakesNothingOffAHeroWhoseWeaponHasGoneElsewhere(Player player)
    {
        var hero = OpenGravedigger(player, ["Bow_Batwing", "Axe_Anchor"], spare: "Spectre");
        ShowSlot(player, 1, by: 0);
        player.Sees("Remove");

        // The axe goes to another hero behind the editor's back, as from another page while this one is hidden.
        var cards = Player.Find<ICardsModel>()!;
        var axe = hero.EquippedWeaponCards.Single(weapon => weapon.CardID == "Axe_Anchor");
        var other = Session.Active.Cards.HeroCards.Single(card => card.CardID == "Spectre");
        cards.RemoveHeroWeapon(hero, axe);
        cards.AddHeroWeapon(other, axe);

        player.Click("Remove");
        player.Wait(0.5f);
        Assert.Equal(["Bow_Batwing"], hero.EquippedWeaponCards.Select(weapon => weapon.CardID));
        Assert.Same(other, axe.EquipperHeroCard);
    }

    [Journey("weapon-slot-hero-change")]
    static void TheWeaponTabShowsWhatANewlyShownHeroHolds(Player player)
    {
        // The spectre holds a wand in the slot where the gravedigger holds the axe.
        player.StartRegistered(arrange: account =>
        {
            var hero = account.GiveCard("Gravedigger");
            var other = account.GiveCard("Spectre");
            account.Equip(other, account.GiveCard("Bow_Raven"), account.GiveCard("Wand_Skull"));
            account.Equip(hero, account.GiveCard("Bow_Batwing"), account.GiveCard("Axe_Anchor")).Select(hero);
        });
        OpenLoadout(player);
        ShowSlot(player, 1, by: 0);
        player.Sees("Remove");

        // The battle hero changes with the weapon tab open, as from another page while this one is hidden; the editor shows that hero.
        var cards = Player.Find<ICardsModel>()!;
        var other = Session.Active.Cards.HeroCards.Single(card => card.CardID == "Spectre");
        cards.SelectHero(cards.CreateHeroCardProvider(other));
        player.Wait(0.5f);
        Assert.Equal(["Bow_Raven", "Wand_Skull"], other.EquippedWeaponCards.Select(weapon => weapon.CardID));

        // Remove now takes off the spectre's wand that the panel shows, not the gravedigger's axe.
        player.Click("Remove");
        player.WaitFor("the wand to come off the spectre", () => other.EquippedWeaponCards.Count == 1);
        Assert.Equal(["Bow_Raven"], other.EquippedWeaponCards.Select(weapon => weapon.CardID));
        Assert.Contains(Session.Active.Cards.HeroCards.Single(card => card.CardID == "Gravedigger").EquippedWeaponCards,
            weapon => weapon.CardID == "Axe_Anchor");
    }

    /// <summary>Opens the editor on a slot, then chooses another and the slot again, so that the slot's weapon and its Remove show.</summary>
    static void ShowSlot(Player player, int index, int by)
    {
        PressSlot(player, index);
        player.Sees("Select item for active slot");
        PressSlot(player, by);
        PressSlot(player, index);
    }

    static void PressSlot(Player player, int index) => Press(player, Find<WeaponSlotListItemView>(slot => slot.Node.SiblingIndex == index).Node);

    /// <summary>Starts with the gravedigger holding these weapons and selected, and one more card if asked, and opens its editor.</summary>
    static HeroCard OpenGravedigger(Player player, string[] weapons, string? spare = null)
    {
        player.StartRegistered(arrange: account =>
        {
            var hero = account.GiveCard("Gravedigger");
            if (spare != null)
                account.GiveCard(spare);
            account.Equip(hero, [.. weapons.Select(weapon => account.GiveCard(weapon))]).Select(hero);
        });
        return OpenLoadout(player);
    }

    /// <summary>Opens the selected hero's loadout editor from the cards screen, and tells which hero it is.</summary>
    internal static HeroCard OpenLoadout(Player player)
    {
        var hero = Session.Active.Cards.SelectedHeroCard!;
        player.Click("Cards");
        Press(player, Find<HeroListItemView>(tile => tile.Name.Text == hero.GivenName).SelectButton!.Node);
        player.Click("Equip");
        player.Sees("Consumables");
        return hero;
    }

    [Journey("weapon-slot-replace")]
    static void AWeaponReplacedInASlotIsNoLongerShownThere(Player player)
    {
        // The quill in the axe's place spends all five stars, so that the next empty slot cannot be chosen.
        var hero = OpenGravedigger(player, ["Bow_Batwing", "Axe_Anchor"], spare: "Bow_Raven");

        ShowSlot(player, 1, by: 0);
        PressRow(player, WeaponName("Bow_Raven"));
        player.WaitFor("the quill in the axe's place", () => hero.EquippedWeaponCards.Any(weapon => weapon.CardID == "Bow_Raven"));
        player.Picture("replaced");
        Assert.DoesNotContain(hero.EquippedWeaponCards, weapon => weapon.CardID == "Axe_Anchor");

        // What Remove still offers is a weapon that the hero holds, never the axe again.
        if (Sight.ReachablePoint("Remove") != null)
        {
            player.Click("Remove");
            player.WaitFor("a bow to come off", () => hero.EquippedWeaponCards.Count == 1);
        }
    }
}
