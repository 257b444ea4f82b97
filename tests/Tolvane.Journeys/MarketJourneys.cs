using System.Text.RegularExpressions;
using Hexlume.Managers.Popup;
using Quorrel.Localization;
using Tolvane.Domain.Meta;
using Tolvane.Domain.Meta.Tutorials;
using Tolvane.Domain.Model;
using Tolvane.Domain.Model.Collectibles;
using Tolvane.Domain.Model.Economy;
using Tolvane.Domain.Model.Players;
using Tolvane.Game.App.Menu;
using Tolvane.Game.BattleControl;
using Tolvane.Game.Ui.Account.Onboarding;
using Tolvane.Game.Ui.Cards.Collection;
using Tolvane.Game.Ui.Cards.Scanning;
using Tolvane.Game.Ui.Common.Bars;
using Tolvane.Game.Ui.Markets;
using Tolvane.Game.Ui.Markets.Gachas;
using Tolvane.Game.Ui.Markets.Packs;
using Tolvane.Game.Ui.Markets.Sections;
using Tolvane.Network.Credentials;

namespace Tolvane.Journeys;

static partial class MarketJourneys
{
    static int Gold => Session.Active.Wallet.GetBalance(Currency.Hard);

    // This build posts nothing, and an order cannot be taken back.
    [GeneratedRegex(@"\bpostage\b|\bposted\b|\barriv|\bwithin a week\b|\bon (its|their) way\b|\bwithdraw", RegexOptions.IgnoreCase)]
    private static partial Regex PromisesPost();
    static int Silver => Session.Active.Wallet.GetBalance(Currency.Soft);

    /// <summary>A temporary card's question names as many battles as its bar has points, which are too small to count.</summary>
    static void SaysHowManyBattles(Player player, string key)
    {
        var view = Player.Find<PopupManager>()!.GetPopUp<ShopBuyPopupMediator>()!.View;
        var battles = view.TokenBar.Node.GetAllInChildren<PointBarItemView>().Count(point => point.Node.ActiveSelf);
        Assert.True(battles > 1, $"The bar has {battles} points.");
        player.Sees(Text(key, ("count", battles), ("pl:battles:acc", Plural("pl:battles:acc", battles))));
    }

