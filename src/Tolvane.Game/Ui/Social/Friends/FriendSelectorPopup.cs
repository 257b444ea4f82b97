/*
 * Lets the player pick a friend to receive a card and carries out the gift. The opener hands over
 * the card through SetGiftAction, which shows it above the list of friends. A click on a friend
 * leads to a confirmation, then to Gift, which checks whether a raid holds the hero concerned, and
 * from there to Send. While the card is on its way _cardTransfering keeps the popup open, and the
 * reply, good or bad, closes it. Online statuses are requested separately and added to the rows
 * when they arrive.
 */
using Tolvane.Game.Ui.Cards.Lists;
using Tolvane.Game.Ui.Common.Dialogs;
using Tolvane.Game.Ui.Common.FriendTile;
using Tolvane.Game.Ui.Common.HeroTile;
using Tolvane.Network.Services;

namespace Tolvane.Game.Ui.Social.Friends;

public sealed class FriendSelectorPopupView : ListContainerView
{
    public required Label Title { get; init; }
    public required Button BackButton { get; init; }
    public required Node SelectedCardContainer { get; init; }

    [Template("Prefabs/UI/Popups/FriendSelectorPopup")]
    static Node Build()
    {
        // Sized for a hero's tile; SetGiftAction changes the height when the card is a weapon.
        var card = new Node("Card").Sized(Kit.PopupWidth - 88, HeroListItemView.Height);
        var list = Kit.VirtualList(FriendListItemView.Height).As(out var scroller);
        var empty = Kit.Caption("UI.FRIEND_MANAGER.NO_CONTENT_FRIENDS").Named("Empty").Pin(Alignment.Top, 0, -60).Sized(520, 80).Inactive();
        var friends = Kit.Well(list.Node.Fill(Gap.Tight), empty).Named("Friends").Sized(Kit.PopupWidth - 88, 640);
        return Kit.Popup("UI.CARD_GIFT.TITLE", card, friends)
            .Titled(out var title)
            .Closable(out var close)
            .With(new FriendSelectorPopupView
            {
                Title = title,
                BackButton = close,
                SelectedCardContainer = card,
                ContentsParent = scroller.ScrollView.Content,
                ItemPrefab = Template.At(FriendListItemView.PickTemplatePath),
                ListScroller = scroller,
                EmptyContent = empty,
            });
    }
}

/// <summary>
/// Gives one of the player's cards to a friend. A card whose hero a raid holds is refused with the raid's explanation, and one whose
/// hero is in the dungeon raid is given only once the player agrees to take the hero out.
/// </summary>
public sealed class FriendSelectorPopupMediator : VirtualListPopupMediator<FriendSelectorPopupView, FriendListItemMediator, FriendDataProvider>
{
    [Inject] readonly FriendsModel _friendsModel = null!;
    [Inject] readonly PopupManager _popups = null!;
    [Inject] readonly ICardSendingService _cardSending = null!;
    [Inject] readonly ICardsModel _cardsModel = null!;
    [Inject] readonly CoroutineManager _coroutines = null!;

    ICard? _card;
    HeroListItemMediator? _heroTile;
    WeaponListItemMediator? _weaponTile;
    Routine? _sending;
    /// <summary>
    /// True from the start of a transfer until its reply, during which HandleBackButton refuses to
    /// close.
    /// </summary>
    bool _cardTransfering;
    /// <summary>
    /// The status request calls back through this field and not straight into the method, so that
    /// setting it to null in Destroy silences a late reply.
    /// </summary>
    Action<Dictionary<string, OnlineStatus>>? _statusCallback;

    public override void Init()
    {
        _statusCallback = OnStatusesArrived;
        if (View.EmptyContent?.Get<Label>() is { } empty)
            empty.Text = Texts.GetText("UI", "FRIEND_MANAGER", "NO_CONTENT_FRIENDS").OrDefault("No Friends");
        View.Title.Text = Texts.GetText("UI", "CARD_GIFT", "TITLE").OrDefault("Select friend");
        AttachButtonListener(View.BackButton, HandleBackButton);
        base.Init();
        SetData(Friends());
        if (DataProviders.Count > 0)
        {
            // OfType<long> passes only actual numbers, so a friend whose key is null is left out
            // of the request but stays in the list.
            long[] keys = [.. DataProviders.Select(row => row.User.UserKey).OfType<long>()];
            _friendsModel.RefreshFriendsOnlineStatus(keys, statuses => _statusCallback?.Invoke(statuses));
        }
    }

    public override void Destroy()
    {
        _statusCallback = null;
        EventBus.RemoveAll();
        _heroTile?.Destroy();
        _weaponTile?.Destroy();
        base.Destroy();
    }

    public override void HandleBackButton()
    {
        // Closing now would kill the sending routine and with it the callbacks that tidy up after
        // the gift.
        if (_cardTransfering)
            return;
        _coroutines.KillCoroutine(_sending);
        Close();
    }

