/*
 * Provides the popups around ordering printed cards: the address form, the display of a pack's
 * contents, a thank-you message, a paged guide and a hint that a printed version exists. Template
 * methods build the nodes and the view that holds them, and the popup mediators wire buttons and
 * texts in Init. Methods such as SetCardPack, InitPopup or SetDescription then write the caller's
 * data into the view. The address form and the pack info popup both show packs through
 * CardsPackDescriptionMediator, which they destroy along with themselves. Results leave through
 * callbacks: the form passes an address to OrderAction, and the thank-you popup runs CloseAction.
 */
using System.Text.RegularExpressions;

namespace Tolvane.Game.Ui.Markets.Packs;

public sealed class DeliveryAddressPopupView : View
{
    public required Node DeliveryForm { get; init; }
    public required Node ThankYouPanel { get; init; }
    public required Node InfoHeaderHolder { get; init; }
    public required Label TitleTxt { get; init; }
    public required ErrorMessageView ErrorMessageView { get; init; }
    public required FormRow Name { get; init; }
    public required FormRow Surname { get; init; }
    public required FormRow Email { get; init; }
    public required FormRow City { get; init; }
    public required FormRow Street { get; init; }
    public required FormRow PostalCode { get; init; }
    public required Dropdown CountriesDropdown { get; init; }
    public required Label TermsAndConditionsLabel { get; init; }
    public required Label WithdrawalLabel { get; init; }
    public required GlyphixButtonView OrderButton { get; init; }
    public required Button CrossBtn { get; init; }

    /// <summary>
    /// The order is a contract: Init zips it by position with the stored texts and the message
    /// names, and ValidateInput marks the rows in reverse. The layout on screen is set separately
    /// in Build.
    /// </summary>
    public FormRow[] Rows => [Name, Surname, Email, City, Street, PostalCode];

    [Template("Prefabs/UI/Popups/DeliveryAddressPopup")]
    static Node Build()
    {
        var order = Kit.Button(Tone.Gold, null, 300);
        var (name, surname, email, city, street, postal) = (Row("Name"), Row("Surname"), Row("Email"), Row("City"), Row("Street"), Row("PostalCode"));
        var error = ErrorMessageView.Build();
        var form = Kit.Column(
                new Node("InfoHeader").Sized(560, 150).As(out var header),
                Kit.Row(name.RowObject, surname.RowObject).InRow(Gap.Tight).Sized(560, 96),
                email.RowObject,
                Kit.Row(city.RowObject, postal.RowObject).InRow(Gap.Tight).Sized(560, 96),
                street.RowObject,
                Kit.Dropdown(560).As(out var countries).Node,
                error.Node,
                Kit.Ink(null, FontSizes.Least).Sized(560, 0).With(new SizeFitter { FitHeight = true }).As(out var terms),
                Kit.Ink(null, FontSizes.Least).Sized(560, 0).With(new SizeFitter { FitHeight = true }).As(out var withdrawal),
                order.Node)
            .Named("DeliveryForm").InColumn(Gap.Tight).Sized(572, 0).With(new SizeFitter { FitHeight = true });
        return Kit.Popup(null, form, new Node("ThankYouPanel").Sized(0).As(out var thankYou))
            .Titled(out var title)
            .Closable(out var cross)
            .With(new DeliveryAddressPopupView
            {
                DeliveryForm = form,
                ThankYouPanel = thankYou,
                InfoHeaderHolder = header,
                TitleTxt = title,
                ErrorMessageView = error,
                Name = name,
                Surname = surname,
                Email = email,
                City = city,
                Street = street,
                PostalCode = postal,
                CountriesDropdown = countries,
                TermsAndConditionsLabel = terms,
                WithdrawalLabel = withdrawal,
                OrderButton = order.AsView(),
                CrossBtn = cross,
            });

        // Builds the label, field and mark, then gives the same three to FormRow, so the mediator
        // can reach them without searching the tree. The key "Email" names the field and
        // "EmailRow" the node around it.
        static FormRow Row(string key)
        {
            var label = Kit.Ink(null, FontSizes.Small, Alignment.Left).OneLine().DockTop(26);
            var input = Kit.Field().Named(key).DockBottom(68);
            var mark = Kit.Picture(size: 46).Pin(Alignment.BottomRight, -12, 11).Untouchable();
            return new FormRow(new Node(key + "Row", label, input, mark).Flexible(1, 0).Sized(0, 96), input, label, mark);
        }
    }

