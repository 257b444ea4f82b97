using Quorrel.Localization;
using Tolvane.Domain.Meta.Prizes;
using Tolvane.Game.Ui.Account.TrophyRoad;

namespace Tolvane.Game.Tests.Account;

public sealed class PathRewardTests : GameTest
{
    [Theory]
    [InlineData(true, "Chests hold silver and more.")]
    [InlineData(false, "Silver, supplies and a good chance of a card to keep.")]
    public void AChestIsDescribedByTheChestsSharedTextWhereTheLanguageHasOne(bool shared, string description)
    {
        Dictionary<string, string> added = shared ? new() { ["UI.CHEST_REWARDS.DESCRIPTION"] = "Chests hold silver and more." } : [];
        Assert.True(Texts.TryApplyDownload(EnglishTexts([], added)));
        Assert.Equal(("Iron Chest", description), PlayerPathRewardPopupMediator.Describe(RewardIcon.ChestMetal));
    }
}
