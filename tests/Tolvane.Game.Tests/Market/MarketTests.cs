/*
 * Drives the market through its mediators and popups, then reads back views, session, preferences
 * and logs. It covers the delivery form, timed offers, the shop screen, purchases, printed packs
 * and gacha wheels. Where a test must control an answer, it rebinds a service to a double of its
 * own, OpeningStore or Prizes, before the injection or popup that is to use it. Player.Wait and
 * Player.WaitFor let frames pass between an action and its check. A second class at the end checks
 * the list of digital worlds through a static call, without the GameTest base.
 */
using System.Text;
using Brix.Engine.Audio;
using Brix.Engine.Platform;
using Brix.Engine.Resources;
using Hexlume.Audio;
using Hexlume.Managers.Popup;
using Quorrel.Localization;
using Tolvane.Client.Analytics;
using Tolvane.Client.Shopping;
using Tolvane.Domain.Meta.Prizes;
using Tolvane.Domain.Meta.Shop;
using Tolvane.Domain.Model;
using Tolvane.Domain.Model.Economy;
using Tolvane.Game.App.Services;
using Tolvane.Game.Ui.Battles.Wheels;
using Tolvane.Game.Ui.Common.Dialogs;
using Tolvane.Game.Ui.Markets;
using Tolvane.Game.Ui.Markets.Gachas;
using Tolvane.Game.Ui.Markets.Packs;
using Tolvane.Game.Ui.Markets.Sections;
using Tolvane.Network.Commands;
using Tolvane.Network.Services;
using Tolvane.Network.Wire;

namespace Tolvane.Game.Tests.Market;

public sealed class MarketTests : GameTest
{
    static PopupManager Popups => Get<PopupManager>();

    [Fact]
    public void TheDeliveryFormSendsOnlyWholeAddresses()
    {
        (string Field, string Text, bool Valid)[] cases =
        [
            ("PostalCode", "0", true), ("PostalCode", "", false), ("PostalCode", "602 00", false), ("PostalCode", "602-00", false),
            ("Email", "a@b.cz", true), ("Email", "a@[10.0.0.1]", true), ("Email", "a@b.c", false),
            ("Email", "a@localhost", false), ("Name", "   ", false), ("Street", " \t ", false),
            ("City", "  Brno ", true),
        ];
        List<DeliveryAddress> sent = [];
        var form = Popups.ShowPopUp<DeliveryAddressPopupMediator>();
        // Replaces what ordering does, so an accepted address lands in the list where the test can
        // count it.
        form.OrderAction = sent.Add;
        var rows = form.View.Rows.ToDictionary(row => row.Input.Node.Name);
        foreach (var (field, text, valid) in cases)
        {
            // Each case first refills the whole form with good values and then spoils or varies
            // one field, so the verdict depends on that field alone.
            foreach (var (name, value) in new[]
                     {
                         ("Name", "Marla"), ("Surname", "Quill"), ("Email", "m@example.org"), ("City", "Brno"), ("Street", "Dlouhá 1"),
                         ("PostalCode", "60200"),
                     })
                rows[name].SetFieldText(value);
            rows[field].SetFieldText(text);

            Assert.True(form.ValidateInput() == valid, $"{field} '{text}' should be {(valid ? "valid" : "refused")}");
            // A good row may carry true or no mark at all, and both are folded to null here; a
            // refused row must be marked exactly false.
            Assert.Equal(valid ? null : false, rows[field].Valid == true ? null : rows[field].Valid);
        }

        // A pasted line break cannot reach a field, but the patterns must refuse it all the same.
        Assert.False(DeliveryAddressPopupMediator.numbersRegex.IsMatch("60200\n") || DeliveryAddressPopupMediator.emailRegex.IsMatch("a@b.cz\n"));
        // The last case left good values in the other rows, so this order goes through. The city
        // must arrive without its blanks, and the form must stay open after the order.
        rows["City"].SetFieldText("  Brno ");
        form.View.OrderButton.Button.Clicked.Invoke();
        Assert.Equal(("Brno", "cs"), (Assert.Single(sent).City, sent[0].Country));
        Assert.False(form.Destroyed);
    }

    [Fact]
    public void AnOfferBuysByTheServersPlaceAndEndsOnceAtItsEnd()
    {
        var list = Get<UIManager>().AttachUIMediator<TimedOffersListMediator>(
            new Template("Offers", () => TimedOffersListView.Build("Offers").Node).Instantiate(Get<ViewSettings>().UIParent));
        var ended = Listen<TimedOfferEndedEvent>();
        // The same object is listed twice below, so a purchase from either place lowers one shared
        // limit of 3.
        var potion = new TimedCosumable(new Prize_Consumable(Consumable.Create(ConsumableType.ExperiencePotion_100XP, 2)!), new CurrencyAmount(Currency.Soft, 60), 3);

        // The server lists an offer whose end has passed, and lists it so again when asked anew.
        var past = Clock.Instance.Now.AddMinutes(-1);
        list.SetShop("silver_daily", past);
        // The nulls keep the server's places: the two potions stand at 1 and 3 there, but at 0 and
        // 1 in the list shown.
        list.SetOffer([null, potion, null, potion]);
        Player.Wait(2);
        // The same shop with the same past end must not raise a second ended event; Assert.Single
        // below would fail on it.
        list.SetShop("silver_daily", past);
        Player.Wait(2);

        Assert.Equal([1, 3], list.ServerIndexes);
        Assert.Equal(2, list.DataProviders.Count);
        Assert.Equal("silver_daily", Assert.Single(ended).ShopId);
        // One update takes one from the limit, 3 to 2.
        list.UpdateOfferItem(0);
        Assert.Equal(2, potion.Limit);
    }

