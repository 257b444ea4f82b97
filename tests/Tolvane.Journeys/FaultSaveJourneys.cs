using Tolvane.Client.Progress;
using Tolvane.Domain.Meta.Tutorials;
using Tolvane.Domain.Model.Collectibles;
using Tolvane.Domain.Model.Economy;
using Tolvane.Game.App.Menu;
using Tolvane.Game.BattleControl;
using Tolvane.Game.Ui.Cards.Lists;
using Tolvane.Game.Ui.Cards.Loadout;
using Tolvane.Game.Ui.Common.HeroTile;
using Tolvane.Game.Ui.Common.ListItems;
using Tolvane.Server;

namespace Tolvane.Journeys;

/// <summary>
/// A hero's loadout and the tutorial's progress saved while their replies are lost, cut and late, and while the game or the server
/// is ended.
/// </summary>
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
        Swap(player, slot: 2, "Sword_LongSilver");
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
        player.Click("Back");
        player.Sees("Consumables");

        // A spell equipped with its reply held back past the game's patience: the server takes it once.
        Press(player, LoadoutJourneys.Find<SpellSlotListItemView>(slot => slot.Node.SiblingIndex == 0).Node);
        player.Sees("Fireball");
        LoadoutJourneys.PressRow<SpellListItemView>(player, LoadoutJourneys.SpellName("Fireball"));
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
        Swap(player, slot: 1, "Bow_Hardstone");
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
        Swap(player, slot: 1, "Wand_Fern");
        LoseNext(player, relay, "HeroEquipWeapons", () => player.Click("Battle"));
        player.KillServerProcess();
        marla = player.Admin.Find(uid)!;
        Assert.Equal(["Sword_Saber", "Wand_Fern", "Sword_LongSilver"], marla.LoadoutOf(heroId).Weapons);
        player.Restart();
        Agrees(marla, heroId);

        // And so with a purchase of gold: killed once it has given the gold, the server has it still, and gives it only once.
        player.StartServerProcess();
        FaultJourneys.OpenGoldPacks(player);
        LoseNext(player, relay, "BuyInAppConsumable", () => MarketJourneys.BuyGold(player, "1500"));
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
        Swap(player, slot: 2, "Sword_LongSilver");

        // Closed on the loadout editor, which would have sent the swap only when it was left.
        player.Restart();
        Assert.Equal(["Sword_Saber", "Wand_Fern", "Sword_LongSilver"], marla.LoadoutOf(heroId).Weapons);
        Agrees(marla, heroId);
    }

    [Journey("faults-lessons")]
    static void EachLessonTheServerTookIsKeptAndPaidOnce(Player player)
    {
        var relay = player.PutRelay();
        var account = OnboardingJourneys.Graduate(player);
        var uid = account.Uid!;
        var guide = new OnboardingJourneys.Guide(player);
        var silver = account.Silver;
        List<TutorialLesson> finished = [];

        // An academy duel's progress saved with its reply lost, cut, and held back past the game's patience: each is taken once and
        // paid once, and the game, also once started again, agrees.
        relay.Delay = TimeSpan.FromSeconds(25);
        foreach (var (lesson, fault) in new[]
                 {
                     (TutorialLesson.Spinning, Fault.Lose), (TutorialLesson.Colors, Fault.Cut), (TutorialLesson.Energy, Fault.Delay),
                 })
        {
            var spoiled = relay.Spoiled;
            relay.Spoil(TutorialSave, fault);
            StartDuel(lesson);
            guide.PlayTutorialDuel();
            Assert.True(relay.Spoiled > spoiled, $"The {lesson} duel's progress was never saved.");
            finished.Add(lesson);
            AgreesOnLessons(player, account, finished, silver);
        }

        player.Restart();
        AgreesOnLessons(player, account, finished, silver);

        // The game is killed once the server has taken the duel's progress and its reply is lost: it starts again with the lesson
        // finished, paid once.
        KilledAfterSave(player, relay, guide, TutorialLesson.WeaponAttack);
        finished.Add(TutorialLesson.WeaponAttack);
        AgreesOnLessons(player, account, finished, silver);

        // The server, a process of its own, is killed once it has taken the progress and its reply is lost. Started again over the
        // same data it holds the lesson, and the game, which asks again, is answered as it would have been, and pays nothing twice.
        player.CatchUpWithWallClock();
        account.SetDailyReward(0, claimed: true);
        player.StartServerProcess();
        player.Restart();
        DuelJourneys.ComeHome(player);
        var lost = relay.Spoiled;
        relay.Spoil(TutorialSave, Fault.Lose);
        StartDuel(TutorialLesson.Healing);
        PlayToTheResult(player, guide);
        player.WaitFor("the healing duel's progress to reach the server", () => relay.Spoiled > lost, seconds: 40);
        player.KillServerProcess();
        account = player.Admin.Find(uid)!;
        finished.Add(TutorialLesson.Healing);
        guide.FollowUntil("the menu", () => player.State is MainState);
        AgreesOnLessons(player, account, finished, silver);
        player.Restart();
        AgreesOnLessons(player, account, finished, silver);

        // The game is killed while the server is away, so that the combo duel's progress never reached it: started again, the game
        // has the lesson still to play, as the server has, and once it is played it is paid once.
        player.StopServer();
        StartDuel(TutorialLesson.Combo);
        PlayToTheResult(player, guide);
        player.Wait(5);
        player.StartServer();
        player.Restart();
        account = player.Admin.Find(uid)!;
        AgreesOnLessons(player, account, finished, silver);
        StartDuel(TutorialLesson.Combo);
        guide.PlayTutorialDuel();
        finished.Add(TutorialLesson.Combo);
        AgreesOnLessons(player, account, finished, silver);
        player.Picture("home-after-lessons");
    }

    const string TutorialSave = "TutorialProgressUpdate";

    /// <summary>Each academy duel pays this much silver, once.</summary>
    const int SilverForALesson = 25;

    static void StartDuel(TutorialLesson lesson) =>
        Assert.True(Player.Find<TutorialModel>()!.StartTutorialDuel(TutorialAcademy.GetDuelByID(lesson.Symbol())));

    /// <summary>Plays the tutorial duel that has been started until its result is being shown.</summary>
    static void PlayToTheResult(Player player, OnboardingJourneys.Guide guide)
    {
        guide.FollowUntil("the duel", () => player.State is BattleState);
        var state = (BattleState)player.State!;
        guide.FollowUntil("the end of the script", () => state.IsResultReached || !state.Battle.IsScripted);
        if (!state.IsResultReached)
            new DuelJourneys.Duelist(player, state).PlayToTheEnd();
    }

    static void KilledAfterSave(Player player, Relay relay, OnboardingJourneys.Guide guide, TutorialLesson lesson)
    {
        var spoiled = relay.Spoiled;
        relay.Spoil(TutorialSave, Fault.Lose);
        StartDuel(lesson);
        PlayToTheResult(player, guide);
        player.WaitFor($"the {lesson} duel's progress to reach the server", () => relay.Spoiled > spoiled, seconds: 40);
        player.Restart();
    }

    /// <summary>The server holds each lesson and its duel once and has paid for each once; the game knows what the server holds.</summary>
    static void AgreesOnLessons(Player player, ManagedAccount account, List<TutorialLesson> finished, int silver)
    {
        var (lessons, duels) = account.Tutorial;
        foreach (var lesson in finished)
        {
            Assert.Equal(1, lessons.Count(held => held == lesson.Symbol()));
            Assert.Equal(1, duels.Count(held => held == lesson.Symbol()));
        }

        Assert.Equal(silver + SilverForALesson * finished.Count, account.Silver);
        player.WaitFor("the game to hold the server's silver", () => Session.Active.Wallet.GetBalance(Currency.Soft) == account.Silver, seconds: 40);
        Assert.All(finished, lesson => Assert.True(Session.Active.TutorialProgress.IsLessonFinished(lesson), $"The game forgot {lesson}."));
        Assert.Equal(
            TutorialAcademy.AllLessonsSequence.Where(lesson => TutorialAcademy.GetDuelByID(lesson.Symbol()) != null).Except(finished).Count(),
            TutorialAcademy.AllLessonsSequence.Count(lesson => TutorialAcademy.GetDuelByID(lesson.Symbol()) != null
                && !Session.Active.TutorialProgress.IsLessonFinished(lesson)));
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

    static void Swap(Player player, int slot, string cardId)
    {
        Press(player, LoadoutJourneys.Find<WeaponSlotListItemView>(row => row.Node.SiblingIndex == slot).Node);
        player.Sees("Select item for active slot");
        LoadoutJourneys.PressRow(player, LoadoutJourneys.WeaponName(cardId));
        player.WaitFor(cardId, () => Hero.EquippedWeaponCards.ElementAtOrDefault(slot)?.CardID == cardId);
    }

    static void Press(Player player, Node widget) => LoadoutJourneys.Press(player, widget);

    static void LoseNext(Player player, Relay relay, string command, Action act) => FaultJourneys.LoseNext(player, relay, command, act);
}
