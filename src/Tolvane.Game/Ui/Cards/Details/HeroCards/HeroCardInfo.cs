/*
 * Builds the block that shows a hero card in full and fills it from a HeroCard. The hosting popup
 * or tab calls Build, attaches the mediator to the resulting view and then calls ShowHeroCard,
 * which can be called again for another card. What the card itself holds is drawn at once, while
 * the power bar stays hidden until the cards model answers a request for details. The battle
 * argument and the menu check decide between offering the gift button and marking the battle's
 * season. The host also destroys the mediator, which closes the tooltips and stops the request.
 */
namespace Tolvane.Game.Ui.Cards.Details.HeroCards;

/// <summary>
/// A hero card in full: the face, its kind, author and description, how strong this copy is among the others, and the gift button.
/// </summary>
public sealed class HeroCardInfoView : View
{
    public required KitButton GiftBtn { get; init; }
    public required Label GiftTxt { get; init; }
    public required Label TitleLabel { get; init; }
    public required Image PowerGlow { get; init; }
    public required Label RelativePowerText { get; init; }
    public required Label DescriptionTxt { get; init; }
    public required Node HeroCardContainer { get; init; }
    public required CardPowerBarView CardPowerBar { get; init; }
    public required TooltipController PowerTooltip { get; init; }
    public required TooltipController RankTooltip { get; init; }
    public required Label DesignerLabel { get; init; }
    public required Label DesignerValue { get; init; }
    public required CardKindDecorations Decorations { get; init; }
    public required Node PanelContent { get; init; }

    /// <summary>The block, for the popups that host it. The title is theirs, so they hand its label in.</summary>
    public static HeroCardInfoView Build(Label title)
    {
        var container = new Node("HeroCardContainer").Sized(HeroCardView.Width, HeroCardView.Height);
        var rankHold = new Node("RankHold").Sized(110).Pin(Alignment.TopLeft, 10, -10).Under(container)
            .With(new TooltipController { TooltipPlacement = TooltipController.Placement.RIGHT }, out var rankTooltip);
        // The hold area draws nothing, so a transparent box that receives the pointer gives the
        // rank tooltip something to be held on.
        rankHold.Add(new Box { Color = Color.Clear, ReceivesPointer = true });
        var decorations = CardKindDecorations.Build(container, container);
        var content = Kit.Column(
                container,
                Kit.Ink(null, FontSizes.Body).Sized(0, 70).As(out var description),
                CardDetailParts.AuthorRow(out var designerLabel, out var designerValue),
                CardDetailParts.PowerRow(out var glow, out var relative, out var powerTooltip, out var powerBar),
                Kit.Button(Tone.Blue, null, 420, 88).As(out var gift))
            .Named("HeroCardInfo").InColumn(Gap.Tight);
        return content.Add(new HeroCardInfoView
        {
            GiftBtn = gift,
            GiftTxt = gift.Label,
            TitleLabel = title,
            PowerGlow = glow,
            RelativePowerText = relative,
            DescriptionTxt = description,
            HeroCardContainer = container,
            CardPowerBar = powerBar,
            PowerTooltip = powerTooltip,
            RankTooltip = rankTooltip,
            DesignerLabel = designerLabel,
            DesignerValue = designerValue,
            Decorations = decorations,
            PanelContent = content,
        });
    }
}

/// <summary>Fills the hero card info block, which lives as long as the popup or tab that hosts it.</summary>
public sealed class HeroCardInfoMediator : Mediator<HeroCardInfoView>
{
    [Inject] readonly Injector _injector = null!;
    [Inject] readonly ICardsModel _cardsModel = null!;
    [Inject] readonly CoroutineManager _coroutines = null!;
    [Inject] readonly IFsm _fsm = null!;
    [Inject] readonly ITutorialUiManager _tutorialUi = null!;
    [Inject] readonly PopupManager _popups = null!;

    /// <summary>
    /// Null until the first ShowHeroCard, then reused for later cards and destroyed along with this
    /// mediator.
    /// </summary>
    HeroCardMediator? _heroCard;
    HeroCard? _card;
    /// <summary>
    /// The running detail request, or null when the shown card needs none.
    /// </summary>
    Routine? _cardDetail;

    public HeroCardMediator? HeroCard => _heroCard;

    public override void Init()
    {
        base.Init();
        // The view's tooltip controllers exist before this mediator, so their injected members are
        // filled here, ahead of any ShowHeroCard.
        _injector.InjectInto(View.PowerTooltip);
        _injector.InjectInto(View.RankTooltip);
        _injector.InjectInto(View.CardPowerBar.TooltipController);
        _tutorialUi.RegisterHighlightTarget(ShowMessageHighlightTarget.Type.HeroCardPopup, new HighlightTargetData(View.PanelContent));
        AttachButtonListener(View.GiftBtn, SendGift);
    }

