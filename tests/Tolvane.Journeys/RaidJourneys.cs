using System.Globalization;
using Hexlume.Managers;
using Hexlume.Managers.Popup;
using Hexlume.Managers.StateMachine;
using Hexlume.Mvcs;
using Quorrel.Localization;
using Quorrel.Utils;
using Tolvane.Client.Account;
using Tolvane.Domain.Battles;
using Tolvane.Domain.Json;
using Tolvane.Domain.Meta.Bosses;
using Tolvane.Domain.Meta.Mail;
using Tolvane.Domain.Meta.Prizes;
using Tolvane.Domain.Meta.Raids;
using Tolvane.Domain.Model.Collectibles;
using Tolvane.Domain.Model.Economy;
using Tolvane.Game.App.Menu;
using Tolvane.Game.BattleControl;
using Tolvane.Game.BattleControl.Steps;
using Tolvane.Game.Ui.Account.Features;
using Tolvane.Game.Ui.Battles.Results;
using Tolvane.Game.Ui.Battles.Versus;
using Tolvane.Game.Ui.Battles.Wheels;
using Tolvane.Game.Ui.BattleScreens.Hud;
using Tolvane.Game.Ui.Cards.Loadout;
using Tolvane.Game.Ui.Common;
using Tolvane.Game.Ui.Common.CardStats;
using Tolvane.Game.Ui.Common.HeroTile;
using Tolvane.Game.Ui.Social.Dungeon;
using Tolvane.Game.Ui.Social.Raids;

namespace Tolvane.Journeys;

/// <summary>The boss page: the dungeon's path of bosses and the raids that players share, fought through the battle screen.</summary>
static class RaidJourneys
{
    [Journey("dungeon")]
    static void TheDungeonsFirstBossFallsToTheSecondHeroAndOpensTheNext(Player player)
    {
        player.StartRegistered(arrange: account => account.SetLevel(12).GiveCards("JadeDragon", "SeaDog").ArmHeroes());
        player.Click("Raids");
        player.Sees("Challenge a boss", $"{Text("UI.DUNGEON.TotalScore")}0", "Coryphor", "Waiting for you", "Beat the boss above first");
        player.Picture("path");

        // Shared raids open at a later level, and their tabs say so.
        Tap(player, Shown<SocialRaidsSelectionContainerView>().Single().TabTogglesParent!.Children[1].Find("DisabledButton")!);
        Assert.NotNull(Player.Find<PopupManager>()!.GetPopUp<FeatureUnlockPopupMediator>());
        player.Picture("raids-locked");
        player.PressBack();

        List<Boss> viewed = [];
        Player.Find<EventManager>()!.AddListener<BossViewedEvent>(e => viewed.Add(e.Boss));
        Tap(player, BossTile("Coryphor").SelectButton!.Node);
        Assert.Equal(["Coryphor"], viewed.Select(boss => boss.HeroPreview.GivenName));
        player.Sees("Attack!", Text("UI.DUNGEON.RequiredHeroes", ("count", 1)));
        player.Picture("boss");
        player.Click("Attack!");
        player.Sees("Choose your hero", "Surrender");
        player.Picture("raid");
        var raid = Session.Active.DungeonProgress.CurrentRaid!;
        Assert.True(raid.EnteringHeroes.Count >= 2);

        // The first hero walks out of the battle, which counts as a defeat.
        var first = raid.EnteringHeroes[0];
        Fight(player, first);
        player.PressBack();
        player.Click("Main menu", "Yes");
        player.Sees("DEFEAT", "Remaining health");
        LeaveResult(player);
        player.Sees("Choose your hero");
        Assert.NotNull(raid.GetHeroRecord(first));
        Assert.False(HeroTile(first).SelectButton!.Interactable);
        // The grey hero says why it cannot go in again.
        Assert.Equal(Text("UI.DUNGEON.HERO_STATUS.Fought"), HeroTile(first).HeroStatusText.Text);
        player.Sees(Text("UI.DUNGEON.HERO_STATUS.Fought"));
        player.Sees("Surrender");
        player.Picture("after-defeat");

        var second = raid.EnteringHeroes[1];
        Fight(player, second);
        var duelist = new DuelJourneys.Duelist(player, (BattleState)player.State!);
        duelist.PlayToTheEnd();
        LeaveResult(player);
        player.Sees("Challenge a boss", "Beaten");
        Assert.Null(Session.Active.DungeonProgress.CurrentRaid);
        AssertPathAfterVictory(player);
        player.Picture("beaten");

        // A raid can be given up before its first fight too. It asks first, in the dungeon's own words rather than those of the raids;
        // Cancel keeps it.
        Tap(player, BossTile("Maramis").SelectButton!.Node);
        player.Click("Attack!");
        player.Sees("Choose your hero");
        player.Click("Surrender");
        player.Sees("Do you really want to give up the fight against this boss in the dungeon?");
        player.Picture("surrender");
        player.Click("Cancel");
        Assert.NotNull(Session.Active.DungeonProgress.CurrentRaid);
        player.Click("Surrender", "Surrender!");
        player.Sees("Challenge a boss");
        Assert.Null(Session.Active.DungeonProgress.CurrentRaid);

        player.Restart();
        player.Click("Raids");
        AssertPathAfterVictory(player);
    }

