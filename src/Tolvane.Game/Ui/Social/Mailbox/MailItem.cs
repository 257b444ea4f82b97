/*
 * Builds one row of the inbox and fills it from a message. SetData clears the row, writes a
 * default title and description, and then picks a Fill overload by the message's type. That
 * overload puts in its own texts and pictures through the Show methods and returns the actions to
 * offer, which CreateSubmenuItem turns into buttons for the row's drawer. Rows are reused, so
 * whatever a Fill may switch on has to be switched off at the start of SetData.
 */
using RewardKind = Tolvane.Domain.Meta.Prizes.RewardIcon;

namespace Tolvane.Game.Ui.Social.Mailbox;

/// <summary>
/// The names count as much as the numbers: CreateSubmenuItem writes the name into the key of the
/// button's text and falls back on the name itself, so renaming a member changes what the player
/// reads.
/// </summary>
public enum MailActionId
{
    Detail = 1,
    Delete = 2,
    AcceptFriendship = 3,
    DeclineFriendship = 4,
    AcceptCardRequest = 5,
    DeclineCardRequest = 6,
    ViewCard = 7,
}

/// <summary>
/// Ties a button of the drawer to its action. The icon is null for actions that have no picture,
/// such as Detail and ViewCard.
/// </summary>
public sealed class MailMenuDataProvider(string label, MailActionId actionId, Sprite? icon)
    : ActionDataProvider(label, icon, null)
{
    public MailActionId ActionId => actionId;
}

/// <summary>One message of the inbox. Each kind shows some of the pictures, so <see cref="SetStyle"/> first hides them all.</summary>
public sealed class MailItemView : MultiActionListItemView
{
    public const float Height = 156, SelectedHeight = Height + ActionButtonView.Height + 20;

    public required Image AvatarIcon { get; init; }
    public required Image MessageIcon { get; init; }
    public required Image HeroAvatarIcon { get; init; }
    public required Image WeaponAvatarIcon { get; init; }
    public required Image LeagueTierIcon { get; init; }
    public required Image DraftLeagueIcon { get; init; }
    public required Image Top12Icon { get; init; }
    public required Image BattleIcon { get; init; }
    public required Image RewardIcon { get; init; }
    public required Image IconBg { get; init; }
    public required Image AvatarBg { get; init; }
    public required Node Content { get; init; }
    public required Label Title { get; init; }
    public required Label Title2 { get; init; }
    public required Label Description { get; init; }
    public required Node PrizeContainer { get; init; }
    public required Image PriceIcon { get; init; }

    /// <summary>The same envelope as <see cref="MessageIcon"/>: the row draws only one.</summary>
    public Image MessageIconImage => MessageIcon;

    public required Image NewDisplayImage { get; init; }
    public required Label NewDisplayText { get; init; }
    public required Node SenderNameContainer { get; init; }
    public required Label SenderNameText { get; init; }

    /// <summary>The prize panel's pictures, in the order of <see cref="CurrencyIconKinds"/>.</summary>
    public required Sprite[] CurrencyIcons { get; init; }

    /// <summary>What each of <see cref="CurrencyIcons"/> stands for: a gift for prizes of neither gold nor chests, then gold and
    /// the chests from the plainest up.</summary>
    static readonly RewardKind[] CurrencyIconKinds =
        [RewardKind.None, RewardKind.HardCurrency, RewardKind.ChestWooden, RewardKind.ChestMetal, RewardKind.ChestGolden, RewardKind.ChestPresent];

    /// <summary>The prize panel's picture for a kind of reward; any kind that has none of its own gets the gift.</summary>
    public Sprite CurrencyIcon(RewardKind kind) => CurrencyIcons[Math.Max(0, Array.IndexOf(CurrencyIconKinds, kind))];

    /// <summary>Back to the envelope: a reused row keeps nothing of the kind it showed before.</summary>
    public void SetStyle()
    {
        Content.SetActive(true);
        PrizeContainer.SetActive(false);
        // ShowAvatar turns this background off for a friend's face, so the next message in the
        // same row needs it back.
        IconBg.Enabled = true;
        MessageIcon.Node.SetActive(true);
        // Each picture that a Fill can show must be in this list, or it would stay on when the row
        // is reused. Only visibility is reset: the sprites remain, and the ticket and the crossed
        // duel picture rely on that, since they get theirs once, in Build.
        foreach (var picture in (Image[])[AvatarBg, AvatarIcon, HeroAvatarIcon, WeaponAvatarIcon, LeagueTierIcon, DraftLeagueIcon, Top12Icon, BattleIcon, RewardIcon])
            picture.Node.SetActive(false);
    }

