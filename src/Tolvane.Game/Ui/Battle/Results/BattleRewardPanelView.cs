/*
 * Shows gold, silver and extra silver from a list of prizes, each on its own line. Build makes the
 * lines inactive, and the setters pass through Show, which turns on a line together with the
 * panel. Nothing but HideAll turns them off again, so call it before filling a panel that may have
 * been used.
 */
namespace Tolvane.Game.Ui.Battles.Results;

/// <summary>The coins that a battle has earned. It shows only what there is some of.</summary>
public sealed class BattleRewardPanelView : Component
{
    public required Label HardCurrency { get; init; }
    public required Label HardTitle { get; init; }
    public required Label SoftCurrency { get; init; }
    public required Label CoinsTitle { get; init; }
    public required Label ExtraCoinsCurrency { get; init; }
    public required Label ExtraCoinsTitle { get; init; }

    public static BattleRewardPanelView Build() =>
        ResultParts.Section("Rewards",
                ResultParts.Line("gold", null, out var hardTitle, out var hard).Inactive(),
                ResultParts.Line("silver", null, out var softTitle, out var soft).Inactive(),
                ResultParts.Line("silver", null, out var extraTitle, out var extra).Inactive())
            .Add(new BattleRewardPanelView
            {
                HardCurrency = hard,
                HardTitle = hardTitle,
                SoftCurrency = soft,
                CoinsTitle = softTitle,
                ExtraCoinsCurrency = extra,
                ExtraCoinsTitle = extraTitle,
            });

    /// <summary>Hides the panel and each of its lines, until an amount shows them again.</summary>
    public void HideAll()
    {
        // Each amount's parent node is its whole line, so the title and the icon go with it.
        Node.SetActive(false);
        foreach (var amount in (Label[])[HardCurrency, SoftCurrency, ExtraCoinsCurrency])
            amount.Node.Parent!.SetActive(false);
    }

    public void SetScReward(int amount) => Show(SoftCurrency, amount, CoinsTitle, Texts.GetTextPlural("pl:silver", 2));

    public void SetHcReward(int amount) => Show(HardCurrency, amount, HardTitle, Texts.GetTextPlural("pl:gold", 2));

    public void SetBonusReward(int amount) =>
        Show(ExtraCoinsCurrency, amount, ExtraCoinsTitle, Texts.GetText("RULES.EFFECT.TITLE.ExtraCoins").OrDefault("Extra silver coins"));

    /// <summary>A later prize of a currency replaces an earlier one.</summary>
    /// <param name="checkChest">Also shows the coins inside chests.</param>
    public void SetCurrencyRewards(IEnumerable<GachaPrize>? rewards, bool checkChest)
    {
        // Null rewards count as none. With checkChest, a chest is replaced by its prizes, one
        // level deep; without it, the chest stays in the list and the currency filter below drops
        // it.
        var prizes = (rewards ?? []).Select(reward => reward.Prize).OfType<IPrize>()
            .SelectMany(prize => checkChest && prize is Prize_Chest chest ? chest.ChestReward.Prizes : [prize]);
        foreach (var coins in prizes.OfType<Prize_Currency>())
        {
            if (coins.Currency == Currency.Hard)
            {
                SetHcReward(coins.Amount);
            }
            else if (coins.Currency == Currency.Soft)
            {
                // The bonus has its own line and is not added in: 50 silver with a bonus of 10
                // shows as 50 and 10.
                SetScReward(coins.Amount);
                SetBonusReward(coins.BonusAmount);
            }
        }
    }

    void Show(Label value, int amount, Label title, string? text)
    {
        // An amount below 1 changes nothing, so a line already showing keeps its old value.
        if (amount < 1)
            return;

        Node.SetActive(true);
        value.Node.Parent!.SetActive(true);
        value.Text = $"{amount}";
        title.Text = text ?? "";
    }
}
