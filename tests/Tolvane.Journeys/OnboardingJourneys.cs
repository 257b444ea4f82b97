using System.Numerics;
using System.Text.RegularExpressions;
using Brix.Engine.Scanning;
using Brix.Engine.Text;
using Brix.Engine.Ui;
using Hexlume.Managers;
using Hexlume.Managers.Popup;
using Hexlume.Mvcs;
using Hexlume.Mvcs.UIElements;
using Hexlume.ViewComponents;
using Tolvane.Client.Collection;
using Tolvane.Client.Progress;
using Tolvane.Domain.Battles;
using Tolvane.Domain.Meta;
using Tolvane.Domain.Meta.Tutorials;
using Tolvane.Domain.Model.Economy;
using Tolvane.Domain.Model.Players;
using Tolvane.Domain.Model.Progression;
using Tolvane.Game.App;
using Tolvane.Game.App.Home;
using Tolvane.Game.App.Menu;
using Tolvane.Game.BattleControl;
using Tolvane.Game.BattleControl.Steps;
using Tolvane.Game.BattleControl.Tutorials;
using Tolvane.Game.Ui.Account.Onboarding;
using Tolvane.Game.Ui.Battles.Inventories;
using Tolvane.Game.Ui.Battles.WeaponInfo;
using Tolvane.Game.Ui.Battles.Wheels;
using Tolvane.Game.Ui.Cards.Scanning;
using Tolvane.Game.Ui.Common.Guides;
using Tolvane.Game.Ui.Common.Settings;
using Tolvane.Network.Credentials;
using Tolvane.Server;

namespace Tolvane.Journeys;

static class OnboardingJourneys
{
    [Journey("onboarding")]
    static void ANewPlayerIsLedFromTheFirstStartOnwards(Player player)
    {
        player.Launch();
        player.WaitFor("the main menu", () => player.State is MainState);
        player.Picture("welcome");
        player.Click("New Player");

        var guide = new Guide(player);
        player.Sees(Text("tutorials.intro.page1"));
        guide.Picture("book");
        player.Click("Continue");
        player.Sees(Text("tutorials.intro.page2"));

        // Half way through the book the lesson begins again, and the game starts with it.
        player.Restart();
        player.Sees(Text("tutorials.intro.page1"));
        for (var page = 0; page < 3; page++)
        {
            guide.Picture($"book-{page}");
            player.Click("Continue");
        }

        // The book's last page tells what opens when, so that a friend knows how long it is to a duel together.
        player.Sees(Text("tutorials.intro.path"));
        guide.Picture("book-path");
        player.Click("Continue");

        player.Sees("Meadow Knight");
        player.PressBack();
        int[] story = [1, 3, 5, 6];
        foreach (var (step, line) in story.Index())
        {
            player.Sees(Text($"tutorials.intro-story.{line}"));
            var bubbles = ((TutorialStoryPopupMediator)Player.Find<PopupManager>()!.Frontmost!).View.Bubbles;
            player.WaitFor("the line to be written", () => bubbles.Where(bubble => bubble.Node.ActiveInHierarchy).All(TutorialPopupJourneys.Written));
            guide.Picture($"story-{step}");
            player.Click("Continue");
        }

        guide.FollowUntil("the dream", () => player.State is BattleState);
        Assert.Equal(TutorialLesson.DreamBattle, Session.Active.TutorialProgress.NextUnfinishedLesson);
        guide.FollowUntil("the first spin", () => ((BattleState)player.State!).Battle.PlayerHero.CurrentHealth < 32
            || ((BattleState)player.State!).Battle.EnemyHero.CurrentHealth < 20);

        // Quitting in the middle of the dream leaves it to be dreamt again, from DUEL, and it pays once.
        var silver = Session.Active.Wallet.GetBalance(Currency.Soft);
        player.Restart();
        Assert.Equal(TutorialLesson.DreamBattle, Session.Active.TutorialProgress.NextUnfinishedLesson);
        player.Click("DUEL");
        guide.PlayTutorialDuel();
        Assert.Contains(TutorialLesson.DreamBattle, Session.Active.TutorialProgress.FinishedLessons);
        var reward = Session.Active.Wallet.GetBalance(Currency.Soft) - silver;
        player.Restart();
        Assert.Equal(silver + reward, Session.Active.Wallet.GetBalance(Currency.Soft));

        // The hero's card is scratched free. Quitting while it is still covered shows the waking up again, and grants no second hero.
        player.Sees(Text("tutorials.dream-battle-outro.1"));
        guide.Picture("woke-up");
        var heroes = Session.Active.Cards.HeroCards.Count;
        guide.FollowUntil("the covered card", () => Player.Find<PopupManager>()!.GetPopUp<ScannedCardPopupMediator>() != null);
        // The hero stays for good, so his card is not titled as a lesson's.
        player.Sees("Your first hero");
        player.Restart();
        Assert.Equal(TutorialLesson.DreamBattleOutro, Session.Active.TutorialProgress.NextUnfinishedLesson);
        player.Sees(Text("tutorials.dream-battle-outro.1"));
        guide.FollowUntil("the end of the waking up", () => Session.Active.TutorialProgress.IsLessonFinished(TutorialLesson.DreamBattleOutro));
        Assert.Equal(heroes, Session.Active.Cards.HeroCards.Count);

        guide.FollowToFreePlay();
        // A guest fights one more, which lets the trophy road's lesson pass.
        var model = Player.Find<TutorialModel>()!;
        Assert.InRange(Session.Active.BattlesCount.GetCount(BattleCountType.Lobby), model.StartingBattlesAmount, model.StartingBattlesAmount + 1);
        guide.Picture("free-play");
    }

    [Journey("onboarding-interrupted")]
    static void ANewPlayerWhoQuitsPressesEscapeAndClicksAstrayIsNeverTrapped(Player player)
    {
        player.Launch();
        player.WaitFor("the main menu", () => player.State is MainState);
        player.Click("New Player");

        // Each lesson is quit at its first step and again in its middle; every other step hears Escape and a click beside it first.
        var guide = new Guide(player, unruly: true);
        guide.FollowToFreePlay();
        Assert.Equal(TutorialAcademy.StartLessonsSequence, TutorialAcademy.StartLessonsSequence.Where(Session.Active.TutorialProgress.IsLessonFinished));
        var cards = Session.Active.Cards.AllCards.Where(card => !card.IsTemporary).Select(card => card.CardID).ToList();
        Assert.Equal(cards.Distinct(), cards);
        guide.Picture("free-play");
    }

