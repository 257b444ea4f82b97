using Brix.Engine.Effects;
using Tolvane.Game.Ui.Cards.Details.HeroCards;
using Tolvane.Game.Ui.Cards.Details.WeaponCards;

namespace Tolvane.Game.Ui.Cards.Scanning;

public sealed class ScannedCardPopupView : View
{
    static readonly Vector2 CardSize = new(HeroCardView.Width, HeroCardView.Height);

    public required Button CloseBtn { get; init; }
    public required Node ScannedCardContainer { get; init; }
    public required Node ButtonsBar1 { get; init; }
    public required Node ButtonsBar2 { get; init; }
    public required KitButton ButtonOK { get; init; }
    public required KitButton Button1 { get; init; }
    public required KitButton Button2 { get; init; }
    public required Label Title { get; init; }
    public required Label ScratchCardText { get; init; }
    public required Label HealthTxt { get; init; }
    public required Label CardPowerTxt { get; init; }
    public required Node Shine { get; init; }
    public required Node DescriptionContainer { get; init; }
    public required Node PowerContainer { get; init; }
    public required Label RelativePowerText { get; init; }
    public required Image PowerGlow { get; init; }
    public required CardPowerBarView CardPowerBar { get; init; }
    public required Node NewCardContainer { get; init; }
    public required Label NewDisplayText { get; init; }
    public required ScratchSurface ScratchCardManager { get; init; }
    public required Label DescriptionTxt { get; init; }
    public required Label CardsStatusText { get; init; }
    public required Node ScratchCardObject { get; init; }
    public required Node ContentContainer { get; init; }

    public required IReadOnlyList<Node> ScratchCardObjecs { get; init; }

    public Label ButtonOKLabel => ButtonOK.Label;
    public Label Button1Label => Button1.Label;
    public Label Button2Label => Button2.Label;

    [Template("Prefabs/UI/Popups/ScannedCardPopup")]
    static Node Build()
    {
        var scratch = new ScratchSurface().OnNode("ScratchCard").Fill();
        var card = new Node(
            "Card",
            Kit.Radiance(CardSize.Y + 120).AsNode(out var shine),
            new Node("ScannedCardContainer").Fill().AsNode(out var container),
            scratch.Node,
            Kit.Badge(Tone.Red, out var newText, size: 72).Pin(Alignment.TopLeft, -46, 40).Rotated(12).AsNode(out var newBadge))
            .Sized(CardSize.X, CardSize.Y).AsNode(out var content);
        var power = Kit.Row(
                Kit.Picture("DamageBurst", 56).As(out var glow),
                Kit.Ink(null, FontSizes.Small).OneLine().As(out var powerCaption),
                Kit.Heading().OneLine().As(out var relative),
                CardPowerBarView.Build(290).As(out var powerBar))
            .InRow(Gap.Tight).Sized(0, 56);
        var description = Kit.Column(
                Kit.Ink(alignment: Alignment.Center).As(out var descriptionText),
                Kit.Ink(alignment: Alignment.Center).As(out var status))
            .InColumn(Gap.Tight).With(new SizeFitter { FitHeight = true });
        return Kit.Popup(null,
                Kit.Ink(size: FontSizes.Body).Inactive().As(out var scratchText),
                card,
                power,
                Kit.Ink(null, FontSizes.Small).OneLine().Inactive().As(out var health),
                description,
                Kit.Row(Kit.Button(Tone.Green, null, 300, 100).As(out var ok)).Sized(0, 104).AsNode(out var bar1),
                Kit.Row(Kit.Button(Tone.Gold, null, 270, 100).As(out var first), Kit.Button(Tone.Blue, null, 230, 100).As(out var second))
                    .InRow(Gap.Normal).Sized(0, 104).Inactive().AsNode(out var bar2))
            .Titled(out var title)
            .Closable(out var close)
            .With(new ScannedCardPopupView
            {
                CloseBtn = close, ScannedCardContainer = container, ButtonsBar1 = bar1, ButtonsBar2 = bar2, ButtonOK = ok, Button1 = first,
                Button2 = second, Title = title, ScratchCardText = scratchText, HealthTxt = health, CardPowerTxt = powerCaption,
                Shine = shine, DescriptionContainer = description, PowerContainer = power, RelativePowerText = relative, PowerGlow = glow,
                CardPowerBar = powerBar, NewCardContainer = newBadge, NewDisplayText = newText, ScratchCardManager = scratch,
                DescriptionTxt = descriptionText, CardsStatusText = status, ScratchCardObject = scratch.Node, ContentContainer = content,
                ScratchCardObjecs = [scratch.Node, scratchText.Node],
            });
    }

    /// <summary>Moves the new-card badge and the shine to suit the kind of card.</summary>
    public void SetCardType(ScanResultType cardType)
    {
        if (cardType is not (ScanResultType.HeroCard or ScanResultType.WeaponCard))
            return;
        NewCardContainer.Rotated(cardType == ScanResultType.HeroCard ? 12 : -12);
        Shine.LocalScale = new Vector3(cardType == ScanResultType.HeroCard ? 1 : 1.04f);
    }
}