    [Fact]
    public void AMarketBuiltAheadTellsOfTheTabItOpensOnOnlyWhenEnteredAndAsOneMadeOnEntering()
    {
        // Each destination is tried on two markets: one made and entered at once, the other made
        // inactive and entered a second later. Both must report the same single opening.
        var ui = Get<UIManager>();
        (ShopScreenInitData? Data, MarketSection[] Opened)[] entries =
        [
            (null, [MarketSection.GoldMarket]),
            (new(MarketSection.SilverMarket, ShopSection.None), [MarketSection.SilverMarket]),
            (new(MarketSection.GoldMarket, ShopSection.None), [MarketSection.GoldMarket]),
        ];
        foreach (var (data, expected) in entries)
        {
            var opened = Listen<OpenedMarketSectionEvent>();
            // The data is given both on creation and through SetInitData, yet the tab may be
            // reported only once; comparing the whole list catches a double event.
            var onEntering = ui.CreateUIMediator<ShopScreenMediator>(UIConsts.SCREEN_PREFABS_ROOT, data)!;
            onEntering.SetInitData(data!);
            Assert.Equal(expected, opened.Select(e => e.MarketSection));
            onEntering.Destroy();
            // An entry without a destination can bring up the gold market's note, so popups are
            // cleared before the next market is made.
            Popups.CloseAll();

            opened.Clear();
            var ahead = ui.CreateUIMediator<ShopScreenMediator>(UIConsts.SCREEN_PREFABS_ROOT)!;
            ahead.SetActive(false);
            Player.Wait(1);
            // Building ahead must stay silent, or an opening would be logged for a market that
            // nobody has entered.
            Assert.Empty(opened);
            ahead.SetActive(true);
            ahead.SetInitData(data!);
            Assert.Equal(expected, opened.Select(e => e.MarketSection));
            // The tab's index is the section's enum value, so reordering the enum or the tabs
            // alone breaks this.
            Assert.Equal((int)expected[0], ahead.TabIndex);
            ahead.Destroy();
            Popups.CloseAll();
        }
    }

    [Fact]
    public void ASectionPageHidesTheTabsUnderItUntilItCloses()
    {
        var market = Get<UIManager>().CreateUIMediator<ShopScreenMediator>(UIConsts.SCREEN_PREFABS_ROOT)!;
        market.SetInitData(new ShopScreenInitData(MarketSection.GoldMarket, ShopSection.None));
        Player.Wait(0.2f);
        // The images are gathered once, before a page opens, and the same ones are asked again
        // each time, so the check follows the tab's own nodes.
        var rays = market.View.ContentsParent.GetAllInChildren<Image>().Where(image => image.Node.Name == "Rays").ToList();
        Assert.NotEmpty(rays);

        foreach (var section in new[] { "Heroes and Weapons", "Printed Cards" })
        {
            // On the second pass this also proves that Back from the first page has brought the
            // tab's images back.
            Assert.All(rays, image => Assert.True(image.IsShown));
            Player.Click(section);
            Player.Wait(0.1f);
            Assert.All(rays, image => Assert.False(image.IsShown));
            Player.Click("Back");
            Player.Wait(0.1f);
        }

        // Once shown again the tab takes presses as before.
        Assert.All(rays, image => Assert.True(image.IsShown));
        Player.Click("Printed Cards");
        // Counts pages whose canvas is enabled, so a page that remains in the container with its
        // canvas off does not count as open.
        Assert.True(market.View.SubSectionContainer.Children.Count(page => page.Get<Canvas>()!.Enabled) == 1);
        market.Destroy();
    }

    [Fact]
    public void ThePrintedPacksListHasItsOwnHeadingAndThePagesPictureIsKeptInTheCache()
    {
        var market = Get<UIManager>().CreateUIMediator<ShopScreenMediator>(UIConsts.SCREEN_PREFABS_ROOT)!;
        market.SetInitData(new ShopScreenInitData(MarketSection.GoldMarket, ShopSection.None));
        Player.Wait(0.2f);
        Player.Click("Printed Cards");
        Player.Wait(0.1f);

        var list = market.View.SubSectionContainer.GetInChildren<CardsOrderView>()!;
        // ActiveInHierarchy needs every parent to be active too, so a heading inside a hidden
        // panel would fail here.
        Assert.Equal((Texts.GetText("UI.BUY_PHYSICAL_CARDS.TITLE").Get(), true), (list.Title.Text, list.Title.Node.ActiveInHierarchy));
        Assert.NotEmpty(list.ContentsParent.Children);
        Assert.True(Get<AssetManager>().IsAssetPreloaded("Sprites/UI/Shop/ShopPic_PaperCards"));
        market.Destroy();
    }

