namespace Tolvane.Client.Analytics;

public sealed partial class AnalyticsEventManager
{
    /// <summary>What each of the game's events is reported as.</summary>
    private void ListenToEvents()
    {
        On<CardScannedEvent>(OnCardScanned);
        On<BattleStartedEvent>(OnBattleStarted);
        On<BattleCompletedEvent>(OnBattleCompleted);
        On<UserRegistrationEvent>(OnUserRegistration);
        On<GachaOpenedEvent>(OnGachaOpened);
        On<GachaUsedEvent>(OnGachaUsed);
        On<BoughtMarketOfferEvent>(OnOfferBought);
        On<InAppPurchaseSuccessEvent>(OnInAppPurchased);
        On<SessionPausedEvent>(OnSessionPaused);
        On<UsedDeeplinkEvent>(e => SetProperty("UsedDeeplink", e.Deeplink));
        On<FindStoresButtonPressedEvent>(_ => Milestone("findStoresButtonPressed", "fb_mobile_add_payment_info"));
        On<StartingTutorialCompleteEvent>(_ => Milestone("startingTutorialComplete", "fb_mobile_level_achieved"));

        On<SpellCastedEvent>(e => ProcessEvent("spellCasted", new() { ["spellType"] = e.Spell.Type.ToString() }));
        On<CardGiftedEvent>(e => ProcessEvent("cardGifted", Describe(e.Card)));
        On<InAppPurchaseClickedEvent>(e => ProcessEvent("inAppPurchaseClicked", new() { ["productID"] = e.Product.ProductId }));
        On<NotEnoughGoldBuyButtonEvent>(e => ProcessEvent("notEnoughGoldBuyButtonPressed", new() { ["source"] = e.Section }));
        On<UserUnregisterEvent>(e => ProcessEvent($"userUnregister{e.Type}"));
        On<TutorialCompleteEvent>(e => ProcessEvent($"{e.Lesson}TutorialComplete"));
        On<InfoSlideshowStartedEvent>(e => ProcessEvent($"{e.Slideshow}SlideshowStarted"));
        On<TextMessageReadEvent>(e => ProcessEvent($"{e.Tag}MessageRead"));
        On<TextMessageLinkClickedEvent>(e => ProcessEvent($"{e.Tag}MessageLinkClicked"));
        On<ShopSectionEnteredEvent>(e => ProcessEvent($"{e.ShopType.EventName()}ShopEntered"));
        On<MainMenuItemClickedEvent>(e => ProcessEvent($"{e.MainMenuScreen}MenuClicked"));
        On<OpenedMarketSectionEvent>(e => ProcessEvent($"{e.MarketSection}Opened"));

        OnPack<CardPackPurchaseSuccessEvent>("cardPackPurchaseSuccess", withCost: true);
        OnPack<CardPackButtonPressedEvent>("cardPackButtonPressed");
        OnPack<CardPackInfoButtonPressedEvent>("cardPackInfoButtonPressed");
        OnPack<CardPackOrderButtonPressedEvent>("cardPackOrderButtonPressed");
        OnPack<CardPackNotEnoughGoldEvent>("cardPackNotEnoughGold");
        OnPack<FirstOfferPackButtonPressedEvent>("firstOfferPackButtonPressed");
        OnPack<FirstOfferPackNotEnoughGoldEvent>("firstOfferPackNotEnoughGold");
        OnPack<FirstOfferPackPurchasedEvent>("firstOfferPackPurchased", withCost: true);

        Count<MoreCardsButtonPressedEvent>("moreCardsButtonPressed");
        Count<StartingTutorialSkippedEvent>("startingTutorialSkipped");
        Count<FriendRequestSentEvent>("friendRequestSent");
        Count<FriendRequestAcceptedEvent>("friendRequestAccepted");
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
        Count<ContinuedAsGuestEvent>("continuedAsGuest");
        Count<NewUserLoginShownEvent>("newUserLoginShown");
        Count<DeliveryInfoButtonPressedEvent>("deliveryInfoButtonPressed");
        Count<PhysicalCardsInfoVideoEvent>("physicalCardsInfoVideo");
        Count<OrderingVideoStartedEvent>("orderingVideoStarted");
        Count<OrderingVideoFinishedEvent>("orderingVideoFinished");
        Count<FirstPackOfferPopupOpenEvent>("firstPackOfferPopupOpen");
        Count<FirstPackOfferPopupButtonEvent>("firstPackOfferPopupButton");
        Count<LockdownDiscountOfferPopupOpenEvent>("lockdownDiscountOfferPopupOpen");
        Count<LockdownDiscountOfferPopupButtonEvent>("lockdownDiscountOfferPopupButton");
    }

    private void On<T>(Action<T> handler) where T : AbstractEvent => _eventManager.AddListener(handler);

    private void Count<T>(string name) where T : AbstractEvent => On<T>(_ => ProcessEvent(name));

    private void OnPack<T>(string name, bool withCost = false) where T : CardPackEvent => On<T>(e =>
    {
        var parameters = new EventParameters { ["productID"] = e.Product.ProductId };
        if (withCost)
        {
            parameters["cost"] = e.Product.Cost;
        }

        ProcessEvent(name, parameters);
    });
}
