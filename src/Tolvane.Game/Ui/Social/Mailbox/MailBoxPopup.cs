/*
 * Builds and runs the mailbox popup with its inbox, tutorials and rules tabs. Init subscribes to
 * the active session's inbox and to the end of slideshows; Destroy undoes both.
 * GetMediatorForContent keeps each tab's mediator in a field as it is made, and the Refresh
 * methods fill a tab through that field, doing nothing while it is null. Data flows one way, from
 * the models through those methods into the tabs, on a tab switch, a change in the inbox or the
 * end of a slideshow.
 */
using Tolvane.Game.Ui.Common.Tabs;

namespace Tolvane.Game.Ui.Social.Mailbox;

public sealed class MailBoxPopupView : TabContainerPopupView
{
    public const float ContentHeight = 900;

    public required NotificationPinView MessagesNotification { get; init; }
    public required NotificationPinView TutorialsNotification { get; init; }
    public required Node TutorialTab { get; init; }

    [Template("Prefabs/UI/Popups/MailBoxPopup")]
    static Node Build()
    {
        var tabs = Kit.Tabs("UI.MAILBOX.INBOX_TITLE", "UI.MAILBOX.TUTORIALS_TITLE", "UI.MAILBOX.RULES_TITLE").Sized(Kit.PopupWidth - 88, 88);
        // Relies on the children being the toggles in the order of the keys above, so that 0 is
        // the inbox and 1 the tutorials; the pins and TutorialTab are taken by these numbers.
        var toggles = tabs.Children.ToList();
        var messages = Kit.NotificationPin().Under(toggles[0]);
        var lessons = Kit.NotificationPin().Under(toggles[1]);
        var content = new Node("Contents").Sized(Kit.PopupWidth - 88, ContentHeight);
        return Kit.Popup("UI.MAILBOX.NOTIFICATIONS_TITLE", tabs, content)
            .Titled(out var title)
            .Closable(out var close)
            .With(new MailBoxPopupView
            {
                Title = title,
                CloseButton = close,
                ContentsParent = content,
                TabTogglesParent = tabs,
                TabsContentPrefabs =
                [
                    new Template("MailBoxTab", MailBoxTabView.Build),
                    new Template("TutorialListTab", TutorialListTabView.Build),
                    new Template("RulesSetListTab", RulesSetListTabView.Build),
                ],
                MessagesNotification = messages,
                TutorialsNotification = lessons,
                TutorialTab = toggles[1],
            });
    }
}

/// <summary>The mailbox: the inbox, the lessons and the rule book, each tab made when first shown and filled anew whenever it is.</summary>
public sealed class MailBoxPopupMediator : TabContainerPopUpMediator<MailBoxPopupView>
{
    [Inject] readonly IMailBoxModel _mailBoxModel = null!;
    [Inject] readonly TutorialModel _tutorialModel = null!;

    /// <summary>
    /// Each of these is null until its tab has been made, which is why the Refresh methods call
    /// through a null check.
    /// </summary>
    MailBoxTabMediator? _messages;
    TutorialListTabMediator? _tutorials;
    RulesSetListTabMediator? _rules;
    /// <summary>
    /// The session whose inbox Init subscribed to. It is remembered so that Destroy unsubscribes
    /// from that same one, even if Session.Active has become another by then.
    /// </summary>
    ISession? _followed;

    public MailBoxTabMediator? MessagesTab => _messages;

    public override void Init()
    {
        _followed = Session.Active;
        _followed.Inbox.Changed += OnInboxChanged;
        _eventManager.AddListener<SlideshowEndedEvent>(OnSlideshowEnded);
        base.Init();
        // Gives the pins their first counts; from here on OnInboxChanged keeps the messages pin up
        // to date.
        SetPin(View.MessagesNotification, _mailBoxModel.GetUnreadMessageCount());
        SetPin(View.TutorialsNotification, _tutorialModel.UncompleteTutorialsCount);
        // The popup's own title does not pass through SetTabTitle, so it is put in capitals here.
        View.Title!.Text = Capitals.Of(Texts.GetText("UI", "MAILBOX", "NOTIFICATIONS_TITLE").OrDefault("Notifications"));
        SetTabTitle(0, Texts.GetText("UI", "MAILBOX", "INBOX_TITLE").OrDefault("mail inbox"));
        SetTabTitle(1, Texts.GetText("UI", "MAILBOX", "TUTORIALS_TITLE").OrDefault("Tutorials"));
        SetTabTitle(2, Texts.GetText("UI", "MAILBOX", "RULES_TITLE").OrDefault("Rules"));
        // Uses the highlight view already on the tutorials tab, or adds one bound to that tab's
        // toggle, so the tab does not end up with two.
        var highlight = View.TutorialTab.Get<HighlightButtonView>()
            ?? View.TutorialTab.Add(new HighlightButtonView { Toggle = View.TutorialTab.Get<Toggle>() });
        UIManager.AttachUIMediator<HighlightButtonMediator>(highlight.Node).SetupHighlightButton(MenuButtonType.TutorialsTab);
    }