    /// <summary>
    /// A friend invited to a raid finds it among the new raids, named by whom it came from, joins it with heroes of their own, and hears
    /// how it ended in the mailbox. Both players play on one machine, one after the other.
    /// </summary>
    [Journey("raid-invited-friend")]
    static void AnInvitedFriendJoinsTheRaidAndHearsHowItEnded(Player player)
    {
        const string email = "ottilie@example.org", password = "pebbles-and-moss";
        var ottilie = player.Admin.CreateAccount("Ottilie", email, password).FinishTutorial().SetDailyReward(0, claimed: true)
            .RecordEvents(UserEvents.CARDS_BOUGHT).SetLevel(14).GiveCards("SeaDog").ArmHeroes();
        player.StartRegistered(arrange: account => account.SetLevel(14).GiveCards("JadeDragon", "FoxDancer").ArmHeroes().Befriend(ottilie.Uid!));
        player.Click("Raids", "NEW RAIDS");
        player.Sees("Today's boss for your own raid:");
        Tap(player, Shown<NewRaidsSelectionTabView>().Single().DailyRaidItemButton.Node);
        player.Click("Continue");
        var boss = JoinWithHeroes(player);
        player.Click("Invite");
        var invites = Shown<InviteFriendsPopupView>().Single();
        Tap(player, invites.Node.GetAllInChildren<FriendInviteItemView>().Single(row => row.Nickname.Text == "Ottilie").SelectButton!.Node);
        Tap(player, invites.InviteButton.Node);
        player.Click("OK");
        for (var presses = 0; Sight.ReachablePoint("Avatar") is null && presses < 4; presses++)
            player.PressBack();

        AccountJourneys.SignInAsAnother(player, email, password);
        player.Click("Raids", "NEW RAIDS");
        var invitation = Text("UI.SOCIAL_RAIDS.INVITATION.SOCIAL", ("user", Player.Name));
        player.Sees(invitation);
        player.Picture("invitation");
        var tile = Shown<SocialRaidListItemView>().Single(raid => raid.Node.GetAllInChildren<Label>().Any(label => label.PlainText == invitation));
        Assert.Equal(boss, tile.Name.Text);
        player.ClickAt(tile.Node.ScreenRect.Center);
        player.Click("Continue");
        JoinWithHeroes(player);
        player.Picture("joined");
        Tap(player, AttackTiles().First(hero => hero.FightButton.ActiveInHierarchy).SelectButton!.Node);
        player.WaitFor("the battle", () => player.State is BattleState { CurrentState: DecideTurnActionState });
        new DuelJourneys.Duelist(player, (BattleState)player.State!).PlayToTheEnd();
        LeaveResult(player);
        player.Sees("Heroes in the raid:");

        // A day later the raid is over, won or lost, and the friend's mailbox says so.
        player.AdvanceWallClock(TimeSpan.FromHours(25));
        player.Restart();
        player.WaitFor("the raid's end in the mail", () => Session.Active.Inbox.GetMessagesOfType<RaidMessage>().Any());
        ReachTheInbox(player);
        player.Click("Inbox");
        // The mail's row tells how it ended in words that fit it whole, rather than cut off in the middle of one.
        player.Sees(Session.Active.Inbox.GetMessagesOfType<RaidMessage>().Single().Description);
        player.Picture("ended");
    }