    [Journey("market")]
    static void GoldBuysOffersAndPacks(Player player)
    {
        player.StartRegistered(gold: 25);
        player.Click("Market");
        player.Sees("Printed cards");
        player.Picture("market-info");
        player.Click("OK");
        // The info has gone; the printed cards' button says the same under its title.
        player.SeesNo(Text("UI.GOLD_MARKET.INFO.DIGI_TITLE"));
        player.Sees(Text("UI.GOLD_MARKET.INFO.PHYSICAL_TITLE"));
        // The gold market sells temporary cards among its offers, so its subtitle does not promise that every card stays.
        player.Sees("Offers, printed cards and the gold to buy them");
        player.Picture("gold-market");

        // Today's offer: a hero for 20, a hero for 30 and a weapon for 20, one of each.
        player.Click("Timed Offers");
        player.Sees("Today's offer ends in");
        player.Picture("offers");
        player.Click("20");
        SaysHowManyBattles(player, "UI.SHOP.BUY_QUESTION.TEMP_WEAPON");
        var offerBuy = Player.Find<PopupManager>()!.GetPopUp<ShopBuyPopupMediator>()!.View.BuyBtn;
        Assert.Equal((Text("UI.SHOP.BUY"), true), (offerBuy.Label!.Text, offerBuy.Label.Node.ActiveInHierarchy));
        player.Picture("buy-popup");
        player.Click("Buy");
        player.WaitFor("the weapon to be paid", () => Gold == 5);
        ScratchFree(player, cards: 1, "offer");
        player.Sees("Sold out!");
        player.Picture("sold-out");

        // A hero stands on a frame of its kind and shows its level; a weapon goes without both, in rays of its own; a row sold out is grey.
        static IEnumerable<TimedOfferListItemView> Rows(Func<TimedOfferListItemView, bool> listed) =>
            LoadoutJourneys.Find(listed).Node.Parent!.Children.Select(row => row.Get<TimedOfferListItemView>()!).Where(row => row.Node.ActiveSelf);
        var rows = Rows(row => row.TemporaryCardPanel.ActiveSelf).Concat(Rows(row => row.PermanentCardPanel.ActiveSelf));
        // The names as the loaded language gives them, each looked up by its own key.
        static string Hero(string cardId) => Text($"heroes.{cardId}.cname");
        static string Weapon(string cardId) => LoadoutJourneys.WeaponName(cardId);
        static (string, bool, bool, bool, bool) Look(TimedOfferListItemView row) => row.TemporaryCardPanel.ActiveSelf
            ? (row.TemporaryCardName.Text, row.TemporaryAvatarBg.Node.ActiveSelf, row.TemporaryLevelPanel.ActiveSelf, row.Glow.ActiveSelf,
                row.Bg.Sprite == row.GreyBg)
            : (row.PermanentCardName.Text, row.PermanentAvatarBg.Node.ActiveSelf, row.PermanentLevelPanel.ActiveSelf, row.Glow.ActiveSelf,
                row.Bg.Sprite == row.GreyBg);
        Assert.Equal(
            [
                (Hero("ParrotCaptain"), true, true, false, false), (Hero("TortoiseKeep"), true, true, false, false),
                (Weapon("Bow_Monsoon"), false, false, false, true), (Hero("SheepWarden"), true, true, false, false),
                (Hero("FuriousScout"), true, true, false, false), (Hero("BrassColossus"), true, true, false, false),
                (Weapon("Sword_Fan"), false, false, true, false), (Weapon("Wand_Magma"), false, false, true, false),
                (Weapon("Axe_Earthsplitter"), false, false, true, false),
            ],
            rows.Select(Look));
        // Each row says Buy under its price.
        Assert.All(rows, row => Assert.Equal((Text("UI.SHOP.BUY"), false), (row.BuyTxt.Text, row.BuyTxt == row.CostTxt)));

        player.Click("30");
        SaysHowManyBattles(player, "UI.SHOP.BUY_QUESTION.TEMP_HERO");
        var heroBonuses = Player.Find<PopupManager>()!.GetPopUp<ShopBuyPopupMediator>()!.View.HeroStats;
        Assert.Contains(heroBonuses.Stats, stat => stat.Node.ActiveInHierarchy && stat.Sprite != null);
        player.Picture("buy-hero");
        player.Click("Buy");
        player.Sees(Text("UI.GACHA.NOT_ENOUGH_CURRENCY", ("pl:currency:gen", Plural(Currency.Hard.PluralGenitiveKey(), 30))));
        player.Picture("not-enough-gold");
        player.Click("Buy gold");
        player.Sees("Let's get rolling!");
        // The pack is at its list price, so the words call it no bargain; and as Show me! only closes, they say where to look.
        var description = Player.Find<PopupManager>()!.GetPopUp<GoldPromoPopupMediator>()!.View.Description;
        var promo = description.PlainText;
        if (Texts.LoadedLanguage == SystemLanguage.English)
            Assert.Equal((false, true), (promo.Contains("only", StringComparison.OrdinalIgnoreCase), promo.Contains("below", StringComparison.Ordinal)));
        // The words are set in lines by hand; a line too long for the box would leave its last word alone below it.
        Assert.Equal(promo.Split('\n').Length, description.LineCount);
        player.Picture("gold-promo");
        player.Click("Show me!");
        player.Sees("Buys printed cards!");
        player.Picture("gold-packs");
        BuyGold(player, "1500");
        player.WaitFor("the gold", () => Gold == 1505);
        // Nothing was charged, and the player is not thanked for paying.
        player.Sees(ChestOfGoldThanks);
        player.SeesNo(Text("UI.IN_APPS.CONGRATZ.TEXT", ("value", Text("UI.IN_APPS.CONGRATZ.chest"))).Split('\n')[1]);
        player.Picture("gold-bought");
        player.Click("OK");
        player.PressBack();

        var cards = Session.Active.Cards.AllCards.Count();
        player.Click("Heroes and Weapons");
        player.Picture("worlds");
        player.Click("Verdmoor");
        player.Picture("digital-packs");
        player.Click("100");
        player.Sees("Pack Info");
        // The button says what it does beside the price.
        var buyButton = Player.Find<PopupManager>()!.GetPopUp<DigitalCardPackBuyPopupMediator>()!.View.BuyBtn;
        Assert.Equal((Text("UI.SHOP.BUY"), true), (buyButton.Label!.Text, buyButton.Label.Node.ActiveInHierarchy));
        player.Picture("digital-pack");
        player.Click("Buy");
        player.WaitFor("the pack's cards", () => Session.Active.Cards.AllCards.Count() == cards + 3);
        ScratchFree(player, cards: 3, "pack");
        Assert.Equal(1405, Gold);
        player.PressBack();
        player.PressBack();

        player.Click("Printed Cards");
        player.Picture("printed-packs");

        // This build keeps an order and posts nothing: neither the page nor its guide to ordering may promise a parcel.
        player.Sees("This server keeps orders and posts nothing.");
        player.Click("OrderingInfo");
        foreach (var page in new[] { "Choose a pack", "Say where it goes", "Your order is kept", "Scan your cards" })
        {
            player.Sees(page);
            // Read in English, whatever the language: a word of another may look like an English one and mean something else.
            Assert.DoesNotContain(Sight.Labels(), label => Translations.InEnglish(label.PlainText).Any(PromisesPost().IsMatch));
            player.Picture($"ordering-{page}");
            if (page != "Scan your cards")
                player.Click("Next");
        }
        player.PressBack();
        var ribbons = Sight.ShownNodes().Select(node => node.Get<PhysicalPackListItemView>()).OfType<PhysicalPackListItemView>()
            .SelectMany(row => new[] { row.BestOfferLabel, row.SaleLabel, row.LastPiecesLabel }).Where(label => label.Node.ActiveInHierarchy).ToList();
        Assert.NotEmpty(ribbons);
        Assert.All(ribbons, label => Assert.False(label.IsOverflowing, $"The ribbon '{label.Text}' does not fit."));
        player.Sees(FreeDigitalCards(1, 1), FreeDigitalCards(2, 2));
        if (Plural("pl:digital_cards", 1) != Plural("pl:digital_cards", 2))
            player.SeesNo(FreeDigitalCards(1, 2));
        // The word under a price is part of its button.
        var starter = Sight.ShownNodes().Select(node => node.Get<PhysicalPackListItemView>()).OfType<PhysicalPackListItemView>().First();
        Assert.Equal("150", starter.PriceTxt.Text);
        player.ClickAt(starter.BuyTxt.Node.ScreenRect.Center);
        player.Sees("Delivery");
        player.PressBack();
        player.SeesNo("Delivery");
        player.Click("150");
        player.Sees("Delivery");
        Assert.DoesNotContain(Sight.Labels(), label => Translations.InEnglish(label.PlainText).Any(PromisesPost().IsMatch));
        player.Picture("delivery");
        foreach (var (field, text) in new[]
                 {
                     ("Name", "Marla"), ("Surname", "Quill"), ("Email", Player.Email), ("City", "Brno"), ("Street", "Mlýnská 12"),
                     ("PostalCode", "602 00"),
                 })
            player.Type(field, text);
        player.Click("Order");
        player.Sees(Text("UI.DELIVERY_FORM.POSTAL_CODE_DESCRIPTION"));
        player.Picture("bad-postcode");
        player.Type("PostalCode", "60200");
        player.Click("Order");
        // Nothing is posted by the game, and the thanks say in a player's words what comes next: who gets the cards to the player, and
        // that they are scanned with the button that home shows, not where on the server the order lies.
        player.Sees("Thank you!", Text("UI.THANK_YOU_FORM.PackOrder.DESCRIPTION"));
        var thanks = Assert.Single(Translations.InEnglish(Text("UI.THANK_YOU_FORM.PackOrder.DESCRIPTION")).Distinct());
        Assert.Contains("Whoever runs this server", thanks);
        Assert.DoesNotMatch(@"(?i)outbox|folder", thanks);
        Assert.Contains("press Scan on the home screen", thanks);
        player.Picture("ordered");
        player.Click("Continue");
        Assert.Equal(1255, Gold);
        var order = Assert.Single(Directory.GetFiles(player.OutboxFolder), file => File.ReadAllText(file).Contains("60200"));
        Assert.Contains("cz.physical.pack1", File.ReadAllText(order));
    }

