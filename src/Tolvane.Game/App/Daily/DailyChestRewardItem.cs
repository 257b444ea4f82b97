/*
 * Lists what a daily chest held, one row per reward. The row's view builds an icon beside a text,
 * and its mediator fills both from the reward's kind and display value. The list mediator adds
 * only a template: a column that grows with its rows and names the row's template by its path,
 * which ties the two together.
 */
namespace Tolvane.Game.App.Daily;

/// <summary>One line of what a daily chest held: how many, and of what.</summary>
public sealed class DailyChestRewardItemView : ListItemView
{
    public const string TemplatePath = "Prefabs/UI/ListItems/DailyChestRewardItem";

    public required Label ValueText { get; init; }
    public required Image RewardIcon { get; init; }

    [Template(TemplatePath)]
    static Node Build() => Kit.Row(
            Kit.Picture(size: 64).As(out var icon),
            Kit.Text(alignment: Alignment.Left).OneLine().Flexible().As(out var value))
        .InRow(Gap.Normal).Named("ChestReward").Sized(0, 72)
        .With(new DailyChestRewardItemView { ValueText = value, RewardIcon = icon });
}

/// <summary>Draws a reward line. A kind of reward that it does not name keeps the icon it had.</summary>
public sealed class DailyChestRewardItemMediator : ListItemMediator<DailyChestRewardItemView, DailyChestRewardDataProvider>
{
    [Inject] readonly SpriteAtlasManager _sprites = null!;

    public override void SetData(DailyChestRewardDataProvider dataProvider, int index)
    {
        base.SetData(dataProvider, index);
        var reward = dataProvider.Reward;
        // Here RewardIcon is the kind of reward, while View.RewardIcon is the image on the row.
        // The last arm hands back the sprite already shown, so the assignment below changes
        // nothing, and its empty name leaves only the amount, such as "3x ".
        var (icon, name) = reward switch
        {
            RewardIcon.BookPotion30 => (_sprites.GetGachaRewardIcon(reward), Texts.GetText("potions.book_potion_30.name").OrDefault("BookPotion_30")),
            RewardIcon.TemporaryWeapon => (_sprites.GetHeroCardManagementSprite("UI_upperMenu_weapons"), CommonName(reward)),
            RewardIcon.TemporaryHero => (_sprites.GetHeroCardManagementSprite("UI_upperMenu_heroes"), CommonName(reward)),
            RewardIcon.Spell => (_sprites.GetHeroCardManagementSprite("UI_upperMenu_spells"), CommonName(reward)),
            RewardIcon.Weighted => (_sprites.GetDailyRewardSprite("UI_DailyRewardsGiftClosed"), CommonName(reward)),
            _ => (View.RewardIcon.Sprite, ""),
        };
        View.RewardIcon.Sprite = icon;
        View.ValueText.Text = $"{dataProvider.DisplayValue}x {name}";
    }

    /// <summary>
    /// The member's name is both the last part of the text key and the fallback text, so renaming a
    /// RewardIcon member also changes the key that is looked up.
    /// </summary>
    static string CommonName(RewardIcon reward) => Texts.GetText("UI", "DAILY_REWARDS", "rewards", $"{reward}").OrDefault($"{reward}");
}

/// <summary>The lines of what a daily chest held, one under another.</summary>
public sealed class DailyChestRewardItemListMediator
    : ListContainerMediator<ListContainerView, DailyChestRewardItemMediator, DailyChestRewardDataProvider>
{
    public const string TemplatePath = "Prefabs/UI/ListItems/DailyChestRewardItemList";

    /// <summary>
    /// The column is its own ContentsParent: the node that fits its height is the one that receives
    /// the rows.
    /// </summary>
    [Template(TemplatePath)]
    static Node Build() => Kit.Column().InColumn(Gap.Tight).Named("ChestRewards").With(new SizeFitter { FitHeight = true }).AsNode(out var lines)
        .With(new ListContainerView { ContentsParent = lines, ItemPrefab = Template.At(DailyChestRewardItemView.TemplatePath) });
}