    /// <summary>A new day greets the player with its reward first; this takes it, and whatever follows, until the inbox is in reach.</summary>
    internal static void ReachTheInbox(Player player)
    {
        for (var closed = 0; Sight.ReachablePoint("Inbox") is null && closed < 6; closed++)
        {
            player.Wait(1.5f);
            if (Array.Find(["Collect", "Claim", "OK", "Continue"], button => Sight.ReachablePoint(button) != null) is { } next)
                player.Click(next);
            else
                player.PressBack();
        }
    }

    /// <summary>Picks heroes until the raid takes them, and sends them; gives the boss's name.</summary>
    internal static string JoinWithHeroes(Player player)
    {
        player.Sees("Start raid");
        var select = Shown<SocialRaidHeroesSelectTabView>().Single();
        for (var picks = 0; !select.StartRaidButton.Interactable; picks++)
        {
            Assert.True(picks < 6, "The raid does not take the heroes that were picked.");
            PickHero(player, select);
        }

        player.Click("Start raid");
        player.Sees("Heroes in the raid:");
        return Shown<SocialRaidAttackTabView>().Single().SocialRaidDetailPanel.RaidBossContainer.GetInChildren<SocialRaidListItemView>()!.Name.Text;
    }

    [Journey("raid")]
    static void TheDailyRaidIsJoinedFoughtAndPaid(Player player)
    {
        string[] names = ["Ottilie", "Bertram", "Wilhelmina", "Odo"];
        var friends = names.Select(name => player.Admin.CreateAccount(name, $"{name.ToLowerInvariant()}@example.org", "pebbles-and-moss"))
            .ToList();
        player.StartRegistered(gold: 50, arrange: account =>
        {
            account.SetLevel(14).GiveCards("JadeDragon", "SeaDog", "FoxDancer", "PumpkinKing").ArmHeroes();
            friends.ForEach(friend => account.Befriend(friend.Uid!));
        });
        player.Click("Raids", "NEW RAIDS");
        player.Sees("Today's boss for your own raid:", "Find other");
        // The button beside the day's boss leaves its label room for the whole line, so that no word of it stands alone below.
        Assert.Equal(1, Shown<NewRaidsSelectionTabView>().Single().DailyRaidText.LineCount);
        player.Picture("new-raids");

        // The joins left for today are in plain sight under the raid tabs: nothing is drawn over them, and the header is clear of them.
        var selection = Shown<SocialRaidsSelectionContainerView>().Single();
        var joins = selection.JoinedRaidsAmount;
        Assert.True(PointerRaycaster.HitTest(joins.ScreenRect.Center)?.IsWithin(joins), "the counter of raid joins is covered");
        Assert.False(joins.ScreenRect.Overlaps(Shown<SocialRaidsScreenView>().Single().Node.Find("Header")!.ScreenRect));
        Assert.Equal("3/3", selection.JoinedRaidsAmountText.PlainText);
        // A word at its left says what it counts, whole and clear of it.
        var caption = selection.JoinedRaidsCaption;
        Assert.Equal((Text("UI.SOCIAL_RAIDS.JOINS_LEFT"), true, false), (caption.Text, caption.Node.ActiveInHierarchy, caption.IsOverflowing));
        Assert.False(caption.Node.ScreenRect.Overlaps(joins.ScreenRect), "the counter's caption runs under it");

        // The own raid's boss can be swapped for gold before the raid starts.
        var daily = Shown<NewRaidsSelectionTabView>().Single().DailyRaidItem.GetInChildren<SocialRaidListItemView>()!;
        var firstBoss = daily.Name.Text;
        player.Click("Find other");
        player.WaitFor("another boss", () => daily.Name.Text != firstBoss);
        Assert.Equal(30, Session.Active.Wallet.GetBalance(Currency.Hard));

        Tap(player, Shown<NewRaidsSelectionTabView>().Single().DailyRaidItemButton.Node);
        player.Sees("Boss info", "Your own raid", "For every raider");
        player.Picture("info");
        player.Click("Continue");
        player.Sees("Start raid");
        var select = Shown<SocialRaidHeroesSelectTabView>().Single();
        var start = select.StartRaidButton;
        AssertSlotsShow(select, []);
        List<string> picked = [];
        for (var picks = 0; !start.Interactable; picks++)
        {
            Assert.True(picks < 6, "The raid does not take the heroes that were picked.");
            picked.Add(PickHero(player, select));
            AssertSlotsShow(select, picked);
        }

        player.Picture("heroes");

        // A tapped place takes the next pick in place of its hero, who is offered again.
        var first = picked[0];
        Tap(player, Slots(select)[0].SelectButton!.Node);
        picked[0] = PickHero(player, select);
        AssertSlotsShow(select, picked);
        player.Picture("heroes-replaced");
        Tap(player, Slots(select)[0].SelectButton!.Node);
        picked[0] = PickHero(player, select, first);
        AssertSlotsShow(select, picked);
        player.Click("Filter");
        player.Picture("filters");
        player.PressBack();
        var order = Shown<SocialRaidHeroesSelectTabView>().Single().OrderButton.Label;
        var firstOrder = order.Text;
        player.Click(firstOrder);
        Assert.NotEqual(firstOrder, order.Text);
        player.Click("Start raid");
        player.Sees("Heroes in the raid:");
        player.Picture("attack");

        // The organiser invites up to three friends a day.
        player.Click("Invite");
        var invites = Shown<InviteFriendsPopupView>().Single();
        foreach (var name in names)
            Tap(player, invites.Node.GetAllInChildren<FriendInviteItemView>().Single(row => row.Nickname.Text == name).SelectButton!.Node);
        player.Sees(Text("UI.SOCIAL_RAIDS.INVITE.SELECTED_COUNT", ("value", 3), ("max", 3)));
        Assert.False(invites.Node.GetAllInChildren<FriendInviteItemView>().Single(row => row.Nickname.Text == names[^1]).Checkmark.ActiveSelf);
        player.Picture("invites");
        Tap(player, invites.InviteButton.Node);
        // The friends hear of the raid only on their own raids page, and the organiser is told where.
        player.Sees(Text("UI.SOCIAL_RAIDS.INVITE.SENT", ("tab", Text("UI.SOCIAL_RAIDS.NEW_RAIDS.TITLE"))));
        player.Picture("invited");
        player.Click("OK");
        player.WaitFor("the invite button to go", () => Sight.ReachablePoint("Invite") is null && Session.Active.User.DailyInvitesSent);

        // A hero in the raid is locked until it has fought: its weapons cannot be changed.
        var raider = Session.Active.Cards.HeroCards.First(hero => hero.GivenName == picked[0]);
        Assert.True(raider.LockedInBossRaid);
        player.PressBack();
        player.Click("Cards");
        player.Sees("HEROES");
        Tap(player, Shown<HeroListItemView>().First(tile => tile.Name.Text == raider.GivenName && Sight.IsReachable(tile.SelectButton!.Node))
            .SelectButton!.Node);
        player.Click("Equip");
        player.Wait(0.5f);
        player.ClickAt(Shown<WeaponSlotListItemView>().First().Node.ScreenRect.Center);
        player.Sees(LockedInRaid(raider));
        // The notice says until when, so that a player knows the hero is not lost to the raid.
        if (Texts.LoadedLanguage == SystemLanguage.English)
            player.Sees("has fought the boss");
        player.Picture("locked");
        player.Click("OK");
        player.SeesNo("Select item for active slot");

        // Back to the raid, through the list of the player's raids.
        for (var presses = 0; Sight.ReachablePoint("Raids") is null && presses < 4; presses++)
            player.PressBack();
        player.Click("Raids", "MY RAIDS");
        player.Sees("My own raid:");
        player.Picture("my-raid-pinned");
        Tap(player, Shown<MyRaidsSelectionTabView>().Single().MyRaidItemButton.Node);
        player.Click("Continue");
        player.Sees("Heroes in the raid:");

        // A refresh of the page while the battle's start is still unanswered must not cancel it.
        var detail = Network.Server.Connection.BossRaidDetail($"{raider.BossRaid}");
        player.WaitFor("the raid's detail", () => detail.Status != ResultStatus.Waiting);
        player.StopServer();
        Tap(player, AttackTiles().First(tile => tile.FightButton.ActiveInHierarchy).SelectButton!.Node);
        Player.Find<EventManager>()!.DispatchEvent(new SocialRaidSelectedEvent(detail.Result));
        player.StartServer();
        Versus(player, "raid-versus");
        player.WaitFor("the battle", () => player.State is BattleState { CurrentState: DecideTurnActionState });
        player.AdvanceWallClock(TimeSpan.FromMinutes(3));
        // Whoever hit and how hard is the server's to choose: the words between the two are the game's, as " by " is.
        var by = Text("UI.SOCIAL_RAIDS.HIT_INFO").Split("{damage}")[1].Split("{user}")[0];
        player.WaitFor("another raider's hit", () => Shown<SocialRaidHitInfoView>().Any(hit => hit.HitText.Text.Contains(by)), 60);
        player.Picture("hit");
        var battle = (BattleState)player.State!;
        new DuelJourneys.Duelist(player, battle).PlayToTheEnd();
        int bossHealth = battle.Battle.EnemyHero.CurrentHealth;
        LeaveResult(player);
        player.Sees("Heroes in the raid:");
        // Below the best raider, the heroes whose hits win a prize say so, as the boss's rewards name those places.
        player.Sees("Prize place");
        player.Picture("after-battle");

        // The other raider's hit was counted once, here as on the server.
        var boss = Shown<SocialRaidAttackTabView>().Single().SocialRaidDetailPanel.RaidBossContainer.GetInChildren<SocialRaidListItemView>()!;
        player.WaitFor("the raid's health", () => boss.Health.Text == $"{bossHealth}");

        // The second hero fights too.
        Tap(player, AttackTiles().First(tile => tile.FightButton.ActiveInHierarchy).SelectButton!.Node);
        player.WaitFor("the battle", () => player.State is BattleState { CurrentState: DecideTurnActionState });
        new DuelJourneys.Duelist(player, (BattleState)player.State!).PlayToTheEnd();
        LeaveResult(player);
        player.Sees("Heroes in the raid:");
        Assert.DoesNotContain(AttackTiles(), tile => tile.FightButton.ActiveInHierarchy);

        // A day later the raid is over, and its chests wait in the mailbox.
        player.AdvanceWallClock(TimeSpan.FromHours(25));
        player.PressBack();
        player.Click("MY RAIDS");
        player.WaitFor("the raid to end", () => Shown<SocialRaidListItemView>().Any(tile => tile.RaidStatus.ActiveInHierarchy));
        Assert.False(Shown<SocialRaidListItemView>().Single(tile => tile.RaidStatus.ActiveInHierarchy).ChestRewards.Missed, "a beaten boss's chests show as missed");
        player.Picture("my-raids");
        player.Click("Battle");

        ReachTheInbox(player);
        player.Click("Inbox");
        player.Picture("inbox");
        player.Click(Text("inbox.messages.RaidDefeated.title", ("boss", boss.Name.Text)), "Open");
        player.Picture("message");
        int silver = Session.Active.Wallet.GetBalance(Currency.Soft);
        // Yes claims the chests too, and once they are shut the raid shows as it ended.
        player.Click("Yes");
        player.WaitFor("a chest", () => Sight.ReachablePoint("Claim") != null);
        player.Picture("chest");
        for (var clicks = 0; Array.Find(["Claim", "Continue"], button => Sight.ReachablePoint(button) != null) is { } next && clicks < 12; clicks++)
        {
            player.Click(next);
            player.Wait(2);
            player.Picture($"chest-{clicks}");
        }

        Assert.True(Session.Active.Wallet.GetBalance(Currency.Soft) > silver);
        player.WaitFor("the raid as it ended", () => Player.Find<PopupManager>()!.GetPopUp<SocialRaidDetailPopupMediator>() != null);
        player.Sees("Heroes in the raid:");
        player.Picture("raid-ended");
        player.PressBack();
        player.SeesNo(Text("inbox.messages.RaidDefeated.title", ("boss", boss.Name.Text)));
    }

