/*
 * Shows a weapon card's face in a popup, together with its kind, ID, description, author, power
 * and a gift button. Build lays out the popup with an empty container, and ShowWeaponCard, called
 * after Init, puts a WeaponCardMediator's face in it and fills the rest. The power bar stays
 * hidden until the card's details arrive through a coroutine. The card last shown is kept in a
 * field, which both the gift button and the details callback read. A change of weapon data closes
 * the popup.
 */
using Tolvane.Game.Ui.Cards.Details.HeroCards;

namespace Tolvane.Game.Ui.Cards.Details.WeaponCards;

/// <summary>One weapon card with its kind, author, card ID, description, the power of this copy and the gift button.</summary>
public sealed class WeaponCardPopupView : View
{
    /// <summary>
    /// Holds the decorations, the temporary hint and, from the first ShowWeaponCard on, the face.
    /// They overlap, so the order of its children decides what covers what.
    /// </summary>
    public required Node WeaponCardContainer { get; init; }
    public required Button CloseBtn { get; init; }
    public required KitButton GiftBtn { get; init; }
    /// <summary>
    /// The heading above the card, which names the kind of card and not the weapon.
    /// </summary>
    public required Label TitleLabel { get; init; }

    /// <summary>The ribbon, which carries the weapon's name.</summary>
    public required Label NameLabel { get; init; }
    public required Image PowerGlow { get; init; }
    public required Label RelativePowerText { get; init; }
    public required Label DescriptionText { get; init; }
    public required Label CardIdTxt { get; init; }
    public required Label GiftTxt { get; init; }
    public required TooltipController PowerTooltip { get; init; }
    public required TooltipController TemporaryTooltip { get; init; }
    public required CardPowerBarView CardPowerBar { get; init; }
    public required Label DesignerLabel { get; init; }
    public required Label DesignerValue { get; init; }
    public required CardKindDecorations Decorations { get; init; }

    [Template("Prefabs/UI/Popups/CardDetails/WeaponCardPopup")]
    static Node Build()
    {
        var container = new Node("WeaponCardContainer").Sized(WeaponCardView.Width, WeaponCardView.Height);
        var decorations = CardKindDecorations.Build(container, container);
        // The hint joins the container before the face exists, so ShowWeaponCard has to lift it
        // again once the face has been added.
        var temporary = Kit.Surface(Skins.Badge(Tone.Violet), Kit.Picture("Hourglass", 44)).Named("TemporaryHint").Sized(64)
            .Pin(Alignment.TopRight, 14, 14).Under(container).With(new TooltipController(), out var temporaryTooltip);
        var popup = Kit.Popup(null,
                Kit.Heading().OneLine().Sized(0, 44).As(out var kindTitle),
                container,
                Kit.Ink(null, FontSizes.Small).OneLine().Sized(0, 28).As(out var cardId),
                Kit.Ink(null, FontSizes.Body).Sized(0, 70).As(out var description),
                CardDetailParts.AuthorRow(out var designerLabel, out var designerValue),
                CardDetailParts.PowerRow(out var glow, out var relative, out var powerTooltip, out var powerBar),
                Kit.Button(Tone.Blue, null, 420, 88).As(out var gift))
            .Titled(out var title).Closable(out var close);
        _ = title;
        // The rows are stacked in the order given above; a tighter gap is set for them if the body
        // has a vertical layout.
        popup.Body.Get<VerticalLayout>()?.Configure(layout => layout.Spacing = Gap.Tight);
        return popup.Node.Add(new WeaponCardPopupView
        {
            WeaponCardContainer = container,
            CloseBtn = close,
            GiftBtn = gift,
            TitleLabel = kindTitle,
            NameLabel = title,
            PowerGlow = glow,
            RelativePowerText = relative,
            DescriptionText = description,
            CardIdTxt = cardId,
            GiftTxt = gift.Label,
            PowerTooltip = powerTooltip,
            TemporaryTooltip = temporaryTooltip,
            CardPowerBar = powerBar,
            DesignerLabel = designerLabel,
            DesignerValue = designerValue,
            Decorations = decorations,
        }).Node;
    }
}

/// <summary>Opened from the weapon lists, and in battle while the hub of the opponent's wheel is held.</summary>
public sealed class WeaponCardPopupMediator : PopupMediator<WeaponCardPopupView>
{
    [Inject] readonly ICardsModel _cardsModel = null!;
    [Inject] readonly CoroutineManager _coroutineManager = null!;
    [Inject] readonly IFsm _fsm = null!;
    [Inject] readonly Injector _injector = null!;

    /// <summary>
    /// Created by the first ShowWeaponCard and reused for later cards; Destroy releases it.
    /// </summary>
    WeaponCardMediator? _weaponCard;
    WeaponCard? _card;
    /// <summary>
    /// The request for the current card's details, or null when none was started. Starting another
    /// kills this one first.
    /// </summary>
    Routine? _getCardDetailCoroutine;

    public WeaponCard? Card => _card;

    public override void Init()
    {
        // Build makes the temporary hint's controller with a plain new, so its injected members
        // are filled here, and those of the two power tooltips likewise.
        _injector.InjectInto(View.PowerTooltip);
        _injector.InjectInto(View.TemporaryTooltip);
        _injector.InjectInto(View.CardPowerBar.TooltipController);
        // The field is read at the press, not now, so this one listener serves whichever card is
        // shown by then. Before the first card it is null, which SendGift ignores.
        AttachButtonListener(View.GiftBtn, () => SendGift(_card));
        _eventManager.AddListener<WeaponDataChangedEvent>(OnWeaponChanged);
        base.Init();
    }

