namespace Tolvane.Game.Ui.Account.Onboarding;

public sealed class RegistrationInfoPopupView : View
{
    public required Button BgButton { get; init; }
    public required Button CloseButton { get; init; }
    public required Button RegisterButton { get; init; }

    [Template("Prefabs/UI/Popups/RegistrationInfoPopup")]
    static Node Build() =>
        Kit.Popup("UI.REGISTRATION_POPUP.HEADER",
                Kit.Ink("UI.REGISTRATION_POPUP.TITLE", FontSizes.Heading),
                Hint("UI.REGISTRATION_POPUP.MESSAGE1"),
                Hint("UI.REGISTRATION_POPUP.MESSAGE2"),
                Hint("UI.REGISTRATION_POPUP.MESSAGE3"),
                Kit.Button(Tone.Gold, "UI.LOGIN_FORM.LOGIN_TITLE").As(out var register))
            .Closable(out var close)
            .Dismissable(out var veil)
            .With(new RegistrationInfoPopupView { BgButton = veil, CloseButton = close, RegisterButton = register });

    static Node Hint(string key) => Kit.Well(
        Kit.Tile(Tone.Green, Kit.Picture(Glyphs.Check, 44)).Sized(64).At(-222, 0),
        Kit.Text(key, alignment: Alignment.Left).Fill(112, 8, 16, 8)).Sized(572, 120);
}

/// <summary>Tells a guest why an account pays off, and leads to the login.</summary>
public sealed class RegistrationInfoPopupMediator : PopupMediator<RegistrationInfoPopupView>
{
    [Inject] readonly PopupManager _popups = null!;

    public override void Init()
    {
        AttachButtonListener(View.BgButton, Close);
        AttachButtonListener(View.CloseButton, Close);
        AttachButtonListener(View.RegisterButton, RegisterClick);
        base.Init();
    }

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

    public override void Execute() => _popups.ShowTopPopUp<RegistrationInfoPopupMediator>();
}