    [Fact]
    public void AMarketMakesItsNoteAheadAndShowsItOnTheFirstEntryWithoutADestination()
    {
        var (ui, prefs, popups) = (Get<UIManager>(), Get<IPlayerPrefsManager>(), Get<ViewSettings>().PopupParent);
        // Notes that were there before the test are set aside, so Except below leaves just those
        // that the two markets make.
        var menus = Notes();
        Node[] Notes() => [.. popups.Children.Where(node => node.Get<GoldMarketInfoPopupView>() != null)];
        ShopScreenMediator Market()
        {
            var market = ui.CreateUIMediator<ShopScreenMediator>(UIConsts.SCREEN_PREFABS_ROOT)!;
            // Inactive from the start, as a market built ahead is; the note is made all the same
            // but must stay hidden and unknown to the popup manager.
            market.SetActive(false);
            return market;
        }

        var (first, second) = (Market(), Market());
        var made = Notes().Except(menus).ToArray();
        Assert.Equal(2, made.Length);
        Player.Wait(1);
        Assert.All(made, note => Assert.False(note.ActiveSelf));
        Assert.Null(Popups.GetPopUp<GoldMarketInfoPopupMediator>());

        // An entry to a tab explains nothing; the next one without a destination shows the note made ahead, in front of the others.
        first.SetActive(true);
        first.SetInitData(new ShopScreenInitData(MarketSection.SilverMarket, ShopSection.None));
        Assert.Null(Popups.GetPopUp<GoldMarketInfoPopupMediator>());
        // Another popup is opened first so that there is something to be in front of; the note
        // must then become the parent's last child.
        Popups.ShowPopUp<DialogPopupMediator>();
        first.SetInitData(null!);
        var shown = Popups.GetPopUp<GoldMarketInfoPopupMediator>()!.UIgo;
        Assert.Contains(shown, made);
        Assert.True(shown.ActiveInHierarchy);
        Assert.Same(shown, popups.Children[^1]);
        // Writing this key is what keeps the second market from showing its own note further down.
        Assert.True(prefs.HasKey(Constants.GOLD_MARKET_INFO_SEEN));
        Popups.CloseAll();

        // Once it has been seen another market shows its own no more, and a market destroyed leaves no note behind.
        second.SetActive(true);
        second.SetInitData(null!);
        Assert.Null(Popups.GetPopUp<GoldMarketInfoPopupMediator>());
        second.Destroy();
        Player.Wait(0.1f);
        // The first market's note went with CloseAll after being shown, the second's with its
        // market though it was never shown. The first market is destroyed only afterwards, so it
        // cannot account for either.
        Assert.All(made, note => Assert.True(note.IsDestroyed));
        first.Destroy();
    }

    [Fact]
    public void ShortOfGoldLeadsToTheGoldPacksAndShortOfSilverOnlyInforms()
    {
        var moves = Listen<MainMenuItemSelectedEvent>();
        var closed = 0;

        ShopHelper.ShowNotEnoughCurrencyPopup(Popups, 100, Currency.Soft, "silver", () => closed++);
        Player.Click("OK");
        ShopHelper.ShowNotEnoughCurrencyPopup(Popups, 100, Currency.Hard, "gold", () => closed++);
        Player.Click("Buy gold");

        var move = Assert.Single(moves);
        // Two popups but one callback: the silver one is dismissed with OK, while the gold one
        // moves the player to the gold packs. The single event also shows that the silver popup
        // leads nowhere.
        Assert.Equal((1, ShopSection.InAppGold), (closed, ((ShopScreenInitData)move.InitData!).ShopSection));
    }

    [Fact]
    public void TheCampaignsCrossAnswersForATickedBoxAndTheBackButtonOnlyCloses()
    {
        // The back button goes first. The rejection is kept in the session that both passes share,
        // so one written by the cross would spoil the other check.
        foreach (var cross in new[] { false, true })
        {
            var popup = Popups.ShowPopUp<SamplingCampaignPopupMediator>();
            popup.View.CheckboxButton.Clicked.Invoke();
            if (cross)
                popup.View.CloseButton.Button.Clicked.Invoke();
            else
                Player.PressBack();
            Player.WaitFor("the popup to close", () => popup.Destroyed);
            // Leaves time for an answer that arrives after the popup has closed, so that the
            // absence of one means something.
            Player.Wait(0.3f);

            Assert.Equal(cross, Session.Active.UserEvents.Events.ContainsKey(UserEvents.SAMPLING_CAMPAIGN_REJECTED));
        }
    }

    [Fact]
    public void APopupThatClosesItselfAtOnceLeavesNothingBehind()
    {
        // The test calls neither LoadProducts nor Init on this manager, and the promo popup made
        // after the rebinding is expected to close by itself.
        Rebind(new InAppPurchasesManager());
        Popups.ShowPopUp<GoldPromoPopupMediator>();
        Player.Wait(0.2f);

        Assert.Null(Popups.Frontmost);
    }

