/*
 * Drives shared list tiles, rows and small panels inside a running game and checks the texts,
 * colours and events they produce. A journey first calls StartRegistered, since Ui, Cards, Bus and
 * the Session lookups need a started player. It then builds a view with List or Kit, attaches a
 * mediator through Ui and binds data to it. After that it reads the view directly or clicks on it
 * and looks at the events gathered by Listen, which has to be called before the click. Card lists
 * go through ShowHeroes, which uses List, which in turn puts its scroller on a Stage.
 */
using Brix.Engine.Resources;
using Hexlume.Events;
using Hexlume.Managers;
using Hexlume.Mvcs;
using Hexlume.ViewComponents.ListComponent;
using Hexlume.ViewUtils;
using Quorrel.Localization;
using Tolvane.Art.Ui;
using Tolvane.Client.Battles;
using Tolvane.Client.Collection;
using Tolvane.Client.Social;
using Tolvane.Domain.Battles;
using Tolvane.Domain.Meta.Prizes;
using Tolvane.Domain.Meta.Raids;
using Tolvane.Domain.Model.Collectibles;
using Tolvane.Domain.Model.Economy;
using Tolvane.Domain.Model.Progression;
using Tolvane.Game.Ui.Common;
using Tolvane.Game.Ui.Common.Bars;
using Tolvane.Game.Ui.Common.CardStats;
using Tolvane.Game.Ui.Common.FriendTile;
using Tolvane.Game.Ui.Common.HeroTile;
using Tolvane.Game.Ui.Common.ListItems;
using Tolvane.Game.Ui.Common.Prizes;
using Tolvane.Game.Ui.Common.SeasonBonuses;
using Tolvane.Game.Ui.Common.Upgrades;
using HeroList = Hexlume.ViewComponents.ListComponent.VirtualListMediator<Hexlume.ViewComponents.ListComponent.ListContainerView,
    Tolvane.Game.Ui.Common.HeroTile.HeroListItemMediator, Tolvane.Client.Collection.HeroCardDataProvider>;

namespace Tolvane.Journeys;

/// <summary>The shared tiles and rows, each in a bare list of its own, with a real account's cards.</summary>
static class WidgetJourneys
{
    /// <summary>
    /// This and the next two lookups run again on each use, so they follow whichever player is
    /// running. Used before StartRegistered they would yield null despite the exclamation mark.
    /// </summary>
    static UIManager Ui => Player.Find<UIManager>()!;
    static ICardsModel Cards => Player.Find<ICardsModel>()!;
    static EventManager Bus => Player.Find<EventManager>()!;

