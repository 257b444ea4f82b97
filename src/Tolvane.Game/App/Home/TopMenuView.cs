/*
 * Builds the node tree of the home screen's top bar and hands out typed references to the parts
 * that change. Build creates the nodes, catches the interesting ones in out variables and stores
 * them in a TopMenuView, through which TopMenuMediator fills in texts and pictures and wires the
 * buttons. DiscountOfferView is the reusable offer button: Show and Hide switch its node, and
 * becoming enabled is what starts its bump.
 */
using Tolvane.Game.Ui.Cards.Consumables;
using Tolvane.Game.Ui.Common.Effects;

namespace Tolvane.Game.App.Home;

/// <summary>
/// Holds references only and decides nothing. The properties are required, so a part left out of
/// Build's initializer fails to compile instead of being null at run time.
/// </summary>
public sealed class TopMenuView : View
{
    /// <summary>Everything but the avatar.</summary>
    public required Node Container { get; init; }

    /// <summary>
    /// The avatar's frame made clickable, and so the same node as AvatarBg. It lies beside
    /// Container, not inside it.
    /// </summary>
    public required Button LoginButton { get; init; }
    public required Button InboxButton { get; init; }
    /// <summary>
    /// The plus by the gold counter, which TopMenuMediator turns grey during the tutorial.
    /// </summary>
    public required KitButton InAppHardButton { get; init; }
    public required Button SettingsButton { get; init; }
    public required Button ScanCardButton { get; init; }
    public required Image AvatarBg { get; init; }
    public required Image AvatarImage { get; init; }
    /// <summary>
    /// Hard currency is the gold counter and soft currency the silver one.
    /// </summary>
    public required Label HardCurrencyText { get; init; }
    public required Label SoftCurrencyText { get; init; }
    public required Label PlayerText { get; init; }

    /// <summary>The name of the first-pack offer, above its countdown.</summary>
    public required Label FirstPackOfferTitle { get; init; }
    public required NotificationPinView InboxNotification { get; init; }

    /// <summary>On the avatar, which leads to the trophy road: how many of the levels reached still hold a reward to claim.</summary>
    public required NotificationPinView RewardsNotification { get; init; }

    /// <summary>The inbox's icon while a message is unread, in place of <see cref="NotificationOff"/>.</summary>
    public required Node NotificationOn { get; init; }
    /// <summary>
    /// The inbox button's own icon. The unread icon is its sibling, so switching one off leaves the
    /// other untouched.
    /// </summary>
    public required Node NotificationOff { get; init; }
    public required WinningStreakPanelView WinningStreakPanel { get; init; }
    /// <summary>
    /// Its tiles go into the column below the scan button, which serves as ContentsParent.
    /// </summary>
    public required ConsumablePanelView ConsumablePanel { get; init; }
    /// <summary>
    /// The only offer built with a title of its own, since its caption is given over to the
    /// countdown.
    /// </summary>
    public required DiscountOfferView FirstPackOffer { get; init; }
    public required DiscountOfferView LockdownDiscountOffer { get; init; }
    public required DiscountOfferView SamplingCampaignOffer { get; init; }

    /// <summary>
    /// The tree is an argument chain, so its out variables are all set before the initializer in
    /// With reads them. The unread icon depends on that order too: Configure adds it next to the
    /// plain icon while the inbox button is being made, and the initializer then finds it by name
    /// under the same parent. Moving either icon to another parent would make that search come back
    /// empty.
    /// </summary>
    [Template("Prefabs/UI/Main/TopMenu")]
    static Node Build() => new Node("TopMenu",
            Kit.Picture(size: 112).Named("Avatar").Containing(Kit.Picture(size: 94).As(out var avatar), Kit.NotificationPin().As(out var rewards))
                .Pin(Alignment.TopLeft, 16, -16).Clickable(out var login).As(out var frame),
            new Node("Container",
                Kit.Text(alignment: Alignment.Left).Literal().OneLine().Sized(190, 44).Pin(Alignment.TopLeft, 138, -26).As(out var name),
                Kit.Counter(Kit.Icon("silver"), 176).Pin(Alignment.TopRight, -236, -24).As(out var silver),
                Kit.Counter(Kit.Icon("gold"), 176).Pin(Alignment.TopRight, -46, -24).As(out var gold),
                Kit.RoundButton(Tone.Green, Glyphs.Plus, 54).Named("BuyGold").Pin(Alignment.TopRight, -14, -22).As(out var buyGold),
                WinningStreakPanelView.Build().Pin(Alignment.Top, 0, -92).As(out var streak),
                Side(Alignment.TopLeft, 20, -144,
                    Kit.IconButton(Tone.Night, Kit.Icon("Scan"), 104, "UI.MAIN_MENU.SCAN_CARD").As(out var scan),
                    Kit.Column().Sized(104, 208).InColumn(alignment: Alignment.Top).As(out var tickets)),
                Side(Alignment.TopRight, -20, -96,
                    Kit.IconButton(Tone.Night, Kit.Icon("Gear"), 92).Named("Settings").As(out var settings),
                    Kit.IconButton(Tone.Night, Kit.Icon("Mail"), 92).Named("Inbox")
                        .Configure(button => UnreadIcon(button.Icon).SetParent(button.Icon.Node.Parent))
                        .Containing(Kit.NotificationPin().Pin(Alignment.TopRight, 12, 12).As(out var unread)).As(out var inbox),
                    DiscountOfferView.Build("Ticket", "UI.OFFERS.FIRST_PACK_OFFER.TITLE", out var firstPackTitle).As(out var firstPack),
                    DiscountOfferView.Build("Market", "UI.OFFERS.DISCOUNT").As(out var discount),
                    DiscountOfferView.Build("Gift", "UI.OFFERS.FREE_CARDS").As(out var sampling))).Fill().As(out var container))
        .Fill()
        .With(new TopMenuView
        {
            Container = container, LoginButton = login, InboxButton = inbox, InAppHardButton = buyGold, SettingsButton = settings,
            ScanCardButton = scan, AvatarBg = frame, AvatarImage = avatar, HardCurrencyText = gold.Label, SoftCurrencyText = silver.Label,
            PlayerText = name, FirstPackOfferTitle = firstPackTitle!, InboxNotification = unread, RewardsNotification = rewards,
            WinningStreakPanel = streak,
            NotificationOn = inbox.Icon.Node.Parent!.Find(UnreadIconName)!, NotificationOff = inbox.Icon.Node,
            ConsumablePanel = tickets.Add(new ConsumablePanelView { ContentsParent = tickets, ItemPrefab = Template.At(ConsumableListItemView.Ticket) }),
            FirstPackOffer = firstPack, LockdownDiscountOffer = discount, SamplingCampaignOffer = sampling,
        });

