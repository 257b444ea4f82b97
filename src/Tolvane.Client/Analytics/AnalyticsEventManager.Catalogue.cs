/*
 * Maps the game's events to the analytics events they are reported as. ListenToEvents registers
 * one handler for each event type through On, directly or by way of Count, for events that need
 * only a name, and OnPack, for events about a card pack. Short reports are written in place, and
 * those that need decisions go to named methods of this class. On keeps the first handler of each
 * type in a dictionary shared by all later loads, and nearly everything ends in ProcessEvent.
 */
namespace Tolvane.Client.Analytics;

public sealed partial class AnalyticsEventManager
{
    /// <summary>What each of the game's events is reported as.</summary>
    private readonly Dictionary<Type, Delegate> _handlers = [];

    /// <summary>
    /// List an event type only once. On looks handlers up by type, so a second entry for the same
    /// type would be handed the first one's handler, and its own would never run.
    /// </summary>
    private void ListenToEvents()
    {
        On<CardScannedEvent>(OnCardScanned);
        On<BattleStartedEvent>(OnBattleStarted);
        On<BattleCompletedEvent>(OnBattleCompleted);
        // The spell's type is sent as a parameter, whereas several events below build a value into
        // their name, so there each value becomes an event of its own.
        On<SpellCastedEvent>(e => ProcessEvent("spellCasted", new EventParameters { ["spellType"] = e.Spell.Type.ToString() }));
        // Heard and not reported: a screen change only asks whether this is the live server.
        On<PotionUsedEvent>(_ => { });
        On<ViewChangedEvent>(_ => { });
        On<ScreenChangedEvent>(screen => _ = IsLive);
        Count<MoreCardsButtonPressedEvent>("moreCardsButtonPressed");
        // A milestone sends the named event and, besides it, one of Facebook's standard events.
        On<FindStoresButtonPressedEvent>(_ => Milestone("findStoresButtonPressed", "fb_mobile_add_payment_info"));
        On<StartingTutorialCompleteEvent>(_ => Milestone("startingTutorialComplete", "fb_mobile_level_achieved"));
        Count<StartingTutorialSkippedEvent>("startingTutorialSkipped");
        On<UserRegistrationEvent>(OnUserRegistration);
        // The type becomes the end of the name, so renaming a member of that enum or changing its
        // text also renames the reported event.
        On<UserUnregisterEvent>(e => ProcessEvent($"userUnregister{e.Type}"));
        On<GachaUsedEvent>(OnGachaUsed);
        On<SessionPausedEvent>(OnSessionPaused);
        // Sets a property of the user instead of sending an event, and therefore carries no
        // default parameters.
        On<UsedDeeplinkEvent>(e => SetProperty("UsedDeeplink", e.Deeplink));
        On<TutorialCompleteEvent>(e => ProcessEvent($"{e.Lesson}TutorialComplete"));
        // The click and the successful purchase are separate events; only the success has a
        // handler of its own, since it also checks for the first purchase.
        On<InAppPurchaseSuccessEvent>(OnInAppPurchased);
        On<InAppPurchaseClickedEvent>(e => ProcessEvent("inAppPurchaseClicked", new EventParameters { ["productID"] = e.Product.ProductId }));
        Count<FriendRequestSentEvent>("friendRequestSent");
        Count<FriendRequestAcceptedEvent>("friendRequestAccepted");
        On<InfoSlideshowStartedEvent>(e => ProcessEvent($"{e.Slideshow}SlideshowStarted"));
        Count<TemporaryHeroConsumedEvent>("temporaryHeroConsumed");
        Count<TemporaryWeaponConsumedEvent>("temporaryWeaponConsumed");
        Count<HeroStatsUpgradedEvent>("heroStatsUpgraded");
        Count<WeaponStatsUpgradedEvent>("weaponStatsUpgraded");
        Count<HeroStatsResettedEvent>("heroStatsResetted");
        Count<WeaponStatsResettedEvent>("weaponStatsResetted");
        Count<BookConsumedEvent>("bookConsumed");
        Count<AnvilConsumedEvent>("anvilConsumed");
        Count<HeroCardStackedEvent>("heroCardStacked");
        Count<WeaponCardStackedEvent>("weaponCardStacked");
        Count<WelcomePopupOpenedEvent>("welcomePopupOpened");
        Count<CardRequestSentEvent>("cardRequestSent");
        Count<CardRequestAcceptedEvent>("cardRequestAccepted");
        // No scan status is given here, so the description leaves that parameter out.
        On<CardGiftedEvent>(e => ProcessEvent("cardGifted", Describe(e.Card)));
        On<TextMessageReadEvent>(e => ProcessEvent($"{e.Tag}MessageRead"));
        On<TextMessageLinkClickedEvent>(e => ProcessEvent($"{e.Tag}MessageLinkClicked"));
        Count<ContinuedAsGuestEvent>("continuedAsGuest");
        Count<NewUserLoginShownEvent>("newUserLoginShown");
        // The cost is asked for only at the two completed purchases, here and for the first offer;
        // the other pack events send the product alone.
        OnPack<CardPackPurchaseSuccessEvent>("cardPackPurchaseSuccess", withCost: true);
        OnPack<CardPackButtonPressedEvent>("cardPackButtonPressed");
        OnPack<CardPackInfoButtonPressedEvent>("cardPackInfoButtonPressed");
        OnPack<CardPackOrderButtonPressedEvent>("cardPackOrderButtonPressed");
        OnPack<CardPackNotEnoughGoldEvent>("cardPackNotEnoughGold");
        Count<DeliveryInfoButtonPressedEvent>("deliveryInfoButtonPressed");
        Count<PhysicalCardsInfoVideoEvent>("physicalCardsInfoVideo");
        On<NotEnoughGoldBuyButtonEvent>(e =>
            ProcessEvent("notEnoughGoldBuyButtonPressed", new EventParameters { ["source"] = e.Section }));
        // The section's name comes from EventName, not from the enum's own text as in the menu
        // event below.
        On<ShopSectionEnteredEvent>(e => ProcessEvent($"{e.ShopType.EventName()}ShopEntered"));
        On<MainMenuItemClickedEvent>(e => ProcessEvent($"{e.MainMenuScreen}MenuClicked"));
        Count<OrderingVideoStartedEvent>("orderingVideoStarted");
        Count<OrderingVideoFinishedEvent>("orderingVideoFinished");
        On<BoughtMarketOfferEvent>(OnOfferBought);
        On<OpenedMarketSectionEvent>(e => ProcessEvent($"{e.MarketSection}Opened"));
        // May report nothing: the handler sends an event only for certain kinds of gacha.
        On<GachaOpenedEvent>(OnGachaOpened);
        Count<FirstPackOfferPopupOpenEvent>("firstPackOfferPopupOpen");
        Count<FirstPackOfferPopupButtonEvent>("firstPackOfferPopupButton");
        OnPack<FirstOfferPackButtonPressedEvent>("firstOfferPackButtonPressed");
        OnPack<FirstOfferPackNotEnoughGoldEvent>("firstOfferPackNotEnoughGold");
        OnPack<FirstOfferPackPurchasedEvent>("firstOfferPackPurchased", withCost: true);
        Count<LockdownDiscountOfferPopupOpenEvent>("lockdownDiscountOfferPopupOpen");
        Count<LockdownDiscountOfferPopupButtonEvent>("lockdownDiscountOfferPopupButton");
    }

    // A later load hands the bus the very handlers of the first, so that the bus knows them again and refuses them.
    private void On<T>(Action<T> handler) where T : AbstractEvent =>
        _eventManager.AddListener((Action<T>)(_handlers.TryGetValue(typeof(T), out var kept) ? kept : _handlers[typeof(T)] = handler));

    /// <summary>
    /// Each call makes a new delegate that captures the name, which the bus could not match with an
    /// earlier one. Going through On puts the kept delegate in its place.
    /// </summary>
    private void Count<T>(string name) where T : AbstractEvent => On<T>(_ => ProcessEvent(name));

    private void OnPack<T>(string name, bool withCost = false) where T : CardPackEvent => On<T>(e =>
    {
        // A new set is made for every event, because ProcessEvent writes the default parameters
        // into the set it is given.
        var parameters = new EventParameters { ["productID"] = e.Product.ProductId };
        if (withCost)
        {
            parameters["cost"] = e.Product.Cost;
        }

        ProcessEvent(name, parameters);
    });
}
