/*
 * Builds the popups that advertise market offers and handles their clicks. Three of them share the
 * layout of OfferPopupLayout. Those that lead to the printed packs derive from OfferPopupMediator:
 * the continue button calls the subclass's Continue, which dispatches its own event, asks
 * GoToPrintedPacks to navigate and then closes. The others only inform, apart from the sampling
 * campaign, which has two pages and talks to the server. There the player claims through a
 * confirmation dialog, or declines by ticking a box and pressing the close button.
 */
using Tolvane.Game.App.Services;

namespace Tolvane.Game.Ui.Markets.Sections;

/// <summary>The small popups that advertise an offer share one layout: a picture, a title, a text or two and a button.</summary>
static class OfferPopupLayout
{
    /// <summary>
    /// Has to be a constant, since the views append their names to it inside Template attributes.
    /// </summary>
    public const string Folder = "Prefabs/UI/Popups/";

    /// <param name="second">The second text, or null for a popup with one.</param>
    public static PopupFrame Build(string icon, Tone tone, out Label title, out Label first, Label? second, out KitButton go) =>
        Kit.Popup(null,
                new Node("Picture", Kit.Radiance(260, tone), Kit.Picture(icon, 180).Playing(Motions.Float)).Sized(260, 220),
                Kit.Ink(null, FontSizes.Heading).Sized(560, 0).With(new SizeFitter { FitHeight = true }).As(out first),
                second?.Node,
                Kit.Button(Tone.Gold, null, 300).As(out go).Node)
            .Titled(out title);

    /// <summary>
    /// Makes the label for the second text. The caller creates it and passes it to Build, whereas
    /// Build makes the first one itself.
    /// </summary>
    public static Label Text() => Kit.Ink().Sized(560, 0).With(new SizeFitter { FitHeight = true });
}

/// <summary>What an offer popup that leads to the market has in common.</summary>
public interface IOfferPopupView
{
    /// <summary>
    /// Lets OfferPopupMediator reach the button on any view it is used with.
    /// </summary>
    GlyphixButtonView ContinueBtn { get; }
}

public sealed class FirstPackOfferPopupView : View, IOfferPopupView
{
    public required Label Title { get; init; }
    public required Label Description1 { get; init; }
    public required Label Description2 { get; init; }
    public required Button CloseButton { get; init; }
    public required GlyphixButtonView ContinueBtn { get; init; }

    [Template(OfferPopupLayout.Folder + "FirstPackOfferPopup")]
    static Node Build()
    {
        var second = OfferPopupLayout.Text();
        return OfferPopupLayout.Build("Ticket", Tone.Gold, out var title, out var first, second, out var go)
            .Closable(out var close)
            .With(new FirstPackOfferPopupView
            {
                Title = title, Description1 = first, Description2 = second, CloseButton = close, ContinueBtn = go.AsView(),
            });
    }
}

public sealed class LockdownDiscountOfferPopupView : View, IOfferPopupView
{
    public required Label Title { get; init; }
    public required Label Description { get; init; }
    public required Button CloseButton { get; init; }
    public required GlyphixButtonView ContinueBtn { get; init; }

    [Template(OfferPopupLayout.Folder + "LockdownDiscountOfferPopup")]
    static Node Build() => OfferPopupLayout.Build("Market", Tone.Red, out var title, out var description, null, out var go)
        .Closable(out var close)
        .With(new LockdownDiscountOfferPopupView { Title = title, Description = description, CloseButton = close, ContinueBtn = go.AsView() });
}

public sealed class GoldPromoPopupView : View
{
    public required Label Title { get; init; }
    public required Label Description { get; init; }
    /// <summary>
    /// The veil behind the popup; GoldPromoPopupMediator makes a click on it close the popup.
    /// </summary>
    public required Button CloseBGButton { get; init; }
    public required GlyphixButtonView OkButton { get; init; }

    [Template(OfferPopupLayout.Folder + "GoldPromoPopup")]
    static Node Build() =>
        OfferPopupLayout.Build("Atlases/ShopScreen/tolvane.gold.pouch", Tone.Gold, out var title, out var description, null, out var ok)
            .Dismissable(out var veil)
            .With(new GoldPromoPopupView { Title = title, Description = description, CloseBGButton = veil, OkButton = ok.AsView() });
}

