/*
 * Shows one hero or weapon card that the player has just got, in one of two flows. SetScanCard
 * takes the coat away and lets the server's status choose the buttons and the text, while
 * SetScratchCard turns on the animator that hides the details until enough of the coat is rubbed
 * off. Both flows meet in SetHeroCard or SetWeaponCard, which draw the face, title and description
 * and may ask for power details that arrive later. Init comes before either, since it hides the
 * close button and subscribes to the coat's progress. Close reports which flow it was.
 */
using Brix.Engine.Effects;
using Tolvane.Game.Ui.Cards.Details.HeroCards;
using Tolvane.Game.Ui.Cards.Details.WeaponCards;

namespace Tolvane.Game.Ui.Cards.Scanning;

public sealed class ScannedCardPopupView : View
{
    /// <summary>
    /// The animator graph in Build waits for this name and ActivateCard sets it, so both take it
    /// from here; a mismatch would leave the card's details hidden after the coat is rubbed off.
    /// </summary>
    public const string ScratchFinishedTrigger = "ScratchFinished";

    static readonly Vector2 CardSize = new(HeroCardView.Width, HeroCardView.Height);

    /// <summary>The card is shown a little smaller than in its own popup, to leave room for what makes it unique.</summary>
    const float CardScale = 0.86f;
    static readonly Vector2 HeroShineSize = new(602.1f, 778.2f), WeaponShineSize = new(622.1f, 802);

    public required Button CloseBtn { get; init; }
    public required Node ScannedCardContainer { get; init; }
    public required Node ButtonsBar1 { get; init; }
    /// <summary>
    /// Bar 2 holds Button1 and Button2 and is built inactive; SetScratchCard does not touch it, so
    /// a granted card relies on that starting state.
    /// </summary>
    public required Node ButtonsBar2 { get; init; }
    public required KitButton ButtonOK { get; init; }
    public required KitButton Button1 { get; init; }
    public required KitButton Button2 { get; init; }
    public required Label Title { get; init; }
    public required Label ScratchCardText { get; init; }
    public required Label HealthTxt { get; init; }
    public required Label CardPowerTxt { get; init; }
    public required Label BonusesText { get; init; }
    public required Label NameText { get; init; }
    public required Label UniqueText { get; init; }
    public required Node Shine { get; init; }
    public required Node DescriptionContainer { get; init; }
    public required Node PowerContainer { get; init; }
    public required Label RelativePowerText { get; init; }
    public required Image PowerGlow { get; init; }

    /// <summary>Explains, while held, what the card's power above or below the typical copy means.</summary>
    public required TooltipController PowerTooltip { get; init; }
    public required CardPowerBarView CardPowerBar { get; init; }
    public required Node NewCardContainer { get; init; }
    public required Label NewDisplayText { get; init; }
    public required Vector2 NewDisplayWeaponsPosition { get; init; }
    public required Vector2 NewDispayHeroPosition { get; init; }
    public required ScratchSurface ScratchCardManager { get; init; }
    public required Label DescriptionTxt { get; init; }
    public required Label CardsStatusText { get; init; }

    /// <summary>For a lent card, how many battles it stays: its hourglass alone does not say.</summary>
    public required Label StayText { get; init; }
    public required Node ScratchCardObject { get; init; }
    public required Node ContentContainer { get; init; }

    /// <summary>
    /// Keeps the buttons and the new-card badge away while the coat is on, and brings them in when it has been rubbed off. It runs for
    /// a granted card only; a scanned card's buttons are set by what the server said.
    /// </summary>
    public required Animator ScratchAnimator { get; init; }

    /// <summary>
    /// The coat and the line that asks the player to rub it, kept together so that SetScanCard can
    /// switch off the whole scratch part in one loop.
    /// </summary>
    public required IReadOnlyList<Node> ScratchCardObjecs { get; init; }

    public Label ButtonOKLabel => ButtonOK.Label;
    public Label Button1Label => Button1.Label;
    public Label Button2Label => Button2.Label;