    [Journey("find-a-shop")]
    static void AShopForPrintedCardsIsOfferedOnlyWhereTheWorldNamesOne(Player player)
    {
        const string Shop = "https://shop.tolvane.test/fr";
        player.StartRegistered();
        // A country where no printed packs are sold, and for which the world names no shop: the page offers no way that leads nowhere.
        Session.Active.User.UpdateCountryCode("fr");
        player.Click("Market", "Printed Cards");
        player.Sees(Text("UI.BUY_PHYSICAL_CARDS.SHOPS_INFO"));
        Assert.Equal(0, Player.CountOf(Text("UI.BUTTONS.FIND_PHYSICAL_STORE")));
        // Nor a retailer whose page the texts do not give.
        foreach (var retailer in new[] { "Shop 1", "Shop 2", "Shop 3" })
            player.SeesNo(retailer);
        player.Picture("no-shop");

        // Where the world names one, the shop is a click away.
        player.Restart();
        Session.Active.User.UpdateCountryCode("fr");
        World.Current.Parameters.GetJSON(ShopHelper.EshopLinks).AddField("fr", Shop);
        player.Click("Market", "Printed Cards");
        player.Picture("shop");
        player.Click(Text("UI.BUTTONS.FIND_PHYSICAL_STORE"));
        Assert.Equal([Shop], player.Browser.Opened);

        // A retailer whose page the texts give is offered, and opens that page; the others stay hidden.
        const string Retailer = "https://toys.tolvane.test/";
        player.Restart();
        Session.Active.User.UpdateCountryCode("fr");
        Texts.Params.GetJSON().AddField("UI.BUY_PHYSICAL_CARDS.RETAILER_URL.3", Retailer);
        player.Click("Market", "Printed Cards");
        player.SeesNo("Shop 1");
        player.SeesNo("Shop 2");
        player.Click("Shop 3");
        Assert.Equal([Shop, Retailer], player.Browser.Opened);
    }