    const long FirstSpinBlocks = 22;

    [Journey("raid-hit-in-a-spin")]
    static void AnotherRaidersHitDuringASpinIsNamedWhileTheBarTakesItIn(Player player)
    {
        player.StartRegistered(gold: 50, arrange: account => account.SetLevel(14).GiveCards("JadeDragon", "SeaDog", "FoxDancer").ArmHeroes());
        var server = Network.Server.Connection;
        Answer(player, server.ListBossRaids());
        var organised = Answer(player, server.ResetRaid());
        var id = $"{organised.BossID}";
        var heroes = Session.Active.Cards.HeroCardsWithWeapons.Take(organised.HeroesLimit).ToList();
        Answer(player, server.JoinBossRaid(id, heroes.Select(hero => hero.InstanceID)));
        var raid = Answer(player, server.BossRaidDetail(id));
        Answer(player, server.BossRaidStart(id, heroes[0].InstanceID));
        // The ticket's seed, the clock's ticks in the game, would make the first spin depend on how many frames the start took: this
        // one lands it on a block, which the player stores, so that only the other raider's hit moves the boss's health.
        raid.ValidateStartBattleChosenHeroCard(heroes[0]);
        var ticket = new BattleTicket_SocialRaid(FirstSpinBlocks, raid, heroes[0]);
        var user = Player.Find<UserModel>()!;
        (user.Ticket, user.BattleType) = (ticket, ticket.BattleType);
        Player.Find<EventManager>()!.DispatchEvent(new EnterBattleEvent());

        var state = (BattleState)player.State!;
        var battle = state.Battle;
        player.WaitFor("the player's turn", () => state.CurrentState is DecideTurnActionState && battle.IsPlayersRound
            && Sight.ReachablePoint("EndRound") != null, 90);
        player.Wait(1);
        Assert.True(battle.PlayerHero.CanAttackWithWeapon(battle.PlayerHero.ActiveWeapon), "The first turn has no weapon to spin.");
        WheelJourneys.Flick(player, DuelJourneys.Duelist.WheelInPlay<WeaponRouletteView>(), 150);
        player.WaitFor("the spin's offers", () => DuelJourneys.Duelist.Offers().Any(), 10);
        Assert.Equal(["Trash", "Store"], DuelJourneys.Duelist.Offers().Select(offer => offer.Node.Name));
        player.ClickAt(DuelJourneys.Duelist.Offers().Last().Node.ScreenRect.Center);

        // The raid's channel hands on another raider's hit as the spun block is stored: the rules take it at once, the screen as it can.
        var before = battle.EnemyHero.CurrentHealth;
        var hit = new SocialRaidHit("rival", -39, "Ottilie", null);
        battle.ApplyBossRaidHit(hit, reason: null);
        var screen = Player.Find<IBattleScreen>()!;
        screen.ShowBossRaidHit(hit);
        screen.SilentSyncEnemyHp();

        var bar = Shown<HeroPanelView>().Single(panel => panel.Node.Name.StartsWith("OpponentHeroPanel", StringComparison.Ordinal)).HealthBar.Label;
        int BarHealth() => int.Parse(bar.Text.Split('/')[0], CultureInfo.InvariantCulture);
        float BannerAlpha() => Shown<SocialRaidHitInfoView>().SingleOrDefault() is { } banner
            && banner.HitText.Text.Contains("Ottilie", StringComparison.Ordinal) ? banner.Node.Find("Banner")?.Get<CanvasGroup>()?.Alpha ?? 0 : 0;

        // The banner names the hit at once, without waiting for the battle; the bar takes it in only when the battle comes to it.
        var reported = Time.RealElapsed;
        player.Wait(0.4f);
        Assert.True(BannerAlpha() > 0.5f && BarHealth() == before, $"No word of the hit at once (banner alpha {BannerAlpha()}, bar {bar.Text}).");
        player.Picture("hit-named-at-once");

        player.WaitFor("the boss's bar to take the hit in", () => BarHealth() < before, 30);
        var waited = Time.RealElapsed - reported;
        player.Picture("hit-as-the-bar-drops");
        Assert.True(waited > 1.8f, $"The bar took the hit in after {waited:0.0} s, within the banner's own time: the battle held nothing back.");
        Assert.True(BannerAlpha() > 0.5f, $"The boss's bar dropped to {bar.Text} with no word of who hit it (banner alpha {BannerAlpha()}).");
        player.WaitFor("the banner to go once the bar has the hit", () => BannerAlpha() == 0, 2);
        Assert.Equal(before - 39, battle.EnemyHero.CurrentHealth);
    }