/// <summary>An offer popup that leads to the market. Whichever way it closes, the back button included, it closes the same way.</summary>
public abstract class OfferPopupMediator<TView> : PopupMediator<TView> where TView : View, IOfferPopupView
{
    [Inject] readonly TutorialModel _tutorialModel = null!;

    /// <summary>
    /// Subclasses set their texts and dispatch their open event first, then call this to wire the
    /// button and run the popup's own setup.
    /// </summary>
    public override void Init()
    {
        AttachButtonListener(View.ContinueBtn.Button, Continue);
        base.Init();
    }

    /// <summary>
    /// Called by the continue button. GoToPrintedPacks does not close the popup, so an
    /// implementation has to call Close itself.
    /// </summary>
    protected abstract void Continue();

    /// <summary>
    /// An offer is a way into the market, so while the onboarding locks the market's tab it says why, as the tab does, and goes nowhere.
    /// </summary>
    protected void GoToPrintedPacks()
    {
        // Only one of the two events goes out. The market event carries both the tab and the
        // section, so the player lands directly on CardsForScan.
        if (_tutorialModel.BlockButtonsForTutorial)
            DispatchEvent(new NotEnoughBattlesPlayedEvent());
        else
            DispatchEvent(new MainMenuItemSelectedEvent(MainMenuScreen.Market, new ShopScreenInitData(MarketSection.GoldMarket, ShopSection.CardsForScan)));
    }
}

/// <summary>The voucher that takes something off the player's first pack of printed cards.</summary>
public sealed class FirstPackOfferPopupMediator : OfferPopupMediator<FirstPackOfferPopupView>
{
    /// <summary>Runs before the popup closes, however it closes.</summary>
    public Action? CloseAction { get; set; }

    public override void Init()
    {
        // Both numbers come from the world's parameters, so the texts have to take them through
        // placeholders.
        var hours = World.Current.Parameters.GetInt(Constants.PHYSICAL_IN_APP_PURCHASES, "firstCardDiscount", "duration");
        var sale = World.Current.Parameters.GetInt(Constants.PHYSICAL_IN_APP_PURCHASES, "firstCardDiscount", "sale");
        View.Title.Text = Texts.GetText("UI.OFFERS.FIRST_PACK_OFFER.TITLE").OrDefault("Special voucher");
        View.Description1.Text = Texts.GetText("UI.OFFERS.FIRST_PACK_OFFER.DESCRIPTION.1")
            .OrDefault("{value} golds\n<size=31>for the first buy</size>").FormatWith("value", sale);
        // Two placeholders are filled one after the other: {value} with the sale and {time} with
        // the duration.
        View.Description2.Text = Texts.GetText("UI.OFFERS.FIRST_PACK_OFFER.DESCRIPTION.2")
            .OrDefault("First pack offer description").FormatWith("value", sale).FormatWith("time", hours);
        View.ContinueBtn.SetLabel(Texts.GetText("UI.OFFERS.FIRST_PACK_OFFER.BUTTON").OrDefault("Check it!"));
        // Sent while the popup is being set up, before base.Init wires the continue button.
        DispatchEvent(new FirstPackOfferPopupOpenEvent());
        base.Init();
    }

    /// <summary>
    /// Overridden so that the action also runs for the continue button, which ends in Close like
    /// the other ways out.
    /// </summary>
    public override void Close()
    {
        // The action runs while the popup is still open.
        CloseAction?.Invoke();
        base.Close();
    }

    /// <summary>
    /// Navigation is dispatched before Close, so CloseAction runs after the market has been asked
    /// for. During the onboarding lock the popup still closes, though the market is not opened.
    /// </summary>
    protected override void Continue()
    {
        DispatchEvent(new FirstPackOfferPopupButtonEvent());
        GoToPrintedPacks();
        Close();
    }
}

/// <summary>The sale of printed cards.</summary>
public sealed class LockdownDiscountOfferPopupMediator : OfferPopupMediator<LockdownDiscountOfferPopupView>
{
    public override void Init()
    {
        View.Title.Text = Texts.GetText("UI.OFFERS.LOCKDOWN_DISCOUNT.TITLE").OrDefault("50% Sale on Paper Cards");
        View.Description.Text = Texts.GetText("UI.OFFERS.LOCKDOWN_DISCOUNT.DESCRIPTION").OrDefault("");
        View.ContinueBtn.SetLabel(Texts.GetText("UI.OFFERS.FIRST_PACK_OFFER.BUTTON").OrDefault("Check it!"));
        DispatchEvent(new LockdownDiscountOfferPopupOpenEvent());
        base.Init();
    }