    /// <summary>One field of the form, with its name and the mark that says whether it is filled in well.</summary>
    public sealed class FormRow(Node rowObject, TextField input, Label fieldName, Image validationImg)
    {
        /// <summary>
        /// Has three states: null is unmarked, true is good, false is invalid. ValidateInput
        /// accepts only true.
        /// </summary>
        bool? _inputValid;

        public Node RowObject => rowObject;
        public TextField Input => input;
        public Label FieldName => fieldName;

        public Action? OnNotValid { get; set; }
        public Func<bool, Sprite?> SetValidationImage { get; set; } = _ => null;

        /// <summary>Null while unmarked. Marking a row invalid shows its message.</summary>
        public bool? Valid
        {
            get => _inputValid;
            set
            {
                _inputValid = value;
                validationImg.Node.SetActive(value != null);
                // Runs at each assignment of false, not just on a change. ValidateInput hides the
                // message at its start and needs this to bring it back when the same row is still
                // wrong.
                if (value == false)
                    OnNotValid?.Invoke();
                // On null the old sprite stays, out of sight because the node was switched off
                // above.
                if (value is { } valid)
                    validationImg.Sprite = SetValidationImage(valid);
            }
        }

        public void SetPlaceHolderText(string field) => SetPlaceHolderText("DELIVERY_FORM", field);

        /// <summary>
        /// Sets the row's label rather than a text inside the field. Email calls this overload to
        /// read its label from REGISTER_FORM; the other rows go through DELIVERY_FORM. An
        /// untranslated key is shown as it is.
        /// </summary>
        public void SetPlaceHolderText(string form, string field) => FieldName.Text = Texts.GetText("UI", form, field).OrDefault(field);

        public void SetFieldText(string text) => Input.Text = text;
    }
}

/// <summary>
/// Asks where to post a pack of printed cards, and hands the checked address to the section that orders it. The form itself neither
/// orders nor stores anything.
/// </summary>
public sealed class DeliveryAddressPopupMediator : PopupMediator<DeliveryAddressPopupView>
{
    // Matched against the whole text: "$" would let a final line break pass.
    public static readonly Regex emailRegex = new(
        @"\A[a-zA-Z0-9.!#$%&'*+/=?^_`{|}~-]+@((\[[0-9]{1,3}\.[0-9]{1,3}\.[0-9]{1,3}\.[0-9]{1,3}\])|(([a-zA-Z\-0-9]+\.)+[a-zA-Z]{2,}))\z");
    /// <summary>
    /// The star lets an empty text pass, so the length test in ValidateInput is what makes the
    /// postal code required.
    /// </summary>
    public static readonly Regex numbersRegex = new(@"\A[0-9]*\z");

    /// <summary>
    /// Offered to players whose account country is one of these two. SetCountries tests for the
    /// same codes in a literal pattern, so a new code here needs a change there as well.
    /// </summary>
    public static readonly string[] CsSkCountries = ["cs", "sk"];
    /// <summary>
    /// Used for other account countries and for an account without one. The first entry is the
    /// preset when the code is not in the list.
    /// </summary>
    public static readonly string[] Countries = ["de", "at", "si", "it", "hu", "gr"];

    [Inject] readonly SpriteAtlasManager _atlAssetManager = null!;

    DeliveryAddress? _deliveryAddress;
    CardsPackDescriptionMediator? _cardsPackInfoMediator;
    /// <summary>
    /// Index and code are matched through this list, both when the dropdown is preset and when the
    /// choice is read back.
    /// </summary>
    string[] _countries = Countries;

    /// <summary>Receives the address once it is valid; the form stays open for the caller to close.</summary>
    public Action<DeliveryAddress>? OrderAction { get; set; }

    /// <summary>
    /// Null until a stored address is found or a valid one is entered. Text typed into the form
    /// does not show up here until the order button accepts it.
    /// </summary>
    public DeliveryAddress? Address => _deliveryAddress;