    [Journey("voucher-once")]
    static void TheVoucherGreetsOnceAndThenWaitsBehindItsButton(Player player)
    {
        // A guest after the lessons, who has the lobby duels still to play.
        player.StartAtLesson(null);
        player.Admin.LastActive.RecordEvents(UserEvents.FIRST_CARD_DISCOUNT);
        player.Restart();
        var popups = Player.Find<PopupManager>()!;
        player.WaitFor("the voucher", () => popups.Frontmost is FirstPackOfferPopupMediator);
        player.Picture("voucher");
        player.Click("Show me!");
        player.Click("Next");
        player.WaitFor("the voucher to close", () => popups.Frontmost == null);

        // Neither the next starts nor a return home bring it back.
        for (var start = 0; start < 3; start++)
        {
            player.Restart();
            player.Wait(2);
            var greeting = Player.Find<PopupManager>()!.Frontmost;
            Assert.False(greeting is FirstPackOfferPopupMediator, $"The voucher greets again at start {start + 2}.");
            player.Picture($"start-{start + 2}");
            greeting?.Close();
        }

        // A duel fought, home again.
        player.Wait(1);
        player.Click("DUEL");
        player.WaitFor("the duel", () => player.State is BattleState, seconds: 60);
        new DuelJourneys.Duelist(player, (BattleState)player.State!).PlayToTheEnd();
        var shown = new List<string>();
        Player.Find<PopupManager>()!.Opened += popup => shown.Add(popup.GetType().Name);
        DuelJourneys.LeaveResult(player);
        Assert.DoesNotContain(nameof(FirstPackOfferPopupMediator), shown);
    }