    /// <summary>
    /// Same steps as the voucher popup, but with its own event and without a close action.
    /// </summary>
    protected override void Continue()
    {
        DispatchEvent(new LockdownDiscountOfferPopupButtonEvent());
        GoToPrintedPacks();
        Close();
    }
}

/// <summary>The market's note on the sale: a picture, the note and OK, without a title.</summary>
public sealed class LockdownDiscountInfoPopupView : View
{
    public required Label Description { get; init; }
    public required GlyphixButtonView OkBtn { get; init; }

    [Template("Prefabs/UI/Popups/LockdownDiscountInfoPopup")]
    static Node Build()
    {
        // Put together here because OfferPopupLayout.Build always adds a title.
        var popup = Kit.Popup(null,
            new Node("Picture", Kit.Radiance(260, Tone.Red), Kit.Picture("Market", 180).Playing(Motions.Float)).Sized(260, 220),
            Kit.Ink(null, FontSizes.Heading).Sized(560, 0).With(new SizeFitter { FitHeight = true }).As(out var description),
            Kit.Button(Tone.Gold, "UI.BUTTONS.OK", 300).Named("OK").As(out var ok).Node);
        // There is no title to show, so the ribbon is hidden. It is found by name, so the frame
        // must contain a node called "Ribbon"; renaming that node would make this line throw.
        popup.Panel.Find("Ribbon")!.SetActive(false);
        return popup.With(new LockdownDiscountInfoPopupView { Description = description, OkBtn = ok.AsView() });
    }
}

/// <summary>The market's note on the sale, shown once.</summary>
public sealed class LockdownDiscountInfoPopupMediator : PopupMediator<LockdownDiscountInfoPopupView>
{
    public override void Init()
    {
        AttachButtonListener(View.OkBtn.Button, Close);
        View.OkBtn.SetLabel(Texts.GetText("UI.BUTTONS.OK").OrDefault("OK"));
        View.Description.Text = Texts.GetText("UI.OFFERS.LOCKDOWN_DISCOUNT.INFO.DESCRIPTION").OrDefault("");
        base.Init();
    }
}

/// <summary>What the second pack of gold buys in printed cards. It only informs, over the gold packs.</summary>
public sealed class GoldPromoPopupMediator : PopupMediator<GoldPromoPopupView>
{
    [Inject] readonly InAppPurchasesManager _inApps = null!;

    public override void Init()
    {
        // The base setup comes first because the branch below may close the popup inside Init.
        base.Init();
        AttachButtonListener(View.OkButton.Button, Close);
        AttachButtonListener(View.CloseBGButton, Close);
        // The promotion is about the second product. With none or one there is nothing to
        // advertise and Products[1] would throw, so the popup closes itself.
        if (_inApps.Products.Count < 2)
        {
            Close();
            return;
        }

        // Index 1 is the second pack, the row that GoldItemListMediator stamps; both rely on the
        // order of the manager's products.
        var promoted = _inApps.Products[1];
        View.Title.Text = Texts.GetText("UI.OFFERS.GOLD_PROMO.TITLE").OrDefault("Chceme to\nrozjet!");
        // The amount includes the bonus, as in the gold row: 100 plus 20 reads "you can purchase
        // 120 gold".
        View.Description.Text = Texts.GetText("UI.OFFERS.GOLD_PROMO.DESCRIPTION")
            .OrDefault("<color=#D50039>Now only for <size=47>{price}</size></color>\nyou can purchase {value} gold\n\nFor this amount you can\npurchase a pack of scannable cards\nwith free delivery!")
            .FormatWith("price", _inApps.GetStoreProductPrice(promoted.ProductId))
            .FormatWith("value", promoted.Amount + promoted.Extra);
        View.OkButton.SetLabel(Texts.GetText("UI.OFFERS.FIRST_PACK_OFFER.BUTTON").OrDefault("Check it!"));
    }
}

public sealed class SamplingCampaignPopupView : View
{
    public required Image Banner { get; init; }
    public required Label Title { get; init; }
    public required Label Description { get; init; }
    public required Label NotInterestedLabel { get; init; }
    public required Label CollectedLabel { get; init; }
    public required Label CollectedCloseLabel { get; init; }
    public required GlyphixTimerView CollectedTimer { get; init; }
    public required GlyphixButtonView CloseButton { get; init; }
    public required GlyphixButtonView ClaimButton { get; init; }
    public required Button CheckboxButton { get; init; }
    public required Node CheckboxTick { get; init; }
    public required Node LoadingIcon { get; init; }
    public required Node Page1 { get; init; }
    public required Node Page2 { get; init; }

