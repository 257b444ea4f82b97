namespace Tolvane.Domain.Meta.Prizes;

/// <summary>A number of like chests in a league's prize list.</summary>
public sealed record CohortChest(ChestType TypeOfChest, int Count) : IPrize
{
    public RewardIcon Icon => TypeOfChest.RewardIcon();

    public string ValueText => $"{Count}x";

    public string Name => Text("TITLE");

    public string DescriptionText() => Text("DESCRIPTION");

    private string Text(string key) => Texts.GetText("UI", "CHEST_REWARDS", key, TypeOfChest.Symbol()).OrDefault("");
}
