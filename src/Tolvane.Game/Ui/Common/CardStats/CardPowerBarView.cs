namespace Tolvane.Game.Ui.Common.CardStats;

/// <summary>How a card's power compares with that of the other copies in the world. Holding the bar explains it.</summary>
public sealed class CardPowerBarView : View
{
    public const string POWER_BAR = "POWER_BAR";

    const float FillSeconds = 0.8f;

    public required Image GreenBar { get; init; }
    public required TooltipController TooltipController { get; init; }

    public static CardPowerBarView Build(float width = 0, float height = 38)
    {
        var green = Kit.Surface(Skins.Bar(Tone.Green)).Fill(4).Configure(filling => filling.FillAmount = 0);
        return Kit.Surface(Skins.Pill, green, Kit.Text("UI.CARD_DETAIL.POWER_RANKING", FontSizes.Small).OneLine().Fill(8, -8, 8, -8))
            .Named("PowerBar").Sized(width, height).With(new TooltipController(), out var tooltip)
            .Node.Add(new CardPowerBarView { GreenBar = green, TooltipController = tooltip });
    }

    public void SetCardPower(BaseCard card, CardDetail detail, int basePower, string cardName)
    {
        // The detail counts the copies that are better than this one; this one is worse than they are.
        decimal worse = detail.Total == 0 ? 0 : Math.Round(100m * detail.Better / detail.Total, 2);
        decimal better = 100 - worse;
        int relative = card.RelativePower ?? 0;
        string kind = $"{(card.IsVirtual ? CardRealization.Digital : CardRealization.Printed).Symbol()}_{card.CardType.Symbol()}";

        string hint = Texts.GetText("UI", "TOOLTIP", POWER_BAR, kind).OrDefault("Hint text")
            .FormatWith("better_percent", better)
            .FormatWith("worse_percent", worse)
            .FormatWith("detail_text", DetailText(relative));
        string median = Texts.GetText("UI", "TOOLTIP", POWER_BAR, "MEDIAN").OrDefault("")
            .FormatWith("basePower", basePower)
            .FormatWith("median", card.CardMedianPower)
            .FormatWith("power", card.RelativePowerText)
            .FormatWith("cardName", cardName);
        TooltipController.Text = $"{hint}\n\n{median}";

        Tween.StopAll(Node);
        Tween.Value(Node, 0, (float)better / 100, FillSeconds, Ease.OutCubic, OnSetBarUpdate);
    }

    /// <summary>Shows this share of the bar filled.</summary>
    public void OnSetBarUpdate(float value) => GreenBar.FillAmount = value;

    /// <summary>The words for a copy this far above or below the typical one; one that the texts do not describe is told by its number.</summary>
    public static string DetailText(int relative) => Texts.GetText("UI", "CARD_DETAIL", "INFO", relative).OrDefault($"Card detail: {relative}");
}