    /// <summary>
    /// A message uses the first line, the second or neither, and an empty line is switched off.
    /// Callers pass an empty string for an unused line, because the length of a null would throw.
    /// </summary>
    public void SetTitle(string title, string title2)
    {
        Title.Text = title;
        Title.Node.SetActive(title.Length > 0);
        Title2.Text = title2;
        Title2.Node.SetActive(title2.Length > 0);
    }

    /// <summary>How many characters of a shortened description the row shows before its dots.</summary>
    public const int ShortDescriptionLength = 40;

    /// <summary>
    /// Free texts that come with a message are shortened, so that they fit the row. The fixed
    /// questions and confirmations are passed with shorten off and appear whole.
    /// </summary>
    public void SetDescription(string text, bool shorten) =>
        Description.Text = shorten ? UiUtils.EndsWithDots(text, ShortDescriptionLength) : text;

    public void SetNewDisplay(bool shown) => NewDisplayImage.Node.SetActive(shown);

    [Template("Prefabs/UI/ListItems/MailItem")]
    static Node Build()
    {
        static Image Shown(Image image) => image.Configure(picture => picture.PreserveAspect = true);

        // The drawer starts shut. Its button list goes to the view twice, as SelectedGraphic and
        // as OptionsList, while the drawer itself is the SelectedGraphicBg.
        var drawer = Kit.Panel(Tone.Night).Named("Menu").DockTop(SelectedHeight - 10).Inactive()
            .Containing(ActionButtonView.BuildList().DockBottom(ActionButtonView.Height, 12, margin: 12).As(out var options));
        // Every kind of picture lives in this one slot, and the mediator chooses which is visible.
        // Envelope, ticket and duel have fixed sprites from here; hero, weapon, league and reward
        // start without one and get it from the message. The crown sits in the corner because it
        // is shown together with a league picture, not in its place.
        var icons = Kit.Slot(
                Shown(Kit.Picture("Mail", 84)).As(out var envelope),
                Kit.Surface(Kit.Icon("AvatarBg0"), Kit.Picture($"{AssetConsts.PLAYER_AVATAR_SPRITES_ROOT}NoID", 92).As(out var avatar))
                    .Sized(108).As(out var avatarBg),
                Shown(Kit.Picture(size: 100)).Named("Hero").As(out var hero),
                Shown(Kit.Picture(size: 96)).Named("Weapon").As(out var weapon),
                Shown(Kit.Picture(size: 92)).Named("League").As(out var tier),
                Shown(Kit.Picture("Ticket", 84)).Named("Draft").As(out var draft),
                Shown(Kit.Picture("Battle", 84)).Named("Duel").As(out var battle),
                Shown(Kit.Picture(size: 92)).Named("Reward").As(out var reward),
                Kit.Picture("Crown", 44).Named("Top12").Pin(Alignment.TopRight, 8, 8).As(out var top12))
            .Named("IconBg").Sized(116).As(out var iconBg);
        // The name label is Literal, and ShowSender gives it the public name unescaped. Titles and
        // descriptions that contain a name pass it through RichText.Escape instead, so a change to
        // one side needs a look at the other.
        var sender = Kit.Row(
                Kit.Picture("Player", 30),
                Kit.Text(null, FontSizes.Small, Alignment.Left).Tinted(Tone.Gold.Light()).Literal().Flexible().As(out var senderName))
            .InRow(6, alignment: Alignment.Left).Sized(0, 32).Inactive();
        var content = Kit.Column(
                Kit.Text(null, FontSizes.Body, Alignment.Left).OneLine().Sized(0, 38).As(out var title),
                Kit.Text(null, FontSizes.Body, Alignment.Left).OneLine().Sized(0, 38).As(out var title2),
                sender,
                Kit.Caption(null, Alignment.Left).Sized(0, 56).As(out var description))
            .InColumn(0, alignment: Alignment.Left).Named("Content").Flexible();
        var prize = Kit.Slot(Shown(Kit.Picture(size: 72)).As(out var prizeIcon)).Named("Prize").Sized(88).Inactive();
        var face = Kit.Panel(Tone.Blue).Named("Face").Fill().InRow(Gap.Normal, new Edges(14, 0, 18, 4));
        face.Clickable(out var select).Containing(icons, content, prize);
        // The badge overlaps the corner of the clickable face, and being untouchable it does not
        // take the taps meant for the row.
        var badge = Kit.Badge(Tone.Red, out var newText, "UI.MAILBOX.NEW_MESSAGE", 40).Named("New").Pin(Alignment.TopLeft, 2, 4).Untouchable();
        var tile = new Node("Tile", drawer, face, badge).Fill(new Edges(Gap.Normal, 5));
        // CurrencyIcons is made from CurrencyIconKinds so that both share one order. Slot 0 is the
        // gift, standing for None, and the others load the sprite named after their kind:
        // ChestMetal is at index 3 in both. A kind added to that table therefore needs a sprite of
        // its name in the atlas.
        return new Node("MailItem", tile).DockTop(Height).With(new MailItemView
        {
            SelectButton = select,
            SelectedGraphic = options,
            SelectedGraphicBg = drawer,
            OptionsList = options,
            AvatarIcon = avatar,
            MessageIcon = envelope,
            HeroAvatarIcon = hero,
            WeaponAvatarIcon = weapon,
            LeagueTierIcon = tier,
            DraftLeagueIcon = draft,
            Top12Icon = top12,
            BattleIcon = battle,
            RewardIcon = reward,
            IconBg = iconBg,
            AvatarBg = avatarBg,
            Content = content,
            Title = title,
            Title2 = title2,
            Description = description,
            PrizeContainer = prize,
            PriceIcon = prizeIcon,
            NewDisplayImage = badge,
            NewDisplayText = newText,
            SenderNameContainer = sender,
            SenderNameText = senderName,
            CurrencyIcons = [Kit.Icon("Gift"), .. CurrencyIconKinds.Skip(1).Select(kind => Sprite.At($"Atlases/GachaRewardIcons/{kind}"))],
        });
    }
}