    /// <summary>
    /// Must be called before a friend is clicked, as ListItemClicked ignores clicks while there is
    /// no card. A card that is neither hero nor weapon is kept but gets no tile.
    /// </summary>
    public void SetGiftAction(ICard card)
    {
        _card = card;
        if (card is HeroCard hero)
        {
            _heroTile = UIManager.CreateUIMediator<HeroListItemMediator>(Template.At(HeroListItemView.TemplatePath), View.SelectedCardContainer)!;
            _heroTile.UIgo.Fill();
            _heroTile.SetData(_cardsModel.CreateHeroCardProvider(hero), 0);
            _heroTile.SetPanel(HeroListViewStyle.Gift);
            _heroTile.EnableSelectButton(false);
        }
        else if (card is WeaponCard weapon)
        {
            View.SelectedCardContainer.Height = WeaponListItemView.Height;
            _weaponTile = UIManager.CreateUIMediator<WeaponListItemMediator>(Template.At(WeaponListItemView.TemplatePath), View.SelectedCardContainer)!;
            _weaponTile.UIgo.Fill();
            _weaponTile.SetData(_cardsModel.CreateWeaponCardProvider(weapon), 0);
            _weaponTile.SetPanelStyle(WeaponListViewStyle.Gift);
            _weaponTile.EnableSelectButton(false);
        }
    }

    protected override void ListItemClicked(int index)
    {
        base.ListItemClicked(index);
        // The click only opens a question, so the row is not left marked, and the same friend can
        // be picked again after a No.
        UnselectAll();
        if (GetDataproviderAt(index) is not { } row || _card is not { } card)
            return;

        var friend = row.User;
        var cardName = card is HeroCard hero ? hero.GivenName : card.CardName;
        var dialog = _popups.ShowMessage("NEUTRAL", Texts.GetText("UI", "CARD_GIFT", "GIFT_DIALOG")
            .OrDefault("Are you sure you want to give {card} to {name}?")
            .FormatWith("card", cardName).FormatWith("name", RichText.Escape(friend.PublicName)));
        dialog.SetButtons(Utils.GetButtonText("NO"), null, Utils.GetButtonText("OK"), () => Gift(card, friend));
    }

    void Gift(ICard card, User friend)
    {
        // A card that cannot be traded goes no further than the log.
        if (!card.IsTradeable())
        {
            Log.Info("Virtual Card");
            return;
        }

        var weapon = card as WeaponCard;
        // For a weapon this is the hero who carries it, since giving it away affects that hero's
        // raid. It is null for a weapon nobody carries, which passes the checks below and is sent
        // at once.
        var hero = card as HeroCard ?? weapon?.EquipperHeroCard;
        // The two kinds of card are held to different rules: a weapon is refused only if its hero
        // is locked in the boss raid, a hero as soon as it is in one. A weapon whose hero is in
        // the raid but not locked goes on to the dungeon check.
        if (weapon != null && hero is { LockedInBossRaid: true })
        {
            DispatchEvent(new SocialRaidDialogEvent(hero, weapon));
        }
        else if (weapon == null && hero is { IsInBossRaid: true })
        {
            DispatchEvent(new SocialRaidDialogEvent(hero, null));
        }
        else if (hero != null && Session.Active.DungeonProgress.IsHeroInCurrentRaid(hero))
        {
            DispatchEvent(new DungeonDialogEvent(hero, weapon, agreed =>
            {
                if (!agreed)
                    return;
                // The hero leaves the raid before the card is sent, also when the card is only the
                // hero's weapon. The raid is looked up again because it may have ended while the
                // dialog was open.
                Session.Active.DungeonProgress.CurrentRaid?.RemoveHero(hero, true);
                Send(card, friend);
            }));
        }
        else
        {
            Send(card, friend);
        }
    }

    void Send(ICard card, User friend)
    {
        // Set before the call, so that a reply that comes during SendCard finds the flag up and
        // can clear it.
        _cardTransfering = true;

        // The messages about the card go only once it has gone, so that a refusal leaves them where they were.
        var related = Session.Active.Inbox.AllMessages.Where(message => message.IsRelatedToCard(card)).ToList();
        _sending = _cardSending.SendCard(card, friend, _ =>
        {
            // Must be cleared before HandleBackButton, which would otherwise return without
            // closing the popup.
            _cardTransfering = false;
            // ToList fixed this selection before the card was sent; the next call then removes
            // whatever is related to the card at this point.
            Session.Active.Inbox.DeleteMessages(related);
            Session.Active.Inbox.DeleteMessagesRelatedToCard(card);
            HandleBackButton();
            CardGivenDialog.Show(_popups, card, friend);
            DispatchEvent(new CardGiftedEvent(card));
            DispatchEvent(new HeroDataChangedEvent());
            DispatchEvent(new WeaponDataChangedEvent());
        }, _ =>
        {
            // A failure also unlocks and closes the popup, but deletes no messages and sends no
            // events, as the card has not moved.
            _cardTransfering = false;
            HandleBackButton();
            return false;
        });
        Log.Info($"SENDING {card.CardName} TO {friend.PublicName}");
    }

    // A computer player can own no card.
    List<FriendDataProvider> Friends() => [.. _friendsModel.GetFriendProviders().Where(row => row.User.FriendshipStatus != FriendshipStatus.Robot)];

    /// <summary>
    /// ShowStatuses copies the fresh rows over the old ones by index, so they must come from
    /// Friends(), with the same filter as the list itself. An unfiltered list could put a friend's
    /// data in another friend's row.
    /// </summary>
    void OnStatusesArrived(Dictionary<string, OnlineStatus> statuses) => this.ShowStatuses(Friends(), statuses);
}