    [Fact]
    public void TheStoreIsOpenedOnceWithEachProductLoggedThenAskedForOpenPurchasesAndALaterLoadOnlyRereadsTheProducts()
    {
        var store = Rebind<IStore>(new OpeningStore());
        var purchases = new InAppPurchasesManager();
        // The manager is made by hand, so it gets the store bound above through this call; it has
        // to come before Init.
        Injector.Instance.InjectInto(purchases);
        List<string> logged = [];

        // Log lines are collected only until the block ends, which keeps those of other steps out
        // of the exact comparison below.
        using (Log.Redirect((_, message, _) => logged.Add(message)))
        {
            purchases.Init();
            // The second call must add no line and no opening: the list below holds one run's
            // messages, and Openings must be 1.
            purchases.Init();
        }

        var ids = purchases.Products.Select(product => product.ProductId).ToList();
        Assert.NotEmpty(ids);
        Assert.Equal(
            [
                .. ids.Select(id => $"InitializePurchasing product: '{id}'"), "OnInitialized: PASS", "RestorePurchases started ...",
                "RestorePurchases continuing: True. If no further messages, no purchases available to restore.",
            ],
            logged);
        Assert.Equal(1, ((OpeningStore)store).Openings);
    }

    [Fact]
    public void AProductTheStoreDoesNotSellNowIsRefusedAndSaysSoAndTheShopIsToldItEnded()
    {
        var purchases = new InAppPurchasesManager();
        // Loaded before the store exists, just to learn a real product id; the store is then built
        // around that id and marks it as not available.
        purchases.LoadProducts();
        var id = purchases.Products[0].ProductId;
        Rebind<IStore>(new OpeningStore(new StoreProduct(id, "1 €", "EUR", 1) { AvailableToPurchase = false }));
        Injector.Instance.InjectInto(purchases);
        List<string> failed = [];
        purchases.OnIapPurchaseFailed += product => failed.Add(product.ProductId);
        // Initialised outside the redirect, so the opening's messages do not mix with the single
        // line expected from the purchase.
        purchases.Init();
        List<string> logged = [];

        using (Log.Redirect((_, message, _) => logged.Add(message)))
        {
            purchases.BuyProductID(id);
        }

        Assert.Equal(["BuyProductID: FAIL. Not purchasing product, either is not found or is not available for purchase"], logged);
        // The failure is reported through the event with the refused product, and the player also
        // gets a dialog, checked after the wait.
        Assert.Equal([id], failed);
        Player.Wait(0.2f);
        Assert.IsType<DialogPopupMediator>(Popups.Frontmost);
    }

    [Fact]
    public void OnlyAShopOfThePlayersCountryIsOpenedAndTheLackOfOneIsTold()
    {
        // Adds a link for one country, so "xx" has none to open and "cs" does.
        World.Current.Parameters.GetJSON(ShopHelper.EshopLinks).AddField("cs", "https://shop.tolvane.test/cs");
        var user = Session.Active.User;
        user.UpdateCountryCode("xx");
        ShopHelper.WhereToBuyCards();
        Player.Sees(Tolvane.Journeys.Driver.Words.Text("UI.SOCIAL.NO_ADDRESS"));
        Player.Click("OK");
        user.UpdateCountryCode("cs");
        ShopHelper.WhereToBuyCards();

        // The list holds one address although the shop was asked for twice, so the first attempt
        // opened nothing.
        Assert.Equal(["https://shop.tolvane.test/cs"], Player.Browser.Opened);
        Assert.Null(Popups.Frontmost);
    }

    /// <summary>
    /// The names are in the order of the enum's values, because the loop below walks them that way.
    /// A country with no editions gives the empty text, which matches a join of nothing.
    /// </summary>
    [Theory]
    [InlineData("cs", true, "GaleportHero TuskhollowHero FenwatchHero DuskmereHero ReedholmHero")]
    [InlineData("cs", false, "GaleportWeapon TuskhollowWeapon DuskmereWeapon ReedholmWeapon")]
    [InlineData("xx", true, "")]
    public void ASpecialEditionHasAButtonOnItsOwnPageWhereItIsSoldAndALinkOpensOnlyThose(string country, bool heroes, string offered)
    {
        Session.Active.User.UpdateCountryCode(country);
        var editions = new Node("Editions");
        var creator = new SpecialGachaCreator(Get<UIManager>(), editions);
        creator.LoadSpecialGachas(heroes);

        List<GachaType> opened = [];
        // Heroes and weapons are both tried whichever page was loaded, so a link to the other kind
        // must open nothing.
        foreach (var type in Enum.GetValues<GachaType>().Where(type => type.IsSpecialGachaType()))
        {
            creator.OnSpecialGachaClick(type);
            if (Popups.Frontmost is { } popup)
            {
                Assert.IsType(type.IsSpecialHero() ? typeof(SpecialHeroGachaContainerMediator) : typeof(SpecialWeaponGachaContainerMediator), popup);
                opened.Add(type);
                Popups.CloseAll();
                // Lets the closed popup leave, so that it is not taken for the next type's answer.
                Player.Wait(0.5f);
            }
        }

        Assert.Equal(offered, string.Join(' ', opened));
        // One button for each edition that opened, so a button without a popup, or the reverse,
        // shows up as a different count.
        Assert.Equal(opened.Count, editions.Children.Count);
        creator.Destroy();
    }