/// <summary>A row of the inbox, with the actions that its kind of message offers.</summary>
public sealed class MailItemMediator : MultiActionListItemMediator<MailItemView, MessageDataProvider, MailMenuDataProvider>
{
    [Inject] readonly AssetManager _assets = null!;
    [Inject] readonly SpriteAtlasManager _sprites = null!;
    [Inject] readonly IPlayersPathModel _playerPathModel = null!;

    public override void Init()
    {
        base.Init();
        // The badge's words are the same for all messages, so they are set once here, and SetData
        // only shows or hides the badge.
        View.NewDisplayText.Text = Texts.GetText("UI", "MAILBOX", "NEW_MESSAGE").OrDefault("NEW");
    }

    public override void SetData(MessageDataProvider dataProvider, int index)
    {
        // The reset comes before any Fill, as it would otherwise hide the pictures just chosen. It
        // does not cover the sender's row, which is switched off next.
        View.SetStyle();
        View.SenderNameContainer.SetActive(false);
        var message = dataProvider.InboxMessage;
        // These are defaults that a Fill may overwrite. Some rely on them: a friend request sets
        // no title, and a finished league sets no description.
        if (message is InboxMessageWithText withText)
        {
            View.SetTitle(withText.Title, "");
            View.SetDescription(withText.PreviewText, shorten: true);
        }
        else
        {
            // Without a text of its own the message must still clear both labels, or a reused row
            // would show the previous message's words.
            View.SetTitle("", "");
            View.SetDescription("", shorten: false);
        }

        // The runtime type picks the overload. A null message or a kind without an arm gives an
        // empty list and keeps the envelope with the default texts.
        MailActionId[] actions = message switch
        {
            CardRequestMessage request => Fill(request),
            CardConfirmMessage confirm => Fill(confirm),
            FriendRequestMessage request => Fill(request),
            FriendConfirmMessage confirm => Fill(confirm),
            CohortFinishedMessage result => Fill(result),
            RewardMessage reward => Fill(reward),
            CohortTierDescendMessage drop => Fill(drop),
            TextMessage text => Fill(text),
            DuelLeftMessage duel => Fill(duel),
            RaidDefeatedMessage defeated => Fill(defeated),
            RaidLostMessage lost => Fill(lost),
            _ => [],
        };
        View.SetNewDisplay(message?.IsUnread == true);
        // A message with no actions still gets Delete, so the player can get rid of kinds that
        // this switch does not know. The order of the array is the order of the buttons' data.
        SetActionData([.. (actions.Length > 0 ? actions : [MailActionId.Delete]).Select(CreateSubmenuItem)]);
        base.SetData(dataProvider, index);
    }

    /// <summary>
    /// Offers the two answers and a look at the card, but no Delete. The title goes on the second
    /// line, with the first left empty and so hidden.
    /// </summary>
    MailActionId[] Fill(CardRequestMessage request)
    {
        View.SetTitle("", request.Title);
        View.SetDescription(Texts.GetText("inbox", "messages", "CardRequest", "question")
            .OrDefault("Do you want to send this card to your friend?"), shorten: false);
        ShowCard(request.RequestedCard);
        ShowSender(request.Requester);
        return [MailActionId.AcceptCardRequest, MailActionId.DeclineCardRequest, MailActionId.ViewCard];
    }