    [Template("Prefabs/UI/Popups/ScannedCardPopup")]
    static Node Build()
    {
        var scratch = new ScratchSurface().OnNode("ScratchCard").Fill().Inactive();
        var glow = Kit.Picture(Skins.Glow).Tinted(Tone.Gold.Light()).Fill(0.15f * CardSize.Y);
        var rays = Kit.Picture(Skins.Rays, CardSize.Y).Tinted(Tone.Gold.Light()).Playing(Motions.Turn).Containing(glow);
        // The rays go in as the first child, which SetShineSize relies on when it resizes
        // Shine.Children[0].
        var shine = new Node("Shine", rays.Node).Sized(HeroShineSize.X, HeroShineSize.Y).Untouchable();
        // Both stand out of the card's corner, clear of a long name on a weapon's plate.
        Vector2 heroBadge = new(-62, 14), weaponBadge = new(-74, 15);
        // The container keeps the card's full size and is scaled down, so this outer node has to
        // take the scaled size itself: a face 100 wide takes 86 in the popup.
        var card = new Node(
            "Card",
            shine,
            new Node("ScannedCardContainer").Sized(CardSize.X, CardSize.Y).Scaled(CardScale).AsNode(out var container),
            scratch.Node,
            Kit.Badge(Tone.Red, out var newText, size: 72).Pin(Alignment.TopLeft, heroBadge.X, heroBadge.Y).Rotated(12).AsNode(out var newBadge))
            .Sized(CardSize.X * CardScale, CardSize.Y * CardScale).AsNode(out var content);
        var power = Kit.Row(
                Kit.Picture("DamageBurst", 56).Configure(image => image.ReceivesPointer = true).As(out var powerGlow)
                    .With(new TooltipController { TextId = "RELATIVE_POWER" }, out var powerTooltip),
                Kit.Ink(null, FontSizes.Small).OneLine().As(out var powerCaption),
                Kit.Heading().OneLine().As(out var relative),
                // The number's outline and the bar's keep apart, in a row whose width is as it was.
                Kit.Space(4),
                CardPowerBarView.Build(278).As(out var powerBar))
            .InRow(Gap.Tight).Sized(0, 56);
        var description = Kit.Column(
                Kit.Ink(alignment: Alignment.Center).As(out var descriptionText),
                Kit.Ink(alignment: Alignment.Center).Inactive().As(out var status),
                Kit.Ink(null, FontSizes.Small, Alignment.Center).Tinted(Palette.InkRaised).Inactive().As(out var stay))
            .InColumn(Gap.Tight).With(new SizeFitter { FitHeight = true });

        // What makes this very copy one of its own, and the footnote that says what its stars mean.
        static Node Unique(out Label label) => Kit.Row(Kit.Picture("Sparkle", 30), Kit.Ink(null, FontSizes.Small).OneLine().As(out label))
            .InRow(6).Sized(0, 34).With(new SizeFitter { FitWidth = true });
        var uniqueness = Kit.Slot(
                Kit.Row(Unique(out var nameText), Unique(out var bonusesText)).InRow(Gap.Wide).Sized(0, 34),
                Kit.Ink(null, FontSizes.Least).As(out var uniqueText))
            .Named("Uniqueness").InColumn(2, new Edges(Gap.Normal, Gap.Tight)).With(new SizeFitter { FitHeight = true });

        var ok = Kit.Button(Tone.Green, null, 300, 100);
        var bar1 = Kit.Row(ok).Sized(0, 104);
        // Two buttons side by side take the kit's usual height, so that the longer words of a request still sit clear of the edges.
        var first = Kit.Button(Tone.Gold, null, 310, 92);
        var second = Kit.Button(Tone.Blue, null, 230, 92);
        var bar2 = Kit.Row(first, second).InRow(Gap.Normal).Sized(0, 104).Inactive();
        var health = Kit.Ink(null, FontSizes.Small).OneLine().Inactive();
        var scratchText = Kit.Ink(size: FontSizes.Body).Inactive();

        // What names the card, its power, copies and words, waits under the coat with it, and shows as the coat comes away.
        Node[] told = [power, health.Node, description, uniqueness];
        // The zero-length clip is the pose held under the coat: the bar and the badge are off, so
        // the player cannot press OK before the reveal.
        var covered = new Clip(0).Active(bar1, (0, false)).Active(newBadge, (0, false));
        // At its very start the clip removes the coat and brings in the bar and the badge; the
        // badge then grows from 0.4 to full size over the clip's length, overshooting a little
        // through OutBack.
        var revealed = new Clip(0.3f).Active(scratch.Node, (0, false)).Active(bar1, (0, true)).Active(newBadge, (0, true))
            .Scale(newBadge, (0, 0.4f), (0.3f, 1, Ease.OutBack));
        foreach (var node in told)
        {
            // The covered pose hides these by alpha and does not switch them off, so they keep
            // their place in the column and the layout does not shift at the reveal.
            covered.Alpha(node, (0, 0));
            revealed.Alpha(node, (0, 0), (0.3f, 1));
        }

        // Covered holds until the trigger; the reveal then plays once and ends in Revealed, which
        // keeps the reveal's last pose so that nothing falls back to hidden.
        var scratching = new AnimatorGraph().State("Covered", covered)
            .Triggered(ScratchFinishedTrigger, revealed, then: "Revealed").State("Revealed", revealed.LastPose());

        return Kit.Popup(null, scratchText, card, power, health, description, uniqueness, bar1, bar2)
            .Titled(out var title)
            .Closable(out var close)
            .With(new Animator(scratching) { Enabled = false }, out var animator)
            .With(new ScannedCardPopupView
            {
                CloseBtn = close, ScannedCardContainer = container, ButtonsBar1 = bar1, ButtonsBar2 = bar2, ButtonOK = ok, Button1 = first,
                Button2 = second, Title = title, ScratchCardText = scratchText, HealthTxt = health, CardPowerTxt = powerCaption,
                BonusesText = bonusesText, NameText = nameText, UniqueText = uniqueText,
                Shine = shine, DescriptionContainer = description, PowerContainer = power, RelativePowerText = relative, PowerGlow = powerGlow, PowerTooltip = powerTooltip,
                CardPowerBar = powerBar, NewCardContainer = newBadge, NewDisplayText = newText, NewDispayHeroPosition = heroBadge,
                NewDisplayWeaponsPosition = weaponBadge, ScratchCardManager = scratch, DescriptionTxt = descriptionText, CardsStatusText = status,
                StayText = stay,
                ScratchCardObject = scratch.Node, ContentContainer = content, ScratchAnimator = animator,
                ScratchCardObjecs = [scratch.Node, scratchText.Node],
            });
    }