    /// <summary>The notice of a hero who is still to fight a boss raid's boss, as the game words it for this hero.</summary>
    internal static string LockedInRaid(HeroCard hero) =>
        Text("UI.SOCIAL_RAIDS.LOCKED_HEROES.DESCRIPTION", ("hero", hero.GivenName)).FormatWithOption("h", hero.Gender.TextOptionIndex());

    static T Answer<T>(Player player, Tolvane.Network.Command<T> command) where T : class
    {
        player.WaitFor($"{command}", () => command.Status != ResultStatus.Waiting);
        Assert.Equal(ResultStatus.Success, command.Status);
        return command.Result!;
    }

    [Journey("raid-rewards")]
    static void ABeatenRaidsResultListsEveryKindOfChest(Player player)
    {
        player.StartRegistered(arrange: account => account.SetLevel(14).ArmHeroes());
        var battle = BattleBench.BeginTurn();
        battle.FinishBattle(enemyLost: true);
        var hero = battle.PlayerHero.Card;
        var raid = new SocialRaid
        {
            BossID = 1, BossName = "Maramis", CardID = "Maramis", Health = 0, MaxHealth = 160, TimeLimit = 24,
            Rewards = [ChestType.Wooden], OrganizerRewards = [ChestType.Wooden, ChestType.Metal],
            RangedRewards = [new([ChestType.Golden], 0, 0), new([ChestType.Present], 1, 2)],
        };
        var raider = new SocialRaidHero { User = Session.Active.User, Name = hero.GivenName, Rating = hero.Rating, CardID = hero.CardID, DamageDone = 40 };
        var popup = Player.Find<PopupManager>()!.ShowPopUp<BattleResultPopupMediator>(UIConsts.BATTLE_POPUPS_ROOT);
        popup.BattleFinished(new(hero.Experience.XP, hero.Rating, [], false, 12)
        {
            Result = new BattleResult_SocialRaid(battle, new(1, raid, hero)),
            ResultData = new BattleResultEvaluation_SocialRaid(0, 0, 0, raid, raider, raider, -12.5f, 0),
        });
        player.Sees("For every raider", "For the organiser", "For the best raider", Text("UI.SOCIAL_RAIDS.DETAILS.REWARDS.MULTIPLE_SPOTS", ("min", 2), ("max", 3)), "Continue");
        player.Wait(0.6f);
        player.Picture("beaten");
        var view = popup.View;
        Assert.Equal(
            (true, true, false, true, false),
            (view.SocialRaidBossVictoryItem.ActiveSelf, view.SocialRaidBossAvatar.Material != null, view.SocialRaidBossDefeatDeco.ActiveSelf,
                view.SocialRaidResultRewardsView.Node.ActiveSelf, view.SocialRaidResultBottomView.Node.ActiveSelf));
    }