    MailActionId[] Fill(CardConfirmMessage confirm)
    {
        View.SetTitle("", confirm.Title);
        // The preview text holds a "name" placeholder. The name is chosen by a player, so it is
        // escaped before it goes in, and markup typed into it is not applied.
        View.SetDescription(confirm.PreviewText.FormatWith("name", RichText.Escape(confirm.Confirmer.PublicName)), shorten: false);
        ShowCard(confirm.ConfirmedCard);
        return [MailActionId.ViewCard, MailActionId.Delete];
    }

    MailActionId[] Fill(FriendRequestMessage request)
    {
        View.SetDescription(Texts.GetText("inbox", "messages", "FriendRequest", "question")
            .OrDefault("Do you want to accept friend request?"), shorten: false);
        ShowSender(request.Requester);
        ShowAvatar(request.Requester);
        return [MailActionId.AcceptFriendship, MailActionId.DeclineFriendship];
    }

    MailActionId[] Fill(FriendConfirmMessage confirm)
    {
        View.SetTitle(RichText.Escape(confirm.Confirmer.PublicName), "");
        View.SetDescription(Texts.GetText("inbox", "messages", "FriendConfirm", "title").OrDefault("Friendship confirmed"), shorten: false);
        ShowAvatar(confirm.Confirmer);
        return [MailActionId.Delete];
    }

    /// <summary>
    /// Only a TOP12 result with a tier moves its title to the second line; others keep the default
    /// from SetData. A result that is neither a draft nor has a tier keeps the envelope.
    /// </summary>
    MailActionId[] Fill(CohortFinishedMessage result)
    {
        if (result.CohortType == CohortType.TOP12 && result.Tier != null)
            View.SetTitle("", result.Title);
        // ShowPicture always writes a sprite, so the ticket set in Build is handed back to itself.
        // A null here would wipe it for later uses of the row.
        if (result.CohortType == CohortType.DRAFT)
            ShowPicture(View.DraftLeagueIcon, View.DraftLeagueIcon.Sprite);
        else if (result.Tier is { } tier)
            ShowLeague(tier, result.CohortType == CohortType.TOP12);
        InitPrizePanel(result.Prize?.Rewards);
        return DetailThenDelete(result.IsDeletable);
    }

    MailActionId[] Fill(RewardMessage reward)
    {
        View.SetTitle(reward.Title, "");
        View.SetDescription(reward.Text, shorten: true);
        ShowPicture(View.RewardIcon, GetRewardIcon(reward.Prizes));
        return DetailThenDelete(reward.IsDeletable);
    }

    /// <summary>
    /// The row shows the league that the player fell from, not the new one. Such a message can
    /// always be deleted.
    /// </summary>
    MailActionId[] Fill(CohortTierDescendMessage drop)
    {
        if (drop.CohortType == CohortType.TOP12)
            View.SetTitle("", drop.Title);
        ShowLeague(drop.PreviousTier, drop.CohortType == CohortType.TOP12);
        return DetailThenDelete(true);
    }

    MailActionId[] Fill(TextMessage text)
    {
        View.SetTitle(text.Title, "");
        View.SetDescription(text.Text, shorten: true);
        return DetailThenDelete(true);
    }

    MailActionId[] Fill(DuelLeftMessage duel)
    {
        View.SetTitle(duel.Title, "");
        View.SetDescription(duel.Description, shorten: true);
        ShowPicture(View.BattleIcon, View.BattleIcon.Sprite);
        return DetailThenDelete(true);
    }

    /// <summary>
    /// Shows the boss's face in the slot for heroes, and the best of the prizes in the panel at the
    /// side.
    /// </summary>
    MailActionId[] Fill(RaidDefeatedMessage defeated)
    {
        View.SetTitle("", defeated.Title);
        View.SetDescription(defeated.Description, shorten: true);
        ShowPicture(View.HeroAvatarIcon, _assets.GetHeroAvatar(defeated.CardID));
        InitPrizePanel(defeated.Prizes);
        return DetailThenDelete(defeated.IsDeletable);
    }

    MailActionId[] Fill(RaidLostMessage lost)
    {
        View.SetTitle("", lost.Title);
        View.SetDescription(lost.Description, shorten: true);
        ShowPicture(View.HeroAvatarIcon, _assets.GetHeroAvatar(lost.CardID));
        return DetailThenDelete(true);
    }