    [Template("Prefabs/UI/Popups/SamplingCampaignPopup")]
    static Node Build()
    {
        var claim = Kit.Button(Tone.Green, null, 300);
        var close = Kit.Button(Tone.Red, null, 240);
        var tick = Kit.Picture(Glyphs.Check, 50).Tinted(Tone.Green.Light());
        // The tick lies inside the clickable box, so Toggle can show or hide it while the box
        // stays.
        var box = Kit.Well(tick).Sized(56).Clickable(out var checkbox);
        return Kit.Popup(null,
                new Node("BannerFrame",
                    Kit.Picture(size: 0).As(out var banner),
                    Kit.Picture("Refresh", 80).Playing(Motions.Turn).As(out var loading)).Sized(560, 240),
                Kit.Column(
                        Kit.Ink().Sized(540, 0).With(new SizeFitter { FitHeight = true }).As(out var description),
                        Kit.Row(box, Kit.Ink(null, FontSizes.Body, Alignment.Left).OneLine().Sized(400, 50).As(out var notInterested))
                            .InRow(Gap.Normal).Sized(540, 60),
                        claim.Node)
                    .Named("Page1").InColumn(Gap.Normal).Sized(560, 0).With(new SizeFitter { FitHeight = true }).As(out var page1),
                Kit.Column(
                        Kit.Ink(null, FontSizes.Heading).Sized(540, 0).With(new SizeFitter { FitHeight = true }).As(out var collected),
                        Kit.Ink().OneLine().Sized(540, 44).As(out var timer),
                        Kit.Ink().Sized(540, 0).With(new SizeFitter { FitHeight = true }).As(out var collectedClose))
                    .Named("Page2").InColumn(Gap.Normal).Sized(560, 0).With(new SizeFitter { FitHeight = true }).As(out var page2),
                close.Node)
            .Titled(out var title)
            .With(new SamplingCampaignPopupView
            {
                Banner = banner,
                Title = title,
                Description = description,
                NotInterestedLabel = notInterested,
                CollectedLabel = collected,
                CollectedCloseLabel = collectedClose,
                CollectedTimer = GlyphixTimerView.On(timer),
                CloseButton = close.AsView(),
                ClaimButton = claim.AsView(),
                CheckboxButton = checkbox,
                CheckboxTick = tick.Node,
                LoadingIcon = loading.Node,
                Page1 = page1,
                Page2 = page2,
            });
    }

    /// <summary>
    /// The starting state: page one is shown until OnClaimed swaps the pages, and the tick is
    /// hidden to match _checkboxState, which starts as false.
    /// </summary>
    protected override void OnCreated()
    {
        base.OnCreated();
        CheckboxTick.SetActive(false);
        Page1.SetActive(true);
        Page2.SetActive(false);
    }
}

/// <summary>Free printed cards for the players of a campaign. The server records whether the player claims them or declines.</summary>
public sealed class SamplingCampaignPopupMediator : PopupMediator<SamplingCampaignPopupView>
{
    const string SamplingTexts = "UI.OFFERS.SAMPLING_CAMPAIGN.";

    [Inject] readonly CoroutineManager _coroutines = null!;
    [Inject] readonly TextureDownloader _downloader = null!;
    [Inject] readonly UserModel _userModel = null!;
    [Inject] readonly IMarketModel _marketModel = null!;
    [Inject] readonly PopupManager _popups = null!;

    /// <summary>
    /// True while the "not interested" box is ticked. It stays local until the player presses the
    /// close button, which is when the server is told.
    /// </summary>
    bool _checkboxState;
    /// <summary>
    /// Set once the server has answered a claim, and never reset; from then on closing sends no
    /// rejection.
    /// </summary>
    bool _claimed;
    /// <summary>
    /// The banner download, kept so that Destroy can stop it. It stays null when the campaign has
    /// no image.
    /// </summary>
    Routine? _download;

