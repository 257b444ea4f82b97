using Quorrel.Localization;
using Tolvane.Domain.Meta.Prizes;
using Tolvane.Game.Ui.Account.TrophyRoad;

namespace Tolvane.Game.Tests.Account;

public sealed class PathRewardTests : GameTest
{
    /// <summary>A language without the shared text leaves the description empty, even where it describes each chest on its own.</summary>
    [Theory]
    [InlineData(true, "Chests hold silver and more.")]
    [InlineData(false, "")]
    public void AChestIsDescribedByTheChestsSharedText(bool shared, string description)
    {
        Dictionary<string, string> added = new() { ["UI.CHEST_REWARDS.DESCRIPTION.metal"] = "An iron chest." };
        if (shared)
            added["UI.CHEST_REWARDS.DESCRIPTION"] = "Chests hold silver and more.";
        Assert.True(Texts.TryApplyDownload(EnglishTexts(["UI.CHEST_REWARDS.DESCRIPTION"], added)));
        Assert.Equal(("Iron Chest", description), PlayerPathRewardPopupMediator.Describe(RewardIcon.ChestMetal));
    }
}