    /// <summary>
    /// Tiles are addressed by position throughout: 0 is the selected hero, 1 the digital
    /// JadeDragon, 2 the temporary PumpkinKing and 3 SirKettle. Changing the order passed to
    /// ShowHeroes changes what the later checks mean.
    /// </summary>
    [Journey("hero-tiles")]
    static void AHeroTileOpensItsMenuAndReportsWhatWasChosen(Player player)
    {
        player.StartRegistered(arrange: account =>
        {
            // GiveCard returns the card and not the account, so it ends a chain here and serves as
            // an argument on the next line.
            account.SetLevel(12).GiveCard("PumpkinKing", tokens: 5, power: -1);
            account.SetHeroLevel(account.GiveCard("JadeDragon", power: 4), 9).Tire(account.GiveCard("SirKettle", power: 2)).ArmHeroes();
        });
        var list = ShowHeroes([Cards.GetSelectedHero(), Provider("JadeDragon"), Provider("PumpkinKing"), Provider("SirKettle")]);
        // The list can hold more item mediators than it was given data, as the friend journey
        // shows with its fourth tile, so the loop stops at the four bound ones.
        foreach (var tile in list.ItemMediators.Take(4))
        {
            tile.SetPanel(HeroListViewStyle.Weapons);
            tile.EnableMultiSelectionMenu();
            tile.InitProgressChestPin();
        }

        var (dragon, mercenary) = (list.ItemMediators[1], list.ItemMediators[2]);
        // A tile's menu choices are raised on the list's own bus, whereas the weapon slots further
        // down report on the global one. Listening on the wrong bus would leave the list empty.
        var chosen = Listen<ListItemActionSelectedEvent>(list.EventBus);
        Assert.True(dragon.View.ProgressChestPin.ActiveSelf);
        Assert.False(mercenary.View.ProgressChestPin.ActiveSelf || mercenary.View.Rank.Node.ActiveSelf);

        Click(player, dragon.View.Icon);
        Assert.Equal($"{Hero("JadeDragon").Energy[0]}", dragon.UIgo.GetInChildren<HeroSeasonBonusesView>()!.SeasonEnergyValue.Text);
        player.Picture("open");
        player.Click("Select");
        // The list pattern matches exactly one event, so a choice reported twice fails as well as
        // one with the wrong index or action.
        Assert.True(chosen is [{ ItemIndex: 1, ActionDataProvider: HeroMenuDataProvider { ActionId: HeroCardActionId.Select } }]);

        // A mercenary cannot be upgraded, and the grey must not stay on the button when the tile is reused.
        Click(player, mercenary.View.Icon);
        // Grey is recognised by the image having a material at all; null means that it is drawn
        // normally. The later checks on disabled tiles read it the same way.
        Assert.NotNull(mercenary.GetActionButton(HeroCardActionId.Upgrade)!.SelectButton!.Image!.Material);
        // The open drawer and the ground of its seasons take the card's kind, as the tile's own ground does.
        player.Picture("mercenary-open");
        var (digital, temporary) = (dragon.View, mercenary.View);
        Assert.True(Hero("JadeDragon").IsVirtual);
        Assert.Equal((digital.DigitalSelectedBackground, digital.DigitalSeasonBG), (digital.SelectedBackgroundImage.Sprite, digital.SeasonBGImage.Sprite));
        Assert.Equal(
            (temporary.TemporarySelectedBackground, temporary.TemporarySeasonBG, temporary.TemporaryNameBackground),
            (temporary.SelectedBackgroundImage.Sprite, temporary.SeasonBGImage.Sprite, temporary.NameBackground.Sprite));
        // Tile 2 is now reused for SirKettle, passed in as the hero already selected. For it
        // neither Upgrade nor Select may be offered, while Equip must be there and free of the
        // grey that the mercenary left behind.
        var benched = new HeroCardDataProvider(Hero("SirKettle"), isSelected: true, isNew: false);
        benched.HeroCard!.IsFavorite = false;
        mercenary.SetData(benched, 2);
        mercenary.SetSelected(true);
        // The result is null only if both buttons are missing: a present Upgrade is returned at
        // once, and otherwise the lookup of Select decides.
        Assert.Null(mercenary.GetActionButton(HeroCardActionId.Upgrade) ?? mercenary.GetActionButton(HeroCardActionId.Select));
        Assert.Null(mercenary.GetActionButton(HeroCardActionId.Equip)!.SelectButton!.Image!.Material);

        // The three clicks that follow must yield exactly two events, both with Index 0, and leave
        // tile 0 as the selected one of the list.
        var edited = Listen<OverviewWeaponSelectedEvent>(Bus);
        var slots = list.ItemMediators[0].View.HeroWeaponsListContainer.Children;
        Click(player, slots[0]);
        Click(player, slots[0]);
        Click(player, slots[^1]);
        Assert.Equal([0, 0], edited.Select(slot => slot.Index));
        Assert.Equal(0, list.GetSelectedIndex());

        // A disabled tile writes its power and its level in white, also when it is bound again meanwhile, and gives them back their
        // own inks once enabled. The level's ink is made gold here, as a template may have it, so that white tells.
        var gold = Tone.Gold.Light();
        foreach (var tile in new[] { dragon, mercenary })
            (tile.View.ExperiendeBar.CurrentValueText!.Color, tile.View.TemporaryBar.CurrentLevel!.Color) = (gold, gold);
        // Tile 2 goes back from SirKettle to PumpkinKing, whose temporary bar is checked below.
        // Both tiles are bound after the gold was set and before they are disabled, so gold is the
        // ink they have to give back.
        mercenary.SetData(Provider("PumpkinKing"), 2);
        dragon.SetData(Provider("JadeDragon"), 1);
        // Read while the tile is still enabled; after SetEnabled(false) the text is white and its
        // own colour could no longer be learned from it.
        var powerColor = dragon.View.PowerText.Color;
        dragon.SetEnabled(false);
        dragon.SetData(Provider("JadeDragon"), 1);
        mercenary.SetEnabled(false);
        Assert.All([dragon, mercenary], tile => Assert.Equal((Color.White, Color.White, Color.White), Inks(tile)));
        // The array keeps references to the images, so the same ones are checked for grey now and
        // for its absence after enabling. Inactive children are searched too, because the first
        // image of a container may be hidden.
        Image[] greyed =
        [
            dragon.View.BackgroundImage, dragon.View.PortraitFrame, dragon.View.Rank.RankIcon, .. dragon.View.StatsContainer.ImagesToGreyscale,
            dragon.View.HeroWeaponsListContainer.GetAllInChildren<Image>(includeInactive: true)[0],
            mercenary.View.TemporaryBar.Node.GetAllInChildren<Image>(includeInactive: true)[0],
        ];
        Assert.All(greyed, image => Assert.NotNull(image.Material));
        // This and the next two lines vary the look of tiles 0 and 3 for the picture; no assertion
        // afterwards reads them.
        list.ItemMediators[0].UIgo.Width = 650;
        list.ItemMediators[3].SetData(Provider("SirKettle"), 3);
        list.ItemMediators[3].SetPanel(HeroListViewStyle.Gift);
        player.Picture("styles");
        dragon.SetEnabled(true);
        mercenary.SetEnabled(true);
        // The power text returns to the colour saved before disabling, the other two to gold. The
        // tuple follows the order in Inks: power, current value, temporary level.
        Assert.Equal((powerColor, gold, gold), Inks(dragon));
        Assert.All(greyed, image => Assert.Null(image.Material));
        Assert.Equal(gold, mercenary.View.TemporaryBar.CurrentLevel!.Color);

        static (Color, Color, Color) Inks(HeroListItemMediator tile) =>
            (tile.View.PowerText.Color, tile.View.ExperiendeBar.CurrentValueText!.Color, tile.View.TemporaryBar.CurrentLevel!.Color);
    }