    /// <summary>
    /// A due rating holds back the reminder on the Verdmoor wheel but not on the Galeport one,
    /// which opens through the special editions.
    /// </summary>
    [Theory]
    [InlineData(GachaType.VerdmoorHero, false, true)]
    [InlineData(GachaType.VerdmoorHero, true, false)]
    [InlineData(GachaType.GaleportHero, true, true)]
    public void AfterSixSpinsAHeroWheelPointsToPrintedCardsUnlessItAsksForARating(GachaType type, bool ratingDue, bool reminded)
    {
        Session.Active.User.UpdateCountryCode("cs");
        var creator = new SpecialGachaCreator(Get<UIManager>(), new Node("Editions"));
        creator.LoadSpecialGachas(heroGachas: true);
        // Sets the counter straight to six instead of spinning; the wheel reads it when it is
        // opened below.
        Get<IPlayerPrefsManager>().SetUserData("HERO_SPINS_CNT", 6);
        Tolvane.Client.Account.RateAppStats.CanUseAfterGacha = ratingDue;
        try
        {
            if (type.IsSpecialGachaType())
            {
                creator.OnSpecialGachaClick(type);
            }
            else
            {
                var popup = Popups.ShowPopUp<HeroGachaContainerMediator>(UIConsts.GACHA_ROOT);
                popup.InitGacha(Tolvane.Domain.Meta.Shop.Market.Instance.GetGachaByType(type));
            }

            Assert.Equal(reminded, Popups.GetPopUp<DialogPopupMediator>() != null);
            // Showing the reminder starts the count again from 0; when it is held back the 6
            // stays.
            Assert.Equal(reminded ? 0 : 6, Get<IPlayerPrefsManager>().GetUserInt("HERO_SPINS_CNT"));
        }
        finally
        {
            // The flag is static and would outlive this test, so it is put back even when an
            // assertion fails.
            Tolvane.Client.Account.RateAppStats.CanUseAfterGacha = false;
            Popups.CloseAll();
            creator.Destroy();
        }
    }

    [Fact]
    public void ALinkToAWheelOpensItOnlyOnThePageOfItsKind()
    {
        Session.Active.User.UpdateCountryCode("cs");
        var heroes = Get<UIManager>().CreateUIMediator<TemporaryHeroesMediator>(Get<ViewSettings>().UIParent, "Shop/Sections/")!;
        (GachaType Link, Type? Opened)[] cases =
        [
            (GachaType.VerdmoorHero, typeof(HeroGachaContainerMediator)), (GachaType.CogshireHero, typeof(HeroGachaContainerMediator)),
            (GachaType.VerdmoorWeapon, null), (GachaType.GachaSpells, null),
            (GachaType.GaleportHero, typeof(SpecialHeroGachaContainerMediator)), (GachaType.GaleportWeapon, null),
        ];
        foreach (var (link, opened) in cases)
        {
            heroes.OnRefresh(link);
            Assert.True(opened == Popups.Frontmost?.GetType(), $"{link} opened {Popups.Frontmost?.GetType().Name ?? "nothing"}");
            Popups.CloseAll();
            Player.Wait(0.5f);
        }

        heroes.Destroy();
    }

    [Fact]
    public void AFailedSpinComesToRestAndIsLeftToTheRunner()
    {
        var (prizes, wheel) = SpinWithTheAnswerHeld();
        // Fail passes back what the wheel's error handler returned; false means that the wheel
        // leaves the error to its caller.
        var handled = prizes.Fail();
        Player.Wait(4);

        Assert.False(handled);
        // The remainder drops the whole turns already made, leaving the rest angle of slot 0. The
        // buttons below must be usable again, or the player could neither spin nor leave.
        Assert.Equal(BrakingSpin.RestAngle(0), Rotor(wheel).Angle % 360);
        Assert.True(wheel.View.SpinButton.Interactable && wheel.View.CloseButton.Interactable);
    }

    [Fact]
    public void ClosingEverythingDuringASpinSilencesTheWheelAndIgnoresTheLatePrize()
    {
        var (prizes, wheel) = SpinWithTheAnswerHeld();
        // Checked first, because silence at the end proves nothing unless the wheel was sounding
        // before.
        Assert.True(Get<SfxManager>().IsSourcePlaying(AudioSourceGroup.Roulette));
        Popups.CloseAll();
        Player.Wait(0.2f);
        // The prize arrives after the popup is gone; its callback still runs and must neither
        // throw nor start the sound again.
        prizes.Win(new GachaPrize(3, null, null));
        Player.Wait(0.2f);

        Assert.False(Get<SfxManager>().IsSourcePlaying(AudioSourceGroup.Roulette));
        Assert.True(wheel.Destroyed);
    }

