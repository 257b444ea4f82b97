using Tolvane.Domain.Model.Collectibles;
using Tolvane.Game.Ui.Cards.Lists;
using Tolvane.Game.Ui.Cards.Loadout;
using Tolvane.Game.Ui.Common.HeroTile;
using Tolvane.Game.Ui.Common.ListItems;
using Tolvane.Server;

namespace Tolvane.Journeys;

/// <summary>A hero's loadout saved while its replies are lost, cut and late, and while the game is ended.</summary>
static class FaultSaveJourneys
{
    static HeroCard Hero => Session.Active.Cards.SelectedHeroCard!;

    [Journey("faults-save")]
    static void WhatTheServerTookIsKeptOnceAndTheGameAgrees(Player player)
    {
        var relay = player.PutRelay();
        var marla = player.StartRegistered(arrange: account => account.SetLevel(12).GiveCards("Sword_LongSilver")
            .GiveSpell("Fireball", 3));
        var heroId = marla.SelectedHero;
        OpenLoadout(player);

        // A weapon equipped, and its reply lost as the page is left: the server holds it, and so does the game once started again.
        Swap(player, slot: 2, "Silver Longsword", "Sword_LongSilver");
        LoseNext(player, relay, "HeroEquipWeapons", () => player.Click("Battle"));
        player.Wait(3);
        Assert.Equal(["Sword_Saber", "Wand_Fern", "Sword_LongSilver"], marla.LoadoutOf(heroId).Weapons);
        player.Restart();
        Agrees(marla, heroId);

        // The set saved with its reply cut: saved once, and the game says so once it hears from the server.
        OpenLoadout(player);
        Press(player, LoadoutJourneys.Find<WeaponSlotListItemView>(row => row.Node.SiblingIndex == 0).Node);
        player.Sees("Select item for active slot");
        var spoiled = relay.Spoiled;
        relay.Spoil("SaveWeaponsSet", Fault.Cut);
        player.Click("SaveSet");
        player.WaitFor("the cut reply", () => relay.Spoiled > spoiled);
        player.WaitFor("the saved set", () => marla.LoadoutOf(heroId).Saved != null, seconds: 40);
        Assert.Equal(marla.LoadoutOf(heroId).Weapons, marla.LoadoutOf(heroId).Saved);
        player.Sees("Your weapon set has been saved");
        player.WaitFor("the game to know of the set", () => Hero.HasSavedSet);
        player.Picture("set-saved-after-cut");
        player.PressBack();
        player.Sees("Consumables");

        // A spell equipped with its reply held back past the game's patience: the server takes it once.
        Press(player, LoadoutJourneys.Find<SpellSlotListItemView>(slot => slot.Node.SiblingIndex == 0).Node);
        player.Sees("Fireball");
        LoadoutJourneys.PressRow<SpellListItemView>(player, "Fireball");
        player.Click("Equip");
        relay.Delay = TimeSpan.FromSeconds(25);
        spoiled = relay.Spoiled;
        relay.Spoil("HeroEquipSpells", Fault.Delay);
        player.Click("Battle");
        player.WaitFor("the late reply", () => relay.Spoiled > spoiled, seconds: 40);
        player.WaitFor("the fireball", () => marla.LoadoutOf(heroId).Spells.Contains("Fireball"), seconds: 40);
        player.Wait(30);
        player.Picture("home-after-late-save");
        player.Restart();
        Agrees(marla, heroId);

        // The game is ended while the reply to a weapon swap is lost: it starts again with the swap the server acknowledged.
        OpenLoadout(player);
        Swap(player, slot: 1, "Hardstone Bow", "Bow_Hardstone");
        LoseNext(player, relay, "HeroEquipWeapons", () => player.Click("Battle"));
        player.Restart();
        Assert.Equal(["Sword_Saber", "Bow_Hardstone", "Sword_LongSilver"], marla.LoadoutOf(heroId).Weapons);
        Agrees(marla, heroId);
        Assert.True(Hero.HasSavedSet);
        player.Picture("home-after-kill-during-save");
    }

    /// <summary>The game's selected hero holds what the server says it holds.</summary>
    static void Agrees(ManagedAccount account, string heroId)
    {
        var (weapons, spells, saved) = account.LoadoutOf(heroId);
        Assert.Equal(heroId, Hero.InstanceID);
        Assert.Equal(weapons, Hero.EquippedWeaponCards.Select(weapon => weapon.CardID));
        Assert.Equal(spells, Hero.EquippedSpells.Select(spell => spell.SpellID));
        Assert.Equal(saved != null, Hero.HasSavedSet);
    }

    static void OpenLoadout(Player player)
    {
        player.Click("Cards");
        player.Sees("HEROES");
        Press(player, LoadoutJourneys.Find<HeroListItemView>(tile => tile.Name.Text == Hero.GivenName).SelectButton!.Node);
        player.Click("Equip");
        player.Sees("Consumables");
    }

    static void Swap(Player player, int slot, string name, string cardId)
    {
        Press(player, LoadoutJourneys.Find<WeaponSlotListItemView>(row => row.Node.SiblingIndex == slot).Node);
        player.Sees("Select item for active slot");
        LoadoutJourneys.PressRow(player, name);
        player.WaitFor(name, () => Hero.EquippedWeaponCards.ElementAtOrDefault(slot)?.CardID == cardId);
    }

    static void Press(Player player, Node widget) => LoadoutJourneys.Press(player, widget);

    static void LoseNext(Player player, Relay relay, string command, Action act) => FaultJourneys.LoseNext(player, relay, command, act);
}