    [Journey("locked-menu")]
    static void TheWayHomeStaysOpenWhileTheOnboardingLocksTheMenu(Player player)
    {
        player.Admin.CreateAccount(Player.Name, Player.Email, Player.Password)
            .FinishLessons(TutorialAcademy.StartLessonsSequence.Select(lesson => lesson.Symbol())).SetLobbyDuels(1).SetDailyReward(0, claimed: true)
            .RecordEvents(UserEvents.FIRST_CARD_DISCOUNT);
        EmailCredentials.SaveCredentials(Player.Email, Player.Password);
        player.Start();
        Assert.True(Player.Find<TutorialModel>()!.BlockButtonsForTutorial);

        // The side doors to the market are held as its tab is: the voucher, shown at the start and from its button, and the gold "+".
        var voucher = Sight.ShownNodes().Select(node => node.Get<TopMenuView>()).OfType<TopMenuView>().Single().FirstPackOffer.DiscountButton.Node;
        player.Click("Show me!");
        Refused("voucher-locked");
        // The voucher keeps its name above the time that it has left.
        player.Sees(Text("UI.OFFERS.FIRST_PACK_OFFER.TITLE"));
        player.Picture("voucher");
        player.ClickAt(voucher.ScreenRect.Center);
        player.Click("Show me!");
        Refused("voucher-button-locked");
        player.Click("BuyGold");
        Refused("gold-locked");

        // A reward or an offer may lead to the market while the starting battles are still to be played.
        Player.Find<EventManager>()!.DispatchEvent(new MainMenuItemSelectedEvent(MainMenuScreen.Market));
        player.WaitFor("the market", () => (player.State as MainState)?.CurrentState is ShopState);
        // What the market tells at a first visit depends on the offers running; it is not what this journey is after.
        var popups = Player.Find<PopupManager>()!;
        for (var presses = 0; presses < 5 && (popups.Frontmost != null || Sight.ReachablePoint("Cards") == null); presses++)
            player.PressBack();
        player.Picture("market-locked");
        player.Click("Cards");
        player.Sees(MenuLockJourneys.LockMessage(1));
        player.Click("Next");
        player.Click("Battle");
        player.WaitFor("home", () => (player.State as MainState)?.CurrentState is HomeState);
        Assert.Null(Player.Find<PopupManager>()!.Frontmost);
        player.Sees("DUEL");

        // A card scanned meanwhile is new, and the grey Cards page counts it already.
        var folder = Directory.CreateTempSubdirectory("tolvane-prints-").FullName;
        try
        {
            var print = player.Admin.PrintCards(1, folder, "JadeDragon")[0];
            player.Click("SCAN");
            player.WaitFor("the film", () => Player.Find<PopupManager>()!.GetPopUp<VideoPlayerPopupMediator>() != null);
            player.Click("Close");
            Cameras.ShowPicture(print.Path);
            player.WaitForThread("the card", () => Player.Find<PopupManager>()!.GetPopUp<ScannedCardPopupMediator>() != null, seconds: 10);
            player.Click("OK");
            player.WaitFor("home", () => Player.Find<PopupManager>()!.Frontmost == null && (player.State as MainState)?.CurrentState is ScanState);
            player.PressBack();
            player.WaitFor("home", () => (player.State as MainState)?.CurrentState is HomeState);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }

        Assert.True(Player.Find<ICardsModel>()!.GetNewCardsCount() > 0, "The scanned card is not new.");
        Assert.True(AnyMenuCount(), "The grey Cards page does not count its new cards.");

        // The count calls to a tap, and the lock that answers it says that those cards wait there.
        player.Click("Cards");
        Assert.Contains("The cards you win meanwhile wait for you in Cards.",
            Assert.Single(Translations.InEnglish(Text("tutorials.not_enough_battles.description")).Distinct()));
        Refused("cards-locked-counted");

        void Refused(string picture)
        {
            player.Sees(MenuLockJourneys.LockMessage(1));
            player.Picture(picture);
            player.Click("Next");
            player.WaitFor("the popups to close", () => Player.Find<PopupManager>()!.Frontmost == null);
            Assert.IsType<HomeState>((player.State as MainState)?.CurrentState);
        }
    }

    /// <summary>Whether a page of the menu bar shows a count, such as the new cards'.</summary>
    static bool AnyMenuCount() =>
        Sight.ShownNodes().Any(node => node.Get<NotificationPinView>() is not null && node.GetInParents<MainMenuItemView>() is not null);

    [Journey("academy")]
    static void EveryLessonOfTheAcademyAndEachTriggeredOneIsPlayedToItsEnd(Player player)
    {
        var account = Graduate(player);
        var guide = new Guide(player);
        foreach (var lesson in TutorialAcademy.AllLessonsSequence.Where(lesson => TutorialAcademy.GetDuelByID(lesson.Symbol()) != null))
        {
            Assert.True(Player.Find<TutorialModel>()!.StartTutorialDuel(TutorialAcademy.GetDuelByID(lesson.Symbol())));
            guide.PlayTutorialDuel();
            Assert.Contains(lesson, Session.Active.TutorialProgress.FinishedLessons);
        }

        // A spin on a market wheel, and a hero from a wheel that has gone home, each bring their lesson at the next visit home.
        var prefs = Player.Find<IPlayerPrefsManager>()!;
        foreach (var (lesson, key, value) in new[]
        {
            (TutorialLesson.GachaCards, TutorialModel.UsedGachaKey, "1"),
            (TutorialLesson.TemporaryHeroExpire, TutorialModel.ExpiredHeroKey, "Hollin"),
        })
        {
            prefs.SetUserData(key, value);
            player.Restart();
            guide.FollowUntil($"the end of {lesson}", () => Session.Active.TutorialProgress.IsLessonFinished(lesson));
        }

        // Upgrades open at level 5; a book and an anvil bring the two upgrade lessons, one after the other.
        account.SetLevel(5).GiveConsumable(ConsumableType.BookPotion_30.Code()).GiveConsumable(ConsumableType.AnvilPotion_30.Code());
        player.Restart();
        foreach (var lesson in new[] { TutorialLesson.HeroUpgrade, TutorialLesson.WeaponUpgrade })
            guide.FollowUntil($"the end of {lesson}", () => Session.Active.TutorialProgress.IsLessonFinished(lesson));

    }