    /// <summary>
    /// A power is shown when it is known and not negative: 0 gives "+0", while null and -1 hide the
    /// panel. The level shows in each case.
    /// </summary>
    [Theory]
    [InlineData("verdmoor-weapons", false, 1, null, null, null)]
    [InlineData("verdmoor-weapons", true, 1, 0, "+0", "orange")]
    [InlineData("verdmoor-weapons", false, 2, 3, "+3", "yellow")]
    [InlineData("verdmoor-heroes", false, 4, -1, null, null)]
    [InlineData("verdmoor-heroes", true, 4, 7, "+7", "green")]
    public void TheBuyPopupShowsEveryCardsLevelAndOnlyAKnownPower(string collection, bool temporary, int level, int? power, string? shown, string? colour)
    {
        var (id, cost) = (collection.EndsWith("heroes", StringComparison.Ordinal) ? "Hollin" : "Sword_Saber", new CurrencyAmount(Currency.Soft, 60));
        // The three play tokens are what the question's "3 battles" comes from; the digital card
        // has none and its text must not end that way.
        TimedCard card = temporary
            ? new TimedTemporaryCard(id, CardRarity.Rare, collection, Origin.Verdmoor, cost, 1, level, power) { PlayTokens = 3 }
            : new TimedDigitalCard(id, CardRarity.Rare, collection, Origin.Verdmoor, cost, 1, level, power);
        var popup = Popups.ShowPopUp<ShopBuyPopupMediator>();
        popup.SetMarketPrize(card, ShopSection.CardTimedOffers, null);
        var view = popup.View;

        // The two kinds of card have separate level panels, and the one not in use must be hidden.
        var (panel, label, other) = temporary
            ? (view.TemporaryLevelPanel, view.TemporaryLevelTxt, view.PermanentLevelPanel)
            : (view.PermanentLevelPanel, view.PermanentLevelTxt, view.TemporaryLevelPanel);
        Assert.Equal((true, false, $"{level}"), (panel.ActiveSelf, other.ActiveSelf, label.Text));
        // A hero's bonuses and weapon types show as one panel; a weapon shows its effects instead.
        var hero = id == "Hollin";
        Assert.Equal((hero, !hero), (view.HeroStats.Node.ActiveSelf, view.WeaponStats.Node.ActiveSelf));
        Assert.Equal(shown != null, view.CardPowerPanel.ActiveSelf);
        if (shown != null)
        {
            // The power takes the colours that every card's power takes.
            var expected = colour switch
            {
                "orange" => Color.FromBytes(250, 154, 56),
                "yellow" => Color.FromBytes(255, 250, 58),
                _ => Color.FromBytes(36, 255, 69),
            };
            Assert.Equal((shown, expected), (view.MinimalPowerTxt.Text, view.MinimalPowerTxt.Color));
        }

        // A temporary card says how long it stays, in battles; a card of one's own says nothing of battles.
        Assert.Equal(temporary, view.QuestionTxt.Text.EndsWith(" It stays for 3 battles.", StringComparison.Ordinal));
        // A brace left in the text would mean a placeholder that was never filled.
        Assert.DoesNotContain("{", view.QuestionTxt.Text, StringComparison.Ordinal);
    }

    [Fact]
    public void APrintedPackRowCountsItsPaperCardsApartFromTheirName()
    {
        var pack = new CardsPackProduct("cz.physical.pack2", 150, 150, [], 3, 2, 0, 1, 0, 0, 0, true, ["cs"]);
        var row = Get<UIManager>().CreateUIMediator<PhysicalPackListItemMediator>(Get<ViewSettings>().UIParent, "ListItems/")!;
        row.SetData(new OrderPackDataProvider(pack), 0);

        // The pack's 3 and 2 make the 5; the 1 further on in its arguments is not added.
        Assert.Equal("5", row.View.CardsAmountText.Text);
        Assert.Equal(Texts.GetText("UI.DELIVERY_FORM.PHYSICAL_CARDS_AMOUNT").OrDefault("Paper cards"), row.View.CardsLabel!.Text);
        // The number and its name must be two separate texts, so neither may be written into the
        // other.
        Assert.NotSame(row.View.CardsAmountText, row.View.CardsLabel);
    }