    public override void Init()
    {
        AttachButtonListener(View.ClaimButton.Button, Claim);
        AttachButtonListener(View.CloseButton.Button, OnCloseClick);
        AttachButtonListener(View.CheckboxButton, Toggle);
        View.ClaimButton.SetLabel(Texts.GetText("UI.BUTTONS.CLAIM_CARDS").OrDefault("Claim Cards"));
        View.CloseButton.SetLabel(Texts.GetText("UI.BUTTONS.CLOSE").OrDefault("Close"));
        View.Title.Text = Texts.GetText(SamplingTexts + "FREE_CARDS").OrDefault("Free Cards");
        View.Description.Text = Texts.GetText(SamplingTexts + "DESCRIPTION").OrDefault("");
        View.NotInterestedLabel.Text = Texts.GetText(SamplingTexts + "NOT_INTERESTED").OrDefault("Not interested");
        View.CollectedLabel.Text = Texts.GetText(SamplingTexts + "COLLECTED").OrDefault("");
        View.CollectedCloseLabel.Text = Texts.GetText(SamplingTexts + "COLLECTED_CLOSE").OrDefault("");
        // With no campaign the name is null, and LoadBanner then hides the picture.
        LoadBanner(_marketModel.SamplingCampaign?.ImageName);
        base.Init();
    }

    /// <summary>
    /// Stops the download first, since its callbacks write to the view, which is about to go away.
    /// </summary>
    public override void Destroy()
    {
        _coroutines.KillCoroutine(_download);
        base.Destroy();
    }

    void LoadBanner(string? name)
    {
        if (string.IsNullOrEmpty(name))
        {
            View.Banner.Node.SetActive(false);
            View.LoadingIcon.SetActive(false);
            return;
        }

        // Stays on until one of the two callbacks ends it. After a failure the banner is left
        // without a picture, while the texts and buttons do not depend on it.
        View.LoadingIcon.SetActive(true);
        _download = _coroutines.RunCoroutine(_downloader.DownloadTexture(name, texture =>
        {
            View.Banner.Color = Color.White;
            // The picture is built with size 0, so it takes up space only once SetNativeSize has
            // read the size of this sprite.
            View.Banner.Sprite = Sprite.FromTexture(texture, name);
            View.Banner.SetNativeSize();
            _downloader.TexturesMngr.AddTexture(name, texture, saveToFile: true);
            View.LoadingIcon.SetActive(false);
        }, error =>
        {
            Log.Info("DATA DOWNLOAD FAIL: " + error);
            View.LoadingIcon.SetActive(false);
        }));
    }

    void Toggle()
    {
        _checkboxState = !_checkboxState;
        View.CheckboxTick.SetActive(_checkboxState);
    }

    /// <summary>
    /// Closing doubles as declining. Unticked, it just closes; ticked before a claim, it first
    /// reports the rejection; ticked after a claim, it just closes, because a claim already made
    /// must not be followed by a rejection.
    /// </summary>
    void OnCloseClick()
    {
        if (!_checkboxState || _claimed)
        {
            Close();
            return;
        }

        // The popup closes in the callback, so it stays open until the answer arrives.
        _userModel.SendUserEvent(UserEvents.SAMPLING_CAMPAIGN_REJECTED, _ =>
        {
            DispatchEvent(new SamplingCampaignEvent());
            Close();
        }, showNetLoading: true);
    }

    /// <summary>
    /// Nothing is sent yet: the request goes out only from the dialog's YES action, and page two
    /// waits for the reply.
    /// </summary>
    void Claim()
    {
        var dialog = _popups.ShowPopUp<DialogPopupMediator>();
        dialog.SetTitle("NEUTRAL", "");
        dialog.SetDescription(Texts.GetText(SamplingTexts + "QUESTION").OrDefault("Do you really want to claim the cards?"));
        dialog.HideDefaultCloseButton();
        // NO is given no action, so answering it leaves this popup on page one.
        dialog.SetButtons(Utils.GetButtonText("NO"), null, Utils.GetButtonText("YES"),
            () => _userModel.SendUserEvent(UserEvents.SAMPLING_CAMPAIGN_COLLECTED, _ => OnClaimed(), showNetLoading: true));
    }

    void OnClaimed()
    {
        // The answer comes later than the click, and the popup may have been destroyed in the
        // meantime; its pages must then not be touched.
        if (Destroyed)
            return;
        View.Page1.SetActive(false);
        View.Page2.SetActive(true);
        // Gives the timer an end time two minutes ahead, and Close as its action: a claim answered
        // at 12:00 runs to 12:02.
        View.CollectedTimer.SetRemainingTime(Clock.Instance.Now.AddMinutes(2), Close);
        DispatchEvent(new SamplingCampaignEvent());
        _claimed = true;
    }
}