    /// <summary>
    /// Four cases share one list: 0 is the player's raider that has not fought, 1 the player's
    /// raider that has, 2 another player's raider, and 3 an ordinary card that is no raider yet.
    /// The expected flags and clicks below follow this order.
    /// </summary>
    [Journey("raid-hero-tiles")]
    static void ARaidersTileSaysWhoSentItAndWhetherItCanFight(Player player)
    {
        player.StartRegistered(arrange: account => account.GiveCards("JadeDragon", "SeaDog").ArmHeroes().GiveCard("Penguin", tokens: 3));
        var raid = new SocialRaid { BossID = 1, BossName = "Boss", CardID = "Spectre", Rewards = [], Status = SocialRaidStatus.InProgress };
        // The other player's name contains a markup tag, so the status line is also tried with
        // text that a rich-text label could take for formatting.
        var (me, other) = (Session.Active.User, new User("other", "<b>Odo", null, null, default));
        var list = ShowHeroes(
        [
            Raider(me, "JadeDragon", fought: false), Raider(me, "SeaDog", fought: true), Raider(other, "FoxDancer", fought: true),
            Provider("Penguin"),
        ]);
        // The player's own raiders keep their flags until a style hides them; another player's comes without a card to flag.
        Assert.Equal([true, true, false, true], list.ItemMediators.Take(4).Select(tile => tile.View.FlagsHolder.ActiveSelf));
        list.ItemMediators.ForEach(tile => tile.SetPanel(HeroListViewStyle.Boss));
        list.ItemMediators[3].SetBossRaidSelectable(raid);

        player.Sees(Text("UI.SOCIAL_RAIDS.HERO_STATUS.AlreadySent"), Text("UI.SOCIAL_RAIDS.HERO_STATUS.SentBy", ("userName", "<b>Odo")), "Best raider");
        player.Picture("list");
        // In every language the best raider's badge and a prize place's cover none of the level bar, the stars, the status and the
        // damage done, and their words and the status's fit.
        foreach (var tile in new[] { list.ItemMediators[1].View, list.ItemMediators[2].View })
        {
            // Both tiles must show this same node for different reasons: tile 2 has BestRaider
            // set, while tile 1 has it false and merely carries a wooden chest in
            // TopRaiderRewards.
            var badge = tile.BestRaider.ScreenRect;
            Assert.True(tile.BestRaider.ActiveInHierarchy, "The badge is not shown.");
            Node[] covered = [tile.ExperiendeBar.Node, tile.RarityDisplay.Star.Node, tile.HeroStatus, tile.BossDamageDone, tile.NameBackground.Node];
            // Hidden nodes are left out, since a rectangle that is not drawn cannot be covered.
            // Which of the five count therefore depends on the tile.
            foreach (var node in covered.Where(node => node.ActiveInHierarchy))
                Assert.False(badge.Overlaps(node.ScreenRect), $"The badge at {badge} covers {node.Name} at {node.ScreenRect}.");
            Assert.False(tile.BestRaiderText.IsOverflowing, $"'{tile.BestRaiderText.Text}' does not fit its badge.");
            Assert.False(tile.HeroStatusText.IsOverflowing, $"'{tile.HeroStatusText.Text}' does not fit beside the badge.");
        }

        var clicked = Listen<ListItemClickedEvent>(list.EventBus);
        // All four fight buttons are clicked, but a single event with index 0 is accepted: neither
        // a raider that has fought, nor another player's, nor the ordinary card may report a
        // click.
        foreach (var tile in list.ItemMediators.Take(4))
            Click(player, tile.View.FightButton);
        Assert.Equal(0, Assert.Single(clicked).ItemIndex);

        // Hero throws for a card the account lacks, such as FoxDancer, so it is called just for
        // the player's own raiders; another player's gets a fixed name and a null card. The
        // rewards come out as null for JadeDragon (not fought), one wooden chest for SeaDog
        // (fought), and one golden and two wooden for FoxDancer (other player).
        SocialRaidHeroDataProvider Raider(User user, string cardId, bool fought) => new(
            new SocialRaidHero
            {
                User = user,
                Name = user == me ? Hero(cardId).GivenName : "Vixen",
                CardID = cardId,
                Rating = new HeroRating(0, RatingRank.Min),
                BossFought = fought,
                DamageDone = 128,
                BestRaider = user == other,
                TopRaiderRewards = user == other ? [ChestType.Golden, ChestType.Wooden, ChestType.Wooden] : fought ? [ChestType.Wooden] : null,
            },
            raid,
            user == me ? Hero(cardId) : null);
    }