    protected override void OnCreated() => ScratchAnimator.Enabled = false;

    /// <summary>Places the new-card badge and sizes the shine to suit the kind of card.</summary>
    public void SetCardType(ScanResultType cardType)
    {
        // A type without a case leaves the badge and the shine as they are; the mediator's own
        // switches throw for it later.
        switch (cardType)
        {
            case ScanResultType.HeroCard:
                NewCardContainer.AnchoredPosition = NewDispayHeroPosition;
                Shine.LocalPosition = Shine.LocalPosition with { Y = 3 };
                SetShineSize(HeroShineSize);
                break;
            case ScanResultType.WeaponCard:
                NewCardContainer.AnchoredPosition = NewDisplayWeaponsPosition;
                SetShineSize(WeaponShineSize);
                break;
        }
    }

    // The rays turn, so they stay round, and span the shine's height.
    void SetShineSize(Vector2 size)
    {
        Shine.Size = size;
        // A single value fills both sides of the vector, so a weapon's rays are 802 by 802
        // although its shine is 622.1 wide.
        Shine.Children[0].Size = new Vector2(size.Y);
    }
}

/// <summary>
/// Shows a hero or weapon card the player has just got: a scanned printed card with what the server said of it, or a granted card under
/// a coat to rub away. Closing it says which it was, so that the reward screen goes on.
/// </summary>
public sealed class ScannedCardPopupMediator : PopupMediator<ScannedCardPopupView>
{
    static readonly SfxList[] ScratchSounds = [SfxList.sfx_scratch1, SfxList.sfx_scratch2, SfxList.sfx_scratch3];

    [Inject] readonly CoroutineManager _coroutineManager = null!;
    [Inject] readonly ITutorialUiManager _tutorialUI = null!;
    [Inject] readonly AssetManager _assetMngr = null!;
    [Inject] readonly SfxManager _sfxMngr = null!;
    [Inject] readonly ICardsModel _cardsModel = null!;
    [Inject] readonly ICommandRunner _commandRunner = null!;
    [Inject] readonly Injector _injector = null!;

