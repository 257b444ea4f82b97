/*
 * Builds and runs the inbox tab: the list of messages, the actions on each row, and the buttons
 * that clear all or mark all as read. The popup supplies the rows through SetData, and a row's
 * action arrives as an event at ListItemActionSelectedHandler, which passes it to the models, a
 * popup or the card routine. Giving a card away spans several frames: ConfirmTradeCoroutine
 * decides, the sending service works, and one of the two OnCardSend methods finishes. From start
 * to finish _loading is true and blocks other row actions, so each way out must clear it.
 */
using System.Collections;
using Tolvane.Game.Ui.Common.Dialogs;
using Tolvane.Game.Ui.Social.Friends;
using Tolvane.Network.Services;

namespace Tolvane.Game.Ui.Social.Mailbox;

public sealed class MailBoxTabView : ListContainerTabView
{
    public required KitButton ClearButton { get; init; }
    public required KitButton ReadAllButton { get; init; }

    internal static Node Build()
    {
        var list = Kit.VirtualList(MailItemView.Height, MailItemView.SelectedHeight).As(out var scroller);
        var empty = Kit.Caption("UI.MAILBOX.NO_CONTENT").Named("Empty").Pin(Alignment.Top, 0, -120).Sized(520, 80).Inactive();
        var buttons = Kit.Row(
                Kit.Button(Tone.Red, "UI.MAILBOX.CLEAR_BUTTON", 272, 84).Named("Clear").As(out var clear),
                Kit.Button(Tone.Blue, "UI.MAILBOX.READ_ALL_BUTTON", 272, 84).Named("ReadAll").As(out var readAll))
            .InRow(Gap.Normal).DockBottom(92);
        // The larger last inset keeps the list clear of the button row docked below it, which is
        // 92 high.
        return Kit.Well(list.Node.Fill(Gap.Tight, Gap.Tight, Gap.Tight, 100 + Gap.Tight), empty, buttons).Named("MailBoxTab").Fill()
            .With(new MailBoxTabView
            {
                ClearButton = clear,
                ReadAllButton = readAll,
                ContentsParent = scroller.ScrollView.Content,
                ItemPrefab = Template.At("Prefabs/UI/ListItems/MailItem"),
                ListScroller = scroller,
                EmptyContent = empty,
                UnselectAllOnDrag = true,
            });
    }
}

/// <summary>
/// The inbox: a row for each message, and what the player can do with it. While a card is being handed over, or the player is being
/// asked whether to, every other row action waits.
/// </summary>
public sealed class MailBoxTabMediator : VirtualListTabMediator<MailBoxTabView, MailItemMediator, MessageDataProvider>
{
    [Inject] readonly IMailBoxModel _mailBoxModel = null!;
    [Inject] readonly PopupManager _popups = null!;
    [Inject] readonly FriendsModel _friendsModel = null!;
    [Inject] readonly ICardSendingService _cardSending = null!;

    /// <summary>
    /// Raised as ConfirmTradeCoroutine starts and lowered when the card may not go, or when sending
    /// succeeds or fails. A new way out that forgot to lower it would leave every row action dead.
    /// </summary>
    bool _loading;
    /// <summary>
    /// Set just before the card is sent and cleared by either result, so it is non-null only while
    /// an answer is on its way.
    /// </summary>
    CardRequestMessage? _answeredRequest;
    /// <summary>
    /// Kept from the start of the routine, because the success callback is not handed the card and
    /// needs it for the dialog and the gift event.
    /// </summary>
    ICard? _requestedCard;

    /// <summary>Whether a card request is being answered, for which every other row action waits.</summary>
    public bool IsBusy => _loading;

    public override void Init()
    {
        Unselectable = true;
        if (View.EmptyContent?.Get<Label>() is { } empty)
            empty.Text = Texts.GetText("UI", "MAILBOX", "NO_CONTENT").OrDefault("No Messages");
        View.ListScroller?.ScrollView.DragStarted.Add(OnScrollDrag);
        AttachButtonListener(View.ClearButton, ClearAllMessages);
        AttachButtonListener(View.ReadAllButton, ReadAllMessages);
        View.ClearButton.Label.Text = Texts.GetText("UI", "MAILBOX", "CLEAR_BUTTON").OrDefault("CLEAR MESSAGES");
        View.ReadAllButton.Label.Text = Texts.GetText("UI", "MAILBOX", "READ_ALL_BUTTON").OrDefault("READ ALL");
        base.Init();
        EventBus.AddListener<ListItemActionSelectedEvent>(ListItemActionSelectedHandler);
    }

    /// <summary>Keeps the list where it was scrolled to.</summary>
    public override void SetData(IList<MessageDataProvider> dataProviders)
    {
        // Read before the base class fills the list, because the old scroll position is put back
        // afterwards.
        var position = View.ContentsParent.AnchoredPosition;
        base.SetData(dataProviders);
        // Each button shows only if at least one row could use it; a row without a message counts
        // as neither deletable nor unread.
        View.ClearButton.Node.SetActive(dataProviders.Any(row => row.InboxMessage?.IsDeletable == true));
        View.ReadAllButton.Node.SetActive(dataProviders.Any(row => row.InboxMessage?.IsUnread == true));
        View.ContentsParent.AnchoredPosition = position;
        // The position was set directly and not by scrolling, so the visible rows have to be
        // brought into line with it.
        Scroller.UpdateVisibleItems();
    }