    [Journey("friend-tiles")]
    static void AFriendsTileCopesWithWhateverTheOtherPlayerHas(Player player)
    {
        player.StartRegistered();
        var list = Ui.AttachUIMediator<VirtualListMediator<ListContainerView, FriendListItemMediator, FriendDataProvider>>(
            List(FriendListItemView.TemplatePath, FriendListItemView.Height, FriendListItemView.SelectedHeight));
        // Taken before any data is bound, so this is the picture the template itself brings. The
        // third friend's avatar names no hero, and that tile must keep this very sprite.
        var blank = list.ItemMediators[0].View.Icon.Sprite;
        // The three friends cover a short name, one too long for comfort, and one with a markup
        // tag, a path as avatar and no duel balance. The null balance must hide its panel, hence
        // true, true, false below.
        list.SetData(
        [
            Friend("Odo", "Hollin", new DuelBalance(12, 7, 1), new OnlineStatus(isOnline: true)),
            Friend("Wilhelmina the Very Long-Named", "Penguin", new DuelBalance(100, 234, 10), new OnlineStatus(true, isInBattle: true)),
            Friend("<size=90>Eve", "../../Logo", null, new OnlineStatus()),
        ]);
        list.ItemMediators.ForEach(tile => tile.EnableMultiSelectionMenu());
        Assert.Same(blank, list.ItemMediators[2].View.Icon.Sprite);
        // Three friends were bound, so the fourth tile has none. Asking it for its id must still
        // work and not throw.
        Assert.Equal("", list.ItemMediators[3].FriendId);
        Assert.Equal([true, true, false], list.ItemMediators.Take(3).Select(tile => tile.View.Balance.ActiveInHierarchy));

        var chosen = Listen<ListItemActionSelectedEvent>(list.EventBus);
        player.Click("Odo");
        player.Picture("open");
        player.Click("Challenge");
        Assert.True(chosen is [{ ItemIndex: 0, ActionDataProvider: FriendMenuDataProvider { ActionId: FriendActionId.DuelInvite } }]);

        // The name is passed as the first argument too, so names in this list have to differ. The
        // online status is no constructor argument and is applied before the provider wraps the
        // user.
        static FriendDataProvider Friend(string name, string avatar, DuelBalance? balance, OnlineStatus status)
        {
            var user = new User(name, name, avatar, null, default);
            user.UpdateOnlineStatus(status);
            return new FriendDataProvider(user, isNew: false, balance);
        }
    }

