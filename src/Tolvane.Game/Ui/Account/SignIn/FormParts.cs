namespace Tolvane.Game.Ui.Account.SignIn;

/// <summary>What the templates of the login and the registration have in common.</summary>
static class FormParts
{
    public static Button AddBackButton(PopupFrame popup) =>
        Kit.RoundButton(Tone.Blue, Glyphs.Back).Named("Back").Pin(Alignment.TopLeft, -18, 24).OutsideLayout().Under(popup.Panel);

    /// <summary>Adds a hidden veil that covers the popup while a request runs.</summary>
    public static Node AddBusyVeil(PopupFrame popup) =>
        Kit.Veil().Named("Processing").Containing(DialogFrame.BusySign(140)).Inactive().Under(popup.Node).Node;
}
