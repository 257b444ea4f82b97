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
        player.StartRegistered(arrange: account =>
        {
            var hero = account.GiveCard("Gravedigger");
            account.Equip(hero, account.GiveCard("Bow_Batwing"), account.GiveCard("Bow_Raven"), account.GiveCard("Axe_Anchor")).Select(hero);
        });
        var hero = OpenLoadout(player);

        Press(player, Find<WeaponSlotListItemView>(slot => slot.Node.SiblingIndex == 2).Node);
        player.Sees("Select item for active slot");
        Press(player, Find<WeaponSlotListItemView>(slot => slot.Node.SiblingIndex == 1).Node);
        Press(player, Find<WeaponSlotListItemView>(slot => slot.Node.SiblingIndex == 2).Node);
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

    /// <summary>Opens the selected hero's loadout editor from the cards screen, and tells which hero it is.</summary>
    static HeroCard OpenLoadout(Player player)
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
        player.StartRegistered(arrange: account =>
        {
            var hero = account.GiveCard("Gravedigger");
            account.GiveCard("Bow_Raven");
            account.Equip(hero, account.GiveCard("Bow_Batwing"), account.GiveCard("Axe_Anchor")).Select(hero);
        });
        var hero = OpenLoadout(player);

        Press(player, Find<WeaponSlotListItemView>(slot => slot.Node.SiblingIndex == 1).Node);
        player.Sees("Select item for active slot");
        Press(player, Find<WeaponSlotListItemView>(slot => slot.Node.SiblingIndex == 0).Node);
        Press(player, Find<WeaponSlotListItemView>(slot => slot.Node.SiblingIndex == 1).Node);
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
