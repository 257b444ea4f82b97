/*
 * Lists for a guest what an account brings and offers a button to the login.
 * UserNotLoggeddInCommand opens the popup; the mediator's Init then writes the texts over those
 * that Build has set by key, choosing the second hint by the state of the onboarding.
 * RegisterClick opens the login popup and closes this one.
 */
namespace Tolvane.Game.Ui.Account.Onboarding;

public sealed class RegistrationInfoPopupView : View
{
    public required Button BgButton { get; init; }
    public required Button CloseButton { get; init; }
    public required KitButton RegisterButton { get; init; }
    public required Label Title { get; init; }
    public required Label Hint1 { get; init; }
    public required Label Hint2 { get; init; }
    public required Label Hint3 { get; init; }

    [Template("Prefabs/UI/Popups/RegistrationInfoPopup")]
    static Node Build() =>
        Kit.Popup("UI.REGISTRATION_POPUP.HEADER",
                Kit.Ink("UI.REGISTRATION_POPUP.TITLE", FontSizes.Heading).As(out var title),
                Hint("UI.REGISTRATION_POPUP.MESSAGE1", out var hint1),
                Hint("UI.REGISTRATION_POPUP.MESSAGE2", out var hint2),
                Hint("UI.REGISTRATION_POPUP.MESSAGE3", out var hint3),
                Kit.Button(Tone.Gold, "UI.LOGIN_FORM.LOGIN_TITLE").As(out var register))
            .Closable(out var close)
            .Dismissable(out var veil)
            .With(new RegistrationInfoPopupView
            {
                BgButton = veil, CloseButton = close, RegisterButton = register, Title = title, Hint1 = hint1, Hint2 = hint2, Hint3 = hint3,
            });

    /// <summary>
    /// Makes one line of the list, a check mark on the left and its text beside it. The larger
    /// first inset, 112 against 16 on the other side, keeps the text clear of the 64 wide tile.
    /// </summary>
    static Node Hint(string key, out Label text) => Kit.Well(
        Kit.Tile(Tone.Green, Kit.Picture(Glyphs.Check, 44)).Sized(64).At(-222, 0),
        Kit.Text(key, alignment: Alignment.Left).Fill(112, 8, 16, 8).As(out text)).Sized(572, 120);
}

/// <summary>Tells a guest why an account pays off, and leads to the login.</summary>
public sealed class RegistrationInfoPopupMediator : PopupMediator<RegistrationInfoPopupView>
{
    [Inject] readonly PopupManager _popups = null!;
    /// <summary>
    /// Read once, in Init, so a popup that stays open does not follow later progress of the
    /// onboarding.
    /// </summary>
    [Inject] readonly TutorialModel _tutorialModel = null!;

    public override void Init()
    {
        AttachButtonListener(View.RegisterButton, RegisterClick);
        View.Title.Text = Text("TITLE", "Please register!\nIt has a lot of benefits:");
        View.Hint1.Text = Text("MESSAGE1", "gain a new hero and three weapons");
        // An account opens nothing that the onboarding still keeps shut, so while it does, the hint says when that opens.
        View.Hint2.Text = _tutorialModel.IsInOnboarding
            ? NotEnoughBattlesPlayedCommand.DuelsLeft(Text("MESSAGE2_LOCKED", "MESSAGE2_LOCKED"), _tutorialModel)
            : Text("MESSAGE2", "get access to more function (scanning, market, battle with friends or bosses etc.)");
        View.Hint3.Text = Text("MESSAGE3", "never lose your collection");
        // This text belongs to the LOGIN_FORM group, so it cannot go through the Text helper,
        // which looks only under REGISTRATION_POPUP.
        View.RegisterButton.Label.Text = Texts.GetText("UI", "LOGIN_FORM", "LOGIN_TITLE").OrDefault("Login");
        base.Init();
    }

    /// <summary>
    /// Puts the fixed path in front of the key, so "TITLE" is looked up as UI, REGISTRATION_POPUP,
    /// TITLE; the given English text is the fallback.
    /// </summary>
    static string Text(string key, string defaultText) => Texts.GetText("UI", "REGISTRATION_POPUP", key).OrDefault(defaultText);

    void RegisterClick()
    {
        _popups.ShowPopUp<LoginPopupMediator>();
        Close();
    }
}

/// <summary>A guest has reached something that needs an account.</summary>
public sealed class UserNotLoggeddInCommand : Command
{
    [Inject] readonly PopupManager _popups = null!;

    /// <summary>
    /// The popup is not told what the guest was trying to reach.
    /// </summary>
    public override void Execute() => _popups.ShowTopPopUp<RegistrationInfoPopupMediator>();
}