    public override void Init()
    {
        AttachButtonListener(View.CrossBtn, Close);
        AttachButtonListener(View.OrderButton.Button, ProcessAcceptBtn);
        View.DeliveryForm.SetActive(true);
        View.ThankYouPanel.SetActive(false);
        // Has to precede the filling of the rows and SetCountries, which reads the stored country
        // from this field.
        _deliveryAddress = Session.Active.DeliveryAddress;
        View.TitleTxt.Text = Texts.GetText("UI.DELIVERY_FORM.TITLE").OrDefault("Delivery form");
        View.OrderButton.SetLabel(Texts.GetText("UI.DELIVERY_FORM.ORDER_BUTTON").OrDefault("Order"));
        View.Name.SetPlaceHolderText("NAME_LABEL");
        View.Surname.SetPlaceHolderText("SURNAME_LABEL");
        View.Email.SetPlaceHolderText("REGISTER_FORM", "EMAIL_LABEL");
        View.City.SetPlaceHolderText("CITY_LABEL");
        View.Street.SetPlaceHolderText("STREET_LABEL");
        View.PostalCode.SetPlaceHolderText("POSTAL_CODE_LABEL");
        View.TermsAndConditionsLabel.Text = Texts.GetText("UI.DELIVERY_FORM.TERMS_LABEL_2").OrDefault("Terms text");
        View.WithdrawalLabel.Text = Texts.GetText("UI.DELIVERY_FORM.WITHDRAWAL_LABEL").OrDefault("Withdrawal text");
        if (_deliveryAddress is { } stored)
        {
            // Same order as Rows; Zip pairs by position and would put a swapped text into the
            // wrong field without an error.
            string[] texts = [stored.Name, stored.Surname, stored.Email, stored.City, stored.Street, stored.PostalCode];
            foreach (var (row, text) in View.Rows.Zip(texts))
                row.SetFieldText(text);
        }

        View.ErrorMessageView.Hide();
        string[] names = ["NAME", "SURNAME", "EMAIL", "CITY", "STREET", "POSTAL_CODE"];
        foreach (var (row, name) in View.Rows.Zip(names))
        {
            // The lambda keeps this row's own name, so the second row reports SURNAME and the
            // sixth POSTAL_CODE.
            row.OnNotValid = () => ShowError(name);
            row.SetValidationImage = _atlAssetManager.GetValidIcon;
            // The mark belongs to the text that was checked, so an edit clears it. The message
            // stays until the next validation, since setting Valid to null calls no handler.
            AttachInputListener(row.Input, _ => row.Valid = null);
            row.Valid = null;
        }

        SetCountries();
        base.Init();
    }

    public void SetCardPackInfo(CardsPackProduct pack)
    {
        // The description is a mediator of its own under the header node, so it is kept in the
        // field for Destroy to end. One call per popup fits that single field.
        _cardsPackInfoMediator = UIManager.CreateUIMediator<CardsPackDescriptionMediator>(View.InfoHeaderHolder, UIConsts.SHOP_PREFABS_ROOT)!;
        _cardsPackInfoMediator.SetCardPack(pack);
    }

    /// <summary>Marks every row; the message left showing is the topmost invalid row's.</summary>
    public bool ValidateInput()
    {
        // Clears the last message, then checks postal code, street, city, email, surname and name.
        // Each failure overwrites the message before it, so if Surname and Email are both wrong,
        // Surname's stays.
        View.ErrorMessageView.Hide();
        View.PostalCode.Valid = View.PostalCode.Input.Text.Length > 0 && numbersRegex.IsMatch(View.PostalCode.Input.Text);
        foreach (var row in new[] { View.Street, View.City })
            row.Valid = IsFilled(row);
        // Matched untrimmed, and the pattern itself rejects an empty text. A domain after the @
        // needs a dot followed by at least two letters; four bracketed number groups are the other
        // accepted form.
        View.Email.Valid = emailRegex.IsMatch(View.Email.Input.Text);
        foreach (var row in new[] { View.Surname, View.Name })
            row.Valid = IsFilled(row);
        return View.Rows.All(row => row.Valid == true);
    }

    public override void Destroy()
    {
        // Stays null when no pack was set, hence the conditional call.
        _cardsPackInfoMediator?.Destroy();
        base.Destroy();
    }

