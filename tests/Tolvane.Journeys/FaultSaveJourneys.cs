using Tolvane.Domain.Model.Collectibles;
using Tolvane.Domain.Model.Economy;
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
        var (heroId, uid) = (marla.SelectedHero, marla.Uid!);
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

        // The server, now a process of its own, is killed outright once it has taken a swap whose reply is lost. Started again over
        // the same data, it still holds the swap, and the game, started again too, agrees.
        // That server keeps the wall clock's time, so the journey's clock is moved on to it first, and the game starts again by it.
        player.CatchUpWithWallClock();
        marla.SetDailyReward(0, claimed: true);
        player.StartServerProcess();
        player.Restart();
        DuelJourneys.ComeHome(player);
        OpenLoadout(player);
        Swap(player, slot: 1, "Fern Wand", "Wand_Fern");
        LoseNext(player, relay, "HeroEquipWeapons", () => player.Click("Battle"));
        player.KillServerProcess();
        marla = player.Admin.Find(uid)!;
        Assert.Equal(["Sword_Saber", "Wand_Fern", "Sword_LongSilver"], marla.LoadoutOf(heroId).Weapons);
        player.Restart();
        Agrees(marla, heroId);

        // And so with a purchase of gold: killed once it has given the gold, the server has it still, and gives it only once.
        player.StartServerProcess();
        FaultJourneys.OpenGoldPacks(player);
        LoseNext(player, relay, "BuyInAppConsumable", () => player.Click("Test: free", "Buy"));
        player.KillServerProcess();
        marla = player.Admin.Find(uid)!;
        var gold = marla.Gold;
        Assert.True(gold > 0, "The gold that the killed server gave is gone.");
        player.WaitFor("the game to have the gold", () => Session.Active.Wallet.GetBalance(Currency.Hard) == gold, seconds: 60);
        player.Sees("chest of gold");
        player.Click("OK");
        player.Wait(5);
        Assert.Equal((gold, gold), (marla.Gold, Session.Active.Wallet.GetBalance(Currency.Hard)));
        player.Picture("gold-after-server-killed");
    }

    [Journey("loadout-close")]
    static void AWeaponEquippedJustBeforeTheGameIsClosedIsKept(Player player)
    {
        var marla = player.StartRegistered(arrange: account => account.SetLevel(12).GiveCards("Sword_LongSilver"));
        var heroId = marla.SelectedHero;
        OpenLoadout(player);
        Swap(player, slot: 2, "Silver Longsword", "Sword_LongSilver");

        // Closed on the loadout editor, which would have sent the swap only when it was left.
        player.Restart();
        Assert.Equal(["Sword_Saber", "Wand_Fern", "Sword_LongSilver"], marla.LoadoutOf(heroId).Weapons);
        Agrees(marla, heroId);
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
