/*
 * Checks that changes to a hero's weapons and spells are made on the client at once and reach the
 * server only with SaveChanges or when a weapon set is saved. An edit puts the hero in an update
 * queue; saving sends one command for each queued hero and kind of change and empties the queue.
 * Restarting then loads the loadout from the server, which shows what was really stored.
 */
using System.Text.RegularExpressions;
using UpdateType = Tolvane.Client.Collection.CardsModel.UpdateType;

namespace Tolvane.Client.Tests;

public sealed class LoadoutTests : ClientTest
{
    [Fact]
    public void TakingAnotherHerosWeaponSendsOneCommandForEachHeroAndLastsOverARestart()
    {
        // Ids are kept, not cards, because the restart replaces the session.
        var (giver, taker) = (Selected.InstanceID, Account.GiveCard("Rovoza"));
        Sync();

        CardsModel.AddHeroWeapon(Hero(taker), Weapon("Wand_Fern"));
        CardsModel.RemoveHeroWeapon(Hero(giver), Weapon("Sword_Saber"));
        CardsModel.AddHeroWeapon(Hero(taker), Weapon("Sword_Saber"));
        CardsModel.AddHeroWeapon(Hero(giver), Weapon("Bow_Hardstone"));
        AssertSent("");
        // Four edits touched two heroes, so two commands go out; the second save finds nothing
        // left to send.
        CardsModel.SaveChanges();
        AssertSent("HeroEquipWeapons HeroEquipWeapons");
        CardsModel.SaveChanges();
        AssertSent("");

        Restart();
        Assert.Equal(("Bow_Hardstone", "Wand_Fern Sword_Saber"), (WeaponsOf(Hero(giver)), WeaponsOf(Hero(taker))));
    }

    [Fact]
    public void EachEditedHeroIsSentOnceInTheOrderOfItsLatestEdit()
    {
        var given = Account.GiveCard("Rovoza");
        Sync();
        var other = Hero(given);
        // Unqualified, CardsModel is the property of ClientTest. The cast reaches the queue
        // itself, which can then be filled without changing a loadout.
        var model = (Collection.CardsModel)CardsModel;
        model.AddHeroToUpdateQueue(Selected, UpdateType.UpdateWeapons);
        model.AddHeroToUpdateQueue(other, UpdateType.UpdateWeapons);
        model.AddHeroToUpdateQueue(other, UpdateType.UpdateSpells);
        model.AddHeroToUpdateQueue(Selected, UpdateType.UpdateWeapons);
        // Sync clears the recorded commands but not the bodies.
        Wire.Bodies.Clear();

        CardsModel.SaveChanges();

        AssertSent("HeroEquipWeapons HeroEquipWeapons HeroEquipSpells");
        // Selected was queued first but edited again last, so it goes behind the other hero.
        // Spells follow the weapons, although that edit came before the last weapon edit.
        Assert.Equal(
            [other.InstanceID, Selected.InstanceID, other.InstanceID],
            Regex.Matches(string.Concat(Wire.Bodies), "\"hero\":\"([^\"]+)\"").Select(match => match.Groups[1].Value));
    }

    [Fact]
    public void ReplacedWeaponKeepsItsPlace()
    {
        Account.GiveCard("Wand_Pyro");
        Sync();
        CardsModel.AddHeroWeapon(Selected, Weapon("Wand_Fern"));
        CardsModel.AddHeroWeapon(Selected, Weapon("Bow_Hardstone"));
        Listen<HeroDataChangedEvent>();
        Listen<WeaponDataChangedEvent>();

        CardsModel.ReplaceHeroWeapon(Selected, Weapon("Wand_Pyro"), Weapon("Wand_Fern"));

        Assert.Equal("Sword_Saber Wand_Pyro Bow_Hardstone", WeaponsOf(Selected));
        Assert.False(Weapon("Wand_Fern").IsEquipped);
        // One replacement raises the pair of events twice, with one weapon taken off and another
        // put on.
        AssertHeard("HeroDataChanged WeaponDataChanged HeroDataChanged WeaponDataChanged");
    }

