namespace Tolvane.Game.Ui.Cards.Rewards;

public sealed class ChestRewardItemView : ListItemView
{
    public const string TemplatePath = "Prefabs/UI/ListItems/ChestRewardItem";
    public static readonly Vector2 Size = new(172, 200);

    public required Node VisibilityPanel { get; init; }
    public required Image BackgroundImg { get; init; }
    public required Image RewardIcon { get; init; }
    public required Label RewardCount { get; init; }
    public required Label RewardName { get; init; }

    /// <summary>The band behind the name, whose colour tells a card, a spell or anything else.</summary>
    public required Image RibbonIcon { get; init; }

    public required Sprite PinkRibbonSpr { get; init; }
    public required Sprite BlueRibbonSpr { get; init; }
    public required Sprite VioletRibbonSpr { get; init; }

    /// <summary>A band kept for prizes to come; no prize of today is drawn on it.</summary>
    public required Sprite RedRibbonSpr { get; init; }

    public required Sprite DefaultBgSpr { get; init; }
    public required RarityDisplay RarityDisplay { get; init; }
    public required Node CardPowerPanel { get; init; }
    public required Label RelativePowerText { get; init; }
    public required PointerElement TooltipPointer { get; init; }

    /// <summary>Swells the prize as it appears.</summary>
    public required Animator RewardAnimator { get; init; }

    public const string BumpTrigger = "Bump";

    static AnimatorGraph Bumping => new AnimatorGraph().State("Rest", new Clip(0)).Triggered(BumpTrigger, Motions.Bump, then: "Rest");

    [Template(TemplatePath)]
    static Node Build()
    {
        var (pointer, rarity) = (new PointerElement(), RarityDisplay.Build(22));
        var tile = Kit.Tile(Tone.Blue,
            Kit.Picture(size: 110).At(0, 32).As(out var icon),
            rarity.Node.At(-62, 30),
            Kit.Badge(Tone.Violet, out var power).Pin(Alignment.TopRight, -4, -4).AsNode(out var powerPanel),
            Kit.Heading().OneLine().DockBottom(44, 60, 10).As(out var count),
            Kit.Surface(Skins.Badge(Tone.Blue), Kit.Text(size: FontSizes.Least).Fill(6, 2, 6, 2).As(out var name)).DockBottom(52, 8, 8)
                .As(out var ribbon));
        return new Node("Reward", tile.Fill().With(pointer)).With(new Animator(Bumping), out var animator).With(new ChestRewardItemView
        {
            VisibilityPanel = tile.Node, BackgroundImg = tile, RewardIcon = icon, RewardCount = count, RewardName = name,
            RarityDisplay = rarity, TooltipPointer = pointer, CardPowerPanel = powerPanel, RelativePowerText = power, RewardAnimator = animator,
            RibbonIcon = ribbon, PinkRibbonSpr = Skins.Badge(Tone.Red), BlueRibbonSpr = Skins.Badge(Tone.Blue),
            VioletRibbonSpr = Skins.Badge(Tone.Violet), RedRibbonSpr = Skins.Badge(Tone.Red), DefaultBgSpr = Skins.Tile(Tone.Steel),
        });
    }
}

/// <summary>One prize of a chest. It stays hidden until <see cref="ShowReward"/>.</summary>
public sealed class ChestRewardItemMediator : ListItemMediator<ChestRewardItemView, ChestRewardDataProvider>
{
    [Inject] readonly AssetManager _assets = null!;
    [Inject] readonly SpriteAtlasManager _sprites = null!;

    /// <summary>Gets the prize while the tile is held, and null when it is let go.</summary>
    public Action<IPrize?>? OnTooltip { get; set; }

    public override void Init()
    {
        base.Init();
        AttachPointerListener(View.TooltipPointer, OnTooltipPointer);
    }

    /// <summary>A press shows the prize's tooltip, and letting go hides it.</summary>
    public void OnTooltipPointer(bool pressed) => OnTooltip?.Invoke(pressed ? DataProvider.Prize : null);

    public override void SetData(ChestRewardDataProvider dataProvider, int index)
    {
        base.SetData(dataProvider, index);
        var prize = dataProvider.Prize;
        // A currency's name is the word that follows an amount in a sentence; alone on its ribbon it starts with a capital, as the
        // names of the other prizes do.
        View.RewardName.Text = prize is Prize_Currency coins
            ? coins.NameNoAmount.Trim() is [var first, .. var rest] ? char.ToUpperInvariant(first) + rest : ""
            : prize.Name;
        View.RewardIcon.Sprite = prize switch
        {
            Prize_SpellCard spell => _sprites.GetSpellEffectIcon(spell.Spell.Type),
            Prize_Card { Card: HeroCard hero } => _assets.GetHeroAvatar(hero),
            Prize_Card { Card: WeaponCard weapon } => _assets.GetWeaponIcon(weapon),
            _ => _sprites.GetGachaRewardIcon(prize.Icon),
        };
        string? ground;
        (View.RewardCount.Text, ground, View.RibbonIcon.Sprite) = prize switch
        {
            Prize_SpellCard spell => ($"+{spell.Cards}", "Spell", View.VioletRibbonSpr),
            Prize_Consumable item => ($"+{item.Consumable.Quantity}", "Items", View.BlueRibbonSpr),
            Prize_Currency currency => ($"+{currency.TotalAmount}", "Coins", View.BlueRibbonSpr),
            Prize_Card { Card: HeroCard } => ("", "Hero", View.PinkRibbonSpr),
            Prize_Card => ("", null, View.PinkRibbonSpr),
            _ => ("+1", null, View.BlueRibbonSpr),
        };
        View.BackgroundImg.Sprite = ground == null ? View.DefaultBgSpr : _sprites.GetChestRewardBGImage(ground);

        var rarity = (prize as Prize_SpellCard)?.Spell.Rarity ?? (prize as Prize_Card)?.Card.Rarity;
        View.RarityDisplay.Node.SetActive(rarity != null);
        View.RarityDisplay.SetStars(rarity ?? default);

        var power = ((prize as Prize_Card)?.Card as BaseCard)?.RelativePowerText;
        View.CardPowerPanel.SetActive(power != null);
        View.RelativePowerText.Text = power ?? "";
        ShowReward(false);
    }

    public void ShowReward(bool visible)
    {
        View.VisibilityPanel.SetActive(visible);
        View.RewardAnimator.SetTrigger(ChestRewardItemView.BumpTrigger);
    }
}