    [Journey("academy-lost")]
    static void AnAcademyDuelLostClosesWithWhatItTaught(Player player)
    {
        Graduate(player);
        var guide = new Guide(player);
        Assert.True(Player.Find<TutorialModel>()!.StartTutorialDuel(TutorialAcademy.GetDuelByID(TutorialLesson.Healing.Symbol())));
        guide.FollowUntil("the duel", () => player.State is BattleState);
        var state = (BattleState)player.State!;
        guide.FollowUntil("the end of the script", () => state.IsResultReached || !state.Battle.IsScripted);
        new DuelJourneys.Duelist(player, state, tactics: () => guide.GiveUp(state)).PlayToTheEnd();

        // The closing line is shown under the defeat as under a victory, so it speaks of the lesson and not of the outcome.
        player.Sees("DEFEAT", Quorrel.Localization.Texts.GetText("tutorials.healing.finished").Get());
        player.Picture("healing-lost");
        guide.FollowUntil("the menu", () => player.State is MainState);
        Assert.True(Session.Active.TutorialProgress.IsLessonFinished(TutorialLesson.Healing));
    }

    [Journey("academy-stored")]
    static void TheLessonOfStoredAttacksSaysOnceThatAStoredWeaponLeavesTheWheel(Player player)
    {
        Graduate(player);
        var guide = new Guide(player);
        Assert.True(Player.Find<TutorialModel>()!.StartTutorialDuel(TutorialAcademy.GetDuelByID(TutorialLesson.ComboBattle.Symbol())));
        guide.FollowUntil("the duel", () => player.State is BattleState);
        var state = (BattleState)player.State!;
        guide.FollowUntil("the end of the script", () => state.IsResultReached || !state.Battle.IsScripted);

        // Whatever can be stored is; the words come with the first store, and once.
        // A stored combo is told of on its own: it waits for its partner, and the pair strikes only as the round ends.
        var store = Text("UI.BATTLE.WEAPON_ACTION_SELECTOR.BUTTONS.Store");
        string[] said = [Text("tutorials.PARTICLE_HINT.Stored"), Text("tutorials.PARTICLE_HINT.StoredCombo")];
        var (stores, sayings, shown, combosStored, askedToUnstore) = (0, new int[2], new bool[2], false, false);
        bool StoreAll()
        {
            combosStored |= state.Battle.PlayerSide.StoredComboAttacks.Count > 0;
            for (var words = 0; words < said.Length; words++)
            {
                var showing = Player.CountOf(said[words]) > 0;
                if (showing && !shown[words])
                {
                    sayings[words]++;
                    player.Picture(words == 0 ? "stored-leaves-the-wheel" : "stored-combo");
                }

                shown[words] = showing;
            }

            // Where the hand points at the weapons while a combo or a repeating attack is stored, picking that piece asks whether to give
            // it up; the question tells first what keeping it does, and No leaves it stored.
            var side = state.Battle.PlayerSide;
            var striking = side.StoredWeapons.FirstOrDefault(kept => kept.StoredEffect.Type is WeaponEffectType.ComboHit or WeaponEffectType.HitHeroRepeated);
            if (!askedToUnstore && striking != null && state.CurrentState is DecideTurnActionState && state.Battle.IsPlayersRound
                && DuelJourneys.Duelist.Shown<WeaponRouletteView>().Any(wheel => wheel.WeaponButtonHint.ActiveInHierarchy))
            {
                askedToUnstore = true;
                var weapon = striking.Weapon;
                var hero = state.Battle.PlayerHero;
                var effect = striking.StoredEffect.Type;
                new DuelJourneys.Duelist(player, state).Choose<InventoryWeaponItemView>("OwnerWeapons", hero.EquippedWeapons.ToList().IndexOf(weapon));
                var question = Text($"UI.BATTLE.POPUP.REMOVE_WEAPON_FROM_STORED.{effect}", ("weapon", weapon.CardName));
                player.Sees(question);
                Assert.True(question.Contains(". ", StringComparison.Ordinal), $"\"{question}\" does not tell what keeping it does.");
                player.Picture("unstore-asked");
                player.Click(Text("UI.BUTTONS.NO"));
                player.Wait(0.6f);
                player.Click("Close");
                player.Wait(0.6f);
                Assert.Contains(side.StoredWeapons, kept => kept.Weapon == weapon);
                return true;
            }

            // A blow at the hero in the round is put away, so that the duel lasts until stored pieces have paired and struck.
            var offers = DuelJourneys.Duelist.Offers().ToList();
            if (offers.FirstOrDefault(offer => offer.Label.PlainText == store) is { } storing)
            {
                stores++;
                player.ClickAt(storing.Node.ScreenRect.Center);
                return true;
            }

            if (state.Battle.CurrentRoundPhase != Battle.RoundPhase.MainPhase
                || offers.FirstOrDefault(offer => offer.Label.PlainText == Text("UI.BATTLE.WEAPON_ACTION_SELECTOR.BUTTONS.Trash")) is not { } discard)
                return false;
            player.ClickAt(discard.Node.ScreenRect.Center);
            return true;
        }

        // Frame by frame: the empty wheel asks for a weapon only while one could be spun.
        var (prompts, asked) = (new List<string>(), false);
        var (storedOnly, lit, pointed, toldToEnd) = (new HashSet<int>(), new HashSet<int>(), new HashSet<int>(), false);
        void Watch()
        {
            var side = state.Battle.PlayerSide;
            var prompt = DuelJourneys.Duelist.Shown<WeaponRouletteView>().Any(wheel => wheel.WeaponButton.Node.ActiveInHierarchy
                && wheel.WeaponButton.Label.PlainText == Text("UI.BATTLE.WHEEL.SELECT_WEAPON") && Screen.Rect.Contains(wheel.WeaponButton.Node.ScreenRect.Center));
            var mayChoose = state.Battle.IsPlayersRound && side.CurrentState == BattleSide.State.Attacker && state.Battle.IsAbleToMakeTurn(side);
            asked |= prompt && mayChoose;
            if (prompt && !mayChoose)
                prompts.Add($"'Choose a weapon' in round {state.Battle.Round} with the side {side.CurrentState}");

            // With only stored weapons left, the lesson points at End round and says why; End round itself lights up only where no turn
            // can be made at all.
            var bar = DuelJourneys.Duelist.Shown<WheelContainerView>().SingleOrDefault();
            if (bar == null || !mayChoose || state.CurrentState is not DecideTurnActionState || side.CanTurnWithoutUnstoring()
                || state.Battle.PlayerHero.ActiveWeapon is { Unusable: false } || !bar.SkipButton.Node.ActiveInHierarchy)
            {
                return;
            }

            if (storedOnly.Add(state.Battle.Round))
                player.Picture($"only-stored-left-{storedOnly.Count}");
            if (bar.SkipButtonAnimator.GetBool("Highlighted"))
                lit.Add(state.Battle.Round);
            if (bar.SkipButtonHint.ActiveInHierarchy)
                pointed.Add(state.Battle.Round);
            toldToEnd |= Player.CountOf(Text("tutorials.PARTICLE_HINT.OnlyStoredLeft")) > 0;
        }

        void Pause()
        {
            var end = Time.RealElapsed + 0.2f;
            player.WaitFor("a moment", () =>
            {
                Watch();
                return Time.RealElapsed >= end;
            });
        }

        new DuelJourneys.Duelist(player, state, pause: Pause, tactics: StoreAll).PlayToTheEnd();
        Assert.True(stores > 0, "Nothing was stored.");
        Assert.True(askedToUnstore, "The hand never pointed at the weapons while a combo or a repeating attack was stored.");
        // Whatever is stored first, the words say once that using the weapon again gives its stored effect up, as the tray then asks.
        Assert.Equal(1, sayings[0]);
        Assert.True(sayings[1] == 1 || !combosStored, $"A stored combo was told of {sayings[1]} times.");
        Assert.True(sayings.Sum() > 0, "Storing was never explained.");
        Assert.True(prompts.Count == 0, string.Join("\n", prompts.Distinct()));
        Assert.True(asked, "An empty wheel never asked for a weapon in the player's round.");
        Assert.True(storedOnly.Count > 0, "The player's round never came to only stored weapons.");
        Assert.True(lit.Count == 0, $"End round was lit in rounds {string.Join(", ", lit)}, where a stored weapon could still be taken up.");
        Assert.True(pointed.SetEquals(storedOnly), $"End round was pointed at in rounds {string.Join(", ", pointed)} of {string.Join(", ", storedOnly)}.");
        Assert.True(toldToEnd, "Nothing said to press End round with only stored weapons left.");
    }