    void ProcessAcceptBtn()
    {
        if (!ValidateInput())
            return;

        string Text(DeliveryAddressPopupView.FormRow row) => row.Input.Text.Trim();
        // IsFilled asks only for some non-blank character, so the blanks around it are removed
        // here: " Main 5 " is valid and is passed on as "Main 5". The clamp keeps the index inside
        // the list, so with six countries 9 becomes 5.
        _deliveryAddress = new DeliveryAddress(Text(View.Name), Text(View.Surname), Text(View.Email),
            _countries[Math.Clamp(View.CountriesDropdown.Value, 0, _countries.Length - 1)], Text(View.City), Text(View.Street),
            Text(View.PostalCode));
        // Without a handler nobody else would close the form, so it closes itself; the result can
        // still be read from Address.
        if (OrderAction != null)
            OrderAction(_deliveryAddress);
        else
            Close();
    }

    // A field of blanks is as empty as a field left alone.
    static bool IsFilled(DeliveryAddressPopupView.FormRow row) => row.Input.Text.Trim().Length > 0;

    void ShowError(string row)
    {
        // Setting the text is not enough, as Init and ValidateInput hide the message.
        View.ErrorMessageView.Node.SetActive(true);
        View.ErrorMessageView.MessageText.Text = Texts.GetText($"UI.DELIVERY_FORM.{row}_DESCRIPTION").OrDefault($"{row}_DESCRIPTION");
    }

    void SetCountries()
    {
        var own = Session.Active.User.CountryCode?.ToLowerInvariant();
        // A stored address wins over the account's country: account "cs" with stored "SK" gives
        // "sk", index 1. Lower case is needed because the arrays hold lower-case codes and IndexOf
        // compares exactly.
        var preset = (_deliveryAddress?.Country ?? own)?.ToLowerInvariant();
        var canChoose = own is "cs" or "sk";
        _countries = canChoose ? CsSkCountries : Countries;
        View.CountriesDropdown.Options =
            [.. _countries.Select(code => new DropdownOption(Texts.GetText("UI.REGISTER_FORM.COUNTRY", code.ToUpperInvariant()).OrDefault(code)))];
        // Set after the options, so the index refers to the new list. IndexOf returns -1 for null
        // or an unknown code, and Max lifts that to 0.
        View.CountriesDropdown.Value = Math.Max(0, Array.IndexOf(_countries, preset));
        // Players outside cs and sk see the preset country but cannot change it.
        View.CountriesDropdown.Interactable = canChoose;
    }
}

/// <summary>
/// Keeps a row beside its label for each amount, so the mediator can hide the whole line, icon
/// included, and not just empty the text.
/// </summary>
public sealed class CardsPackDescriptionView : View
{
    public required Node CardPackParent { get; init; }
    public required Label PackNameText { get; init; }
    public required Label PackHeroesText { get; init; }
    public required Label PackWeaponsText { get; init; }
    public required Label PackSpellsText { get; init; }
    public required Label PackDigitalCardsText { get; init; }
    public required Label PackAdditionalItemsText { get; init; }
    public required Node PackDigitalCardsRow { get; init; }
    public required Node PackAdditionalItemsRow { get; init; }
    public required Node PackSpellsRow { get; init; }
    public required Node PackHeroesRow { get; init; }
    public required Node PackWeaponsRow { get; init; }

    [Template("Prefabs/UI/Shop/CardsPackDescription")]
    static Node Build() => Kit.Slot(
            new Node("CardPack").Sized(140).As(out var pack),
            Kit.Column(
                    Kit.Ink(null, FontSizes.Heading, Alignment.Left).OneLine().Sized(380, 44).As(out var name),
                    Line("Hero", out var heroesRow, out var heroes),
                    Line("Sword", out var weaponsRow, out var weapons),
                    Line("Spell", out var spellsRow, out var spells),
                    Line("Star", out var digitalRow, out var digital),
                    Line("Gift", out var additionalRow, out var additional))
                .InColumn(2, alignment: Alignment.Left).Sized(390, 0).With(new SizeFitter { FitHeight = true }))
        .Named("CardsPackDescription").InRow(Gap.Normal, new Edges(12, 6)).Sized(560, 0).With(new SizeFitter { FitHeight = true }).Node
        .Add(new CardsPackDescriptionView
        {
            CardPackParent = pack,
            PackNameText = name,
            PackHeroesText = heroes,
            PackWeaponsText = weapons,
            PackSpellsText = spells,
            PackDigitalCardsText = digital,
            PackAdditionalItemsText = additional,
            PackHeroesRow = heroesRow,
            PackWeaponsRow = weaponsRow,
            PackSpellsRow = spellsRow,
            PackDigitalCardsRow = digitalRow,
            PackAdditionalItemsRow = additionalRow,
        });

