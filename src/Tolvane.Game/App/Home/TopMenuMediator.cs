/*
 * Fills the bar along the top of the home screen and turns presses on it into popups and screen
 * changes. Init subscribes to game events, attaches the two child panels, wires the buttons and
 * then calls Refresh, which settles the tutorial state, follows the active session's inbox and
 * wallet, and redraws. Redrawing goes through UpdateViewData, which reads the session and the
 * models afresh instead of keeping copies. Destroy undoes what Init set up. The ticket panel gets
 * its data from that same redraw and sends a clicked ticket to its market section, with the
 * matching wheel's popup on top.
 */
using Tolvane.Game.Ui.Account.Avatars;
using Tolvane.Game.Ui.Account.Profile;
using Tolvane.Game.Ui.Cards.Consumables;

namespace Tolvane.Game.App.Home;

/// <summary>What lies along the top of the home screen: the player, their money, their mail, and whatever is on offer.</summary>
public sealed class TopMenuMediator : Mediator<TopMenuView>
{
    [Inject] readonly AssetManager _assets = null!;
    [Inject] readonly SpriteAtlasManager _sprites = null!;
    [Inject] readonly PopupManager _popups = null!;
    [Inject] readonly TutorialModel _tutorialModel = null!;
    [Inject] readonly IMailBoxModel _mailBoxModel = null!;
    [Inject] readonly IPlayersPathModel _playerPathModel = null!;
    [Inject] readonly IMarketModel _marketModel = null!;

    /// <summary>
    /// Gathers the event subscriptions made in Init, so that Destroy can drop them with one call.
    /// </summary>
    readonly ListenerGroup _listeners = new();
    WinningStreakPanelMediator _winningStreakPanel = null!;
    ConsumablePanelMediator _consumablePanel = null!;
    /// <summary>
    /// The session whose inbox and wallet now carry OnSessionChanged. It is kept because
    /// Session.Active may already be another session when the handlers have to come off the old
    /// one.
    /// </summary>
    ISession? _followed;

    public override void Init()
    {
        _listeners.Add<AvatarChangedEvent>(_eventManager, _ => UpdateViewData());
        _listeners.Add<SlideshowEndedEvent>(_eventManager, _ => SetInboxNotification(_mailBoxModel.GetUnreadMessageCount()));
        _listeners.Add<SamplingCampaignEvent>(_eventManager, _ => UpdateViewData());
        _listeners.Add<MenuTutorialEndingEvent>(_eventManager, _ => SetButtonsOutOfStartingTutorial());
        // A login can change the active session, so this runs the full Refresh, which moves the
        // subscriptions, where the other events only redraw a part.
        _listeners.Add<UserLoggedInEvent>(_eventManager, _ => Refresh());
        _winningStreakPanel = UIManager.AttachUIMediator<WinningStreakPanelMediator>(View.WinningStreakPanel);
        _consumablePanel = UIManager.AttachUIMediator<ConsumablePanelMediator>(View.ConsumablePanel);

        AttachButtonListener(View.LoginButton, OpenProfile);
        AttachButtonListener(View.SettingsButton, () => _popups.ShowPopUp<MainMenuPopupMediator>().ShowMainMenu());
        AttachButtonListener(View.ScanCardButton, () => DispatchEvent(new MainMenuItemSelectedEvent(MainMenuScreen.Scan)));
        AttachButtonListener(View.InAppHardButton, OpenGoldShop);
        AttachButtonListener(View.InboxButton, () => _popups.ShowPopUp<Ui.Social.Mailbox.MailBoxPopupMediator>());
        AttachButtonListener(View.FirstPackOffer.DiscountButton, () => _popups.ShowPopUp<FirstPackOfferPopupMediator>());
        AttachButtonListener(View.LockdownDiscountOffer.DiscountButton, () => _popups.ShowPopUp<LockdownDiscountOfferPopupMediator>());
        AttachButtonListener(View.SamplingCampaignOffer.DiscountButton, () => _popups.ShowPopUp<SamplingCampaignPopupMediator>());
        UIManager.OfferToTutorial(View.InboxButton, MenuButtonType.Inbox);
        UIManager.OfferToTutorial(View.LoginButton, MenuButtonType.LoginButton);
        // Must come after both panels are attached, since Refresh switches them on or off and
        // feeds them data.
        Refresh();
        base.Init();
    }

    public override void SetActive(bool value)
    {
        base.SetActive(value);
        // Hiding needs no redraw. Showing does, because what has no listener here, such as the
        // market's offers, may have changed in the meantime.
        if (value)
            UpdateViewData();
    }

