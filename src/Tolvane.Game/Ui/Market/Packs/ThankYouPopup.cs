/*
 * Thanks the player after an order, with texts and a header picture chosen by type. Init only
 * wires and labels the continue button, so the title, the description and the header depend on a
 * separate call to InitPopup.
 */
namespace Tolvane.Game.Ui.Markets.Packs;

public sealed class ThankYouPopupView : View
{
    public required Label ThankYouTitle { get; init; }
    public required Label ThankYouDescription { get; init; }
    public required GlyphixButtonView ContinueBtn { get; init; }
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
    /// The numeric value is the index into PopupHeaders, so both must keep the same order:
    /// PackOrder is 0 and shows the first header.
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
        foreach (var (index, header) in View.PopupHeaders.Index())
            header.SetActive(index == (int)type);
    }

    public override void Close()
    {
        var action = CloseAction;
        // Cleared before the call, so that an action which itself calls Close does not run a
        // second time.
        CloseAction = null;
        action?.Invoke();
        base.Close();
    }
}