    [Fact]
    public void TheGoldThanksNameTheTotalAndTheGiftInTwoLines()
    {
        // The store of this build charges nothing, and nobody is thanked for paying.
        var popup = Popups.ShowPopUp<InAppsBuyConfirmPopupMediator>();
        popup.SetProduct(new InAppProduct("com.tolvane.gold_chest", 1000, 200));
        // The title adds the gift to the amount: 1000 and 200 give 1200.
        Assert.Equal("1200 gold", popup.View.Title.Text);
        Assert.Equal("Nothing was charged for it.", popup.View.Description2.Text);
        popup.Close();

        // The text depends on the bound store, so it is swapped first and a new popup made after
        // it.
        Rebind<IStore>(new UnavailableStore());
        popup = Popups.ShowPopUp<InAppsBuyConfirmPopupMediator>();
        popup.SetProduct(new InAppProduct("com.tolvane.gold_chest", 1000, 200));
        Assert.Equal("Thank you for supporting the game!", popup.View.Description2.Text);

        // Texts without a plural for gold still leave the blank after the number.
        Assert.True(Texts.TryApplyDownload(Encoding.UTF8.GetBytes("""
            {"UI.IN_APPS.CONGRATZ.gold_chest": "a chest", "UI.IN_APPS.CONGRATZ.TEXT": "You got {value}!\nEnjoy {value}.\nDropped."}
            """)));
        popup.SetProduct(new InAppProduct("com.tolvane.gold_chest", 1000, 200));
        // The part of the product's id after the dot picks "a chest", which fills each {value}.
        // The text is then split at its line breaks: the first two lines go to the two
        // descriptions and the third is not shown.
        Assert.Equal(("1200 ", "You got a chest!", "Enjoy a chest."), (popup.View.Title.Text, popup.View.Description.Text, popup.View.Description2.Text));
        // An id without a dot, and with no text of its own, falls back to "Golden Chest"; 5 and a
        // gift of 0 stay 5.
        popup.SetProduct(new InAppProduct("gold", 5, 0));
        Assert.Equal(("5 ", "You got Golden Chest!"), (popup.View.Title.Text, popup.View.Description.Text));
    }

    /// <summary>
    /// Slots are 40 degrees apart and rest at minus slot times 40. Backwards, slot 3 ends at -1440
    /// - 120 = -1560; forwards it ends at 1680, the first matching angle past four turns, as 1680 -
    /// 1800 = -120. The size of the swipe changes nothing, and a speed of 0 counts as backwards.
    /// </summary>
    [Theory]
    [InlineData(0, -150, -1440)]
    [InlineData(8, -150, -1760)]
    [InlineData(3, 0, -1560)]
    [InlineData(3, -90000, -1560)]
    [InlineData(0, 500, 1440)]
    [InlineData(3, 2000, 1680)]
    public void AGachaWheelGoesOnTheWaySwipedForFourTurnsAndSettlesOnTheSlot(int slot, float speed, float end)
    {
        var wheel = Get<UIManager>().CreateUIMediator<ShopGachaRouletteMediator>(Get<ViewSettings>().UIParent, UIConsts.GACHA_ROOT)!;
        wheel.SetGacha(Domain.Meta.Shop.Market.Instance.GetGachaByType(GachaType.VerdmoorHero), null);
        var rotor = wheel.View.RotorContainer;
        rotor.Angle = 200;
        var completed = 0;
        wheel.RotationComplete += () => completed++;

        wheel.ShowRouletteSpinned(slot, speed);
        // For a backward spin 200 is rewritten as -160, the same angle one turn lower, so the way
        // to a negative end is shorter; at speed 0 it stays 200.
        Assert.Equal(speed >= 0 ? 200 : -160, rotor.WrittenEulerAngles.Z);
        // The time grows with the square root of the end angle: 1440 gives the root of 7.36, about
        // 2.71 seconds. Stopping 0.02 seconds short finds the wheel within a degree of its end but
        // not yet complete.
        float seconds = MathF.Sqrt(Math.Abs(end) * 2.3f / 450);
        Player.Wait(seconds - 0.02f);
        Assert.Equal(end, rotor.WrittenEulerAngles.Z, 1f);
        Assert.Equal(0, completed);
        Player.Wait(0.1f);

        // At rest the whole turns are dropped from the written angle: -1560 becomes -120 for slot
        // 3. Completion must have come exactly once.
        Assert.Equal((1, false, -slot * 40f), (completed, wheel.IsSpinning, rotor.WrittenEulerAngles.Z));
    }

    [Fact]
    public void AShownWheelKeepsTheLastGachasCompletionForItsSwitchAndAWheelWithoutAGachaRunsItAtOnce()
    {
        var wheel = Get<UIManager>().CreateUIMediator<ShopGachaRouletteMediator>(Get<ViewSettings>().UIParent, UIConsts.GACHA_ROOT)!;
        var gacha = Domain.Meta.Shop.Market.Instance.GetGachaByType(GachaType.VerdmoorHero);
        var (first, last) = (0, 0);
        wheel.SetGacha(gacha, () => first++);
        // A later gacha replaces the waiting completion even when it brings none, so the first one
        // is never run.
        wheel.SetGacha(gacha, null);
        wheel.View.OnSwitchWeaponAnimComplete();
        Assert.Equal(0, first);

        wheel.SetGacha(gacha, () => last++);
        Assert.Equal(0, last);
        wheel.View.OnSwitchWeaponAnimComplete();
        // With no gacha there is no switch to wait for, so the completion runs inside the call:
        // one from the switch above and one from here make 2.
        wheel.SetGacha(null, () => last++);
        Assert.Equal((0, 2), (first, last));
    }