    /// <summary>The erased percentage at which the card counts as scratched.</summary>
    readonly int _maxEraseProgress = 80;
    bool _scratchCard;
    /// <summary>
    /// Turns true in ActivateCard and is not set back, so one mediator serves one scratch card.
    /// </summary>
    bool _scratchCardCompleted;
    /// <summary>
    /// Lets ScratchMotionStartedEvent go out once per coat; SetScratchCard clears it.
    /// </summary>
    bool _scratchingStarted;
    /// <summary>
    /// Has to be set before SetScratchCard runs, since SetHeroCard reads it to decide whether to
    /// ask for the card's power details.
    /// </summary>
    bool _tutorialScratch;
    int _currentScratchProgress;
    SfxList? _lastPlayedScratchSfx;
    /// <summary>
    /// Set by ShowTitle and read by CardDetailSuccess, which runs later and is handed the detail
    /// but not the card itself.
    /// </summary>
    BaseCard? _card;
    /// <summary>
    /// One of these two faces is created, to suit the kind of card, and Destroy has to release it,
    /// as it has a mediator of its own.
    /// </summary>
    HeroCardMediator? _heroCardPopup;
    WeaponCardMediator? _weaponCardPopup;
    Routine? _getCardDetailCoroutine;
    bool _closed;

    public override void Init()
    {
        // The template creates this tooltip itself with new, so its dependencies have to be filled
        // in here before it can be used.
        _injector.InjectInto(View.PowerTooltip);
        _injector.InjectInto(View.CardPowerBar.TooltipController);
        View.ButtonOKLabel.Text = Utils.GetButtonText("OK");
        AttachButtonListener(View.ButtonOK, Close);
        // Hidden at first, so that the player leaves through the buttons; SetScanCard brings it
        // back for a status that has no case of its own.
        View.CloseBtn.Node.SetActive(false);
        View.NewDisplayText.Text = Texts.GetText("UI.MAILBOX.NEW_MESSAGE").OrDefault("NEW");
        View.HealthTxt.Text = Texts.GetText("UI.COMMON.HEALTH").OrDefault("Health");
        View.CardPowerTxt.Text = Texts.GetText("UI.COMMON.CARD_POWER").OrDefault("Card power");
        View.BonusesText.Text = Texts.GetText("UI.COMMON.BONUSES").OrDefault("Unique weapon bonuses*");
        View.NameText.Text = Texts.GetText("UI.COMMON.NAME").OrDefault("Unique name*");
        View.UniqueText.Text = Texts.GetText("UI.COMMON.UNIQUE_EXPLANATION")
            .OrDefault("*Unique means just at this concrete card, millions of combinations exists");
        UIManager.OfferToTutorial(View.ButtonOK, MenuButtonType.ScanRewardPopupOk, View.ButtonsBar1);
        _tutorialUI.RegisterHighlightTarget(ShowMessageHighlightTarget.Type.ScanRewardPopupCard,
            new HighlightTargetData(View.ContentContainer, UiOverlay.Type.None));
        _tutorialUI.RegisterHighlightTarget(ShowMessageHighlightTarget.Type.ScratchCard,
            new HighlightTargetData(View.ScratchCardObject, UiOverlay.Type.None));
        // Removed again in ActivateCard once the coat is off, and in Destroy for a popup that goes
        // away before that.
        View.ScratchCardManager.Progressed.Add(OnEraseProgress);
        base.Init();
    }

    /// <summary>A printed card whose code was scanned, with what the server said of it.</summary>
    public void SetScanCard(ScanResult scanResult, ResultStatus status)
    {
        View.SetCardType(scanResult.Type);
        _scratchCard = false;
        foreach (var item in View.ScratchCardObjecs)
            item.SetActive(false);
        switch (scanResult.Type)
        {
            case ScanResultType.WeaponCard:
                SetWeaponCard(scanResult, status);
                break;
            case ScanResultType.HeroCard:
                SetHeroCard(scanResult, status);
                break;
            default:
                throw new NotSupportedEnumValueException<ScanResultType>(scanResult.Type);
        }

        // One bar shows at a time. Bar 1 suits the two statuses with nothing to decide, as Init
        // has already wired its OK button to Close; the rest get bar 2.
        View.ButtonsBar1.SetActive(status is ResultStatus.Success or ResultStatus.CardAlreadyOwnedBySelf);
        View.ButtonsBar2.SetActive(status is not (ResultStatus.Success or ResultStatus.CardAlreadyOwnedBySelf));
        switch (status)
        {
            case ResultStatus.CardOwnedByUser or ResultStatus.CardOwnedByUnknownUser:
                View.Button1Label.Text = Texts.GetText("UI.SCAN_CARD.SEND_REQUEST").OrDefault("Send request");
                AttachButtonListener(View.Button1, () => SendCardRequest(scanResult));
                View.Button2Label.Text = Utils.GetButtonText("CANCEL");
                AttachButtonListener(View.Button2, Close);
                ShowStatus(scanResult, status);
                break;
            case ResultStatus.CardAlreadyOwnedBySelf:
                View.Button1Label.Text = Utils.GetButtonText("OK");
                AttachButtonListener(View.Button1, Close);
                ShowStatus(scanResult, status);
                break;
            case ResultStatus.Success:
                View.Button1Label.Text = Utils.GetButtonText("OK");
                AttachButtonListener(View.Button1, Close);
                View.CardsStatusText.Node.SetActive(false);
                View.DescriptionTxt.Node.SetActive(true);
                View.NewCardContainer.SetActive(true);
                break;
            default:
                View.CloseBtn.Node.SetActive(true);
                break;
        }
    }