    static void AssertPathAfterVictory(Player player)
    {
        var progress = Session.Active.DungeonProgress;
        var (coryphor, maramis) = (Dungeon.BossesSequence[0], Dungeon.BossesSequence[1]);
        Assert.True(progress.GetStars(coryphor) > 0);
        Assert.True(progress.IsBossOpen(maramis));
        player.WaitFor("the stars", () => BossTile("Coryphor").ProgressStars[0].ActiveSelf);
        Assert.True(BossTile("Maramis").SelectButton!.Interactable);
    }

    static void Fight(Player player, HeroCard hero)
    {
        Tap(player, HeroTile(hero).SelectButton!.Node);
        Versus(player, "boss-versus");
        player.WaitFor("the battle", () => player.State is BattleState { CurrentState: not null });
        player.WaitFor("a turn", () => player.State is BattleState { CurrentState: DecideTurnActionState });
    }

    static void Versus(Player player, string picture)
    {
        player.WaitFor("the versus screen", () => Shown<VSScreenView>().Any(screen => screen.VsPanel.ActiveInHierarchy));
        player.Wait(1.5f);
        player.Picture(picture);

        // A boss's tile hangs from chains, in its own slot.
        var screen = Shown<VSScreenView>().Single();
        Assert.All(screen.DecoChains, chain => Assert.True(chain.ActiveSelf));
        Assert.All(screen.DecoRopes, rope => Assert.False(rope.ActiveSelf));
        Assert.False(screen.EnemyItem.ActiveSelf);
    }