    /// <summary>
    /// Rows keep their positions through the whole journey: 0 offers books, 1 the permanent Hollin,
    /// 2 Penguin and 3 SeaDog, both temporary. The steps build on each other, because cards
    /// consumed or stacked in one are gone or changed in the next.
    /// </summary>
    [Journey("upgrade-rows")]
    static void UpgradeRowsFeedTheMainCard(Player player)
    {
        player.StartRegistered(arrange: account =>
        {
            account.SetLevel(20).GiveConsumable(ConsumableType.BookPotion_50.Code(), 3);
            account.GiveConsumable(ConsumableType.AnvilPotion_30.Code());
            account.GiveCard("Hollin", power: 2);
            account.GiveCard("Penguin", tokens: 4);
            account.GiveCard("SeaDog", tokens: 4);
            account.GiveCard("Sword_Koi", tokens: 6, power: 1);
            account.Equip(account.GiveCard("JadeDragon"), account.GiveCard("Sword_Saber", power: 3));
        });
        var cards = Session.Active.Cards;
        // The spare is picked by card and power together, and Single throws if no card or more
        // than one fits, so the arranged power of 2 must match this pattern.
        var (main, spare) = (cards.SelectedHeroCard!, cards.HeroCards.Single(hero => hero is { CardID: "Hollin", RelativePower: 2 }));
        var heroes = Ui.AttachUIMediator<VirtualListMediator<ListContainerView, UpgradeHeroItemMediator, UpgradeHeroItemDataProvider>>(
            List(UpgradeHeroItemView.TemplatePath, UpgradeItemView.Height));
        // A row takes the card to improve, then either a card to feed it or a consumable with its
        // amount; the other of the two is null. Row 0 thus shows the book part with "3x" and hides
        // the hero part.
        heroes.SetData(
        [
            new(main, null, Consumable.Create(ConsumableType.BookPotion_50, 3), 3),
            new(main, spare, null, 0), new(main, Hero("Penguin"), null, 0), new(main, Hero("SeaDog"), null, 0),
        ]);
        var rows = heroes.ItemMediators.ConvertAll(row => row.View);
        player.Sees("3x");
        Assert.Equal((true, false, "3x"), (rows[0].BookItem.ActiveSelf, rows[0].HeroItem.ActiveSelf, rows[0].BookCountValue.Text));

        // A permanent card can only be stacked and shows no preview; a temporary one can only be consumed, on its own name band.
        Assert.Equal(
            [(false, true, false, false), (true, false, true, true), (true, false, true, true)],
            rows.Skip(1).Take(3).Select(row => (row.ConsumeButton.Node.ActiveSelf, row.StackButton.Node.ActiveSelf, row.PreviewButton.Node.ActiveSelf,
                row.NameBackground.Sprite == row.TemporaryNameBackground)));

        // A card of power 2 stacks for two books.
        Assert.Equal(("2", true), (rows[1].BookValue.Text, rows[1].StackButton.Node.ActiveSelf));

        // Clicking the book shows a preview worth 50, and clicking another row withdraws it with
        // the same value. That gives one event with Show true and then one with Show false.
        var previews = Listen<ConsumePreviewEvent>(Bus);
        Click(player, rows[0].BookIcon);
        Click(player, rows[1].Avatar);
        Assert.Equal([(true, 50), (false, 50)], previews.Select(preview => (preview.Show, preview.Value)));

        // One click reads one of the three books, so the points have to reach exactly 50 and not
        // 150. The change does not come at once, hence the wait.
        Click(player, rows[0].ConsumeBookButton);
        player.WaitFor("the book to be read", () => main.BookPoints == 50);
        player.Click("Stack");
        player.WaitFor("the card to be stacked", () => spare.Stacked);
        // Binding the same provider again makes row 1 draw the card as it is after stacking,
        // before the picture is taken.
        heroes.ItemMediators[1].SetData(heroes.DataProviders[1], 1);
        player.Picture("heroes");

        // The answer is about the card that was asked about, whatever the row shows by then.
        Click(player, rows[2].ConsumeButton);
        heroes.ItemMediators[2].SetData(heroes.DataProviders[3], 2);
        // The click on Consume merely asks, so Penguin must still be there. After Yes it is
        // Penguin that has to go, although row 2 shows SeaDog by then; had SeaDog gone instead,
        // the wait would not end.
        Assert.True(cards.HeroCards.ContainsCardID("Penguin"));
        player.Click("Yes");
        player.WaitFor("the hero to be consumed", () => !cards.HeroCards.ContainsCardID("Penguin"));

        var refusals = Listen<SocialRaidDialogEvent>(Bus);
        // With BossRaid set on the card of row 3, the click on Consume must raise one
        // SocialRaidDialogEvent. The listener is added first, so that the event cannot be missed.
        Hero("SeaDog").BossRaid = 1;
        player.Wait(1);
        Click(player, rows[3].ConsumeButton);
        Assert.Single(refusals);

        // Each Saber is reached through the hero that carries it, because the CardID alone does
        // not tell whose it is.
        var sword = main.EquippedWeaponCards.First(weapon => weapon.CardID == "Sword_Saber");
        var weapons = Ui.AttachUIMediator<VirtualListMediator<ListContainerView, UpgradeWeaponItemMediator, UpgradeWeaponItemDataProvider>>(
            List(UpgradeWeaponItemView.TemplatePath, UpgradeItemView.Height));
        weapons.SetData(
        [
            new(sword, null, Consumable.Create(ConsumableType.AnvilPotion_30, 1), 1),
            new(sword, Hero("JadeDragon").EquippedWeaponCards.Single(), null, 0),
            new(sword, cards.AllWeaponCards.Single(weapon => weapon.CardID == "Sword_Koi"), null, 0),
        ]);
        // The Saber was given power 3 and counts for two anvils, whereas Hollin of power 2 counted
        // for two books. The number shown is therefore not simply the power.
        Assert.Equal("2", weapons.ItemMediators[1].View.AnvilCount.Text);
        player.Picture("weapons");
        // Declining must leave the button usable: the same one is clicked again after a pause, and
        // the journey ends when no Sword_Koi is left among the weapons.
        Click(player, weapons.ItemMediators[2].View.ConsumeButton);
        player.Click("No");
        player.Wait(1);
        Click(player, weapons.ItemMediators[2].View.ConsumeButton);
        player.WaitFor("the weapon to be consumed", () => cards.AllWeaponCards.All(weapon => weapon.CardID != "Sword_Koi"));
    }