    public void OnScrollDrag()
    {
        if (View.UnselectAllOnDrag)
            UnselectAll();
    }

    /// <summary>
    /// Carries out the action picked on a row. It is dropped while a card is being handed over, and
    /// when the index has no row or the row has no message.
    /// </summary>
    public void ListItemActionSelectedHandler(ListItemActionSelectedEvent e)
    {
        if (_loading || GetDataproviderAt(e.ItemIndex)?.InboxMessage is not { } message)
            return;
        if (e.ActionDataProvider is not MailMenuDataProvider action)
        {
            Log.Warning($"<color=\"aqua\">{this}.ListItemActionSelectedHandler : ActionDataProvider is not MailMenuDataProvider type. " +
                $"Action label: {e.ActionDataProvider.Label}</color>");
            return;
        }

        // The friendship and card request actions also test the type of the message; on a message
        // of another type they match no case and nothing happens.
        switch (action.ActionId)
        {
            case MailActionId.Detail:
                ViewButtonHandler(message);
                break;
            case MailActionId.Delete or MailActionId.DeclineCardRequest:
                DeleteHandler(message);
                break;
            case MailActionId.AcceptFriendship when message is FriendRequestMessage request:
                _friendsModel.ConfirmFriendship(request.Requester);
                // Once answered, the friend request has no more use, so it is deleted along with
                // either answer.
                DeleteHandler(message);
                break;
            case MailActionId.DeclineFriendship when message is FriendRequestMessage request:
                _friendsModel.RefuseFriendship(request.Requester);
                DeleteHandler(message);
                break;
            case MailActionId.AcceptCardRequest when message is CardRequestMessage request:
                // Runs as a routine because it may have to wait over many frames for the player's
                // answer in a dialog.
                View.StartRoutine(ConfirmTradeCoroutine(request));
                break;
            case MailActionId.ViewCard:
                // Marked as read even if the card turns out to be missing or of a kind that cannot
                // be shown, which is only logged.
                _mailBoxModel.MarkAsRead(message);
                if (GetMessageCard(message) is HeroCard hero)
                    DispatchEvent(new HeroDetailEvent(hero));
                else if (GetMessageCard(message) is WeaponCard weapon)
                    DispatchEvent(new ShowWeaponDetailEvent(weapon));
                else
                    Log.Warning($"unable to display card {message}");
                break;
        }
    }

    /// <summary>
    /// Marks the message as read and opens the popup for its type. The arms are tried from the top,
    /// so a more specific type has to stand above its base type; a type without an arm gets an
    /// empty message popup.
    /// </summary>
    public void ViewButtonHandler(InboxMessage message)
    {
        _mailBoxModel.MarkAsRead(message);
        IDialogPopupMediator popup = message switch
        {
            CohortFinishedMessage or CohortTierDescendMessage => _popups.ShowPopUp<CohortMessagePopupMediator>().SetMessage((InboxMessageWithText)message),
            TextMessage text => _popups.ShowPopUp<TextMessagePopupMediator>().SetMessage(text),
            RewardMessage reward => _popups.ShowPopUp<RewardMessagePopupMediator>().SetMessage(reward),
            DuelLeftMessage duel => _popups.ShowPopUp<DuelLeftMessagePopupMediator>().SetMessage(duel),
            RaidDefeatedMessage defeated => _popups.ShowPopUp<RaidDefeatedMessagePopupMediator>().SetMessage(defeated),
            RaidLostMessage lost => _popups.ShowPopUp<RaidLostMessagePopupMediator>().SetMessage(lost),
            _ => _popups.ShowMessage(null, ""),
        };
        // This goes by the message's type and not by the popup opened: a new type gets the default
        // button unless it is listed here or derives from one that is.
        if (message is not (CohortFinishedMessage or TextMessage or RewardMessage or DuelLeftMessage or RaidMessage))
            popup.SetDefaultButton();
    }

    public void DeleteHandler(InboxMessage message) => _mailBoxModel.DeleteMessage(message);

    /// <summary>
    /// Null for a message that carries no card, so callers must allow for that.
    /// </summary>
    public static ICard? GetMessageCard(InboxMessage message) => message switch
    {
        CardRequestMessage request => request.RequestedCard,
        CardConfirmMessage confirm => confirm.ConfirmedCard,
        _ => null,
    };