    [Journey("repair-tip")]
    static void TheRepairTipPointsAtTheWeaponsWhichOpenOnceItIsRead(Player player) => FollowTheRepairTip(player, breakAll: false);

    // A hero who cannot fight for want of an intact weapon can still mend one, and is told so.
    [Journey("repair-tip-all-broken")]
    static void TheRepairTipComesWhenEveryWeaponIsBroken(Player player) => FollowTheRepairTip(player, breakAll: true);

    /// <summary>Starts the game again, and from home a duel, past the versus screen's Attack! where it asks for one.</summary>
    static BattleState DuelAfterRestart(Player player)
    {
        player.Restart();
        DuelJourneys.ComeHome(player);
        player.Click("DUEL");
        player.WaitFor("the battle", () => player.State is BattleState || Sight.ReachablePoint("Attack!") != null);
        if (player.State is not BattleState)
            player.Click("Attack!");
        player.WaitFor("the battle", () => player.State is BattleState, seconds: 60);
        return (BattleState)player.State!;
    }

    static void FollowTheRepairTip(Player player, bool breakAll)
    {
        // A second weapon, so that a broken one leaves a turn to spin and the tip is the turn's.
        Graduate(player, unseen: BattleTip.WeaponRepair).GiveCards("Sword_Saber").ArmHeroes();
        var state = DuelAfterRestart(player);
        Player.Find<IHintsManager>()!.HintsOn = true;
        var tip = Text("tutorials.tips.weapon-repair.1");
        var popups = Player.Find<PopupManager>()!;
        var told = false;

        // The opponent has broken a weapon by the player's next round, whose tip lifts the weapons button; the weapons open only once the
        // tip has been read, and opening them does not answer it.
        void Look()
        {
            player.Wait(0.3f);
            var hero = state.Battle.PlayerHero;
            if (breakAll && state.Battle.IsEnemyRound && !told)
            {
                foreach (var weapon in hero.IntactWeapons.ToList())
                    weapon.Destroy(null);
            }
            else if (state.Battle.IsEnemyRound && !hero.DestroyedWeapons.Any() && hero.IntactWeapons.Count > 1)
                hero.IntactWeapons[^1].Destroy(null);
            if (told || Player.CountOf(tip) == 0)
                return;
            player.Wait(1);
            player.Picture("repair-tip");
            player.Click("Next");
            player.WaitFor("the tip to close", () => popups.GetPopUp<TutorialModalPopupMediator>() == null, seconds: 2);
            player.Click("OwnerWeapons");
            static bool InReach() => DuelJourneys.Duelist.Shown<InventoryWeaponItemView>().Any(tile => Sight.IsReachable(tile.Node));
            player.WaitFor("the weapons in reach", InReach, seconds: 2);
            player.Picture("weapons-open");
            told = true;
        }

        new DuelJourneys.Duelist(player, state, Look).PlayToTheEnd();
        Assert.True(told, "The repair tip never came.");
    }

    // The effect tip names the weapons, which are out of sight while it shows: following its words must reach a weapon's nine slots.
    [Journey("effect-tip")]
    static void TheEffectTipsWordsLeadToAWeaponsNineSlots(Player player)
    {
        Graduate(player, unseen: BattleTip.EffectHint);
        var state = DuelAfterRestart(player);
        Player.Find<IHintsManager>()!.HintsOn = true;
        var tip = Text("tutorials.tips.effect-hint.1");
        var (told, followed) = (false, false);
        static IEnumerable<InventoryWeaponItemView> Tiles() =>
            DuelJourneys.Duelist.Shown<InventoryWeaponItemView>().Where(tile => Sight.IsReachable(tile.Node));

        void Look()
        {
            player.Wait(0.3f);
            if (!told && Player.CountOf(tip) > 0)
            {
                player.Picture("effect-tip");
                told = true;
            }

            if (!told || followed || state.CurrentState is not DecideTurnActionState || !state.Battle.IsPlayersRound ||
                Sight.ReachablePoint("OwnerWeapons") == null)
                return;

            // "Open your weapons"
            player.Click("OwnerWeapons");
            player.WaitFor("the weapons in reach", () => Tiles().Any(), seconds: 2);
            player.Picture("weapons-open");

            // "and hold a weapon's tile to see all nine of its slots."
            player.HoldAt(Tiles().First().Node.ScreenRect.Center, () =>
            {
                player.Wait(WeaponInventoryMediator.PREVIEW_DELAY + 0.2f);
                var panel = Assert.Single(DuelJourneys.Duelist.Shown<WeaponInfoPanelView>());
                Assert.Contains(panel.Node, Sight.ShownNodes());
                Assert.Equal(9, panel.Node.GetAllInChildren<WeaponEffectValueListItem>().Count(slot => slot.Node.ActiveInHierarchy));
                player.Picture("nine-slots");
            });
            followed = true;
        }

        new DuelJourneys.Duelist(player, state, Look).PlayToTheEnd();
        Assert.True(told, "The effect tip never came.");
        Assert.True(followed, "The weapons never came within reach after the effect tip.");
    }