    static void LeaveResult(Player player)
    {
        player.WaitFor("the result", () => Sight.ReachablePoint("Continue") != null || Sight.ReachablePoint("Claim") != null);
        player.Wait(3);
        player.Picture("result");
        for (var clicks = 0; player.State is BattleState && clicks < 12; clicks++)
        {
            if (Array.Find(["Claim", "Continue"], button => Sight.ReachablePoint(button) != null) is { } next)
                player.Click(next);
            player.Wait(2);
        }

        player.WaitForMenu();
    }

    /// <summary>Picks the named hero, or else the first that the list offers, and names it.</summary>
    static string PickHero(Player player, SocialRaidHeroesSelectTabView select, string? named = null)
    {
        var tile = select.Node.GetAllInChildren<HeroListItemView>().First(tile => tile.Node.ActiveInHierarchy
            && tile.SelectButton!.Interactable && Sight.IsReachable(tile.SelectButton.Node) && (named is null || tile.Name.Text == named));
        var name = tile.Name.Text;
        Tap(player, tile.SelectButton!.Node);
        player.WaitFor($"{name} to leave the list", () => !select.Node.GetAllInChildren<HeroListItemView>()
            .Any(row => row.Node.ActiveInHierarchy && row.Name.Text == name));
        return name;
    }