    [Journey("voucher-scanned")]
    static void TheVoucherOfAScanBeforeTheSignUpGreetsOnceTheMarketOpens(Player player)
    {
        // A guest after the lessons, one lobby duel of the onboarding still to play, scans a printed card and signs up to keep it.
        player.StartAtLesson(null);
        player.Admin.LastActive.SetLobbyDuels(1).SetDailyReward(0, claimed: true);
        player.Restart();
        var folder = Directory.CreateTempSubdirectory("tolvane-prints-").FullName;
        try
        {
            ClosePopups(player);
            var print = player.Admin.PrintCards(1, folder, "JadeDragon")[0];
            player.Click("SCAN");
            player.WaitFor("the film", () => Popups.GetPopUp<Tolvane.Game.Ui.Common.Guides.VideoPlayerPopupMediator>() != null);
            player.Click("Close");
            Brix.Engine.Scanning.Cameras.ShowPicture(print.Path);
            player.WaitForThread("the card to be read", () => Popups.Frontmost != null);
            player.Click("Login", "New player", "Sign up with Email");
            player.Type("NAME", Player.Name);
            player.Type("EMAIL", Player.Email);
            player.Type("PASSWORD", Player.Password);
            player.Type("PASSWORD_CONFIRM", Player.Password);
            player.Click("Sign up", "Accept", "OK");
            Brix.Engine.Scanning.Cameras.ShowPicture(print.Path);
            player.WaitForThread("the card", () => Popups.GetPopUp<ScannedCardPopupMediator>() != null);
            player.Click("OK");
            player.PressBack();
            player.Sees("DUEL");
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }

        // While the market is shut its voucher neither greets nor counts down, at home, at the next start or back from the scanner.
        NoVoucher("home-after-scan");
        player.Restart();
        NoVoucher("start-shut");
        Assert.False(Session.Active.UserEvents.FirstCardDiscountActive, "The voucher's clock runs while the market is shut.");

        // The last duel of the onboarding opens the market and starts the voucher, which greets back home.
        var shown = new List<string>();
        Popups.Opened += popup => shown.Add(popup.GetType().Name);
        player.Click("DUEL");
        player.WaitFor("the duel", () => player.State is BattleState, seconds: 60);
        new DuelJourneys.Duelist(player, (BattleState)player.State!).PlayToTheEnd();
        DuelJourneys.LeaveResult(player);
        player.WaitFor("the voucher", () => Session.Active.UserEvents.FirstCardDiscountActive && shown.Contains(nameof(FirstPackOfferPopupMediator)));
        // Coming home takes the popup, and the voucher's button stays beside the mail with its time.
        player.Picture("voucher-button");
        ClosePopups(player);
        for (var start = 0; start < 2; start++)
        {
            player.Restart();
            NoVoucher($"start-{start + 2}");
            player.Click("SCAN");
            player.WaitFor("the scanner", () => (player.State as MainState)?.CurrentState is ScanState);
            player.PressBack();
            player.Sees("DUEL");
            NoVoucher($"home-{start + 2}");
        }

        void NoVoucher(string picture)
        {
            player.Wait(2);
            Assert.False(Popups.Frontmost is FirstPackOfferPopupMediator, $"The voucher greets at {picture}.");
            player.Picture(picture);
            ClosePopups(player);
        }
    }

    static PopupManager Popups => Player.Find<PopupManager>()!;

    static void ClosePopups(Player player)
    {
        for (var popups = 0; popups < 5 && Popups.Frontmost is { } popup; popups++)
        {
            popup.Close();
            player.Wait(0.5f);
        }
    }

    [Journey("printed-offer")]
    static void APrintedPackOnOfferShowsItsWholeNameAndBothPrices(Player player)
    {
        player.StartRegistered(gold: 500, arrange: account => account.RecordEvents(UserEvents.FIRST_CARD_DISCOUNT));
        player.Click("Show me!");
        player.Sees("Adventurer's pack");
        player.Wait(0.5f);
        player.Picture("printed-offer");

        var rows = Sight.ShownNodes().Select(node => node.Get<PhysicalPackListItemView>()).OfType<PhysicalPackListItemView>().ToList();
        Assert.NotEmpty(rows);
        foreach (var row in rows)
        {
            var voucher = row.OfferVoucher.ScreenRect;
            Assert.True(row.OfferVoucher.ActiveInHierarchy && row.OfferOriginalPrice.ActiveInHierarchy);
            Assert.False(row.NameTxt.IsOverflowing, $"'{row.NameTxt.Text}' does not fit its row.");
            Assert.False(row.NameTxt.Node.ScreenRect.Overlaps(voucher), $"'{row.NameTxt.Text}' runs under the voucher.");
            Assert.False(row.OfferOriginalPrice.ScreenRect.Overlaps(voucher), $"The old price of '{row.NameTxt.Text}' lies under the voucher.");
            Assert.False(row.OfferOriginalPrice.ScreenRect.Overlaps(row.Row.Buy.Node.ScreenRect), $"The old price of '{row.NameTxt.Text}' lies under the new.");
        }
    }