    /// <summary>
    /// The row is both returned and given out: Build uses the return value as a child of the column
    /// and the out value in the view.
    /// </summary>
    static Node Line(string icon, out Node row, out Label text) =>
        row = Kit.Row(Kit.Picture(icon, 32), Kit.Ink(null, FontSizes.Small, Alignment.Left).OneLine().Sized(340, 32).As(out text))
            .InRow(6, alignment: Alignment.Left).Sized(380, 34);
}

/// <summary>What a pack holds, printed or digital.</summary>
public sealed class CardsPackDescriptionMediator : Mediator<CardsPackDescriptionView>
{
    [Inject] readonly AssetManager _assets = null!;

    public void SetCardPack(CardsPackProduct pack)
    {
        View.PackNameText.Text = Texts.GetText("UI.DELIVERY_FORM", pack.ProductId).OrDefault(pack.ProductId);
        ShowPicture(PackPictures.DeliveryInfoFolder + pack.ProductId);
        View.PackHeroesText.Text = Amount("HEROES_AMOUNT", "{amount} {pl:heroes}", "pl:heroes", pack.HeroesAmount);
        View.PackWeaponsText.Text = Amount("WEAPONS_AMOUNT", "{amount} {pl:weapons}", "pl:weapons", pack.WeaponsAmount);
        View.PackSpellsRow.SetActive(pack.SpellsAmount > 0);
        View.PackSpellsText.Text = Amount("SPELLS_AMOUNT", "{amount} {pl:spells}", "pl:spells", pack.SpellsAmount);
        View.PackDigitalCardsRow.SetActive(pack.DigitalCardsAmount > 0);
        View.PackDigitalCardsText.Text = Amount("DIGITAL_CARDS_AMOUNT", "{amount} digital cards", "pl:digital_cards", pack.DigitalCardsAmount);
        // True for a mix with at least one item: 0 scratchers and 1 stick shows the row.
        View.PackAdditionalItemsRow.SetActive(pack.ScratcherAmount >= 1 || pack.HpStickAmount >= 1);
        // The stick count picks the pattern. With a stick both amounts are filled in, so 0 and 1
        // read "0x Scratcher and 1x Health Stick" by default; without one the text has no number.
        View.PackAdditionalItemsText.Text = pack.HpStickAmount > 0
            ? Texts.GetText("UI.DELIVERY_FORM.ADDITIONAL_ITEMS.HP_STICK").OrDefault("{scratcher}x Scratcher and {hp_stick}x Health Stick")
                .FormatWith("scratcher", pack.ScratcherAmount).FormatWith("hp_stick", pack.HpStickAmount)
            : Texts.GetText("UI.DELIVERY_FORM.ADDITIONAL_ITEMS.SCRATCHER").OrDefault("Scratcher");
    }

    public void SetDigiCardPack(CardsPackProduct pack)
    {
        var parts = pack.ProductId.Split('.');
        // Drops the first part of the dotted id and anything after the third: "x.y.z" gives "y.z".
        // The length test guards the two indexes, and a shorter id serves as the key itself.
        var key = parts.Length >= 3 ? $"{parts[1]}.{parts[2]}" : pack.ProductId;
        View.PackNameText.Text = Texts.GetText(key).OrDefault(pack.ProductId);
        ShowPicture(PackPictures.Folder + pack.ProductId);
        View.PackHeroesRow.SetActive(pack.DigitalHeroesAmount > 0);
        View.PackHeroesText.Text = Amount("HEROES_AMOUNT", "{amount} {pl:heroes}", "pl:heroes", pack.DigitalHeroesAmount);
        View.PackWeaponsRow.SetActive(pack.DigitalWeaponsAmount > 0);
        View.PackWeaponsText.Text = Amount("WEAPONS_AMOUNT", "{amount} {pl:weapons}", "pl:weapons", pack.DigitalWeaponsAmount);
        // Switched off by hand because the same view may have shown a printed pack before.
        foreach (var row in new[] { View.PackSpellsRow, View.PackDigitalCardsRow, View.PackAdditionalItemsRow })
            row.SetActive(false);
    }