    (Prizes Prizes, HeroGachaContainerMediator Wheel) SpinWithTheAnswerHeld()
    {
        var prizes = new Prizes();
        // Bound before the popup is made, so that the wheel asks this service; the balance added
        // next lets the spin be paid for.
        Rebind<IGachaPrizeService>(prizes);
        Session.Active.Wallet.AddBalance(Currency.Soft, 500);
        var wheel = Popups.ShowPopUp<HeroGachaContainerMediator>(UIConsts.GACHA_ROOT);
        wheel.InitGacha(Domain.Meta.Shop.Market.Instance.GetGachaByType(GachaType.VerdmoorHero));
        Player.Wait(0.5f);
        wheel.View.SpinButton.Button.Clicked.Invoke();
        // The spin is now under way and its callbacks are held in prizes. Calling Fail or Win
        // before this point would find them null and throw.
        Player.Wait(0.5f);
        return (prizes, wheel);
    }

    static Node Rotor(HeroGachaContainerMediator wheel) => wheel.View.RouletteContainer.GetInChildren<ShopGachaRouletteView>()!.RotorContainer;

    /// <summary>Opens at once and sells nothing, though it may list products.</summary>
    sealed class OpeningStore(params StoreProduct[] products) : IStore
    {
        public int Openings { get; private set; }

        public IReadOnlyList<StoreProduct> Products => products;

        public void Initialize(IReadOnlyList<InAppProduct> catalogue, IStoreListener listener)
        {
            Openings++;
            // Reports success inside the call, so Init has finished opening by the time it
            // returns.
            listener.OnInitialized();
        }

        /// <summary>
        /// Throws so that a test which reaches a real purchase fails loudly instead of passing
        /// unnoticed.
        /// </summary>
        public void InitiatePurchase(StoreProduct product) => throw new InvalidOperationException("Nothing is bought here.");

        public void ConfirmPendingPurchase(StoreProduct product) => throw new InvalidOperationException("Nothing is bought here.");

        /// <summary>
        /// Answers at once with true, which is the value in the "RestorePurchases continuing" line
        /// of the log.
        /// </summary>
        public void RestoreTransactions(Action<bool> completed) => completed(true);
    }

    /// <summary>Answers a spin only when the test says so.</summary>
    sealed class Prizes : IGachaPrizeService
    {
        /// <summary>
        /// The three are set together when a spin asks for its prize and stay null until then.
        /// </summary>
        Action<Command<GachaPrize>>? _success;
        Func<Command<GachaPrize>, bool>? _failure;
        Command<GachaPrize>? _command;

        /// <summary>
        /// Keeps both callbacks and builds the command without running it, which leaves the wheel
        /// turning until Fail or Win is called.
        /// </summary>
        public void GetGachaPrize(
            GachaType gachaType, Action<Command<GachaPrize>>? callback, Func<Command<GachaPrize>, bool>? errorHandler, ConsumableType ticket) =>
            (_success, _failure, _command) = (callback, errorHandler, new Command_MarketBuyGacha(gachaType, ticket));

        public void GetTutorialGachaPrize(
            GachaType gachaType, string tutorialGachaID, Action<Command<GachaPrize>>? callback, Func<Command<GachaPrize>, bool>? errorHandler) =>
            throw new InvalidOperationException("No lesson runs here.");

        public bool Fail() => _failure!(_command!);

        public void Win(GachaPrize prize)
        {
            var command = _command!;
            // The result is put into the command before the callback gets it, since the command is
            // the callback's only argument and so the way to the prize.
            command.Success(new Result(ResultStatus.Success, prize, 200), null);
            _success!(command);
        }
    }
}

/// <summary>
/// Calls WorldsFor with made-up packs, so the outcome depends only on the products and the country
/// passed in.
/// </summary>
public sealed class DigitalWorldTests
{
    [Theory]
    [InlineData("cs", "Verdmoor Cogshire Duskmere Galeport")]
    [InlineData("de", "Verdmoor Cogshire Galeport")]
    [InlineData("xx", "Verdmoor Cogshire")]
    public void TheBasicWorldsAreAlwaysListedAndTheLaterOnesWhenSoldInTheCountry(string country, string expected)
    {
        // Verdmoor is listed even where its pack is not sold, and Cogshire with no pack at all.
        // Duskmere and Galeport need a pack for the country, so "de" lacks Duskmere. Fenwatch is
        // sold in "cs" and "de" and still is not listed. The order expected is not that of the
        // packs: Duskmere comes before Galeport.
        CardsPackProduct[] products =
        [
            Pack("galeport.digital.pack1", "cs", "de"), Pack("duskmere.digital.pack1", "cs"), Pack("fenwatch.digital.pack1", "cs", "de"),
            Pack("verdmoor.digital.pack1", "cs"),
        ];

        Assert.Equal(expected, string.Join(' ', PermanentCardsMediator.WorldsFor(products, country)));
    }

    /// <summary>
    /// Only the id and the countries vary; the remaining values are the same for each pack, so they
    /// cannot cause a difference between cases.
    /// </summary>
    static CardsPackProduct Pack(string id, params string[] countries) =>
        new(id, 100, 100, ["digital"], 0, 0, 0, 1, 2, 0, 0, Visible: true, countries);
}