    [Journey("academy-interrupted")]
    static void EachTriggeredLessonSurvivesAQuitEscapeAndAStrayClick(Player player)
    {
        var account = Graduate(player);
        var prefs = Player.Find<IPlayerPrefsManager>()!;
        prefs.SetUserData(TutorialModel.UsedGachaKey, "1");
        prefs.SetUserData(TutorialModel.ExpiredHeroKey, "Hollin");
        account.SetLevel(5).GiveConsumable(ConsumableType.BookPotion_30.Code()).GiveConsumable(ConsumableType.AnvilPotion_30.Code());
        player.Restart();

        var guide = new Guide(player, unruly: true);
        TutorialLesson[] triggered = [TutorialLesson.GachaCards, TutorialLesson.TemporaryHeroExpire, TutorialLesson.HeroUpgrade, TutorialLesson.WeaponUpgrade];
        guide.FollowUntil("the end of the triggered lessons", () => triggered.All(Session.Active.TutorialProgress.IsLessonFinished));
    }

    /// <summary>An account that has been through the onboarding, with none of the lessons that screens trigger seen yet.</summary>
    /// <param name="unseen">A battle tip that it has not been shown yet.</param>
    internal static ManagedAccount Graduate(Player player, BattleTip? unseen = null)
    {
        var account = player.Admin.CreateAccount(Player.Name, Player.Email, Player.Password)
            .FinishLessons(
                TutorialAcademy.StartLessonsSequence.Select(lesson => lesson.Symbol()),
                TutorialAcademy.StartLessonsSequence.Select(lesson => lesson.Symbol()).Where(id => TutorialAcademy.GetDuelByID(id) != null),
                Enum.GetValues<BattleTip>().Where(tip => tip != unseen).Select(tip => tip.Symbol()))
            .SetLobbyDuels(3).SetDailyReward(0, claimed: true);
        EmailCredentials.SaveCredentials(Player.Email, Player.Password);
        player.Start();
        return account;
    }

    /// <summary>Does what the tutorial points at, and checks that its message leaves that thing in sight and within reach.</summary>
    /// <param name="unruly">Quits each lesson at its start and in its middle, and presses Escape and clicks astray before each step.</param>
    internal sealed class Guide(Player player, bool unruly = false)
    {
        const int MostMoves = 600;

        readonly HashSet<string> _pictured = [];
        Node? _pressed;
        EventManager? _listened;
        bool _scratched;
        int _cards;
        IReadOnlyList<ShowMessageHighlightTarget> _highlighted = [];
        int _steps;
        int _held;
        string? _lesson;
        int _lessonMoves;
        readonly HashSet<string> _quit = [];

        static ViewSettings Layers => Player.Find<ViewSettings>()!;

        /// <summary>What the tutorial has lifted above its veil.</summary>
        static List<Node> Pointed() =>
        [
            .. Layers.UIOverlay.UiOverlays.Append(Layers.UIEffects)
                .SelectMany(layer => layer.Children)
                .Where(node => node.ActiveInHierarchy && node.ScreenRect.Width > 0),
        ];

        public void Picture(string name)
        {
            if (_pictured.Add(name))
                player.Picture(name);
        }

        /// <summary>Follows the pointer until something holds.</summary>
        public void FollowUntil(string what, Func<bool> condition)
        {
            for (var moves = 0; !condition(); moves++)
            {
                Assert.True(
                    moves < MostMoves,
                    $"Following the tutorial, it never came to {what}. It points at: {string.Join(", ", Pointed().Select(node => node.Path))}");
                player.Wait(0.3f);
                if (!condition())
                    Move();
            }
        }

        /// <summary>
        /// Plays a tutorial duel from the versus screen to the menu: its script by pointer, and the rest freely; an unruly guide ends
        /// each round at once after the script, and so loses.
        /// </summary>
        public void PlayTutorialDuel()
        {
            FollowUntil("the duel", () => player.State is BattleState);
            var state = (BattleState)player.State!;
            // The lessons that send the player's own hero into a duel, after arming him in the cards, fight with what he was given.
            if (state.Battle.Ticket is BattleTicket_Tutorial { TutorialDuel.Lesson: TutorialLesson.MonkeyBattle or TutorialLesson.RebelBattle })
            {
                Assert.Equal(
                    Session.Active.Cards.SelectedHeroCard!.EquippedWeaponCards.Select(weapon => weapon.CardID),
                    state.Battle.PlayerHero.EquippedWeapons.Select(weapon => weapon.Card.CardID));
            }

            FollowUntil("the end of the script", () => player.State != state || state.IsResultReached || !state.Battle.IsScripted);
            if (player.State != state)
                return;
            if (!state.IsResultReached)
                new DuelJourneys.Duelist(player, state, tactics: unruly ? () => GiveUp(state) : null, onTip: unruly ? null : Explore).PlayToTheEnd();
            player.WaitFor("the result", () => Sight.ReachablePoint("Continue") != null);
            player.Wait(3);
            Picture($"result-{state.Battle.Ticket}");
            FollowUntil("the menu", () => player.State is MainState);
            player.Wait(2);
        }

        /// <summary>Holds what a battle tip lifts before its button is pressed.</summary>
        void Explore()
        {
            if (Dialog() is { } dialog)
                Press(dialog, Pointed());
        }

        /// <summary>Ends the player's round without a move, so as to lose the duel.</summary>
        public bool GiveUp(BattleState state)
        {
            if (state.CurrentState is not DecideTurnActionState || !state.Battle.IsPlayersRound || Sight.ReachablePoint("EndRound") == null)
                return false;
            player.Click("EndRound");
            return true;
        }

        /// <summary>Hears what the tutorial highlights, since some things are highlighted where they stand rather than lifted.</summary>
        void Listen()
        {
            if (Player.Find<EventManager>() is not { } events || events == _listened)
                return;
            _listened = events;
            _highlighted = [];
            events.AddListener<TutorialHighlightActionEvent>(e => _highlighted = e.HighlightTargets);
        }

        /// <summary>The coat of a card that the tutorial asks to be scratched, when it is in reach.</summary>
        Node? Coat() => _highlighted.Any(target => target.HighlightType == ShowMessageHighlightTarget.Type.ScratchCard)
            && Player.Find<PopupManager>()!.GetPopUp<ScannedCardPopupMediator>()?.View.ScratchCardObject is { ActiveInHierarchy: true } coat
            && Sight.IsReachable(coat)
                ? coat
                : null;