    public override void Destroy()
    {
        _listeners.RemoveAll();
        // Without this the session would go on calling a destroyed mediator whenever its inbox or
        // wallet changed.
        Follow(null);
        _winningStreakPanel.Destroy();
        _consumablePanel.Destroy();
        base.Destroy();
    }

    /// <summary>
    /// The avatar, which is also the login button, sits outside Container, and so it stays usable
    /// when the rest is switched off.
    /// </summary>
    public void SetEnabledExceptLoginButton(bool enabled) => View.Container.SetActive(enabled);

    /// <summary>The pin shows only a count above zero, on the icon of unread mail.</summary>
    public void SetInboxNotification(int count)
    {
        // The two conditions are opposites, so one icon is active for any count: 1 gives
        // NotificationOn, 0 gives NotificationOff.
        View.NotificationOn.SetActive(count >= 1);
        View.NotificationOff.SetActive(count < 1);
        View.InboxNotification.SetValue(count);
    }

    void Refresh()
    {
        SetButtonsOutOfStartingTutorial();
        Follow(Session.Active);
        UpdateViewData();
    }

    /// <summary>
    /// Takes the handlers off the old session before putting them on the new one, so following the
    /// same session twice still leaves one handler on each event. Null just stops following.
    /// </summary>
    void Follow(ISession? session)
    {
        _followed?.Inbox.Changed -= OnSessionChanged;
        _followed?.Wallet.Changed -= OnSessionChanged;
        _followed = session;
        _followed?.Inbox.Changed += OnSessionChanged;
        _followed?.Wallet.Changed += OnSessionChanged;
    }

    void OnSessionChanged(object change) => UpdateViewData();

    /// <summary>
    /// Redraws everything from the active session, which must exist, though its user may be a
    /// guest. The rewards pin counts levels reached but not claimed: with Level 7 and ClaimedLevel
    /// 4, Take(7).Skip(4) leaves the entries at indexes 4, 5 and 6, and if one of them holds
    /// nothing but RewardIcon.None the pin shows 2.
    /// </summary>
    void UpdateViewData()
    {
        var (session, user) = (Session.Active, Session.Active.User);
        View.PlayerText.Text = user.ShownName;
        View.SoftCurrencyText.Text = $"{session.Wallet.GetBalance(Currency.Soft)}";
        View.HardCurrencyText.Text = $"{session.Wallet.GetBalance(Currency.Hard)}";
        View.AvatarImage.Sprite = _assets.GetSprite(AssetConsts.PLAYER_AVATAR_SPRITES_ROOT + user.AvatarID.Or("NoID"));
        // The background follows the level claimed, not the level reached, so it changes only when
        // rewards are collected.
        View.AvatarBg.Sprite = _sprites.GetUiCommonSprite($"AvatarBg{_playerPathModel.GetAvatarGloryIndex(user.ClaimedLevel)}");
        SetInboxNotification(_mailBoxModel.GetUnreadMessageCount());
        // A guest's avatar leads to signing in, not to the road.
        View.RewardsNotification.SetValue(user.IsAnonymous ? 0 : _playerPathModel.Rewards.Take(user.Level).Skip(user.ClaimedLevel)
            .Count(rewards => rewards.Any(icon => icon != RewardIcon.None)));
        // Neither panel listens for changes itself; both rely on this redraw to stay current.
        _winningStreakPanel.UpdateViewMainMenu();
        _consumablePanel.UpdateData();

        ShowOffer(View.SamplingCampaignOffer, _marketModel.IsSamplingCampaingAvailable());
        ShowOffer(View.LockdownDiscountOffer, _marketModel.HasDiscount(Constants.LOCKDOWN_DISCOUNT, user.CountryCode));
        var (firstPack, end) = (View.FirstPackOffer, session.UserEvents.FirstCardDiscountEndTime);
        // The countdown of an earlier redraw is stopped first, so that its callback cannot hide an
        // offer that this redraw is about to show.
        firstPack.DiscountTimer.DisableTimer();
        ShowOffer(firstPack, end != null);
        // A null end time means that there is no first-pack offer. Otherwise the timer is handed
        // Hide, so the offer can go away without another redraw.
        if (end != null)
            firstPack.DiscountTimer.SetRemainingTime(end, firstPack.Hide);
    }

    // Each time an offer comes back into view it bumps again.
    static void ShowOffer(DiscountOfferView offer, bool shown)
    {
        // Hiding first makes Show a real change from inactive to active, which is what runs
        // DiscountOfferView.OnEnabled and its bump. Show alone would do nothing to an offer
        // already in view.
        offer.Hide();
        if (shown)
            offer.Show();
    }