    /// <summary>
    /// The one number is used twice, first for {amount} and then to choose the plural word named by
    /// pluralKey. The fallback is a pattern too, so an untranslated text still gets its number.
    /// </summary>
    static string Amount(string key, string fallback, string pluralKey, int amount) =>
        Texts.GetText("UI.DELIVERY_FORM", key).OrDefault(fallback).FormatWith("amount", amount).FormatWithPluralText(pluralKey, amount);

    void ShowPicture(string path)
    {
        // Empties the slot so that pictures do not pile up when a second pack is shown. The copy
        // made by ToList keeps the loop steady while children are destroyed.
        foreach (var child in View.CardPackParent.Children.ToList())
            child.Destroy();
        _assets.GetAsset(path, View.CardPackParent);
    }
}

/// <summary>
/// Serves as the view of the plain pack popup and as the base for others, which can add their own
/// nodes to Extras.
/// </summary>
public class PhysicalCardPackInfoPopupView : View
{
    public required CardsPackDescriptionView CardsPackInfo { get; init; }
    public required Label TitleTxt { get; init; }
    public required Label DescriptionTxt { get; init; }
    public required GlyphixButtonView CloseButton { get; init; }

    /// <summary>Where a derived popup puts what it adds, below the description.</summary>
    public required Node Extras { get; init; }

    /// <summary>
    /// Builds the shared nodes without attaching a view, so each popup type can pass the out values
    /// into its own view class. Build below does that with the plain one.
    /// </summary>
    public static PopupFrame Frame(out CardsPackDescriptionView info, out Label title, out Label description, out GlyphixButtonView close,
        out Node extras)
    {
        var ok = Kit.Button(Tone.Blue, null, 240);
        var popup = Kit.Popup(null,
                Template.At("Prefabs/UI/Shop/CardsPackDescription").Instantiate<CardsPackDescriptionView>().As(out info).Node,
                Kit.Ink().Sized(540, 0).With(new SizeFitter { FitHeight = true }).As(out description),
                new Node("Extras").Sized(560, 0).InColumn(Gap.Normal).With(new SizeFitter { FitHeight = true }).As(out extras),
                ok.Node)
            .Titled(out title);
        close = ok.AsView();
        return popup;
    }

    [Template("Prefabs/UI/Popups/PhysicalCardPackInfoPopup")]
    static Node Build() => Frame(out var info, out var title, out var description, out var close, out var extras)
        .With(new PhysicalCardPackInfoPopupView { CardsPackInfo = info, TitleTxt = title, DescriptionTxt = description, CloseButton = close, Extras = extras });
}

/// <summary>A pack's contents and description, for a printed or a digital pack.</summary>
public abstract class CardPackInfoBasePopupMediator<TView> : PopupMediator<TView> where TView : PhysicalCardPackInfoPopupView
{
    /// <summary>
    /// Set by Init and null before it, so SetCardPack and Destroy need Init to have run.
    /// </summary>
    protected CardsPackDescriptionMediator Description { get; private set; } = null!;

    public override void Init()
    {
        AttachButtonListener(View.CloseButton.Button, Close);
        // Attached rather than created, since Frame has already built the panel's nodes.
        Description = UIManager.AttachUIMediator<CardsPackDescriptionMediator>(View.CardsPackInfo.Node);
        View.CloseButton.SetLabel(Utils.GetButtonText("OK"));
        base.Init();
    }

    /// <summary>
    /// Shows the printed amounts. A popup for digital packs can override this and call
    /// SetDigiCardPack on Description.
    /// </summary>
    public virtual void SetCardPack(CardsPackProduct pack)
    {
        Description.SetCardPack(pack);
        View.TitleTxt.Text = pack.IsTinBoxPack()
            ? Texts.GetText("UI.BUY_PHYSICAL_CARDS.PACK_INFO.TITLE2").OrDefault("Pack Info")
            : Texts.GetText("UI.BUY_PHYSICAL_CARDS.PACK_INFO.TITLE").OrDefault("Pack Info");
        // A pack without a description text gets an empty label, not its raw key.
        View.DescriptionTxt.Text = Texts.GetText("UI.BUY_PHYSICAL_CARDS.PACK_INFO", pack.ProductId).OrDefault("");
    }