    /// <summary>A card granted without a scan, under a coat that the player rubs away.</summary>
    public void SetScratchCard(ScanResult scanResult, ResultStatus status, GachaType gachaType)
    {
        // Starts the covered pose, so the name, power, texts and buttons stay hidden until the
        // trigger, whatever is written to them below.
        View.ScratchAnimator.Enabled = true;
        View.SetCardType(scanResult.Type);
        // The gacha type, when there is one, wins over the card's own origin. A gacha that is for
        // neither heroes nor weapons gives an empty kind, so the layer comes straight after the
        // common prefix of the path; with GachaType.None a hero card gives "Hero/hero_" followed
        // by its origin's layer.
        var (kind, layer) = scanResult switch
        {
            _ when gachaType != GachaType.None =>
                (gachaType.IsHero() ? "Hero/hero_" : gachaType.IsWeapon() ? "Weapon/weapon_" : "", gachaType.GetScratchCardLayer()),
            ScanResult_HeroCard hero => ("Hero/hero_", hero.HeroCard.Origin.GetScratchingLayer()),
            ScanResult_WeaponCard weapon => ("Weapon/weapon_", weapon.Origin.GetScratchingLayer()),
            _ => throw new NotSupportedEnumValueException<ScanResultType>(scanResult.Type),
        };
        View.ScratchCardManager.Sprite = _assetMngr.GetSprite(AssetConsts.SCRATCHING_CARD_SIDE + kind + layer);
        View.ScratchCardManager.Enabled = true;
        (_scratchCard, _scratchingStarted) = (true, false);
        View.ScratchCardObject.SetActive(true);
        View.ScratchCardText.Node.SetActive(true);
        switch (scanResult.Type)
        {
            case ScanResultType.WeaponCard:
                View.ScratchCardText.Text = Texts.GetText("UI.TEMPORARY_CARD.SCRATCH_WEAPON_TITLE")
                    .OrDefault("Scratch the card and free the weapon from the curse");
                SetWeaponCard(scanResult, status);
                break;
            case ScanResultType.HeroCard:
                View.ScratchCardText.Text = Texts.GetText("UI.TEMPORARY_CARD.SCRATCH_HERO_TITLE")
                    .OrDefault("Scratch the card and free the hero from the curse");
                SetHeroCard(scanResult, status);
                break;
            default:
                throw new NotSupportedEnumValueException<ScanResultType>(scanResult.Type);
        }

        // Sent when the coated card is ready, before any touch; the first rub sends
        // ScratchMotionStartedEvent.
        DispatchEvent(new ScratchingStartedEvent());
    }

    public void SetTutorialCard(ScanResult scanResult)
    {
        _tutorialScratch = true;
        SetScratchCard(scanResult, ResultStatus.Success, GachaType.None);
        // Comes after SetScratchCard because ShowTitle, called within it, writes the ordinary
        // title to the same label.
        View.Title.Text = Texts.GetText("UI.SCAN_CARD.SCANNED_TITLE.TUTORIAL_HERO").OrDefault("Tutorial hero");
    }

    /// <summary>
    /// Ignores the back button while the coat is on, so the player cannot leave before seeing the
    /// card; a scanned card has no such wait.
    /// </summary>
    public override void HandleBackButton()
    {
        if (!_scratchCard || _scratchCardCompleted)
            base.HandleBackButton();
    }