    [Journey("stat-panels")]
    static void TheSmallPanelsShowTheirNumbers(Player player)
    {
        player.StartRegistered();
        var hero = Session.Active.Cards.SelectedHeroCard!;
        // As hands out each built view while the popup is being put together, so the mediators can
        // be attached to them afterwards. The popup itself is kept in order to remove it before
        // the level-up panel appears.
        var popup = Kit.Popup(
            "UI.IMPROVEMENTS.HERO_TITLE",
            BookBarView.Build(Kit.Icon("Book")).As(out var books),
            RankProgressIconView.Build().As(out var rankView),
            CardPowerBarView.Build().As(out var power),
            ChestRewardsPanelView.Build().As(out var chests),
            PrizesGroupView.Build().As(out var prizes)).Under(Stage());
        var bookBar = Ui.AttachUIMediator<BookBarMediator>(books);
        // No assertion reads the book bar; its numbers and preview are there for the picture
        // "bars".
        bookBar.Set(2, 1, 35, 6, withAnim: false, isMaxed: false);
        bookBar.ShowPreview(true, 30);

        var rank = Ui.AttachUIMediator<RankProgressIconMediator>(rankView);
        rank.SetRank(hero.Rating);
        rank.SetRankReward(24);
        rank.AnimateProgress(0, 0.6f, redZone: false, null);
        rank.AnimateRankChange(RatingRank.Max, rankUp: true);
        // Checked right after the call, this shows that the number changes in the course of the
        // animation and not at once. It needs a hero whose rank starts below Max.
        Assert.NotEqual($"{RatingRank.Max.Number}", rankView.RankTxt.Text);
        player.WaitFor("the new rank", () => rankView.RankTxt.Text == $"{RatingRank.Max.Number}");

        // Chests are counted by type and the count gets the prefix: two wooden give "+2", one
        // golden gives "+1", and with no silver one its panel is hidden.
        chests.SetRewards([ChestType.Wooden, ChestType.Golden, ChestType.Wooden], "+");
        Assert.Equal(("+2", "+1", false), (chests.WoodLabel.Text, chests.GoldLabel.Text, chests.SilverChest.ActiveSelf));

        // SetPrizes must pass over the null and the currency and return the waiting prizes in
        // their given order. Of a, b and c two are wooden, so the amount reads "2".
        WaitingPrize[] waiting = [new("a", ChestType.Wooden), new("b", ChestType.Present), new("c", ChestType.Wooden)];
        var found = Ui.AttachUIMediator<PrizesGroupMediator>(prizes)
            .SetPrizes([null, new Prize_Currency(Currency.Hard, 40, 0), .. waiting.Select(chest => new Prize_WaitingPrize(chest))]);
        Assert.Equal(waiting, found);
        Assert.Equal(("2", false), (prizes.WoodenChestAmountText.Text, prizes.SilverPanel.ActiveSelf));

        // With three zero counts there are no copies to compare with, and the hint must say 100
        // and 0 instead of dividing by zero. With 1, 1, 1 the hero matches or beats two of three,
        // 66.67, and one of three is better, 33.33.
        power.SetCardPower(hero, new CardDetail(0, 0, 0), hero.CardBasePower, hero.CardName);
        Assert.Contains(PowerHint(hero, better: 100, worse: 0), power.TooltipController.Text);
        power.SetCardPower(hero, new CardDetail(1, 1, 1), hero.CardBasePower, hero.CardName);
        player.Picture("bars");
        player.Hold("PowerBar", () => player.Sees(PowerHint(hero, better: 66.67m, worse: 33.33m)));

        popup.Node.Destroy();
        var levelUp = LevelUpView.Build().Under(Stage());
        (levelUp.LevelTxt.Text, levelUp.AvatarIcon.Sprite) = ("5", Player.Find<AssetManager>()!.GetHeroAvatar(hero));
        // An amount of 0 must leave its line out altogether: weapon stars may not appear, while
        // the gains of 1, 2 and 3 do.
        levelUp.SetRewardAmount(weaponSlots: 1, weaponStars: 0, spellSlots: 2, health: 3, upgradeSlots: 0);
        player.Sees(Gain(1, Texts.Keys.Plurals.SLOT), Gain(2, Texts.Keys.Plurals.SLOT), Gain(3, Texts.Keys.Plurals.HEALTHS));
        player.SeesNo(Text("UI.LEVEL_UP.GAINS.WEAPON_STARS"));
        player.Picture("level-up");
    }

