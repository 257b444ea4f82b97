namespace Tolvane.Game.Ui.Social.Mailbox;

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
    public required Image MessageIconImage { get; init; }
    public required Image NewDisplayImage { get; init; }
    public required Label NewDisplayText { get; init; }
    public required Node SenderNameContainer { get; init; }
    public required Label SenderNameText { get; init; }
    public required Sprite[] CurrencyIcons { get; init; }

    /// <summary>Back to the envelope: a reused row keeps nothing of the kind it showed before.</summary>
    public void SetStyle()
    {
        Content.SetActive(true);
        PrizeContainer.SetActive(false);
        IconBg.Enabled = true;
        MessageIcon.Node.SetActive(true);
        foreach (var picture in (Image[])[AvatarBg, AvatarIcon, HeroAvatarIcon, WeaponAvatarIcon, LeagueTierIcon, DraftLeagueIcon, Top12Icon, BattleIcon, RewardIcon])
            picture.Node.SetActive(false);
    }

    public void SetTitle(string title, string title2)
    {
        Title.Text = title;
        Title.Node.SetActive(title.Length > 0);
        Title2.Text = title2;
        Title2.Node.SetActive(title2.Length > 0);
    }

    public void SetDescription(string text, bool shorten) => Description.Text = shorten ? UiUtils.EndsWithDots(text, 40) : text;

    public void SetNewDisplay(bool shown) => NewDisplayImage.Node.SetActive(shown);

    [Template("Prefabs/UI/ListItems/MailItem")]
    static Node Build()
    {
        static Image Shown(Image image) => image.Configure(picture => picture.PreserveAspect = true);

        var drawer = Kit.Panel(Tone.Night).Named("Menu").DockTop(SelectedHeight - 10).Inactive()
            .Containing(ActionButtonView.BuildList().DockBottom(ActionButtonView.Height, 12, margin: 12).As(out var options));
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
        var badge = Kit.Badge(Tone.Red, out var newText, "UI.MAILBOX.NEW_MESSAGE", 40).Named("New").Pin(Alignment.TopLeft, 2, 4).Untouchable();
        var tile = new Node("Tile", drawer, face, badge).Fill(new Edges(Gap.Normal, 5));
        Sprite Reward(RewardIcon icon) => Sprite.At($"Atlases/GachaRewardIcons/{icon}");
        return new Node("MailItem", tile).DockTop(Height).With(new MailItemView
        {
            SelectButton = select,
            SelectedGraphic = options,
            SelectedGraphicBg = drawer,
            OptionsList = options,
            AvatarIcon = avatar,
            MessageIcon = envelope,
            MessageIconImage = envelope,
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
            CurrencyIcons =
            [
                Kit.Icon("Gift"), Reward(Domain.Meta.Prizes.RewardIcon.HardCurrency),
                Reward(Domain.Meta.Prizes.RewardIcon.ChestWooden), Reward(Domain.Meta.Prizes.RewardIcon.ChestMetal),
                Reward(Domain.Meta.Prizes.RewardIcon.ChestGolden), Reward(Domain.Meta.Prizes.RewardIcon.ChestPresent),
            ],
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
        View.NewDisplayText.Text = Texts.GetText("UI", "MAILBOX", "NEW_MESSAGE").OrDefault("NEW");
    }

    public override void SetData(MessageDataProvider dataProvider, int index)
    {
        View.SetStyle();
        View.SenderNameContainer.SetActive(false);
        List<MailActionId> actions = [];
        var message = dataProvider.InboxMessage;
        if (message is InboxMessageWithText withText)
        {
            View.SetTitle(withText.Title, "");
            View.SetDescription(withText.PreviewText, shorten: true);
        }
        else
        {
            View.SetTitle("", "");
            View.SetDescription("", shorten: false);
        }

        switch (message)
        {
            case CardRequestMessage request:
                View.SetTitle("", request.Title);
                View.SetDescription(Texts.GetText("inbox", "messages", "CardRequest", "question")
                    .OrDefault("Do you want to send this card to your friend?"), shorten: false);
                ShowCard(request.RequestedCard);
                ShowSender(request.Requester);
                actions.AddRange([MailActionId.AcceptCardRequest, MailActionId.DeclineCardRequest, MailActionId.ViewCard]);
                break;
            case CardConfirmMessage confirm:
                View.SetTitle("", confirm.Title);
                View.SetDescription(confirm.PreviewText.FormatWith("name", RichText.Escape(confirm.Confirmer.PublicName)), shorten: false);
                ShowCard(confirm.ConfirmedCard);
                actions.AddRange([MailActionId.ViewCard, MailActionId.Delete]);
                break;
            case FriendRequestMessage request:
                View.SetDescription(Texts.GetText("inbox", "messages", "FriendRequest", "question")
                    .OrDefault("Do you want to accept friend request?"), shorten: false);
                View.IconBg.Enabled = false;
                View.MessageIcon.Node.SetActive(false);
                ShowSender(request.Requester);
                ShowAvatar(request.Requester);
                actions.AddRange([MailActionId.AcceptFriendship, MailActionId.DeclineFriendship]);
                break;
            case FriendConfirmMessage confirm:
                View.SetTitle(RichText.Escape(confirm.Confirmer.PublicName), "");
                View.SetDescription(Texts.GetText("inbox", "messages", "FriendConfirm", "title").OrDefault("Friendship confirmed"), shorten: false);
                View.IconBg.Enabled = false;
                View.MessageIcon.Node.SetActive(false);
                ShowAvatar(confirm.Confirmer);
                actions.Add(MailActionId.Delete);
                break;
            case CohortFinishedMessage result:
                if (result.CohortType == CohortType.TOP12 && result.Tier != null)
                    View.SetTitle("", result.Title);
                if (result.CohortType == CohortType.DRAFT)
                    ShowPicture(View.DraftLeagueIcon, View.DraftLeagueIcon.Sprite);
                else if (result.Tier is { } tier)
                    ShowLeague(tier, result.CohortType == CohortType.TOP12);
                InitPrizePanel(result.Prize?.Rewards);
                actions.Add(MailActionId.Detail);
                if (result.IsDeletable)
                    actions.Add(MailActionId.Delete);
                break;
            case RewardMessage reward:
                View.SetTitle(reward.Title, "");
                View.SetDescription(reward.Text, shorten: true);
                ShowPicture(View.RewardIcon, GetRewardIcon(reward.Prizes));
                actions.Add(MailActionId.Detail);
                if (reward.IsDeletable)
                    actions.Add(MailActionId.Delete);
                break;
            case CohortTierDescendMessage drop:
                if (drop.CohortType == CohortType.TOP12)
                    View.SetTitle("", drop.Title);
                ShowLeague(drop.PreviousTier, drop.CohortType == CohortType.TOP12);
                actions.AddRange([MailActionId.Detail, MailActionId.Delete]);
                break;
            case TextMessage text:
                View.SetTitle(text.Title, "");
                View.SetDescription(text.Text, shorten: true);
                actions.AddRange([MailActionId.Detail, MailActionId.Delete]);
                break;
            case DuelLeftMessage duel:
                View.SetTitle(duel.Title, "");
                View.SetDescription(duel.Description, shorten: true);
                ShowPicture(View.BattleIcon, View.BattleIcon.Sprite);
                actions.AddRange([MailActionId.Detail, MailActionId.Delete]);
                break;
            case RaidDefeatedMessage defeated:
                View.SetTitle("", defeated.Title);
                View.SetDescription(defeated.Description, shorten: true);
                ShowPicture(View.HeroAvatarIcon, _assets.GetHeroAvatar(defeated.CardID));
                InitPrizePanel(defeated.Prizes);
                actions.Add(MailActionId.Detail);
                if (defeated.IsDeletable)
                    actions.Add(MailActionId.Delete);
                break;
            case RaidLostMessage lost:
                View.SetTitle("", lost.Title);
                View.SetDescription(lost.Description, shorten: true);
                ShowPicture(View.HeroAvatarIcon, _assets.GetHeroAvatar(lost.CardID));
                actions.AddRange([MailActionId.Detail, MailActionId.Delete]);
                break;
        }

        View.SetNewDisplay(message?.IsUnread == true);
        if (actions.Count == 0)
            actions.Add(MailActionId.Delete);
        SetActionData([.. actions.Select(CreateSubmenuItem)]);
        base.SetData(dataProvider, index);
    }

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

    public void InitPrizePanel(IEnumerable<IPrize>? prizes)
    {
        var all = prizes?.ToList() ?? [];
        View.PrizeContainer.SetActive(all.Count > 0);
        if (all.Count > 0)
            View.PriceIcon.Sprite = GetRewardIcon(all);
    }

    public Sprite GetRewardIcon(IEnumerable<IPrize> prizes)
    {
        var all = prizes.ToList();
        if (all.OfType<Prize_WaitingPrize>().Select(prize => (int?)prize.WaitingPrize.ChestType).Max() is { } chest)
            return View.CurrencyIcons[2 + chest];
        return all.Any(prize => prize.Icon == Domain.Meta.Prizes.RewardIcon.HardCurrency) ? View.CurrencyIcons[1] : View.CurrencyIcons[0];
    }

    // A card that the player no longer holds has no picture: the envelope stays.
    void ShowCard(ICard? card)
    {
        if (card is HeroCard hero)
            ShowPicture(View.HeroAvatarIcon, _assets.GetHeroAvatar(hero));
        else if (card is WeaponCard weapon)
            ShowPicture(View.WeaponAvatarIcon, _assets.GetWeaponIcon(weapon));
    }

    void ShowPicture(Image image, Sprite? sprite)
    {
        if (sprite == null)
            return;
        View.MessageIcon.Node.SetActive(false);
        image.Sprite = sprite;
        image.Node.SetActive(true);
    }

    void ShowLeague(LeagueTier tier, bool top12)
    {
        ShowPicture(View.LeagueTierIcon, _sprites.GetLeagueTierIcon(tier));
        View.Top12Icon.Node.SetActive(top12);
    }

    void ShowSender(User sender)
    {
        View.SenderNameContainer.SetActive(true);
        View.SenderNameText.Text = sender.PublicName;
    }

    void ShowAvatar(User user)
    {
        View.AvatarBg.Node.SetActive(true);
        View.AvatarBg.Sprite = _sprites.GetUiCommonSprite($"AvatarBg{_playerPathModel.GetAvatarGloryIndex(user.ClaimedLevel)}");
        View.AvatarIcon.Node.SetActive(true);
        View.AvatarIcon.Sprite = ResourceLibrary.Load<Sprite>(AssetConsts.PLAYER_AVATAR_SPRITES_ROOT + user.AvatarID) ?? View.AvatarIcon.Sprite;
    }
}
