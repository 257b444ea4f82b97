/*
 * Sorts a reward's prizes into the panels of the view: coins show their own value text, while
 * chests are counted by type and collected for the caller. Prizes of other kinds are skipped.
 * Nothing here turns a panel off, so the panels of an earlier reward stay shown until the view's
 * DeactivateAllRewards runs.
 */
namespace Tolvane.Game.Ui.Common.Prizes;

public sealed class PrizesGroupMediator : Mediator<PrizesGroupView>
{
    /// <summary>Shows the coins and chests among the prizes, and returns the chests for the caller to open.</summary>
    public List<WaitingPrize> SetPrizes(IEnumerable<IPrize?> prizes)
    {
        List<WaitingPrize> chests = [];
        View.ShowPrizePanel(true);
        foreach (var prize in prizes)
        {
            switch (prize)
            {
                case { Icon: RewardIcon.HardCurrency }:
                    Show(View.GoldPanel, View.GoldAmountText, prize.ValueText);
                    break;
                case { Icon: RewardIcon.SoftCurrency }:
                    Show(View.SilverPanel, View.SilverAmountText, prize.ValueText);
                    break;
                // ChestPanel gives null for an icon without a panel, and null does not match the
                // pattern, so such a chest is neither shown nor returned.
                case Prize_WaitingPrize { WaitingPrize: var chest } when ChestPanel(prize.Icon) is var (panel, amount):
                    chests.Add(chest);
                    // The count takes in the chest just added and is written anew each time:
                    // wooden, golden, wooden gives "1", "1" and then "2" on the wooden panel.
                    Show(panel, amount, $"{chests.Count(other => other.ChestType == chest.ChestType)}");
                    break;
            }
        }

        return chests;
    }

    (Node Panel, Label Amount)? ChestPanel(RewardIcon icon) => icon switch
    {
        RewardIcon.ChestWooden => (View.WoodenChestPanel, View.WoodenChestAmountText),
        RewardIcon.ChestMetal => (View.MetalChestPanel, View.MetalChestAmountText),
        RewardIcon.ChestGolden => (View.GoldenChestPanel, View.GoldenChestAmountText),
        RewardIcon.ChestPresent => (View.PresentChestPanel, View.PresentChestAmountText),
        _ => null,
    };

    void Show(Node panel, Label label, string amount)
    {
        label.Text = amount;
        View.ActivateRewardPanel(panel);
    }
}