/// <summary>
/// Shows a hero or weapon card the player has just got: a scanned printed card with what the server said of it, or a granted card under
/// a coat to rub away. Closing it says which it was, so that the reward screen goes on.
/// </summary>
public sealed class ScannedCardPopupMediator : PopupMediator<ScannedCardPopupView>
{
    const int MaxEraseProgress = 80;
    static readonly SfxList[] ScratchSounds = [SfxList.sfx_scratch1, SfxList.sfx_scratch2, SfxList.sfx_scratch3];

    [Inject] readonly CoroutineManager _coroutineManager = null!;
    [Inject] readonly ITutorialUiManager _tutorialUI = null!;
    [Inject] readonly AssetManager _assetMngr = null!;
    [Inject] readonly SfxManager _sfxMngr = null!;
    [Inject] readonly ICardsModel _cardsModel = null!;
    [Inject] readonly ICommandRunner _commandRunner = null!;

    bool _scratchCard;
    bool _scratchCardCompleted;
    bool _scratchingStarted;
    bool _tutorialScratch;
    int _currentScratchProgress;
    SfxList? _lastPlayedScratchSfx;
    BaseCard? _card;
    HeroCardMediator? _heroCardPopup;
    WeaponCardMediator? _weaponCardPopup;
    Routine? _getCardDetailCoroutine;
    bool _closed;

    public override void Init()
    {
        View.ButtonOKLabel.Text = Utils.GetButtonText("OK");
        AttachButtonListener(View.ButtonOK, Close);
        AttachButtonListener(View.CloseBtn, Close);
        View.CloseBtn.Node.SetActive(false);
        View.NewDisplayText.Text = Texts.GetText("UI.MAILBOX.NEW_MESSAGE").OrDefault("NEW");
        View.HealthTxt.Text = Texts.GetText("UI.COMMON.HEALTH").OrDefault("Health");
        View.CardPowerTxt.Text = Texts.GetText("UI.COMMON.CARD_POWER").OrDefault("Card power");
        UIManager.OfferToTutorial(View.ButtonOK, MenuButtonType.ScanRewardPopupOk, View.ButtonsBar1);
        _tutorialUI.RegisterHighlightTarget(ShowMessageHighlightTarget.Type.ScanRewardPopupCard,
            new HighlightTargetData(View.ContentContainer, UiOverlay.Type.None));
        _tutorialUI.RegisterHighlightTarget(ShowMessageHighlightTarget.Type.ScratchCard,
            new HighlightTargetData(View.ScratchCardObject, UiOverlay.Type.None));
        View.ScratchCardManager.Progressed.Add(OnEraseProgress);
        View.ScratchCardObject.SetActive(false);
        base.Init();
    }

    /// <summary>A printed card whose code was scanned, with what the server said of it.</summary>
    public void SetScanCard(ScanResult scanResult, ResultStatus status)
    {
        View.SetCardType(scanResult.Type);
        _scratchCard = false;
        foreach (var item in View.ScratchCardObjecs)
            item.SetActive(false);
        SetCard(scanResult, status);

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
        View.SetCardType(scanResult.Type);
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
        View.ButtonsBar1.SetActive(false);
        View.ButtonsBar2.SetActive(false);
        View.NewCardContainer.SetActive(false);
        View.ScratchCardText.Text = scanResult.Type == ScanResultType.WeaponCard
            ? Texts.GetText("UI.TEMPORARY_CARD.SCRATCH_WEAPON_TITLE").OrDefault("Scratch the card and free the weapon from the curse")
            : Texts.GetText("UI.TEMPORARY_CARD.SCRATCH_HERO_TITLE").OrDefault("Scratch the card and free the hero from the curse");
        SetCard(scanResult, status);
        View.CardsStatusText.Node.SetActive(false);
        DispatchEvent(new ScratchingStartedEvent());
    }

    public void SetTutorialCard(ScanResult scanResult)
    {
        _tutorialScratch = true;
        SetScratchCard(scanResult, ResultStatus.Success, GachaType.None);
        View.Title.Text = Texts.GetText("UI.SCAN_CARD.SCANNED_TITLE.TUTORIAL_HERO").OrDefault("Tutorial hero");
    }

    public override void HandleBackButton()
    {
        if (!_scratchCard || _scratchCardCompleted)
            base.HandleBackButton();
    }

    public override void Close()
    {
        if (_closed)
            return;
        _closed = true;
        DispatchEvent(new ScannedCardClosedEvent(_scratchCard));
        base.Close();
    }

    public override void Destroy()
    {
        View.CardPowerBar.TooltipController.Close();
        _coroutineManager.KillCoroutine(_getCardDetailCoroutine);
        View.ScratchCardManager.Progressed.Remove(OnEraseProgress);
        _heroCardPopup?.Destroy();
        _weaponCardPopup?.Destroy();
        base.Destroy();
    }