    [Fact]
    public void SenselessEditsAreLoggedAndSendNothing()
    {
        var other = Account.GiveCard("Rovoza");
        Sync();
        CardsModel.AddHeroWeapon(Selected, Weapon("Sword_Saber"));
        AssertErrorLogged("AddHeroWeapon() - Weapon Sword_Saber already equipped on hero Hollin");
        CardsModel.RemoveHeroWeapon(Selected, Weapon("Wand_Fern"));
        AssertErrorLogged("RemoveHeroWeapon() - Weapon Wand_Fern is not equipped on hero Hollin");
        CardsModel.RemoveHeroWeapon(Hero(other), Weapon("Sword_Saber"));
        AssertErrorLogged("RemoveHeroWeapon() - Weapon Sword_Saber is not equipped on hero Rovoza");
        // The failed removal from Rovoza leaves the true holder untouched.
        Assert.Same(Selected, Weapon("Sword_Saber").EquipperHeroCard);

        CardsModel.SaveChanges();
        AssertSent("");
    }

    [Fact]
    public void SpellFillsTheFirstSlotOfItsColourAndLastsOverARestart()
    {
        // Equipping no spells empties the hero's slots, so the first one is free.
        Account.SetLevel(10).EquipSpells(Selected.InstanceID);
        Sync();
        var spell = CardsModel.GetHeroSpellCardsByColorProvider(Selected, Selected.SpellColorSlotByIndex(0), OrderBy.Default)[0].Spell!;

        CardsModel.AddHeroSpell(Selected, spell);
        CardsModel.SaveChanges();
        AssertSent("HeroEquipSpells");
        Restart();

        var slots = CardsModel.GetHeroSpellSlotsProvider(Selected).Take(3);
        Assert.Equal(
            [(spell.SpellID, false, 1), (null, true, 3), (null, true, 7)],
            slots.Select(slot => (slot.SpellProvider.Spell?.SpellID, slot.IsLocked, slot.UnlocksAtLevel)));
        Assert.DoesNotContain(
            CardsModel.GetHeroSpellCardsByColorProvider(Selected, spell.Color, OrderBy.Default), row => spell.Equals(row.Spell));
    }

    /// <summary>
    /// Levels 1, 1, 1, 4 and 9 open the five slots; the hero has not reached 4, so the last two are
    /// locked.
    /// </summary>
    [Fact]
    public void WeaponSlotsTellTheLevelThatUnlocksThem() => Assert.Equal(
        [("Sword_Saber", false, 1), (null, false, 1), (null, false, 1), (null, true, 4), (null, true, 9)],
        CardsModel.GetHeroWeaponSlotsProvider(CardsModel.GetSelectedHero())
            .Select(slot => (slot.WeaponProvider.WeaponCard?.CardID, slot.IsLocked, slot.UnlocksAtLevel)));

    [Fact]
    public void SavedSetHoldsTheUnsavedEditsAndLoadingItEquipsNothing()
    {
        CardsModel.AddHeroWeapon(Selected, Weapon("Wand_Fern"));
        CardsModel.SaveWeaponsSet(Selected, null);
        // The pending edits are sent ahead of the set, so that the set holds the wand too.
        AssertSent("HeroEquipWeapons SaveWeaponsSet");
        CardsModel.RemoveAllHeroWeapons(Selected);
        CardsModel.SaveChanges();

        IEnumerable<WeaponCard?> set = [];
        // The loaded cards go to the callback alone; the hero, emptied before, stays without
        // weapons.
        CardsModel.LoadWeaponsSet(Selected, command => set = command.Result!, null);
        Settle();

        Assert.Equal(["Sword_Saber", "Wand_Fern"], set.Select(weapon => weapon?.CardID));
        Assert.Empty(Selected.EquippedWeaponCards);
    }

    private static string WeaponsOf(HeroCard hero) => string.Join(' ', hero.EquippedWeaponCards.Select(weapon => weapon.CardID));
}
