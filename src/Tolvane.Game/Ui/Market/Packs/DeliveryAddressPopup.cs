/*
 * Runs the form that asks for a postal address when a player orders printed cards. The template
 * builds the field rows and the view; Init then loads the session's stored address, writes the
 * texts, wires each row and fills the country list, and SetCardPackInfo can add the pack's summary
 * to the header. Pressing the order button validates the rows, builds a DeliveryAddress and passes
 * it to OrderAction, or closes the popup if there is none. Several steps share the row order in
 * Rows and the country list in _countries, and must stay in line with them.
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
    /// Init pairs this order by position with the stored texts and with the message names, so a
    /// change here must be made in both of those arrays too.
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

        // The key "City" makes a field named City inside a node named CityRow, with the label
        // docked at the top and the mark pinned to the lower right.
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
        : ValidatedRow(rowObject, input, validationImg)
    {
        public Label FieldName => fieldName;

        public void SetPlaceHolderText(string field) => SetPlaceHolderText("DELIVERY_FORM", field);

        /// <summary>
        /// Writes the label of the row, not the text in the field. A missing translation shows the
        /// key, such as "CITY_LABEL".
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
    /// The empty string matches too, so ValidateInput checks the length as well.
    /// </summary>
    public static readonly Regex numbersRegex = new(@"\A[0-9]*\z");

    /// <summary>
    /// The codes are lower case because SetCountries lowers the player's code before it searches
    /// them. Their order is the order of the dropdown.
    /// </summary>
    public static readonly string[] CsSkCountries = ["cs", "sk"];
    public static readonly string[] Countries = ["de", "at", "si", "it", "hu", "gr"];

    [Inject] readonly SpriteAtlasManager _atlAssetManager = null!;

    DeliveryAddress? _deliveryAddress;
    CardsPackDescriptionMediator? _cardsPackInfoMediator;
    /// <summary>
    /// Holds the list the dropdown shows at the moment. ProcessAcceptBtn turns the dropdown's index
    /// back into a code through it, so it has to change together with the options.
    /// </summary>
    string[] _countries = Countries;

    /// <summary>Receives the address once it is valid; the form stays open for the caller to close.</summary>
    public Action<DeliveryAddress>? OrderAction { get; set; }

    /// <summary>
    /// Starts as the session's address, which may be null, and becomes the entered one once the
    /// input passes validation.
    /// </summary>
    public DeliveryAddress? Address => _deliveryAddress;

    public override void Init()
    {
        AttachButtonListener(View.OrderButton.Button, ProcessAcceptBtn);
        View.DeliveryForm.SetActive(true);
        View.ThankYouPanel.SetActive(false);
        // Read before the rows and the country list are filled, as both take their presets from
        // it.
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
            string[] texts = [stored.Name, stored.Surname, stored.Email, stored.City, stored.Street, stored.PostalCode];
            foreach (var (row, text) in View.Rows.Zip(texts))
                row.SetFieldText(text);
        }

        View.ErrorMessageView.Hide();
        string[] names = ["NAME", "SURNAME", "EMAIL", "CITY", "STREET", "POSTAL_CODE"];
        foreach (var (row, name) in View.Rows.Zip(names))
        {
            // Each row keeps its own message name, so an invalid third row asks for
            // EMAIL_DESCRIPTION.
            row.OnNotValid = () => ShowError(name);
            row.SetValidationImage = _atlAssetManager.GetValidIcon;
            // Typing removes the mark, since it judged the earlier text; the row stays unmarked
            // until the next validation.
            AttachInputListener(row.Input, _ => row.Valid = null);
            row.Valid = null;
        }

        SetCountries();
        base.Init();
    }

    /// <summary>
    /// Meant to run once per popup: the field holds a single description for Destroy to release.
    /// </summary>
    public void SetCardPackInfo(CardsPackProduct pack)
    {
        _cardsPackInfoMediator = UIManager.CreateUIMediator<CardsPackDescriptionMediator>(View.InfoHeaderHolder, UIConsts.SHOP_PREFABS_ROOT)!;
        _cardsPackInfoMediator.SetCardPack(pack);
    }

    /// <summary>Marks every row; the message left showing is the topmost invalid row's.</summary>
    public bool ValidateInput()
    {
        // Rows are marked in the reverse order of Rows, and each invalid one overwrites the
        // message. With City and Street both empty, Street writes first and City's message stays.
        View.ErrorMessageView.Hide();
        // Checked as typed, without trimming: "12345" passes, while an empty field or "123 45"
        // fails.
        View.PostalCode.Valid = View.PostalCode.Input.Text.Length > 0 && numbersRegex.IsMatch(View.PostalCode.Input.Text);
        foreach (var row in new[] { View.Street, View.City })
            row.Valid = IsFilled(row);
        View.Email.Valid = emailRegex.IsMatch(View.Email.Input.Text);
        foreach (var row in new[] { View.Surname, View.Name })
            row.Valid = IsFilled(row);
        return View.Rows.All(row => row.Valid == true);
    }

    public override void Destroy()
    {
        _cardsPackInfoMediator?.Destroy();
        base.Destroy();
    }

    void ProcessAcceptBtn()
    {
        if (!ValidateInput())
            return;

        string Text(DeliveryAddressPopupView.FormRow row) => row.Input.Text.Trim();
        // Stored before the handler runs, so Address already returns the new value inside it. The
        // clamp keeps a dropdown value outside the list from failing: with two countries, 5
        // becomes 1 and -1 becomes 0.
        _deliveryAddress = new DeliveryAddress(Text(View.Name), Text(View.Surname), Text(View.Email),
            _countries[Math.Clamp(View.CountriesDropdown.Value, 0, _countries.Length - 1)], Text(View.City), Text(View.Street),
            Text(View.PostalCode));
        if (OrderAction != null)
            OrderAction(_deliveryAddress);
        else
            Close();
    }

    // A field of blanks is as empty as a field left alone.
    static bool IsFilled(DeliveryAddressPopupView.FormRow row) => row.Input.Text.Trim().Length > 0;

    void ShowError(string row)
    {
        // ValidateInput hides the message before it checks, so it has to be switched on again
        // here.
        View.ErrorMessageView.Node.SetActive(true);
        View.ErrorMessageView.MessageText.Text = Texts.GetText($"UI.DELIVERY_FORM.{row}_DESCRIPTION").OrDefault($"{row}_DESCRIPTION");
    }

    void SetCountries()
    {
        // The account's country decides which list is offered; the stored address only decides
        // which entry is preset. A "cs" player with a stored "sk" address gets both choices, with
        // sk selected.
        var own = Session.Active.User.CountryCode?.ToLowerInvariant();
        var preset = (_deliveryAddress?.Country ?? own)?.ToLowerInvariant();
        var canChoose = own is "cs" or "sk";
        _countries = canChoose ? CsSkCountries : Countries;
        View.CountriesDropdown.Options =
            [.. _countries.Select(code => new DropdownOption(Texts.GetText("UI.REGISTER_FORM.COUNTRY", code.ToUpperInvariant()).OrDefault(code)))];
        // IndexOf gives -1 for a null or unlisted code, which becomes the first entry. In
        // Countries, "at" selects 1 and "fr" selects 0.
        View.CountriesDropdown.Value = Math.Max(0, Array.IndexOf(_countries, preset));
        View.CountriesDropdown.Interactable = canChoose;
    }
}