    public override void Destroy()
    {
        Description.Destroy();
        base.Destroy();
    }
}

public sealed class PhysicalCardPackInfoPopupMediator : CardPackInfoBasePopupMediator<PhysicalCardPackInfoPopupView>;

public sealed class ThankYouPopupView : View
{
    public required Label ThankYouTitle { get; init; }
    public required Label ThankYouDescription { get; init; }
    public required GlyphixButtonView ContinueBtn { get; init; }
    /// <summary>
    /// Indexed by the number of ThankYouPopupMediator.Type: place 0 is the header for PackOrder. A
    /// new type needs its header at the matching place.
    /// </summary>
    public required Node[] PopupHeaders { get; init; }

    [Template("Prefabs/UI/Popups/ThankYouPopup")]
    static Node Build()
    {
        var go = Kit.Button(Tone.Green, null, 280);
        var header = new Node("PackOrder", Kit.Radiance(280), Kit.Picture("Mail", 170).Playing(Motions.Float)).Sized(280, 220);
        return Kit.Popup(null, header, Kit.Ink().Sized(540, 0).With(new SizeFitter { FitHeight = true }).As(out var description), go.Node)
            .Titled(out var title)
            .With(new ThankYouPopupView { ThankYouTitle = title, ThankYouDescription = description, ContinueBtn = go.AsView(), PopupHeaders = [header] });
    }
}

/// <summary>Thanks the player for an order. Its close action runs once, when it closes.</summary>
public sealed class ThankYouPopupMediator : PopupMediator<ThankYouPopupView>
{
    /// <summary>
    /// The name goes into the text keys and the number picks the header, so renaming or reordering
    /// a value changes what is shown.
    /// </summary>
    public enum Type { PackOrder }

    public Action? CloseAction { get; set; }

    public override void Init()
    {
        AttachButtonListener(View.ContinueBtn.Button, Close);
        View.ContinueBtn.SetLabel(Texts.GetText("UI.BATTLE_RESULT.CONTINUE").OrDefault("Continue"));
        base.Init();
    }

    public void InitPopup(Type type)
    {
        View.ThankYouTitle.Text = Texts.GetText("UI.THANK_YOU_FORM", type, "TITLE").OrDefault($"{type}");
        View.ThankYouDescription.Text = Texts.GetText("UI.THANK_YOU_FORM", type, "DESCRIPTION").OrDefault($"{type}");
        // Turns on the header whose place equals the type's number and turns off the others.
        foreach (var (index, header) in View.PopupHeaders.Index())
            header.SetActive(index == (int)type);
    }

    public override void Close()
    {
        // Emptied before the call, so an action that closes the popup again finds null and does
        // not run twice. It runs ahead of base.Close, so it must not count on the popup being
        // closed already.
        var action = CloseAction;
        CloseAction = null;
        action?.Invoke();
        base.Close();
    }
}

public sealed class DeliveryInfoPopupView(InfoPagesFrame frame) : InfoPagesPopupView(frame)
{
    /// <summary>
    /// Icon and number of text lines for each page, in order. FirstText in the mediator depends on
    /// these counts.
    /// </summary>
    static readonly (string Icon, int Lines)[] Pages = [("Cards", 4), ("Mail", 4), ("Clock", 3), ("Scan", 4)];

    [Template("Prefabs/UI/Popups/DeliveryInfoPopup")]
    static Node Build() => InfoPagesFrame.Around(560, [.. Pages.Select(page => Page(page.Icon, page.Lines))])
        .Showing(frame => new DeliveryInfoPopupView(frame));

    static InfoPage Page(string icon, int lines)
    {
        // The labels start without text. The same objects go into the column and into the
        // InfoPage, through which the mediator's Init fills them.
        Label[] texts = [.. Enumerable.Range(0, lines).Select(_ => Kit.Ink(null, FontSizes.Small).Sized(540, 0).With(new SizeFitter { FitHeight = true }))];
        return new InfoPage(Kit.Column([Kit.Picture(icon, 110).Node, .. texts.Select(text => text.Node)]).InColumn(Gap.Tight), texts);
    }
}

