namespace Tolvane.Game.App.Daily;

public sealed class DailyRewardListItemView : ListItemView
{
    public const string TemplatePath = "Prefabs/UI/ListItems/DailyRewardListItem";
    public static readonly Vector2 Size = new(172, 224);

    public required Image ItemBG { get; init; }
    public required Node Highlight { get; init; }
    public required Image PrizeImage { get; init; }
    public required Node CollectedIcon { get; init; }
    public required Label NameText { get; init; }
    public required Node CountContainer { get; init; }
    public required Label CountText { get; init; }
    public required Image ButtonBG { get; init; }
    public required Label ButtonText { get; init; }

    [Template(TemplatePath)]
    static Node Build() => Kit.Tile(Tone.Violet,
            Kit.Radiance(170).At(0, 46).As(out var highlight),
            Kit.Picture(size: 96).At(0, 48).As(out var prize),
            Kit.Picture("valid", 92).At(0, 26).AsNode(out var collected),
            Kit.Text(size: FontSizes.Least).DockBottom(50, 62, 8).As(out var name),
            Kit.Badge(Tone.Blue, out var count).Pin(Alignment.TopRight, -6, -6).AsNode(out var countContainer),
            Kit.Panel(Tone.Night, Kit.Text(size: FontSizes.Small).OneLine().Fill(6, 2, 6, 4).As(out var action)).DockBottom(46, 14, 12).As(out var strip))
        .Named("Day").Clickable(out var select).As(out var background)
        .With(new DailyRewardListItemView
        {
            SelectButton = select, ItemBG = background, Highlight = highlight, PrizeImage = prize, CollectedIcon = collected, NameText = name,
            CountContainer = countContainer, CountText = count, ButtonBG = strip, ButtonText = action,
        });
}

public sealed class DailyRewardListItemMediator : ListItemMediator<DailyRewardListItemView, DailyRewardDataProvider>
{
    const float CardTilt = -22, CardShift = 10;

    [Inject] readonly SpriteAtlasManager _sprites = null!;

    public override void SetData(DailyRewardDataProvider dataProvider, int index)
    {
        base.SetData(dataProvider, index);
        var (state, prize) = (dataProvider.State, dataProvider.DailyReward.DailyChestPrize);
        var (isDue, isCollected) = (state == DailyRewardState.Collect, state == DailyRewardState.Collected);
        var isSpecial = prize is DailyChestPrize_VirtualHero;
        var isCoins = prize is DailyChestPrize_Gold or DailyChestPrize_Silver;

        View.SelectButton!.Enabled = isDue;
        View.ItemBG.Sprite = Skins.Tile(isCollected ? Tone.Steel : isSpecial ? Tone.Gold : isDue ? Tone.Blue : Tone.Violet);
        View.ButtonBG.Sprite = Skins.Panel(isDue ? Tone.Green : Tone.Night);
        View.ButtonText.Text = Texts.GetText("UI", "DAILY_REWARDS", "BUTTON", $"{state}").OrDefault($"{state}").FormatWith("day", dataProvider.Day);
        View.CollectedIcon.SetActive(isCollected);
        View.PrizeImage.Sprite = isCollected || prize == null ? null : _sprites.GetGachaRewardIcon(prize.Icon);
        View.NameText.Text = isCollected ? ""
            : isSpecial ? Texts.GetText("UI", "DAILY_REWARDS", "SPECIAL_REWARD").OrDefault("Special\ndigital hero")
            : prize?.ValueText + prize?.Name;
        View.CountContainer.SetActive(!isCollected && !isCoins && prize?.Count >= 2);
        View.CountText.Text = $"{prize?.Count}";
        var isCard = prize is DailyChestPrize_TemporaryHero or DailyChestPrize_TemporaryWeapon or DailyChestPrize_Spell;
        View.Highlight.SetActive(!isCollected && (isSpecial || isCard || prize is DailyChestPrize_Gold));

        // A card lies tilted, as if just dealt.
        var picture = View.PrizeImage.Node;
        (picture.Angle, picture.AnchoredPosition) = (isCard ? CardTilt : 0, new Vector2(isCard ? CardShift : 0, picture.AnchoredPosition.Y));
    }
}