        /// <summary>The lesson being played, a menu one or a duel.</summary>
        string? Lesson() => player.State is BattleState { Battle.Ticket: BattleTicket_Tutorial ticket }
            ? ticket.ToString()
            : Player.Find<TutorialModel>()?.CurrentMenuTutorialInProgress()?.Lesson?.ToString();

        /// <summary>Quits at a lesson's first and third steps, once each; otherwise presses Escape and clicks where nothing is pointed at.</summary>
        bool Interrupt()
        {
            var lesson = Lesson();
            if (lesson != _lesson)
                (_lesson, _lessonMoves) = (lesson, 0);
            _lessonMoves++;
            if (lesson != null && _lessonMoves is 1 or 3 && _quit.Add($"{lesson}/{_lessonMoves}"))
            {
                var before = Holdings();
                player.Restart();
                _listened = null;
                Assert.Equal(before, Holdings());
                return true;
            }

            player.PressBack();
            player.Wait(0.3f);
            var astray = new Vector2(Screen.Rect.Left + 8, Screen.Rect.Bottom + Screen.Height * 0.4f);
            if (!Pointed().Exists(node => node.ScreenRect.Contains(astray)))
                player.ClickAt(astray);
            player.Wait(0.3f);
            return false;
        }

        /// <summary>What a quit must neither give nor take: the wallet, and the cards by name.</summary>
        static string Holdings() => string.Join(", ", Enum.GetValues<Currency>().Select(currency => $"{currency} {Session.Active.Wallet.GetBalance(currency)}")
            .Concat(Session.Active.Cards.AllCards.Select(card => card.CardID).Order()));

        void Move()
        {
            if (unruly && Interrupt())
                return;
            Listen();
            var pointed = Pointed();
            if (Dialog() is { } dialog)
            {
                if (unruly)
                    AssertClaimsNoWin(Text(dialog));
                AssertNamesOnlyShownButtons(dialog);
                AssertTapsNameWhatIsPointed(dialog, pointed);
                AssertAWaitNamesItsButton(dialog, pointed);
                AssertSaysWhereANamedHeroIs(dialog, player);
                AssertCoversNoTitle(dialog);
                foreach (var node in pointed)
                {
                    Assert.False(
                        dialog.ScreenRect.Overlaps(node.ScreenRect),
                        $"The message \"{Text(dialog)}\" covers {node.Path}, which it points at.");
                    // In a duel the lesson lifts the wheel over the battle's own overlays on purpose; in the menu a page stands in front.
                    var hidden = player.State is BattleState ? null : Hidden(node);
                    Assert.True(
                        hidden == null,
                        $"The lifted {node.Path} lies over {hidden?.Path}, which stands in front of its place: it points at something out of sight.");
                }

                AssertNothingLiftedOverAPopup();
                AssertNothingElseAnswers(pointed);
                if (!unruly && NextButton() != null)
                    Press(dialog, pointed);
            }

            if (Dialog() != null || pointed.Count > 0)
                Picture($"step-{++_steps:D2}");

            if (NextButton() is { } nextButton)
            {
                player.ClickAt(nextButton.ScreenRect.Center);
            }
            else if (Coat() is { } coat)
            {
                player.Wait(0.5f);
                Picture($"covered-card-{++_cards}");
                // The card's words, power and copies would name it before the scratch: they come with it.
                var card = Player.Find<PopupManager>()!.GetPopUp<ScannedCardPopupMediator>()!.View;
                Node[] telling = [card.DescriptionTxt.Node, card.PowerContainer];
                var shown = Sight.ShownNodes().ToHashSet();
                Assert.DoesNotContain(telling, shown.Contains);
                ScanJourneys.Rub(player, coat);
                player.Wait(0.5f);
                Picture($"scratched-card-{_cards}");
                Assert.Contains(card.PowerContainer, Sight.ShownNodes());
                _scratched = true;
            }
            else if (_scratched && Player.Find<PopupManager>()!.GetPopUp<ScannedCardPopupMediator>() != null && Sight.ReachablePoint("OK") != null)
            {
                // A scratched card's only button, which the lesson points at.
                var ok = Sight.ReachablePoint("OK")!.Value;
                Assert.True(pointed.Exists(node => node.ScreenRect.Contains(ok)), "The lesson leaves the scratched card's OK unpointed.");
                _scratched = false;
                player.Click("OK");
                player.Wait(1.5f);
                Picture($"won-card-{_cards}");
            }
            else if (Find(pointed) is { } wheel)
            {
                WheelJourneys.Flick(player, wheel, 150);
                player.Wait(1);
            }
            else if (pointed.SelectMany(node => node.SelfAndDescendants()).Where(Pressable).OrderBy(node => node == _pressed).FirstOrDefault() is { } target)
            {
                // A panel may ask for a tile and then its button: pressing the same thing twice would only take the tile back.
                _pressed = target;
                player.ClickAt(target.ScreenRect.Center);
            }
            // The battle's menu that a Back opened is left alone: in another language its Resume may read as Continue does.
            else if (Player.Find<PopupManager>()!.Frontmost is not MainMenuPopupMediator
                     && Array.Find(["Continue", "Claim"], button => Sight.ReachablePoint(button) != null) is { } next)
            {
                player.Click(next);
            }
        }

        /// <summary>
        /// Holds each lifted widget that answers a press, as a player who is shown it may, while the message waits for its button: what
        /// that opens is read whole, and once let go the message stands as it was.
        /// </summary>
        void Press(Node dialog, List<Node> pointed)
        {
            var (text, lifted) = (Text(dialog), Places());
            var held = pointed.SelectMany(node => node.SelfAndDescendants())
                .Where(node => node.Get<PointerElement>() is { IsActiveAndEnabled: true } && Sight.IsReachable(node))
                .ToList();
            foreach (var widget in held)
            {
                player.HoldAt(widget.ScreenRect.Center, () =>
                {
                    player.Wait(0.5f);
                    AssertNothingLiftedOverAPopup();
                    Picture($"held-{++_held:D2}");
                });
                player.Wait(0.5f);
                Assert.True(
                    Dialog() is { } again && Text(again) == text && Places().SequenceEqual(lifted),
                    $"Once {widget.Path} is let go, the message \"{text}\" no longer stands as it did.");
            }
        }