    /// <summary>What the power bar's tooltip says first of a hero that matches or beats this share of its copies.</summary>
    static string PowerHint(HeroCard hero, decimal better, decimal worse) => Text(
        $"UI.TOOLTIP.POWER_BAR.{(hero.IsVirtual ? "digital" : "printed")}_hero",
        ("better_percent", better), ("worse_percent", worse), ("detail_text", Text($"UI.CARD_DETAIL.INFO.{hero.RelativePower ?? 0}")));

    /// <summary>
    /// The amount is used twice, as the number shown and to choose the plural form, so both agree
    /// with what the panel writes.
    /// </summary>
    static string Gain(int amount, string plural) => $"+{amount} {Plural(plural, amount)}";

    /// <summary>
    /// Searches the cards of the running session and throws if the account has no such card. Of
    /// several copies the first is returned, so a particular copy needs a search of its own.
    /// </summary>
    static HeroCard Hero(string cardId) => Session.Active.Cards.HeroCards.First(hero => hero.CardID == cardId);

    /// <summary>
    /// Lets the cards model build the provider, unlike the one made by hand in the first journey to
    /// force isSelected.
    /// </summary>
    static HeroCardDataProvider Provider(string cardId) => Cards.CreateHeroCardProvider(Hero(cardId));

    /// <summary>
    /// Adds another backdrop under the popup parent on each call, so a journey that calls List
    /// twice has two of them.
    /// </summary>
    internal static Node Stage() => Kit.Backdrop().Under(Player.Find<BaseViewSettings>()!.PopupParent);

