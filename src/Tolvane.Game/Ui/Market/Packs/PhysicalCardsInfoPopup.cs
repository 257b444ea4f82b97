namespace Tolvane.Game.Ui.Markets.Packs;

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
        View.Text.Text = Texts.GetText("PhysicalCardsPopup.Description").OrDefault("Did you know that you can play the game also in physical version?");
        View.Button.SetLabel(Texts.GetText("PhysicalCardsPopup.LearnMore").OrDefault("Learn more"));

        // Where no address is set up, the link says so.
        AttachButtonListener(View.Button.Button, () => SocialHelper.OpenTextLink(Texts.GetText("PhysicalCardsPopup.Url")));
        base.Init();
    }

    public void SetDescription(string text) => View.Text.Text = text;

    /// <summary>Lets a click on a link in the text open it, if it is a web address.</summary>
    public void AddHyperlink() => OpenHyperlinks.In(View.Text);

    /// <summary>Adds to the button's actions; without an action the button closes the popup.</summary>
    public void InitializeButton(string? label, Action? action)
    {
        if (label != null)
            View.Button.SetLabel(label);
        View.Button.Node.SetActive(true);
        AttachButtonListener(View.Button.Button, action ?? Close, removeOldListeners: false);
    }
}