    public override void Destroy()
    {
        View.PowerTooltip.Close();
        View.RankTooltip.Close();
        View.CardPowerBar.TooltipController.Close();
        // Stopping the request keeps its callback from working on a block that is being torn down;
        // the callback checks View for null as well.
        _coroutines.KillCoroutine(_cardDetail);
        _heroCard?.Destroy();
        base.Destroy();
    }

    /// <param name="battle">The running battle when the card is shown in one.</param>
    public void ShowHeroCard(HeroCard heroCard, Battle? battle)
    {
        _card = heroCard;
        if (_heroCard == null)
        {
            _heroCard = UIManager.CreateUIMediator<HeroCardMediator>(View.HeroCardContainer, "CardDetails/")!;
            // The rank's hold area and the kind's stamp lie over the face.
            View.Decorations.BringStampsToFront();
            // The last index puts the hold area above its siblings: with four children it becomes
            // 3. It has to follow BringStampsToFront, or the stamps would end up over it.
            View.RankTooltip.Node.SiblingIndex = View.HeroCardContainer.Children.Count - 1;
        }

        _heroCard.ShowCard(heroCard);
        View.Decorations.Apply(CardKinds.LookOf(heroCard), View.TitleLabel);

        CardDetailParts.ShowAuthor(View.DesignerLabel, View.DesignerValue, heroCard.Author);

        // The id doubles as the lookup key for the text on the next line, so it has to be set
        // first.
        View.RankTooltip.TextId = heroCard.IsTemporary ? "TEMPORARY_HERO_CARD" : "CARD_RANK";
        View.RankTooltip.Text = Texts.GetText("UI", "TOOLTIP", View.RankTooltip.TextId).OrDefault("Hint text");
        View.DescriptionTxt.Text = heroCard.DescriptionText;
        CardDetailParts.ShowPower(View.RelativePowerText, View.PowerGlow, heroCard.RelativePowerText);

        RequestCardDetail(heroCard, battle);
        ShowGiftButton(heroCard, battle);
        View.TitleLabel.Text = CardKinds.Title(heroCard, "HeroCard", "Hero", "Digital Hero", "Virtual Hero", "Scanned Hero");
    }

    void RequestCardDetail(HeroCard heroCard, Battle? battle)
    {
        // The bar is hidden and the old request stopped before anything else, so that a card
        // without details, or one still waiting for them, doesn't show the previous card's power.
        View.CardPowerBar.Node.SetActive(false);
        _coroutines.KillCoroutine(_cardDetail);
        _cardDetail = null;
        // Temporary and boss cards, and cards in a scripted battle, get no request and keep the
        // bar hidden. With no battle the comparison is false, so an ordinary card opened from the
        // menu does ask.
        if (heroCard.IsTemporary || heroCard.IsBoss || battle?.Ticket.BattleType == BattleType.Scripted)
            return;
        _cardDetail = _cardsModel.GetCardDetail(heroCard.CardID, heroCard.InstanceID, heroCard.GivenName, heroCard.Realization, command =>
        {
            // The answer arrives later: without a result, or with the view gone by then, the bar
            // stays hidden.
            if (command.Result is not { } detail || View == null)
                return;
            View.CardPowerBar.Node.SetActive(true);
            View.CardPowerBar.SetCardPower(heroCard, detail, heroCard.CardBasePower, heroCard.CardName);
        });
    }

    void ShowGiftButton(HeroCard heroCard, Battle? battle)
    {
        // In the menu the card's tradeability is handed to the gift button, and the season steps
        // below are skipped even if a battle was passed.
        if (IsMenuContext(_fsm, _popups))
        {
            CardDetailParts.OfferGift(View.GiftBtn, View.GiftTxt, heroCard.IsTradeable(), "UI.LIST_ITEMS.HERO.MENU_BUTTONS.Gift");
            return;
        }

        View.GiftBtn.Node.SetActive(false);
        // Season marking needs both a battle to read the season from and the card face that
        // ShowHeroCard creates before calling this.
        if (battle == null || _heroCard == null)
            return;
        var season = battle.RoundSeason;
        _heroCard.SetSeason(season);
        // The highlight targets point at nodes of the card face for this season, so they are
        // registered again each time a card is shown in battle.
        _tutorialUi.RegisterHighlightTarget(
            ShowMessageHighlightTarget.Type.HeroCardCurrentSeason, new HighlightTargetData(_heroCard.GetSeasonPanel(season)));
        _tutorialUi.RegisterHighlightTarget(
            ShowMessageHighlightTarget.Type.CardBonusesTopPanel, new HighlightTargetData(_heroCard.SeasonTopPanel));
    }

    void SendGift()
    {
        if (_card != null)
            _popups.ShowPopUp<Social.Friends.FriendSelectorPopupMediator>().SetGiftAction(_card);
    }

    /// <summary>Cards can be given away, and help is offered, only from the menu and never from a mail.</summary>
    public static bool IsMenuContext(IFsm fsm, PopupManager popups) =>
        fsm.CurrentState is MainState && popups.GetPopUp<Social.Mailbox.MailBoxPopupMediator>() == null;
}