    /// <summary>Checks that the card may leave, asking where a dungeon raid needs its hero, and then hands it to the requester.</summary>
    public IEnumerator ConfirmTradeCoroutine(CardRequestMessage request)
    {
        // Held both in a local and in the field: the routine works with the local, and the success
        // callback reads the field.
        var card = _requestedCard = request.RequestedCard;
        var requester = request.Requester;
        var dungeon = Session.Active.DungeonProgress;
        // Has three states: null while the player is still being asked, then true to send or false
        // to stop.
        bool? decision = null;
        _loading = true;

        // The answer to a dungeon dialog. On yes the hero leaves the raid before the decision is
        // set, so the card is free by the time it is sent; for a weapon, that hero is its holder.
        void Decide(HeroCard hero, bool yes)
        {
            if (yes)
                dungeon.CurrentRaid?.RemoveHero(hero, true);
            decision = yes;
        }

        // A request without a requester has nobody to send the card to.
        if (requester == null)
        {
            decision = false;
        }
        else if (card is HeroCard hero)
        {
            // A boss raid leaves no choice: the dialog is only shown, and the card stays.
            if (hero.IsInBossRaid)
            {
                DispatchEvent(new SocialRaidDialogEvent(hero, null));
                decision = false;
            }
            else if (dungeon.IsHeroInCurrentRaid(hero))
            {
                // The decision stays null here, so the loop below waits until the dialog calls
                // back.
                DispatchEvent(new DungeonDialogEvent(hero, null, yes => Decide(hero, yes)));
            }
            else
            {
                decision = true;
            }
        }
        else if (card is WeaponCard weapon)
        {
            // A weapon is held back by the hero who carries it: refused in a boss raid, asked
            // about in a dungeon raid. One without a holder can go at once.
            var holder = weapon.EquipperHeroCard;
            if (holder is { LockedInBossRaid: true })
            {
                DispatchEvent(new SocialRaidDialogEvent(holder, weapon));
                decision = false;
            }
            else if (holder != null && dungeon.IsWeaponInCurrentRaid(weapon))
            {
                DispatchEvent(new DungeonDialogEvent(holder, weapon, yes => Decide(holder, yes)));
            }
            else
            {
                decision = true;
            }
        }
        else
        {
            // Reached when the card is null or is neither a hero nor a weapon.
            decision = false;
        }

        // Looks again once a frame. Only a value in the decision ends the wait, so the dialogs
        // must call back for a no as well as for a yes.
        while (decision == null)
            yield return null;

        if (decision == false || card == null)
        {
            _loading = false;
            yield break;
        }

        // Stored before the call because both callbacks read it. The busy flag stays up after the
        // routine ends, until one of them runs. The requester cannot be null here, since that case
        // was decided as false above.
        _answeredRequest = request;
        _cardSending.SendCard(card, requester!, _ => OnCardSendSucess(), command => OnCardSendFail(command.Status));
    }

    /// <summary>
    /// Shows the dialog, clears the requests that the gift has settled, and then tells the rest of
    /// the game. The busy flag is lowered last, so listeners that run during these events still
    /// find the tab busy.
    /// </summary>
    public void OnCardSendSucess()
    {
        if (_answeredRequest is { } answered)
        {
            if (_requestedCard != null && answered.Requester != null)
                CardGivenDialog.Show(_popups, _requestedCard, answered.Requester);
            // A card can be given only once, so every request for this same card goes: if two
            // friends asked for it, answering one removes both.
            _mailBoxModel.DeleteMessages([.. Session.Active.Inbox.CardRequests.Where(request => request.CardIID == answered.CardIID)]);
            _answeredRequest = null;
        }

        DispatchEvent(new CardRequestAcceptedEvent());
        if (_requestedCard != null)
            DispatchEvent(new CardGiftedEvent(_requestedCard));
        _loading = false;
    }

    /// <summary>
    /// A request stays to be answered again, but for one whose requester's account is gone: the server has withdrawn every request of
    /// theirs, which no answer could reach, so they leave the inbox too while the error says why.
    /// </summary>
    public bool OnCardSendFail(ResultStatus status)
    {
        if (status == ResultStatus.UserNotFound && _answeredRequest?.Requester is { } gone)
            _mailBoxModel.DeleteMessages([.. Session.Active.Inbox.CardRequests.Where(request => request.Requester?.UserID == gone.UserID)]);
        // The answered request is cleared only now, because the check above needs its requester.
        _loading = false;
        _answeredRequest = null;
        return false;
    }

    /// <summary>
    /// Passes the model's method along uncalled; it runs only if the player answers yes.
    /// ClearAllMessages works the same way.
    /// </summary>
    public void ReadAllMessages() => Ask(
        Texts.GetText("UI", "MAILBOX", "READ_ALL_TEXT").OrDefault("Do you really want to mark all your messages as read?"),
        _mailBoxModel.MarkAllAsRead);

    public void ClearAllMessages() => Ask(
        Texts.GetText("UI", "MAILBOX", "DELETE_ALL_TEXT").OrDefault("Do you really want to delete all your messages?"),
        _mailBoxModel.DeleteAllMessages);

    /// <summary>
    /// Asks a yes or no question. The close button is hidden so that the player picks one of the
    /// two, and no carries no action, so it changes nothing.
    /// </summary>
    void Ask(string question, Action yes)
    {
        var dialog = _popups.ShowPopUp<DialogPopupMediator>();
        dialog.SetDescription(question);
        dialog.HideDefaultCloseButton();
        dialog.SetButtons(Utils.GetButtonText("NO"), null, Utils.GetButtonText("YES"), yes);
    }
}