    /// <summary>
    /// Detail comes first in either case, and Delete is left out when the message says it may not
    /// be deleted.
    /// </summary>
    static MailActionId[] DetailThenDelete(bool deletable) => deletable ? [MailActionId.Detail, MailActionId.Delete] : [MailActionId.Detail];

    /// <summary>
    /// For AcceptCardRequest the label is looked up under that very name, and if no text is found
    /// the name itself is shown. Accept and decline share their pictures between friendships and
    /// card requests.
    /// </summary>
    public MailMenuDataProvider CreateSubmenuItem(MailActionId action) => new(
        Texts.GetListMenuText(Texts.Keys.ListItems.MAIL, $"{action}").OrDefault($"{action}"),
        action,
        action switch
        {
            MailActionId.Delete => _sprites.GetUiCommonSprite("Delete"),
            MailActionId.AcceptFriendship or MailActionId.AcceptCardRequest => _sprites.GetUiCommonSprite("Accept"),
            MailActionId.DeclineFriendship or MailActionId.DeclineCardRequest => _sprites.GetUiCommonSprite("Decline"),
            _ => null,
        });

    /// <summary>
    /// Null entries are dropped before counting, so a null list, an empty one and one of only nulls
    /// all hide the panel. The picture is then left as it was, unseen.
    /// </summary>
    public void InitPrizePanel(IEnumerable<IPrize?>? prizes)
    {
        var all = prizes?.OfType<IPrize>().ToList() ?? [];
        View.PrizeContainer.SetActive(all.Count > 0);
        if (all.Count > 0)
            View.PriceIcon.Sprite = GetRewardIcon(all);
    }

    public Sprite GetRewardIcon(IEnumerable<IPrize?> prizes)
    {
        // The cast to a nullable chest type below makes Max return null for a list without chests,
        // where a plain value would throw. Max takes the highest enum value, so the choice depends
        // on ChestType rising from the plainest to the best.
        var all = prizes.OfType<IPrize>().ToList();
        // The best chest waiting to be picked up tells the prize; without one, gold does.
        var chest = all.OfType<Prize_WaitingPrize>().Select(prize => (ChestType?)prize.WaitingPrize.ChestType).Max();
        // Gold and a waiting chest give the chest's picture, gold alone gives HardCurrency, and
        // anything else, an empty list included, gives None and thereby the gift.
        return View.CurrencyIcon(chest?.RewardIcon()
            ?? (all.Any(prize => prize.Icon == RewardKind.HardCurrency) ? RewardKind.HardCurrency : RewardKind.None));
    }

    // A card that the player no longer holds has no picture, and the envelope gives way all the same.
    void ShowCard(ICard? card)
    {
        View.MessageIcon.Node.SetActive(false);
        if (card is HeroCard hero)
            ShowPicture(View.HeroAvatarIcon, _assets.GetHeroAvatar(hero));
        else if (card is WeaponCard weapon)
            ShowPicture(View.WeaponAvatarIcon, _assets.GetWeaponIcon(weapon));
    }

    // The picture takes the envelope's place, even when it cannot be found: a reused row must not show the previous one's.
    void ShowPicture(Image image, Sprite? sprite)
    {
        View.MessageIcon.Node.SetActive(false);
        image.Sprite = sprite;
        image.Node.SetActive(true);
    }

    void ShowLeague(LeagueTier tier, bool top12)
    {
        ShowPicture(View.LeagueTierIcon, _sprites.GetLeagueTierIcon(tier));
        // The size is read from the sprite, so this has to follow ShowPicture, which assigns it.
        View.LeagueTierIcon.SetNativeSize();
        View.Top12Icon.Node.SetActive(top12);
    }

    void ShowSender(User sender)
    {
        View.SenderNameContainer.SetActive(true);
        View.SenderNameText.Text = sender.PublicName;
    }

    // A friend's face stands in for the envelope and its background.
    void ShowAvatar(User user)
    {
        // Only the background image is disabled, not its node: the avatar pictures are children of
        // that node and would vanish with it.
        View.IconBg.Enabled = false;
        View.MessageIcon.Node.SetActive(false);
        View.AvatarBg.Node.SetActive(true);
        // The frame behind the face depends on the claimed level: an index of 2 picks the sprite
        // AvatarBg2.
        View.AvatarBg.Sprite = _sprites.GetUiCommonSprite($"AvatarBg{_playerPathModel.GetAvatarGloryIndex(user.ClaimedLevel)}");
        View.AvatarIcon.Node.SetActive(true);
        View.AvatarIcon.Sprite = ResourceLibrary.Load<Sprite>(AssetConsts.PLAYER_AVATAR_SPRITES_ROOT + user.AvatarID) ?? View.AvatarIcon.Sprite;
    }
}