    /// <summary>
    /// The returned node carries the ListContainerView that the list mediator attaches to. A
    /// selectedHeight of 0 is for rows that do not open; hero and friend tiles pass their own.
    /// </summary>
    internal static Node List(string rowTemplate, float height, float selectedHeight = 0)
    {
        var scroller = Kit.VirtualList(height, selectedHeight).Fill().Under(Stage());
        return scroller.With(new ListContainerView
        {
            ContentsParent = scroller.ScrollView.Content,
            ItemPrefab = Template.At(rowTemplate),
            ListScroller = scroller,
        });
    }

    /// <summary>
    /// The mediator has to be attached before SetData. Callers may then use ItemMediators, whose
    /// first entries follow the order of the given heroes.
    /// </summary>
    static HeroList ShowHeroes(List<HeroCardDataProvider> heroes)
    {
        var view = List(HeroListItemView.TemplatePath, HeroListItemView.Height, HeroListItemView.SelectedHeight);
        var list = Ui.AttachUIMediator<HeroList>(view);
        list.SetData(heroes);
        return list;
    }

    /// <summary>
    /// The returned list is the one the listener adds to, so it keeps growing after the call and a
    /// check sees what has been raised by then. Nothing here removes the listener.
    /// </summary>
    internal static List<T> Listen<T>(EventManager bus) where T : AbstractEvent
    {
        List<T> heard = [];
        bus.AddListener<T>(heard.Add);
        return heard;
    }

    /// <summary>
    /// The pause lets a tile that is opening or being rebound settle, and the position is read
    /// after it because neighbours may have moved. The click goes to a point on the screen, not to
    /// the widget itself.
    /// </summary>
    internal static void Click(Player player, Node widget)
    {
        player.Wait(0.1f);
        player.ClickAt(widget.ScreenRect.Center);
    }
}