    /// <summary>
    /// Without the unsubscribing, the inbox would keep this mediator alive and call it after its
    /// view is gone. The null check covers a popup destroyed before Init ran.
    /// </summary>
    public override void Destroy()
    {
        _followed?.Inbox.Changed -= OnInboxChanged;
        _eventManager.RemoveListener<SlideshowEndedEvent>(OnSlideshowEnded);
        base.Destroy();
    }

    /// <summary>
    /// Every tab title set through here comes out in capitals, so callers pass ordinary text, such
    /// as "mail inbox".
    /// </summary>
    public override void SetTabTitle(int tabIndex, string title) => base.SetTabTitle(tabIndex, Capitals.Of(title));

    /// <summary>
    /// Storing the mediator is part of making it: that is how the Refresh methods find the tab. An
    /// unknown index gives no content.
    /// </summary>
    protected override ITabMediator? GetMediatorForContent(Template tabContentView, int tabIndex) => tabIndex switch
    {
        0 => _messages = UIManager.CreateUIMediator<MailBoxTabMediator>(tabContentView, View.ContentsParent)!,
        1 => _tutorials = UIManager.CreateUIMediator<TutorialListTabMediator>(tabContentView, View.ContentsParent)!,
        2 => _rules = UIManager.CreateUIMediator<RulesSetListTabMediator>(tabContentView, View.ContentsParent)!,
        _ => null,
    };

    protected override void OnTabSwitch(int tabIndex, bool value, bool dispatch)
    {
        // The base class goes first, so that a tab made during the switch is already in its field
        // when it is refreshed below.
        base.OnTabSwitch(tabIndex, value, dispatch);
        switch (tabIndex)
        {
            case 0:
                RefreshMessages();
                break;
            case 1:
                RefreshTutorials();
                break;
            case 2:
                RefreshRules();
                break;
        }
    }

    /// <summary>
    /// Hides the pin at zero and shows it from one upwards; the number is written either way.
    /// </summary>
    static void SetPin(NotificationPinView pin, int count)
    {
        pin.Node.SetActive(count >= 1);
        pin.ValueText.Text = $"{count}";
    }

    /// <summary>
    /// The pin is recounted on any change, but the rows are rebuilt only when the messages
    /// themselves changed.
    /// </summary>
    void OnInboxChanged(Inbox.ChangeDetails change)
    {
        SetPin(View.MessagesNotification, _mailBoxModel.GetUnreadMessageCount());
        if (change.Property == Inbox.Property.Messages)
            RefreshMessages();
    }

    void OnSlideshowEnded(SlideshowEndedEvent e)
    {
        // With another tab open there is nothing to do, since OnTabSwitch fills the tutorials
        // again when the player goes back to them.
        if (TabIndex == 1)
            RefreshTutorials();
    }

    void RefreshMessages() => _messages?.SetData(_mailBoxModel.GetMessages());

    void RefreshTutorials() => _tutorials?.SetData(_tutorialModel.TutorialDataProviders());

    void RefreshRules()
    {
        // A player who has not claimed the advanced editions sees just the one basic rule set;
        // others see every value of the enum. This is read at each refresh, so a claim shows at
        // the next one.
        RuleSet[] sets = Session.Active.User.AdvancedEditionsClaimed ? Enum.GetValues<RuleSet>() : [RuleSet.BasicAttackEffects];
        _rules?.SetData([.. sets.Select(set => new RulesSetDataProvider(set))]);
    }
}