    /// <summary>
    /// Ties UnreadIcon, which gives the node this name, to the search in Build; both must use the
    /// same one.
    /// </summary>
    const string UnreadIconName = "Unread";

    // In the place and at the size of the plain icon, which it stands in for.
    static Node UnreadIcon(Image plain) =>
        Kit.Picture(Kit.Icon("MailUnread"), plain.Node.Size.X).Named(UnreadIconName).At(plain.Node.LocalPosition.X, plain.Node.LocalPosition.Y)
            .Inactive().Node;

    /// <summary>
    /// Stacks buttons in a column pinned to a corner. The offsets are signed: the left column uses
    /// x 20 and the right one x -20 to stand in from their edges, and a negative y moves down from
    /// the top.
    /// </summary>
    static Node Side(Alignment corner, float x, float y, params IEnumerable<Node?> buttons) =>
        Kit.Column(buttons).InColumn(12, alignment: Alignment.Top).Sized(104, 700).Pin(corner, x, y);
}

/// <summary>The button of an offer, which bumps a moment after it comes into view. Its caption gives way to a countdown when the offer has an end.</summary>
public sealed class DiscountOfferView : View
{
    /// <summary>
    /// Writes into the caption label, so a running countdown replaces whatever text the caption
    /// had.
    /// </summary>
    public required GlyphixTimerView DiscountTimer { get; init; }
    public required Button DiscountButton { get; init; }
    public required Animator ItemAnimator { get; init; }

    /// <summary>
    /// Only a change from inactive to active runs OnEnabled, so calling this on a visible offer
    /// does not bump it.
    /// </summary>
    public void Show() => Node.SetActive(true);

    public void Hide() => Node.SetActive(false);

    /// <summary>Bumps the button once, a moment from now.</summary>
    public void PlayBumpAnim() => StartRoutine(DelayedBump.Later(ItemAnimator));

    /// <summary>
    /// Skips the wait that PlayBumpAnim has, and starts no routine.
    /// </summary>
    public void StartBumpAnim() => DelayedBump.Now(ItemAnimator);

    /// <summary>
    /// Runs each time the view becomes enabled, and so after a Hide followed by a Show.
    /// </summary>
    protected override void OnEnabled()
    {
        // An animator that is not active has nothing to play, so no routine is started for it.
        if (ItemAnimator.IsActiveAndEnabled)
            PlayBumpAnim();
    }

    /// <param name="title">The offer's name, which stays above the countdown; none for an offer whose caption is enough.</param>
    public static DiscountOfferView Build(string icon, string captionKey) => Build(icon, captionKey, out _, withTitle: false);

    /// <summary>
    /// With a title, captionKey names the title and the caption starts without text, ready for the
    /// timer. Without one, captionKey goes to the caption and title comes back null. The default is
    /// true, which is why TopMenuView.Build can treat the first-pack title as present.
    /// </summary>
    public static DiscountOfferView Build(string icon, string captionKey, out Label? title, bool withTitle = true)
    {
        title = withTitle ? Kit.Text(captionKey, FontSizes.Least).DockBottom(48, 26, -12) : null;
        var caption = withTitle ? Kit.Text(size: FontSizes.Least).DockBottom(30, 0, -12) : Kit.Text(captionKey, FontSizes.Least).DockBottom(48, 0, -12);
        return new Node("Offer", Kit.IconButton(Tone.Red, Kit.Icon(icon), 92).Pin(Alignment.Top, 0, 0).As(out var button), title, caption)
            .Sized(104, withTitle ? 166 : 140)
            .With(new Animator(DelayedBump.Graph), out var animator)
            .Add(new DiscountOfferView { DiscountButton = button, DiscountTimer = GlyphixTimerView.On(caption), ItemAnimator = animator });
    }
}

/// <summary>The row of gacha tickets in the top menu.</summary>
public sealed class ConsumablePanelView : ListContainerView;
