/*
 * Builds a row with an icon and a count for each of four chest kinds, and fills it from a plain
 * list of chests by counting each kind. SetRewards decides which chests are visible and what their
 * counts say, while Missed changes only their material and fading, so the two can be set in either
 * order. Both work on the nodes that Build stores in the view.
 */
namespace Tolvane.Game.Ui.Common.Prizes;

/// <summary>How many chests of each kind a reward brings.</summary>
public sealed class ChestRewardsPanelView : View
{
    public required Node PresentChest { get; init; }
    public required Node WoodChest { get; init; }
    public required Node SilverChest { get; init; }
    public required Node GoldChest { get; init; }
    public required Label PresentLabel { get; init; }
    public required Label WoodLabel { get; init; }
    public required Label SilverLabel { get; init; }
    public required Label GoldLabel { get; init; }

    public static ChestRewardsPanelView Build(float height = 56)
    {
        IconLabel Chest(RewardIcon icon) => Kit.Amount(Kit.Icon($"Atlases/GachaRewardIcons/{icon}"), height);

        return Kit.Row(
                Chest(RewardIcon.ChestPresent).As(out var present),
                Chest(RewardIcon.ChestWooden).As(out var wood),
                Chest(RewardIcon.ChestMetal).As(out var silver),
                Chest(RewardIcon.ChestGolden).As(out var gold))
            .Named("Chests").InRow(Gap.Tight).Sized(0, height).Add(new ChestRewardsPanelView
            {
                PresentChest = present,
                PresentLabel = present.Label,
                WoodChest = wood,
                WoodLabel = wood.Label,
                SilverChest = silver,
                SilverLabel = silver.Label,
                GoldChest = gold,
                GoldLabel = gold.Label,
            });
    }

    /// <summary>Without a list the panel hides.</summary>
    public void SetRewards(IReadOnlyCollection<ChestType>? chests, string prefix = "")
    {
        // An empty list differs from none: the panel itself stays active, while its four chests
        // all hide.
        Node.SetActive(chests != null);
        if (chests == null)
            return;

        Show(ChestType.Present, PresentChest, PresentLabel);
        Show(ChestType.Wooden, WoodChest, WoodLabel);
        Show(ChestType.Metal, SilverChest, SilverLabel);
        Show(ChestType.Golden, GoldChest, GoldLabel);

        void Show(ChestType type, Node panel, Label label)
        {
            // Two wooden chests and a golden one with the prefix "+" show "+2" and "+1"; the
            // present and metal chests count 0 and hide.
            int count = chests.Count(chest => chest == type);
            panel.SetActive(count > 0);
            label.Text = $"{prefix}{count}";
        }
    }

    const float MissedAlpha = 0.55f;

    /// <summary>Greys chests that were at stake and were not won, such as those of a raid whose boss outlasted it.</summary>
    public bool Missed
    {
        // The setter gives all four chests the same look, so one label can answer for them.
        get => PresentLabel.Material == Material.Grayscale;
        set
        {
            foreach (var chest in new[] { PresentChest, WoodChest, SilverChest, GoldChest })
            {
                // Needs the IconLabel that Build put on the chest's node. Hidden chests are
                // changed too, so they already look right when SetRewards shows them.
                var amount = chest.Get<IconLabel>()!;
                amount.Icon.Material = amount.Label.Material = value ? Material.Grayscale : null;
                // Grey leaves a white count white: it fades too, so that the count does not read as won.
                amount.Icon.Alpha = amount.Label.Alpha = value ? MissedAlpha : 1;
            }
        }
    }
}