    static List<HeroSlotListItemView> Slots(SocialRaidHeroesSelectTabView select) =>
        [.. select.HeroesOverviewContainer.GetAllInChildren<HeroSlotListItemView>().Where(slot => slot.Node.ActiveInHierarchy)];

    /// <summary>Whether the filled places show the avatars of these heroes, in this order, and the other places are empty.</summary>
    static void AssertSlotsShow(SocialRaidHeroesSelectTabView select, List<string> names)
    {
        var assets = Player.Find<AssetManager>()!;
        var slots = Slots(select);
        Assert.Equal(names.ConvertAll(name => assets.GetHeroAvatar(Session.Active.Cards.HeroCards.First(hero => hero.GivenName == name))),
            slots.Where(slot => slot.HeroIconPanel.ActiveSelf).Select(slot => slot.Icon.Sprite));
        Assert.All(slots.Skip(names.Count), slot => Assert.True(slot.HeroIconEmptyPanel.ActiveSelf));
    }

    static BossListItemView BossTile(string name) =>
        Shown<BossListItemView>().Single(tile => tile.BossName.Text == name);

    static HeroListItemView HeroTile(HeroCard hero) => Shown<BossRaidTabView>().Single().Node.GetAllInChildren<HeroListItemView>()
        .Single(tile => tile.Node.ActiveInHierarchy && tile.Name.Text == hero.GivenName);

    static IEnumerable<HeroListItemView> AttackTiles() => Shown<SocialRaidAttackTabView>().Single().Node.GetAllInChildren<HeroListItemView>()
        .Where(tile => tile.Node.ActiveInHierarchy);

    internal static IEnumerable<T> Shown<T>() where T : Component =>
        Scenes.Roots.SelectMany(root => root.GetAllInChildren<T>()).Where(view => view.Node.ActiveInHierarchy);

    internal static void Tap(Player player, Node widget)
    {
        player.WaitFor($"{widget.Name} to be reachable", () => Sight.IsReachable(widget));
        player.ClickAt(widget.ScreenRect.Center);
    }
}
