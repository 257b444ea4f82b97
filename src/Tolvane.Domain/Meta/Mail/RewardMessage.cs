namespace Tolvane.Domain.Meta.Mail;

/// <summary>A gift with a note. It cannot be deleted while it carries a chest to pick up.</summary>
public sealed class RewardMessage(JSONValue json) : AuthoredMessage(InboxMessageType.RewardMessage, json)
{
    public IReadOnlyList<IPrize?> Prizes { get; } = JSONNetwork.Deserialization.PrizesFromJSON(json["prizes"], null) ?? [];

    public bool HasChestReward => Prizes.OfType<Prize_WaitingPrize>().Any();

    public override bool IsDeletable => !HasChestReward;
}
