/*
 * Builds six prize slots in two rows inside one container, with slots and rows hidden at first.
 * Showing a panel also shows the row it stands in, which is found as the panel's parent, so the
 * nesting of slot, row and container is part of how this works. ShowPrizePanel switches the
 * container around both rows and leaves the state of the slots alone.
 */
namespace Tolvane.Game.Ui.Common.Prizes;

/// <summary>The coins of a reward in one row and its chests in another. A row shows only while it holds something.</summary>
public sealed class PrizesGroupView : View
{
    public required Node PrizeContainer { get; init; }
    public required Node GoldPanel { get; init; }
    public required Node SilverPanel { get; init; }
    public required Node WoodenChestPanel { get; init; }
    public required Node MetalChestPanel { get; init; }
    public required Node GoldenChestPanel { get; init; }
    public required Node PresentChestPanel { get; init; }
    public required Label SilverAmountText { get; init; }
    public required Label GoldAmountText { get; init; }
    public required Label WoodenChestAmountText { get; init; }
    public required Label MetalChestAmountText { get; init; }
    public required Label GoldenChestAmountText { get; init; }
    public required Label PresentChestAmountText { get; init; }

    /// <summary>For a column on parchment.</summary>
    public static PrizesGroupView Build()
    {
        // Hands out the amount label and not the slot, because the slot can be reached from the
        // label as its parent.
        static Node Prize(RewardIcon icon, out Label amount) =>
            Kit.Slot(
                    Kit.Picture($"Atlases/GachaRewardIcons/{icon}", 100).Pin(Alignment.Top, 0, -4),
                    Kit.Heading().OneLine().DockBottom(46, 2, margin: 4).As(out amount))
                .Named($"{icon}").Sized(132, 144).Inactive();

        var container = Kit.Column(
            Kit.Row(Prize(RewardIcon.HardCurrency, out var gold), Prize(RewardIcon.SoftCurrency, out var silver)).InRow(12).Inactive(),
            Kit.Row(
                Prize(RewardIcon.ChestWooden, out var wooden),
                Prize(RewardIcon.ChestMetal, out var metal),
                Prize(RewardIcon.ChestGolden, out var golden),
                Prize(RewardIcon.ChestPresent, out var present)).InRow(12).Inactive()).InColumn(12);
        // Each label must stay a direct child of its slot. With another node between them, that
        // node would be taken for the panel and the slot for its row, and the real row would stay
        // hidden.
        return container.Named("Prizes").Add(new PrizesGroupView
        {
            PrizeContainer = container,
            GoldPanel = gold.Node.Parent!,
            GoldAmountText = gold,
            SilverPanel = silver.Node.Parent!,
            SilverAmountText = silver,
            WoodenChestPanel = wooden.Node.Parent!,
            WoodenChestAmountText = wooden,
            MetalChestPanel = metal.Node.Parent!,
            MetalChestAmountText = metal,
            GoldenChestPanel = golden.Node.Parent!,
            GoldenChestAmountText = golden,
            PresentChestPanel = present.Node.Parent!,
            PresentChestAmountText = present,
        });
    }

    public void ActivateRewardPanel(Node panel) => Show(panel, true);

    public void ShowPrizePanel(bool state) => PrizeContainer.SetActive(state);

    /// <summary>
    /// Hides both rows along with their slots, but leaves the container as ShowPrizePanel last set
    /// it.
    /// </summary>
    public void DeactivateAllRewards()
    {
        foreach (var panel in (Node[])[GoldPanel, SilverPanel, WoodenChestPanel, MetalChestPanel, GoldenChestPanel, PresentChestPanel])
            Show(panel, false);
    }

    static void Show(Node panel, bool shown)
    {
        panel.SetActive(shown);
        // The row follows the latest call. Showing one panel is enough to bring its row up, but
        // hiding gold alone would also take away the silver beside it, so panels are hidden only
        // all six together.
        panel.Parent!.SetActive(shown);
    }
}
