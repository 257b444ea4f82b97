/*
 * Shows a message about a duel between friends, a tally of wins, losses and draws, and a token
 * bar. Build nests the tally in a section of its own and attaches the view to the outer column;
 * both start inactive. SetDuelBalance fills and reveals the tally, but the outer section has to be
 * activated by the caller.
 */
namespace Tolvane.Game.Ui.Battles.Results;

/// <summary>How the duels between two friends stand.</summary>
public sealed class FriendDuelResultView : View
{
    public required Label MessageText { get; init; }
    public required Node Balance { get; init; }
    public required Label BalanceTitle { get; init; }
    public required Label WinsLabel { get; init; }
    public required Label WinsCount { get; init; }
    public required Label LosesLabel { get; init; }
    public required Label LosesCount { get; init; }
    public required Label DrawsLabel { get; init; }
    public required Label DrawsCount { get; init; }
    public required TokenBarView TokenBar { get; init; }

    public static FriendDuelResultView Build()
    {
        // A separate section lets the message and token bar be shown without the tally.
        var balance = ResultParts.Section("Balance",
            Kit.Ink(ResultParts.Keys + "BALANCE").As(out var balanceTitle),
            ResultParts.Line("Crown", ResultParts.Keys + "WINS", out var winsLabel, out var wins),
            ResultParts.Line("Flag", ResultParts.Keys + "LOSES", out var losesLabel, out var loses),
            ResultParts.Line("Shield", ResultParts.Keys + "DRAWS", out var drawsLabel, out var draws));
        return ResultParts.Section("FriendDuel", Kit.Ink().As(out var message), balance, TokenBarView.Build().As(out var tokens))
            .Add(new FriendDuelResultView
            {
                MessageText = message, Balance = balance, BalanceTitle = balanceTitle, WinsLabel = winsLabel, WinsCount = wins,
                LosesLabel = losesLabel, LosesCount = loses, DrawsLabel = drawsLabel, DrawsCount = draws, TokenBar = tokens,
            });
    }

    public void SetDuelBalance(DuelBalance balance)
    {
        // Section built this node inactive, so the counts stay unseen until this call. It does not
        // activate the parents.
        Balance.SetActive(true);
        (WinsCount.Text, LosesCount.Text, DrawsCount.Text) = ($"{balance.Won}", $"{balance.Lost}", $"{balance.Draw}");
    }
}