    public override void Destroy()
    {
        // Undoes Init and ends what may outlive the view: open tooltips and a details request
        // whose callback would write to it.
        _eventManager.RemoveListener<WeaponDataChangedEvent>(OnWeaponChanged);
        View.PowerTooltip.Close();
        View.TemporaryTooltip.Close();
        View.CardPowerBar.TooltipController.Close();
        _coroutineManager.KillCoroutine(_getCardDetailCoroutine);
        _weaponCard?.Destroy();
        base.Destroy();
    }

    /// <summary>
    /// Entry point, which may be called again for another card. The battle matters only in deciding
    /// whether details are requested.
    /// </summary>
    public void ShowWeaponCard(WeaponCard weaponCard, Battle? battleModel = null)
    {
        // Must precede the reordering below, since a newly created face joins the container's
        // children and could cover the stamps and the hint.
        _weaponCard ??= UIManager.CreateUIMediator<WeaponCardMediator>(View.WeaponCardContainer, "CardDetails/")!;
        // The temporary mark and the stamp stay above the face, the halo below it.
        View.Decorations.BringStampsToFront();
        // The last index puts the hint above the stamps just raised: among 5 children it becomes
        // number 4, counted from 0.
        View.TemporaryTooltip.Node.SiblingIndex = View.WeaponCardContainer.Children.Count - 1;
        _card = weaponCard;
        _weaponCard.SetWeapon(weaponCard);
        View.NameLabel.Text = weaponCard.CardName;
        View.Decorations.Apply(CardKinds.LookOf(weaponCard), View.TitleLabel);

        CardDetailParts.ShowAuthor(View.DesignerLabel, View.DesignerValue, weaponCard.Author);

        CardDetailParts.ShowPower(View.RelativePowerText, View.PowerGlow, weaponCard.RelativePowerText);
        // A card without a code gets an empty label, which also clears the ID of the card shown
        // before.
        View.CardIdTxt.Text = weaponCard.WeaponCode is { } code ? $"Card ID: {code}" : "";
        View.DescriptionText.Text = weaponCard.DescriptionText;
        View.TemporaryTooltip.TextId = "TEMPORARY_WEAPON_CARD";
        View.TemporaryTooltip.Text = Texts.GetText("UI.TOOLTIP.TEMPORARY_WEAPON_CARD").OrDefault("Hint text");
        View.TemporaryTooltip.Node.SetActive(weaponCard.IsTemporary);

        RequestCardDetail(weaponCard, battleModel);
        ShowGiftButton(weaponCard);
        // Fallback words for a language that lacks the keys; every language has them today.
        View.TitleLabel.Text = CardKinds.Title(weaponCard, "WeaponCard", "Weapon", "Digital Weapon", "Virutal Weapon", "Scanned Weapon");
    }

    public void SendGift(WeaponCard? weaponCard)
    {
        if (weaponCard != null)
            PopupManager.ShowPopUp<Social.Friends.FriendSelectorPopupMediator>().SetGiftAction(weaponCard);
    }

    /// <summary>Asks before the weapon is given up for good.</summary>
    public void ReleaseWeapon(WeaponCard weaponCard)
    {
        var dialog = PopupManager.ShowMessage("OOPS", Texts.GetText("UI.RELEASE_WEAPON.TEXT").OrDefault(""));
        dialog.HideDefaultCloseButton();
        // "NO" has no action of its own. "YES" releases just this copy, by its InstanceID.
        dialog.SetButtons(Utils.GetButtonText("NO"), null, Utils.GetButtonText("YES"), () => _cardsModel.ReleaseWeapons([weaponCard.InstanceID]));
    }

    void RequestCardDetail(WeaponCard weaponCard, Battle? battle)
    {
        // Hidden first, so that the bar never shows the previous card's power while the new
        // details are on their way or if none are requested.
        View.CardPowerBar.Node.SetActive(false);
        // Without this, a late answer for the previous card would be shown against the new one,
        // because the callback uses the current card.
        _coroutineManager.KillCoroutine(_getCardDetailCoroutine);
        _getCardDetailCoroutine = null;
        // No details are requested for a temporary weapon, one held by a boss or one seen in a
        // scripted battle; the bar then stays hidden. A missing hero or battle makes its
        // comparison false, so an unequipped weapon opened from a list does get a request.
        if (weaponCard.IsTemporary || weaponCard.EquipperHeroCard?.IsBoss == true || battle?.Ticket.BattleType == BattleType.Scripted)
            return;
        _getCardDetailCoroutine = _cardsModel.GetCardDetail(
            weaponCard.CardID, weaponCard.InstanceID, weaponCard.WeaponCode, weaponCard.Realization, CardDetailSuccess);
    }

    void CardDetailSuccess(Command<CardDetail> command)
    {
        // Without a result, a card or a view there is nothing to fill, and the bar stays hidden.
        if (command.Result is not { } detail || _card == null || View == null)
            return;
        View.CardPowerBar.Node.SetActive(true);
        View.CardPowerBar.SetCardPower(_card, detail, _card.CardBasePower, _card.CardName);
    }

    void ShowGiftButton(WeaponCard weaponCard)
    {
        // Gifts are offered only from the menus. There, OfferGift sets up the button according to
        // whether the card can be traded; elsewhere the button is hidden.
        if (HeroCardInfoMediator.IsMenuContext(_fsm, PopupManager))
            CardDetailParts.OfferGift(View.GiftBtn, View.GiftTxt, weaponCard.IsTradeable(), "UI.LIST_ITEMS.WEAPON.MENU_BUTTONS.Gift");
        else
            View.GiftBtn.Node.SetActive(false);
    }

    /// <summary>
    /// Closes on any such event, without checking whether it concerns the card shown.
    /// </summary>
    void OnWeaponChanged(WeaponDataChangedEvent _) => Close();
}
