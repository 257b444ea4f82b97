namespace Tolvane.Game.Ui.Account.Rating;

/// <summary>Starts with the question. A no leads to the reasons, and a reason to its answer.</summary>
public sealed class RateAppPopupView : View
{
    public required Button ButtonNo { get; init; }
    public required Button ButtonYes { get; init; }
    public required Button ButtonClose { get; init; }
    public required Node Choices { get; init; }
    public required Label TankYou { get; init; }
    public required Label Description { get; init; }
    public required ReasonManagerView Reasons { get; init; }
    public required LayoutGroup PanelLayout { get; init; }

    public void ShowQuestion() => Description.Text = Texts.GetText("UI", "POPUP", "RATE_DESCRIPTION").OrDefault("");

    public void ShowReasons()
    {
        Description.Node.SetActive(false);
        Choices.SetActive(false);
        Reasons.Node.SetActive(true);
        PanelLayout.Padding = PanelLayout.Padding with { Bottom = 45 };
    }

    public void ShowAnswer(RateReason reason)
    {
        Reasons.Node.SetActive(false);
        TankYou.Node.SetActive(true);
        Description.Node.SetActive(true);
        ButtonClose.Node.SetActive(true);
        Description.Text = Texts.GetText("UI", "POPUP", $"RATE_ANSWER{(int)reason}").OrDefault("");
        PanelLayout.Padding = PanelLayout.Padding with { Bottom = 110 };
    }

    [Template("Prefabs/UI/Popups/RateAppPopup")]
    static Node Build()
    {
        var choices = Kit.Row(Kit.Button(Tone.Red, "UI.BUTTONS.NO").As(out var no), Kit.Button(Tone.Green, "UI.BUTTONS.YES").As(out var yes));
        var popup = Kit.Popup("UI.POPUP.RATE_TITLE",
            Kit.Ink("UI.POPUP.RATE_THANK_YOU", FontSizes.Heading).Inactive().As(out var thanks),
            Kit.Ink().As(out var description),
            ReasonManagerView.Build().Inactive().As(out var reasons),
            choices,
            Kit.Button(Tone.Green, "UI.BUTTONS.OK").Pin(Alignment.Bottom, 0, 0).OutsideLayout().Inactive().As(out var close));
        return popup.With(new RateAppPopupView
        {
            ButtonNo = no,
            ButtonYes = yes,
            ButtonClose = close,
            Choices = choices,
            TankYou = thanks,
            Description = description,
            Reasons = reasons,
            PanelLayout = popup.Body.Require<LayoutGroup>(),
        });
    }
}