/// <summary>How ordering printed cards works, in four pages.</summary>
public sealed class DeliveryInfoPopupMediator : InfoPagesPopupMediator<DeliveryInfoPopupView>
{
    /// <summary>
    /// Number of the first text on each page, which is the previous start plus the previous page's
    /// line count in the view: 5 + 4 = 9, 9 + 4 = 13, 13 + 3 = 16. The last page's four lines end
    /// at TEXT19. Changing a count shifts the later starts.
    /// </summary>
    static readonly int[] FirstText = [5, 9, 13, 16];

    public override void Init()
    {
        base.Init();
        foreach (var (page, first) in View.InfoPages.Zip(FirstText))
        {
            // The second page starts at 9, so its four labels read TEXT9 to TEXT12. A missing text
            // leaves its label empty.
            foreach (var (index, label) in page.Descriptions.Index())
                label.Text = Texts.GetText($"UI.BUY_PHYSICAL_CARDS.INFO.TEXT{first + index}").OrDefault("");
        }

        UpdatePagination();
    }

    protected override void UpdatePagination()
    {
        base.UpdatePagination();
        // Title numbers are one above the page index, so index 1 reads TITLE2.
        View.Title.Text = Texts.GetText($"UI.BUY_PHYSICAL_CARDS.INFO.TITLE{PageIndex + 1}").OrDefault("Info");
    }
}

public sealed class PhysicalCardsInfoPopupView : View
{
    public required Button BgButton { get; init; }
    public required Button CloseButton { get; init; }
    public required Label Text { get; init; }
    public required Image Image { get; init; }
    public required GlyphixButtonView Button { get; init; }

    [Template("Prefabs/UI/Popups/PhysicalCardsInfoPopup")]
    static Node Build()
    {
        var learnMore = Kit.Button(Tone.Blue, null, 300);
        return Kit.Popup("UI.GOLD_MARKET.INFO.PHYSICAL_CARDS",
                Kit.Picture("Scan", 160).As(out var image),
                Kit.Ink().Sized(540, 0).With(new SizeFitter { FitHeight = true }).As(out var text),
                learnMore.Node)
            .Closable(out var close)
            .Dismissable(out var veil)
            .With(new PhysicalCardsInfoPopupView { BgButton = veil, CloseButton = close, Text = text, Image = image, Button = learnMore.AsView() });
    }
}

/// <summary>Tells a player who has bought no cards that the game is also played with printed ones.</summary>
public sealed class PhysicalCardsInfoPopupMediator : PopupMediator<PhysicalCardsInfoPopupView>
{
    public override void Init()
    {
        AttachButtonListener(View.BgButton, Close);
        AttachButtonListener(View.CloseButton, Close);
        View.Text.Text = Texts.GetText("PhysicalCardsPopup.Description").OrDefault("Did you know that you can play the game also in physical version?");
        View.Button.SetLabel(Texts.GetText("PhysicalCardsPopup.LearnMore").OrDefault("Learn more"));

        // A link is offered only where there is an address to open.
        View.Button.Node.SetActive(false);
        // Both tests must pass: a link is found in the text, and it can be opened here. The null
        // label keeps "Learn more" on the button.
        if (SocialHelper.TextLink(Texts.GetText("PhysicalCardsPopup.Url")) is { } link && SocialHelper.CanOpen(link))
            InitializeButton(null, () => SocialHelper.OpenURL(link));
        base.Init();
    }

    /// <summary>
    /// Init writes the default text, so call this after it.
    /// </summary>
    public void SetDescription(string text) => View.Text.Text = text;

    /// <summary>Lets a click on a link in the text open it, if it is a web address.</summary>
    public void AddHyperlink() => OpenHyperlinks.In(View.Text);

    /// <summary>Adds to the button's actions; without an action the button closes the popup.</summary>
    public void InitializeButton(string? label, Action? action)
    {
        if (label != null)
            View.Button.SetLabel(label);
        View.Button.Node.SetActive(true);
        // Old listeners stay and run as well: with a link set up in Init and a null action added
        // later, one click opens the link and closes the popup.
        AttachButtonListener(View.Button.Button, action ?? Close, removeOldListeners: false);
    }
}