    /// <summary>Asks the card's owner for it. A failure closes the popup too, but leaves the error to the runner's dialog.</summary>
    public void SendCardRequest(ScanResult scanResult)
    {
        var result = (ScanResult_Card)scanResult;
        _commandRunner.RunCommand(Server.Connection.SendCardRequest(result.Card), _ =>
        {
            var outbox = Session.Active.Outbox;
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
        var text = Texts.GetText($"UI.SCAN_CARD.SCANNED_LABEL_INFO.{status}.{scanResult.Type}").OrDefault($"{status}/{scanResult.Type}");
        if (scanResult is ScanResult_WithOwner { Owner: { } owner })
            text = text.FormatWith("name", RichText.Escape(owner.PublicName));
        View.CardsStatusText.Text = text;
        View.CardsStatusText.Node.SetActive(true);
        View.DescriptionTxt.Node.SetActive(false);
        View.NewCardContainer.SetActive(false);
    }

    void SetCard(ScanResult scanResult, ResultStatus status)
    {
        var card = _card = scanResult switch
        {
            ScanResult_HeroCard hero => hero.HeroCard,
            ScanResult_WeaponCard weapon => (BaseCard)weapon.WeaponCard,
            _ => throw new NotSupportedEnumValueException<ScanResultType>(scanResult.Type),
        };
        var type = card.CardType == CardType.HeroCard ? ScanResultType.HeroCard : ScanResultType.WeaponCard;
        var kind = card.IsTemporary ? "TEMPORARY_CARD.TEMPORARY_TITLE" : card.IsDigital ? "DIGITAL_CARD.CARD_TITLE"
            : card.IsVirtual ? "VIRTUAL_CARD.CARD_TITLE" : "SCAN_CARD.SCANNED_TITLE";
        View.Title.Text = Texts.GetText($"UI.{kind}.{type}").OrDefault($"{type}");

        if (card is HeroCard heroCard)
        {
            _heroCardPopup = UIManager.CreateUIMediator<HeroCardMediator>(View.ScannedCardContainer, "CardDetails/");
            _heroCardPopup.UIgo.Name = "RewardCard";
            _heroCardPopup.SetHero(heroCard);
        }
        else
        {
            _weaponCardPopup = UIManager.CreateUIMediator<WeaponCardMediator>(View.ScannedCardContainer, "CardDetails/");
            _weaponCardPopup.UIgo.Name = "RewardCard";
            if (_scratchCard)
                _weaponCardPopup.SetScratchWeapon((WeaponCard)card);
            else
                _weaponCardPopup.SetWeapon((WeaponCard)card);
        }

        View.DescriptionTxt.Text = card.DescriptionText;
        UiUtils.SetCardPower(View.RelativePowerText, card.RelativePowerText ?? "0", View.PowerGlow);
        View.CardPowerBar.Node.SetActive(false);

        if (!card.IsTemporary && !(card is HeroCard && _tutorialScratch))
        {
            var name = card is HeroCard hero ? hero.GivenName : ((WeaponCard)card).WeaponCode;
            _getCardDetailCoroutine = _cardsModel.GetCardDetail(card.CardID, card.InstanceID, name, card.Realization, CardDetailSuccess);
        }

        if (card is HeroCard { Rarity: CardRarity.Legendary })
            RateAppStats.CanUseAfterGacha = true;

        if (status == ResultStatus.Success)
        {
            if (card is HeroCard)
                DispatchEvent(new HeroDataChangedEvent());
            else
                DispatchEvent(new WeaponDataChangedEvent());
        }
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
        var percent = (int)(progress * 100);
        if (percent != _currentScratchProgress && !_sfxMngr.IsSourcePlaying(AudioSourceGroup.ScratchCard))
        {
            var sound = Rng.Pick(ScratchSounds.Where(sound => sound != _lastPlayedScratchSfx).ToArray());
            _lastPlayedScratchSfx = sound;
            _sfxMngr.PlayEffect(sound, AudioSourceGroup.ScratchCard);
        }

        if (percent <= 99 && !_scratchingStarted)
        {
            _scratchingStarted = true;
            DispatchEvent(new ScratchMotionStartedEvent());
        }

        if (percent >= MaxEraseProgress && !_scratchCardCompleted)
        {
            View.ScratchCardManager.Enabled = false;
            ActivateCard();
        }

        _currentScratchProgress = percent;
    }

    void ActivateCard()
    {
        View.ScratchCardText.Node.SetActive(false);
        View.ScratchCardManager.Progressed.Remove(OnEraseProgress);
        _scratchCardCompleted = true;
        View.ButtonsBar1.SetActive(true);
        View.ScratchCardObject.SetActive(false);
        View.NewCardContainer.SetActive(true);
        DispatchEvent(new ScratchingEndedEvent());
    }
}