    /// <summary>
    /// Can be reached from a button and from the callbacks of a request, so the flag lets the first
    /// call through and drops the rest; otherwise the reward screen would hear of one card closed
    /// twice.
    /// </summary>
    public override void Close()
    {
        if (_closed)
            return;
        _closed = true;
        DispatchEvent(new ScannedCardClosedEvent(_scratchCard));
        base.Close();
    }

    /// <summary>
    /// Closes the tooltips and stops a pending detail request first, so that CardDetailSuccess does
    /// not write to a view that is gone.
    /// </summary>
    public override void Destroy()
    {
        View.CardPowerBar.TooltipController.Close();
        View.PowerTooltip.Close();
        _coroutineManager.KillCoroutine(_getCardDetailCoroutine);
        View.ScratchCardManager.Progressed.Remove(OnEraseProgress);
        _heroCardPopup?.Destroy();
        _weaponCardPopup?.Destroy();
        base.Destroy();
    }

    /// <summary>Asks the card's owner for it. A failure closes the popup too, but leaves the error to the runner's dialog.</summary>
    public void SendCardRequest(ScanResult scanResult)
    {
        // Needs a ScanResult_Card: another kind of result throws here, before anything is sent.
        var result = (ScanResult_Card)scanResult;
        _commandRunner.RunCommand(Server.Connection.SendCardRequest(result.Card), _ =>
        {
            var outbox = Session.Active.Outbox;
            // The command has succeeded either way; the check keeps a second entry for the same
            // card and owner out of the local outbox, and in that case CardRequestSentEvent is not
            // sent.
            if (outbox.IsCardAlreadyRequested(result.Card, result.Owner))
            {
                Log.Warning($"request for {result.Card.InstanceID} already sent to {result.Owner?.UserID ?? "??"}");
            }
            else
            {
                outbox.AddSentCardRequest(result.Card, result.Owner);
                DispatchEvent(new CardRequestSentEvent());
            }

            Close();
        }, _ =>
        {
            Close();
            return false;
        }, showNetLoading: true);
    }

    void ShowStatus(ScanResult scanResult, ResultStatus status)
    {
        // The key joins status and card type, as in
        // UI.SCAN_CARD.SCANNED_LABEL_INFO.CardOwnedByUser.HeroCard; without a text for it the
        // label shows CardOwnedByUser/HeroCard.
        var text = Texts.GetText($"UI.SCAN_CARD.SCANNED_LABEL_INFO.{status}.{scanResult.Type}").OrDefault($"{status}/{scanResult.Type}");
        // A result without an owner keeps the text as it is. The name is escaped so that markup
        // typed into a player's name is shown as plain characters.
        if (scanResult is ScanResult_WithOwner { Owner: { } owner })
            text = text.FormatWith("name", RichText.Escape(owner.PublicName));
        View.CardsStatusText.Text = text;
        View.CardsStatusText.Node.SetActive(true);
        View.DescriptionTxt.Node.SetActive(false);
        View.NewCardContainer.SetActive(false);
    }

    void SetHeroCard(ScanResult scanResult, ResultStatus status)
    {
        var card = ((ScanResult_HeroCard)scanResult).HeroCard;
        ShowTitle(card);
        (_heroCardPopup = CreateFace<HeroCardMediator>()).SetHero(card);
        // A temporary card gets no details, nor does the tutorial's hero; the power bar then stays
        // hidden.
        ShowDescription(card, card.GivenName, askForDetail: !card.IsTemporary && !_tutorialScratch);
        if (card.Rarity == CardRarity.Legendary)
            RateAppStats.CanUseAfterGacha = true;
        // A new hero changes the player's collection; the hero upgrade popup, for one, redraws on
        // this event.
        if (status == ResultStatus.Success)
            DispatchEvent(new HeroDataChangedEvent());
    }

    void SetWeaponCard(ScanResult scanResult, ResultStatus status)
    {
        var card = ((ScanResult_WeaponCard)scanResult).WeaponCard;
        ShowTitle(card);
        (_weaponCardPopup = CreateFace<WeaponCardMediator>()).SetWeapon(card);
        ShowDescription(card, card.WeaponCode, askForDetail: !card.IsTemporary);
        if (status == ResultStatus.Success)
            DispatchEvent(new WeaponDataChangedEvent());
    }