    [Journey("gacha")]
    static void SilverSpinsTheWheels(Player player)
    {
        const string VerdmoorTicket = "gt_gacha_hero:verdmoor-heroes";
        var account = player.StartRegistered(silver: 500, arrange: account => account.SetLevel(30));
        var popups = Player.Find<PopupManager>()!;

        // The collections stay alive once visited, and must leave a wheel's encyclopedia to the wheel.
        player.Click("Avatar", "Collections");
        player.Sees("Verdmoor");
        player.PressBack();
        player.Click("Market", "OK", "Silver Market");
        player.Picture("silver-market");
        player.Click("Heroes");
        player.Picture("hero-wheels");
        player.Click("Info");
        player.Wait(1);
        player.Picture("origin-info");
        player.PressBack();

        var heroes = Session.Active.Cards.HeroCards.Count();
        var owned = Session.Active.Cards.HeroCards.Select(card => card.InstanceID).ToHashSet();
        player.Click("Tuskhollow");
        player.Sees("Hero Wheel");
        player.Picture("special-wheel");
        player.Click("Close");
        player.Click("Verdmoor");
        player.Sees("Hero Wheel");
        player.Picture("hero-wheel");

        // The wheel's encyclopedia shows the heroes that it can give, in one popup.
        var heroWheel = popups.GetPopUp<HeroGachaContainerMediator>()!;
        player.ClickAt(heroWheel.View.EncyclopediaButton!.Node.ScreenRect.Center);
        player.WaitFor("the encyclopedia", () => popups.GetPopUp<EncyclopediaPopupMediator>() != null);
        player.Wait(1);
        var encyclopedia = popups.GetPopUp<EncyclopediaPopupMediator>()!;
        Assert.Equal(TypeOfEncyclopedia.Hero, encyclopedia.ShownType);
        Assert.NotEmpty(encyclopedia.Listed);
        Assert.All(encyclopedia.Listed, entry => Assert.Equal(Origin.Verdmoor, entry.CurrentOrigin));
        Assert.Single(Scenes.Roots.SelectMany(root => root.GetAllInChildren<EncyclopediaPopupView>()), view => view.Node.ActiveInHierarchy);
        player.Picture("encyclopedia");
        player.PressBack();
        player.WaitFor("the encyclopedia to close", () => popups.GetPopUp<EncyclopediaPopupMediator>() == null);
        Assert.Same(heroWheel, popups.GetPopUp<HeroGachaContainerMediator>());
        player.Click("SPIN");
        player.WaitFor("the silver to drop", () => Silver == 380);
        player.Wait(1);
        player.Picture("spinning");
        player.WaitFor("the wheel to hand on its card", () => popups.GetPopUp<HeroGachaContainerMediator>() == null);
        player.WaitFor("the card", () => Session.Active.Cards.HeroCards.Count() == heroes + 1);
        // A wheel's hero is lent: where its hourglass first shows, the popup says for how many battles.
        var lent = Session.Active.Cards.HeroCards.Single(card => !owned.Contains(card.InstanceID));
        Assert.True(lent.IsTemporary && lent.PlayTokens > 0, $"the wheel gave {lent.GivenName} with {lent.PlayTokens} battles");
        ScratchFree(player, cards: 1, "won", revealed: () => player.Sees(Text("UI.TEMPORARY_CARD.STAYS_FOR.HeroCard",
            ("count", lent.PlayTokens), ("pl:battles:acc", Plural("pl:battles:acc", lent.PlayTokens)))));
        player.WaitFor("the wheel again", () => popups.GetPopUp<HeroGachaContainerMediator>() != null);
        player.Picture("wheel-again");
        player.PressBack();
        player.PressBack();
        account.GiveConsumable(VerdmoorTicket);
        player.Click("Potions");
        player.Picture("potion-wheel");
        player.Click("SPIN");
        player.Sees("Claim");
        player.Picture("potion-won");
        player.Click("Claim", "Close");
        Assert.Equal(260, Silver);

        player.Click("Heroes", "Verdmoor");
        player.Sees("Wheel Ticket");
        player.Picture("ticket");
        player.Click("SPIN");
        player.WaitFor("the ticket to be spent", () => Session.Active.Consumables[ConsumableType.GachaTicketVerdmoorHero] is not { Quantity: > 0 });
        player.WaitFor("the wheel to hand on its card", () => popups.GetPopUp<HeroGachaContainerMediator>() == null);
        ScratchFree(player, cards: 1, "ticket");
        player.WaitFor("the wheel again", () => popups.GetPopUp<HeroGachaContainerMediator>() != null);
        Assert.Equal(260, Silver);

        player.PressBack();
        player.PressBack();
        account.SetWallet(silver: 0, gold: 0);
        player.Click("Timed Offers");
        player.WaitFor("the silver to be gone", () => Silver == 0);
        player.Picture("silver-offers");
        player.PressBack();
        player.Click("Heroes", "Verdmoor");
        var wheel = popups.GetPopUp<HeroGachaContainerMediator>()!;
        var roulette = wheel.View.RouletteContainer.GetInChildren<ShopGachaRouletteView>()!;
        player.Picture("no-silver");
        Assert.False(wheel.View.SpinButton.Interactable);
        Assert.False(roulette.RotationComponent.Enabled);
        // The grey button still answers a tap, with what it lacks.
        player.Click("SPIN");
        player.Sees(Text("UI.GACHA.NOT_ENOUGH_CURRENCY", ("pl:currency:gen", Plural(Currency.Soft.PluralGenitiveKey(), 120))));
        player.Picture("no-silver-why");
        player.Click("OK");
        player.WaitFor("the wheel to close", () => popups.GetPopUp<HeroGachaContainerMediator>() == null);
        player.Sees("Verdmoor");
    }