        /// <summary>An unruly guide loses every duel, so a lesson that speaks of a victory speaks of one that never was.</summary>
        /// <summary>
        /// Fails on a message at home that names one of the player's heroes other than the one who stands there, and says not that she
        /// waits under Cards: the player would look for her on home, where another hero stands.
        /// </summary>
        static void AssertSaysWhereANamedHeroIs(Node dialog, Player player)
        {
            if (player.State is not MainState { CurrentState: HomeState } || Session.Active.Cards.SelectedHeroCard is not { } shown)
                return;
            var text = Text(dialog);
            var elsewhere = Session.Active.Cards.HeroCards.Select(hero => hero.GivenName).Distinct()
                .Where(name => name != shown.GivenName && text.Contains(name, StringComparison.Ordinal));
            foreach (var name in elsewhere)
            {
                Assert.True(
                    text.Contains(Words.Text("UI.MAIN_MENU.MENU_BUTTONS.CARDS"), StringComparison.Ordinal),
                    $"The message \"{text}\" names {name}, while {shown.GivenName} stands on home, and says not where {name} is.");
            }
        }

        /// <summary>
        /// Fails on a message that asks for a button by its capitalised name, such as DUEL, while no label on the screen reads so: the
        /// player would look for it in vain.
        /// </summary>
        static void AssertNamesOnlyShownButtons(Node dialog)
        {
            var text = Text(dialog);
            var own = dialog.SelfAndDescendants().ToHashSet();
            var shown = Sight.Labels().Where(label => !own.Contains(label.Node)).Select(label => Capitals.Of(label.PlainText)).ToList();
            foreach (var word in Regex.Matches(text, @"\b\p{Lu}{3,}\b").Select(match => match.Value))
                Assert.True(shown.Contains(Capitals.Of(word)), $"The message \"{text}\" names {word}, which nothing on the screen shows.");
        }

