namespace Tolvane.Game.Ui.Account.TrophyRoad;

/// <summary>A reward of the trophy road, and its avatar if it has one, has been taken.</summary>
public sealed class PlayerPathRewardClaimedEvent : AbstractEvent;

/// <summary>The player chose to go to a feature from its popup, which ends whatever the road was showing.</summary>
public sealed class FeatureOpenedEvent : AbstractEvent;

/// <summary>Asks the road's tab to turn to the next page, or to the previous one.</summary>
public sealed class SwitchPathPageEvent(bool nextPage) : AbstractEvent
{
    public bool NextPage { get; } = nextPage;
}