    [Journey("gold-rows")]
    static void EachGoldRowCreditsTheGoldItShows(Player player)
    {
        player.StartRegistered(gold: 0);
        player.Click("Market", "OK", "Gold");
        player.Sees("Let's get rolling!", Lines("UI.OFFERS.GOLD_PROMO.DESCRIPTION", ("price", Euros(2.99m)))[0]);
        player.Picture("promo");
        // The promotion has no cross: its one button, or a tap beside it, closes it.
        player.Click("Show me!");

        // The note on a sale says only what it has to say, with OK, and has no title.
        Player.Find<PopupManager>()!.ShowPopUp<LockdownDiscountInfoPopupMediator>();
        player.Sees(Text("UI.OFFERS.LOCKDOWN_DISCOUNT.INFO.DESCRIPTION"));
        Assert.DoesNotContain(Sight.Labels(), label => label.Text == Text("UI.OFFERS.LOCKDOWN_DISCOUNT.TITLE"));
        player.Picture("sale-note");
        player.Click("OK");
        player.WaitFor("the note to close", () => Player.Find<PopupManager>()!.GetPopUp<LockdownDiscountInfoPopupMediator>() == null);

        var rows = GoldRows().ToList();
        // Each pack's picture shows at its own size, a bigger pack bigger.
        Assert.Equal(rows.Select(row => row.Icon.Sprite!.Size), rows.Select(row => row.Icon.Node.Size));
        Assert.True(rows.Zip(rows.Skip(1)).All(pair => pair.First.Icon.Node.Width < pair.Second.Icon.Node.Width));
        Assert.Equal(["80", "280", "650", "1500"], rows.Select(row => row.AmountTxt.Text));
        Assert.Equal([Euros(0.99m), Euros(2.99m), Euros(5.99m), Euros(11.99m)], rows.Select(row => row.LocalizedPriceTxt.PlainText));
        player.Picture("rows");

        // The second row's printed-cards stamp holds its whole text and stays clear of its price button.
        var stamped = rows.Single(row => row.PaperCardsPanel.ActiveInHierarchy);
        Assert.Equal("280", stamped.AmountTxt.Text);
        Assert.False(stamped.PaperCardsPanel.ScreenRect.Overlaps(stamped.SelectButton!.Node.ScreenRect));
        Assert.False(stamped.PaperCardsTxt.IsOverflowing, $"The stamp '{stamped.PaperCardsTxt.Text}' does not fit.");

        // Each row in turn, from the top: what a row shows is what it credits, and nothing else is credited with it.
        var expected = 0;
        foreach (var row in rows)
        {
            var shown = row.AmountTxt.Text;
            var amount = int.Parse(shown, System.Globalization.CultureInfo.InvariantCulture);
            BuyGold(player, row);
            expected += amount;
            player.WaitFor($"{shown} gold", () => Gold == expected);
            player.Sees($"{shown} {Plural("pl:gold", amount)}");
            player.Click("OK");
        }

        player.Restart();
        Assert.Equal(2510, Gold);
    }