        /// <summary>
        /// Fails on a message that asks for a tap on a button by its label, as "Tap Equip" does, while nothing that the lesson points at
        /// reads so; in another language, also on one whose words do not name the pointed button as its label reads there.
        /// </summary>
        static void AssertTapsNameWhatIsPointed(Node dialog, List<Node> pointed)
        {
            var text = Text(dialog);
            var own = dialog.SelfAndDescendants().ToHashSet();
            var labels = Sight.Labels()
                .Where(label => !own.Contains(label.Node) && label.PlainText.Length > 0
                    && pointed.Exists(node => node.ScreenRect.Contains(label.Node.ScreenRect.Center)))
                .ToList();
            var asked = Translations.InEnglish(text)
                .SelectMany(english => Regex.Matches(english, @"\b(?:[Tt]ap|[Pp]ress) (\p{Lu}[\p{L}']*)").Select(match => match.Groups[1].Value))
                .Distinct();
            foreach (var word in asked)
            {
                var named = labels.Find(label => Translations.InEnglish(label.PlainText).Any(english => Capitals.Of(english) == Capitals.Of(word)));
                Assert.True(
                    named != null,
                    $"The message \"{text}\" asks for a tap on {word}, but what it points at reads {string.Join(", ", labels.Select(label => $"\"{label.PlainText}\""))}.");
                Assert.True(
                    Capitals.Of(text).Contains(Capitals.Of(named.PlainText), StringComparison.Ordinal),
                    $"The message \"{text}\" does not name the button that it points at, \"{named.PlainText}\", as its label reads.");
            }
        }

        /// <summary>
        /// A message without Next waits for the lifted button alone, so it must say which, for a lit word beside a message that says
        /// nothing of it reads as a sign and not as the way on.
        /// </summary>
        static void AssertAWaitNamesItsButton(Node dialog, List<Node> pointed)
        {
            if (NextButton() != null)
                return;
            var text = Text(dialog);
            foreach (var node in pointed)
            {
                var words = Sight.Labels().Where(label => label.PlainText.Length > 0 && node.ScreenRect.Contains(label.Node.ScreenRect.Center)).ToList();
                if (words is not [var word] || word.PlainText.Contains(' ', StringComparison.Ordinal) || word.PlainText.All(char.IsDigit))
                    continue;
                // In another language the words are held to the English, which names the button as its label reads.
                var named = Translations.InEnglish(text).Any(english => Translations.InEnglish(word.PlainText)
                    .Any(label => Capitals.Of(english).Contains(Capitals.Of(label), StringComparison.Ordinal)));
                Assert.True(named, $"The message \"{text}\" waits for a tap on \"{word.PlainText}\", which it does not name.");
            }
        }

        static void AssertClaimsNoWin(string text)
        {
            string[] claims = ["beaten", "defeated", "victory", "you won", "you have won"];
            var claim = Array.Find(claims, word => text.Contains(word, StringComparison.OrdinalIgnoreCase));
            Assert.True(claim == null, $"After a lost duel the lesson says \"{text}\", which takes the duel for won.");
        }

        /// <summary>
        /// Fails on a control that a dimming message leaves within reach, other than what the lesson lifts, the message's own buttons and
        /// what has opened in front of it: it would stand bright beside the lesson as if it were the one to press.
        /// </summary>
        static void AssertNothingElseAnswers(List<Node> pointed)
        {
            if (Player.Find<PopupManager>()!.GetPopUp<TutorialModalPopupMediator>() is not { UIgo: { Parent: { } stack } message } popup
                || !popup.View.Background.ReceivesPointer || !popup.View.Background.IsShown)
                return;
            var inFront = stack.Children.Skip(message.SiblingIndex + 1).Concat(Player.Find<ViewSettings>()!.TopPopupsParent.Children).ToList();
            var astray = Sight.ShownNodes().Where(Pressable)
                .FirstOrDefault(node => !Under(node, message) && !pointed.Exists(lifted => Under(node, lifted)) && !inFront.Exists(front => Under(node, front)));
            Assert.True(astray == null, $"While \"{Text(popup.View.DialogContainer)}\" dims the screen, {astray?.Path} stands bright and answers beside it.");
        }

        /// <summary>
        /// Fails on a message over the title of a popup that is open behind it: the player would not see what the popup is for. A popup
        /// that opens in front of the message, as the pause menu does, covers the message instead.
        /// </summary>
        static void AssertCoversNoTitle(Node dialog)
        {
            if (Player.Find<PopupManager>()!.GetPopUp<TutorialModalPopupMediator>()?.UIgo is not { Parent: { } stack } message)
                return;
            var inFront = stack.Children.Skip(message.SiblingIndex + 1).Concat(Player.Find<ViewSettings>()!.TopPopupsParent.Children).ToList();
            var covered = Sight.ShownNodes().FirstOrDefault(node => node.Name == "Ribbon" && Text(node).Length > 0 && !Under(node, message)
                && !inFront.Exists(front => Under(node, front)) && node.ScreenRect.Overlaps(dialog.ScreenRect));
            Assert.True(covered == null, $"The message \"{Text(dialog)}\" covers the title \"{(covered == null ? "" : Text(covered))}\" of {covered?.Parent?.Path}.");
        }

        /// <summary>What is lifted, and where.</summary>
        static List<(Node, Rect)> Places() => [.. Pointed().Select(node => (node, node.ScreenRect))];

        /// <summary>
        /// Fails on a lifted widget over what a popup that has opened in front of the lesson's message shows, short of the veil behind it.
        /// </summary>
        static void AssertNothingLiftedOverAPopup()
        {
            if (Player.Find<PopupManager>()!.GetPopUp<TutorialModalPopupMediator>()?.UIgo is not { Parent: { } stack } message)
                return;
            var shown = Sight.ShownNodes().ToHashSet();
            var inFront = stack.Children.Skip(message.SiblingIndex + 1).SelectMany(popup => popup.SelfAndDescendants())
                .Where(node => shown.Contains(node) && (node.Get<Selectable>() != null || node.Get<Label>() is { PlainText.Length: > 0 }))
                .Where(node => node.ScreenRect.Width < Screen.Width || node.ScreenRect.Height < Screen.Height)
                .ToList();
            foreach (var lifted in Pointed())
            {
                // What it draws, such as a badge that hangs below an icon, beyond a strip that an outline or a shadow may take.
                var drawn = lifted.SelfAndDescendants().Where(node => shown.Contains(node) && node.Get<Graphic>() is { Enabled: true })
                    .Select(node => node.ScreenRect.Shrink(Edge)).ToList();
                var covered = inFront.Find(node => drawn.Exists(node.ScreenRect.Overlaps));
                Assert.True(covered == null, $"The lifted {lifted.Path} lies over {covered?.Path}, of a popup that has opened in front of the lesson.");
            }
        }

        /// <summary>
        /// The button of the lesson's message, found by its name: in another language the pause menu's Resume may read as it does.
        /// </summary>
        static Node? NextButton() => Sight.ShownNodes().LastOrDefault(node => node.Name == "Next" && Sight.IsReachable(node));

        /// <summary>A widget that takes a press, is enabled, and is not covered.</summary>
        static bool Pressable(Node node) => node.Get<Selectable>() is { IsInteractable: true } && Sight.IsReachable(node);

        /// <summary>Follows the lessons, and presses DUEL whenever nothing else is asked, until the whole menu is open.</summary>
        public void FollowToFreePlay()
        {
            for (var moves = 0; Model.CurrentTutorialLesson() != null || Model.IsInOnboarding || Model.BlockButtonsForTutorial; moves++)
            {
                var model = Model;
                Assert.True(moves < MostMoves, $"The onboarding never ended; its lesson is {model.CurrentTutorialLesson()}.");
                player.Wait(0.3f);
                if (player.State is BattleState)
                {
                    PlayTutorialDuel();
                }
                else if (Player.Find<PopupManager>()!.GetPopUp<RegistrationInfoPopupMediator>() != null)
                {
                    // A guest is asked to register before the trophy road is shown, and stays a guest.
                    Picture("register");
                    player.Click("Close");
                }
                else if (IsIdle && !model.IsMenuTutorialInProgress() && Sight.ReachablePoint("DUEL") != null)
                {
                    // While the menu is shut, home says what opens it, and the grey Cards page counts the cards won in the lessons;
                    // before the intro's end there is no menu to speak of.
                    if (model.BlockButtonsForTutorial && !model.IntroIncomplete)
                    {
                        player.Sees(MenuLockJourneys.HomeLock(Math.Max(model.OnboardingDuelsLeft, 1)));
                        Assert.Equal(Player.Find<ICardsModel>()!.GetNewCardsCount() > 0, AnyMenuCount());
                        Picture("home-locked");
                    }

                    player.Click("DUEL");
                }
                else
                {
                    Move();
                }
            }
        }

        /// <summary>Found anew each time, since a restart makes another.</summary>
        static TutorialModel Model => Player.Find<TutorialModel>()!;

        /// <summary>Whether the tutorial asks for nothing just now.</summary>
        public bool IsIdle => Dialog() == null && Pointed().Count == 0 && Player.Find<PopupManager>()!.Frontmost == null;

        static WeaponRouletteView? Find(List<Node> pointed) =>
            pointed.Select(node => node.GetInChildren<WeaponRouletteView>()).FirstOrDefault(wheel => wheel != null);

        /// <summary>
        /// A widget that the lifted one lies over and that stands in front of the place it was lifted from, as a page opened over the
        /// screen that the lesson means. Were the lift undone, that widget would hide it. What shares the lifted widget's parent, such as
        /// a tile's info button on its corner, belongs with it.
        /// </summary>
        static Node? Hidden(Node lifted)
        {
            var all = Scenes.Roots.SelectMany(root => root.SelfAndDescendants()).ToList();
            var place = all.FindIndex(node => node.Name == $"{lifted.Name} (away)" && node.ActiveInHierarchy);
            if (place < 0)
                return null;
            var standIn = all[place];
            var message = Player.Find<PopupManager>()!.GetPopUp<TutorialModalPopupMediator>()?.UIgo;
            var shown = Sight.ShownNodes().ToHashSet();
            return all.Skip(place + 1).FirstOrDefault(node =>
                shown.Contains(node)
                && (node.Get<Selectable>() != null || node.Get<Label>() is { PlainText.Length: > 0 })
                && !Under(node, standIn.Parent) && !Under(node, message) && !Layers.UIOverlay.UiOverlays.Append(Layers.UIEffects).Any(layer => Under(node, layer))
                && node.ScreenRect.Overlaps(lifted.ScreenRect.Shrink(Slack)));
        }

        /// <summary>How far a lifted widget may reach over its neighbours, as a round wheel's corners over the dock below it.</summary>
        const float Slack = 40;

        /// <summary>The edge of a graphic that its outline or shadow may take.</summary>
        const float Edge = 6;

        static bool Under(Node node, Node? ancestor)
        {
            for (var at = node; at != null; at = at.Parent)
            {
                if (at == ancestor)
                    return true;
            }

            return false;
        }

        static Node? Dialog() => Player.Find<PopupManager>()!.GetPopUp<TutorialModalPopupMediator>() is { } popup
            && popup.View.DialogContainer is { ActiveInHierarchy: true } dialog
            ? dialog
            : null;

        static string Text(Node dialog) => dialog.GetInChildren<Label>()?.PlainText ?? "";
    }
}