    /// <summary>
    /// Runs on Refresh and when a menu tutorial ends, not on each redraw, so a newly unlocked
    /// streak panel appears at the next of those.
    /// </summary>
    void SetButtonsOutOfStartingTutorial()
    {
        var isOnboarded = !_tutorialModel.IsInOnboarding;
        // A menu lesson lets go of the menu for the one button that it points at, and its veil holds the rest: the "+" is greyed
        // there too, rather than stand out in colour as if it were the thing to press.
        Utils.EnableGrayscaleForButton(View.InAppHardButton, _tutorialModel.BlockButtonsForTutorial || !isOnboarded);
        _consumablePanel.SetActive(isOnboarded);
        _winningStreakPanel.SetActive(isOnboarded && _playerPathModel.IsFeatureUnlocked(GameFeature.WinningStreak));
    }

    /// <summary>
    /// A guest gets the login popup. A player goes to the player screen when no menu lesson is
    /// running or the lesson is PlayerPath itself; during another lesson the profile opens as a
    /// popup, which keeps the player on the menu.
    /// </summary>
    void OpenProfile()
    {
        if (Session.Active.User.IsAnonymous)
            _popups.ShowPopUp<LoginPopupMediator>();
        else if (_tutorialModel.CurrentMenuTutorialInProgress() is null or { Lesson: TutorialLesson.PlayerPath })
            DispatchEvent(new MainMenuItemSelectedEvent(MainMenuScreen.Player));
        else
            _popups.ShowPopUp<UserProfilePopupMediator>();
    }

    void OpenGoldShop()
    {
        // A blocked press still answers, with an event in place of the shop.
        if (_tutorialModel.BlockButtonsForTutorial)
            DispatchEvent(new NotEnoughBattlesPlayedEvent());
        else
            DispatchEvent(new MainMenuItemSelectedEvent(MainMenuScreen.Market, new ShopScreenInitData(MarketSection.GoldMarket, ShopSection.InAppGold)));
    }
}

/// <summary>One hero ticket and one weapon ticket, each a shortcut to its wheel in the market.</summary>
public sealed class ConsumablePanelMediator : ListContainerMediator<ConsumablePanelView, ConsumableListItemMediator, ConsumableDataProvider>
{
    [Inject] readonly ICardsModel _cardsModel = null!;
    [Inject] readonly PopupManager _popups = null!;

    /// <summary>
    /// Takes the last ticket of each provider, hero before weapon. An empty provider adds nothing,
    /// so there are zero to two tiles and a tile's index does not tell its kind.
    /// </summary>
    public void UpdateData() =>
        SetData([.. _cardsModel.GetHeroGachaTicketProvider().TakeLast(1), .. _cardsModel.GetWeaponGachaTicketProvider().TakeLast(1)]);

    // The tickets bump now and then to remind the player that a wheel can be turned for free.
    protected override ConsumableListItemMediator CreateItemMediator(int index, Template template, Node parent)
    {
        var tile = base.CreateItemMediator(index, template, parent);
        tile.EnableAnimator();
        return tile;
    }

    protected override void ListItemClicked(int index)
    {
        if (Session.Active.User.IsAnonymous)
        {
            DispatchEvent(new UserNotLoggedInEvent());
            return;
        }

        // The kind is read from the ticket's type, because index 0 is a weapon ticket when there
        // is no hero ticket.
        var section = DataProviders[index].Consumable.Type.IsHeroGachaTicket() ? ShopSection.TemporaryHeroes : ShopSection.TemporaryWeapons;
        DispatchEvent(new MainMenuItemSelectedEvent(MainMenuScreen.Market, new ShopScreenInitData(MarketSection.SilverMarket, section)));
        // The market has been asked for by now, so a ticket without a gacha still takes the player
        // to the right section.
        if (Market.Instance.GetGachaByTicket(DataProviders[index].Consumable.Type) is not { } gacha)
            return;

        // A wheel of another kind has no popup of its own here.
        IGachaPopup? popup = gacha.Type switch
        {
            _ when gacha.Type.IsSpecialHero() => _popups.ShowPopUp<SpecialHeroGachaContainerMediator>(UIConsts.GACHA_ROOT),
            _ when gacha.Type.IsSpecialWeapon() => _popups.ShowPopUp<SpecialWeaponGachaContainerMediator>(UIConsts.GACHA_ROOT),
            _ when gacha.Type.IsHero() => _popups.ShowPopUp<HeroGachaContainerMediator>(UIConsts.GACHA_ROOT),
            _ when gacha.Type.IsWeapon() => _popups.ShowPopUp<WeaponGachaContainerMediator>(UIConsts.GACHA_ROOT),
            _ => null,
        };
        if (popup == null)
            return;

        // The popup must know its gacha first, as the two calls after this one take no argument
        // and work on what it was given.
        popup.InitGacha(gacha);
        popup.UpdateCurrencyDisplay();
        popup.UseTicket();
    }
}