    /// <summary>A price in euros as the player's language writes money.</summary>
    internal static string Euros(decimal amount)
    {
        var format = (System.Globalization.NumberFormatInfo)(Texts.LoadedLanguage ?? Languages.Default).CultureInfo().NumberFormat.Clone();
        format.CurrencySymbol = "€";
        return amount.ToString("C", format);
    }

    /// <summary>A printed pack's free digital cards, told with the plural form that goes with another count.</summary>
    static string FreeDigitalCards(int amount, int pluralOf) =>
        Text("UI.BUY_PHYSICAL_CARDS.DIGITAL_CARDS_AMOUNT", ("amount", amount), ("pl:digital_cards", Plural("pl:digital_cards", pluralOf)));

    /// <summary>The lines of the thanks for the biggest pack of gold, from a store that charges nothing.</summary>
    static string[] ChestOfGoldThanks => Text("UI.TEST_STORE.CONGRATZ", ("value", Text("UI.IN_APPS.CONGRATZ.chest"))).Split('\n');

    /// <summary>The first line of the thanks for the biggest pack of gold.</summary>
    internal static string ChestOfGoldBought => ChestOfGoldThanks[0];

    /// <summary>The gold rows shown, from the top.</summary>
    static IEnumerable<GoldItemListView> GoldRows() =>
        Scenes.Roots.SelectMany(root => root.GetAllInChildren<GoldItemListView>()).Where(row => row.Node.ActiveInHierarchy);

    /// <summary>Buys the gold row that holds this much gold, through the test store.</summary>
    internal static void BuyGold(Player player, string gold) => BuyGold(player, GoldRows().Single(row => row.AmountTxt.Text == gold));

    static void BuyGold(Player player, GoldItemListView row)
    {
        var price = row.SelectButton!.Node;
        player.WaitFor($"the {row.AmountTxt.Text} gold row to be reachable", () => Sight.IsReachable(price));
        player.ClickAt(price.ScreenRect.Center);
        player.Click("Buy");
    }

    /// <summary>Rubs each revealed card free and waits to be back in the market.</summary>
    /// <param name="revealed">What the player should see on the first card once it is rubbed free.</param>
    internal static void ScratchFree(Player player, int cards, string name, Action? revealed = null)
    {
        var popups = Player.Find<PopupManager>()!;
        for (var card = 0; card < cards; card++)
        {
            player.WaitFor("a covered card", () => popups.GetPopUp<ScannedCardPopupMediator>() != null);
            player.Wait(0.5f);
            ScanJourneys.Rub(player, popups.GetPopUp<ScannedCardPopupMediator>()!.View.ScratchCardObject);
            player.Sees("OK");
            if (card == 0)
            {
                player.Picture($"{name}-revealed");
                revealed?.Invoke();
            }

            player.Click("OK");
        }

        player.WaitFor("the market", () => player.State is MainState { CurrentState: ShopState });
        player.Wait(1);
    }

    [Journey("gacha-guest")]
    static void AGuestIsAskedToRegisterBeforeASpin(Player player)
    {
        player.Start();
        player.Admin.LastActive.FinishTutorial().SetWallet(silver: 500, gold: 0);
        player.Restart();
        player.Sees(Text("PhysicalCardsPopup.Description"));
        player.Click("Close");
        var popups = Player.Find<PopupManager>()!;
        player.Click("Market");
        popups.GetPopUp<GoldMarketInfoPopupMediator>()?.Close();
        player.Click("Silver Market", "Heroes", "Verdmoor");
        player.WaitFor("the request to register", () => popups.GetPopUp<RegistrationInfoPopupMediator>() != null);
        player.Picture("register");
        Assert.Null(popups.GetPopUp<HeroGachaContainerMediator>());
        Assert.Equal(500, Silver);
    }
}
