/*
 * Builds the daily chest's reward lines through the UI manager and compares their texts and icons
 * with what each kind of reward should show, first for a single line and then for a list.
 */
using Brix.Engine.Resources;
using Tolvane.Client.Progress;
using Tolvane.Domain.Meta.Prizes;
using Tolvane.Game.App.Daily;
using Tolvane.Game.Tests.Common;
using Tolvane.Game.Ui.Common.Sprites;

namespace Tolvane.Game.Tests.Home;

public sealed class DailyChestRewardLineTests : WidgetTest
{
    /// <summary>
    /// Runs after the base constructor has started the context, whose own mappings in WidgetContext
    /// do not include the atlas manager.
    /// </summary>
    public DailyChestRewardLineTests() => Injector.Instance.MapSingleton<SpriteAtlasManager>();

    [Theory]
    [InlineData(RewardIcon.BookPotion30, "Atlases/GachaRewardIcons/BookPotion30", "2x Thin Book")]
    [InlineData(RewardIcon.TemporaryWeapon, "Atlases/HeroCardManagement/UI_upperMenu_weapons", "1x Temporary weapon")]
    [InlineData(RewardIcon.TemporaryHero, "Atlases/HeroCardManagement/UI_upperMenu_heroes", "1x Temporary hero")]
    [InlineData(RewardIcon.Spell, "Atlases/HeroCardManagement/UI_upperMenu_spells", "3x Spell cards")]
    [InlineData(RewardIcon.Weighted, "Atlases/DailyRewardPopup/UI_DailyRewardsGiftClosed", "1x Surprise")]
    [InlineData(RewardIcon.HardCurrency, "Atlases/DailyRewardPopup/UI_DailyRewardsGiftClosed", "50x ")]
    public void ALineShowsHowManyOfWhatAndAKindItDoesNotNameKeepsItsIcon(RewardIcon reward, string icon, string text)
    {
        var line = Ui.CreateUIMediator<DailyChestRewardItemMediator>(Template.At(DailyChestRewardItemView.TemplatePath), null)!;
        // The line shows the Weighted gift first. A kind that sets no icon, such as HardCurrency,
        // must then still show that gift instead of an empty image.
        line.SetData(new DailyChestRewardDataProvider(RewardIcon.Weighted, "1"), 0);

        // The count is cut from the expected text, up to its first x: "50x " gives "50" and "2x
        // Thin Book" gives "2".
        var count = text[..text.IndexOf('x')];
        line.SetData(new DailyChestRewardDataProvider(reward, count), 0);

        Assert.Equal(text, line.View.ValueText.Text);
        Assert.Same(ResourceLibrary.Load<Sprite>(icon), line.View.RewardIcon.Sprite);
        // Two nulls would count as the same, so this catches an icon that could not be loaded at
        // all.
        Assert.NotNull(line.View.RewardIcon.Sprite);
    }

    [Fact]
    public void TheListShowsALineForEachRewardInOrder()
    {
        var list = Ui.CreateUIMediator<DailyChestRewardItemListMediator>(Template.At(DailyChestRewardItemListMediator.TemplatePath), null)!;
        list.SetData([new DailyChestRewardDataProvider(RewardIcon.Spell, "3"), new DailyChestRewardDataProvider(RewardIcon.TemporaryHero, "1")]);

        Assert.Equal(["3x Spell cards", "1x Temporary hero"], list.ItemMediators.Select(line => line.View.ValueText.Text));
    }
}