    T CreateFace<T>() where T : class, IMediator, new()
    {
        var face = UIManager.CreateUIMediator<T>(View.ScannedCardContainer, UIConsts.CARD_DETAILS)!;
        face.UIgo.Name = "RewardCard";
        return face;
    }

    void ShowTitle(BaseCard card)
    {
        _card = card;
        var type = card.CardType == CardType.HeroCard ? ScanResultType.HeroCard : ScanResultType.WeaponCard;
        // The first match wins, so a temporary card that is also digital counts as temporary. For
        // a temporary hero the key becomes UI.TEMPORARY_CARD.TEMPORARY_TITLE.HeroCard, and a
        // missing text leaves the bare type name.
        var kind = card.IsTemporary ? "TEMPORARY_CARD.TEMPORARY_TITLE" : card.IsDigital ? "DIGITAL_CARD.CARD_TITLE"
            : card.IsVirtual ? "VIRTUAL_CARD.CARD_TITLE" : "SCAN_CARD.SCANNED_TITLE";
        View.Title.Text = Texts.GetText($"UI.{kind}.{type}").OrDefault($"{type}");
    }

    /// <param name="name">The name that the server knows this copy by, for its power among the copies.</param>
    void ShowDescription(BaseCard card, string? name, bool askForDetail)
    {
        View.DescriptionTxt.Text = card.DescriptionText;
        UiUtils.SetCardPower(View.RelativePowerText, card.RelativePowerText, View.PowerGlow);
        // The bar needs figures from the card's detail, so it waits hidden until CardDetailSuccess
        // turns it on.
        View.CardPowerBar.Node.SetActive(false);
        View.StayText.Node.SetActive(card.IsTemporary);
        if (card.IsTemporary)
        {
            View.StayText.Text = Texts.GetText($"UI.TEMPORARY_CARD.STAYS_FOR.{card.CardType}")
                .OrDefault("It stays for {count} {pl:battles:acc}.")
                .FormatWith("count", card.PlayTokens).FormatWithPluralText("pl:battles:acc", card.PlayTokens);
        }

        if (askForDetail)
            _getCardDetailCoroutine = _cardsModel.GetCardDetail(card.CardID, card.InstanceID, name, card.Realization, CardDetailSuccess);
    }

    void CardDetailSuccess(Command<CardDetail> command)
    {
        if (_card == null || command.Result is not { } detail)
            return;
        View.CardPowerBar.Node.SetActive(true);
        View.CardPowerBar.SetCardPower(_card, detail, _card.CardBasePower, _card.CardName);
    }

    void OnEraseProgress(float progress)
    {
        // The cast cuts the fraction off, so 0.795 counts as 79 and does not yet reach the
        // threshold of 80, while 0.805 gives 80 and does.
        var percent = (int)(progress * 100);
        if (percent != _currentScratchProgress && !_sfxMngr.IsSourcePlaying(AudioSourceGroup.ScratchCard))
        {
            // Leaving out the last sound gives two to choose from, or three the first time, so the
            // same one does not play twice running.
            var sound = Rng.Pick(ScratchSounds.Where(sound => sound != _lastPlayedScratchSfx).ToArray());
            _lastPlayedScratchSfx = sound;
            _sfxMngr.PlayEffect(sound, AudioSourceGroup.ScratchCard);
        }

        if (percent <= 99 && !_scratchingStarted)
        {
            _scratchingStarted = true;
            DispatchEvent(new ScratchMotionStartedEvent());
        }

        if (percent >= _maxEraseProgress && !_scratchCardCompleted)
        {
            // The rest of the coat needs no rubbing: the surface stops here and the reveal clip
            // removes it.
            View.ScratchCardManager.Enabled = false;
            ActivateCard();
        }

        // Stored last, because the sound check above compares with the previous report.
        _currentScratchProgress = percent;
    }

    /// <summary>
    /// Ends the scratch flow: with the listener removed and the flag set, later progress changes
    /// nothing and HandleBackButton lets the player out. The trigger starts the clip that takes off
    /// the coat and shows the details and the OK button.
    /// </summary>
    void ActivateCard()
    {
        View.ScratchCardText.Node.SetActive(false);
        View.ScratchCardManager.Progressed.Remove(OnEraseProgress);
        _scratchCardCompleted = true;
        View.ScratchAnimator.SetTrigger(ScannedCardPopupView.ScratchFinishedTrigger);
        DispatchEvent(new ScratchingEndedEvent());
    }
}
